using Engine;
using MiniGames.DartMyEx_Minigame.DartMyEx_Scripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>
/// Throws dart after dart into the photo (aiming a little under the bullseye, so time never stops) until the
/// fire dart comes, and throws that. The game cannot be lost.
/// </summary>
internal sealed class DartMyExPlayer : ScriptedPlayer<DartMyExMinigameManager>
{
    /// <summary>Where the hand lets go for a dart in the photo, clear of the bullseye zone.</summary>
    public static readonly Vector2 PhotoAim = new(0f, 0.7f);

    public override IReadOnlyList<string> Levels => ["AGa"];

    public override bool CanLose => false;

    public static Vector2 TouchPoint => new(Screen.Width / 2f, Screen.Height * 0.4f);

    protected override void Win(MiniGameRun run, DartMyExMinigameManager game)
    {
        var hand = game.DartController!;
        for (int i = 0; i < 12 && !game.IsResultDecided; i++)
        {
            var dart = Throw(run, hand, PhotoAim);
            if (game.IsResultDecided) break;
            run.Host.RunUntil(() => dart.IsTriggered, 5, "the dart at the board");
        }
    }

    /// <summary>Presses (taking the next dart), drags the aim to <paramref name="aim"/>, waits for the hand and lets go; returns the dart thrown.</summary>
    public static DartBehaviour Throw(MiniGameRun run, DartController hand, Vector2 aim, int finger = 0)
    {
        run.Host.Step();
        var at = TouchPoint;
        run.Host.Press(at, finger);
        run.Host.Step();
        for (int i = 0; i < 10; i++)
        {
            var target = hand.AimTarget!.Position;
            var miss = aim - new Vector2(target.X, target.Y);
            if (miss.Length() < 0.01f) break;
            at += miss / 0.05f;
            run.Host.MoveFinger(at, finger);
            run.Host.Step();
        }
        run.Host.RunUntil(() => Vector3.Distance(hand.Hand!.Transform.Position, hand.AimTarget!.Position) < 0.005f, 2, "the hand on the aim");
        var dart = hand.CurrentDart!;
        run.Host.Release(finger);
        run.Host.Step();
        return dart;
    }
}
