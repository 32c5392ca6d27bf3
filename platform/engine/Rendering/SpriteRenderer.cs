namespace Engine;

/// <summary>
/// A flat picture in the scene: a texture (or plain colour) on a rectangle of <see cref="Size"/> world units
/// in the object's XY plane, tinted by <see cref="Color"/>, seen from both sides and drawn without light.
/// Sliced (<see cref="DrawMode"/>), a sprite with a border keeps its corners and edges unstretched at any
/// <see cref="Size"/>, as a panel or a bar of any width.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    public Texture? Texture { get; set; }

    /// <summary>Shows a sprite: its texture, the part of it the sprite covers, its pivot, and its size in world units.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (value == null) return;
            Texture = value.Texture;
            UvRect = value.UvRect;
            Pivot = value.Pivot;
            // A sliced sprite keeps the size it was given; a simple one takes the picture's own.
            if (DrawMode == SpriteDrawMode.Simple || Size == Vector2.Zero) Size = value.Rect.Size / value.PixelsPerUnit;
        }
    }

    public SpriteDrawMode DrawMode { get; set; }

    private Sprite? _sprite;
    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>The part of the texture shown, in texture coordinates (0,0 bottom left): all of it by default.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);
    /// <summary>The point of the rectangle on the object's origin, 0..1 from the bottom left (the centre by default).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Among overlapping sprites, higher orders draw later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The rectangle's corners in the object's plane: bottom left and top right.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var min = -Pivot * Size;
            return (min, min + Size);
        }
    }

    /// <summary>
    /// The triangles it draws in the object's plane (three vertices each, white: the colour is applied when drawn).
    /// Sliced with a sprite that has a border, the border stays at its size in world units; otherwise one quad.
    /// </summary>
    public void PopulateMesh(List<UiVertex> triangles)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        triangles.Clear();
        var (min, max) = LocalRect;
        var rect = Rect.MinMax(min.X, min.Y, max.X, max.Y);
        if (DrawMode == SpriteDrawMode.Sliced && _sprite is { HasBorder: true } s && ReferenceEquals(Texture, s.Texture))
            UiGeometry.AddSliced(triangles, rect, s, 1f / s.PixelsPerUnit, fillCenter: true, Color.White);
        else UiGeometry.AddQuad(triangles, rect, UvRect, Color.White);
        if (!FlipX && !FlipY) return;
        // A flip mirrors the picture in its rectangle, borders and all.
        float cx = min.X + max.X, cy = min.Y + max.Y;
        for (int i = 0; i < triangles.Count; i++)
        {
            var v = triangles[i];
            var p = new Vector2(FlipX ? cx - v.Position.X : v.Position.X, FlipY ? cy - v.Position.Y : v.Position.Y);
            triangles[i] = v with { Position = p };
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var (min, max) = LocalRect;
            return Bounds.FromMinMax(new Vector3(min, 0f), new Vector3(max, 0f)).Transformed(Transform.LocalToWorldMatrix);
        }
    }
}
