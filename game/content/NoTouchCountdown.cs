/*
 * Builds the countdown strip's object tree: a manager under the given transform, a canvas below it
 * with the controller, and on that canvas the strip with two texts and three digits. Build then
 * gives the canvas an Animation with two clips, one that runs the countdown and one that leaves
 * early, both named by the controller's constants. The clips reach their targets by object path
 * from the canvas, so object names and clip paths have to change together. The strip starts at
 * zero alpha and only the clips bring it up.
 */
using Engine;
using Managers;

namespace Content;

/// <summary>
/// The no-touch interstitial's manager and its controller, whose countdown ("3", "2", "1" on a strip across
/// the middle of the screen) warns the player that an ad is coming unless they touch the screen.
/// </summary>
internal static class NoTouchCountdown
{
    public const string Caption = "Touch the screen to keep playing";
    public const string AdComing = "An ad in";

    /// <summary>Above the shell, below the loading screen.</summary>
    public const int SortingOrder = 50;

    private const string Parent = "CountDownParent";
    private const string Alpha = "CanvasGroup.Alpha";
    private const float FadeIn = 0.2f;
    private const float ExitLength = 0.25f;

    public static NoTouchInterstitialManager Build(Transform gameManager)
    {
        var go = new GameObject("NoTouchInterstitialManager", gameManager);
        var manager = go.AddComponent<NoTouchInterstitialManager>();

        var canvas = Ui.CreateCanvas("NoTouchInterstitialController", sortingOrder: SortingOrder, parent: go.Transform);
        var controller = canvas.GameObject.AddComponent<NoTouchInterstitialController>();
        manager._controller = controller;

        var parent = Ui.Create(Parent, canvas.Transform);
        Ui.Place(parent, new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(860, 300));
        var group = parent.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // Seen, never in the way: a touch anywhere reaches the game and cancels the countdown.
        group.BlocksRaycasts = false;
        var face = Ui.Image(parent.Transform, "Face", Palette.Ink with { A = 0.9f }, "rounded");
        face.RectTransform.Stretch();
        var label = Ui.Text(parent.Transform, "AdComing", AdComing, 48, Palette.Cream);
        Ui.Place(label.RectTransform, new Vector2(0.5f, 1f), new Vector2(-80, -30), new Vector2(500, 90));
        var caption = Ui.Text(parent.Transform, "Caption", Caption, 40, Palette.TealLight);
        Ui.Place(caption.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(800, 70));
        string[] digits = ["3", "2", "1"];
        foreach (var digit in digits)
        {
            var number = Ui.Text(parent.Transform, "Number" + digit, digit, 130, Palette.Gold);
            number.FontStyle = FontStyle.Bold;
            Ui.Place(number.RectTransform, new Vector2(0.5f, 1f), new Vector2(230, -10), new Vector2(180, 170));
            // The digits all lie on the same spot, so no two may be active at once; the countdown
            // clip switches them on in turn.
            number.GameObject.SetActive(false);
        }

        var animation = canvas.GameObject.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        // The length is read from the controller, so that component has to exist before the clip
        // is built.
        animation.AddClip(Enter(controller._animationDuration, digits));
        animation.AddClip(TouchExit());
        controller._animation = animation;
        return manager;
    }

    // The three numbers share the countdown; the strip fades out as it ends.
    private static AnimationClip Enter(float length, string[] digits)
    {
        // The fade keys stay in order only while length is above twice FadeIn; at a length of 3
        // the strip is fully shown from 0.2 to 2.8.
        var clip = Clip.Build(NoTouchInterstitialController.ANIMATION_PLAY_STR, length)
            .Float(Parent, Alpha, 0f, 0f).Float(Parent, Alpha, FadeIn, 1f)
            .Float(Parent, Alpha, length - FadeIn, 1f).Float(Parent, Alpha, length, 0f)
            .Scale(Parent, 0f, new Vector3(0.8f)).Scale(Parent, FadeIn, Vector3.One);
        // Equal shares: a length of 3 gives "3" from 0 to 1, "2" from 1 to 2 and "1" from 2 to 3.
        // A share shorter than 0.25 would end before the digit's shrink to normal size does.
        float step = length / digits.Length;
        for (int i = 0; i < digits.Length; i++)
        {
            string path = Parent + "/Number" + digits[i];
            float from = i * step;
            // Switches later digits off at the start, so that one left on by an interrupted run
            // does not show. The first digit is switched on at 0 and gets no such key.
            if (i > 0) clip.Active(path, 0f, false);
            clip.Active(path, from, true).Active(path, from + step, false)
                .Scale(path, from, new Vector3(1.4f)).Scale(path, from + 0.25f, Vector3.One);
        }
        return clip;
    }

    private static AnimationClip TouchExit()
    {
        // No digit is keyed here, so the number showing at the touch stays on the strip while it
        // fades.
        var clip = Clip.Build(NoTouchInterstitialController.ANIMATION_TOUCH_EXIT_STR, ExitLength)
            .Float(Parent, Alpha, 0f, 1f).Float(Parent, Alpha, ExitLength, 0f)
            .Scale(Parent, 0f, Vector3.One).Scale(Parent, ExitLength, new Vector3(0.85f));
        return clip;
    }
}
