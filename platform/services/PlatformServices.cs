using Engine;
using Platform.Services.Alerts;
using Platform.Services.AppAnalytics;
using Platform.Services.Attribution;
using Platform.Services.Haptics;
using Platform.Services.InGameAds;
using Platform.Services.Mediation;
using Platform.Services.Native;
using Platform.Services.ProductAnalytics;
using Platform.Services.Review;

namespace Platform.Services;

/// <summary>
/// Where the game finds the outside services of the current run. A host configures them before the
/// start-up hooks run (<see cref="Configure"/>); a run that was not configured gets the defaults at
/// the first use.
/// </summary>
public static class PlatformServices
{
    private static readonly RunLocal<StandInServices?> Current = RunLocal.Of<StandInServices?>(() => null);

    /// <summary>Puts the stand-ins of these settings in place for this run (replacing any there were).</summary>
    public static void Configure(ServiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Current.Value?.Shutdown();
        Current.Value = new StandInServices(settings);
    }

    public static bool IsConfigured => Current.Value != null;

    /// <summary>The stand-ins themselves, for tests and the window.</summary>
    public static StandInServices StandIns
    {
        get
        {
            var s = Current.Value;
            if (s == null) Current.Value = s = new StandInServices(ServiceSettings.Default);
            return s;
        }
    }

    public static IAdsMediation Mediation => StandIns.Mediation;
    public static IProductAnalytics ProductAnalytics => StandIns.ProductAnalytics;
    public static IAppAnalytics AppAnalytics => StandIns.AppAnalytics;
    public static IAttribution Attribution => StandIns.Attribution;
    public static IInGameAds InGameAds => StandIns.InGameAds;
    public static IStoreReview StoreReview => StandIns.StoreReview;
    public static INativeAlert NativeAlert => StandIns.NativeAlert;
    public static IHaptics Haptics => StandIns.Haptics;
    public static INativeBridge NativeBridge => StandIns.NativeBridge;
}
