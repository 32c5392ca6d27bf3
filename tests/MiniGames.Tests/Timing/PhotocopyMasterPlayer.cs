using Engine;
using MiniGames.PhotocopyMaster;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>
/// Copies as a careful player: holds the copier's button while the co-worker works, lets go as soon as he
/// turns towards the copier, and waits until he is back at his screen. Loses by copying on under his eyes.
/// </summary>
internal sealed class PhotocopyMasterPlayer : ScriptedPlayer<PhotocopyMasterMinigame>
{
    public override IReadOnlyList<string> Levels => ["AHa"];

    protected override void Win(MiniGameRun run, PhotocopyMasterMinigame game)
    {
        var host = run.Host;
        var touch = TouchPoint(run);
        var level = game.Gameplay!.CurrentLevel!;
        while (!game.IsFinished && run.Outcome == null)
        {
            host.RunUntil(() => game.IsFinished || !IsTurned(level), 10, "the co-worker to face his screen");
            if (game.IsFinished) break;
            host.Press(touch);
            host.RunUntil(() => game.IsFinished || IsTurned(level), 10, "the co-worker to look over");
            host.Release();
        }
    }

    protected override void Lose(MiniGameRun run, PhotocopyMasterMinigame game)
    {
        run.Host.Press(TouchPoint(run));
        run.Host.RunUntil(() => run.IsSecondChanceShown, 15, "the boss to be caught");
        run.Host.Release();
    }

    /// <summary>Where a touch lands on the view, once the scene has run its first frame (a press before it is lost, as on a loading screen).</summary>
    public static Vector2 TouchPoint(MiniGameRun run)
    {
        run.Host.RunFor(0.05);
        return run.Host.AimAt(run.Find(PhotocopyMasterTemplate.TouchAreaName));
    }

    /// <summary>The co-worker has turned away from his screen, however little.</summary>
    public static bool IsTurned(PhotocopyMaster_Level level) =>
        MathF.Abs(Mathf.DeltaAngle(0f, level.People!.Animator!.Transform.LocalEulerAngles.Y)) > 1f;
}
