namespace Engine.Splines;

/// <summary>
/// A tube of triangles along a spline: rings of <see cref="Sides"/> + 1 vertices (the seam is doubled so that
/// texture coordinates wrap), u around the tube and v along it (one unit of v per circumference travelled).
/// Triangles are wound clockwise as seen from the side their normals face, which is outwards unless built
/// to face inwards (to be seen from inside the tube).
/// </summary>
public sealed class TubeGeometry
{
    public TubeGeometry(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles, int sides, int rings)
    {
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
        Sides = sides;
        Rings = rings;
    }

    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; }
    public int Sides { get; }
    public int Rings { get; }

    /// <summary>The tube as a mesh for a <see cref="MeshRenderer"/>.</summary>
    public Mesh ToMesh(string name = "Tube")
    {
        var mesh = new Mesh(name) { Vertices = Vertices, Normals = Normals, Uv = Uvs };
        mesh.Triangles = Triangles;
        return mesh;
    }

    /// <summary>
    /// Builds the tube in world space, or in the local space of <paramref name="space"/> when given.
    /// Rings sit every <paramref name="step"/> units of arc (and at both ends).
    /// </summary>
    public static TubeGeometry Build(Spline spline, float radius, int sides = 12, float step = 0.5f, bool facesInward = false, Transform? space = null)
    {
        ArgumentNullException.ThrowIfNull(spline);
        sides = Math.Max(3, sides);
        float len = spline.Length;
        int rings = Math.Max(2, (int)MathF.Ceiling(len / MathF.Max(step, 1e-3f)) + 1);
        int perRing = sides + 1;
        var verts = new Vector3[rings * perRing];
        var normals = new Vector3[verts.Length];
        var uvs = new Vector2[verts.Length];
        var toLocal = space?.WorldToLocalMatrix ?? Matrix4x4.Identity;
        var rotToLocal = space != null ? Quaternion.Inverse(space.WorldRotation) : Quaternion.Identity;
        float circumference = MathF.Max(2f * MathF.PI * radius, 1e-4f);
        for (int r = 0; r < rings; r++)
        {
            float d = len * r / (rings - 1);
            var centre = spline.GetPointAtDistance(d);
            var rot = spline.GetRotationAtDistance(d);
            var right = Vector3.Transform(Vector3.UnitX, rot);
            var up = Vector3.Transform(Vector3.UnitY, rot);
            for (int k = 0; k <= sides; k++)
            {
                float a = k * MathF.Tau / sides;
                var dir = right * MathF.Cos(a) + up * MathF.Sin(a);
                int i = r * perRing + k;
                verts[i] = Vector3.Transform(centre + dir * radius, toLocal);
                normals[i] = Vector3.Transform(facesInward ? -dir : dir, rotToLocal);
                uvs[i] = new Vector2(k / (float)sides, d / circumference);
            }
        }
        var tris = new int[(rings - 1) * sides * 6];
        int t = 0;
        for (int r = 0; r < rings - 1; r++)
        {
            for (int k = 0; k < sides; k++)
            {
                int a = r * perRing + k, b = a + 1, c = a + perRing, e = c + 1;
                tris[t++] = a; tris[t++] = b; tris[t++] = c;
                tris[t++] = b; tris[t++] = e; tris[t++] = c;
            }
        }
        // Wind so that each triangle's face normal agrees with its vertex normals.
        if (tris.Length >= 3)
        {
            var fn = Vector3.Cross(verts[tris[1]] - verts[tris[0]], verts[tris[2]] - verts[tris[0]]);
            if (Vector3.Dot(fn, normals[tris[0]]) < 0f)
                for (int i = 0; i < tris.Length; i += 3) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
        }
        return new TubeGeometry(verts, normals, uvs, tris, sides, rings);
    }
}
