/*
 * Checks the simulated ads mediation: initialisation, loading, showing, rewards, the banner, the
 * test suite and the log. The usual path is Init, load, wait for the load delay, show, step the
 * host so the show callbacks arrive, then close the overlay. A listener notes the callbacks in
 * order, and the tests compare that order as well as the state of the service. Chance is taken out
 * by fill and failure rates of 0 or 1, or by script calls that complete, fail or close an ad
 * directly. Time moves just when the host is run or stepped.
 */
using Engine;
using Engine.Testing;
using Platform.Services.Mediation;

namespace Platform.Services.Tests;

public class MediationTests
{
    /// <summary>
    /// Init takes the units that may load. A format missing from this list fails its loads, which
    /// one test below relies on.
    /// </summary>
    private static readonly string[] AllUnits = [AdUnits.Rewarded, AdUnits.Interstitial, AdUnits.Banner];

    /// <summary>Callbacks in the order they came, with their first argument.</summary>
    private sealed class Heard
    {
        /// <summary>
        /// Names and Args grow together: the same index in both belongs to one callback.
        /// </summary>
        public readonly List<string> Names = new();
        public readonly List<object?> Args = new();

        /// <summary>
        /// Subscribes at construction, so it must be built before the call whose callbacks matter;
        /// earlier ones are lost.
        /// </summary>
        public Heard(IAdsMediation m)
        {
            void On(string n, object? a = null) { Names.Add(n); Args.Add(a); }
            m.InitializationCompleted += () => On("Init");
            m.InterstitialReady += a => On("IntReady", a);
            m.InterstitialLoadFailed += e => On("IntLoadFailed", e);
            m.InterstitialOpened += a => On("IntOpened", a);
            m.InterstitialShowSucceeded += a => On("IntShowSucceeded", a);
            // Where a callback has two arguments the first is kept: the error for failed shows,
            // the placement for rewarded clicks and rewards.
            m.InterstitialShowFailed += (e, a) => On("IntShowFailed", e);
            m.InterstitialClicked += a => On("IntClicked", a);
            m.InterstitialClosed += a => On("IntClosed", a);
            m.RewardedReady += a => On("RewReady", a);
            m.RewardedLoadFailed += e => On("RewLoadFailed", e);
            m.RewardedUnavailable += () => On("RewUnavailable");
            m.RewardedOpened += a => On("RewOpened", a);
            m.RewardedClicked += (p, a) => On("RewClicked", p);
            m.RewardedRewarded += (p, a) => On("RewRewarded", p);
            m.RewardedShowFailed += (e, a) => On("RewShowFailed", e);
            m.RewardedClosed += a => On("RewClosed", a);
            m.BannerLoaded += a => On("BanLoaded", a);
            m.BannerLoadFailed += e => On("BanLoadFailed", e);
            m.BannerClicked += a => On("BanClicked", a);
            m.ImpressionDataReady += d => On("Impression", d);
        }

        /// <summary>
        /// Gives the argument of the latest callback of that name. If it never came, LastIndexOf
        /// returns -1 and the list access throws, which fails the test.
        /// </summary>
        public T Arg<T>(string name) => (T)Args[Names.LastIndexOf(name)]!;
        public int Count(string name) => Names.Count(n => n == name);
    }

    /// <summary>
    /// Boots a host and brings the mediation to its initialised state without waiting for the
    /// delay. The listener is attached first, so its names begin with "Init". The caller owns the
    /// returned host and must dispose it, which the tests do through a second `using` variable.
    /// </summary>
    private static (HeadlessHost Host, SimulatedMediation M, Heard Heard) Started(ServiceSettings? settings = null, bool manualRewarded = true)
    {
        var host = ServicesHost.Boot(settings);
        var m = host.Services.Mediation;
        var heard = new Heard(m);
        // With manual loading on, a failed rewarded load reports RewLoadFailed; with it off, it
        // reports RewUnavailable instead.
        if (manualRewarded) m.SetManualLoadRewarded(true);
        m.Init("app-key-0123456789", AllUnits);
        m.CompleteInitialization();
        return (host, m, heard);
    }

