/*
 * Runs whole physics situations instead of single calls: a scene is built from static boxes,
 * materials and bodies, stepped, and judged by where things end up. A test opens its host before
 * building anything, then calls a scene builder such as GolfCourse or Hoop, which hands back the
 * objects worth watching. ContactLog components turn contacts into text entries that the tests
 * count by event and object name. Bounds on results are ranges around hand-computed values, so
 * changing a size or position in a builder means working those ranges out again.
 */
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

/// <summary>The situations the mini-games put bodies in: a putt, a throw at a hoop, a blast on a track.</summary>
public class ScenarioTests
{
    private const int HoleLayer = 18;

    private static (Rigidbody Ball, ContactLog Log) GolfCourse()
    {
        var felt = new PhysicMaterial { DynamicFriction = 0.5f, StaticFriction = 0.5f };
        Floor(0, felt);
        // The volume spans z 3.85 to 4.15 and y 0 to 0.1, so a ball of radius 0.1 rolling on the
        // floor reaches it with its centre near z 3.75.
        var hole = Box("Hole", new Vector3(0, 0.05f, 4), new Vector3(0.3f, 0.1f, 0.3f), layer: HoleLayer);
        // As a trigger it reports the ball without stopping it; a solid box here would be a wall.
        hole.IsTrigger = true;
        var ball = Sphere("Ball", new Vector3(0, 0.1f, 0), 0.1f);
        var rb = Body(ball, 0.05f);
        rb.Drag = 0.6f;
        rb.AngularDrag = 0.6f;
        return (rb, ball.GameObject.AddComponent<ContactLog>());
    }

    [Fact]
    public void APuttOfTheRightStrengthRollsIntoTheHole()
    {
        using var host = Host();
        var (ball, log) = GolfCourse();
        host.Step(10);
        // One plain force for one step, as a putt is added.
        ball.AddForce(new Vector3(0, 0, 14f));
        host.RunUntil(() => log.Count("TriggerEnter Hole") > 0, 10, "the ball reaching the hole");
        // The ball must still be moving on entry, which shows it rolled in and was not halted at
        // the edge.
        Assert.True(ball.Velocity.Length() > 0.05f);
    }

    [Fact]
    public void AWeakPuttStopsShortAndTheBallStaysStill()
    {
        using var host = Host();
        var (ball, log) = GolfCourse();
        host.Step(10);
        // 5 on a mass of 0.05 is an acceleration of 100 for one step, against 280 for the putt
        // that reaches the hole.
        ball.AddForce(new Vector3(0, 0, 5f));
        host.RunUntil(ball.IsSleeping, 15, "the ball stopping");
        Assert.Equal(0, log.Count("TriggerEnter Hole"));
        // At z 3.5 the front of the ball is at 3.6, still short of the hole's near edge at 3.85.
        Assert.InRange(ball.Position.Z, 0.3f, 3.5f);
        Assert.InRange(ball.Position.Y, 0.09f, 0.11f);
    }

    /// <summary>A ring of short boxes (a compound of static colliders) with a backboard behind it and a score trigger below.</summary>
    private static (GameObject Ring, BoxCollider Board, ContactLog Below) Hoop(Vector3 centre, float radius = 0.45f)
    {
        var ring = new GameObject("Ring");
        ring.Transform.Position = centre;
        const int Segments = 16;
        for (int i = 0; i < Segments; i++)
        {
            // Segment 0 lies on +X and segment 4, a quarter turn on, lies on +Z, the side nearest
            // the board.
            float a = i * MathF.Tau / Segments;
            var seg = new GameObject($"Rim{i}", ring.Transform);
            seg.Transform.LocalPosition = new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
            // The negative yaw turns each box's long Z side along the tangent of the circle; a
            // positive one would leave most segments sticking out across the rim.
            seg.Transform.LocalRotation = Rotation.Euler(0, -a * Mathf.Rad2Deg, 0);
            // For radius 0.45 this is 0.177 + 0.01, about 0.187 long, so neighbouring segments
            // overlap slightly and leave no gap.
            seg.AddComponent<BoxCollider>().Size = new Vector3(0.04f, 0.04f, 2 * MathF.PI * radius / Segments + 0.01f);
        }
        var board = Box("Board", centre + new Vector3(0, 0.5f, radius + 0.1f), new Vector3(1.8f, 1.2f, 0.05f));
        // With the ring at height 3 this covers heights 2.6 to 2.8, so a ball enters it only after
        // passing below the rim.
        var below = Box("Below", centre + new Vector3(0, -0.3f, 0), new Vector3(0.5f, 0.2f, 0.5f));
        below.IsTrigger = true;
        return (ring, board, below.GameObject.AddComponent<ContactLog>());
    }

    /// <summary>
    /// Maximum combining keeps the bounce from being averaged down by the surface the ball hits, so
    /// the rim and board need no material of their own.
    /// </summary>
    private static Rigidbody Basketball(Vector3 at, float bounciness = 0.7f)
    {
        var ball = Sphere("Ball", at, 0.12f);
        ball.Material = new PhysicMaterial { Bounciness = bounciness, BounceCombine = PhysicMaterialCombine.Maximum };
        return Body(ball, 0.6f);
    }

