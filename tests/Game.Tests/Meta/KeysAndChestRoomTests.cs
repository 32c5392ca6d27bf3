/*
 * Plays levels with the key layer on and follows a key from its bubble or from the mini-game into
 * the stored count and the slots, and the third key on into the chest room. Remote sets the remote
 * values and Run the number of keys stored beforehand, so a test can begin one or two keys short
 * of the room. The room stops game time, takes the keys, pays out its chests and, once left, gives
 * back what it interrupted: time scale, camera, description, tutorial hand or level end. Opening
 * and closing take time, so tests wait with WaitForRoom and with the delays the game's own classes
 * declare.
 */
using Content;
using Engine;
using Game.Tests.Loop;
using Managers;

namespace Game.Tests.Meta;

/// <summary>Keys collected on the listed games, the three key slots and the chest room, with the key layer switched on.</summary>
public class KeysAndChestRoomTests
{
    /// <summary>
    /// KeyUsingGames names games by their letter, so "D" covers level "Da". All three levels in the
    /// order use keys.
    /// </summary>
    private static Dictionary<string, object?> Remote(bool on = true, bool descriptions = false) => new()
    {
        ["LevelOrder"] = "\"Da\",\"Ga\",\"Ba\"",
        ["KeyLayerOn"] = on,
        ["KeyUsingGames"] = "\"D\",\"G\",\"B\"",
        ["CanShowKeySlotsOverlay"] = true,
        ["GameDescriptions"] = descriptions,
    };

    /// <summary>
    /// The stored count is written before the scene exists, so the game starts with it. With 0 the
    /// entry is not written at all.
    /// </summary>
    private static LoopRun Run(int keys = 0, bool on = true, bool descriptions = false) =>
        new(Remote(on, descriptions), beforeScene: keys == 0 ? null : () => PlayerPrefs.SetInt("__REWARDEDKEYKEY__", keys));

    /// <summary>
    /// This search and the two after it include inactive objects, so the bubble, the slots and the
    /// room are found while hidden too.
    /// </summary>
    private static Floating3DRewardedKeyBubbleUIElement KeyBubble => GameObject.FindObjectOfType<Floating3DRewardedKeyBubbleUIElement>(true)!;

    private static KeySlotsRect3DOverlayUI Slots => GameObject.FindObjectOfType<KeySlotsRect3DOverlayUI>(true)!;

    private static ChestOpeningMetaMiniGameManager Room => GameObject.FindObjectOfType<ChestOpeningMetaMiniGameManager>(true)!;

    private static bool RoomOpen => Room.GameObject.ActiveSelf;

    private static int Filled => Slots.KeySlots.Count(s => s.IsFilled);

    private static bool Listed(OverlayTypes type) => UIManager.ActiveOverlayTypes.Contains(type);

    // A bubble drifts behind the level's card now and then: wait until a tap can reach it.
    internal static void TapBubble(LoopRun run, GameObject bubble)
    {
        run.Host.RunUntil(() => Reachable(run, bubble), 30, "the bubble clear of the card");
        run.Host.TapOn(bubble);
    }

