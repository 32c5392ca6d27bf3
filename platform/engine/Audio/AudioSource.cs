namespace Engine;

/// <summary>
/// Plays one clip at a time with a pitch, a volume and a priority, once or in a loop. Playback follows
/// real time (a paused app makes no frames, so it stands still too); headless it is silent and only
/// keeps time: a clip played once stops after its length divided by the pitch.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private sealed class Playing
    {
        public readonly List<AudioSource> Sources = [];
    }

    private static readonly RunLocal<Playing> Active = RunLocal.Of(() =>
    {
        GameLoop.AddSystem(FramePhase.Animation, 900, "audio", Advance);
        return new Playing();
    });

    private float _pitch = 1f, _volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Starts the clip when the source wakes (true by default, as on the platforms it stands for).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 is the most important, 256 the least.</summary>
    public int Priority { get; set; } = 128;

    /// <summary>Speed and pitch together; at 2 a clip plays an octave higher in half the time.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, -3f, 3f);
    }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of the clip played so far.</summary>
    public float Time { get; private set; }

    /// <summary>How many times <see cref="Play"/> started the clip (a record for tools and tests).</summary>
    public int PlayCount { get; private set; }

    protected internal override void Awake()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    public void Play()
    {
        if (Clip == null)
        {
            Stop();
            return;
        }
        Time = 0f;
        PlayCount++;
        var list = Active.Value.Sources;
        if (!IsPlaying) list.Add(this);
        IsPlaying = true;
        AudioBackend.Current?.Play(this);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Active.Value.Sources.Remove(this);
        AudioBackend.Current?.Stop(this);
    }

    protected internal override void OnDestroy()
    {
        Stop();
        AudioBackend.Current?.Release(this);
    }

    private static void Advance()
    {
        var list = Active.Value.Sources;
        var backend = AudioBackend.Current;
        float dt = Engine.Time.UnscaledDeltaTime;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var s = list[i];
            if (!s.GameObject.IsAlive || s.Clip == null)
            {
                s.Stop();
                continue;
            }
            s.Time += dt * Math.Abs(s._pitch);
            if (s.Loop) s.Time %= Math.Max(s.Clip.Length, 1e-4f);
            bool over = backend != null ? !backend.IsPlaying(s) : !s.Loop && s.Time >= s.Clip.Length;
            if (over) s.Stop();
            else backend?.Update(s);
        }
    }
}
