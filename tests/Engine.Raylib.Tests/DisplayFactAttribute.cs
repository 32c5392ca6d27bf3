namespace Engine.Raylib.Tests;

/// <summary>A test that opens a real (hidden) window: skipped where there is no display to open it on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs a display (DISPLAY is not set)";
    }
}
