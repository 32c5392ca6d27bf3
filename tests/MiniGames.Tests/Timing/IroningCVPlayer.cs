using Engine;
using MiniGames.IroningCV_Minigame.IroningCVScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>Irons each CV in lanes until it is dry, lifting the iron to have it judged; loses by holding the iron still until the clock runs out.</summary>
internal sealed class IroningCVPlayer : ScriptedPlayer<IroningCVMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["ANa"];

    protected override void Win(MiniGameRun run, IroningCVMinigameManager game)
    {
        var controller = game.GameController!;
        while (!game.IsFinished && controller.CvsLeft > 0)
        {
            int left = controller.CvsLeft;
            WaitForCv(run, controller);
            Iron(run, controller, lanes: 5);
            run.Host.RunUntil(() => controller.CvsLeft < left || game.IsFinished, 3, "the dry CV to fly to the stack");
        }
    }

    protected override void Lose(MiniGameRun run, IroningCVMinigameManager game)
    {
        var controller = game.GameController!;
        WaitForCv(run, controller);
        run.Host.HoldOn(controller.Iron!.GameObject, 0.3);
        run.RunUntilSecondChance(IroningCVTimer.ClockSeconds + 2);
    }

    /// <summary>Runs until the current CV lies at the ironing point, ready to be ironed.</summary>
    public static void WaitForCv(MiniGameRun run, IroningCVGameController controller) =>
        run.Host.RunUntil(() => controller.IsReady && controller.CurrentCV?.Paintable is { Enabled: true } && !Tween.IsTweening(controller.Iron!.GameObject),
            5, "a CV on the board");

    /// <summary>Picks the iron up, runs it back and forth over <paramref name="lanes"/> lanes of the ironing point, and puts it down.</summary>
    public static void Iron(MiniGameRun run, IroningCVGameController controller, int lanes, float coverage = 1f)
    {
        var iron = controller.Iron!;
        var camera = controller.Camera!;
        var path = new List<Vector2> { run.Host.AimAt(iron.GameObject) };
        float y = IroningCVTemplate.IroningAt.Y + 0.01f;
        float halfX = IroningCVTemplate.CvSize.X / 2f * coverage, halfZ = IroningCVTemplate.CvSize.Z / 2f * coverage;
        for (int lane = 0; lane < lanes; lane++)
        {
            float z = -halfZ + 2f * halfZ * lane / Math.Max(1, lanes - 1);
            foreach (float x in lane % 2 == 0 ? new[] { -halfX, 0f, halfX } : [halfX, 0f, -halfX])
            {
                var p = camera.WorldToScreenPoint(IroningCVTemplate.IroningAt with { X = x, Y = y, Z = IroningCVTemplate.IroningAt.Z + z });
                path.Add(new Vector2(p.X, p.Y));
            }
        }
        run.Host.DragAlong(path, 0.25 * path.Count);
    }
}
