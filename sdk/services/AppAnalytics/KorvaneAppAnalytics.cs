using System.Globalization;
using Engine;
using Platform.Services;
using Platform.Services.AppAnalytics;
using Analytics = KorvaneEvent.InternalAnalytics;
using AppAnalyticsEvents = KorvaneEvent.ThirdParties.AppAnalytics;

/// <summary>
/// The app-analytics service: typed event parameters and user properties. The service is usable only after
/// its dependency check, so events and user properties are queued until then and replayed in order.
/// Collection and the ad-personalisation signal are switched on only once the player has consented.
/// Main thread only.
/// </summary>
public static class KorvaneAppAnalytics
{
    public const string NOT_AVAILABLE = "NOT_AVAILABLE_IN_APP_ANALYTICS";

    /// <summary>The second ad-revenue event, logged with the same parameters as the service's own.</summary>
    public const string CUSTOM_AD_IMPRESSION = "custom_ad_impression";

    /// <summary>Parameters named with this prefix keep a numeric value numeric.</summary>
    public const string NUMERIC_PREFIX = "m_";

    private sealed class State
    {
        public readonly Queue<(string Property, object? Value)> _propertyUpdateQueue = new();
        public readonly Queue<(string EventName, IDictionary<string, object?> Parameters)> _eventQueue = new();
        public IAppAnalytics? _service;
    }

    private static readonly RunLocal<State> Current = RunLocal.New<State>();

    private static State S => Current.Value;

    private static IAppAnalytics Service => S._service ??= PlatformServices.AppAnalytics;

    private static string ForThisService => Analytics.EVENT_OCCURED_FOR_PLATFORM + SDKConstants.AnalyticPlatforms.APP_ANALYTICS;

