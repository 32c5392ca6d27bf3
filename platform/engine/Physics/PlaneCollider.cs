namespace Engine;

/// <summary>
/// A flat rectangle in the object's local XZ plane facing local +Y, <see cref="Size"/> wide (10 x 10 by default,
/// like the generated plane mesh). Contacts treat it as solid for <see cref="Thickness"/> below the surface, so
/// that fast objects do not slip through; rays hit the surface from either side.
/// Texture coordinates run with u along local +X and v along local +Z.
/// </summary>
public sealed class PlaneCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector2 Size { get; set; } = new(10f, 10f);
    public float Thickness { get; set; } = 1f;

    internal override WorldShape BuildShape(in Matrix4x4 m, Quaternion rotation)
    {
        var s = Geometry.ScaleOf(m);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float thick = MathF.Max(1e-3f, MathF.Abs(Thickness));
        var surface = Vector3.Transform(Center, m);
        var half = new Vector3(MathF.Abs(Size.X) * s.X * 0.5f, thick * 0.5f, MathF.Abs(Size.Y) * s.Z * 0.5f);
        return WorldShape.Box(surface - up * (thick * 0.5f), rotation, half);
    }

    internal override bool CastRay(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        var up = shape.AxisY;
        var surface = shape.Center + up * shape.Half.Y;
        float denom = Vector3.Dot(direction, up);
        normal = up;
        if (MathF.Abs(denom) < 1e-9f) return false;
        float t = Vector3.Dot(surface - origin, up) / denom;
        if (t < 0f || t > maxDistance) return false;
        var p = origin + direction * t;
        var d = p - surface;
        if (MathF.Abs(Vector3.Dot(d, shape.AxisX)) > shape.Half.X || MathF.Abs(Vector3.Dot(d, shape.AxisZ)) > shape.Half.Z) return false;
        if (denom > 0f) normal = -up;
        distance = t;
        return true;
    }

    internal override Vector2 TextureCoordAt(in WorldShape shape, Vector3 point, Vector3 normal)
    {
        var l = shape.ToLocal(point);
        var h = shape.Half;
        return new Vector2(
            h.X > 1e-9f ? Math.Clamp(0.5f + l.X / (2f * h.X), 0f, 1f) : 0.5f,
            h.Z > 1e-9f ? Math.Clamp(0.5f + l.Z / (2f * h.Z), 0f, 1f) : 0.5f);
    }
}
