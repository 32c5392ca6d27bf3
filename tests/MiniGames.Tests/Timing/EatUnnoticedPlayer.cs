using Content.Kit;
using EatUnnoticed;
using Engine;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>
/// Plays EatUnnoticed as a careful player: holds a finger down while the co-worker has his back turned and
/// lifts it the moment he glances over his shoulder; loses by pressing twice while he stares.
/// </summary>
internal sealed class EatUnnoticedPlayer : ScriptedPlayer<EatUnnoticedMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["Na"];

    protected override void Win(MiniGameRun run, EatUnnoticedMinigameManager game)
    {
        var host = run.Host;
        var touch = TouchPoint(run);
        while (!game.IsFinished && run.Outcome == null)
        {
            host.RunUntil(() => run.Outcome != null || !IsTurning(game), 15, "the co-worker to turn his back");
            if (run.Outcome != null) break;
            host.Press(touch);
            host.RunUntil(() => run.Outcome != null || IsTurning(game), 15, "the co-worker to glance round");
            host.Release();
        }
    }

    protected override void Lose(MiniGameRun run, EatUnnoticedMinigameManager game)
    {
        var host = run.Host;
        var touch = TouchPoint(run);
        for (int i = 0; i < EatUnnoticedMinigameManager.CatchesToFail; i++)
        {
            host.RunUntil(() => IsStaring(game), 15, "the co-worker to stare at the boss");
            host.Tap(touch);
            host.RunFor(0.1);
        }
    }

    /// <summary>The touch area's point on the screen (the middle of the view), checked to be the first thing a touch reaches.</summary>
    public static Vector2 TouchPoint(MiniGameRun run) => run.Host.AimAt(run.Find(EatUnnoticedTemplate.TouchAreaName));

    private static Transform Watcher(EatUnnoticedMinigameManager game) => game.Watcher!.GetComponentInChildren<PersonRig>()!.Transform;

    /// <summary>The co-worker's turn from his work towards the boss, in degrees (0 back turned).</summary>
    public static float Turn(EatUnnoticedMinigameManager game) => MathF.Abs(Mathf.DeltaAngle(0f, Watcher(game).LocalEulerAngles.Y));

    /// <summary>The head over the shoulder or the body turning: the warning a player watches for.</summary>
    public static bool IsTurning(EatUnnoticedMinigameManager game)
    {
        var head = Watcher(game).Find(PersonJoints.Path(PersonJoints.Head))!;
        return Turn(game) > 1f || MathF.Abs(Mathf.DeltaAngle(0f, head.LocalEulerAngles.Y)) > 1f;
    }

    /// <summary>Facing the boss.</summary>
    public static bool IsStaring(EatUnnoticedMinigameManager game) => Turn(game) > MathF.Abs(EatUnnoticedTemplate.LookYaw) - 1f;
}
