using Engine;
using Engine.Testing;

namespace Deskbound.Bench;

/// <summary>A list of 40 rows (an icon, a label and a button each, about 200 graphics under layout groups) with a finger moving over it.</summary>
public static class UiBench
{
    public const string Name = "200 UI elements, a moving touch";

    public static FrameStats Measure(int frames)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Scene = BigList, ScreenWidth = 1080, ScreenHeight = 1920 });
        host.Step(3);
        host.Press(new Vector2(540, 900));
        int i = 0;
        return Steady.Measure(Name, frames, () =>
        {
            host.MoveFinger(new Vector2(540, 900 + (i++ % 2) * 4));
            host.Step();
        });
    }

    private static void BigList()
    {
        var canvas = Ui.CreateCanvas("Canvas", Ui.PortraitReference, 0.5f, 0);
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
}
