using MiniGames.BuyPizza;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

/// <summary>Plays BuyPizza by tapping piles: the biggest notes that still fit the price to win, one note too many to lose.</summary>
internal sealed class BuyPizzaPlayer : ScriptedPlayer<BuyPizza_MiniGame>
{
    public override IReadOnlyList<string> Levels => ["Qa", "Qb"];

    protected override void Win(MiniGameRun run, BuyPizza_MiniGame game)
    {
        var gameplay = game.Gameplay!;
        while (!gameplay.levelFinished)
        {
            int left = gameplay.currentLevelPrice - gameplay.currentMoney;
            var pile = gameplay.Areas.Where(a => a.NotesLeft > 0 && a.areaPrice <= left).MaxBy(a => a.areaPrice)
                ?? throw new InvalidOperationException($"no pile fits the {left} still to pay");
            Pay(run, pile);
        }
    }

    protected override void Lose(MiniGameRun run, BuyPizza_MiniGame game)
    {
        var gameplay = game.Gameplay!;
        var biggest = gameplay.Areas.MaxBy(a => a.areaPrice)!;
        while (!gameplay.levelFinished) Pay(run, biggest.NotesLeft > 0 ? biggest : gameplay.Areas.First(a => a.NotesLeft > 0));
        run.RunUntilSecondChance(5);
    }

    /// <summary>Waits until the piles answer, taps the pile and runs until its note has landed.</summary>
    public static void Pay(MiniGameRun run, BuyPizza_MoneyAreas pile)
    {
        var gameplay = ((BuyPizza_MiniGame)run.Game).Gameplay!;
        run.Host.RunUntil(() => gameplay.controlEnabled, 5, "the piles to answer");
        int paid = gameplay.currentMoney;
        run.Host.TapOn(pile.GameObject);
        run.Host.RunUntil(() => gameplay.currentMoney != paid, 2, "the note to land");
    }
}
