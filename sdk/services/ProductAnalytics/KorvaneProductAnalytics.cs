using System.Collections.ObjectModel;
using System.Globalization;
using Engine;
using Platform.Services;
using Platform.Services.ProductAnalytics;
using Analytics = KorvaneEvent.InternalAnalytics;
using ProductAnalyticsEvents = KorvaneEvent.ThirdParties.ProductAnalytics;
using RC = KorvaneSDK.SDKQuery.RemoteConfig;

/// <summary>
/// The product-analytics service: it receives the routed analytics events as design events, and it
/// delivers the remote configuration, which this wrapper bridges to the SDK's remote-config getters.
/// Until the configuration is there (or 12 seconds of foreground time have passed without it) early
/// stubs answer with the callers' defaults. Main thread only.
/// </summary>
public static partial class KorvaneProductAnalytics
{
    public const string CALLED_BEFORE_INIT = "CALLED_BEFORE_INIT";
    public const string NO_CONFIG = "NO_CONFIG";
    public const string NOT_SET_YET = "NOT-SET-YET";

    /// <summary>Seconds of foreground time from "Engine_OnAwake" after which the configuration counts as not delivered.</summary>
    public const float RemoteConfigTimeOutSeconds = 12f;

    private const string Label = "KorvaneProductAnalytics";

    // Parameter types the service takes as they are; any other value is sent as its text.
    private static readonly ReadOnlySet<Type> _allowedTypes = new(new HashSet<Type>
    {
        typeof(byte), typeof(sbyte), typeof(ushort), typeof(uint), typeof(ulong), typeof(short), typeof(int), typeof(long),
        typeof(decimal), typeof(double), typeof(float), typeof(string),
    });

    private sealed class State
    {
        public string? _testGroupId;
        public Timer? _rcFetchTimeOutTimer = new();
        public bool _completed;
        public IProductAnalytics? _service;
    }

    private static readonly RunLocal<State> Current = RunLocal.New<State>();

    private static State S => Current.Value;

    private static IProductAnalytics Service => S._service ??= PlatformServices.ProductAnalytics;

    // ---- start-up ----

    // The app-analytics wrapper binds its own early test-group stub at the same stage; hooks of a stage run
    // by type name, so this one runs later and its answer stands until completion.
    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void BindRemoteConfigEarly()
    {
        BindEarlyGetter(RC.GET_STRING);
        BindEarlyGetter(RC.GET_DOUBLE);
        BindEarlyGetter(RC.GET_LONG);
        BindEarlyGetter(RC.GET_BOOL);
        BindEarlyGetter(RC.GET_INT);
        BindEarlyGetter(RC.GET_FLOAT);
        KorvaneSDK.FunctionBinder.Bind(RC.GET_TEST_GROUP, () =>
        {
            Log.Error("Called Before RC Callback : " + RC.GET_TEST_GROUP);
            return CALLED_BEFORE_INIT;
        });
    }

    private static void BindEarlyGetter(string binderKey) =>
        KorvaneSDK.FunctionBinder.Bind(binderKey, (object? key, object? defaultValue) =>
        {
            Log.Error(string.Format("Called Before RC Callback : {0}:{1}", binderKey, key));
            return defaultValue;
        });

    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void Initialize()
    {
        var service = Service;
        service.CreateHost();
        service.RemoteConfigUpdated += OnDelivered;
        KorvaneSDK.DoIfOrWhenOccured(KorvaneEvent.Engine.ON_AWAKE, ArmTimeOut);
        KorvaneSDK.SendSDKEvent(ProductAnalyticsEvents.INITIALIZE_CALLED);
        service.Initialize();
        service.SetEnabledEventSubmission(true);
        service.EnableImpressionRevenueCapture();
        KorvaneSDK.AddListener(Analytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, OnAnalyticEventReceivedForSending);
        KorvaneSDK.AddListener(Analytics.EVENT_OCCURED_FOR_PLATFORM + SDKConstants.AnalyticPlatforms.PRODUCT_ANALYTICS, OnAnalyticEventReceivedForSending);
    }

    private static void ArmTimeOut()
    {
        var timer = S._rcFetchTimeOutTimer;
        if (timer == null) return;
        timer.SetDuration(RemoteConfigTimeOutSeconds).SetOnComplete(OnTimedOut).Start();
    }

    private static void OnDelivered() => Complete(isDelayed: false);

    private static void OnTimedOut() => Complete(isDelayed: true);

    /// <summary>Runs once, for whichever comes first: the delivery or the time-out.</summary>
    private static void Complete(bool isDelayed)
    {
        var s = S;
        if (s._completed) return;
        s._completed = true;
        Service.RemoteConfigUpdated -= OnDelivered;
        s._rcFetchTimeOutTimer?.PauseTimer();
        s._rcFetchTimeOutTimer = null;
        BindRemoteConfigFunctionsToSDK();
        OnRemoteConfigsUpdated(isDelayed);
    }

    public static void BindRemoteConfigFunctionsToSDK()
    {
        KorvaneSDK.FunctionBinder.Bind(RC.GET_TEST_GROUP, () => GetTestGroup());
        KorvaneSDK.FunctionBinder.Bind(RC.GET_STRING, GetStringValue);
        KorvaneSDK.FunctionBinder.Bind(RC.GET_INT, GetIntValue);
        KorvaneSDK.FunctionBinder.Bind(RC.GET_LONG, GetLongValue);
        KorvaneSDK.FunctionBinder.Bind(RC.GET_FLOAT, GetFloatValue);
        KorvaneSDK.FunctionBinder.Bind(RC.GET_DOUBLE, GetDoubleValue);
        KorvaneSDK.FunctionBinder.Bind(RC.GET_BOOL, GetBooleanValue);
    }

