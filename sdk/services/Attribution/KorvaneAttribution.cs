using System.Globalization;
using Engine;
using Platform.Services;
using Platform.Services.Attribution;
using Key = SDKConfig.SDKConfigKeys;
using UserDataKeys = SDKConstants.UserDataKeys;

/// <summary>
/// The attribution service: started on the first frame, it attributes the install (reported as user
/// properties), records the player's consent status and takes the events and ad revenue that app
/// tracking builds. Main thread only.
/// </summary>
public static class KorvaneAttribution
{
    public const string NULL_TOKEN = "NULL_TOKEN";
    public const string NULL_NAME = "NULL_NAME";
    public const string NULL_UID = "NULL_UID";
    public const string NULL_CAMPAIGN = "NULL_CAMPAIGN";

    /// <summary>The analytics event that reports an event the service could not record.</summary>
    public const string EVENT_FAILURE_EVENT = "KorvaneAttribution.OnEventFailure";

    /// <summary>An advertising identifier of a player who limited ad tracking.</summary>
    public const string ZERO_ADVERTISING_ID = "00000000-0000-0000-0000-000000000000";

    public const string CONSENT_STATUS = "consent_status";

    private sealed class State
    {
        public string _attributionUCSID = "";
        public IAttribution? _service;
    }

    private static readonly RunLocal<State> Current = RunLocal.New<State>();

    private static State S => Current.Value;

    private static IAttribution Service => S._service ??= PlatformServices.Attribution;

    // The app-tracking authorisation step has nothing to ask on this platform: it ends at the first frame.
    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void Initialize() => KorvaneSDK.AddListener(KorvaneEvent.Engine.ON_UPDATE, OnFirstUpdate);

    private static void OnFirstUpdate()
    {
        KorvaneSDK.RemoveListener(KorvaneEvent.Engine.ON_UPDATE, OnFirstUpdate);
        KorvaneSDK.SendSDKEvent(KorvaneEvent.InternalAppTracking.APP_TRACKER_ATT_RESULTED);
        InitializeAttribution();
    }

    /// <summary>Starts the service; once the task runner is there, records the consent status and waits for the attribution.</summary>
    public static void InitializeAttribution()
    {
        var service = Service;
        service.CreateHost();
        var config = new AttributionConfig(SDKConfig.GetConfig<string>(Key.STR_ATTRIBUTION_APP_TOKEN), AttributionEnvironment.Production)
        {
            AttributionChanged = OnAttributionChanged,
            LogLevel = AttributionLogLevel.Error,
            EventFailed = OnEventFailure,
        };
        S._attributionUCSID = SDKConfig.GetConfigSafe<string?>(Key.STR_ATTRIBUTION_UCS_ID, null) ?? "";
        service.Start(config);
        KorvaneSDK.DoIfOrWhenOccured(KorvaneEvent.Engine.CoroutineRunner.ON_COROUTINE_RUNNER_READY, OnRunnerReady);
    }

    private static void OnRunnerReady()
    {
        if (!UserData.Load(UserDataKeys.USER_CONSENT, false))
        {
            if (!UserData.HasKey(UserDataKeys.USER_CONSENT))
            {
                UserData.Save(UserDataKeys.USER_CONSENT, false);
                TrackUCS(false);
            }
            KorvaneSDK.DoIfOrWhenOccured(KorvaneEvent.Consent.ACCEPTED, () => TrackUCS(true));
        }
        KorvaneSDK.CoroutineRunner.DoAfterCondition(() => Service.GetAttribution() != null, () =>
        {
            OnAttributionChanged(Service.GetAttribution()!);
            KorvaneSDK.SendSDKEvent(KorvaneEvent.InternalAppTracking.APP_TRACKER_INITIALIZED);
        });
    }

    /// <summary>Reports the attribution as the user properties "TL_Tracker", "TL_TrackerName", "TL_UID" and "TL_Campaign".</summary>
    public static void OnAttributionChanged(AttributionInfo attribution)
    {
        KorvaneSDK.UpdateUserProperty(UserDataKeys.TL_TRACKER, OrElse(attribution.TrackerToken, NULL_TOKEN));
        KorvaneSDK.UpdateUserProperty(UserDataKeys.TL_TRACKER_NAME, OrElse(attribution.TrackerName, NULL_NAME));
        KorvaneSDK.UpdateUserProperty(UserDataKeys.TL_UID, OrElse(attribution.DeviceId, NULL_UID));
        KorvaneSDK.UpdateUserProperty(UserDataKeys.TL_CAMPAIGN, OrElse(attribution.Campaign, NULL_CAMPAIGN));
    }

    private static string OrElse(string? value, string none) => string.IsNullOrEmpty(value) ? none : value;

