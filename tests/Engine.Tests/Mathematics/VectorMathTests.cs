/*
 * Checks the numeric behaviour of smooth damping, slerp and signed angles on known inputs. The
 * damping tests mostly go through Damp, which replays a fixed frame rate and returns the final
 * value and velocity, since the velocity has to be carried from one step to the next. Expected
 * values come from simple geometry, and tolerances are given as decimal places or ranges because
 * the arithmetic is in single precision.
 */
namespace Engine.Tests.Mathematics;

public sealed class VectorMathTests
{
    /// <summary>
    /// Runs seconds * fps steps, rounded, of 1 / fps each and hands the velocity back in by
    /// reference. For example 0.5 s at 60 fps is 30 steps.
    /// </summary>
    private static (float Value, float Velocity) Damp(float from, float to, float smoothTime, float seconds, int fps, float maxSpeed = float.PositiveInfinity, float velocity = 0f)
    {
        float x = from, v = velocity, dt = 1f / fps;
        for (int i = 0; i < MathF.Round(seconds * fps); i++) x = Mathf.SmoothDamp(x, to, ref v, smoothTime, maxSpeed, dt);
        return (x, v);
    }

    [Fact]
    public void Smooth_damp_closes_in_without_overshoot_and_comes_to_rest()
    {
        float x = 0f, v = 0f, last = 0f;
        for (int i = 0; i < 120; i++)
        {
            x = Mathf.SmoothDamp(x, 10f, ref v, 0.3f, float.PositiveInfinity, 1f / 60f);
            // Each value must be no smaller than the last and no greater than the target, which
            // rules out both overshoot and swinging back.
            Assert.True(x >= last && x <= 10f, $"step {i}: {x}");
            last = x;
        }
        Assert.Equal(10f, x, 2);
        Assert.InRange(v, 0f, 0.05f);
        // About half the way in a third of the smoothing time... and most of it by the smoothing time.
        Assert.InRange(Damp(0, 10, 0.3f, 0.3f, 60).Value, 5.5f, 6.5f);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    [InlineData(20)]
    public void Smooth_damp_lands_in_the_same_place_whatever_the_frame_rate(int fps)
    {
        // The same half second is cut into 30 steps here and into 10, 15 or 60 in the cases above.
        var reference = Damp(-3f, 7f, 0.25f, 0.5f, 60);
        var other = Damp(-3f, 7f, 0.25f, 0.5f, fps);
        Assert.Equal(reference.Value, other.Value, 3);
        Assert.Equal(reference.Velocity, other.Velocity, 2);
    }

    [Fact]
    public void Smooth_damp_respects_the_speed_limit_a_zero_step_and_a_velocity_aimed_past_the_target()
    {
        // One second at a limit of 2 units per second can cover about 2 of the 100 units; the
        // lower bound leaves room for speeding up.
        var capped = Damp(0, 100, 0.5f, 1f, 60, maxSpeed: 2f);
        Assert.InRange(capped.Value, 1.5f, 2.05f);
        Assert.InRange(capped.Velocity, 0f, 2.05f);

        float v = 3f;
        // With a zero time step the value and the velocity must come back unchanged, with no
        // division by zero.
        Assert.Equal(4f, Mathf.SmoothDamp(4f, 9f, ref v, 0.2f, float.PositiveInfinity, 0f));
        Assert.Equal(3f, v);

        // A fast run at the target stops on it rather than flying past.
        var fast = Damp(0, 1, 0.5f, 0.5f, 60, velocity: 50f);
        // Exact equality is meant: at 50 units per second the run would pass 1 at once, so the
        // result must be set to the target and the velocity to zero.
        Assert.Equal(1f, fast.Value);
        Assert.Equal(0f, fast.Velocity);
    }

    [Fact]
    public void Vector_smooth_damp_moves_straight_at_the_target_with_the_frame_time_by_default()
    {
        using var host = new Engine.Testing.HeadlessHost();
        // The call below leaves out the time step and so uses the frame time, which needs a frame
        // to have run.
        host.Step();
        var vel = Vector3.Zero;
        var p = VectorMath.SmoothDamp(Vector3.Zero, new Vector3(3, 0, 4), ref vel, 0.1f);
        // The target (3, 0, 4) is 5 units away, so one step must land strictly between the start
        // and there.
        Assert.True(p.Length() > 0f && p.Length() < 5f);
        // The cross product of parallel vectors is zero, so its length measures how far the point
        // strays from the line.
        Assert.True(Vector3.Cross(p, new Vector3(3, 0, 4)).Length() < 1e-4f, "off the straight line");
        Assert.True(Vector3.Dot(vel, new Vector3(3, 0, 4)) > 0f);

        var q = Vector3.Zero;
        vel = Vector3.Zero;
        for (int i = 0; i < 200; i++) q = VectorMath.SmoothDamp(q, new Vector3(3, 0, 4), ref vel, 0.1f, 1f, 1f / 60f);
        // 200 steps of 1/60 s are 3.3 s, which leaves about 1.7 of the 5 units.
        Assert.True(Vector3.Distance(q, new Vector3(3, 0, 4)) > 1f, "the speed limit of 1 allows about 3.3 units in 3.3 s");
    }

    [Fact]
    public void Slerp_turns_the_direction_and_blends_the_length()
    {
        // Halfway between lengths 1 and 3 is 2, and halfway through the right angle is 45 degrees.
        var half = VectorMath.Slerp(new Vector3(1, 0, 0), new Vector3(0, 0, 3), 0.5f);
        Assert.Equal(2f, half.Length(), 4);
        Assert.Equal(45f, VectorMath.Angle(half, Vector3.UnitX), 2);
        Assert.Equal(0f, half.Y, 5);

        // A blend factor outside 0 to 1 is clamped: 7 gives the end and -1 the start.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 3), VectorMath.Slerp(Vector3.UnitX, new Vector3(0, 0, 3), 7f)) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.UnitX, VectorMath.Slerp(Vector3.UnitX, new Vector3(0, 0, 3), -1f)) < 1e-5f);

        // Opposite vectors do not fix a plane to turn in, so only the length and the right angle
        // to the start are checked, not the direction.
        var across = VectorMath.Slerp(new Vector3(0, 2, 0), new Vector3(0, -2, 0), 0.5f);
        Assert.Equal(2f, across.Length(), 4);
        Assert.Equal(90f, VectorMath.Angle(across, Vector3.UnitY), 2);

        // From the origin there is no direction to turn: the point moves in a straight line.
        Assert.Equal(new Vector3(0, 0, 2), VectorMath.Slerp(Vector3.Zero, new Vector3(0, 0, 4), 0.5f));
    }

    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0, 0, 1, 0, 90)]    // +Z to +X is a positive turn about +Y, as Rotation.AngleAxis turns
    [InlineData(1, 0, 0, 0, 0, 1, 0, 1, 0, -90)]
    [InlineData(1, 0, 0, -1, 0, 1, 0, 1, 0, -135)]
    [InlineData(1, 0, 0, 1, 0, 0, 0, 1, 0, 0)]
    [InlineData(0, 0, 1, 1, 0, 0, 0, -1, 0, -90)]  // the axis sets the sign
    public void Signed_angle_takes_its_sign_from_the_axis(float fx, float fy, float fz, float tx, float ty, float tz, float ax, float ay, float az, float expected)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        var axis = new Vector3(ax, ay, az);
        float angle = VectorMath.SignedAngle(from, to, axis);
        Assert.Equal(expected, angle, 3);
        // The angle is checked a second way, by turning the first vector about the axis and
        // expecting the second. Vectors that already agree are left out.
        if (angle != 0f)
        {
            var turned = Vector3.Transform(Vector3.Normalize(from), Rotation.AngleAxis(angle, axis));
            Assert.True(Vector3.Distance(turned, Vector3.Normalize(to)) < 1e-4f);
        }
    }

    /// <summary>
    /// The rows include two limits: opposite vectors give +180 rather than -180, and a zero vector
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 90)]
    [InlineData(0, 1, 1, 0, -90)]
    [InlineData(1, 0, -1, 0, 180)]
    [InlineData(1, 1, 1, -1, -90)]
    [InlineData(0, 0, 1, 0, 0)]
    public void Signed_angle_in_the_plane_is_positive_counter_clockwise(float fx, float fy, float tx, float ty, float expected) =>
        Assert.Equal(expected, VectorMath.SignedAngle(new Vector2(fx, fy), new Vector2(tx, ty)), 3);
}
