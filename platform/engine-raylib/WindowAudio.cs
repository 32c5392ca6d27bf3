using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays the audio sources through the window's audio device: one sound per clip, one alias of it per
/// source, so that several sources can play the same clip. The device opens with the first sound, so a
/// run that plays none never touches it; without a device (a display server with no sound card) it stays
/// silent and sources keep time as they do headless.
/// </summary>
internal sealed class WindowAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = [];
    private readonly Dictionary<AudioSource, (AudioClip Clip, Sound Alias)> _sources = [];
    private bool _opened, _ready;

    private bool Ready()
    {
        if (_opened) return _ready;
        _opened = true;
        RL.InitAudioDevice();
        _ready = RL.IsAudioDeviceReady();
        if (!_ready) Log.Warning("No audio device: the game's sounds are silent");
        return _ready;
    }

    public void Play(AudioSource source)
    {
        if (source.Clip == null || !Ready()) return;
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

    // Without a device the source keeps its own time.
    public bool IsPlaying(AudioSource source) =>
        !_ready ? source.Clip != null && (source.Loop || source.Time < source.Clip.Length)
        : _sources.TryGetValue(source, out var s) && (source.Loop || RL.IsSoundPlaying(s.Alias));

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
        if (_ready) RL.CloseAudioDevice();
    }
}
