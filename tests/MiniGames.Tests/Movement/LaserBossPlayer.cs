using Engine;
using MiniGames.LaserBoss_Minigame.LaserBossScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>Wins LaserBoss by holding the laser and dragging the dot onto the nearest mess until the floor is clean; it cannot be lost.</summary>
internal sealed class LaserBossPlayer : ScriptedPlayer<LaserBossMiniGameManager>
{
    public override IReadOnlyList<string> Levels => ["La", "Lb"];

    public override bool CanLose => false;

    /// <summary>Where a finger starts: the middle of the view, clear of the shell's buttons.</summary>
    public static Vector2 TouchPoint => new(Screen.Width / 2f, Screen.Height * 0.45f);

    protected override void Win(MiniGameRun run, LaserBossMiniGameManager game)
    {
        var controller = game.Controller!;
        run.Host.RunUntil(() => controller.IsControlled, 5, "the laser to be handed over");
        while (!controller.IsFinishing)
        {
            var worker = controller.WorkerController!.ParentTransform!;
            var next = controller.MessToCollect
                .OrderBy(m => Vector3.Distance(m.Transform.Position, worker.Position)).First();
            Steer(run, controller, next.Transform.Position);
            run.Host.RunUntil(() => !next.GameObject.ActiveSelf || controller.IsFinishing, 10, $"the worker to vacuum {next.Name}");
        }
    }

    /// <summary>The drag, in pixels, that takes the dot's target to the world point.</summary>
    public static Vector2 DragTo(GameController controller, Vector3 world)
    {
        var player = controller.PlayerController!;
        var target = player.Target!;
        var local = target.Parent!.InverseTransformPoint(world);
        var delta = new Vector2(local.X - target.LocalPosition.X, local.Y - target.LocalPosition.Y);
        return delta / LaserBossTemplate.Sensitivity;
    }

    /// <summary>
    /// Presses, drags the dot to the point, waits for the smoothed dot to settle there and nudges the finger, so
    /// that the worker is sent to where the dot rests, then lifts.
    /// </summary>
    public static void Steer(MiniGameRun run, GameController controller, Vector3 world)
    {
        var host = run.Host;
        var at = TouchPoint;
        host.Press(at);
        host.RunFor(0.05);
        var offset = DragTo(controller, world);
        const int Steps = 12;
        for (int i = 1; i <= Steps; i++)
        {
            host.MoveFinger(at + offset * i / Steps);
            host.RunFor(1 / 60.0);
        }
        host.RunFor(0.8);
        host.MoveFinger(at + offset + new Vector2(2, 0));
        host.RunFor(0.05);
        host.MoveFinger(at + offset);
        host.RunFor(0.05);
        host.Release();
    }
}
