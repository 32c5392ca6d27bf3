/*
 * Checks the replacement of remote configuration values that are addresses on the document host by
 * the documents found there. A local server plays the host, and the runs are headless, consented
 * and without ads. On delivery the addresses are extracted from the configuration and downloaded
 * side by side, and completion is announced after the downloads have ended, failed or timed out.
 * The getters then return a document's text in place of its address, or the address itself if the
 * download failed, and one analytics event reports the outcome.
 */
using System.Diagnostics;
using Platform.Services;
using Platform.Services.ProductAnalytics;

namespace Sdk.Services.Tests;

public sealed class RemoteDocumentTests
{
    private const string LevelOrder = """{"order":["Aa","Ba"]}""";
    /// <summary>
    /// Valid JSON but no integer, which lets one test show what a typed getter does with a
    /// downloaded document.
    /// </summary>
    private const string Badges = """{"mod":8}""";

    // A time-out runs on the runtime's timers, which count the ticks of a coarse clock: it may end a few
    // milliseconds before its limit as a stopwatch measures it.
    private const double TimerSlackSeconds = 0.02;

    /// <summary>A consented run whose document host is the server, with this remote configuration delivered at once (or never).</summary>
    private static HeadlessHost Boot(DocumentServer? server, Dictionary<string, string> config, bool deliver = true, double timeOutSeconds = KorvaneProductAnalytics.DefaultDocumentTimeOutSeconds) =>
        SdkRuns.Boot(SdkRuns.WithoutAds(ServiceSettings.Default with
        {
            ProductAnalytics = new ProductAnalyticsSettings { RemoteConfigDelaySeconds = 0, DeliverRemoteConfig = deliver, RemoteConfig = config },
        }), () =>
        {
            UserData.Save(SDKConstants.UserDataKeys.USER_CONSENT, true);
            UserData.Save(SDKConstants.Location.USER_LOCATION, "ZZ");
            // Without a server the host, the handler and the time limit stay as they are, and a
            // test can set its own after booting.
            if (server == null) return;
            // These are static settings of the SDK class, so they are set during boot, before the
            // configuration arrives and starts the downloads.
            KorvaneProductAnalytics.DocumentTimeOutSeconds = timeOutSeconds;
            KorvaneProductAnalytics.DocumentHost = server.Host;
            KorvaneProductAnalytics.DocumentHandlerFactory = server.CreateTrustingHandler;
        }, country: null);

    /// <summary>The fields of the run's "SDK_RCFromCDN_Info", as the product-analytics service received them.</summary>
    private static OrderedDictionary<string, object?> FetchInfo(HeadlessHost run) =>
        run.Services.ProductAnalytics.Records.Calls("AddDesignEvent").Single(r => r.Arg<string>("eventName") == KorvaneProductAnalytics.CDN_INFO_EVENT)
            .Arg<OrderedDictionary<string, object?>>("customFields");

    /// <summary>
    /// Advances the run until completion is announced. The limit of 15 lies beyond the 12-second
    /// configuration time-out, so a run without a delivery would still complete in time.
    /// </summary>
    private static void Complete(HeadlessHost run) =>
        run.RunUntil(() => KorvaneSDK.IsEventEmitted(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED), 15, "the remote configuration");

