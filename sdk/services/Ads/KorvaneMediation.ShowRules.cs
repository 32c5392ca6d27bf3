using Engine;
using AdEvents = KorvaneEvent.Advertisement;
using ConfigKeys = SDKConfig.SDKConfigKeys;
using Internal = KorvaneEvent.InternalAnalytics;

// Show rules: interstitials are spaced by a gap timer that restarts whenever a full-screen ad closes (with
// its own length after a rewarded ad); the gapless interstitial skips the gap; rewarded requests are
// guarded against doubles by a one-second timer. Every request is announced as an ad opportunity.
public sealed partial class KorvaneMediation
{
    /// <summary>The network name of a start record when no ad of the format has reported loading yet.</summary>
    public const string NULL_AD_NETWORK = "NullAdInfo";

    public const string REMOTE_INTERSTITIAL_GAP = "IntShowGap";
    public const string REMOTE_INTERSTITIAL_GAP_AFTER_REWARDED = "AftRewIntShowGap";

    /// <summary>Seconds between two rewarded shows.</summary>
    private const float REWARDED_GUARD_SECONDS = 1f;

    private KorvaneSDK.Pipeline? _noTouchInterstitialPipeline;
    private KorvaneSDK.Pipeline? _interstitialPipeline;
    private KorvaneSDK.Pipeline? _rewardedPipeline;

    private void SetUpShowRules()
    {
        _interstitialShowGapTimer = new Timer()
            .SetDuration(_intShowGap)
            .SetOnComplete(() => { KorvaneSDK.SendSDKEvent(Internal.AD_INT_M_OPP); });
        _interstitialShowGapTimer.Start();

        _interstitialPipeline = KorvaneSDK.Pipeline.Create()
            .AddSuccessCondition(() => _interstitialShowGapTimer.IsDone())
            .AddSuccessCondition(IsInterstitialReady)
            .AddSuccessCallback(InterstitialShow)
            .AddFailCallback(GapBlockedCheck)
            .SetRunRepeatedly();
        _noTouchInterstitialPipeline = KorvaneSDK.Pipeline.Create()
            .AddSuccessCondition(IsInterstitialReady)
            .AddSuccessCallback(InterstitialShow)
            .AddFailCallback(GapBlockedCheck)
            .SetRunRepeatedly();

        KorvaneSDK.AddListener(AdEvents.Interstitial.ON_AD_HIDDEN_EVENT, OnInterstitialHiddenGapReset, 0u);
        if (ConfigFlag(ConfigKeys.BOOL_RESET_INTERSTITIAL_GAP_AFTER_REWARDED))
            KorvaneSDK.AddListener(AdEvents.Rewarded.ON_AD_HIDDEN_EVENT, OnRewardedHiddenGapReset, 0u);

        _rewardedSpamPreventTimer = new Timer().SetDuration(REWARDED_GUARD_SECONDS);
        _rewardedSpamPreventTimer.Start();
        _rewardedPipeline = KorvaneSDK.Pipeline.Create()
            .AddSuccessCondition(() => _rewardedSpamPreventTimer.IsDone())
            .AddSuccessCondition(IsRewardedReady)
            .AddSuccessCallback(RewardedShow)
            .SetRunRepeatedly();
    }

    private void OnInterstitialHiddenGapReset(object hidden) => GapReset(_intShowGap);

    private void OnRewardedHiddenGapReset(object hidden) => GapReset(_intShowGapAfterRewarded);

    /// <summary>A new gap of the given length begins now.</summary>
    private void GapReset(int gap)
    {
        _interstitialShowGapTimer!.SetDuration(gap);
        _interstitialShowGapTimer.Restart();
    }

    // ---- requests ----

    /// <summary>An interstitial, when the gap is over and one is ready.</summary>
    private void ShowInterstitial(string placement) => RequestInterstitial(placement, _interstitialPipeline!);

    /// <summary>An interstitial whatever the gap, when one is ready (the no-touch feature's).</summary>
    private void ShowGaplessInterstitial(string placement) => RequestInterstitial(placement, _noTouchInterstitialPipeline!);

    private void RequestInterstitial(string placement, KorvaneSDK.Pipeline rule)
    {
        _interstitial.ImpressionSource = placement;
        if (!Switches.Value._isInterstitialEnabled) return;
        KorvaneSDK.SendSDKEvent(Internal.AD_INT_OPP);
        rule.Evaluate();
    }

