/*
 * Pins down what the static GameConfig hands to the rest of the game: the description table keyed
 * by letter code, the values a run starts with, and the behaviour of its setters. Tests that read
 * or change settings first open a HeadlessHost, because a new host puts the configuration back to
 * its defaults; the lookup, splitting and enumeration tests need none. The last two tests guard
 * numbers and names that other code relies on, above all the link from a mini-game kind's number
 * to the letter code of its levels.
 */
using Engine.Testing;

namespace Game.Tests.Core;

public class GameConfigTests
{
    /// <summary>
    /// The comparison is exact, so punctuation such as the apostrophe that ends the text for R must
    /// stay as it is. E and AQ do have entries, but with empty text.
    /// </summary>
    [Theory]
    [InlineData("A", "Decide")]
    [InlineData("C", "Wake Them Up!")]
    [InlineData("R", "Kick Sleepers From Zoom'")]
    [InlineData("V", "MakeThemWork")]
    [InlineData("AE", "StopTheHackers")]
    [InlineData("Q", "Buy Pizza For The Office")]
    [InlineData("AL", "High Five All Coworkers!")]
    [InlineData("E", "")]
    [InlineData("AQ", "")]
    public void Descriptions_are_kept_exactly_as_written(string code, string text) =>
        Assert.Equal(text, GameConfig.GetMiniGameDescription(code));

