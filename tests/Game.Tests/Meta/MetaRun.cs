/*
 * Boots the whole app headless for a test and collects what it reports. The constructor merges the
 * remote values, builds the host and runs it until the first level session exists and the loading
 * screen is gone, so a test starts in a playable level. Listeners attached before startup fill
 * Events and LevelStartedAt while the host runs, and Sent filters the events by name. Dispose must
 * be called to end the host.
 */
using Content;
using Engine;
using Engine.Testing;
using Game.Tests.Loop;
using Managers;
using Platform.Services;
using Platform.Services.Alerts;
using Platform.Services.ProductAnalytics;

namespace Game.Tests.Meta;

/// <summary>
/// The game as the app runs it (the whole SDK, the stand-in services, remote configuration from the
/// product-analytics stand-in with the given values over the defaults), with the analytics events it sends.
/// </summary>
internal sealed class MetaRun : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<SentEvent> Events = [];
    public LogRecorder Log = null!;

    /// <summary>Game time (scaled) at which the latest level session started.</summary>
    public double LevelStartedAt { get; private set; } = double.NaN;

    /// <summary>
    /// Null remote means the defaults alone. In services the NativeAlert and ProductAnalytics parts
    /// are replaced below, so values given there have no effect.
    /// </summary>
    public MetaRun(Dictionary<string, string>? remote = null, ServiceSettings? services = null)
    {
        // A copy, so one test's values do not leak into the shared defaults.
        var config = new Dictionary<string, string>(ProductAnalyticsSettings.DefaultRemoteConfig);
        foreach (var (k, v) in remote ?? []) config[k] = v;
        var settings = services ?? new ServiceSettings();
        settings = settings with
        {
            NativeAlert = new NativeAlertSettings { ScriptedAnswers = [0] },
            ProductAnalytics = new ProductAnalyticsSettings { RemoteConfigDelaySeconds = 0.2, RemoteConfig = config },
        };
        Host = new HeadlessHost(new HeadlessOptions
        {
            Assemblies = [typeof(KorvaneSDK).Assembly, typeof(KorvaneConsent).Assembly, typeof(GameManager).Assembly],
            Scene = GameScene.Build,
            SceneName = GameScene.Name,
            BeforeStartup = () =>
            {
                // Recorder, services and listeners are set up before the startup code runs,
                // otherwise the lines and events of the boot itself would be missed.
                Log = new LogRecorder();
                PlatformServices.Configure(settings);
                KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED, OnAnalytics);
                LevelManager.LevelSessionStarted += () => LevelStartedAt = Time.ScaledTime;
            },
        });
        Host.ExpectLogged("Called Before RC Callback");
        Host.RunUntil(() => LevelManager.Session != null && GameObject.FindObjectOfType<LoadingScreenController>(true) == null, 10, "the first level");
    }

    private void OnAnalytics(object data)
    {
        // Unboxing needs exactly this tuple type; a sender with another shape makes the cast
        // throw.
        var (name, parameters, options) = ((string, IDictionary<string, object?>?, IDictionary<string, object?>?))data;
        Events.Add(new SentEvent(name, parameters ?? new Dictionary<string, object?>(), options));
    }

    public IEnumerable<SentEvent> Sent(string name) => Events.Where(e => e.Name == name);

    public void Dispose() => Host.Dispose();
}
