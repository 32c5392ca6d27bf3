using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Managers;

namespace Deskbound.Bench;

/// <summary>
/// The game in its real window, measured beside minimal Raylib programs (bench/reference, built with the
/// same Raylib-cs): process start to the first level frame on screen beside a program's first frame, and
/// the uncapped frame time of the level scene beside a program drawing as many lit triangles.
/// </summary>
public static class WindowBench
{
    public const string FrameLine = "deskbound-bench: frame-ms";
    public const string CpuLine = "deskbound-bench: cpu-at-cap";
    /// <summary>Seconds at the 60 fps cap over which the CPU time is taken.</summary>
    public const double CappedSeconds = 5;
    public const double FirstFrameGoal = 2.5, FrameGoal = 1.3;

    /// <summary>The child's side: the app in its window, with a probe that reports and then quits.</summary>
    public static int RunChild(string[] args)
    {
        var options = AppOptions.Parse(args);
        JitProfile.Start("bench-window");
        var engine = AppBoot.EngineOptions(options);
        var scene = engine.Scene;
        bool probing = false;
        return WindowHost.Run(new EngineOptions
        {
            Assemblies = engine.Assemblies,
            Scene = () =>
            {
                scene?.Invoke();
                // The game loads its scene again on the way; the probe that was made first lives on.
                if (probing) return;
                probing = true;
                var probe = new GameObject("Bench probe");
                probe.AddComponent<Probe>();
                GameObject.DontDestroyOnLoad(probe);
            },
            SceneName = engine.SceneName,
            DataPath = engine.DataPath,
            Seed = engine.Seed,
            BeforeStartup = engine.BeforeStartup,
        }, new WindowOptions { Width = WindowApp.DefaultWidth, Height = WindowApp.DefaultHeight });
    }

    /// <summary>
    /// Says when the first level frame has been shown; then takes the process's CPU time over a few seconds
    /// at the frame-rate cap, and its peak memory; then times frames without the cap.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        private const double WarmUpSeconds = 3;
        private const int Frames = 300;
        private int _levelFrame = -1, _measured;
        private Stopwatch? _clock;
        private double _warmUntil;
        private TimeSpan _cpuAtStart;
        private bool _capped = true;

