namespace Engine;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the rectangle's height are not shown (the first line always is).</summary>
    Truncate,
    /// <summary>Lines run past the rectangle's top or bottom.</summary>
    Overflow,
}
