namespace Platform.Services.Attribution;

/// <summary>
/// The attribution service: attributes the install to a campaign and records events (named by tokens)
/// and ad revenue. Its callbacks come on the main thread.
/// </summary>
public interface IAttribution
{
    /// <summary>Creates the service's host object in the scene (it survives scene loads).</summary>
    void CreateHost();

    void Start(AttributionConfig config);
    bool IsStarted { get; }

    /// <summary>The install's attribution, or null while the service does not have it.</summary>
    AttributionInfo? GetAttribution();

    /// <summary>Asks for the device's advertising identifier; the callback gets it (null or empty: none).</summary>
    void GetAdvertisingId(Action<string?> callback);

    void TrackEvent(AttributionEvent trackingEvent);
    void TrackAdRevenue(AdRevenueRecord revenue);
}
