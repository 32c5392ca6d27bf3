using Engine;
using Platform.Services;
using Platform.Services.InGameAds;
using InGameAdsQuery = KorvaneSDK.SDKQuery.Mediation.InGameAds;

/// <summary>
/// Starts the in-game ads service, which places ads on surfaces inside the scene, and lets the game tell it
/// which camera looks at the scene. Independent of consent and of the mediation.
/// </summary>
public static class KorvaneInGameAds
{
    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void InitializeInGameAds()
    {
        KorvaneSDK.FunctionBinder.Bind(InGameAdsQuery.SET_ACTIVE_CAMERA, (object? camera) => { ChangeCam(camera as Camera); });
        KorvaneSDK.FunctionBinder.Bind(InGameAdsQuery.TOGGLE_DEBUG_STATS, (object? animatedTextures, object? toggle) => { EnableStats(animatedTextures, toggle); });

        var service = PlatformServices.InGameAds;
        service.SetSandboxMode(false);
        string? apiKey = SDKConfig.GetConfigSafe<string?>(SDKConfig.SDKConfigKeys.STR_INGAME_ADS_API_KEY_ANDROID, null);
        if (string.IsNullOrEmpty(apiKey)) return;
        service.Start(apiKey, InGameAdsPlatform.Mobile, restrictUserData: false, InGameAdsUserProfile.Unknown, InGameAdsFeatures.None);
    }

    /// <summary>The camera the ad surfaces are seen through; none clears it. Reaches the service started or not.</summary>
    private static void ChangeCam(Camera? camera) => PlatformServices.InGameAds.SetMainCamera(camera);

    // The console's sandbox switch talks to the service itself; this binding is kept for callers of the facade.
    private static void EnableStats(object? animatedTextures, object? toggle) { }
}
