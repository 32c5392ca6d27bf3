using System.Reflection;
using Engine;
using KorvaneANR;
using Platform.Services;
using Platform.Services.Review;

namespace Sdk.Services.Tests;

public sealed class StoreRatingAndHangDetectorTests
{
    /// <summary>
    /// Both steps get a delay of 0.2 s, so a test can observe the flow between them. A null error
    /// lets that step succeed; a text makes it fail with that text.
    /// </summary>
    private static ServiceSettings Review(string? requestError = null, string? launchError = null) =>
        ServiceSettings.Default with { StoreReview = new StoreReviewSettings { RequestDelaySeconds = 0.2, LaunchDelaySeconds = 0.2, RequestError = requestError, LaunchError = launchError } };

    private static IEnumerable<string> RatingLines(HeadlessHost run) =>
        run.Log.Lines.Select(l => l.Message).Where(m => m.Contains("[RatingSystem]"));

    [Fact]
    public void A_rate_event_asks_for_the_review_flow_and_launches_it()
    {
        // A player who has consented: no consent alert (and its analytics event) comes into this run.
        using var run = SdkRuns.Boot(SdkRuns.WithoutAds(Review()), () => UserData.Save(SDKConstants.UserDataKeys.USER_CONSENT, true));
        var review = PlatformServices.StandIns.StoreReview;
        run.Step();

        KorvaneSDK.ShowRateUs();
        // Straight after the call only the request has been recorded. The launch depends on the
        // request completing, which takes run time, so its count is still 0.
        Assert.Equal(1, review.Records.Count("RequestReviewFlow"));
        Assert.Equal(0, review.Records.Count("LaunchReviewFlow"));
        run.RunUntil(() => review.Modal.IsOpen, 2, "the review modal");
        review.Modal.Rate(5);
        run.Step(3);

        Assert.Equal(["RequestReviewFlow", "RequestCompleted", "LaunchReviewFlow", "ModalOpened", "ModalClosed", "LaunchCompleted"], review.Records.Sequence());
        Assert.Empty(RatingLines(run));
        Assert.Empty(run.Log.Errors);
    }

    /// <summary>
    /// A failed request ends the flow before the launch, hence 0 launches. A failed launch has
    /// already been attempted, hence 1. In both cases the modal stays closed and a single labelled
    /// line carries the error.
    /// </summary>
    [Theory]
    [InlineData("StoreUnavailable", null, 0, "StoreUnavailable")]
    [InlineData(null, "ReviewFlowFailed", 1, "ReviewFlowFailed")]
    public void An_error_of_either_step_is_logged_once_with_the_rating_label_and_ends_the_task(string? requestError, string? launchError, int launches, string logged)
    {
        using var run = SdkRuns.Boot(SdkRuns.WithoutAds(Review(requestError, launchError)));
        var review = PlatformServices.StandIns.StoreReview;
        run.Step();

        KorvaneSDK.ShowRateUs();
        run.RunFor(2);

        Assert.Equal(launches, review.Records.Count("LaunchReviewFlow"));
        Assert.False(review.Modal.IsOpen);
        Assert.Equal(["[KorvaneSDK] - [RatingSystem] -> " + logged], RatingLines(run));
    }

    [Fact]
    public void Two_rate_events_run_two_independent_flows()
    {
        using var run = SdkRuns.Boot(SdkRuns.WithoutAds(Review()));
        var review = PlatformServices.StandIns.StoreReview;
        run.Step();

        KorvaneSDK.ShowRateUs();
        KorvaneSDK.ShowRateUs();
        run.RunFor(1);
        Assert.Equal(2, review.Records.Count("LaunchReviewFlow"));
        Assert.True(review.Modal.IsOpen); // the second launch found the sheet up and ended by itself
        // One close is enough for two completions: it ends the first launch, and the second has
        // ended without a modal of its own.
        review.Modal.Close();
        run.Step(2);

        Assert.Equal(2, review.Records.Count("LaunchCompleted"));
        Assert.Empty(RatingLines(run));
    }

