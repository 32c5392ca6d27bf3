namespace Engine;

public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width and the height by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The canvas is at least the reference size on both axes.</summary>
    Expand,
    /// <summary>The canvas is at most the reference size on both axes.</summary>
    Shrink,
}
