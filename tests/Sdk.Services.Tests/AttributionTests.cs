/*
 * Drives headless SDK runs and checks what reaches the simulated attribution service and what
 * comes back from it as stored user data and SDK events. Boot prepares a run whose consent and
 * country are stored before start-up, and Settings varies how the simulated service behaves. A
 * test then advances frames or simulated seconds, calls KorvaneAttribution or presses the consent
 * alert, and reads the recorded calls through Tracked and CallbackParameters. The service starts
 * on the first frame, not at boot, so a test that needs it running must step the run first.
 */
using Platform.Services;
using Platform.Services.Attribution;
using Platform.Services.Recording;
using UserDataKeys = SDKConstants.UserDataKeys;

namespace Sdk.Services.Tests;

public sealed class AttributionTests
{
    private const string ConsentToken = "dbucs0"; // the built-in consent-status token

    /// <summary>
    /// The delegate receives a fresh default record and returns a changed copy, so a test names
    /// just the values it varies; null keeps the defaults. Remote config delivery is off in either
    /// case.
    /// </summary>
    private static ServiceSettings Settings(Func<AttributionSettings, AttributionSettings>? attribution = null) =>
        ServiceSettings.Default with
        {
            Attribution = (attribution ?? (a => a))(new AttributionSettings()),
            ProductAnalytics = new() { DeliverRemoteConfig = false },
        };

    /// <summary>A run with the consent stored as given (null: never asked) and a country, so nothing else asks the network.</summary>
    private static HeadlessHost Boot(ServiceSettings? settings = null, bool? consent = null) =>
        SdkRuns.Boot(SdkRuns.WithoutAds(settings ?? Settings()), () =>
        {
            // The pattern does not match null, so the key then stays unwritten. That differs from
            // a stored false: an unwritten consent makes the run report status 0, a stored false
            // does not.
            if (consent is bool given) UserData.Save(UserDataKeys.USER_CONSENT, given);
            UserData.Save(SDKConstants.Location.USER_LOCATION, "ZZ");
        }, country: null);

    private static SimulatedAttribution Service(HeadlessHost run) => run.Services.Attribution;

    /// <summary>
    /// Filtering keeps the recorded order, and ToList takes a snapshot, so a test must call this
    /// again after advancing the run to see later events.
    /// </summary>
    private static List<ServiceRecord> Tracked(HeadlessHost run, string token) =>
        Service(run).Records.Calls("TrackEvent").Where(r => r.Arg<string>("eventToken") == token).ToList();

    private static string[][] CallbackParameters(ServiceRecord record) => record.Arg<string[][]>("callbackParameters");

    [Fact]
    public void The_service_starts_on_the_first_frame_with_the_app_token_for_production()
    {
        using var run = Boot(consent: true);
        Assert.False(KorvaneSDK.IsEventEmitted(KorvaneEvent.InternalAppTracking.APP_TRACKER_ATT_RESULTED));
        Assert.False(Service(run).IsStarted);

        run.Step();

        Assert.True(KorvaneSDK.IsEventEmitted(KorvaneEvent.InternalAppTracking.APP_TRACKER_ATT_RESULTED));
        var config = Service(run).Config!;
        Assert.Equal(("deskbound000", AttributionEnvironment.Production, AttributionLogLevel.Error), (config.AppToken, config.Environment, config.LogLevel));
        Assert.NotNull(Service(run).Host);
    }

    /// <summary>
    /// Two frames after a start with no stored consent, status 0 has been sent once. Accepting the
    /// alert appends status 1 and leaves the first record in place, which is why the second check
    /// lists both.
    /// </summary>
    [Fact]
    public void A_first_run_records_no_consent_then_the_acceptance()
    {
        using var run = Boot();
        run.Step(2);
        Assert.False(UserData.Load<bool>(UserDataKeys.USER_CONSENT));
        Assert.Equal([[["consent_status", "0"]]], Tracked(run, ConsentToken).Select(CallbackParameters));

        run.RunUntilAlert().Press(KorvaneConsent.CONTINUE_BUTTON); // the app-analytics service asks
        run.Step(2);

        Assert.Equal([[["consent_status", "0"]], [["consent_status", "1"]]], Tracked(run, ConsentToken).Select(CallbackParameters));
    }

