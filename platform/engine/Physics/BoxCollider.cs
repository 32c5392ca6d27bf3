namespace Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape BuildShape(in Matrix4x4 m, Quaternion rotation)
    {
        var s = Geometry.ScaleOf(m);
        return WorldShape.Box(Vector3.Transform(Center, m), rotation, Vector3.Abs(Size) * s * 0.5f);
    }

    /// <summary>
    /// Each face maps its own 0..1 square the way the generated box mesh does, u to the right and v up as seen
    /// from outside: +X runs u along -Z, -X along +Z, +Z along +X and -Z along -X, all with v along +Y;
    /// the top face runs u along +X and v along -Z, the bottom face u along +X and v along +Z.
    /// </summary>
    internal override Vector2 TextureCoordAt(in WorldShape shape, Vector3 point, Vector3 normal) =>
        FaceCoord(shape, point, normal);

    internal static Vector2 FaceCoord(in WorldShape shape, Vector3 point, Vector3 normal)
    {
        var l = shape.ToLocal(point);
        var h = shape.Half;
        var ln = shape.ToLocal(shape.Center + normal);
        float ax = MathF.Abs(ln.X), ay = MathF.Abs(ln.Y), az = MathF.Abs(ln.Z);
        static float N(float x, float h) => h > 1e-9f ? Math.Clamp(0.5f + x / (2f * h), 0f, 1f) : 0.5f;
        if (ay >= ax && ay >= az) return ln.Y > 0 ? new Vector2(N(l.X, h.X), N(-l.Z, h.Z)) : new Vector2(N(l.X, h.X), N(l.Z, h.Z));
        if (ax >= az) return ln.X > 0 ? new Vector2(N(-l.Z, h.Z), N(l.Y, h.Y)) : new Vector2(N(l.Z, h.Z), N(l.Y, h.Y));
        return ln.Z > 0 ? new Vector2(N(l.X, h.X), N(l.Y, h.Y)) : new Vector2(N(-l.X, h.X), N(l.Y, h.Y));
    }
}
