namespace Engine.Navigation;

/// <summary>A box (in its object's local space) that agents walk around, with room for their radius.</summary>
public sealed class NavMeshObstacle : Behaviour
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The box in world space: its footprint on the floor and its vertical extent.</summary>
    internal void WorldBox(out Footprint footprint, out float bottom, out float top)
    {
        var m = Transform.LocalToWorldMatrix;
        var c = Vector3.Transform(Center, m);
        var s = Geometry.ScaleOf(m) * Vector3.Abs(Size) * 0.5f;
        var rot = Transform.WorldRotation;
        footprint = Footprint.From(c, rot, new Vector2(s.X, s.Z));
        var up = Vector3.Transform(Vector3.UnitY, rot);
        float reach = MathF.Abs(up.Y) * s.Y + MathF.Abs(Vector3.Transform(Vector3.UnitX, rot).Y) * s.X + MathF.Abs(Vector3.Transform(Vector3.UnitZ, rot).Y) * s.Z;
        bottom = c.Y - reach;
        top = c.Y + reach;
    }

    protected internal override void OnEnable() => NavigationWorld.Current.Obstacles.Add(this);
    protected internal override void OnDisable() => NavigationWorld.Current.Obstacles.Remove(this);
}
