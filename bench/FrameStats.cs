namespace Deskbound.Bench;

public sealed record FrameStats(string Name, int Frames, double MeanMs, double P99Ms, double BytesPerFrame)
{
    public static FrameStats From(string name, double[] frameMs, long allocatedBytes)
    {
        var sorted = frameMs.Order().ToArray();
        int p99 = Math.Clamp((int)Math.Ceiling(sorted.Length * 0.99) - 1, 0, sorted.Length - 1);
        return new FrameStats(name, frameMs.Length, frameMs.Average(), sorted[p99], (double)allocatedBytes / frameMs.Length);
    }

    public static void PrintTable(IEnumerable<FrameStats> rows, TextWriter w)
    {
        w.WriteLine($"| {"scenario",-40} | {"frames",6} | {"mean ms",8} | {"p99 ms",8} | {"bytes/frame",11} |");
        w.WriteLine($"|{new string('-', 42)}|{new string('-', 8)}|{new string('-', 10)}|{new string('-', 10)}|{new string('-', 13)}|");
        foreach (var r in rows)
            w.WriteLine($"| {r.Name,-40} | {r.Frames,6} | {r.MeanMs,8:F3} | {r.P99Ms,8:F3} | {r.BytesPerFrame,11:F0} |");
    }
}
