using Engine;

/// <summary>
/// Turns what the ads wrapper reports into measurements for the attribution and analytics services: ad
/// opportunities, ad starts with their revenue, per-format lifetime-value estimates and the ladder of
/// estimated-LTV steps.
/// </summary>
public static partial class KorvaneAppTracking
{
    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void Init()
    {
        InitEstimatedLTVLadder();
    }
}
