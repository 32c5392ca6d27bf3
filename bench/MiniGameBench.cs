using System.Diagnostics;
using Engine;
using MiniGames.Tests.Harness;

namespace Deskbound.Bench;

/// <summary>
/// The mini-game mode: each level a scripted player names is booted as the game plays it (through the level
/// jump) and played by its player, winning and losing in turn, until a fixed number of frames of play have
/// been measured. A frame is timed from the start of its input phase to the end of its end-of-frame phase,
/// on one core. Run with: dotnet run -c Release --project bench -- --minigames [CODE...] [--frames N]
/// </summary>
public static class MiniGameBench
{
    /// <summary>The phone's share of a 16.7 ms frame that a mini-game's update may take (p99).</summary>
    public const double BudgetMs = Budgets.UpdateMs;

    private const int MaxPlays = 100;

    public static int Run(IReadOnlyList<string> args)
    {
        int frames = 600;
        var codes = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Count && int.TryParse(args[++i], out var n) && n > 0) frames = n;
            else if (!args[i].StartsWith("--", StringComparison.Ordinal)) codes.Add(args[i]);
        }
        if (codes.Count == 0) codes.AddRange(ScriptedPlayers.All.SelectMany(p => p.Levels).Distinct());
        OnOneCore();

        var empty = Program.Measure("empty scene", frames, () => { });
        var rows = codes.Select(code => Measure(code, frames)).ToList();
        FrameStats.PrintTable([empty, .. rows], empty, Console.Out);
        Console.WriteLine();
        var budgets = new Budgets();
        foreach (var r in rows) budgets.Budget($"{r.Name}: p99 update", r.P99Ms, BudgetMs, "ms");
        budgets.Print(Console.Out);
        return budgets.AllHeld ? 0 : 1;
    }

    /// <summary>Plays the level until <paramref name="frames"/> frames of play are measured (after one play to warm up).</summary>
    public static FrameStats Measure(string code, int frames)
    {
        var times = new List<double>(frames);
        long allocated = 0;
        string name = code;
        Play(code, 0, null, ref allocated, ref name); // warm-up: JIT, first allocations
        allocated = 0;
        for (int play = 1; times.Count < frames && play <= MaxPlays; play++) Play(code, play, times, ref allocated, ref name);
        if (times.Count > frames) times.RemoveRange(frames, times.Count - frames);
        return FrameStats.From(name, [.. times], allocated, retainedBytes: 0);
    }

    private static void Play(string code, int play, List<double>? times, ref long allocated, ref string name)
    {
        var (run, player) = ScriptedPlayers.Start(code);
        using (run)
        {
            name = $"{code} {run.Game.GetType().Name}, scripted play";
            var game = run.Game;
            var sw = new Stopwatch();
            long frameAlloc = 0, startAlloc = 0;
            // Only frames while the mini-game plays count, not the level end that follows.
            GameLoop.AddSystem(FramePhase.Input, int.MinValue, "bench: frame start", () =>
            {
                startAlloc = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
            });
            GameLoop.AddSystem(FramePhase.EndOfFrame, int.MaxValue, "bench: frame end", () =>
            {
                double ms = sw.Elapsed.TotalMilliseconds;
                if (times == null || !game.IsAlive || run.Outcome != null) return;
                times.Add(ms);
                frameAlloc += GC.GetAllocatedBytesForCurrentThread() - startAlloc;
            });
            bool lose = player.CanLose && play % 2 == 1;
            if (lose) player.Lose(run);
            else player.Win(run);
            // A player may hand over before the finish sequence has run: play on until the game has ended.
            if (run.Outcome == null && !run.IsSecondChanceShown) run.RunUntilFinished();
            allocated += frameAlloc;
        }
    }

    // The phone gives the game one core: keep the measured process on one.
    private static void OnOneCore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return;
        try { Process.GetCurrentProcess().ProcessorAffinity = 1; }
        catch (Exception e) when (e is PlatformNotSupportedException or System.ComponentModel.Win32Exception)
        {
            Console.WriteLine($"(could not keep the bench on one core: {e.Message})");
        }
    }
}
