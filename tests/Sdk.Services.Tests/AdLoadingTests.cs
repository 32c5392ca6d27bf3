/*
 * Checks how loads, shows and closes in the mediation turn into bus events, analytics and further
 * loads. AdsRun.Start gives a running host; the tests then steer its mediation by hand, completing
 * or failing loads and closing ads, and let time pass only by running frames, so gaps and windows
 * are measured on the host's clock. Listen records the chosen bus events in the order they arrive
 * and must be called before the action under test. Most checks compare whole lists, so the order
 * and the absence of events count as much as their presence.
 */
using Platform.Services.Mediation;
using AdEvents = KorvaneEvent.Advertisement;
using Internal = KorvaneEvent.InternalAnalytics;

namespace Sdk.Services.Tests;

public sealed class AdLoadingTests
{
    /// <summary>
    /// Lists the events of the whole format, so that comparing everything heard with the expected
    /// list also catches an event that should not have come.
    /// </summary>
    private static readonly string[] RewardedEvents =
    [
        AdEvents.Rewarded.ON_AD_LOAD_REQUESTED, AdEvents.Rewarded.ON_AD_LOADED_EVENT, AdEvents.Rewarded.ON_AD_LOAD_FAILED_EVENT,
        AdEvents.Rewarded.ON_AD_DISPLAYED_EVENT, AdEvents.Rewarded.ON_AD_DISPLAY_FAILED_EVENT, AdEvents.Rewarded.ON_AD_CLICKED_EVENT,
        AdEvents.Rewarded.ON_AD_REVENUE_PAID_EVENT, AdEvents.Rewarded.ON_AD_HIDDEN_EVENT, AdEvents.Rewarded.ON_AD_RECEIVED_REWARD_EVENT,
        AdEvents.RewardHandling.ON_REWARDED_RESULTED,
    ];

    private static readonly string[] InterstitialEvents =
    [
        AdEvents.Interstitial.ON_AD_LOAD_REQUESTED, AdEvents.Interstitial.ON_AD_LOADED_EVENT, AdEvents.Interstitial.ON_AD_LOAD_FAILED_EVENT,
        AdEvents.Interstitial.ON_AD_DISPLAYED_EVENT, AdEvents.Interstitial.ON_AD_DISPLAY_FAILED_EVENT, AdEvents.Interstitial.ON_AD_CLICKED_EVENT,
        AdEvents.Interstitial.ON_AD_REVENUE_PAID_EVENT, AdEvents.Interstitial.ON_AD_HIDDEN_EVENT,
    ];

    /// <summary>
    /// The start event is listed with the others so that its place before the loaded event can be
    /// seen in one list.
    /// </summary>
    private static readonly string[] BannerEvents =
    [
        AdEvents.Banner.ON_AD_LOAD_REQUESTED, AdEvents.Banner.ON_AD_LOADED_EVENT, AdEvents.Banner.ON_AD_LOAD_FAILED_EVENT,
        AdEvents.Banner.ON_AD_REVENUE_PAID_EVENT, AdEvents.Banner.ON_AD_CLICKED_EVENT, Internal.AD_BANNER_START,
    ];

    private static List<string> Names(List<(string Name, object? Data)> heard) => heard.Select(h => h.Name).ToList();

    /// <summary>The wrapper's own analytics events of a format, without the opportunities and starts that app tracking sends.</summary>
    private static List<string> WrapperEvents(HeadlessHost run, string prefix) =>
        run.AnalyticNames.Where(n => n.StartsWith(prefix, StringComparison.Ordinal) && !n.EndsWith("_OPP", StringComparison.Ordinal)
            && !n.EndsWith(KorvaneAppTracking.AD_START_EVENT_SUFFIX, StringComparison.Ordinal)).ToList();

