namespace Engine;

public enum GridAxis
{
    /// <summary>Fill a row, then the next one.</summary>
    Horizontal,
    /// <summary>Fill a column, then the next one.</summary>
    Vertical,
}
