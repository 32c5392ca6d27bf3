using Engine;
using Key = SDKConfig.SDKConfigKeys;
using ProductAnalyticsEvents = KorvaneEvent.ThirdParties.ProductAnalytics;

/// <summary>
/// Turns the product-analytics service's remote-configuration events into the SDK's own
/// "RConf_FetchingStarted" and "RConf_FetchingCompleted", after applying the remote interstitial gaps
/// and reporting the applied configuration to analytics, the user properties and attribution.
/// </summary>
public static class KorvaneRemoteConfig
{
    /// <summary>The analytics event that reports the applied and the cached configuration.</summary>
    public const string CONFIG_TAG_EVENT = "ConfigTag";

    /// <summary>The cached id of a device that never applied a remote configuration.</summary>
    public const string LOCAL_CONFIG = "LOCAL_CONFIG";

    /// <summary>The applied id when the remote configuration names none.</summary>
    public const string FAILED_CONFIG = "Failed";

    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void Initialize()
    {
        KorvaneSDK.AddListener(ProductAnalyticsEvents.INITIALIZE_CALLED, OnInitializeCalled);
        KorvaneSDK.AddListener(ProductAnalyticsEvents.REMOTE_CONFIG_INITIALIZED, RCInitializedCallback);
    }

    private static void OnInitializeCalled() => KorvaneSDK.SendSDKEvent(KorvaneEvent.RemoteConfig.FETCHING_STARTED);

    /// <summary>The completion: <paramref name="isSuccessfulObject"/> is true when the configuration arrived before the time-out.</summary>
    private static void RCInitializedCallback(object isSuccessfulObject)
    {
        bool isSuccessful = false;
        try
        {
            isSuccessful = (bool)isSuccessfulObject;
            ApplyAndReport();
        }
        catch (Exception e)
        {
            // The game starts on the completion event: whatever failed here, it must still come.
            KorvaneSDK.LogError($"Remote configuration could not be applied in full, completing with what was applied: {e}");
        }
        finally
        {
            KorvaneSDK.SendSDKEvent(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, KorvaneSDK.NO_FILTER_KEY, isSuccessful);
            KorvaneSDK.SendSDKEvent(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED);
        }
    }

    private static void ApplyAndReport()
    {
        int gap = KorvaneSDK.RC_GetInt("IntShowGap", SDKConfig.GetConfig<int>(Key.INT_INTERSTITIAL_SHOW_GAP));
        SDKConfig.SetConfig(Key.INT_INTERSTITIAL_SHOW_GAP, gap);
        int gapAfterRewardedDefault = SDKConfig.GetConfigSafe(Key.INT_INTERSTITIAL_SHOW_GAP_AFTER_REWARDED) is int stored ? stored : gap;
        int gapAfterRewarded = KorvaneSDK.RC_GetInt("AftRewIntShowGap", gapAfterRewardedDefault);
        SDKConfig.SetConfig(Key.INT_INTERSTITIAL_SHOW_GAP_AFTER_REWARDED, gapAfterRewarded);

        string configId = KorvaneSDK.RC_GetString("ConfigID", FAILED_CONFIG);
        KorvaneSDK.UpdateUserProperty(SDKConstants.UserDataKeys.TL_CONFIG_APPLIED, configId);
        KorvaneSDK.SendAnalyticEvent(CONFIG_TAG_EVENT, new OrderedDictionary<string, object?>
        {
            ["InCacheConfig"] = UserData.Load(SDKConstants.UserDataKeys.TL_CONFIG_IN_CACHE, LOCAL_CONFIG),
            ["AppliedConfig"] = configId,
            ["TestGroupId"] = KorvaneSDK.RC_GetTestGroup(),
            ["CountryCode"] = KorvaneSDK.GetCountry(),
        });
        // The stored value follows through the property echo, so the next run reports this id as cached.
        KorvaneSDK.UpdateUserProperty(SDKConstants.UserDataKeys.TL_CONFIG_IN_CACHE, configId);
        KorvaneSDK.SendAppTrackingEvent(SDKConfig.GetConfig<string>(Key.STR_ATTRIBUTION_REMOTE_CONFIG_ID), new OrderedDictionary<string, object?>
        {
            ["CT"] = configId,
            ["AV"] = Application.Version,
        });
    }
}
