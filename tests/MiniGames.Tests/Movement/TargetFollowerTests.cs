/*
 * Checks how a camera follows a target, one simulated frame at a time, by comparing its position
 * with values worked out by hand. Fixture boots a host and places the target at (4, 2, 10) and the
 * camera at (0, 1, 0). With the follower's starting offset of (0, 0, -10) the goal is (4, 2, 0),
 * which is why that vector recurs in the expectations. Tests then step the host and read the
 * camera back, and disposing the fixture disposes the host.
 */
using Engine;
using Engine.Testing;
using MiniGames.Movement.Shared;

namespace MiniGames.Tests.Movement;

/// <summary>The follower that games share (minigames/movement/shared): its follow methods and a missing target.</summary>
public class TargetFollowerTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = HeadlessHost.Boot();
        public readonly Transform Target;
        public readonly LateTargetFollower Follower;

        public Fixture(TargetFollower.FollowType method, float speed, bool withTarget = true)
        {
            Target = new GameObject("Target").Transform;
            Target.Position = new Vector3(4f, 2f, 10f);
            var camera = new GameObject("Camera");
            camera.Transform.Position = new Vector3(0f, 1f, 0f);
            // The camera is inactive while the follower is added and configured, so the follower
            // first becomes active with its target, method and speed in place. Activating it
            // earlier could bind the wrong method, since a later change to FollowMethod alone has
            // no effect.
            camera.SetActive(false);
            Follower = camera.AddComponent<LateTargetFollower>();
            Follower.TargetToFollow = withTarget ? Target : null;
            Follower.FollowMethod = method;
            Follower.FollowSpeed = speed;
            camera.SetActive(true);
        }

        public Vector3 Camera => Follower.Transform.Position;

        public void Dispose() => Host.Dispose();
    }

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The value 7 is no named method; it is expected to reach the goal like the others. At speed
    /// 1000 a frame of 1 ms or more gives a share of at least 1, which must stop at the goal and
    /// not overshoot.
    /// </summary>
    [Theory]
    [InlineData(TargetFollower.FollowType.Rigid)]
    [InlineData(TargetFollower.FollowType.Lerp)]
    [InlineData(TargetFollower.FollowType.Slerp)]
    [InlineData((TargetFollower.FollowType)7)]
    public void Each_method_reaches_the_target_plus_offset_and_a_fast_lerp_or_slerp_does_it_in_one_frame(TargetFollower.FollowType method)
    {
        using var f = new Fixture(method, speed: 1000f);
        f.Host.Step();
        Near(f.Target.Position + new Vector3(0, 0, -10f), f.Camera);
        f.Target.Position += new Vector3(1f, 0, 0);
        f.Host.Step();
        Near(new Vector3(5f, 2f, 0f), f.Camera);
    }

    [Fact]
    public void A_lerp_closes_the_frame_time_times_speed_share_of_the_gap_and_a_slerp_turns_about_the_origin()
    {
        using (var f = new Fixture(TargetFollower.FollowType.Lerp, speed: 6f))
        {
            f.Host.Step();
            float share = Time.DeltaTime * 6f;
            // With a frame of 1/60 s, for example, the share is 0.1 and the camera lands on (0.4,
            // 1.1, 0).
            Near(new Vector3(0, 1, 0) + (new Vector3(4, 2, 0) - new Vector3(0, 1, 0)) * share, f.Camera);
        }
        using (var f = new Fixture(TargetFollower.FollowType.Slerp, speed: 6f))
        {
            f.Host.Step();
            // The radii are 1 and about 4.472. A share of 0.1 gives a length of about 1.347, where
            // the straight lerp gives about 1.170.
            float share = Time.DeltaTime * 6f;
            // Length moves linearly between the two radii; the straight lerp would be shorter off the line.
            Assert.Equal(1f + (new Vector3(4, 2, 0).Length() - 1f) * share, f.Camera.Length(), 3);
            Assert.NotEqual(new Vector3(0, 1, 0) + (new Vector3(4, 2, 0) - new Vector3(0, 1, 0)) * share, f.Camera);
        }
    }

    /// <summary>
    /// Lerp and slerp scale their step by the frame time, which is zero here, so they stay put;
    /// rigid following does not depend on it.
    /// </summary>
    [Theory]
    [InlineData(TargetFollower.FollowType.Lerp, false)]
    [InlineData(TargetFollower.FollowType.Slerp, false)]
    [InlineData(TargetFollower.FollowType.Rigid, true)]
    public void At_time_scale_zero_only_the_rigid_follower_moves(TargetFollower.FollowType method, bool moves)
    {
        using var f = new Fixture(method, speed: 5f);
        Time.TimeScale = 0f;
        f.Host.Step();
        f.Host.Step();
        Assert.Equal(moves, Vector3.Distance(new Vector3(0, 1, 0), f.Camera) > 1e-3f);
    }

    [Fact]
    public void The_method_is_bound_once_and_only_rebinding_changes_it()
    {
        // The low speed keeps the lerp far from its goal, about 4.1 away at the start. Had the
        // plain assignment switched to rigid, the distance would be zero after the next frame.
        using var f = new Fixture(TargetFollower.FollowType.Lerp, speed: 0.5f);
        f.Host.Step();
        f.Follower.FollowMethod = TargetFollower.FollowType.Rigid;
        f.Host.Step();
        Assert.True(Vector3.Distance(new Vector3(4, 2, 0), f.Camera) > 1f);
        f.Follower.ChangeFollowMethod(TargetFollower.FollowType.Rigid);
        // With the offset gone the goal moves from z 0 to z 10, so the last check proves both the
        // rebinding and the new offset.
        f.Follower.SetOffset(Vector3.Zero);
        f.Host.Step();
        Near(f.Target.Position, f.Camera);
    }

    [Fact]
    public void A_missing_or_destroyed_target_is_reported_once_and_leaves_the_camera_in_place()
    {
        using var f = new Fixture(TargetFollower.FollowType.Lerp, speed: 5f, withTarget: false);
        f.Host.ExpectLogged("TargetToFollow is null");
        // Opened before the first frame runs, so it catches the report; it stays open through both
        // halves of the test.
        using var log = new LogRecorder();
        f.Host.RunFor(0.2);
        Near(new Vector3(0, 1, 0), f.Camera);

        f.Follower.TargetToFollow = f.Target;
        f.Follower.ChangeFollowMethod(TargetFollower.FollowType.Rigid);
        f.Host.Step();
        var there = f.Camera;
        GameObject.Destroy(f.Target.GameObject);
        f.Host.RunFor(0.2);
        Assert.Equal(there, f.Camera);
        // A single entry covers both phases: the missing target is not reported again on later
        // frames, and the destroyed one adds nothing.
        Assert.Equal(["TargetToFollow is null ('Camera')"], log.Errors);
    }
}
