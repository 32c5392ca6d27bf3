/*
 * Tests two analytics services in a simulated host: product analytics with its remote
 * configuration, design, ad and revenue events, and app analytics with its dependency check,
 * events and user properties. Each test boots its own ServicesHost, with settings changed where
 * needed, and moves time on by hand so that delayed answers fall on a known side of a check.
 * Results are read from the service's in-memory records and in places also from the log lines
 * ServicesHost.Lines returns, so a change to either form shows up here.
 */
using System.Text.Json;
using Engine;
using Platform.Services.AppAnalytics;
using Platform.Services.Mediation;
using Platform.Services.ProductAnalytics;

namespace Platform.Services.Tests;

public class ProductAnalyticsTests
{
    /// <summary>
    /// Copies the default settings with only the product analytics section replaced. The with
    /// expressions make new objects, so the shared Default stays as it is for the other tests.
    /// </summary>
    private static ServiceSettings With(Func<ProductAnalyticsSettings, ProductAnalyticsSettings> change) =>
        ServiceSettings.Default with { ProductAnalytics = change(ServiceSettings.Default.ProductAnalytics) };

    [Fact]
    public void The_remote_configuration_arrives_after_its_delay_and_answers_from_then_on()
    {
        var config = new Dictionary<string, string> { ["ConfigID"] = "cfg-7", ["IntShowGap"] = "45", ["DocUrl"] = "https://cdn.example/Levels/A.json" };
        // The delay is 3 s. The test looks at 2.9 s, when nothing may have arrived, and at 3.1 s,
        // when all of it must have.
        using var host = ServicesHost.Boot(With(p => p with { RemoteConfigDelaySeconds = 3, RemoteConfig = config, AbTestingId = "ab", AbTestingVariantId = "2" }));
        var pa = host.Services.ProductAnalytics;
        int updates = 0;
        pa.RemoteConfigUpdated += () => updates++;
        pa.CreateHost();
        pa.Initialize();
        host.RunFor(2.9);
        Assert.False(pa.IsRemoteConfigReady);
        // The key is in the configuration, yet the caller's fallback comes back because the
        // configuration has not arrived. The same call gives "45" after the delivery.
        Assert.Equal("30", pa.GetRemoteConfigValue("IntShowGap", "30"));
        Assert.Equal("", pa.GetRemoteConfigContentAsText());
        Assert.Equal("", pa.GetABTestingId());

        host.RunFor(0.2);
        Assert.Equal(1, updates);
        Assert.Equal("45", pa.GetRemoteConfigValue("IntShowGap", "30"));
        Assert.Equal("fallback", pa.GetRemoteConfigValue("Missing", "fallback"));
        Assert.Equal(("ab", "2"), (pa.GetABTestingId(), pa.GetABTestingVariantId()));
        // The text is parsed and compared as a map, so the order of the keys in it does not
        // matter.
        var content = JsonSerializer.Deserialize<Dictionary<string, string>>(pa.GetRemoteConfigContentAsText());
        Assert.Equal(config, content);
        Assert.Contains("https://cdn.example/Levels/A.json", pa.GetRemoteConfigContentAsText()); // path case and slashes as they are

        // Runs far past the delay to show that the delivery happens once and does not repeat.
        host.RunFor(30);
        Assert.Equal(1, updates);
        Assert.True(pa.Host!.SurvivesSceneLoad);
    }

    [Fact]
    public void A_remote_configuration_set_never_to_arrive_or_withheld_never_comes_unless_delivered_by_hand()
    {
        // Each host lives in its own using block, so the first is disposed before the second
        // boots.
        using (var host = ServicesHost.Boot(With(p => p with { DeliverRemoteConfig = false })))
        {
            var pa = host.Services.ProductAnalytics;
            pa.Initialize();
            host.RunFor(20);
            Assert.False(pa.IsRemoteConfigReady);
        }
        using (var host = ServicesHost.Boot())
        {
            var pa = host.Services.ProductAnalytics;
            int updates = 0;
            pa.RemoteConfigUpdated += () => updates++;
            pa.Initialize();
            // Withheld after Initialize, when the delivery may already be pending; it must still
            // not arrive in the 20 s that follow.
            pa.WithholdRemoteConfig();
            host.RunFor(20);
            Assert.Equal(0, updates);

            // A delivery by hand works in spite of the withholding, and raises the update event at
            // once, with no frame run in between.
            pa.DeliverRemoteConfig(new Dictionary<string, string> { ["IntShowGap"] = "abc" });
            Assert.Equal(1, updates);
            Assert.Equal("abc", pa.GetRemoteConfigValue("IntShowGap", "30"));
            pa.DeliverRemoteConfig(); // a second delivery, as a changed configuration
            Assert.Equal(2, updates);
            // The fallback is "0", so "30" must come from the configuration that the call without
            // arguments delivered. It also shows that the earlier "abc" was replaced.
            Assert.Equal("30", pa.GetRemoteConfigValue("IntShowGap", "0"));
        }
    }

