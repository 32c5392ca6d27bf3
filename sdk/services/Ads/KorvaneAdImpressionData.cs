/// <summary>Impression-level revenue data of one impression. Its texts start empty (null).</summary>
public sealed class KorvaneAdImpressionData
{
    public const string UNDEFINED_VALUE = KorvaneAdInfo.UNDEFINED_VALUE;
    public const string CURRENCY_TYPE = KorvaneAdInfo.CURRENCY_TYPE;
    public const string MEDIATION_NAME = KorvaneAdInfo.MEDIATION_NAME;

    /// <summary>Never filled: it stays <see cref="KorvaneAdType.BANNER"/> whatever the ad's format.</summary>
    public KorvaneAdType AdType;
    public string? AuctionId;
    public string? AdUnit;
    public string? Country;
    public string? AB_group;
    public string? SegmentName;
    public string? Placement;
    public string? AdNetwork;
    public string? InstanceName;
    public string? InstanceId;
    public double? Revenue;
    public string? Precision;
    public double? LifetimeRevenue;
    public string? EncryptedCPM;
    public int? ConversionValue;
    /// <summary>The mediation's whole impression record as text.</summary>
    public string? AllData;

    /// <summary>Copies every field of <paramref name="other"/> but the ad type.</summary>
    public void Set(KorvaneAdImpressionData other)
    {
        AuctionId = other.AuctionId;
        AdUnit = other.AdUnit;
        Country = other.Country;
        AB_group = other.AB_group;
        SegmentName = other.SegmentName;
        Placement = other.Placement;
        AdNetwork = other.AdNetwork;
        InstanceName = other.InstanceName;
        InstanceId = other.InstanceId;
        Revenue = other.Revenue;
        Precision = other.Precision;
        LifetimeRevenue = other.LifetimeRevenue;
        EncryptedCPM = other.EncryptedCPM;
        ConversionValue = other.ConversionValue;
        AllData = other.AllData;
    }
}
