using Engine;

namespace Utilities;

/// <summary>
/// Asks the SDK for a rewarded ad on behalf of a button that then waits for the ad's result. The SDK may
/// refuse a request silently (its repeat guard, a show condition): then no ad starts and no result ever
/// comes, and the waiting screen would stay unresponsive for good. Such a refusal is answered here with
/// the result "not earned" for the placement, at once, so every waiter goes on as after an unwatched ad.
/// </summary>
public static class RewardedAdRequest
{
    public const string NoVideoMessage = "No video available!";

    private sealed class Statics
    {
        public bool Answered;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    /// <summary>
    /// False when no rewarded ad is ready (nothing is requested; the caller says so). Otherwise requests
    /// the ad and returns true; the result then arrives as the SDK's rewarded result for <paramref name="placement"/>.
    /// </summary>
    public static bool Show(string placement)
    {
        if (!KorvaneSDK.IsRewardedAdReady()) return false;
        var s = S.Value;
        s.Answered = false;
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.Rewarded.ON_JUST_BEFORE_AD_START, OnAnswered);
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnResult);
        try
        {
            KorvaneSDK.ShowRewardedAd(placement);
        }
        finally
        {
            KorvaneSDK.RemoveListener(KorvaneEvent.Advertisement.Rewarded.ON_JUST_BEFORE_AD_START, OnAnswered);
            KorvaneSDK.RemoveListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnResult);
        }
        if (!s.Answered)
        {
            Log.Warning($"The rewarded ad for '{placement}' was refused; it counts as not watched.");
            KorvaneSDK.SendSDKEvent(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, KorvaneSDK.NO_FILTER_KEY, (placement, false));
        }
        return true;
    }

    private static void OnAnswered() => S.Value.Answered = true;

    private static void OnResult(object result) => S.Value.Answered = true;
}
