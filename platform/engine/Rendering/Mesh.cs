namespace Engine;

/// <summary>
/// Triangles with per-vertex positions, normals, texture coordinates and (optionally) colours.
/// Front faces wind clockwise as seen from the side they face, the usual order of a left-handed world:
/// for a front face (a, b, c) the normal is along cross(b - a, c - a). Texture coordinates start at the
/// bottom left of the image. Every change bumps <see cref="Revision"/>, so that a window uploads the mesh
/// once and again only after it changed; after writing into the arrays in place, call <see cref="MarkModified"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];
    private int[] _subMeshStarts = [0]; // index of the first triangle index of each sub-mesh

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>A copy with arrays of its own.</summary>
    public Mesh(Mesh source) : this(source.Name)
    {
        _vertices = (Vector3[])source._vertices.Clone();
        _normals = (Vector3[])source._normals.Clone();
        _uv = (Vector2[])source._uv.Clone();
        _colors = (Color[])source._colors.Clone();
        _triangles = (int[])source._triangles.Clone();
        _subMeshStarts = (int[])source._subMeshStarts.Clone();
        Bounds = source.Bounds;
    }

    public string Name { get; set; }

    public int Revision { get; private set; }

    public int VertexCount => _vertices.Length;

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; RecalculateBounds(); }
    }

    /// <summary>One per vertex, unit length (empty: the window lights the mesh as if it faced the light).</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? []; Revision++; }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set { _uv = value ?? []; Revision++; }
    }

    /// <summary>Per-vertex colours multiplied with the material's colour; empty means white.</summary>
    public Color[] Colors
    {
        get => _colors;
        set { _colors = value ?? []; Revision++; }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            value ??= [];
            if (value.Length % 3 != 0) throw new ArgumentException("triangles need three indices each", nameof(value));
            foreach (int i in value)
                if ((uint)i >= (uint)_vertices.Length)
                    throw new ArgumentOutOfRangeException(nameof(value), $"index {i} is outside the {_vertices.Length} vertices of '{Name}'");
            _triangles = value;
            _subMeshStarts = [0];
            Revision++;
        }
    }

    public int TriangleCount => _triangles.Length / 3;

    /// <summary>How many parts the triangles fall into, each drawn with its own material of the renderer (1 unless set).</summary>
    public int SubMeshCount => _subMeshStarts.Length;

    /// <summary>Sets the triangles as consecutive parts (sub-mesh i is drawn with the renderer's material i).</summary>
    public void SetSubMeshes(params int[][] trianglesPerPart)
    {
        ArgumentNullException.ThrowIfNull(trianglesPerPart);
        if (trianglesPerPart.Length == 0) throw new ArgumentException("a mesh has at least one part", nameof(trianglesPerPart));
        var starts = new int[trianglesPerPart.Length];
        var all = new List<int>();
        for (int i = 0; i < trianglesPerPart.Length; i++)
        {
            starts[i] = all.Count;
            all.AddRange(trianglesPerPart[i] ?? throw new ArgumentNullException(nameof(trianglesPerPart), $"part {i} has no triangle list"));
        }
        Triangles = all.ToArray();
        _subMeshStarts = starts;
    }

    /// <summary>The range of <see cref="Triangles"/> (first index and count of indices) that sub-mesh <paramref name="index"/> covers.</summary>
    public (int Start, int Count) GetSubMesh(int index)
    {
        if ((uint)index >= (uint)_subMeshStarts.Length) throw new ArgumentOutOfRangeException(nameof(index));
        int start = _subMeshStarts[index];
        int end = index + 1 < _subMeshStarts.Length ? _subMeshStarts[index + 1] : _triangles.Length;
        return (start, end - start);
    }

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>True when every index names a vertex and the per-vertex arrays are empty or as long as the vertices.</summary>
    public bool IsValid
    {
        get
        {
            int n = _vertices.Length;
            if (_normals.Length is not 0 && _normals.Length != n) return false;
            if (_uv.Length is not 0 && _uv.Length != n) return false;
            if (_colors.Length is not 0 && _colors.Length != n) return false;
            if (_triangles.Length % 3 != 0) return false;
            foreach (int i in _triangles)
                if ((uint)i >= (uint)n) return false;
            return true;
        }
    }

    /// <summary>Removes all vertices and triangles.</summary>
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _triangles = [];
        _subMeshStarts = [0];
        Bounds = default;
        Revision++;
    }

    /// <summary>Tells the mesh its arrays were changed in place.</summary>
    public void MarkModified()
    {
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) Bounds = default;
        else
        {
            Vector3 min = _vertices[0], max = _vertices[0];
            foreach (var v in _vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            Bounds = Bounds.FromMinMax(min, max);
        }
        Revision++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }
}
