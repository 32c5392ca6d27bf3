using System.Text.Json.Serialization;

namespace Platform.Services.ProductAnalytics;

/// <summary>Behaviour of the product-analytics stand-in and the remote configuration it delivers.</summary>
public sealed record ProductAnalyticsSettings
{
    /// <summary>Seconds from initialisation to the delivery of the remote configuration.</summary>
    public double RemoteConfigDelaySeconds { get; set; } = 1.0;

    /// <summary>False: the remote configuration never arrives.</summary>
    public bool DeliverRemoteConfig { get; set; } = true;

    public string AbTestingId { get; set; } = "desk-ab";
    public string AbTestingVariantId { get; set; } = "1";

    /// <summary>
    /// The remote configuration: keys and their texts. In the settings file it is a JSON object; a
    /// number or a flag given there becomes its JSON text ("30", "true").
    /// </summary>
    [JsonConverter(typeof(TextMapConverter))]
    public IReadOnlyDictionary<string, string> RemoteConfig { get; set; } = DefaultRemoteConfig;

    /// <summary>What the game is played with when no settings file says otherwise.</summary>
    public static IReadOnlyDictionary<string, string> DefaultRemoteConfig => new Dictionary<string, string>
    {
        ["ConfigID"] = "desk-default-1",
        ["IntShowGap"] = "30",
        ["AftRewIntShowGap"] = "30",
        ["NoTouchIntEnable"] = "false",
        ["BadgeSystemOn"] = "true",
        ["BadgeMod"] = "5",
        ["NoConPopupActive"] = "true",
    };
}
