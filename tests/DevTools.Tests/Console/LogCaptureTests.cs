/*
 * Checks what the console keeps of the log and how it reports it, independently of any panel.
 * Tests open a host, log lines, and call Settle before reading the buffer; change notifications
 * and queued main-thread actions come only when the host is stepped. The settings are static and
 * are changed after opening, since the order of settings and log calls decides which lines
 * survive. The remaining tests cover the version comparison helper, which needs no host.
 */
using com.Korvane.InGameConsole;
using Engine;
using static DevTools.Tests.Console.ConsoleBoot;

namespace DevTools.Tests.Console;

public class LogCaptureTests
{
    [Fact]
    public void Lines_from_several_threads_at_once_keep_each_threads_order_and_the_buffer_keeps_the_newest()
    {
        using var host = Open();
        const int threads = 6, perThread = 400;
        // Room for all 2400 lines, so a missing one means a lost line and not a dropped one.
        InGameConsoleConfig.SetMaxTrackedLogCount(threads * perThread);
        // Holds the threads until all six have arrived, so that their logging really overlaps.
        using var start = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (int i = 0; i < perThread; i++) Log.Info($"t{t} {i}");
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        Settle();

        var lines = InGameConsole.Logs.Select(l => l.Condition).ToList();
        Assert.Equal(threads * perThread, lines.Count);
        for (int t = 0; t < threads; t++)
        {
            // Order is checked within each thread only, as the interleaving between threads is
            // free. "t3 17" is picked by its prefix "t3 " and parsed to 17.
            var mine = lines.Where(l => l.StartsWith($"t{t} ", StringComparison.Ordinal)).Select(l => int.Parse(l.Split(' ')[1])).ToList();
            Assert.Equal(Enumerable.Range(0, perThread), mine);
        }

        // Lowering the bound drops the oldest at the next line, leaving exactly the bound.
        InGameConsoleConfig.SetMaxTrackedLogCount(50);
        Log.Info("last");
        Settle();
        Assert.Equal(50, InGameConsole.LogCount);
        Assert.Equal("last", InGameConsole.Logs[^1].Condition);
    }

