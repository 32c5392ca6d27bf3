namespace Platform.Services.InGameAds;

/// <summary>What the in-game ads service is told of the player.</summary>
public sealed record InGameAdsUserProfile(AgeSegment Age, Gender Gender)
{
    public static InGameAdsUserProfile Unknown => new(AgeSegment.Unknown, Gender.Unknown);
}
