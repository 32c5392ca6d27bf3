/*
 * Checks how events and user properties sent through KorvaneSDK reach a simulated app-analytics
 * service, and in what form. Apart from the parameter typing theory, the tests boot a headless run
 * with Settings and Boot, move its clock or steps forward, then read what the service recorded.
 * The dependency check decides the flow: until it succeeds, calls wait in a queue and user
 * properties are not saved to UserData. Consent decides separately whether collection is on, so an
 * event can arrive while collection is off.
 */
using Platform.Services;
using Platform.Services.AppAnalytics;
using Platform.Services.Recording;

namespace Sdk.Services.Tests;

public sealed class AppAnalyticsTests
{
    /// <summary>
    /// The check delay decides when the service becomes ready: a test with 1 can act before that
    /// moment, while one with 0 needs only a few steps. A status other than Available lets a test
    /// see the failing path.
    /// </summary>
    private static ServiceSettings Settings(double checkSeconds = 1, DependencyStatus status = DependencyStatus.Available) =>
        ServiceSettings.Default with
        {
            AppAnalytics = new AppAnalyticsSettings { DependencyCheckDelaySeconds = checkSeconds, DependencyStatus = status },
            ProductAnalytics = new() { DeliverRemoteConfig = false }, // no completion events in the way
        };

    /// <summary>
    /// Saves the consent flag only when asked. Without it the run comes to the consent alert, which
    /// a test has to press before collection starts.
    /// </summary>
    private static HeadlessHost Boot(ServiceSettings settings, bool consented = true) =>
        SdkRuns.Boot(SdkRuns.WithoutAds(settings), () =>
        {
            if (consented) UserData.Save(SDKConstants.UserDataKeys.USER_CONSENT, true);
            UserData.Save(SDKConstants.Location.USER_LOCATION, "ZZ");
        }, country: null);

    private static SimulatedAppAnalytics Service(HeadlessHost run) => run.Services.AppAnalytics;

    /// <summary>
    /// Gives the position of the first matching record, or -1 when none matches. Records are kept
    /// in call order, so comparing two positions compares the times of two calls.
    /// </summary>
    private static int IndexOf(ServiceLog records, Func<ServiceRecord, bool> match) => records.All.ToList().FindIndex(r => match(r));

    [Fact]
    public void Events_and_properties_wait_for_the_service_and_are_replayed_in_order_properties_first()
    {
        using var run = Boot(Settings(checkSeconds: 1));
        bool announced = false;
        KorvaneSDK.AddListener(KorvaneEvent.Analytics.ANALYTICS_INITIALIZED, () => announced = true);

        KorvaneSDK.SendAnalyticEvent("first", new Dictionary<string, object?> { ["m_LevelDuration"] = 12.5f });
        KorvaneSDK.UpdateUserProperty(SDKConstants.UserDataKeys.TL_COUNT_INT, 1);
        KorvaneSDK.SendAnalyticEvent("second");
        // 0.9 seconds is just short of the 1-second check, so all three calls must still be
        // waiting. The next 0.2 takes the clock to 1.1 and past it.
        run.RunFor(0.9);
        Assert.Empty(Service(run).Events);
        Assert.False(UserData.HasKey(SDKConstants.UserDataKeys.TL_COUNT_INT));
        Assert.False(announced);

        run.RunFor(0.2);

        Assert.True(announced);
        Assert.Equal(["first", "second"], Service(run).Events.Select(e => e.Name));
        var records = Service(run).Records;
        // The property was updated after "first" was sent, yet it must be recorded before any
        // event, because waiting properties are replayed ahead of waiting events.
        Assert.True(IndexOf(records, r => r.Name == "SetUserProperty" && r.Arg<string>("name") == "TL_count_INT")
                    < IndexOf(records, r => r.Name == "LogEvent"));
        Assert.Equal("1", Service(run).UserProperties["TL_count_INT"]);
        Assert.Equal(1, UserData.Load<int>(SDKConstants.UserDataKeys.TL_COUNT_INT)); // saved only through the echo

        // The queued map carries what the product-analytics sender added while it waited.
        var first = Service(run).Events[0];
        Assert.Equal(12.5, first.Parameter("m_LevelDuration").Double);
        Assert.Equal("first", first.Parameter("event_name").Text);
        Assert.Equal("0", first.Parameter("sequence_id").Text); // not "m_": sent as text

        // With the service ready nothing waits any more: the event and the saved property are
        // checked straight after the calls, with no step between.
        KorvaneSDK.SendAnalyticEvent("third");
        KorvaneSDK.UpdateUserProperty("TL_Campaign", "spring");
        Assert.Equal("third", Service(run).Events[^1].Name);
        Assert.Equal("spring", UserData.Load<string>("TL_Campaign"));
    }

