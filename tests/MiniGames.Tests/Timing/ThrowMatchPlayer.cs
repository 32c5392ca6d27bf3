using Engine;
using MiniGames.Tests.Harness;
using MiniGames.ThrowMatch_Minigame.ThrowMatchScripts;

namespace MiniGames.Tests.Timing;

/// <summary>Plays ThrowMatch by touching the view while the indicator crosses the green zone (to win) or lies at the bar's left end (to lose).</summary>
internal sealed class ThrowMatchPlayer : ScriptedPlayer<ThrowMatchMiniGameManager>
{
    public override IReadOnlyList<string> Levels => ["AAa"];

    protected override void Win(MiniGameRun run, ThrowMatchMiniGameManager game)
    {
        run.Host.Step();
        TouchWhen(run, game, inGreen: true);
    }

    protected override void Lose(MiniGameRun run, ThrowMatchMiniGameManager game)
    {
        run.Host.Step();
        for (int i = 0; i < game.AllMatchCount; i++)
        {
            TouchWhen(run, game, inGreen: false);
            run.Host.RunUntil(() => run.IsSecondChanceShown || game.Bar!.WaitingForInput, 5, "the next match or the second chance");
        }
        run.RunUntilSecondChance(3);
    }

    /// <summary>Waits for the bar, then for the indicator to be in the green zone (or well outside it) and touches the middle of the view.</summary>
    public static void TouchWhen(MiniGameRun run, ThrowMatchMiniGameManager game, bool inGreen)
    {
        var bar = game.Bar!;
        run.Host.RunUntil(() => bar.WaitingForInput, 8, "the timing bar");
        run.Host.RunUntil(() => inGreen ? bar.IsIndicatorInGreen() : bar.IndicatorX < bar.LeftX * 0.9f, 3, inGreen ? "the indicator in the green" : "the indicator at the left end");
        run.Host.Tap(Middle);
        run.Host.Step();
    }

    public static Vector2 Middle => new(Screen.Width / 2f, Screen.Height / 2f);
}
