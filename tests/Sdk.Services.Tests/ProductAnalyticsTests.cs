/*
 * Checks how the SDK takes its remote configuration from the product-analytics service and how it
 * sends events there. Each test boots a headless run without ads, with a chosen delivery delay or
 * no delivery, and advances simulated time across the delivery or the 12-second time-out.
 * Completion happens once, by whichever comes first, and fixes the test group, while the typed
 * getters go on reading the current configuration. The event tests read the fields from the
 * service's recorded AddDesignEvent calls.
 */
using Platform.Services;
using Platform.Services.ProductAnalytics;
using ProductAnalyticsEvents = KorvaneEvent.ThirdParties.ProductAnalytics;

namespace Sdk.Services.Tests;

public sealed class ProductAnalyticsTests
{
    /// <summary>
    /// With deliver off the configuration never arrives by itself, so the run reaches the time-out
    /// unless a test delivers one by hand. A null config means the default remote configuration.
    /// </summary>
    private static ServiceSettings Settings(double delaySeconds = 1, bool deliver = true, IReadOnlyDictionary<string, string>? config = null) =>
        ServiceSettings.Default with
        {
            ProductAnalytics = new ProductAnalyticsSettings
            {
                RemoteConfigDelaySeconds = delaySeconds,
                DeliverRemoteConfig = deliver,
                RemoteConfig = config ?? ProductAnalyticsSettings.DefaultRemoteConfig,
            },
        };

    /// <summary>What the completion announced: the service's flags, and the relay's sends with and without data.</summary>
    private sealed class Completion
    {
        public readonly List<object> Initialized = new();
        public readonly List<object> CompletedWithData = new();
        public int CompletedWithoutData;

        /// <summary>
        /// Listens from its creation on, so a test creates it after booting and before advancing
        /// time.
        /// </summary>
        public Completion()
        {
            KorvaneSDK.AddListener(ProductAnalyticsEvents.REMOTE_CONFIG_INITIALIZED, (object d) => Initialized.Add(d));
            // The same event is sent in two forms, with a value and without one. A listener hears
            // the form that its signature matches, so one completion should add one entry here and
            // one to the counter below.
            KorvaneSDK.AddListener(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, (object d) => CompletedWithData.Add(d));
            KorvaneSDK.AddListener(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, () => CompletedWithoutData++);
        }

        public bool Done => Initialized.Count > 0;
    }

    /// <summary>
    /// Boots with consent and a location already stored, so no test has to answer for the player
    /// first. The caller's own step runs last and can therefore overwrite either value.
    /// </summary>
    private static HeadlessHost Consented(ServiceSettings settings, Action? beforeStartup = null) =>
        SdkRuns.Boot(SdkRuns.WithoutAds(settings), () =>
        {
            UserData.Save(SDKConstants.UserDataKeys.USER_CONSENT, true);
            UserData.Save(SDKConstants.Location.USER_LOCATION, "ZZ");
            beforeStartup?.Invoke();
        }, country: null);

    [Fact]
    public void A_delivery_before_the_time_out_completes_once_with_the_flag_and_fixes_the_test_group()
    {
        using var run = Consented(Settings(delaySeconds: 3));
        var completion = new Completion();
        Assert.Equal(KorvaneProductAnalytics.CALLED_BEFORE_INIT, KorvaneSDK.RC_GetTestGroup());

        // The delivery is due at 3 seconds: 2.9 stops just short of it, and 0.2 more, 3.1 in all,
        // passes it.
        run.RunFor(2.9);
        Assert.False(completion.Done);
        run.RunFor(0.2);

        // True says that the service delivered a configuration; a time-out announces false.
        Assert.Equal([true], completion.Initialized);
        Assert.Equal([true], completion.CompletedWithData);
        Assert.Equal(1, completion.CompletedWithoutData);
        Assert.Equal("desk-ab_1", KorvaneSDK.RC_GetTestGroup());
        Assert.Equal("desk-ab_1", UserData.Load<string>(SDKConstants.UserDataKeys.USER_TESTING_GROUP)); // the app-analytics echo

        // Neither a second delivery nor the passing of the 12-second mark, which the 13 seconds
        // cover, may complete anything again.
        run.Services.ProductAnalytics.DeliverRemoteConfig(new Dictionary<string, string> { ["ConfigID"] = "second" });
        run.RunFor(13);
        Assert.Single(completion.Initialized);
        Assert.Equal(1, completion.CompletedWithoutData);
    }

