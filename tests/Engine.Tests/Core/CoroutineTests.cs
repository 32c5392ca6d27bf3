/*
 * Starts coroutines on a Probe owner and steps a headless host to see in which call or frame they
 * resume. Wait is the usual body: it yields one instruction and then runs a callback, so a flag or
 * list entry marks the moment of resuming. The tests go through frame, time, condition,
 * end-of-frame, nested and task waits, then through what ends or refuses a coroutine, and last
 * through async code, whose continuation the host runs on the main thread.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests.Core;

public class CoroutineTests
{
    private static Probe Owner() => Probe.On(new GameObject("Owner"), new List<string>());

    private static IEnumerator Wait(object? instruction, Action done)
    {
        yield return instruction;
        done();
    }

    [Fact]
    public void The_first_part_runs_in_the_starting_call_and_null_resumes_next_frame()
    {
        using var host = new HeadlessHost();
        var steps = new List<int>();
        IEnumerator Routine()
        {
            steps.Add(Time.FrameCount);
            yield return null;
            steps.Add(Time.FrameCount);
        }
        // Brings FrameCount to 1, so that the entries below are frame numbers: 1 for the part run
        // inside StartCoroutine, 2 for the part after the null.
        host.Step();
        Owner().StartCoroutine(Routine());
        Assert.Equal([1], steps);
        host.Step();
        Assert.Equal([1, 2], steps);
    }

    [Fact]
    public void A_scaled_wait_never_ends_at_time_scale_zero_but_a_real_time_wait_does()
    {
        using var host = new HeadlessHost();
        bool scaled = false, real = false;
        var owner = Owner();
        owner.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => scaled = true));
        owner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), () => real = true));
        // Both waits are already running when time stops. Two seconds later the scaled one still
        // has its whole 0.5 s to go, and 0.6 s at scale 1 then suffice.
        Time.TimeScale = 0;
        host.RunFor(2);
        Assert.True(real);
        Assert.False(scaled);
        Time.TimeScale = 1;
        host.RunFor(0.6);
        Assert.True(scaled);
    }

    [Fact]
    public void Conditions_are_checked_once_per_frame_and_wait_until_that_already_holds_goes_straight_on()
    {
        using var host = new HeadlessHost();
        bool flag = false, afterUntil = false, afterWhile = false, immediate = false;
        var owner = Owner();
        owner.StartCoroutine(Wait(new WaitUntil(() => flag), () => afterUntil = true));
        owner.StartCoroutine(Wait(new WaitWhile(() => !flag), () => afterWhile = true));
        owner.StartCoroutine(Wait(new WaitUntil(() => true), () => immediate = true));
        // No frame has run since the start, so the callback was reached inside StartCoroutine
        // itself.
        Assert.True(immediate);
        host.Step(5);
        Assert.False(afterUntil || afterWhile);
        flag = true;
        host.Step();
        Assert.True(afterUntil && afterWhile);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_of_the_same_frame()
    {
        using var host = new HeadlessHost();
        var j = new List<string>();
        var p = Probe.On(new GameObject("P"), j);
        p.OnUpdateDo = self =>
        {
            if (Time.FrameCount == 2) self.StartCoroutine(Wait(new WaitForEndOfFrame(), () => j.Add($"eof@{Time.FrameCount}")));
        };
        host.Step(3);
        // The inner searches find the second P.Update, that of frame 2; the outer one then finds
        // the first P.LateUpdate after it. The wait's entry must follow directly.
        int late = j.IndexOf("P.LateUpdate", j.IndexOf("P.Update", j.IndexOf("P.Update") + 1));
        Assert.Equal(late + 1, j.IndexOf("eof@2"));
    }

    [Fact]
    public void Nested_routines_tasks_and_other_coroutines_are_waited_for()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var owner = Owner();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        var tcs = new TaskCompletionSource();
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after inner");
            yield return tcs.Task;
            log.Add("after task");
        }
        var outer = owner.StartCoroutine(Outer());
        bool waited = false;
        owner.StartCoroutine(Wait(outer, () => waited = true));
        host.Step(3);
        Assert.Equal(["inner", "inner done", "after inner"], log);
        tcs.SetResult();
        // Two frames leave room for Outer to see the finished task and for the coroutine waiting
        // on it to see Outer's end.
        host.Step(2);
        Assert.Equal("after task", log[^1]);
        Assert.True(outer.IsDone);
        Assert.True(waited);
    }

    [Fact]
    public void Tasks_stop_with_their_owner_object_being_deactivated_and_a_throwing_task_is_logged_and_ended()
    {
        using var host = new HeadlessHost();
        // An exception in a coroutine is logged as an error, and on dispose the host fails over
        // errors that were not declared.
        host.ExpectLogged("task broke");
        using var rec = new LogRecorder();
        var owner = Owner();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        IEnumerator Throws() { yield return null; throw new InvalidOperationException("task broke"); }
        owner.StartCoroutine(Forever());
        var bad = owner.StartCoroutine(Throws());
        host.Step(2);
        Assert.True(bad.IsDone);
        Assert.True(rec.Contains("task broke"));
        owner.GameObject.SetActive(false);
        // Read after the deactivation: if the count stays put over three active frames, the
        // coroutine was ended and not merely paused.
        int before = ticks;
        owner.GameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(before, ticks);
    }

    [Fact]
    public void Starting_a_task_on_an_inactive_object_is_refused_with_an_error()
    {
        using var host = new HeadlessHost();
        host.ExpectLogged("is inactive!");
        using var rec = new LogRecorder();
        var owner = Owner();
        owner.GameObject.SetActive(false);
        bool ran = false;
        IEnumerator R() { ran = true; yield break; }
        // The caller still gets a coroutine object, already done, and no exception.
        var co = owner.StartCoroutine(R());
        Assert.False(ran);
        Assert.True(co.IsDone);
        Assert.Contains(rec.Errors, e => e.Contains("inactive"));
    }

    [Fact]
    public void Awaited_work_from_another_thread_resumes_on_the_main_thread_in_the_frames_queue()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        using var finished = new ManualResetEventSlim();
        // The short sleep keeps the task unfinished while Work reaches its await; a finished task
        // would let Work run on without waiting for a frame.
        var background = Task.Run(() => { Thread.Sleep(10); finished.Set(); });
        async Task Work()
        {
            await background;
            resumedOn = Environment.CurrentManagedThreadId;
        }
        var t = Work();
        Assert.True(finished.Wait(5000));
        Thread.Sleep(50); // let the worker post the continuation
        Assert.False(t.IsCompleted); // it waits for the frame's queue
        host.Step();
        Assert.True(t.IsCompleted);
        Assert.Equal(mainThread, resumedOn);
    }
}
