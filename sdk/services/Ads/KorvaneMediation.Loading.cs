using Engine;
using Platform.Services.Mediation;
using AdEvents = KorvaneEvent.Advertisement;
using Internal = KorvaneEvent.InternalAnalytics;
using Keys = SDKConstants.UserDataKeys;

// Loading and callbacks: one interstitial, one rewarded ad and one banner are kept loaded, failed loads are
// retried after growing gaps, and every callback of the mediation is announced on the bus with a record
// and, for most, in analytics. The outcome of a rewarded ad reaches the game as one broadcast result.
public sealed partial class KorvaneMediation
{
    /// <summary>
    /// Seconds after a rewarded ad closed without its reward in which a reward the network delivers late
    /// still counts for that ad. The result waits for it; it is sent once, when it comes or when this ends.
    /// </summary>
    public const float LATE_REWARD_GRACE_SECONDS = 1f;

    private bool _rewardedResult;
    private Timer? _lateRewardTimer;
    private string? _pendingResultPlacement;

    // ---- loads (also what the retry timers run) ----

    private void LoadRewarded()
    {
        using (var info = KorvaneAdInfo.New(KorvaneAdType.REWARDED))
            KorvaneSDK.SendSDKEvent(AdEvents.Rewarded.ON_AD_LOAD_REQUESTED, KorvaneSDK.NO_FILTER_KEY, info);
        Sdk.LoadRewarded();
        KorvaneSDK.SendAnalyticEvent("AD_REW_LOAD_REQUESTED");
    }

    private void LoadInterstitial()
    {
        if (!Switches.Value._isInterstitialEnabled) return;
        using (var info = KorvaneAdInfo.New(KorvaneAdType.INTERSTITIAL))
            KorvaneSDK.SendSDKEvent(AdEvents.Interstitial.ON_AD_LOAD_REQUESTED, KorvaneSDK.NO_FILTER_KEY, info);
        Sdk.LoadInterstitial();
        KorvaneSDK.SendAnalyticEvent("AD_INT_LOAD_REQUESTED");
    }

    private void LoadBanner()
    {
        if (!Switches.Value._isBannerEnabled) return;
        var size = BannerSize.Standard with { IsAdaptive = true };
        using (var info = KorvaneAdInfo.New(KorvaneAdType.BANNER))
            KorvaneSDK.SendSDKEvent(AdEvents.Banner.ON_AD_LOAD_REQUESTED, KorvaneSDK.NO_FILTER_KEY, info);
        Sdk.LoadBanner(size, BannerPosition.Bottom);
        KorvaneSDK.SendAnalyticEvent("AD_BANNER_LOAD_REQUESTED");
    }

    /// <summary>Reloads after the gap the index gives; the next failure waits the next gap (the last one repeats).</summary>
    private void Retry(Timer timer, ref int index)
    {
        timer.SetDuration(_requestGaps[index]);
        timer.Restart();
        index = Math.Min(index + 1, _requestGaps.Length - 1);
    }

    // ---- reports ----

    /// <summary>Sends "InternalAnalytic_OnAdErrorEvent" with the analytics event's name and the error's parameters.</summary>
    private static void SendErrorEvent(string analyticsEventName, AdError error, IDictionary<string, object?>? additional = null)
    {
        var parameters = new Dictionary<string, object?>
        {
            ["code"] = error.Code,
            ["description"] = error.Description,
            ["error_code"] = error.Code,
        };
        if (additional != null)
            foreach (var (key, value) in additional) parameters[key] = value;
        KorvaneSDK.SendSDKEvent(Internal.AD_ERROR, KorvaneSDK.NO_FILTER_KEY, (analyticsEventName, (IDictionary<string, object?>)parameters));
    }

    private static void CheckForNoFillError(AdError error, string analyticsEventName)
    {
        if (error.Code is AdErrorCodes.NoFill or AdErrorCodes.NoFillTimeout) KorvaneSDK.SendAnalyticEvent(analyticsEventName);
    }

