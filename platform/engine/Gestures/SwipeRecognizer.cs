namespace Engine.Gestures;

/// <summary>
/// Recognises swipes from a feed of touches: a finger that goes down, travels at least
/// <see cref="MinDistance"/> pixels and comes up within <see cref="MaxDuration"/> seconds makes one swipe,
/// reported when it comes up. Each finger is followed on its own; a cancelled touch makes none.
/// </summary>
public sealed class SwipeRecognizer
{
    private readonly Dictionary<int, (Vector2 Start, float Time, Vector2 Last)> _down = new();

    public float MinDistance { get; set; } = 50f;
    public float MaxDuration { get; set; } = 1f;
    /// <summary>4: up, down, left, right; 8: the diagonals as well.</summary>
    public int Directions { get; set; } = 4;

    public event Action<Swipe>? Swiped;

    /// <summary>Whether a finger is being followed.</summary>
    public bool IsTracking(int fingerId) => _down.ContainsKey(fingerId);

    /// <summary>Feeds one touch event (screen pixels, seconds); returns the swipe it completed, if any.</summary>
    public Swipe? Feed(int fingerId, GesturePhase phase, Vector2 screenPosition, float time)
    {
        switch (phase)
        {
            case GesturePhase.Began:
                _down[fingerId] = (screenPosition, time, screenPosition);
                return null;
            case GesturePhase.Moved or GesturePhase.Stationary:
                if (_down.TryGetValue(fingerId, out var d)) _down[fingerId] = d with { Last = screenPosition };
                return null;
            case GesturePhase.Canceled:
                _down.Remove(fingerId);
                return null;
            default:
                if (!_down.Remove(fingerId, out var start)) return null;
                var delta = screenPosition - start.Start;
                if (delta.Length() < MinDistance || time - start.Time > MaxDuration) return null;
                var swipe = new Swipe(fingerId, start.Start, screenPosition, start.Time, time, Classify(delta, Directions));
                Swiped?.Invoke(swipe);
                return swipe;
        }
    }

    /// <summary>Forgets every finger.</summary>
    public void Reset() => _down.Clear();

    public static SwipeDirection Classify(Vector2 delta, int directions = 4)
    {
        if (delta.LengthSquared() < 1e-12f) return SwipeDirection.None;
        float angle = MathF.Atan2(delta.Y, delta.X) * Mathf.Rad2Deg; // (-180, 180]
        if (directions >= 8)
        {
            int sector = (int)MathF.Floor((angle + 22.5f + 360f) % 360f / 45f);
            return sector switch
            {
                0 => SwipeDirection.Right,
                1 => SwipeDirection.UpRight,
                2 => SwipeDirection.Up,
                3 => SwipeDirection.UpLeft,
                4 => SwipeDirection.Left,
                5 => SwipeDirection.DownLeft,
                6 => SwipeDirection.Down,
                _ => SwipeDirection.DownRight,
            };
        }
        if (angle >= -45f && angle < 45f) return SwipeDirection.Right;
        if (angle >= 45f && angle < 135f) return SwipeDirection.Up;
        if (angle >= -135f && angle < -45f) return SwipeDirection.Down;
        return SwipeDirection.Left;
    }
}