    [Fact]
    public void Without_a_delivery_the_time_out_completes_after_12_seconds_with_the_stored_test_group()
    {
        // Stands for a group kept from an earlier run. It is stored before start-up so that the
        // time-out has something to fall back on.
        using var run = Consented(Settings(deliver: false), () => UserData.Save(SDKConstants.UserDataKeys.USER_TESTING_GROUP, "old_7"));
        run.ExpectLogged("Called Before RC Callback : RC_GetInt:IntShowGap");
        var completion = new Completion();

        // 11.9 seconds stay below the 12-second limit, and the 0.2 further down bring the run to
        // 12.1.
        run.RunFor(11.9);
        Assert.False(completion.Done);
        // Before completion a getter does not fail: it returns the caller's default and logs its
        // own name with the key.
        Assert.Equal(30, KorvaneSDK.RC_GetInt("IntShowGap", 30));
        Assert.Contains("Called Before RC Callback : RC_GetInt:IntShowGap", run.Log.Errors);
        run.RunFor(0.2);

        Assert.Equal([false], completion.Initialized);
        Assert.Equal([false], completion.CompletedWithData);
        Assert.Equal(1, completion.CompletedWithoutData);
        Assert.Equal("old_7", KorvaneSDK.RC_GetTestGroup());

        // A late configuration is read by the getters, but completes nothing again.
        run.Services.ProductAnalytics.DeliverRemoteConfig(new Dictionary<string, string> { ["IntShowGap"] = "45" });
        run.Step(2);
        Assert.Single(completion.Initialized);
        Assert.Equal(45, KorvaneSDK.RC_GetInt("IntShowGap", 30));
        // The group was fixed when the time-out completed, so the late configuration changes what
        // the getters read but not the group.
        Assert.Equal("old_7", KorvaneSDK.RC_GetTestGroup());
    }

    [Fact]
    public void A_first_run_that_times_out_has_no_test_group()
    {
        using var run = Consented(Settings(deliver: false));
        run.RunFor(12.1);
        // With no delivery and nothing stored from an earlier run, there is no group to fall back
        // on, and the answer is the constant for a missing configuration.
        Assert.Equal(KorvaneProductAnalytics.NO_CONFIG, KorvaneSDK.RC_GetTestGroup());
    }

    [Fact]
    public void Time_in_the_background_does_not_count_towards_the_time_out()
    {
        using var run = Consented(Settings(deliver: false));
        var completion = new Completion();

        run.RunFor(6);
        run.SendToBackground(60);
        // 6 and 5.5 make 11.5 seconds in the foreground, still under the limit although 60 more
        // went by in the background. The next 0.6 bring the foreground time to 12.1.
        run.RunFor(5.5);
        Assert.False(completion.Done);
        run.RunFor(0.6);
        Assert.Equal([false], completion.Initialized);
    }

    /// <summary>
    /// A missing or empty value gives the default silently, while text that does not parse gives
    /// the default and one logged error. Spaces around an integer and a grouping comma in a float
    /// are accepted; an exponent is accepted for a double but not for a long. The defaults carry
    /// exact types such as 0L and 0.5f because the test unboxes them, and unboxing to another
    /// numeric type throws.
    /// </summary>
    public static TheoryData<string, string?, object, object, string?> Getters => new()
    {
        // getter, remote value (null: the key is missing), caller's default, expected, logged parse error
        { "int", "abc", 30, 30, "INT" },
        { "int", null, 30, 30, null },
        { "int", " 45 ", 30, 45, null },
        { "int", "4.5", 30, 30, "INT" },
        { "int", "", 30, 30, null },
        { "long", "-9000000000", 0L, -9000000000L, null },
        { "long", "9e3", 5L, 5L, "LONG" },
        { "float", null, 0.5f, 0.5f, null },
        { "float", "1,234.5", 0f, 1234.5f, null },
        { "float", "fast", 2f, 2f, "FLOAT" },
        { "double", "1e3", 0d, 1000d, null },
        { "double", "0,5e", 0.25d, 0.25d, "DOUBLE" },
        { "bool", "TRUE", false, true, null },
        { "bool", "1", true, true, "BOOL" },
        { "bool", null, true, true, null },
    };

