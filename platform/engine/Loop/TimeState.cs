/*
 * Holds the clock values that GameLoop advances and Time exposes.
 */
namespace Engine;

internal sealed class TimeState
{
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float Time;
    public float UnscaledTime;
    public double RealtimeSinceStartup;
    public double LastFrameRealtime;
    public int FrameCount;
    public float TimeScale = 1f;
    public float FixedDeltaTime = 0.02f;
    public float MaximumDeltaTime = 1f / 3f;
    public float FixedTime;
    /// <summary>
    /// Scaled time not yet simulated: 0.05 s at a 0.02 step runs two steps and carries 0.01.
    /// </summary>
    public double FixedAccumulator;
    public int FixedStepCount;
    public bool InFixedStep;
    public int TargetFrameRate = -1;
}
