/*
 * Checks when interstitial and rewarded ads may be shown and which events a request sends. Tests
 * start a simulated host through AdsRun, complete loads by hand because the scripted loads do not
 * answer in time, and move the host's clock past the gaps. The outcome is read from the events
 * heard, from the mediation's Overlay (null when nothing is showing) and from IsInterstitialInGap.
 * Gap settings must be written before start-up, through the beforeStartup callback, or changed
 * later through the KorvaneSDK setters or the remote configuration. Timings are checked a little
 * before and after a limit, so they do not depend on the exact frame.
 */
using Platform.Services.Mediation;
using ConfigKeys = SDKConfig.SDKConfigKeys;
using Internal = KorvaneEvent.InternalAnalytics;
using Interstitial = KorvaneEvent.Advertisement.Interstitial;
using Rewarded = KorvaneEvent.Advertisement.Rewarded;

namespace Sdk.Services.Tests;

public sealed class AdShowRuleTests
{
    /// <summary>
    /// Tests compare the whole list of names heard, so an event missing here would go unnoticed,
    /// and one added here must fit all the expected lists.
    /// </summary>
    private static readonly string[] ShowEvents =
    [
        Internal.AD_INT_OPP, Internal.AD_INT_G_OPP, Internal.AD_INT_M_OPP, Internal.AD_INT_START, Interstitial.ON_JUST_BEFORE_AD_START,
        Internal.AD_REW_OPP, Internal.AD_REW_START, Rewarded.ON_JUST_BEFORE_AD_START,
    ];

    private static List<string> Names(List<(string Name, object? Data)> heard) => heard.Select(h => h.Name).ToList();

    /// <summary>
    /// Passed as the beforeStartup callback, so the values are in the configuration before the ads
    /// wrapper starts its first gap.
    /// </summary>
    private static void Gaps(int interstitial, int afterRewarded, bool resetAfterRewarded = true)
    {
        SDKConfig.SetConfig(ConfigKeys.INT_INTERSTITIAL_SHOW_GAP, interstitial);
        SDKConfig.SetConfig(ConfigKeys.INT_INTERSTITIAL_SHOW_GAP_AFTER_REWARDED, afterRewarded);
        SDKConfig.SetConfig(ConfigKeys.BOOL_RESET_INTERSTITIAL_GAP_AFTER_REWARDED, resetAfterRewarded);
    }

    [Fact]
    public void An_interstitial_waits_a_full_gap_after_start_up_and_a_refused_ready_one_is_announced_as_held_back()
    {
        using var run = AdsRun.Start();
        var heard = run.Listen(ShowEvents);
        run.LoadBoth();
        run.RunFor(10);
        Assert.True(KorvaneSDK.IsInterstitialInGap());

        // The ad is loaded but only 10 seconds have passed, so the request is counted as an
        // opportunity and as one refused by the gap, and no overlay opens.
        KorvaneSDK.ShowInterstitialAd();
        Assert.Equal([Internal.AD_INT_OPP, Internal.AD_INT_G_OPP], Names(heard));
        Assert.Null(run.Mediation().Overlay);

        // This brings the total to 30.1 seconds. The held-back announcement comes from the gap
        // running out, without a new request.
        run.RunFor(20.1);
        Assert.Equal(Internal.AD_INT_M_OPP, Names(heard)[^1]);
        Assert.False(KorvaneSDK.IsInterstitialInGap());
        heard.Clear();
        KorvaneSDK.ShowInterstitialAd();
        Assert.Equal([Internal.AD_INT_OPP, Internal.AD_INT_START, Interstitial.ON_JUST_BEFORE_AD_START], Names(heard));
        // Index 1 is the start event, whose data is the ad record. Its network and auction must
        // match the ad on screen, and a request without a placement carries "NOT-SET" in both.
        var start = (KorvaneAdInfo)heard[1].Data!;
        Assert.Equal(KorvaneAdType.INTERSTITIAL, start.AdType);
        Assert.Equal("NOT-SET", start.ImpressionSource);
        var overlay = run.Mediation().Overlay!;
        Assert.Equal(AdFormat.Interstitial, overlay.Format);
        Assert.Equal("NOT-SET", overlay.Placement);
        Assert.Equal(overlay.Ad.AdNetwork, start.AdNetwork);
        Assert.Equal(overlay.Ad.AuctionId, start.AuctionID);
    }

    [Fact]
    public void With_the_gap_over_and_nothing_loaded_a_request_is_only_an_opportunity()
    {
        using var run = AdsRun.Start();
        // Time runs past the gap first, so the lack of a start event can only come from no ad
        // being loaded.
        run.RunFor(31);
        var heard = run.Listen(ShowEvents);
        KorvaneSDK.ShowInterstitialAd("LevelEnd");
        Assert.Equal([Internal.AD_INT_OPP], Names(heard));
    }

