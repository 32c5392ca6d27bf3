using System.Diagnostics;
using Engine;
using Mediation = KorvaneSDK.SDKQuery.Mediation;

/// <summary>
/// The ads service. From the earliest start-up stage its keys answer harmlessly, until the mediation has
/// initialised and the real operations replace the early stubs under the same keys.
/// </summary>
public sealed partial class KorvaneMediation : Behaviour
{
    private const string BeforeInit = "Called Before SDK Initialization : ";

    private sealed class AdSwitches
    {
        public bool _isInterstitialEnabled = true;
        public bool _isBannerEnabled = true;
    }

    private static readonly RunLocal<AdSwitches> Switches = RunLocal.New<AdSwitches>();

    /// <summary>Time from the earliest start-up stage to the mediation's initialisation.</summary>
    private static readonly RunLocal<Stopwatch> _stopwatch = RunLocal.New<Stopwatch>();

    /// <summary>The kind of failure a mediation error code stands for.</summary>
    public static KorvaneAdErrorType GetKorvaneAdErrorType(int errorCode) => errorCode switch
    {
        509 or 510 => KorvaneAdErrorType.NoFill,
        520 => KorvaneAdErrorType.NoConnection,
        _ => KorvaneAdErrorType.Custom,
    };

    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void EarlyBinder()
    {
        KorvaneSDK.FunctionBinder.Bind(Mediation.SHOW_INTERSTITIAL_AD, () => { Log.Error(BeforeInit + "ShowInterstitialAd"); });
        KorvaneSDK.FunctionBinder.Bind(Mediation.SHOW_GAPLESS_INTERSTITIAL_AD, () => { Log.Error(BeforeInit + "ShowInterstitialAdGapless"); });
        KorvaneSDK.FunctionBinder.Bind(Mediation.SHOW_REWARDED_AD, (object? placement) =>
        {
            Log.Error(string.Format(BeforeInit + "{0} : {1}", "ShowRewardedAd", placement));
        });
        KorvaneSDK.FunctionBinder.Bind(Mediation.SHOW_BANNER_FIELD, () => { Log.Error(BeforeInit + "ShowBanner"); });
        KorvaneSDK.FunctionBinder.Bind(Mediation.HIDE_BANNER_FIELD, () => { Log.Error(BeforeInit + "HideBanner"); });
        KorvaneSDK.FunctionBinder.Bind(Mediation.SET_INTERSTITIAL_GAP_DURATION, () => { Log.Error(BeforeInit + "SetInterstitialGapDuration"); });
        KorvaneSDK.FunctionBinder.Bind(Mediation.SET_INTERSTITIAL_AFTER_REWARDED_GAP_DURATION, () => { Log.Error(BeforeInit + "SetInterstitialGapDurationAfterRewarded"); });
        KorvaneSDK.FunctionBinder.Bind(Mediation.GET_INTERSTITIAL_GAP_DURATION, () => { Log.Error(BeforeInit + "GetInterstitialGapDuration"); });
        KorvaneSDK.FunctionBinder.Bind(Mediation.GET_INTERSTITIAL_AFTER_REWARDED_GAP_DURATION, () => { Log.Error(BeforeInit + "GetInterstitialGapDurationAfterRewarded"); });
        KorvaneSDK.FunctionBinder.Bind(Mediation.IS_INTERSTITIAL_AD_IN_GAP, () => NotYet("IsInterstitialInGap"));
        KorvaneSDK.FunctionBinder.Bind(Mediation.IS_INTERSTITIAL_AD_READY, () => NotYet("IsInterstitialAdReady"));
        KorvaneSDK.FunctionBinder.Bind(Mediation.IS_REWARDED_AD_READY, () => NotYet("IsRewardedAdReady"));
        KorvaneSDK.FunctionBinder.Bind(Mediation.DISABLE_BANNER_ADS, DisableBanner);
        KorvaneSDK.FunctionBinder.Bind(Mediation.ENABLE_BANNER_ADS, EnableBanner);
        KorvaneSDK.FunctionBinder.Bind(Mediation.DISABLE_INTERSTITIAL_ADS, DisableInterstitial);
        KorvaneSDK.FunctionBinder.Bind(Mediation.ENABLE_INTERSTITIAL_ADS, EnableInterstitial);
        KorvaneSDK.FunctionBinder.Bind(Mediation.ARE_INTERSTITIAL_ADS_DISABLED, () => (object?)!Switches.Value._isInterstitialEnabled);
        KorvaneSDK.FunctionBinder.Bind(Mediation.ARE_BANNER_ADS_DISABLED, () => (object?)!Switches.Value._isBannerEnabled);
        _stopwatch.Value.Restart();
    }

    private static object? NotYet(string operation)
    {
        Log.Error(BeforeInit + operation);
        return false;
    }

    private static void EnableInterstitial()
    {
        var s = Switches.Value;
        if (s._isInterstitialEnabled) return;
        s._isInterstitialEnabled = true;
        OnInterstitialEnabled();
    }

    /// <summary>Stops every later request; a loaded interstitial stays loaded.</summary>
    private static void DisableInterstitial() => Switches.Value._isInterstitialEnabled = false;

    private static void EnableBanner()
    {
        var s = Switches.Value;
        if (s._isBannerEnabled) return;
        s._isBannerEnabled = true;
        OnBannerEnabled();
    }

    private static void DisableBanner()
    {
        var s = Switches.Value;
        if (!s._isBannerEnabled) return;
        s._isBannerEnabled = false;
        OnBannerDisabled();
    }

    // What the ad loading and the banner add to the switches: load an interstitial, load (and maybe show)
    // a banner, hide and destroy the banner. Without them a switch only changes its flag.
    static partial void OnInterstitialEnabled();
    static partial void OnBannerEnabled();
    static partial void OnBannerDisabled();
}
