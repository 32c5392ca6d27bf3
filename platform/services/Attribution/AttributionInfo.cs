namespace Platform.Services.Attribution;

/// <summary>Where the install came from, as the attribution service found it. Values it does not know are null.</summary>
public sealed record AttributionInfo
{
    public string? TrackerToken { get; init; }
    public string? TrackerName { get; init; }
    public string? Network { get; init; }
    public string? Campaign { get; init; }

    /// <summary>The service's id of this install.</summary>
    public string? DeviceId { get; init; }
}