    [Fact]
    public void A_close_starts_a_new_gap_that_only_the_gapless_interstitial_skips()
    {
        using var run = AdsRun.Start();
        var m = run.Mediation();
        m.CompleteLoad(AdFormat.Interstitial);
        run.RunFor(31);
        KorvaneSDK.ShowInterstitialAd();
        m.Close();
        // The shown ad is used up, so a second load is completed. That leaves the new gap as the
        // only reason for the refusal that follows.
        m.CompleteLoad(AdFormat.Interstitial);

        var heard = run.Listen(ShowEvents);
        KorvaneSDK.ShowInterstitialAd();
        Assert.Equal([Internal.AD_INT_OPP, Internal.AD_INT_G_OPP], Names(heard));
        heard.Clear();
        KorvaneSDK.ShowInterstitialAdGapless("NoTouch");
        Assert.Equal([Internal.AD_INT_OPP, Internal.AD_INT_START, Interstitial.ON_JUST_BEFORE_AD_START], Names(heard));
        Assert.Equal("NoTouch", m.Overlay!.Placement);
    }

    [Fact]
    public void A_second_rewarded_request_within_a_second_of_the_first_show_is_refused_silently()
    {
        using var run = AdsRun.Start();
        var m = run.Mediation();
        // Lets the start-up guard pass, which would otherwise refuse the first rewarded request as
        // well.
        run.RunFor(1.1);
        m.CompleteLoad(AdFormat.Rewarded);
        // The rewarded result is heard too, so the exact list below also proves that a refused
        // request reports no result.
        var heard = run.Listen([.. ShowEvents, KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED]);
        KorvaneSDK.ShowRewardedAd("HighFive");
        Assert.Equal("HighFive", m.Overlay!.Placement);
        m.Close(rewardEarned: true);
        m.CompleteLoad(AdFormat.Rewarded);
        heard.Clear();

        // No time passes between the show and the close, so this is 0.5 seconds after the first
        // show. The later 0.6 makes 1.1, just past the one-second limit.
        run.RunFor(0.5);
        KorvaneSDK.ShowRewardedAd("BidBoss");
        Assert.Equal([Internal.AD_REW_OPP], Names(heard));
        Assert.Null(m.Overlay);

        run.RunFor(0.6);
        KorvaneSDK.ShowRewardedAd("BidBoss");
        // The first name is left from the refused request, which puts the start event of the
        // accepted one at index 2.
        Assert.Equal([Internal.AD_REW_OPP, Internal.AD_REW_OPP, Internal.AD_REW_START, Rewarded.ON_JUST_BEFORE_AD_START], Names(heard));
        Assert.Equal("BidBoss", ((KorvaneAdInfo)heard[2].Data!).ImpressionSource);
    }

    [Theory]
    [InlineData(true, 40)]
    [InlineData(false, 5)] // what is left of the start-up gap of 10
    public void After_a_rewarded_ad_the_next_interstitial_waits_the_after_rewarded_gap_unless_switched_off(bool resetAfterRewarded, int wait)
    {
        // Five of the ten start-up seconds pass before the rewarded ad closes. With the reset on,
        // 40 new seconds count from the close; with it off, the remaining 5 do. The checks fall
        // half a second either side.
        using var run = AdsRun.Start(beforeStartup: () => Gaps(10, 40, resetAfterRewarded));
        var m = run.Mediation();
        run.LoadBoth();
        run.RunFor(5);
        KorvaneSDK.ShowRewardedAd("3MoreKeys");
        m.Close(rewardEarned: true);
        run.RunFor(wait - 0.5);
        Assert.True(KorvaneSDK.IsInterstitialInGap());
        run.RunFor(1);
        Assert.False(KorvaneSDK.IsInterstitialInGap());
        KorvaneSDK.ShowInterstitialAd();
        Assert.Equal(AdFormat.Interstitial, m.Overlay?.Format);
    }

    [Fact]
    public void Remote_gaps_apply_at_completion_and_an_expired_gap_begins_anew()
    {
        // The local gap of 5 ends before the remote values arrive at 8, which the next two lines
        // make sure of. Otherwise the remote length would only alter a running gap.
        using var run = AdsRun.Start(AdsRun.WithRemoteConfig(AdsRun.Scripted, delaySeconds: 8,
                (KorvaneMediation.REMOTE_INTERSTITIAL_GAP, "45"), (KorvaneMediation.REMOTE_INTERSTITIAL_GAP_AFTER_REWARDED, "50")),
            beforeStartup: () => Gaps(5, 5));
        run.RunUntil(() => !KorvaneSDK.IsInterstitialInGap(), 6, "the start-up gap to end");
        Assert.False(KorvaneSDK.IsEventEmitted(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED));

        run.RunUntil(() => KorvaneSDK.IsEventEmitted(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED), 5, "the remote configuration");
        Assert.True(KorvaneSDK.IsInterstitialInGap());
        Assert.Equal(45, KorvaneSDK.GetInterstitialGapDuration());
        Assert.Equal(50, KorvaneSDK.GetInterstitialGapDurationAfterRewarded());
        // The 45 seconds count from the arrival of the remote values, not from start-up: still in
        // the gap at 44.5, out of it at 45.5.
        run.RunFor(44.5);
        Assert.True(KorvaneSDK.IsInterstitialInGap());
        run.RunFor(1);
        Assert.False(KorvaneSDK.IsInterstitialInGap());
    }