    [Fact]
    public void ABallDroppedThroughTheMiddleOfTheRingScoresWithoutTouchingIt()
    {
        using var host = Host();
        var (_, _, below) = Hoop(new Vector3(0, 3, 0));
        // On the axis the ball has 0.45 - 0.02 - 0.12 = 0.31 of clearance to the rim all round.
        var rb = Basketball(new Vector3(0, 4.5f, 0));
        var log = rb.GameObject.AddComponent<ContactLog>();
        host.RunFor(1.2);
        Assert.Equal(1, below.Count("TriggerEnter Ball"));
        Assert.Equal(0, log.Count("CollisionEnter"));
    }

    [Fact]
    public void ABallDroppedOnTheRimBouncesOffItAndReportsTheImpact()
    {
        using var host = Host();
        var (_, _, below) = Hoop(new Vector3(0, 3, 0));
        // Just outside the front of the rim, so it hits the rim and is thrown away from the hoop.
        var rb = Basketball(new Vector3(0.5f, 4.5f, 0));
        // The rim box on this side spans x 0.43 to 0.47 and the ball's centre is at 0.5, so the
        // contact pushes up and towards +X.
        var log = rb.GameObject.AddComponent<ContactLog>();
        float maxUp = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // Count accepts the start of a name, so "Rim" covers Rim0 to Rim15. Speeds count only
            // after the first hit, and the peak is kept because gravity soon slows the rebound.
            if (log.Count("CollisionEnter Rim") > 0) maxUp = MathF.Max(maxUp, rb.Velocity.Y);
        }
        Assert.True(log.Count("CollisionEnter Rim") >= 1);
        Assert.True(maxUp > 1f, $"the ball should bounce up off the rim ({maxUp})");
        Assert.True(rb.Position.X > 0.5f, "the rim throws the ball outwards");
        Assert.Equal(0, below.Count("TriggerEnter Ball"));
        // The speed at impact is what the rim's shake uses: about 5.4 m/s after a 1.5 m fall.
        Assert.InRange(log.Collisions[0].RelativeVelocity.Length(), 4.5f, 6f);
    }

    [Fact]
    public void ABallThrownAtTheBoardBouncesBack()
    {
        using var host = Host();
        var (_, board, _) = Hoop(new Vector3(0, 3, 0));
        var rb = Basketball(new Vector3(-0.6f, 3.5f, -2));
        var log = rb.GameObject.AddComponent<ContactLog>();
        // The ball covers about 2.4 to the board's face in 0.4 s and arrives near height 3.5,
        // within the board's 2.9 to 4.1. At x -0.6 it passes just beside the rim, whose outer edge
        // plus the ball's radius reaches 0.59.
        rb.Velocity = new Vector3(0, 2f, 6f);
        host.RunUntil(() => log.Count("CollisionEnter Board") > 0, 2, "the ball reaching the board");
        host.Step(3);
        Assert.True(rb.Velocity.Z < -2f, $"the ball should come back off the board, its velocity is {rb.Velocity}");
        // The first logged collision being the board proves that the ball did not clip the rim on
        // its way.
        Assert.Same(board, log.Collisions[0].Collider);
    }

    [Fact]
    public void BlastedBoxesFlyTumbleAndComeToRestOnTheTrack()
    {
        using var host = Host();
        // A track of box segments, 3 wide and 40 long, raised over the ground.
        Floor(-2f);
        // Segments sit 5 apart but are 5.02 long, so they overlap by 0.02; their tops are all at y
        // 0.
        for (int i = 0; i < 8; i++) Box($"Track{i}", new Vector3(0, -0.25f, i * 5f), new Vector3(3, 0.5f, 5.02f));
        var boxes = new List<Rigidbody>();
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at x -0.9, -0.3, 0.3 and 0.9, leaving gaps of 0.1 between boxes that
            // stand on the track.
            var b = Box($"Obstacle{i}", new Vector3(-0.9f + 0.6f * i, 0.25f, 6), new Vector3(0.5f, 0.5f, 0.5f));
            boxes.Add(Body(b, 1f));
        }
        host.Step(5);
        // A fixed seed gives the same blast positions on each run, so the outcome can be asserted.
        Rand.Seed(3);
        foreach (var b in boxes)
        {
            var p = b.Position;
            // The blast point lies 2 to 5 behind the box on Z, which is why the test expects a
            // push towards +Z.
            b.AddExplosionForce(700, new Vector3(p.X + Rand.Range(-5f, 5f), p.Y, p.Z - Rand.Range(2f, 5f)), 100, 15);
        }
        host.Step();
        Assert.All(boxes, b => Assert.True(b.Velocity.Y > 1f && b.Velocity.Z > 1f, $"{b.Name} was not thrown up and away: {b.Velocity}"));
        Assert.All(boxes, b => Assert.True(b.AngularVelocity.Length() > 0.5f, $"{b.Name} does not tumble"));
        host.RunUntil(() => boxes.All(b => b.IsSleeping()), 30, "the boxes settling");
        foreach (var b in boxes)
        {
            // Resting on the track or on the ground below, never sunk into either.
            float y = b.Position.Y;
            // A box lying flat has its centre 0.25 above its support: 0.25 on the track, -1.75 on
            // the ground at -2. The lower limits allow 0.05 of sinking.
            bool onTrack = MathF.Abs(b.Position.X) < 1.5f && y > 0.2f && y < 0.4f;
            bool onGround = y > -1.8f && y < -1.6f;
            Assert.True(onTrack || onGround, $"{b.Name} rests at {b.Position}");
        }
    }
}
