namespace Engine;

/// <summary>
/// A capsule around <see cref="Center"/>: a cylinder with round ends, <see cref="Height"/> long in all
/// along the local axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    private int _direction = 1;

    public int Direction
    {
        get => _direction;
        set => _direction = value is >= 0 and <= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), "0 = X, 1 = Y, 2 = Z");
    }

    internal override WorldShape BuildShape(in Matrix4x4 m, Quaternion rotation)
    {
        var s = Geometry.ScaleOf(m);
        float along = _direction == 0 ? s.X : _direction == 1 ? s.Y : s.Z;
        float across = _direction == 0 ? MathF.Max(s.Y, s.Z) : _direction == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = MathF.Abs(Radius) * across;
        float halfSegment = MathF.Max(0f, MathF.Abs(Height) * along * 0.5f - r);
        var c = Vector3.Transform(Center, m);
        var axis = Vector3.Transform(_direction == 0 ? Vector3.UnitX : _direction == 1 ? Vector3.UnitY : Vector3.UnitZ, rotation);
        return WorldShape.Capsule(c - axis * halfSegment, c + axis * halfSegment, r, rotation);
    }
}
