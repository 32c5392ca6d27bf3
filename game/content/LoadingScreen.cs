/*
 * Builds the loading canvas in code and hands back the controller that holds its bar. Build lays
 * the pieces down from back to front: the full-screen backdrop and glow, the monitor drawing, the
 * two texts, then the bar. After that it adds the controller to the canvas object and gives it the
 * bar's fill, so the caller receives it already wired. Nothing here moves the bar or takes the
 * screen down.
 */
using Engine;

namespace Content;

/// <summary>The screen over the game while remote configuration is fetched: the title, a little desk monitor and the bar.</summary>
internal static class LoadingScreen
{
    public const string Title = "Deskbound";
    public const string Tagline = "Clocking in\u2026";

    /// <summary>Above every other canvas.</summary>
    public const int SortingOrder = 100;

    public static LoadingScreenController Build()
    {
        var canvas = Ui.CreateCanvas("LoadingScreen", sortingOrder: SortingOrder);
        var area = canvas.Transform;

        var backdrop = Ui.Image(area, "Backdrop", Palette.TealDeep, null);
        backdrop.RectTransform.Stretch();
        var glow = Ui.Image(area, "Glow", Palette.Teal, "gradient");
        glow.RectTransform.Stretch();
        // The glow covers the whole screen but is only decoration, so it is left out of pointer
        // hits.
        glow.RaycastTarget = false;

        Monitor(area);

        var title = Ui.Text(area, "Title", Title, 124, Palette.Cream);
        title.FontStyle = FontStyle.Bold;
        Ui.Place(title.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1000, 160));
        var tagline = Ui.Text(area, "Tagline", Tagline, 50, Palette.TealLight);
        Ui.Place(tagline.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(1000, 80));

        var track = Ui.Image(area, "BarTrack", Palette.Cream with { A = 0.16f }, "rounded");
        Ui.Place(track.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(720, 56));
        track.PixelsPerUnitMultiplier = 2f;
        var fill = Ui.Image(track.Transform, "BarFill", Palette.Gold, "white");
        // The inset of 14 on each side keeps the track visible as a rim: a track of 720 by 56
        // leaves 692 by 28 for the gold.
        fill.RectTransform.Stretch(14, 14, 14, 14);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        // In filled mode FillAmount sets the share of the image that shows, so progress needs no
        // resizing; 0 starts the bar empty.
        fill.FillAmount = 0f;

        var controller = canvas.GameObject.AddComponent<LoadingScreenController>();
        controller._fillingBar = fill;
        return controller;
    }

    // A desk monitor drawn in flat shapes, with a coffee mug beside it.
    private static void Monitor(Transform area)
    {
        var monitor = Ui.Create("Monitor", area);
        // The bezel takes 270 of the frame's height of 330, which leaves 60 below it for the neck
        // and foot.
        Ui.Place(monitor, new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(420, 330));
        var m = monitor.Transform;
        var bezel = Ui.Image(m, "Bezel", Palette.Ink, "rounded");
        Ui.Place(bezel.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(420, 270));
        var screen = Ui.Image(bezel.Transform, "Screen", Palette.TealLight, "rounded");
        screen.RectTransform.Stretch(22, 22, 22, 22);
        screen.PixelsPerUnitMultiplier = 2f;
        for (int i = 0; i < 3; i++)
        {
            var line = Ui.Image(screen.Transform, "Line", Palette.Cream with { A = 0.85f }, "rounded");
            // Each line sits 46 below the last, at -40, -86 and -132, and the third is cut to 160
            // wide so that the three read as a paragraph of text.
            Ui.Place(line.RectTransform, new Vector2(0f, 1f), new Vector2(34, -40 - i * 46), new Vector2(i == 2 ? 160 : 260, 26));
            line.PixelsPerUnitMultiplier = 3f;
        }
        var neck = Ui.Image(m, "Neck", Palette.Ink, null);
        Ui.Place(neck.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(50, 50));
        var foot = Ui.Image(m, "Foot", Palette.Ink, "rounded");
        Ui.Place(foot.RectTransform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200, 30));
        foot.PixelsPerUnitMultiplier = 3f;

        var mug = Ui.Image(m, "Mug", Palette.Coral, "rounded");
        // The offset of 110 points outwards from the frame's lower right corner, so the mug stands
        // beside the monitor yet moves with it.
        Ui.Place(mug.RectTransform, new Vector2(1f, 0f), new Vector2(110, 0), new Vector2(80, 96));
        mug.PixelsPerUnitMultiplier = 3f;
        var handle = Ui.Image(mug.Transform, "Handle", Palette.Coral, "ring");
        Ui.Place(handle.RectTransform, new Vector2(1f, 0.5f), new Vector2(26, 0), new Vector2(52, 52));
    }
}
