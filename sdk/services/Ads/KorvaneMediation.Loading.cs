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

    private void LoadRewarded() => Load(_rewarded, Sdk.LoadRewarded);

    private void LoadInterstitial()
    {
        if (!Switches.Value._isInterstitialEnabled) return;
        Load(_interstitial, Sdk.LoadInterstitial);
    }

    private void LoadBanner()
    {
        if (!Switches.Value._isBannerEnabled) return;
        var size = BannerSize.Standard with { IsAdaptive = true };
        Load(_banner, () => Sdk.LoadBanner(size, BannerPosition.Bottom));
    }

    private static void Load(FormatState format, Action load)
    {
        using (var info = KorvaneAdInfo.New(format.Type))
            KorvaneSDK.SendSDKEvent(format.LoadRequestedEvent, KorvaneSDK.NO_FILTER_KEY, info);
        load();
        KorvaneSDK.SendAnalyticEvent(format.Analytics + "_LOAD_REQUESTED");
    }

    /// <summary>Reloads after the gap the format's index gives; the next failure waits the next gap (the last one repeats).</summary>
    private void Retry(FormatState format)
    {
        var timer = format.RetryTimer!;
        timer.SetDuration(_requestGaps[format.RetryIndex]);
        timer.Restart();
        format.RetryIndex = Math.Min(format.RetryIndex + 1, _requestGaps.Length - 1);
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

    // ---- callbacks every format shares ----

    private void OnLoaded(FormatState format, AdInfo sdkInfo)
    {
        // The banner keeps no last ad, and its retry index is never reset: after enough failures every
        // retry waits the longest gap.
        if (format != _banner)
        {
            format.LastLoaded = sdkInfo;
            format.RetryIndex = 0;
        }
        else Shared.Value._bannerLoaded = true;
        if (format == _rewarded) UserData.Save(Keys.MEDIATION_LAST_LOADED_AD_INFO, sdkInfo.ToText());
        Announce(format, format.LoadedEvent, sdkInfo, "_LOADED");
    }

    private void OnLoadFailed(FormatState format, AdError sdkError)
    {
        Retry(format);
        using (var error = ErrorRecord(format.Type, sdkError)) Send(format.LoadFailedEvent, error);
        if (format == _banner) KorvaneSDK.SendSDKEvent(format.LoadFailedEvent);
        SendErrorEvent(format.Analytics + "_REQ_ERROR", sdkError);
        if (format != _banner) CheckForNoFillError(sdkError, format.Analytics + "_NO_FILL");
    }

    private static void OnDisplayed(FormatState format, AdInfo sdkInfo) => Announce(format, format.DisplayedEvent!, sdkInfo, "_DISPLAYED");

    private static void OnClicked(FormatState format, AdInfo sdkInfo, AdPlacement? placement = null) =>
        Announce(format, format.ClickedEvent, sdkInfo, "_CLICKED", placement);

    private void OnRevenuePaid(FormatState format, AdInfo sdkInfo, AdPlacement? placement = null)
    {
        if (sdkInfo.Revenue == null) return;
        if (format == _banner)
        {
            using var info = Record(format.Type, sdkInfo);
            Send(Internal.AD_BANNER_START, info);
            Send(format.RevenuePaidEvent, info);
            KorvaneSDK.SendAnalyticEvent("AD_BANNER_REVENUE_PAID_EVENT");
            return;
        }
        Announce(format, format.RevenuePaidEvent, sdkInfo, "_REVENUE_PAID", placement);
    }

    /// <summary>Sends the bus event with the ad's record, then the format's analytics event of that suffix.</summary>
    private static void Announce(FormatState format, string busEvent, AdInfo sdkInfo, string analyticsSuffix, AdPlacement? placement = null)
    {
        using (var info = placement != null ? Record(format.Type, sdkInfo, placement) : Record(format.Type, sdkInfo)) Send(busEvent, info);
        KorvaneSDK.SendAnalyticEvent(format.Analytics + analyticsSuffix);
    }

    // ---- interstitial ----

    private void OnInterstitialAdFailedToDisplayEvent(AdError sdkError, AdInfo sdkInfo)
    {
        LoadInterstitial();
        using (var error = ErrorRecord(KorvaneAdType.INTERSTITIAL, sdkError, sdkInfo)) Send(_interstitial.DisplayFailedEvent!, error);
        SendErrorEvent("AD_INT_SHOW_ERROR", sdkError, new Dictionary<string, object?> { ["adNetwork"] = sdkInfo.AdNetwork });
        CheckForNoFillError(sdkError, "AD_INT_NO_FILL");
    }

    private void OnInterstitialHiddenEvent(AdInfo sdkInfo)
    {
        LoadInterstitial();
        // The gap reset of the show rules listens here.
        Announce(_interstitial, _interstitial.HiddenEvent!, sdkInfo, "_HIDDEN");
        Shared.Value._isLastAdRewarded = false;
    }

    // ---- rewarded ----

    private void OnRewardedAdFailedToDisplayEvent(AdError sdkError, AdInfo sdkInfo)
    {
        LoadRewarded();
        using (var error = ErrorRecord(KorvaneAdType.REWARDED, sdkError, sdkInfo)) Send(_rewarded.DisplayFailedEvent!, error);
        // The ad never played: no reward can follow, so the result goes at once.
        SendRewardedResult(_rewarded.ImpressionSource, _rewardedResult);
        SendErrorEvent("AD_REW_SHOW_ERROR", sdkError, new Dictionary<string, object?> { ["adNetwork"] = sdkInfo.AdNetwork });
    }

    private void OnRewardedAdHiddenEvent(AdInfo sdkInfo)
    {
        LoadRewarded();
        string placement = _rewarded.ImpressionSource;
        bool earned = _rewardedResult;
        using (var info = Record(KorvaneAdType.REWARDED, sdkInfo))
        {
            info.ImpressionSource = placement;
            _rewarded.ImpressionSource = "";
            // The after-rewarded gap reset of the show rules listens here.
            Send(_rewarded.HiddenEvent!, info);
        }
        // Some networks deliver the reward just after the close; an ad closed without it waits a moment
        // for it, or a player who watched to the end would be told there was no reward.
        if (earned || !_rewardedShowOpen) SendRewardedResult(placement, earned);
        else AwaitLateReward(placement);
        KorvaneSDK.SendAnalyticEvent("AD_REW_HIDDEN");
        Shared.Value._isLastAdRewarded = true;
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

    private void OnImpressionDataReadyEvent(ImpressionData data) =>
        Send(AdEvents.ON_IMPRESSION_DATA_READY, KorvaneMediationAdapter.ConvertToKorvaneAdImpressionData(data));
}
