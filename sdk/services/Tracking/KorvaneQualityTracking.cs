using Engine;
using Cells = SDKConstants.GlobalDataKeys.QualityTracking;
using ProductAnalyticsEvents = KorvaneEvent.ThirdParties.ProductAnalytics;

/// <summary>
/// How long the app takes to start and to get its remote configuration: UTC stamps of the start-up stages
/// and of the remote-configuration events in global data cells, the response times as analytics events,
/// and, once the app reports that it is ready, the start-up durations up to then and up to the first touch.
/// Main thread only.
/// </summary>
public static class KorvaneQualityTracking
{
    public const string PA_RC_RESPONSE_TIME_EVENT = "PA_RC_ResponseTime";
    public const string RC_RESPONSE_TIME_EVENT = "RC_ResponseTime";
    public const string APP_READY_EVENT = "AppIsReadyToInteract";
    public const string FIRST_INTERACTION_EVENT = "FirstUserInteraction";
    public const string RESPONSE_TIME = "rsp_time";

    // The start-up stages run before the first frame, while the engine's clocks stand still: the stamps
    // read the wall clock itself.
    private static DateTime Now => DateTime.UtcNow;

    private static void Stamp(string cell) => GlobalData.Set(cell, Now);

    private static DateTime StampOf(string cell) => GlobalData.Get(cell).GetData<DateTime>();

    private static double Seconds(string from, string to) => (StampOf(to) - StampOf(from)).TotalSeconds;

    [StartupHook(LoadStage.SubsystemRegistration)]
    private static void OnSubSystemRegistration() => Stamp(Cells.SUBSYSTEM_REGISTRATION);

    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void OnAfterAssembliesLoaded()
    {
        Stamp(Cells.ASSEMBLY_LOAD);
        // At the head of each list: ahead of the remote-configuration relay, which sends the next events from its own listeners.
        KorvaneSDK.AddListener(ProductAnalyticsEvents.INITIALIZE_CALLED, OnPAInitCalled, 0u);
        KorvaneSDK.AddListener(ProductAnalyticsEvents.REMOTE_CONFIG_INITIALIZED, OnPARCInitialized, 0u);
        KorvaneSDK.AddListener(KorvaneEvent.RemoteConfig.FETCHING_STARTED, OnFetchingStarted, 0u);
        KorvaneSDK.AddListener(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, OnFetchingCompleted, 0u);
        KorvaneSDK.AddListener(KorvaneEvent.QualityTracking.APP_READY_TO_INTERACT, OnReadyToInteract, 0u);
    }

    [StartupHook(LoadStage.BeforeSplashScreen)]
    private static void OnBeforeSplashScreen() => Stamp(Cells.BEFORE_SPLASH_SCREEN_LOAD);

    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void OnBeforeSceneLoad() => Stamp(Cells.BEFORE_SCENE_LOAD);

    [StartupHook(LoadStage.AfterSceneLoad)]
    private static void OnAfterSceneLoad() => Stamp(Cells.AFTER_SCENE_LOAD);

    private static void OnPAInitCalled() => Stamp(Cells.PA_RC_FETCHING_START);

    /// <summary><paramref name="deliveredInTime"/>: the product-analytics service's flag (false on the time-out).</summary>
    private static void OnPARCInitialized(object deliveredInTime)
    {
        Stamp(Cells.PA_RC_FETCHING_COMPLETED);
        double duration = Seconds(Cells.PA_RC_FETCHING_START, Cells.PA_RC_FETCHING_COMPLETED);
        GlobalData.Set(Cells.PA_RC_FETCHING_DURATION, duration);
        if ((bool)deliveredInTime) SendResponseTime(PA_RC_RESPONSE_TIME_EVENT, duration);
    }

    private static void OnFetchingStarted() => Stamp(Cells.RC_FETCHING_START);

    private static void OnFetchingCompleted(object deliveredInTime)
    {
        Stamp(Cells.RC_FETCHING_COMPLETED);
        double duration = Seconds(Cells.RC_FETCHING_START, Cells.RC_FETCHING_COMPLETED);
        GlobalData.Set(Cells.RC_FETCHING_DURATION, duration);
        if ((bool)deliveredInTime) SendResponseTime(RC_RESPONSE_TIME_EVENT, duration);
    }

    private static void SendResponseTime(string eventName, double seconds) =>
        KorvaneSDK.SendAnalyticEvent(eventName, new OrderedDictionary<string, object?> { [RESPONSE_TIME] = seconds });

    /// <summary>Arms one first-touch measurement and reports the start-up durations up to now.</summary>
    private static void OnReadyToInteract()
    {
        TouchTrackingUtility.TouchDownTracked += OnFirstTouch;
        KorvaneSDK.SendAnalyticEvent(APP_READY_EVENT, Durations(Now, "m_duration_SceneLoadToInteractable", "m_duration_AppOpenToInteractable"));
    }

    private static void OnFirstTouch(int touchCount)
    {
        TouchTrackingUtility.TouchDownTracked -= OnFirstTouch;
        Stamp(Cells.USER_FIRST_TOUCH);
        KorvaneSDK.SendAnalyticEvent(FIRST_INTERACTION_EVENT, Durations(StampOf(Cells.USER_FIRST_TOUCH), "m_duration_SceneLoadToTouch", "m_duration_AppOpenToTouch"));
    }

    /// <summary>The start-up durations between the stages, then from the scene load and from the app's opening to <paramref name="moment"/>.</summary>
    private static OrderedDictionary<string, object?> Durations(DateTime moment, string fromSceneLoad, string fromAppOpen)
    {
        DateTime s = StampOf(Cells.SUBSYSTEM_REGISTRATION), a = StampOf(Cells.ASSEMBLY_LOAD), p = StampOf(Cells.BEFORE_SPLASH_SCREEN_LOAD),
            b = StampOf(Cells.BEFORE_SCENE_LOAD), l = StampOf(Cells.AFTER_SCENE_LOAD);
        return new OrderedDictionary<string, object?>
        {
            ["m_duration_AssemblyLoad"] = (a - s).TotalSeconds,
            ["m_duration_AssemblyToSplash"] = (p - a).TotalSeconds,
            ["m_duration_SplashToSceneLoadStart"] = (b - p).TotalSeconds,
            ["m_duration_FirstSceneLoad"] = (l - b).TotalSeconds,
            [fromSceneLoad] = (moment - l).TotalSeconds,
            [fromAppOpen] = (moment - s).TotalSeconds,
        };
    }
}