    /// <summary>The completion work; <paramref name="isDelayed"/> is true on the time-out.</summary>
    public static void OnRemoteConfigsUpdated(bool isDelayed)
    {
        var s = S;
        try
        {
            s._testGroupId = UserData.Load(SDKConstants.UserDataKeys.USER_TESTING_GROUP, NO_CONFIG);
            if (!isDelayed)
            {
                s._testGroupId = Service.GetABTestingId() + "_" + Service.GetABTestingVariantId();
                KorvaneSDK.UpdateUserProperty(SDKConstants.UserDataKeys.USER_TESTING_GROUP, s._testGroupId);
            }
            CDNRemoteConfig = FetchURLDataFromRemoteConfigString(Service.GetRemoteConfigContentAsText());
        }
        catch (Exception e)
        {
            // The game starts on the completion that follows: whatever failed here, it must still come.
            KorvaneSDK.LogError($"[{Label}] Remote configuration completed with a failure: {e}");
        }
        finally
        {
            KorvaneSDK.SendSDKEvent(ProductAnalyticsEvents.REMOTE_CONFIG_INITIALIZED, KorvaneSDK.NO_FILTER_KEY, !isDelayed);
            SendDocumentInfo();
        }
    }

    public static string? GetTestGroup() => S._testGroupId;

    // ---- the real getters ----

    public static object? GetStringValue(object? key, object? defaultValue) => TryGetFromCachedDict(KeyText(key), defaultValue);

    public static object? GetIntValue(object? key, object? defaultValue) =>
        Parse(key, defaultValue, "INT", v => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var x) ? x : null);

    public static object? GetLongValue(object? key, object? defaultValue) =>
        Parse(key, defaultValue, "LONG", v => long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var x) ? x : null);

    public static object? GetFloatValue(object? key, object? defaultValue) =>
        Parse(key, defaultValue, "FLOAT", v => float.TryParse(v, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var x) ? x : null);

    public static object? GetDoubleValue(object? key, object? defaultValue) =>
        Parse(key, defaultValue, "DOUBLE", v => double.TryParse(v, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var x) ? x : null);

    public static object? GetBooleanValue(object? key, object? defaultValue) =>
        Parse(key, defaultValue, "BOOL", v => bool.TryParse(v, out var x) ? x : null);

    // A value that does not parse is logged and the caller's default stays: a zero in its place would,
    // say, turn a malformed interstitial gap into no gap at all.
    private static object? Parse(object? key, object? defaultValue, string typeName, Func<string, object?> parse)
    {
        string keyText = KeyText(key);
        string value = TryGetFromCachedDict(keyText, defaultValue);
        if (string.IsNullOrEmpty(value)) return defaultValue;
        if (parse(value) is { } parsed) return parsed;
        KorvaneSDK.LogError($"[ProductAnalytics] RC ERROR WHILE PARSING {typeName} VALUE | \"{keyText}\":\"{value}\"");
        return defaultValue;
    }

    private static string KeyText(object? key) => Convert.ToString(key, CultureInfo.InvariantCulture) ?? "";

    // ---- sending ----

    /// <summary>Sends one routed event, the pair (event name, parameter map).</summary>
    public static void OnAnalyticEventReceivedForSending(object? pair)
    {
        if (pair is not ValueTuple<string, IDictionary<string, object?>> routed)
        {
            Log.Error("[KorvaneProductAnalytics] NULL event received!");
            return;
        }
        SendEvent(routed.Item1, routed.Item2);
    }

    /// <summary>
    /// Completes the parameters in place (game progress, "event_name", "AppliedConfig", "TestGroupId",
    /// "Country"; the sender's keys win), turns values the service does not take into their text and
    /// sends the event as a design event. A failure drops the event for this service only.
    /// </summary>
    public static void SendEvent(string eventName, IDictionary<string, object?>? parameters)
    {
        try
        {
            parameters ??= new OrderedDictionary<string, object?>();
            parameters.AddRange(InGameAnalyticsProvider.GetGameProgressTracingParameters(), DictionaryUtilities.ConflictMode.SKIP);
            parameters.AddRange(
            [
                new("event_name", eventName),
                new("AppliedConfig", UserData.Load(SDKConstants.UserDataKeys.TL_CONFIG_APPLIED, NOT_SET_YET)),
                new("TestGroupId", KorvaneSDK.RC_GetTestGroup()),
                new("Country", KorvaneSDK.GetCountry()),
            ], DictionaryUtilities.ConflictMode.SKIP);

            List<string>? asText = null;
            foreach (var (name, value) in parameters)
            {
                if (value == null) Log.Error($"[KorvaneProductAnalytics] Value for parameter \"{name}\"is NULL!");
                else if (!_allowedTypes.Contains(value.GetType())) (asText ??= new()).Add(name);
            }
            if (asText != null)
                foreach (var name in asText)
                    parameters[name] = Convert.ToString(parameters[name], CultureInfo.InvariantCulture);

            var fields = parameters as IReadOnlyDictionary<string, object?> ?? new OrderedDictionary<string, object?>(parameters);
            Service.AddDesignEvent(eventName, fields, mergeWithGlobalFields: false);
        }
        catch (Exception e)
        {
            Log.Error(string.Format("[{0}] Exception Occured While Sending the Event: {1} \n{2}", Label, eventName, e));
        }
    }
}
