using MiniGames.BidBoss_Minigame.BidBossScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>Stakes all, takes the two lessons, then buys when the price is low and sells when it is high; loses by trading no more after the lessons.</summary>
internal sealed class BidBossPlayer : ScriptedPlayer<BidBossMinigameManager>
{
    public const int BuyBelow = 90;
    public const int SellAbove = 200;

    public override IReadOnlyList<string> Levels => ["Pa"];

    protected override void Win(MiniGameRun run, BidBossMinigameManager game)
    {
        var bid = Lessons(run, game);
        var graph = bid.Graph;
        while (game.IsAlive && !game.IsFinished && run.Outcome == null)
        {
            run.Host.RunUntil(() => bid.BuyButton!.IsAvailable && graph.GetCurrentGraphBidValue() <= BuyBelow, 20, "a low price to buy at");
            Tap(run, bid.BuyButton!);
            run.Host.RunUntil(() => graph.GetCurrentGraphBidValue() >= SellAbove, 20, "a high price to sell at");
            Tap(run, bid.SellButton!);
            if (bid.CurrentTotalMoney >= bid.GoalAmount) break;
        }
    }

    protected override void Lose(MiniGameRun run, BidBossMinigameManager game)
    {
        Lessons(run, game);
        run.RunUntilSecondChance();
    }

    /// <summary>Picks the biggest stake and takes the buy and sell lessons at the first two nodes.</summary>
    public static BidBossBidController Lessons(MiniGameRun run, BidBossMinigameManager game, ButtonType stake = ButtonType.BidAmountAll)
    {
        var bid = game.CurrentLevel!.BidController!;
        run.Host.Step();
        Tap(run, bid.BidButtons.Single(b => b.ButtonType == stake));
        run.Host.RunUntil(() => bid.BuyButton!.IsAvailable, 10, "the buy lesson");
        Tap(run, bid.BuyButton!);
        run.Host.RunUntil(() => bid.SellButton!.IsAvailable, 10, "the sell lesson");
        Tap(run, bid.SellButton!);
        return bid;
    }

    public static void Tap(MiniGameRun run, BidBossButtonBehaviour button)
    {
        run.Host.TapOn(button.GameObject);
        run.Host.Step();
    }
}
