namespace Engine;

/// <summary>A sprite (or a plain colour) in a UI rectangle: simple, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter { get; set; } = true;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/>, <see cref="Origin90"/>, <see cref="Origin180"/> or <see cref="Origin360"/> value.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Larger values draw the slice borders smaller.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>The shown part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    public override Texture? MainTexture => Sprite?.Texture;

    public override void PopulateMesh(List<UiVertex> triangles)
    {
        var rect = RectTransform.Rect;
        var uv = Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        if (Type == ImageType.Sliced && Sprite is { HasBorder: true } s)
        {
            UiGeometry.AddSliced(triangles, rect, s, BorderScale(s), FillCenter, Color.White);
            return;
        }
        if (PreserveAspect && Sprite != null) rect = FitAspect(rect, Sprite.Rect.Width / MathF.Max(1e-6f, Sprite.Rect.Height));
        if (Type == ImageType.Filled) UiGeometry.AddFilled(triangles, rect, uv, FillMethod, FillOrigin, _fillAmount, FillClockwise, Color.White);
        else UiGeometry.AddQuad(triangles, rect, uv, Color.White);
    }

    private float BorderScale(Sprite s) => 100f / (s.PixelsPerUnit * MathF.Max(1e-6f, PixelsPerUnitMultiplier));

    private static Rect FitAspect(Rect r, float aspect)
    {
        if (r.Width <= 0 || r.Height <= 0 || aspect <= 0) return r;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.Rect.Size * (100f / Sprite.PixelsPerUnit);
    }

    /// <summary>Alpha-tested touches would go here; every point of the rectangle counts.</summary>
    public override bool IsRaycastLocationValid(Vector2 localPoint) => true;

    public float MinWidth => Type == ImageType.Sliced && Sprite != null ? (Sprite.Border.X + Sprite.Border.Z) * BorderScale(Sprite) : 0;
    public float PreferredWidth => Sprite == null ? 0 : Type == ImageType.Sliced ? MinWidth : Sprite.Rect.Width * 100f / Sprite.PixelsPerUnit;
    public float FlexibleWidth => -1;
    public float MinHeight => Type == ImageType.Sliced && Sprite != null ? (Sprite.Border.Y + Sprite.Border.W) * BorderScale(Sprite) : 0;
    public float PreferredHeight => Sprite == null ? 0 : Type == ImageType.Sliced ? MinHeight : Sprite.Rect.Height * 100f / Sprite.PixelsPerUnit;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
