namespace Engine.Navigation;

/// <summary>
/// A flat walkable floor: a rectangle of <see cref="Size"/> (local X by local Z, scaled with the object)
/// around <see cref="Center"/>, level with its centre. Agents walk on the surface under them, around the
/// <see cref="NavMeshObstacle"/>s standing on it.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    public Vector3 Center { get; set; }
    public Vector2 Size { get; set; } = new(10f, 10f);

    /// <summary>How tall the agents are: obstacles whose boxes start higher above the floor than this do not block.</summary>
    public float AgentHeight { get; set; } = 2f;

    internal float Height => Transform.TransformPoint(Center).Y;

    /// <summary>The floor's rectangle in the XZ plane: centre, unit axes and half extents.</summary>
    internal Footprint Area()
    {
        var m = Transform.LocalToWorldMatrix;
        var c = Vector3.Transform(Center, m);
        var scale = Geometry.ScaleOf(m);
        return Footprint.From(c, Transform.WorldRotation, new Vector2(MathF.Abs(Size.X) * scale.X * 0.5f, MathF.Abs(Size.Y) * scale.Z * 0.5f));
    }

    /// <summary>Whether the point lies over the floor (ignoring height).</summary>
    public bool Covers(Vector3 point) => Area().Contains(new Vector2(point.X, point.Z), 0f);

    protected internal override void OnEnable() => NavigationWorld.Current.Surfaces.Add(this);
    protected internal override void OnDisable() => NavigationWorld.Current.Surfaces.Remove(this);
}
