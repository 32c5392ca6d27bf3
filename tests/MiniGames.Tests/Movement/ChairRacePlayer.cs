using Engine;
using MiniGames.ChairRace_Minigame.ChairRaceScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>Wins by holding the finger down the whole race; loses by one tap that starts the race and then letting the chair coast.</summary>
internal sealed class ChairRacePlayer : ScriptedPlayer<ChairRaceMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["Ja"];

    /// <summary>Anywhere on the track, clear of the shell's buttons.</summary>
    public static Vector2 TouchPoint => new(Screen.Width / 2f, Screen.Height * 0.5f);

    protected override void Win(MiniGameRun run, ChairRaceMinigameManager game)
    {
        var player = game.CurrentLevel!.PlayerController!;
        run.Host.Step();
        run.Host.Press(TouchPoint);
        run.Host.RunUntil(() => player.IsGameFinished, 30, "the chair at the finish");
        run.Host.Release();
        run.Host.Step();
    }

    protected override void Lose(MiniGameRun run, ChairRaceMinigameManager game)
    {
        run.Host.Step();
        run.Host.Tap(TouchPoint);
        run.RunUntilSecondChance();
    }
}
