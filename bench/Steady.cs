using System.Diagnostics;

namespace Deskbound.Bench;

/// <summary>
/// Measures frames in steady state: first runs them until the runtime has compiled the hot code with full
/// optimisation (the tiered JIT promotes a method only after it has run for a while, in the background),
/// judged by batches of frames whose mean time stops moving. Scenario order and run length then no longer
/// move the figures.
/// </summary>
public static class Steady
{
    private const int Batch = 60;

    /// <summary>The shortest warm-up; the tiered JIT waits about 100 ms of quiet before promoting, and promotes in steps.</summary>
    public static TimeSpan MinWarmUp { get; set; } = TimeSpan.FromSeconds(1.5);

    public static TimeSpan MaxWarmUp { get; set; } = TimeSpan.FromSeconds(8);

    public static void WarmUp(Action frame)
    {
        var total = Stopwatch.StartNew();
        double previous = double.MaxValue;
        int agreeing = 0;
        while (total.Elapsed < MaxWarmUp)
        {
            double mean = TimeBatch(frame);
            bool agrees = Math.Abs(mean - previous) <= 0.05 * Math.Max(previous, 1e-4);
            agreeing = agrees ? agreeing + 1 : 0;
            if (total.Elapsed >= MinWarmUp && agreeing >= 3) return;
            previous = mean;
        }
    }

    private static double TimeBatch(Action frame)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Batch; i++) frame();
        return sw.Elapsed.TotalMilliseconds / Batch;
    }

    /// <summary>Warms up, then times <paramref name="frames"/> frames and counts what they allocate and what of it stays.</summary>
    public static FrameStats Measure(string name, int frames, Action frame, bool warmUp = true)
    {
        if (warmUp) WarmUp(frame);
        var times = new double[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long heapBefore = GC.GetTotalMemory(true);
        long allocStart = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        long retained = GC.GetTotalMemory(true) - heapBefore;
        return FrameStats.From(name, times, allocated, retained);
    }
}
