/*
 * Simulates an ad mediation in memory, with one AdSlot per format moving from Empty through
 * Loading to Ready, and for full-screen ads on to Showing and back to Empty. Init must complete
 * before loads can succeed; StartLoad then schedules FinishLoad on the clock, and Show turns a
 * ready ad into the single Overlay. AdvanceOverlay moves that overlay on each frame and grants its
 * reward, and CloseOverlay frees the slot and restores the game's time scale. Banners skip the
 * Showing stage and live in BannerStrip. Events leave through Raise, which logs them first, and
 * the scripting methods drive the same paths without waiting.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Platform.Services.Recording;

namespace Platform.Services.Mediation;

/// <summary>
/// The stand-in of the ads mediation. Loads answer after a delay with the fill rate of their format
/// (offline: no connection); full-screen ads show as an <see cref="AdOverlay"/>, the banner as a
/// <see cref="BannerStrip"/>. Callbacks caused by a call of the game come in a later frame; those
/// caused by the player or by a test's script come at once, on the main thread either way.
/// </summary>
public sealed class SimulatedMediation : IAdsMediation
{
    private readonly ServiceClock _clock;
    /// <summary>
    /// Decides fill and show failures and makes the auction ids. The three share one sequence, so
    /// an extra draw anywhere shifts the later outcomes of a seeded run.
    /// </summary>
    private readonly Random _random;
    private readonly AdSlot _interstitial = new(AdFormat.Interstitial);
    private readonly AdSlot _rewarded = new(AdFormat.Rewarded);
    private readonly AdSlot _banner = new(AdFormat.Banner);
    private readonly Dictionary<string, string> _metaData = new();
    private readonly SimulatedAdQuality _adQuality;
    /// <summary>
    /// The pending initialisation; null before Init, after completion, and when the settings say
    /// that initialisation never completes.
    /// </summary>
    private ScheduledCall? _initCall;
    private IReadOnlyList<string> _adUnits = [];
    /// <summary>
    /// Decided once in Init from the meta-data of that moment; meta-data set afterwards doesn't
    /// change it.
    /// </summary>
    private bool _testSuiteAllowed;
    private int _networkTurn;
    private int _auctions;
    /// <summary>
    /// Running total over the three formats, kept unrounded; only the copies handed out with ads
    /// are rounded.
    /// </summary>
    private double _lifetimeRevenue;
    /// <summary>
    /// Holds a value only while an open ad has stopped the game's time; null tells CloseOverlay
    /// that there is nothing to restore.
    /// </summary>
    private float? _timeScaleBeforeAd;
    /// <summary>
    /// The reward owed after a close, together with its timer, so that DeliverLateReward can cancel
    /// the timer and deliver the same reward by hand.
    /// </summary>
    private (AdPlacement Placement, AdInfo Ad, ScheduledCall Call)? _lateReward;

    internal SimulatedMediation(MediationSettings settings, ServiceClock clock, Random random)
    {
        Settings = settings;
        _clock = clock;
        _random = random;
        Records = new ServiceLog("mediation");
        _adQuality = new SimulatedAdQuality(Records);
        Banner = new BannerStrip(this);
        TestSuite = new MediationTestSuite(this);
        // Registered once for the life of the object; AdvanceOverlay returns at once in frames
        // without an ad.
        clock.EveryFrame(AdvanceOverlay);
    }

    /// <summary>Every call and callback of this run.</summary>
    public ServiceLog Records { get; }

    /// <summary>The behaviour; a test may change it at any time (it applies to what happens next).</summary>
    public MediationSettings Settings { get; set; }

    /// <summary>The full-screen ad on the screen, if any.</summary>
    public AdOverlay? Overlay { get; private set; }

    public BannerStrip Banner { get; }
    public MediationTestSuite TestSuite { get; }

    public string? AppKey { get; private set; }
    public IReadOnlyList<string> InitializedAdUnits => _adUnits;
    public IReadOnlyDictionary<string, string> MetaData => _metaData;
    public bool? Consent { get; private set; }
    public bool ManualLoadRewarded { get; private set; }
    public string? UserId { get; private set; }
    public bool PausesGameWhileAdShown { get; private set; }
    public bool IsApplicationPaused { get; private set; }
    public bool IsInitialized { get; private set; }
    public IAdQuality AdQuality => _adQuality;
    public SimulatedAdQuality AdQualityModule => _adQuality;

    public event Action? InitializationCompleted;
    public event Action<ImpressionData>? ImpressionDataReady;
    public event Action<AdInfo>? RewardedOpened;
    public event Action<AdPlacement, AdInfo>? RewardedClicked;
    public event Action<AdInfo>? RewardedClosed;
    public event Action<AdPlacement, AdInfo>? RewardedRewarded;
    public event Action<AdError>? RewardedLoadFailed;
    public event Action<AdInfo>? RewardedReady;
    public event Action<AdError, AdInfo>? RewardedShowFailed;
    public event Action? RewardedUnavailable;
    public event Action<AdInfo>? InterstitialOpened;
    public event Action<AdInfo>? InterstitialClicked;
    public event Action<AdInfo>? InterstitialClosed;
    public event Action<AdInfo>? InterstitialShowSucceeded;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action<AdInfo>? InterstitialReady;
    public event Action<AdError, AdInfo>? InterstitialShowFailed;
    public event Action<AdInfo>? BannerClicked;
    public event Action<AdInfo>? BannerLoaded;
    public event Action<AdError>? BannerLoadFailed;

    // ---- Set-up ----

    public void SetMetaData(string key, string value)
    {
        Records.Call("SetMetaData", ("key", key), ("value", value));
        _metaData[key] = value;
    }

    public void SetConsent(bool consent)
    {
        Records.Call("SetConsent", ("consent", consent));
        Consent = consent;
    }

    public void SetManualLoadRewarded(bool manual)
    {
        Records.Call("SetManualLoadRewarded", ("manual", manual));
        ManualLoadRewarded = manual;
    }

    public void SetUserId(string userId)
    {
        Records.Call("SetUserId", ("userId", userId));
        UserId = userId;
    }

    public void SetPauseGameWhileAdShown(bool pause)
    {
        Records.Call("SetPauseGameWhileAdShown", ("pause", pause));
        // Read when an ad is shown, so a change while one is open takes effect from the next ad.
        PausesGameWhileAdShown = pause;
    }

    public void OnApplicationPause(bool paused)
    {
        Records.Call("OnApplicationPause", ("paused", paused));
        // Only the flag changes: scheduled loads and the open ad are not touched here.
        IsApplicationPaused = paused;
    }

    public void Init(string appKey, IReadOnlyList<string> adUnits)
    {
        Records.Call("Init", ("appKey", Redact.Credential(appKey)), ("adUnits", adUnits.ToArray()));
        // Turns away a second Init while the first is pending or done. With InitCompletes false
        // nothing is pending, so a further Init is accepted and replaces the key and the units.
        if (IsInitialized || _initCall is { IsPending: true })
        {
            Records.Event("InitIgnored", ("reason", "already initialising"));
            return;
        }
        AppKey = appKey;
        // Copied, so that later changes to the caller's list can't alter which formats StartLoad
        // accepts.
        _adUnits = adUnits.ToArray();
        // The test suite can only be opened in a run that asked for it before initialising.
        _testSuiteAllowed = _metaData.TryGetValue(MediationMetaData.TestSuite, out var ts) && ts == MediationMetaData.Enable;
        if (Settings.InitCompletes)
            _initCall = _clock.After(Settings.InitDelaySeconds, "mediation initialisation", CompleteInitialization);
    }

    // ---- Loading ----

    public void LoadInterstitial()
    {
        Records.Call("LoadInterstitial");
        StartLoad(_interstitial);
    }

    public void LoadRewarded()
    {
        Records.Call("LoadRewarded");
        StartLoad(_rewarded);
    }

    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        Records.Call("LoadBanner", ("size", $"{size.Width}x{size.Height}"), ("adaptive", size.IsAdaptive), ("position", position));
        // Taken over before the load is answered, so the strip already reports the new size and
        // position while it is still loading.
        Banner.Size = size;
        Banner.Position = position;
        StartLoad(_banner);
    }

    public void DisplayBanner()
    {
        Records.Call("DisplayBanner");
        // May come before the ad is loaded. The flag then waits, and FinishLoad counts the
        // impression when the ad arrives.
        Banner.Displayed = true;
        CountBannerImpression();
    }

    public void HideBanner()
    {
        Records.Call("HideBanner");
        // The loaded ad and its ImpressionCounted flag stay, so displaying the same ad again
        // doesn't earn a second impression.
        Banner.Displayed = false;
    }

    public void DestroyBanner()
    {
        Records.Call("DestroyBanner");
        // Cancels a running load too; otherwise its answer would bring an ad back into the
        // destroyed banner.
        _banner.Clear();
        Banner.LoadedAd = null;
        Banner.Displayed = false;
        Banner.ImpressionCounted = false;
    }

    public bool IsInterstitialReady() => _interstitial.State == AdSlot.Stage.Ready;

    public bool IsRewardedAvailable() => _rewarded.State == AdSlot.Stage.Ready;

    /// <summary>Whether a load of the format is waiting for its answer.</summary>
    public bool IsLoading(AdFormat format) => Slot(format).State == AdSlot.Stage.Loading;

    /// <summary>The error of the format's last failed load or show, if any.</summary>
    public AdError? LastError(AdFormat format) => Slot(format).LastError;

    /// <summary>
    /// Starts a load unless one is running or the ad is on the screen. A Ready slot may load again,
    /// but it stops counting as ready until the new answer comes.
    /// </summary>
    private void StartLoad(AdSlot slot)
    {
        if (slot.State is AdSlot.Stage.Loading or AdSlot.Stage.Showing)
        {
            Records.Event("LoadIgnored", ("format", slot.Format), ("reason", slot.State == AdSlot.Stage.Loading ? "a load is running" : "the ad is showing"));
            return;
        }
        // A format missing from the units given to Init gets the same error as a mediation that
        // isn't initialised.
        if (!IsInitialized || !_adUnits.Contains(AdUnits.Of(slot.Format)))
        {
            var error = AdError.Of(AdErrorCodes.NotInitialized);
            // Goes through the clock even with no delay, because a callback must not run inside
            // the game's own load call. The slot's state is left as it is.
            _clock.After(0, $"{slot.Format} load failure", () => LoadFailed(slot, error));
            return;
        }
        slot.State = AdSlot.Stage.Loading;
        // The delay is fixed here, whereas connection, fill rate and scripted errors are looked at
        // only when the load finishes.
        slot.Load = _clock.After(FormatSettings(slot.Format).LoadDelaySeconds, $"{slot.Format} load", () => FinishLoad(slot, forceFill: false));
    }

    /// <summary>
    /// Answers a load, reached from the timer or from CompleteLoad. With forceFill the failure
    /// checks are skipped, and a scripted NextLoadError stays in place for a later load.
    /// </summary>
    private void FinishLoad(AdSlot slot, bool forceFill)
    {
        // When CompleteLoad gets here before the timer, the cancel keeps the timer from answering
        // the same load again.
        slot.Load?.Cancel();
        slot.Load = null;
        AdError? error = null;
        if (!forceFill)
        {
            // A scripted error is used once and wins over the other checks; being offline comes
            // next, and the random fill is drawn only if neither applies.
            error = slot.NextLoadError;
            slot.NextLoadError = null;
            if (error == null && Application.InternetReachability == NetworkReachability.NotReachable)
                error = AdError.Of(AdErrorCodes.NoConnection);
            // NextDouble lies from 0 up to but not including 1, so a rate of 1 always fills and 0
            // never does. With 0.8, a draw of 0.79 fills and 0.8 doesn't.
            if (error == null && _random.NextDouble() >= FormatSettings(slot.Format).FillRate)
                error = AdError.Of(Settings.NoFillCode);
        }
        if (error != null)
        {
            LoadFailed(slot, error);
            return;
        }
        var ad = NewAd(slot.Format);
        slot.Ad = ad;
        // Set before the event is raised, so a handler can show the ad straight away.
        slot.State = AdSlot.Stage.Ready;
        switch (slot.Format)
        {
            case AdFormat.Interstitial: Raise("InterstitialReady", () => InterstitialReady?.Invoke(ad), ("ad", ad)); break;
            case AdFormat.Rewarded: Raise("RewardedReady", () => RewardedReady?.Invoke(ad), ("ad", ad)); break;
            default:
                Banner.LoadedAd = ad;
                // A new ad may earn its own impression. The reset must precede BannerLoaded: if a
                // handler calls DisplayBanner, the impression is counted there, and the call below
                // then finds the flag set.
                Banner.ImpressionCounted = false;
                Raise("BannerLoaded", () => BannerLoaded?.Invoke(ad), ("ad", ad));
                CountBannerImpression();
                break;
        }
    }

    private void LoadFailed(AdSlot slot, AdError error)
    {
        // A load refused by StartLoad never entered Loading, so its failure leaves the slot's
        // state alone.
        if (slot.State == AdSlot.Stage.Loading) slot.State = AdSlot.Stage.Empty;
        slot.LastError = error;
        // ManualLoadRewarded is read at the moment of failure, so switching it during a load
        // changes which rewarded event reports the result.
        switch (slot.Format)
        {
            case AdFormat.Interstitial: Raise("InterstitialLoadFailed", () => InterstitialLoadFailed?.Invoke(error), ("error", error)); break;
            case AdFormat.Rewarded when !ManualLoadRewarded:
                // Loading by itself, the mediation only tells that no rewarded ad is to be had.
                Raise("RewardedUnavailable", () => RewardedUnavailable?.Invoke(), ("error", error));
                break;
            case AdFormat.Rewarded: Raise("RewardedLoadFailed", () => RewardedLoadFailed?.Invoke(error), ("error", error)); break;
            default: Raise("BannerLoadFailed", () => BannerLoadFailed?.Invoke(error), ("error", error)); break;
        }
    }

    /// <summary>
    /// Counts an impression once per loaded ad, when it is both loaded and displayed. DisplayBanner
    /// and FinishLoad both call it, since either condition may be met last.
    /// </summary>
    private void CountBannerImpression()
    {
        if (!Banner.IsVisible || Banner.ImpressionCounted || Banner.LoadedAd is not { } ad) return;
        Banner.ImpressionCounted = true;
        var counted = CountRevenue(ad);
        // The counted copy carries the new lifetime total, so later clicks report that figure.
        Banner.LoadedAd = counted;
        var impression = Impression(counted, placement: "");
        // The revenue is already booked; only the event waits, because DisplayBanner may have been
        // called by the game. The data is built beforehand, so a banner loaded meanwhile can't
        // change it.
        _clock.After(0, "banner impression", () => Raise("ImpressionDataReady", () => ImpressionDataReady?.Invoke(impression), ("impression", impression)));
    }

    // ---- Showing ----

    public void ShowInterstitial(string placement)
    {
        Records.Call("ShowInterstitial", ("placement", placement));
        Show(_interstitial, placement);
    }

    public void ShowRewarded(string placement)
    {
        Records.Call("ShowRewarded", ("placement", placement));
        Show(_rewarded, placement);
    }

    /// <summary>
    /// Checks whether the slot's ad can be shown, then either schedules a failure event or opens
    /// the overlay. State changes at once, while the events follow through the clock.
    /// </summary>
    private void Show(AdSlot slot, string placement)
    {
        // Gives the failure event an ad to report even when nothing was loaded.
        var ad = slot.Ad ?? AdInfo.None(AdUnits.Of(slot.Format));
        // The first matching reason wins: with another ad open and this slot empty, the error is
        // AlreadyShowing, not NoFill.
        AdError? failure =
            !IsInitialized ? AdError.Of(AdErrorCodes.NotInitialized)
            : Overlay != null ? AdError.Of(AdErrorCodes.AlreadyShowing)
            : slot.State != AdSlot.Stage.Ready ? AdError.Of(AdErrorCodes.NoFill)
            : null;
        // Only a show that could otherwise succeed uses up the scripted error or draws a random
        // number, so a FailNextShow set early waits for a ready ad.
        if (failure == null && slot.State == AdSlot.Stage.Ready)
        {
            failure = slot.NextShowError;
            slot.NextShowError = null;
            // The rate is the share of shows that fail: 0 never fails, 1 always does, and 0.25
            // fails on draws below 0.25.
            if (failure == null && _random.NextDouble() < FormatSettings(slot.Format).ShowFailureRate)
                failure = AdError.Of(AdErrorCodes.ShowFailed);
            if (failure != null) slot.Clear(); // a loaded ad that failed to show is spent
        }
        if (failure != null)
        {
            slot.LastError = failure;
            var error = failure;
            _clock.After(0, $"{slot.Format} show failure", () =>
            {
                if (slot.Format == AdFormat.Interstitial)
                    Raise("InterstitialShowFailed", () => InterstitialShowFailed?.Invoke(error, ad), ("error", error), ("ad", ad));
                else
                    Raise("RewardedShowFailed", () => RewardedShowFailed?.Invoke(error, ad), ("error", error), ("ad", ad));
            });
            return;
        }

        // From here the slot and the overlay count as in use, so a second show in the same frame
        // fails with AlreadyShowing although the opened event hasn't come yet.
        slot.State = AdSlot.Stage.Showing;
        // Revenue is booked on showing, not on loading, so an ad that is loaded but never shown
        // earns nothing.
        var shown = CountRevenue(ad);
        slot.Ad = shown;
        var fs = FormatSettings(slot.Format);
        // Fixed when the ad opens, so changing the reward settings during the ad doesn't alter
        // what it pays. It is null for an interstitial, so code using RewardPlacement must check
        // the format first.
        var reward = slot.Format == AdFormat.Rewarded ? new AdPlacement(placement, Settings.RewardName, Settings.RewardAmount) : null;
        var overlay = new AdOverlay(this, slot.Format, placement, shown, reward, fs.ClosableAfterSeconds, fs.DurationSeconds);
        Overlay = overlay;
        if (PausesGameWhileAdShown)
        {
            // Remembered for CloseOverlay to restore. The overlay keeps running at time scale 0
            // because it advances by unscaled time.
            _timeScaleBeforeAd = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        var impression = Impression(shown, placement);
        // Handlers see a fixed order: opened, then show succeeded for an interstitial, then the
        // impression data.
        _clock.After(0, $"{slot.Format} opened", () =>
        {
            if (slot.Format == AdFormat.Interstitial)
            {
                Raise("InterstitialOpened", () => InterstitialOpened?.Invoke(shown), ("ad", shown), ("placement", placement));
                Raise("InterstitialShowSucceeded", () => InterstitialShowSucceeded?.Invoke(shown), ("ad", shown), ("placement", placement));
            }
            else
            {
                Raise("RewardedOpened", () => RewardedOpened?.Invoke(shown), ("ad", shown), ("placement", placement));
            }
            Raise("ImpressionDataReady", () => ImpressionDataReady?.Invoke(impression), ("impression", impression));
        });
    }

    /// <summary>
    /// Moves the open ad on by real time, which a stopped game clock doesn't affect, and grants a
    /// rewarded ad's reward in the first frame that finds it watched to the end.
    /// </summary>
    private void AdvanceOverlay()
    {
        var o = Overlay;
        if (o == null) return;
        o.Advance(Time.UnscaledDeltaTime);
        if (o.Format == AdFormat.Rewarded && !o.RewardEarned && o.WatchedToTheEnd) GrantReward(o);
    }

    /// <summary>
    /// Marks the reward as earned, which is separate from delivering it. With AfterClose it stays
    /// undelivered, and CloseOverlay schedules it later.
    /// </summary>
    private void GrantReward(AdOverlay o)
    {
        o.RewardEarned = true;
        Records.Event("RewardEarned", ("placement", o.Placement));
        if (Settings.RewardTiming == RewardTiming.AtEnd) DeliverReward(o);
    }

    private void DeliverReward(AdOverlay o)
    {
        // Set before the event, so a handler that closes the ad from inside the callback doesn't
        // cause a second delivery.
        o.RewardDelivered = true;
        DeliverReward(o.RewardPlacement!, o.Ad);
    }

    /// <summary>
    /// Takes the placement and ad instead of the overlay, because a late reward is paid after the
    /// overlay has gone.
    /// </summary>
    private void DeliverReward(AdPlacement placement, AdInfo ad) =>
        Raise("RewardedRewarded", () => RewardedRewarded?.Invoke(placement, ad), ("placement", placement), ("ad", ad));

    internal void ClickOverlay(AdOverlay o)
    {
        Records.Action("AdPressed", ("format", o.Format), ("placement", o.Placement));
        if (o.Format == AdFormat.Interstitial)
            Raise("InterstitialClicked", () => InterstitialClicked?.Invoke(o.Ad), ("ad", o.Ad));
        else
            Raise("RewardedClicked", () => RewardedClicked?.Invoke(o.RewardPlacement!, o.Ad), ("placement", (object?)o.RewardPlacement), ("ad", o.Ad));
    }

    internal void ClickBanner()
    {
        // Relies on BannerStrip.PressAd having checked that the banner is visible; without a
        // loaded ad this would be null.
        var ad = Banner.LoadedAd!;
        Records.Action("BannerPressed");
        Raise("BannerClicked", () => BannerClicked?.Invoke(ad), ("ad", ad));
    }

    /// <summary>
    /// Ends the open ad for the player and for the scripting methods alike. The order is reward at
    /// the end, state reset, closed event, then the timer of a late reward.
    /// </summary>
    internal void CloseOverlay(AdOverlay o, bool byPlayer, bool grantReward, bool lateReward)
    {
        // A repeated close, or one from an overlay that is no longer current, does nothing, so the
        // closed event comes once per ad.
        if (!o.IsOpen || Overlay != o) return;
        Records.Write(byPlayer ? RecordKind.Action : RecordKind.Event, "AdClosed",
            ("format", o.Format), ("placement", o.Placement), ("watchedSeconds", Math.Round(o.ElapsedSeconds, 3)), ("rewardEarned", o.RewardEarned || grantReward));
        var slot = Slot(o.Format);

        // A scripted close may grant a reward that was not watched for. Unless it is to be late,
        // it is delivered here, before the closed event.
        if (o.Format == AdFormat.Rewarded && grantReward && !o.RewardEarned)
        {
            o.RewardEarned = true;
            if (!lateReward && Settings.RewardTiming == RewardTiming.AtEnd) DeliverReward(o);
        }
        // True only for a reward earned but not yet delivered. Under AtEnd, an ad watched to the
        // end was already paid, so even CloseWithLateReward adds nothing; the same close halfway
        // through gives a late reward.
        bool rewardAfterClose = o.Format == AdFormat.Rewarded && o.RewardEarned && !o.RewardDelivered
            && (lateReward || Settings.RewardTiming == RewardTiming.AfterClose);

        // The state is reset before the closed event, so a handler can load or show the next ad at
        // once instead of being refused because one is still showing.
        o.IsOpen = false;
        Overlay = null;
        slot.Clear();
        if (_timeScaleBeforeAd is float before)
        {
            // Give the game its clock back, unless it set its own meanwhile.
            if (Time.TimeScale == 0f) Time.TimeScale = before;
            _timeScaleBeforeAd = null;
        }

        if (o.Format == AdFormat.Interstitial)
            Raise("InterstitialClosed", () => InterstitialClosed?.Invoke(o.Ad), ("ad", o.Ad));
        else
            Raise("RewardedClosed", () => RewardedClosed?.Invoke(o.Ad), ("ad", o.Ad));

        // Scheduled after the closed event has been raised, so the reward can't overtake it.
        if (rewardAfterClose)
        {
            var placement = o.RewardPlacement!;
            var call = _clock.After(Settings.LateRewardDelaySeconds, "late reward", () =>
            {
                // Cleared before delivery, so IsRewardDue is already false when the reward handler
                // runs.
                _lateReward = null;
                DeliverReward(placement, o.Ad);
            });
            _lateReward = (placement, o.Ad, call);
        }
    }

    // ---- Test suite and validation ----

    public void LaunchTestSuite()
    {
        Records.Call("LaunchTestSuite");
        // Goes by the decision taken in Init, so setting the meta-data now doesn't help.
        if (!_testSuiteAllowed)
        {
            Engine.Log.Warning($"The mediation test suite is off in this run: set the meta-data \"{MediationMetaData.TestSuite}\" to \"{MediationMetaData.Enable}\" before initialising");
            Records.Event("TestSuiteRefused", ("reason", "not enabled before initialisation"));
            return;
        }
        if (!IsInitialized)
        {
            Engine.Log.Warning("The mediation test suite needs the mediation initialised first");
            Records.Event("TestSuiteRefused", ("reason", "not initialised"));
            return;
        }
        TestSuite.Open();
        Records.Event("TestSuiteOpened");
    }

    public void ValidateIntegration()
    {
        Records.Call("ValidateIntegration");
        var lines = new List<string>
        {
            "Mediation integration check (simulated)",
            "  app key: " + (string.IsNullOrEmpty(AppKey) ? "MISSING" : "set"),
            "  ad units: " + (_adUnits.Count == 0 ? "none" : string.Join(", ", _adUnits)),
            "  initialised: " + (IsInitialized ? "yes" : "no"),
            "  networks: " + string.Join(", ", Settings.Networks) + " - adapters VERIFIED",
        };
        // The same lines go to the engine log for reading and into one record for tests; the app
        // key appears only as set or missing.
        foreach (var line in lines) Engine.Log.Info(line);
        Records.Event("IntegrationReport", ("lines", lines));
    }

    /// <summary>
    /// Builds the test suite's lines anew from the current state on each read, since
    /// MediationTestSuite.Lines calls it directly.
    /// </summary>
    internal IReadOnlyList<string> DescribeState()
    {
        static string Percent(double v) => (v * 100).ToString("0", CultureInfo.InvariantCulture) + " %";
        string Format(AdSlot s)
        {
            var fs = FormatSettings(s.Format);
            // LastError outlives a later success, so it is shown only for a slot that is neither
            // loading, ready nor showing.
            string state = s.State switch
            {
                AdSlot.Stage.Ready => $"ready ({s.Ad!.AdNetwork}, ${s.Ad.Revenue?.ToString("0.####", CultureInfo.InvariantCulture)})",
                AdSlot.Stage.Loading => "loading",
                AdSlot.Stage.Showing => "showing",
                _ => s.LastError is { } e ? $"not loaded (last error {e.Code}: {e.Description})" : "not loaded",
            };
            return $"{s.Format}: {state} - fill {Percent(fs.FillRate)}, load {fs.LoadDelaySeconds:0.##} s, revenue ${fs.Revenue:0.####}";
        }
        return
        [
            "App key: " + Redact.Credential(AppKey),
            "Ad units: " + (_adUnits.Count == 0 ? "none" : string.Join(", ", _adUnits)),
            "Initialised: " + (IsInitialized ? "yes" : "no"),
            "User id: " + (UserId ?? "not set"),
            "Consent: " + (Consent is bool c ? (c ? "given" : "refused") : "not set"),
            "Manual rewarded loading: " + (ManualLoadRewarded ? "on" : "off"),
            "Meta-data: " + (_metaData.Count == 0 ? "none" : string.Join(", ", _metaData.Select(kv => $"{kv.Key}={kv.Value}"))),
            "Network: " + (Application.InternetReachability == NetworkReachability.NotReachable ? "offline" : "online"),
            Format(_interstitial),
            Format(_rewarded),
            Format(_banner) + (Banner.IsVisible ? " - displayed" : ""),
            $"Networks: {string.Join(", ", Settings.Networks)}; reward {Settings.RewardAmount} {Settings.RewardName}, {Settings.RewardTiming}",
        ];
    }

    // ---- Scripting, for tests and the window's keys ----

    /// <summary>Completes the initialisation now (also one that was set never to complete).</summary>
    public void CompleteInitialization()
    {
        // Serves as the timer's target and as a test's shortcut. Cancelling the timer and
        // returning when already initialised keep the completion event to one. Called without
        // Init, it leaves the unit list empty, so ordinary loads still fail.
        _initCall?.Cancel();
        _initCall = null;
        if (IsInitialized) return;
        // Set before the event, so a handler can start its loads from inside it.
        IsInitialized = true;
        Raise("InitializationCompleted", () => InitializationCompleted?.Invoke());
    }

    /// <summary>Answers the format's running load with an ad, now; starts and answers one when none runs.</summary>
    public void CompleteLoad(AdFormat format)
    {
        var slot = Slot(format);
        if (!IsInitialized) throw new InvalidOperationException("the mediation is not initialised: nothing can load");
        if (slot.State == AdSlot.Stage.Showing) throw new InvalidOperationException($"the {format} ad is on the screen");
        Records.Action("CompleteLoad", ("format", format));
        // Works from an Empty or Ready slot as well, where there is no timer to cancel and the new
        // ad replaces any earlier one.
        FinishLoad(slot, forceFill: true);
    }

    /// <summary>Fails the format's running load now with the code; when none runs, the next load fails so.</summary>
    public void FailLoad(AdFormat format, int code = AdErrorCodes.NoFill)
    {
        var slot = Slot(format);
        var error = AdError.Of(code);
        Records.Action("FailLoad", ("format", format), ("code", code));
        // A running load fails here and its event comes at once. Otherwise the error is stored,
        // and calling again before the next load replaces it.
        if (slot.State == AdSlot.Stage.Loading)
        {
            slot.Load?.Cancel();
            slot.Load = null;
            LoadFailed(slot, error);
        }
        else
        {
            slot.NextLoadError = error;
        }
    }

    /// <summary>Makes the next show of the format fail with the code (the loaded ad is spent).</summary>
    public void FailNextShow(AdFormat format, int code = AdErrorCodes.ShowFailed)
    {
        Records.Action("FailNextShow", ("format", format), ("code", code));
        Slot(format).NextShowError = AdError.Of(code);
    }

    /// <summary>
    /// Closes the ad on the screen, closable or not. With <paramref name="rewardEarned"/> a rewarded ad
    /// counts as watched to the end (its reward comes before the close); without it, it earns nothing
    /// unless it was already watched to the end.
    /// </summary>
    public void Close(bool rewardEarned = false)
    {
        var o = Overlay ?? throw new InvalidOperationException("no ad is on the screen");
        CloseOverlay(o, byPlayer: false, grantReward: rewardEarned, lateReward: false);
    }

    /// <summary>Closes a rewarded ad as watched to the end, its reward following after the close (see <see cref="DeliverLateReward"/>).</summary>
    public void CloseWithLateReward()
    {
        var o = Overlay ?? throw new InvalidOperationException("no ad is on the screen");
        // Checked before closing, so a refused call leaves the interstitial open.
        if (o.Format != AdFormat.Rewarded) throw new InvalidOperationException("only a rewarded ad has a reward");
        CloseOverlay(o, byPlayer: false, grantReward: true, lateReward: true);
    }

    /// <summary>Delivers now the reward still due after a close; false when none is due.</summary>
    public bool DeliverLateReward()
    {
        if (_lateReward is not { } due) return false;
        // Cleared and cancelled before delivery, so neither the timer nor a handler calling back
        // in can pay the reward twice.
        _lateReward = null;
        due.Call.Cancel();
        DeliverReward(due.Placement, due.Ad);
        return true;
    }

    /// <summary>Whether a reward is still due after a close.</summary>
    public bool IsRewardDue => _lateReward != null;

    /// <summary>Taps the ad on the screen.</summary>
    public void ClickAd() => (Overlay ?? throw new InvalidOperationException("no ad is on the screen")).PressAd();

    // ---- Helpers ----

    private AdSlot Slot(AdFormat format) => format switch
    {
        AdFormat.Interstitial => _interstitial,
        AdFormat.Rewarded => _rewarded,
        _ => _banner,
    };

    /// <summary>
    /// Reads Settings on each call, so a replaced settings object counts from the next step on.
    /// </summary>
    private AdFormatSettings FormatSettings(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Settings.Interstitial,
        AdFormat.Rewarded => Settings.Rewarded,
        _ => Settings.Banner,
    };

    private AdInfo NewAd(AdFormat format)
    {
        var networks = Settings.Networks;
        // Takes the networks in turn across the formats together: with two networks, ads one, two
        // and three come from the first, second and first. An empty list falls back to "house" and
        // doesn't use up a turn.
        string network = networks.Count == 0 ? "house" : networks[_networkTurn++ % networks.Count];
        string unit = AdUnits.Of(format);
        var fs = FormatSettings(format);
        // LifetimeRevenue here is the total before this ad has earned anything; CountRevenue
        // replaces it when the impression is counted.
        return new AdInfo
        {
            AuctionId = _random.NextInt64().ToString("x16", CultureInfo.InvariantCulture),
            AdUnit = unit,
            Country = Settings.Country,
            Ab = "A",
            SegmentName = "",
            AdNetwork = network,
            InstanceName = $"{network}-{unit}",
            InstanceId = (++_auctions).ToString(CultureInfo.InvariantCulture),
            Revenue = fs.Revenue,
            Precision = "estimated",
            LifetimeRevenue = _lifetimeRevenue,
            EncryptedCpm = "",
        };
    }

    /// <summary>
    /// Adds the ad's revenue to the total and returns a copy stating the new total. It must run
    /// once per impression: from zero, 0.012 and then 0.025 give 0.012 and 0.037.
    /// </summary>
    private AdInfo CountRevenue(AdInfo ad)
    {
        // An ad without a revenue adds nothing. Rounding only the copy keeps rounding errors from
        // building up in the total.
        _lifetimeRevenue += ad.Revenue ?? 0;
        return ad with { LifetimeRevenue = Math.Round(_lifetimeRevenue, 6) };
    }

    private static ImpressionData Impression(AdInfo ad, string placement)
    {
        var data = new ImpressionData
        {
            AuctionId = ad.AuctionId,
            AdUnit = ad.AdUnit,
            Country = ad.Country,
            AbGroup = ad.Ab,
            SegmentName = ad.SegmentName,
            Placement = placement,
            AdNetwork = ad.AdNetwork,
            InstanceName = ad.InstanceName,
            InstanceId = ad.InstanceId,
            Revenue = ad.Revenue,
            Precision = ad.Precision,
            LifetimeRevenue = ad.LifetimeRevenue,
            EncryptedCpm = ad.EncryptedCpm,
        };
        // Serialised before AllData is filled, so the text doesn't contain itself.
        return data with { AllData = JsonSerializer.Serialize(data, RecordJson.Options) };
    }

    private void Raise(string name, Action invoke, params (string Key, object? Value)[] args)
    {
        // Recorded before the handlers run, so whatever they cause appears after it in the log. An
        // event without subscribers is recorded too.
        Records.Callback(name, args);
        ServiceClock.Run(invoke, "mediation " + name);
    }
}
