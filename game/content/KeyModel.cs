using Content.Kit;
using Engine;

namespace Content;

/// <summary>A gold key facing the camera that looks along +Z: a ring, a shaft and two teeth.</summary>
internal static class KeyModel
{
    public static readonly Color Gold = new(0.97f, 0.76f, 0.22f);
    private static readonly Color GoldDark = new(0.78f, 0.55f, 0.12f);

    public static GameObject Build(string name, Transform parent, Vector3 localPosition, float size)
    {
        var root = KitShapes.Node(name, parent, localPosition).GameObject;
        var t = root.Transform;
        float s = size;
        KitShapes.Cylinder("Ring", t, Gold, new Vector3(-0.3f * s, 0, 0), 0.42f * s, 0.08f * s, new Vector3(90, 0, 0));
        KitShapes.Cylinder("Hole", t, GoldDark, new Vector3(-0.3f * s, 0, -0.02f * s), 0.2f * s, 0.09f * s, new Vector3(90, 0, 0));
        KitShapes.Box("Shaft", t, Gold, new Vector3(0.15f * s, 0, 0), new Vector3(0.55f * s, 0.1f * s, 0.07f * s));
        KitShapes.Box("ToothA", t, Gold, new Vector3(0.3f * s, -0.1f * s, 0), new Vector3(0.08f * s, 0.14f * s, 0.07f * s));
        KitShapes.Box("ToothB", t, Gold, new Vector3(0.4f * s, -0.08f * s, 0), new Vector3(0.08f * s, 0.1f * s, 0.07f * s));
        return root;
    }

    /// <summary>Puts <paramref name="root"/> and everything below it on <paramref name="layer"/>.</summary>
    public static void SetLayer(GameObject root, int layer)
    {
        foreach (var t in root.Transform.SelfAndDescendants()) t.GameObject.Layer = layer;
    }
}
