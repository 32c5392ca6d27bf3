namespace Engine;

/// <summary>Values of <see cref="Image.FillOrigin"/> for its fill method.</summary>
public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}
