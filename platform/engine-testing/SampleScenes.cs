namespace Engine.Testing;

/// <summary>Scenes that a test and the bench both measure.</summary>
public static class SampleScenes
{
    /// <summary>A list of 40 rows (an icon, a label and a button with its own label each): about 200 graphics under layout groups.</summary>
    public static void UiList()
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
