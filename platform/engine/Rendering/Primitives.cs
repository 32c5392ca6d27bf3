namespace Engine;

/// <summary>Shortcuts for scene builders: objects made of a generated mesh and a coloured material.</summary>
public static class Primitives
{
    private static readonly RunLocal<Dictionary<PrimitiveType, Mesh>> Shared = RunLocal.New<Dictionary<PrimitiveType, Mesh>>();

    /// <summary>The run's one mesh of the shape (do not change it; copy it with <c>new Mesh(mesh)</c> first).</summary>
    public static Mesh SharedMesh(PrimitiveType type)
    {
        var cache = Shared.Value;
        if (!cache.TryGetValue(type, out var mesh)) cache[type] = mesh = MeshShapes.Create(type);
        return mesh;
    }

    /// <summary>An object under <paramref name="parent"/> with the shape's mesh and a material of the colour.</summary>
    public static GameObject Create(PrimitiveType type, string name, Transform? parent = null, Color? color = null)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = SharedMesh(type);
        r.Material = new Material(color ?? Color.White, name);
        return go;
    }

    /// <summary>As <see cref="Create(PrimitiveType, string, Transform?, Color?)"/>, placed and sized in its parent.</summary>
    public static GameObject Create(PrimitiveType type, string name, Transform? parent, Color color,
        Vector3 localPosition, Vector3 localScale, Vector3 localEulerAngles = default)
    {
        var go = Create(type, name, parent, color);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = localScale;
        if (localEulerAngles != default) go.Transform.LocalEulerAngles = localEulerAngles;
        return go;
    }

    /// <summary>A box of <paramref name="size"/> whose centre sits at <paramref name="localPosition"/>.</summary>
    public static GameObject Box(string name, Transform? parent, Color color, Vector3 localPosition, Vector3 size) =>
        Create(PrimitiveType.Cube, name, parent, color, localPosition, size);
}
