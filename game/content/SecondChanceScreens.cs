/*
 * Builds either second-chance popup from one layout, with the variant type, texts and icon as the
 * only differences. Popup makes the full-screen holder and gives it a template from Content, which
 * lays out the card and wires the buttons, animator and event relay into the variant. Controller
 * then sets the flow: hidden, an entrance with or without delay, the countdown, and the close. The
 * clips report the end of each of these steps, except the hidden one, through events at their last
 * moment, so the timing lives in the animation and not in a separate timer. Clip paths start at
 * the object that carries the animator, so they depend on the object names given here.
 */
using Engine;
using UI.Popups;
using Utilities;

namespace Content;

/// <summary>
/// The two second-chance popups after a failed level: a card with the rewarded button, a countdown ring
/// that declines by itself when it runs out, and the decline button. The retry card buys another try for
/// an ad, the skip card skips the day.
/// </summary>
internal static class SecondChanceScreens
{
    public const string RetryLabel = "Retry";
    public const string RetryDeclineLabel = "No thanks";
    public const string SkipLabel = "Skip";
    public const string SkipDeclineLabel = "Try again";

    public const float EnterLength = 0.5f;
    /// <summary>
    /// Added only to the delayed entrance, which therefore lasts 1.5 seconds instead of 0.5.
    /// </summary>
    public const float IntroDelay = 1f;
    /// <summary>
    /// Sets the number of digits, the length of the countdown clip and the time of its end event
    /// together, at one digit per second.
    /// </summary>
    public const int CountdownSeconds = 5;
    public const float CloseLength = 0.35f;

    /// <summary>
    /// The clip events here all go out under this one name; the constant passed after it tells them
    /// apart.
    /// </summary>
    private const string Relay = "OnAnimEvent";

    public static RewardedOptionPopupUI Popup(Transform popups, bool skip)
    {
        var type = skip ? PopupTypes.SecondChanceSkipPopup : PopupTypes.SecondChanceRetryPopup;
        var rt = Ui.Create(type.ToString(), popups);
        rt.Stretch();
        // Clear but in the way of touches: nothing under the popup can be pressed while it shows.
        var blocker = rt.GameObject.AddComponent<Image>();
        blocker.Color = Color.Clear;
        var popup = rt.GameObject.AddComponent<RewardedOptionPopupUI>();
        popup._type = type;
        popup._backGroundInputBlocker = blocker;
        // The type argument decides which variant component the template carries, so it has to
        // agree with the popup type chosen above.
        popup.Prefab = skip
            ? Content<RewardedOptionSkipUI>("SecondChanceSkip", "Stuck on this one?", "Watch a short video\nand skip to tomorrow.", SkipLabel, "arrow", SkipDeclineLabel)
            : Content<RewardedOptionRetryUI>("SecondChanceRetry", "Second chance!", "Watch a short video\nand try the day again.", RetryLabel, "refresh", RetryDeclineLabel);
        return popup;
    }

    private static GameObject Content<T>(string name, string title, string pitch, string rewardedLabel, string rewardedIcon, string declineLabel)
        where T : RewardedOptionPopupVariantUI, new()
    {
        var (root, variant, animator, relay) = PopupKit.Content<T>(name, Controller());
        variant._animator = animator;
        variant._animEventTriggerDetector = relay;
        // The relay sits on the animated object one level below root. Hanging the card there, and
        // not on root, is what makes clip paths such as "Card/Countdown/Ring" resolve.
        var (card, band) = PopupKit.Card(relay.Transform, new Vector2(0, 60), new Vector2(860, 1060), Palette.Coral, 200);
        PopupKit.BandTitle(band, title, 78);

        Countdown(card.Transform);

        var text = Ui.Text(card.Transform, "Pitch", pitch, 50, Palette.InkSoft);
        Ui.Place(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(780, 150));

        var watch = Ui.Button(card.Transform, "RewardedButton", rewardedLabel, color: Palette.Leaf, labelColor: Palette.Cream, fontSize: 64);
        Ui.Place(watch.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(560, 160));
        var label = watch.GameObject.GetComponentInChildren<Text>()!;
        // The wide left inset keeps the label clear of the play badge, which takes up the space
        // from 40 to 120.
        label.RectTransform.Stretch(150, 8, 30, 8);
        var play = Ui.Image(watch.Transform, "AdBadge", Palette.Cream, "play");
        Ui.Place(play.RectTransform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(80, 80));
        // Decoration takes no touches, so a press on it lands on the button's own graphic.
        play.RaycastTarget = false;
        var icon = Ui.Image(watch.Transform, "Icon", Palette.Cream with { A = 0.9f }, rewardedIcon);
        Ui.Place(icon.RectTransform, new Vector2(1f, 0.5f), new Vector2(-34, 0), new Vector2(64, 64));
        icon.RaycastTarget = false;
        variant._retryButton = watch;

        var decline = Ui.Button(card.Transform, "NoThanksButton", declineLabel, color: Color.Clear, labelColor: Palette.InkSoft, fontSize: 46);
        Ui.Place(decline.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(420, 110));
        variant._noThanksButton = decline;
        return root;
    }

