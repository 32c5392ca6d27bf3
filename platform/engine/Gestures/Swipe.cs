namespace Engine.Gestures;

/// <summary>A completed swipe: where the finger went down and came up (screen pixels), and when.</summary>
public readonly record struct Swipe(int FingerId, Vector2 Start, Vector2 End, float StartTime, float EndTime, SwipeDirection Direction)
{
    public Vector2 Delta => End - Start;
    public float Distance => Delta.Length();
    public float Duration => EndTime - StartTime;
    /// <summary>Pixels per second.</summary>
    public float Speed => Duration > 0f ? Distance / Duration : float.PositiveInfinity;
    /// <summary>Degrees anticlockwise from screen right.</summary>
    public float Angle => MathF.Atan2(Delta.Y, Delta.X) * Mathf.Rad2Deg;
}