    [Theory]
    [MemberData(nameof(Getters))]
    public void Typed_getters_parse_the_remote_value_and_keep_the_callers_default_when_it_does_not_parse(
        string getter, string? remote, object defaultValue, object expected, string? parseError)
    {
        // Works on a copy, so the probe key does not end up in the default configuration shared
        // with other tests.
        var config = new Dictionary<string, string>(ProductAnalyticsSettings.DefaultRemoteConfig);
        // Null leaves the key out altogether, which is a different case from a key that is present
        // with empty text.
        if (remote != null) config["Probe"] = remote;
        using var run = Consented(Settings(delaySeconds: 0, config: config));
        run.ExpectLogged("RC ERROR WHILE PARSING");
        run.Step(2);

        // With a bool among the arms there is no common type, so each result is boxed as its own
        // type and a long is not turned into a double on the way to the comparison.
        object actual = getter switch
        {
            "int" => KorvaneSDK.RC_GetInt("Probe", (int)defaultValue),
            "long" => KorvaneSDK.RC_GetLong("Probe", (long)defaultValue),
            "float" => KorvaneSDK.RC_GetFloat("Probe", (float)defaultValue),
            "double" => KorvaneSDK.RC_GetDouble("Probe", (double)defaultValue),
            _ => KorvaneSDK.RC_GetBool("Probe", (bool)defaultValue),
        };

        Assert.Equal(expected, actual);
        var errors = run.Log.Errors.Where(e => e.Contains("RC ERROR", StringComparison.Ordinal)).ToList();
        // Compares the full list of parse errors: none, or exactly one that names the type, the
        // key and the raw text.
        if (parseError == null) Assert.Empty(errors);
        else Assert.Equal([$"[KorvaneSDK] -> [ProductAnalytics] RC ERROR WHILE PARSING {parseError} VALUE | \"Probe\":\"{remote}\""], errors);
    }

    [Fact]
    public void A_malformed_remote_gap_leaves_the_built_in_gap()
    {
        // The copy of the defaults is made first, then the two gaps are overwritten: one with text
        // that is no number, the other with empty text.
        var config = new Dictionary<string, string>(ProductAnalyticsSettings.DefaultRemoteConfig) { ["IntShowGap"] = "abc", ["AftRewIntShowGap"] = "" };
        using var run = Consented(Settings(delaySeconds: 0, config: config));
        run.ExpectLogged("RC ERROR WHILE PARSING INT VALUE | \"IntShowGap\":\"abc\"");
        run.Step(2);
        Assert.True(KorvaneSDK.IsEventEmitted(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED));
        // Completion still happens, and both gaps stay at 30. "abc" is rejected with a logged
        // error and the empty text is passed over, so neither becomes 0.
        Assert.Equal(30, SDKConfig.GetConfig<int>(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP));
        Assert.Equal(30, SDKConfig.GetConfig<int>(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP_AFTER_REWARDED));
    }

    [Fact]
    public void Early_getters_answer_the_callers_default_and_log_the_key()
    {
        // Nothing is delivered and no frame is advanced, so the getters below are asked before
        // completion. The defaults passed differ from a type's zero value, which shows that they
        // come from the caller.
        using var run = SdkRuns.Boot(SdkRuns.WithoutAds(Settings(deliver: false)), country: null);
        run.ExpectLogged("Called Before RC Callback : ");
        Assert.Equal("fallback", KorvaneSDK.RC_GetString("ConfigID", "fallback"));
        Assert.True(KorvaneSDK.RC_GetBool("NoTouchIntEnable", true));
        Assert.Equal(0.75, KorvaneSDK.RC_GetDouble("Ratio", 0.75));
        Assert.Contains("Called Before RC Callback : RC_GetString:ConfigID", run.Log.Errors);
        Assert.Contains("Called Before RC Callback : RC_GetBool:NoTouchIntEnable", run.Log.Errors);
        Assert.Contains("Called Before RC Callback : RC_GetDouble:Ratio", run.Log.Errors);
        Assert.Equal(KorvaneProductAnalytics.CALLED_BEFORE_INIT, KorvaneSDK.RC_GetTestGroup()); // over the app-analytics stub
    }

