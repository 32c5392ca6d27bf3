/*
 * Checks that agents plan paths over a flat floor around box obstacles and then walk them. Each
 * test makes a host, a floor and any obstacles before it sets a destination, because
 * SetDestination plans at once: Corners, Destination and PathComplete are read straight after it
 * without a frame passing. Walking needs frames, so the host is run for a time or until HasPath
 * turns false, which marks arrival. RunUntil also takes a limit in seconds and a text naming what
 * was awaited.
 */
using Engine.Navigation;
using Engine.Testing;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// The floor is centred on the origin, so a size of 10 reaches from -5 to 5 on X and Z.
    /// </summary>
    private static NavMeshSurface Floor(float size = 20f)
    {
        var go = new GameObject("Floor");
        var s = go.AddComponent<NavMeshSurface>();
        s.Size = new Vector2(size, size);
        return s;
    }

    private static NavMeshObstacle Obstacle(string name, Vector3 position, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.WorldRotation = Rotation.Euler(0, yaw, 0);
        var o = go.AddComponent<NavMeshObstacle>();
        o.Size = size;
        return o;
    }

    private static NavMeshAgent Agent(Vector3 at)
    {
        var go = new GameObject("Worker");
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    /// <summary>
    /// Tests the point in the obstacle's own space, so a turned box needs no extra work. Height is
    /// ignored, and the margin widens the box on all four sides. Size is compared unscaled, which
    /// suits obstacles left at scale 1.
    /// </summary>
    private static bool InsideBox(Vector3 p, NavMeshObstacle o, float margin)
    {
        var l = o.Transform.InverseTransformPoint(p);
        return MathF.Abs(l.X) < o.Size.X / 2 + margin && MathF.Abs(l.Z) < o.Size.Z / 2 + margin;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void TheAgentWalksAroundAnObstacleAndArrives(float yaw)
    {
        using var host = new HeadlessHost();
        Floor();
        var wall = Obstacle("Desk", new Vector3(0, 0.5f, 0), new Vector3(6, 1, 1), yaw);
        var agent = Agent(new Vector3(0, 0, -4));
        agent.Radius = 0.4f;
        Assert.True(agent.SetDestination(new Vector3(0.5f, 0, 4)));
        Assert.True(agent.Corners.Count >= 2, "a path around the desk has corners");

        float walked = 0f, maxSpeed = 0f;
        var last = agent.Transform.Position;
        host.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            // Runs on each check of the condition, so the whole walk is tested and not just its
            // end. The agent's centre must keep its radius from the box, less 0.02 for rounding.
            Assert.False(InsideBox(p, wall, agent.Radius - 0.02f), $"the agent cut through the desk at {p}");
            walked += Vector3.Distance(last, p);
            last = p;
            maxSpeed = MathF.Max(maxSpeed, agent.Velocity.Length());
            return !agent.HasPath;
        }, 15, "the agent arriving");
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0, 4), agent.Transform.Position) < 0.01f);
        // The straight line is the root of 0.5² + 8², about 8.02, so more than 8.1 proves a
        // detour.
        Assert.True(walked > 8.1f, $"it walked {walked}, no more than the straight line");
        // The agent must come close to its full speed at some point but never pass it.
        Assert.InRange(maxSpeed, agent.Speed * 0.95f, agent.Speed + 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(0f, agent.Transform.Position.Y);
    }

    [Fact]
    public void ItAcceleratesTurnsAtItsAngularSpeedAndStopsShortByTheStoppingDistance()
    {
        using var host = new HeadlessHost();
        Floor();
        var agent = Agent(Vector3.Zero);
        agent.Acceleration = 4f;
        agent.StoppingDistance = 1.5f;
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(8, 0, 0)); // it faces +Z and must turn to +X
        host.RunFor(0.5);
        // Half a second at an acceleration of 4 gives a speed of 2.
        Assert.InRange(agent.Velocity.Length(), 1.9f, 2.1f);
        // Half a second at 90 degrees per second gives a turn of 45; the full quarter turn takes
        // one second.
        Assert.InRange(Rotation.Angle(Quaternion.Identity, agent.Transform.WorldRotation), 42f, 48f);
        host.RunFor(1);
        Assert.InRange(Rotation.Angle(Rotation.Euler(0, 90, 0), agent.Transform.WorldRotation), 0f, 0.5f);
        host.RunUntil(() => !agent.HasPath, 10, "arrival");
        // The goal at 8 less the stopping distance of 1.5 is 6.5.
        Assert.Equal(6.5f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void StopHaltsAtOnceAndResumeWalksOn()
    {
        using var host = new HeadlessHost();
        Floor();
        var agent = Agent(Vector3.Zero);
        // Assigning Destination starts a path just as SetDestination does.
        agent.Destination = new Vector3(0, 0, 8);
        host.RunFor(1);
        agent.Stop();
        var at = agent.Transform.Position;
        host.RunFor(1);
        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping keeps the path, which is why Resume needs no new destination.
        Assert.True(agent.HasPath);
        agent.Resume();
        host.RunUntil(() => !agent.HasPath, 10, "arrival after resuming");
        Assert.Equal(8f, agent.Transform.Position.Z, 2);
    }

    [Fact]
    public void DestinationsInsideObstaclesOrOffTheFloorAreBroughtToTheNearestReachablePoint()
    {
        using var host = new HeadlessHost();
        Floor(10f);
        Obstacle("Cabinet", new Vector3(2, 0.5f, 0), new Vector3(2, 1, 2));
        var agent = Agent(new Vector3(-3, 0, 0));
        agent.Radius = 0.5f;
        agent.SetDestination(new Vector3(1.2f, 0, 0.1f));
        // The cabinet's near face is at 2 - 1 = 1, and taking off the radius of 0.5 leaves 0.5.
        // Destination returns the corrected point, not the one asked for.
        Assert.Equal(0.5f, agent.Destination.X, 1); // the near face of the cabinet, less the radius
        agent.SetDestination(new Vector3(-30, 0, 0));
        Assert.Equal(-4.5f, agent.Destination.X, 2); // the floor's edge, less the radius
        host.RunUntil(() => !agent.HasPath, 10, "arrival at the edge");
        Assert.Equal(-4.5f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void AMovedObstacleChangesTheNextPath()
    {
        using var host = new HeadlessHost();
        Floor();
        var box = Obstacle("Crate", new Vector3(8, 0.5f, 8), new Vector3(2, 1, 2));
        var agent = Agent(new Vector3(0, 0, -4));
        agent.SetDestination(new Vector3(0, 0, 4));
        // A clear path has one corner, the goal itself.
        Assert.Single(agent.Corners); // the way is clear
        box.Transform.Position = new Vector3(0, 0.5f, 0);
        // The same destination is set again because the test is about the next path planned, not
        // the one already held.
        agent.SetDestination(new Vector3(0, 0, 4));
        Assert.True(agent.Corners.Count > 1);
        // A disabled obstacle no longer blocks, though it still stands on the line.
        box.Enabled = false;
        agent.SetDestination(new Vector3(0, 0, 4));
        Assert.Single(agent.Corners);
    }

    [Fact]
    public void AGoalWalledInIsApproachedAsNearAsPossible()
    {
        using var host = new HeadlessHost();
        Floor();
        // A closed pen of four walls around (5, 5).
        Obstacle("N", new Vector3(5, 0.5f, 7), new Vector3(5, 1, 0.5f));
        Obstacle("S", new Vector3(5, 0.5f, 3), new Vector3(5, 1, 0.5f));
        Obstacle("E", new Vector3(7, 0.5f, 5), new Vector3(0.5f, 1, 5));
        Obstacle("W", new Vector3(3, 0.5f, 5), new Vector3(0.5f, 1, 5));
        var agent = Agent(new Vector3(-5, 0, -5));
        agent.Radius = 0.3f;
        // False means the goal itself cannot be reached; the agent still gets a path to a nearer
        // point and walks it.
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        Assert.False(agent.PathComplete);
        host.RunUntil(() => !agent.HasPath, 15, "the agent stopping near the pen");
        // The outer wall faces are 2.25 from the centre and the radius adds 0.3, so 4 leaves some
        // slack, while the start is about 14 away.
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(5, 0, 5)) < 4f);
    }
}
