using Engine;

public static partial class KorvaneSDK
{
    /// <summary>What the facade passes to the ad services when the caller names no impression source.</summary>
    private const string NOT_SET = "NOT-SET";

    // ---- events ----

    /// <summary>Sends "InternalAnalytic_EventOccured" with the triple (eventName, parameters, options).</summary>
    public static void SendAnalyticEvent(string eventName, IDictionary<string, object?>? parameters = null, IDictionary<string, object?>? options = null) =>
        SendSDKEvent(KorvaneEvent.InternalAnalytics.EVENT_OCCURED, NO_FILTER_KEY, (eventName, parameters, options));

    /// <summary>Sends "InternalAppTracking_AppTrackerCustomEvent" with the triple (eventToken, parameters, options).</summary>
    public static void SendAppTrackingEvent(string eventToken, IDictionary<string, object?>? parameters = null, IDictionary<string, object?>? options = null) =>
        SendSDKEvent(KorvaneEvent.InternalAppTracking.APP_TRACKER_CUSTOM_EVENT, NO_FILTER_KEY, (eventToken, parameters, options));

    public static void TrackLevelStart() => SendSDKEvent(KorvaneEvent.LevelTracking.BEGIN_TRACKING);

    public static void TrackLevelEnd() => SendSDKEvent(KorvaneEvent.LevelTracking.END_TRACKING);

    public static void TrackAppBecameAvailableToInteract() => SendSDKEvent(KorvaneEvent.QualityTracking.APP_READY_TO_INTERACT);

    public static void ShowRateUs() => SendSDKEvent(KorvaneEvent.AppRating.ON_RATE);

    // ---- ads ----

    /// <summary>Asks for an interstitial; with no service bound, sends the hidden event ("" as data) so that a waiting caller goes on.</summary>
    public static void ShowInterstitialAd(string? impressionSource = null)
    {
        if (!FunctionBinder.SafeRun(SDKQuery.Mediation.SHOW_INTERSTITIAL_AD, impressionSource ?? NOT_SET))
            SendSDKEvent(KorvaneEvent.Advertisement.Interstitial.ON_AD_HIDDEN_EVENT, NO_FILTER_KEY, "");
    }

    public static void ShowInterstitialAdGapless(string? impressionSource = null)
    {
        if (!FunctionBinder.SafeRun(SDKQuery.Mediation.SHOW_GAPLESS_INTERSTITIAL_AD, impressionSource ?? NOT_SET))
            SendSDKEvent(KorvaneEvent.Advertisement.Interstitial.ON_AD_HIDDEN_EVENT, NO_FILTER_KEY, "");
    }

    /// <summary>
    /// Shows a rewarded ad for the placement when one is ready; when none is, nothing happens and no
    /// result comes. When one is ready but no show operation is bound, the result is (placement, false).
    /// </summary>
    public static void ShowRewardedAd(string watchingFor)
    {
        if (!IsRewardedAdReady()) return;
        if (!FunctionBinder.SafeRun(SDKQuery.Mediation.SHOW_REWARDED_AD, watchingFor))
            SendSDKEvent(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, NO_FILTER_KEY, (watchingFor, false));
    }

    public static bool IsRewardedAdReady() => FunctionBinder.Get<bool>(SDKQuery.Mediation.IS_REWARDED_AD_READY);
    public static bool IsInterstitialAdReady() => FunctionBinder.Get<bool>(SDKQuery.Mediation.IS_INTERSTITIAL_AD_READY);
    public static bool IsInterstitialInGap() => FunctionBinder.Get<bool>(SDKQuery.Mediation.IS_INTERSTITIAL_AD_IN_GAP);
    public static bool AreBannerAdsDisabled() => FunctionBinder.Get<bool>(SDKQuery.Mediation.ARE_BANNER_ADS_DISABLED);
    public static bool AreInterstitialAdsDisabled() => FunctionBinder.Get<bool>(SDKQuery.Mediation.ARE_INTERSTITIAL_ADS_DISABLED);

    public static void ShowBanner() => FunctionBinder.SafeRun(SDKQuery.Mediation.SHOW_BANNER_FIELD);
    public static void HideBanner() => FunctionBinder.SafeRun(SDKQuery.Mediation.HIDE_BANNER_FIELD);
    public static void DisableBanner() => FunctionBinder.Run(SDKQuery.Mediation.DISABLE_BANNER_ADS);
    public static void EnableBanner() => FunctionBinder.Run(SDKQuery.Mediation.ENABLE_BANNER_ADS);
    public static void DisableInterstitial() => FunctionBinder.Run(SDKQuery.Mediation.DISABLE_INTERSTITIAL_ADS);
    public static void EnableInterstitial() => FunctionBinder.Run(SDKQuery.Mediation.ENABLE_INTERSTITIAL_ADS);

