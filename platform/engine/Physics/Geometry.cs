/*
 * Answers nearest-point questions on line segments, picks perpendicular directions and reads scale
 * out of matrices, keeping no state of its own. Segments with a squared length below about 1e-12
 * are treated as points, which keeps the divisions by squared length away from zero.
 */
namespace Engine;

/// <summary>Small geometric helpers shared by the contact tests and the queries.</summary>
internal static class Geometry
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        // The projection is clamped to the ends: with a at 0, b at 4 and p at 5 on one axis, 20 /
        // 16 = 1.25 becomes 1, giving b.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static float SegmentParameter(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        return len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments make the denominator vanish; any s would then do, so it starts
                // from p1.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves the second segment it is pinned to that end, and s must be solved
                // again for the pinned point.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Any unit vector perpendicular to the unit vector <paramref name="n"/>.</summary>
    public static Vector3 Perpendicular(Vector3 n)
    {
        // A unit vector with |X| below 0.57 has a long YZ part, otherwise X itself is long, so
        // neither candidate can shrink to zero before normalizing.
        var t = MathF.Abs(n.X) < 0.57f ? new Vector3(0, n.Z, -n.Y) : new Vector3(n.Y, -n.X, 0);
        return Vector3.Normalize(t);
    }

    /// <summary>World scale along each local axis, read from a local-to-world matrix (rows are the scaled axes).</summary>
    public static Vector3 ScaleOf(in Matrix4x4 m) => new(
        MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13),
        MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
        MathF.Sqrt(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));
}
