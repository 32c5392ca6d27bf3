/*
 * Builds the mini-game description overlay and hands back its component, already wired to its
 * text, graphics and animator. All visible parts hang under one child called "Body", so the two
 * clips animate the whole ribbon through that child's group alpha and scale. The show clip ends by
 * calling the overlay's own method, which is how the overlay learns that the line has gone.
 */
using Engine;

namespace Content;

/// <summary>
/// The description overlay: a ribbon across the upper third of the screen with the mini-game's line,
/// which pops in, holds and fades away, then tells the overlay it has finished.
/// </summary>
internal static class DescriptionScreen
{
    public const float ShowLength = 2.6f;

    public static MiniGameDescriptionOverlayUI Build(Transform overlays)
    {
        var rt = Ui.Create("MiniGameDescriptionOverlayUI", overlays);
        rt.Stretch();
        var overlay = rt.GameObject.AddComponent<MiniGameDescriptionOverlayUI>();
        overlay._type = OverlayTypes.MiniGameDescriptionOverlayUI;

        var body = Ui.Create("Body", rt.Transform);
        Ui.Place(body, new Vector2(0.5f, 0.5f), new Vector2(0, 180), new Vector2(860, 180));
        UiClips.HiddenGroup(body.GameObject);
        var ribbon = Ui.Image(body.Transform, "Ribbon", Palette.TealDeep with { A = 0.9f }, "rounded");
        ribbon.RectTransform.Stretch();
        ribbon.RaycastTarget = false;
        var edge = Ui.Image(body.Transform, "Edge", Palette.Gold, "rounded-outline");
        edge.RectTransform.Stretch(8, 8, 8, 8);
        edge.RaycastTarget = false;
        var text = Ui.Text(body.Transform, "DescriptionText", "", 76, Palette.Cream);
        text.FontStyle = FontStyle.Bold;
        text.RectTransform.Stretch(30, 10, 30, 10);
        text.RaycastTarget = false;
        overlay._descriptionText = text;
        overlay._maskableGraphics = [ribbon, edge, text];

        // With a length of 2.6 the alpha rises from 0 to 1 by 0.25 s, holds until 2.1 s and is
        // back at 0 at 2.6 s, while the scale overshoots to 1.08 at 0.22 s and settles by 0.35 s.
        // The clip finds its target by the name "Body", so renaming that object breaks the
        // animation. The event comes at 2.58 s, just inside the clip. A ShowLength under 0.75
        // would put the fade-out key before the fade-in one.
        var show = Clip.Build(MiniGameDescriptionOverlayUI.ShowTrigger, ShowLength)
            .Float("Body", UiClips.GroupAlpha, 0f, 0f).Float("Body", UiClips.GroupAlpha, 0.25f, 1f)
            .Float("Body", UiClips.GroupAlpha, ShowLength - 0.5f, 1f).Float("Body", UiClips.GroupAlpha, ShowLength, 0f)
            .Scale("Body", 0f, new Vector3(0.6f)).Scale("Body", 0.22f, new Vector3(1.08f)).Scale("Body", 0.35f, Vector3.One)
            .Event(ShowLength - 0.02f, nameof(MiniGameDescriptionOverlayUI.OnDescriptionFadedAway));
        var hidden = Clip.Build("Hidden", 0.1f).Float("Body", UiClips.GroupAlpha, 0f, 0f);
        overlay._animator = UiClips.OnTriggers(rt.GameObject, "Description", hidden, (MiniGameDescriptionOverlayUI.ShowTrigger, show));
        return overlay;
    }
}
