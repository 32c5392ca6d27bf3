/*
 * Checks how a mini-game's tool set decides which tools are locked, owned and shown, and how the
 * paid and the rewarded tool are gained. OnSecondDay brings a run to its second level, since the
 * first offers no tools, and Rig then attaches a handler, a button row and three pieces to the
 * mini-game being played. Tool 0 is free, tool 1 is bought with money and tool 2 is earned by an
 * ad. Ownership lives in PlayerPrefs under the names built by Key, so a test that needs stored
 * items writes them after starting the run and before creating the Rig.
 */
using Content;
using Engine;
using Game.Tests.Loop;
using Managers;

namespace Game.Tests.Meta;

public class ToolSetTests
{
    private const int Price = 120;

    /// <summary>A tool set on the playing mini-game, as a mini-game that carries one sets it up: three tools of one piece each.</summary>
    private sealed class Rig
    {
        public readonly ToolSetHandler Handler;
        public readonly ToolSetUi Ui;
        public readonly GameObject[] Pieces = new GameObject[3];
        /// <summary>
        /// Counts the handler's change events. It is subscribed before Initialize, so an event
        /// raised during set-up would be counted too; the purchase test expects 0 when nothing is
        /// bought.
        /// </summary>
        public int Changes;

        public Rig(bool doNotChangeTools = false)
        {
            // The tool set hangs under the mini-game being played, so a Rig can only be made while
            // a run has a current one.
            var game = LoopRun.Current!;
            var go = new GameObject("ToolSetHandler", game.Transform);
            Handler = go.AddComponent<ToolSetHandler>();
            Handler._coinObjectPrice = Price;
            Handler._doNotChangeTools = doNotChangeTools;
            var canvas = Engine.Ui.CreateCanvas("ToolSetCanvas", sortingOrder: 40, parent: go.Transform);
            Ui = ToolSetRow.Build(canvas.Transform, Handler);
            for (int i = 0; i < 3; i++)
            {
                Pieces[i] = new GameObject("Tool" + i, go.Transform);
                // The index given here is the tool's number in the button row and in the stored
                // keys, so pieces, buttons, locks and saved states all line up on it.
                Handler.RegisterItemManually(Pieces[i].Transform, i, null);
            }
            Handler.OnObjectChanged += () => Changes++;
            Handler.Initialize(game);
            Handler.CheckItemsStatus();
        }

        public bool Shows(int tool) => Pieces[tool].ActiveSelf;

        public Button ButtonOf(int tool) => Ui._selectionButtons[tool]!;

        public bool Locked(int tool) => Ui._locks[tool]!.GameObject.ActiveSelf;
    }

    /// <summary>
    /// Joins the mini-game's kind and the tool's index, as in FakeTheSignature_1. The same keys
    /// hold the kind's rewarded items, so a tool and an item with the same index share one stored
    /// state.
    /// </summary>
    private static string Key(MiniGameTypes kind, int tool) => $"{kind}_{tool}";

    private static LoopRun OnSecondDay(string toolsetGames = "\"D\"", int money = 0, string? order = null)
    {
        var remote = new Dictionary<string, object?> { ["GamesHavingToolset"] = toolsetGames };
        if (order != null) remote["LevelOrder"] = order;
        // The money is stored before the scene loads, so that the game starts with it. The first
        // day is then lost, which leaves the balance as it was; the purchase test relies on this
        // when it expects exactly 119 or 0.
        var run = new LoopRun(remote, beforeScene: () => PlayerPrefs.SetInt("__SCORESAVEKEY__", money));
        run.PlayLevel("Lose");
        return run;
    }

    [Fact]
    public void On_a_kind_with_two_rewarded_items_the_missing_third_tool_reads_locked_and_reading_leaves_won_items_alone()
    {
        using var run = OnSecondDay();
        var kind = LoopRun.Current!.GameType;
        Assert.Equal(MiniGameTypes.FakeTheSignature, kind);
        // The player won the kind's item 1 in an earlier level.
        PlayerPrefs.SetInt(Key(kind, 0), (int)ItemStatus.Unlock);
        PlayerPrefs.SetInt(Key(kind, 1), (int)ItemStatus.Selected);

        var rig = new Rig();
        Assert.True(rig.Handler.IsEnabled);
        Assert.Equal((false, true, false), (rig.Shows(0), rig.Shows(1), rig.Shows(2)));
        Assert.True(rig.Locked(2));
        // Tool 2 has no stored state and is shown as locked, but working this out must not write a
        // key.
        Assert.False(PlayerPrefs.HasKey(Key(kind, 2)));
        Assert.Equal((int)ItemStatus.Selected, PlayerPrefs.GetInt(Key(kind, 1), -1));
        Assert.Equal((int)ItemStatus.Unlock, PlayerPrefs.GetInt(Key(kind, 0), -1));
        Assert.Equal(Palette.Gold, rig.Ui._selectedFrameRenderers[1]!.Color);
    }

    [Fact]
    public void On_a_kind_without_rewarded_items_the_paid_and_rewarded_tools_are_not_owned()
    {
        using var run = OnSecondDay("\"B\"", order: "\"Ab\",\"Ba\"");
        Assert.Equal(MiniGameTypes.CVShred, LoopRun.Current!.GameType);
        var rig = new Rig();
        // Nothing was stored for this kind, so the free tool is the one shown and the other two
        // stay locked.
        Assert.Equal((true, false, false), (rig.Shows(0), rig.Shows(1), rig.Shows(2)));
        Assert.True(rig.Locked(1));
        Assert.True(rig.Locked(2));
        Assert.False(PlayerPrefs.HasKey(Key(MiniGameTypes.CVShred, 1)));
    }

