/*
 * Follows the game from its launch to the first playable level. The tests vary when the remote
 * configuration is announced, what level order it carries and which level index is already stored,
 * all through the arguments of LoopRun. They then read the manager state, the session and the
 * loading screen. The announcement is the gate: until it comes there is no session and no
 * interstitial request, and the loading screen stays up.
 */
using Engine;
using GameMechBehaviours.Level;
using Managers;

namespace Game.Tests.Loop;

public class StartUpTests
{
    [Fact]
    public void Remote_configuration_announced_before_the_scene_starts_the_first_level_as_the_scene_wakes()
    {
        // With untilPlayable off the run is handed over early, so the checks below see the state
        // before the test has stepped a frame.
        using var run = new LoopRun(untilPlayable: false);
        Assert.True(GameManager.Initialized);
        Assert.NotNull(LoopRun.Current);
        Assert.Equal((LevelIDs.Ab, 0, MiniGameTypes.FireOrKeep), (LoopRun.Session.CurrentLevelID, LoopRun.Session.CurrentLevelIndex, LoopRun.Session.MiniGameType));
        Assert.Single(run.InterstitialRequests);
        run.Host.Step();
        Assert.Equal("Day 1", run.PanelDay);
        Assert.True(run.Host.IsTextShown("Fire Or Keep"));
        // Walks through the manager references in one loop; a manager missing from the built scene
        // leaves its entry null and fails here.
        foreach (var getter in new object?[]
        {
            GameManager.UIManager, GameManager.LevelManager, GameManager.GameDataManager, GameManager.AssetsManager, GameManager.MiniGameSystemManager,
            GameManager.MicroGameSystemManager, GameManager.TutorialManager, GameManager.RewardedKeysManager, GameManager.RewardedObjectManager,
            GameManager.SoundManager, GameManager.BadgeSystemManager, GameManager.ConnectionCheckerManager, AssetsManager._instance,
        })
            Assert.NotNull(getter);
    }

    [Fact]
    public void Without_remote_configuration_the_game_waits_behind_the_loading_screen_then_starts_when_it_is_announced()
    {
        using var run = new LoopRun(announceBeforeScene: false);
        // Twenty seconds go well past the 12-second mark. Fourteen steps of 0.064 make 0.896,
        // still under 0.9, so a fifteenth brings the bar to 0.96, where it rests.
        run.Host.RunFor(20);
        Assert.False(GameManager.Initialized);
        Assert.Null(LevelManager.Session);
        Assert.Empty(run.InterstitialRequests);
        var screen = GameObject.FindObjectOfType<LoadingScreenController>()!;
        Assert.NotNull(screen);
        // The bar crept in steps of 0.064 to just past 0.9, and the 12-second mark only noted the wait.
        Assert.Equal(0.96f, screen._fillingBar!.FillAmount, 3);
        Assert.False(screen.FetchComplete);
        Assert.True(run.Host.IsTextShown("Deskbound"));

        // The first level is set up inside this call: the checks that follow step no frame. Just
        // the loading screen needs more time to go.
        run.AnnounceRemoteConfig();
        Assert.True(GameManager.Initialized);
        Assert.Equal(LevelIDs.Ab, LoopRun.Session.CurrentLevelID);
        Assert.Single(run.InterstitialRequests);
        run.Host.RunUntil(() => !screen.IsAlive, 3, "the loading screen to go");
        Assert.False(run.Host.IsTextShown("Deskbound"));
        Assert.Equal("Day 1", run.PanelDay);
    }

    [Fact]
    public void The_loading_screen_fills_from_where_it_stands_and_goes_once_the_announcement_came()
    {
        using var run = new LoopRun(untilPlayable: false);
        var screen = GameObject.FindObjectOfType<LoadingScreenController>()!;
        // The bar is kept in a variable because its final fill is read after the screen has been
        // destroyed.
        var bar = screen._fillingBar!;
        run.Host.Step();
        Assert.True(screen.FetchComplete);
        // The announcement is already in, yet the bar still stands at 0 after 0.9 seconds. Half a
        // second later it is part way, and within another 1.5 the screen is gone.
        run.Host.RunFor(0.9);
        Assert.Equal(0f, bar.FillAmount);
        run.Host.RunFor(0.5);
        Assert.InRange(bar.FillAmount, 0.2f, 0.9f);
        run.Host.RunUntil(() => !screen.IsAlive, 1.5, "the loading screen to go");
        Assert.Equal(1f, bar.FillAmount);
        Assert.Null(GameObject.Find("LoadingScreen"));
    }

