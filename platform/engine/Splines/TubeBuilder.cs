namespace Engine.Splines;

/// <summary>
/// Builds a tube along a spline in its own object's space; a <see cref="MeshRenderer"/> on the same object is
/// given the tube's mesh.
/// </summary>
public sealed class TubeBuilder : Component
{
    private Spline? _spline;

    /// <summary>The path; assigning one builds the tube at once.</summary>
    public Spline? Spline
    {
        get => _spline;
        set
        {
            _spline = value;
            Build();
        }
    }

    public float Radius { get; set; } = 1f;
    public int Sides { get; set; } = 16;
    /// <summary>Arc length between rings.</summary>
    public float Step { get; set; } = 0.5f;
    public bool FacesInward { get; set; }

    /// <summary>The last tube built (null until there is a spline).</summary>
    public TubeGeometry? Geometry { get; private set; }

    /// <summary>Bumped at each build, so that a renderer knows to take the new geometry.</summary>
    public int Revision { get; private set; }

    /// <summary>The mesh of the last tube built.</summary>
    public Mesh? Mesh { get; private set; }

    public TubeGeometry? Build()
    {
        if (_spline == null) { Geometry = null; Mesh = null; return null; }
        Geometry = TubeGeometry.Build(_spline, Radius, Sides, Step, FacesInward, Transform);
        Mesh = Geometry.ToMesh(Name + " tube");
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Mesh = Mesh;
        Revision++;
        return Geometry;
    }
}
