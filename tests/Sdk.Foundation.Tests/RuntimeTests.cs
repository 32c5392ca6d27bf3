/*
 * Checks the runtime object that carries engine callbacks onto the SDK's event bus, and the ready
 * event that it raises. Booting creates the object before any frame has run; stepping the run then
 * drives start, update and late update, while the focus, pause and quit helpers drive the app
 * events. Tests add listeners after booting and record what they hear. The SDK-ready tests send
 * four condition events by hand and count how often readiness is announced.
 */
using Engine;
using Lifecycle = KorvaneEvent.Engine;

namespace Sdk.Foundation.Tests;

public sealed class RuntimeTests
{
    private static readonly string[] BoundNames =
    [
        Lifecycle.ON_UPDATE, Lifecycle.ON_LATE_UPDATE, Lifecycle.ON_APPLICATION_RESUME,
        Lifecycle.ON_APPLICATION_FOCUS_TRUE, Lifecycle.ON_APPLICATION_FOCUS_FALSE,
        Lifecycle.ON_APPLICATION_PAUSE_TRUE, Lifecycle.ON_APPLICATION_PAUSE_FALSE,
    ];

    /// <summary>
    /// Readiness needs all four. The order matters only to the test that sends the first three and
    /// holds back the last.
    /// </summary>
    private static readonly string[] ReadyConditions =
    [
        KorvaneEvent.Advertisement.ON_SDK_INITIALIZED_EVENT, KorvaneEvent.RemoteConfig.FETCHING_COMPLETED,
        KorvaneEvent.InternalAppTracking.APP_TRACKER_INITIALIZED, KorvaneEvent.Analytics.ANALYTICS_INITIALIZED,
    ];

    [Fact]
    public void Before_the_first_frame_the_lifecycle_names_count_as_emitted_and_the_runtime_object_survives_scene_loads()
    {
        using var run = SdkRuns.Boot();
        // These names already count as emitted although no frame has run, so IsEventEmitted cannot
        // be used to ask whether an update has happened.
        foreach (var name in BoundNames) Assert.True(KorvaneSDK.IsEventEmitted(name), name);
        Assert.True(KorvaneSDK.IsEventEmitted(Lifecycle.ON_AWAKE));
        Assert.False(KorvaneSDK.IsEventEmitted(Lifecycle.ON_START));

        int awakeListener = 0;
        // Awake was sent during the boot. A plain listener added now is not called for past
        // events, so the counter is still 0 at the end of the test.
        KorvaneSDK.AddListener(Lifecycle.ON_AWAKE, () => awakeListener++);
        bool ranAtOnce = false;
        // Runs its action immediately, because the name already counts as emitted; it does not
        // wait for the first real update.
        KorvaneSDK.DoIfOrWhenOccured(Lifecycle.ON_UPDATE, () => ranAtOnce = true);
        Assert.True(ranAtOnce);

        var runtime = GameObject.Find("KorvaneRuntime");
        Assert.NotNull(runtime);
        Assert.True(runtime.SurvivesSceneLoad);
        Assert.NotNull(runtime.GetComponent<KorvaneRuntime>());
        // Loading another scene removes ordinary objects, so the runtime must be marked to survive
        // or the frame events would stop.
        SceneManager.LoadScene("Other", () => { });
        run.Step(5);
        Assert.True(GameObject.Find("KorvaneRuntime")?.IsAlive);
        Assert.Equal(0, awakeListener);
    }

    [Fact]
    public void Each_frame_runs_update_then_late_update_and_start_comes_before_the_first_update()
    {
        using var run = SdkRuns.Boot();
        var seen = new List<string>();
        KorvaneSDK.AddListener(Lifecycle.ON_START, () => seen.Add("start"));
        KorvaneSDK.AddListener(Lifecycle.ON_UPDATE, () => seen.Add("update " + Time.FrameCount));
        KorvaneSDK.AddListener(Lifecycle.ON_LATE_UPDATE, () => seen.Add("late " + Time.FrameCount));

        run.Step(2);

        Assert.Equal(["start", "update 1", "late 1", "update 2", "late 2"], seen);
    }

