/*
 * Names the ad format that a product-analytics ad event concerns.
 */
namespace Platform.Services.ProductAnalytics;

public enum AdEventType
{
    Undefined,
    Banner,
    Interstitial,
    RewardedVideo,
}
