/*
 * Tests what happens when particles meet colliders, both as solid contacts and as entries into
 * trigger volumes. Shower builds a system that fires straight down from a height of 3, with a
 * ParticleListener beside it to record the callbacks. Each test places a floor or zone at the
 * origin, runs the headless host for one second and reads what the listeners gathered.
 */
using Engine.Testing;

namespace Engine.Tests.Rendering;

public sealed class ParticleListener : Behaviour
{
    public readonly List<GameObject> Hits = new();
    public int Triggers, Entered;
    protected override void OnParticleCollision(GameObject other) => Hits.Add(other);
    protected override void OnParticleTrigger()
    {
        Triggers++;
        // Adds up the count of each callback, since a burst may enter the volume over several
        // steps.
        Entered += GetComponent<ParticleSystem>()!.Trigger.Entered;
    }
}

public class ParticleContactTests
{
    /// <summary>A system above the origin shooting its particles straight down.</summary>
    private static ParticleSystem Shower(Action<ParticleSystem> setup, Transform? parent = null)
    {
        var go = new GameObject("Shower", parent);
        // The object stays inactive until setup has run. No test calls Play, so activation must
        // start the system with its settings complete.
        go.SetActive(false);
        go.Transform.Position = new Vector3(0, 3, 0);
        go.Transform.LookAt(Vector3.Zero);
        var ps = go.AddComponent<ParticleSystem>();
        go.AddComponent<ParticleListener>();
        ps.Shape = ParticleShape.Cone;
        // With no spread and a tiny radius, the particles fall in a thin column that cannot miss
        // the collider.
        ps.ShapeAngle = 0;
        ps.ShapeRadius = 0.01f;
        // From 3 units up, a particle meets the floor's top at y = 0.1 after 2.9 / 6, about 0.48
        // s, well inside the one-second run.
        ps.StartSpeed = 6f;
        ps.StartLifetime = 3f;
        ps.RateOverTime = 20f;
        // World space lets the tests compare Particle positions directly with world heights.
        ps.SimulationSpace = ParticleSpace.World;
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Particles_that_hit_a_collider_are_reported_to_both_sides_and_stop_there()
    {
        using var host = new HeadlessHost();
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(4, 0.2f, 4);
        var floorEar = floor.AddComponent<ParticleListener>();
        var ps = Shower(p => { p.CollisionEnabled = true; p.DieOnCollision = true; });
        host.RunFor(1);
        var showerEar = ps.GetComponent<ParticleListener>()!;
        Assert.NotEmpty(floorEar.Hits);
        Assert.All(floorEar.Hits, h => Assert.Same(ps.GameObject, h));
        Assert.All(showerEar.Hits, h => Assert.Same(floor, h));
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Position.Y > 0f)); // none went through the floor
    }

    [Fact]
    public void Without_the_collision_switch_particles_fall_through_unreported()
    {
        using var host = new HeadlessHost();
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(4, 0.2f, 4);
        var floorEar = floor.AddComponent<ParticleListener>();
        Shower(_ => { });
        host.RunFor(1);
        Assert.Empty(floorEar.Hits);
    }

    [Fact]
    public void Particles_entering_a_trigger_volume_are_counted_and_reported()
    {
        using var host = new HeadlessHost();
        var zone = new GameObject("Zone");
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 1, 2);
        // A single burst of five makes the total exact; a rate or a looping cycle would keep
        // adding entries.
        var ps = Shower(p => { p.RateOverTime = 0; p.Bursts.Add(new ParticleBurst(0f, 5)); p.Looping = false; });
        ps.Trigger.Volumes.Add(box);
        host.RunFor(1);
        var ear = ps.GetComponent<ParticleListener>()!;
        Assert.True(ear.Triggers >= 1);
        // The zone spans y from -0.5 to 0.5, so particles stay inside for several steps, yet each
        // one is counted only on entering.
        Assert.Equal(5, ear.Entered);
    }

    [Fact]
    public void A_copied_system_counts_into_its_own_copy_of_the_volume_and_tells_its_own_listeners()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Level");
        var zone = new GameObject("Zone", template.Transform);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 1, 2);
        var original = Shower(p => { p.RateOverTime = 0; p.Bursts.Add(new ParticleBurst(0f, 5)); p.Looping = false; }, template.Transform);
        // This volume lies inside the template's hierarchy, which is why the copy is expected to
        // refer to its own Zone.
        original.Trigger.Volumes.Add(box);

        var copy = GameObject.Instantiate(template);
        copy.SetActive(true);
        var ps = copy.GetComponentInChildren<ParticleSystem>()!;
        Assert.NotSame(original.Trigger, ps.Trigger);
        Assert.Same(copy.Transform.Find("Zone")!.GetComponent<BoxCollider>(), Assert.Single(ps.Trigger.Volumes));
        host.RunFor(1);
        Assert.Equal(5, ps.GetComponent<ParticleListener>()!.Entered);
        // Only the copy was activated here, and its particles must not be counted by the system it
        // came from.
        Assert.Equal(0, original.GetComponent<ParticleListener>()!.Entered);
    }
}
