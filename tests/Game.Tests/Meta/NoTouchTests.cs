/*
 * Tests the interstitial that comes when the player leaves the screen alone. With the remote
 * switch on, five idle seconds start a countdown animation, and its end about 3.35 seconds later
 * asks for the ad. The tests boot the whole game through MetaRun, touch the screen or end the
 * level at chosen moments, and compare scaled times with the level's start, the release or the
 * ad's close. Shows are counted at the mediation service and reports among the analytics events,
 * so an ad without a report, or the reverse, is noticed.
 */
using Engine;
using Managers;

namespace Game.Tests.Meta;

public class NoTouchTests
{
    private static readonly Dictionary<string, string> On = new() { [NoTouchInterstitialManager.RemoteKey] = "true" };

    // A point of the screen with no button: the stand-in level's office.
    private static readonly Vector2 Empty = new(200, 1000);

    /// <summary>
    /// Tolerance of one frame at 60 per second plus a millisecond for rounding, about 0.0177
    /// seconds.
    /// </summary>
    private const double Frame = 1.0 / 60 + 1e-3;

    private static NoTouchInterstitialController Controller => GameObject.FindObjectOfType<NoTouchInterstitialController>(true)!;

    private static Animation Countdown => Controller.GetComponent<Animation>()!;

    /// <summary>
    /// Only the countdown clip counts; the exit clip runs on the same Animation component.
    /// </summary>
    private static bool CountdownPlays => Countdown.IsPlaying(NoTouchInterstitialController.ANIMATION_PLAY_STR);

    /// <summary>
    /// The same scaled clock that stamps LevelStartedAt, so the two can be subtracted.
    /// </summary>
    private static double Now => Time.ScaledTime;

    private static int ShownReports(MetaRun run) => run.Sent(NoTouchInterstitialController.AD_INT_SHOWN).Count();

    /// <summary>
    /// Counts show calls by placement, so interstitials shown for other reasons are left out.
    /// </summary>
    private static int NoTouchShows(MetaRun run) =>
        run.Host.Services.Mediation.Records.Calls("ShowInterstitial").Count(c => c.Arg<string>("placement") == NoTouchInterstitialController.Placement);

    [Fact]
    public void Without_a_touch_the_countdown_plays_after_five_seconds_then_the_gapless_no_touch_interstitial_is_shown_and_reported_once()
    {
        using var run = new MetaRun(On);
        double start = run.LevelStartedAt;
        Assert.True(Controller.CanShow);
        run.Host.RunUntil(() => CountdownPlays, 8, "the countdown");
        Assert.InRange(Now - start, 5 - Frame, 5 + Frame);
        // The countdown alone must not show anything yet.
        Assert.Equal(0, NoTouchShows(run));

        var ad = run.Host.RunUntilAdShown(5);
        // 5 idle seconds plus a countdown of 3.35 make 8.35. The upper bound has a second frame of
        // slack for the show itself.
        Assert.InRange(Now - start, 8.35 - Frame, 8.35 + 2 * Frame);
        Assert.Equal(NoTouchInterstitialController.Placement, ad.Placement);
        run.Host.RunUntil(() => ShownReports(run) == 1, 2, "the no-touch report");
        var report = run.Sent(NoTouchInterstitialController.AD_INT_SHOWN).Single();
        Assert.Empty(report.Parameters);
        Assert.Null(report.Options);

        // After the ad the idle wait runs again: five more seconds bring the next countdown.
        run.Host.RunUntil(() => ad.IsClosable, 5, "the ad's close button");
        ad.PressClose();
        // The new wait is measured from the close, not from the moment the ad appeared.
        double closed = Now;
        run.Host.RunUntil(() => CountdownPlays, 8, "the next countdown");
        Assert.InRange(Now - closed, 5 - 3 * Frame, 5 + 3 * Frame);
        // Still one: the first ad's close and the new countdown add no second report.
        Assert.Equal(1, ShownReports(run));
    }

    [Fact]
    public void A_touch_during_the_countdown_cancels_it_and_letting_go_starts_a_new_five_second_wait()
    {
        using var run = new MetaRun(On);
        run.Host.RunUntil(() => CountdownPlays, 8, "the countdown");
        run.Host.RunFor(1);
        // The finger stays down from here until Release.
        run.Host.Press(Empty);
        run.Host.Step();
        Assert.True(Countdown.IsPlaying(NoTouchInterstitialController.ANIMATION_TOUCH_EXIT_STR));
        // Eight seconds exceed the five-second wait, so a held touch must block the next countdown
        // as well as cancel the running one.
        run.Host.RunFor(8);
        Assert.Equal(0, NoTouchShows(run));
        Assert.False(CountdownPlays);

        run.Host.Release();
        run.Host.Step();
        // The new wait counts from the release, so the time held down does not shorten it.
        double released = Now;
        run.Host.RunUntil(() => CountdownPlays, 8, "the countdown after letting go");
        Assert.InRange(Now - released, 5 - 2 * Frame, 5 + 2 * Frame);
        run.Host.RunUntilAdShown(5);
        Assert.Equal(1, NoTouchShows(run));
    }

