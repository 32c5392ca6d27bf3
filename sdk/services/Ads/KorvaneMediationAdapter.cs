/*
 * Translates the mediation's ad, error, placement and impression objects into the SDK's own
 * records, either by filling an object the caller passes in or, for impressions, by building a new
 * one, and keeps no state between calls.
 */
using Platform.Services.Mediation;

/// <summary>Fills the ads service's records from the mediation's own objects.</summary>
public static class KorvaneMediationAdapter
{
    /// <summary>Copies who served the ad; the revenues only when the mediation reports them. Placement fields are left alone.</summary>
    public static void Set(KorvaneAdInfo info, AdInfo sdkInfo)
    {
        // Checked before the first write, so a null here throws and leaves info untouched.
        ArgumentNullException.ThrowIfNull(sdkInfo);
        info.AuctionID = sdkInfo.AuctionId;
        info.AdUnit = sdkInfo.AdUnit;
        info.Country = sdkInfo.Country;
        info.AB = sdkInfo.Ab;
        info.SegmentName = sdkInfo.SegmentName;
        info.AdNetwork = sdkInfo.AdNetwork;
        info.InstanceName = sdkInfo.InstanceName;
        info.InstanceId = sdkInfo.InstanceId;
        // The pattern matches only a non-null value: a reported 0 is copied, while null keeps
        // whatever info already held.
        if (sdkInfo.Revenue is double revenue) info.Revenue = revenue;
        info.Precision = sdkInfo.Precision;
        if (sdkInfo.LifetimeRevenue is double lifetime) info.LifetimeRevenue = lifetime;
        info.EncryptedCPM = sdkInfo.EncryptedCpm;
    }

    public static void Set(KorvaneAdError error, AdError sdkError)
    {
        // Invariant culture makes the code's text the same under every device locale.
        error.Error = sdkError.Code.ToString(System.Globalization.CultureInfo.InvariantCulture);
        error.Description = sdkError.Description;
    }

    /// <summary>
    /// Writes only fields that the ad-info overload leaves alone, so the two can fill one info in
    /// either order.
    /// </summary>
    public static void Set(KorvaneAdInfo info, AdPlacement placement)
    {
        info.AdPlacement = placement.Name;
        info.RewardName = placement.RewardName;
        info.RewardAmount = placement.RewardAmount;
    }

    /// <summary>
    /// Unlike Set, assigns both revenues without testing for null.
    /// </summary>
    public static KorvaneAdImpressionData ConvertToKorvaneAdImpressionData(ImpressionData data) => new()
    {
        AuctionId = data.AuctionId,
        AdUnit = data.AdUnit,
        Country = data.Country,
        AB_group = data.AbGroup,
        SegmentName = data.SegmentName,
        Placement = data.Placement,
        AdNetwork = data.AdNetwork,
        InstanceName = data.InstanceName,
        InstanceId = data.InstanceId,
        Revenue = data.Revenue,
        Precision = data.Precision,
        LifetimeRevenue = data.LifetimeRevenue,
        EncryptedCPM = data.EncryptedCpm,
        ConversionValue = data.ConversionValue,
        AllData = data.AllData,
    };
}