    [Fact]
    public void Documents_named_by_the_configuration_are_downloaded_before_completion_and_read_in_place_of_their_values()
    {
        using var server = new DocumentServer()
            .Serve("/levels/Order.json", new(200, LevelOrder))
            .Serve("/badges.json", new(200, Badges));
        // Two values point to the server and are to be replaced. The link to another host and the
        // plain number must come through unchanged and cause no request.
        using var run = Boot(server, new()
        {
            ["ConfigID"] = "docs-1",
            ["LevelOrder"] = server.Url("/levels/Order.json"),
            ["BadgeMod"] = server.Url("/badges.json"),
            ["Privacy"] = "https://elsewhere.example/privacy-policy",
            ["IntShowGap"] = "40",
        });
        run.ExpectLogged("RC ERROR WHILE PARSING INT VALUE | \"BadgeMod\"");
        // Filled from inside the completion event. It stays null if the event never comes, so
        // reading the document too late and not completing at all both fail.
        string? seenAtCompletion = null;
        KorvaneSDK.AddListener(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, () => seenAtCompletion = KorvaneSDK.RC_GetString("LevelOrder", ""));

        Complete(run);

        Assert.Equal(LevelOrder, seenAtCompletion); // the game's mapping on completion already reads the document
        Assert.Equal(Badges, KorvaneSDK.RC_GetString("BadgeMod", ""));
        Assert.Equal("https://elsewhere.example/privacy-policy", KorvaneSDK.RC_GetString("Privacy", ""));
        Assert.Equal(40, KorvaneSDK.RC_GetInt("IntShowGap", 30));
        // Sorted before comparing, because downloads that run side by side may arrive in either
        // order.
        Assert.Equal(["/badges.json", "/levels/Order.json"], server.Requested.Order(StringComparer.Ordinal)); // the path's case kept

        // The look-up logs a line each time it runs, so an unchanged count after another read
        // shows that the getter answered without searching the value again.
        int looksUp = run.Log.Count("ExtractURLFromString called");
        Assert.Equal(LevelOrder, KorvaneSDK.RC_GetString("LevelOrder", "other default"));
        Assert.Equal(looksUp, run.Log.Count("ExtractURLFromString called")); // the key's document is cached

        // The getter sees the document's text, not the address. That is no integer, so the
        // caller's 7 comes back; the 8 inside the JSON is not picked out.
        Assert.Equal(7, KorvaneSDK.RC_GetInt("BadgeMod", 7));
        Assert.Contains(run.Log.Errors, e => e.Contains("RC ERROR WHILE PARSING INT VALUE | \"BadgeMod\":\"{\"mod\":8}\"", StringComparison.Ordinal));

        var info = FetchInfo(run);
        Assert.Equal(["CDNRequestStartTime", "CDNRequestEndTime", "CDNRequestDuration", "CDNRequestHasError", "CDNRequestErrorMessage"], info.Keys.Take(5));
        Assert.Equal(("False", ""), (info["CDNRequestHasError"], info["CDNRequestErrorMessage"])); // a flag reaches the service as its text
        Assert.True((float)info["CDNRequestDuration"]! > 0);
        // End must equal start plus duration, to three decimals because the values are floats.
        Assert.Equal((float)info["CDNRequestStartTime"]! + (float)info["CDNRequestDuration"]!, (float)info["CDNRequestEndTime"]!, 3);
    }

    [Fact]
    public void Failed_and_timed_out_downloads_are_reported_and_their_keys_keep_their_values()
    {
        using var server = new DocumentServer()
            .Serve("/good.json", new(200, Badges))
            .Serve("/broken.json", new(500, "<html>server error</html>"))
            .Serve("/slow.json", new(200, LevelOrder, DelaySeconds: 8));
        // One key for each outcome: a success, a server error, an address that the server does not
        // know and an answer that comes after the limit.
        var config = new Dictionary<string, string>
        {
            ["Good"] = server.Url("/good.json"),
            ["Broken"] = server.Url("/broken.json"),
            ["Missing"] = server.Url("/missing.json"),
            ["Slow"] = server.Url("/slow.json"),
        };
        using var run = Boot(server, config, timeOutSeconds: 2);
        run.ExpectLogged("Remote document not downloaded");

        var watch = Stopwatch.StartNew();
        Complete(run);
        watch.Stop();

        // The slow one ends at its 2-second limit; its server would answer after 8 s.
        Assert.InRange(watch.Elapsed.TotalSeconds, 2 - TimerSlackSeconds, 7);
        Assert.Equal(Badges, KorvaneSDK.RC_GetString("Good", ""));
        // A failed download leaves the configured value, so the getter returns the address and not
        // an error page such as the one sent with status 500.
        foreach (var key in new[] { "Broken", "Missing", "Slow" }) Assert.Equal(config[key], KorvaneSDK.RC_GetString(key, ""));

        var info = FetchInfo(run);
        Assert.Equal("True", info["CDNRequestHasError"]);
        // One message gathers all failures, each as the address, a colon and the reason. The
        // successful address must not appear in it.
        string message = (string)info["CDNRequestErrorMessage"]!;
        Assert.Contains(server.Url("/broken.json") + ": HTTP/1.1 500", message, StringComparison.Ordinal);
        Assert.Contains(server.Url("/missing.json") + ": HTTP/1.1 404", message, StringComparison.Ordinal);
        Assert.Contains(server.Url("/slow.json") + ": Request timeout", message, StringComparison.Ordinal);
        Assert.DoesNotContain(server.Url("/good.json"), message, StringComparison.Ordinal);
        // The reported duration is that of the whole wait, so the slowest download sets it: about
        // the 2-second limit here.
        Assert.InRange((float)info["CDNRequestDuration"]!, 2 - TimerSlackSeconds, 7);
    }

