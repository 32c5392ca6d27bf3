namespace Deskbound.Bench;

/// <summary>Frame times of one scenario, what its frames allocated and what of it was still live at the end.</summary>
public sealed record FrameStats(string Name, int Frames, double MeanMs, double P99Ms, double BytesPerFrame, double RetainedBytesPerFrame)
{
    public static FrameStats From(string name, double[] frameMs, long allocatedBytes, long retainedBytes)
    {
        var sorted = frameMs.Order().ToArray();
        int p99 = Math.Clamp((int)Math.Ceiling(sorted.Length * 0.99) - 1, 0, sorted.Length - 1);
        return new FrameStats(name, frameMs.Length, frameMs.Average(), sorted[p99], (double)allocatedBytes / frameMs.Length, (double)retainedBytes / frameMs.Length);
    }

    /// <summary>The table, each mean beside the reference's (the empty scene) as a ratio.</summary>
    public static void PrintTable(IReadOnlyList<FrameStats> rows, FrameStats reference, TextWriter w)
    {
        w.WriteLine($"| {"scenario",-40} | {"frames",6} | {"mean ms",8} | {"p99 ms",8} | {"x empty",8} | {"bytes/frame",11} | {"kept/frame",10} |");
        w.WriteLine($"|{new string('-', 42)}|{new string('-', 8)}|{new string('-', 10)}|{new string('-', 10)}|{new string('-', 10)}|{new string('-', 13)}|{new string('-', 12)}|");
        foreach (var r in rows)
            w.WriteLine($"| {r.Name,-40} | {r.Frames,6} | {r.MeanMs,8:F4} | {r.P99Ms,8:F4} | {r.MeanMs / Math.Max(reference.MeanMs, 1e-6),8:F0} | {r.BytesPerFrame,11:F0} | {r.RetainedBytesPerFrame,10:F0} |");
    }
}
