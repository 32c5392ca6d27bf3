namespace Engine.Raylib.Tests;

/// <summary>A table of cases that open a real (hidden) window: skipped where there is no display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs a display (DISPLAY is not set)";
    }
}
