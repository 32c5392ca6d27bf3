namespace Engine;

/// <summary>A sky drawn behind everything: colours at the zenith, the horizon and the nadir, blended by view height.</summary>
public sealed record SkyGradient(Color Top, Color Horizon, Color Bottom)
{
    /// <summary>One colour all round.</summary>
    public static SkyGradient Solid(Color color) => new(color, color, color);

    /// <summary>The sky's colour seen along <paramref name="direction"/>.</summary>
    public Color ColorAt(Vector3 direction)
    {
        float y = direction.LengthSquared() > 0 ? Vector3.Normalize(direction).Y : 0f;
        // The square root widens the top colour's share, so a level view still shows a deep sky above.
        return y >= 0 ? Color.Lerp(Horizon, Top, MathF.Sqrt(y)) : Color.Lerp(Horizon, Bottom, MathF.Sqrt(-y));
    }
}
