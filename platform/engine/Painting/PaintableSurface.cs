namespace Engine.Painting;

/// <summary>
/// A texture on an object that can be painted at texture coordinates, such as those a ray hit on the
/// object's collider reports. It keeps track of how much of it has been painted: a texel counts as painted
/// once a brush has covered it at half strength or more. Painting does nothing while the component is disabled.
/// </summary>
public sealed class PaintableSurface : Behaviour
{
    private const float PaintedAt = 0.5f;

    private Texture2D? _texture;
    private Color[] _original = [];
    private float[] _coverage = [];
    private int _painted;

    public int Width { get; set; } = 256;
    public int Height { get; set; } = 256;

    /// <summary>The colour of a fresh texture (and what <see cref="Clear"/> restores on one).</summary>
    public Color BaseColor { get; set; } = new(1f, 1f, 1f, 1f);

    /// <summary>The painted image; made blank at first use unless one is given. Hand it to the object's material to show it.</summary>
    public Texture2D Texture
    {
        get
        {
            if (_texture == null) Use(MakeBlank());
            return _texture!;
        }
        set => Use(value ?? throw new ArgumentNullException(nameof(value)));
    }

    public int TexelCount => Texture.Width * Texture.Height;
    public int PaintedCount { get { _ = Texture; return _painted; } }
    public int UnpaintedCount => TexelCount - PaintedCount;
    public float PaintedFraction => (float)PaintedCount / TexelCount;
    public float UnpaintedFraction => 1f - PaintedFraction;

    /// <summary>Bumped whenever paint lands.</summary>
    public int Revision { get; private set; }

    private Texture2D MakeBlank()
    {
        var t = new Texture2D(Math.Max(1, Width), Math.Max(1, Height)) { Name = Name + " paint" };
        t.Fill(BaseColor);
        t.Apply();
        return t;
    }

    private void Use(Texture2D texture)
    {
        _texture = texture;
        _original = (Color[])texture.Pixels.Clone();
        _coverage = new float[texture.Pixels.Length];
        _painted = 0;
    }

    /// <summary>Puts the texture back as it was before any paint and forgets all painting.</summary>
    public void Clear()
    {
        var t = Texture;
        Array.Copy(_original, t.Pixels, _original.Length);
        Array.Clear(_coverage);
        _painted = 0;
        t.Apply();
        Revision++;
    }

    /// <summary>One dab of the brush at a texture coordinate (0,0 bottom left, 1,1 top right).</summary>
    public bool PaintAt(Vector2 uv, PaintBrush brush)
    {
        if (!CanPaint(brush)) return false;
        Stamp(uv, brush);
        Texture.Apply();
        Revision++;
        return true;
    }

    /// <summary>Paints at the texture coordinate of a ray hit on this object's collider.</summary>
    public bool PaintAt(RaycastHit hit, PaintBrush brush) => PaintAt(hit.TextureCoord, brush);

    /// <summary>A line of dabs from one coordinate to another, close enough to leave no gaps.</summary>
    public bool PaintStroke(Vector2 fromUv, Vector2 toUv, PaintBrush brush)
    {
        if (!CanPaint(brush)) return false;
        var t = Texture;
        float radiusPx = MathF.Max(0.5f, brush.Size * 0.5f * t.Width);
        var a = new Vector2(fromUv.X * t.Width, fromUv.Y * t.Height);
        var b = new Vector2(toUv.X * t.Width, toUv.Y * t.Height);
        float spacing = MathF.Max(0.5f, radiusPx * 0.25f);
        int steps = Math.Min(10000, (int)MathF.Ceiling(Vector2.Distance(a, b) / spacing));
        for (int i = 0; i <= steps; i++) Stamp(Vector2.Lerp(fromUv, toUv, steps == 0 ? 0f : i / (float)steps), brush);
        t.Apply();
        Revision++;
        return true;
    }

    private bool CanPaint(PaintBrush brush) =>
        brush != null && brush.Size > 0f && IsActiveAndEnabled;

    private void Stamp(Vector2 uv, PaintBrush brush)
    {
        var t = Texture;
        int w = t.Width, h = t.Height;
        var px = t.Pixels;
        float cx = uv.X * w - 0.5f, cy = uv.Y * h - 0.5f;
        float r = MathF.Max(0.5f, brush.Size * 0.5f * w);
        float hard = Math.Clamp(brush.Hardness, 0f, 1f);
        int x0 = Math.Max(0, (int)MathF.Floor(cx - r)), x1 = Math.Min(w - 1, (int)MathF.Ceiling(cx + r));
        int y0 = Math.Max(0, (int)MathF.Floor(cy - r)), y1 = Math.Min(h - 1, (int)MathF.Ceiling(cy + r));
        var c = brush.Color;
        for (int y = y0; y <= y1; y++)
        {
            float dy = y - cy;
            for (int x = x0; x <= x1; x++)
            {
                float dx = x - cx;
                float d = MathF.Sqrt(dx * dx + dy * dy) / r;
                if (d > 1f) continue;
                float strength = d <= hard ? 1f : 1f - (d - hard) / (1f - hard);
                float a = strength * c.A;
                if (a <= 0f) continue;
                int i = x + y * w;
                var o = px[i];
                float k = 1f - a;
                px[i] = new Color(o.R * k + c.R * a, o.G * k + c.G * a, o.B * k + c.B * a, o.A * k + a);
                float before = _coverage[i];
                // Repeated soft dabs build up, as paint does.
                float after = before + (1f - before) * a;
                _coverage[i] = after;
                if (before < PaintedAt && after >= PaintedAt) _painted++;
            }
        }
    }

    protected internal override void OnCopied(Component original)
    {
        // A copy paints on a texture of its own.
        var src = ((PaintableSurface)original)._texture;
        _texture = null;
        _painted = 0;
        if (src != null)
        {
            var t = new Texture2D(src.Width, src.Height) { Name = src.Name };
            Array.Copy(((PaintableSurface)original)._original, t.Pixels, t.Pixels.Length);
            t.Apply();
            Use(t);
        }
    }
}