    [Fact]
    public void Events_reach_the_service_as_design_events_completed_by_the_sender_whose_own_keys_win()
    {
        using var run = Consented(Settings(delaySeconds: 0));
        run.ExpectLogged("\"Empty\"is NULL!");
        run.ExpectLogged("Value of \"Empty\" is Null! Skipping...");
        run.RunFor(0.5); // the app-analytics service applied the configuration id, so user data has it
        com.korvane.sdk.InGameAnalyticsProvider.Play(2, "Ac");
        var service = run.Services.ProductAnalytics;

        // The caller brings its own Country, although "ZZ" is stored, and covers the kinds of
        // value that are treated differently: a number, a flag, an enum and a null.
        KorvaneSDK.SendAnalyticEvent("UI_Button_Refresh", new Dictionary<string, object?>
        {
            ["Country"] = "XX", ["m_LevelDuration"] = 12.5f, ["Won"] = true, ["Kind"] = KorvaneAdType.REWARDED, ["Empty"] = null,
        });

        var fields = service.Records.Calls("AddDesignEvent").Last(r => r.Arg<string>("eventName") == "UI_Button_Refresh")
            .Arg<OrderedDictionary<string, object?>>("customFields");
        // The order counts: the caller's five keys come first and as given, then the nine that the
        // sender adds. Country is not added a second time, since the caller already set it.
        Assert.Equal(
            ["Country", "m_LevelDuration", "Won", "Kind", "Empty", "session_num", "sequence_id", "TriggerAction", "LevelIndex", "PrevOppLevelIndex",
             "LevelTag", "event_name", "AppliedConfig", "TestGroupId"],
            fields.Keys);
        Assert.Equal("XX", fields["Country"]);
        Assert.Equal(12.5f, fields["m_LevelDuration"]);
        // Flags and enum values reach the service as text, while the float above stays a float. A
        // null keeps its key and is logged.
        Assert.Equal("True", fields["Won"]);
        Assert.Equal("REWARDED", fields["Kind"]);
        Assert.Null(fields["Empty"]);
        // The level index is reported one higher than the number given to Play: 2 becomes 3.
        Assert.Equal((3, "Ac"), (fields["LevelIndex"], fields["LevelTag"]));
        Assert.Equal("UI_Button_Refresh", fields["event_name"]);
        Assert.Equal("desk-default-1", fields["AppliedConfig"]);
        Assert.Equal("desk-ab_1", fields["TestGroupId"]);
        Assert.Contains("[KorvaneProductAnalytics] Value for parameter \"Empty\"is NULL!", run.Log.Errors);
    }

    [Fact]
    public void Events_before_completion_carry_the_early_answers_and_the_stored_country()
    {
        using var run = Consented(Settings(deliver: false));
        // Sent straight after booting, so the applied configuration and the test group have only
        // their early placeholder answers. The country is already known because it was stored
        // before start-up.
        KorvaneSDK.SendAnalyticEvent("early");
        var fields = run.Services.ProductAnalytics.Records.Calls("AddDesignEvent").Single(r => r.Arg<string>("eventName") == "early")
            .Arg<OrderedDictionary<string, object?>>("customFields");
        Assert.Equal((KorvaneProductAnalytics.NOT_SET_YET, KorvaneProductAnalytics.CALLED_BEFORE_INIT, "ZZ"),
            (fields["AppliedConfig"], fields["TestGroupId"], fields["Country"]));
    }

    [Fact]
    public void A_headless_run_records_routed_events_with_their_session_and_sequence_and_announces_the_configuration_once()
    {
        using var run = Consented(Settings());
        var completion = new Completion();
        // Two seconds cover the default delivery delay of one second. With the 13 that follow, the
        // run stands at 15, beyond the 12-second limit.
        run.RunFor(2);
        run.RunFor(13); // past the time-out: nothing more is announced

        Assert.Equal(1, completion.CompletedWithoutData);
        Assert.Equal([true], completion.CompletedWithData);
        var designEvents = run.Services.ProductAnalytics.Records.Calls("AddDesignEvent");
        var configTag = designEvents.Single(r => r.Arg<string>("eventName") == KorvaneRemoteConfig.CONFIG_TAG_EVENT)
            .Arg<OrderedDictionary<string, object?>>("customFields");
        // The sequence starts at 0 within the session, so 1 makes the tag event the second one
        // sent.
        Assert.Equal((0, 1), (configTag["session_num"], configTag["sequence_id"]));
        // Four events numbered without a gap or a repeat, in sending order. The names checked next
        // are in the same order, so a new start-up event has to be added to both lists.
        Assert.Equal([0, 1, 2, 3], designEvents.Select(r => r.Arg<OrderedDictionary<string, object?>>("customFields")["sequence_id"]));
        Assert.Equal(
            [KorvaneQualityTracking.PA_RC_RESPONSE_TIME_EVENT, KorvaneRemoteConfig.CONFIG_TAG_EVENT, KorvaneQualityTracking.RC_RESPONSE_TIME_EVENT,
             KorvaneProductAnalytics.CDN_INFO_EVENT],
            designEvents.Select(r => r.Arg<string>("eventName")));

        // Read while the run is still open, so this also needs the records to be on disk before
        // the run is disposed.
        var lines = File.ReadAllLines(Path.Combine(run.DataPath, "services", "product-analytics.jsonl"));
        Assert.Contains(lines, l => l.Contains("\"eventName\":\"ConfigTag\"", StringComparison.Ordinal) && l.Contains("\"session_num\":0", StringComparison.Ordinal));
    }
}
