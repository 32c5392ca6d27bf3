namespace Engine.Navigation;

/// <summary>A rectangle on the floor (XZ plane): centre, unit axes and half extents.</summary>
internal readonly record struct Footprint(Vector2 Center, Vector2 AxisU, Vector2 AxisV, Vector2 Half)
{
    /// <summary>The rectangle under a box turned by <paramref name="rotation"/> (only its turn about the vertical counts).</summary>
    public static Footprint From(Vector3 center, Quaternion rotation, Vector2 half)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var u = new Vector2(x.X, x.Z);
        if (u.LengthSquared() < 1e-8f)
        {
            var z = Vector3.Transform(Vector3.UnitZ, rotation);
            u = new Vector2(z.Z, -z.X);
        }
        u = Vector2.Normalize(u);
        var v = new Vector2(-u.Y, u.X);
        return new Footprint(new Vector2(center.X, center.Z), u, v, half);
    }

    public Footprint Inflate(float by) => this with { Half = Half + new Vector2(by) };

    public Vector2 ToLocal(Vector2 p)
    {
        var d = p - Center;
        return new Vector2(Vector2.Dot(d, AxisU), Vector2.Dot(d, AxisV));
    }

    public Vector2 ToWorld(Vector2 l) => Center + AxisU * l.X + AxisV * l.Y;

    /// <summary>Inside, with the edges moved inwards by <paramref name="inset"/> (negative: outwards).</summary>
    public bool Contains(Vector2 p, float inset)
    {
        var l = ToLocal(p);
        return MathF.Abs(l.X) < Half.X - inset && MathF.Abs(l.Y) < Half.Y - inset;
    }

    public Vector2 Corner(int i, float outset) => ToWorld(new Vector2(
        (i is 0 or 3 ? 1f : -1f) * (Half.X + outset),
        (i is 0 or 1 ? 1f : -1f) * (Half.Y + outset)));

    /// <summary>Whether the segment passes through the open interior (grazing an edge or a corner does not count).</summary>
    public bool Blocks(Vector2 a, Vector2 b)
    {
        const float Shrink = 1e-3f;
        var la = ToLocal(a);
        var lb = ToLocal(b);
        var d = lb - la;
        float t0 = 0f, t1 = 1f;
        if (!Slab(la.X, d.X, Half.X - Shrink, ref t0, ref t1)) return false;
        if (!Slab(la.Y, d.Y, Half.Y - Shrink, ref t0, ref t1)) return false;
        return t1 - t0 > 1e-6f;
    }

    private static bool Slab(float o, float d, float h, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return MathF.Abs(o) < h;
        float a = (-h - o) / d, b = (h - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 < t1;
    }

    /// <summary>The nearest point on or outside the rectangle's edge, pushed out by <paramref name="outset"/>.</summary>
    public Vector2 PushOut(Vector2 p, float outset)
    {
        var l = ToLocal(p);
        float dx = Half.X - MathF.Abs(l.X), dy = Half.Y - MathF.Abs(l.Y);
        if (dx < dy) l.X = MathF.CopySign(Half.X + outset, l.X == 0 ? 1 : l.X);
        else l.Y = MathF.CopySign(Half.Y + outset, l.Y == 0 ? 1 : l.Y);
        return ToWorld(l);
    }

    /// <summary>The nearest point inside the rectangle shrunk by <paramref name="inset"/>.</summary>
    public Vector2 ClampInside(Vector2 p, float inset)
    {
        var l = ToLocal(p);
        float hx = MathF.Max(0f, Half.X - inset), hy = MathF.Max(0f, Half.Y - inset);
        return ToWorld(new Vector2(Math.Clamp(l.X, -hx, hx), Math.Clamp(l.Y, -hy, hy)));
    }
}