    [Fact]
    public void Notifications_come_on_the_main_thread_in_one_drain_a_frame_and_say_whether_the_buffer_shifted()
    {
        using var host = Open();
        var counted = new List<int>();
        var shifted = new List<int>();
        InGameConsole.LogCountChanged += () => counted.Add(Time.FrameCount);
        InGameConsole.LogsShifted += () => shifted.Add(Time.FrameCount);
        int mainThread = Environment.CurrentManagedThreadId;
        var threadsSeen = new HashSet<int>();
        InGameConsole.LogCountChanged += () => threadsSeen.Add(Environment.CurrentManagedThreadId);

        var worker = new Thread(() => { for (int i = 0; i < InGameConsole.DefaultMaxTrackedLogCount + 5; i++) Log.Info("line " + i); });
        worker.Start();
        worker.Join();
        Settle();
        // The lines are already captured here, yet no handler has run, because notifications wait
        // for the host's next step.
        Assert.Empty(counted);

        host.Step();
        // The count event comes once for each line that made the buffer grow; the five lines that
        // arrived when it was full raise the shift event instead, in the same frame.
        Assert.Equal(InGameConsole.DefaultMaxTrackedLogCount, counted.Count);
        Assert.Single(counted.Distinct());
        Assert.Equal(5, shifted.Count);
        Assert.Equal(counted[0], shifted[0]);
        Assert.Equal([mainThread], threadsSeen);
        Assert.Equal("line 5", InGameConsole.Logs[0].Condition);

        // The extra step moves the frame count on, so the sixth shift can be told apart from the
        // first five.
        host.Step();
        Log.Warning("one more");
        Settle();
        host.Step();
        Assert.Equal(6, shifted.Count);
        Assert.True(shifted[^1] > shifted[0]);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_first_exception_ends_capture_when_the_flag_is_set_whatever_the_kinds_filter(bool stop, bool exceptionTracked)
    {
        using var host = Open();
        host.ExpectLogged("boom").ExpectLogged("Assertion failed");
        int raised = 0;
        // Interlocked keeps the count right whichever thread raises the event.
        InGameConsole.ExceptionOccured += () => Interlocked.Increment(ref raised);
        InGameConsoleConfig.StopAfterAnyException = stop;
        InGameConsoleConfig.SetTrackingLogTypes(true, true, true, true, exceptionTracked);

        Log.Info("before");
        try { throw new InvalidOperationException("boom"); }
        catch (InvalidOperationException e) { Log.Exception(e); }
        Log.Assert(false, "second");
        Log.Info("after");
        Settle();

        var lines = InGameConsole.Logs.Select(l => l.Condition).ToList();
        if (stop)
        {
            // The exception that ends capture is itself kept, even in the case where the filter
            // leaves exceptions out. The assertion after it is neither kept nor counted.
            Assert.Equal(["before", "InvalidOperationException: boom"], lines);
            Assert.Equal(1, raised);
            Assert.False(Core.IsCapturing);
            // Capture stays off: settings no longer reach the console.
            InGameConsoleConfig.StopAfterAnyException = false;
            Log.Info("later");
            Settle();
            Assert.Equal(2, InGameConsole.LogCount);
        }
        else
        {
            var expected = exceptionTracked
                ? new[] { "before", "InvalidOperationException: boom", "Assertion failed: second", "after" }
                : ["before", "Assertion failed: second", "after"];
            Assert.Equal(expected, lines);
            // The failed assertion counts as well as the exception, and the filter does not affect
            // the count: two are raised even when only the assertion is kept.
            Assert.Equal(2, raised);
            Assert.True(Core.IsCapturing);
        }
        Assert.All(InGameConsole.Logs.Where(l => l.Kind == LogKind.Exception), l => Assert.Contains(nameof(The_first_exception_ends_capture_when_the_flag_is_set_whatever_the_kinds_filter), l.StackTrace));
    }

    [Fact]
    public void The_kinds_filter_and_the_settings_commands_change_what_is_kept()
    {
        using var host = Open();
        InGameConsoleConfig.SetTrackingLogTypes(trackError: true, trackAssert: true, trackWarning: false, trackLog: true, trackException: true);
        host.ExpectLogged("an error");
        Log.Warning("a warning");
        Log.Error("an error");
        Log.Info("a line");
        // A bound of 0 is raised to 1, so "alone" pushes out the earlier lines and is the only one
        // left.
        InGameConsoleConfig.SetMaxTrackedLogCount(0);
        Log.Info("alone");
        Settle();

        Assert.Equal(1, Core.MaxTrackedLogCount);
        Assert.Equal(["alone"], InGameConsole.Logs.Select(l => l.Condition));
        // The flag was on throughout, so this also shows that an error, unlike an exception, does
        // not end capture.
        Assert.True(InGameConsoleConfig.StopAfterAnyException);
    }

    [Fact]
    public void A_failing_main_thread_action_is_logged_and_the_drain_goes_on()
    {
        using var host = Open();
        host.ExpectLogged("bad action");
        InGameConsoleConfig.StopAfterAnyException = false;
        var ran = new List<string>();
        InGameConsole.RunOnMainThread(() => throw new InvalidOperationException("bad action"));
        // The inner action is queued while the drain is running and still runs in the same step,
        // after the action that queued it.
        InGameConsole.RunOnMainThread(() => { ran.Add("second"); InGameConsole.RunOnMainThread(() => ran.Add("queued meanwhile")); });
        host.Step();
        Assert.Equal(["second", "queued meanwhile"], ran);
        InGameConsole.RunOnMainThread(() => ran.Add("next frame"));
        host.Step();
        Assert.Equal("next frame", ran[^1]);
    }

    /// <summary>
    /// Parts compare as numbers, so 10 beats 9 in "1.10" against "1.9", where text order would say
    /// otherwise. When the shared parts are equal, the version with more parts is the greater:
    /// "1.2" is below "1.2.0".
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", true)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("1.2.0", "1.2", true)]
    [InlineData("2.0", "10.0", false)]
    [InlineData("1.2.3", "1.2.3", true)]
    public void Versions_compare_part_by_part_as_numbers(string version, string from, bool atLeast) =>
        Assert.Equal(atLeast, InGameConsole.IsVersionGreaterThanOrEqual(version, from));

    /// <summary>
    /// The first parts are equal, so the comparison reaches "x", and the parse failure is passed on
    /// to the caller.
    /// </summary>
    [Fact]
    public void A_version_part_that_is_not_a_number_is_an_error_for_the_caller() =>
        Assert.Throws<FormatException>(() => InGameConsole.IsVersionGreaterThanOrEqual("1.x", "1.2"));
}
