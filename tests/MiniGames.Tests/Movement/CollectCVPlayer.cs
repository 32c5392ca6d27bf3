using Engine;
using MiniGames.CollectCV_Minigame.CollectCVScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>
/// Plays CollectCV with one finger: a touch starts the pour, then the finger keeps the sack under the notes
/// that are falling (or under the nozzle while none is). Loses by keeping the sack at the far left.
/// </summary>
internal sealed class CollectCVPlayer : ScriptedPlayer<CollectMoneyMiniGameManager>
{
    public override IReadOnlyList<string> Levels => ["AQa"];

    protected override void Win(MiniGameRun run, CollectMoneyMiniGameManager game)
    {
        run.Host.Step();
        var at = FingerFor(CatchX(game));
        run.Host.Press(at);
        run.Host.RunUntil(() =>
        {
            run.Host.MoveFinger(FingerFor(CatchX(game)));
            return game.Sack!.gameEnded;
        }, 20, "the pour to end");
        run.Host.Release();
    }

    protected override void Lose(MiniGameRun run, CollectMoneyMiniGameManager game)
    {
        run.Host.Step();
        run.Host.Press(FingerFor(MoneySack.MinX));
        run.RunUntilSecondChance(20);
        run.Host.Release();
    }

    /// <summary>Where the sack should be: under the lowest notes still above it, else under the nozzle.</summary>
    public static float CatchX(CollectMoneyMiniGameManager game)
    {
        var particles = game.PipeAnimator!.GetComponentInChildren<ParticleSystem>()!;
        float top = game.Sack!.Transform.Position.Y + CollectCVTemplate.SackHeight;
        float lowest = float.MaxValue, x = game.PipeAnimator.Transform.Find(CollectCVTemplate.NozzleName)!.Position.X;
        foreach (var p in particles.Particles)
            if (p.Position.Y > top + 0.1f && p.Position.Y < lowest)
            {
                lowest = p.Position.Y;
                x = p.Position.X;
            }
        return x;
    }

    /// <summary>The screen point whose share of the width sends the sack to world x <paramref name="x"/>.</summary>
    public static Vector2 FingerFor(float x) =>
        new(Math.Clamp((x - MoneySack.MinX) / (MoneySack.MaxX - MoneySack.MinX), 0.001f, 0.999f) * Screen.Width, Screen.Height * 0.3f);
}
