using Engine;
using MiniGames.Tests.Harness;
using RunnerBase;

namespace MiniGames.Tests.Movement;

/// <summary>
/// Wins PaperPlaneRunner by holding a finger from the throw on and sliding it, before each red desk, to a part
/// of the tube it leaves free; loses by never steering, so the plane flies into the first desk.
/// </summary>
internal sealed class PaperPlaneRunnerPlayer : ScriptedPlayer<PaperPlaneRunnerMinigameManager>
{
    /// <summary>How far ahead of the plane a desk is steered round.</summary>
    public const float LookAhead = 6f;

    public override IReadOnlyList<string> Levels => ["Ha"];

    public static Vector2 TouchPoint => new(Screen.Width / 2f, Screen.Height * 0.5f);

    protected override void Win(MiniGameRun run, PaperPlaneRunnerMinigameManager game)
    {
        var host = run.Host;
        var player = game.Plane!;
        host.RunUntil(() => game.IsRunStarted, 5, "the boss to throw the plane");
        var finger = TouchPoint;
        host.Press(finger);
        host.RunFor(0.05);
        while (!player.IsGameFinished)
        {
            var wanted = SafeOffset(game);
            var target = player.Target!.LocalPosition;
            var move = (wanted - new Vector2(target.X, target.Y)) / PaperPlaneRunnerTemplate.SteerPerPixel;
            if (move.Length() > 1f)
            {
                finger += move;
                host.MoveFinger(finger);
            }
            host.RunFor(1 / 30.0);
        }
        host.Release();
    }

    protected override void Lose(MiniGameRun run, PaperPlaneRunnerMinigameManager game) => run.RunUntilSecondChance(20);

    /// <summary>A spot of the tube's cross-section that the next desk ahead leaves free (where the plane is when none is near).</summary>
    public static Vector2 SafeOffset(PaperPlaneRunnerMinigameManager game)
    {
        var player = game.Plane!;
        var current = new Vector2(player.Target!.LocalPosition.X, player.Target.LocalPosition.Y);
        var spline = game.CurrentLevel!.LevelSpline!;
        float here = game.PathFollower!.Distance;
        var next = game.CurrentLevel.BlockadesParent!.GetComponentsInChildren<Collideable>()
            .Select(c => (Collideable: c, At: spline.GetClosestDistance(c.Transform.Position)))
            .Where(o => o.At > here - 0.4f && o.At < here + LookAhead)
            .OrderBy(o => o.At).FirstOrDefault();
        if (next.Collideable == null) return current;
        var box = next.Collideable.GetComponent<BoxCollider>()!;
        var rotation = spline.GetRotationAtDistance(next.At);
        var centre = spline.GetPointAtDistance(next.At);
        var candidates = new List<Vector2>();
        for (int i = -2; i <= 2; i++)
            for (int j = -2; j <= 2; j++)
                candidates.Add(new Vector2(i, j) * (PaperPlaneRunnerTemplate.SteerBound / 2f));
        return candidates.Where(c =>
            {
                var local = next.Collideable.Transform.InverseTransformPoint(centre + Vector3.Transform(new Vector3(c, 0f), rotation));
                return MathF.Abs(local.X) > box.Size.X / 2f + 0.3f || MathF.Abs(local.Y) > box.Size.Y / 2f + 0.2f;
            })
            .OrderBy(c => Vector2.Distance(c, current)).First();
    }
}
