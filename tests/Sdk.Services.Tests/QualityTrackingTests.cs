/*
 * Checks the timings that the SDK takes of its own start-up, of the remote configuration fetch and
 * of the player's first touch. Moments and durations are kept in named global data cells, and some
 * are also sent as analytics events. The tests boot a headless run, attach a listener for sent
 * events, drive the run to a completion, a time-out or a tap, and then compare cells with events.
 * The listener has to be attached before the step under test, as it collects only what is sent
 * afterwards.
 */
using Engine;
using Platform.Services;
using Cells = SDKConstants.GlobalDataKeys.QualityTracking;

namespace Sdk.Services.Tests;

public sealed class QualityTrackingTests
{
    /// <summary>
    /// Listed in the order in which the stages must occur; the ordering test compares the stamps in
    /// exactly this sequence.
    /// </summary>
    private static readonly string[] StageCells =
        [Cells.SUBSYSTEM_REGISTRATION, Cells.ASSEMBLY_LOAD, Cells.BEFORE_SPLASH_SCREEN_LOAD, Cells.BEFORE_SCENE_LOAD, Cells.AFTER_SCENE_LOAD];

    /// <summary>
    /// Delivers the configuration after half a second, or never. Consent and location are stored
    /// first, so the run does not wait for an answer from the player.
    /// </summary>
    private static HeadlessHost Boot(bool deliver = true) =>
        SdkRuns.Boot(SdkRuns.WithoutAds(ServiceSettings.Default with { ProductAnalytics = new() { DeliverRemoteConfig = deliver, RemoteConfigDelaySeconds = 0.5 } }), () =>
        {
            UserData.Save(SDKConstants.UserDataKeys.USER_CONSENT, true);
            UserData.Save(SDKConstants.Location.USER_LOCATION, "ZZ");
        }, country: null);

