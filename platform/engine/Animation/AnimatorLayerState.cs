namespace Engine;

/// <summary>
/// Where one layer of one animator is: its state, the playback of the state's clip and, during a cross-fade,
/// the state being left and the pose the fade started from.
/// </summary>
internal sealed class AnimatorLayerState
{
    public AnimatorState? State;
    public ClipPlayback Playback = new();
    private ClipPlayback? _spare; // a playback free for the next fade, kept for the clip bindings it holds
    private readonly LayerFade _fade = new();

    public bool Fading => _fade.Active;

    /// <summary>Enters the state at once: whatever fade was running stops where it is.</summary>
    public void Enter(AnimatorState state, AnimationClip? clip, float normalizedTime)
    {
        StopFade();
        State = state;
        Playback.Start(clip, normalizedTime);
    }

    /// <summary>
    /// Enters the state and blends the transforms from the current pose into the new state's over
    /// <paramref name="seconds"/>. A fade that interrupts another starts from the pose as it stands, frozen.
    /// </summary>
    public void CrossFade(AnimatorState state, AnimationClip? clip, float normalizedTime, float seconds, GameObject root)
    {
        bool interrupted = _fade.Active;
        var old = Playback;
        _fade.Capture(root, old, keepTargets: interrupted);
        if (interrupted)
        {
            // The state being left was itself still coming in: fade out of the frozen pose instead of its clip.
            var previous = _fade.From;
            _fade.From = null;
            _fade.FromState = null;
            Playback = previous ?? _spare ?? new ClipPlayback();
            _spare = old;
        }
        else
        {
            _fade.From = old;
            _fade.FromState = State;
            Playback = _spare ?? new ClipPlayback();
            _spare = null;
        }
        State = state;
        Playback.Start(clip, normalizedTime);
        _fade.Begin(root, Playback, seconds);
    }

    /// <summary>Moves the state being left on by its own time (its events stay silent).</summary>
    public void AdvanceFadingOut(float dt) => _fade.From?.Skip(dt);

    public AnimatorState? FadingOutState => _fade.FromState;

    /// <summary>After the new state's clip was sampled: writes the blended transforms, or ends the fade.</summary>
    public void StepFade(float dt, GameObject root)
    {
        if (!_fade.Step(dt, root, Playback)) return;
        StopFade();
        Playback.Invalidate();
        Playback.Sample(root);
    }

    private void StopFade()
    {
        if (!_fade.Active) return;
        if (_fade.From != null) _spare = _fade.From;
        _fade.Clear();
    }
}