    /// <summary>A refused request although an interstitial was ready: held back by its gap.</summary>
    private void GapBlockedCheck()
    {
        if (IsInterstitialReady()) KorvaneSDK.SendSDKEvent(Internal.AD_INT_G_OPP);
    }

    private void InterstitialShow()
    {
        string placement = _interstitial.ImpressionSource;
        using var info = StartRecord(_interstitial, placement);
        KorvaneSDK.SendSDKEvent(Internal.AD_INT_START, KorvaneSDK.NO_FILTER_KEY, info);
        KorvaneSDK.SendSDKEvent(AdEvents.Interstitial.ON_JUST_BEFORE_AD_START);
        Sdk.ShowInterstitial(placement);
    }

    /// <summary>A rewarded ad for the placement, when the guard allows and one is ready; a refused request is silent.</summary>
    private void ShowRewarded(string placement)
    {
        _rewarded.ImpressionSource = placement;
        KorvaneSDK.SendSDKEvent(Internal.AD_REW_OPP);
        _rewardedPipeline!.Evaluate();
    }

    private void RewardedShow()
    {
        // A result still waiting for a late reward belongs to the ad before: it is settled before this one plays.
        SettlePendingRewardedResult();
        _rewardedResult = false;
        string placement = _rewarded.ImpressionSource;
        using var info = StartRecord(_rewarded, placement);
        KorvaneSDK.SendSDKEvent(Internal.AD_REW_START, KorvaneSDK.NO_FILTER_KEY, info);
        KorvaneSDK.SendSDKEvent(AdEvents.Rewarded.ON_JUST_BEFORE_AD_START);
        _rewardedShowOpen = true;
        Sdk.ShowRewarded(placement);
        _rewardedSpamPreventTimer!.Restart();
    }

    /// <summary>The record of an ad about to start: the last loaded ad's, or a stand-in one with no revenue.</summary>
    private static KorvaneAdInfo StartRecord(FormatState format, string placement)
    {
        var info = KorvaneAdInfo.New(format.Type);
        if (format.LastLoaded is { } lastLoaded)
        {
            KorvaneMediationAdapter.Set(info, lastLoaded);
        }
        else
        {
            info.Country = KorvaneSDK.GetCountry();
            info.Revenue = 0;
            info.AdNetwork = NULL_AD_NETWORK;
        }
        info.ImpressionSource = placement;
        return info;
    }

    // ---- queries ----

    private bool IsInterstitialReady() => Sdk.IsInterstitialReady();

    private bool IsRewardedReady() => Sdk.IsRewardedAvailable();

    /// <summary>True while the gap after the last full-screen ad (or after start-up) runs.</summary>
    private bool IsInterstitialInGap() => !_interstitialShowGapTimer!.IsDone();

    // ---- gaps ----

    /// <summary>Remote configuration is complete: its gaps apply from now; a gap already over begins anew.</summary>
    private void OnRCFetchCompleted()
    {
        var timer = _interstitialShowGapTimer!;
        _intShowGap = KorvaneSDK.RC_GetInt(REMOTE_INTERSTITIAL_GAP, SDKConfig.GetConfigSafe(ConfigKeys.INT_INTERSTITIAL_SHOW_GAP, 30));
        timer.SetDuration(_intShowGap);
        _intShowGapAfterRewarded = KorvaneSDK.RC_GetInt(REMOTE_INTERSTITIAL_GAP_AFTER_REWARDED, SDKConfig.GetConfigSafe(ConfigKeys.INT_INTERSTITIAL_SHOW_GAP_AFTER_REWARDED, 30));
        if (timer.IsDone()) timer.Restart();
    }

    private void SetInterstitialGapDuration(int seconds)
    {
        _intShowGap = seconds;
        if (!Shared.Value._isLastAdRewarded) _interstitialShowGapTimer!.AlterDuration(seconds);
    }

    private void SetInterstitialGapDurationAfterRewarded(int seconds)
    {
        _intShowGapAfterRewarded = seconds;
        if (Shared.Value._isLastAdRewarded) _interstitialShowGapTimer!.AlterDuration(seconds);
    }

    // What the early switches add once the wrapper runs: enabling interstitials loads one. Before the
    // mediation has initialised nothing loads; its initialisation loads what is enabled then.
    static partial void OnInterstitialEnabled()
    {
        if (Instance is { IsSdkInitialized: true } wrapper) wrapper.LoadInterstitial();
    }
}
