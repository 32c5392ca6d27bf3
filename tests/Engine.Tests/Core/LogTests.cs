/*
 * Checks how log lines reach subscribers of Log.MessageReceived: on which thread, with what data,
 * when another subscriber throws, and for how long a subscription lasts. Tests subscribe while a
 * HeadlessHost is alive, because disposing the host ends its subscriptions.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public void The_hook_receives_lines_on_the_thread_that_logged_them_with_type_and_stack_trace()
    {
        using var host = new HeadlessHost();
        host.ExpectLogged("bad state");
        // The hook runs on two threads here, the worker's and the test's, so the collection has to
        // be thread-safe.
        var seen = new System.Collections.Concurrent.ConcurrentBag<(string Message, string Stack, LogType Type, int Thread)>();
        Log.MessageReceived += (m, s, t) => seen.Add((m, s, t, Environment.CurrentManagedThreadId));
        int workerThread = 0;
        var worker = new Thread(() =>
        {
            workerThread = Environment.CurrentManagedThreadId;
            Log.Warning("from the worker");
        });
        worker.Start();
        // Joining makes sure the warning has been delivered before the list is examined.
        worker.Join();
        Log.Exception(new InvalidOperationException("bad state"));

        var w = Assert.Single(seen, l => l.Message == "from the worker");
        Assert.Equal(LogType.Warning, w.Type);
        Assert.Equal(workerThread, w.Thread);
        Assert.NotEmpty(w.Stack);
        var e = Assert.Single(seen, l => l.Type == LogType.Exception);
        Assert.Contains("bad state", e.Message);
    }

    [Fact]
    public void A_failing_hook_does_not_break_logging_for_the_others()
    {
        using var host = new HeadlessHost();
        var got = new List<string>();
        // The throwing hook is subscribed first, so the second one gets "hello" only if the
        // exception is contained per hook.
        Log.MessageReceived += (_, _, _) => throw new InvalidOperationException("hook broke");
        Log.MessageReceived += (m, _, _) => got.Add(m);
        Log.Info("hello");
        Assert.Equal(["hello"], got);
    }

    [Fact]
    public void Hooks_belong_to_one_run()
    {
        var got = new List<string>();
        // There is no unsubscribe: the line logged in the second host must miss this handler
        // because the first run has ended.
        using (new HeadlessHost()) Log.MessageReceived += (m, _, _) => got.Add(m);
        using (new HeadlessHost()) Log.Info("next run");
        Assert.Empty(got);
    }
}