    /// <summary>
    /// Tries both sides of the price: 119 buys nothing and stays 119, while 120 pays for the tool
    /// and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(Price - 1, false)]
    [InlineData(Price, true)]
    public void The_paid_tool_is_bought_once_with_enough_money_and_selected_a_second_later(int money, bool bought)
    {
        using var run = OnSecondDay(money: money);
        var rig = new Rig();
        Assert.Equal(!bought, rig.Ui._priceTagLocked!.ActiveSelf);
        Assert.Equal(bought, rig.Ui._priceTagAvailable!.ActiveSelf);
        Assert.Equal(Price.ToString(), rig.Ui._coinItemPriceAvailable!.Value);

        run.Host.Tap(rig.ButtonOf(1).GameObject);
        // The second tap falls within the delay before the bought tool is selected, and must not
        // send a second buy event.
        run.Host.Tap(rig.ButtonOf(1).GameObject);
        Assert.Equal(bought ? 0 : money, GameDataManager.Score);
        Assert.Equal(bought ? 1 : 0, run.Sent(ToolSetHandler.BuyEvent).Count());
        Assert.False(rig.Shows(1));
        run.Host.RunFor(ToolSetHandler.SelectDelay + 0.1);
        var kind = LoopRun.Current!.GameType;
        Assert.Equal(bought, rig.Shows(1));
        Assert.Equal(!bought, rig.Shows(0));
        Assert.Equal(bought ? ItemStatus.Selected : ItemStatus.Lock, (ItemStatus)PlayerPrefs.GetInt(Key(kind, 1), -1));
        Assert.Equal(bought ? ItemStatus.Unlock : ItemStatus.Selected, (ItemStatus)PlayerPrefs.GetInt(Key(kind, 0), -1));
        Assert.Equal(bought ? 1 : 0, rig.Changes);
    }

    /// <summary>
    /// Only the first row meets both conditions. The second has the right placement but no earned
    /// reward, the third an earned reward for the bare kind name, which is not the handler's
    /// placement.
    /// </summary>
    [Theory]
    [InlineData("FakeTheSignatureUI_Button_Rewarded_ToolBox_Get", true, true)]
    [InlineData("FakeTheSignatureUI_Button_Rewarded_ToolBox_Get", false, false)]
    [InlineData("FakeTheSignature", true, false)]
    public void Only_an_earned_reward_for_the_tool_set_s_placement_gives_the_rewarded_tool(string placement, bool earned, bool given)
    {
        using var run = OnSecondDay();
        var rig = new Rig();
        // Guards the test data: a placement with the longer name must match the handler's own, so
        // that a renamed placement fails here and not as a reward that never came.
        Assert.Equal(placement.StartsWith("FakeTheSignatureUI", StringComparison.Ordinal), placement == rig.Handler.Placement);
        KorvaneSDK.SendSDKEvent(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, KorvaneSDK.NO_FILTER_KEY, (placement, earned));
        run.Host.RunFor(ToolSetHandler.SelectDelay + 0.1);
        Assert.Equal(given, rig.Shows(2));
        Assert.Equal(given, PlayerPrefs.HasKey(Key(MiniGameTypes.FakeTheSignature, 2)));
        Assert.Equal(!given, rig.Locked(2));
    }

    [Fact]
    public void The_first_level_and_unlisted_games_offer_no_tools_and_a_fixed_tool_set_shows_only_the_free_tool()
    {
        // This run is made without OnSecondDay, so it is still on its first level.
        using (var first = new LoopRun(new Dictionary<string, object?> { ["GamesHavingToolset"] = "\"A\"" }))
        {
            var rig = new Rig();
            Assert.False(rig.Handler.IsEnabled);
            Assert.False(rig.Ui.GameObject.ActiveSelf);
        }
        using (var unlisted = OnSecondDay("\"A\""))
        {
            var rig = new Rig();
            Assert.False(rig.Handler.IsEnabled);
            Assert.Equal((true, false, false), (rig.Shows(0), rig.Shows(1), rig.Shows(2)));
        }
        using var run = OnSecondDay();
        // Tool 1 is stored as selected, yet a fixed tool set has to pass over that and show tool
        // 0. The handler stays enabled while its row is hidden.
        PlayerPrefs.SetInt(Key(MiniGameTypes.FakeTheSignature, 1), (int)ItemStatus.Selected);
        var fixedSet = new Rig(doNotChangeTools: true);
        Assert.True(fixedSet.Handler.IsEnabled);
        Assert.False(fixedSet.Ui.GameObject.ActiveSelf);
        Assert.Equal((true, false, false), (fixedSet.Shows(0), fixedSet.Shows(1), fixedSet.Shows(2)));
    }

    [Fact]
    public void The_row_hides_and_its_buttons_stop_when_the_mini_game_is_deactivated()
    {
        using var run = OnSecondDay(money: 500);
        var rig = new Rig();
        rig.Handler.OnMiniGameDeActivated();
        Assert.False(rig.Ui.GameObject.ActiveSelf);
        // The row is hidden, so the click is raised on the button itself. With 500 in hand the
        // tool could be paid for, and a working button would leave 380.
        rig.ButtonOf(1).OnClick.Invoke();
        Assert.Equal(500, GameDataManager.Score);
    }
}
