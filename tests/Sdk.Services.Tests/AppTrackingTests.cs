/*
 * Follows ads and custom events from KorvaneSDK to the attribution, app-analytics and
 * product-analytics services, and checks the revenue estimates and show counts kept in UserData.
 * Most tests start with Tracking, which waits until the attribution is known, then finish or fail
 * ad loads by hand through the simulated mediation. Showing or loading an ad then produces
 * opportunity, start and revenue records, which Tracked and CallbackNames read back by event
 * token. The estimates are saved through the app-analytics service, so they appear in UserData
 * only once that service is ready.
 */
using Platform.Services;
using Platform.Services.AppAnalytics;
using Platform.Services.Mediation;
using Platform.Services.ProductAnalytics;
using Platform.Services.Recording;
using ConfigKeys = SDKConfig.SDKConfigKeys;
using Keys = SDKConstants.UserDataKeys;

namespace Sdk.Services.Tests;

public sealed class AppTrackingTests
{
    /// <summary>The attribution events of a token, each as its callback parameters.</summary>
    private static List<Dictionary<string, string>> Tracked(HeadlessHost run, string token) =>
        run.Services.Attribution.Records.Calls("TrackEvent")
            .Where(r => (string?)r.Args["eventToken"] == token)
            .Select(r => ((string[][])r.Args["callbackParameters"]!).ToDictionary(p => p[0], p => p[1]))
            .ToList();

    /// <summary>
    /// Reads the raw name and value pairs of the last event with the token, so the order in which
    /// parameters were sent can be checked, which the dictionaries from Tracked do not promise. It
    /// throws when no such event was tracked.
    /// </summary>
    private static List<string> CallbackNames(HeadlessHost run, string token) =>
        ((string[][])run.Services.Attribution.Records.Calls("TrackEvent").Last(r => (string?)r.Args["eventToken"] == token).Args["callbackParameters"]!)
            .Select(p => p[0]).ToList();

    /// <summary>
    /// A load delay of 1e6 seconds keeps ads from loading by themselves within a test, so a load
    /// ends only when the test calls CompleteLoad or FailLoad. Revenue is the amount of a single
    /// impression.
    /// </summary>
    private static ServiceSettings Revenues(double interstitial = 0.012, double rewarded = 0.025, double banner = 0.0008) =>
        AdsRun.With(m => m with
        {
            Interstitial = m.Interstitial with { LoadDelaySeconds = 1e6, Revenue = interstitial },
            Rewarded = m.Rewarded with { LoadDelaySeconds = 1e6, Revenue = rewarded },
            Banner = m.Banner with { LoadDelaySeconds = 1e6, Revenue = banner },
        });

    /// <summary>Started, with the attribution known (the tracker's clock running) and the app-analytics service ready.</summary>
    private static HeadlessHost Tracking(ServiceSettings? settings = null, Action? beforeStartup = null)
    {
        var run = AdsRun.Start(AdsRun.WithRemoteConfig(settings ?? Revenues(), delaySeconds: 0), beforeStartup: beforeStartup);
        run.RunUntil(() => KorvaneSDK.IsEventEmitted(KorvaneEvent.InternalAppTracking.APP_TRACKER_INITIALIZED), 5, "the attribution");
        return run;
    }

    /// <summary>
    /// Runs one whole show: load, show, close. The gapless call is needed because tests use this
    /// right after start-up, where ShowInterstitialAd would answer gapNotReached. Closing lets the
    /// next call load and show again.
    /// </summary>
    private static void ShowInterstitial(HeadlessHost run, string placement = "NoTouch")
    {
        run.Mediation().CompleteLoad(AdFormat.Interstitial);
        KorvaneSDK.ShowInterstitialAdGapless(placement);
        run.Mediation().Close();
    }