    // ---- early state ----

    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void BindAnalyticsEarly()
    {
        KorvaneSDK.AddListener(Analytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, QueueEvent);
        KorvaneSDK.AddListener(ForThisService, QueueEvent);
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Analytics.UPDATE_USER_PROPERTY, (object? property, object? value) =>
        {
            S._propertyUpdateQueue.Enqueue((Text(property), value));
        });
    }

    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void BindRemoteDocumentsEarly() =>
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.RemoteDocument.GET_DOCUMENT, (object? path, object? callback, object? forceServer) =>
        {
            GetRemoteDocument(path, callback, forceServer);
        });

    // Until the product-analytics wrapper binds its own (it runs later in the same stage) and then the real one.
    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void BindRemoteConfigEarly() =>
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.RemoteConfig.GET_TEST_GROUP, () =>
        {
            Log.Error(NOT_AVAILABLE + " : " + KorvaneSDK.SDKQuery.RemoteConfig.GET_TEST_GROUP);
            return NOT_AVAILABLE;
        });

    /// <summary>Remote documents are not served by this service: the callback never comes.</summary>
    private static void GetRemoteDocument(object? path, object? callback, object? forceServer) { }

    private static void QueueEvent(object pair)
    {
        var (eventName, parameters) = ((string, IDictionary<string, object?>))pair;
        S._eventQueue.Enqueue((eventName, parameters));
    }

    // ---- start and readiness ----

    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void InitializeApp() => _ = CheckDependencies();

    private static async Task CheckDependencies()
    {
        int run = EngineRun.Id;
        DependencyStatus status;
        try
        {
            // Resumes on the main thread, through the engine's context.
            status = await Service.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            if (EngineRun.Id == run) KorvaneSDK.LogError($"AppAnalytics dependency check failed: {e}");
            return;
        }
        if (EngineRun.Id != run) return; // a run that ended meanwhile (a test's host) must not hear this one's answer
        if (status == DependencyStatus.Available)
        {
            KorvaneSDK.SendSDKEvent(AppAnalyticsEvents.INITIALIZED);
            InitializeAnalytics();
        }
        else
        {
            KorvaneSDK.LogErrorFormat("Could not resolve all AppAnalytics dependencies: {0}", status);
            KorvaneSDK.SendSDKEvent(AppAnalyticsEvents.INITIALIZATION_ERROR);
        }
    }

    /// <summary>The switch to ready: properties, consent-gated collection, the queued events, ad revenue, the announcement.</summary>
    public static void InitializeAnalytics()
    {
        var s = S;
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Analytics.UPDATE_USER_PROPERTY, (object? property, object? value) =>
        {
            UpdateUserProperty(property, value);
        });
        while (s._propertyUpdateQueue.TryDequeue(out var update)) UpdateUserProperty(update.Property, update.Value);

        KorvaneSDK.DoConsentRequiringAction(() =>
        {
            Service.SetUserProperty(Service.AdPersonalizationSignalsProperty, "true");
            Service.SetAnalyticsCollectionEnabled(true);
        });

        KorvaneSDK.RemoveListener(Analytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, QueueEvent);
        KorvaneSDK.RemoveListener(ForThisService, QueueEvent);
        KorvaneSDK.AddListener(Analytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, OnAnalyticEventReceivedForSending);
        KorvaneSDK.AddListener(ForThisService, OnAnalyticEventReceivedForSending);
        while (s._eventQueue.TryDequeue(out var queued)) OnAnalyticEventReceivedForSending((queued.EventName, queued.Parameters));

        KorvaneSDK.AddListener(Analytics.ROAS, OnROASTracking);
        KorvaneSDK.SendSDKEvent(AppAnalyticsEvents.ANALYTICS_INITIALIZED);
    }

    /// <summary>Sets the service's user property to the value's text, then echoes the pair so that it is saved in user data.</summary>
    public static void UpdateUserProperty(object? property, object? value)
    {
        string name = Text(property);
        Service.SetUserProperty(name, Text(value));
        KorvaneSDK.SendSDKEvent(Analytics.USER_PROPERTY_UPDATED, KorvaneSDK.NO_FILTER_KEY, (name, value));
    }

    // ---- sending ----

    /// <summary>Logs one routed event, the pair (event name, parameter map), with typed parameters.</summary>
    public static void OnAnalyticEventReceivedForSending(object? pair)
    {
        if (pair is not ValueTuple<string, IDictionary<string, object?>> routed)
        {
            Log.Error("[KorvaneAppAnalytics] NULL event received!");
            return;
        }
        var (eventName, parameters) = routed;
        var typed = new List<AnalyticsParameter>(parameters.Count);
        foreach (var (name, value) in parameters)
        {
            if (value == null)
            {
                Log.Error($"Value of \"{name}\" is Null! Skipping...");
                continue;
            }
            typed.Add(TypedParameter(name, value));
        }
        Service.LogEvent(eventName, typed.ToArray());
    }

    /// <summary>A number under a name with the "m_" prefix stays a number (int and long as integers, float and double as doubles); everything else is text.</summary>
    public static AnalyticsParameter TypedParameter(string name, object value)
    {
        if (name.StartsWith(NUMERIC_PREFIX, StringComparison.Ordinal))
        {
            switch (value)
            {
                case double d: return new AnalyticsParameter(name, d);
                case long l: return new AnalyticsParameter(name, l);
                case float f: return new AnalyticsParameter(name, (double)f);
                case int i: return new AnalyticsParameter(name, (long)i);
            }
        }
        return new AnalyticsParameter(name, Text(value));
    }

    /// <summary>An ad start with a revenue logs the service's "ad_impression" and "custom_ad_impression".</summary>
    private static void OnROASTracking(object data)
    {
        if (data is not KorvaneAdInfo { Revenue: double revenue } info) return;
        AnalyticsParameter[] parameters =
        [
            new(AppAnalyticsNames.AdPlatform, KorvaneAdInfo.MEDIATION_NAME),
            new(AppAnalyticsNames.AdSource, info.AdNetwork),
            new(AppAnalyticsNames.AdUnitName, info.AdUnit),
            new(AppAnalyticsNames.AdFormat, info.AdType.ToString()),
            new(AppAnalyticsNames.Value, revenue),
            new(AppAnalyticsNames.Currency, KorvaneAdInfo.CURRENCY_TYPE),
        ];
        Service.LogEvent(AppAnalyticsNames.AdImpressionEvent, parameters);
        Service.LogEvent(CUSTOM_AD_IMPRESSION, parameters);
    }

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
