namespace Engine;

/// <summary>
/// A net that hangs from its object and gives way to balls: a grid of points joined by springs, the top row
/// pinned to the object, pulled by gravity and pushed out of the <see cref="Colliders"/> (spheres). It moves
/// for the look only and exerts no force on anything. The grid is a tube (a basketball net: a ring of
/// <see cref="Columns"/> points narrowing from <see cref="TopRadius"/> to <see cref="BottomRadius"/> over
/// <see cref="Length"/>) unless <see cref="Flat"/>, then a sheet <see cref="Width"/> wide hanging in the local XY plane.
/// A <see cref="MeshRenderer"/> on the object is given the net's mesh (both faces).
/// </summary>
public sealed class NetCloth : Behaviour
{
    private Vector3[] _pos = [], _prev = [], _rest = [];
    private (int A, int B, float Length)[] _springs = [];
    private Mesh? _mesh;
    private int _cols, _rows;

    public int Columns { get; set; } = 12;
    public int Rows { get; set; } = 6;
    public bool Flat { get; set; }
    public float TopRadius { get; set; } = 0.45f;
    public float BottomRadius { get; set; } = 0.3f;
    public float Width { get; set; } = 1f;
    public float Length { get; set; } = 0.6f;
    /// <summary>Fraction of the velocity kept each step.</summary>
    public float Damping { get; set; } = 0.96f;
    public int Iterations { get; set; } = 6;

    /// <summary>The spheres that push the net.</summary>
    public List<SphereCollider> Colliders { get; } = new();

    public Mesh? Mesh => _mesh;

    /// <summary>World position of the point at a column and row (row 0 is pinned).</summary>
    public Vector3 GetPoint(int column, int row)
    {
        EnsureBuilt();
        return _pos[row * _cols + column];
    }

    public int PointCount => _pos.Length;

    protected internal override void OnEnable() => Rebuild();

    /// <summary>Lays the net out at rest again, as built from the current settings.</summary>
    public void Rebuild()
    {
        _cols = Math.Max(2, Columns);
        _rows = Math.Max(2, Rows);
        int n = _cols * _rows;
        _rest = new Vector3[n];
        for (int r = 0; r < _rows; r++)
        {
            float f = r / (float)(_rows - 1);
            for (int c = 0; c < _cols; c++)
            {
                Vector3 p;
                if (Flat) p = new Vector3((c / (float)(_cols - 1) - 0.5f) * Width, -f * Length, 0f);
                else
                {
                    float a = c * MathF.Tau / _cols;
                    float radius = TopRadius + (BottomRadius - TopRadius) * f;
                    p = new Vector3(MathF.Cos(a) * radius, -f * Length, MathF.Sin(a) * radius);
                }
                _rest[r * _cols + c] = p;
            }
        }
        _pos = new Vector3[n];
        for (int i = 0; i < n; i++) _pos[i] = Transform.TransformPoint(_rest[i]);
        _prev = (Vector3[])_pos.Clone();
        var springs = new List<(int, int, float)>();
        for (int r = 0; r < _rows; r++)
        {
            for (int c = 0; c < _cols; c++)
            {
                int i = r * _cols + c;
                int right = Flat ? (c + 1 < _cols ? i + 1 : -1) : r * _cols + (c + 1) % _cols;
                if (right >= 0) springs.Add((i, right, Vector3.Distance(_pos[i], _pos[right])));
                if (r + 1 < _rows) springs.Add((i, i + _cols, Vector3.Distance(_pos[i], _pos[i + _cols])));
                // Diagonals keep the mesh from folding flat.
                int diag = Flat ? (c + 1 < _cols && r + 1 < _rows ? i + _cols + 1 : -1) : (r + 1 < _rows ? (r + 1) * _cols + (c + 1) % _cols : -1);
                if (diag >= 0) springs.Add((i, diag, Vector3.Distance(_pos[i], _pos[diag])));
            }
        }
        _springs = [.. springs];
        BuildMesh();
    }

    private void EnsureBuilt()
    {
        if (_pos.Length == 0) Rebuild();
    }