    /// <summary>
    /// Each row holds the name, the value given, the expected kind and the expected value. Only a
    /// lower-case "m_" prefix keeps a number numeric, widening int to long and float to double: 3
    /// becomes 3L under "m_count" but "3" under "count" or "M_count". A bool or string stays text
    /// even with the prefix.
    /// </summary>
    public static TheoryData<string, object, AnalyticsParameterKind, object> Typing => new()
    {
        { "m_LevelDuration", 12.5f, AnalyticsParameterKind.Double, 12.5 },
        { "LevelDuration", 12.5f, AnalyticsParameterKind.Text, "12.5" },
        { "m_count", 3, AnalyticsParameterKind.Integer, 3L },
        { "m_big", 9_000_000_000L, AnalyticsParameterKind.Integer, 9_000_000_000L },
        { "m_ratio", 0.25d, AnalyticsParameterKind.Double, 0.25 },
        { "m_name", "three", AnalyticsParameterKind.Text, "three" },
        { "m_won", true, AnalyticsParameterKind.Text, "True" },
        { "count", 3, AnalyticsParameterKind.Text, "3" },
        { "M_count", 3, AnalyticsParameterKind.Text, "3" },
    };

    /// <summary>
    /// The expected value is boxed, so its type counts as well as its amount: 3L matches a long and
    /// not an int.
    /// </summary>
    [Theory]
    [MemberData(nameof(Typing))]
    public void Parameters_named_m_keep_numbers_numeric_and_all_else_is_text(string name, object value, AnalyticsParameterKind kind, object sent)
    {
        var parameter = KorvaneAppAnalytics.TypedParameter(name, value);
        Assert.Equal((name, kind, sent), (parameter.Name, parameter.Kind, parameter.Value));
    }

    [Fact]
    public void A_parameter_without_a_value_is_skipped_and_logged_and_the_rest_is_sent()
    {
        using var run = Boot(Settings(checkSeconds: 0));
        run.ExpectLogged("Value of \"Empty\" is Null! Skipping...");
        run.Step(2);

        // SelectedPlatforms limits the event to app analytics, so its parameters are not extended
        // with the event_name seen in the first test.
        KorvaneSDK.SendAnalyticEvent("e", new Dictionary<string, object?> { ["Empty"] = null, ["m_count"] = 2 },
            new Dictionary<string, object?> { ["SelectedPlatforms"] = new[] { SDKConstants.AnalyticPlatforms.APP_ANALYTICS } });

        var sent = Service(run).Events.Single(e => e.Name == "e");
        Assert.Equal(["m_count", "session_num", "sequence_id"], sent.Parameters.Select(p => p.Name)); // as the router left it
        Assert.Contains("Value of \"Empty\" is Null! Skipping...", run.Log.Errors);
    }

    /// <summary>
    /// An event sent before consent still reaches the simulated service, which notes on each event
    /// whether collection was on at that time. Accepting therefore changes "after" but leaves the
    /// mark on "before" as it was.
    /// </summary>
    [Fact]
    public void Nothing_is_collected_before_consent_and_accepting_switches_collection_and_personalisation_on()
    {
        using var run = Boot(Settings(checkSeconds: 0), consented: false);
        run.Step(2);
        KorvaneSDK.SendAnalyticEvent("before");
        var alert = run.RunUntilAlert();
        Assert.False(Service(run).IsCollectionEnabled);
        Assert.False(Service(run).UserProperties.ContainsKey(AppAnalyticsNames.AdPersonalizationSignals));

        alert.Press(KorvaneConsent.CONTINUE_BUTTON);
        run.Step(2);
        KorvaneSDK.SendAnalyticEvent("after");

        Assert.True(Service(run).IsCollectionEnabled);
        Assert.Equal("true", Service(run).UserProperties[AppAnalyticsNames.AdPersonalizationSignals]);
        Assert.False(Service(run).Events.Single(e => e.Name == "before").CollectionEnabled);
        Assert.True(Service(run).Events.Single(e => e.Name == "after").CollectionEnabled);
    }