    [Fact]
    public void Design_events_keep_the_fields_they_were_sent_with_and_tell_whether_they_were_submitted()
    {
        using var host = ServicesHost.Boot();
        var pa = host.Services.ProductAnalytics;
        var fields = new Dictionary<string, object?> { ["LevelIndex"] = 3, ["Country"] = "DE" };
        // Sent before Initialize and before submission is switched on. The event is recorded all
        // the same, only marked as not submitted.
        pa.AddDesignEvent("Early", fields);
        pa.Initialize();
        pa.SetEnabledEventSubmission(true);
        pa.AddDesignEvent("SDK_LevelStart", fields);
        // The record must hold a copy of the fields: with a shared map, the 3 sent above would
        // read as 99 in the check below.
        fields["LevelIndex"] = 99; // the caller goes on using its map

        var calls = pa.Records.Calls("AddDesignEvent");
        Assert.False(calls[0].Arg<bool>("submitted"));
        Assert.True(calls[1].Arg<bool>("submitted"));
        var sent = calls[1].Arg<IDictionary<string, object?>>("customFields");
        Assert.Equal(3, sent["LevelIndex"]);
        // Both design events are in the log under the same call name, so Last picks the second
        // one, SDK_LevelStart.
        var line = ServicesHost.Lines(host, "product-analytics").Last(l => l.GetProperty("name").GetString() == "AddDesignEvent");
        Assert.Equal(3, line.GetProperty("args").GetProperty("customFields").GetProperty("LevelIndex").GetInt32());
        Assert.Equal("SDK_LevelStart", line.GetProperty("args").GetProperty("eventName").GetString());
    }

    [Fact]
    public void Ad_events_are_recorded_with_action_type_and_error()
    {
        using var host = ServicesHost.Boot();
        var pa = host.Services.ProductAnalytics;
        pa.AddAdEvent(AdAction.Loaded, AdEventType.Interstitial, "house", "NOT-SET");
        pa.AddAdEvent(AdAction.Undefined, AdEventType.RewardedVideo, "house", "3MoreKeys", AdEventError.Offline);
        var lines = ServicesHost.Lines(host, "product-analytics").Select(l => l.GetProperty("args")).ToList();
        Assert.Equal("Loaded", lines[0].GetProperty("action").GetString());
        // With no error given, the property is left out of the line altogether instead of being
        // written as null.
        Assert.False(lines[0].TryGetProperty("error", out _));
        Assert.Equal("RewardedVideo", lines[1].GetProperty("adType").GetString());
        Assert.Equal("Offline", lines[1].GetProperty("error").GetString());
    }

    [Fact]
    public void With_its_revenue_capture_on_the_service_records_the_mediations_impressions()
    {
        using var host = ServicesHost.Boot();
        var m = host.Services.Mediation;
        // Switched on twice on purpose: a second subscription would record the one impression
        // twice, and the Assert.Single below would fail.
        host.Services.ProductAnalytics.EnableImpressionRevenueCapture();
        host.Services.ProductAnalytics.EnableImpressionRevenueCapture();
        // No delays are waited for here. Initialisation and load are each completed by hand, in
        // the order the mediation needs: initialise, load, then show.
        m.Init("k", [AdUnits.Interstitial]);
        m.CompleteInitialization();
        m.LoadInterstitial();
        m.CompleteLoad(AdFormat.Interstitial);
        m.ShowInterstitial("NOT-SET");
        host.Step();
        var captured = Assert.Single(host.Services.ProductAnalytics.Records.Named("ImpressionRevenue"));
        // The revenue must be the amount set for interstitials in the default settings, passed on
        // unchanged from the mediation.
        Assert.Equal(ServiceSettings.Default.Mediation.Interstitial.Revenue, captured.Arg<double>("revenue"));
    }
}

