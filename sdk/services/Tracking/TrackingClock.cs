using Engine;

/// <summary>
/// The UTC time as the tracking Parts measure it: the wall clock at the run's start plus the engine's
/// real-time clock, so that durations follow the same clock as the SDK's timers (also a test's manual one).
/// </summary>
internal static class TrackingClock
{
    private static readonly RunLocal<DateTime> _runStartUtc = RunLocal.Of(() => DateTime.UtcNow - TimeSpan.FromSeconds(Time.RealtimeSinceStartupAsDouble));

    public static DateTime UtcNow => _runStartUtc.Value + TimeSpan.FromSeconds(Time.RealtimeSinceStartupAsDouble);
}