    public static void SetInterstitialGapDuration(int duration) =>
        FunctionBinder.Run(SDKQuery.Mediation.SET_INTERSTITIAL_GAP_DURATION, duration);

    public static void SetInterstitialGapDurationAfterRewarded(int duration) =>
        FunctionBinder.Run(SDKQuery.Mediation.SET_INTERSTITIAL_AFTER_REWARDED_GAP_DURATION, duration);

    public static int GetInterstitialGapDuration() => FunctionBinder.Get<int>(SDKQuery.Mediation.GET_INTERSTITIAL_GAP_DURATION);

    public static int GetInterstitialGapDurationAfterRewarded() =>
        FunctionBinder.Get<int>(SDKQuery.Mediation.GET_INTERSTITIAL_AFTER_REWARDED_GAP_DURATION);

    public static float GetBannerHeight(bool scaled) => FunctionBinder.Get<float>(SDKQuery.Mediation.GET_BANNER_HEIGHT, scaled);

    public static void SetActiveCamera(Camera? camera) => FunctionBinder.Run(SDKQuery.Mediation.InGameAds.SET_ACTIVE_CAMERA, camera);

    public static void ToggleInGameAdsDebug(object? animatedTextureArray, bool toggle) =>
        FunctionBinder.Run(SDKQuery.Mediation.InGameAds.TOGGLE_DEBUG_STATS, animatedTextureArray, toggle);

    // ---- remote configuration, country, consent, user properties, task runner ----

    public static string RC_GetTestGroup() => FunctionBinder.Get<string>(SDKQuery.RemoteConfig.GET_TEST_GROUP);
    public static string RC_GetString(string key, string defaultValue) => FunctionBinder.Get<string>(SDKQuery.RemoteConfig.GET_STRING, key, defaultValue);
    public static int RC_GetInt(string key, int defaultValue) => FunctionBinder.Get<int>(SDKQuery.RemoteConfig.GET_INT, key, defaultValue);
    public static long RC_GetLong(string key, long defaultValue) => FunctionBinder.Get<long>(SDKQuery.RemoteConfig.GET_LONG, key, defaultValue);
    public static float RC_GetFloat(string key, float defaultValue) => FunctionBinder.Get<float>(SDKQuery.RemoteConfig.GET_FLOAT, key, defaultValue);
    public static double RC_GetDouble(string key, double defaultValue) => FunctionBinder.Get<double>(SDKQuery.RemoteConfig.GET_DOUBLE, key, defaultValue);
    public static bool RC_GetBool(string key, bool defaultValue) => FunctionBinder.Get<bool>(SDKQuery.RemoteConfig.GET_BOOL, key, defaultValue);

    /// <summary>Asks the remote-document service for the document at <paramref name="path"/>.</summary>
    public static void GetRemoteDocument(bool forceServerFetching, Action<IDictionary<string, object?>> callback, string[] path) =>
        FunctionBinder.Run(SDKQuery.RemoteDocument.GET_DOCUMENT, path, callback, forceServerFetching);

    public static string GetCountry() => FunctionBinder.Get<string>(SDKQuery.IPLocation.GET_IP_LOCATION);

    /// <summary>Calls <paramref name="onObtained"/> with the country once it is known: now, or at each "IPLocation_OnObtained".</summary>
    public static void GetCountry(Action<string>? onObtained) =>
        DoIfOrWhenOccured(KorvaneEvent.IPLocation.ON_OBTAINED, () =>
        {
            if (onObtained != null) onObtained(GetCountry());
        });

    public static void DoConsentRequiringAction(Action onConsented) =>
        FunctionBinder.Run(SDKQuery.Privacy.CONSENT_CHECK_ACTION, onConsented);

    public static void UpdateUserProperty(string propertyName, object? value) =>
        FunctionBinder.Run(SDKQuery.Analytics.UPDATE_USER_PROPERTY, propertyName, value);

    /// <summary>The SDK's task runner; the binder's not-found error before its start-up hook ran.</summary>
    public static ICoroutineRunner CoroutineRunner => FunctionBinder.Get<ICoroutineRunner>(SDKQuery.Coroutines.GET_COROUTINE_RUNNER);

    // ---- text ----

    /// <summary>Strips the quotes at both ends and splits at each <c>","</c> (quote, comma, quote); empty pieces stay.</summary>
    public static string[] CsvToStringArray(string commaSeparatedValues) =>
        commaSeparatedValues.Trim('"').Split("\",\"");
}