    [Fact]
    public void The_first_interstitial_opportunity_counts_from_the_attribution_and_later_ones_from_their_gap()
    {
        using var run = Tracking();
        // Taken as soon as the attribution is known, because "first" is measured from there and
        // not from the start of the run. After 2.5 seconds the event should report about 2.5,
        // within a tolerance of 0.02.
        double known = run.Clock;
        run.RunFor(2.5);
        KorvaneSDK.ShowInterstitialAd();

        var first = Tracked(run, "dbiop0").Single();
        Assert.Equal(["first", "status", "is_user_id", "attribution_ad_id", "LevelTag", "TriggerAction", "PrevOppLevelIndex"], CallbackNames(run, "dbiop0"));
        Assert.Equal(run.Clock - known, double.Parse(first["first"], System.Globalization.CultureInfo.InvariantCulture), 0.02);
        Assert.Equal("gapNotReached", first["status"]);
        Assert.Equal(UserData.Load(Keys.USER_APP_WISE_UID, ""), first["is_user_id"]);
        Assert.Equal(UserData.Load(Keys.TL_UID, ""), first["attribution_ad_id"]);
        var analytics = run.LastAnalytic("AD_INT_OPP");
        Assert.True(analytics.WithGameProgress);
        Assert.Equal("gapNotReached", analytics["status"]);

        // After a completed show, the next opportunity has an earlier ad to measure from, so it
        // carries "gap" in place of "first".
        ShowInterstitial(run);
        KorvaneSDK.ShowInterstitialAd();
        Assert.True(Tracked(run, "dbiop0")[^1].ContainsKey("gap"));
        Assert.False(Tracked(run, "dbiop0")[^1].ContainsKey("first"));
    }

    [Fact]
    public void An_opportunity_tells_whether_it_was_in_the_gap_filled_or_not()
    {
        // The gap is set before start-up so that it also covers the first seconds of the run. With
        // 5 seconds, the request at the start is too early, the one 5 seconds later shows, and the
        // one 5.5 seconds after closing is late enough but finds no ad.
        using var run = Tracking(beforeStartup: () => SDKConfig.SetConfig(ConfigKeys.INT_INTERSTITIAL_SHOW_GAP, 5));
        var m = run.Mediation();
        m.CompleteLoad(AdFormat.Interstitial);
        KorvaneSDK.ShowInterstitialAd();                 // loaded, but in the start-up gap
        run.RunFor(5);
        KorvaneSDK.ShowInterstitialAd();                 // shows
        m.Close();
        run.RunFor(5.5);
        KorvaneSDK.ShowInterstitialAd();                 // the gap is over, nothing loaded yet
        KorvaneSDK.ShowRewardedAd("HighFive");           // nothing ready: the facade asks nobody
        m.CompleteLoad(AdFormat.Rewarded);
        KorvaneSDK.ShowRewardedAd("HighFive");

        Assert.Equal(["gapNotReached", "showed", "notFilled"], Tracked(run, "dbiop0").Select(p => p["status"]));
        // Two rewarded requests leave one record: the one made with nothing ready is not tracked
        // at all, unlike an interstitial request, which gives notFilled.
        Assert.Equal(["showed"], Tracked(run, "dbrop0").Select(p => p["status"]));
        Assert.Equal(["gapNotReached", "showed", "notFilled"], run.AnalyticsNamed("AD_INT_OPP").Select(e => (string)e["status"]!));
    }

