using Engine.Testing;

namespace Engine.Tests.UI;

public class UiPerformanceTests
{
    // The time a frame takes is the bench's business ("a list of 200 UI elements" there); this holds what a
    // test can hold on any machine: the layout and hit-tests of a moving touch create no garbage.
    [Fact]
    public void Two_hundred_elements_lay_out_and_take_a_moving_touch_without_allocating()
    {
        using var host = UiFixture.Boot(SampleScenes.UiList);
        int graphics = 0;
        host.Step(3);
        foreach (var layer in UiSystem.Layers) graphics += layer.Items.Count;
        Assert.InRange(graphics, 180, 260);
        host.Press(new Vector2(540, 900));
        host.Step();
        // Warm up, then measure frames with a finger moving over the list (layout, hit-tests, drag of the list).
        for (int i = 0; i < 30; i++) { host.MoveFinger(new Vector2(540, 900 + (i % 2) * 4)); host.Step(); }
        const int frames = 100;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            InputFeed.Move(0, new Vector2(540, 900 + (i % 2) * 4));
            host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated / frames < 64, $"{allocated / frames} bytes per frame");
    }
}
