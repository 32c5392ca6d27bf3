/*
 * Scene queries are answered by walking the whole collider list of the current `PhysicsWorld`: a
 * collider must pass `Eligible`, then its current shape is tested against the ray, swept sphere or
 * overlap probe. The single-hit casts keep the nearest result as they go, while the "All" casts
 * gather one hit per collider and sort by distance. Queries return a miss or an empty array when
 * no world has been created; the settings and layer rules go to the world without that check. The
 * class keeps no state of its own, so settings live and change with the world.
 */
namespace Engine;

/// <summary>Scene queries and global physics settings.</summary>
public static partial class Physics
{
    /// <summary>
    /// Layer masks hold one bit per layer. 1 &lt;&lt; 2 is 4, and ~4 is -5: all 32 bits set except
    /// bit 2.
    /// </summary>
    public const int DefaultRaycastLayers = ~(1 << 2); // everything but "Ignore Raycast"
    /// <summary>
    /// All 32 bits are set, layer 2 included. Overlap queries default to this mask, so they find
    /// objects that rays and sweeps skip by default.
    /// </summary>
    public const int AllLayers = -1;
    /// <summary>
    /// A layer index, not a mask; shift it (1 &lt;&lt; 2 = 4) before combining it with a layer
    /// mask.
    /// </summary>
    public const int IgnoreRaycastLayer = 2;

    private static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>The acceleration every body with gravity on feels (default 9.81 down).</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Contacts slower than this (metres per second) do not bounce.</summary>
    public static float BounceThreshold
    {
        get => World.BounceThreshold;
        // Negative thresholds are stored as 0.
        set => World.BounceThreshold = MathF.Max(0f, value);
    }

    /// <summary>Passes of the contact solver per fixed step (more: stiffer stacks, more cost).</summary>
    public static int SolverIterations
    {
        get => World.SolverIterations;
        // Values outside 1 to 100 are clamped rather than rejected: 0 becomes 1 and 250 becomes
        // 100.
        set => World.SolverIterations = Math.Clamp(value, 1, 100);
    }

    /// <summary>Stops (or restores) contacts and trigger reports between objects of the two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        // Both indices are checked before either mask is written, so a bad one throws with the
        // table unchanged.
        CheckLayer(layer1);
        CheckLayer(layer2);
        var masks = World.LayerMasks;
        if (ignore)
        {
            // Each pair is stored twice, once in each layer's mask, and the two must agree.
            // Ignoring layers 3 and 5 clears bit 5 in masks[3] and bit 3 in masks[5]. When both
            // arguments are the same layer, the same bit is cleared twice.
            masks[layer1] &= ~(1 << layer2);
            masks[layer2] &= ~(1 << layer1);
        }
        else
        {
            masks[layer1] |= 1 << layer2;
            masks[layer2] |= 1 << layer1;
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return !World.LayersCollide(layer1, layer2);
    }

    private static void CheckLayer(int layer)
    {
        // C# uses only the low five bits of an int shift count, so without this check layer 33
        // would be treated as layer 1 in a mask.
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0 to 31");
    }

