using System.Diagnostics;
using Engine;
using Deskbound;
using Managers;

namespace Deskbound.Bench;

/// <summary>
/// Start-up as the app does it, on a simulated clock: boot every assembly and the game's scene with the
/// default stand-ins (consent answered, remote configuration after its usual delay), then run frames until
/// the first level has loaded. Wall time is what the machine spent; frames and game time are what passed.
/// Measured cold, in a new process each time, beside a process that only starts and says so.
/// </summary>
public static class StartupBench
{
    public const string ReadyLine = "deskbound-bench: ready";
    public const string JitLine = "deskbound-bench: jit-methods";

    public sealed record Result(double WallMs, int Frames, double GameSeconds);

    public static Result Measure()
    {
        var data = Path.Combine(Path.GetTempPath(), "deskbound-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = AppBoot.EngineOptions(AppOptions.Parse(["--data-dir", data]));
            var sw = Stopwatch.StartNew();
            GameLoop.Boot(options);
            Platform.Services.PlatformServices.StandIns.NativeAlert.AnswerNext(0);
            double clock = 0;
            int frames = 0;
            while (LevelManager.Session == null && frames < 60 * 30)
            {
                clock += 1.0 / 60.0;
                GameLoop.RunFrame(clock);
                frames++;
            }
            double wall = sw.Elapsed.TotalMilliseconds;
            GameLoop.Quit();
            return new Result(wall, frames, clock);
        }
        finally
        {
            EngineRun.BeginNew();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>The child's side: start up (or not, for the reference), then say so.</summary>
    public static int RunChild(bool boot)
    {
        if (boot) JitProfile.Start("bench-startup");
        if (boot) Measure();
        // What start-up had to compile: the figure that moves when start-up builds more than it needs.
        Console.Out.WriteLine($"{JitLine} {System.Runtime.JitInfo.GetCompiledMethodCount()}");
        Console.Out.WriteLine(ReadyLine);
        Console.Out.Flush();
        return 0;
    }

    /// <summary>
    /// Milliseconds from starting a new bench process in the given child mode to its ready line; the median of
    /// <paramref name="runs"/>, after one run that is not counted, so that each start finds the JIT profile an
    /// earlier one left (as every start after the first does).
    /// </summary>
    public static double ColdMs(string mode, int runs = 3) => Cold(mode, runs).Ms;

    /// <summary>As <see cref="ColdMs"/>, with the methods the last child had compiled by the JIT when it was ready.</summary>
    public static (double Ms, int JitMethods) Cold(string mode, int runs = 3)
    {
        var times = new List<double>();
        int jit = 0;
        for (int i = -1; i < runs; i++)
        {
            var psi = SelfStart("--child", mode);
            psi.RedirectStandardOutput = true;
            psi.RedirectStandardError = true;
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null && line != ReadyLine)
                if (line.StartsWith(JitLine + " ", StringComparison.Ordinal)) jit = int.Parse(line[(JitLine.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            if (i >= 0) times.Add(sw.Elapsed.TotalMilliseconds);
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (line == null) throw new InvalidOperationException($"the '{mode}' child ended without being ready (exit code {p.ExitCode})");
        }
        times.Sort();
        return (times[times.Count / 2], jit);
    }

    /// <summary>How to start this bench again, as an app host or through the dotnet host.</summary>
    public static ProcessStartInfo SelfStart(params string[] args)
    {
        var exe = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    public static void Print(Result r, TextWriter w) =>
        w.WriteLine($"start-up to the first level in this process: {r.WallMs:F0} ms of machine time, {r.Frames} frames ({r.GameSeconds:F2} s of game time, most of it the remote configuration's delay)");
}
