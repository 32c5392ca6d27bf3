namespace Platform.Services.InGameAds;

/// <summary>Optional features of the in-game ads service; the game asks for none.</summary>
[Flags]
public enum InGameAdsFeatures
{
    None = 0,
}
