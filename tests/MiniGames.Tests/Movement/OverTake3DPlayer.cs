using Engine;
using MiniGames.OverTake3D_Minigame.OverTake3DScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>Wins OverTake3D by holding a finger down from the moment the car is handed over until the finish; it cannot be lost.</summary>
internal sealed class OverTake3DPlayer : ScriptedPlayer<OvertakeMiniGameManager>
{
    public override IReadOnlyList<string> Levels => ["Za"];

    public override bool CanLose => false;

    public static Vector2 TouchPoint => new(Screen.Width / 2f, Screen.Height * 0.5f);

    protected override void Win(MiniGameRun run, OvertakeMiniGameManager game)
    {
        var controller = game.Controller!;
        run.Host.RunUntil(() => controller.PlayerController!.IsControlled, 3, "the car to be handed over");
        run.Host.Press(TouchPoint);
        run.Host.RunUntil(() => controller.IsFinished, 60, "the finish");
        run.Host.Release();
    }
}