    // A ring that empties over the countdown, with the seconds left in the middle.
    private static void Countdown(Transform card)
    {
        // This name, "Ring" and "Second" plus the number are parts of the clip paths; renaming one
        // here breaks its animation.
        var holder = Ui.Create("Countdown", card);
        Ui.Place(holder, new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(230, 230));
        var track = Ui.Image(holder.Transform, "Track", Palette.InkSoft with { A = 0.18f }, "ring");
        track.RectTransform.Stretch();
        var ring = Ui.Image(holder.Transform, "Ring", Palette.Coral, "ring");
        ring.RectTransform.Stretch();
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = (int)Origin360.Top;
        // The fill runs counter-clockwise from the top, so as the amount falls the gap opens at
        // the top and sweeps clockwise, like a clock hand.
        ring.FillClockwise = false;
        for (int n = CountdownSeconds; n >= 1; n--)
        {
            var digit = Ui.Text(holder.Transform, "Second" + n, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 110, Palette.Ink);
            digit.FontStyle = FontStyle.Bold;
            digit.RectTransform.Stretch();
            // The entrance clips do not key the digits, so the first number has to be on already,
            // and the others off, while the card comes in.
            digit.GameObject.SetActive(n == CountdownSeconds);
        }
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("SecondChance");
        controller.AddTrigger("WithDelay").AddTrigger("WithoutDelay").AddTrigger("Close");
        var hidden = controller.AddState("Hidden", UiClips.Hidden());
        var enter = controller.AddState("Enter", Enter("Enter", 0f));
        var enterLate = controller.AddState("EnterWithDelay", Enter("EnterWithDelay", IntroDelay));
        var countdown = controller.AddState("Countdown", CountdownClip());
        var close = controller.AddState("Close", Close());
        // The popup rests hidden until one of the two entrance triggers fires.
        controller.BaseLayer.DefaultState = hidden;
        hidden.AddTransition(enter).WhenTrigger("WithoutDelay");
        hidden.AddTransition(enterLate).WhenTrigger("WithDelay");
        // The countdown starts only when the entrance clip has played out, so the player gets the
        // full five seconds with the card in place.
        enter.AddTransition(countdown).AfterExitTime();
        enterLate.AddTransition(countdown).AfterExitTime();
        // Closing works during the entrance too, not just in the countdown. The hidden state has
        // no such transition, and the close state has none leading out.
        foreach (var from in new[] { enter, enterLate, countdown }) from.AddTransition(close).WhenTrigger("Close");
        return controller;
    }

    /// <summary>
    /// With a delay of 1, alpha stays 0 until 1.0 and is full at 1.2, while the card grows from 0.6
    /// to 1.05 at 1.28 and settles at 1.5, when the event fires. With no delay, the first two keys
    /// of alpha and scale fall on time 0 with equal values. The ring is keyed full throughout.
    /// </summary>
    private static AnimationClip Enter(string name, float delay)
    {
        float d = delay;
        return Clip.Build(name, d + EnterLength)
            .Float("", UiClips.GroupAlpha, 0f, 0f).Float("", UiClips.GroupAlpha, d, 0f).Float("", UiClips.GroupAlpha, d + 0.2f, 1f)
            .Scale("Card", 0f, new Vector3(0.6f)).Scale("Card", d, new Vector3(0.6f))
            .Scale("Card", d + 0.28f, new Vector3(1.05f)).Scale("Card", d + EnterLength, Vector3.One)
            .FillAmount("Card/Countdown/Ring", 0f, 1f)
            .Event(d + EnterLength, Relay, RewardedOptionPopupVariantUI.EnableFinishedEvent);
    }

    private static AnimationClip CountdownClip()
    {
        var clip = Clip.Build("Countdown", CountdownSeconds)
            .Float("", UiClips.GroupAlpha, 0f, 1f)
            .FillAmount("Card/Countdown/Ring", 0f, 1f).FillAmount("Card/Countdown/Ring", CountdownSeconds, 0f);
        for (int n = CountdownSeconds; n >= 1; n--)
        {
            // Seconds passed when the digit appears: 5 shows at 0, 4 at 1, and 1 at 4.
            float shown = CountdownSeconds - n;
            string path = "Card/Countdown/Second" + n;
            if (shown > 0) clip.Active(path, 0f, false);
            clip.Active(path, shown, true).Scale(path, shown, new Vector3(1.25f)).Scale(path, shown + 0.25f, Vector3.One);
            // The last digit gets no off key, so "1" stays up to the end and through the closing
            // fade.
            if (n > 1) clip.Active(path, shown + 1f, false);
        }
        return clip.Event(CountdownSeconds, Relay, RewardedOptionPopupVariantUI.CountdownEndedEvent);
    }

    /// <summary>
    /// The event comes at the very end, once the card has faded out, so a listener that removes the
    /// popup does not cut the fade short.
    /// </summary>
    private static AnimationClip Close() => Clip.Build("Close", CloseLength)
        .Float("", UiClips.GroupAlpha, 0f, 1f).Float("", UiClips.GroupAlpha, CloseLength, 0f)
        .Scale("Card", 0f, Vector3.One).Scale("Card", CloseLength, new Vector3(0.86f))
        .Event(CloseLength, Relay, RewardedOptionPopupVariantUI.DisableFinishedEvent);
}
