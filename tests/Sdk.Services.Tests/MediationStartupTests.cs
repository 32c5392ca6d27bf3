/*
 * Boots headless runs of the SDK against a simulated ad mediation and checks how the mediation is
 * started. A test boots the app, advances frames or seconds, and then reads the simulation's
 * records of calls and callbacks, the stored user data and the events heard. The start-up checked
 * here goes from the tracking result, through user id and settings, to Init, its completion, an
 * analytics event, the announcement and the first ad loads. Tests about persistence start two runs
 * in turn on one data folder, which they delete at the end.
 */
using Engine;
using Platform.Services;
using Platform.Services.Mediation;
using Platform.Services.Recording;
using Keys = SDKConstants.UserDataKeys;

namespace Sdk.Services.Tests;

public sealed class MediationStartupTests
{
    /// <summary>
    /// Only the names of calls made to the mediation, in the order made. Callbacks from it are a
    /// different record kind and are left out, so order checks see only what the wrapper did.
    /// </summary>
    private static IReadOnlyList<string> Calls(SimulatedMediation m) => m.Records.Sequence(RecordKind.Call);

    [Fact]
    public void The_wrapper_waits_for_the_tracking_result_then_starts_the_mediation_with_its_key_user_id_and_ad_units()
    {
        using var run = SdkRuns.Boot(AdsRun.Scripted);
        var m = run.Mediation();
        // Booting alone must leave the mediation untouched and the user id unmade, because both
        // wait for the tracking result that arrives with the first frame.
        Assert.Empty(Calls(m));
        Assert.False(UserData.HasKey(Keys.USER_APP_WISE_UID));

        run.Step(); // the attribution start-up settles the tracking question at the first frame
        Assert.True(KorvaneSDK.IsEventEmitted(KorvaneEvent.InternalAppTracking.APP_TRACKER_ATT_RESULTED));
        string uid = UserData.Load(Keys.USER_APP_WISE_UID, "");
        // The id is exactly 64 letters from A to Z and a to y; digits, punctuation and a lowercase
        // z do not match.
        Assert.Matches("^[A-Za-y]{64}$", uid);
        Assert.Equal(uid, m.UserId);
        Assert.Equal(uid, m.AdQualityModule.Config!.UserId);
        Assert.False(m.AdQualityModule.Config.TestMode);
        Assert.Equal(AdQualityLogLevel.Error, m.AdQualityModule.Config.LogLevel);
        Assert.Equal(SDKConfig.GetConfig<string>(SDKConfig.SDKConfigKeys.STR_MEDIATION_APP_KEY_ANDROID), m.AppKey);
        Assert.Equal(["rewardedvideo", "interstitial", "banner"], m.InitializedAdUnits);
        Assert.True(m.PausesGameWhileAdShown);
        Assert.Equal("false", m.MetaData["is_child_directed"]);
        Assert.False(m.MetaData.ContainsKey(MediationMetaData.TestSuite));
        // Init must be the last call so far. The mediation reads the user id, the metadata and the
        // other settings checked above as part of its start, so a setting made after Init would
        // show up here.
        Assert.Equal("Init", Calls(m)[^1]);
        Assert.Single(GameObject.FindObjectsOfType<KorvaneMediation>());

        // A second tracking result does not start a second wrapper.
        KorvaneSDK.SendSDKEvent(KorvaneEvent.InternalAppTracking.APP_TRACKER_ATT_RESULTED);
        Assert.Single(m.Records.Calls("Init"));
    }

