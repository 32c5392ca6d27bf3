/*
 * Plays the trading game on level "Pa" and checks its money, its lessons and both endings. A play
 * begins with a stake, which fills the purse; the line then stops at node 1 until the player buys
 * and at node 2 until he sells, and after that it runs on to the goal or to its last node. Desk
 * holds the run for a test, and BidBossPlayer supplies the taps and the lesson sequence. The two
 * theories at the end check the price arithmetic without a run.
 */
using Engine;
using Managers;
using MiniGames.BidBoss_Minigame.BidBossScripts;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Timing;

/// <summary>
/// The sums checked here follow one account: a stake sets the purse, buying moves the current price
/// from the purse to the bid pool, and selling adds the price of that moment to the purse.
/// </summary>
public class BidBossTests
{
    /// <summary>
    /// A session fixed to one level, with shortcuts looked up afresh at each use. Tap goes through
    /// BidBossPlayer.Tap, which steps the host once afterwards, so a test can read the effect on
    /// its next line.
    /// </summary>
    private sealed class Desk() : MiniGameSession<BidBossMinigameManager>("Pa")
    {
        public BidBossBidController Bid => Game.CurrentLevel!.BidController!;
        public BidBossGraphController Graph => Bid.Graph;
        public void Tap(BidBossButtonBehaviour button) => BidBossPlayer.Tap(Run, button);
    }

    [Fact]
    public void Buying_low_and_selling_high_up_to_the_goal_pays_the_goal_shows_confetti_and_wins_the_day()
    {
        using var desk = new Desk();
        Assert.True(desk.Game.HasFailScreen);
        Assert.True(desk.Game.HideRestartButton);
        // Read before playing, because the win moves the saved level on by one.
        int day = GameDataManager.CurrentLevel;
        // Takes the lessons with the biggest stake, then buys at 90 or less and sells at 200 or
        // more, aiming at a gain of at least 110 a round, until the purse reaches the goal.
        new BidBossPlayer().Win(desk.Run);

        Assert.True(desk.Bid.CurrentTotalMoney >= desk.Bid.GoalAmount);
        Assert.Equal(desk.Bid.CurrentTotalMoney.ToString(System.Globalization.CultureInfo.InvariantCulture), desk.Bid.ShownMoney);
        Assert.True(desk.Run.Find(BidBossTemplate.ConfettiName).ActiveInHierarchy);
        // The end score's medium-impact pulses hold the haptics, so the success preset asked for after it is not felt.
        Assert.Contains(HapticTypes.MediumImpact, desk.Presets);
        // The line stops with the winning sale; the buttons are dead.
        Assert.False(desk.Graph.IsFollowing);
        Assert.False(desk.Bid.BuyButton!.IsAvailable);
        Assert.True(desk.Run.RunUntilFinished());
        desk.Run.RunUntilLevelEnd();
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
        // The score is the goal, not the purse: the last sale may overshoot, and the surplus is
        // not scored.
        Assert.Equal(desk.Bid.GoalAmount, GameDataManager.Score);
    }

    [Fact]
    public void The_stake_fills_the_purse_and_the_line_waits_at_its_first_two_nodes_for_the_lessons_with_buy_taught_first()
    {
        using var desk = new Desk();
        var bid = desk.Bid;
        desk.Host.Step();
        var low = bid.BidButtons.Single(b => b.ButtonType == ButtonType.BidAmountLow);
        var all = bid.BidButtons.Single(b => b.ButtonType == ButtonType.BidAmountAll);
        desk.Tap(low);
        Assert.Equal(low.BidAmount, bid.CurrentTotalMoney);
        Assert.Equal("100", bid.ShownMoney);
        // A second stake, while the stake screen leaves, only buzzes.
        desk.Host.RunFor(0.25);
        // Earlier taps may have buzzed as well, so the count is taken just before this one and
        // compared with one more.
        int lights = desk.Presets.Count(p => p == HapticTypes.LightImpact);
        desk.Tap(all);
        Assert.Equal(low.BidAmount, bid.CurrentTotalMoney);
        Assert.Equal(lights + 1, desk.Presets.Count(p => p == HapticTypes.LightImpact));
        // The 0.25 seconds above caught the stake screen still leaving; after these 0.3 more it
        // must be gone.
        desk.Host.RunFor(0.3);
        Assert.False(bid.IsBidScreenShown);

        // On the way to the first node the purse covers every price, yet Buy stays off until the lesson; the line then waits.
        desk.Host.RunUntil(() => desk.Graph.IsFollowing, 2, "the line to start");
        desk.Host.RunFor(0.5);
        Assert.True(desk.Graph.GetCurrentGraphBidValue() <= bid.CurrentTotalMoney);
        Assert.False(bid.BuyButton!.IsAvailable);
        // Before the first node the line has two points: its start and a moving end, which has to
        // sit exactly on the marker.
        Assert.Equal(2, desk.Graph.LineRenderer!.PositionCount);
        Assert.Equal(desk.Run.Find(BidBossTemplate.MarkerName).Transform.Position, desk.Graph.LineRenderer.GetPosition(1));
        desk.Host.RunUntil(() => !desk.Graph.IsFollowing, 3, "the first node");
        Assert.True(bid.BuyButton!.IsAvailable);
        desk.Host.RunFor(2);
        // Two idle seconds change nothing, so the line waits for the tap and not for a timer.
        Assert.Equal(1, desk.Graph.CurrentNodeIndex);
        Assert.False(desk.Graph.IsFollowing);

        // Buying pays the price from the purse and draws the bid line; Sell is still untaught.
        int price = desk.Graph.GetCurrentGraphBidValue();
        Assert.Equal(BidBossTemplate.Level.Prices[1], price);
        desk.Tap(bid.BuyButton);
        Assert.Equal(low.BidAmount - price, bid.CurrentTotalMoney);
        Assert.Equal(price, bid.CurrentBidPool);
        Assert.True(desk.Graph.BidLineRenderer!.GameObject.ActiveSelf);
        Assert.False(bid.SellButton!.IsAvailable);
        Assert.Equal("-" + price, desk.Run.Find(BidBossTemplate.NegativeName).GetComponent<TextMesh>()!.Text);
        // The step inside Tap must already have set the line going. If it had not, this wait would
        // end at once and the index below would still be 1.
        desk.Host.RunUntil(() => !desk.Graph.IsFollowing, 3, "the second node");
        Assert.Equal(2, desk.Graph.CurrentNodeIndex);
        Assert.False(bid.BuyButton.IsAvailable);
        Assert.True(bid.SellButton.IsAvailable);
        Assert.True(desk.Run.Find(BidBossTemplate.TutorialName).ActiveSelf);

        // Read before the tap, as the line moves on after the sale and its price with it.
        int sold = desk.Graph.GetCurrentGraphBidValue();
        desk.Tap(bid.SellButton);
        // For example, a stake of 100 with a purchase at 40 and a sale at 90 leaves 150.
        Assert.Equal(low.BidAmount - price + sold, bid.CurrentTotalMoney);
        Assert.Equal("+" + sold, desk.Run.Find(BidBossTemplate.PositiveName).GetComponent<TextMesh>()!.Text);
        // The tutorial is switched off by now, so the search passes true to take in inactive
        // objects; Single also fails if the name is missing or occurs twice.
        Assert.False(desk.Game.GetComponentsInChildren<Transform>(true).Single(t => t.GameObject.Name == BidBossTemplate.TutorialName).GameObject.ActiveSelf);
        // Below the goal the line runs on.
        desk.Host.Step();
        Assert.True(desk.Graph.IsFollowing);
        Assert.False(desk.Game.IsFinished);
    }

