/*
 * Checks two components that give a MeshRenderer a mesh of their own: BlendShapes, which mixes
 * target shapes into a copy, and NetCloth, which simulates a hanging net. The blend shape test
 * compares vertices with a snapshot of the base mesh. The net test runs the same ball drop with
 * and without a net and compares the ball's final velocity.
 */
using Engine.Deformation;
using Engine.Testing;

namespace Engine.Tests.Deformation;

public class DeformationTests
{
    [Fact]
    public void BlendShapeWeightsMoveTheVerticesPartWayAndAddUp()
    {
        using var host = new HeadlessHost();
        host.ExpectLogged("has no blend shape 5");
        using var logs = new LogRecorder();
        var go = Primitives.Create(PrimitiveType.Quad, "Container");
        var renderer = go.GetComponent<MeshRenderer>()!;
        var baseMesh = renderer.Mesh!;
        // The clone is needed because the test later checks that the shared mesh has not changed;
        // a plain reference would compare the array with itself.
        var original = (Vector3[])baseMesh.Vertices.Clone();
        var shapes = go.AddComponent<BlendShapes>();
        // A shape is given as complete target positions, one per base vertex, not as offsets.
        int full = shapes.AddShape("Full", original.Select(v => v + new Vector3(0, 1, 0)).ToArray());
        int wide = shapes.AddShape("Wide", original.Select(v => v * new Vector3(2, 1, 1)).ToArray());
        Assert.Equal(1, shapes.GetShapeIndex("Wide"));
        Assert.Equal(-1, shapes.GetShapeIndex("Tall"));

        shapes.SetWeight(full, 50f);
        Assert.NotSame(baseMesh, renderer.Mesh);
        for (int i = 0; i < original.Length; i++) Assert.Equal(original[i] + new Vector3(0, 0.5f, 0), renderer.Mesh!.Vertices[i]);
        // Each shape adds its weighted offset from the base. A vertex at x 0.5 moves to 1 through
        // Wide at 100, and keeps the 0.5 rise from Full at 50.
        shapes.SetWeight("Wide", 100f);
        for (int i = 0; i < original.Length; i++)
            Assert.Equal(new Vector3(original[i].X * 2, original[i].Y + 0.5f, original[i].Z), renderer.Mesh!.Vertices[i]);
        // Weights are capped at 100, so 250 is stored as 100.
        shapes.SetWeight(full, 250f);
        Assert.Equal(100f, shapes.GetWeight(full));
        Assert.Equal(original, baseMesh.Vertices); // the shared mesh is untouched
        int revision = renderer.Mesh!.Revision;
        shapes.SetWeight(wide, 0f);
        Assert.True(renderer.Mesh.Revision > revision);

        // The two shapes have indices 0 and 1. An unknown index is logged as an error, whereas a
        // shape with the wrong number of vertices throws.
        shapes.SetWeight(5, 10f);
        Assert.Contains(logs.Errors, e => e.Contains("no blend shape 5"));
        Assert.Throws<ArgumentException>(() => shapes.AddShape("Bad", new Vector3[2]));
    }

    [Fact]
    public void TheNetHangsStillAndGivesWayToABallWithoutSlowingIt()
    {
        Vector3 BallAfterFall(bool withNet, out float maxPush, out NetCloth? netOut)
        {
            using var host = new HeadlessHost();
            var hoop = new GameObject("Hoop");
            hoop.Transform.Position = new Vector3(0, 3, 0);
            NetCloth? net = null;
            if (withNet)
            {
                hoop.AddComponent<MeshRenderer>();
                net = hoop.AddComponent<NetCloth>();
            }
            var ballObject = new GameObject("Ball");
            // The ball's lowest point is at 3.6 - 0.35 = 3.25, above the ring at height 3, and
            // gravity stays off while the net settles.
            ballObject.Transform.Position = new Vector3(0.1f, 3.6f, 0);
            var ball = ballObject.AddComponent<SphereCollider>();
            ball.Radius = 0.35f;
            var rb = ballObject.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            net?.Colliders.Add(ball);
            host.RunFor(1); // settle
            if (net != null)
            {
                var hung = net.GetPoint(4, 5);
                host.RunFor(0.5);
                Assert.True(Vector3.Distance(hung, net.GetPoint(4, 5)) < 0.01f, "the net should hang still");
            }
            var rest = net == null ? [] : Enumerable.Range(0, 12).Select(c => net.GetPoint(c, 3)).ToArray();
            rb.UseGravity = true;
            maxPush = 0f;
            for (int i = 0; i < 40; i++)
            {
                host.Step();
                // The largest push over all steps is kept, since the net may have swung back by
                // the last one.
                if (net != null)
                    for (int c = 0; c < 12; c++) maxPush = MathF.Max(maxPush, Vector3.Distance(rest[c], net.GetPoint(c, 3)));
            }
            netOut = net;
            if (net != null)
            {
                Assert.Same(net.Mesh, hoop.GetComponent<MeshRenderer>()!.Mesh);
                Assert.Equal(2 * net.PointCount, net.Mesh!.VertexCount);
                Assert.True(net.Mesh.IsValid);
                // Hanging: the top row stays on the ring, the bottom sags below it.
                Assert.Equal(3f, net.GetPoint(0, 0).Y, 3);
                Assert.True(net.GetPoint(0, 5).Y < 2.5f);
            }
            return rb.Velocity;
        }
        var withNet = BallAfterFall(true, out float push, out _);
        var without = BallAfterFall(false, out _, out _);
        Assert.True(push > 0.05f, $"the ball did not push the net ({push})");
        // Exact equality means the ball moves the net but gets nothing back. The run with a net
        // lasts half a second longer before the fall, which does not matter because the ball rests
        // until gravity is on.
        Assert.Equal(without, withNet);
    }
}
