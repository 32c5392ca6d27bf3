namespace Engine;

/// <summary>The engine's main thread: where all game logic runs, and how other threads hand work to it.</summary>
public static class MainThread
{
    /// <summary>Queues work for the main thread; it runs in the next drain, once per frame after LateUpdate.</summary>
    public static void Post(Action action) => World.Current.MainThread.Enqueue(action);

    /// <summary>True on the thread that booted the engine.</summary>
    public static bool IsCurrent => Environment.CurrentManagedThreadId == World.Current.MainThreadId;
}

/// <summary>Continuations of awaited tasks on the main thread resume through the frame's queue.</summary>
internal sealed class EngineSynchronizationContext : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => MainThread.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (MainThread.IsCurrent) { d(state); return; }
        using var done = new ManualResetEventSlim();
        MainThread.Post(() => { try { d(state); } finally { done.Set(); } });
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;
}
