namespace Engine.Gestures;

/// <summary>
/// A swipe recogniser on an object: while enabled (on an active object) it hears every touch fed to
/// <see cref="TouchGestures.Feed"/> and raises <see cref="OnSwipe"/> and <see cref="OnSwipeDelta"/>
/// for each completed swipe.
/// </summary>
public sealed class FingerSwipe : Behaviour
{
    private SwipeRecognizer _recognizer = new();

    public float MinDistance { get => _recognizer.MinDistance; set => _recognizer.MinDistance = value; }
    public float MaxDuration { get => _recognizer.MaxDuration; set => _recognizer.MaxDuration = value; }
    public int Directions { get => _recognizer.Directions; set => _recognizer.Directions = value; }

    public event Action<Swipe>? OnSwipe;
    /// <summary>The screen delta (pixels) of each completed swipe.</summary>
    public event Action<Vector2>? OnSwipeDelta;

    internal void Feed(int fingerId, GesturePhase phase, Vector2 screenPosition, float time)
    {
        if (_recognizer.Feed(fingerId, phase, screenPosition, time) is not { } swipe) return;
        try
        {
            OnSwipe?.Invoke(swipe);
            OnSwipeDelta?.Invoke(swipe.Delta);
        }
        catch (Exception e) { Log.Exception(e, $"swipe on '{Name}'"); }
    }

    protected internal override void OnEnable() => TouchGestures.Listeners.Add(this);

    protected internal override void OnDisable()
    {
        TouchGestures.Listeners.Remove(this);
        _recognizer.Reset(); // a touch begun before switching off makes no swipe later
    }

    protected internal override void OnCopied(Component original)
    {
        var o = (FingerSwipe)original;
        _recognizer = new SwipeRecognizer { MinDistance = o.MinDistance, MaxDuration = o.MaxDuration, Directions = o.Directions };
    }
}
