namespace Platform.Services.Mediation;

/// <summary>The ad unit names the mediation is initialised with, one per format.</summary>
public static class AdUnits
{
    public const string Rewarded = "rewardedvideo";
    public const string Interstitial = "interstitial";
    public const string Banner = "banner";

    public static string Of(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        _ => Banner,
    };
}
