namespace Engine.Painting;

/// <summary>
/// What a painter lays down: a round dab of <see cref="Color"/>, <see cref="Size"/> across as a fraction of
/// the texture's width. <see cref="Hardness"/> 1 paints a hard-edged disc; lower values fade the edge out
/// from a hard core of that fraction of the radius.
/// </summary>
[Serializable]
public sealed class PaintBrush
{
    public Color Color { get; set; } = new(0f, 0f, 0f, 1f);
    public float Size { get; set; } = 0.05f;
    public float Hardness { get; set; } = 1f;

    public PaintBrush Clone() => new() { Color = Color, Size = Size, Hardness = Hardness };
}
