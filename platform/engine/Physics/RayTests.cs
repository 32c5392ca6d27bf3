/*
 * Finds where a ray, or a sphere moved along one, first meets a WorldShape. Cast picks the test
 * for the shape's kind, and Capsule reuses Sphere for its round ends, while SphereSweep relies on
 * the shape's own distance and closest-point methods. Directions must have unit length: Sphere
 * leaves the squared length of d out of its quadratic, and SphereSweep adds distances straight to
 * the travel along d. Read the out values only after a true result, since Sphere may leave a
 * rejected distance in t.
 */
namespace Engine;

/// <summary>Ray and swept-sphere tests against world shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class RayTests
{
    public static bool Cast(in WorldShape s, Vector3 o, Vector3 d, float max, out float t, out Vector3 n)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere: return Sphere(s.Center, s.Radius, o, d, max, out t, out n);
            case ShapeKind.Box: return Box(s, o, d, max, out t, out n);
            default: return Capsule(s.P0, s.P1, s.Radius, o, d, max, out t, out n);
        }
    }

    public static bool Sphere(Vector3 c, float r, Vector3 o, Vector3 d, float max, out float t, out Vector3 n)
    {
        t = 0; n = default;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = m.LengthSquared() - r * r;
        if (cc <= 0f) return false; // starts inside
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        // The smaller root of t² + 2bt + cc = 0 is the entry point. From 3 units before the centre
        // of a sphere of radius 1, b = -3 and cc = 8, so disc = 1 and t = 2.
        t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > max) return false;
        n = Vector3.Normalize(o + d * t - c);
        return true;
    }

    public static bool Box(in WorldShape s, Vector3 o, Vector3 d, float max, out float t, out Vector3 n)
    {
        t = 0; n = default;
        var lo = s.ToLocal(o);
        var ld = new Vector3(Vector3.Dot(d, s.AxisX), Vector3.Dot(d, s.AxisY), Vector3.Dot(d, s.AxisZ));
        var h = s.Half;
        if (MathF.Abs(lo.X) <= h.X && MathF.Abs(lo.Y) <= h.Y && MathF.Abs(lo.Z) <= h.Z) return false;
        // Each axis narrows tMin to tMax to the stretch where the ray is between that pair of
        // faces; an empty stretch is a miss.
        float tMin = 0f, tMax = max;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                // A ray parallel to these faces never crosses them, so it must already lie between
                // them.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            float s1 = -1f;
            // Travelling towards negative, the ray enters by the +hi face, so the order and the
            // normal's sign both flip.
            if (t1 > t2) { (t1, t2) = (t2, t1); s1 = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s1; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (axis < 0) return false;
        t = tMin;
        n = s.AxisOf(axis) * sign;
        return true;
    }

    public static bool Capsule(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, float max, out float t, out Vector3 n)
    {
        t = 0; n = default;
        var closest = Geometry.ClosestOnSegment(a, b, o);
        if (Vector3.DistanceSquared(closest, o) <= r * r) return false;
        float best = float.PositiveInfinity;
        Vector3 bestN = default;
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 > 1e-12f)
        {
            // Infinite cylinder, then keep the hit only between the end caps.
            var axis = ab / MathF.Sqrt(len2);
            var m = o - a;
            // Removing the part along the axis leaves a ray against a circle, with qb as half the
            // linear coefficient.
            var dp = d - axis * Vector3.Dot(d, axis);
            var mp = m - axis * Vector3.Dot(m, axis);
            float qa = dp.LengthSquared(), qb = Vector3.Dot(mp, dp), qc = mp.LengthSquared() - r * r;
            if (qa > 1e-12f)
            {
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float tc = (-qb - MathF.Sqrt(disc)) / qa;
                    if (tc >= 0f)
                    {
                        var p = o + d * tc;
                        float along = Vector3.Dot(p - a, axis);
                        if (along >= 0f && along * along <= len2)
                        {
                            best = tc;
                            bestN = Vector3.Normalize(p - (a + axis * along));
                        }
                    }
                }
            }
        }
        // The whole end spheres are tested, yet the part buried in the cylinder cannot win, as a
        // ray from outside crosses the wall first.
        if (Sphere(a, r, o, d, max, out float ta, out var na) && ta < best) { best = ta; bestN = na; }
        if (Sphere(b, r, o, d, max, out float tb, out var nb) && tb < best) { best = tb; bestN = nb; }
        if (best > max) return false;
        t = best;
        n = bestN;
        return true;
    }

    /// <summary>
    /// Sweeps a sphere from <paramref name="o"/> along <paramref name="d"/> by conservative advancement.
    /// A shape the sphere already overlaps at the start is not hit.
    /// </summary>
    public static bool SphereSweep(in WorldShape s, Vector3 o, Vector3 d, float radius, float max, out float t, out Vector3 point, out Vector3 n)
    {
        t = 0; point = default; n = default;
        float dist = s.SignedDistance(o) - radius;
        if (dist <= 0f) return false;
        const float Eps = 1e-4f;
        float travelled = 0f;
        for (int i = 0; i < 64; i++)
        {
            if (dist < Eps)
            {
                var c = o + d * travelled;
                point = s.ClosestPoint(c);
                var away = c - point;
                n = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : -d;
                t = travelled;
                return true;
            }
            // No surface is nearer than dist, so this step cannot jump through one. With radius
            // 0.5, starting 3 from a face and heading straight at it, one step of 2.5 reaches
            // contact.
            travelled += dist;
            if (travelled > max) return false;
            dist = s.SignedDistance(o + d * travelled) - radius;
        }
        // Running out of steps without coming within Eps, as a grazing path can, counts as a miss.
        return false;
    }
}
