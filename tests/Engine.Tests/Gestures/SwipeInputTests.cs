/*
 * Drives a drag through the host's simulated finger instead of feeding a recogniser directly, so
 * the path from engine input to the OnSwipe event of a FingerSwipe component is covered, with
 * exactly one swipe expected.
 */
using Engine.Gestures;
using Engine.Testing;

namespace Engine.Tests.Gestures;

public class SwipeInputTests
{
    [Fact]
    public void A_drag_through_the_engines_input_is_recognised_as_a_swipe()
    {
        using var host = new HeadlessHost();
        var swipe = new GameObject("Swiper").AddComponent<FingerSwipe>();
        var seen = new List<Swipe>();
        swipe.OnSwipe += seen.Add;
        host.Step();
        host.Drag(new Vector2(540, 600), new Vector2(540, 1300), 0.2);
        host.Step(2);
        var s = Assert.Single(seen);
        Assert.Equal(SwipeDirection.Up, s.Direction); // screen points count up from the bottom
        Assert.Equal(0, s.FingerId);
    }
}