    /// <summary>Answers whether the device has an advertising identifier that is not empty and not all zeros.</summary>
    public static void RetrieveIfInformationIsGatherable(Action<bool> callback) =>
        Service.GetAdvertisingId(id => callback(!string.IsNullOrEmpty(id) && id != ZERO_ADVERTISING_ID));

    /// <summary>Sends the consent-status event ("1" consented, "0" not); nothing without its token.</summary>
    public static void TrackUCS(bool status)
    {
        if (string.IsNullOrEmpty(S._attributionUCSID)) return;
        var e = new AppTrackingEvent(S._attributionUCSID);
        e.addCallbackParameter(CONSENT_STATUS, status ? "1" : "0");
        TrackEvent(e, null);
    }

    /// <summary>Sends the event, with the additional entries appended to its callback parameters as texts.</summary>
    public static void TrackEvent(AppTrackingEvent trackingEvent, IDictionary<string, object?>? additionalCallbacks)
    {
        var e = new AttributionEvent(trackingEvent.EventToken);
        if (additionalCallbacks != null)
            foreach (var (key, value) in additionalCallbacks) trackingEvent.addCallbackParameter(key, Text(value));
        if (!string.IsNullOrEmpty(trackingEvent.Currency) && trackingEvent.Revenue is double revenue) e.SetRevenue(revenue, trackingEvent.Currency);
        if (trackingEvent.CallbackList is { } callbacks)
            for (int i = 0; i + 1 < callbacks.Count; i += 2) e.AddCallbackParameter(callbacks[i], callbacks[i + 1]);
        if (trackingEvent.PartnerList is { } partners)
            for (int i = 0; i + 1 < partners.Count; i += 2) e.AddPartnerParameter(partners[i], partners[i + 1]);
        if (!string.IsNullOrEmpty(trackingEvent.TransactionId)) e.SetTransactionId(trackingEvent.TransactionId);
        if (!string.IsNullOrEmpty(trackingEvent.CallbackId)) e.SetCallbackId(trackingEvent.CallbackId);
        Service.TrackEvent(e);
    }

    /// <summary>Sends an event of the token with every entry as a callback parameter (its text); a failure is logged and the event dropped.</summary>
    public static void TrackEvent(string eventToken, IDictionary<string, object?> callbackParams)
    {
        try
        {
            var e = new AppTrackingEvent(eventToken);
            foreach (var (key, value) in callbackParams) e.addCallbackParameter(key, Text(value));
            TrackEvent(e, null);
        }
        catch (Exception e)
        {
            KorvaneSDK.LogError("Exception in KorvaneAttribution.TrackEvent -> " + e.Message + " " + e.StackTrace);
        }
    }

    public static void TrackEvent(string eventToken, IDictionary<string, string> callbackParams)
    {
        try
        {
            var e = new AppTrackingEvent(eventToken);
            foreach (var (key, value) in callbackParams) e.addCallbackParameter(key, value);
            TrackEvent(e, null);
        }
        catch (Exception e)
        {
            KorvaneSDK.LogError("Exception in KorvaneAttribution.TrackEvent -> " + e.Message + " " + e.StackTrace);
        }
    }

    /// <summary>Sends the impression's ad revenue (in US dollars, when it has one).</summary>
    public static void TrackRevenue(KorvaneAdImpressionData impression) =>
        TrackRevenue(impression.Revenue, impression.AdNetwork, impression.AdUnit, impression.Placement);

    /// <summary>The same for an ad record, without a placement.</summary>
    public static void TrackRevenue(KorvaneAdInfo adInfo) => TrackRevenue(adInfo.Revenue, adInfo.AdNetwork, adInfo.AdUnit, null);

    private static void TrackRevenue(double? revenue, string? network, string? adUnit, string? placement)
    {
        var record = new AdRevenueRecord(AdRevenueSources.Mediation) { AdNetwork = network, AdUnit = adUnit, Placement = placement };
        if (revenue is double amount) record.SetRevenue(amount, KorvaneAdInfo.CURRENCY_TYPE);
        Service.TrackAdRevenue(record);
    }

    private static void OnEventFailure(EventFailure failure)
    {
        KorvaneSDK.LogError("[KorvaneAttribution] OnEventFailure: AdID" + failure.DeviceId + " " + failure.Timestamp);
        KorvaneSDK.SendAnalyticEvent(EVENT_FAILURE_EVENT, new OrderedDictionary<string, object?>
        {
            ["AdID"] = failure.DeviceId,
            ["Timestamp"] = failure.Timestamp,
            ["Message"] = failure.Message,
            ["CallbackId"] = failure.CallbackId,
            ["EventToken"] = failure.EventToken,
        }, new Dictionary<string, object?> { [KorvaneAnalytics.WITH_GAME_PROGRESS] = true });
    }

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
