namespace Engine;

/// <summary>
/// A region of a texture shown by images: its pixel rectangle, pivot, pixels per unit and the border (left,
/// bottom, right, top, in pixels) that stays unstretched when an image is sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
        Name = name.Length > 0 ? name : texture.Name;
    }

    /// <summary>A sprite over the whole texture.</summary>
    public static Sprite Create(Texture2D texture, Vector4 border = default, string name = "") =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f), 100f, border, name);

    public Texture2D Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }
    public string Name { get; set; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The sprite's texture coordinates (0,0 at the texture's bottom-left).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public override string ToString() => Name;
}