    // ---- rays ----

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/> on the layers of the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        hit = default;
        if (!PhysicsWorld.IsCreated) return false;
        bool found = false;
        // The search limit shrinks to the nearest hit so far, so later colliders are cast against
        // a shorter ray.
        float best = maxDistance;
        var colliders = World.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Eligible(c, layerMask, hitTriggers)) continue;
            var shape = c.CurrentShape();
            if (!c.CastRay(shape, ray.Origin, ray.Direction, best, out float d, out var n)) continue;
            // On equal distances the collider earlier in the list is kept. The `found` test lets a
            // first hit at exactly `maxDistance` count, since `best` still equals that limit then.
            if (found && d >= best) continue;
            var p = ray.GetPoint(d);
            hit = new RaycastHit(c, p, n, d, c.TextureCoordAt(shape, p, n));
            best = d;
            found = true;
        }
        return found;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true) =>
        Raycast(ray, out _, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Whether anything lies on the segment between the two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, bool hitTriggers = true) =>
        Raycast(new Ray(start, end - start), out hit, Vector3.Distance(start, end), layerMask, hitTriggers);

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true) =>
        QueryRay(ray, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// A partial method declared without an access modifier must return void, so the hits come back
    /// through the list the caller passes in.
    /// </summary>
    static partial void QueryRayCore(Ray ray, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> into);

    private static RaycastHit[] QueryRay(Ray ray, float maxDistance, int layerMask, bool hitTriggers)
    {
        var list = new List<RaycastHit>();
        QueryRayCore(ray, maxDistance, layerMask, hitTriggers, list);
        // `List.Sort` is not stable, so hits at equal distances come out in no guaranteed order.
        list.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return [.. list];
    }

    static partial void QueryRayCore(Ray ray, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> into)
    {
        if (!PhysicsWorld.IsCreated) return;
        foreach (var c in World.Colliders)
        {
            if (!Eligible(c, layerMask, hitTriggers)) continue;
            var shape = c.CurrentShape();
            // The full `maxDistance` is used for every collider, because a nearer hit must not
            // hide those behind it.
            if (!c.CastRay(shape, ray.Origin, ray.Direction, maxDistance, out float d, out var n)) continue;
            var p = ray.GetPoint(d);
            into.Add(new RaycastHit(c, p, n, d, c.TextureCoordAt(shape, p, n)));
        }
    }

    /// <summary>
    /// The layer test keeps a collider when its layer's bit is in the mask. With the default mask,
    /// layer 2 gives 4 &amp; -5 = 0 and is rejected, while layer 3 gives 8 &amp; -5 = 8 and passes.
    /// </summary>
    private static bool Eligible(Collider c, int layerMask, bool hitTriggers) =>
        (hitTriggers || !c.IsTrigger) && (layerMask & (1 << c.GameObject.Layer)) != 0 && c.IsActiveAndEnabled;

    // ---- swept spheres ----

    /// <summary>Sweeps a sphere of <paramref name="radius"/> along the ray; the first collider it would touch. Colliders it overlaps at the start are not hit.</summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        hit = default;
        if (!PhysicsWorld.IsCreated) return false;
        bool found = false;
        float best = maxDistance;
        foreach (var c in World.Colliders)
        {
            if (!Eligible(c, layerMask, hitTriggers)) continue;
            var shape = c.CurrentShape();
            // `best` narrows as in `Raycast`, so each later sweep only needs to reach the nearest
            // touch found so far.
            if (!RayTests.SphereSweep(shape, ray.Origin, ray.Direction, radius, best, out float d, out var p, out var n)) continue;
            if (found && d >= best) continue;
            // Unlike ray hits, sweep hits are built without a texture coordinate.
            hit = new RaycastHit(c, p, n, d);
            best = d;
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Sweeps to the full `maxDistance` for every collider and returns at most one hit for each,
    /// nearest first.
    /// </summary>
    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        var list = new List<RaycastHit>();
        if (!PhysicsWorld.IsCreated) return [];
        foreach (var c in World.Colliders)
        {
            if (!Eligible(c, layerMask, hitTriggers)) continue;
            var shape = c.CurrentShape();
            if (RayTests.SphereSweep(shape, ray.Origin, ray.Direction, radius, maxDistance, out float d, out var p, out var n))
                list.Add(new RaycastHit(c, p, n, d));
        }
        list.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return [.. list];
    }

    // ---- overlaps ----

    /// <summary>Every collider that overlaps the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, bool hitTriggers = true) =>
        Overlap(WorldShape.Sphere(position, radius), layerMask, hitTriggers);

    /// <summary>Every collider that overlaps the box (half extents, turned by <paramref name="orientation"/>).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, bool hitTriggers = true) =>
        Overlap(WorldShape.Box(center, Quaternion.Normalize(orientation), Vector3.Abs(halfExtents)), layerMask, hitTriggers);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>
    /// Builds the complete overlap array and tests its length, so it does not stop at the first
    /// collider found.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers, bool hitTriggers = true) =>
        OverlapSphere(position, radius, layerMask, hitTriggers).Length > 0;

    /// <summary>
    /// Results follow the order of the world's collider list, not distance from the probe.
    /// </summary>
    private static Collider[] Overlap(in WorldShape probe, int layerMask, bool hitTriggers)
    {
        if (!PhysicsWorld.IsCreated) return [];
        var list = new List<Collider>();
        foreach (var c in World.Colliders)
        {
            if (!Eligible(c, layerMask, hitTriggers)) continue;
            if (Narrowphase.Overlaps(probe, c.CurrentShape())) list.Add(c);
        }
        return [.. list];
    }
}