    private static ServiceSettings With(Func<MediationSettings, MediationSettings> change) =>
        ServiceSettings.Default with { Mediation = change(ServiceSettings.Default.Mediation) };

    [Fact]
    public void Initialisation_completes_after_its_delay_once_and_never_when_set_so()
    {
        using (var host = ServicesHost.Boot(With(m => m with { InitDelaySeconds = 0.5 })))
        {
            var m = host.Services.Mediation;
            var heard = new Heard(m);
            m.Init("key", AllUnits);
            // The second Init must not lead to a second completion. That is checked after another
            // second, when one "Init" has been heard.
            m.Init("key", AllUnits);
            Assert.False(m.IsInitialized); // never inside the call
            // 0.45 s is short of the 0.5 s delay and the next 0.1 s passes it.
            host.RunFor(0.45);
            Assert.False(m.IsInitialized);
            host.RunFor(0.1);
            Assert.True(m.IsInitialized);
            host.RunFor(1);
            Assert.Equal(["Init"], heard.Names);
        }
        using (var host = ServicesHost.Boot(With(m => m with { InitCompletes = false })))
        {
            var m = host.Services.Mediation;
            m.Init("key", AllUnits);
            host.RunFor(30);
            Assert.False(m.IsInitialized);
            // With InitCompletes off, 30 s change nothing, but a script can still complete the
            // initialisation by hand.
            m.CompleteInitialization();
            Assert.True(m.IsInitialized);
        }
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, "IntReady")]
    [InlineData(AdFormat.Rewarded, "RewReady")]
    [InlineData(AdFormat.Banner, "BanLoaded")]
    public void A_load_answers_after_the_delay_of_its_format(AdFormat format, string callback)
    {
        // All three formats get the same 2 s delay, so one pair of waits, 1.9 s and then 0.2 s,
        // fits each case of the theory.
        var s = With(m => m with
        {
            Interstitial = m.Interstitial with { LoadDelaySeconds = 2 },
            Rewarded = m.Rewarded with { LoadDelaySeconds = 2 },
            Banner = m.Banner with { LoadDelaySeconds = 2 },
        });
        var (host, m, heard) = Started(s);
        using var _ = host;
        Load(m, format);
        host.RunFor(1.9);
        Assert.Equal(0, heard.Count(callback));
        Assert.True(m.IsLoading(format));
        host.RunFor(0.2);
        Assert.Equal(1, heard.Count(callback));
        var ad = heard.Arg<AdInfo>(callback);
        Assert.Equal(AdUnits.Of(format), ad.AdUnit);
        // The expected revenue is read from the settings in use, so a changed default does not
        // break the test.
        Assert.Equal(FormatOf(s.Mediation, format).Revenue, ad.Revenue);
        Assert.Equal("house", ad.AdNetwork);
        if (format == AdFormat.Interstitial) Assert.True(m.IsInterstitialReady());
        if (format == AdFormat.Rewarded) Assert.True(m.IsRewardedAvailable());
        if (format == AdFormat.Banner) Assert.True(m.Banner.IsLoaded);
    }

    [Fact]
    public void Loads_fail_with_the_real_codes_for_no_fill_no_connection_and_no_initialisation()
    {
        // A fill rate of 0 means that no interstitial load finds an ad, whatever the random draw.
        var (host, m, heard) = Started(With(m => m with { Interstitial = m.Interstitial with { FillRate = 0 } }));
        using var _ = host;
        m.LoadInterstitial();
        host.RunFor(1.1);
        Assert.Equal(AdErrorCodes.NoFill, heard.Arg<AdError>("IntLoadFailed").Code);
        Assert.False(m.IsInterstitialReady());

        // This is static engine state, not a setting of the host, so it is put back to reachable
        // before the second host is used.
        Application.InternetReachability = NetworkReachability.NotReachable;
        m.LoadRewarded();
        host.RunFor(2);
        var offline = heard.Arg<AdError>("RewLoadFailed");
        Assert.Equal(AdErrorCodes.NoConnection, offline.Code);
        Assert.Equal("No internet connection", offline.Description);
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;

        // A second host on which Init is never called. Its load fails within one step, with no
        // load delay to wait for.
        using var early = ServicesHost.Boot();
        var fresh = early.Services.Mediation;
        var heardEarly = new Heard(fresh);
        fresh.LoadBanner(BannerSize.Standard, BannerPosition.Bottom);
        early.Step();
        Assert.Equal(AdErrorCodes.NotInitialized, heardEarly.Arg<AdError>("BanLoadFailed").Code);
    }

    [Fact]
    public void A_format_left_out_of_the_initialisation_cannot_load()
    {
        using var host = ServicesHost.Boot();
        var m = host.Services.Mediation;
        var heard = new Heard(m);
        // The banner unit is left out. The service as a whole is initialised, yet a banner load
        // gets the same NotInitialized code as before any Init.
        m.Init("key", [AdUnits.Rewarded, AdUnits.Interstitial]);
        m.CompleteInitialization();
        m.LoadBanner(BannerSize.Standard, BannerPosition.Bottom);
        host.RunFor(2);
        Assert.Equal(AdErrorCodes.NotInitialized, heard.Arg<AdError>("BanLoadFailed").Code);
    }

    [Fact]
    public void Without_manual_loading_a_rewarded_failure_only_reports_unavailable()
    {
        var (host, m, heard) = Started(With(m => m with { Rewarded = m.Rewarded with { FillRate = 0 } }), manualRewarded: false);
        using var _ = host;
        m.LoadRewarded();
        host.RunFor(2);
        Assert.Equal(1, heard.Count("RewUnavailable"));
        Assert.Equal(0, heard.Count("RewLoadFailed"));
    }

    [Fact]
    public void Scripts_complete_or_fail_the_running_load_or_arm_the_next_one()
    {
        // No fill and a 5 s delay: neither chance nor time could make this ad ready, so the
        // callback can come from CompleteLoad alone.
        var (host, m, heard) = Started(With(m => m with { Interstitial = m.Interstitial with { FillRate = 0, LoadDelaySeconds = 5 } }));
        using var _ = host;
        m.LoadInterstitial();
        m.CompleteLoad(AdFormat.Interstitial); // fills although the fill rate is 0
        Assert.True(m.IsInterstitialReady());
        Assert.Equal(1, heard.Count("IntReady"));
        // Runs past the 5 s at which the original load would have answered, to show that it was
        // cancelled by the scripted answer.
        host.RunFor(6);
        Assert.Equal(1, heard.Count("IntReady")); // the load it answered does not answer again
        Assert.Equal(0, heard.Count("IntLoadFailed"));

        m.LoadRewarded();
        m.FailLoad(AdFormat.Rewarded, AdErrorCodes.NoFillTimeout);
        Assert.Equal(AdErrorCodes.NoFillTimeout, heard.Arg<AdError>("RewLoadFailed").Code);

        m.FailLoad(AdFormat.Rewarded, AdErrorCodes.NoConnection); // none runs: the next load fails so
        m.LoadRewarded();
        host.RunFor(2);
        Assert.Equal(AdErrorCodes.NoConnection, heard.Arg<AdError>("RewLoadFailed").Code);
        // The injected failure was used up by the load before, so this one fills normally.
        m.LoadRewarded();
        host.RunFor(2);
        Assert.True(m.IsRewardedAvailable());
    }

    [Fact]
    public void A_second_load_while_one_runs_is_ignored()
    {
        var (host, m, heard) = Started();
        using var _ = host;
        m.LoadInterstitial();
        m.LoadInterstitial();
        host.RunFor(3);
        Assert.Equal(1, heard.Count("IntReady"));
        // The second call is not queued: it leaves a LoadIgnored record and no callback of its
        // own.
        Assert.Equal(1, m.Records.Count("LoadIgnored"));
    }

    [Fact]
    public void An_interstitial_shows_as_an_overlay_that_can_be_closed_once_its_countdown_ends()
    {
        var (host, m, heard) = Started(With(m => m with { Interstitial = m.Interstitial with { ClosableAfterSeconds = 3 } }));
        using var _ = host;
        m.LoadInterstitial();
        host.RunUntilAdLoaded(AdFormat.Interstitial);
        m.ShowInterstitial("NOT-SET");

        var o = m.Overlay!;
        Assert.Equal(AdFormat.Interstitial, o.Format);
        Assert.Equal("NOT-SET", o.Placement);
        Assert.Equal("Interstitial ad", o.Title);
        Assert.False(m.IsInterstitialReady()); // the shown ad is spent
        Assert.DoesNotContain("IntOpened", heard.Names); // never inside the show call
        // One step delivers the callbacks of the show. Their order is part of the contract:
        // opened, then show succeeded, then the impression.
        host.Step();
        Assert.Equal(["Init", "IntReady", "IntOpened", "IntShowSucceeded", "Impression"], heard.Names);

        // About 1 s of the 3 s has passed, so the countdown shows 2 s. Until it ends there is no
        // close button text, and PressClose returns false and leaves the overlay in place.
        host.RunFor(1.0);
        Assert.False(o.IsClosable);
        Assert.Null(o.CloseButtonText);
        Assert.Equal("Close in 2 s", o.CountdownText);
        Assert.False(o.PressClose());
        Assert.Same(o, m.Overlay);

        // The total is now about 3.1 s, just past the countdown. From here PressClose closes at
        // once, without a step.
        host.RunFor(2.1);
        Assert.True(o.IsClosable);
        Assert.Equal("Close", o.CloseButtonText);
        Assert.True(o.PressClose());
        Assert.Null(m.Overlay);
        Assert.Equal("IntClosed", heard.Names[^1]);
        Assert.Single(m.Records.Of(Recording.RecordKind.Action, "AdClosed"));
    }

    [Fact]
    public void Each_impression_counts_its_revenue_into_the_lifetime_revenue()
    {
        var (host, m, heard) = Started(With(m => m with { Interstitial = m.Interstitial with { Revenue = 0.02 } }));
        using var _ = host;
        for (int i = 1; i <= 2; i++)
        {
            m.LoadInterstitial();
            host.RunUntilAdLoaded(AdFormat.Interstitial);
            m.ShowInterstitial("NOT-SET");
            host.Step();
            var impression = heard.Arg<ImpressionData>("Impression");
            Assert.Equal(0.02, impression.Revenue);
            // Lifetime revenue is a running sum over the impressions: 0.02 after the first and
            // 0.04 after the second. It is compared to six decimals because sums of doubles are
            // not exact.
            Assert.Equal(0.02 * i, impression.LifetimeRevenue!.Value, 6);
            Assert.Equal("NOT-SET", impression.Placement);
            Assert.Contains("\"adNetwork\":\"house\"", impression.AllData);
            // The overlay must go before the next round, since a show is refused while another ad
            // is on screen.
            m.Close();
        }
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_rewards_before_it_closes()
    {
        // Closing is allowed after 2 s but the reward needs the full 5 s, which leaves a window in
        // which the user can close and lose the reward.
        var (host, m, heard) = Started(With(m => m with { Rewarded = m.Rewarded with { DurationSeconds = 5, ClosableAfterSeconds = 2 } }));
        using var _ = host;
        m.LoadRewarded();
        host.RunUntilAdLoaded(AdFormat.Rewarded);
        m.ShowRewarded("3MoreKeys");
        var o = host.RunUntilAdShown();
        Assert.Equal("Reward in 5 s", o.CountdownText);
        // Inside that window, the button warns that closing now gives no reward. The next 3 s
        // bring the total to about 5.1 s, past the end of the ad.
        host.RunFor(2.1);
        Assert.True(o.IsClosable);
        Assert.Equal("Close (no reward)", o.CloseButtonText);
        host.RunFor(3);
        Assert.True(o.RewardEarned);
        Assert.Equal("Reward granted", o.CountdownText);
        Assert.Equal("Close", o.CloseButtonText);
        var placement = heard.Arg<AdPlacement>("RewRewarded");
        Assert.Equal(new AdPlacement("3MoreKeys", "Reward", 1), placement);
        o.PressClose();
        // Skipping up to RewOpened drops the initialisation and load callbacks. The reward must
        // come before the close.
        Assert.Equal(["RewOpened", "Impression", "RewRewarded", "RewClosed"], heard.Names.SkipWhile(n => n != "RewOpened"));
    }

    [Fact]
    public void A_rewarded_ad_closed_early_earns_nothing()
    {
        var (host, m, heard) = Started(With(m => m with { Rewarded = m.Rewarded with { DurationSeconds = 5, ClosableAfterSeconds = 2 } }));
        using var _ = host;
        m.LoadRewarded();
        host.RunUntilAdLoaded(AdFormat.Rewarded);
        m.ShowRewarded("RewardedChest");
        var o = host.RunUntilAdShown();
        // 2.5 s lies between the 2 s at which closing is allowed and the 5 s at which the reward
        // is earned.
        host.RunFor(2.5);
        Assert.True(o.PressClose());
        // Runs well past the 5 s length of the ad, to show that its clock does not go on after the
        // close and grant a reward.
        host.RunFor(10);
        Assert.Equal(0, heard.Count("RewRewarded"));
        Assert.Equal(1, heard.Count("RewClosed"));
        Assert.False(m.Records.Last("AdClosed")!.Arg<bool>("rewardEarned"));
    }

    [Fact]
    public void With_the_reward_after_the_close_it_follows_the_close_after_its_delay()
    {
        var (host, m, heard) = Started(With(m => m with
        {
            Rewarded = m.Rewarded with { DurationSeconds = 1 },
            RewardTiming = RewardTiming.AfterClose,
            LateRewardDelaySeconds = 0.5,
        }));
        using var _ = host;
        m.LoadRewarded();
        host.RunUntilAdLoaded(AdFormat.Rewarded);
        m.ShowRewarded("p");
        // Leaves the ad closed. With this timing the close is the last callback so far, and the
        // reward is still due.
        host.WatchRewardedAdToTheEnd();
        Assert.Equal("RewClosed", heard.Names[^1]);
        Assert.True(m.IsRewardDue);
        // The wait counts from the close: 0.4 s is under the 0.5 s delay, and 0.6 s in total is
        // over it.
        host.RunFor(0.4);
        Assert.Equal(0, heard.Count("RewRewarded"));
        host.RunFor(0.2);
        Assert.Equal(["RewClosed", "RewRewarded"], heard.Names.TakeLast(2));
        Assert.False(m.IsRewardDue);
    }

    [Fact]
    public void Scripts_close_with_or_without_reward_or_deliver_the_reward_late_but_never_twice()
    {
        var (host, m, heard) = Started();
        using var _ = host;
        // Loads and shows one ad and steps once, so its open callbacks have arrived before the
        // script closes it.
        void ShowOne(string placement)
        {
            m.LoadRewarded();
            host.RunUntilAdLoaded(AdFormat.Rewarded);
            m.ShowRewarded(placement);
            host.Step();
        }

        ShowOne("a");
        // Grants the reward although the ad has barely begun, and keeps the normal order of reward
        // before close.
        m.Close(rewardEarned: true);
        Assert.Equal(["RewRewarded", "RewClosed"], heard.Names.TakeLast(2));

        ShowOne("b");
        m.Close(rewardEarned: false);
        Assert.Equal("RewClosed", heard.Names[^1]);
        Assert.Equal(1, heard.Count("RewRewarded"));

        ShowOne("c");
        m.CloseWithLateReward();
        Assert.Equal("RewClosed", heard.Names[^1]);
        Assert.True(m.DeliverLateReward());
        Assert.Equal("c", heard.Arg<AdPlacement>("RewRewarded").Name);
        // The reward is already delivered, so a second call returns false. The 5 s that follow
        // show that the automatic late delivery does not pay it again: the count of 2 stands for
        // "a" and "c".
        Assert.False(m.DeliverLateReward());
        host.RunFor(5);
        Assert.Equal(2, heard.Count("RewRewarded"));

        ShowOne("d");
        host.RunFor(ServiceSettings.Default.Mediation.Rewarded.DurationSeconds + 0.1); // rewarded at the end...
        m.CloseWithLateReward(); // ...so a late close delivers nothing more
        host.RunFor(5);
        // Ad "d" adds exactly one reward to those of "a" and "c", hence 3.
        Assert.Equal(3, heard.Count("RewRewarded"));
    }

    [Fact]
    public void Shows_fail_when_nothing_is_loaded_another_ad_shows_or_a_failure_is_injected()
    {
        var (host, m, heard) = Started();
        using var _ = host;
        // Nothing is loaded, so the show fails with NoFill. The failure callback is checked after
        // a step of the host.
        m.ShowRewarded("x");
        host.Step();
        Assert.Equal(AdErrorCodes.NoFill, heard.Arg<AdError>("RewShowFailed").Code);
        Assert.Null(m.Overlay);

        m.LoadInterstitial();
        m.LoadRewarded();
        host.RunUntil(() => m.IsInterstitialReady() && m.IsRewardedAvailable());
        m.ShowInterstitial("i");
        // The interstitial holds the overlay at this point, so this show is refused. A refusal
        // keeps the rewarded ad loaded, which lets the injected failure below use the same ad.
        m.ShowRewarded("r");
        host.Step();
        Assert.Equal(AdErrorCodes.AlreadyShowing, heard.Arg<AdError>("RewShowFailed").Code);
        Assert.True(m.IsRewardedAvailable()); // refused, not spent
        m.Close();

        // Armed for one format and one show. The given code must reach the callback unchanged.
        m.FailNextShow(AdFormat.Rewarded, 1038);
        m.ShowRewarded("r");
        host.Step();
        Assert.Equal(1038, heard.Arg<AdError>("RewShowFailed").Code);
        Assert.False(m.IsRewardedAvailable()); // a failed show spends the ad
        Assert.Null(m.Overlay);
    }

    [Fact]
    public void Shows_fail_at_the_configured_rate()
    {
        // A rate of 1 makes the show fail for certain, although the ad was loaded.
        var (host, m, heard) = Started(With(m => m with { Interstitial = m.Interstitial with { ShowFailureRate = 1 } }));
        using var _ = host;
        m.LoadInterstitial();
        host.RunUntilAdLoaded(AdFormat.Interstitial);
        m.ShowInterstitial("i");
        host.Step();
        Assert.Equal(AdErrorCodes.ShowFailed, heard.Arg<AdError>("IntShowFailed").Code);
        Assert.Null(m.Overlay);
    }

    [Fact]
    public void Pausing_the_game_while_an_ad_shows_stops_its_clock_and_gives_it_back()
    {
        var (host, m, _) = Started();
        using var __ = host;
        m.SetPauseGameWhileAdShown(true);
        // A value other than the usual 1 shows that closing restores the earlier scale and does
        // not simply set it to 1.
        Time.TimeScale = 0.5f;
        m.LoadInterstitial();
        host.RunUntilAdLoaded(AdFormat.Interstitial);
        m.ShowInterstitial("i");
        Assert.Equal(0f, Time.TimeScale);
        // The countdown of the ad has to run on while the game's time scale is 0. Otherwise the
        // close would be refused and the scale would stay at 0.
        host.RunFor(4);
        m.Overlay!.PressClose();
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void The_countdown_stands_still_while_the_app_is_in_the_background()
    {
        var (host, m, _) = Started(With(m => m with { Interstitial = m.Interstitial with { ClosableAfterSeconds = 3 } }));
        using var __ = host;
        m.LoadInterstitial();
        host.RunUntilAdLoaded(AdFormat.Interstitial);
        m.ShowInterstitial("i");
        host.RunFor(1);
        // 60 s away is far more than the 3 s countdown, so the ad would be closable on return if
        // background time counted.
        host.SendToBackground(60);
        host.Step();
        Assert.False(m.Overlay!.IsClosable);
        Assert.InRange(m.Overlay.ElapsedSeconds, 0.9, 1.0 + Time.MaximumDeltaTime + 0.05); // the first frame back counts at most the longest frame
    }

    [Fact]
    public void Taps_on_an_ad_report_clicks_with_the_placement()
    {
        var (host, m, heard) = Started();
        using var _ = host;
        m.LoadRewarded();
        host.RunUntilAdLoaded(AdFormat.Rewarded);
        m.ShowRewarded("RewardedChest");
        host.Step();
        // The click callback arrives inside the press, without another step, and carries the
        // placement named at the show.
        m.Overlay!.PressAd();
        Assert.Equal("RewardedChest", heard.Arg<AdPlacement>("RewClicked").Name);
    }

    [Fact]
    public void The_banner_shows_as_a_strip_once_loaded_and_displayed_with_one_impression_per_load()
    {
        var (host, m, heard) = Started();
        using var _ = host;
        m.DisplayBanner(); // asked before it loaded: it shows when it does
        m.LoadBanner(BannerSize.Standard with { IsAdaptive = true }, BannerPosition.Bottom);
        Assert.False(m.Banner.IsVisible);
        host.RunUntilAdLoaded(AdFormat.Banner);
        host.Step();
        Assert.True(m.Banner.IsVisible);
        Assert.Equal(50, m.Banner.HeightDp);
        Assert.True(m.Banner.Size.IsAdaptive);
        Assert.Equal(BannerPosition.Bottom, m.Banner.Position);
        Assert.Contains("house", m.Banner.Label);
        Assert.Equal(1, heard.Count("Impression"));

        m.HideBanner();
        Assert.False(m.Banner.IsVisible);
        Assert.False(m.Banner.PressAd());
        // Showing the same loaded banner again must not count a second impression, so the count
        // stays at 1 after the step.
        m.DisplayBanner();
        host.Step();
        Assert.Equal(1, heard.Count("Impression"));
        // A press counts as a click while the banner is visible; the one made while it was hidden
        // returned false and left no callback, so the count is 1.
        Assert.True(m.Banner.PressAd());
        Assert.Equal(1, heard.Count("BanClicked"));

        m.DestroyBanner();
        Assert.False(m.Banner.IsLoaded);
        Assert.False(m.Banner.IsVisible);
    }

    [Fact]
    public void The_test_suite_opens_only_in_a_run_that_enabled_it_and_lists_configuration_and_state()
    {
        using (var host = ServicesHost.Boot())
        {
            var m = host.Services.Mediation;
            m.Init("app-key-0123456789", AllUnits);
            m.CompleteInitialization();
            // The suite was not enabled through metadata in this run, so the launch opens nothing
            // and leaves a TestSuiteRefused record.
            m.LaunchTestSuite();
            Assert.False(m.TestSuite.IsOpen);
            Assert.Equal(1, m.Records.Count("TestSuiteRefused"));
        }
        using (var host = ServicesHost.Boot())
        {
            var m = host.Services.Mediation;
            // Set before Init, as is the user id, so both are in place when the run is
            // initialised.
            m.SetMetaData(MediationMetaData.TestSuite, MediationMetaData.Enable);
            m.SetUserId("user-1");
            m.Init("app-key-0123456789", AllUnits);
            m.CompleteInitialization();
            m.LoadInterstitial();
            host.RunUntilAdLoaded(AdFormat.Interstitial);
            m.LaunchTestSuite();
            Assert.True(m.TestSuite.IsOpen);
            // An open test suite counts as a modal for the services as a whole, and closing it
            // must release that again.
            Assert.True(host.Services.IsModalOpen);
            var lines = m.TestSuite.Lines;
            Assert.Contains("App key: ****6789", lines);
            // Searches each line for the full key, so it would also be caught outside the masked
            // "App key" line.
            Assert.DoesNotContain(lines, l => l.Contains("app-key-0123456789"));
            Assert.Contains("User id: user-1", lines);
            // Just the beginning is compared, which leaves the details after the network name free
            // to change.
            Assert.Contains(lines, l => l.StartsWith("Interstitial: ready (house", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("Rewarded: not loaded", StringComparison.Ordinal));
            m.TestSuite.Close();
            Assert.False(host.Services.IsModalOpen);
        }
    }

    [Fact]
    public void Ad_information_reads_back_from_its_text_form()
    {
        var ad = new AdInfo { AuctionId = "a1", AdUnit = AdUnits.Rewarded, AdNetwork = "house", Revenue = 0.025, LifetimeRevenue = null, Precision = "estimated" };
        Assert.True(AdInfo.TryParse(ad.ToText(), out var back));
        // Compares by value, since parsing builds a new object. The null lifetime revenue must
        // come back as null and not as 0.
        Assert.Equal(ad, back);
        // Broken or empty text gives false and a null result instead of an exception.
        Assert.False(AdInfo.TryParse("{not json", out var none));
        Assert.Null(none);
        Assert.False(AdInfo.TryParse("", out _));
    }

    [Fact]
    public void The_start_up_and_the_loads_are_in_the_data_folder_with_the_app_key_masked()
    {
        var (host, m, _) = Started();
        using var __ = host;
        m.LoadInterstitial();
        host.RunFor(2);
        var lines = ServicesHost.Lines(host, "mediation");
        var names = lines.Select(l => l.GetProperty("name").GetString()).ToList();
        // SetManualLoadRewarded comes first because the helper calls it before Init. Calls and the
        // events that answer them share one log, in the order they happened.
        Assert.Equal(["SetManualLoadRewarded", "Init", "InitializationCompleted", "LoadInterstitial", "InterstitialReady"], names);
        Assert.Equal("****6789", lines[1].GetProperty("args").GetProperty("appKey").GetString());
        // Reads the raw file, so the key would be found in any field. The host is still running
        // here, so the lines must already be on disk before it is disposed.
        Assert.DoesNotContain("app-key-0123456789", File.ReadAllText(Path.Combine(host.DataPath, "services", "mediation.jsonl")));
    }

    /// <summary>
    /// Lets the theory drive the three formats through one call. A value other than interstitial or
    /// rewarded loads a banner, the same fallback as in FormatOf.
    /// </summary>
    private static void Load(IAdsMediation m, AdFormat format)
    {
        switch (format)
        {
            case AdFormat.Interstitial: m.LoadInterstitial(); break;
            case AdFormat.Rewarded: m.LoadRewarded(); break;
            default: m.LoadBanner(BannerSize.Standard, BannerPosition.Bottom); break;
        }
    }

    private static AdFormatSettings FormatOf(MediationSettings s, AdFormat f) =>
        f switch { AdFormat.Interstitial => s.Interstitial, AdFormat.Rewarded => s.Rewarded, _ => s.Banner };
}
