namespace Engine;

/// <summary>What plays the audio sources: the window's audio device; headless, nothing (sources keep time silently).</summary>
public interface IAudioBackend
{
    /// <summary>The source starts its clip from the beginning.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Once a frame for each playing source: volume and pitch may have changed.</summary>
    void Update(AudioSource source);

    /// <summary>Whether the device still plays the source's clip (a loop restarts itself here).</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>The source is gone.</summary>
    void Release(AudioSource source);
}
