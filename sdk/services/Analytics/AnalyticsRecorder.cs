using Engine;
using Platform.Services.Recording;
using Analytics = KorvaneEvent.InternalAnalytics;
using Platforms = SDKConstants.AnalyticPlatforms;

/// <summary>
/// Keeps every routed analytics event as one JSON line in <c>services/analytics.jsonl</c> of the data
/// folder (and in memory for tests): its name, the platform it went to and its parameters as routed.
/// </summary>
public static class AnalyticsRecorder
{
    public const string ServiceName = "analytics";

    private static readonly RunLocal<ServiceLog> _records = RunLocal.Of(() => new ServiceLog(ServiceName));

    /// <summary>The records of this run.</summary>
    public static ServiceLog Records => _records.Value;

    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void Init()
    {
        _ = Records;
        KorvaneSDK.AddListener(Analytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, data => Record(Platforms.ALL, data));
        foreach (var platform in new[] { Platforms.APP_ANALYTICS, Platforms.PRODUCT_ANALYTICS })
            KorvaneSDK.AddListener(Analytics.EVENT_OCCURED_FOR_PLATFORM + platform, data => Record(platform, data));
    }

    private static void Record(string platform, object data)
    {
        var (name, parameters) = ((string, IDictionary<string, object?>))data;
        // A copy: later listeners may still extend the map.
        Records.Call("Event", ("name", name), ("platform", platform), ("parameters", new OrderedDictionary<string, object?>(parameters)));
    }
}
