namespace Engine.Gestures;

/// <summary>Where a swipe went on the screen (screen y grows upwards).</summary>
public enum SwipeDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
    UpRight,
    UpLeft,
    DownRight,
    DownLeft,
}
