namespace Engine.Raylib;

/// <summary>
/// A mesh laid out the way the GPU takes it: every attribute present (missing normals are computed, missing
/// texture coordinates are zero, missing colours white) and 16-bit indices, or no indices for meshes too big for them.
/// </summary>
internal sealed class MeshUpload
{
    public Vector3[] Positions = [];
    public Vector3[] Normals = [];
    public Vector2[] Uvs = [];
    public Color[] Colors = [];
    public ushort[]? Indices;

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices != null ? Indices.Length / 3 : Positions.Length / 3;

    public static MeshUpload From(Mesh mesh)
    {
        int n = mesh.VertexCount;
        var normals = mesh.Normals.Length == n ? mesh.Normals : Smooth(mesh);
        var uvs = mesh.Uv.Length == n ? mesh.Uv : new Vector2[n];
        Color[] colors;
        if (mesh.Colors.Length == n) colors = mesh.Colors;
        else
        {
            colors = new Color[n];
            Array.Fill(colors, Color.White);
        }
        var tris = mesh.Triangles;
        if (n <= ushort.MaxValue + 1)
        {
            var idx = new ushort[tris.Length];
            for (int i = 0; i < tris.Length; i++) idx[i] = (ushort)tris[i];
            return new MeshUpload { Positions = mesh.Vertices, Normals = normals, Uvs = uvs, Colors = colors, Indices = idx };
        }
        // Too many vertices for 16-bit indices: repeat the vertices of every triangle instead.
        var up = new MeshUpload
        {
            Positions = new Vector3[tris.Length],
            Normals = new Vector3[tris.Length],
            Uvs = new Vector2[tris.Length],
            Colors = new Color[tris.Length],
        };
        for (int i = 0; i < tris.Length; i++)
        {
            int v = tris[i];
            up.Positions[i] = mesh.Vertices[v];
            up.Normals[i] = normals[v];
            up.Uvs[i] = uvs[v];
            up.Colors[i] = colors[v];
        }
        return up;
    }

    private static Vector3[] Smooth(Mesh mesh)
    {
        var copy = new Mesh(mesh);
        copy.RecalculateNormals();
        return copy.Normals;
    }
}