    private static KorvaneAdInfo Record(KorvaneAdType type, AdInfo sdkInfo)
    {
        var info = KorvaneAdInfo.New(type);
        KorvaneMediationAdapter.Set(info, sdkInfo);
        return info;
    }

    private static KorvaneAdInfo Record(KorvaneAdType type, AdInfo sdkInfo, AdPlacement placement)
    {
        var info = Record(type, sdkInfo);
        KorvaneMediationAdapter.Set(info, placement);
        return info;
    }

    private static KorvaneAdError ErrorRecord(KorvaneAdType type, AdError sdkError, AdInfo? sdkInfo = null)
    {
        var error = new KorvaneAdError(type, GetKorvaneAdErrorType(sdkError.Code));
        KorvaneMediationAdapter.Set(error, sdkError);
        if (sdkInfo != null) KorvaneMediationAdapter.Set(error.AdInfo, sdkInfo);
        return error;
    }

    private static void Send(string eventName, object data) => KorvaneSDK.SendSDKEvent(eventName, KorvaneSDK.NO_FILTER_KEY, data);

    // ---- interstitial ----

    private void OnInterstitialLoadedEvent(AdInfo sdkInfo)
    {
        _lastLoadedIntAdInfo = sdkInfo;
        _intRequestRetryIndex = 0;
        using (var info = Record(KorvaneAdType.INTERSTITIAL, sdkInfo)) Send(AdEvents.Interstitial.ON_AD_LOADED_EVENT, info);
        KorvaneSDK.SendAnalyticEvent("AD_INT_LOADED");
    }

    private void OnInterstitialLoadFailedEvent(AdError sdkError)
    {
        Retry(_interstitialRetryRequestTimer!, ref _intRequestRetryIndex);
        using (var error = ErrorRecord(KorvaneAdType.INTERSTITIAL, sdkError)) Send(AdEvents.Interstitial.ON_AD_LOAD_FAILED_EVENT, error);
        SendErrorEvent("AD_INT_REQ_ERROR", sdkError);
        CheckForNoFillError(sdkError, "AD_INT_NO_FILL");
    }

    private void OnInterstitialDisplayedEvent(AdInfo sdkInfo)
    {
        using (var info = Record(KorvaneAdType.INTERSTITIAL, sdkInfo)) Send(AdEvents.Interstitial.ON_AD_DISPLAYED_EVENT, info);
        KorvaneSDK.SendAnalyticEvent("AD_INT_DISPLAYED");
    }

    private void OnInterstitialAdFailedToDisplayEvent(AdError sdkError, AdInfo sdkInfo)
    {
        LoadInterstitial();
        using (var error = ErrorRecord(KorvaneAdType.INTERSTITIAL, sdkError, sdkInfo)) Send(AdEvents.Interstitial.ON_AD_DISPLAY_FAILED_EVENT, error);
        SendErrorEvent("AD_INT_SHOW_ERROR", sdkError, new Dictionary<string, object?> { ["adNetwork"] = sdkInfo.AdNetwork });
        CheckForNoFillError(sdkError, "AD_INT_NO_FILL");
    }

    private void OnInterstitialClickedEvent(AdInfo sdkInfo)
    {
        using (var info = Record(KorvaneAdType.INTERSTITIAL, sdkInfo)) Send(AdEvents.Interstitial.ON_AD_CLICKED_EVENT, info);
        KorvaneSDK.SendAnalyticEvent("AD_INT_CLICKED");
    }

    private void OnInterstitialHiddenEvent(AdInfo sdkInfo)
    {
        LoadInterstitial();
        // The gap reset of the show rules listens here.
        using (var info = Record(KorvaneAdType.INTERSTITIAL, sdkInfo)) Send(AdEvents.Interstitial.ON_AD_HIDDEN_EVENT, info);
        KorvaneSDK.SendAnalyticEvent("AD_INT_HIDDEN");
        Shared.Value._isLastAdRewarded = false;
    }

