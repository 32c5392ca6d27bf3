/*
 * Collects one impression's revenue details; the source is fixed at construction, the others stay
 * null until set.
 */
namespace Platform.Services.Attribution;

/// <summary>One impression's ad revenue for the attribution service.</summary>
public sealed class AdRevenueRecord(string source)
{
    public string Source { get; } = source;
    public double? Revenue { get; private set; }
    public string? Currency { get; private set; }
    public string? AdNetwork { get; set; }
    public string? AdUnit { get; set; }
    public string? Placement { get; set; }

    /// <summary>
    /// Sets both values together; a second call replaces the amount, not adds.
    /// </summary>
    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }
}
