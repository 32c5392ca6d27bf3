/*
 * Looks up which contact callbacks a behaviour type overrides, as a bit mask cached per type, and
 * uses the mask to decide whom to call. The public senders pair a kind with a delegate that makes
 * the matching virtual call and hand both to Each, which walks the object's components. Wants runs
 * the same test without calling anything, so a caller can skip building arguments that nobody
 * would read.
 */
using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Every kind but None is its own bit, so one mask can hold several: overriding OnTriggerEnter and
/// OnCollisionStay gives 1 | 16 = 17. Errors are reported under "On" + kind, so the member names
/// have to match the callback names.
/// </summary>
[Flags]
internal enum PhysicsCallback
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
    ParticleCollision = 64,
    ParticleTrigger = 128,
}

/// <summary>
/// Calls the contact callbacks on the behaviours of an object. Only enabled behaviours on active objects are
/// called; the callbacks a type overrides are found once, so that a contact nobody listens to costs nothing.
/// </summary>
internal static class PhysicsCallbacks
{
    [ProcessWide("a cache of facts about types, which do not change between runs")]
    private static readonly ConcurrentDictionary<Type, PhysicsCallback> Cache = new();

    /// <summary>
    /// Two threads asking for a new type at once may both run Find; they compute the same mask, so
    /// it does not matter which result is stored.
    /// </summary>
    public static PhysicsCallback Of(Type type) => Cache.GetOrAdd(type, Find);

    private static PhysicsCallback Find(Type type)
    {
        var mask = PhysicsCallback.None;
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter))) mask |= PhysicsCallback.TriggerEnter;
        if (Overrides(type, nameof(Behaviour.OnTriggerStay))) mask |= PhysicsCallback.TriggerStay;
        if (Overrides(type, nameof(Behaviour.OnTriggerExit))) mask |= PhysicsCallback.TriggerExit;
        if (Overrides(type, nameof(Behaviour.OnCollisionEnter))) mask |= PhysicsCallback.CollisionEnter;
        if (Overrides(type, nameof(Behaviour.OnCollisionStay))) mask |= PhysicsCallback.CollisionStay;
        if (Overrides(type, nameof(Behaviour.OnCollisionExit))) mask |= PhysicsCallback.CollisionExit;
        if (Overrides(type, nameof(Behaviour.OnParticleCollision))) mask |= PhysicsCallback.ParticleCollision;
        if (Overrides(type, nameof(Behaviour.OnParticleTrigger))) mask |= PhysicsCallback.ParticleTrigger;
        return mask;
    }

    private static bool Overrides(Type type, string name) => CallbackMasks.Overrides(type, name);

    /// <summary>
    /// Colliders, rigidbodies and constant forces are ruled out before the cache is asked. Each
    /// repeats this test right before a call, so a behaviour that an earlier callback disabled or
    /// removed is skipped.
    /// </summary>
    private static bool Listens(Behaviour b, PhysicsCallback kind) =>
        b is not (Collider or Rigidbody or ConstantForce) && !b.Removed && b.Enabled && (Of(b.GetType()) & kind) != 0;

    /// <summary>Whether any behaviour on the object would receive the callback.</summary>
    public static bool Wants(GameObject? go, PhysicsCallback kind)
    {
        if (go == null || go.Destroyed || !go.ActiveInHierarchy) return false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            if (Listens(b, kind)) return true;
        }
        return false;
    }

    /// <summary>
    /// A kind other than enter or stay falls through to OnTriggerExit, so only trigger kinds may be
    /// passed.
    /// </summary>
    public static void Trigger(GameObject go, PhysicsCallback kind, Collider other) =>
        Each(go, kind, other, kind switch
        {
            PhysicsCallback.TriggerEnter => static (b, o) => b.OnTriggerEnter(o),
            PhysicsCallback.TriggerStay => static (b, o) => b.OnTriggerStay(o),
            _ => static (b, o) => b.OnTriggerExit(o),
        });

    public static void Collision(GameObject go, PhysicsCallback kind, Collision collision) =>
        Each(go, kind, collision, kind switch
        {
            PhysicsCallback.CollisionEnter => static (b, c) => b.OnCollisionEnter(c),
            PhysicsCallback.CollisionStay => static (b, c) => b.OnCollisionStay(c),
            _ => static (b, c) => b.OnCollisionExit(c),
        });

    public static void ParticleCollision(GameObject go, GameObject other) =>
        Each(go, PhysicsCallback.ParticleCollision, other, static (b, o) => b.OnParticleCollision(o));

    public static void ParticleTrigger(GameObject go) =>
        Each(go, PhysicsCallback.ParticleTrigger, 0, static (b, _) => b.OnParticleTrigger());

    /// <summary>Calls every listening behaviour on the object, in component order, until the object goes away.</summary>
    private static void Each<T>(GameObject go, PhysicsCallback kind, T arg, Action<Behaviour, T> call)
    {
        if (go.Destroyed || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !Listens(b, kind)) continue;
            // The callback before this one may have destroyed or deactivated the object, so the
            // test above the loop is not enough.
            if (go.Destroyed || !go.ActiveInHierarchy) return;
            // An exception is reported against its behaviour, and the loop goes on to the next
            // one.
            try { call(b, arg); }
            catch (Exception e) { Lifecycle.Report(e, b, "On" + kind); }
        }
    }
}
