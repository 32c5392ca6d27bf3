/*
 * Plays a lost day in a simulated game and checks what the second-chance popup does with it. Run
 * starts on level Na, and its ShowFailScreen value picks the mode: false brings the retry popup,
 * true the skip popup. The tests lose through the level's own lose button, wait until the popup
 * takes presses, answer by tap, by countdown or through FakeRewardedAds, and then judge the result
 * by the running mini-game or the events sent. Popup, session and current mini-game are reached
 * through static members, so a run must exist before the helpers are used.
 */
using Content;
using Engine;
using Game.Tests.Loop;
using GameMechBehaviours.Level;
using Managers;
using UI.Popups;

namespace Game.Tests.Meta;

/// <summary>The second chance as a player meets it: a lost day of a game with a fail screen, then the popup's buttons and the ad.</summary>
public class SecondChanceTests
{
    // "Na" plays EatUnnoticed, whose mini-game offers a second chance; "Ab" plays FireOrKeep, whose does not.
    private static LoopRun Run(bool skipMode) => new(new Dictionary<string, object?>
    {
        ["LevelOrder"] = "\"Na\",\"Ab\"",
        ["ShowFailScreen"] = skipMode,
    });

    /// <summary>
    /// Single makes this a check as well as a lookup: it throws when no rewarded popup is open and
    /// also when two are, so read it only once a popup is known to be up.
    /// </summary>
    private static RewardedOptionPopupUI OpenPopup => GameObject.FindObjectsOfType<RewardedOptionPopupUI>().Single(p => p.IsOpen);

    /// <summary>Loses the day and waits until the popup's intro has ended and its buttons answer.</summary>
    private static void LoseAndWaitForButtons(LoopRun run)
    {
        run.Host.TapButton(TemplateLevel.LoseLabel);
        // The wait for the popup type comes first because the next condition reads OpenPopup,
        // which throws while nothing is open.
        run.Host.RunUntil(() => UIManager.ActivePopupType is PopupTypes.SecondChanceRetryPopup or PopupTypes.SecondChanceSkipPopup, 2, "the second-chance popup");
        run.Host.RunUntil(() => OpenPopup.CurrentVariant!.ButtonsEnabled, 2, "the popup's buttons");
    }

    /// <summary>
    /// Sums up in one word how the day ended. It first runs a second of game time, so that a
    /// restart or level end set off by the last answer can take place before anything is read.
    /// </summary>
    private static string Outcome(LoopRun run, MiniGameManagerRef first)
    {
        run.Host.RunFor(1);
        // Both conditions are needed. After a won day the next level also has a new manager, so a
        // different reference alone does not prove a restart; the level must still be Na.
        if (LoopRun.Current is { } now && !ReferenceEquals(now, first.Value) && LoopRun.Session.CurrentLevelID == LevelIDs.Na) return "restarted";
        // No completion event gives "nothing", while two of them make SingleOrDefault throw, so a
        // day that is completed twice fails the test instead of passing as won or lost.
        return run.Sent("GD_LevelComplete").SingleOrDefault() is { } done ? ((bool)done.Parameters["IsSuccess"]! ? "won" : "lost") : "nothing";
    }

    /// <summary>
    /// Keeps the mini-game manager from before the loss, so that Outcome can tell by reference
    /// whether a new one has replaced it.
    /// </summary>
    private sealed record MiniGameManagerRef(GameMechBehaviours.MiniGames.MiniGameManager Value);

