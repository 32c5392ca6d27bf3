/*
 * Pays the delivery man by tapping piles of notes and checks the price counter, the tip, the score
 * and the timing of the ending. `BuyPizzaPlayer.Pay` waits until the piles answer, taps one and
 * returns when the paid sum changes, so a clock reading right after it marks the landing of the
 * note. Tests that need a tap at a forbidden moment go straight to the host instead. The last test
 * boots nothing and checks the template's prices and piles by arithmetic.
 */
using Engine;
using Managers;
using MiniGames.BuyPizza;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

/// <summary>BuyPizza booted on its levels and paid by tapping the piles of notes.</summary>
public class BuyPizzaTests
{
    /// <summary>
    /// Looks the gameplay up from the run's current game on each call, so a result kept from before
    /// a restart belongs to the old game.
    /// </summary>
    private static BuyPizza_Gameplay Gameplay(MiniGameRun run) => ((BuyPizza_MiniGame)run.Game).Gameplay!;

    /// <summary>
    /// `Single` throws unless exactly one pile has this value, so a template with two piles of the
    /// same note would fail here.
    /// </summary>
    private static BuyPizza_MoneyAreas Pile(MiniGameRun run, int value) => Gameplay(run).Areas.Single(a => a.areaPrice == value);

    private static string Price(MiniGameRun run) => Gameplay(run).DeliveryGuy!.PriceText!.Text;

    [Fact]
    public void Paying_the_exact_price_counts_the_price_down_and_wins_with_only_the_end_score()
    {
        using var run = MiniGameRun.Start("Qa");
        var gameplay = Gameplay(run);
        Assert.Equal(BuyPizzaTemplate.Prices[0], gameplay.currentLevelPrice);
        Assert.Equal("50", Price(run));
        Assert.False(run.Game.HideRestartButton);

        BuyPizzaPlayer.Pay(run, Pile(run, 20));
        // The counter runs from 50 to 30 in a quarter of a second.
        run.Host.RunFor(0.1);
        // Strictly between the two prices, which proves that the text counts down and does not
        // jump from 50 to 30.
        Assert.InRange(int.Parse(Price(run), System.Globalization.CultureInfo.InvariantCulture), 31, 49);
        run.Host.RunFor(BuyPizza_DeliveryGuy.CountSeconds);
        Assert.Equal("30", Price(run));
        BuyPizzaPlayer.Pay(run, Pile(run, 20));
        // 40 of 50 is paid here, and the score must still be zero: notes earn nothing by
        // themselves.
        Assert.Equal(0, LevelManager.Session!.Score);
        BuyPizzaPlayer.Pay(run, Pile(run, 10));
        // The third note makes 20 + 20 + 10 = 50, the exact price; the ending is timed from this
        // moment.
        double landed = run.Host.Clock;
        run.Host.RunFor(BuyPizza_DeliveryGuy.CountSeconds + 0.05);
        Assert.Equal("0", Price(run));
        Assert.True(gameplay.levelFinished);
        // One child for each note paid.
        Assert.Equal(3, gameplay.DeliveryGuy!.moneyPlaces!.ChildCount);
        // The win pays the end score at once; the notes paid nothing.
        Assert.Equal(BuyPizzaTemplate.EndScore, LevelManager.Session!.Score);
        run.Host.RunUntil(() => gameplay.DeliveryGuy.Animator!.CurrentStateName == "Cry", 1, "the delivery man to cry");

        Assert.True(run.RunUntilFinished());
        // Measured from the landing of the last note, so it includes the counter and the crying
        // waited for above.
        Assert.InRange(run.Host.Clock - landed, 1.4, 1.7);
        run.RunUntilLevelEnd();
        Assert.Equal(BuyPizzaTemplate.EndScore, GameDataManager.Score);
    }

    [Fact]
    public void Overpaying_shows_the_tip_and_opens_the_second_chance_a_second_after_the_note_lands()
    {
        using var run = MiniGameRun.Start("Qa");
        var gameplay = Gameplay(run);
        BuyPizzaPlayer.Pay(run, Pile(run, 20));
        BuyPizzaPlayer.Pay(run, Pile(run, 20));
        // The third note brings 60 against a price of 50, so the level ends with a tip of 10.
        BuyPizzaPlayer.Pay(run, Pile(run, 20));
        double landed = run.Host.Clock;
        var guy = gameplay.DeliveryGuy!;
        Assert.True(gameplay.levelFinished);
        Assert.False(guy.PriceText!.GameObject.ActiveSelf);
        // The price text is hidden at once, but the tip is read only after the counting time plus
        // a small margin.
        run.Host.RunFor(BuyPizza_DeliveryGuy.CountSeconds + 0.05);
        Assert.Equal("+10\nTip", guy.TipText!.Text);
        Assert.Equal("Tip", guy.Animator!.CurrentStateName);

        // A fourth note is not taken once the level is over.
        run.Host.TapOn(Pile(run, 20).GameObject);
        run.Host.RunFor(0.6);
        Assert.Equal(60, gameplay.currentMoney);

        run.Host.RunUntil(() => run.IsSecondChanceShown, 2, "the second-chance popup");
        // The waits above already use about 0.9 seconds (0.25 + 0.05 + 0.6). A longer wait there
        // would move the clock past the upper bound even if the popup came on time.
        Assert.InRange(run.Host.Clock - landed, 0.95, 1.1);
        Assert.Null(run.Outcome);
    }

