/*
 * Tests how a run learns the player's country from a web endpoint, stores the answer and announces
 * it. Asking builds the options that point the look-up at a local server, and they are built anew
 * for a restart because the look-up begins at start-up. Answers come over a real socket, so tests
 * wait with RunUntilReal instead of a fixed number of frames before they read the stored country.
 * A stored value that names no country is asked for again at the next start.
 */
using Location = SDKConstants.Location;

namespace Sdk.Services.Tests;

public sealed class CountryTests
{
    /// <summary>A run that asks <paramref name="address"/>, calling <paramref name="onObtained"/> at each "IPLocation_OnObtained".</summary>
    private static HeadlessOptions Asking(string address, Action onObtained, double timeoutSeconds = 5, string? country = null) =>
        SdkRuns.Options(country: country, beforeStartup: () =>
        {
            UserData.Save(SDKConstants.UserDataKeys.USER_CONSENT, true); // no consent alert meanwhile
            KorvaneLocation.Address = address;
            KorvaneLocation.TimeoutSeconds = timeoutSeconds;
            // Subscribing before start-up matters: for an address that is no web address the
            // announcement comes during start-up, before a test could add a listener.
            KorvaneSDK.AddListener(KorvaneEvent.IPLocation.ON_OBTAINED, onObtained);
        });

    [Fact]
    public void The_first_start_asks_the_endpoint_once_and_stores_its_answer()
    {
        using var server = new LoopbackServer(new LoopbackServer.Reply(200, "DE"));
        int obtained = 0;
        using var run = new HeadlessHost(Asking(server.Url, () => obtained++));
        // Before the answer the country reads as NOT_SET; the callback given below is held and
        // called once when the answer comes.
        Assert.Equal(Location.NOT_SET, KorvaneSDK.GetCountry());
        var heard = new List<string>();
        KorvaneSDK.GetCountry(c => heard.Add(c));

        run.RunUntilReal(() => obtained > 0, what: "the country");
        run.Step(5);

        Assert.Equal("DE", KorvaneSDK.GetCountry());
        Assert.Equal("DE", UserData.Load<string>(Location.USER_LOCATION));
        Assert.Equal(1, obtained);
        Assert.Equal(["DE"], heard);
        Assert.Equal(1, server.Requests);
        Assert.Empty(run.Log.Errors);

        // The next start knows the country from the start and asks nobody.
        obtained = 0;
        // The lambda shares the test's obtained variable, which is reset before the restart and
        // then counts the new run alone.
        run.Restart(_ => Asking(server.Url, () => obtained++));
        Assert.Equal("DE", KorvaneSDK.GetCountry());
        run.Step(5);
        // Real time has to pass here, since a stray request would reach the server independently
        // of the stepped frames.
        Thread.Sleep(50);
        run.Step(5);
        Assert.Equal(0, obtained);
        Assert.Equal(1, server.Requests);
        Assert.False(KorvaneSDK.IsEventEmitted(KorvaneEvent.IPLocation.ON_OBTAINED));
    }

