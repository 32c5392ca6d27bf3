using System.Text.Json;

namespace Platform.Services.Mediation;

/// <summary>What the mediation tells about one ad: who served it and what it earned.</summary>
public sealed record AdInfo
{
    public string AuctionId { get; init; } = "";
    public string AdUnit { get; init; } = "";
    public string Country { get; init; } = "";
    public string Ab { get; init; } = "";
    public string SegmentName { get; init; } = "";
    public string AdNetwork { get; init; } = "";
    public string InstanceName { get; init; } = "";
    public string InstanceId { get; init; } = "";

    /// <summary>Revenue of the impression in US dollars, when the network reports one.</summary>
    public double? Revenue { get; init; }

    public string Precision { get; init; } = "";

    /// <summary>Revenue of all impressions so far, when known.</summary>
    public double? LifetimeRevenue { get; init; }

    public string EncryptedCpm { get; init; } = "";

    /// <summary>The ad information that comes with a failure when no ad was loaded.</summary>
    public static AdInfo None(string adUnit) => new() { AdUnit = adUnit };

    /// <summary>The mediation's own text form, which it can read back (<see cref="TryParse"/>).</summary>
    public string ToText() => JsonSerializer.Serialize(this, Recording.RecordJson.Options);

    /// <summary>Reads the text form; false (and null) for text that is not one.</summary>
    public static bool TryParse(string? text, out AdInfo? info)
    {
        info = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            info = JsonSerializer.Deserialize<AdInfo>(text, Recording.RecordJson.Options);
            return info != null;
        }
        catch (JsonException) { return false; }
        catch (NotSupportedException) { return false; }
    }
}
