using System.Collections.Concurrent;

namespace Engine;

/// <summary>Work handed to the main thread from other threads; drained once per frame after LateUpdate.</summary>
internal sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Enqueue(Action action) => _queue.Enqueue(action);

    public void Drain()
    {
        // Only what was queued before the drain began: work queued by the work waits for the next frame.
        for (int n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "main-thread queue"); }
        }
    }
}
