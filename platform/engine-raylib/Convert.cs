namespace Engine.Raylib;

/// <summary>Conversions between the engine's values and Raylib's.</summary>
public static class Convert
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    /// <summary>Engine screen points count up from the bottom; the window's pixels count down from the top.</summary>
    public static Vector2 ScreenToWindow(Vector2 p) => new(p.X, Screen.Height - p.Y);

    public static Vector2 WindowToScreen(Vector2 p) => new(p.X, Screen.Height - p.Y);
}