    private void OnInterstitialAdRevenuePaidEvent(AdInfo sdkInfo)
    {
        if (sdkInfo.Revenue == null) return;
        using (var info = Record(KorvaneAdType.INTERSTITIAL, sdkInfo)) Send(AdEvents.Interstitial.ON_AD_REVENUE_PAID_EVENT, info);
        KorvaneSDK.SendAnalyticEvent("AD_INT_REVENUE_PAID");
    }

    // ---- rewarded ----

    private void OnRewardedAdLoadedEvent(AdInfo sdkInfo)
    {
        _lastLoadedRewAdInfo = sdkInfo;
        _rewRequestRetryIndex = 0;
        UserData.Save(Keys.MEDIATION_LAST_LOADED_AD_INFO, sdkInfo.ToText());
        using (var info = Record(KorvaneAdType.REWARDED, sdkInfo)) Send(AdEvents.Rewarded.ON_AD_LOADED_EVENT, info);
        KorvaneSDK.SendAnalyticEvent("AD_REW_LOADED");
    }

    private void OnRewardedAdLoadFailedEvent(AdError sdkError)
    {
        Retry(_rewardedRetryRequestTimer!, ref _rewRequestRetryIndex);
        using (var error = ErrorRecord(KorvaneAdType.REWARDED, sdkError)) Send(AdEvents.Rewarded.ON_AD_LOAD_FAILED_EVENT, error);
        SendErrorEvent("AD_REW_REQ_ERROR", sdkError);
        CheckForNoFillError(sdkError, "AD_REW_NO_FILL");
    }

    private void OnRewardedVideoAdUnavailable() => Retry(_rewardedRetryRequestTimer!, ref _rewRequestRetryIndex);

    private void OnRewardedAdDisplayedEvent(AdInfo sdkInfo)
    {
        using (var info = Record(KorvaneAdType.REWARDED, sdkInfo)) Send(AdEvents.Rewarded.ON_AD_DISPLAYED_EVENT, info);
        KorvaneSDK.SendAnalyticEvent("AD_REW_DISPLAYED");
    }

    private void OnRewardedAdFailedToDisplayEvent(AdError sdkError, AdInfo sdkInfo)
    {
        LoadRewarded();
        using (var error = ErrorRecord(KorvaneAdType.REWARDED, sdkError, sdkInfo)) Send(AdEvents.Rewarded.ON_AD_DISPLAY_FAILED_EVENT, error);
        // The ad never played: no reward can follow, so the result goes at once.
        SendRewardedResult(_rewardedImpressionSource, _rewardedResult);
        SendErrorEvent("AD_REW_SHOW_ERROR", sdkError, new Dictionary<string, object?> { ["adNetwork"] = sdkInfo.AdNetwork });
    }

    private void OnRewardedAdClickedEvent(AdPlacement placement, AdInfo sdkInfo)
    {
        using (var info = Record(KorvaneAdType.REWARDED, sdkInfo, placement)) Send(AdEvents.Rewarded.ON_AD_CLICKED_EVENT, info);
        KorvaneSDK.SendAnalyticEvent("AD_REW_CLICKED");
    }

    private void OnRewardedAdHiddenEvent(AdInfo sdkInfo)
    {
        LoadRewarded();
        string placement = _rewardedImpressionSource;
        bool earned = _rewardedResult;
        using (var info = Record(KorvaneAdType.REWARDED, sdkInfo))
        {
            info.ImpressionSource = placement;
            _rewardedImpressionSource = "";
            // The after-rewarded gap reset of the show rules listens here.
            Send(AdEvents.Rewarded.ON_AD_HIDDEN_EVENT, info);
        }
        // Some networks deliver the reward just after the close; an ad closed without it waits a moment
        // for it, or a player who watched to the end would be told there was no reward.
        if (earned || !_rewardedShowOpen) SendRewardedResult(placement, earned);
        else AwaitLateReward(placement);
        KorvaneSDK.SendAnalyticEvent("AD_REW_HIDDEN");
        Shared.Value._isLastAdRewarded = true;
    }

