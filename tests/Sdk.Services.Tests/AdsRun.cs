using Platform.Services;
using Platform.Services.Mediation;

namespace Sdk.Services.Tests;

/// <summary>Runs with the ads wrapper started: the app-tracking result given and the mediation initialised.</summary>
internal static class AdsRun
{
    public static ServiceSettings With(Func<MediationSettings, MediationSettings> change) =>
        ServiceSettings.Default with { Mediation = change(ServiceSettings.Default.Mediation) };

    /// <summary>Loads that never answer by themselves: a test completes or fails each one.</summary>
    public static ServiceSettings Scripted => With(m => m with
    {
        Interstitial = m.Interstitial with { LoadDelaySeconds = 1e6 },
        Rewarded = m.Rewarded with { LoadDelaySeconds = 1e6 },
        Banner = m.Banner with { LoadDelaySeconds = 1e6 },
    });

    /// <summary>Boots, gives the app-tracking result the wrapper waits for, and runs until the mediation has initialised.</summary>
    public static SdkHost Start(ServiceSettings? settings = null, bool consented = true, Action? beforeStartup = null, string? dataPath = null)
    {
        var run = new SdkHost(settings ?? Scripted, () =>
        {
            if (consented) UserData.Save(SDKConstants.UserDataKeys.USER_CONSENT, true);
            beforeStartup?.Invoke();
        }, dataPath);
        GiveTrackingResult();
        run.Host.RunUntil(() => KorvaneSDK.IsEventEmitted(KorvaneEvent.Advertisement.ON_SDK_INITIALIZED_EVENT), 5, "the mediation's initialisation");
        return run;
    }

    /// <summary>What the attribution start-up sends once the tracking question is settled.</summary>
    public static void GiveTrackingResult()
    {
        if (!KorvaneSDK.IsEventEmitted(KorvaneEvent.InternalAppTracking.APP_TRACKER_ATT_RESULTED))
            KorvaneSDK.SendSDKEvent(KorvaneEvent.InternalAppTracking.APP_TRACKER_ATT_RESULTED);
    }

    public static SimulatedMediation Mediation(this SdkHost run) => run.Services.Mediation;

    /// <summary>Loads an ad of each full-screen format and lets the start-up gap run out.</summary>
    public static void LoadBoth(this SdkHost run)
    {
        run.Mediation().CompleteLoad(AdFormat.Interstitial);
        run.Mediation().CompleteLoad(AdFormat.Rewarded);
    }

    /// <summary>The rewarded results heard so far, as (placement, earned).</summary>
    public static List<(string Placement, bool Earned)> Results(this List<(string Name, object? Data)> heard) =>
        heard.Where(h => h.Name == KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED && h.Data != null)
            .Select(h => ((string, bool))h.Data!).ToList();
}
