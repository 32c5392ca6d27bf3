/*
 * Describes one counted impression as an immutable record, which SimulatedMediation copies from
 * the ad it has just counted and then completes with the record's own serialised text.
 */
namespace Platform.Services.Mediation;

/// <summary>Impression-level revenue data, reported once per impression.</summary>
public sealed record ImpressionData
{
    public string AuctionId { get; init; } = "";
    public string AdUnit { get; init; } = "";
    public string Country { get; init; } = "";
    public string AbGroup { get; init; } = "";
    public string SegmentName { get; init; } = "";
    public string Placement { get; init; } = "";
    public string AdNetwork { get; init; } = "";
    public string InstanceName { get; init; } = "";
    public string InstanceId { get; init; } = "";
    /// <summary>
    /// Null means that the ad states no revenue, which is different from an ad worth zero.
    /// </summary>
    public double? Revenue { get; init; }
    public string Precision { get; init; } = "";
    public double? LifetimeRevenue { get; init; }
    public string EncryptedCpm { get; init; } = "";
    public int? ConversionValue { get; init; }

    /// <summary>The whole impression record as the mediation's text.</summary>
    public string AllData { get; init; } = "";
}
