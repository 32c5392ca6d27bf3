namespace Engine;

/// <summary>
/// Base of everything a canvas draws (images, raw images, texts). Its rectangle is the object's
/// <see cref="RectTransform"/>; it takes touches when <see cref="RaycastTarget"/> is set, even when transparent.
/// </summary>
public abstract class Graphic : Behaviour, IColored
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether touches stop at this graphic (the event system routes them to it and its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a button or toggle lays over the colour for its state (white when none).</summary>
    public Color StateTint { get; internal set; } = Color.White;

    public RectTransform RectTransform => _rect ??= GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>The alpha a toggle lays over its check mark (1 shown, 0 hidden); the graphic still takes touches.</summary>
    public float StateAlpha { get; internal set; } = 1f;

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var comps = t.GameObject.Components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Canvas c && c.Enabled && !c.Removed) return c;
            }
            return null;
        }
    }

    /// <summary>The texture the geometry samples (null: plain colour).</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>The colour to draw with: the colour, the state tint and the alpha of the groups above.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var c = Color * StateTint;
        return c with { A = c.A * groupAlpha * StateAlpha };
    }

    /// <summary>Fills <paramref name="triangles"/> (three vertices a triangle) in local rectangle space.</summary>
    public virtual void PopulateMesh(List<UiVertex> triangles)
    {
        var r = RectTransform.Rect;
        UiGeometry.AddQuad(triangles, r, new Rect(0, 0, 1, 1), Color.White);
    }

    /// <summary>Whether a touch at this local point counts (beyond lying inside the rectangle).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    // UI components live in a rectangle; it is there from the moment they are added (templates included).
    protected internal override void OnAdded() => GameObject.GetOrAddComponent<RectTransform>();
}