        protected override void Update()
        {
            if (_levelFrame < 0)
            {
                if (LevelManager.Session != null) _levelFrame = Time.FrameCount;
                return;
            }
            if (Time.FrameCount == _levelFrame + 1)
            {
                // The frame that first held the level has been presented.
                Console.Out.WriteLine(StartupBench.ReadyLine);
                Console.Out.Flush();
                _clock = Stopwatch.StartNew();
                _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                return;
            }
            if (_capped)
            {
                if (_clock == null || _clock.Elapsed.TotalSeconds < CappedSeconds) return;
                using var self = Process.GetCurrentProcess();
                double cpu = (self.TotalProcessorTime - _cpuAtStart).TotalSeconds / _clock.Elapsed.TotalSeconds;
                Console.Out.WriteLine($"{CpuLine} {cpu:F3} {self.PeakWorkingSet64 / 1e6:F0}");
                _capped = false;
                Application.TargetFrameRate = 100000;
                _clock.Restart();
                _warmUntil = WarmUpSeconds;
                return;
            }
            if (_clock == null || _clock.Elapsed.TotalSeconds < _warmUntil) return;
            if (_measured == 0)
            {
                // Warm: from here every frame counts.
                _clock.Restart();
                _warmUntil = 0;
            }
            if (++_measured <= Frames) return;
            double ms = _clock.Elapsed.TotalMilliseconds / Frames;
            long triangles = 0;
            int renderers = 0;
            foreach (var r in Renderer.Visible)
                if (r is MeshRenderer { Mesh: { } mesh }) { triangles += mesh.TriangleCount; renderers++; }
            Console.Out.WriteLine($"{FrameLine} {ms:F3} {triangles} {renderers}");
            Console.Out.Flush();
            Application.Quit();
        }
    }

    /// <summary>Runs the game and the references side by side (needs a display) and prints the figures with their ratios.</summary>
    public static int SideBySide(string referenceDll, int runs)
    {
        var data = Path.Combine(Path.GetTempPath(), "deskbound-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            // The stand-in's remote configuration comes at once (its configured delay is not start-up), and the
            // privacy dialog is answered as it opens, as a player would: the frames timed are the level's.
            var services = Path.Combine(data, "services.json");
            File.WriteAllText(services, """{ "productAnalytics": { "remoteConfigDelaySeconds": 0 }, "nativeAlert": { "scriptedAnswers": [0] } }""");
            var game = StartupBench.SelfStart("--child", "window", "--data-dir", data, "--services", services);
            var reference = new ProcessStartInfo("dotnet") { UseShellExecute = false };
            reference.ArgumentList.Add(referenceDll);

            var (gameFirst, lines) = Timed(game, runs, FrameLine, CpuLine);
            var parts = lines[FrameLine].Split(' ');
            var gameCpu = lines[CpuLine].Split(' ');
            double gameFrame = double.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture);
            long triangles = long.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture);
            var (refFirst, _) = Timed(With(reference, "first-frame"), runs);
            var (_, refLines) = Timed(With(reference, "frame", triangles.ToString(System.Globalization.CultureInfo.InvariantCulture)), 1, FrameLine, CpuLine);
            double refFrame = Number(refLines[FrameLine], 2);
            var refCpu = refLines[CpuLine];

            Console.WriteLine($"| {"in the window",-64} | {"Deskbound",9} | {"reference",9} | {"ratio",6} | {"goal",5} |");
            Console.WriteLine($"|{new string('-', 66)}|{new string('-', 11)}|{new string('-', 11)}|{new string('-', 8)}|{new string('-', 7)}|");
            Row("process start to the first level frame on screen, ms", gameFirst, refFirst, FirstFrameGoal);
            Row($"frame, uncapped, the level ({parts[4]} meshes, {triangles / 1000.0:F1}k triangles), ms", gameFrame, refFrame, FrameGoal);
            Row("CPU at the 60 fps cap, CPU-seconds per 10 s", Number(lines[CpuLine], 2) * 10, Number(refCpu, 2) * 10, null);
            Row("peak memory, MB", Number(lines[CpuLine], 3), Number(refCpu, 3), null);
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static double Number(string line, int field) => double.Parse(line.Split(' ')[field], System.Globalization.CultureInfo.InvariantCulture);

    private static void Row(string what, double value, double reference, double? goal) =>
        Console.WriteLine($"| {what,-64} | {value,9:F1} | {reference,9:F1} | {value / reference,5:F1}x | {(goal is double g ? $"{g,4:F1}x" : "     ")} |{(goal == null || value / reference <= goal ? "" : " missed")}");

    private static ProcessStartInfo With(ProcessStartInfo psi, params string[] args)
    {
        var copy = new ProcessStartInfo(psi.FileName) { UseShellExecute = false };
        foreach (var a in psi.ArgumentList) copy.ArgumentList.Add(a);
        foreach (var a in args) copy.ArgumentList.Add(a);
        return copy;
    }

    /// <summary>The median time to the ready line over the runs, and the lines (of the last run) that start with each of <paramref name="wanted"/>.</summary>
    private static (double Ms, Dictionary<string, string> Lines) Timed(ProcessStartInfo psi, int runs, params string[] wanted)
    {
        var times = new List<double>();
        var found = new Dictionary<string, string>();
        for (int i = 0; i < runs; i++)
        {
            psi.RedirectStandardOutput = true;
            psi.RedirectStandardError = true;
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            string? line;
            bool ready = false;
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                if (!ready && line == StartupBench.ReadyLine) { times.Add(sw.Elapsed.TotalMilliseconds); ready = true; }
                foreach (var w in wanted)
                    if (line.StartsWith(w + " ", StringComparison.Ordinal)) found[w] = line;
            }
            p.WaitForExit();
            if (!ready || wanted.Any(w => !found.ContainsKey(w)))
                throw new InvalidOperationException($"'{string.Join(' ', psi.ArgumentList)}' ended without its figures (exit code {p.ExitCode})");
        }
        times.Sort();
        return (times[times.Count / 2], found);
    }
}