    [Theory]
    [InlineData(false, PopupTypes.SecondChanceRetryPopup, typeof(RewardedOptionRetryUI), SecondChanceScreens.RetryLabel, SecondChanceScreens.RetryDeclineLabel)]
    [InlineData(true, PopupTypes.SecondChanceSkipPopup, typeof(RewardedOptionSkipUI), SecondChanceScreens.SkipLabel, SecondChanceScreens.SkipDeclineLabel)]
    public void A_lost_day_opens_the_popup_of_the_mode_whose_buttons_answer_only_after_its_intro(bool skipMode, PopupTypes popup, Type variant,
        string rewardedLabel, string declineLabel)
    {
        using var run = Run(skipMode);
        var ads = new FakeRewardedAds();
        run.Host.TapButton(TemplateLevel.LoseLabel);
        Assert.Equal(popup, UIManager.ActivePopupType);
        Assert.IsType(variant, OpenPopup.CurrentVariant);
        // The panel's day and buttons hide behind the popup.
        Assert.Throws<InvalidOperationException>(() => run.Host.FindButton(ShellScreens.RestartLabel));

        // Presses during the intro do nothing.
        run.Host.Step();
        // The label's object is tapped directly, without going through the button lookup, so that
        // the press is really made while the buttons are still disabled. An empty request list and
        // an unchanged popup show that neither press counted.
        run.Host.Tap(run.Host.FindText(rewardedLabel)!.GameObject);
        run.Host.Tap(run.Host.FindText(declineLabel)!.GameObject);
        Assert.Empty(ads.Requested);
        Assert.Equal(popup, UIManager.ActivePopupType);

        run.Host.RunUntil(() => OpenPopup.CurrentVariant!.ButtonsEnabled, 2, "the popup's buttons");
        Assert.NotNull(run.Host.FindButton(rewardedLabel));
        Assert.NotNull(run.Host.FindButton(declineLabel));
    }

    /// <summary>
    /// The second run only adds the difference, so the checks fall at 0.4 and 0.7 seconds after the
    /// loss, or at 1.4 and 1.7 with UseDelayForFailScreen. The intro must end between the two
    /// times, which places it one second later when the flag is set.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4, 0.7)]
    [InlineData(true, 1.4, 1.7)]
    public void The_buttons_answer_once_the_intro_has_ended_later_with_the_delay_flag(bool delayed, double stillIntro, double answering)
    {
        using var run = new LoopRun(new Dictionary<string, object?> { ["LevelOrder"] = "\"Na\"", ["UseDelayForFailScreen"] = delayed });
        run.Host.TapButton(TemplateLevel.LoseLabel);
        run.Host.RunFor(stillIntro);
        Assert.False(OpenPopup.CurrentVariant!.ButtonsEnabled);
        run.Host.RunFor(answering - stillIntro);
        Assert.True(OpenPopup.CurrentVariant!.ButtonsEnabled);
    }

    [Fact]
    public void A_lost_day_of_a_game_without_a_fail_screen_ends_at_once_without_the_popup()
    {
        // Ab comes first here, so the day that is lost belongs to the game that offers no second
        // chance.
        using var run = new LoopRun(new Dictionary<string, object?> { ["LevelOrder"] = "\"Ab\",\"Na\"" });
        run.Host.TapButton(TemplateLevel.LoseLabel);
        run.RunUntilLevelEnd();
        Assert.Equal(false, run.Sent("GD_LevelComplete").Single().Parameters["IsSuccess"]);
        // The shortened prefix covers both events of the retry popup, UI_Button_SecondChance and
        // UI_Button_SecondC_NoThanks.
        Assert.DoesNotContain(run.Events, e => e.Name.StartsWith("UI_Button_SecondC", StringComparison.Ordinal));
    }

    // Skip mode: the ad skips the day as won, no reward or a decline lets the player try again.
    // Retry mode: the ad buys another try, no reward or a decline loses the day. A refused request counts as no reward.
    public static TheoryData<bool, string, string, string> Answers() => new()
    {
        { false, "watched", "restarted", "UI_Button_SecondChance" },
        { false, "not earned", "lost", "UI_Button_SecondChance" },
        { false, "refused", "lost", "UI_Button_SecondChance" },
        { false, "declined", "lost", "UI_Button_SecondC_NoThanks" },
        { false, "countdown", "lost", "UI_Button_SecondC_NoThanks" },
        { true, "watched", "won", "UI_Button_FailScreen_Skip" },
        { true, "not earned", "restarted", "UI_Button_FailScreen_Skip" },
        { true, "refused", "restarted", "UI_Button_FailScreen_Skip" },
        { true, "declined", "restarted", "UI_Button_FailScreen_Retry" },
        { true, "countdown", "restarted", "UI_Button_FailScreen_Retry" },
    };

