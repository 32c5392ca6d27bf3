namespace Engine;

/// <summary>
/// Identifies the current run of the engine. Every <see cref="RunLocal{T}"/> holds one value per run,
/// so a host that starts a new run (a test booting a fresh game) sees all run state created anew.
/// </summary>
public static class EngineRun
{
    [ProcessWide("the counter that tells runs apart cannot itself belong to a run")]
    private static int _id;

    /// <summary>The id of the current run; 0 before any host has started one.</summary>
    public static int Id => Volatile.Read(ref _id);

    /// <summary>Starts a new run: every run-local value is created anew on its next read.</summary>
    public static int BeginNew() => Interlocked.Increment(ref _id);
}
