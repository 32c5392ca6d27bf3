/*
 * Exercises the simulated attribution service inside a booted services host. A test boots the host
 * with adjusted settings, starts the service with callbacks that append to plain lists, and then
 * moves time forward with RunFor, because delayed answers arrive while the host runs. The results
 * are read from three places: the callback lists, the service's own records and the lines written
 * to the data folder. Time checks come in pairs, one just before a delay ends and one just after
 * it.
 */
using Platform.Services.Attribution;

namespace Platform.Services.Tests;

public class AttributionTests
{
    /// <summary>
    /// Copies the default settings and swaps just the attribution part, so a test states what it
    /// changes and keeps the other defaults. The `with` expressions make new records, which leaves
    /// the shared default untouched for the next test.
    /// </summary>
    private static ServiceSettings With(Func<AttributionSettings, AttributionSettings> change) =>
        ServiceSettings.Default with { Attribution = change(ServiceSettings.Default.Attribution) };

    /// <summary>
    /// The callbacks are the Add methods of the caller's lists, so a list holds the results in
    /// order of arrival. A test passes `[]` for a list it does not look at.
    /// </summary>
    private static AttributionConfig Config(List<AttributionInfo> attributions, List<EventFailure> failures) =>
        new("app-token-abcdef12", AttributionEnvironment.Production)
        {
            LogLevel = AttributionLogLevel.Error,
            AttributionChanged = attributions.Add,
            EventFailed = failures.Add,
        };

    [Fact]
    public void The_attribution_comes_after_its_delay_through_the_callback_and_the_query()
    {
        using var host = ServicesHost.Boot(With(a => a with { AttributionDelaySeconds = 2, TrackerName = "Organic", Campaign = null }));
        var at = host.Services.Attribution;
        var attributions = new List<AttributionInfo>();
        at.CreateHost();
        at.Start(Config(attributions, []));
        // 1.9 s stays below the 2 s delay and the later 0.2 s brings the total to 2.1 s, so
        // neither check depends on the exact frame in which the delay ends.
        host.RunFor(1.9);
        Assert.Null(at.GetAttribution());
        Assert.Empty(attributions);
        host.RunFor(0.2);
        var info = Assert.Single(attributions);
        // The query must hand out the very object the callback received, not an equal copy.
        Assert.Same(info, at.GetAttribution());
        Assert.Equal(("Organic", "sim-device-0001", (string?)null), (info.TrackerName, info.DeviceId, info.Campaign));
        Assert.True(at.Host!.SurvivesSceneLoad);
        // The record keeps the last four characters of the token: "app-token-abcdef12" becomes
        // "****ef12".
        Assert.Equal("****ef12", at.Records.Calls("Start")[0].Arg<string>("appToken"));
    }

    [Fact]
    public void An_attribution_set_never_to_come_never_does()
    {
        using var host = ServicesHost.Boot(With(a => a with { DeliverAttribution = false }));
        var at = host.Services.Attribution;
        var attributions = new List<AttributionInfo>();
        at.Start(Config(attributions, []));
        host.RunFor(60);
        Assert.Null(at.GetAttribution());
        // With delivery switched off, 60 s bring nothing. This call then delivers an attribution
        // by hand, and the callback has run by the time it returns, so no step of the host is
        // needed.
        at.DeliverAttribution(new AttributionInfo { TrackerToken = "t", Campaign = "spring" });
        Assert.Equal("spring", Assert.Single(attributions).Campaign);
    }

    [Theory]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    [InlineData("")]
    [InlineData("3f6c1d2e-8a4b-4c5d-9e7f-0a1b2c3d4e5f")]
    public void The_advertising_identifier_comes_from_the_settings_after_a_moment(string id)
    {
        using var host = ServicesHost.Boot(With(a => a with { AdvertisingId = id, AdvertisingIdDelaySeconds = 0.5 }));
        // A starting value that differs from the tested identifiers tells "no answer yet" apart
        // from an answer that is empty.
        string? got = "unanswered";
        host.Services.Attribution.GetAdvertisingId(v => got = v);
        host.RunFor(0.4);
        Assert.Equal("unanswered", got);
        host.RunFor(0.2);
        Assert.Equal(id, got);
    }