    [Fact]
    public void A_tap_on_a_button_that_is_off_or_on_the_scenery_only_warns()
    {
        using var desk = new Desk();
        desk.Host.Step();
        int warnings = desk.Presets.Count(p => p == HapticTypes.Warning);
        desk.Tap(desk.Bid.SellButton!);
        desk.Host.RunFor(0.3);
        // The trading desk under the buttons.
        var beside = desk.Game.MiniGameCamera!.WorldToScreenPoint(desk.Bid.SellButton!.Transform.Position + new Vector3(0, -0.2f, 0));
        // Makes sure that the point 0.2 units below the Sell button hits the desk and not the
        // button, or the second warning would prove nothing about the scenery.
        Assert.Equal("TradingDesk", desk.Host.ObjectAt(new Vector2(beside.X, beside.Y))?.Name);
        desk.Host.Tap(new Vector2(beside.X, beside.Y));
        desk.Host.Step();
        // One warning for the Sell button that is off and one for the desk.
        Assert.Equal(warnings + 2, desk.Presets.Count(p => p == HapticTypes.Warning));
        Assert.Equal(0, desk.Bid.CurrentTotalMoney);
        Assert.True(desk.Bid.IsBidScreenShown);
    }

    [Fact]
    public void The_line_reaching_its_last_node_while_holding_loses_without_selling_and_offers_the_second_chance()
    {
        using var desk = new Desk();
        var bid = BidBossPlayer.Lessons(desk.Run, desk.Game);
        desk.Host.RunUntil(() => bid.BuyButton!.IsAvailable, 5, "Buy to come back");
        desk.Tap(bid.BuyButton!);
        int held = bid.CurrentTotalMoney;
        desk.Run.RunUntilSecondChance();
        // Node 1 has the price Prices[1], so an index equal to the array's length is one past the
        // last price: with 10 prices, the line ends at 10.
        Assert.Equal(BidBossTemplate.Level.Prices.Length, desk.Graph.CurrentNodeIndex);
        // An unchanged purse and a pool that is not empty show together that the holding was not
        // sold when the line ended.
        Assert.Equal(held, bid.CurrentTotalMoney);
        Assert.NotEqual(0, bid.CurrentBidPool);
        Assert.Contains(HapticTypes.Failure, desk.Presets);
        Assert.False(bid.SellButton!.IsAvailable);
    }

    /// <summary>
    /// The price is proportional to the height, so half of 2.4 gives 125, and points below the
    /// first node have negative prices.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 250)]
    [InlineData(1.2f, 125)]
    [InlineData(-1.2f, -125)]
    [InlineData(0f, 0)]
    public void Prices_are_250_for_every_2_4_units_above_the_first_node(float height, int price) =>
        Assert.Equal(price, BidBossGraphController.Price(height));

    /// <summary>
    /// Only exact halves go to the even side: 2.5 gives 2 and 3.5 gives 4, while 2.6 rounds up to 3
    /// as usual. Rounding halves away from zero would give 3 and -3 for the first and third cases.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.6f, 3)]
    public void Half_prices_round_to_the_even_neighbour(float raw, int price) => Assert.Equal(price, BidBossGraphController.RoundPrice(raw));
}
