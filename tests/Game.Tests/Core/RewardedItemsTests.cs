/*
 * Pins how RewardedObjectManager keeps item statuses in PlayerPrefs, one integer per game and
 * item, and how it works out the selected item from them. Each test opens a HeadlessHost first,
 * creates the manager by hand and, apart from the key format test, calls Initialize before using
 * it. Initialize writes the defaults on a first start and leaves stored statuses alone on a later
 * one. Some assertions go through the manager and others read PlayerPrefs directly, to tell what
 * is reported from what was written.
 */
using Engine;
using Engine.Testing;
using Managers;

namespace Game.Tests.Core;

public class RewardedItemsTests
{
    /// <summary>
    /// Leaves Initialize to the caller, so a test can look at PlayerPrefs before any defaults are
    /// written.
    /// </summary>
    private static RewardedObjectManager Manager() => new GameObject("RewardedObjectManager").AddComponent<RewardedObjectManager>();

    /// <summary>
    /// Answers -99 for an absent key, so a missing entry cannot pass for a stored 0, which is the
    /// value of a selected item.
    /// </summary>
    private static int Stored(string key) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key) : -99;

    [Fact]
    public void A_first_start_selects_item_zero_and_locks_item_one_of_each_listed_game()
    {
        using var host = new HeadlessHost();
        Assert.False(PlayerPrefs.HasKey("__RODI__"));
        Manager().Initialize();
        var kinds = new[] { "EatUnnoticed", "WakePeopleThrowPaper", "FireOrKeep", "ArtisticPenTricks", "PayTheSalaries", "ChairRace", "DresscodeMinigame", "FakeTheSignature" };
        foreach (var kind in kinds)
        {
            Assert.Equal(0, Stored(kind + "_0"));
            Assert.Equal(2, Stored(kind + "_1"));
            Assert.False(PlayerPrefs.HasKey(kind + "_2"));
        }
        Assert.Equal("True", PlayerPrefs.GetString("__RODI__"));
        // CVShred has no items, so Initialize writes nothing for it; its key appears later, when
        // the game is first read.
        Assert.False(PlayerPrefs.HasKey("CVShred_0"));
    }

    [Fact]
    public void A_later_start_keeps_the_statuses_the_player_has_won()
    {
        // A new folder for each run keeps earlier preferences out, and both hosts share it so the
        // second can load what the first saved.
        var dir = Path.Combine(Path.GetTempPath(), "deskbound-items-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new HeadlessHost(new HeadlessOptions { DataPath = dir }))
            {
                var m = Manager();
                m.Initialize();
                // The reverse of the defaults, which are item 0 selected and item 1 locked, so
                // writing the defaults again on the second start would show up.
                m.SetItemData(MiniGameTypes.ChairRace, 1, ItemStatus.Selected);
                m.SetItemData(MiniGameTypes.ChairRace, 0, ItemStatus.Unlock);
            }
            using var host = new HeadlessHost(new HeadlessOptions { DataPath = dir });
            var again = Manager();
            again.Initialize();
            Assert.Equal(ItemStatus.Selected, again.GetItemData(MiniGameTypes.ChairRace, 1));
            Assert.Equal(ItemStatus.Unlock, again.GetItemData(MiniGameTypes.ChairRace, 0));
            Assert.Equal(1, again.GetSelectedItem(MiniGameTypes.ChairRace));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    public static TheoryData<ItemStatus, ItemStatus, int> Selections() => new()
    {
        { ItemStatus.Selected, ItemStatus.Lock, 0 },
        { ItemStatus.Unlock, ItemStatus.Selected, 1 },
        { ItemStatus.Selected, ItemStatus.Selected, 1 }, // the scan starts at the top
        { ItemStatus.Unlock, ItemStatus.Unlock, 0 },     // none selected
        { ItemStatus.Lock, ItemStatus.Lock, 0 },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void The_selected_item_is_the_highest_one_marked_selected(ItemStatus item0, ItemStatus item1, int selected)
    {
        using var host = new HeadlessHost();
        var m = Manager();
        m.Initialize();
        m.SetItemData(MiniGameTypes.EatUnnoticed, 0, item0);
        m.SetItemData(MiniGameTypes.EatUnnoticed, 1, item1);
        // Looks from item 1 down to item 0 and falls back to 0, so Unlock with Unlock answers 0
        // although nothing is marked selected.
        Assert.Equal(selected, m.GetSelectedItem(MiniGameTypes.EatUnnoticed));
        // Asking for the selection must not repair the data: two selected items, or none, stay
        // stored as they were.
        Assert.Equal(((int)item0, (int)item1), (Stored("EatUnnoticed_0"), Stored("EatUnnoticed_1")));
    }

    [Fact]
    public void A_game_without_items_selects_its_free_item_zero()
    {
        using var host = new HeadlessHost();
        var m = Manager();
        m.Initialize();
        Assert.Equal(0, m.GetItemCount(MiniGameTypes.CVShred));
        Assert.Equal(0, m.GetSelectedItem(MiniGameTypes.CVShred));
        // Initialize left this key absent, so it was the calls just above that stored the 0.
        Assert.Equal(0, Stored("CVShred_0"));
        Assert.Equal(2, m.GetItemCount(MiniGameTypes.FakeTheSignature));
    }

    [Fact]
    public void A_game_listed_after_the_first_run_gets_its_defaults_when_first_read()
    {
        using var host = new HeadlessHost();
        var m = Manager();
        m.Initialize();
        // With both keys gone but the __RODI__ mark still set, the store looks like one from
        // before this game was listed.
        PlayerPrefs.DeleteKey("PayTheSalaries_0");
        PlayerPrefs.DeleteKey("PayTheSalaries_1");
        Assert.Equal(ItemStatus.Lock, m.GetItemData(MiniGameTypes.PayTheSalaries, 1));
        // Reading item 1 filled in the whole game, item 0 included, and not just the item asked
        // for.
        Assert.Equal(0, Stored("PayTheSalaries_0"));
    }

    /// <summary>
    /// The missing numbers lie just past a game's two items, far past them and below zero; the last
    /// row uses a game with no items at all.
    /// </summary>
    [Theory]
    [InlineData(MiniGameTypes.FireOrKeep, 2)]
    [InlineData(MiniGameTypes.FireOrKeep, 5)]
    [InlineData(MiniGameTypes.FireOrKeep, -1)]
    [InlineData(MiniGameTypes.CVShred, 1)]
    public void Reading_an_item_a_game_does_not_have_leaves_its_won_items_alone(MiniGameTypes kind, int missingItem)
    {
        using var host = new HeadlessHost();
        var m = Manager();
        m.Initialize();
        m.SetItemData(kind, 0, ItemStatus.Unlock);
        // Skipped for CVShred, whose item count is 0; there just the status of item 0 is at stake.
        if (m.GetItemCount(kind) > 1) m.SetItemData(kind, 1, ItemStatus.Selected);

        Assert.Equal(ItemStatus.Lock, m.GetItemData(kind, missingItem));

        // Had the failed read written the defaults again, item 0 would be back to selected.
        Assert.Equal(ItemStatus.Unlock, m.GetItemData(kind, 0));
        // The Lock answer is not stored, so the read leaves no key behind for an item that does
        // not exist.
        Assert.False(PlayerPrefs.HasKey(m.CastItemDataToString(kind, missingItem)));
        if (m.GetItemCount(kind) > 1)
        {
            Assert.Equal(ItemStatus.Selected, m.GetItemData(kind, 1));
            Assert.Equal(1, m.GetSelectedItem(kind));
        }
    }

    [Fact]
    public void An_item_beyond_the_table_that_was_stored_on_purpose_reads_as_stored()
    {
        using var host = new HeadlessHost();
        var m = Manager();
        m.Initialize();
        m.SetItemData(MiniGameTypes.ChairRace, 2, ItemStatus.Selected);
        // A stored key wins over the item count; Lock is the answer for an item out of range when
        // nothing is stored.
        Assert.Equal(ItemStatus.Selected, m.GetItemData(MiniGameTypes.ChairRace, 2));
        Assert.Equal(0, m.GetSelectedItem(MiniGameTypes.ChairRace)); // the scan covers the game's own items only
    }

    [Fact]
    public void Item_keys_are_the_kind_name_an_underscore_and_the_number()
    {
        using var host = new HeadlessHost();
        Assert.Equal("ChairRace_1", Manager().CastItemDataToString(MiniGameTypes.ChairRace, 1));
    }
}