    [Fact]
    public void The_user_id_is_made_once_and_kept_across_runs()
    {
        // A fresh folder name per test keeps stored user data from leaking between tests. Passing
        // the same path to two runs is what makes the second one a later start of the same
        // installation.
        string data = Path.Combine(Path.GetTempPath(), "deskbound-med-" + Guid.NewGuid().ToString("N"));
        try
        {
            string first;
            // The first run is disposed before the second starts, so an equal id can come only
            // from what was kept in the data folder, not from objects still in memory.
            using (var run = AdsRun.Start(dataPath: data)) first = run.Mediation().UserId!;
            using (var run = AdsRun.Start(dataPath: data))
            {
                Assert.Equal(first, run.Mediation().UserId);
                Assert.Equal(first, UserData.Load(Keys.USER_APP_WISE_UID, ""));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_test_suite_is_switched_on_before_initialisation_only_when_the_console_asked(bool asked)
    {
        // The switch is saved before start-up because it has to be in user data by the time the
        // wrapper prepares its metadata, ahead of Init.
        using var run = AdsRun.Start(beforeStartup: () => UserData.Save(Keys.USER_MED_TEST_SUITE_STATUS, asked));
        var m = run.Mediation();
        var calls = m.Records.All.Where(r => r.Kind == RecordKind.Call).ToList();
        // FindIndex gives -1 when no such call was made, which is the result expected when the
        // console did not ask.
        int testSuite = calls.FindIndex(r => r.Name == "SetMetaData" && (string?)r.Args["key"] == MediationMetaData.TestSuite);
        if (asked)
        {
            // The lower bound of 0 rejects the -1 of a missing call, and the upper bound puts the
            // call before Init. Were Init missing, the upper bound would be -1 and no index could
            // pass.
            Assert.InRange(testSuite, 0, calls.FindIndex(r => r.Name == "Init"));
            Assert.Equal("enable", m.MetaData[MediationMetaData.TestSuite]);
        }
        else
        {
            Assert.Equal(-1, testSuite);
        }
        m.LaunchTestSuite();
        Assert.Equal(asked, m.TestSuite.IsOpen);
    }

    [Fact]
    public void Without_consent_the_mediation_starts_and_the_gated_settings_follow_the_players_agreement()
    {
        using var run = AdsRun.Start(consented: false);
        var m = run.Mediation();
        Assert.True(m.IsInitialized);
        // Null is different from false here: the mediation has been told nothing yet, as the
        // player has neither agreed nor refused.
        Assert.Null(m.Consent);
        Assert.False(m.ManualLoadRewarded);
        Assert.Null(m.AdQualityModule.UserConsent);
        Assert.DoesNotContain(KorvaneMediation.CONSENT_GATED_NETWORK_FLAGS[0].Key, m.MetaData.Keys);
        // Ads load and report ready before the player agrees.
        run.LoadBoth();
        Assert.True(KorvaneSDK.IsRewardedAdReady());
        Assert.True(KorvaneSDK.IsInterstitialAdReady());

        run.RunFor(30);
        // The record count marks the moment before the alert, so skipping that many records leaves
        // just the calls made from here on.
        int before = m.Records.All.Count;
        run.RunUntilAlert().Press("Continue");

        var settings = m.Records.All.Skip(before).Where(r => r.Kind == RecordKind.Call).ToList();
        // Compares the whole list, so an extra, missing or reordered call fails. The network flags
        // go first, in the order of their table, followed by the three consent-dependent settings.
        Assert.Equal(
            KorvaneMediation.CONSENT_GATED_NETWORK_FLAGS.Select(f => $"SetMetaData {f.Key}={f.Value}").Concat(["SetConsent", "AdQuality.SetUserConsent", "SetManualLoadRewarded"]),
            settings.Select(r => r.Name == "SetMetaData" ? $"{r.Name} {r.Args["key"]}={r.Args["value"]}" : r.Name));
        Assert.True(m.Consent);
        Assert.True(m.ManualLoadRewarded);
        Assert.True(m.AdQualityModule.UserConsent);
        Assert.Equal("MAX_AD_CONTENT_RATING_T", m.MetaData["network_e_max_ad_content_rating"]);
    }

    [Fact]
    public void The_initialisation_is_announced_once_after_its_analytics_event_with_the_first_loads_started()
    {
        using var run = SdkRuns.Boot(AdsRun.Scripted);
        run.ExpectLogged("Called Before SDK Initialization : IsRewardedAdReady");
        var heard = run.Listen(KorvaneEvent.Advertisement.ON_SDK_INITIALIZED_EVENT);
        // Starts at -1 so that an announcement that never came fails the later comparison: no
        // index is below -1.
        int analyticsAtAnnouncement = -1;
        // Takes the number of analytics events at the moment of the announcement. An event at
        // index 4 was already sent if the count was 5, which is why the check below uses a strict
        // less-than.
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.ON_SDK_INITIALIZED_EVENT, () => analyticsAtAnnouncement = run.Analytics.Count);
        run.Step();
        Assert.False(KorvaneSDK.IsRewardedAdReady());
        Assert.Contains("Called Before SDK Initialization : IsRewardedAdReady", run.Log.Errors);
        run.RunFor(3);

        Assert.Single(heard);
        var initialised = run.AnalyticsNamed(KorvaneMediation.AD_MED_SDK_INITIALIZED).Single();
        Assert.IsType<long>(initialised["elapsedMilliseconds"]);
        Assert.Null(initialised.Options);
        Assert.True(run.Analytics.IndexOf(initialised) < analyticsAtAnnouncement);
        var m = run.Mediation();
        // Drops everything before Init and then Init itself, leaving what the completed
        // initialisation set off. The banner is displayed in the same go, while the two
        // full-screen formats are only loaded.
        Assert.Equal(["LoadRewarded", "LoadInterstitial", "LoadBanner", "DisplayBanner"],
            m.Records.Sequence(RecordKind.Call).SkipWhile(n => n != "Init").Skip(1));

        int errors = run.Log.Errors.Count();
        Assert.False(KorvaneSDK.IsRewardedAdReady()); // the real query now: nothing is loaded yet, and nothing is logged
        Assert.Equal(errors, run.Log.Errors.Count());
    }

    [Fact]
    public void The_last_loaded_rewarded_ad_is_kept_in_the_mediations_text_form_for_the_next_run()
    {
        string data = Path.Combine(Path.GetTempPath(), "deskbound-med-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = AdsRun.Start(dataPath: data))
            {
                run.Mediation().CompleteLoad(AdFormat.Rewarded);
                // The ad passed with the callback is the reference: the stored text must parse
                // back to an equal value, so a field lost in the text form would fail here.
                var loaded = run.Mediation().Records.Callbacks("RewardedReady").Single().Arg<AdInfo>("ad")!;
                Assert.True(AdInfo.TryParse(UserData.Load(Keys.MEDIATION_LAST_LOADED_AD_INFO, ""), out var stored));
                Assert.Equal(loaded, stored);
            }
            // The second run starts with the stored text in place and must get through its own
            // start-up without logging an error that mentions the mediation.
            using (var run = AdsRun.Start(dataPath: data))
            {
                Assert.NotEmpty(UserData.Load(Keys.MEDIATION_LAST_LOADED_AD_INFO, ""));
                Assert.DoesNotContain(run.Log.Errors, e => e.Contains("Mediation", StringComparison.Ordinal));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_mediation_that_never_initialises_leaves_the_app_running_without_ads()
    {
        // Init is called but its completion never arrives, so the wrapper stays in its state
        // before initialisation for the whole run.
        using var run = SdkRuns.Boot(AdsRun.With(m => m with { InitCompletes = false }));
        run.ExpectLogged("Called Before SDK Initialization");
        var heard = run.Listen(KorvaneEvent.Advertisement.Interstitial.ON_AD_HIDDEN_EVENT, KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED);
        run.RunFor(10);
        Assert.False(KorvaneSDK.IsEventEmitted(KorvaneEvent.Advertisement.ON_SDK_INITIALIZED_EVENT));
        Assert.False(KorvaneSDK.IsRewardedAdReady());
        KorvaneSDK.ShowRewardedAd("HighFive");
        KorvaneSDK.ShowInterstitialAd();
        // One event in all. The interstitial request is answered with a hidden event, so a game
        // waiting for the ad to close can go on, while the rewarded request gives no result.
        Assert.Equal([(KorvaneEvent.Advertisement.Interstitial.ON_AD_HIDDEN_EVENT, (object?)"")], heard);
        Assert.Empty(run.Mediation().Records.Calls("LoadRewarded"));
    }

    [Fact]
    public void A_headless_run_records_the_mediation_start_up_and_its_ad_loads_in_the_data_folder()
    {
        string data = Path.Combine(Path.GetTempPath(), "deskbound-med-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = AdsRun.Start(ServiceSettings.Default, dataPath: data))
                run.RunUntilAdLoaded(AdFormat.Rewarded);
            // The file is read after the run has been disposed. Each line is a JSON object of its
            // own, whose "name" holds the call or callback.
            var lines = File.ReadAllLines(Path.Combine(data, "services", "mediation.jsonl"))
                .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString())
                .ToList();
            Assert.Contains("Init", lines);
            Assert.Contains("InitializationCompleted", lines);
            // IndexOf gives the first occurrence, or -1. As the completion is known to be present,
            // a missing load would give -1 and fail too.
            Assert.True(lines.IndexOf("LoadRewarded") > lines.IndexOf("InitializationCompleted"));
            Assert.Contains("RewardedReady", lines);
            Assert.Contains("InterstitialReady", lines);
            Assert.Contains("BannerLoaded", lines);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
