using MiniGames.CheckingWorkers_Minigame.CheckingWorkersScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>
/// Checks on the workers as a careful boss: once the hint shows, holds a finger down to watch them and lets
/// go at the first sign of anyone cracking (or after a safe while), then lets them calm down and watches
/// again. Loses by watching without letting go.
/// </summary>
internal sealed class CheckingWorkersPlayer : ScriptedPlayer<CheckingWorkersMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["Ya"];

    /// <summary>How long a careful look lasts, at most.</summary>
    public const double LookSeconds = 2.2;

    protected override void Win(MiniGameRun run, CheckingWorkersMinigameManager game)
    {
        var host = run.Host;
        RunUntilPlayable(run, game);
        var touch = host.AimAt(run.Find(CheckingWorkersTemplate.TouchAreaName));
        while (run.Outcome == null && !game.IsFinished)
        {
            host.Press(touch);
            double until = host.Clock + LookSeconds;
            host.RunUntil(() => game.IsFinished || host.Clock >= until || IsCracking(game), LookSeconds + 1, "a safe look");
            host.Release();
            if (game.IsFinished) break;
            host.RunFor(1.2);
        }
    }

    protected override void Lose(MiniGameRun run, CheckingWorkersMinigameManager game)
    {
        RunUntilPlayable(run, game);
        run.Host.Press(run.Host.AimAt(run.Find(CheckingWorkersTemplate.TouchAreaName)));
        run.Host.RunUntil(() => run.IsSecondChanceShown, 15, "a worker to go mad");
        run.Host.Release();
    }

    /// <summary>The hint sign is up: the boss has his hands ready.</summary>
    public static void RunUntilPlayable(MiniGameRun run, CheckingWorkersMinigameManager game) =>
        run.Host.RunUntil(() => game.WarningSign!.Color.A >= 0.999f, 5, "the hint sign");

    /// <summary>Red steam over someone's head.</summary>
    public static bool IsCracking(CheckingWorkersMinigameManager game) =>
        game.CurrentLevel!.WorkersBehaviours.Any(w => w.Madness!.RateOverTime > 0f);
}
