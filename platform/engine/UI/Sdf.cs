/*
 * Computes how far a point lies from the edge of a 2D shape, in functions that share no state.
 * Ring builds on Circle, and Arc on Ring and Dir, while Union, Subtract and Intersect combine
 * finished distances. Star5 and Heart sit at the origin, so a caller places or turns them by
 * changing the point it passes in, for instance with Rotate.
 */
namespace Engine;

/// <summary>Signed distances of 2D shapes (negative inside), for painting anti-aliased sprites.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float thickness) => MathF.Abs(Circle(p, c, r)) - thickness / 2f;

    /// <summary>
    /// The radius rounds the corners within half, without enlarging the box. For half (10, 5) and
    /// no radius, an offset of (13, 9) gives q = (3, 4) and distance 5; the centre gives -5.
    /// </summary>
    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius = 0)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        // The floor on the divisor lets a segment of zero length act as a circle round a.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-9f, Vector2.Dot(ba, ba)), 0, 1);
        return (pa - ba * h).Length() - r;
    }

    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Flips the sign when the edge crosses the horizontal ray from p; an odd number of
            // crossings means inside, whichever way the points wind.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A five-pointed star of outer radius r; rf sets how deep the points are cut (0..1).</summary>
    public static float Star5(Vector2 p, float r, float rf)
    {
        var k1 = new Vector2(0.809016994375f, -0.587785252292f);
        var k2 = new Vector2(-k1.X, k1.Y);
        p.X = MathF.Abs(p.X);
        // Folds the point across the star's symmetry lines, so one edge stands for all ten.
        p -= 2f * MathF.Max(Vector2.Dot(k1, p), 0) * k1;
        p -= 2f * MathF.Max(Vector2.Dot(k2, p), 0) * k2;
        p.X = MathF.Abs(p.X);
        p.Y -= r;
        var ba = rf * new Vector2(-k1.Y, k1.X) - new Vector2(0, 1);
        float h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0, r);
        return (p - ba * h).Length() * MathF.Sign(p.Y * ba.X - p.X * ba.Y);
    }

    /// <summary>A heart with its point at (0, 0) and its lobes reaching about y = 1.1.</summary>
    public static float Heart(Vector2 p)
    {
        p.X = MathF.Abs(p.X);
        // Above this diagonal the nearest edge is the lobe's circle; below it, the notch at (0, 1)
        // or the straight side x = y.
        if (p.Y + p.X > 1f) return (p - new Vector2(0.25f, 0.75f)).Length() - MathF.Sqrt(2f) / 4f;
        float a = (p - new Vector2(0, 1)).LengthSquared();
        float b = (p - new Vector2(0.5f * MathF.Max(p.X + p.Y, 0))).LengthSquared();
        return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(p.X - p.Y);
    }

    /// <summary>A ring between the angles (degrees, counter-clockwise from +x), with round ends.</summary>
    public static float Arc(Vector2 p, Vector2 c, float r, float thickness, float fromDegrees, float toDegrees)
    {
        var q = p - c;
        float a = MathF.Atan2(q.Y, q.X) * Mathf.Rad2Deg;
        // Wrapping into 0..360 lets an arc pass through zero: 300 to 60 spans 120, and a point at
        // 10 has rel 70, so it is within.
        float span = ((toDegrees - fromDegrees) % 360 + 360) % 360;
        float rel = ((a - fromDegrees) % 360 + 360) % 360;
        if (rel <= span) return Ring(p, c, r, thickness);
        var e0 = c + r * Dir(fromDegrees);
        var e1 = c + r * Dir(toDegrees);
        return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - thickness / 2f;
    }

    public static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));

    public static Vector2 Rotate(Vector2 p, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    /// <summary>
    /// Negating b swaps its inside and outside: a = -5 and b = -2 give 2, outside the result.
    /// </summary>
    public static float Subtract(float a, float b) => MathF.Max(a, -b);
    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
