namespace Engine;

/// <summary>Paints shapes given by signed distances onto a square texture, one anti-aliased layer over another.</summary>
internal sealed class SpritePainter
{
    private readonly int _w, _h;
    private readonly Color[] _px;
    private readonly float _unit;

    /// <summary>Shapes are drawn in a space where the texture spans -1..1 on its longer side (y up).</summary>
    public SpritePainter(int width, int height)
    {
        _w = width;
        _h = height;
        _px = new Color[width * height];
        _unit = 2f / Math.Max(width, height);
    }

    /// <summary>The size of one pixel in shape units (for anti-aliasing and outlines).</summary>
    public float Pixel => _unit;

    private Vector2 At(int x, int y) => new((x + 0.5f - _w / 2f) * _unit, (y + 0.5f - _h / 2f) * _unit);

    public void Fill(Func<Vector2, float> sdf, Color color, float softness = 1f) => Shade(sdf, _ => color, softness);

    /// <summary>Paints where the shape is, with a colour that may vary over it; softness widens the edge (in pixels).</summary>
    public void Shade(Func<Vector2, float> sdf, Func<Vector2, Color> color, float softness = 1f)
    {
        float edge = _unit * MathF.Max(0.5f, softness);
        for (int y = 0; y < _h; y++)
            for (int x = 0; x < _w; x++)
            {
                var p = At(x, y);
                float d = sdf(p);
                float cover = Math.Clamp(0.5f - d / edge, 0f, 1f);
                if (cover <= 0) continue;
                var c = color(p);
                Blend(ref _px[x + y * _w], c with { A = c.A * cover });
            }
    }

    /// <summary>Paints a band of <paramref name="width"/> units around the shape's edge (outside it).</summary>
    public void Outline(Func<Vector2, float> sdf, float width, Color color) => Fill(p => sdf(p) - width, color);

    /// <summary>
    /// Gives fully transparent pixels next to a shape the shape's colour (still transparent): smooth sampling
    /// mixes neighbours, and transparent black around a white shape would show as a dark fringe.
    /// </summary>
    private void BleedEdgeColours()
    {
        var source = (Color[])_px.Clone();
        for (int y = 0; y < _h; y++)
            for (int x = 0; x < _w; x++)
            {
                if (source[x + y * _w].A > 0) continue;
                float r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((uint)nx >= (uint)_w || (uint)ny >= (uint)_h) continue;
                        var c = source[nx + ny * _w];
                        if (c.A <= 0) continue;
                        r += c.R; g += c.G; b += c.B; n++;
                    }
                if (n > 0) _px[x + y * _w] = new Color(r / n, g / n, b / n, 0f);
            }
    }

    private static void Blend(ref Color dst, Color src)
    {
        float a = src.A + dst.A * (1 - src.A);
        if (a <= 0) { dst = Color.Clear; return; }
        float k = dst.A * (1 - src.A);
        dst = new Color((src.R * src.A + dst.R * k) / a, (src.G * src.A + dst.G * k) / a, (src.B * src.A + dst.B * k) / a, a);
    }

    public Color[] ToPixels()
    {
        BleedEdgeColours();
        return _px;
    }

    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(_w, _h) { Name = name };
        Array.Copy(ToPixels(), t.Pixels, _px.Length);
        t.Apply();
        return t;
    }
}
