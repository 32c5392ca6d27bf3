using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays the audio sources through the window's audio device: one sound per clip, one alias of it per
/// source, so that several sources can play the same clip. Without a device (a display server with no
/// sound card) it stays silent and sources keep time as they do headless.
/// </summary>
internal sealed class WindowAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = [];
    private readonly Dictionary<AudioSource, (AudioClip Clip, Sound Alias)> _sources = [];
    private readonly bool _ready;

    private WindowAudio(bool ready) => _ready = ready;

    /// <summary>Opens the audio device; null when there is none (the sources then play silently).</summary>
    public static WindowAudio? Open()
    {
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new WindowAudio(true);
        Log.Warning("No audio device: the game's sounds are silent");
        return null;
    }

    public void Play(AudioSource source)
    {
        if (!_ready || source.Clip == null) return;
        var alias = AliasFor(source, source.Clip);
        Apply(source, alias);
        RL.PlaySound(alias);
    }

    public void Stop(AudioSource source)
    {
        if (_sources.TryGetValue(source, out var s)) RL.StopSound(s.Alias);
    }

    public void Update(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var s)) return;
        Apply(source, s.Alias);
        if (source.Loop && !RL.IsSoundPlaying(s.Alias)) RL.PlaySound(s.Alias);
    }

    public bool IsPlaying(AudioSource source) =>
        _sources.TryGetValue(source, out var s) && (source.Loop || RL.IsSoundPlaying(s.Alias));

    public void Release(AudioSource source)
    {
        if (!_sources.Remove(source, out var s)) return;
        RL.StopSound(s.Alias);
        RL.UnloadSoundAlias(s.Alias);
    }

    private static void Apply(AudioSource source, Sound alias)
    {
        RL.SetSoundVolume(alias, source.Volume);
        RL.SetSoundPitch(alias, Math.Max(0.01f, Math.Abs(source.Pitch)));
    }

    private Sound AliasFor(AudioSource source, AudioClip clip)
    {
        if (_sources.TryGetValue(source, out var s))
        {
            if (s.Clip == clip) return s.Alias;
            RL.StopSound(s.Alias);
            RL.UnloadSoundAlias(s.Alias);
        }
        var alias = RL.LoadSoundAlias(SoundOf(clip));
        _sources[source] = (clip, alias);
        return alias;
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            sound = RL.LoadSoundFromWave(wave);
        }
        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var (_, s) in _sources) RL.UnloadSoundAlias(s.Alias);
        foreach (var (_, sound) in _clips) RL.UnloadSound(sound);
        _sources.Clear();
        _clips.Clear();
        RL.CloseAudioDevice();
    }
}