    /// <summary>
    /// The lookup is case-sensitive: "A" has a text, yet "a" finds nothing. A caller can't tell a
    /// missing code from an entry with empty text, as both read as "".
    /// </summary>
    [Theory]
    [InlineData("AR")]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("Zz")]
    public void A_code_without_a_description_reads_as_empty_instead_of_failing(string code) =>
        Assert.Equal("", GameConfig.GetMiniGameDescription(code));

    [Fact]
    public void Every_kind_has_a_description_entry_and_fourteen_of_them_are_empty()
    {
        Assert.Equal(43, GameConfig._levelDescriptions.Count);
        Assert.Equal(14, GameConfig._levelDescriptions.Values.Count(v => v.Length == 0));
        // Sorting by length and then by ordinal value makes the result independent of the
        // dictionary's own order and puts one-letter codes before two-letter ones, so O comes
        // before AG.
        Assert.Equal(
            ["E", "H", "I", "K", "M", "N", "O", "AG", "AH", "AJ", "AM", "AN", "AP", "AQ"],
            GameConfig._levelDescriptions.Where(p => p.Value.Length == 0).Select(p => p.Key).OrderBy(k => k.Length).ThenBy(k => k, StringComparer.Ordinal));
        // Enum.Parse throws on an unknown name, so this loop also proves that the built-in order
        // holds only real level codes. A name such as ABa is cut to AB before the table is asked.
        foreach (var code in GameConfig._localLevelOrderArray)
            Assert.True(GameConfig._levelDescriptions.ContainsKey(Managers.LevelManager.GameTypeOf(Enum.Parse<LevelIDs>(code))), code);
    }

    // The built-in values a fresh run plays with until remote configuration or the game changes them.
    public static TheoryData<string, Func<object?>, object?> Defaults => new()
    {
        { "no level order before one is read", () => GameConfig.LevelOrder.Count, 0 },
        { "the tutorial hand in the first game only", () => string.Join(",", GameConfig.GamesHavingTutorialHand), "C" },
        { "no primary money bubble", () => GameConfig.GamesHavingPrimaryMoneyBubble.Count, 0 },
        { "no key slots", () => GameConfig.CanShowKeySlotsOverlay, false },
        { "no descriptions", () => GameConfig.IsDescriptionsActive, false },
        { "the rate-us prompt practically never", () => (GameConfig.RateUsShowInEachXCall, GameConfig.ShowRateUsAfterLevel), (9999, 9999) },
        { "a fail screen without skip or delay", () => (GameConfig.UseSkipFailScreen, GameConfig.UseDelayForFail), (false, false) },
        { "badges every fifth level", () => (GameConfig.BadgeSystemEnabled, GameConfig.BadgeMod), (true, 5) },
        { "the no-connection popup", () => GameConfig.IsNoConnectionPopupActive, true },
        { "no sound", () => GameConfig.UseSound, false },
        { "the drag sensitivity", () => GameConfig.Sensitivity, 7.0f },
        { "the chest score bands", () => (GameConfig.NormalChestMinScore, GameConfig.NormalChestMaxScore, GameConfig.MegaChestMinScore, GameConfig.MegaChestMaxScore), (50, 500, 750, 1500) },
        { "no per-game settings", () => GameConfig.GetMiniGameConfig(MiniGameTypes.FireOrKeep), null },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_fresh_run_plays_with_the_built_in_values(string what, Func<object?> read, object? expected)
    {
        // The values come as delegates, so they are read here, after the host has started, and not
        // while the test data are being built.
        using var host = new HeadlessHost();
        // Equals compares boxed values, so the type has to match as well: the sensitivity must be
        // expected as 7.0f, since an int 7 would not be equal to it. Tuples compare item by item.
        Assert.True(Equals(expected, read()), $"{what}: {read()}");
    }

    [Fact]
    public void Lists_go_in_and_out_as_copies()
    {
        using var host = new HeadlessHost();
        var games = new List<string> { "A", "B" };
        GameConfig.SetKeyUsingGames(games);
        // Changing the caller's list after the call must not reach the configuration, which is why
        // C is still unknown at the end of the test.
        games.Add("C");
        var read = GameConfig.GamesHavingKeyBubble;
        // Clearing the list that was read must leave the stored one alone; the next read still
        // gives A and B.
        read.Clear();
        Assert.Equal(["A", "B"], GameConfig.GamesHavingKeyBubble);
        Assert.True(GameConfig.CanGameShowCollectableKeys("B"));
        Assert.False(GameConfig.CanGameShowCollectableKeys("C"));
    }

    [Fact]
    public void Configuration_starts_afresh_in_every_run()
    {
        // The first host is disposed at the end of this block, before the second one starts. The
        // badge value 8 and the parsed level order therefore belong to a run that is over.
        using (new HeadlessHost())
        {
            GameConfig.SetBadgeMod(8);
            GameConfig.LevelOrderParse();
        }
        using var host = new HeadlessHost();
        Assert.Equal(5, GameConfig.BadgeMod);
        Assert.Empty(GameConfig.LevelOrder);
    }

    [Fact]
    public void Sensitivity_announces_only_a_change()
    {
        using var host = new HeadlessHost();
        int raised = 0;
        GameConfig.SensitivityChanged += () => raised++;
        // 7.0 is the value a run starts with, so setting it again is no change and the event stays
        // silent.
        GameConfig.SetSensitivity(7.0f);
        Assert.Equal(0, raised);
        GameConfig.SetSensitivity(3.5f);
        Assert.Equal((1, 3.5f), (raised, GameConfig.Sensitivity));
    }

    [Fact]
    public void Per_game_settings_are_created_on_first_use_and_replaced_by_key()
    {
        using var host = new HeadlessHost();
        // The kind has no settings yet, and reading them would give null. This first write creates
        // its dictionary, the second replaces speed 2 by 4, and the third adds laps beside it.
        GameConfig.SetMiniGameConfig(MiniGameTypes.ChairRace, "speed", "2");
        GameConfig.SetMiniGameConfig(MiniGameTypes.ChairRace, "speed", "4");
        GameConfig.SetMiniGameConfig(MiniGameTypes.ChairRace, "laps", "3");
        Assert.Equal(new Dictionary<string, string> { ["speed"] = "4", ["laps"] = "3" }, GameConfig.GetMiniGameConfig(MiniGameTypes.ChairRace));
    }

    /// <summary>
    /// Quotes at the two ends are dropped and the rest is cut at the three characters quote, comma,
    /// quote. A space after the comma breaks that separator, so the fourth text stays one item with
    /// quotes inside. Two quotes alone give one empty item, not an empty array.
    /// </summary>
    [Theory]
    [InlineData("\"A\",\"B\"", new[] { "A", "B" })]
    [InlineData("\"\"", new[] { "" })]
    [InlineData("\"A\",\"\",\"B\"", new[] { "A", "", "B" })]
    [InlineData("\"A\", \"B\"", new[] { "A\", \"B" })]
    [InlineData("\"A\",\" B\"", new[] { "A", " B" })]
    public void List_texts_split_at_quote_comma_quote_only(string text, string[] items) =>
        Assert.Equal(items, GameConfig.CSVToStringArray(text));

    [Fact]
    public void Kind_k_plays_the_levels_of_the_k_th_letter_code()
    {
        var kinds = Enum.GetValues<MiniGameTypes>();
        // Enum.GetValues returns the values in ascending order, so this proves there are 43 kinds
        // numbered 0 to 42 without a gap or a repeat.
        Assert.Equal(Enumerable.Range(0, 43), kinds.Select(k => (int)k));
        Assert.Equal((10, 16, 22, 27, 42), ((int)MiniGameTypes.SortVault, (int)MiniGameTypes.PizzaGuy,
            (int)MiniGameTypes.BackgroundCleaning, (int)MiniGameTypes.OfficePrank, (int)MiniGameTypes.CollectyCV));
        foreach (var kind in kinds)
        {
            // The letter code of a kind is the game letter code of its levels' variant a.
            var firstLevel = (LevelIDs)(100 * ((int)kind + 1));
            // Kind k owns the level numbers from 100 * (k + 1). OfficePrank is 27, which gives
            // 2800, the level ABa and so the code AB. Moving a kind inside the enumeration would
            // give it another kind's levels and texts.
            Assert.True(GameConfig._levelDescriptions.ContainsKey(Managers.LevelManager.GameTypeOf(firstLevel)), kind.ToString());
        }
        Assert.Equal("AQ", Managers.LevelManager.GameTypeOf((LevelIDs)(100 * 43)));
    }

    [Fact]
    public void Shared_enumerations_keep_their_stored_values()
    {
        // Names are listed in the order of their numbers, so a name put in the middle or moved
        // shows up here as a changed list or a changed number.
        Assert.Equal([0, 1, 2], Enum.GetValues<Managers.ItemStatus>().Select(v => (int)v));
        Assert.Equal(["Selected", "Unlock", "Lock"], Enum.GetNames<Managers.ItemStatus>());
        Assert.Equal(["LevelCompletePopup", "ClaimX3Popup", "SecondChanceRetryPopup", "SecondChanceSkipPopup", "NoConnectionPopup"], Enum.GetNames<PopupTypes>());
        Assert.Equal(7, (int)OverlayTypes.FeedBackOverlay);
        Assert.Equal(6, (int)OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI);
        Assert.Equal(["PrimarySetParticles", "SecondarySetParticles", "AlphaTransition"], Enum.GetNames<TransitionParticleTypes>());
        Assert.Equal(["SashimiCharacterRW", "MysteryBox", "Spinner", "SashimiItemWithMoney", "SashimiCharacterWithMoney", "SashimiItemRW"], Enum.GetNames<MicroGameTypes>());
        Assert.Equal(["None", "TextFeedback", "ImageParticleFeedback", "EmojiFeedback", "ParticleFeedback"], Enum.GetNames<FeedbackType>());
    }
}
