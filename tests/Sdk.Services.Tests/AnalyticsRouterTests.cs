/*
 * Checks how KorvaneSDK.SendAnalyticEvent turns a name, a parameter map and options into bus
 * events for the analytics platforms. The router merges game progress on request, adds session_num
 * and sequence_id to the map and sends it on one event for all platforms or on one per selected
 * platform. Most tests boot a host, then create Routed to record what arrives, then send. The
 * sequence count kept in the user session shows whether an event was counted, and the host's log
 * shows whether it failed. The last tests cover user properties, analytics readiness and the files
 * a run leaves behind.
 */
using System.Text.Json;
using Platform.Services;
using Analytics = KorvaneEvent.InternalAnalytics;
using Platforms = SDKConstants.AnalyticPlatforms;

namespace Sdk.Services.Tests;

public sealed class AnalyticsRouterTests
{
    /// <summary>
    /// Routes are a prefix joined to the platform's name. The lower-case "all" is there for the
    /// selection test, where it must be treated as an ordinary name.
    /// </summary>
    private static readonly string[] PlatformEvents =
    [
        Analytics.EVENT_OCCURED_FOR_ALL_PLATFORMS,
        Analytics.EVENT_OCCURED_FOR_PLATFORM + Platforms.ALL,
        Analytics.EVENT_OCCURED_FOR_PLATFORM + Platforms.APP_ANALYTICS,
        Analytics.EVENT_OCCURED_FOR_PLATFORM + Platforms.PRODUCT_ANALYTICS,
        Analytics.EVENT_OCCURED_FOR_PLATFORM + "all",
    ];

    /// <summary>
    /// What the platforms received: the routed event's bus name, the event's name, its map and a copy of the
    /// map as the router handed it on. Listens ahead of the platform services, which extend the same map in
    /// place; stands in for the remote configuration's test group, so the services' early answer does not log.
    /// </summary>
    private sealed class Routed
    {
        /// <summary>
        /// Holds copies taken on arrival, so later additions by the platform services do not show.
        /// Compare contents here and object identity in Maps.
        /// </summary>
        public readonly List<(string Route, string Name, IDictionary<string, object?> Parameters)> Events = new();

        /// <summary>
        /// Create it after Boot, as the tests do, and before sending: it records only what is sent
        /// once its listeners are in place.
        /// </summary>
        public Routed()
        {
            KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.RemoteConfig.GET_TEST_GROUP, () => "test_group");
            foreach (var route in PlatformEvents)
                KorvaneSDK.AddListener(route, data =>
                {
                    // The bus delivers a boxed tuple, and unboxing needs exactly this tuple type.
                    // A payload with another map type in the tuple would throw here.
                    var (name, parameters) = ((string, IDictionary<string, object?>))data;
                    Events.Add((route, name, new OrderedDictionary<string, object?>(parameters)));
                    Maps.Add(parameters);
                }, 0u);
        }

        /// <summary>The map objects themselves, as the platforms got them.</summary>
        public readonly List<IDictionary<string, object?>> Maps = new();

