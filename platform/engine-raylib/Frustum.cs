namespace Engine.Raylib;

/// <summary>The six planes of a camera's view volume, for skipping what it cannot see.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>From a view-projection matrix in row-vector form (clip = point * matrix, depth -1..1).</summary>
    public Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = c4 + c1;
        _right = c4 - c1;
        _bottom = c4 + c2;
        _top = c4 - c2;
        _near = c4 + c3;
        _far = c4 - c3;
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Intersects(Bounds b) =>
        Inside(_left, b) && Inside(_right, b) && Inside(_bottom, b) && Inside(_top, b) && Inside(_near, b) && Inside(_far, b);

    private static bool Inside(Vector4 plane, Bounds b)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        float reach = MathF.Abs(n.X) * b.Extents.X + MathF.Abs(n.Y) * b.Extents.Y + MathF.Abs(n.Z) * b.Extents.Z;
        return Vector3.Dot(n, b.Center) + plane.W + reach >= 0f;
    }
}