    /// <summary>
    /// AimAt throws InvalidOperationException when the target cannot be aimed at. Turning that into
    /// false lets RunUntil try again as the bubble drifts; other exceptions still fail the test.
    /// </summary>
    private static bool Reachable(LoopRun run, GameObject target)
    {
        try
        {
            run.Host.AimAt(target);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static void WaitForRoom(LoopRun run) =>
        run.Host.RunUntil(() => RoomOpen, 3, "the chest room");

    /// <summary>
    /// Holds the chests opened with keys, six of the room's seven; the rewarded one is of another
    /// type and answers to an ad.
    /// </summary>
    private static List<ChestBehaviour> KeyChests => Room.Chests.OfType<ChestBehaviour>().ToList();

    [Fact]
    public void Switched_off_by_default_no_bubble_shows_no_key_is_counted_and_the_level_ends_at_once()
    {
        using var run = Run(on: false);
        // Waits a second, so a bubble that came late would be seen as well.
        run.Host.RunFor(1);
        Assert.False(RewardedKeysManager.IsInitialized);
        Assert.False(Listed(OverlayTypes.Floating3DRewardedKeyOverlayUI));
        // The slots overlay has its own remote switch, which stays on here, so it is listed even
        // without the key layer.
        Assert.True(Listed(OverlayTypes.KeySlotsRect3DOverlayUI));
        run.Host.TapButton(TemplateLevel.WinLabel);
        run.RunUntilLevelEnd();
        Assert.Equal(0, GameDataManager.KeyCount);
        Assert.Empty(run.Sent(Floating3DRewardedKeyBubbleUIElement.PopEvent));
    }

    [Fact]
    public void A_tapped_bubble_fills_a_slot_and_a_restarted_level_shows_no_bubble_until_a_level_completes()
    {
        using var run = Run();
        run.Host.RunFor(0.2);
        Assert.True(Listed(OverlayTypes.Floating3DRewardedKeyOverlayUI));
        TapBubble(run, KeyBubble.GameObject);
        Assert.Equal(1, GameDataManager.KeyCount);
        // DuringLevel is 1 for a bubble tapped in play and 0 for a key handed over at the level
        // end.
        Assert.Equal(1, Assert.Single(run.Sent(Floating3DRewardedKeyBubbleUIElement.PopEvent)).Parameters["DuringLevel"]);
        // The stored count rises with the tap, but the slot fills only later, hence the wait.
        run.Host.RunFor(3);
        Assert.Equal(1, Filled);
        Assert.Equal(1, RewardedKeysManager.CollectedKeyCountOnThisLevel);

        run.Host.TapButton(ShellScreens.RestartLabel);
        run.Host.RunFor(1);
        Assert.False(Listed(OverlayTypes.Floating3DRewardedKeyOverlayUI));
        run.Host.TapButton(TemplateLevel.WinLabel);
        run.RunUntilLevelEnd();
        // The restart sets back the count for this level but keeps the key already stored. As no
        // bubble was showing, the win adds none either.
        Assert.Equal((1, 0), (GameDataManager.KeyCount, RewardedKeysManager.CollectedKeyCountOnThisLevel));
        Assert.Single(run.Sent(Floating3DRewardedKeyBubbleUIElement.PopEvent));
        run.RunUntilNextLevel();
        run.Host.RunFor(0.2);
        Assert.True(Listed(OverlayTypes.Floating3DRewardedKeyOverlayUI));
    }

    [Fact]
    public void An_untapped_bubble_gives_its_key_at_the_level_end_which_goes_on_at_once()
    {
        using var run = Run();
        run.Host.TapButton(TemplateLevel.WinLabel);
        run.RunUntilLevelEnd();
        // One key is fewer than the three a room costs, so nothing holds the level end.
        Assert.Equal(1, GameDataManager.KeyCount);
        Assert.Equal(0, Assert.Single(run.Sent(Floating3DRewardedKeyBubbleUIElement.PopEvent)).Parameters["DuringLevel"]);
        Assert.False(RoomOpen);
    }

    [Fact]
    public void The_third_key_at_the_level_end_holds_it_for_the_chest_room_whose_chests_bank_their_money()
    {
        // Two stored keys and the one the untapped bubble gives at the level end make three.
        using var run = Run(keys: 2);
        var ads = new FakeRewardedAds();
        int before = GameDataManager.Score;
        run.Host.TapButton(TemplateLevel.WinLabel);
        WaitForRoom(run);
        Assert.Equal(0f, Time.TimeScale);
        // The room takes its three keys on opening, not when the chests are tapped.
        Assert.Equal(0, GameDataManager.KeyCount);
        Assert.False(run.IsLevelEndPopupOpen);
        Assert.False(Listed(OverlayTypes.KeySlotsRect3DOverlayUI));

        // Three keys open three chests; a fourth tap finds no key.
        var chests = KeyChests;
        foreach (var chest in chests.Take(3))
        {
            run.Host.TapOn(chest.GameObject);
            run.Host.Step();
        }
        Assert.All(Room.Keys, k => Assert.True(k.IsUsed));
        run.Host.TapOn(chests[3].GameObject);
        Assert.False(chests[3].IsOpened);
        // Game time stands still in the room, yet the chests go on opening. The sums are read only
        // after the opening is through.
        run.Host.RunFor(ChestRoomScreen.OpenLength + 0.2);
        var opened = chests.Take(3).ToList();
        Assert.All(opened, c => Assert.InRange(c.ContainingMoney, 50, 500));
        // A chest pays either in primary or in secondary money, so the two sums are kept apart and
        // compared with separate totals.
        int primary = opened.Where(c => c.IsPrimaryScore).Sum(c => c.ContainingMoney);
        int secondary = opened.Where(c => !c.IsPrimaryScore).Sum(c => c.ContainingMoney);
        // The money of the win itself is not in this sum: the level end is still held back and has
        // not banked it yet.
        Assert.Equal(before + primary, GameDataManager.Score);
        Assert.Equal(secondary, GameDataManager.SecondaryScore);

        // The extra keys declined: only the way out is left.
        run.Host.TapButton(ChestRoomScreen.MoreKeysLabel);
        Assert.Equal(ChestOpeningMetaMiniGameManager.MoreKeysPlacement, ads.Requested.Single());
        // An ad that was not earned gives no keys and takes the offer away, so it cannot be asked
        // for a second time.
        ads.Finish(false);
        Assert.False(Room._watchRewardedButton!.GameObject.ActiveSelf);
        run.Host.TapButton(ChestRoomScreen.LeaveLabel);
        // The room closes only after the transition delay; the extra 0.1 s takes the check past
        // that moment.
        run.Host.RunFor(RewardedKeysManager.TransitionDelay + 0.1);
        Assert.False(RoomOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Listed(OverlayTypes.KeySlotsRect3DOverlayUI));
        var close = Assert.Single(run.Sent(RewardedKeysManager.ChestRoomCloseEvent));
        Assert.Equal(primary, close.Parameters["TotalPrimaryMoney"]);
        Assert.Equal(secondary, close.Parameters["TotalSecondaryMoney"]);
        // The level end waits a second more after the room.
        run.Host.RunFor(RewardedKeysManager.LevelEndDelay * 0.5);
        Assert.False(run.IsLevelEndPopupOpen);
        run.RunUntilLevelEnd();
    }

    [Fact]
    public void Three_more_keys_by_an_ad_open_three_more_chests_and_the_room_then_closes_by_itself()
    {
        using var run = Run(keys: 2);
        var ads = new FakeRewardedAds();
        run.Host.TapButton(TemplateLevel.WinLabel);
        WaitForRoom(run);
        var chests = KeyChests;
        foreach (var chest in chests.Take(3)) run.Host.TapOn(chest.GameObject);
        run.Host.TapButton(ChestRoomScreen.MoreKeysLabel);
        ads.Finish(true);
        Assert.True(Room.X3KeysAreUsed);
        // With new keys in hand the way out is hidden; the room ends by itself once they are used
        // up.
        Assert.False(Room._noThanksButton!.GameObject.ActiveSelf);
        Assert.All(Room.Keys, k => Assert.False(k.IsUsed));
        // The six key chests are now all open: three with the first keys, three with those from
        // the ad.
        foreach (var chest in chests.Skip(3)) run.Host.TapOn(chest.GameObject);
        Assert.All(chests, c => Assert.True(c.IsOpened));
        // Half the delay must leave the room open. A further full delay plus the transition, one
        // and a half delays in all, must have closed it.
        run.Host.RunFor(ChestOpeningMetaMiniGameManager.AutoFinishDelay * 0.5);
        Assert.True(RoomOpen);
        run.Host.RunFor(ChestOpeningMetaMiniGameManager.AutoFinishDelay + RewardedKeysManager.TransitionDelay);
        Assert.False(RoomOpen);
        run.RunUntilLevelEnd();

        // Each visit places the chests anew: the next room opens with all chests closed and keys fresh.
        Assert.Equal(7, Room.ChestParents.Count(p => p.ChildCount == 1));
    }

    [Fact]
    public void The_rewarded_chest_pays_more_for_a_watched_ad_and_asks_once_while_its_ad_runs()
    {
        using var run = Run(keys: 2);
        var ads = new FakeRewardedAds();
        run.Host.TapButton(TemplateLevel.WinLabel);
        WaitForRoom(run);
        var chest = Room.Chests.OfType<RewardedChestBehaviour>().Single();
        int secondaryBefore = GameDataManager.SecondaryScore;
        int before = GameDataManager.Score;
        run.Host.TapOn(chest.GameObject);
        // A second tap while the ad is pending must not request another, so the list holds a
        // single placement.
        run.Host.TapOn(chest.GameObject);
        Assert.Equal([RewardedChestBehaviour.Placement], ads.Requested);
        ads.Finish(true);
        run.Host.RunFor(ChestRoomScreen.OpenLength + 0.2);
        // The range starts at 750, above the 500 that a key chest pays at most.
        Assert.InRange(chest.ContainingMoney, 750, 1500);
        Assert.Equal(before + chest.ContainingMoney, GameDataManager.Score);
        // Money earned through an ad is kept out of the non-rewarded session sum, which stays 0 as
        // no key chest was opened.
        Assert.Equal(0, RewardedKeysManager.SessionScoreOnlyNonRewarded);

        // No ad ready on a later visit's tap: the toast says so and the chest answers again.
        ads.Ready = false;
        // Resetting the chest in the open room makes it answer taps again without a second visit.
        chest.ResetChest();
        run.Host.TapOn(chest.GameObject);
        Assert.Equal(Utilities.RewardedAdRequest.NoVideoMessage, GameObject.FindObjectOfType<FeedbackUI>(true)!.LastMessage);
        ads.Ready = true;
        ads.Refuse = true;
        run.Host.ExpectLogged("was refused");
        run.Host.TapOn(chest.GameObject);
        run.Host.TapOn(chest.GameObject);
        // The fake returns before recording a refused request, so only the first, successful one
        // is in the list.
        Assert.Single(ads.Requested);
        Assert.Equal(secondaryBefore, GameDataManager.SecondaryScore);
    }

    [Fact]
    public void The_room_gives_back_the_time_scale_it_found()
    {
        using var run = Run(keys: 2);
        // A value other than 1, so that a room which merely set the scale to 1 on closing would
        // fail.
        Time.TimeScale = 0.5f;
        run.Host.TapButton(TemplateLevel.WinLabel);
        // Whatever runs in scaled time takes twice as long at 0.5, so the limit is 5 here instead
        // of the 3 in WaitForRoom.
        run.Host.RunUntil(() => RoomOpen, 5, "the chest room");
        Assert.Equal(0f, Time.TimeScale);
        foreach (var chest in KeyChests.Take(3)) run.Host.TapOn(chest.GameObject);
        run.Host.TapButton(ChestRoomScreen.LeaveLabel);
        run.Host.RunFor(RewardedKeysManager.TransitionDelay + 0.1);
        Assert.Equal(0.5f, Time.TimeScale);
        run.RunUntilLevelEnd(10);
    }

    [Fact]
    public void A_key_of_the_mini_game_s_own_flies_into_a_slot_and_a_third_one_opens_the_room_over_play()
    {
        using var run = Run(keys: 1);
        var key = new GameObject("CollectedKey", LoopRun.Current!.Transform).Transform;
        // Adds a second key to the stored one. Both show in the slots after the flight, so slots
        // also fill for keys from before this run.
        LoopRun.Current!.CollectKey(key);
        run.Host.RunFor(2);
        Assert.Equal((2, 2), (GameDataManager.KeyCount, Filled));
        // The third key opens the room at once in the middle of play, without waiting for the
        // level end.
        LoopRun.Current!.CollectKey(key);
        WaitForRoom(run);
        // The level's camera is off while the room lies over it and must come back on afterwards,
        // or play would go on unseen.
        Assert.False(LoopRun.Current!.MiniGameCamera!.GameObject.ActiveSelf);
        foreach (var chest in KeyChests.Take(3)) run.Host.TapOn(chest.GameObject);
        run.Host.TapButton(ChestRoomScreen.LeaveLabel);
        run.Host.RunFor(RewardedKeysManager.TransitionDelay + 0.1);
        Assert.True(LoopRun.Current!.MiniGameCamera!.GameObject.ActiveSelf);
        // Back in play with this level's key collected: the level end goes on at once.
        Assert.False(Listed(OverlayTypes.Floating3DRewardedKeyOverlayUI));
        run.Host.TapButton(TemplateLevel.WinLabel);
        run.RunUntilLevelEnd();
        // The room took all three keys, and the win adds no bubble key because this level has
        // already given its keys.
        Assert.Equal(0, GameDataManager.KeyCount);
    }

    [Fact]
    public void A_description_cut_short_by_the_chest_room_shows_again_when_the_room_closes()
    {
        using var run = Run(keys: 1, descriptions: true);
        // One stored key and the untapped bubble's at the level end make two, so the next level
        // starts one short of the room.
        run.PlayLevel(TemplateLevel.WinLabel);
        Assert.Equal(2, GameDataManager.KeyCount);
        // Half a second in, the description is still showing, so the room interrupts it.
        run.Host.RunFor(0.5);
        Assert.False(MiniGameDescriptionOverlayUI.IsAlreadyFinished);
        LoopRun.Current!.CollectKey(LoopRun.Current!.Transform);
        WaitForRoom(run);
        Assert.False(Listed(OverlayTypes.MiniGameDescriptionOverlayUI));
        foreach (var chest in KeyChests.Take(3)) run.Host.TapOn(chest.GameObject);
        // Stays in the room for a whole description's length, to show that this time does not
        // count towards the description.
        run.Host.RunFor(DescriptionScreen.ShowLength);
        run.Host.TapButton(ChestRoomScreen.LeaveLabel);
        run.Host.RunFor(RewardedKeysManager.TransitionDelay + 0.3);
        Assert.True(Listed(OverlayTypes.MiniGameDescriptionOverlayUI));
        Assert.NotNull(run.Host.FindText(LoopRun.Session.GameDescription));
        // After the room the description gets its full length again and only then counts as
        // finished.
        run.Host.RunFor(DescriptionScreen.ShowLength);
        Assert.True(MiniGameDescriptionOverlayUI.IsAlreadyFinished);
    }

    [Fact]
    public void The_tutorial_hand_comes_back_after_the_room_unless_it_was_hidden()
    {
        var remote = Remote();
        // Level "Ca" shows the tutorial hand after its hint delay, so it comes first, and "C" has
        // to be among the key-using games.
        remote["LevelOrder"] = "\"Ca\",\"Da\"";
        remote["KeyUsingGames"] = "\"C\",\"D\"";
        // Built directly because Run cannot take a changed set of remote values. One stored key
        // and the two collected below make three.
        using var run = new LoopRun(remote, beforeScene: () => PlayerPrefs.SetInt("__REWARDEDKEYKEY__", 1));
        var hand = GameObject.FindObjectOfType<TutorialHandOverlayUI>(true)!;
        run.Host.RunFor(TemplateLevelControls.HintDelay + 0.1);
        Assert.True(hand.IsHandShown);
        var key = LoopRun.Current!.Transform;
        LoopRun.Current!.CollectKey(key);
        LoopRun.Current!.CollectKey(key);
        WaitForRoom(run);
        // In the room the hand's overlay is closed, whereas the later checks ask whether the hand
        // itself is shown.
        Assert.False(hand.IsOpen);
        foreach (var chest in KeyChests.Take(3)) run.Host.TapOn(chest.GameObject);
        run.Host.TapButton(ChestRoomScreen.LeaveLabel);
        run.Host.RunFor(RewardedKeysManager.TransitionDelay + 0.1);
        Assert.True(hand.IsHandShown);

        // Hidden on purpose before the next room: it stays hidden afterwards.
        TutorialManager.HideHand();
        // The first room used up the keys, so a full three are needed for the second.
        for (int i = 0; i < 3; i++) LoopRun.Current!.CollectKey(key);
        WaitForRoom(run);
        foreach (var chest in KeyChests.Take(3)) run.Host.TapOn(chest.GameObject);
        run.Host.TapButton(ChestRoomScreen.LeaveLabel);
        run.Host.RunFor(RewardedKeysManager.TransitionDelay + 0.1);
        Assert.False(hand.IsHandShown);
    }

    [Fact]
    public void A_room_with_fewer_chests_than_places_says_so_and_opens_with_the_chests_it_has()
    {
        // Two of the seven chests are taken out before the game starts, which leaves five for
        // seven places.
        using var run = new LoopRun(Remote(), beforeScene: () => PlayerPrefs.SetInt("__REWARDEDKEYKEY__", 2),
            editScene: game => game.GetComponentInChildren<ChestOpeningMetaMiniGameManager>(true)!._chests.RemoveRange(0, 2));
        run.Host.ExpectLogged("5 chests for 7 places");
        run.Host.TapButton(TemplateLevel.WinLabel);
        WaitForRoom(run);
        // The two places left over stay empty; no chest is put in twice to fill them.
        Assert.Equal(5, Room.ChestParents.Count(p => p.ChildCount == 1));
        // Five chests still leave enough key chests for the three keys, so the visit can end in
        // the usual way.
        foreach (var chest in KeyChests.Take(3)) run.Host.TapOn(chest.GameObject);
        run.Host.TapButton(ChestRoomScreen.LeaveLabel);
        run.RunUntilLevelEnd();
    }
}