    [Fact]
    public void An_interstitial_start_counts_the_show_adds_its_revenue_and_reports_it_once()
    {
        using var run = Tracking(Revenues(interstitial: 0.02));
        var roas = run.Listen(KorvaneEvent.InternalAnalytics.ROAS);
        ShowInterstitial(run, "LevelEnd");
        run.Step();

        // The 9 is a number of decimal places, which absorbs floating-point error in the sums.
        Assert.Equal(0.02, UserData.Load(Keys.TL_EST_LTV_INT, 0d), 9);
        Assert.Equal(1, UserData.Load(Keys.TL_COUNT_INT, 0));
        var start = Tracked(run, "dbint0").Single();
        // ShowOrder is the count with this show included: 1 here, matching TL_COUNT_INT, and 2
        // after the second show below.
        Assert.Equal("1", start["ShowOrder"]);
        Assert.Equal(KorvaneAppTracking.MEDIATION_SHORT_NAME, start["med"]);
        // Money goes to attribution as text with six decimals, so 0.02 becomes "0.020000". UserLTV
        // has the same value here because this is the first earning ad.
        Assert.Equal("0.020000", start["revenue"]);
        Assert.Equal("LevelEnd", start["impSource"]);
        Assert.Equal("0.020000", start["UserLTV"]);
        // The list is compared in order, so adding, dropping or moving a callback parameter in the
        // start event makes this fail.
        Assert.Equal(
            ["ShowOrder", "med", "auctionId", "adUnit", "country", "ab", "segmentName", "adNetwork", "instanceName", "instanceId", "precision",
             "encryptedCPM", "impSource", "is_user_id", "attribution_ad_id", "revenue", "lifetimeRevenue", "UserLTV", "LevelTag", "TriggerAction", "PrevOppLevelIndex"],
            CallbackNames(run, "dbint0"));
        var analytics = run.LastAnalytic("AD_INT_START" + KorvaneAppTracking.AD_START_EVENT_SUFFIX);
        Assert.Equal("1", analytics["ShowOrder"]);
        Assert.Equal("interstitial", analytics["adUnit"]);
        Assert.True(analytics.WithGameProgress);
        // The start event and the revenue report come from the same show, so a second ROAS event
        // here would count its revenue twice.
        Assert.Single(roas);
        Assert.Single(run.Services.AppAnalytics.Events, e => e.Name == "ad_impression");

        ShowInterstitial(run);
        Assert.Equal("2", Tracked(run, "dbint0")[^1]["ShowOrder"]);
        Assert.Equal(2, UserData.Load(Keys.TL_COUNT_INT, 0));
    }

    [Fact]
    public void Estimates_and_counts_made_before_the_app_analytics_service_is_ready_are_all_kept()
    {
        // The check would take 1e6 seconds, so the service stays unready until the test completes
        // the check itself.
        var settings = Revenues(rewarded: 0.025) with { AppAnalytics = new AppAnalyticsSettings { DependencyCheckDelaySeconds = 1e6 } };
        // Tracking is not used here, so the run does not wait for the attribution. That is why
        // messages about a missing attribution_ad_id are expected.
        using var run = AdsRun.Start(AdsRun.WithRemoteConfig(settings, delaySeconds: 0));
        run.ExpectLogged("\"attribution_ad_id\"is NULL!");
        run.ExpectLogged("Value of \"attribution_ad_id\" is Null! Skipping...");
        var m = run.Mediation();
        run.RunFor(1.1);
        for (int i = 0; i < 3; i++)
        {
            m.CompleteLoad(AdFormat.Rewarded);
            KorvaneSDK.ShowRewardedAd("RewardedChest");
            m.Close(rewardEarned: true);
            run.RunFor(1.1);
        }
        // Three shows are done, but nothing is saved while the service is not ready. Each new
        // total must therefore build on the waiting one and not on UserData, or the last write
        // would keep only a single show.
        Assert.False(UserData.HasKey(Keys.TL_EST_LTV_RV));

        run.Services.AppAnalytics.CompleteDependencyCheck(DependencyStatus.Available);
        run.Step();
        // 3 shows of 0.025 give 0.075, and the count is 3. Had each show started from the empty
        // store, the result would be 0.025 and 1.
        Assert.Equal(0.075, UserData.Load(Keys.TL_EST_LTV_RV, 0d), 9);
        Assert.Equal(3, UserData.Load(Keys.TL_COUNT_RV, 0));
        // Only rewarded ads earned anything in this run, so the total over all formats equals the
        // rewarded one.
        Assert.Equal(0.075, UserData.Load(Keys.TL_EST_LTV_ALL, 0d), 9);
        Assert.Equal("0.075000", Tracked(run, "dbrew0")[^1]["UserLTV"]);
    }

