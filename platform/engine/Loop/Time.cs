namespace Engine;

/// <summary>
/// The frame clock. Scaled values follow <see cref="TimeScale"/> (and stand still at 0); unscaled ones
/// follow frames whatever the scale; <see cref="RealtimeSinceStartup"/> follows the wall clock and keeps
/// running while the app is paused in the background.
/// </summary>
public static class Time
{
    private static TimeState S => World.Current.Time;

    /// <summary>Seconds of scaled time since the last frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => S.InFixedStep ? S.FixedDeltaTime : S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    /// <summary>Seconds of scaled time since the run began (the fixed clock inside FixedUpdate).</summary>
    public static float ScaledTime => S.InFixedStep ? S.FixedTime : S.Time;
    public static float UnscaledTime => S.UnscaledTime;
    public static float RealtimeSinceStartup => (float)S.RealtimeSinceStartup;
    public static double RealtimeSinceStartupAsDouble => S.RealtimeSinceStartup;
    public static int FrameCount => S.FrameCount;
    public static float FixedTime => S.FixedTime;
    public static bool InFixedTimeStep => S.InFixedStep;

    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "the time scale cannot be negative");
    }

    public static float FixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set => S.FixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>The longest a frame's delta may be, so that a stall or a return from the background does not jump the game.</summary>
    public static float MaximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set => S.MaximumDeltaTime = value;
    }
}
