using Engine;

namespace Platform.Services.InGameAds;

/// <summary>The in-game ads service: ads on surfaces inside the 3D scene, seen through the main camera.</summary>
public interface IInGameAds
{
    bool SandboxMode { get; }
    void SetSandboxMode(bool sandbox);

    void Start(string apiKey, InGameAdsPlatform platform, bool restrictUserData, InGameAdsUserProfile profile, InGameAdsFeatures features);
    void Terminate();
    bool IsStarted { get; }

    /// <summary>The camera that looks at the ad surfaces; null clears it.</summary>
    void SetMainCamera(Camera? camera);
    Camera? MainCamera { get; }
}