    private void OnRewardedAdRevenuePaidEvent(AdPlacement placement, AdInfo sdkInfo)
    {
        if (sdkInfo.Revenue == null) return;
        using (var info = Record(KorvaneAdType.REWARDED, sdkInfo, placement)) Send(AdEvents.Rewarded.ON_AD_REVENUE_PAID_EVENT, info);
        KorvaneSDK.SendAnalyticEvent("AD_REW_REVENUE_PAID");
    }

    private void OnRewardedAdReceivedRewardEvent(AdPlacement placement, AdInfo sdkInfo)
    {
        _rewardedResult = true;
        using (var info = Record(KorvaneAdType.REWARDED, sdkInfo, placement)) Send(AdEvents.Rewarded.ON_AD_RECEIVED_REWARD_EVENT, info);
        if (_pendingResultPlacement != null) SettlePendingRewardedResult();
    }

    // ---- the rewarded result ----

    /// <summary>Whether a rewarded show is running whose result has not been sent yet.</summary>
    private bool _rewardedShowOpen;

    /// <summary>The one result of the running show: (placement, earned), to every rewarded placement of the game.</summary>
    private void SendRewardedResult(string placement, bool earned)
    {
        _rewardedShowOpen = false;
        _pendingResultPlacement = null;
        Send(AdEvents.RewardHandling.ON_REWARDED_RESULTED, (placement, earned));
    }

    private void AwaitLateReward(string placement)
    {
        _pendingResultPlacement = placement;
        _lateRewardTimer ??= new Timer().SetDuration(LATE_REWARD_GRACE_SECONDS).SetOnComplete(SettlePendingRewardedResult);
        _lateRewardTimer.Restart();
    }

    /// <summary>Sends the result that waits for a late reward, with what came meanwhile; nothing when none waits.</summary>
    private void SettlePendingRewardedResult()
    {
        if (_pendingResultPlacement is not { } placement) return;
        SendRewardedResult(placement, _rewardedResult);
    }

    // ---- banner ----

    private void OnBannerAdRevenuePaidEvent(AdInfo sdkInfo)
    {
        if (sdkInfo.Revenue == null) return;
        using var info = Record(KorvaneAdType.BANNER, sdkInfo);
        Send(Internal.AD_BANNER_START, info);
        Send(AdEvents.Banner.ON_AD_REVENUE_PAID_EVENT, info);
        KorvaneSDK.SendAnalyticEvent("AD_BANNER_REVENUE_PAID_EVENT");
    }

    private void OnBannerAdLoadedEvent(AdInfo sdkInfo)
    {
        Shared.Value._bannerLoaded = true;
        using (var info = Record(KorvaneAdType.BANNER, sdkInfo)) Send(AdEvents.Banner.ON_AD_LOADED_EVENT, info);
        KorvaneSDK.SendAnalyticEvent("AD_BANNER_LOADED");
    }

    private void OnBannerAdLoadFailedEvent(AdError sdkError)
    {
        // The banner's index is never reset: after enough failures every retry waits the longest gap.
        Retry(_bannerRetryRequestTimer!, ref _bannerRequestRetryIndex);
        using (var error = ErrorRecord(KorvaneAdType.BANNER, sdkError)) Send(AdEvents.Banner.ON_AD_LOAD_FAILED_EVENT, error);
        KorvaneSDK.SendSDKEvent(AdEvents.Banner.ON_AD_LOAD_FAILED_EVENT);
        SendErrorEvent("AD_BANNER_REQ_ERROR", sdkError);
    }

    private void OnBannerAdClickedEvent(AdInfo sdkInfo)
    {
        using (var info = Record(KorvaneAdType.BANNER, sdkInfo)) Send(AdEvents.Banner.ON_AD_CLICKED_EVENT, info);
        KorvaneSDK.SendAnalyticEvent("AD_BANNER_CLICKED");
    }

    private void OnImpressionDataReadyEvent(ImpressionData data) =>
        Send(AdEvents.ON_IMPRESSION_DATA_READY, KorvaneMediationAdapter.ConvertToKorvaneAdImpressionData(data));
}
