namespace Engine;

/// <summary>A sphere around <see cref="Center"/> (local), scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape BuildShape(in Matrix4x4 m, Quaternion rotation)
    {
        var s = Geometry.ScaleOf(m);
        float scale = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        var shape = WorldShape.Sphere(Vector3.Transform(Center, m), MathF.Abs(Radius) * scale);
        shape.Rotation = rotation;
        shape.AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        shape.AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        shape.AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        return shape;
    }

    /// <summary>As the generated sphere mesh: u is the longitude from local +Z turning towards +X, v the latitude from the bottom pole.</summary>
    internal override Vector2 TextureCoordAt(in WorldShape shape, Vector3 point, Vector3 normal)
    {
        var l = shape.ToLocal(point);
        float len = l.Length();
        if (len < 1e-9f) return new Vector2(0.5f, 0.5f);
        l /= len;
        float u = MathF.Atan2(l.X, l.Z) / (2f * MathF.PI);
        if (u < 0f) u += 1f;
        float v = 0.5f + MathF.Asin(Math.Clamp(l.Y, -1f, 1f)) / MathF.PI;
        return new Vector2(u, v);
    }
}
