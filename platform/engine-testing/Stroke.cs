namespace Engine.Testing;

/// <summary>
/// What one finger does in a touch: it goes down at the first screen point, passes the others at an even
/// speed (by distance along the path) and lifts at the last. A single point is a finger held still.
/// </summary>
public sealed record Stroke(int Finger, IReadOnlyList<Vector2> Path)
{
    public Stroke(int finger, params Vector2[] path) : this(finger, (IReadOnlyList<Vector2>)path) { }

    /// <summary>The point reached after the share <paramref name="t"/> (0 to 1) of the path's length.</summary>
    public Vector2 PointAt(float t)
    {
        if (Path.Count == 0) throw new InvalidOperationException($"the stroke of finger {Finger} has no points");
        float total = 0;
        for (int i = 1; i < Path.Count; i++) total += Vector2.Distance(Path[i - 1], Path[i]);
        if (total <= 0 || t <= 0) return Path[0];
        float left = Math.Min(t, 1f) * total;
        for (int i = 1; i < Path.Count; i++)
        {
            float d = Vector2.Distance(Path[i - 1], Path[i]);
            if (left <= d && d > 0) return Vector2.Lerp(Path[i - 1], Path[i], left / d);
            left -= d;
        }
        return Path[^1];
    }

    /// <summary>Whether the finger moves at all.</summary>
    public bool Moves => Path.Skip(1).Any(p => p != Path[0]);
}
