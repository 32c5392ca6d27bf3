/*
 * Checks what GameObject.Instantiate copies, what it shares and when copies wake. BuildTemplate
 * wires component A to its sibling B and to an outside object through plain fields, a list, an
 * array, a nested object and a delegate. References into the copied tree must lead to the copy's
 * parts, while references out of it stay as they are. Other tests use Probe journals to show that
 * templates stay asleep, and cover placement and refused operations.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

[Serializable]
public sealed class Slot
{
    public GameObject? Target;
    public string Label = "";
}

public sealed class Wiring : Behaviour
{
    public GameObject? Child;
    public Wiring? Peer;
    public GameObject? Outside;
    public List<GameObject> Items = new();
    public GameObject[] Array = [];
    public Slot Slot = new();
    public Action? Handler;
    public int Clicks;
    public void Click() => Clicks++;
}

public class TemplateTests
{
    private static GameObject BuildTemplate(GameObject outside, bool active = true)
    {
        var root = GameObject.CreateTemplate("Machine");
        if (!active) root.SetActive(false);
        var a = new GameObject("A", root.Transform);
        var b = new GameObject("B", root.Transform);
        b.Transform.LocalPosition = new Vector3(1, 2, 3);
        var wa = a.AddComponent<Wiring>();
        var wb = b.AddComponent<Wiring>();
        wa.Child = b;
        wa.Peer = wb;
        wa.Outside = outside;
        wa.Items.Add(a);
        wa.Items.Add(b);
        // Mixes an inside and an outside object, so redirecting has to be decided per element.
        wa.Array = [b, outside];
        wa.Slot.Target = b;
        // The delegate is bound to B's Wiring, so a copy needs it bound to the copied B instead.
        wa.Handler = wb.Click;
        return root;
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_shares_what_lies_outside_the_tree()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("Outside");
        var template = BuildTemplate(outside);
        var copy = GameObject.Instantiate(template);

        var ta = template.Transform.Find("A")!.GetComponent<Wiring>()!;
        var ca = copy.Transform.Find("A")!.GetComponent<Wiring>()!;
        var cb = copy.Transform.Find("B")!.GameObject;
        Assert.Same(cb, ca.Child);
        Assert.Same(cb.GetComponent<Wiring>(), ca.Peer);
        Assert.Same(outside, ca.Outside);
        Assert.Equal([ca.GameObject, cb], ca.Items);
        Assert.NotSame(ta.Items, ca.Items);
        Assert.Equal([cb, outside], ca.Array);
        Assert.NotSame(ta.Slot, ca.Slot);
        Assert.Same(cb, ca.Slot.Target);
        Assert.Equal(new Vector3(1, 2, 3), cb.Transform.LocalPosition);

        ca.Handler!();
        Assert.Equal(1, cb.GetComponent<Wiring>()!.Clicks);
        // The template's B stays at 0, which shows that the click went to the copy alone.
        Assert.Equal(0, template.Transform.Find("B")!.GetComponent<Wiring>()!.Clicks);
    }

    [Fact]
    public void Templates_never_wake_and_copies_wake_once_when_they_first_become_active()
    {
        using var host = new HeadlessHost();
        var j = new List<string>();
        var template = GameObject.CreateTemplate("T");
        Probe.On(template, j);
        host.Step(2);
        // Two frames have passed and the template is active by its own switch, yet it has noted no
        // callback.
        Assert.Empty(j);
        Assert.False(template.ActiveInHierarchy);

        // Switched off before copying, so the copy stays asleep long enough to pick up its own
        // journal.
        template.SetActive(false);
        var copy = GameObject.Instantiate(template);
        var copied = copy.GetComponent<Probe>()!.Journal; // lists are copied with their component
        Assert.NotSame(j, copied);
        Assert.False(copy.ActiveSelf); // an inactive template gives an inactive copy
        Assert.Empty(copied);
        copy.SetActive(true);
        // The entries go to the copied list, and they begin with "T" because the copy keeps the
        // template's name.
        Assert.Equal(["T.Awake", "T.OnEnable"], copied);
        Assert.Empty(j);
        Assert.DoesNotContain(template.GetComponent<Probe>()!.Journal, e => e.Contains("Start"));
    }

    [Fact]
    public void Copies_go_under_the_given_parent_keeping_the_templates_local_pose()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = GameObject.CreateTemplate("T");
        template.Transform.LocalPosition = new Vector3(0, 1, 0);
        var copy = GameObject.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // Parent (10, 0, 0) plus the kept local offset (0, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), copy.Transform.Position);

        // The position given here is a world position: under a parent at x = 10 the result is
        // still (5, 5, 5).
        var placed = GameObject.Instantiate(template, new Vector3(5, 5, 5), Quaternion.Identity, parent.Transform);
        Assert.Equal(new Vector3(5, 5, 5), placed.Transform.Position);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_matching_component_of_the_copy()
    {
        using var host = new HeadlessHost();
        var template = BuildTemplate(new GameObject("Outside"));
        var wb = template.Transform.Find("B")!.GetComponent<Wiring>()!;
        var copy = GameObject.Instantiate(wb);
        Assert.NotSame(wb, copy);
        Assert.Equal("B", copy.Name);
        // The template's own B is inactive in the hierarchy, but its copy becomes part of the live
        // scene.
        Assert.True(copy.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_template_cannot_take_scene_objects_and_a_dead_object_cannot_be_copied()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("T");
        var sceneObj = new GameObject("S");
        // Both ways into a template are refused: moving an object there and creating a copy there.
        Assert.Throws<InvalidOperationException>(() => sceneObj.Transform.SetParent(template.Transform));
        Assert.Throws<ArgumentException>(() => GameObject.Instantiate(sceneObj, template.Transform));
        GameObject.Destroy(sceneObj);
        // No frame is stepped after Destroy, so the refusal applies at once and does not wait for
        // removal.
        Assert.Throws<ArgumentException>(() => GameObject.Instantiate(sceneObj));
    }
}