    [Fact]
    public void Taps_during_the_intro_and_during_a_notes_flight_take_nothing()
    {
        using var run = MiniGameRun.Start("Qb");
        var gameplay = Gameplay(run);
        Assert.Equal(BuyPizzaTemplate.Prices[1], gameplay.currentLevelPrice);
        Assert.Equal($"{BuyPizzaTemplate.Prices[1]}", Price(run));
        run.Host.TapOn(Pile(run, 10).GameObject);
        run.Host.RunFor(0.6);
        // Compares the sum and the number of notes together, so a note counted without its value
        // would show as well.
        Assert.Equal((0, 0), (gameplay.currentMoney, gameplay.currentMoneyCount));

        run.Host.RunUntil(() => gameplay.controlEnabled, BuyPizza_Gameplay.IntroSeconds, "the intro to end");
        // Tapped directly, because `Pay` would return only after the landing and leave no flight
        // to interrupt.
        run.Host.TapOn(Pile(run, 10).GameObject);
        run.Host.RunFor(0.1);
        // In flight: neither pile answers until the note has landed.
        run.Host.TapOn(Pile(run, 5).GameObject);
        run.Host.TapOn(Pile(run, 10).GameObject);
        run.Host.RunFor(0.6);
        // Had the two taps in flight been taken, this would read 25 and 3.
        Assert.Equal((10, 1), (gameplay.currentMoney, gameplay.currentMoneyCount));
        Assert.Equal(BuyPizzaTemplate.Piles.Single(p => p.Value == 10).Notes - 1, Pile(run, 10).NotesLeft);
    }

    [Fact]
    public void A_restart_within_the_second_after_overpaying_opens_no_popup_over_the_new_level()
    {
        using var run = MiniGameRun.Start("Qa");
        // Kept to tell the reloaded game from the old one, which the wait below does by reference.
        var first = run.Game;
        BuyPizzaPlayer.Pay(run, Pile(run, 20));
        BuyPizzaPlayer.Pay(run, Pile(run, 20));
        BuyPizzaPlayer.Pay(run, Pile(run, 20));
        // Restarts well inside the second that passes between the overpayment and its popup.
        run.Host.RunFor(0.3);
        run.Host.TapButton("Restart");
        run.Host.RunUntil(() => MiniGameSystemManager.CurrentMiniGameManager is BuyPizza_MiniGame { IsAlive: true } g && g != first, 5, "the level to load again");
        var again = (BuyPizza_MiniGame)MiniGameSystemManager.CurrentMiniGameManager!;
        // Runs past the new level's intro, so the controls must be enabled again by the time they
        // are checked.
        run.Host.RunFor(BuyPizza_Gameplay.IntroSeconds + 0.5);
        Assert.False(first.IsAlive);
        Assert.False(run.IsSecondChanceShown);
        Assert.Equal(0, again.Gameplay!.currentMoney);
        Assert.True(again.Gameplay.controlEnabled);
    }

    [Fact]
    public void Every_variant_can_be_paid_exactly_and_its_piles_hold_more_than_its_price()
    {
        // With more money on the table than the price, the piles cannot run dry before the level ends.
        int total = BuyPizzaTemplate.Piles.Sum(p => p.Value * p.Notes);
        foreach (int price in BuyPizzaTemplate.Prices)
        {
            Assert.True(total > price, $"the piles hold {total}, less than the price {price}");
            int left = price;
            // Takes the biggest notes first, as `BuyPizzaPlayer` does when it wins. For 50 it
            // takes two 20s, leaving 10, then one 10, leaving 0. `Math.Min` limits each step to
            // the notes in the pile, and the whole division keeps `left` from going below zero.
            foreach (var (value, notes) in BuyPizzaTemplate.Piles.OrderByDescending(p => p.Value))
                left -= value * Math.Min(notes, left / value);
            Assert.True(left == 0, $"the price {price} cannot be paid exactly");
        }
    }
}
