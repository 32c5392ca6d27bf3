namespace Engine;

/// <summary>
/// A flat picture in the scene: a texture (or plain colour) on a rectangle of <see cref="Size"/> world units
/// in the object's XY plane, tinted by <see cref="Color"/>, seen from both sides and drawn without light.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Among overlapping sprites, higher orders draw later (on top).</summary>
    public int SortingOrder { get; set; }

    public override Bounds Bounds =>
        new Bounds(Vector3.Zero, new Vector3(Size.X * 0.5f, Size.Y * 0.5f, 0f)).Transformed(Transform.LocalToWorldMatrix);
}
