namespace Engine.Raylib;

public sealed class WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>The window's title; null: the product name the app booted with.</summary>
    public string? Title { get; init; }
    /// <summary>Saves a screenshot here after <see cref="ScreenshotAfter"/> seconds, then closes.</summary>
    public string? ScreenshotFile { get; init; }
    public double ScreenshotAfter { get; init; } = 3;
    /// <summary>Closes after the game has run this many frames (null: runs until closed).</summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Smooths edges with 4x multisampling. Off by default: without a GPU (Mesa's software renderer) it
    /// costs more than the whole scene and halves the frame rate.
    /// </summary>
    public bool Antialiasing { get; init; }
}
