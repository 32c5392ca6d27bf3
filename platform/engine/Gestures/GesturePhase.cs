namespace Engine.Gestures;

/// <summary>The stage of one finger's touch, as the gesture recognisers are fed it.</summary>
public enum GesturePhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
