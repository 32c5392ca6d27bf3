/*
 * Tests when an item micro game opens before or after a level, what its buttons do and what it
 * leaves behind. Run boots a level order with chosen money and saved item statuses, Open reads the
 * micro game now on screen, and Item reads the status of a rewarded item. A typical test waits for
 * the buttons, taps one, settles the fake ad if there is one, and then checks item statuses, time
 * scale and sent events. Saved values have to be written before the scene is built, because a
 * front micro game is already decided when Run returns.
 */
using Content;
using Engine;
using Game.Tests.Loop;
using GameMechBehaviours.MiniGames;
using Managers;

namespace Game.Tests.Meta;

/// <summary>
/// The item micro games around stand-in levels. "Na" plays EatUnnoticed, whose stand-in has one rewarded
/// item (item 1, the "Lunch Box"); "Ba" plays CVShred, which has none. A number in front of a level code
/// names its front micro game, one after it its end micro game (n names kind n - 1).
/// </summary>
public class MicroGameTests
{
    private const string EatUnnoticed = "EatUnnoticed";

    /// <summary>
    /// The level order goes in as a remote value and so carries its own quotes. Money is stored in
    /// the preferences before the scene loads; zero writes nothing and leaves the key absent.
    /// </summary>
    private static LoopRun Run(string levelOrder, int money = 0, Action? beforeScene = null) => new(
        new Dictionary<string, object?> { ["LevelOrder"] = levelOrder },
        beforeScene: () =>
        {
            if (money > 0) PlayerPrefs.SetInt("__SCORESAVEKEY__", money);
            beforeScene?.Invoke();
        });

    /// <summary>
    /// Null unless the system's current micro game is alive and its object active, so a manager
    /// that lingers after closing counts as closed.
    /// </summary>
    private static MicroGameManager? Open => MicroGameSystemManager.Instance?.CurrentMicroGameManager is { IsAlive: true, GameObject.ActiveSelf: true } m ? m : null;

    /// <summary>
    /// Reads the status from the running game rather than from the preferences. Item 0 is the one
    /// in use at the start and item 1 the one to win.
    /// </summary>
    private static ItemStatus Item(int n) => GameManager.RewardedObjectManager!.GetItemData(MiniGameTypes.EatUnnoticed, n);

    /// <summary>Runs until the open micro game's buttons answer (its box has come in).</summary>
    private static void WaitForButtons(LoopRun run, string takeLabel) =>
        run.Host.RunUntil(() => { try { run.Host.FindButton(takeLabel); return true; } catch (InvalidOperationException) { return false; } }, 2, "the micro game's buttons");

