/*
 * Checks that copying a component also copies serialisable objects in its lists when their class
 * has no namespace.
 */
using Engine;
using Engine.Testing;

// Content types of a game may live outside any namespace; copying them must not depend on one.
[Serializable]
public sealed class GlobalSlot
{
    public GameObject? Target;
}

public sealed class GlobalSlotHolder : Behaviour
{
    public List<GlobalSlot> Slots = [];
}

namespace Engine.Tests.Core
{
    public class TemplateGlobalNamespaceTests
    {
        [Fact]
        public void A_serialisable_class_outside_any_namespace_is_copied_and_points_at_the_copy()
        {
            using var host = new HeadlessHost();
            var root = new GameObject("Bar");
            var tick = new GameObject("Tick", root.Transform);
            var holder = root.AddComponent<GlobalSlotHolder>();
            // Tick lies inside the tree being copied, so the reference must be redirected to the
            // copy's Tick.
            holder.Slots.Add(new GlobalSlot { Target = tick });
            var copy = GameObject.Instantiate(holder);
            // A different Slot object shows that the list's elements were copied, not shared.
            Assert.NotSame(holder.Slots[0], copy.Slots[0]);
            Assert.Same(copy.Transform.Find("Tick")!.GameObject, copy.Slots[0].Target);
        }
    }
}
