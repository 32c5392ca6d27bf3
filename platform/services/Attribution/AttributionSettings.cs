namespace Platform.Services.Attribution;

/// <summary>Behaviour of the attribution stand-in and the attribution it reports.</summary>
public sealed record AttributionSettings
{
    /// <summary>Seconds from the start to the attribution.</summary>
    public double AttributionDelaySeconds { get; set; } = 1.0;

    /// <summary>False: no attribution is ever reported.</summary>
    public bool DeliverAttribution { get; set; } = true;

    public string TrackerToken { get; set; } = "organic0";
    public string TrackerName { get; set; } = "Organic";
    public string? Campaign { get; set; }

    /// <summary>The service's id of this install.</summary>
    public string DeviceId { get; set; } = "sim-device-0001";

    /// <summary>The device's advertising identifier; all zeros or empty means the player limited ad tracking.</summary>
    public string AdvertisingId { get; set; } = "3f6c1d2e-8a4b-4c5d-9e7f-0a1b2c3d4e5f";

    /// <summary>Seconds the advertising identifier query takes.</summary>
    public double AdvertisingIdDelaySeconds { get; set; } = 0.1;

    /// <summary>Events with these tokens fail (the failure callback reports them).</summary>
    public IReadOnlyList<string> FailingEventTokens { get; set; } = [];

    /// <summary>Seconds from tracking a failing event to its failure callback.</summary>
    public double FailureDelaySeconds { get; set; } = 0.2;
}