    [Fact]
    public void Documents_are_downloaded_at_once_and_a_document_named_twice_once()
    {
        // Each answer is held back for 1.5 seconds, long enough for both requests to be open
        // together. Asked one after the other, they would never be in flight at the same time.
        using var server = new DocumentServer()
            .Serve("/a.json", new(200, "{\"a\":1}", DelaySeconds: 1.5))
            .Serve("/b.json", new(200, "{\"b\":2}", DelaySeconds: 1.5));
        using var run = Boot(server, new()
        {
            ["A"] = server.Url("/a.json"),
            ["B"] = server.Url("/b.json"),
            ["AlsoA"] = server.Url("/a.json"),
        });

        Complete(run);

        Assert.Equal(2, server.PeakInFlight); // both were asked before either was answered
        Assert.True((float)FetchInfo(run)["CDNRequestDuration"]! >= 1.4f); // the wait covered the answers
        // Three keys but two addresses: the repeated one is requested once and its document serves
        // both keys.
        Assert.Equal(2, server.Requested.Count);
        Assert.Equal(("{\"a\":1}", "{\"b\":2}", "{\"a\":1}"), (KorvaneSDK.RC_GetString("A", ""), KorvaneSDK.RC_GetString("B", ""), KorvaneSDK.RC_GetString("AlsoA", "")));
    }

