/*
 * Follows the relay that turns the remote-config service's own events into SDK-wide ones. When
 * delivery is announced, the relay reads values through the function binder, writes the ad gaps
 * into SDKConfig, reports the configuration to analytics and app tracking, and then sends the
 * completion event twice, with and without data. The nested Services class plays the services on
 * both sides and journals what reaches it. It must be bound or listening before the delivery event
 * is sent.
 */
using Engine;
using Key = SDKConfig.SDKConfigKeys;
using Query = KorvaneSDK.SDKQuery;

namespace Sdk.Foundation.Tests;

public sealed class RemoteConfigRelayTests
{
    private const string Delivered = KorvaneEvent.ThirdParties.ProductAnalytics.REMOTE_CONFIG_INITIALIZED;
    private const string Completed = KorvaneEvent.RemoteConfig.FETCHING_COMPLETED;

    /// <summary>Stand-ins for the services the relay calls through the binder, and a journal of what it did.</summary>
    private sealed class Services
    {
        /// <summary>
        /// Read by the bound getters at call time, so a test may fill it after Bind. A key left out
        /// makes the getter return the default passed by the relay.
        /// </summary>
        public readonly Dictionary<string, object> Remote = new();
        public readonly List<string> Journal = new();
        /// <summary>
        /// Holds the parameters of the last configuration event; it stays null until one arrives,
        /// so tests read it only after sending the delivery event.
        /// </summary>
        public IDictionary<string, object?>? ConfigTag;
        public IDictionary<string, object?>? Tracking;
        public string? TrackingToken;

        /// <summary>
        /// Binds the getters and the property sink, then registers the listeners. With
        /// echoProperties the sink also saves each property to UserData, which lets a later run
        /// find what this one reported.
        /// </summary>
        public Services Bind(bool echoProperties = false)
        {
            KorvaneSDK.FunctionBinder.Bind(Query.RemoteConfig.GET_INT, (k, d) => Remote.TryGetValue((string)k!, out var v) ? v : d);
            KorvaneSDK.FunctionBinder.Bind(Query.RemoteConfig.GET_STRING, (k, d) => Remote.TryGetValue((string)k!, out var v) ? v : d);
            KorvaneSDK.FunctionBinder.Bind(Query.RemoteConfig.GET_TEST_GROUP, () => "7_2");
            KorvaneSDK.FunctionBinder.Bind(Query.IPLocation.GET_IP_LOCATION, () => "DE");
            KorvaneSDK.FunctionBinder.Bind(Query.Analytics.UPDATE_USER_PROPERTY, (name, value) =>
            {
                Journal.Add($"property {name}={value}");
                if (echoProperties) UserData.Save((string)name!, value);
            });
            return Listen();
        }