    /// <summary>
    /// Runs each row of Answers from loss to outcome. For example, (true, "declined") taps the skip
    /// popup's decline button, and must end with a new manager on Na and a single
    /// UI_Button_FailScreen_Retry event.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void Every_answer_leads_to_the_outcome_of_its_mode_and_sends_the_variants_event(bool skipMode, string answer, string outcome, string sent)
    {
        using var run = Run(skipMode);
        var ads = new FakeRewardedAds { Refuse = answer == "refused" };
        if (answer == "refused") run.Host.ExpectLogged("was refused");
        // Must be taken before the day is lost, since afterwards Current may already be the
        // restarted mini-game.
        var first = new MiniGameManagerRef(LoopRun.Current!);
        string rewardedLabel = skipMode ? SecondChanceScreens.SkipLabel : SecondChanceScreens.RetryLabel;
        string declineLabel = skipMode ? SecondChanceScreens.SkipDeclineLabel : SecondChanceScreens.RetryDeclineLabel;
        LoseAndWaitForButtons(run);

        switch (answer)
        {
            case "declined":
                run.Host.TapButton(declineLabel);
                break;
            case "countdown":
                // Time counts from the moment the buttons answer. The popup must still be open 0.3
                // seconds before the countdown's end, and the next 0.4 seconds carry the run 0.1
                // past it, which declines without a press.
                run.Host.RunFor(SecondChanceScreens.CountdownSeconds - 0.3);
                Assert.NotNull(UIManager.ActivePopupType);
                run.Host.RunFor(0.4);
                break;
            default:
                run.Host.TapButton(rewardedLabel);
                // A refused request gets no Finish call, because the refusal itself has to lead to
                // the outcome. The other answers need Finish to deliver the result.
                if (answer != "refused")
                {
                    Assert.Equal(["EatUnnoticed"], ads.Requested);
                    // The popup waits for the result; its countdown no longer declines.
                    run.Host.RunFor(SecondChanceScreens.CountdownSeconds + 1);
                    Assert.NotNull(UIManager.ActivePopupType);
                    ads.Finish(answer == "watched");
                }
                break;
        }
        Assert.Equal(outcome, Outcome(run, first));
        Assert.False(UIManager.ActivePopupType is PopupTypes.SecondChanceRetryPopup or PopupTypes.SecondChanceSkipPopup);
        // Exactly one button event may be sent in the whole run. This holds for the countdown too,
        // which reports the decline event although nobody pressed.
        var button = Assert.Single(run.Events, e => e.Name.StartsWith("UI_Button_", StringComparison.Ordinal));
        Assert.Equal(sent, button.Name);
        Assert.IsType<float>(button.Parameters["m_LevelDuration"]);
        Assert.Equal(true, button.Options!["WithGameProgress"]);
    }

    [Fact]
    public void With_no_ad_ready_the_toast_says_so_at_each_press_and_the_countdown_still_declines()
    {
        using var run = Run(skipMode: false);
        var ads = new FakeRewardedAds { Ready = false };
        LoseAndWaitForButtons(run);
        var toast = GameObject.FindObjectOfType<FeedbackUI>()!._feedbackAnimator!;

        run.Host.TapButton(SecondChanceScreens.RetryLabel);
        run.Host.RunFor(0.5);
        Assert.True(run.Host.IsTextShown("No video available!"));
        // Half a second in, the toast's animation is past 0.2 of its length. That makes the check
        // below 0.1 after the second press proof of a restart, as a toast left running would only
        // be further along.
        Assert.True(toast.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.2f);
        // A second press shows the toast again from its start.
        run.Host.TapButton(SecondChanceScreens.RetryLabel);
        run.Host.Step(2);
        Assert.Equal(("Show", true), (toast.CurrentStateName, toast.GetCurrentAnimatorStateInfo(0).NormalizedTime < 0.1f));
        Assert.Empty(ads.Requested);
        Assert.Equal(PopupTypes.SecondChanceRetryPopup, UIManager.ActivePopupType);

        // The limit is one second more than the full countdown, so the day has to end by the
        // countdown alone, even after two presses that found no ad.
        run.RunUntilLevelEnd(SecondChanceScreens.CountdownSeconds + 1);
        Assert.Equal(false, run.Sent("GD_LevelComplete").Single().Parameters["IsSuccess"]);
    }
}
