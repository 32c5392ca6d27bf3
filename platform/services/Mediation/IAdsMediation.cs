namespace Platform.Services.Mediation;

/// <summary>
/// The ads mediation: interstitial, rewarded and banner ads from several networks behind one API.
/// Every callback comes on the main thread, never inside the call that caused it.
/// </summary>
public interface IAdsMediation
{
    // Set-up, before or after initialisation.
    void SetMetaData(string key, string value);
    void SetConsent(bool consent);
    void SetManualLoadRewarded(bool manual);
    void SetUserId(string userId);
    void SetPauseGameWhileAdShown(bool pause);
    void OnApplicationPause(bool paused);
    IAdQuality AdQuality { get; }

    /// <summary>Starts the mediation with the app key and the ad units it will serve; <see cref="InitializationCompleted"/> follows.</summary>
    void Init(string appKey, IReadOnlyList<string> adUnits);
    bool IsInitialized { get; }

    void LoadInterstitial();
    void LoadRewarded();
    void LoadBanner(BannerSize size, BannerPosition position);
    void DisplayBanner();
    void HideBanner();
    void DestroyBanner();

    bool IsInterstitialReady();
    bool IsRewardedAvailable();
    void ShowInterstitial(string placement);
    void ShowRewarded(string placement);

    /// <summary>Opens the test suite (only in a run whose meta-data enabled it before initialisation).</summary>
    void LaunchTestSuite();

    /// <summary>Checks the integration and writes the report to the log.</summary>
    void ValidateIntegration();

    event Action? InitializationCompleted;
    event Action<ImpressionData>? ImpressionDataReady;

    event Action<AdInfo>? RewardedOpened;
    event Action<AdPlacement, AdInfo>? RewardedClicked;
    event Action<AdInfo>? RewardedClosed;
    /// <summary>The player earned the reward of the placement.</summary>
    event Action<AdPlacement, AdInfo>? RewardedRewarded;
    /// <summary>A load failed (manual loading of rewarded ads).</summary>
    event Action<AdError>? RewardedLoadFailed;
    event Action<AdInfo>? RewardedReady;
    event Action<AdError, AdInfo>? RewardedShowFailed;
    /// <summary>No rewarded ad could be had (automatic loading of rewarded ads, in place of a load failure).</summary>
    event Action? RewardedUnavailable;

    event Action<AdInfo>? InterstitialOpened;
    event Action<AdInfo>? InterstitialClicked;
    event Action<AdInfo>? InterstitialClosed;
    /// <summary>The interstitial is on the screen; its revenue is earned.</summary>
    event Action<AdInfo>? InterstitialShowSucceeded;
    event Action<AdError>? InterstitialLoadFailed;
    event Action<AdInfo>? InterstitialReady;
    event Action<AdError, AdInfo>? InterstitialShowFailed;

    event Action<AdInfo>? BannerClicked;
    event Action<AdInfo>? BannerLoaded;
    event Action<AdError>? BannerLoadFailed;
}
