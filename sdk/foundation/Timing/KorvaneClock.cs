using Engine;

/// <summary>
/// The SDK's UTC clock: the wall-clock time at the start of the run advanced by the engine's real-time
/// clock. It goes on while the app is in the background, never jumps with a change of the system
/// clock, and follows the manual clock of a test's host.
/// </summary>
public static class KorvaneClock
{
    private static readonly RunLocal<DateTime> StartUtc =
        RunLocal.Of(() => DateTime.UtcNow - TimeSpan.FromSeconds(Time.RealtimeSinceStartupAsDouble));

    public static DateTime UtcNow => StartUtc.Value + TimeSpan.FromSeconds(Time.RealtimeSinceStartupAsDouble);
}