    /// <summary>
    /// Each row holds the reason shown on failure, the order text and the first three levels
    /// expected. Characters around a code do not matter, as "1Ba2" gives Ba. An unknown code such
    /// as ZZa discards the whole order, while Zz, which has no level, drops out alone: Ba and Da
    /// remain, and the third day wraps to index 2 modulo 2 = 0, Ba again.
    /// </summary>
    public static TheoryData<string, object?, LevelIDs[]> LevelOrders() => new()
    {
        { "a valid order plays its own levels", "\"Da\",\"1Ba2\",\"Ga\"", [LevelIDs.Da, LevelIDs.Ba, LevelIDs.Ga] },
        { "an empty order keeps the built-in one", "", [LevelIDs.Ab, LevelIDs.Da, LevelIDs.Ga] },
        { "no order keeps the built-in one", null, [LevelIDs.Ab, LevelIDs.Da, LevelIDs.Ga] },
        { "an order naming an unknown code keeps the built-in one", "\"Da\",\"ZZa\",\"Ba\"", [LevelIDs.Ab, LevelIDs.Da, LevelIDs.Ga] },
        { "a code of the order without a level is skipped", "\"Zz\",\"Ba\",\"Da\"", [LevelIDs.Ba, LevelIDs.Da, LevelIDs.Ba] },
        { "a code that occurs twice plays its level twice", "\"Da\",\"Da\"", [LevelIDs.Da, LevelIDs.Da, LevelIDs.Da] },
    };

    [Theory]
    [MemberData(nameof(LevelOrders))]
    public void The_remote_level_order_settles_which_levels_are_played(string why, object? levelOrder, LevelIDs[] firstThree)
    {
        var remote = new Dictionary<string, object?>();
        // A null leaves the key out of the configuration altogether, which is a different case
        // from sending an empty text.
        if (levelOrder != null) remote["LevelOrder"] = levelOrder;
        using var run = new LoopRun(remote);
        run.Host.ExpectLogged("Remote LevelIDs are mismatched!");
        var played = new List<LevelIDs>();
        for (int i = 0; i < firstThree.Length; i++)
        {
            played.Add(LoopRun.Session.CurrentLevelID);
            // The last level is not played, since its ID has been noted already and nothing after
            // it is compared.
            if (i < firstThree.Length - 1) run.PlayLevel("Win");
        }
        // Compares by hand to put the row's reason and the levels actually played into the failure
        // message.
        Assert.True(firstThree.SequenceEqual(played), $"{why}: played {string.Join(", ", played)}");
    }

    [Fact]
    public void The_stored_level_index_loads_and_the_index_wraps_around_the_level_list()
    {
        // Both runs share this folder, which is how the second one finds the progress of the
        // first; the GUID keeps it apart from other test runs.
        string data = Path.Combine(Path.GetTempPath(), "deskbound-loop-" + Guid.NewGuid().ToString("N"));
        try
        {
            var twoLevels = new Dictionary<string, object?> { ["LevelOrder"] = "\"Da\",\"Ba\"" };
            // The block ends the first run before the second opens the same data. The index is
            // stored before the scene is built, because the first level is chosen while the scene
            // wakes.
            using (var first = new LoopRun(twoLevels, dataPath: data, beforeScene: () => PlayerPrefs.SetInt("__FISHLEVELSAVEKEY__", 5)))
            {
                // 5 modulo 2: the second entry, on day 6.
                Assert.Equal((LevelIDs.Ba, 5, 1), (LoopRun.Session.CurrentLevelID, LoopRun.Session.CurrentLevelIndex, LoopRun.Session.ModdedLevelIndex));
                first.Host.Step();
                Assert.Equal("Day 6", first.PanelDay);
                first.PlayLevel("Win");
                // The stored index keeps counting upwards and just the lookup wraps: 6 modulo 2 is
                // 0, the first entry, while the panel shows day 7.
                Assert.Equal((LevelIDs.Da, 6, 0), (LoopRun.Session.CurrentLevelID, LoopRun.Session.CurrentLevelIndex, LoopRun.Session.ModdedLevelIndex));
                Assert.Equal("Day 7", first.PanelDay);
            }
            // No order is passed this time, so the stored index 6 is looked up in the built-in
            // list. The run is disposed when the try block is left, before the finally block
            // deletes its folder.
            using var second = new LoopRun(dataPath: data);
            // The next start plays the stored day 7: entry 6 of the built-in order.
            Assert.Equal((LevelIDs.Ja, 6), (LoopRun.Session.CurrentLevelID, LoopRun.Session.CurrentLevelIndex));
            Assert.Equal(50, GameDataManager.Score);
        }
        finally
        {
            // A folder that cannot be deleted must not turn a passed test into a failed one or
            // hide the real failure.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_level_order_without_any_level_logs_no_levels_found_and_loads_nothing()
    {
        // Neither code has a level, so skipping them leaves an empty list. That is handled
        // differently from an unknown code, which would bring back the built-in order.
        using var run = new LoopRun(new Dictionary<string, object?> { ["LevelOrder"] = "\"Zz\",\"Bz\"" });
        run.Host.ExpectLogged("No Levels Found!");
        Assert.True(GameManager.Initialized);
        Assert.Contains("No Levels Found!", run.Log.Errors);
        Assert.Null(LevelManager.Session);
        Assert.Null(LoopRun.Current);
        Assert.Empty(run.InterstitialRequests);
        // Even with nothing to play, the loading screen has to finish and go away.
        run.Host.RunFor(3);
        Assert.Null(GameObject.Find("LoadingScreen"));
    }
}
