/*
 * Builds the overlay hidden and hands its text and animator to FeedbackUI, whose show trigger then
 * plays a single pop and fade.
 */
using Engine;

namespace Content;

/// <summary>The toast: a dark pill with a message that pops in over the lower half of the screen and fades.</summary>
internal static class Toast
{
    public const float ShowLength = 2f;

    public static FeedbackUI Build(Transform overlays)
    {
        var rt = Ui.Create("FeedBackOverlay", overlays);
        rt.Stretch();
        var toast = rt.GameObject.AddComponent<FeedbackUI>();
        toast._type = OverlayTypes.FeedBackOverlay;

        var message = Ui.Create("Message", rt.Transform);
        Ui.Place(message, new Vector2(0.5f, 0.5f), new Vector2(0, -640), new Vector2(760, 140));
        message.Pivot = new Vector2(0.5f, 0.5f);
        // The group belongs on the same object as the animator, because the clips address its
        // alpha with an empty path.
        UiClips.HiddenGroup(message.GameObject);
        // PopAndFade scales a child by the path "Body", so this name must stay as it is.
        var body = Ui.Create("Body", message.Transform);
        body.Stretch();
        var pill = Ui.Image(body.Transform, "Pill", Palette.Ink with { A = 0.92f }, "rounded");
        pill.RectTransform.Stretch();
        pill.RaycastTarget = false;
        var icon = Ui.Image(body.Transform, "Icon", Palette.Gold, "play");
        Ui.Place(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(70, 70));
        icon.RaycastTarget = false;
        var text = Ui.Text(body.Transform, "Text", "", 50, Palette.Cream);
        text.FontStyle = FontStyle.Bold;
        text.RectTransform.Stretch(120, 8, 30, 8);
        text.RaycastTarget = false;
        toast._feedbackText = text;
        // With a length of 2 the message is opaque from 0.12 s, starts to fade at 1.4 s and is
        // gone at 2 s.
        toast._feedbackAnimator = UiClips.OnTriggers(message.GameObject, "Toast", UiClips.Hidden(),
            (FeedbackUI.ShowTrigger, UiClips.PopAndFade("Show", ShowLength, 0.7f)));
        return toast;
    }
}