    /// <summary>Seconds of frames until the mediation is asked for one more load of the kind.</summary>
    private static double SecondsUntilNext(HeadlessHost run, string loadCall)
    {
        var m = run.Mediation();
        // Counted before the frames run, so that loads requested earlier do not end the wait. The
        // result is exact only to a frame, which is why callers round it or allow a tolerance.
        int before = m.Records.Calls(loadCall).Count;
        double start = run.Clock;
        run.RunUntil(() => m.Records.Calls(loadCall).Count > before, 100, loadCall);
        return run.Clock - start;
    }

    [Fact]
    public void Interstitial_load_failures_retry_after_growing_gaps_and_a_load_resets_them()
    {
        using var run = AdsRun.Start();
        var m = run.Mediation();
        // Each failure in a row doubles the gap: 1, 2, then 4 seconds. The tolerance of 0.05
        // leaves room for the length of a frame.
        foreach (var gap in new[] { 1, 2, 4 })
        {
            m.FailLoad(AdFormat.Interstitial);
            Assert.Equal(gap, SecondsUntilNext(run, "LoadInterstitial"), 0.05);
        }
        // The loaded ad has to be shown and closed before another load can fail, because it is the
        // close of an ad that leads to the next load request.
        m.CompleteLoad(AdFormat.Interstitial);
        KorvaneSDK.ShowInterstitialAdGapless("NoTouch");
        m.Close();
        m.FailLoad(AdFormat.Interstitial);
        // 1 second again, and not the 8 that would have followed the 4.
        Assert.Equal(1, SecondsUntilNext(run, "LoadInterstitial"), 0.05);
    }

    [Fact]
    public void Rewarded_ads_that_are_unavailable_retry_up_to_the_longest_gap_which_then_repeats()
    {
        // Before consent the mediation loads rewarded ads by itself and reports only that none is available.
        using var run = AdsRun.Start(consented: false);
        var m = run.Mediation();
        var heard = run.Listen(RewardedEvents);
        var gaps = new List<double>();
        for (int i = 0; i < 10; i++)
        {
            m.FailLoad(AdFormat.Rewarded);
            gaps.Add(Math.Round(SecondsUntilNext(run, "LoadRewarded")));
        }
        // The gap doubles from 1 and reaches 64 at the seventh failure; the last three failures
        // repeat it and do not go on to 128.
        Assert.Equal([1, 2, 4, 8, 16, 32, 64, 64, 64, 64], gaps);
        Assert.Equal(10, m.Records.Callbacks("RewardedUnavailable").Count);
        // In this mode the mediation only reports that no ad is available, so the retries happen
        // without a load failure on the bus.
        Assert.DoesNotContain(AdEvents.Rewarded.ON_AD_LOAD_FAILED_EVENT, Names(heard));
    }

