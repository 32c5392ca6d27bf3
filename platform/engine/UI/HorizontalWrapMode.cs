namespace Engine;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word too long for the width).</summary>
    Wrap,
    /// <summary>Lines run past the rectangle's edges.</summary>
    Overflow,
}