    [Fact]
    public void Only_an_interstitial_the_no_touch_request_showed_is_reported_as_one_and_the_report_comes_once()
    {
        using var run = new MetaRun(On);
        // Two countdowns whose requests show nothing (interstitials are switched off meanwhile)...
        KorvaneSDK.DisableInterstitial();
        for (int i = 0; i < 2; i++)
        {
            run.Host.RunUntil(() => CountdownPlays, 10, "a countdown");
            // Longer than the 3.35 seconds of the countdown, so the request has been made, and has
            // shown nothing, before the tap starts a new round.
            run.Host.RunFor(3.5);
            run.Host.Tap(Empty);
            run.Host.Step();
        }
        Assert.Null(run.Host.Services.Mediation.Overlay);
        // Switched on again only after both empty requests, which must leave no pending report
        // behind.
        KorvaneSDK.EnableInterstitial();

        // ...then an interstitial shown for another reason is not the no-touch one.
        run.Host.RunUntilAdLoaded(Platform.Services.Mediation.AdFormat.Interstitial);
        // An ad with another placement now appears. If the earlier requests were still waiting for
        // "any interstitial shown", this one would be reported wrongly.
        KorvaneSDK.ShowInterstitialAdGapless("LevelEnd");
        var other = run.Host.RunUntilAdShown(2);
        Assert.Equal("LevelEnd", other.Placement);
        // Four seconds give a mistaken report time to arrive, and the ad time to become closable.
        run.Host.RunFor(4);
        other.PressClose();
        Assert.Equal(0, ShownReports(run));

        // The next no-touch show is reported exactly once.
        run.Host.RunUntil(() => run.Host.Services.Mediation.Overlay?.Placement == NoTouchInterstitialController.Placement, 15, "the no-touch ad");
        run.Host.RunFor(1);
        Assert.Equal(1, ShownReports(run));
    }

    [Fact]
    public void A_level_that_ends_during_the_idle_wait_stops_the_flow_and_the_next_level_starts_it_afresh()
    {
        using var run = new MetaRun(On);
        run.Host.RunFor(1);
        // Ends the level one second into the idle wait, well before any countdown.
        MiniGameSystemManager.CurrentMiniGameManager!.FinishMiniGame(true, 0.01f, null);
        run.Host.RunUntil(() => !Controller.CanShow, 3, "the level end");
        double ended = Now;
        // Confirms that the level ended inside the five-second wait; otherwise the test would
        // prove nothing about it.
        Assert.True(ended - run.LevelStartedAt < 5);
        run.Host.RunUntil(() => UIManager.ActivePopupType == null && Controller.CanShow, 10, "the next level");
        Assert.False(CountdownPlays);
        // LevelStartedAt now holds the next session's start, and the wait must count from there
        // with nothing carried over.
        double next = run.LevelStartedAt;
        Assert.True(next > ended);
        run.Host.RunUntil(() => CountdownPlays, 8, "the countdown of the next level");
        Assert.InRange(Now - next, 5 - Frame, 5 + Frame);
    }

    [Fact]
    public void Switched_off_by_default_the_controller_only_says_it_is_there()
    {
        // No remote value is given, so the default for the switch applies.
        using var run = new MetaRun();
        Assert.True(run.Log.Contains(NoTouchInterstitialController.ActiveLine));
        Assert.DoesNotContain(NoTouchInterstitialController.ActiveLine, run.Log.Errors);
        // Twelve seconds are well past the 8.35 at which an enabled controller would show its ad.
        run.Host.RunFor(12);
        Assert.False(Controller.CanShow);
        Assert.Equal(0, NoTouchShows(run));
        Assert.False(CountdownPlays);
    }

    [Fact]
    public void A_level_that_ends_during_the_countdown_takes_the_countdown_away_and_asks_for_nothing()
    {
        using var run = new MetaRun(On);
        run.Host.RunUntil(() => CountdownPlays, 8, "the countdown");
        MiniGameSystemManager.CurrentMiniGameManager!.FinishMiniGame(true, 0.01f, null);
        run.Host.RunUntil(() => !Controller.CanShow, 3, "the level end");
        Assert.True(Countdown.IsPlaying(NoTouchInterstitialController.ANIMATION_TOUCH_EXIT_STR));
        // The countdown had just begun, so four more seconds pass its 3.35-second end; a countdown
        // that was only hidden would have asked by now.
        run.Host.RunFor(4);
        Assert.Equal(0, NoTouchShows(run));
    }
}