    [Theory]
    [InlineData(Location.NOT_SET)]
    [InlineData(Location.NONE)]
    public void A_stored_value_that_names_no_country_is_asked_again(string stored)
    {
        using var server = new LoopbackServer(new LoopbackServer.Reply(200, "FR\n"));
        int obtained = 0;
        using var run = new HeadlessHost(Asking(server.Url, () => obtained++, country: stored));
        Assert.Equal(stored, KorvaneSDK.GetCountry());
        run.RunUntilReal(() => obtained > 0, what: "the country");
        // The body is kept as received, line break included.
        Assert.Equal("FR\n", KorvaneSDK.GetCountry());
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void An_answer_of_none_is_stored_and_asked_again_next_start()
    {
        using var server = new LoopbackServer(new LoopbackServer.Reply(200, Location.NONE));
        int obtained = 0;
        using var run = new HeadlessHost(Asking(server.Url, () => obtained++));
        run.RunUntilReal(() => obtained > 0, what: "the country");
        Assert.Equal(Location.NONE, UserData.Load<string>(Location.USER_LOCATION));

        // NONE is saved like a country but does not settle the question, so the second start makes
        // the second request.
        server.Answer = new LoopbackServer.Reply(200, "IT");
        obtained = 0;
        run.Restart(_ => Asking(server.Url, () => obtained++));
        run.RunUntilReal(() => obtained > 0, what: "the country again");
        Assert.Equal("IT", KorvaneSDK.GetCountry());
        Assert.Equal(2, server.Requests);
    }

    /// <summary>
    /// A null reply stands for a refused connection. The 500 case carries a valid DE body, so the
    /// status must decide, and the slow case answers after 3 s against a time-out of 0.5 s.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Reply?> Failures => new()
    {
        { "refused", null },
        { "server error", new LoopbackServer.Reply(500, "DE") },
        { "not found", new LoopbackServer.Reply(404, "<html>not here</html>") },
        { "empty body", new LoopbackServer.Reply(200, "") },
        { "blank body", new LoopbackServer.Reply(200, " \r\n") },
        { "slower than the time-out", new LoopbackServer.Reply(200, "DE", DelaySeconds: 3) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_look_up_logs_one_error_stores_no_country_still_announces_and_is_tried_next_start(string what, LoopbackServer.Reply? reply)
    {
        // A server is needed even for the refused case, since the second start asks it; only the
        // address of the first start differs.
        using var server = new LoopbackServer(reply ?? new LoopbackServer.Reply(200, "DE"));
        string address = reply == null ? LoopbackServer.RefusingUrl() : server.Url;
        int obtained = 0;
        using var run = new HeadlessHost(Asking(address, () => obtained++, timeoutSeconds: 0.5));
        run.ExpectLogged("[KorvaneSDK] -> ");

        run.RunUntilReal(() => obtained > 0, what: what);

        Assert.Equal(Location.NOT_SET, KorvaneSDK.GetCountry());
        // A failure leaves NOT_SET in the store, and that is what makes the next start ask again.
        Assert.Equal(Location.NOT_SET, UserData.Load<string>(Location.USER_LOCATION));
        var error = Assert.Single(run.Log.Errors);
        Assert.StartsWith("[KorvaneSDK] -> ", error);

        server.Answer = new LoopbackServer.Reply(200, "PL");
        obtained = 0;
        run.Restart(_ => Asking(server.Url, () => obtained++));
        run.RunUntilReal(() => obtained > 0, what: "the next start's look-up");
        Assert.Equal("PL", KorvaneSDK.GetCountry());
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/country")]
    [InlineData("not an address")]
    public void An_endpoint_that_is_no_web_address_is_not_asked(string address)
    {
        int obtained = 0;
        using var run = new HeadlessHost(Asking(address, () => obtained++));
        run.ExpectLogged("is no web address");
        // No frame has been stepped: the address is rejected and the announcement made while the
        // host is being constructed.
        Assert.Equal(1, obtained);
        Assert.Contains(run.Log.Errors, e => e.Contains("no web address"));
        Assert.Equal(Location.NOT_SET, KorvaneSDK.GetCountry());
    }

    [Fact]
    public void An_answer_that_comes_after_its_run_ended_does_not_reach_the_next_run()
    {
        using var server = new LoopbackServer(new LoopbackServer.Reply(200, "DE", DelaySeconds: 0.3));
        using var run = new HeadlessHost(Asking(server.Url, () => { }));
        run.ExpectLogged("Connection refused");
        var late = KorvaneLocation.Fetch!;
        run.Restart(_ => SdkRuns.Options(country: null, beforeStartup: () => KorvaneLocation.Address = LoopbackServer.RefusingUrl()));
        int obtainedHere = 0;
        KorvaneSDK.AddListener(KorvaneEvent.IPLocation.ON_OBTAINED, () => obtainedHere++);
        run.RunUntilReal(() => KorvaneLocation.Fetch!.IsCompleted, what: "this run's own look-up");
        // The baseline is taken after this run's own look-up has finished, because a failed
        // look-up is announced too and must not be mistaken for the late answer.
        int afterOwn = obtainedHere;

        run.RunUntilReal(() => server.Requests == 1, what: "the first run's request");
        // 500 ms is longer than the server's 0.3 s delay, so the late answer has had time to
        // arrive before the frames are stepped.
        Thread.Sleep(500);
        run.Step(5);

        Assert.Equal(afterOwn, obtainedHere);
        Assert.Equal(Location.NOT_SET, KorvaneSDK.GetCountry());
        Assert.NotEqual("DE", UserData.Load(Location.USER_LOCATION, ""));
        Assert.False(late.IsFaulted);
    }
}
