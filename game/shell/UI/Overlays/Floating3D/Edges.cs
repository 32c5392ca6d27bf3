/// <summary>The edges of the floating overlays' rectangle.</summary>
[Flags]
public enum Edges
{
    None = 0,
    Left = 1,
    Top = 2,
    Right = 4,
    Bottom = 8,
}