    /// <summary>
    /// With true stored, no alert is awaited and nothing is sent. With false stored, status 0 is
    /// not sent again, and pressing continue yields exactly one event.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)] // a later run before acceptance: only the acceptance is recorded
    public void A_later_run_records_the_consent_status_only_on_acceptance(bool stored, int expected)
    {
        using var run = Boot(consent: stored);
        run.Step(2);
        Assert.Empty(Tracked(run, ConsentToken));

        if (!stored) run.RunUntilAlert().Press(KorvaneConsent.CONTINUE_BUTTON);
        run.RunFor(1);

        Assert.Equal(expected, Tracked(run, ConsentToken).Count);
        // Assert.All passes on an empty list, so for the stored true case the count above carries
        // the check.
        Assert.All(Tracked(run, ConsentToken), r => Assert.Equal([["consent_status", "1"]], CallbackParameters(r)));
    }

    [Fact]
    public void The_attribution_becomes_user_properties_and_announces_the_tracker()
    {
        // The waits below fall on either side of this delay: 1.9 s is still before 2 s, and 1.9 +
        // 0.3 = 2.2 s is past it.
        using var run = Boot(Settings(a => a with { AttributionDelaySeconds = 2 }), consent: true);
        int announced = 0;
        KorvaneSDK.AddListener(KorvaneEvent.InternalAppTracking.APP_TRACKER_INITIALIZED, () => announced++);

        run.RunFor(1.9);
        Assert.Equal(0, announced);
        run.RunFor(0.3);

        Assert.Equal(1, announced);
        Assert.Equal(("organic0", "Organic", "sim-device-0001", KorvaneAttribution.NULL_CAMPAIGN),
            (UserData.Load<string>(UserDataKeys.TL_TRACKER), UserData.Load<string>(UserDataKeys.TL_TRACKER_NAME),
             UserData.Load<string>(UserDataKeys.TL_UID), UserData.Load<string>(UserDataKeys.TL_CAMPAIGN)));

        // A later attribution replaces all four values. The name and uid it lacks become the NULL_
        // constants instead of keeping Organic and sim-device-0001, and the tracker is not
        // announced a second time.
        Service(run).DeliverAttribution(new AttributionInfo { TrackerToken = "paid01", Campaign = "spring" });
        run.Step(2);
        Assert.Equal(("paid01", KorvaneAttribution.NULL_NAME, KorvaneAttribution.NULL_UID, "spring"),
            (UserData.Load<string>(UserDataKeys.TL_TRACKER), UserData.Load<string>(UserDataKeys.TL_TRACKER_NAME),
             UserData.Load<string>(UserDataKeys.TL_UID), UserData.Load<string>(UserDataKeys.TL_CAMPAIGN)));
        Assert.Equal(1, announced);
    }

    /// <summary>
    /// The absence is checked over 15 simulated seconds, and the SDK's ready event must stay out
    /// for that time too, not just the tracker's.
    /// </summary>
    [Fact]
    public void Without_an_attribution_the_tracker_is_never_announced()
    {
        using var run = Boot(Settings(a => a with { DeliverAttribution = false }), consent: true);
        run.RunFor(15);
        Assert.False(KorvaneSDK.IsEventEmitted(KorvaneEvent.InternalAppTracking.APP_TRACKER_INITIALIZED));
        Assert.False(KorvaneSDK.IsEventEmitted(KorvaneEvent.ON_SDK_READY));
    }

    [Theory]
    [InlineData("3f6c1d2e-8a4b-4c5d-9e7f-0a1b2c3d4e5f", true)]
    [InlineData("00000000-0000-0000-0000-000000000000", false)]
    [InlineData("", false)]
    public void Information_is_gatherable_only_with_a_real_advertising_identifier(string advertisingId, bool expected)
    {
        using var run = Boot(Settings(a => a with { AdvertisingId = advertisingId }), consent: true);
        // Starting from null tells a callback that never ran apart from an answer of false; null
        // equals neither expected value.
        bool? answer = null;
        KorvaneAttribution.RetrieveIfInformationIsGatherable(a => answer = a);
        run.RunFor(0.5);
        Assert.Equal(expected, answer);
    }

