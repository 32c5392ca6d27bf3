/*
 * Holds one world-space shape as a plain value, with Kind deciding which fields count: Radius for
 * spheres and capsules, Half for boxes, P0 and P1 for capsules. The factory methods also fill in
 * the axes and the bounds Min and Max, which nothing here recomputes, so moving or resizing a
 * shape means building it again. ClosestPoint and SignedDistance answer for each kind, and
 * RayTests steps its sphere sweep with them.
 */
namespace Engine;

/// <summary>
/// ClosestPoint, SignedDistance and RayTests.Cast treat anything other than Sphere and Box as a
/// capsule, so a new kind needs a case in each.
/// </summary>
internal enum ShapeKind : byte { Sphere, Box, Capsule }

/// <summary>
/// A collider's shape in world space for one step or one query: a sphere, an oriented box or a capsule
/// (a segment swept by a radius). Planes are thick boxes whose top face is the surface.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    /// <summary>
    /// Unit length and at right angles to each other, which lets ToLocal undo the rotation with dot
    /// products alone.
    /// </summary>
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public float Radius;
    public Vector3 P0, P1;
    public Vector3 Min, Max;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Sphere, Center = center, Radius = radius, Rotation = Quaternion.Identity };
        s.AxisX = Vector3.UnitX; s.AxisY = Vector3.UnitY; s.AxisZ = Vector3.UnitZ;
        var r = new Vector3(radius);
        s.Min = center - r;
        s.Max = center + r;
        return s;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new WorldShape { Kind = ShapeKind.Box, Center = center, Rotation = rotation, Half = half };
        s.AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        s.AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        s.AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        // The reach along each world axis is the sum of what the three box axes contribute. A cube
        // of half size 1 turned 45 degrees about Y reaches 0.707 + 0.707 = 1.414 on X and still 1
        // on Y.
        var e = new Vector3(
            MathF.Abs(s.AxisX.X) * half.X + MathF.Abs(s.AxisY.X) * half.Y + MathF.Abs(s.AxisZ.X) * half.Z,
            MathF.Abs(s.AxisX.Y) * half.X + MathF.Abs(s.AxisY.Y) * half.Y + MathF.Abs(s.AxisZ.Y) * half.Z,
            MathF.Abs(s.AxisX.Z) * half.X + MathF.Abs(s.AxisY.Z) * half.Y + MathF.Abs(s.AxisZ.Z) * half.Z);
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius, Quaternion rotation)
    {
        var s = new WorldShape { Kind = ShapeKind.Capsule, P0 = p0, P1 = p1, Radius = radius, Center = (p0 + p1) * 0.5f, Rotation = rotation };
        // The axes stay the world's whatever the rotation, so ToLocal on a capsule only shifts to
        // its centre.
        s.AxisX = Vector3.UnitX; s.AxisY = Vector3.UnitY; s.AxisZ = Vector3.UnitZ;
        var r = new Vector3(radius);
        s.Min = Vector3.Min(p0, p1) - r;
        s.Max = Vector3.Max(p0, p1) + r;
        return s;
    }

    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 AxisOf(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    /// <summary>The point of the shape nearest to <paramref name="p"/> (p itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
            {
                var d = p - Center;
                float len = d.Length();
                return len <= Radius ? p : Center + d * (Radius / len);
            }
            case ShapeKind.Box:
            {
                var l = ToLocal(p);
                var c = Vector3.Clamp(l, -Half, Half);
                return ToWorld(c);
            }
            default:
            {
                var q = Geometry.ClosestOnSegment(P0, P1, p);
                var d = p - q;
                float len = d.Length();
                return len <= Radius ? p : q + d * (Radius / len);
            }
        }
    }

    /// <summary>Distance from <paramref name="p"/> to the surface, negative inside.</summary>
    public readonly float SignedDistance(Vector3 p)
    {
        switch (Kind)
        {
            case ShapeKind.Sphere: return Vector3.Distance(p, Center) - Radius;
            case ShapeKind.Box:
            {
                // Positive parts measure how far the point is past the faces. With half size 1,
                // local (4, 5, 0) gives (3, 4, -1) and distance 5; (0.5, 0, 0) gives (-0.5, -1,
                // -1) and -0.5, the depth below the nearest face.
                var l = Vector3.Abs(ToLocal(p)) - Half;
                var outside = Vector3.Max(l, Vector3.Zero).Length();
                return outside + MathF.Min(MathF.Max(l.X, MathF.Max(l.Y, l.Z)), 0f);
            }
            default: return Vector3.Distance(p, Geometry.ClosestOnSegment(P0, P1, p)) - Radius;
        }
    }

    /// <summary>
    /// Bounds that only touch count as overlapping.
    /// </summary>
    public readonly bool AabbOverlaps(in WorldShape o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;
}
