/*
 * Recycles log rows through a first-in, first-out queue, whose access is guarded by a lock.
 */
using Engine;

namespace com.Korvane.InGameConsole.ViewElements;

/// <summary>Hidden rows ready for reuse; rows are made on demand and never destroyed.</summary>
public static class InGameConsoleLogItemPool
{
    private sealed class Pool
    {
        public readonly object AsyncMutex = new();
        public readonly Queue<InGameConsoleLogItem> InPoolLogItems = new();
    }

    private static readonly RunLocal<Pool> S = RunLocal.New<Pool>();

    /// <summary>
    /// The parent matters only when a row has to be built; a reused row stays under its first
    /// parent.
    /// </summary>
    public static InGameConsoleLogItem ProvideLogItem(Transform parent)
    {
        var pool = S.Value;
        InGameConsoleLogItem? item;
        lock (pool.AsyncMutex)
        {
            if (!pool.InPoolLogItems.TryDequeue(out item)) item = new InGameConsoleLogItem(parent);
        }
        item.Enable();
        return item;
    }

    /// <summary>
    /// The caller must drop its own reference and return a row once: a row queued twice would be
    /// handed out twice.
    /// </summary>
    public static void ToPool(InGameConsoleLogItem logItem)
    {
        logItem.Disable();
        var pool = S.Value;
        lock (pool.AsyncMutex) pool.InPoolLogItems.Enqueue(logItem);
    }

    internal static int PooledCount
    {
        get { var pool = S.Value; lock (pool.AsyncMutex) return pool.InPoolLogItems.Count; }
    }
}
