namespace Engine;

/// <summary>
/// Generated meshes, centred on their origin: a unit cube, a sphere of diameter 1, a cylinder and a capsule
/// of diameter 1 and height 2, a 10 x 10 plane facing up, a unit quad facing the camera (-Z), a cone of
/// diameter 1 and height 1, a torus. Each call makes a new mesh; <see cref="Primitives.SharedMesh"/> hands
/// out one per shape and run.
/// </summary>
public static class MeshShapes
{
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        PrimitiveType.Cone => Cone(),
        PrimitiveType.Torus => Torus(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    public static Mesh Cube() => Box(Vector3.One);

    /// <summary>A box of the given size, flat-shaded, with each face's texture running 0 to 1.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new Builder();
        var h = size * 0.5f;
        // Each face: its normal and two axes along it (u to the right, v up as seen from outside).
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces)
        {
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            int i0 = b.Vertex(c - du - dv, n, new Vector2(0, 0));
            int i1 = b.Vertex(c + du - dv, n, new Vector2(1, 0));
            int i2 = b.Vertex(c + du + dv, n, new Vector2(1, 1));
            int i3 = b.Vertex(c - du + dv, n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("Cube");
    }

    public static Mesh Sphere(float radius = 0.5f, int longitude = 24, int latitude = 16)
    {
        longitude = Math.Max(3, longitude);
        latitude = Math.Max(2, latitude);
        var b = new Builder();
        int[,] ring = new int[latitude + 1, longitude + 1];
        for (int y = 0; y <= latitude; y++)
        {
            float theta = MathF.PI * y / latitude; // 0 at the top
            for (int x = 0; x <= longitude; x++)
            {
                float phi = 2f * MathF.PI * x / longitude;
                var n = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                ring[y, x] = b.Vertex(n * radius, n, new Vector2((float)x / longitude, 1f - (float)y / latitude));
            }
        }
        BandsBetweenRings(b, ring, 0, latitude);
        return b.Build("Sphere");
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new Builder();
        float h = height * 0.5f;
        int[] top = new int[segments + 1], bottom = new int[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = 2f * MathF.PI * i / segments;
            var n = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            float u = (float)i / segments;
            top[i] = b.Vertex(n * radius + new Vector3(0, h, 0), n, new Vector2(u, 1));
            bottom[i] = b.Vertex(n * radius - new Vector3(0, h, 0), n, new Vector2(u, 0));
        }
        for (int i = 0; i < segments; i++) b.Quad(bottom[i], bottom[i + 1], top[i + 1], top[i]);
        Cap(b, radius, h, segments, Vector3.UnitY);
        Cap(b, radius, -h, segments, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    /// <summary>A cylinder with half-spheres for ends; <paramref name="height"/> is end to end.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int longitude = 24, int latitude = 16)
    {
        longitude = Math.Max(3, longitude);
        latitude = Math.Max(2, latitude / 2 * 2);
        float half = MathF.Max(0f, height * 0.5f - radius);
        var b = new Builder();
        // Latitude rows of a sphere, with the equator row doubled so the two halves can be pulled apart.
        int rows = latitude + 2;
        int[,] ring = new int[rows, longitude + 1];
        float totalV = height;
        for (int r = 0; r < rows; r++)
        {
            int y = r <= latitude / 2 ? r : r - 1;
            float theta = MathF.PI * y / latitude;
            float shift = r <= latitude / 2 ? half : -half;
            for (int x = 0; x <= longitude; x++)
            {
                float phi = 2f * MathF.PI * x / longitude;
                var n = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                var p = n * radius + new Vector3(0, shift, 0);
                ring[r, x] = b.Vertex(p, n, new Vector2((float)x / longitude, totalV > 0 ? 0.5f + p.Y / totalV : 0.5f));
            }
        }
        BandsBetweenRings(b, ring, 0, rows - 1);
        return b.Build("Capsule");
    }

    /// <summary>A flat square in the XZ plane facing +Y, split into <paramref name="divisions"/> squares a side.</summary>
    public static Mesh Plane(float size = 10f, int divisions = 10)
    {
        divisions = Math.Max(1, divisions);
        var b = new Builder();
        int[,] grid = new int[divisions + 1, divisions + 1];
        for (int z = 0; z <= divisions; z++)
            for (int x = 0; x <= divisions; x++)
            {
                float u = (float)x / divisions, v = (float)z / divisions;
                grid[z, x] = b.Vertex(new Vector3((u - 0.5f) * size, 0, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        for (int z = 0; z < divisions; z++)
            for (int x = 0; x < divisions; x++)
                b.Quad(grid[z, x], grid[z, x + 1], grid[z + 1, x + 1], grid[z + 1, x]);
        return b.Build("Plane");
    }

    /// <summary>A unit square in the XY plane, seen from the front by a camera looking along +Z.</summary>
    public static Mesh Quad()
    {
        var b = new Builder();
        var n = -Vector3.UnitZ;
        int i0 = b.Vertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        int i1 = b.Vertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        int i2 = b.Vertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        int i3 = b.Vertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        b.Quad(i0, i1, i2, i3);
        return b.Build("Quad");
    }

    /// <summary>A cone standing on its base, apex up, from y = -height/2 to +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new Builder();
        float h = height * 0.5f;
        float slope = radius / MathF.Max(height, 1e-6f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = 2f * MathF.PI * i / segments, a1 = 2f * MathF.PI * (i + 1) / segments, am = (a0 + a1) * 0.5f;
            Vector3 Dir(float a) => new(MathF.Sin(a), 0, MathF.Cos(a));
            Vector3 Normal(float a) => Vector3.Normalize(Dir(a) + new Vector3(0, slope, 0));
            int p0 = b.Vertex(Dir(a0) * radius - new Vector3(0, h, 0), Normal(a0), new Vector2((float)i / segments, 0));
            int p1 = b.Vertex(Dir(a1) * radius - new Vector3(0, h, 0), Normal(a1), new Vector2((float)(i + 1) / segments, 0));
            int apex = b.Vertex(new Vector3(0, h, 0), Normal(am), new Vector2((i + 0.5f) / segments, 1));
            b.Triangle(p0, p1, apex);
        }
        Cap(b, radius, -h, segments, -Vector3.UnitY);
        return b.Build("Cone");
    }

    /// <summary>A ring lying in the XZ plane: <paramref name="radius"/> to the tube's centre line.</summary>
    public static Mesh Torus(float radius = 0.4f, float tube = 0.1f, int segments = 32, int sides = 12)
    {
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        var b = new Builder();
        int[,] ring = new int[segments + 1, sides + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = 2f * MathF.PI * i / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            for (int j = 0; j <= sides; j++)
            {
                float s = 2f * MathF.PI * j / sides;
                var n = dir * MathF.Cos(s) + Vector3.UnitY * MathF.Sin(s);
                ring[i, j] = b.Vertex(dir * radius + n * tube, n, new Vector2((float)i / segments, (float)j / sides));
            }
        }
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
                b.Quad(ring[i, j], ring[i + 1, j], ring[i + 1, j + 1], ring[i, j + 1]);
        return b.Build("Torus");
    }

    private static void Cap(Builder b, float radius, float y, int segments, Vector3 n)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int[] rim = new int[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = 2f * MathF.PI * i / segments;
            float sx = MathF.Sin(a), cz = MathF.Cos(a);
            rim[i] = b.Vertex(new Vector3(sx * radius, y, cz * radius), n, new Vector2(0.5f + sx * 0.5f, 0.5f + cz * 0.5f));
        }
        for (int i = 0; i < segments; i++) b.Triangle(centre, rim[i], rim[i + 1]);
    }

    /// <summary>Joins consecutive latitude rows (the collapsed triangles at the poles are left out).</summary>
    private static void BandsBetweenRings(Builder b, int[,] ring, int first, int last)
    {
        int columns = ring.GetLength(1) - 1;
        for (int y = first; y < last; y++)
            for (int x = 0; x < columns; x++)
                b.Quad(ring[y, x], ring[y, x + 1], ring[y + 1, x + 1], ring[y + 1, x]);
    }

    /// <summary>Collects vertices and faces; every face is wound to agree with its vertices' normals.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _v = new();
        private readonly List<Vector3> _n = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _t = new();

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _v.Add(p);
            _n.Add(n);
            _uv.Add(uv);
            return _v.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
            if (face.LengthSquared() < 1e-14f) return; // collapsed (a pole): nothing to draw
            if (Vector3.Dot(face, _n[a] + _n[b] + _n[c]) < 0) (b, c) = (c, b);
            _t.Add(a);
            _t.Add(b);
            _t.Add(c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public Mesh Build(string name)
        {
            var m = new Mesh(name) { Vertices = [.. _v], Normals = [.. _n], Uv = [.. _uv] };
            m.Triangles = [.. _t];
            return m;
        }
    }
}
