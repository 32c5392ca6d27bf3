/*
 * Checks how ad records are built, filled and exported as maps. KorvaneAdInfo.New gives a record
 * of placeholders, the Set overloads of KorvaneMediationAdapter write the mediation's data onto
 * it, and ToDictionary yields a map whose key order counts. Error codes and impression data are
 * checked through the same adapter. The tests build their own objects and need no running host.
 */
using Platform.Services.Mediation;

namespace Sdk.Services.Tests;

public sealed class AdRecordTests
{
    [Fact]
    public void A_new_record_is_undefined_throughout_and_its_map_leaves_out_absent_revenues_and_the_source()
    {
        // The source gets a real value here, so its absence from the map below shows that it is
        // left out even when set.
        var info = KorvaneAdInfo.New(KorvaneAdType.INTERSTITIAL);
        info.ImpressionSource = "LevelEnd";

        var map = info.ToDictionary();

        // Sequences compare in order, so moving a key fails just as a missing or extra one does.
        Assert.Equal(
            ["AdType", "Currency", "MediationName", "AuctionID", "AdUnit", "Country", "AB", "SegmentName", "AdNetwork", "InstanceName",
             "InstanceId", "Precision", "EncryptedCPM", "AdPlacement", "RewardName", "RewardAmount"],
            map.Keys);
        Assert.Equal(KorvaneAdType.INTERSTITIAL, map["AdType"]);
        Assert.Equal("USD", map["Currency"]);
        Assert.Equal(0, map["RewardAmount"]);
        // The filter skips the enum and the number, which are not strings, and the two strings
        // that start with a value of their own.
        Assert.All(map.Where(p => p.Value is string && p.Key is not ("Currency" or "MediationName")), p => Assert.Equal("Undefined", p.Value));
        Assert.Null(info.Revenue);
        Assert.Null(info.LifetimeRevenue);
    }

    [Fact]
    public void The_adapter_copies_revenues_only_when_the_mediation_reports_them()
    {
        var info = KorvaneAdInfo.New(KorvaneAdType.REWARDED);
        var withoutRevenue = new AdInfo { AuctionId = "a1", AdUnit = "rewardedvideo", AdNetwork = "house", Precision = "exact" };

        KorvaneMediationAdapter.Set(info, withoutRevenue);
        Assert.Null(info.Revenue);
        Assert.Equal("a1", info.AuctionID);
        Assert.Equal("house", info.AdNetwork);

        // The first call sets both revenues; the second reports none but has a new auction. Ending
        // with 0.02 and "a2" shows that an absent revenue leaves the old one standing while other
        // fields are overwritten.
        KorvaneMediationAdapter.Set(info, withoutRevenue with { Revenue = 0.02, LifetimeRevenue = 0.5 });
        KorvaneMediationAdapter.Set(info, withoutRevenue with { AuctionId = "a2" });
        Assert.Equal(0.02, info.Revenue);
        Assert.Equal(0.5, info.LifetimeRevenue);
        Assert.Equal("a2", info.AuctionID);

        // Once present, the revenues sit between existing keys and not at the end: Revenue before
        // Precision, LifetimeRevenue after it.
        var map = info.ToDictionary();
        Assert.Equal(["InstanceId", "Revenue", "Precision", "LifetimeRevenue", "EncryptedCPM"],
            map.Keys.SkipWhile(k => k != "InstanceId").Take(5));
    }

    [Fact]
    public void Placements_fill_only_the_reward_fields_and_Set_keeps_type_and_source()
    {
        var rewarded = KorvaneAdInfo.New(KorvaneAdType.REWARDED);
        rewarded.ImpressionSource = "HighFive";
        KorvaneMediationAdapter.Set(rewarded, new AdInfo { AdNetwork = "house", Revenue = 0.03 });
        KorvaneMediationAdapter.Set(rewarded, new AdPlacement("DefaultRewarded", "Coins", 5));
        Assert.Equal(("DefaultRewarded", "Coins", 5), (rewarded.AdPlacement, rewarded.RewardName, rewarded.RewardAmount));

        // The target differs from the source record in both type and source, so a Set that copied
        // either would be caught.
        var copy = KorvaneAdInfo.New(KorvaneAdType.INTERSTITIAL);
        copy.ImpressionSource = "LevelEnd";
        copy.Set(rewarded);

        Assert.Equal(KorvaneAdType.INTERSTITIAL, copy.AdType);
        Assert.Equal("LevelEnd", copy.ImpressionSource);
        Assert.Equal(("house", 0.03, "DefaultRewarded", 5), (copy.AdNetwork, copy.Revenue, copy.AdPlacement, copy.RewardAmount));
    }

    /// <summary>
    /// 508 lies just below the two no-fill codes and 1000 far above, so an unlisted code must fall
    /// to Custom.
    /// </summary>
    [Theory]
    [InlineData(509, KorvaneAdErrorType.NoFill)]
    [InlineData(510, KorvaneAdErrorType.NoFill)]
    [InlineData(520, KorvaneAdErrorType.NoConnection)]
    [InlineData(508, KorvaneAdErrorType.Custom)]
    [InlineData(1000, KorvaneAdErrorType.Custom)]
    public void Error_codes_are_classified(int code, KorvaneAdErrorType expected)
    {
        Assert.Equal(expected, KorvaneMediation.GetKorvaneAdErrorType(code));

        using var error = new KorvaneAdError(KorvaneAdType.BANNER, KorvaneMediation.GetKorvaneAdErrorType(code));
        Assert.Equal(("Undefined", "Undefined", KorvaneAdType.BANNER), (error.Error, error.Description, error.AdInfo.AdType));
        KorvaneMediationAdapter.Set(error, AdError.Of(code));
        // The error text is the bare number, for example "509", formatted independently of the
        // machine's culture.
        Assert.Equal(code.ToString(System.Globalization.CultureInfo.InvariantCulture), error.Error);
        Assert.Equal(AdErrorCodes.Describe(code), error.Description);
    }

    [Fact]
    public void Impression_data_copies_everything_but_stays_a_banner()
    {
        // The ad unit says interstitial on purpose: the converted record's type must still be
        // BANNER, not derived from this text.
        var sdk = new ImpressionData
        {
            AuctionId = "x", AdUnit = "interstitial", AbGroup = "B", Placement = "LevelEnd", AdNetwork = "house", Revenue = 0.04,
            ConversionValue = 3, AllData = "{\"all\":1}",
        };

        var data = KorvaneMediationAdapter.ConvertToKorvaneAdImpressionData(sdk);

        Assert.Equal(KorvaneAdType.BANNER, data.AdType);
        Assert.Equal(("x", "interstitial", "B", "LevelEnd", 0.04, 3, "{\"all\":1}"),
            (data.AuctionId, data.AdUnit, data.AB_group, data.Placement, data.Revenue, data.ConversionValue, data.AllData));
        Assert.Null(data.LifetimeRevenue);
        Assert.Null(new KorvaneAdImpressionData().AuctionId);

        var copy = new KorvaneAdImpressionData { AdType = KorvaneAdType.REWARDED };
        copy.Set(data);
        Assert.Equal((KorvaneAdType.REWARDED, "x", 3), (copy.AdType, copy.AuctionId, copy.ConversionValue));
    }
}