    [Fact]
    public void A_host_that_refuses_connections_fails_every_download_and_the_values_stay()
    {
        using var server = new DocumentServer();
        // The address is taken while the server still listens; afterwards its port refuses
        // connections.
        string url = server.Url("/levels.json");
        server.StopListening(); // nothing listens on the port now
        using var run = Boot(server, new() { ["LevelOrder"] = url });
        run.ExpectLogged("Remote document not downloaded");

        Complete(run);

        Assert.Equal(url, KorvaneSDK.RC_GetString("LevelOrder", ""));
        Assert.Equal("True", FetchInfo(run)["CDNRequestHasError"]);
        // Only the address and the separator are compared, as the text of a connection error
        // depends on the system.
        Assert.StartsWith(url + ": ", (string)FetchInfo(run)["CDNRequestErrorMessage"]!, StringComparison.Ordinal);
        // A failed download is an ordinary outcome and must not be logged as a failure of the
        // completion itself.
        Assert.DoesNotContain(run.Log.Errors, e => e.Contains("completed with a failure", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_documents_nothing_is_requested_and_a_time_out_leaves_documents_out_for_the_run()
    {
        using var server = new DocumentServer().Serve("/late.json", new(200, Badges));
        using var run = Boot(server, new() { ["Late"] = server.Url("/late.json") }, deliver: false);

        run.RunFor(12.1);

        var info = FetchInfo(run);
        // With no download made, the end time and the duration are -1 and no error is reported.
        // The event itself is still sent.
        Assert.Equal((-1f, -1f, "False", ""), (info["CDNRequestEndTime"], info["CDNRequestDuration"], info["CDNRequestHasError"], info["CDNRequestErrorMessage"]));
        Assert.Empty(server.Requested);

        // The late configuration becomes readable, but completion has already taken place, so its
        // document is not fetched and the getter returns the plain address.
        run.Services.ProductAnalytics.DeliverRemoteConfig();
        run.Step(2);
        Assert.Equal(server.Url("/late.json"), KorvaneSDK.RC_GetString("Late", ""));
        Assert.Empty(server.Requested);
    }

    [Fact]
    public void Downloads_that_cannot_even_start_are_reported_as_failed()
    {
        using var run = Boot(null, new() { ["Doc"] = "https://docs.test/doc.json" });
        run.ExpectLogged("Remote document not downloaded");
        // Set after booting but still in time: the configuration is delivered only once Complete
        // advances the run.
        KorvaneProductAnalytics.DocumentHost = "docs.test";
        // Throws while the handler is being created, so the failure comes before any request
        // exists.
        KorvaneProductAnalytics.DocumentHandlerFactory = () => throw new InvalidOperationException("no network stack");

        Complete(run);

        // The exception's message takes the place of the HTTP status as the reason.
        Assert.Equal(("True", "https://docs.test/doc.json: no network stack"), (FetchInfo(run)["CDNRequestHasError"], FetchInfo(run)["CDNRequestErrorMessage"]));
        Assert.Equal("https://docs.test/doc.json", KorvaneSDK.RC_GetString("Doc", ""));
    }

    [Fact]
    public void A_completion_that_fails_half_way_still_announces_the_remote_configuration()
    {
        using var run = Boot(null, new() { ["ConfigID"] = "c1" });
        run.ExpectLogged("properties unavailable");
        // Replaces the function behind a query used during completion, so that one step in the
        // middle of it throws.
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Analytics.UPDATE_USER_PROPERTY,
            (Action<object?, object?>)((_, _) => throw new InvalidOperationException("properties unavailable")));
        var flags = new List<object>();
        KorvaneSDK.AddListener(KorvaneEvent.ThirdParties.ProductAnalytics.REMOTE_CONFIG_INITIALIZED, (object d) => flags.Add(d));

        Complete(run);

        // The announcement still comes, once and with true, because the configuration itself did
        // arrive. Without it a game waiting for completion would hang.
        Assert.Equal([true], flags);
        Assert.Contains(run.Log.Errors, e => e.Contains("completed with a failure", StringComparison.Ordinal) && e.Contains("properties unavailable", StringComparison.Ordinal));
        Assert.Equal("c1", KorvaneSDK.RC_GetString("ConfigID", ""));
        // No assertion is needed on the result: Single inside throws if the report is missing or
        // was sent twice.
        FetchInfo(run); // the download report still goes out
    }

    /// <summary>
    /// The host matches in any case but is returned as written, so two spellings count as two
    /// addresses. An address ends at a ".json" that closes it, which is why "a.jsonp/b.json" is one
    /// match. The row without matches shows that the host's dot is taken literally, that http is
    /// not accepted, and that the host name must end where the path begins.
    /// </summary>
    public static TheoryData<string, string[]> Texts => new()
    {
        // Compact JSON: every address on its own, not one match from the first to the last ".json".
        { """{"A":"https://docs.test/a.json","B":"https://docs.test/b.json"}""", ["https://docs.test/a.json", "https://docs.test/b.json"] },
        // The escaped form, found only because the plain one is absent; the path's case is kept.
        { """{"A":"https:\/\/docs.test\/Levels\/Order.json"}""", ["https://docs.test/Levels/Order.json"] },
        { """{"A":"https://docs.test/a.json","B":"https:\/\/docs.test\/b.json"}""", ["https://docs.test/a.json"] },
        { "see https://DOCS.test/x/y.json and https://docs.test/x/y.json", ["https://DOCS.test/x/y.json", "https://docs.test/x/y.json"] },
        { "https://docs.test/a.jsonp/b.json", ["https://docs.test/a.jsonp/b.json"] },
        { "https://docsXtest/a.json http://docs.test/a.json https://docs.test.evil/a.json https://other.test/a.json", [] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Addresses_of_the_document_host_are_found_one_by_one(string text, string[] expected)
    {
        // The host is set before start-up, and the extraction is then called directly, without a
        // configuration or a server.
        using var run = SdkRuns.Boot(country: null, beforeStartup: () => KorvaneProductAnalytics.DocumentHost = "docs.test");
        Assert.Equal(expected, KorvaneProductAnalytics.ExtractUrls(text));
    }

    [Fact]
    public void A_value_with_a_link_elsewhere_is_returned_as_it_is_after_the_look_up_lines()
    {
        using var run = SdkRuns.Boot(country: null, beforeStartup: () => KorvaneProductAnalytics.DocumentHost = "docs.test");
        // The host is right but the scheme is http, so nothing is extracted and the result is
        // empty text. The two counts below expect one line for the call and one with the text
        // searched.
        Assert.Equal("", KorvaneProductAnalytics.ExtractURLFromString("read http://docs.test/a.json"));
        Assert.Equal(1, run.Log.Count("ExtractURLFromString called"));
        Assert.Equal(1, run.Log.Count("read http://docs.test/a.json"));
    }
}