    [Fact]
    public void Remote_gaps_that_come_during_a_gap_end_it_at_the_new_length_from_its_start()
    {
        using var run = AdsRun.Start(AdsRun.WithRemoteConfig(AdsRun.Scripted, delaySeconds: 2, (KorvaneMediation.REMOTE_INTERSTITIAL_GAP, "12")));
        double initialised = run.Clock;
        run.RunUntil(() => KorvaneSDK.IsEventEmitted(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED), 5, "the remote configuration");
        // Converts a moment measured from initialisation into the time still to run. A gap of 12
        // is on at 11.5 and over at 12.5; had it begun again when the values arrived, the last
        // check would fail.
        run.RunFor(initialised + 11.5 - run.Clock);
        Assert.True(KorvaneSDK.IsInterstitialInGap());
        run.RunFor(1);
        Assert.False(KorvaneSDK.IsInterstitialInGap());
    }

    [Fact]
    public void A_new_gap_length_changes_the_running_gap_only_for_the_kind_of_ad_that_closed_last()
    {
        using var run = AdsRun.Start(beforeStartup: () => Gaps(30, 30));
        var m = run.Mediation();
        run.RunFor(5);
        KorvaneSDK.SetInterstitialGapDurationAfterRewarded(8);
        Assert.True(KorvaneSDK.IsInterstitialInGap()); // the start-up gap counts as an interstitial's
        // Five seconds have passed, so a length of 6 ends the start-up gap within the next 1.1
        // seconds.
        KorvaneSDK.SetInterstitialGapDuration(6);
        run.RunFor(1.1);
        Assert.False(KorvaneSDK.IsInterstitialInGap());

        m.CompleteLoad(AdFormat.Rewarded);
        KorvaneSDK.ShowRewardedAd("RewardedChest");
        m.Close();
        run.RunFor(2);
        // Two seconds after the rewarded close, a length of 1 would end the gap if it applied. It
        // does not, because a rewarded ad closed last; the 3 set next does, at 3.1 seconds.
        KorvaneSDK.SetInterstitialGapDuration(1);
        Assert.True(KorvaneSDK.IsInterstitialInGap());
        KorvaneSDK.SetInterstitialGapDurationAfterRewarded(3);
        run.RunFor(1.1);
        Assert.False(KorvaneSDK.IsInterstitialInGap());
        Assert.Equal(1, KorvaneSDK.GetInterstitialGapDuration());
        Assert.Equal(3, KorvaneSDK.GetInterstitialGapDurationAfterRewarded());
    }

    [Fact]
    public void Disabled_interstitials_send_nothing_until_enabled_again_which_loads_one()
    {
        using var run = AdsRun.Start();
        var m = run.Mediation();
        m.CompleteLoad(AdFormat.Interstitial);
        // With an ad loaded and the gap over, only the disabling can explain the silence below,
        // which covers even the opportunity event.
        run.RunFor(31);
        KorvaneSDK.DisableInterstitial();
        var heard = run.Listen([.. ShowEvents, Interstitial.ON_AD_HIDDEN_EVENT, Interstitial.ON_AD_LOAD_REQUESTED]);
        KorvaneSDK.ShowInterstitialAd();
        KorvaneSDK.ShowInterstitialAdGapless("NoTouch");
        Assert.Empty(heard);
        Assert.Null(m.Overlay);

        // Counts are compared with this baseline because start-up has already requested loads.
        // Enabling adds one request; enabling again while already enabled adds none.
        int loads = m.Records.Calls("LoadInterstitial").Count;
        KorvaneSDK.EnableInterstitial();
        Assert.Equal(loads + 1, m.Records.Calls("LoadInterstitial").Count);
        KorvaneSDK.EnableInterstitial();
        Assert.Equal(loads + 1, m.Records.Calls("LoadInterstitial").Count);
        m.CompleteLoad(AdFormat.Interstitial);
        KorvaneSDK.ShowInterstitialAd();
        Assert.NotNull(m.Overlay);
    }
}