public class AppAnalyticsTests
{
    /// <summary>
    /// The app analytics counterpart of the helper above: a copy of the defaults with only this
    /// section replaced.
    /// </summary>
    private static ServiceSettings With(Func<AppAnalyticsSettings, AppAnalyticsSettings> change) =>
        ServiceSettings.Default with { AppAnalytics = change(ServiceSettings.Default.AppAnalytics) };

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.Missing)]
    public void The_dependency_check_answers_its_status_after_its_delay_and_the_await_resumes_on_the_main_thread(DependencyStatus status)
    {
        using var host = ServicesHost.Boot(With(a => a with { DependencyStatus = status, DependencyCheckDelaySeconds = 1 }));
        var aa = host.Services.AppAnalytics;
        DependencyStatus? got = null;
        bool onMain = false;
        // Runs up to the await and returns to the test, which then advances the host's time
        // itself. Waiting for the answer here would leave no one to run the frames that bring it.
        async void Check()
        {
            var s = await aa.CheckAndFixDependenciesAsync();
            // Noted before got is set, so once got has a value the thread check is known to have
            // run.
            onMain = MainThread.IsCurrent;
            got = s;
        }
        Check();
        // The delay is 1 s: after 0.9 s the answer must still be missing, and after 1.1 s it must
        // be there.
        host.RunFor(0.9);
        Assert.Null(got);
        host.RunFor(0.2);
        Assert.Equal(status, got);
        Assert.True(onMain);
        Assert.Equal(status, aa.Dependencies);
    }

    [Fact]
    public void A_script_can_end_the_check_with_any_status()
    {
        using var host = ServicesHost.Boot();
        var aa = host.Services.AppAnalytics;
        var task = aa.CheckAndFixDependenciesAsync();
        // A second call while the check is running joins it: the same task comes back and no
        // second check starts.
        Assert.Same(task, aa.CheckAndFixDependenciesAsync());
        aa.CompleteDependencyCheck(DependencyStatus.Outdated);
        host.Step();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(DependencyStatus.Outdated, aa.Dependencies);
        // Runs on after the scripted end, so that a delayed completion still pending would show up
        // as a second callback.
        host.RunFor(1);
        Assert.Single(aa.Records.Callbacks("DependencyCheckCompleted"));
    }

    [Fact]
    public void Every_event_carries_its_typed_parameters_and_whether_collection_was_on()
    {
        using var host = ServicesHost.Boot();
        var aa = host.Services.AppAnalytics;
        Assert.False(aa.IsCollectionEnabled);
        // Logged while collection is off. The event is kept with its flag false instead of being
        // dropped, so a test can see what was sent too early. The three parameters cover a double,
        // a long and a string.
        aa.LogEvent("SDK_LevelStart", new AnalyticsParameter("m_LevelDuration", 12.5), new AnalyticsParameter("m_count", 3L), new AnalyticsParameter("LevelTag", "Ab"));
        aa.SetAnalyticsCollectionEnabled(true);
        // The name comes from the service's property, and the value is read back under the
        // constant further down, so the two names have to agree.
        aa.SetUserProperty(aa.AdPersonalizationSignalsProperty, "true");
        aa.LogEvent(AppAnalyticsNames.AdImpressionEvent, new AnalyticsParameter(AppAnalyticsNames.Value, 0.05));

        // Each event keeps the collection state of the moment it was logged; switching collection
        // on later does not change the first one.
        Assert.Equal([false, true], aa.Events.Select(e => e.CollectionEnabled));
        Assert.Equal(["SDK_LevelStart"], aa.Events.Where(e => !e.CollectionEnabled).Select(e => e.Name));
        Assert.Equal(AnalyticsParameterKind.Double, aa.Events[0].Parameter("m_LevelDuration").Kind);
        Assert.Equal(3L, aa.Events[0].Parameter("m_count").Value);
        Assert.Equal("true", aa.UserProperties[AppAnalyticsNames.AdPersonalizationSignals]);

        // Filtered by name because other calls, such as setting the user property, can write to
        // the same log; the indexes below count LogEvent lines only.
        var lines = ServicesHost.Lines(host, "app-analytics").Where(l => l.GetProperty("name").GetString() == "LogEvent").Select(l => l.GetProperty("args")).ToList();
        Assert.False(lines[0].GetProperty("collectionEnabled").GetBoolean());
        Assert.True(lines[1].GetProperty("collectionEnabled").GetBoolean());
        var p = lines[0].GetProperty("parameters");
        Assert.Equal(("m_LevelDuration", "Double", 12.5), (p[0].GetProperty("name").GetString(), p[0].GetProperty("kind").GetString(), p[0].GetProperty("value").GetDouble()));
        // The long must be written as a JSON number. As a quoted string it would lose its type in
        // the log.
        Assert.Equal(JsonValueKind.Number, p[1].GetProperty("value").ValueKind);
        Assert.Equal("Ab", p[2].GetProperty("value").GetString());
    }

    [Fact]
    public void Collection_can_be_on_from_the_start_when_the_settings_say_so()
    {
        using var host = ServicesHost.Boot(With(a => a with { CollectionEnabledAtStart = true }));
        // Logged straight after boot without any call to switch collection on, so the flag can
        // only come from the settings.
        host.Services.AppAnalytics.LogEvent("E");
        Assert.True(host.Services.AppAnalytics.Events[0].CollectionEnabled);
    }
}
