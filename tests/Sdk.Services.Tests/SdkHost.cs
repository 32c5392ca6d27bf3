using Engine;
using Engine.Testing;
using Platform.Services;

namespace Sdk.Services.Tests;

/// <summary>
/// A fresh run with the start-up hooks of both SDK assemblies and the stand-ins of the given settings (by
/// default with a mediation that never initialises, for runs whose subject is not ads), a
/// recorder of the log and of what the SDK sends: analytics events and app-tracking (attribution) events
/// as they reach the facade's bus events.
/// </summary>
internal sealed class SdkHost : IDisposable
{
    private LogRecorder? _log;

    public SdkHost(ServiceSettings? settings = null, Action? beforeStartup = null, string? dataPath = null, double frameInterval = 1.0 / 60.0)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            Assemblies = [typeof(KorvaneSDK).Assembly, typeof(KorvaneAppTracking).Assembly],
            DataPath = dataPath,
            FrameInterval = frameInterval,
            BeforeStartup = () =>
            {
                _log = new LogRecorder();
                PlatformServices.Configure(settings ?? ServiceRun.WithoutAds(ServiceSettings.Default));
                // A stored country: no run asks the country endpoint.
                if (!UserData.HasKey(SDKConstants.Location.USER_LOCATION)) UserData.Save(SDKConstants.Location.USER_LOCATION, "ZZ");
                beforeStartup?.Invoke();
            },
        });
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED, OnAnalytic);
        KorvaneSDK.AddListener(KorvaneEvent.InternalAppTracking.APP_TRACKER_CUSTOM_EVENT, OnAppTracking);
    }

    public HeadlessHost Host { get; }

    public StandInServices Services => Host.Services;

    public LogRecorder Log => _log!;

    public IEnumerable<string> Errors => Log.Errors;

    /// <summary>Analytics events in the order they were sent.</summary>
    public List<SentEvent> Analytics { get; } = new();

    /// <summary>App-tracking (attribution) events in the order they were sent.</summary>
    public List<SentEvent> AppTracking { get; } = new();

    public IEnumerable<string> AnalyticNames => Analytics.Select(e => e.Name);

    public IReadOnlyList<SentEvent> AnalyticsNamed(string name) => Analytics.Where(e => e.Name == name).ToList();

    public SentEvent LastAnalytic(string name) => Analytics.Last(e => e.Name == name);

    /// <summary>
    /// Stands in for the app-analytics service once ready: a user property is applied at once and echoed to
    /// the router, which saves it in user data (running the key's change callbacks).
    /// </summary>
    public SdkHost WithUserPropertiesApplied()
    {
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Analytics.UPDATE_USER_PROPERTY, (object? name, object? value) =>
        {
            KorvaneSDK.SendSDKEvent(KorvaneEvent.InternalAnalytics.USER_PROPERTY_UPDATED, KorvaneSDK.NO_FILTER_KEY, ((string)name!, value));
        });
        return this;
    }

    /// <summary>Stands in for the app-analytics service before it is ready: properties wait in a queue.</summary>
    public SdkHost WithUserPropertiesQueued(List<(string Name, object? Value)> queue)
    {
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Analytics.UPDATE_USER_PROPERTY, (object? name, object? value) => { queue.Add(((string)name!, value)); });
        return this;
    }

    /// <summary>Records the sends of these bus events from now on, with their data (null for a send without).</summary>
    public List<(string Name, object? Data)> Listen(params string[] eventNames)
    {
        var heard = new List<(string Name, object? Data)>();
        foreach (var name in eventNames)
        {
            KorvaneSDK.AddListener(name, () => heard.Add((name, null)));
            KorvaneSDK.AddListener(name, (object data) => heard.Add((name, data)));
        }
        return heard;
    }

    private void OnAnalytic(object data)
    {
        var (name, parameters, options) = ((string, IDictionary<string, object?>?, IDictionary<string, object?>?))data;
        Analytics.Add(new SentEvent(name, parameters, options));
    }

    private void OnAppTracking(object data)
    {
        var (token, parameters, options) = ((string, IDictionary<string, object?>?, IDictionary<string, object?>?))data;
        AppTracking.Add(new SentEvent(token, parameters, options));
    }

    public void Dispose()
    {
        _log?.Dispose();
        Host.Dispose();
    }
}

/// <summary>One event as its sender handed it to the facade.</summary>
internal sealed record SentEvent(string Name, IDictionary<string, object?>? Parameters, IDictionary<string, object?>? Options)
{
    public object? this[string key] => Parameters![key];

    public bool WithGameProgress => Options != null && Options.TryGetValue("WithGameProgress", out var v) && v is true;
}