    protected internal override void FixedUpdate()
    {
        EnsureBuilt();
        float dt = Time.FixedDeltaTime;
        var g = PhysicsWorld.IsCreated ? PhysicsWorld.Current.Gravity : new Vector3(0, -9.81f, 0);
        int pinned = _cols;
        for (int i = pinned; i < _pos.Length; i++)
        {
            var p = _pos[i];
            var v = (p - _prev[i]) * Damping;
            _prev[i] = p;
            _pos[i] = p + v + g * (dt * dt);
        }
        for (int i = 0; i < pinned; i++)
        {
            _prev[i] = _pos[i];
            _pos[i] = Transform.TransformPoint(_rest[i]);
        }
        for (int it = 0; it < Math.Max(1, Iterations); it++)
        {
            foreach (var (a, b, len) in _springs)
            {
                var d = _pos[b] - _pos[a];
                float dist = d.Length();
                if (dist < 1e-9f) continue;
                var corr = d * ((dist - len) / dist);
                bool pa = a < pinned, pb = b < pinned;
                if (pa && pb) continue;
                if (pa) _pos[b] -= corr;
                else if (pb) _pos[a] += corr;
                else { _pos[a] += corr * 0.5f; _pos[b] -= corr * 0.5f; }
            }
            PushOut(pinned);
        }
        UpdateMesh();
    }

    private void PushOut(int pinned)
    {
        foreach (var sphere in Colliders)
        {
            if (sphere == null || !sphere.IsActiveAndEnabled) continue;
            var s = sphere.CurrentShape();
            float r = s.Radius + 0.01f;
            for (int i = pinned; i < _pos.Length; i++)
            {
                var d = _pos[i] - s.Center;
                float dist2 = d.LengthSquared();
                if (dist2 >= r * r) continue;
                float dist = MathF.Sqrt(dist2);
                _pos[i] = s.Center + (dist > 1e-6f ? d / dist : Vector3.UnitY) * r;
            }
        }
    }

    private void BuildMesh()
    {
        int n = _pos.Length;
        var uv = new Vector2[n * 2];
        for (int r = 0; r < _rows; r++)
            for (int c = 0; c < _cols; c++)
            {
                var t = new Vector2(c / (float)(_cols - 1), 1f - r / (float)(_rows - 1));
                uv[r * _cols + c] = t;
                uv[n + r * _cols + c] = t;
            }
        var tris = new List<int>();
        int colsAcross = Flat ? _cols - 1 : _cols;
        for (int r = 0; r + 1 < _rows; r++)
            for (int c = 0; c < colsAcross; c++)
            {
                int a = r * _cols + c, b = r * _cols + (c + 1) % _cols, d = a + _cols, e = b + _cols;
                tris.AddRange([a, b, d, b, e, d]);
                tris.AddRange([n + a, n + d, n + b, n + b, n + d, n + e]); // the other face
            }
        _mesh = new Mesh(Name + " net") { Vertices = new Vector3[n * 2], Uv = uv };
        _mesh.Triangles = [.. tris];
        UpdateMesh();
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Mesh = _mesh;
    }

    private void UpdateMesh()
    {
        if (_mesh == null) return;
        var v = _mesh.Vertices;
        int n = _pos.Length;
        if (v.Length != n * 2) return;
        var inv = Transform.WorldToLocalMatrix;
        for (int i = 0; i < n; i++) v[i] = v[n + i] = Vector3.Transform(_pos[i], inv);
        _mesh.MarkModified();
    }

    /// <summary>A see-through texture of crossing cords for the net's material.</summary>
    public static Texture2D CordTexture(int cells = 8, int size = 64, Color? cord = null)
    {
        var t = new Texture2D(size, size) { Name = "Net cords" };
        var c = cord ?? new Color(1f, 1f, 1f, 1f);
        int cell = Math.Max(2, size / Math.Max(1, cells));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool line = x % cell < 2 || y % cell < 2;
                t.Pixels[x + y * size] = line ? c : new Color(c.R, c.G, c.B, 0f);
            }
        t.Apply();
        return t;
    }

    protected internal override void OnCopied(Component original)
    {
        _pos = _prev = _rest = [];
        _springs = [];
        _mesh = null;
    }
}
