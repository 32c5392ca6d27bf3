using Engine;
using MiniGames.OfficeGolf;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>
/// Putts like a careful player: pulls back from the ball on the line away from the hole, hard enough for the
/// ball to roll a little past it, and lets go; reads where it stopped and tries again. Loses by three soft
/// putts into the near cushion.
/// </summary>
internal sealed class OfficeGolfPlayer : ScriptedPlayer<OfficeGolf_MinigameManager>
{
    /// <summary>How far a putt rolls on the green, in metres per unit of shot power and the offset (measured), and how far past the hole to aim.</summary>
    public const float MetresPerPower = 6.75f, MetresOffset = -0.23f;
    public const float PastTheHole = 0.35f;

    public override IReadOnlyList<string> Levels => ["Ma", "Mb"];

    protected override void Win(MiniGameRun run, OfficeGolf_MinigameManager game)
    {
        var ball = Ball(game);
        var hole = game.Gameplay!.CurrentLevel!.GameObject.Transform.Find(OfficeGolfTemplate.HoleName)!;
        run.Host.RunUntil(() => ball.InputAllowed, 5, "aiming allowed");
        while (!ball.IsGameFinished)
        {
            var to = hole.Position - ball.Transform.Position;
            to.Y = 0;
            float metres = to.Length() + PastTheHole;
            Putt(run, ball, Vector3.Normalize(to), PercentageFor(metres));
            run.Host.RunUntil(() => ball.InputAllowed || ball.IsGameFinished, 15, "the ball at rest");
        }
    }

    protected override void Lose(MiniGameRun run, OfficeGolf_MinigameManager game)
    {
        var ball = Ball(game);
        run.Host.RunUntil(() => ball.InputAllowed, 5, "aiming allowed");
        while (!ball.IsGameFinished)
        {
            Putt(run, ball, -Vector3.UnitZ, 0.2f);
            run.Host.RunUntil(() => ball.InputAllowed || ball.IsGameFinished, 15, "the ball at rest");
        }
        run.RunUntilSecondChance();
    }

    public static OfficeGolf_BallInputBehaviour Ball(OfficeGolf_MinigameManager game) => game.Gameplay!.CurrentLevel!.Ball!;

    /// <summary>The arrow's percentage that sends the ball about <paramref name="metres"/> (a shot uses 0.15 more than it shows).</summary>
    public static float PercentageFor(float metres) =>
        Math.Clamp((metres - MetresOffset) / MetresPerPower - OfficeGolf_BallMovement.PowerFloor, 0.06f, 1f);

    /// <summary>Screen point of the finger that pulls the ball towards <paramref name="direction"/> with the arrow at <paramref name="percentage"/>.</summary>
    public static Vector2 PullPoint(OfficeGolf_BallInputBehaviour ball, Vector3 direction, float percentage)
    {
        var arrow = ball.Movement!.Arrow!;
        float power = arrow.ShowThreshold + percentage * (arrow.MaxPowerValue - arrow.ShowThreshold);
        var finger = ball.Transform.Position - direction * (power / ball.Sensitivity);
        var camera = ball._camera!;
        var p = camera.WorldToScreenPoint(finger);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on the pull point, holds while the arrow settles, and lets go.</summary>
    public static void Putt(MiniGameRun run, OfficeGolf_BallInputBehaviour ball, Vector3 direction, float percentage)
    {
        run.Host.Step();
        var at = PullPoint(ball, direction, percentage);
        run.Host.Press(at);
        run.Host.Step(3);
        run.Host.MoveFinger(at + new Vector2(0.5f, 0));
        run.Host.Step(12);
        run.Host.Release();
        run.Host.Step();
    }
}
