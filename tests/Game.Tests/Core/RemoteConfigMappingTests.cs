/*
 * Checks how remote configuration values end up in the static GameConfig. A test fills a
 * FakeRemoteConfig with raw values, boots a host from it and then calls Complete, which triggers
 * the reading and parsing; one test completes before start-up instead. Because GameConfig is
 * static, assertions read it directly after that step, while rc.Reads shows which keys were asked
 * for. Snapshot gives the rejection tests a single value to compare before and after.
 */
using Engine.Testing;

namespace Game.Tests.Core;

public class RemoteConfigMappingTests
{
    /// <summary>
    /// Compared item by item with rc.Reads, so a key that is skipped, read twice or moved fails
    /// both tests that use this list. A change to the mapping's reading order has to be repeated
    /// here.
    /// </summary>
    private static readonly string[] ReadingOrder =
    [
        "MGConfigs", "LevelOrder", "PriMBubbleGames", "SecondaryMoneyBubbleGames", "KeyUsingGames", "CanShowKeySlotsOverlay",
        "TutorialHandGames", "RateUsEachXCall", "ShowRateUsLvl", "GameDescriptions", "GamesHavingToolset", "ShowFailScreen",
        "UseDelayForFailScreen", "BadgeSystemOn", "BadgeMod", "NoConPopupActive", "KeyLayerOn",
    ];

    /// <summary>
    /// Joins the settings into one string so that a single equality shows whether any of them
    /// moved. Per-game settings are not part of it, which is why its caller checks
    /// GetMiniGameConfig separately.
    /// </summary>
    private static string Snapshot() => string.Join("|",
        string.Join(",", GameConfig.LevelOrder), string.Join(",", GameConfig.FrontMicroGameOrder),
        string.Join(",", GameConfig.GamesHavingPrimaryMoneyBubble), string.Join(",", GameConfig.GamesHavingSecondaryMoneyBubble),
        string.Join(",", GameConfig.GamesHavingKeyBubble), string.Join(",", GameConfig.GamesHavingToolset),
        string.Join(",", GameConfig.GamesHavingTutorialHand), GameConfig.CanShowKeySlotsOverlay, GameConfig.IsDescriptionsActive,
        GameConfig.RateUsShowInEachXCall, GameConfig.ShowRateUsAfterLevel, GameConfig.UseSkipFailScreen, GameConfig.UseDelayForFail,
        GameConfig.BadgeSystemEnabled, GameConfig.BadgeMod, GameConfig.IsNoConnectionPopupActive);

    [Fact]
    public void Keys_are_read_once_in_their_fixed_order_when_remote_configuration_completes()
    {
        var rc = new FakeRemoteConfig();
        using var host = rc.Boot();
        // Booting alone must read nothing; otherwise the comparison after Complete could pass with
        // reads made too early.
        Assert.Empty(rc.Reads);
        FakeRemoteConfig.Complete();
        Assert.Equal(ReadingOrder, rc.Reads);
    }

    [Fact]
    public void Configuration_that_completed_before_the_game_started_is_applied_at_start_up()
    {
        var rc = new FakeRemoteConfig { Values = { ["BadgeMod"] = 8 } };
        // No Complete call follows here, so both the reads and the stored 8 have to come from
        // start-up itself.
        using var host = rc.Boot(completeBeforeStartup: true);
        Assert.Equal(ReadingOrder, rc.Reads);
        Assert.Equal(8, GameConfig.BadgeMod);
    }

    [Fact]
    public void The_mapping_runs_ahead_of_listeners_registered_without_an_order()
    {
        // The inner quotes belong to the value: a list is written as quoted items separated by
        // commas, here with the single item Ba.
        var rc = new FakeRemoteConfig { Values = { ["LevelOrder"] = "\"Ba\"" } };
        using var host = rc.Boot();
        // Stays null until the listener runs, so the last assertion also fails if the event never
        // reaches it.
        List<LevelIDs>? seen = null;
        KorvaneSDK.AddListener(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, () => seen = GameConfig.LevelOrder);
        FakeRemoteConfig.Complete();
        Assert.Equal([LevelIDs.Ba], seen);
    }

