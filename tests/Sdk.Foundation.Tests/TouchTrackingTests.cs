using Engine;
using P = TrackedTouchPhase;

namespace Sdk.Foundation.Tests;

public sealed class TouchTrackingTests
{
    /// <summary>Touches scripted frame by frame: each frame's list of phases, in touch-list order.</summary>
    private sealed class ScriptedTouches : ITouchSource
    {
        public P[] Frame = [];
        public int TouchCount => Frame.Length;
        public P GetPhase(int index) => Frame[index];
    }

    private sealed class Tracked : IDisposable
    {
        public readonly List<string> Events = new();
        private readonly Action<int> _down, _up;

        public Tracked()
        {
            _down = n => Events.Add("down " + n);
            _up = n => Events.Add("up " + n);
            TouchTrackingUtility.TouchDownTracked += _down;
            TouchTrackingUtility.TouchUpTracked += _up;
        }

        public void Dispose()
        {
            TouchTrackingUtility.TouchDownTracked -= _down;
            TouchTrackingUtility.TouchUpTracked -= _up;
        }
    }

    public static TheoryData<P[][], string[]> Gestures => new()
    {
        // frames of touches -> what is raised
        { [[P.Began], [P.Stationary], [P.Moved], [P.Ended]], ["down 1", "up 1"] },
        { [[P.Began], [P.Stationary, P.Began], [P.Moved, P.Stationary]], ["down 1", "down 2"] },
        { [[P.Began, P.Began]], ["down 2"] },
        { [[P.Began, P.Stationary]], [] },                       // only the last touch counts
        { [[P.Stationary, P.Ended]], ["up 2"] },
        { [[P.Ended, P.Moved]], [] },
        { [[P.Began], [P.Canceled]], ["down 1"] },               // a cancelled touch raises nothing
        { [[], [], []], [] },
    };

    [Theory, MemberData(nameof(Gestures))]
    public void Touch_down_and_up_follow_the_last_touch_of_each_frame(P[][] frames, string[] expected)
    {
        using var run = SdkRuns.Boot();
        var touches = new ScriptedTouches();
        TouchTrackingUtility.TouchSource = touches;
        using var tracked = new Tracked();

        foreach (var frame in frames)
        {
            touches.Frame = frame;
            run.Step();
        }

        Assert.Equal(expected, tracked.Events);
    }

    [Fact]
    public void The_tracker_lives_on_its_own_persistent_object_and_reads_nothing_by_default()
    {
        using var run = SdkRuns.Boot();
        var host = GameObject.Find("~TouchTrackingInstance");
        Assert.NotNull(host);
        Assert.True(host.SurvivesSceneLoad);
        Assert.NotNull(host.GetComponent<TouchTrackingUtility>());

        using var tracked = new Tracked();
        run.Step(10);
        Assert.Empty(tracked.Events);
    }

    [Fact]
    public void A_subscriber_added_twice_runs_twice_and_each_removal_takes_one()
    {
        using var run = SdkRuns.Boot();
        var touches = new ScriptedTouches();
        TouchTrackingUtility.TouchSource = touches;
        int calls = 0;
        Action<int> onDown = _ => calls++;
        TouchTrackingUtility.TouchDownTracked += onDown;
        TouchTrackingUtility.TouchDownTracked += onDown;

        touches.Frame = [P.Began];
        run.Step();
        TouchTrackingUtility.TouchDownTracked -= onDown;
        run.Step();
        TouchTrackingUtility.TouchDownTracked -= onDown;
        run.Step();

        Assert.Equal(3, calls);
    }

    [Fact]
    public void Subscribing_from_many_threads_at_once_loses_nobody()
    {
        using var run = SdkRuns.Boot();
        var touches = new ScriptedTouches();
        TouchTrackingUtility.TouchSource = touches;
        int calls = 0;
        Parallel.For(0, 200, _ => TouchTrackingUtility.TouchUpTracked += n => Interlocked.Increment(ref calls));

        touches.Frame = [P.Ended];
        run.Step();

        Assert.Equal(200, calls);
    }
}
