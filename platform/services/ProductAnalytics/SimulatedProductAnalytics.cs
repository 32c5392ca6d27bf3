/*
 * Keeps a log of analytics calls and plays the part of a remote configuration arriving. Initialize
 * schedules one delivery on the service clock; that call and the scripted DeliverRemoteConfig both
 * end in Deliver, which stores the values, then raises RemoteConfigUpdated. The getters answer
 * with defaults or empty text until the first delivery. Events are logged whether or not they
 * would be submitted, with a flag telling which.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;
using Platform.Services.Mediation;
using Platform.Services.Recording;

namespace Platform.Services.ProductAnalytics;

/// <summary>
/// The stand-in of the product-analytics service. It records design and ad events and delivers the
/// remote configuration of its settings a while after initialisation, or never.
/// </summary>
public sealed class SimulatedProductAnalytics : IProductAnalytics
{
    private readonly ServiceClock _clock;
    private readonly SimulatedMediation _mediation;
    /// <summary>
    /// Null until the first delivery, and that null is what IsRemoteConfigReady and the getters
    /// test. An empty configuration that was delivered still counts as ready.
    /// </summary>
    private IReadOnlyDictionary<string, string>? _delivered;
    private string _deliveredText = "";
    private ScheduledCall? _delivery;
    private bool _capturingImpressions;

    internal SimulatedProductAnalytics(ProductAnalyticsSettings settings, ServiceClock clock, SimulatedMediation mediation)
    {
        Settings = settings;
        _clock = clock;
        _mediation = mediation;
        Records = new ServiceLog("product-analytics");
    }

    public ServiceLog Records { get; }
    public ProductAnalyticsSettings Settings { get; set; }

    public GameObject? Host { get; private set; }
    public bool IsInitialized { get; private set; }
    public bool IsEventSubmissionEnabled { get; private set; }
    public bool IsCapturingImpressionRevenue => _capturingImpressions;
    public bool IsRemoteConfigReady => _delivered != null;

    /// <summary>Whether a delivery is on its way.</summary>
    public bool IsDeliveryPending => _delivery is { IsPending: true };

    public event Action? RemoteConfigUpdated;

    public void CreateHost()
    {
        Records.Call("CreateHost");
        // Repeated calls are logged but keep the living host; one that was destroyed is replaced.
        if (Host is { IsAlive: true }) return;
        Host = new GameObject("~ProductAnalyticsHost");
        GameObject.DontDestroyOnLoad(Host);
    }

    public void Initialize()
    {
        Records.Call("Initialize");
        // Only the first call schedules a delivery, so initialising again cannot bring a second
        // one.
        if (IsInitialized) return;
        IsInitialized = true;
        // Whether to deliver and the delay are read now, but the values are read when the call
        // fires, so settings replaced in between decide what arrives.
        if (Settings.DeliverRemoteConfig)
            _delivery = _clock.After(Settings.RemoteConfigDelaySeconds, "remote configuration", () => Deliver(Settings.RemoteConfig));
    }

    public void SetEnabledEventSubmission(bool enabled)
    {
        Records.Call("SetEnabledEventSubmission", ("enabled", enabled));
        IsEventSubmissionEnabled = enabled;
    }

    public void EnableImpressionRevenueCapture()
    {
        Records.Call("EnableImpressionRevenueCapture");
        // Subscribing twice would log each impression's revenue twice.
        if (_capturingImpressions) return;
        _capturingImpressions = true;
        _mediation.ImpressionDataReady += OnImpression;
    }

    private void OnImpression(ImpressionData data) =>
        Records.Event("ImpressionRevenue", ("adUnit", data.AdUnit), ("adNetwork", data.AdNetwork), ("revenue", data.Revenue), ("placement", data.Placement));

    public void AddDesignEvent(string eventName, IReadOnlyDictionary<string, object?>? customFields, bool mergeWithGlobalFields = false)
    {
        // A copy: the caller may change its map after the call, the service keeps what it was sent.
        var fields = customFields == null ? null : new OrderedDictionary<string, object?>(customFields);
        // The flag is worked out at the time of the call; turning submission on later does not
        // change entries already logged.
        Records.Call("AddDesignEvent", ("eventName", eventName), ("customFields", fields), ("mergeWithGlobalFields", mergeWithGlobalFields),
            ("submitted", Submits));
    }

    public void AddAdEvent(AdAction action, AdEventType adType, string adNetwork, string placement) =>
        Records.Call("AddAdEvent", ("action", action), ("adType", adType), ("adNetwork", adNetwork), ("placement", placement), ("submitted", Submits));

    public void AddAdEvent(AdAction action, AdEventType adType, string adNetwork, string placement, AdEventError error) =>
        Records.Call("AddAdEvent", ("action", action), ("adType", adType), ("adNetwork", adNetwork), ("placement", placement), ("error", error),
            ("submitted", Submits));

    /// <summary>Events reach the service's servers only once it is initialised with submission on.</summary>
    private bool Submits => IsInitialized && IsEventSubmissionEnabled;

    /// <summary>
    /// The default also covers a key that is missing from a delivered configuration, not just the
    /// time before delivery.
    /// </summary>
    public string GetRemoteConfigValue(string key, string defaultValue) =>
        _delivered != null && _delivered.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetRemoteConfigContentAsText() => _deliveredText;

    /// <summary>
    /// Empty until a delivery, then read from the current settings on each call, so unlike the
    /// configuration values it is not frozen at delivery.
    /// </summary>
    public string GetABTestingId() => _delivered != null ? Settings.AbTestingId : "";

    public string GetABTestingVariantId() => _delivered != null ? Settings.AbTestingVariantId : "";

    // ---- Scripting ----

    /// <summary>Delivers the remote configuration now: the given values, or those of the settings.</summary>
    public void DeliverRemoteConfig(IReadOnlyDictionary<string, string>? values = null)
    {
        Records.Action("DeliverRemoteConfig");
        // Needs no Initialize and ignores the setting that turns delivery off.
        Deliver(values ?? Settings.RemoteConfig);
    }

    /// <summary>Cancels a delivery on its way: the configuration then never arrives (unless delivered by hand).</summary>
    public void WithholdRemoteConfig()
    {
        Records.Action("WithholdRemoteConfig");
        // Stops only a pending delivery; values that have already arrived stay in force.
        _delivery?.Cancel();
        _delivery = null;
    }

    private void Deliver(IReadOnlyDictionary<string, string> values)
    {
        // A delivery by hand replaces the scheduled one, which would otherwise arrive later and
        // overwrite these values.
        _delivery?.Cancel();
        _delivery = null;
        // Copied, so later changes to the caller's map do not show. Values and text are both set
        // before the event is raised, because handlers may read them at once.
        _delivered = new Dictionary<string, string>(values);
        _deliveredText = ContentText(values);
        Records.Callback("RemoteConfigUpdated", ("keys", values.Count), ("abTestingId", Settings.AbTestingId), ("abTestingVariantId", Settings.AbTestingVariantId));
        // Raised on every delivery, even when the values equal the previous ones.
        ServiceClock.Run(() => RemoteConfigUpdated?.Invoke(), "product analytics RemoteConfigUpdated");
    }

    private static string ContentText(IReadOnlyDictionary<string, string> values)
    {
        var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since disposing flushes what it
        // still holds; reading inside the block could give cut-off text.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in values) w.WriteString(k, v);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