    /// <summary>
    /// Each row gives one key a value that must change nothing: an empty text, a level list with a
    /// bad name or the wrong separator, a negative number, or text where a number or a boolean is
    /// expected.
    /// </summary>
    public static TheoryData<string, object?> KeptValues() => new()
    {
        { "MGConfigs", "" },
        { "LevelOrder", "" },
        { "LevelOrder", "\"Ab\",\"AAA\"" },
        { "LevelOrder", "Ab;Da" },
        { "PriMBubbleGames", "" },
        { "SecondaryMoneyBubbleGames", "" },
        { "KeyUsingGames", "" },
        { "TutorialHandGames", "" },
        { "GamesHavingToolset", "" },
        { "RateUsEachXCall", -1 },
        { "ShowRateUsLvl", -7 },
        { "BadgeMod", "eight" },        // a value of the wrong type answers the default passed
        { "CanShowKeySlotsOverlay", "yes" },
    };

    [Theory]
    [MemberData(nameof(KeptValues))]
    public void Missing_empty_or_malformed_values_keep_the_built_in_ones(string key, object? value)
    {
        string builtIn;
        // The baseline comes from a host that receives no remote values, and that host is disposed
        // before the one under test boots.
        using (new HeadlessHost()) builtIn = Snapshot();

        var rc = new FakeRemoteConfig { Values = { [key] = value } };
        using var host = rc.Boot();
        host.ExpectLogged("Remote LevelIDs are mismatched!");
        FakeRemoteConfig.Complete();
        Assert.Equal(builtIn, Snapshot());
        // Covers what Snapshot leaves out: with MGConfigs empty or absent, the lookup answers null
        // and not an empty dictionary.
        Assert.Null(GameConfig.GetMiniGameConfig(MiniGameTypes.FireOrKeep));
    }

    [Fact]
    public void Every_key_is_stored_where_it_belongs()
    {
        var rc = new FakeRemoteConfig
        {
            Values =
            {
                ["LevelOrder"] = "\"2Ab\",\"Da3\",\"ABa\"",
                ["PriMBubbleGames"] = "\"A\",\"D\"",
                ["SecondaryMoneyBubbleGames"] = "\"G\"",
                ["KeyUsingGames"] = "\"N\",\"AB\"",
                ["CanShowKeySlotsOverlay"] = true,
                ["TutorialHandGames"] = "\"A\",\"B\"",
                ["RateUsEachXCall"] = 0,
                ["ShowRateUsLvl"] = 12,
                ["GameDescriptions"] = true,
                ["GamesHavingToolset"] = "\"J\"",
                ["ShowFailScreen"] = true,
                ["UseDelayForFailScreen"] = true,
                ["BadgeSystemOn"] = false,
                ["BadgeMod"] = 8,
                ["NoConPopupActive"] = false,
            },
        };
        using var host = rc.Boot();
        FakeRemoteConfig.Complete();
        // The three level lists run in parallel. A digit before the name goes to the front list, a
        // digit after it to the end list, and -1 fills a missing side: 2Ab gives Ab with 2 and -1,
        // Da3 gives Da with -1 and 3, ABa gives -1 twice.
        Assert.Equal([LevelIDs.Ab, LevelIDs.Da, LevelIDs.ABa], GameConfig.LevelOrder);
        Assert.Equal([2, -1, -1], GameConfig.FrontMicroGameOrder);
        Assert.Equal([-1, 3, -1], GameConfig.EndMicroGameOrder);
        Assert.Equal(["A", "D"], GameConfig.GamesHavingPrimaryMoneyBubble);
        Assert.Equal(["G"], GameConfig.GamesHavingSecondaryMoneyBubble);
        Assert.Equal(["N", "AB"], GameConfig.GamesHavingKeyBubble);
        Assert.Equal(["A", "B"], GameConfig.GamesHavingTutorialHand);
        Assert.Equal(["J"], GameConfig.GamesHavingToolset);
        Assert.True(GameConfig.CanShowKeySlotsOverlay);
        // Zero is accepted for RateUsEachXCall, whereas the -1 in KeptValues is refused, so the
        // boundary lies between them.
        Assert.Equal((0, 12), (GameConfig.RateUsShowInEachXCall, GameConfig.ShowRateUsAfterLevel));
        Assert.True(GameConfig.IsDescriptionsActive);
        // Set by the key ShowFailScreen; the key and the property have different names.
        Assert.True(GameConfig.UseSkipFailScreen);
        Assert.True(GameConfig.UseDelayForFail);
        Assert.False(GameConfig.BadgeSystemEnabled);
        Assert.Equal(8, GameConfig.BadgeMod);
        Assert.False(GameConfig.IsNoConnectionPopupActive);
    }