    [Fact]
    public void A_banner_revenue_raises_its_estimate_and_is_reported_once_with_the_banners_start()
    {
        using var run = Tracking(Revenues(banner: 0.004));
        var roas = run.Listen(KorvaneEvent.InternalAnalytics.ROAS);
        // A banner needs no show call: finishing its load is enough to produce the start event and
        // the revenue.
        run.Mediation().CompleteLoad(AdFormat.Banner);
        run.Step();

        Assert.Equal(0.004, UserData.Load(Keys.TL_EST_LTV_BANNER, 0d), 9);
        Assert.Single(roas);
        Assert.Single(run.Services.AppAnalytics.Events, e => e.Name == "ad_impression");
        Assert.Single(run.Services.AppAnalytics.Events, e => e.Name == KorvaneAppAnalytics.CUSTOM_AD_IMPRESSION);
        var start = Tracked(run, "dbban0").Single();
        // Unlike interstitial starts, a banner start carries no ShowOrder.
        Assert.False(start.ContainsKey("ShowOrder"));
        Assert.Equal("banner", start["adUnit"]);
        Assert.Single(run.AnalyticsNamed("AD_BANNER_START" + KorvaneAppTracking.AD_START_EVENT_SUFFIX));
    }

    [Fact]
    public void A_negative_revenue_counts_the_show_but_lowers_only_the_banner_estimate()
    {
        // Estimates are stored beforehand so that a drop can be seen. The interstitial's -0.01 is
        // left out and 0.05 stays, though the show is still counted. The banner's -0.002 is added,
        // so 0.01 becomes 0.008.
        using var run = Tracking(Revenues(interstitial: -0.01, banner: -0.002), () =>
        {
            UserData.Save(Keys.TL_EST_LTV_INT, 0.05);
            UserData.Save(Keys.TL_EST_LTV_BANNER, 0.01);
        });
        ShowInterstitial(run);
        run.Mediation().CompleteLoad(AdFormat.Banner);
        run.Step();
        Assert.Equal(0.05, UserData.Load(Keys.TL_EST_LTV_INT, 0d), 9);
        Assert.Equal(1, UserData.Load(Keys.TL_COUNT_INT, 0));
        Assert.Equal(0.008, UserData.Load(Keys.TL_EST_LTV_BANNER, 0d), 9);
    }

    [Fact]
    public void A_custom_event_carries_game_progress_as_text_only_when_asked()
    {
        using var run = Tracking();
        // Puts a level in progress, so that the events below have game progress that could be
        // attached.
        com.korvane.sdk.InGameAnalyticsProvider.Play(4, "Ca");
        KorvaneSDK.SendAppTrackingEvent("plain", new Dictionary<string, object?> { ["m_value"] = 3 });
        // The event brings its own LevelIndex, and 99 must survive: added progress fills in
        // missing names without replacing those the caller gave.
        KorvaneSDK.SendAppTrackingEvent("progress", new Dictionary<string, object?> { ["LevelIndex"] = 99 },
            new Dictionary<string, object?> { ["WithGameProgress"] = true });
        KorvaneSDK.SendAppTrackingEvent("nothing");

        // Without the option only the caller's own parameter is sent, with the number 3 turned
        // into "3".
        Assert.Equal(new Dictionary<string, string> { ["m_value"] = "3" }, Tracked(run, "plain").Single());
        var progress = Tracked(run, "progress").Single();
        Assert.Equal("99", progress["LevelIndex"]);
        Assert.Equal("Ca", progress["LevelTag"]);
        // No ad opportunity has come up in this run, so the previous level index is -1.
        Assert.Equal("-1", progress["PrevOppLevelIndex"]);
        // An event sent without parameters is still tracked, with an empty set of callback
        // parameters.
        Assert.Empty(Tracked(run, "nothing").Single());
    }

