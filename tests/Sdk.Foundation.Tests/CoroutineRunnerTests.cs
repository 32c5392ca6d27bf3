/*
 * Checks the runner behind KorvaneSDK.CoroutineRunner: its start-up, its timed and conditional
 * waits, and routines handed to it. SdkRuns.Boot gives a run in which the runner is registered;
 * the tests then start waits and move the host forward with Step or RunFor to see when they end.
 */
using System.Collections;
using Engine;

namespace Sdk.Foundation.Tests;

public sealed class CoroutineRunnerTests
{
    [Fact]
    public void The_runner_lives_on_its_own_persistent_object_and_announces_itself()
    {
        using var run = SdkRuns.Boot();
        Assert.True(KorvaneSDK.IsEventEmitted(KorvaneEvent.Engine.CoroutineRunner.ON_COROUTINE_RUNNER_READY));
        var host = GameObject.Find("KorvaneCoroutineRunner");
        Assert.NotNull(host);
        Assert.True(host.SurvivesSceneLoad);
        Assert.NotNull(host.GetComponent<KorvaneCoroutineRunner.KorvaneCoroutineRunnerBehaviour>());
        Assert.IsType<KorvaneCoroutineRunner>(KorvaneSDK.CoroutineRunner);
        Assert.Same(KorvaneSDK.CoroutineRunner, KorvaneSDK.CoroutineRunner);
    }

    [Fact]
    public void Asking_for_the_runner_before_its_hook_ran_fails_with_not_found()
    {
        // A bare host, unlike SdkRuns.Boot, has no runner registered, and the property throws
        // instead of returning null.
        using var run = new HeadlessHost();
        Assert.Throws<KeyNotFoundException>(() => KorvaneSDK.CoroutineRunner);
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_while_real_time_waits_end()
    {
        using var run = SdkRuns.Boot();
        var runner = KorvaneSDK.CoroutineRunner;
        bool scaled = false, real = false;
        Time.TimeScale = 0;
        runner.DoAfterSeconds(0.5f, () => scaled = true);
        runner.DoAfterSecondsRealtime(0.5f, () => real = true);
        // A null callback is allowed; the wait still runs and ends.
        var silent = runner.DoAfterSecondsRealtime(0.2f, null);

        run.RunFor(0.45);
        Assert.False(real);
        run.RunFor(0.1);
        Assert.True(real);
        Assert.True(silent.IsDone);
        run.RunFor(5);
        Assert.False(scaled);

        Time.TimeScale = 1;
        // The 5.55 seconds spent at scale zero count for nothing, so the scaled wait needs its
        // full half second from here.
        run.RunFor(0.55);
        Assert.True(scaled);
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void A_condition_wait_ends_in_the_frame_the_condition_holds_and_a_stopped_task_never_completes()
    {
        using var run = SdkRuns.Boot();
        var runner = KorvaneSDK.CoroutineRunner;
        bool open = false;
        int doneAt = -1, stoppedRan = 0;
        runner.DoAfterCondition(() => open, () => doneAt = Time.FrameCount);
        var stopped = runner.DoAfterCondition(() => open, () => stoppedRan++);
        run.Step(3);
        // Both tasks watch the same condition, so only this stop can explain why the second never
        // completes.
        runner.StopCoroutine(stopped);
        open = true;
        run.Step(2);
        // Three steps reach frame 3 and the condition opens after them, so frame 4 is the first
        // that can see it.
        Assert.Equal(4, doneAt);
        Assert.Equal(0, stoppedRan);
    }

    [Fact]
    public void Custom_routines_run_on_the_runner()
    {
        using var run = SdkRuns.Boot();
        var frames = new List<int>();
        IEnumerator Routine()
        {
            for (int i = 0; i < 3; i++)
            {
                frames.Add(Time.FrameCount);
                yield return null;
            }
        }
        var task = KorvaneSDK.CoroutineRunner.StartCoroutine(Routine());
        run.Step(3);
        // The first part runs inside StartCoroutine, at frame 0. The third step only resumes the
        // routine past its loop, which ends the task.
        Assert.Equal([0, 1, 2], frames);
        Assert.True(task.IsDone);
    }
}
