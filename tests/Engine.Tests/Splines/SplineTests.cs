/*
 * Checks splines and what is built on them: distance queries, followers, triggers and tube meshes,
 * and also the seeded list shuffle. Each test opens a HeadlessHost first, then builds either the
 * open road from Road or a closed loop of four points. Follower tests assign the spline, set a
 * speed and step the host, which moves the follower and raises its events. Geometry tests read
 * results directly, without stepping. PhysicsAssert at the end supplies the vector comparison with
 * a tolerance.
 */
using Engine.Splines;
using Engine.Testing;

namespace Engine.Tests.Splines;

public class SplineTests
{
    /// <summary>An S-shaped road in the XZ plane, about 40 units long.</summary>
    private static Spline Road(bool closed = false)
    {
        var go = new GameObject("Road");
        var s = go.AddComponent<Spline>();
        s.SetPoints([new(0, 0, 0), new(5, 0, 8), new(0, 0, 16), new(-6, 0, 24), new(0, 0, 32), new(2, 0, 40)]);
        s.Closed = closed;
        return s;
    }

    [Fact]
    public void ThePathPassesThroughItsPointsAndItsLengthIsTheArc()
    {
        using var host = new HeadlessHost();
        var s = Road();
        float chord = 0f;
        // The straight lines between points are the shortest possible path through them, so their
        // sum is a lower bound for the arc length. It comes to about 47 units, which with the 10%
        // allowance puts the road between 47 and 52.
        for (int i = 1; i < s.Points.Count; i++) chord += Vector3.Distance(s.Points[i - 1], s.Points[i]);
        Assert.InRange(s.Length, chord, chord * 1.1f);
        foreach (var p in s.Points)
            Assert.True(Vector3.Distance(p, s.GetPointAtDistance(s.GetClosestDistance(p))) < 1e-3f, $"the path misses {p}");
        // On an open path, distances before the start or past the end are held at the nearest end
        // point.
        Assert.Equal(s.Points[0], s.GetPointAtDistance(-5f));
        Assert.True(Vector3.Distance(s.Points[^1], s.GetPointAtDistance(s.Length + 5f)) < 1e-4f);

        // Even spacing in distance gives even spacing along the curve.
        var steps = Enumerable.Range(0, 200).Select(i => Vector3.Distance(s.GetPointAtDistance(i * s.Length / 200), s.GetPointAtDistance((i + 1) * s.Length / 200))).ToArray();
        // The longest step may exceed the shortest by 1% at most. Sampling by raw curve parameter
        // would bunch the points up wherever segments differ in length.
        Assert.InRange(steps.Max() / steps.Min(), 1f, 1.01f);
    }

    [Fact]
    public void ItFollowsItsObjectAndRotationsLookAlongThePath()
    {
        using var host = new HeadlessHost();
        var s = Road();
        // Taken before the object moves, to show that moving and turning it leaves the length
        // alone.
        float len = s.Length;
        s.Transform.Position = new Vector3(100, 0, 0);
        s.Transform.WorldRotation = Rotation.Euler(0, 90, 0);
        // Turned 90 degrees about Y, the first stretch heads towards +X.
        PhysicsAssert.Near(new Vector3(100, 0, 0), s.GetPointAtDistance(0f), 1e-4f);
        Assert.Equal(len, s.Length, 3);
        for (float d = 1f; d < len; d += 3.7f)
        {
            var rot = s.GetRotationAtDistance(d);
            PhysicsAssert.Near(s.GetTangentAtDistance(d), Rotation.Forward(rot), 1e-3f);
            PhysicsAssert.Near(Vector3.UnitY, Rotation.Up(rot), 1e-3f); // a flat road keeps up up
            // The direction is measured from two points 0.1 units apart, so the rotation is
            // checked against the path itself and not just against GetTangentAtDistance.
            var ahead = s.GetPointAtDistance(d + 0.05f) - s.GetPointAtDistance(d - 0.05f);
            Assert.True(Vector3.Dot(Vector3.Normalize(ahead), Rotation.Forward(rot)) > 0.999f);
        }
    }

