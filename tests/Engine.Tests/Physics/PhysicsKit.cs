/*
 * Provides the shared scene builders and the recording behaviour used by the physics tests. The
 * builders create a named object with one collider and return that collider. A test can pass it to
 * Body to make it dynamic or leave it static. ContactLog turns callbacks into strings that the
 * tests count and compare.
 */
using Engine.Testing;

namespace Engine.Tests.Physics;

/// <summary>Builds small physics scenes for the tests.</summary>
internal static class PhysicsKit
{
    /// <summary>
    /// Each call makes a new host with default options. The caller owns it and disposes it.
    /// </summary>
    public static HeadlessHost Host() => new(new HeadlessOptions());

    /// <summary>
    /// The size is the full edge length, not half. Without a rotation the object keeps the one it
    /// was created with.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, Quaternion? rotation = null)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        if (rotation.HasValue) go.Transform.WorldRotation = rotation.Value;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        return c;
    }

    /// <summary>
    /// Adds the body to the collider's own object. With the default mass of 1, an impulse equals
    /// the change in velocity.
    /// </summary>
    public static Rigidbody Body(Collider c, float mass = 1f)
    {
        var rb = c.GameObject.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>A wide static floor whose top face is at y = <paramref name="top"/>.</summary>
    public static BoxCollider Floor(float top = 0f, PhysicMaterial? material = null)
    {
        // The box is 1 thick, so its centre lies half a unit below the requested top: a top of 0
        // gives a centre at -0.5.
        var floor = Box("Floor", new Vector3(0, top - 0.5f, 0), new Vector3(100, 1, 100));
        floor.Material = material;
        return floor;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        // The tolerance is inclusive and applies to the distance, not to each axis. A NaN
        // coordinate fails, because the comparison is then false.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} (tolerance {tolerance})");
    }
}

/// <summary>Records the contact callbacks an object receives, in order.</summary>
public sealed class ContactLog : Behaviour
{
    /// <summary>
    /// One list for all kinds of callback, so tests can compare the order of a trigger exit and a
    /// collision enter.
    /// </summary>
    public readonly List<string> Events = new();
    public readonly List<Collision> Collisions = new();

    /// <summary>
    /// Matches by prefix, so "TriggerEnter A" would also count an object named "AB". Names within a
    /// scene should not begin with one another.
    /// </summary>
    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    protected override void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter " + other.Name);
    protected override void OnTriggerStay(Collider other) => Events.Add("TriggerStay " + other.Name);
    protected override void OnTriggerExit(Collider other) => Events.Add("TriggerExit " + other.Name);
    /// <summary>
    /// Only enters keep the Collision itself, so the first entry in Collisions is the first impact.
    /// </summary>
    protected override void OnCollisionEnter(Collision c) { Events.Add("CollisionEnter " + c.Collider.Name); Collisions.Add(c); }
    protected override void OnCollisionStay(Collision c) => Events.Add("CollisionStay " + c.Collider.Name);
    protected override void OnCollisionExit(Collision c) => Events.Add("CollisionExit " + c.Collider.Name);
    protected override void OnParticleCollision(GameObject other) => Events.Add("ParticleCollision " + other.Name);
    protected override void OnParticleTrigger() => Events.Add("ParticleTrigger");
}
