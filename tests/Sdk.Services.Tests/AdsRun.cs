using Platform.Services;
using Platform.Services.Mediation;
using Platform.Services.ProductAnalytics;

namespace Sdk.Services.Tests;

/// <summary>Runs with the ads wrapper started: the app-tracking result given and the mediation initialised.</summary>
internal static class AdsRun
{
    public static ServiceSettings With(Func<MediationSettings, MediationSettings> change) =>
        ServiceSettings.Default with { Mediation = change(ServiceSettings.Default.Mediation) };

    /// <summary>
    /// Loads that never answer by themselves (a test completes or fails each one), and a remote configuration
    /// that arrives at once without gaps of its own, so that the configured gaps stand.
    /// </summary>
    public static ServiceSettings Scripted => WithRemoteConfig(With(m => m with
    {
        Interstitial = m.Interstitial with { LoadDelaySeconds = 1e6 },
        Rewarded = m.Rewarded with { LoadDelaySeconds = 1e6 },
        Banner = m.Banner with { LoadDelaySeconds = 1e6 },
    }), delaySeconds: 0);

    /// <summary>The built-in remote configuration without its gaps, plus <paramref name="values"/>, delivered after the delay.</summary>
    public static ServiceSettings WithRemoteConfig(ServiceSettings settings, double delaySeconds, params (string Key, string Value)[] values)
    {
        var config = ProductAnalyticsSettings.DefaultRemoteConfig
            .Where(kv => kv.Key is not (KorvaneMediation.REMOTE_INTERSTITIAL_GAP or KorvaneMediation.REMOTE_INTERSTITIAL_GAP_AFTER_REWARDED))
            .ToDictionary();
        foreach (var (key, value) in values) config[key] = value;
        return settings with { ProductAnalytics = settings.ProductAnalytics with { RemoteConfig = config, RemoteConfigDelaySeconds = delaySeconds } };
    }

    /// <summary>Boots, gives the app-tracking result the wrapper waits for, and runs until the mediation has initialised.</summary>
    public static HeadlessHost Start(ServiceSettings? settings = null, bool consented = true, Action? beforeStartup = null, string? dataPath = null)
    {
        var run = SdkRuns.Boot(settings ?? Scripted, () =>
        {
            if (consented) UserData.Save(SDKConstants.UserDataKeys.USER_CONSENT, true);
            beforeStartup?.Invoke();
        }, dataPath: dataPath);
        run.RunUntil(() => KorvaneSDK.IsEventEmitted(KorvaneEvent.Advertisement.ON_SDK_INITIALIZED_EVENT), 5, "the mediation's initialisation");
        return run;
    }

    public static SimulatedMediation Mediation(this HeadlessHost run) => run.Services.Mediation;

    /// <summary>Loads an ad of each full-screen format and lets the start-up gap run out.</summary>
    public static void LoadBoth(this HeadlessHost run)
    {
        run.Mediation().CompleteLoad(AdFormat.Interstitial);
        run.Mediation().CompleteLoad(AdFormat.Rewarded);
    }

    /// <summary>Loads a rewarded ad and, once the start-up guard is over, shows it for the placement.</summary>
    public static void ShowRewarded(this HeadlessHost run, string placement)
    {
        run.Mediation().CompleteLoad(AdFormat.Rewarded);
        run.RunFor(1);
        KorvaneSDK.ShowRewardedAd(placement);
    }

    /// <summary>The rewarded results heard so far, as (placement, earned).</summary>
    public static List<(string Placement, bool Earned)> Results(this List<(string Name, object? Data)> heard) =>
        heard.Where(h => h.Name == KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED && h.Data != null)
            .Select(h => ((string, bool))h.Data!).ToList();
}
