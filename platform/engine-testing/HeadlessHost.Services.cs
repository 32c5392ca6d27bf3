using System.Reflection;
using Platform.Services;
using Platform.Services.Mediation;

namespace Engine.Testing;

// The stand-in services as a test meets them: script them through host.Services (complete or fail an
// ad load, close an ad, answer the alert, deliver the remote configuration...). To boot with other
// settings, boot with BootWithServices, or name them in the options:
//   new HeadlessHost(new HeadlessOptions { Services = settings })
public sealed partial class HeadlessHost
{
    /// <summary>Boots the start-up hooks of the given assemblies and the scene, with stand-ins of these settings.</summary>
    public static HeadlessHost BootWithServices(ServiceSettings services, SceneBuilder? scene = null, params Assembly[] assemblies) =>
        new(new HeadlessOptions { Scene = scene, Assemblies = assemblies, Services = services });

    /// <summary>The stand-ins of this run (configured with the defaults at first use when the test did not configure them).</summary>
    public StandInServices Services => PlatformServices.StandIns;

    /// <summary>Runs frames until a full-screen ad is on the screen and returns it.</summary>
    public AdOverlay RunUntilAdShown(double timeoutSeconds = 10)
    {
        RunUntil(() => Services.Mediation.Overlay != null, timeoutSeconds, "a full-screen ad on the screen");
        return Services.Mediation.Overlay!;
    }

    /// <summary>Runs frames until an ad of the format is loaded (ready to show, or the banner loaded).</summary>
    public void RunUntilAdLoaded(AdFormat format, double timeoutSeconds = 10)
    {
        var m = Services.Mediation;
        Func<bool> loaded = format switch
        {
            AdFormat.Interstitial => m.IsInterstitialReady,
            AdFormat.Rewarded => m.IsRewardedAvailable,
            _ => () => m.Banner.IsLoaded,
        };
        RunUntil(loaded, timeoutSeconds, $"a loaded {format} ad");
    }

    /// <summary>Watches the rewarded ad on the screen to its end and presses its close button.</summary>
    public void WatchRewardedAdToTheEnd(double timeoutSeconds = 60)
    {
        var ad = Services.Mediation.Overlay ?? throw new InvalidOperationException("no ad is on the screen");
        RunUntil(() => ad.RewardEarned, timeoutSeconds, "the rewarded ad to end");
        ad.PressClose();
    }

    /// <summary>Runs frames until the native alert is up and returns it.</summary>
    public Platform.Services.Alerts.AlertDialog RunUntilAlert(double timeoutSeconds = 10)
    {
        RunUntil(() => Services.NativeAlert.Current != null, timeoutSeconds, "a native alert");
        return Services.NativeAlert.Current!;
    }
}
