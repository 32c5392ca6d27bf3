/*
 * Builds the animator controller and clips of the day card in code. Controller starts in Hidden;
 * the trigger WithoutDelay or WithDelay moves to one of two clips that Enter authors from the same
 * timeline, the second shifted by IntroDelay, and Close leads from either to the closing clip. The
 * entering and closing clips end by calling OnAnimEvent with a key from LevelEndPopupVariantUI.
 */
using Engine;

namespace Content;

/// <summary>
/// The day card's animations: it pops in (at once or after a second), stays a moment, then folds away.
/// The end of the intro raises "OnEnableFinished", the end of the closing "OnDisableFinished".
/// </summary>
internal static class LevelEndAnimations
{
    /// <summary>How long the card stays after popping in.</summary>
    public const float Hold = 1.1f;
    public const float EnterLength = 0.6f;
    public const float CloseLength = 0.35f;
    public const float IntroDelay = 1f;

    private const string Relay = "OnAnimEvent";
    private const string Alpha = "CanvasGroup.Alpha";

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("LevelCompletePopup");
        controller.AddTrigger("WithDelay").AddTrigger("WithoutDelay").AddTrigger("Close");
        var hidden = controller.AddState("Hidden", Clip.Build("Hidden", 0.1f).Float("", Alpha, 0f, 0f));
        var enter = controller.AddState("Enter", Enter("Enter", 0f));
        var enterLate = controller.AddState("EnterWithDelay", Enter("EnterWithDelay", IntroDelay));
        var close = controller.AddState("Close", Close());
        controller.BaseLayer.DefaultState = hidden;
        hidden.AddTransition(enter).WhenTrigger("WithoutDelay");
        hidden.AddTransition(enterLate).WhenTrigger("WithDelay");
        // The closing state is reached only from the two entering ones, and no transition leads
        // out of it.
        enter.AddTransition(close).WhenTrigger("Close");
        enterLate.AddTransition(close).WhenTrigger("Close");
        return controller;
    }

    private static AnimationClip Enter(string name, float delay)
    {
        float d = delay;
        // Start values are keyed at 0 and again at d or later, which keeps the card clear and
        // small through the delay. The length includes Hold: 1.7 seconds without delay, 2.7 with
        // it.
        var clip = Clip.Build(name, d + EnterLength + Hold)
            .Float("", Alpha, 0f, 0f).Float("", Alpha, d, 0f).Float("", Alpha, d + 0.22f, 1f)
            .Scale("Card", 0f, new Vector3(0.6f)).Scale("Card", d, new Vector3(0.6f))
            .Scale("Card", d + 0.26f, new Vector3(1.06f)).Scale("Card", d + 0.38f, new Vector3(0.98f)).Scale("Card", d + 0.48f, Vector3.One)
            .Scale("Card/Badge", 0f, Vector3.Zero).Scale("Card/Badge", d + 0.12f, Vector3.Zero)
            .Scale("Card/Badge", d + 0.4f, new Vector3(1.15f)).Scale("Card/Badge", d + EnterLength, Vector3.One)
            .Rotation("Card/Badge", 0f, new Vector3(0, 0, -40f)).Rotation("Card/Badge", d + 0.12f, new Vector3(0, 0, -40f))
            .Rotation("Card/Badge", d + 0.42f, new Vector3(0, 0, 12f)).Rotation("Card/Badge", d + EnterLength, Vector3.Zero)
            .Alpha("Card/DayText", 0f, 0f).Alpha("Card/DayText", d + 0.2f, 0f).Alpha("Card/DayText", d + 0.45f, 1f)
            .Scale("Card/DayText", 0f, new Vector3(0.8f)).Scale("Card/DayText", d + 0.2f, new Vector3(0.8f))
            .Scale("Card/DayText", d + 0.45f, new Vector3(1.08f)).Scale("Card/DayText", d + EnterLength, Vector3.One);
        // Sits at the clip's very end, so the finish is announced after Hold has passed, not when
        // the card stops moving.
        return clip.Event(d + EnterLength + Hold, Relay, LevelEndPopupVariantUI.EnableFinishedEvent);
    }

    /// <summary>
    /// Opens with alpha 1 and card scale 1, the values Enter settles on, so closing after a
    /// finished entry does not jump.
    /// </summary>
    private static AnimationClip Close() => Clip.Build("Close", CloseLength)
        .Float("", Alpha, 0f, 1f).Float("", Alpha, CloseLength, 0f)
        .Scale("Card", 0f, Vector3.One).Scale("Card", CloseLength, new Vector3(0.86f))
        .Event(CloseLength, Relay, LevelEndPopupVariantUI.DisableFinishedEvent);
}
