namespace Engine.Tests.UI;

public class UiPerformanceTests
{
    /// <summary>A list of 40 rows (an icon, a label and a button with its own label each): about 200 graphics under layout groups.</summary>
    private static void BigScreen()
    {
        var canvas = UiFixture.Canvas();
        Ui.Text(canvas.Transform, "Title", "<b>Leaderboard</b>", 60, Color.White);
        var scroll = Ui.ScrollView(canvas.Transform, "List");
        scroll.RectTransform.Stretch(40, 40, 40, 200);
        for (int i = 0; i < 40; i++)
        {
            var row = Ui.Image(scroll.Content!.Transform, "Row" + i, Color.White, "rounded");
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 120;
            var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            h.Spacing = 10;
            h.Padding = new RectOffset(10, 10, 10, 10);
            Ui.Image(row.Transform, "Icon", Color.White, "star");
            Ui.Text(row.Transform, "Name", $"Player <color=#3366FF>{i}</color>", 40, Color.Black);
            Ui.Button(row.Transform, "Go", "Go");
        }
    }

    // The time a frame takes is the bench's business ("a list of 200 UI elements" there); this holds what a
    // test can hold on any machine: the layout and hit-tests of a moving touch create no garbage.
    [Fact]
    public void Two_hundred_elements_lay_out_and_take_a_moving_touch_without_allocating()
    {
        using var host = UiFixture.Boot(BigScreen);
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
