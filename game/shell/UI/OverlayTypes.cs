/// <summary>
/// Keys by which overlays are opened and fetched through the UI manager; each OverlayUI carries its
/// own.
/// </summary>
public enum OverlayTypes
{
    Floating3DRewardedPrimaryMoneyOverlayUI = 0,
    Floating3DRewardedKeyOverlayUI = 1,
    KeySlotsRect3DOverlayUI = 2,
    AndroidRateUsOverlayUI = 3,
    MiniGameDescriptionOverlayUI = 4,
    TutorialHandOverlayUI = 5,
    Floating3DRewardedSecondaryMoneyOverlayUI = 6,
    FeedBackOverlay = 7,
}
