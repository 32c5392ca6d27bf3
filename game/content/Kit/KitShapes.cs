using Engine;

namespace Content.Kit;

/// <summary>
/// Primitives for kit pieces: round shapes with few segments (the window draws every triangle on the
/// CPU, and a person is made of a dozen of them), boxes, and the colliders games pick things by.
/// </summary>
public static class KitShapes
{
    private static readonly RunLocal<Dictionary<PrimitiveType, Mesh>> Meshes = RunLocal.New<Dictionary<PrimitiveType, Mesh>>();

    /// <summary>The kit's mesh of the shape: the engine's own sizes (cylinder and capsule 2 high), fewer segments.</summary>
    public static Mesh Mesh(PrimitiveType type)
    {
        var cache = Meshes.Value;
        if (cache.TryGetValue(type, out var mesh)) return mesh;
        mesh = type switch
        {
            PrimitiveType.Sphere => MeshShapes.Sphere(0.5f, 12, 8),
            PrimitiveType.Cylinder => MeshShapes.Cylinder(0.5f, 2f, 12),
            PrimitiveType.Capsule => MeshShapes.Capsule(0.5f, 2f, 10, 8),
            PrimitiveType.Cone => MeshShapes.Cone(0.5f, 1f, 12),
            PrimitiveType.Torus => MeshShapes.Torus(0.4f, 0.1f, 16, 6),
            _ => Primitives.SharedMesh(type),
        };
        cache[type] = mesh;
        return mesh;
    }

    /// <summary>A shape under <paramref name="parent"/>, placed, sized and turned in it.</summary>
    public static GameObject Shape(PrimitiveType type, string name, Transform parent, Color color,
        Vector3 localPosition, Vector3 localScale, Vector3 localEulerAngles = default)
    {
        var go = Primitives.Create(type, name, parent, color, localPosition, localScale, localEulerAngles);
        go.GetComponent<MeshRenderer>()!.Mesh = Mesh(type);
        return go;
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="localPosition"/>.</summary>
    public static GameObject Box(string name, Transform parent, Color color, Vector3 localPosition, Vector3 size, Vector3 localEulerAngles = default) =>
        Shape(PrimitiveType.Cube, name, parent, color, localPosition, size, localEulerAngles);

    public static GameObject Sphere(string name, Transform parent, Color color, Vector3 localPosition, Vector3 size) =>
        Shape(PrimitiveType.Sphere, name, parent, color, localPosition, size);

    /// <summary>An upright cylinder of <paramref name="diameter"/> and <paramref name="height"/> centred at the position.</summary>
    public static GameObject Cylinder(string name, Transform parent, Color color, Vector3 localPosition, float diameter, float height, Vector3 localEulerAngles = default) =>
        Shape(PrimitiveType.Cylinder, name, parent, color, localPosition, new Vector3(diameter, height / 2f, diameter), localEulerAngles);

    /// <summary>An empty object placed and turned in <paramref name="parent"/>.</summary>
    public static Transform Node(string name, Transform parent, Vector3 localPosition = default, Vector3 localEulerAngles = default)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = localPosition;
        if (localEulerAngles != default) t.LocalEulerAngles = localEulerAngles;
        return t;
    }

    /// <summary>A box collider on <paramref name="go"/> covering <paramref name="size"/> around <paramref name="center"/> (local).</summary>
    public static BoxCollider Collider(GameObject go, Vector3 center, Vector3 size)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        return c;
    }

    /// <summary>Flat text facing the camera that looks along +Z at the object.</summary>
    public static TextMesh Label(string name, Transform parent, string text, Color color, Vector3 localPosition, float lineHeight, bool bold = false)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.Color = color;
        t.CharacterSize = lineHeight;
        t.Bold = bold;
        return t;
    }
}