    [Fact]
    public void An_event_carries_its_parameters_in_order_and_a_revenue_only_with_a_currency()
    {
        using var run = Boot(consent: true);
        run.Step();
        var withRevenue = new AppTrackingEvent("dbint0");
        withRevenue.setRevenue(0.02, "USD");
        withRevenue.addCallbackParameter("ShowOrder", "3");
        withRevenue.addPartnerParameter("network", "house");
        withRevenue.setTransactionId("t-1");
        withRevenue.setCallbackId("");
        var withoutCurrency = new AppTrackingEvent("dbrew0");
        withoutCurrency.setRevenue(0.04, "");

        // The parameters passed here are appended after those added to the event itself, so
        // ShowOrder comes before LevelIndex. An ordered dictionary fixes the order the check
        // relies on.
        KorvaneAttribution.TrackEvent(withRevenue, new OrderedDictionary<string, object?> { ["LevelIndex"] = 4, ["Ratio"] = 0.5 });
        KorvaneAttribution.TrackEvent(withoutCurrency, null);
        KorvaneAttribution.TrackEvent("dbrcf0", new Dictionary<string, object?> { ["CT"] = "c1", ["AV"] = 1.5f });

        var sent = Tracked(run, "dbint0").Single();
        Assert.Equal((0.02, "USD", "t-1", null), (sent.Arg<double?>("revenue"), sent.Arg<string>("currency"), sent.Arg<string>("transactionId"), sent.Args["callbackId"]));
        Assert.Equal([["ShowOrder", "3"], ["LevelIndex", "4"], ["Ratio", "0.5"]], CallbackParameters(sent));
        Assert.Equal([["network", "house"]], sent.Arg<string[][]>("partnerParameters"));
        var plain = Tracked(run, "dbrew0").Single();
        // The amount 0.04 was set without a currency, so neither field is sent.
        Assert.Equal((null, null), (plain.Args["revenue"], plain.Args["currency"]));
        Assert.Equal([["CT", "c1"], ["AV", "1.5"]], CallbackParameters(Tracked(run, "dbrcf0").Single()));
    }

    [Fact]
    public void Ad_revenue_is_sent_from_the_mediation_in_dollars_when_there_is_one()
    {
        using var run = Boot(consent: true);
        run.Step();

        KorvaneAttribution.TrackRevenue(new KorvaneAdImpressionData { AdNetwork = "house", AdUnit = "interstitial", Placement = "LevelEnd", Revenue = 0.03 });
        // No revenue is set here, and the record then has neither an amount nor a currency, though
        // the call still goes out.
        KorvaneAttribution.TrackRevenue(new KorvaneAdImpressionData { AdNetwork = "house", AdUnit = "banner" });
        // Beyond its type, only the revenue is set on this ad info, so its record shows the
        // network as Undefined and no placement.
        var info = KorvaneAdInfo.New(KorvaneAdType.REWARDED);
        info.Revenue = 0.05;
        KorvaneAttribution.TrackRevenue(info);

        var records = Service(run).Records.Calls("TrackAdRevenue");
        Assert.Equal(
            [("mediation", 0.03, "USD", "house", "LevelEnd"), ("mediation", null, null, "house", null), ("mediation", 0.05, "USD", "Undefined", null)],
            records.Select(r => (r.Arg<string>("source"), (double?)r.Args["revenue"], (string?)r.Args["currency"], (string?)r.Args["adNetwork"], (string?)r.Args["placement"])));
    }

    [Fact]
    public void A_failed_event_is_logged_and_reported_with_the_game_progress()
    {
        using var run = Boot(consent: true);
        run.ExpectLogged("OnEventFailure");
        run.Step();
        Service(run).FailEventToken("dbint0", "bad token");
        var reported = new List<IDictionary<string, object?>>();
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, data =>
        {
            // The payload is a boxed tuple, so the cast must name exactly the tuple type that was
            // emitted.
            var (name, parameters) = ((string, IDictionary<string, object?>))data;
            if (name == KorvaneAttribution.EVENT_FAILURE_EVENT) reported.Add(new OrderedDictionary<string, object?>(parameters));
        }, 0u);

        KorvaneAttribution.TrackEvent("dbint0", new Dictionary<string, string> { ["a"] = "1" });
        run.RunFor(0.5);

        var report = Assert.Single(reported);
        Assert.Equal(["AdID", "Timestamp", "Message", "CallbackId", "EventToken", "TriggerAction", "PrevOppLevelIndex", "LevelTag", "session_num", "sequence_id"],
            report.Keys);
        Assert.Equal(("sim-device-0001", "bad token", "dbint0"), (report["AdID"], report["Message"], report["EventToken"]));
        // The log joins AdID and its value with no separator, and its timestamp must equal the one
        // in the report.
        Assert.Contains(run.Log.Errors, e => e.StartsWith("[KorvaneSDK] -> [KorvaneAttribution] OnEventFailure: AdIDsim-device-0001 " + report["Timestamp"], StringComparison.Ordinal));
    }
}
