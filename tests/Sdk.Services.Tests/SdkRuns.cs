using System.Runtime.CompilerServices;
using Engine;
using Platform.Services;

namespace Sdk.Services.Tests;

/// <summary>
/// Runs of the headless host with the start-up hooks of both SDK assemblies and the stand-in services, and
/// a record of what the SDK sends: analytics and app-tracking (attribution) events as they reach the facade.
/// </summary>
internal static class SdkRuns
{
    private static readonly ConditionalWeakTable<HeadlessHost, Sent> Records = new();

    /// <summary>
    /// Settings for runs that test other services: the ads mediation never initialises, so no ad loads and
    /// no ad events mix with theirs (the ads wrapper still starts, and asks for consent, as in the app).
    /// </summary>
    public static ServiceSettings WithoutAds(ServiceSettings settings) =>
        settings with { Mediation = settings.Mediation with { InitCompletes = false } };

    /// <summary>
    /// Events sent before the remote configuration completes are tagged through the early test-group stub,
    /// which logs this on every call: the SDK's start-up sends such events in every run.
    /// </summary>
    public const string EarlyTestGroup = "Called Before RC Callback : RC_GetTestGroup";

    /// <param name="settings">The stand-ins' settings; null: the defaults without ads.</param>
    /// <param name="country">A country stored before the first start, so that no run asks the country endpoint; null stores none.</param>
    public static HeadlessOptions Options(ServiceSettings? settings = null, Action? beforeStartup = null, string? country = "ZZ",
        string? dataPath = null, double frameInterval = 1.0 / 60.0) => new()
        {
            Assemblies = [typeof(KorvaneSDK).Assembly, typeof(KorvaneConsent).Assembly],
            Services = settings ?? WithoutAds(ServiceSettings.Default),
            DataPath = dataPath,
            FrameInterval = frameInterval,
            ExpectedLog = [EarlyTestGroup],
            BeforeStartup = () =>
            {
                if (country != null && !UserData.HasKey(SDKConstants.Location.USER_LOCATION)) UserData.Save(SDKConstants.Location.USER_LOCATION, country);
                beforeStartup?.Invoke();
            },
        };

    /// <summary>Boots a run (see <see cref="Options"/>) and records what the SDK sends from then on.</summary>
    public static HeadlessHost Boot(ServiceSettings? settings = null, Action? beforeStartup = null, string? country = "ZZ",
        string? dataPath = null, double frameInterval = 1.0 / 60.0)
    {
        var host = new HeadlessHost(Options(settings, beforeStartup, country, dataPath, frameInterval));
        var sent = new Sent();
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED, (object data) => sent.Analytics.Add(SentEvent.From(data)));
        KorvaneSDK.AddListener(KorvaneEvent.InternalAppTracking.APP_TRACKER_CUSTOM_EVENT, (object data) => sent.AppTracking.Add(SentEvent.From(data)));
        Records.Add(host, sent);
        return host;
    }

    private sealed class Sent
    {
        public readonly List<SentEvent> Analytics = [];
        public readonly List<SentEvent> AppTracking = [];
    }

    private static Sent Of(HeadlessHost host) =>
        Records.TryGetValue(host, out var sent) ? sent : throw new InvalidOperationException("the run was not booted by SdkRuns.Boot");

    extension(HeadlessHost run)
    {
        /// <summary>Analytics events in the order they were sent.</summary>
        public List<SentEvent> Analytics => Of(run).Analytics;

        /// <summary>App-tracking (attribution) events in the order they were sent.</summary>
        public List<SentEvent> AppTracking => Of(run).AppTracking;

        public IEnumerable<string> AnalyticNames => run.Analytics.Select(e => e.Name);

        public IReadOnlyList<SentEvent> AnalyticsNamed(string name) => run.Analytics.Where(e => e.Name == name).ToList();

        public SentEvent LastAnalytic(string name) => run.Analytics.Last(e => e.Name == name);

        /// <summary>
        /// Stands in for the app-analytics service once ready: a user property is applied at once and echoed to
        /// the router, which saves it in user data (running the key's change callbacks).
        /// </summary>
        public HeadlessHost WithUserPropertiesApplied()
        {
            KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Analytics.UPDATE_USER_PROPERTY, (object? name, object? value) =>
            {
                KorvaneSDK.SendSDKEvent(KorvaneEvent.InternalAnalytics.USER_PROPERTY_UPDATED, KorvaneSDK.NO_FILTER_KEY, ((string)name!, value));
            });
            return run;
        }

        /// <summary>Stands in for the app-analytics service before it is ready: properties wait in a queue.</summary>
        public HeadlessHost WithUserPropertiesQueued(List<(string Name, object? Value)> queue)
        {
            KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Analytics.UPDATE_USER_PROPERTY, (object? name, object? value) => { queue.Add(((string)name!, value)); });
            return run;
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
    }
}

/// <summary>One event as its sender handed it to the facade.</summary>
internal sealed record SentEvent(string Name, IDictionary<string, object?>? Parameters, IDictionary<string, object?>? Options)
{
    public static SentEvent From(object data)
    {
        var (name, parameters, options) = ((string, IDictionary<string, object?>?, IDictionary<string, object?>?))data;
        return new SentEvent(name, parameters, options);
    }

    public object? this[string key] => Parameters![key];

    public bool WithGameProgress => Options != null && Options.TryGetValue("WithGameProgress", out var v) && v is true;
}