    /// <summary>
    /// Codes 509 and 510 count as no fill, 520 as no connection and 508 as a custom error. The last
    /// argument is the extra analytics event for no fill; it is null for the banner, which sends
    /// none even though its error is of that kind.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, 510, KorvaneAdErrorType.NoFill, "AD_INT_REQ_ERROR", "AD_INT_NO_FILL")]
    [InlineData(AdFormat.Interstitial, 520, KorvaneAdErrorType.NoConnection, "AD_INT_REQ_ERROR", null)]
    [InlineData(AdFormat.Rewarded, 509, KorvaneAdErrorType.NoFill, "AD_REW_REQ_ERROR", "AD_REW_NO_FILL")]
    [InlineData(AdFormat.Rewarded, 508, KorvaneAdErrorType.Custom, "AD_REW_REQ_ERROR", null)]
    [InlineData(AdFormat.Banner, 510, KorvaneAdErrorType.NoFill, "AD_BANNER_REQ_ERROR", null)]
    public void A_load_failure_is_announced_with_its_kind_of_error_and_reported(AdFormat format, int code, KorvaneAdErrorType kind, string report, string? noFill)
    {
        using var run = AdsRun.Start();
        string failed = format switch
        {
            AdFormat.Interstitial => AdEvents.Interstitial.ON_AD_LOAD_FAILED_EVENT,
            AdFormat.Rewarded => AdEvents.Rewarded.ON_AD_LOAD_FAILED_EVENT,
            _ => AdEvents.Banner.ON_AD_LOAD_FAILED_EVENT,
        };
        var heard = run.Listen(failed, Internal.AD_ERROR);
        run.Mediation().FailLoad(format, code);

        // First and not Single, because a banner failure is announced twice. The announcement with
        // data has to be the earlier one, or there would be no error to read here.
        var error = (KorvaneAdError)heard.First(h => h.Name == failed).Data!;
        Assert.Equal(kind, error.AdErrorType);
        Assert.Equal(code.ToString(System.Globalization.CultureInfo.InvariantCulture), error.Error);
        Assert.Equal(AdErrorCodes.Describe(code), error.Description);
        var (name, parameters) = ((string, IDictionary<string, object?>))heard.Single(h => h.Name == Internal.AD_ERROR).Data!;
        Assert.Equal(report, name);
        // App tracking passes the map on to analytics, whose router adds its envelope to it.
        Assert.Equal(new Dictionary<string, object?> { ["code"] = code, ["description"] = AdErrorCodes.Describe(code), ["error_code"] = code }, parameters.Take(3));
        // Bus and analytics share one map object. What the router adds therefore shows in the map
        // heard on the bus as well, and the check above looks only at the first three entries.
        Assert.Same(parameters, run.LastAnalytic(report).Parameters);
        // Collects the no-fill events of all formats, so a row with null proves that none was sent
        // under another name either.
        var noFills = run.AnalyticNames.Where(n => n.EndsWith("_NO_FILL", StringComparison.Ordinal)).ToList();
        Assert.Equal(noFill == null ? [] : [noFill], noFills);
        // The banner's failure is also sent once without data, for listeners that take none.
        Assert.Equal(format == AdFormat.Banner ? [failed, failed] : [failed], heard.Where(h => h.Name == failed).Select(h => h.Name));
    }

