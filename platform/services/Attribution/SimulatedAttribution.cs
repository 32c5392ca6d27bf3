/*
 * Start keeps the config and schedules one delivery on the clock; Deliver then stores the
 * attribution for GetAttribution and calls the config's callback. Events and ad revenue count as
 * accepted only after Start, while the host object, the advertising identifier and the scripting
 * methods work without it. Failing decides whether an accepted event fails, letting scripted
 * tokens override the settings. Delayed answers run through the ServiceClock, and Records logs the
 * requests and callbacks.
 */
using System.Globalization;
using Engine;
using Platform.Services.Recording;

namespace Platform.Services.Attribution;

/// <summary>
/// The stand-in of the attribution service. It reports the attribution of its settings a while after
/// the start (or never), answers the advertising identifier of its settings, and fails the events of
/// the tokens it is told to fail.
/// </summary>
public sealed class SimulatedAttribution : IAttribution
{
    private const string DefaultFailure = "event rejected by the server";

    private readonly ServiceClock _clock;
    // A token's scripted failure message; null: the token was told to stop failing.
    private readonly Dictionary<string, string?> _failingTokens = new();
    private AttributionConfig? _config;
    private AttributionInfo? _attribution;
    /// <summary>
    /// The delivery still on its way; null before Start, after a delivery and after it was
    /// withheld.
    /// </summary>
    private ScheduledCall? _delivery;

    internal SimulatedAttribution(AttributionSettings settings, ServiceClock clock)
    {
        Settings = settings;
        _clock = clock;
        Records = new ServiceLog("attribution");
    }

    public ServiceLog Records { get; }
    public AttributionSettings Settings { get; set; }
    public GameObject? Host { get; private set; }
    public bool IsStarted => _config != null;
    public AttributionConfig? Config => _config;

    public void CreateHost()
    {
        Records.Call("CreateHost");
        // A living host is reused, so repeated calls create one object; a new one is made only
        // once the old one is gone.
        if (Host is { IsAlive: true }) return;
        Host = new GameObject("~AttributionHost");
        GameObject.DontDestroyOnLoad(Host);
    }

    public void Start(AttributionConfig config)
    {
        Records.Call("Start", ("appToken", Redact.Credential(config.AppToken)), ("environment", config.Environment), ("logLevel", config.LogLevel));
        // The first config wins: a second Start neither replaces the callbacks nor schedules
        // another delivery.
        if (_config != null)
        {
            Records.Event("StartIgnored", ("reason", "already started"));
            return;
        }
        _config = config;
        // The delay is read now, but the attribution is built when the call fires, so settings
        // changed in between still show in it.
        if (Settings.DeliverAttribution)
            _delivery = _clock.After(Settings.AttributionDelaySeconds, "attribution", () => Deliver(SettingsAttribution()));
    }

    public AttributionInfo? GetAttribution() => _attribution;

    public void GetAdvertisingId(Action<string?> callback)
    {
        Records.Call("GetAdvertisingId");
        _clock.After(Settings.AdvertisingIdDelaySeconds, "advertising id", () =>
        {
            // Read when the answer is due, not when it was asked for, so the callback gets the
            // identifier the settings hold by then.
            string id = Settings.AdvertisingId;
            Records.Callback("AdvertisingId", ("id", id));
            ServiceClock.Run(() => callback(id), "attribution AdvertisingId");
        });
    }

    public void TrackEvent(AttributionEvent e)
    {
        // Worked out before the record is written, so that refused events are logged too, with
        // their reason. A missing start takes precedence over a missing token.
        string? refusal = _config == null ? "the service is not started" : string.IsNullOrEmpty(e.EventToken) ? "the event has no token" : null;
        Records.Call("TrackEvent", ("eventToken", e.EventToken), ("revenue", e.Revenue), ("currency", e.Currency),
            ("callbackParameters", Pairs(e.CallbackParameters)), ("partnerParameters", Pairs(e.PartnerParameters)),
            ("transactionId", e.TransactionId), ("callbackId", e.CallbackId), ("accepted", refusal == null), ("refusal", refusal));
        if (refusal != null) return;
        if (!Failing(e.EventToken, out var message)) return;
        // Built at tracking time, so its timestamp is that of the event and not of the later
        // callback.
        var failure = new EventFailure
        {
            DeviceId = Settings.DeviceId,
            Timestamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            Message = message,
            CallbackId = e.CallbackId ?? "",
            EventToken = e.EventToken,
            WillRetry = false,
        };
        // Not null here, because an event before Start was refused above.
        var config = _config!;
        _clock.After(Settings.FailureDelaySeconds, "attribution event failure", () =>
        {
            Records.Callback("EventFailed", ("failure", failure));
            if (config.EventFailed is { } onFailure) ServiceClock.Run(() => onFailure(failure), "attribution EventFailed");
        });
    }