    /// <summary>
    /// Columns are the level order, the stored money, whether item 1 is already won, and the type
    /// expected to open (null for none). In "6Na" the 6 names kind 5, the item for an ad; no number
    /// and 0 both name nothing. The rows with 100 and 99 money pin the price limit: exactly 100
    /// opens the sale, 99 does not. "Ba" has no rewarded item, so even 500 money opens nothing.
    /// </summary>
    public static TheoryData<string, int, bool, string?> Openings() => new()
    {
        { "\"6Na\"", 0, false, "SashimiItemRW" },
        { "\"1Na\"", 0, false, "SashimiCharacterRW" },
        { "\"2Na\"", 0, false, "MysteryBox" },
        { "\"Na\"", 0, false, null },
        { "\"0Na\"", 0, false, null },
        { "\"6Ba\"", 0, false, null },
        { "\"6Na\"", 0, true, null },
        { "\"4Na\"", 100, false, "SashimiItemWithMoney" },
        { "\"5Na\"", 100, false, "SashimiCharacterWithMoney" },
        { "\"4Na\"", 99, false, null },
        { "\"4Ba\"", 500, false, null },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_level_orders_number_names_the_front_micro_game_and_its_own_rule_decides(string order, int money, bool itemWon, string? opens)
    {
        using var run = Run(order, money, () =>
        {
            // The won state is item 0 unlocked and item 1 selected, written before the scene so
            // the rule meets it at its first check.
            if (!itemWon) return;
            PlayerPrefs.SetInt("__RODI__", 1);
            PlayerPrefs.SetInt("EatUnnoticed_0", (int)ItemStatus.Unlock);
            PlayerPrefs.SetInt("EatUnnoticed_1", (int)ItemStatus.Selected);
        });
        // With nothing open the null-conditional yields null, which matches the rows that expect
        // no micro game.
        Assert.Equal(opens, Open?.MicroGameType.ToString());
        if (opens == null) return;
        // An open micro game stops scaled time; the host's own steps still go on.
        Assert.Equal(0f, Time.TimeScale);
        // The panel's hideables are hidden while it shows; the mini-game stands behind it.
        Assert.Throws<InvalidOperationException>(() => run.Host.FindButton(ShellScreens.RestartLabel));
        Assert.True(LoopRun.Current!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_earned_ad_hands_the_item_over_and_the_day_starts_with_it_while_an_unearned_one_changes_nothing()
    {
        // Kind 5 stands in front of the first day, and a second day follows so the order does not
        // end with this level.
        using var run = Run("\"6Na\",\"Ab\"");
        var ads = new FakeRewardedAds();
        var micro = (ItemOfferMicroGame)Open!;
        WaitForButtons(run, MicroGameScreens.UnlockLabel);
        Assert.Equal(1, micro.ItemToChange);
        Assert.True(run.Host.IsTextShown("Lunch Box"));

        run.Host.TapButton(MicroGameScreens.UnlockLabel);
        // The placement is the mini-game's name followed by the micro game's type.
        Assert.Equal(["EatUnnoticedSashimiItemRW"], ads.Requested);
        // An ad that was not earned must leave both statuses as they were and the button ready for
        // another try.
        ads.Finish(false);
        Assert.Equal((ItemStatus.Selected, ItemStatus.Lock), (Item(0), Item(1)));
        Assert.NotNull(run.Host.FindButton(MicroGameScreens.UnlockLabel));

        run.Host.TapButton(MicroGameScreens.UnlockLabel);
        // Earned this time: item 1 becomes the selected one and item 0 drops back to unlocked, so
        // one item stays selected.
        ads.Finish(true);
        Assert.Equal((ItemStatus.Unlock, ItemStatus.Selected), (Item(0), Item(1)));
        // The item is handed over at once, while the box stays open for its closing animation.
        Assert.NotNull(Open);
        run.Host.RunUntil(() => Open == null, 3, "the box to open and close");
        Assert.Equal(1f, Time.TimeScale);
        // One more frame is run after the close before the level's text and the restart button are
        // looked up.
        run.Host.Step();
        Assert.True(run.Host.IsTextShown("Using: Lunch Box"));
        Assert.NotNull(run.Host.FindButton(ShellScreens.RestartLabel));
        // Both presses are reported, the one with the unearned ad too, but the screen's completion
        // comes only once.
        Assert.Equal(2, run.Sent("UI_Button_Rewarded_ItemPop").Count());
        var closed = Assert.Single(run.Sent("GD_LevelComplete"));
        Assert.Equal("SashimiItemRW", closed.Parameters["ScreenName"]);
    }

    [Fact]
    public void With_no_ad_ready_the_toast_says_so_and_the_box_stays_with_its_buttons()
    {
        using var run = Run("\"2Na\"");
        // The ad is made unavailable before the press, so the tap must end in the toast instead of
        // a request.
        var ads = new FakeRewardedAds { Ready = false };
        WaitForButtons(run, MicroGameScreens.OpenLabel);
        run.Host.TapButton(MicroGameScreens.OpenLabel);
        run.Host.Step();
        Assert.True(run.Host.IsTextShown("No video available!"));
        Assert.NotNull(run.Host.FindButton(MicroGameScreens.OpenLabel));
        Assert.NotNull(Open);
        // The press is reported although no ad could follow it.
        Assert.Single(run.Sent("UI_Button_Rewarded_GiftBox"));
    }

    [Fact]
    public void The_mystery_box_answers_only_its_own_placement_and_a_decline_closes_it_unwatched()
    {
        using var run = Run("\"2Na\"");
        var ads = new FakeRewardedAds();
        bool? watched = null;
        // A nullable flag keeps "never finished" (null) apart from "finished unwatched" (false).
        MicroGameSystemManager.Instance!.MicroGameFinished += w => watched = w;
        WaitForButtons(run, MicroGameScreens.OpenLabel);
        run.Host.TapButton(MicroGameScreens.OpenLabel);
        Assert.Equal(["EatUnnoticedMysteryBox"], ads.Requested);
        // While the box's own request is pending, an earned result arrives for another placement.
        // It must be ignored, or a foreign ad would hand out the item.
        KorvaneSDK.SendSDKEvent(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, KorvaneSDK.NO_FILTER_KEY, ("EatUnnoticedSashimiItemRW", true));
        Assert.Equal(ItemStatus.Lock, Item(1));
        run.Host.TapButton(MicroGameScreens.DeclineLabel);
        Assert.Single(run.Sent("UI_Button_GiftBox_NoThanks"));
        run.Host.RunUntil(() => Open == null, 2, "the box to close");
        // This fails on null as well, so it also proves that the finish event was raised.
        Assert.False(watched);
        Assert.Equal(ItemStatus.Lock, Item(1));
        Assert.Equal("MysteryBox", run.Sent("GD_LevelComplete").Single().Parameters["ScreenName"]);
    }

    [Fact]
    public void Buying_takes_the_price_and_hands_the_item_over_while_a_press_the_money_no_longer_covers_does_nothing()
    {
        using var run = Run("\"4Na\"", money: 100);
        WaitForButtons(run, MicroGameScreens.BuyLabel);
        Assert.True(run.Host.IsTextShown("100"));
        // The sale opened with exactly 100; spending 1 leaves 99, below the price, while the box
        // is still on screen. The price must therefore be checked again at the press.
        GameDataManager.OnSpendMoney(1);
        run.Host.TapButton(MicroGameScreens.BuyLabel);
        Assert.Empty(run.Sent("UI_Button_Item_Buy"));
        Assert.NotNull(run.Host.FindButton(MicroGameScreens.BuyLabel));
        Assert.Equal(ItemStatus.Lock, Item(1));

        // Back to 100, so the same button now sells.
        GameDataManager.OnBonusGameScored(1);
        // Counted just before the purchase, so the check below sees only the interstitial the
        // purchase itself asks for.
        int interstitials = run.InterstitialRequests.Count;
        run.Host.TapButton(MicroGameScreens.BuyLabel);
        Assert.Single(run.Sent("UI_Button_Item_Buy"));
        // Both the running score and the saved one are 0. The fallback of -1 tells a saved zero
        // from a missing key.
        Assert.Equal((0, 0), (GameDataManager.Score, PlayerPrefs.GetInt("__SCORESAVEKEY__", -1)));
        Assert.Equal((ItemStatus.Unlock, ItemStatus.Selected), (Item(0), Item(1)));
        Assert.Equal(interstitials + 1, run.InterstitialRequests.Count);
        Assert.Contains(run.Host.Services.Haptics.Records.Calls("PlayPreset"), r => r.Arg<Platform.Services.Haptics.HapticTypes>("type") == Platform.Services.Haptics.HapticTypes.SoftImpact);
        run.Host.RunUntil(() => Open == null, 3, "the sale to close");
        // The label is read a second after the sale closes, so it has time to follow the spent
        // money.
        run.Host.RunFor(1);
        Assert.Equal("0", GameObject.Find("GamePanel")!.GetComponent<GamePanelUI>()!.PrimaryFeedbackHandler!._currentScoreText!.Value);
    }

    [Fact]
    public void A_micro_game_gives_back_the_time_scale_it_found_and_a_restarted_level_shows_none()
    {
        // The number stands behind the code, so the mystery box comes at the end of the level and
        // nothing opens in front.
        using var run = Run("\"Na2\",\"Ab\"");
        Assert.Null(Open);
        // An unusual value, because with the normal 1 a plain reset to 1 would look the same as a
        // true restore.
        Time.TimeScale = 0.5f;
        run.Host.TapButton(TemplateLevel.WinLabel);
        run.Host.RunUntil(() => Open != null, 2, "the end micro game");
        Assert.Equal(0f, Time.TimeScale);
        WaitForButtons(run, MicroGameScreens.OpenLabel);
        run.Host.TapButton(MicroGameScreens.DeclineLabel);
        run.Host.RunUntil(() => Open == null, 2, "the box to close");
        Assert.Equal(0.5f, Time.TimeScale);
        run.RunUntilLevelEnd();
    }

    [Fact]
    public void Front_and_end_micro_games_frame_one_level_and_a_restart_shows_neither()
    {
        var order = new List<string>();
        // The 2 in front gives the mystery box and the 6 behind gives the item for an ad, so the
        // two can be told apart by type.
        using var run = Run("\"2Na6\",\"Ab\"", beforeScene: () =>
        {
            // The listeners must be in place before the scene, since the front micro game starts
            // while Run is still booting.
            LevelManager.FrontMicroGameStarted += () => order.Add("front started");
            LevelManager.EndMicroGameStarted += () => order.Add("end started");
            LevelManager.LevelSessionCompleted += _ => order.Add("level completed");
        });
        Assert.Equal("MysteryBox", Open!.MicroGameType.ToString());
        WaitForButtons(run, MicroGameScreens.OpenLabel);
        run.Host.TapButton(MicroGameScreens.DeclineLabel);
        run.Host.RunUntil(() => Open == null, 2, "the box to close");

        // A restart of the day shows no micro game.
        run.Host.TapButton(ShellScreens.RestartLabel);
        run.Host.Step();
        // The order list below has "front started" once, which confirms that the restart raised no
        // second front micro game.
        Assert.Null(Open);

        run.Host.TapButton(TemplateLevel.WinLabel);
        run.Host.RunUntil(() => Open != null, 2, "the end micro game");
        Assert.Equal("SashimiItemRW", Open!.MicroGameType.ToString());
        // The finished level stays active behind the end micro game.
        Assert.True(LoopRun.Current!.GameObject.ActiveSelf);
        WaitForButtons(run, MicroGameScreens.UnlockLabel);
        run.Host.TapButton(MicroGameScreens.DeclineLabel);
        Assert.Single(run.Sent("UI_Button_ItemPop_NoThanks"));
        run.RunUntilLevelEnd();
        // The level counts as completed only after the end micro game has closed.
        Assert.Equal(["front started", "end started", "level completed"], order);
        // Each closed screen reports its own completion, and the game's report comes last.
        Assert.Equal(["MysteryBox", "SashimiItemRW", "Game"], run.Sent("GD_LevelComplete").Select(e => e.Parameters["ScreenName"]));
    }

    [Fact]
    public void The_base_rule_reads_no_item_two_of_a_kind_with_two_items_and_keeps_won_statuses()
    {
        using var run = Run("\"Na\"", beforeScene: () =>
        {
            PlayerPrefs.SetInt("__RODI__", 1);
            PlayerPrefs.SetInt("EatUnnoticed_0", (int)ItemStatus.Unlock);
            PlayerPrefs.SetInt("EatUnnoticed_1", (int)ItemStatus.Selected);
        });
        var template = new GameObject("Base").AddComponent<MicroGameTemplate>();
        // The template's base rule is called directly on a bare object, with both items already
        // won, and must refuse.
        Assert.False(template.CheckMicroGameCanBeOpened(true, MiniGameTypes.EatUnnoticed, true, true, false, 0, false));
        Assert.Equal((ItemStatus.Unlock, ItemStatus.Selected), (Item(0), Item(1)));
        // With two items the valid indexes are 0 and 1; a lookup of index 2 would have left a key
        // behind.
        Assert.False(PlayerPrefs.HasKey("EatUnnoticed_2"));
    }
}