    [Fact]
    public void Gap_and_error_events_reach_analytics()
    {
        using var run = Tracking(beforeStartup: () => SDKConfig.SetConfig(ConfigKeys.INT_INTERSTITIAL_SHOW_GAP, 3));
        run.Mediation().CompleteLoad(AdFormat.Interstitial);
        // The ad is loaded but asked for inside the 3-second gap, and the clock then runs to the
        // end of that gap. Both gap events need this order.
        KorvaneSDK.ShowInterstitialAd();
        run.RunFor(3);
        run.Mediation().FailLoad(AdFormat.Rewarded, AdErrorCodes.NoConnection);

        Assert.True(run.LastAnalytic("AD_INT_GOPP").WithGameProgress);
        Assert.True(run.LastAnalytic("AD_INT_MOPP").WithGameProgress);
        var error = run.LastAnalytic("AD_REW_REQ_ERROR");
        Assert.Equal(AdErrorCodes.NoConnection, error["code"]);
        // Game progress is requested through the options, so null options mean the error event
        // goes out without it, unlike the two gap events above.
        Assert.Null(error.Options);
    }

    [Fact]
    public void The_product_analytics_service_hears_the_ad_life_cycle_with_mapped_types_and_errors()
    {
        using var run = Tracking();
        var m = run.Mediation();
        m.FailLoad(AdFormat.Rewarded, AdErrorCodes.NoConnection);
        m.CompleteLoad(AdFormat.Interstitial);
        m.FailLoad(AdFormat.Banner, AdErrorCodes.NoFill);

        // A record without an "error" argument reads as null, so successful actions can be
        // compared in the same form as failed ones.
        var events = run.Services.ProductAnalytics.Records.Calls("AddAdEvent")
            .Select(r => (r.Args["action"], r.Args["adType"], r.Args.GetValueOrDefault("error"))).ToList();
        // A failed load is reported as action Undefined with the mapped error: NoConnection
        // becomes Offline, while NoFill keeps its name.
        Assert.Contains((AdAction.Undefined, AdEventType.RewardedVideo, (object?)AdEventError.Offline), events);
        Assert.Contains((AdAction.Loaded, AdEventType.Interstitial, (object?)null), events);
        Assert.Contains((AdAction.Undefined, AdEventType.Banner, (object?)AdEventError.NoFill), events);
        // The test never asks for a banner load itself, so this request comes from the SDK's own
        // loading.
        Assert.Contains((AdAction.Request, AdEventType.Banner, (object?)null), events);
    }

    [Fact]
    public void Impressions_reach_attribution_as_ad_revenue()
    {
        using var run = Tracking(Revenues(interstitial: 0.03));
        ShowInterstitial(run, "LevelEnd");
        run.Step(2);
        // The placement is the one given to the show call, while the ad unit and revenue come from
        // the mediation's ad.
        var revenue = run.Services.Attribution.Records.Calls("TrackAdRevenue").Last();
        Assert.Equal(0.03, (double)revenue.Args["revenue"]!, 9);
        Assert.Equal("USD", revenue.Args["currency"]);
        Assert.Equal("interstitial", revenue.Args["adUnit"]);
        Assert.Equal("LevelEnd", revenue.Args["placement"]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("dbsoc0")]
    public void A_social_revenue_event_is_sent_per_interstitial_start_only_when_its_token_is_set(string? token)
    {
        // The token is set before start-up. A null token stands for an app without this event, and
        // then no social record may appear.
        using var run = Tracking(Revenues(interstitial: 0.03), () => SDKConfig.SetConfig(ConfigKeys.STR_ATTRIBUTION_SOCIAL_ILRD_EVENT_ID, token));
        ShowInterstitial(run);
        ShowInterstitial(run);
        var social = run.Services.Attribution.Records.Calls("TrackEvent").Where(r => (string?)r.Args["eventToken"] == "dbsoc0").ToList();
        // Two interstitial starts give two events when the token is set, and none otherwise.
        Assert.Equal(token == null ? 0 : 2, social.Count);
        // Each event carries the revenue of its own show, 0.03, and not a running sum of 0.06.
        // With a null token the list is empty and this passes without checking anything, so the
        // count above decides that case.
        Assert.All(social, r => Assert.Equal(0.03, (double)r.Args["revenue"]!, 9));
    }
}
