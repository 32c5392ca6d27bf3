namespace Engine;

/// <summary>A texture (a render texture, say) in a UI rectangle, with the part of it to show.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    /// <summary>The part of the texture shown, in texture coordinates (0,0 bottom-left).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override Texture? MainTexture => Texture;

    public override void PopulateMesh(List<UiVertex> triangles) =>
        UiGeometry.AddQuad(triangles, RectTransform.Rect, UvRect, Color.White);
}
