/// <summary>Where a touch is in its life in the current frame.</summary>
public enum TrackedTouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
