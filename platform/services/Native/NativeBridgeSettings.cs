namespace Platform.Services.Native;

/// <summary>Behaviour of the native-bridge stand-in.</summary>
public sealed record NativeBridgeSettings
{
    /// <summary>The version name; null: the app's own.</summary>
    public string? Version { get; set; }

    /// <summary>The build number; null: the app's own.</summary>
    public string? BuildNumber { get; set; }

    /// <summary>False: the bridge cannot reach the app's package information and the queries throw.</summary>
    public bool AppInfoAvailable { get; set; } = true;

    /// <summary>How long the main thread may go without a frame before the hang detector records a hang.</summary>
    public double HangThresholdSeconds { get; set; } = 5.0;

    /// <summary>The advertising identifier the bridge answers; null (the default): the device has none.</summary>
    public string? AdvertisingId { get; set; }
}