    [Fact]
    public void AClosedPathWrapsAround()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Loop");
        var s = go.AddComponent<Spline>();
        s.SetPoints([new(10, 0, 0), new(0, 0, 10), new(-10, 0, 0), new(0, 0, -10)]);
        s.Closed = true;
        // Round, a little inside the circle of radius 10 through its points.
        Assert.InRange(s.Length, 2 * MathF.PI * 10 * 0.93f, 2 * MathF.PI * 10);
        // Distances wrap by whole lengths in both directions: one unit past a lap equals one unit
        // in, and -1 equals one unit before the end.
        PhysicsAssert.Near(s.GetPointAtDistance(1f), s.GetPointAtDistance(1f + s.Length), 1e-3f);
        PhysicsAssert.Near(s.GetPointAtDistance(s.Length - 1f), s.GetPointAtDistance(-1f), 1e-3f);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(12f)]
    public void AFollowerTravelsAtItsSpeedAlongTheCurveWithinOnePercent(float speed)
    {
        using var host = new HeadlessHost();
        var s = Road();
        var car = new GameObject("Car");
        var f = car.AddComponent<SplineFollower>();
        f.Spline = s;
        f.Speed = speed;
        // One step runs before measuring, so the loop compares only frames of a follower already
        // under way.
        host.Step();
        // A hundred frames cover about 5 units at speed 3 and 20 at speed 12, both well short of
        // the end. The IsAtEnd checks keep a shortened last step out of the measurement.
        for (int frame = 0; frame < 100 && !f.IsAtEnd; frame++)
        {
            var before = car.Transform.Position;
            host.Step();
            if (f.IsAtEnd) break;
            // The straight distance between frames stands for the arc; at speed 12 a step is only
            // 0.2 units, so the two hardly differ.
            float measured = Vector3.Distance(before, car.Transform.Position) / (1f / 60f);
            Assert.InRange(measured, speed * 0.99f, speed * 1.01f);
            Assert.True(Vector3.Dot(Vector3.Normalize(car.Transform.Position - before), car.Transform.Forward) > 0.99f, "the car looks where it goes");
        }
    }

    [Fact]
    public void SpeedZeroStopsItAndChangesTakeEffectAtOnceAndTheEndStopsIt()
    {
        using var host = new HeadlessHost();
        var s = Road();
        var f = new GameObject("Plane").AddComponent<SplineFollower>();
        f.Spline = s;
        int ends = 0;
        f.EndReached += _ => ends++;
        host.Step(10);
        // No speed has been set yet, so ten steps must leave the follower at the start.
        Assert.Equal(0f, f.Distance);
        f.Speed = 6f;
        host.RunFor(1);
        Assert.Equal(6f, f.Distance, 1);
        f.Speed = 0f;
        float at = f.Distance;
        host.RunFor(1);
        Assert.Equal(at, f.Distance);
        for (int i = 0; i < 120; i++) { f.Speed = 6f + (i % 2) * 12f; host.Step(); } // changed every frame
        // Of the 120 frames, 60 run at 6 and 60 at 18, which adds 60 * 24 / 60 = 24 units.
        // Starting from about 6, the follower is at 30 and still short of the end.
        Assert.Equal(at + 60 * (6f + 18f) / 60f, f.Distance, 1);
        f.Speed = 50f;
        host.RunFor(2);
        Assert.True(f.IsAtEnd);
        // Two seconds at speed 50 would go far beyond the road, so the distance must be cut off at
        // its length.
        Assert.Equal(s.Length, f.Distance, 4);
        Assert.Equal(1, ends);
        host.RunFor(1);
        Assert.Equal(1, ends); // stopped at the end, not raised again
        PhysicsAssert.Near(s.GetPointAtDistance(s.Length), f.Transform.Position, 1e-4f);
    }

    [Fact]
    public void TriggerPointsFireOnceForEachFollowerThatPassesThem()
    {
        using var host = new HeadlessHost();
        var s = Road();
        // Trigger positions are fractions of the path: 0.5 is the middle and 1 the end.
        var half = s.AddTrigger(0.5f, "Half");
        var finish = s.AddTrigger(1f, "Finish");
        var passed = new List<string>();
        half.Passed += f => passed.Add($"{f.Name} half");
        finish.Passed += f => passed.Add($"{f.Name} finish");
        var player = new GameObject("Player").AddComponent<SplineFollower>();
        var traffic = new GameObject("Traffic").AddComponent<SplineFollower>();
        player.Spline = s;
        traffic.Spline = s;
        player.Speed = 20f;
        traffic.Speed = 8f;
        // In seven seconds the slower follower could cover 56 units, more than the road's length,
        // so both get to the end. The faster one finishes after roughly 2.5 seconds, before the
        // other is halfway, which fixes the order below.
        host.RunFor(7);
        Assert.Equal(["Player half", "Player finish", "Traffic half", "Traffic finish"], passed);
        passed.Clear();
        traffic.Speed = -10f;
        // Backing up 30 units from the end crosses the middle but does not reach the start.
        // Leaving the finish must not fire it again, and the other follower stays where it
        // stopped.
        host.RunFor(3);
        Assert.Equal(["Traffic half"], passed);
    }

    [Fact]
    public void AFollowerAssignedASplineStartsWhereItStandsAndLapsAClosedPath()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Loop");
        var s = go.AddComponent<Spline>();
        s.SetPoints([new(10, 0, 0), new(0, 0, 10), new(-10, 0, 0), new(0, 0, -10)]);
        s.Closed = true;
        var lap = s.AddTrigger(0f, "Line");
        int laps = 0;
        lap.Passed += _ => laps++;
        var car = new GameObject("Car");
        // Just off the third of four points, which is half a lap round. Percent is read before any
        // step, so assigning the spline alone must find the nearest place on it.
        car.Transform.Position = new Vector3(-10.5f, 0, 0.2f);
        var f = car.AddComponent<SplineFollower>();
        f.Spline = s;
        Assert.InRange(f.Percent, 0.45f, 0.55f);
        f.Speed = s.Length; // a lap a second
        host.RunFor(3);
        // Starting half a lap in, the car crosses the line after about 0.5, 1.5 and 2.5 seconds.
        Assert.Equal(3, laps);
        Assert.False(f.IsAtEnd);
    }

    [Fact]
    public void TheTubeRingsTheSplineWithOutwardNormalsAndMatchingWinding()
    {
        using var host = new HeadlessHost();
        var s = Road();
        var tubeObject = new GameObject("Tube");
        // The tube object stands 5 units above the spline, so vertices must be stored relative to
        // the tube for TransformPoint to bring them back onto the path.
        tubeObject.Transform.Position = new Vector3(0, 5, 0);
        var renderer = tubeObject.AddComponent<MeshRenderer>();
        var builder = tubeObject.AddComponent<TubeBuilder>();
        builder.Radius = 0.5f;
        builder.Sides = 8;
        builder.Step = 1f;
        builder.Spline = s;
        // Geometry is read with no host step between, so assigning the spline is enough to build
        // it and hand the mesh to the renderer.
        var g = builder.Geometry!;
        Assert.Same(builder.Mesh, renderer.Mesh);
        Assert.True(renderer.Mesh!.IsValid);
        Assert.Equal(g.Triangles.Length / 3, renderer.Mesh.TriangleCount);
        // Each ring has nine vertices for eight sides: the seam vertex is doubled so that U can
        // run the full way to 1. Between two rings lie eight quads of six indices.
        Assert.Equal(9 * g.Rings, g.Vertices.Length);
        Assert.Equal((g.Rings - 1) * 8 * 6, g.Triangles.Length);
        Assert.All(g.Triangles, i => Assert.InRange(i, 0, g.Vertices.Length - 1));
        // A stride of 7 shares no factor with the ring size of 9, so the samples move round the
        // ring instead of staying on one side.
        for (int i = 0; i < g.Vertices.Length; i += 7)
        {
            var world = tubeObject.Transform.TransformPoint(g.Vertices[i]);
            var onPath = s.GetPointAtDistance(s.GetClosestDistance(world));
            Assert.Equal(0.5f, Vector3.Distance(world, onPath), 2);
            // The tube object is not rotated, so its local normals can be compared with world
            // directions directly.
            Assert.True(Vector3.Dot(Vector3.Normalize(world - onPath), g.Normals[i]) > 0.99f);
        }
        for (int t = 0; t < g.Triangles.Length; t += 3)
        {
            var a = g.Vertices[g.Triangles[t]];
            // The cross product follows the order of the indices, so a positive dot product means
            // winding and normal agree.
            var fn = Vector3.Cross(g.Vertices[g.Triangles[t + 1]] - a, g.Vertices[g.Triangles[t + 2]] - a);
            Assert.True(Vector3.Dot(fn, g.Normals[g.Triangles[t]]) > 0f, $"triangle {t / 3} faces the wrong way");
        }
        Assert.Equal(1f, g.Uvs[8].X);
        // Facing inward must turn both winding and normals: the first triangle still agrees with
        // its own normal, while that normal opposes the outer tube's.
        var inside = TubeGeometry.Build(s, 0.5f, 8, 1f, facesInward: true);
        var f0 = Vector3.Cross(inside.Vertices[inside.Triangles[1]] - inside.Vertices[inside.Triangles[0]], inside.Vertices[inside.Triangles[2]] - inside.Vertices[inside.Triangles[0]]);
        Assert.True(Vector3.Dot(f0, inside.Normals[inside.Triangles[0]]) > 0f);
        Assert.True(Vector3.Dot(inside.Normals[0], g.Normals[0]) < 0f);
    }

    [Fact]
    public void ShuffleIsRepeatableForASeedAndKeepsEveryItem()
    {
        List<int> ShuffledWithSeed(int seed)
        {
            // Shuffle takes no generator, so the seed has to reach it through the host. Each call
            // opens a new host and disposes it on return, which restarts the sequence.
            using var host = new HeadlessHost(new HeadlessOptions { Seed = seed });
            var list = Enumerable.Range(0, 20).ToList();
            list.Shuffle();
            return list;
        }
        var a = ShuffledWithSeed(5);
        Assert.Equal(a, ShuffledWithSeed(5));
        Assert.NotEqual(a, ShuffledWithSeed(6));
        Assert.Equal(Enumerable.Range(0, 20), a.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), a);

        // Every position is reached about equally often.
        using var host2 = new HeadlessHost();
        var counts = new int[3];
        for (int i = 0; i < 3000; i++)
        {
            var l = new List<int> { 0, 1, 2 };
            l.Shuffle();
            // Counts where item 0 lands. About 1000 per position are expected with a standard
            // deviation near 26, so a margin of 150 fails only for a real bias.
            counts[l.IndexOf(0)]++;
        }
        Assert.All(counts, c => Assert.InRange(c, 850, 1150));
    }
}

internal static class PhysicsAssert
{
    /// <summary>
    /// The tolerance is inclusive, and a NaN distance fails because its comparison is false.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
