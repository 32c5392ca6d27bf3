/*
 * Covers the life of a particle system: emission by rate, burst and direct call, ageing, stopping,
 * movement, colour and copying. Make builds a quiet system that neither plays by itself nor emits,
 * and each test switches on only what it needs. Most tests then start it with Play or Emit,
 * advance a headless host by a stretch of time and compare particle counts or positions with
 * hand-worked values. Count ranges leave room for a frame more or less, so changes to the step
 * length or emission timing show up here first.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>A system that keeps its particles (long life) so counts show what was emitted.</summary>
    private static ParticleSystem Make(Action<ParticleSystem>? setup = null, bool active = true)
    {
        var go = new GameObject("Particles");
        // Settings are applied while the object is inactive, so that a setup which turns
        // PlayOnEnable on is complete before activation starts the system.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.StartLifetime = 100f;
        ps.RateOverTime = 0f;
        setup?.Invoke(ps);
        // Passing active: false leaves the first activation to the test itself.
        go.SetActive(active);
        return ps;
    }

    [Fact]
    public void Rate_over_time_emits_that_many_particles_a_second()
    {
        using var host = new HeadlessHost();
        var ps = Make(p => { p.RateOverTime = 30f; p.Duration = 10f; });
        ps.Play();
        host.RunFor(2.0);
        // 30 a second for 2 s gives 60, with one either way for frame rounding. The 100 s lifetime
        // keeps deaths out of the count.
        Assert.InRange(ps.ParticleCount, 59, 61);
        Assert.True(ps.IsPlaying && ps.IsEmitting);
    }

    [Theory]
    [InlineData(true, 1.0f, 0.0f, 2.5, 3)]   // looping: the burst at the start of every cycle
    [InlineData(true, 1.0f, 0.5f, 2.4, 2)]   // cycles at 0.5 and 1.5 have fired, 2.5 not yet
    [InlineData(false, 1.0f, 0.0f, 2.5, 1)]  // one-shot: a single cycle
    [InlineData(false, 1.0f, 1.0f, 1.5, 1)]  // a burst at the very end of a one-shot cycle still fires
    [InlineData(false, 2.0f, 1.5f, 1.0, 0)]  // not reached yet
    public void Bursts_fire_once_per_cycle_at_their_time(bool looping, float duration, float burstTime, double runFor, int cycles)
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.Looping = looping;
            p.Duration = duration;
            p.Bursts.Add(new ParticleBurst(burstTime, 7));
        });
        ps.Play();
        host.RunFor(runFor);
        // No particle dies during the run, so the total counts the bursts: the first row fires at
        // 0, 1 and 2 s and expects 3 x 7 = 21.
        Assert.Equal(7 * cycles, ps.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_one_shot_system_then_stops()
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.StartLifetime = 0.8f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
        });
        ps.Play();
        // One step is needed for the burst at time 0 to fire.
        host.Step();
        Assert.Equal(5, ps.ParticleCount);
        // Now just past 0.6 s: beyond the 0.5 s cycle, but short of the 0.8 s lifetime. This is
        // the window in which emission has ended while the system still plays.
        host.RunFor(0.6);
        Assert.Equal(5, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying, "still playing while its particles live");
        // Passes 0.8 s, when the last particles die and the system stops without a call to Stop.
        host.RunFor(0.3);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Lifetimes_and_sizes_are_picked_within_their_ranges()
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.StartLifetime = new FloatRange(1f, 2f);
            p.StartSize = new FloatRange(0.1f, 0.3f);
        });
        // Emit adds particles at once, without Play or a host step, so the values are seen as they
        // were picked.
        ps.Emit(200);
        Assert.All(ps.Particles.ToArray(), p =>
        {
            Assert.InRange(p.Lifetime, 1f, 2f);
            Assert.InRange(p.Size, 0.1f, 0.3f);
        });
        // The range checks alone would also pass if one value were picked for the whole batch.
        Assert.True(ps.Particles.ToArray().Select(p => p.Lifetime).Distinct().Count() > 50, "lifetimes should vary");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void At_time_scale_zero_only_an_unscaled_system_runs(bool unscaled, bool emits)
    {
        using var host = new HeadlessHost();
        var ps = Make(p => { p.UseUnscaledTime = unscaled; p.RateOverTime = 20f; p.StartLifetime = 0.5f; });
        Time.TimeScale = 0f;
        ps.Play();
        // Unscaled, 20 a second for 0.25 s gives about 5 particles; scaled time stands still and
        // gives none.
        host.RunFor(0.25);
        Assert.Equal(emits, ps.ParticleCount > 0);
        host.RunFor(1.0);
        // Unscaled particles age too: none of the first ones are left, and the count stays near rate x lifetime.
        if (emits) Assert.InRange(ps.ParticleCount, 8, 11);
        else Assert.Equal(0f, ps.PlaybackTime);
    }

    [Fact]
    public void Max_particles_caps_emission()
    {
        using var host = new HeadlessHost();
        var ps = Make(p => { p.MaxParticles = 12; p.RateOverTime = 1000f; });
        ps.Play();
        host.RunFor(1.0);
        Assert.Equal(12, ps.ParticleCount);
        // The limit also holds for direct emission, which adds nothing to a full system and does
        // not throw.
        ps.Emit(5);
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void Play_on_enable_restarts_each_activation_and_deactivation_clears()
    {
        using var host = new HeadlessHost();
        var ps = Make(p => { p.PlayOnEnable = true; p.Looping = false; p.Duration = 10f; p.Bursts.Add(new ParticleBurst(0f, 3)); }, active: false);
        Assert.False(ps.IsPlaying);
        ps.GameObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        // The second step shows that the burst at time 0 fires once, not on every frame.
        host.Step(2);
        Assert.Equal(3, ps.ParticleCount);

        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        ps.GameObject.SetActive(true);
        // Three particles again means the clock went back to 0: had it carried on, the burst would
        // not recur, as the system does not loop.
        host.Step();
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_live_out_and_stop_with_clear_removes_them()
    {
        using var host = new HeadlessHost();
        var ps = Make(p => { p.RateOverTime = 60f; p.StartLifetime = 0.5f; p.Duration = 10f; });
        ps.Play();
        host.RunFor(0.3);
        int before = ps.ParticleCount;
        ps.Stop();
        // An explicit Stop ends IsPlaying at once, even with particles alive. A one-shot system
        // that runs out by itself keeps it true until the last one dies.
        Assert.False(ps.IsPlaying);
        host.Step();
        // The count may fall but not rise, which shows that emission has ended; roughly 60 x 0.3 =
        // 18 were alive before.
        Assert.InRange(ps.ParticleCount, 1, before);
        // Longer than the 0.5 s lifetime, so even the youngest particle is gone.
        host.RunFor(0.6);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        host.RunFor(0.2);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Play_while_playing_does_not_restart_the_cycle()
    {
        using var host = new HeadlessHost();
        var ps = Make(p => p.Duration = 5f);
        ps.Play();
        host.RunFor(1.0);
        ps.Play();
        // Read straight after the second Play, so a restart would show as a time near 0 instead of
        // 1.
        Assert.InRange(ps.PlaybackTime, 0.95f, 1.05f);
    }

    [Fact]
    public void Gravity_pulls_particles_down_in_world_space()
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
            p.Shape = ParticleShape.Box;
            // A box of no size and a start speed of 0 put the particle at the origin at rest,
            // leaving gravity as the only cause of movement.
            p.ShapeBoxSize = Vector3.Zero;
        });
        ps.Transform.EulerAngles = new Vector3(90, 0, 0); // the object lies on its face: local down is not world down
        ps.Emit(1);
        host.RunFor(0.5);
        var world = Vector3.Transform(ps.Particles[0].Position, ps.Transform.LocalToWorldMatrix);
        // Free fall for 0.5 s is 0.5 x 9.81 x 0.25, about 1.23 units. The bounds, about -1.35 and
        // -1.16, allow for error from moving in frame steps; the more negative one comes first.
        Assert.InRange(world.Y, -0.5f * 9.81f * 0.25f * 1.1f, -0.5f * 9.81f * 0.25f * 0.95f);
        Assert.Equal(0f, world.X, 3);
        Assert.Equal(0f, world.Z, 3);
    }

    public static TheoryData<ParticleShape> Shapes => new() { ParticleShape.Cone, ParticleShape.Sphere, ParticleShape.Box };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Particles_start_inside_their_shape_and_fly_the_shape_s_way(ParticleShape shape)
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.Shape = shape;
            p.ShapeRadius = 0.5f;
            p.ShapeAngle = 30f;
            p.ShapeBoxSize = new Vector3(1, 2, 3);
            p.StartSpeed = 2f;
        });
        ps.Emit(300);
        foreach (var p in ps.Particles)
        {
            Assert.Equal(2f, p.Velocity.Length(), 3);
            var dir = Vector3.Normalize(p.Velocity);
            switch (shape)
            {
                case ParticleShape.Cone:
                    // Cone particles start on a flat disc at z = 0. The direction has unit length,
                    // so the arc cosine of its Z is its angle from the axis.
                    Assert.Equal(0f, p.Position.Z, 5);
                    Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 0.5001f);
                    Assert.True(MathF.Acos(dir.Z) * Mathf.Rad2Deg <= 30.01f, $"direction {dir} leaves the cone");
                    break;
                case ParticleShape.Sphere:
                    Assert.True(p.Position.Length() <= 0.5001f);
                    // Sphere particles fly away from the centre. Very close to it the position is
                    // too short to give a reliable direction, so those are skipped.
                    if (p.Position.Length() > 1e-3f) MeshShapesTests.AssertNear(Vector3.Normalize(p.Position), dir, 1e-3f);
                    break;
                default:
                    // The limits are half of the box size (1, 2, 3), as the box is centred on the
                    // object.
                    Assert.True(MathF.Abs(p.Position.X) <= 0.5f && MathF.Abs(p.Position.Y) <= 1f && MathF.Abs(p.Position.Z) <= 1.5f);
                    Assert.Equal(Vector3.UnitZ, dir);
                    break;
            }
        }
    }

    [Theory]
    [InlineData(ParticleSpace.World, false)]
    [InlineData(ParticleSpace.Local, true)]
    public void World_space_particles_stay_behind_when_the_object_moves(ParticleSpace space, bool follows)
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.SimulationSpace = space;
            p.StartSpeed = 0f;
            p.Shape = ParticleShape.Box;
            p.ShapeBoxSize = Vector3.Zero;
        });
        ps.Emit(1);
        // The move comes after the emission; emitting later would put the particle at the new
        // place in either space.
        ps.Transform.Position = new Vector3(3, 0, 0);
        host.Step();
        // Local positions must pass through the object's matrix to be compared in the world, while
        // world positions are used as they are.
        var m = space == ParticleSpace.Local ? ps.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var world = Vector3.Transform(ps.Particles[0].Position, m);
        Assert.Equal(follows ? 3f : 0f, world.X, 4);
    }

    [Fact]
    public void Colour_runs_from_start_to_end_over_a_particle_s_life()
    {
        using var host = new HeadlessHost();
        var ps = Make(p => { p.StartColor = Color.White; p.EndColor = Color.Clear; p.StartLifetime = 1f; });
        ps.Emit(1);
        Assert.Equal(Color.White, ps.ColorOf(ps.Particles[0]));
        host.RunFor(0.5);
        // Half of the 1 s life is over, so alpha is midway between 1 and 0. One decimal place
        // absorbs a frame of difference.
        Assert.Equal(0.5f, ps.ColorOf(ps.Particles[0]).A, 1);
    }

    [Fact]
    public void A_copy_of_a_playing_system_starts_afresh()
    {
        using var host = new HeadlessHost();
        var ps = Make(p => { p.RateOverTime = 50f; p.Duration = 10f; p.PlayOnEnable = true; });
        ps.Play();
        host.RunFor(0.5);
        var copy = GameObject.Instantiate(ps.GameObject).GetComponent<ParticleSystem>()!;
        // The copy takes over the settings but neither the particles nor the clock, and
        // PlayOnEnable sets it playing.
        Assert.Equal(0, copy.ParticleCount);
        Assert.True(copy.IsPlaying);
        Assert.InRange(copy.PlaybackTime, 0f, 0.001f);
        host.RunFor(0.5);
        // 50 a second for 0.5 s gives 25 in the copy, while the source has run for 1 s and holds
        // about 50.
        Assert.InRange(copy.ParticleCount, 23, 26);
        Assert.InRange(ps.ParticleCount, 48, 51);
    }

    [Fact]
    public void Frame_steps_too_small_to_move_a_late_cycle_clock_do_not_stall_the_simulation()
    {
        using var host = new HeadlessHost();
        var ps = Make(p => { p.Duration = 1000f; p.RateOverTime = 1f; });
        ps.Play();
        ps.Simulate(300f);
        // Near 300 a float moves in steps of about 0.00003, so adding these 0.000001 to 0.000002 s
        // slices to the clock one at a time leaves it unchanged. The simulation must still return
        // from each call.
        for (int i = 0; i < 1000; i++) ps.Simulate(1e-6f + i * 1e-9f);
        ps.Simulate(1f / 60f);
        Assert.InRange(ps.PlaybackTime, 300f, 300.1f);
        // At one particle a second, 300 s give about 300; the tiny slices may neither add a run of
        // extra particles nor lose any.
        Assert.InRange(ps.ParticleCount, 299, 301);
    }
}
