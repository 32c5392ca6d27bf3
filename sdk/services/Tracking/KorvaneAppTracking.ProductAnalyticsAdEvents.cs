/*
 * Forwards the SDK's banner, rewarded and interstitial ad events to the product-analytics service.
 * A start-up hook subscribes the listeners; each casts its untyped payload to the ad or error type
 * and, except for rewards, passes it to one of two senders. These translate the SDK's enums into
 * the service's own and add the network and placement. The calls go straight to the service, not
 * through the routed analytics events, and keep no state here.
 */
using Engine;
using Platform.Services;
using Platform.Services.ProductAnalytics;
using Banner = KorvaneEvent.Advertisement.Banner;
using Interstitial = KorvaneEvent.Advertisement.Interstitial;
using Rewarded = KorvaneEvent.Advertisement.Rewarded;

// The ad life cycle as the product-analytics service records it: one ad event per load request, load,
// failed load, show, failed show, click and reward.
public static partial class KorvaneAppTracking
{
    /// <summary>
    /// Only subscribes: the service is looked up when an event arrives, so this hook does not need
    /// it ready.
    /// </summary>
    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void InitProductAnalyticsAdTracking()
    {
        foreach (var name in new[] { Banner.ON_AD_LOAD_REQUESTED, Rewarded.ON_AD_LOAD_REQUESTED, Interstitial.ON_AD_LOAD_REQUESTED })
            KorvaneSDK.AddListener(name, (object info) => SendAdEvent(AdAction.Request, (KorvaneAdInfo)info));
        foreach (var name in new[] { Banner.ON_AD_LOADED_EVENT, Rewarded.ON_AD_LOADED_EVENT, Interstitial.ON_AD_LOADED_EVENT })
            KorvaneSDK.AddListener(name, (object info) => SendAdEvent(AdAction.Loaded, (KorvaneAdInfo)info));
        // A failed load is sent with the Undefined action, so only the error type tells what
        // happened: a banner without fill arrives as Undefined, Banner, NoFill.
        foreach (var name in new[] { Banner.ON_AD_LOAD_FAILED_EVENT, Rewarded.ON_AD_LOAD_FAILED_EVENT, Interstitial.ON_AD_LOAD_FAILED_EVENT })
            KorvaneSDK.AddListener(name, (object error) => SendAdErrorEvent(AdAction.Undefined, (KorvaneAdError)error));
        // Banners are absent here and from the failed shows below, so they yield no show events.
        foreach (var name in new[] { Rewarded.ON_AD_DISPLAYED_EVENT, Interstitial.ON_AD_DISPLAYED_EVENT })
            KorvaneSDK.AddListener(name, (object info) => SendAdEvent(AdAction.Show, (KorvaneAdInfo)info));
        foreach (var name in new[] { Rewarded.ON_AD_DISPLAY_FAILED_EVENT, Interstitial.ON_AD_DISPLAY_FAILED_EVENT })
            KorvaneSDK.AddListener(name, (object error) => SendAdErrorEvent(AdAction.FailedShow, (KorvaneAdError)error));
        foreach (var name in new[] { Banner.ON_AD_CLICKED_EVENT, Rewarded.ON_AD_CLICKED_EVENT, Interstitial.ON_AD_CLICKED_EVENT })
            KorvaneSDK.AddListener(name, (object info) => SendAdEvent(AdAction.Clicked, (KorvaneAdInfo)info));
        // The ad type is fixed because only the rewarded format raises this event; the payload's
        // own type is not read.
        KorvaneSDK.AddListener(Rewarded.ON_AD_RECEIVED_REWARD_EVENT, (object info) =>
        {
            var ad = (KorvaneAdInfo)info;
            PlatformServices.ProductAnalytics.AddAdEvent(AdAction.RewardReceived, AdEventType.RewardedVideo, ad.AdNetwork, ad.AdPlacement);
        });
    }

    private static void SendAdEvent(AdAction action, KorvaneAdInfo ad) =>
        PlatformServices.ProductAnalytics.AddAdEvent(action, GetProductAnalyticsAdType(ad.AdType), ad.AdNetwork, ad.AdPlacement);

    /// <summary>
    /// Format, network and placement come from the ad inside the error, so the error must carry
    /// one.
    /// </summary>
    private static void SendAdErrorEvent(AdAction action, KorvaneAdError error) =>
        PlatformServices.ProductAnalytics.AddAdEvent(action, GetProductAnalyticsAdType(error.AdInfo.AdType), error.AdInfo.AdNetwork,
            error.AdInfo.AdPlacement, GetProductAnalyticsAdErrorType(error.AdErrorType));

    /// <summary>
    /// Takes the SDK's enum, not the AdType nested in this class.
    /// </summary>
    public static AdEventType GetProductAnalyticsAdType(KorvaneAdType adType) => adType switch
    {
        KorvaneAdType.BANNER => AdEventType.Banner,
        KorvaneAdType.REWARDED => AdEventType.RewardedVideo,
        KorvaneAdType.INTERSTITIAL => AdEventType.Interstitial,
        _ => AdEventType.Undefined,
    };

    /// <summary>
    /// Error types without an arm of their own reach the service as Unknown.
    /// </summary>
    public static AdEventError GetProductAnalyticsAdErrorType(KorvaneAdErrorType errorType) => errorType switch
    {
        KorvaneAdErrorType.NoFill => AdEventError.NoFill,
        KorvaneAdErrorType.NoConnection => AdEventError.Offline,
        _ => AdEventError.Unknown,
    };
}