    [Fact]
    public void A_list_of_two_quotes_is_one_empty_item_that_names_no_game()
    {
        var rc = new FakeRemoteConfig { Values = { ["TutorialHandGames"] = "\"\"" } };
        using var host = rc.Boot();
        FakeRemoteConfig.Complete();
        // Differs from the empty text in KeptValues, which keeps the built-in list: two quotes
        // replace it with a list of one empty string.
        Assert.Equal([""], GameConfig.GamesHavingTutorialHand);
        // A lookup by substring would answer true here, since every string contains the empty one.
        Assert.False(GameConfig.CanGameTutorialHand("C"));
    }

    [Fact]
    public void A_bad_per_game_settings_item_is_logged_and_the_others_still_apply()
    {
        var rc = new FakeRemoteConfig
        {
            Values = { ["MGConfigs"] = "\"FireOrKeep|speed_2:time_30\",\"Nope|a_1\",\"ChairRace|laps_3:broken\",\"NoBar\",\"CVShred|x_1_9\"" },
        };
        using var host = rc.Boot();
        host.ExpectLogged("Remote Config Parse Error in");
        using var log = new LogRecorder();
        FakeRemoteConfig.Complete();
        // An item reads game, bar, then key_value pairs parted by colons, so speed_2:time_30
        // becomes speed = 2 and time = 30.
        Assert.Equal(new Dictionary<string, string> { ["speed"] = "2", ["time"] = "30" }, GameConfig.GetMiniGameConfig(MiniGameTypes.FireOrKeep));
        // Pairs are stored as they are parsed: laps_3 stays although the next piece, broken, has
        // no underscore and raises the error.
        Assert.Equal(new Dictionary<string, string> { ["laps"] = "3" }, GameConfig.GetMiniGameConfig(MiniGameTypes.ChairRace));
        // A third part is ignored without an error: x_1_9 stores x = 1, and CVShred is missing
        // from the errors below.
        Assert.Equal(new Dictionary<string, string> { ["x"] = "1" }, GameConfig.GetMiniGameConfig(MiniGameTypes.CVShred));
        Assert.Equal(
            ["Remote Config Parse Error in \"Nope|a_1\"", "Remote Config Parse Error in \"ChairRace|laps_3:broken\"", "Remote Config Parse Error in \"NoBar\""],
            log.Errors);
    }

    [Fact]
    public void A_bad_remote_level_order_is_reported_and_the_built_in_order_follows()
    {
        var rc = new FakeRemoteConfig { Values = { ["LevelOrder"] = "\"Ab\",\"ASa\",\"Ba\"" } };
        using var host = rc.Boot();
        host.ExpectLogged("Remote LevelIDs are mismatched!");
        using var log = new LogRecorder();
        FakeRemoteConfig.Complete();
        // One bad name rejects the whole list; Ab and Ba are not kept, and the order stays empty
        // until LevelOrderParse is called.
        Assert.Empty(GameConfig.LevelOrder);
        Assert.Contains("Remote LevelIDs are mismatched! Please Try Updating The Application", log.Errors);
        GameConfig.LevelOrderParse();
        // The length of the built-in order; adding or removing a built-in level changes this
        // number.
        Assert.Equal(83, GameConfig.LevelOrder.Count);
    }
}