    public void TrackAdRevenue(AdRevenueRecord r)
    {
        Records.Call("TrackAdRevenue", ("source", r.Source), ("revenue", r.Revenue), ("currency", r.Currency), ("adNetwork", r.AdNetwork),
            ("adUnit", r.AdUnit), ("placement", r.Placement), ("accepted", _config != null));
    }

    // ---- Scripting ----

    /// <summary>Makes every later event with this token fail with the message.</summary>
    public void FailEventToken(string token, string message = DefaultFailure)
    {
        Records.Action("FailEventToken", ("token", token), ("message", message));
        // An empty message becomes the default, since null in this dictionary means the opposite:
        // do not fail.
        _failingTokens[token] = string.IsNullOrEmpty(message) ? DefaultFailure : message;
    }

    /// <summary>Stops failing the events of the token (also one failed by the settings).</summary>
    public void StopFailingEventToken(string token)
    {
        Records.Action("StopFailingEventToken", ("token", token));
        // Null is stored rather than the entry removed; without the entry, Failing would fall back
        // to the settings and could fail the token again.
        _failingTokens[token] = null;
    }

    /// <summary>Reports an attribution now: the given one, or that of the settings.</summary>
    public void DeliverAttribution(AttributionInfo? attribution = null)
    {
        Records.Action("DeliverAttribution");
        Deliver(attribution ?? SettingsAttribution());
    }

    /// <summary>Cancels an attribution on its way: none is reported (unless delivered by hand).</summary>
    public void WithholdAttribution()
    {
        Records.Action("WithholdAttribution");
        // Stops only a pending delivery; an attribution already stored stays.
        _delivery?.Cancel();
        _delivery = null;
    }

    /// <summary>
    /// A scripted entry decides alone, and the settings' list counts only without one. For example,
    /// with "abc" in FailingEventTokens, StopFailingEventToken("abc") stores null, the lookup
    /// succeeds and the result is false, so the event passes.
    /// </summary>
    private bool Failing(string token, out string message)
    {
        if (_failingTokens.TryGetValue(token, out var scripted))
        {
            message = scripted ?? "";
            return scripted != null;
        }
        message = DefaultFailure;
        return Settings.FailingEventTokens.Contains(token);
    }

    private AttributionInfo SettingsAttribution() => new()
    {
        TrackerToken = Settings.TrackerToken,
        TrackerName = Settings.TrackerName,
        Network = Settings.TrackerName,
        Campaign = Settings.Campaign,
        DeviceId = Settings.DeviceId,
    };

    private void Deliver(AttributionInfo info)
    {
        // A delivery by hand replaces the scheduled one, which would otherwise arrive later and
        // overwrite it.
        _delivery?.Cancel();
        _delivery = null;
        // Stored before the callback runs, so a handler that calls GetAttribution sees the new
        // value. Before Start there is no callback, but the value is stored all the same.
        _attribution = info;
        Records.Callback("AttributionChanged", ("attribution", info));
        if (_config?.AttributionChanged is { } changed) ServiceClock.Run(() => changed(info), "attribution AttributionChanged");
    }

    /// <summary>
    /// Pairs rather than a dictionary, so order and repeated keys survive in the record.
    /// </summary>
    private static string[][] Pairs(IReadOnlyList<KeyValuePair<string, string>> pairs) => pairs.Select(p => new[] { p.Key, p.Value }).ToArray();
}
