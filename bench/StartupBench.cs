using System.Diagnostics;
using Engine;
using Managers;

namespace Deskbound.Bench;

/// <summary>
/// Start-up as the app does it, on a simulated clock: boot every assembly and the game's scene with the
/// default stand-ins (consent answered, remote configuration after its usual delay), then run frames until
/// the first level has loaded. Wall time is what the machine spent; frames and game time are what passed.
/// </summary>
public static class StartupBench
{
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

    public static void Print(Result r, TextWriter w) =>
        w.WriteLine($"start-up to the first level: {r.WallMs:F0} ms of machine time, {r.Frames} frames ({r.GameSeconds:F2} s of game time, most of it the remote configuration's delay)");
}
