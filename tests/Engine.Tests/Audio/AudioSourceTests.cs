/*
 * Checks generated tones and the playing state of AudioSource, which has two ways of knowing when
 * a sound ends. With no device the source counts time against clip length over pitch; once a test
 * puts a backend into AudioBackend.Current, the backend's IsPlaying decides. RecordingBackend
 * stands in for such a device and keeps the calls it gets in order.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = [];
        public bool DevicePlays = true;
        public void Play(AudioSource source) => Calls.Add("play " + source.Clip!.Name);
        public void Stop(AudioSource source) => Calls.Add("stop");
        public void Update(AudioSource source) { }
        public bool IsPlaying(AudioSource source) => DevicePlays;
        public void Release(AudioSource source) => Calls.Add("release");
    }

    [Theory]
    [InlineData(440, 440, 1f, 22050)]
    [InlineData(900, 1300, 0.08f, 22050)]
    [InlineData(1100, 300, 0.8f, 8000)]
    public void A_tone_holds_as_many_samples_as_its_length_says_within_its_loudness_and_fading_out(float from, float to, float seconds, int rate)
    {
        var clip = AudioClip.Tone("tone", from, to, seconds, 0.6f, rate);
        Assert.Equal(seconds, clip.Length, 3);
        // For example, 0.08 s at 22050 samples per second gives 1764 samples.
        Assert.Equal((int)(seconds * rate), clip.Samples.Length);
        // Two reads must return the same array, so the samples are not generated anew on each
        // access.
        Assert.Same(clip.Samples, clip.Samples);
        Assert.All(clip.Samples, s => Assert.InRange(s, -0.6f, 0.6f));
        Assert.True(clip.Samples.Max(Math.Abs) > 0.3f);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.InRange(Math.Abs(clip.Samples[^1]), 0f, 0.01f);
    }

    /// <summary>
    /// A clip of 1 s lasts 1 / pitch: 0.5 s at pitch 2, over by 0.6 s, and 2 s at pitch 0.5, still
    /// running at 1.5 s. A looping source goes on until it is stopped.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5, true)]
    [InlineData(1f, false, 1.1, false)]
    [InlineData(2f, false, 0.6, false)]
    [InlineData(0.5f, false, 1.5, true)]
    [InlineData(1f, true, 5.0, true)]
    public void Headless_a_source_keeps_time_and_a_clip_played_once_ends_after_its_length_over_the_pitch(float pitch, bool loop, double after, bool playing)
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.Tone("beep", 440, 440, 1f);
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        host.RunFor(after);
        Assert.Equal(playing, source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing_and_one_that_plays_on_waking_starts_then()
    {
        using var host = new HeadlessHost();
        var silent = new GameObject("Silent").AddComponent<AudioSource>();
        silent.Play();
        Assert.False(silent.IsPlaying);

        var template = GameObject.CreateTemplate("Speaker");
        var source = template.AddComponent<AudioSource>();
        source.Clip = AudioClip.Tone("hum", 100, 100, 2f);
        var copy = GameObject.Instantiate(template, null);
        // Nothing calls Play here: activating the copy is what starts the source.
        copy.SetActive(true);
        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void A_window_s_device_is_told_to_play_stop_and_let_go_and_its_word_ends_the_sound()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingBackend();
        AudioBackend.Current = backend;
        var go = new GameObject("Speaker");
        var source = go.AddComponent<AudioSource>();
        // Ten seconds is far longer than the two frames stepped below, so only the device's answer
        // can end the sound.
        source.Clip = AudioClip.Tone("beep", 440, 880, 10f);
        source.Play();
        host.Step();
        Assert.True(source.IsPlaying);
        backend.DevicePlays = false;
        host.Step();
        Assert.False(source.IsPlaying);
        GameObject.Destroy(go);
        host.Step();
        // The whole list is compared, so a repeated stop, or a release before it, would fail.
        Assert.Equal(["play beep", "stop", "release"], backend.Calls);
    }
}
