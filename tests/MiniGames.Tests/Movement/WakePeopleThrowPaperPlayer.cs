using Engine;
using MiniGames.Tests.Harness;
using WakePeopleThrowPaper;

namespace MiniGames.Tests.Movement;

/// <summary>
/// Plays WakePeopleThrowPaper with one finger: presses, drags away from the aim's reference point until the
/// path's end lies on a sleeper, and lets go. Wins by aiming at three sleepers; loses by throwing at the floor.
/// </summary>
internal sealed class WakePeopleThrowPaperPlayer : ScriptedPlayer<WakePeopleThrowPaperMiniGameManager>
{
    public override IReadOnlyList<string> Levels => ["Ca"];

    protected override void Win(MiniGameRun run, WakePeopleThrowPaperMiniGameManager game)
    {
        run.Host.Step();
        foreach (var sleeper in game.Employees.Take(WakePeopleThrowPaperMiniGameManager.WakeToWin))
        {
            WaitForAim(run, game);
            ThrowAt(run, game, sleeper.Transform.Position);
        }
    }

    protected override void Lose(MiniGameRun run, WakePeopleThrowPaperMiniGameManager game)
    {
        run.Host.Step();
        while (game.ThrowCounter < game.ThrowLimit)
        {
            WaitForAim(run, game);
            // The empty floor between the desks.
            ThrowAt(run, game, new Vector3(0.4f, 0f, 4.6f));
        }
        run.RunUntilSecondChance(4);
    }

    public static void WaitForAim(MiniGameRun run, WakePeopleThrowPaperMiniGameManager game) =>
        run.Host.RunUntil(() => game.Route!.InputAllowed, 3, "the aim to open");

    /// <summary>
    /// Aims the path's end at <paramref name="world"/> on the floor and throws: the finger goes where the aim's
    /// targets put the end there, and drags on until the end guide has followed it.
    /// </summary>
    public static void ThrowAt(MiniGameRun run, WakePeopleThrowPaperMiniGameManager game, Vector3 world, bool release = true)
    {
        var finger = FingerFor(game, world);
        var start = RouteControl.ReferenceOnScreen;
        run.Host.Press(start);
        run.Host.Step();
        for (int i = 1; i <= 30; i++)
        {
            run.Host.MoveFinger(Vector2.Lerp(start, finger, Math.Min(1f, i / 8f)) + new Vector2(0, i % 2 == 0 ? 0.5f : -0.5f));
            run.Host.Step();
        }
        if (release) run.Host.Release();
        run.Host.Step();
    }

    /// <summary>The screen point whose offset from the reference point sends the end guide to <paramref name="world"/>.</summary>
    public static Vector2 FingerFor(WakePeopleThrowPaperMiniGameManager game, Vector3 world)
    {
        var route = game.Route!;
        var local = route.EndPoint!.Parent!.InverseTransformPoint(world);
        // Inverse of the aim's point control with the default tuning: the finger below the reference point.
        float y = local.Z / (11f * 15f) * 2f;
        float x = local.X / (7f * 14f) * 3f;
        var diff = new Vector2(x * Screen.Width, y * Screen.Height);
        return RouteControl.ReferenceOnScreen - diff;
    }
}