    [Fact]
    public void Stored_consent_switches_collection_on_as_soon_as_the_service_is_ready()
    {
        using var run = Boot(Settings(checkSeconds: 0.5));
        // Stored consent alone is not enough: collection stays off until the 0.5-second check has
        // passed, which the 0.6 seconds below ensure.
        Assert.False(Service(run).IsCollectionEnabled);
        run.RunFor(0.6);
        Assert.True(Service(run).IsCollectionEnabled);
        // Consent was already saved, so the user must not be asked again.
        Assert.Equal(0, run.Services.NativeAlert.Records.Count("ShowAlert"));
    }

    /// <summary>
    /// A failed check raises INITIALIZATION_ERROR instead of ANALYTICS_INITIALIZED and the queue is
    /// not replayed. The property is missing from UserData too, since saving happens only once the
    /// service has taken it.
    /// </summary>
    [Fact]
    public void A_service_whose_dependencies_are_missing_keeps_everything_queued_for_the_run()
    {
        using var run = Boot(Settings(checkSeconds: 0, status: DependencyStatus.Missing));
        run.ExpectLogged("Could not resolve all AppAnalytics dependencies");
        bool failed = false;
        KorvaneSDK.AddListener(KorvaneEvent.ThirdParties.AppAnalytics.INITIALIZATION_ERROR, () => failed = true);
        KorvaneSDK.SendAnalyticEvent("lost");
        KorvaneSDK.UpdateUserProperty(SDKConstants.UserDataKeys.TL_COUNT_INT, 4);

        run.RunFor(1);

        Assert.True(failed);
        Assert.Contains("[KorvaneSDK] -> Could not resolve all AppAnalytics dependencies: Missing", run.Log.Errors);
        Assert.Empty(Service(run).Events);
        Assert.False(UserData.HasKey(SDKConstants.UserDataKeys.TL_COUNT_INT));
        Assert.False(KorvaneSDK.IsEventEmitted(KorvaneEvent.Analytics.ANALYTICS_INITIALIZED));
        Assert.False(Service(run).IsCollectionEnabled);
    }

    [Fact]
    public void An_ad_with_revenue_logs_both_impression_events_and_one_without_logs_nothing()
    {
        using var run = Boot(Settings(checkSeconds: 0));
        run.Step(2);
        var ad = KorvaneAdInfo.New(KorvaneAdType.INTERSTITIAL);
        ad.AdNetwork = "house";
        ad.AdUnit = "interstitial";

        // The ad has no revenue set yet, so this first report must log nothing. The same object is
        // sent again with 0.05, which shows that the revenue makes the difference.
        KorvaneSDK.SendSDKEvent(KorvaneEvent.InternalAnalytics.ROAS, KorvaneSDK.NO_FILTER_KEY, ad);
        Assert.Empty(Service(run).Events);
        ad.Revenue = 0.05;
        KorvaneSDK.SendSDKEvent(KorvaneEvent.InternalAnalytics.ROAS, KorvaneSDK.NO_FILTER_KEY, ad);

        Assert.Equal(["ad_impression", "custom_ad_impression"], Service(run).Events.Select(e => e.Name));
        // Both events must carry the same six parameters in the same order. Text prints in quotes
        // and numbers without, so value=0.05 also proves that the revenue was sent as a number.
        foreach (var e in Service(run).Events)
            Assert.Equal(
                ["ad_platform=\"deskmediation\"", "ad_source=\"house\"", "ad_unit_name=\"interstitial\"", "ad_format=\"INTERSTITIAL\"", "value=0.05", "currency=\"USD\""],
                e.Parameters.Select(p => p.ToString()));
    }

    [Fact]
    public void Remote_documents_are_not_served_here()
    {
        using var run = Boot(Settings(checkSeconds: 0));
        bool called = false;
        // The callback must stay uncalled through the five steps. The only errors accepted are
        // those starting with "Called Before RC Callback".
        KorvaneSDK.GetRemoteDocument(true, _ => called = true, ["levels", "order"]);
        run.Step(5);
        Assert.False(called);
        Assert.DoesNotContain(run.Log.Errors, e => !e.StartsWith("Called Before RC Callback", StringComparison.Ordinal));
    }
}
