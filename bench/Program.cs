using System.Diagnostics;
using Engine;
using Engine.Testing;

namespace Deskbound.Bench;

/// <summary>
/// Headless frame-cost benchmarks: mean and 99th-percentile frame time and bytes allocated per frame,
/// printed as a table. Run with: dotnet run -c Release --project bench [-- --frames N]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 600;
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out var n) && n > 0) frames = n;

        var results = new List<FrameStats>
        {
            Measure("empty scene", frames, () => { }),
            Measure("500 objects, one Update each", frames, () =>
            {
                for (int i = 0; i < 500; i++) new GameObject($"Spinner {i}").AddComponent<Spinner>();
            }),
        };
        results.AddRange(PhysicsBench.Measure(frames));
        FrameStats.PrintTable(results, Console.Out);
        return 0;
    }

    private static FrameStats Measure(string name, int frames, SceneBuilder scene)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Scene = scene });
        host.Step(60); // warm up: starts, first allocations, JIT
        var times = new double[frames];
        long allocStart = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        return FrameStats.From(name, times, allocated);
    }
}

/// <summary>A behaviour with a small, typical per-frame cost.</summary>
public sealed class Spinner : Behaviour
{
    protected override void Update() => Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));
}
