/*
 * Checks rotation maths and the GameObject hierarchy: Euler conversions, parenting, point
 * conversion, component queries and scene loading. The two theories on angles are plain
 * calculations, while the tests that create objects open a HeadlessHost first and dispose it at
 * the end. Near compares vectors by their distance, so rounding in the rotation maths does not
 * fail a test.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // yaw right turns forward towards +X
    [InlineData(90, 0, 0, 0, -1, 0)]  // pitch down looks at -Y
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(0, 0, 90, 0, 0, 1)]   // roll leaves forward alone
    public void Euler_angles_turn_forward_as_a_left_handed_y_up_world_expects(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Rotation.Forward(Rotation.Euler(x, y, z)));

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 100, 5)]
    [InlineData(45, 270, 180)]
    [InlineData(0, 0, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        // The angles themselves are not compared, because several triples describe one rotation:
        // 350 and -10 about x are the same turn. The rotation rebuilt from them has to match
        // instead.
        var back = Rotation.Euler(Rotation.ToEuler(q));
        Assert.True(Rotation.Angle(q, back) < 0.01f, $"{Rotation.ToEuler(q)}");
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_the_world_pose_unless_asked()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Rotation.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(12, 0, 0), child.Transform.Position); // one unit ahead of a parent facing +X, scaled by 2

        var other = new GameObject("Other");
        other.Transform.Position = new Vector3(0, 5, 0);
        child.Transform.SetParent(other.Transform);
        // Without the second argument the world pose is kept, so the local position is recomputed
        // to (12, -5, 0) under a parent at (0, 5, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);

        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.Equal(0, other.Transform.ChildCount);
        // The child has just gone back under Parent, so this call would close a loop in the
        // hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void Look_at_and_point_conversions_agree()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Eye");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.LookAt(new Vector3(1, 2, 10));
        Near(Vector3.UnitZ, go.Transform.Forward);
        // The target lies at offset (4, 0, 0), and Forward comes back as a unit vector whatever
        // the distance.
        go.Transform.LookAt(new Vector3(5, 2, 3));
        Near(Vector3.UnitX, go.Transform.Forward);
        var p = new Vector3(4, -1, 7);
        Near(p, go.Transform.TransformPoint(go.Transform.InverseTransformPoint(p)));
    }

    [Fact]
    public void Queries_walk_the_hierarchy_in_order_and_skip_inactive_objects_unless_asked()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        var a = new GameObject("A", root.Transform);
        var b = new GameObject("B", root.Transform);
        var a1 = new GameObject("A1", a.Transform);
        // Probes are added in the order A1, B, Root, so the expected Root, A1, B can only come
        // from walking the tree. A1 ahead of B shows that the walk goes depth first.
        a1.AddComponent<Probe>();
        b.AddComponent<Probe>();
        root.AddComponent<Probe>();
        // This makes A1 inactive too, through its parent, although A1 itself is not switched off.
        a.SetActive(false);

        Assert.Equal(["Root", "B"], root.GetComponentsInChildren<Probe>().Select(p => p.Name));
        Assert.Equal(["Root", "A1", "B"], root.GetComponentsInChildren<Probe>(includeInactive: true).Select(p => p.Name));
        Assert.Same(a1.GetComponent<Probe>(), a1.GetComponentInParent<Probe>(includeInactive: true)); // nearest first
        Assert.Same(root.GetComponent<Probe>(), a.GetComponentInParent<Probe>(includeInactive: true));
        Assert.Same(root.GetComponent<Probe>(), a1.GetComponentInParent<Probe>()); // the inactive ones are passed over
        // The search by name passes over inactive objects, while the path lookup from a transform
        // below still reaches A1.
        Assert.Null(GameObject.Find("A1"));
        Assert.Same(b, GameObject.Find("Root/B"));
        Assert.Same(a1.Transform, root.Transform.Find("A/A1"));
    }

    [Fact]
    public void Objects_that_survive_scene_loads_keep_living_while_the_rest_is_destroyed()
    {
        using var host = new HeadlessHost();
        var j = new List<string>();
        var keeper = Probe.On(new GameObject("Keeper"), j);
        GameObject.DontDestroyOnLoad(keeper.GameObject);
        var local = Probe.On(new GameObject("Local"), j);
        // No step is run before the checks, so the load, the destruction and the callback that
        // fills the new scene must all be finished when this call returns.
        SceneManager.LoadScene("Next", () => { new GameObject("Fresh"); });
        Assert.True(keeper.IsAlive);
        Assert.False(local.IsAlive);
        Assert.Contains("Local.OnDestroy", j);
        Assert.Equal(["Keeper", "Fresh"], SceneManager.RootObjects.Select(r => r.Name));
        Assert.Equal("Next", SceneManager.ActiveSceneName);
    }
}