    /// <summary>The analytics events sent (name and parameters), as the facade hands them to the router.</summary>
    private static List<(string Name, IDictionary<string, object?>? Parameters, IDictionary<string, object?>? Options)> Sent()
    {
        var sent = new List<(string, IDictionary<string, object?>?, IDictionary<string, object?>?)>();
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED, data =>
        {
            // The event's data is a boxed tuple, and unboxing needs exactly these element types. A
            // change to what the facade sends would throw here.
            var (name, parameters, options) = ((string, IDictionary<string, object?>?, IDictionary<string, object?>?))data;
            // Copies the parameters as they are at this moment, so later additions to the same
            // dictionary do not show up in the list. Null stays null.
            sent.Add((name, parameters == null ? null : new OrderedDictionary<string, object?>(parameters), options));
        }, 0u);
        return sent;
    }

    private static DateTime Stamp(string cell) => GlobalData.Get(cell).GetData<DateTime>();

    /// <summary>
    /// Durations are stored in seconds, as a double.
    /// </summary>
    private static double Duration(string cell) => GlobalData.Get(cell).GetData<double>();

    [Fact]
    public void Every_start_up_stage_is_stamped_in_order()
    {
        using var run = Boot();
        var stamps = StageCells.Select(Stamp).ToList();
        Assert.All(stamps, s => Assert.Equal(DateTimeKind.Utc, s.Kind));
        // Sorting keeps equal values in place, so two stages stamped at the same instant still
        // pass; only a stage stamped earlier than its predecessor fails.
        Assert.Equal(stamps.Order(), stamps);
        // Guards against a stamp that was never really set: the first stage must lie within the
        // last minute.
        Assert.InRange((DateTime.UtcNow - stamps[0]).TotalSeconds, 0, 60);
    }

    [Fact]
    public void A_delivered_configuration_reports_both_response_times()
    {
        using var run = Boot();
        var sent = Sent();
        run.RunFor(1);

        var responses = sent.Where(e => e.Name is KorvaneQualityTracking.PA_RC_RESPONSE_TIME_EVENT or KorvaneQualityTracking.RC_RESPONSE_TIME_EVENT).ToList();
        Assert.Equal([KorvaneQualityTracking.PA_RC_RESPONSE_TIME_EVENT, KorvaneQualityTracking.RC_RESPONSE_TIME_EVENT], responses.Select(e => e.Name));
        // The event must carry the very number kept in the cell, compared without tolerance, so it
        // may not be measured a second time for sending.
        Assert.Equal(Duration(Cells.PA_RC_FETCHING_DURATION), responses[0].Parameters!["rsp_time"]);
        Assert.Equal(Duration(Cells.RC_FETCHING_DURATION), responses[1].Parameters!["rsp_time"]);
        Assert.All(responses, e => Assert.Null(e.Options));
        Assert.Equal((Stamp(Cells.RC_FETCHING_COMPLETED) - Stamp(Cells.RC_FETCHING_START)).TotalSeconds, Duration(Cells.RC_FETCHING_DURATION));
        Assert.True(Stamp(Cells.PA_RC_FETCHING_START) <= Stamp(Cells.RC_FETCHING_START));
        Assert.True(Duration(Cells.PA_RC_FETCHING_DURATION) >= 0);
    }

    [Fact]
    public void A_timed_out_configuration_stores_its_durations_but_reports_no_response_time()
    {
        using var run = Boot(deliver: false);
        var sent = Sent();
        // 12.5 seconds go past the 12-second time-out, so completion comes without a delivery.
        run.RunFor(12.5);

        Assert.True(KorvaneSDK.IsEventEmitted(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED));
        Assert.Equal(GlobalData.GlobalDataState.Created, GlobalData.Get(Cells.PA_RC_FETCHING_DURATION).CurrentState);
        Assert.Equal(GlobalData.GlobalDataState.Created, GlobalData.Get(Cells.RC_FETCHING_DURATION).CurrentState);
        Assert.DoesNotContain(sent, e => e.Name.EndsWith("ResponseTime", StringComparison.Ordinal));
    }

    [Fact]
    public void A_completion_without_its_start_fails_and_sends_nothing()
    {
        using var run = Boot(deliver: false);
        run.ExpectLogged("NullReferenceException");
        var sent = Sent();
        // Without a delivery no completion of the run's own gets in the way. Removing the start
        // stamp then leaves the completion below with nothing to measure from.
        GlobalData.Delete(Cells.RC_FETCHING_START);

        // Sent with true, as for a delivered configuration. With false no response time would be
        // reported anyway, and the test would prove nothing.
        KorvaneSDK.SendSDKEvent(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, KorvaneSDK.NO_FILTER_KEY, true);

        Assert.DoesNotContain(sent, e => e.Name == KorvaneQualityTracking.RC_RESPONSE_TIME_EVENT);
        Assert.Contains(run.Log.Errors, e => e.Contains(nameof(NullReferenceException), StringComparison.Ordinal));
        // The completion stamp is in place although the handling failed; only the duration report
        // is lost.
        Assert.Equal(GlobalData.GlobalDataState.Created, GlobalData.Get(Cells.RC_FETCHING_COMPLETED).CurrentState);
    }

    [Fact]
    public void Readiness_reports_the_start_up_durations_and_the_first_touch_after_it_once()
    {
        using var run = Boot();
        var sent = Sent();
        run.Tap(new Vector2(100, 100)); // a touch before readiness is not measured
        run.Step(2);

        KorvaneSDK.TrackAppBecameAvailableToInteract();
        run.Tap(new Vector2(100, 100));
        run.Step(2);
        // A second tap after readiness. Single further down fails if it produced another
        // first-interaction event.
        run.Tap(new Vector2(200, 200));
        run.Step(2);

        var ready = sent.Single(e => e.Name == KorvaneQualityTracking.APP_READY_EVENT).Parameters!;
        Assert.Equal(["m_duration_AssemblyLoad", "m_duration_AssemblyToSplash", "m_duration_SplashToSceneLoadStart", "m_duration_FirstSceneLoad",
                      "m_duration_SceneLoadToInteractable", "m_duration_AppOpenToInteractable"], ready.Keys);
        // The first five spans follow one another without a gap, so they add up to the sixth, the
        // total. Nine decimals leave room for rounding in the sum.
        Assert.Equal((double)ready["m_duration_AppOpenToInteractable"]!, ready.Values.Take(5).Sum(v => (double)v!), 9);

        var touch = sent.Single(e => e.Name == KorvaneQualityTracking.FIRST_INTERACTION_EVENT).Parameters!;
        Assert.Equal(["m_duration_AssemblyLoad", "m_duration_AssemblyToSplash", "m_duration_SplashToSceneLoadStart", "m_duration_FirstSceneLoad",
                      "m_duration_SceneLoadToTouch", "m_duration_AppOpenToTouch"], touch.Keys);
        Assert.Equal((Stamp(Cells.USER_FIRST_TOUCH) - Stamp(Cells.SUBSYSTEM_REGISTRATION)).TotalSeconds, touch["m_duration_AppOpenToTouch"]);
        // Both spans start at the scene load, and the touch came after readiness, so its span
        // cannot be the shorter one.
        Assert.True((double)touch["m_duration_SceneLoadToTouch"]! >= (double)ready["m_duration_SceneLoadToInteractable"]!);
    }
}
