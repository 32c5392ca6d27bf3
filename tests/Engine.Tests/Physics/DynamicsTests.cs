/*
 * Simulates rigid bodies in small scenes and checks their motion against figures worked out by
 * hand. PhysicsKit builds the bodies, the host is advanced by frames, by seconds or until a
 * condition holds, and the results are compared within tolerances. Frames and physics steps differ
 * in length: the loops count 60 frames per second, while a force acts over a fixed step of 0.02 s.
 * Tests that switch global gravity off do so right after creating the host, before any body is
 * added.
 */
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class DynamicsTests
{
    [Fact]
    public void ABallWithBounciness08BouncesLowerEachTimeAndSettles()
    {
        using var host = Host();
        // The Maximum rule lets the ball's 0.8 decide the bounce although the floor is given no
        // material of its own.
        var bouncy = new PhysicMaterial { Bounciness = 0.8f, BounceCombine = PhysicMaterialCombine.Maximum };
        Floor();
        var ball = Sphere("Ball", new Vector3(0, 3, 0), 0.25f);
        ball.Material = bouncy;
        var rb = Body(ball);

        var peaks = new List<float>();
        float lastY = 3f;
        // A peak is the last height before the first drop that follows a rise. The initial fall is
        // not counted because nothing has risen yet. The radius is subtracted so that peaks
        // measure the ball's underside.
        bool rising = false;
        for (int i = 0; i < 60 * 12; i++)
        {
            host.Step();
            float y = rb.Position.Y;
            if (y > lastY) rising = true;
            else if (rising && y < lastY) { peaks.Add(lastY - 0.25f); rising = false; }
            lastY = y;
        }
        // The underside starts at 3 - 0.25 = 2.75, so an ideal first peak is 2.75 * 0.64 = 1.76.
        // The ratios below are allowed to fall to 0.5 because stepping loses some height.
        Assert.True(peaks.Count >= 3, $"only {peaks.Count} bounces");
        for (int i = 1; i < peaks.Count; i++) Assert.True(peaks[i] < peaks[i - 1], $"bounce {i} rose: {string.Join(", ", peaks)}");
        // Restitution 0.8 keeps 0.64 of the height (the fixed step costs a little more).
        Assert.InRange(peaks[0] / 2.75f, 0.5f, 0.68f);
        Assert.InRange(peaks[1] / peaks[0], 0.5f, 0.68f);
        Assert.InRange(rb.Position.Y, 0.24f, 0.26f);
        Assert.True(rb.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void ABallRollsDownASlopeAndComesToRestOnTheFloor()
    {
        using var host = Host();
        Floor();
        // Turning by -20 degrees about Z lowers the +X end, so the ball rolls towards +X. The
        // lower end meets the floor near x = -0.2.
        var slope = Box("Slope", new Vector3(-3, 1, 0), new Vector3(6, 0.2f, 2), rotation: Rotation.Euler(0, 0, -20));
        var ball = Sphere("Ball", new Vector3(-5, 2.2f, 0), 0.2f);
        var rb = Body(ball, 0.05f);
        // Drag takes away the rolling speed on the flat floor, so the body can fall asleep within
        // the time limit.
        rb.Drag = 0.3f;
        rb.AngularDrag = 0.3f;

        bool rolled = false;
        // The condition also does the measuring: it notes whether rolling was ever seen while it
        // waits for sleep.
        host.RunUntil(() =>
        {
            // Rolling, not sliding: the spin matches the speed over the radius.
            var v = rb.Velocity;
            // At 2 m/s with radius 0.2 the ideal spin is 10 rad/s, and anything between 7.5 and
            // 12.5 passes. Speeds up to 1 m/s are left out.
            if (v.Length() > 1f && MathF.Abs(rb.AngularVelocity.Length() * 0.2f - v.Length()) < 0.25f * v.Length()) rolled = true;
            return rb.IsSleeping();
        }, 30, "the ball coming to rest");
        Assert.True(rolled, "the ball slid instead of rolling");
        Assert.True(rb.Position.X > 0.5f, $"the ball should have rolled off the slope, it is at {rb.Position}");
        Assert.InRange(rb.Position.Y, 0.19f, 0.21f);
        // An exact comparison works here because a sleeping body is expected to have no velocity
        // left, not just a small one.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(slope.GameObject.Transform.Position, new Vector3(-3, 1, 0)); // static geometry does not move
    }

    [Fact]
    public void AThrownBoxLandsTumblesAndStopsFlatOnTheFloor()
    {
        using var host = Host();
        Floor();
        // The tilt about all three axes makes the crate land on a corner or edge instead of flat,
        // so it has to tumble to a face.
        var box = Box("Crate", new Vector3(0, 2, 0), new Vector3(0.5f, 0.5f, 0.5f), rotation: Rotation.Euler(20, 30, 10));
        var rb = Body(box, 2f);
        rb.Velocity = new Vector3(3, 2, 0);
        rb.AngularVelocity = new Vector3(0, 2, 6);

        host.RunUntil(rb.IsSleeping, 20, "the box coming to rest");
        Assert.True(rb.Position.X > 1f, "the throw carried it forward");
        // A cube of side 0.5 resting on a face has its centre at 0.25. The range allows it to sink
        // slightly into the floor.
        Assert.InRange(rb.Position.Y, 0.235f, 0.26f);
        // Resting on a face: one of its axes points straight up.
        var up = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }
            .Max(a => MathF.Abs(Vector3.Dot(Vector3.Transform(a, rb.Rotation), Vector3.UnitY)));
        // The value is the largest share of any box axis along world up, with the sign ignored so
        // that either face may be on top. A limit of 0.999 allows a tilt of about 2.6 degrees.
        Assert.True(up > 0.999f, $"the box rests tilted ({up})");
        // And it stays put.
        var rest = rb.Position;
        host.RunFor(2);
        AssertNear(rest, rb.Position, 1e-4f);
    }

    [Fact]
    public void BoxesPiledOnATrackSettleWithoutSinkingOrJitter()
    {
        using var host = Host();
        Floor();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 3; i++)
        {
            // Each box starts 0.02 above the one below and 0.05 to the side, so the stack has to
            // close its gaps while slightly off balance.
            var b = Box($"Box{i}", new Vector3(0.05f * i, 0.25f + 0.52f * i, 0), new Vector3(0.5f, 0.5f, 0.5f));
            bodies.Add(Body(b));
        }
        host.RunFor(4);
        // Settled centres are expected at 0.25, 0.75 and 1.25, each within 0.02. Sinking would add
        // up and show in the top box.
        for (int i = 0; i < 3; i++)
            Assert.InRange(bodies[i].Position.Y, 0.25f + 0.5f * i - 0.02f, 0.25f + 0.5f * i + 0.02f);
        Assert.All(bodies, b => Assert.True(b.Velocity.Length() < 0.05f));
    }

    /// <summary>
    /// Pairs each mode with the speed gained: Force uses mass and step time (0.1), Acceleration
    /// only time (0.2), Impulse only mass (5) and VelocityChange neither (10).
    /// </summary>
    public static TheoryData<ForceMode, float> ModeChanges => new()
    {
        // force 10 on a 2 kg body over one 0.02 s step
        { ForceMode.Force, 10f / 2f * 0.02f },
        { ForceMode.Acceleration, 10f * 0.02f },
        { ForceMode.Impulse, 10f / 2f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory]
    [MemberData(nameof(ModeChanges))]
    public void ForceModesChangeVelocityByTheirRule(ForceMode mode, float expected)
    {
        using var host = Host();
        var rb = Body(Sphere("Ball", Vector3.Zero, 0.5f), 2f);
        rb.UseGravity = false;
        host.Step(3);
        // A single call. Were the force kept for the following steps, the velocity would come out
        // as a multiple of the expected value.
        rb.AddForce(new Vector3(10, 0, 0), mode);
        host.Step(6); // several fixed steps: a force acts for one step only
        Assert.Equal(expected, rb.Velocity.X, 4);
        Assert.Equal(0f, rb.Velocity.Y, 6);
    }

    [Fact]
    public void TorqueSpinsABodyAboutTheWorldAxisScaledByItsInertia()
    {
        using var host = Host();
        var rb = Body(Sphere("Ball", Vector3.Zero, 0.5f), 2f);
        rb.UseGravity = false;
        // Without this, damping would slow the spin during the half second simulated below.
        rb.AngularDrag = 0f;
        // The impulse changes the spin at once, so it can be read before any step: 1 / 0.2 = 5
        // rad/s.
        rb.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        // Solid sphere: I = 2/5 m r^2 = 0.2.
        Assert.Equal(5f, rb.AngularVelocity.Y, 3);
        // At 5 rad/s the ball turns 2.5 rad, about 143 degrees. That is past the 90 checked and
        // still short of a half turn, where the angle would shrink again.
        host.RunFor(0.5);
        Assert.True(Rotation.Angle(Quaternion.Identity, rb.Rotation) > 90f);
    }

    [Fact]
    public void GravityAndKinematicAndConstraintsCanBeSwitchedAtRunTime()
    {
        using var host = Host();
        var rb = Body(Sphere("Ball", new Vector3(0, 10, 0), 0.5f));
        rb.UseGravity = false;
        host.RunFor(0.5);
        Assert.Equal(10f, rb.Position.Y, 4);
        rb.UseGravity = true;
        host.RunFor(0.5);
        Assert.True(rb.Position.Y < 9f);

        // The body is falling at this point. Making it kinematic must stop it where it is, with no
        // leftover speed carrying it on.
        rb.IsKinematic = true;
        float y = rb.Position.Y;
        host.RunFor(0.3);
        Assert.Equal(y, rb.Position.Y, 5);
        rb.Transform.Position = new Vector3(2, 5, 0); // a kinematic body goes where it is put
        host.Step();
        AssertNear(new Vector3(2, 5, 0), rb.Position, 1e-5f);

        rb.IsKinematic = false;
        // The constraint comes before the velocity because the assignment itself must drop the
        // frozen Y part. That is checked without a step.
        rb.Constraints = RigidbodyConstraints.FreezePositionY;
        rb.Velocity = new Vector3(1, 3, 0);
        Assert.Equal(0f, rb.Velocity.Y);
        host.RunFor(0.5);
        Assert.Equal(5f, rb.Position.Y, 4);
        // Only Y is frozen, so at 1 m/s the body should travel from x = 2 to about 2.5.
        Assert.True(rb.Position.X > 2.3f);

        rb.Constraints = RigidbodyConstraints.FreezeAll;
        var frozen = rb.Position;
        // Both a push and a twist are tried, since FreezeAll has to block movement and rotation
        // alike.
        rb.AddForce(new Vector3(100, 100, 100), ForceMode.Impulse);
        rb.AddTorque(Vector3.One, ForceMode.VelocityChange);
        host.RunFor(0.3);
        AssertNear(frozen, rb.Position, 1e-5f);
        Assert.Equal(Quaternion.Identity, rb.Rotation);
    }

    [Fact]
    public void AnExplosionPushesAwayFromItsCentreLiftsAndFallsOffWithDistance()
    {
        using var host = Host();
        Engine.Physics.Gravity = Vector3.Zero;
        var near = Body(Box("Near", new Vector3(2, 0, 0), new Vector3(0.5f, 0.5f, 0.5f)));
        var far = Body(Box("Far", new Vector3(0, 0, -6), new Vector3(0.5f, 0.5f, 0.5f)));
        var outside = Body(Box("Outside", new Vector3(20, 0, 0), new Vector3(0.5f, 0.5f, 0.5f)));
        // With mass 1 an impulse equals the velocity gained, so near should get 8.25 and far 4.25.
        // Outside is beyond the radius of 10. The velocities are read without a step in between.
        foreach (var rb in new[] { near, far, outside }) rb.AddExplosionForce(10f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);

        Assert.True(near.Velocity.X > 0 && MathF.Abs(near.Velocity.Y) < 1e-4f && MathF.Abs(near.Velocity.Z) < 1e-4f);
        Assert.True(far.Velocity.Z < 0);
        // Linear falloff from the nearest point of each box: 1.75 and 5.75 of 10.
        Assert.Equal(10f * (1f - 1.75f / 10f), near.Velocity.Length(), 3);
        Assert.Equal(10f * (1f - 5.75f / 10f), far.Velocity.Length(), 3);
        Assert.Equal(Vector3.Zero, outside.Velocity);

        // An upward modifier lowers the centre for the direction: the push lifts.
        var lifted = Body(Box("Lifted", new Vector3(-2, 0, 0), new Vector3(0.5f, 0.5f, 0.5f)));
        // The nearest point of the box is 1.75 from the centre and the modifier lowers the centre
        // by the same 1.75, so the push leaves at 45 degrees.
        lifted.AddExplosionForce(10f, Vector3.Zero, 10f, 1.75f, ForceMode.Impulse);
        Assert.True(lifted.Velocity.X < 0 && lifted.Velocity.Y > 0);
        // X is negated because the box is pushed towards -X, and the angle is wanted above the
        // horizontal.
        Assert.Equal(45f, MathF.Atan2(lifted.Velocity.Y, -lifted.Velocity.X) * Mathf.Rad2Deg, 1);

        // Pushing an off-centre point sets the box spinning.
        var offCentre = Body(Box("Spun", new Vector3(0, 0, 3), new Vector3(2f, 0.5f, 0.5f)));
        // The closest point is at the box's +X end, 1 unit from its middle. The push runs along Z
        // there and acts as a lever.
        offCentre.AddExplosionForce(10f, new Vector3(1, 0, 0), 10f, 0f, ForceMode.Impulse);
        Assert.True(offCentre.AngularVelocity.Length() > 0.1f);
    }

    [Fact]
    public void AConstantForceKeepsPushingWhileEnabled()
    {
        using var host = Host();
        var ball = Sphere("Ball", Vector3.Zero, 0.5f);
        var rb = Body(ball);
        rb.UseGravity = false;
        var cf = ball.GameObject.AddComponent<ConstantForce>();
        cf.Force = new Vector3(0, 0, 2);
        // A force of 2 on mass 1 gives 2 m/s after one second. One decimal is compared because a
        // step more or less shifts the result a little.
        host.RunFor(1);
        Assert.Equal(2f, rb.Velocity.Z, 1);
        cf.Enabled = false;
        // Taken after disabling, so any further gain in the next second would mean the force still
        // acts.
        float v = rb.Velocity.Z;
        host.RunFor(1);
        Assert.Equal(v, rb.Velocity.Z, 4);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        using var host = Host();
        var floor = Floor();
        floor.GameObject.Layer = 12;
        var ball = Sphere("Ball", new Vector3(0, 1, 0), 0.25f, layer: 13);
        var rb = Body(ball);
        Engine.Physics.IgnoreLayerCollision(12, 13);
        // Set as (12, 13) and read as (13, 12): the order of the layers must not matter.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(13, 12));
        host.RunFor(1);
        Assert.True(rb.Position.Y < -1f);

        Engine.Physics.IgnoreLayerCollision(12, 13, false);
        // The ball has been falling for a second. It needs a new position and zero velocity, or it
        // would start the second drop at nearly 10 m/s.
        rb.Transform.Position = new Vector3(0, 1, 0);
        rb.Velocity = Vector3.Zero;
        host.RunFor(1.5);
        Assert.InRange(rb.Position.Y, 0.24f, 0.26f);
    }

    [Fact]
    public void AFastBallDoesNotTunnelThroughAThinWall()
    {
        using var host = Host();
        Engine.Physics.Gravity = Vector3.Zero;
        // The wall spans only z = 4.975 to 5.025, while the ball steps from 4.8 to 6.4. Testing
        // end positions alone would miss it.
        Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.05f));
        var rb = Body(Sphere("Ball", Vector3.Zero, 0.1f));
        rb.Velocity = new Vector3(0, 0, 80); // 1.6 m per step
        host.RunFor(0.5);
        Assert.True(rb.Position.Z < 5f, $"the ball went through to {rb.Position.Z}");
    }

    [Fact]
    public void ASleepingBodyWakesWhenItsSupportGoesOrItIsPushed()
    {
        using var host = Host();
        var floor = Floor();
        var rb = Body(Box("Crate", new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f)));
        host.RunUntil(rb.IsSleeping, 5, "sleep");
        rb.AddForce(new Vector3(0, 0, 3), ForceMode.Impulse);
        // Checked before any step: the push itself has to wake the body.
        Assert.False(rb.IsSleeping());
        host.RunUntil(rb.IsSleeping, 10, "sleep again");
        Assert.True(rb.Position.Z > 0.5f);

        // Nothing touches the crate directly here. It sleeps on the floor, and losing that support
        // must wake it.
        floor.Enabled = false;
        host.RunFor(0.5);
        Assert.True(rb.Position.Y < 0f, "the crate should fall once the floor is gone");
    }

    /// <summary>
    /// The second value is the height of the centre at rest, such as 0.2 for the box that is 0.4
    /// high.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.3f)]
    [InlineData("box", 0.2f)]
    [InlineData("capsule lying", 0.25f)]
    [InlineData("turned box", 0.2f)]
    public void EachShapeDroppedOnTheFloorRestsOnIt(string shape, float restHeight)
    {
        using var host = Host();
        Floor();
        var go = new GameObject(shape);
        go.Transform.Position = new Vector3(0, 2, 0);
        switch (shape)
        {
            case "sphere": go.AddComponent<SphereCollider>().Radius = 0.3f; break;
            case "box": go.AddComponent<BoxCollider>().Size = new Vector3(1, 0.4f, 0.6f); break;
            case "turned box":
                go.Transform.WorldRotation = Rotation.Euler(35, 10, 20);
                go.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
                break;
            // Handles the lying capsule. Direction 0 lays it along X, so it rests at its radius of
            // 0.25 and not at half its height, 0.75.
            default:
                var cap = go.AddComponent<CapsuleCollider>();
                cap.Radius = 0.25f;
                cap.Height = 1.5f;
                cap.Direction = 0;
                break;
        }
        var rb = go.AddComponent<Rigidbody>();
        host.RunUntil(rb.IsSleeping, 15, $"the {shape} coming to rest");
        // The lowest point of the collider touches the floor.
        var (min, _) = go.GetComponent<Collider>()!.WorldBounds;
        Assert.InRange(min.Y, -0.012f, 0.01f);
        // The turned box is judged by its lowest point alone.
        if (shape != "turned box") Assert.Equal(restHeight, rb.Position.Y, 1);
    }

    [Fact]
    public void AKinematicPaddleMovedByTheTransformPushesABall()
    {
        using var host = Host();
        Floor();
        var paddle = Box("Paddle", new Vector3(-1, 0.5f, 0), new Vector3(0.2f, 1, 2));
        var p = Body(paddle);
        p.IsKinematic = true;
        var ball = Body(Sphere("Ball", new Vector3(0, 0.25f, 0), 0.25f));
        // Thirty moves of 0.05 bring the paddle from x = -1 to 0.5, with its front face at 0.6.
        // The ball has to end up ahead of that face.
        for (int i = 0; i < 30; i++)
        {
            paddle.Transform.Position += new Vector3(0.05f, 0, 0); // 3 m/s
            host.Step();
        }
        Assert.True(ball.Position.X > 0.6f, $"the ball was not pushed: {ball.Position}");
        Assert.True(ball.Velocity.X > 2f);
        Assert.InRange(paddle.Transform.Position.X, 0.49f, 0.51f); // nothing pushes a kinematic body back
    }

    [Fact]
    public void ABodyUnderAMovingParentIsCarriedUntilGravityDropsIt()
    {
        using var host = Host();
        var rig = new GameObject("Rig");
        var plane = new GameObject("Plane", rig.Transform);
        plane.Transform.LocalPosition = new Vector3(0, 1, 0);
        plane.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.1f, 0.5f);
        var rb = plane.AddComponent<Rigidbody>();
        // With gravity off, the parent's movement is the only thing that can move the body in the
        // first phase.
        rb.UseGravity = false;
        for (int i = 0; i < 60; i++)
        {
            rig.Transform.Position += new Vector3(0, 0, 0.1f);
            host.Step();
        }
        // The body has its own Rigidbody and still has to follow its parent, 60 * 0.1 = 6 units
        // along Z.
        AssertNear(new Vector3(0, 1, 6), rb.Position, 1e-3f);
        rb.UseGravity = true;
        // Half a second of falling covers about 1.2 m, enough to bring the local height from 1 to
        // below zero.
        host.RunFor(0.5);
        Assert.True(plane.Transform.LocalPosition.Y < 0f, "it falls once gravity is on");
    }
}
