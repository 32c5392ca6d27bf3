namespace Platform.Services.ProductAnalytics;

/// <summary>
/// The product-analytics service: design events and ad events, and the app's remote configuration
/// with its A/B test group. Its notification comes on the main thread.
/// </summary>
public interface IProductAnalytics
{
    /// <summary>Creates the service's host object in the scene (it survives scene loads).</summary>
    void CreateHost();

    /// <summary>The remote configuration arrived or changed.</summary>
    event Action? RemoteConfigUpdated;

    void Initialize();
    void SetEnabledEventSubmission(bool enabled);

    /// <summary>Lets the service record the mediation's impression-level revenue by itself.</summary>
    void EnableImpressionRevenueCapture();

    void AddDesignEvent(string eventName, IReadOnlyDictionary<string, object?>? customFields, bool mergeWithGlobalFields = false);
    void AddAdEvent(AdAction action, AdEventType adType, string adNetwork, string placement);
    void AddAdEvent(AdAction action, AdEventType adType, string adNetwork, string placement, AdEventError error);

    /// <summary>Whether a remote configuration has arrived in this run.</summary>
    bool IsRemoteConfigReady { get; }

    /// <summary>The remote value of the key as text, or <paramref name="defaultValue"/> while there is none.</summary>
    string GetRemoteConfigValue(string key, string defaultValue);

    /// <summary>The whole remote configuration as one text (empty before it arrives).</summary>
    string GetRemoteConfigContentAsText();

    string GetABTestingId();
    string GetABTestingVariantId();
}