    [Fact]
    public void Events_of_a_failing_token_fail_through_the_callback_and_the_others_are_recorded()
    {
        using var host = ServicesHost.Boot(With(a => a with { FailingEventTokens = ["bad1"], FailureDelaySeconds = 0.2 }));
        var at = host.Services.Attribution;
        var failures = new List<EventFailure>();
        at.Start(Config([], failures));

        var ok = new AttributionEvent("good");
        ok.SetRevenue(0.05, "USD");
        ok.AddCallbackParameter("ShowOrder", "1");
        ok.AddPartnerParameter("p", "q");
        ok.SetCallbackId("cb-1");
        at.TrackEvent(ok);
        var bad = new AttributionEvent("bad1");
        bad.SetCallbackId("cb-2");
        at.TrackEvent(bad);
        // Adds a failing token at run time with its own message. "bad1" comes from the settings
        // instead and fails with the general message checked below.
        at.FailEventToken("bad2", "token unknown");
        at.TrackEvent(new AttributionEvent("bad2"));
        // 0.1 s is inside the 0.2 s failure delay. The next 0.2 s bring the total to 0.3 s, past
        // it for both events.
        host.RunFor(0.1);
        Assert.Empty(failures);
        host.RunFor(0.2);

        Assert.Equal(["bad1", "bad2"], failures.Select(f => f.EventToken));
        Assert.Equal(("cb-2", "sim-device-0001", "event rejected by the server"), (failures[0].CallbackId, failures[0].DeviceId, failures[0].Message));
        Assert.Equal("token unknown", failures[1].Message);
        // The timestamp has exactly three digits of milliseconds and ends in Z, the mark for UTC.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z$", failures[0].Timestamp);

        // First finds the "good" event, since it was tracked before the others. Parameters are
        // written as pairs, so [0][0] is the key of the first pair and [0][1] its value.
        var line = ServicesHost.Lines(host, "attribution").First(l => l.GetProperty("name").GetString() == "TrackEvent").GetProperty("args");
        Assert.Equal(0.05, line.GetProperty("revenue").GetDouble());
        Assert.Equal("ShowOrder", line.GetProperty("callbackParameters")[0][0].GetString());
        Assert.Equal("q", line.GetProperty("partnerParameters")[0][1].GetString());

        // Once the token is taken off the failing list, a further "bad1" event must succeed: 1 s
        // is well past the failure delay and the count stays at 2.
        at.StopFailingEventToken("bad1");
        at.TrackEvent(new AttributionEvent("bad1"));
        host.RunFor(1);
        Assert.Equal(2, failures.Count);
    }

    [Fact]
    public void Events_before_the_start_or_without_a_token_are_refused()
    {
        using var host = ServicesHost.Boot();
        var at = host.Services.Attribution;
        // Tracked before Start on purpose. A refused event is still recorded, with accepted false
        // and the reason in "refusal", which is how the two reasons can be compared in call order.
        at.TrackEvent(new AttributionEvent("early"));
        at.Start(Config([], []));
        at.TrackEvent(new AttributionEvent(""));
        var calls = at.Records.Calls("TrackEvent");
        Assert.Equal(["the service is not started", "the event has no token"], calls.Select(c => c.Arg<string>("refusal")));
        Assert.All(calls, c => Assert.False(c.Arg<bool>("accepted")));
    }

    [Fact]
    public void Ad_revenue_is_recorded_with_its_source_network_unit_and_placement()
    {
        using var host = ServicesHost.Boot();
        var at = host.Services.Attribution;
        at.Start(Config([], []));
        var r = new AdRevenueRecord(AdRevenueSources.Mediation) { AdNetwork = "house", AdUnit = "rewardedvideo", Placement = "3MoreKeys" };
        r.SetRevenue(0.025, "USD");
        at.TrackAdRevenue(r);
        // This record never gets SetRevenue, so its revenue must be recorded as null and not as 0.
        at.TrackAdRevenue(new AdRevenueRecord(AdRevenueSources.Mediation));
        var calls = at.Records.Calls("TrackAdRevenue");
        Assert.Equal(0.025, calls[0].Arg<double>("revenue"));
        Assert.Equal("3MoreKeys", calls[0].Arg<string>("placement"));
        Assert.Null(calls[1].Args["revenue"]);
    }
}
