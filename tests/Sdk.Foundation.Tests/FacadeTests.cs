/*
 * Checks the static KorvaneSDK calls for ads, analytics, tracking, country, CSV text and logging.
 * Some of them send a bus event; others look up an operation bound by key in FunctionBinder and
 * pass it boxed arguments. With nothing bound the outcome depends on the call: many throw
 * KeyNotFoundException, the two banner calls just return, and the interstitial calls report the ad
 * as hidden. Each test therefore binds only the operations it needs on a freshly booted run, and
 * the CSV test needs no run.
 */
using Engine;
using Binder = KorvaneSDK.FunctionBinder;
using Mediation = KorvaneSDK.SDKQuery.Mediation;

namespace Sdk.Foundation.Tests;

public sealed class FacadeTests
{
    [Fact]
    public void An_interstitial_nobody_can_show_closes_at_once_for_data_listeners_only()
    {
        using var run = SdkRuns.Boot();
        object? hidden = null;
        bool plain = false;
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.Interstitial.ON_AD_HIDDEN_EVENT, (object d) => hidden = d);
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.Interstitial.ON_AD_HIDDEN_EVENT, () => plain = true);

        KorvaneSDK.ShowInterstitialAd();
        // An empty text is sent as data, and a send with data skips the plain listeners. Code
        // waiting for the ad to close must therefore use a listener that takes data.
        Assert.Equal("", hidden);
        Assert.False(plain);

        // Cleared so that the gapless call has to send an event of its own.
        hidden = null;
        KorvaneSDK.ShowInterstitialAdGapless("NoTouch");
        Assert.Equal("", hidden);
    }

    [Fact]
    public void A_bound_interstitial_gets_its_source_or_NOT_SET()
    {
        using var run = SdkRuns.Boot();
        var sources = new List<object?>();
        // Once a show operation is bound, the facade no longer sends the hidden event itself. A
        // call without a source hands over "NOT-SET", not null.
        Binder.Bind(Mediation.SHOW_INTERSTITIAL_AD, (object? s) => sources.Add(s));
        Binder.Bind(Mediation.SHOW_GAPLESS_INTERSTITIAL_AD, (object? s) => sources.Add("gapless:" + s));
        bool hidden = false;
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.Interstitial.ON_AD_HIDDEN_EVENT, (object _) => hidden = true);

        KorvaneSDK.ShowInterstitialAd();
        KorvaneSDK.ShowInterstitialAd("LevelEnd");
        KorvaneSDK.ShowInterstitialAdGapless("NoTouch");

        Assert.Equal(["NOT-SET", "LevelEnd", "gapless:NoTouch"], sources);
        Assert.False(hidden);
    }

    [Fact]
    public void A_rewarded_request_without_a_ready_ad_does_nothing_and_the_offer_waits_on()
    {
        using var run = SdkRuns.Boot();
        var results = new List<object>();
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, (object r) => results.Add(r));
        Assert.Throws<KeyNotFoundException>(() => KorvaneSDK.ShowRewardedAd("HighFive")); // readiness is asked with Get

        bool ready = false;
        var shown = new List<object?>();
        // The bound function reads the local variable at each call, so the test changes readiness
        // below without binding again.
        Binder.Bind(Mediation.IS_REWARDED_AD_READY, () => ready);
        KorvaneSDK.ShowRewardedAd("HighFive");
        // With no ad ready there is no result at all, not even a negative one, so a caller must
        // not wait for an answer here.
        Assert.Empty(results);
        Assert.False(KorvaneSDK.IsEventEmitted(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED));

        ready = true; // ready, but no show operation bound: the offer closes as not rewarded
        KorvaneSDK.ShowRewardedAd("HighFive");
        // The result is a pair of the placement name and whether the reward was earned.
        Assert.Equal([("HighFive", false)], results.Cast<(string, bool)>());

        Binder.Bind(Mediation.SHOW_REWARDED_AD, (object? p) => shown.Add(p));
        KorvaneSDK.ShowRewardedAd("BidBoss");
        Assert.Equal(["BidBoss"], shown);
        Assert.Single(results); // the service answers for itself
    }

    [Fact]
    public void Analytics_and_tracking_events_carry_their_triples()
    {
        using var run = SdkRuns.Boot();
        object? analytics = null, tracking = null;
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED, (object d) => analytics = d);
        KorvaneSDK.AddListener(KorvaneEvent.InternalAppTracking.APP_TRACKER_CUSTOM_EVENT, (object d) => tracking = d);
        var parameters = new Dictionary<string, object?> { ["ScreenName"] = "Main" };
        var options = new Dictionary<string, object?> { ["WithGameProgress"] = true };

        KorvaneSDK.SendAnalyticEvent("GD_LevelComplete", parameters, options);
        KorvaneSDK.SendAppTrackingEvent("token", null, null);

        // The data is a boxed tuple of name, parameters and options. Its type arguments are the
        // IDictionary interfaces, so a listener that unboxes it with Dictionary would fail.
        var (name, p, o) = Assert.IsType<(string, IDictionary<string, object?>?, IDictionary<string, object?>?)>(analytics);
        Assert.Equal("GD_LevelComplete", name);
        // The caller's own dictionary reaches the listener, not a copy, so a change made by either
        // one is seen by the other.
        Assert.Same(parameters, p);
        Assert.Same(options, o);
        // Tuples are equal only when their types match too, so the nulls are cast to the declared
        // dictionary type.
        Assert.Equal(("token", (IDictionary<string, object?>?)null, (IDictionary<string, object?>?)null), tracking);
    }

    public static TheoryData<Action, string> PlainSends => new()
    {
        { KorvaneSDK.TrackLevelStart, KorvaneEvent.LevelTracking.BEGIN_TRACKING },
        { KorvaneSDK.TrackLevelEnd, KorvaneEvent.LevelTracking.END_TRACKING },
        { KorvaneSDK.TrackAppBecameAvailableToInteract, KorvaneEvent.QualityTracking.APP_READY_TO_INTERACT },
        { KorvaneSDK.ShowRateUs, KorvaneEvent.AppRating.ON_RATE },
    };

    [Theory, MemberData(nameof(PlainSends))]
    public void Tracking_forwarders_send_their_event_without_data(Action forwarder, string eventName)
    {
        using var run = SdkRuns.Boot();
        int plain = 0, data = 0;
        KorvaneSDK.AddListener(eventName, () => plain++);
        KorvaneSDK.AddListener(eventName, (object _) => data++);
        forwarder();
        // These forwarders pass no data, so a listener that expects data is never run by them.
        Assert.Equal((1, 0), (plain, data));
    }

    [Fact]
    public void Forwarders_without_a_binding_fail_with_not_found_except_the_safe_ones()
    {
        using var run = SdkRuns.Boot();
        Action[] failing =
        [
            () => KorvaneSDK.IsInterstitialAdReady(), () => KorvaneSDK.DisableBanner(), () => KorvaneSDK.EnableInterstitial(),
            () => KorvaneSDK.SetInterstitialGapDuration(30), () => KorvaneSDK.GetBannerHeight(true), () => KorvaneSDK.RC_GetString("k", "d"),
            () => KorvaneSDK.GetCountry(), () => KorvaneSDK.DoConsentRequiringAction(() => { }), () => KorvaneSDK.UpdateUserProperty("p", 1),
        ];
        foreach (var call in failing) Assert.Throws<KeyNotFoundException>(call);
        // Nothing is bound for these either. They have no assertion because returning without an
        // exception is the whole check.
        KorvaneSDK.ShowBanner();
        KorvaneSDK.HideBanner();
    }

    [Fact]
    public void Forwarders_pass_boxed_arguments_in_the_binder_order()
    {
        using var run = SdkRuns.Boot();
        object?[]? doc = null;
        Binder.Bind(KorvaneSDK.SDKQuery.RemoteDocument.GET_DOCUMENT, (object? path, object? callback, object? force) => { doc = [path, callback, force]; });
        Binder.Bind(Mediation.GET_BANNER_HEIGHT, (object? scaled) => (bool)scaled! ? 150f : 50f);
        Binder.Bind(KorvaneSDK.SDKQuery.Analytics.UPDATE_USER_PROPERTY, (object? name, object? value) => { doc = [name, value]; });

        Action<IDictionary<string, object?>> callback = _ => { };
        string[] path = ["levels", "order"];
        // The facade takes force, callback, path, but the bound operation receives path, callback,
        // force. The binder passes plain objects, so a mix-up would not show at compile time.
        KorvaneSDK.GetRemoteDocument(true, callback, path);
        // The path arrives as one array argument and is not spread over several.
        Assert.Equal(new object?[] { path, callback, true }, doc);
        Assert.Equal(150f, KorvaneSDK.GetBannerHeight(true));
        KorvaneSDK.UpdateUserProperty("TL_ConfigApplied", "A");
        Assert.Equal(new object?[] { "TL_ConfigApplied", "A" }, doc);
    }

    [Fact]
    public void The_country_callback_runs_now_when_known_and_else_at_the_send_with_the_country_of_that_moment()
    {
        using var run = SdkRuns.Boot();
        string country = "NOT-SET";
        Binder.Bind(KorvaneSDK.SDKQuery.IPLocation.GET_IP_LOCATION, () => country);
        var heard = new List<string>();

        // The country is still "NOT-SET", so this callback waits for ON_OBTAINED. It then asks for
        // the country again, which is why it hears "TR". The null callback on the next line is
        // accepted and does nothing.
        KorvaneSDK.GetCountry(heard.Add);
        KorvaneSDK.GetCountry((Action<string>?)null);
        Assert.Empty(heard);
        country = "TR";
        KorvaneSDK.SendSDKEvent(KorvaneEvent.IPLocation.ON_OBTAINED);
        Assert.Equal(["TR"], heard);

        // The country is known by now, so the callback runs inside this call; the earlier one is
        // not run again.
        KorvaneSDK.GetCountry(c => heard.Add("late:" + c));
        Assert.Equal(["TR", "late:TR"], heard);
    }

    /// <summary>
    /// The results match removing the quotes at both ends and then splitting at quote, comma,
    /// quote. In the second case three leading and two trailing quotes go, which leaves a","b and
    /// so two parts. A space after the comma breaks the separator, so the third case stays one
    /// piece, while an empty field between separators is kept.
    /// </summary>
    [Theory]
    [InlineData("\"a\",\"b\",\"c\"", new[] { "a", "b", "c" })]
    [InlineData("\"\"\"a\",\"b\"\"", new[] { "a", "b" })]
    [InlineData("\"a\", \"b\"", new[] { "a\", \"b" })]
    [InlineData("single", new[] { "single" })]
    [InlineData("", new[] { "" })]
    [InlineData("\"a\",\"\",\"b\"", new[] { "a", "", "b" })]
    [InlineData("\"a\"b\",\"c\"", new[] { "a\"b", "c" })]
    public void Csv_text_splits_only_at_quote_comma_quote(string text, string[] expected) =>
        Assert.Equal(expected, KorvaneSDK.CsvToStringArray(text));

    /// <summary>
    /// Only the Format variants fill in placeholders; Log prints {0} as it stands. An error given
    /// with a tag comes out at the ordinary Log level, and only the untagged forms are logged as
    /// errors, so a filter on errors does not see the tagged ones.
    /// </summary>
    public static TheoryData<Action, string, LogType> LogLines => new()
    {
        { () => KorvaneSDK.Log("hello {0}"), "[KorvaneSDK] -> hello {0}", LogType.Log },
        { () => KorvaneSDK.LogFormat("{0} + {1}", 1, 2), "[KorvaneSDK] -> 1 + 2", LogType.Log },
        { () => KorvaneSDK.Log("Rating", "done"), "[KorvaneSDK] - [Rating] -> done", LogType.Log },
        { () => KorvaneSDK.LogFormat("Rating", "step {0}", 2), "[KorvaneSDK] - [Rating] -> step 2", LogType.Log },
        { () => KorvaneSDK.LogError("Called Before SDK Initialization : ShowBanner"), "[KorvaneSDK] -> Called Before SDK Initialization : ShowBanner", LogType.Error },
        { () => KorvaneSDK.LogErrorFormat("code {0}", 509), "[KorvaneSDK] -> code 509", LogType.Error },
        { () => KorvaneSDK.LogError("RatingSystem", "failed"), "[KorvaneSDK] - [RatingSystem] -> failed", LogType.Log },
        { () => KorvaneSDK.LogErrorFormat("RatingSystem", "error {0}", "x"), "[KorvaneSDK] - [RatingSystem] -> error x", LogType.Log },
        { () => KorvaneSDK.LogObjectAsJson("info", new { A = 1, B = "x" }), "[KorvaneSDK] -> info :\n {\"A\":1,\"B\":\"x\"}", LogType.Log },
    };

    [Theory, MemberData(nameof(LogLines))]
    public void Sdk_log_lines_have_their_format_and_level(Action write, string line, LogType level)
    {
        using var run = SdkRuns.Boot();
        run.ExpectLogged("[KorvaneSDK] -> ");
        write();
        // Exactly one line in the whole run, which also requires that booting the SDK logs
        // nothing.
        var logged = Assert.Single(run.Log.Lines);
        Assert.Equal((line, level), (logged.Message, logged.Type));
    }
}
