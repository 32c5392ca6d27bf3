/*
 * Prepares one set of bound event invokers and a persistent host component, whose engine callbacks
 * then call those invokers. Initialize fills the shared Bound value before it adds the component,
 * so the callbacks find their invokers in place. Start then sends the start event and sets up a
 * pipeline that watches for four service events and announces readiness once. Awake, start, quit
 * and ready go through SendSDKEvent, which marks the name at that moment and logs a listener's
 * exception.
 */
using Engine;
using EngineEvents = KorvaneEvent.Engine;

/// <summary>
/// Turns the engine's frame and application callbacks into the bus's lifecycle events, so that static SDK
/// code can run every frame and on focus, pause and quit; announces "OnSDKReady" once the services are up.
/// </summary>
public sealed class KorvaneRuntime : Behaviour
{
    private sealed class Invokers
    {
        public Action? _onUpdateEventInvoker;
        public Action? _onLateUpdateEventInvoker;
        public Action? _onApplicationResumeEventInvoker;
        public Action? _onApplicationFocusTrueEventInvoker;
        public Action? _onApplicationFocusFalseEventInvoker;
        public Action? _onApplicationPauseTrueEventInvoker;
        public Action? _onApplicationPauseFalseEventInvoker;
    }

    private static readonly RunLocal<Invokers> Bound = RunLocal.New<Invokers>();

    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void Initialize()
    {
        var b = Bound.Value;
        KorvaneSDK.BindSDKEventInvoker(EngineEvents.ON_UPDATE, out b._onUpdateEventInvoker);
        // Reaches the entry on which KorvaneSDK.Init registers its sweep, so this invoker is what
        // removes consumed names each frame.
        KorvaneSDK.BindSDKEventInvoker(EngineEvents.ON_LATE_UPDATE, out b._onLateUpdateEventInvoker);
        // Bound so that it counts as emitted; no engine callback drives it.
        KorvaneSDK.BindSDKEventInvoker(EngineEvents.ON_APPLICATION_RESUME, out b._onApplicationResumeEventInvoker);
        // Binding marks both focus names, and both pause names below, as emitted. IsEventEmitted
        // therefore cannot tell whether the application has focus or is paused.
        KorvaneSDK.BindSDKEventInvoker(EngineEvents.ON_APPLICATION_FOCUS_TRUE, out b._onApplicationFocusTrueEventInvoker);
        KorvaneSDK.BindSDKEventInvoker(EngineEvents.ON_APPLICATION_FOCUS_FALSE, out b._onApplicationFocusFalseEventInvoker);
        KorvaneSDK.BindSDKEventInvoker(EngineEvents.ON_APPLICATION_PAUSE_TRUE, out b._onApplicationPauseTrueEventInvoker);
        KorvaneSDK.BindSDKEventInvoker(EngineEvents.ON_APPLICATION_PAUSE_FALSE, out b._onApplicationPauseFalseEventInvoker);
        // Sent before the host object exists. Code that registers later misses this send but can
        // still find the name in the emitted set.
        KorvaneSDK.SendSDKEvent(EngineEvents.ON_AWAKE);
        var host = new GameObject(nameof(KorvaneRuntime));
        GameObject.DontDestroyOnLoad(host);
        host.AddComponent<KorvaneRuntime>();
    }

    protected override void Start()
    {
        KorvaneSDK.SendSDKEvent(EngineEvents.ON_START);
        InitOnSDKReadEvent();
    }

    // Invokers do not catch: a listener's exception ends this dispatch and the engine reports it.
    protected override void Update() => Bound.Value._onUpdateEventInvoker?.Invoke();

    protected override void LateUpdate() => Bound.Value._onLateUpdateEventInvoker?.Invoke();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        var b = Bound.Value;
        (hasFocus ? b._onApplicationFocusTrueEventInvoker : b._onApplicationFocusFalseEventInvoker)?.Invoke();
    }

    protected override void OnApplicationPause(bool paused)
    {
        var b = Bound.Value;
        (paused ? b._onApplicationPauseTrueEventInvoker : b._onApplicationPauseFalseEventInvoker)?.Invoke();
    }

    /// <summary>
    /// Sent rather than bound, so the name does not count as emitted until the application really
    /// quits.
    /// </summary>
    protected override void OnApplicationQuit() => KorvaneSDK.SendSDKEvent(EngineEvents.ON_APPLICATION_QUIT);

    private static void InitOnSDKReadEvent()
    {
        // The conditions read the emitted set, so the services may finish in any order, even
        // before Start. A failed remote configuration does not block readiness, since its
        // completion event is sent anyway, but a service that never reports does.
        var ready = KorvaneSDK.Pipeline.Create()
            .AddSuccessCondition(() => KorvaneSDK.IsEventEmitted(KorvaneEvent.Advertisement.ON_SDK_INITIALIZED_EVENT))
            .AddSuccessCondition(() => KorvaneSDK.IsEventEmitted(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED))
            .AddSuccessCondition(() => KorvaneSDK.IsEventEmitted(KorvaneEvent.InternalAppTracking.APP_TRACKER_INITIALIZED))
            .AddSuccessCondition(() => KorvaneSDK.IsEventEmitted(KorvaneEvent.Analytics.ANALYTICS_INITIALIZED));
        ready.AddSuccessCallback(() =>
        {
            KorvaneSDK.SendSDKEvent(KorvaneEvent.ON_SDK_READY);
            // Ends the repeated evaluation, which would otherwise announce readiness again on
            // later updates. It is reached even if a listener fails, because SendSDKEvent catches
            // the exception.
            ready.UnbindEvaluationFromEngineUpdate();
        });
        ready.SetRunRepeatedly().BindEvaluationToEngineUpdate();
    }
}
