namespace Engine;

/// <summary>Scene queries and global physics settings.</summary>
public static partial class Physics
{
    public const int DefaultRaycastLayers = ~(1 << 2); // everything but "Ignore Raycast"
    public const int AllLayers = -1;

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/> on the layers of the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        var all = RaycastAll(ray, maxDistance, layerMask, hitTriggers);
        if (all.Length == 0) { hit = default; return false; }
        hit = all[0];
        return true;
    }

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true) =>
        QueryRay(ray, maxDistance, layerMask, hitTriggers);

    static partial void QueryRayCore(Ray ray, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> into);

    private static RaycastHit[] QueryRay(Ray ray, float maxDistance, int layerMask, bool hitTriggers)
    {
        var list = new List<RaycastHit>();
        QueryRayCore(ray, maxDistance, layerMask, hitTriggers, list);
        list.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return [.. list];
    }
}