        public IEnumerable<string> Routes => Events.Select(e => e.Route);
    }

    /// <summary>
    /// Gives the number of events routed in this session, which is also the sequence_id the next
    /// one gets. The default of 0 covers a session that has sent nothing.
    /// </summary>
    private static int SequenceCount() => (int)UserSessionData.GetUserSessionValue(SDKConstants.UserSessionDataKeys.USER_SESSION_EVENT_COUNT, 0)!;

    [Fact]
    public void An_event_without_parameters_goes_to_all_platforms_with_exactly_its_session_and_sequence()
    {
        using var run = SdkRuns.Boot();
        // Sessions count from 0, so the restart makes session_num 1 and tells a real session
        // number from a default.
        run.Restart(); // the second session of this install
        var routed = new Routed();

        KorvaneSDK.SendAnalyticEvent("UI_Button_Refresh");
        KorvaneSDK.SendAnalyticEvent("UI_Button_Refresh");

        Assert.Equal([Analytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, Analytics.EVENT_OCCURED_FOR_ALL_PLATFORMS], routed.Routes);
        // The whole map is compared, so an additional key would fail. The sequence starts at 0 and
        // rises by one with the second event.
        Assert.Equal(new Dictionary<string, object?> { ["session_num"] = 1, ["sequence_id"] = 0 }, routed.Events[0].Parameters);
        Assert.Equal(new Dictionary<string, object?> { ["session_num"] = 1, ["sequence_id"] = 1 }, routed.Events[1].Parameters);
        Assert.Equal("UI_Button_Refresh", routed.Events[0].Name);
    }

    [Fact]
    public void The_senders_own_map_is_extended_in_place_after_its_keys()
    {
        using var run = SdkRuns.Boot();
        var routed = new Routed();
        var parameters = new OrderedDictionary<string, object?> { ["m_score"] = 12, ["Level"] = "Aa" };

        KorvaneSDK.SendAnalyticEvent("SDK_LevelStart", parameters);

        // The sender's object itself travels to the platforms, so a caller sees the added keys in
        // its own map afterwards.
        Assert.Same(parameters, routed.Maps.Single());
        // Reads the copy and not the live map, since the platform services add further keys to
        // that one.
        Assert.Equal(["m_score", "Level", "session_num", "sequence_id"], routed.Events.Single().Parameters.Keys);
    }

    [Fact]
    public void Game_progress_is_merged_on_request_and_the_senders_keys_win()
    {
        using var run = SdkRuns.Boot();
        var routed = new Routed();
        int asked = 0;
        // Replaces the source of game progress with a fixed map and counts the calls, so the test
        // can tell whether the router asked at all.
        KorvaneAnalytics.GameProgressParameters = () =>
        {
            asked++;
            return new OrderedDictionary<string, object?> { ["TriggerAction"] = "[NO_CLICKS_YET]", ["LevelIndex"] = 5, ["PrevOppLevelIndex"] = 3, ["LevelTag"] = "Ba" };
        };

        // Both maps hold LevelIndex: the sender's 99 must survive over the 5 from game progress.
        // It also keeps its place at the front, with the other progress keys following in their
        // own order.
        KorvaneSDK.SendAnalyticEvent("withProgress", new Dictionary<string, object?> { ["LevelIndex"] = 99 }, new Dictionary<string, object?> { ["WithGameProgress"] = true });
        KorvaneSDK.SendAnalyticEvent("withoutProgress", null, new Dictionary<string, object?> { ["WithGameProgress"] = false });

        var merged = routed.Events[0].Parameters;
        Assert.Equal(["LevelIndex", "TriggerAction", "PrevOppLevelIndex", "LevelTag", "session_num", "sequence_id"], merged.Keys);
        Assert.Equal(99, merged["LevelIndex"]);
        Assert.Equal("Ba", merged["LevelTag"]);
        Assert.Equal(["session_num", "sequence_id"], routed.Events[1].Parameters.Keys);
        // Two events were sent but only the first asked for progress; a false flag must not call
        // the provider.
        Assert.Equal(1, asked);
    }

    [Fact]
    public void By_default_game_progress_comes_from_the_in_game_analytics_provider()
    {
        using var run = SdkRuns.Boot();
        var routed = new Routed();
        KorvaneSDK.SendAnalyticEvent("withProgress", null, new Dictionary<string, object?> { ["WithGameProgress"] = true });
        // Only the keys are compared. The check that they are not empty keeps the test from
        // passing when the provider returns nothing.
        var expected = InGameAnalyticsProvider.GetGameProgressTracingParameters().Keys;
        Assert.NotEmpty(expected);
        Assert.Equal([.. expected, "session_num", "sequence_id"], routed.Events.Single().Parameters.Keys);
    }

    /// <summary>
    /// ALL as the sole entry uses the common event, but next to another platform it becomes a
    /// platform event of its own. An empty list sends nothing, and the names may come in an array
    /// or a list.
    /// </summary>
    public static TheoryData<object?, string[]> Selections => new()
    {
        { new[] { Platforms.PRODUCT_ANALYTICS }, [Analytics.EVENT_OCCURED_FOR_PLATFORM + Platforms.PRODUCT_ANALYTICS] },
        { new[] { Platforms.ALL, Platforms.APP_ANALYTICS }, [Analytics.EVENT_OCCURED_FOR_PLATFORM + Platforms.ALL, Analytics.EVENT_OCCURED_FOR_PLATFORM + Platforms.APP_ANALYTICS] },
        { new[] { Platforms.APP_ANALYTICS, Platforms.PRODUCT_ANALYTICS }, [Analytics.EVENT_OCCURED_FOR_PLATFORM + Platforms.APP_ANALYTICS, Analytics.EVENT_OCCURED_FOR_PLATFORM + Platforms.PRODUCT_ANALYTICS] },
        { new[] { Platforms.ALL }, [Analytics.EVENT_OCCURED_FOR_ALL_PLATFORMS] },
        { new List<string> { "all" }, [Analytics.EVENT_OCCURED_FOR_PLATFORM + "all"] },
        { Array.Empty<string>(), [] },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void Selected_platforms_get_their_own_events_in_the_order_given(object? selection, string[] routes)
    {
        using var run = SdkRuns.Boot();
        var routed = new Routed();

        KorvaneSDK.SendAnalyticEvent("e", null, new Dictionary<string, object?> { ["SelectedPlatforms"] = selection });

        Assert.Equal(routes, routed.Routes);
        // At most one, not exactly one, because the empty selection delivers no map.
        Assert.True(routed.Maps.Distinct().Count() <= 1, "every platform gets the same map");
        // The count rises once per event, whether it went to two platforms or, with the empty
        // selection, to none.
        Assert.Equal(1, SequenceCount());
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void Options_the_router_does_not_know_leave_the_event_for_all_platforms()
    {
        using var run = SdkRuns.Boot();
        var routed = new Routed();
        KorvaneSDK.SendAnalyticEvent("e", null, new Dictionary<string, object?> { ["Priority"] = "high" });
        Assert.Equal([Analytics.EVENT_OCCURED_FOR_ALL_PLATFORMS], routed.Routes);
    }

    /// <summary>
    /// The maps come from functions so that a run gets fresh ones; routing changes a map in place,
    /// and a shared one could carry keys over.
    /// </summary>
    public static TheoryData<string, Func<(IDictionary<string, object?>?, IDictionary<string, object?>?)>> Unroutable => new()
    {
        { "a reserved name from the sender", () => (new Dictionary<string, object?> { ["sequence_id"] = 4 }, null) },
        { "a session number from the sender", () => (new Dictionary<string, object?> { ["session_num"] = 4 }, null) },
        { "a game-progress flag that is no bool", () => (null, new Dictionary<string, object?> { ["WithGameProgress"] = "yes" }) },
        { "no platform list", () => (null, new Dictionary<string, object?> { ["SelectedPlatforms"] = null }) },
        { "a platform list of numbers", () => (null, new Dictionary<string, object?> { ["SelectedPlatforms"] = new[] { 1, 2 } }) },
    };

    [Theory]
    [MemberData(nameof(Unroutable))]
    public void An_event_that_cannot_be_routed_is_logged_and_does_not_count(string what, Func<(IDictionary<string, object?>?, IDictionary<string, object?>?)> make)
    {
        using var run = SdkRuns.Boot();
        // Both messages are announced because the cases fail in different ways: a reserved key
        // clashes when the router adds its own, while "yes" cannot be cast to bool. Only one error
        // is then required.
        run.ExpectLogged("System.InvalidCastException");
        run.ExpectLogged("An item with the same key has already been added");
        var routed = new Routed();
        KorvaneSDK.SendAnalyticEvent("before");
        var (parameters, options) = make();

        KorvaneSDK.SendAnalyticEvent("broken", parameters, options);
        KorvaneSDK.SendAnalyticEvent("after");

        Assert.Equal(["before", "after"], routed.Events.Select(e => e.Name));
        // "before" took 0, so a 1 here shows that the broken event used up no number and left no
        // hole in the sequence.
        Assert.Equal(1, routed.Events[1].Parameters["sequence_id"]);
        Assert.Single(run.Log.Errors);
        Assert.Equal(2, SequenceCount());
        // The text only labels the case in the test results.
        _ = what;
    }

    [Fact]
    public void A_map_routed_twice_fails_the_second_time()
    {
        using var run = SdkRuns.Boot();
        run.ExpectLogged("An item with the same key has already been added");
        var routed = new Routed();
        var parameters = new Dictionary<string, object?>();
        // This call leaves session_num in the map, so adding it again on the next call throws.
        // Callers therefore need a new map for each event.
        KorvaneSDK.SendAnalyticEvent("first", parameters);
        KorvaneSDK.SendAnalyticEvent("again", parameters);
        Assert.Equal(["first"], routed.Events.Select(e => e.Name));
        // The message names session_num and not sequence_id, so the session number is the key that
        // clashes first.
        Assert.Contains(run.Log.Errors, e => e.Contains("session_num"));
        Assert.Equal(1, SequenceCount());
    }

    [Fact]
    public void A_failing_platform_does_not_keep_the_event_from_the_next_one()
    {
        using var run = SdkRuns.Boot();
        run.ExpectLogged("platform down");
        var routed = new Routed();
        // Added after the recorder's listener with the same priority, yet it runs ahead of it: its
        // exception ends delivery of that route, so the recorder has no APP_ANALYTICS entry. The
        // event for the second platform still goes out.
        KorvaneSDK.AddListener(Analytics.EVENT_OCCURED_FOR_PLATFORM + Platforms.APP_ANALYTICS, (Action<object>)(_ => throw new InvalidOperationException("platform down")), 0);
        KorvaneSDK.SendAnalyticEvent("e", null, new Dictionary<string, object?> { ["SelectedPlatforms"] = new[] { Platforms.APP_ANALYTICS, Platforms.PRODUCT_ANALYTICS } });
        Assert.Equal([Analytics.EVENT_OCCURED_FOR_PLATFORM + Platforms.PRODUCT_ANALYTICS], routed.Routes);
        Assert.Single(run.Log.Errors);
    }

    [Fact]
    public void An_applied_user_property_is_saved_in_user_data_and_runs_its_callbacks()
    {
        using var run = SdkRuns.Boot();
        var seen = new List<object?>();
        // The callback is tied to this one key, so the second property, saved under another, must
        // not add to the list.
        UserData.AddAlteringCallback(SDKConstants.UserDataKeys.TL_COUNT_INT, seen.Add);

        // The cast makes the payload a tuple of string and object. Without it the tuple would hold
        // an int, which is a different type once boxed.
        KorvaneSDK.SendSDKEvent(Analytics.USER_PROPERTY_UPDATED, KorvaneSDK.NO_FILTER_KEY, ("TL_count_INT", (object?)3));
        KorvaneSDK.SendSDKEvent(Analytics.USER_PROPERTY_UPDATED, KorvaneSDK.NO_FILTER_KEY, ("TL_estLTV_ALL", (object?)0.25));

        Assert.Equal([3], seen);
        Assert.Equal(3, UserData.Load<int>(SDKConstants.UserDataKeys.TL_COUNT_INT));
        Assert.Equal(0.25, UserData.Load<double>(SDKConstants.UserDataKeys.TL_EST_LTV_ALL));
    }

    [Fact]
    public void The_SDKs_analytics_readiness_follows_the_app_analytics_service()
    {
        // The app-analytics service cannot start here: only the router's own announcement is heard.
        using var run = SdkRuns.Boot(SdkRuns.WithoutAds(ServiceSettings.Default with
        {
            AppAnalytics = new() { DependencyStatus = Platform.Services.AppAnalytics.DependencyStatus.Missing },
        }));
        run.ExpectLogged("Could not resolve all AppAnalytics dependencies");
        run.Step(30);
        // Must hold before the listener is added, or the single announcement counted below could
        // not be put down to the event sent by hand.
        Assert.False(KorvaneSDK.IsEventEmitted(KorvaneEvent.Analytics.ANALYTICS_INITIALIZED));
        int sent = 0;
        KorvaneSDK.AddListener(KorvaneEvent.Analytics.ANALYTICS_INITIALIZED, () => sent++);
        // Plays the part of the service reporting that it is ready; the router must answer with
        // exactly one announcement of its own.
        KorvaneSDK.SendSDKEvent(KorvaneEvent.ThirdParties.AppAnalytics.ANALYTICS_INITIALIZED);
        Assert.Equal(1, sent);
    }

    [Fact]
    public void A_headless_run_leaves_its_routed_events_as_json_lines_and_a_valid_user_data_file()
    {
        // No remote configuration arrives in this run and the player has consented, so neither the
        // completion nor the consent alert adds its own events.
        using var run = SdkRuns.Boot(SdkRuns.WithoutAds(ServiceSettings.Default with { ProductAnalytics = new() { DeliverRemoteConfig = false } }),
            () => UserData.Save(SDKConstants.UserDataKeys.USER_CONSENT, true));
        run.Step();
        KorvaneSDK.SendAnalyticEvent("UI_Button_Refresh", new Dictionary<string, object?> { ["m_level"] = 3 });
        KorvaneSDK.SendAnalyticEvent("e", null, new Dictionary<string, object?> { ["SelectedPlatforms"] = new[] { Platforms.APP_ANALYTICS } });
        // Going to the background and returning accounts for the last three lines of the event
        // file: the frame-rate event, then leaving, then coming back.
        run.SendToBackground(5);
        run.Step();
        run.Stop();

        // Read only after the run has stopped. Each line must parse as a JSON document by itself.
        var lines = File.ReadAllLines(Path.Combine(run.DataPath, "services", "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var args = lines.Select(l => l.GetProperty("args")).ToList();
        Assert.Equal(["UI_Button_Refresh", "e", "SDK_Health_FPS_BG", KorvaneBackgroundTracking.APP_WENT_BG_EVENT, KorvaneBackgroundTracking.APP_CAME_FG_EVENT], args.Select(a => a.GetProperty("name").GetString()));
        // An event without a selection is written as "All", and a selected platform under its own
        // name.
        Assert.Equal(["All", "APP_ANALYTICS", "All", "All", "All"], args.Select(a => a.GetProperty("platform").GetString()));
        // Raw text is compared, which fixes the key order and the number format as well: the
        // sender's key first, then session and sequence, both 0 in a first session.
        Assert.Equal("""{"m_level":3,"session_num":0,"sequence_id":0}""", args[0].GetProperty("parameters").GetRawText());

        // The user data file is UTF-16, little-endian and without a byte order mark, so the
        // encoding has to be given; the default of UTF-8 would not read it.
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.DataPath, UserData.FileName), new System.Text.UnicodeEncoding(false, false)));
        Assert.Equal(0, file.RootElement.GetProperty(SDKConstants.UserDataKeys.SDK_USER_SESSION_COUNT).GetInt32());
        Assert.Equal("ZZ", file.RootElement.GetProperty(SDKConstants.Location.USER_LOCATION).GetString());
    }
}