        /// <summary>
        /// Can be called without Bind, which leaves the getters missing while the journal still
        /// works; the test of a failing step depends on that.
        /// </summary>
        public Services Listen()
        {
            KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED, data =>
            {
                // The payload arrives as an object, so the cast must name exactly the tuple type
                // that was sent.
                var (name, parameters, _) = ((string, IDictionary<string, object?>?, IDictionary<string, object?>?))data;
                // Notes the gaps as they stand when the event arrives, which shows whether they
                // were applied before the report went out.
                Journal.Add($"analytics {name} gaps {SDKConfig.GetConfig(Key.INT_INTERSTITIAL_SHOW_GAP)}/{SDKConfig.GetConfig(Key.INT_INTERSTITIAL_SHOW_GAP_AFTER_REWARDED)}");
                if (name == KorvaneRemoteConfig.CONFIG_TAG_EVENT) ConfigTag = parameters;
            });
            KorvaneSDK.AddListener(KorvaneEvent.InternalAppTracking.APP_TRACKER_CUSTOM_EVENT, data =>
            {
                var (token, parameters, _) = ((string, IDictionary<string, object?>?, IDictionary<string, object?>?))data;
                Journal.Add("tracking " + token);
                (TrackingToken, Tracking) = (token, parameters);
            });
            // The two listeners hear different sends: this one takes the data, the next only the
            // send without it. Each completion therefore adds two journal lines.
            KorvaneSDK.AddListener(Completed, data => Journal.Add("completed " + data));
            KorvaneSDK.AddListener(Completed, () => Journal.Add("completed"));
            return this;
        }
    }

    [Fact]
    public void The_start_of_the_service_is_announced_as_the_start_of_fetching()
    {
        using var run = SdkRuns.Boot();
        Assert.False(KorvaneSDK.IsEventEmitted(KorvaneEvent.RemoteConfig.FETCHING_STARTED));
        KorvaneSDK.SendSDKEvent(KorvaneEvent.ThirdParties.ProductAnalytics.INITIALIZE_CALLED);
        Assert.True(KorvaneSDK.IsEventEmitted(KorvaneEvent.RemoteConfig.FETCHING_STARTED));
        Assert.False(KorvaneSDK.IsEventEmitted(Completed));
    }

    [Fact]
    public void Completion_applies_the_gaps_reports_the_configuration_and_then_sends_with_and_without_data()
    {
        using var run = SdkRuns.Boot();
        var s = new Services().Bind();
        s.Remote["IntShowGap"] = 45;
        s.Remote["AftRewIntShowGap"] = 20;
        s.Remote["ConfigID"] = "cfg-9";

        KorvaneSDK.SendSDKEvent(Delivered, KorvaneSDK.NO_FILTER_KEY, true);

        // The order is part of the contract: the gaps are in place before the analytics event,
        // which falls between the applied and the in-cache property, and completion comes last, so
        // its listeners find everything done.
        Assert.Equal(
        [
            "property TL_ConfigApplied=cfg-9",
            "analytics ConfigTag gaps 45/20",
            "property TL_ConfigInCache=cfg-9",
            "tracking dbrcf0",
            "completed True",
            "completed",
        ], s.Journal);
        Assert.Equal(["InCacheConfig", "AppliedConfig", "TestGroupId", "CountryCode"], s.ConfigTag!.Keys);
        // Nothing was cached by an earlier run, so the in-cache value is the LOCAL_CONFIG marker,
        // while the applied one is the id just delivered.
        Assert.Equal(["LOCAL_CONFIG", "cfg-9", "7_2", "DE"], s.ConfigTag.Values);
        Assert.Equal(new Dictionary<string, object?> { ["CT"] = "cfg-9", ["AV"] = Application.Version }, s.Tracking);
        Assert.True(KorvaneSDK.IsEventEmitted(Completed));
    }

    public static TheoryData<int?, int?, bool, int, int> Gaps => new()
    {
        // remote "IntShowGap", remote "AftRewIntShowGap", key 13 cleared before, expected keys 12 and 13
        { null, null, false, 30, 30 },
        { 45, null, false, 45, 30 },
        { 45, 20, false, 45, 20 },
        { null, 5, false, 30, 5 },
        { 45, null, true, 45, 45 },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void The_remote_gaps_replace_the_configured_ones(int? gap, int? afterRewarded, bool clearKey13, int key12, int key13)
    {
        using var run = SdkRuns.Boot();
        var s = new Services().Bind();
        // A null in the row means that the service has no such value, so the key is left out
        // instead of being stored as null.
        if (gap is int g) s.Remote["IntShowGap"] = g;
        if (afterRewarded is int a) s.Remote["AftRewIntShowGap"] = a;
        if (clearKey13) SDKConfig.SetConfig(Key.INT_INTERSTITIAL_SHOW_GAP_AFTER_REWARDED, null);

        KorvaneSDK.SendSDKEvent(Delivered, KorvaneSDK.NO_FILTER_KEY, true);

        Assert.Equal(key12, SDKConfig.GetConfig(Key.INT_INTERSTITIAL_SHOW_GAP));
        Assert.Equal(key13, SDKConfig.GetConfig(Key.INT_INTERSTITIAL_SHOW_GAP_AFTER_REWARDED));
    }

    [Fact]
    public void After_a_time_out_without_an_id_the_failure_is_applied_and_reported_as_cached_in_the_next_run()
    {
        using var run = SdkRuns.Boot();
        var s = new Services().Bind(echoProperties: true);
        // False as the data says that delivery did not succeed. Remote has no ConfigID either, so
        // "Failed" is reported as the applied configuration.
        KorvaneSDK.SendSDKEvent(Delivered, KorvaneSDK.NO_FILTER_KEY, false);
        // The last entry is the send without data, so the one carrying the flag is second from the
        // end.
        Assert.Equal("completed False", s.Journal[^2]);
        Assert.Equal(["LOCAL_CONFIG", "Failed"], s.ConfigTag!.Values.Take(2));
        run.SetPaused(true);

        run.Restart();
        // A new journal and an empty Remote for the second run. The "Failed" expected below can
        // therefore only come from what the first run saved, while "cfg-10" comes from this one.
        s = new Services().Bind();
        s.Remote["ConfigID"] = "cfg-10";
        KorvaneSDK.SendSDKEvent(Delivered, KorvaneSDK.NO_FILTER_KEY, true);
        Assert.Equal(["Failed", "cfg-10"], s.ConfigTag!.Values.Take(2));
    }

    [Fact]
    public void When_a_step_fails_both_completion_sends_still_happen_and_the_failure_is_logged()
    {
        using var run = SdkRuns.Boot();
        run.ExpectLogged("Remote configuration could not be applied in full");
        var s = new Services().Listen(); // nothing bound: the remote-config getters are missing

        KorvaneSDK.SendSDKEvent(Delivered, KorvaneSDK.NO_FILTER_KEY, true);

        // Neither a property nor an analytics line appears, because the missing getters stop the
        // work before any report. Game code waiting for completion is released all the same.
        Assert.Equal(["completed True", "completed"], s.Journal);
        Assert.Contains(run.Log.Errors, e => e.StartsWith("[KorvaneSDK] -> Remote configuration could not be applied", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_listener_of_the_data_send_does_not_keep_the_other_listeners_waiting()
    {
        using var run = SdkRuns.Boot();
        run.ExpectLogged("quality tracking broke");
        var s = new Services().Bind();
        // Throws during the send with data, while the action registered below and the journal's
        // plain listener must still be reached.
        KorvaneSDK.AddListener(Completed, _ => throw new InvalidOperationException("quality tracking broke"), 0);
        bool gameStarted = false;
        KorvaneSDK.DoIfOrWhenOccured(Completed, () => gameStarted = true);

        KorvaneSDK.SendSDKEvent(Delivered, KorvaneSDK.NO_FILTER_KEY, true);

        Assert.True(gameStarted);
        Assert.Equal("completed", s.Journal[^1]);
        // One failing listener leads to exactly one logged error, so the relay does not report a
        // failed configuration on top of it.
        Assert.Single(run.Log.Errors);
    }
}
