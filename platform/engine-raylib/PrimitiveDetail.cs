namespace Engine.Raylib;

/// <summary>
/// Round primitives drawn with as many segments as their size on screen needs: a sphere a few pixels
/// across (an eye, a wheel) takes a few dozen triangles instead of the full mesh's 768. The segment count
/// keeps the outline within about half a pixel of the true curve, so the saving does not show.
/// </summary>
internal static class PrimitiveDetail
{
    private const float MaxErrorPixels = 0.5f;
    private static ReadOnlySpan<int> Steps => [6, 8, 12, 16];

    private static readonly RunLocal<Dictionary<(PrimitiveType, int), Mesh>> Meshes = RunLocal.New<Dictionary<(PrimitiveType, int), Mesh>>();

    /// <summary>The mesh to draw in place of <paramref name="mesh"/> when it covers <paramref name="radiusPixels"/> on screen.</summary>
    public static Mesh For(Mesh mesh, float radiusPixels)
    {
        var type = SharedRoundType(mesh);
        if (type == null) return mesh;
        int segments = SegmentsFor(radiusPixels);
        if (segments <= 0) return mesh;
        var cache = Meshes.Value;
        if (!cache.TryGetValue((type.Value, segments), out var reduced))
        {
            int rings = Math.Max(4, (segments * 2 + 2) / 3);
            reduced = type switch
            {
                PrimitiveType.Sphere => MeshShapes.Sphere(0.5f, segments, rings),
                PrimitiveType.Capsule => MeshShapes.Capsule(0.5f, 2f, segments, rings),
                _ => MeshShapes.Cylinder(0.5f, 2f, segments),
            };
            cache[(type.Value, segments)] = reduced;
        }
        return reduced;
    }

    /// <summary>The fewest of the reduced segment counts that keep the outline close enough; 0 for the full mesh.</summary>
    public static int SegmentsFor(float radiusPixels)
    {
        if (!(radiusPixels > MaxErrorPixels)) return Steps[0];
        // A regular n-gon in a circle of radius r strays r (1 - cos(pi / n)) from it.
        double needed = Math.PI / Math.Acos(1 - MaxErrorPixels / radiusPixels);
        foreach (int n in Steps)
            if (n >= needed) return n;
        return 0;
    }

    private static PrimitiveType? SharedRoundType(Mesh mesh)
    {
        foreach (var type in (ReadOnlySpan<PrimitiveType>)[PrimitiveType.Sphere, PrimitiveType.Capsule, PrimitiveType.Cylinder])
            if (ReferenceEquals(mesh, Primitives.SharedMesh(type))) return type;
        return null;
    }
}
