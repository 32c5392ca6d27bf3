/*
 * Pins down what ad calls do when they arrive before the SDK has initialised, which these tests
 * get by booting with a null country. Readiness queries must answer false, show requests must
 * return without throwing, and the interstitial and banner switches must already hold their state.
 * Each test boots its own run, drives the static KorvaneSDK entry points and then reads the run's
 * error log or the events raised.
 */
namespace Sdk.Services.Tests;

public sealed class EarlyAdStubTests
{
    [Fact]
    public void Before_initialisation_readiness_answers_false_and_logs_each_call()
    {
        using var run = SdkRuns.Boot(country: null);
        run.ExpectLogged("Called Before SDK Initialization");
        const string line = "Called Before SDK Initialization : IsRewardedAdReady";

        Assert.False(KorvaneSDK.IsRewardedAdReady());
        // The count goes from 1 to 2 with the second call, so repeated early calls are logged
        // again rather than reported once.
        Assert.Equal(1, run.Log.Count(line));
        Assert.False(KorvaneSDK.IsRewardedAdReady());
        Assert.Equal(2, run.Log.Count(line));
        Assert.False(KorvaneSDK.IsInterstitialAdReady());
        Assert.False(KorvaneSDK.IsInterstitialInGap());
        Assert.Contains("Called Before SDK Initialization : IsInterstitialAdReady", run.Log.Errors);
        Assert.Contains("Called Before SDK Initialization : IsInterstitialInGap", run.Log.Errors);
    }

    [Fact]
    public void Early_ad_requests_never_throw_and_waiting_callers_go_on()
    {
        using var run = SdkRuns.Boot(country: null);
        run.ExpectLogged("Called Before SDK Initialization");
        var hidden = new List<object>();
        var results = new List<object>();
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.Interstitial.ON_AD_HIDDEN_EVENT, (object d) => hidden.Add(d));
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, (object d) => results.Add(d));

        KorvaneSDK.ShowInterstitialAd("LevelEnd");
        KorvaneSDK.ShowInterstitialAdGapless("NoTouch");
        KorvaneSDK.ShowRewardedAd("HighFive");
        KorvaneSDK.ShowBanner();
        KorvaneSDK.HideBanner();

        // Each of the two interstitial requests raises the hidden event once with an empty string,
        // so a game that waits for that event before moving on isn't left hanging.
        Assert.Equal(["", ""], hidden);
        Assert.Empty(results); // no ad is ready, so the rewarded request does nothing
        Assert.Contains("Called Before SDK Initialization : ShowBanner", run.Log.Errors);
        Assert.Contains("Called Before SDK Initialization : HideBanner", run.Log.Errors);

        // The same request made through the function binder does reach a logging stub, which
        // appends the argument "BidBoss" to its message.
        KorvaneSDK.FunctionBinder.Run(KorvaneSDK.SDKQuery.Mediation.SHOW_REWARDED_AD, "BidBoss");
        Assert.Contains("Called Before SDK Initialization : ShowRewardedAd : BidBoss", run.Log.Errors);
        Assert.DoesNotContain(run.Log.Errors, e => e.StartsWith("[KorvaneSDK]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_ad_switches_work_from_the_earliest_stage()
    {
        using var run = SdkRuns.Boot(country: null);
        Assert.False(KorvaneSDK.AreInterstitialAdsDisabled());
        Assert.False(KorvaneSDK.AreBannerAdsDisabled());

        KorvaneSDK.DisableInterstitial();
        KorvaneSDK.DisableBanner();
        Assert.True(KorvaneSDK.AreInterstitialAdsDisabled());
        Assert.True(KorvaneSDK.AreBannerAdsDisabled());

        KorvaneSDK.EnableInterstitial();
        KorvaneSDK.EnableBanner();
        Assert.False(KorvaneSDK.AreInterstitialAdsDisabled());
        Assert.False(KorvaneSDK.AreBannerAdsDisabled());
        // No early-call message is expected in this test: the switches are real state at this
        // stage, not logging stubs.
        Assert.Empty(run.Log.Errors);
    }
}
