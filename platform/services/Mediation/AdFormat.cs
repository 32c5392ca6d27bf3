/*
 * Ad formats; only Rewarded makes a full-screen overlay grant rewards.
 */
namespace Platform.Services.Mediation;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}
