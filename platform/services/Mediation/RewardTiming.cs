namespace Platform.Services.Mediation;

/// <summary>When a watched rewarded ad reports its reward.</summary>
public enum RewardTiming
{
    /// <summary>As the video ends, before the player closes the ad.</summary>
    AtEnd,
    /// <summary>A little after the close, as some networks deliver it.</summary>
    AfterClose,
}