    [Fact]
    public void The_store_page_is_the_apps()
    {
        // The identifier is set here, so finding it as the id in the market URL shows that the
        // address is built from the running app's identifier.
        using var run = new HeadlessHost(SdkRuns.Options() with { Identifier = "com.example.desk" });
        RatingSystem.OpenRatePage();
        Assert.Equal(["market://details?id=com.example.desk&reviewId=0"], Application.OpenedUrls);
    }

    [Fact]
    public void The_hang_detector_starts_at_the_first_frame_and_records_a_stalled_main_thread()
    {
        var settings = ServiceSettings.Default with { NativeBridge = new() { HangThresholdSeconds = 0.2 } };
        using var run = SdkRuns.Boot(SdkRuns.WithoutAds(settings));
        var watchdog = PlatformServices.StandIns.NativeBridge.Detector;
        var host = GameObject.Find("ANRDetector");
        Assert.NotNull(host);
        Assert.True(host.SurvivesSceneLoad);
        // Booting creates the host object, but the detector runs only once the first frame has
        // been stepped.
        Assert.False(watchdog.IsRunning);

        run.Step();
        Assert.True(watchdog.IsCreated);
        Assert.True(watchdog.IsRunning);
        Assert.Same(watchdog, ANRDetector.Detector);
        Assert.Contains(run.Log.Lines, l => l.Message == "ANRDetector created!" && l.Type == LogType.Log);
        Assert.Equal(["HangDetector.Create", "HangDetector.Start"], PlatformServices.StandIns.NativeBridge.Records.Sequence(Platform.Services.Recording.RecordKind.Call));

        // The stall of 600 ms is three times the 0.2 s threshold set above. It passes in real
        // time, not run time, so the wait for the report goes through RunUntilReal.
        Thread.Sleep(600); // the main thread stalls, as in a long synchronous download
        run.RunUntilReal(() => watchdog.Hangs.Count > 0, 5, "the hang report");
        // The lower bound sits above the threshold but below the 0.6 s slept, which leaves room
        // for imprecise measuring; the upper bound tolerates a slow machine.
        Assert.InRange(watchdog.Hangs[0].DurationSeconds, 0.4, 5);
        run.Step(10);
        // Ten more frames must not start the detector again: starting belongs to the first frame,
        // not to each one.
        Assert.Equal(1, PlatformServices.StandIns.NativeBridge.Records.Count("HangDetector.Start"));
    }

    private sealed class ReturnsTextCheck() : CustomTestMethodAttribute("returns text")
    {
        /// <summary>
        /// Judges the declared return type without invoking the method. The message is empty on a
        /// pass; on a failure it uses the runtime type name, so an int method gives "Int32".
        /// </summary>
        public override bool TestImplementation(MethodInfo methodInfo, out string message)
        {
            bool ok = methodInfo.ReturnType == typeof(string);
            message = ok ? "" : $"{methodInfo.Name} returns {methodInfo.ReturnType.Name}";
            return ok;
        }
    }

    /// <summary>
    /// Holds one method that passes the check and one that fails it, so both outcomes appear in the
    /// results. The returned values play no part.
    /// </summary>
    [CustomTestClass]
    private static class Provider
    {
        [ReturnsTextCheck] public static string GetCurrentLevelTag() => "Aa";
        [ReturnsTextCheck] public static int GetCurrentLevelIndex() => 1;
    }

    [Fact]
    public void Custom_checks_are_found_by_reflection_and_judge_the_method_they_sit_on()
    {
        Assert.NotNull(typeof(Provider).GetCustomAttribute<CustomTestClassAttribute>());
        // The methods must stay public and static to be found with these flags. In the tuple,
        // TestImplementation runs before why is read, because elements are evaluated from left to
        // right.
        var results = typeof(Provider).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .SelectMany(m => m.GetCustomAttributes<CustomTestMethodAttribute>().Select(a => (a.TestName, Ok: a.TestImplementation(m, out var why), why)))
            .ToList();
        Assert.Equal([("returns text", true, ""), ("returns text", false, "GetCurrentLevelIndex returns Int32")], results);
    }
}
