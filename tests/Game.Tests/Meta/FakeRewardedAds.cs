using Engine;

namespace Game.Tests.Meta;

/// <summary>
/// Rewarded ads as the SDK's mediation answers them, bound in place of it: whether one is ready, whether a
/// request starts an ad (a refused one starts nothing and sends nothing), and the placements requested.
/// The test then sends the ad's result with <see cref="Finish"/>.
/// </summary>
internal sealed class FakeRewardedAds
{
    public bool Ready = true;
    public bool Refuse;
    public readonly List<string> Requested = [];

    public FakeRewardedAds()
    {
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Mediation.IS_REWARDED_AD_READY, (Func<object?>)(() => Ready));
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Mediation.SHOW_REWARDED_AD, (Action<object?>)(p =>
        {
            if (Refuse) return;
            Requested.Add((string)p!);
            KorvaneSDK.SendSDKEvent(KorvaneEvent.Advertisement.Rewarded.ON_JUST_BEFORE_AD_START);
        }));
    }

    /// <summary>The ad closes: the result for the last placement requested.</summary>
    public void Finish(bool earned) =>
        KorvaneSDK.SendSDKEvent(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, KorvaneSDK.NO_FILTER_KEY, (Requested[^1], earned));
}