    [Fact]
    public void Focus_pause_and_quit_reach_the_bus_in_the_order_the_app_meets_them()
    {
        using var run = SdkRuns.Boot();
        var seen = new List<string>();
        // Listens to the resume name too, so the exact lists below also show that it is not sent
        // on this path.
        string[] names = [Lifecycle.ON_APPLICATION_FOCUS_TRUE, Lifecycle.ON_APPLICATION_FOCUS_FALSE, Lifecycle.ON_APPLICATION_PAUSE_TRUE, Lifecycle.ON_APPLICATION_PAUSE_FALSE, Lifecycle.ON_APPLICATION_RESUME, Lifecycle.ON_APPLICATION_QUIT];
        foreach (var name in names) KorvaneSDK.AddListener(name, () => seen.Add(name));
        run.Step();

        run.SendToBackground(10);
        run.Step();
        // Focus is lost before the pause begins and comes back after it ends, so a pause listener
        // runs while the app is out of focus.
        Assert.Equal([Lifecycle.ON_APPLICATION_FOCUS_FALSE, Lifecycle.ON_APPLICATION_PAUSE_TRUE, Lifecycle.ON_APPLICATION_PAUSE_FALSE, Lifecycle.ON_APPLICATION_FOCUS_TRUE], seen);

        seen.Clear();
        run.Quit();
        // Quitting sends the loss of focus first, but no pause; work tied only to the pause event
        // would not run here.
        Assert.Equal([Lifecycle.ON_APPLICATION_FOCUS_FALSE, Lifecycle.ON_APPLICATION_QUIT], seen);
    }

    [Fact]
    public void A_throwing_frame_listener_ends_that_frames_dispatch_only_and_the_engine_reports_it()
    {
        using var run = SdkRuns.Boot();
        run.ExpectLogged("frame listener broke");
        var seen = new List<int>();
        // Registered first, so in frame 2 its exception keeps the second listener from being
        // called. Both listeners stay registered, and frame 3 reaches them again.
        KorvaneSDK.AddListener(Lifecycle.ON_UPDATE, () => { if (Time.FrameCount == 2) throw new InvalidOperationException("frame listener broke"); });
        KorvaneSDK.AddListener(Lifecycle.ON_UPDATE, () => seen.Add(Time.FrameCount));

        run.Step(3);

        Assert.Equal([1, 3], seen);
        Assert.Contains(run.Log.Errors, e => e.Contains("frame listener broke", StringComparison.Ordinal) && e.Contains(nameof(KorvaneRuntime), StringComparison.Ordinal));
    }

    [Fact]
    public void The_sdk_is_ready_at_the_first_frame_when_all_four_conditions_held_before_arming()
    {
        using var run = SdkRuns.Boot();
        // Sent before the first frame, so readiness must take past events into account and not
        // only those that arrive while it is waiting.
        foreach (var name in ReadyConditions) KorvaneSDK.SendSDKEvent(name);
        int ready = 0;
        KorvaneSDK.AddListener(KorvaneEvent.ON_SDK_READY, () => ready++);

        run.Step();
        Assert.Equal(1, ready);
        run.Step(10);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void The_sdk_is_ready_in_the_frame_after_the_last_condition_comes_and_only_once()
    {
        using var run = SdkRuns.Boot();
        int ready = 0;
        KorvaneSDK.AddListener(KorvaneEvent.ON_SDK_READY, () => ready++);
        run.Step(3);
        foreach (var name in ReadyConditions[..3]) KorvaneSDK.SendSDKEvent(name);
        run.Step(5);
        Assert.Equal(0, ready);

        KorvaneSDK.SendSDKEvent(ReadyConditions[3]);
        // Sending the last condition does not raise the event by itself; the check is made in the
        // next frame, so the count is still 0 here.
        Assert.Equal(0, ready);
        run.Step();
        Assert.Equal(1, ready);
        // Repeating all the conditions must not announce readiness again.
        foreach (var name in ReadyConditions) KorvaneSDK.SendSDKEvent(name);
        run.Step(5);
        Assert.Equal(1, ready);
    }
}
