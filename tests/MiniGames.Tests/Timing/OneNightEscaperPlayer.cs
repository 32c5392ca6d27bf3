using Engine;
using MiniGames.OneNightEscaper_Minigame.OneNightEscaper_Scripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>
/// Escapes by taking a step only when the man is ready and the needle has sunk back to the quiet side; loses by
/// tapping again as soon as he can step, until the noise wakes her.
/// </summary>
internal sealed class OneNightEscaperPlayer : ScriptedPlayer<OneNightEscaperMinigameManager>
{
    /// <summary>The noise under which a patient player takes the next step.</summary>
    public const float QuietEnough = 0.3f;

    public override IReadOnlyList<string> Levels => ["ABa"];

    /// <summary>Anywhere on the scene, clear of the shell's buttons and the meter.</summary>
    public static Vector2 TouchPoint(MiniGameRun run) => new(Screen.Width / 2f, Screen.Height * 0.55f);

    protected override void Win(MiniGameRun run, OneNightEscaperMinigameManager game)
    {
        var playboy = game.CurrentLevel!.PlayboyController!;
        while (!game.IsFinished && !Escaped(playboy))
        {
            run.Host.RunUntil(() => Escaped(playboy) || playboy.IsReadyToTakeStep && game.NoiseMeter!.CurrentPercentage < QuietEnough, 15, "the man ready and the room quiet");
            if (Escaped(playboy)) break;
            run.Host.Tap(TouchPoint(run));
        }
    }

    protected override void Lose(MiniGameRun run, OneNightEscaperMinigameManager game)
    {
        var playboy = game.CurrentLevel!.PlayboyController!;
        while (!run.IsSecondChanceShown)
        {
            run.Host.RunUntil(() => run.IsSecondChanceShown || playboy.IsReadyToTakeStep, 10, "the next step or the popup");
            if (run.IsSecondChanceShown) break;
            run.Host.Tap(TouchPoint(run));
        }
    }

    private static bool Escaped(OneNightEscaperPlayboyController playboy) => !playboy.IsEnabled;
}