    [Fact]
    public void An_interstitial_shown_clicked_and_closed_is_announced_on_the_bus_and_in_analytics()
    {
        using var run = AdsRun.Start();
        var m = run.Mediation();
        var heard = run.Listen(InterstitialEvents);
        m.CompleteLoad(AdFormat.Interstitial);
        KorvaneSDK.ShowInterstitialAdGapless("NoTouch");
        run.Step();
        m.ClickAd();
        m.Close();

        // The next load is requested before the ad is announced as hidden, so a listener of the
        // hidden event runs when that request has already been made.
        Assert.Equal(
        [
            AdEvents.Interstitial.ON_AD_LOADED_EVENT, AdEvents.Interstitial.ON_AD_DISPLAYED_EVENT, AdEvents.Interstitial.ON_AD_REVENUE_PAID_EVENT,
            AdEvents.Interstitial.ON_AD_CLICKED_EVENT, AdEvents.Interstitial.ON_AD_LOAD_REQUESTED, AdEvents.Interstitial.ON_AD_HIDDEN_EVENT,
        ], Names(heard));
        Assert.All(heard, h => Assert.Equal(KorvaneAdType.INTERSTITIAL, ((KorvaneAdInfo)h.Data!).AdType));
        var shown = m.Records.Callbacks("InterstitialShowSucceeded").Single().Arg<AdInfo>("ad")!;
        // The third event heard is the paid revenue; its amount must be the one the mediation
        // recorded for this very show.
        Assert.Equal(shown.Revenue, ((KorvaneAdInfo)heard[2].Data!).Revenue);
        // Events from before the ad was loaded, such as the load request at startup, are skipped;
        // from there on the order matches that of the bus.
        Assert.Equal(["AD_INT_LOADED", "AD_INT_DISPLAYED", "AD_INT_REVENUE_PAID", "AD_INT_CLICKED", "AD_INT_LOAD_REQUESTED", "AD_INT_HIDDEN"],
            WrapperEvents(run, "AD_INT_").SkipWhile(n => n != "AD_INT_LOADED"));
        // These events are sent by name alone, with neither parameters nor options.
        Assert.All(run.Analytics.Where(e => WrapperEvents(run, "AD_INT_").Contains(e.Name)), e => Assert.True(e.Parameters == null && e.Options == null));
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_reports_its_reward_then_its_one_result_before_its_hidden_analytics()
    {
        using var run = AdsRun.Start();
        var m = run.Mediation();
        var heard = run.Listen(RewardedEvents);
        run.ShowRewarded("HighFive");
        run.Step();
        m.ClickAd();
        // Marks the place in the analytics before the ad is watched to its end, so that the last
        // check sees only what follows from the end and the close.
        int analyticsBeforeClose = run.Analytics.Count;
        run.WatchRewardedAdToTheEnd();
        // Runs well past the wait for late rewards, so that a second result would have turned up
        // by now.
        run.RunFor(3);

        // The revenue comes after the click here, while an interstitial reports it as soon as it
        // is displayed. The reward is announced before the close, and the single result comes
        // last.
        Assert.Equal(
        [
            AdEvents.Rewarded.ON_AD_LOADED_EVENT, AdEvents.Rewarded.ON_AD_DISPLAYED_EVENT, AdEvents.Rewarded.ON_AD_CLICKED_EVENT,
            AdEvents.Rewarded.ON_AD_REVENUE_PAID_EVENT, AdEvents.Rewarded.ON_AD_RECEIVED_REWARD_EVENT,
            AdEvents.Rewarded.ON_AD_LOAD_REQUESTED, AdEvents.Rewarded.ON_AD_HIDDEN_EVENT, AdEvents.RewardHandling.ON_REWARDED_RESULTED,
        ], Names(heard));
        Assert.Equal([("HighFive", true)], heard.Results());
        var clicked = (KorvaneAdInfo)heard[2].Data!;
        Assert.Equal(("HighFive", "Reward", 1), (clicked.AdPlacement, clicked.RewardName, clicked.RewardAmount));
        var hidden = (KorvaneAdInfo)heard[6].Data!;
        Assert.Equal("HighFive", hidden.ImpressionSource);
        Assert.Equal(["AD_REW_REVENUE_PAID", "AD_REW_LOAD_REQUESTED", "AD_REW_HIDDEN"],
            run.Analytics.Skip(analyticsBeforeClose).Select(e => e.Name).Where(n => n.StartsWith("AD_REW_", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The reward comes either before the close or 0.5 seconds after it. The second case has to
    /// wait for it and must not answer false at the close; both must end in one positive result.
    /// </summary>
    [Theory]
    [InlineData(RewardTiming.AtEnd)]
    [InlineData(RewardTiming.AfterClose)]
    public void A_player_who_watched_to_the_end_is_rewarded_also_when_the_network_reports_it_after_the_close(RewardTiming timing)
    {
        using var run = AdsRun.Start(AdsRun.With(m => m with { RewardTiming = timing, LateRewardDelaySeconds = 0.5 }));
        var heard = run.Listen(RewardedEvents);
        run.RunUntilAdLoaded(AdFormat.Rewarded);
        run.RunFor(1);
        KorvaneSDK.ShowRewardedAd("RewardedChest");
        run.WatchRewardedAdToTheEnd();
        run.RunFor(5);
        Assert.Equal([("RewardedChest", true)], heard.Results());
    }

    /// <summary>
    /// The window ends between 0.9 and 1.2 seconds after the close: a reward at 0.9 still counts,
    /// one at 1.2 does not.
    /// </summary>
    [Theory]
    [InlineData(0.3, true)]
    [InlineData(0.9, true)]
    [InlineData(1.2, false)]
    public void A_reward_delivered_after_the_close_counts_only_within_the_grace_window(double after, bool earned)
    {
        // The two delays of a million seconds keep the mediation from loading an ad or delivering
        // the reward by itself during the test; only the explicit calls below do so.
        using var run = AdsRun.Start(AdsRun.With(m => m with { Rewarded = m.Rewarded with { LoadDelaySeconds = 1e6 }, LateRewardDelaySeconds = 1e6 }));
        var m = run.Mediation();
        var heard = run.Listen(RewardedEvents);
        run.ShowRewarded("FlickMatchRewarded");
        m.CloseWithLateReward();
        Assert.Empty(heard.Results()); // waits for the reward
        run.RunFor(after);
        m.DeliverLateReward();
        run.RunFor(3);
        Assert.Equal([("FlickMatchRewarded", earned)], heard.Results());
        // The late reward is still announced as a reward, in or out of the window.
        Assert.Single(heard, h => h.Name == AdEvents.Rewarded.ON_AD_RECEIVED_REWARD_EVENT);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_earns_nothing_and_says_so_once()
    {
        using var run = AdsRun.Start();
        var m = run.Mediation();
        var heard = run.Listen(RewardedEvents);
        run.ShowRewarded("HighFive");
        run.RunFor(3.5);
        // The close button already works at this point, but the reward is not yet earned.
        Assert.True(m.Overlay!.PressClose());
        // The result can be negative only once a late reward would no longer count, so the test
        // runs just past that window before it looks.
        run.RunFor(KorvaneMediation.LATE_REWARD_GRACE_SECONDS + 0.1);
        Assert.Equal([("HighFive", false)], heard.Results());
        // More time must not bring a second result for the same show.
        run.RunFor(5);
        Assert.Single(heard.Results());
        Assert.DoesNotContain(AdEvents.Rewarded.ON_AD_RECEIVED_REWARD_EVENT, Names(heard));
    }

    [Fact]
    public void A_new_rewarded_show_settles_the_result_still_waiting_for_a_late_reward_first()
    {
        using var run = AdsRun.Start(beforeStartup: () => SDKConfig.SetConfig(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP, 30));
        var m = run.Mediation();
        var heard = run.Listen(RewardedEvents);
        run.ShowRewarded("First");
        run.RunFor(0.95);
        m.Close();
        m.CompleteLoad(AdFormat.Rewarded);
        run.RunFor(0.1);
        // Only 0.1 seconds have passed since the first ad was closed, so its result is still open.
        // It has to be settled before the second show begins, or a reward arriving now could be
        // counted for the wrong placement.
        KorvaneSDK.ShowRewardedAd("Second");
        Assert.Equal([("First", false)], heard.Results());
        // Only the second ad earns its reward; the negative result of the first must stay as it
        // was.
        m.Close(rewardEarned: true);
        run.RunFor(3);
        Assert.Equal([("First", false), ("Second", true)], heard.Results());
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_show_reloads_and_reports_no_reward_at_once()
    {
        using var run = AdsRun.Start();
        var m = run.Mediation();
        m.CompleteLoad(AdFormat.Rewarded);
        run.RunFor(1);
        // This prepares the failure of the next show, so it has to come before the show and after
        // the load.
        m.FailNextShow(AdFormat.Rewarded);
        var heard = run.Listen(RewardedEvents);
        var errors = run.Listen(Internal.AD_ERROR);
        KorvaneSDK.ShowRewardedAd("3MoreKeys");
        run.Step();

        Assert.Equal([AdEvents.Rewarded.ON_AD_LOAD_REQUESTED, AdEvents.Rewarded.ON_AD_DISPLAY_FAILED_EVENT, AdEvents.RewardHandling.ON_REWARDED_RESULTED], Names(heard));
        // An ad that was not displayed cannot bring a late reward, so the negative result comes
        // within one frame and without the wait that follows a close.
        Assert.Equal([("3MoreKeys", false)], heard.Results());
        var failure = (KorvaneAdError)heard[1].Data!;
        Assert.Equal(KorvaneAdType.REWARDED, failure.AdInfo.AdType);
        Assert.Equal(m.Records.Callbacks("RewardedShowFailed").Single().Arg<AdInfo>("ad")!.AdNetwork, failure.AdInfo.AdNetwork);
        var (name, parameters) = ((string, IDictionary<string, object?>))errors.Single().Data!;
        Assert.Equal("AD_REW_SHOW_ERROR", name);
        Assert.Equal(failure.AdInfo.AdNetwork, parameters["adNetwork"]);
        // Runs past the time in which a late reward could count, to show that no second result
        // follows.
        run.RunFor(3);
        Assert.Single(heard.Results());
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_reloads_at_once_and_reports_its_network_and_no_fill()
    {
        using var run = AdsRun.Start();
        var m = run.Mediation();
        m.CompleteLoad(AdFormat.Interstitial);
        // With this error code the failed show also sends the no-fill event checked below, beside
        // the show error itself.
        m.FailNextShow(AdFormat.Interstitial, AdErrorCodes.NoFill);
        var heard = run.Listen(InterstitialEvents);
        var errors = run.Listen(Internal.AD_ERROR);
        // Taken before the show, so that one more call after a single frame proves an immediate
        // reload. A failed load, by contrast, waits at least a second before the retry.
        int loads = m.Records.Calls("LoadInterstitial").Count;
        KorvaneSDK.ShowInterstitialAdGapless("NoTouch");
        run.Step();

        Assert.Equal(loads + 1, m.Records.Calls("LoadInterstitial").Count);
        Assert.Equal([AdEvents.Interstitial.ON_AD_LOAD_REQUESTED, AdEvents.Interstitial.ON_AD_DISPLAY_FAILED_EVENT], Names(heard));
        var failure = (KorvaneAdError)heard[1].Data!;
        Assert.Equal(KorvaneAdErrorType.NoFill, failure.AdErrorType);
        Assert.Equal(KorvaneAdType.INTERSTITIAL, failure.AdInfo.AdType);
        var (name, parameters) = ((string, IDictionary<string, object?>))errors.Single().Data!;
        Assert.Equal("AD_INT_SHOW_ERROR", name);
        Assert.Equal(failure.AdInfo.AdNetwork, parameters["adNetwork"]);
        Assert.Single(run.AnalyticsNamed("AD_INT_NO_FILL"));
        // The ad did not appear, so nothing may be announced as hidden; a listener that waits only
        // for the hidden event would not hear of this show.
        Assert.DoesNotContain(AdEvents.Interstitial.ON_AD_HIDDEN_EVENT, Names(heard));
    }

    [Fact]
    public void A_banner_with_revenue_starts_before_it_is_announced_loaded_and_its_click_has_a_banner_record()
    {
        using var run = AdsRun.Start();
        var m = run.Mediation();
        var heard = run.Listen(BannerEvents);
        var impressions = run.Listen(AdEvents.ON_IMPRESSION_DATA_READY);
        m.CompleteLoad(AdFormat.Banner);
        run.Step();
        Assert.True(m.Banner.PressAd());

        // The first three events follow from the completed load alone, with the start and the
        // revenue ahead of the loaded event; only the click needs the press.
        Assert.Equal([Internal.AD_BANNER_START, AdEvents.Banner.ON_AD_REVENUE_PAID_EVENT, AdEvents.Banner.ON_AD_LOADED_EVENT, AdEvents.Banner.ON_AD_CLICKED_EVENT], Names(heard));
        Assert.All(heard, h => Assert.Equal(KorvaneAdType.BANNER, ((KorvaneAdInfo)h.Data!).AdType));
        // Start and revenue carry one and the same info object, not two equal ones.
        Assert.Same(heard[0].Data, heard[1].Data);
        Assert.Equal(m.Settings.Banner.Revenue, ((KorvaneAdInfo)heard[0].Data!).Revenue);
        // Load requests are left out because this test is about what follows a completed load.
        Assert.Equal(["AD_BANNER_REVENUE_PAID_EVENT", "AD_BANNER_LOADED", "AD_BANNER_CLICKED"],
            WrapperEvents(run, "AD_BANNER_").Where(n => n != "AD_BANNER_LOAD_REQUESTED"));
        var impression = (KorvaneAdImpressionData)impressions.Single().Data!;
        Assert.Equal(KorvaneAdType.BANNER, impression.AdType);
        Assert.Equal("banner", impression.AdUnit);
    }
}
