using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's meshes: uploaded on first draw, uploaded again when the mesh's revision
/// moves on, and released after going undrawn for a while (meshes made at run time do not pile up).
/// </summary>
internal static class GpuMeshes
{
    public const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public Raylib_cs.Mesh Mesh;
        public bool Uploaded;
        public int Revision;
        public int LastUsed;
    }

    private static readonly RunLocal<Dictionary<Mesh, Entry>> Cache = RunLocal.Of(() => new Dictionary<Mesh, Entry>(ReferenceEqualityComparer.Instance));

    public static int Count => Cache.Value.Count;

    /// <summary>The uploaded mesh, or false when the mesh has nothing to draw or is malformed.</summary>
    public static bool TryGet(Mesh mesh, int frame, out Raylib_cs.Mesh gpu)
    {
        var cache = Cache.Value;
        if (cache.TryGetValue(mesh, out var e) && e.Revision == mesh.Revision)
        {
            e.LastUsed = frame;
            gpu = e.Mesh;
            return e.Uploaded;
        }
        gpu = default;
        if (e != null)
        {
            if (e.Uploaded) RL.UnloadMesh(e.Mesh);
            cache.Remove(mesh);
        }
        if (mesh.TriangleCount == 0) return false;
        if (!mesh.IsValid)
        {
            Log.Warning($"Mesh '{mesh.Name}' is not drawn: its arrays do not agree with its {mesh.VertexCount} vertices");
            cache[mesh] = new Entry { Revision = mesh.Revision, LastUsed = frame };
            return false;
        }
        gpu = Upload(MeshUpload.From(mesh));
        cache[mesh] = new Entry { Mesh = gpu, Uploaded = true, Revision = mesh.Revision, LastUsed = frame };
        return true;
    }

    private static unsafe Raylib_cs.Mesh Upload(MeshUpload data)
    {
        var m = new Raylib_cs.Mesh(data.VertexCount, data.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        data.Positions.AsSpan().CopyTo(m.VerticesAs<Vector3>());
        data.Normals.AsSpan().CopyTo(m.NormalsAs<Vector3>());
        data.Uvs.AsSpan().CopyTo(m.TexCoordsAs<Vector2>());
        var colors = m.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < data.Colors.Length; i++) colors[i] = Convert.ToRaylib(data.Colors[i]);
        if (data.Indices != null)
        {
            m.AllocIndices();
            data.Indices.AsSpan().CopyTo(m.IndicesAs<ushort>());
        }
        RL.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>Releases the meshes not drawn in the last <see cref="EvictAfterFrames"/> frames.</summary>
    public static void Evict(int frame)
    {
        var cache = Cache.Value;
        List<Mesh>? stale = null;
        foreach (var (mesh, e) in cache)
            if (frame - e.LastUsed > EvictAfterFrames) (stale ??= new()).Add(mesh);
        if (stale == null) return;
        foreach (var mesh in stale)
        {
            var e = cache[mesh];
            if (e.Uploaded) RL.UnloadMesh(e.Mesh);
            cache.Remove(mesh);
        }
    }

    public static void UnloadAll()
    {
        foreach (var e in Cache.Value.Values)
            if (e.Uploaded) RL.UnloadMesh(e.Mesh);
        Cache.Value.Clear();
    }
}
