/// <summary>The format of an ad.</summary>
public enum KorvaneAdType
{
    BANNER = 0,
    REWARDED = 1,
    INTERSTITIAL = 2,
}
