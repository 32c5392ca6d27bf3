namespace Platform.Services.InGameAds;

/// <summary>Behaviour of the in-game ads stand-in.</summary>
public sealed record InGameAdsSettings
{
    /// <summary>The sandbox flag before the game sets it.</summary>
    public bool SandboxModeAtStart { get; set; } = true;
}
