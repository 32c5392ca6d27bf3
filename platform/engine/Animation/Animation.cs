namespace Engine;

/// <summary>
/// A plain clip player without a state machine: plays one of its clips by name on its object (scaled
/// time), raising the clip's events. A clip that does not loop stops at its end, keeping its last pose.
/// </summary>
public sealed class Animation : Behaviour, IAnimationPlayer
{
    private readonly List<AnimationClip> _clips = new();
    private ClipPlayback? _playback;
    private int _slot = -1;

    /// <summary>The clip <see cref="Play()"/> plays, and the one played on enable when <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Multiplies the playing speed.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>Adds a clip (replacing one of the same name); the first clip added becomes the default one.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int i = _clips.FindIndex(c => c.Name == clip.Name);
        if (i >= 0) _clips[i] = clip;
        else _clips.Add(clip);
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name)
    {
        foreach (var c in _clips)
            if (c.Name == name) return c;
        return Clip != null && Clip.Name == name ? Clip : null;
    }

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => Clip != null && Start(Clip);

    /// <summary>Plays the named clip from its start; false (and a warning) when there is no clip of that name.</summary>
    public bool Play(string clipName)
    {
        var clip = GetClip(clipName);
        if (clip == null)
        {
            Log.Warning($"The animation on '{(IsAlive ? GameObject.Name : "a destroyed object")}' has no clip '{clipName}'.");
            return false;
        }
        return Start(clip);
    }

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying() => _playback?.Clip != null;

    public bool IsPlaying(string clipName) => _playback?.Clip?.Name == clipName;

    /// <summary>Stops where it is (the pose stays).</summary>
    public void Stop() => _playback?.Stop();

    public void Stop(string clipName)
    {
        if (IsPlaying(clipName)) Stop();
    }

    private bool Start(AnimationClip clip)
    {
        (_playback ??= new ClipPlayback()).Start(clip);
        return true;
    }

    int IAnimationPlayer.AnimationSlot
    {
        get => _slot;
        set => _slot = value;
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.Current.Add(this);
        if (PlayAutomatically && Clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        AnimationSystem.Current.Remove(this);
        _playback?.Stop();
    }

    protected internal override void OnCopied(Component original)
    {
        _playback = null;
        _slot = -1;
    }

    void IAnimationPlayer.AdvanceFrame(float scaledDelta, float unscaledDelta)
    {
        var p = _playback;
        if (p?.Clip == null || !IsActiveAndEnabled) return;
        int epoch = p.Epoch;
        if (!p.Advance(scaledDelta * Speed, GameObject, this) && (!IsActiveAndEnabled || p.Epoch != epoch && p.Clip == null)) return;
        p.Sample(GameObject);
        if (p.Epoch == epoch && p.Finished) p.Stop();
    }
}
