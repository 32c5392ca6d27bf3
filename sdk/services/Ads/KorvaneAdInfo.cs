/// <summary>
/// What the ads service announces about one ad: who served it, what it earned and what it was shown for.
/// A record lives for one announcement; a listener that wants to keep data copies it.
/// </summary>
public sealed class KorvaneAdInfo : IDisposable
{
    public const string UNDEFINED_VALUE = "Undefined";
    public const string CURRENCY_TYPE = "USD";
    /// <summary>The mediation network's name, in lower case.</summary>
    public const string MEDIATION_NAME = "deskmediation";

    public KorvaneAdType AdType;
    public string AuctionID = UNDEFINED_VALUE;
    public string AdUnit = UNDEFINED_VALUE;
    public string Country = UNDEFINED_VALUE;
    public string AB = UNDEFINED_VALUE;
    public string SegmentName = UNDEFINED_VALUE;
    public string AdNetwork = UNDEFINED_VALUE;
    public string InstanceName = UNDEFINED_VALUE;
    public string InstanceId = UNDEFINED_VALUE;
    /// <summary>Revenue of the impression in US dollars, when known.</summary>
    public double? Revenue;
    public string Precision = UNDEFINED_VALUE;
    public double? LifetimeRevenue;
    public string EncryptedCPM = UNDEFINED_VALUE;
    /// <summary>The placement text the game passed with its show request.</summary>
    public string ImpressionSource = UNDEFINED_VALUE;
    /// <summary>The mediation's placement name (rewarded callbacks only).</summary>
    public string AdPlacement = UNDEFINED_VALUE;
    public string RewardName = UNDEFINED_VALUE;
    public int RewardAmount;

    public string Currency => CURRENCY_TYPE;

    public string MediationName => MEDIATION_NAME;

    public static KorvaneAdInfo New(KorvaneAdType adType) => new() { AdType = adType };

    /// <summary>Copies every field of <paramref name="other"/> but the ad type and the impression source.</summary>
    public void Set(KorvaneAdInfo other)
    {
        AuctionID = other.AuctionID;
        AdUnit = other.AdUnit;
        Country = other.Country;
        AB = other.AB;
        SegmentName = other.SegmentName;
        AdNetwork = other.AdNetwork;
        InstanceName = other.InstanceName;
        InstanceId = other.InstanceId;
        Revenue = other.Revenue;
        Precision = other.Precision;
        LifetimeRevenue = other.LifetimeRevenue;
        EncryptedCPM = other.EncryptedCPM;
        AdPlacement = other.AdPlacement;
        RewardName = other.RewardName;
        RewardAmount = other.RewardAmount;
    }

    /// <summary>The record as analytics parameters; the revenues only when present, the impression source never.</summary>
    public OrderedDictionary<string, object?> ToDictionary()
    {
        var map = new OrderedDictionary<string, object?>
        {
            ["AdType"] = AdType,
            ["Currency"] = Currency,
            ["MediationName"] = MediationName,
            ["AuctionID"] = AuctionID,
            ["AdUnit"] = AdUnit,
            ["Country"] = Country,
            ["AB"] = AB,
            ["SegmentName"] = SegmentName,
            ["AdNetwork"] = AdNetwork,
            ["InstanceName"] = InstanceName,
            ["InstanceId"] = InstanceId,
        };
        if (Revenue is double revenue) map["Revenue"] = revenue;
        map["Precision"] = Precision;
        if (LifetimeRevenue is double lifetime) map["LifetimeRevenue"] = lifetime;
        map["EncryptedCPM"] = EncryptedCPM;
        map["AdPlacement"] = AdPlacement;
        map["RewardName"] = RewardName;
        map["RewardAmount"] = RewardAmount;
        return map;
    }

    public void Dispose() { }
}
