/*
 * Checks how GameDataManager keeps money, keys, the level index and the player's settings, and
 * when it writes them to PlayerPrefs. The nested Fixture starts a host, initialises the manager
 * and installs a session; its Do method turns short text steps into the events and calls the game
 * would make, and its Stored property reads the raw saved numbers back. Money scored inside a
 * level is held until the session completes and is dropped by a restart, while money from bubbles,
 * chests and the wheel is saved at once. Tests that pass a data folder start the fixture twice on
 * it to imitate closing and reopening the app.
 */
using Engine;
using Engine.Testing;
using GameMechBehaviours.Level;
using Managers;

namespace Game.Tests.Core;

public class GameDataTests
{
    /// <summary>A run with the game data manager initialised and a level session at <paramref name="levelIndex"/>.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host;
        /// <summary>
        /// Notifications in the order they came, each with the change and the effects or the new
        /// key count, so a test can compare the whole sequence at once.
        /// </summary>
        public readonly List<string> Raised = new();
        /// <summary>
        /// The session reads this field through a lambda, so replacing it moves the running session
        /// to another level. It is null only until the constructor calls Load.
        /// </summary>
        private LevelManager.PrivateSessionData _session = null!;

        /// <summary>
        /// With a data path the saved values outlive the host, and a later fixture on the same path
        /// finds them. The level index sets only the session's level; the manager's own level comes
        /// from storage.
        /// </summary>
        public Fixture(string? dataPath = null, int levelIndex = 0)
        {
            Host = new HeadlessHost(new HeadlessOptions { DataPath = dataPath });
            new GameObject("GameDataManager").AddComponent<GameDataManager>().Initialize();
            LevelManager.Session = new LevelManager.SessionData(() => _session, () => 83);
            Load(levelIndex);
            // The listeners are added after Initialize, so Raised holds only what the test's own
            // steps cause.
            GameDataManager.RealScoreUpdated += (change, fb) => Raised.Add($"primary {change} {Describe(fb)}");
            GameDataManager.RealSecondaryScoreUpdated += (change, fb) => Raised.Add($"secondary {change} {Describe(fb)}");
            GameDataManager.KeyCountUpdated += () => Raised.Add($"keys {GameDataManager.KeyCount}");
        }

        /// <summary>
        /// Keeps a missing effects array apart from an empty one: null reads as "null", while an
        /// empty array would read as an empty text.
        /// </summary>
        private static string Describe(FeedbackType[]? fb) => fb == null ? "null" : string.Join("+", fb);

        /// <summary>
        /// Only the index differs between loads. The level itself stays Ab, since the banking rules
        /// tested here depend on the index and not on the kind of game.
        /// </summary>
        public void Load(int levelIndex) => _session = new LevelManager.PrivateSessionData(levelIndex, new LevelData(MiniGameTypes.FireOrKeep, 0) { LevelID = LevelIDs.Ab });

        /// <summary>
        /// A step is a verb, then an amount, then for bubbles and chests the purse it goes to,
        /// separated by single spaces. An unknown verb throws, so a typing error in the test data
        /// cannot pass as a step that does nothing.
        /// </summary>
        public void Do(string step)
        {
            var w = step.Split(' ');
            var events = LevelManager.Events.Value;
            switch (w[0])
            {
                case "score": events.Scored?.Invoke(int.Parse(w[1]), [FeedbackType.ImageParticleFeedback]); break;
                case "secondary": events.SecondaryScored?.Invoke(int.Parse(w[1]), null); break;
                case "restart": events.LevelRestarted?.Invoke(); break;
                // Won and lost differ only in the first flag. Both complete the session, so both
                // bank the pending money and move the level on.
                case "won": events.LevelSessionCompleted?.Invoke(new[] { true, false }); break;
                case "lost": events.LevelSessionCompleted?.Invoke(new[] { false, false }); break;
                // Completing a session saves the next index but leaves the session where it is, so
                // a script has to load the next level itself before it scores there.
                case "next": Load(_session.CurrentLevelIndex + 1); break;
                // The flag here means secondary money, while the chest's last flag below means
                // primary money. Mixing up the two would send the amount to the wrong purse.
                case "bubble": Floating3DRewardedMoneyBubbleUIElement.Events.Value.RewardedWatched?.Invoke(int.Parse(w[1]), w[2] == "secondary", [FeedbackType.ImageParticleFeedback]); break;
                case "chest": BaseChestBehaviour.Events.Value.ChestOpened?.Invoke(int.Parse(w[1]), false, w[2] == "primary"); break;
                case "wheel": GameDataManager.OnBonusGameScored(int.Parse(w[1])); break;
                case "spend": GameDataManager.OnSpendMoney(int.Parse(w[1])); break;
                default: throw new ArgumentException(step);
            }
        }

        /// <summary>
        /// Read straight from PlayerPrefs and not through the manager, so a test can tell a value
        /// that was saved from one that is only held in memory.
        /// </summary>
        public (int Primary, int Secondary, int Level) Stored =>
            (PlayerPrefs.GetInt("__SCORESAVEKEY__"), PlayerPrefs.GetInt("__SECONDARYSCOREKEY__"), PlayerPrefs.GetInt("__FISHLEVELSAVEKEY__"));

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// In the row with two wins, 30 is banked at index 0 and level 1 is saved; "next" loads index
    /// 1, the restart drops the 5, and the second win banks nothing but saves level 2. A restart
    /// never touches money from outside the session, so a bubble's 500 survives it.
    /// </summary>
    public static TheoryData<string[], int, int, int> Banking() => new()
    {
        // steps, then the stored primary money, secondary money and level index
        { ["score 30"], 0, 0, 0 },
        { ["score 30", "won"], 30, 0, 1 },
        { ["score 30", "lost"], 30, 0, 1 },
        { ["score 30", "secondary 5", "lost"], 30, 5, 1 },
        { ["score 30", "restart"], 0, 0, 0 },
        { ["score 30", "restart", "score 10", "won"], 10, 0, 1 },
        { ["score 30", "secondary 7", "restart", "lost"], 0, 0, 1 },
        { ["score 30", "won", "next", "score 5", "restart", "won"], 30, 0, 2 },
        { ["bubble 500 primary"], 500, 0, 0 },
        { ["score 30", "bubble 500 primary", "restart"], 500, 0, 0 },
        { ["bubble 500 secondary", "lost"], 0, 500, 1 },
        { ["chest 120 secondary"], 0, 120, 0 },
        { ["chest 120 primary", "score 3", "won"], 123, 0, 1 },
        { ["wheel 250", "spend 100"], 150, 0, 0 },
        { ["score -20", "won"], -20, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Banking))]
    public void Mini_game_money_waits_for_the_end_of_the_session_and_outside_money_is_stored_at_once(string[] steps, int primary, int secondary, int level)
    {
        using var f = new Fixture();
        foreach (var step in steps) f.Do(step);
        Assert.Equal((primary, secondary, level), f.Stored);
        // The manager's own properties must agree with the saved numbers, so pending money must
        // not show in Score either.
        Assert.Equal((primary, secondary, level), (GameDataManager.Score, GameDataManager.SecondaryScore, GameDataManager.CurrentLevel));
    }

    [Fact]
    public void The_next_level_index_follows_the_session_that_completed()
    {
        // The saved level is still 0 here. Getting 42 shows that the new index is the session's 41
        // plus one, not the saved level plus one.
        using var f = new Fixture(levelIndex: 41);
        f.Do("lost");
        Assert.Equal(42, f.Stored.Level);
    }

    [Fact]
    public void A_first_start_has_no_money_no_keys_level_zero_and_vibration_and_sound_on()
    {
        using var f = new Fixture();
        Assert.Equal(0, GameDataManager.CurrentLevel);
        Assert.Equal(0, GameDataManager.Score);
        Assert.Equal(0, GameDataManager.SecondaryScore);
        Assert.Equal(0, GameDataManager.KeyCount);
        Assert.Equal(0, GameDataManager.RewardedSpinCount);
        Assert.True(GameDataManager.IsVibrateEnabled);
        // Sound needs both the game's switch and the player's setting. The setting is on from the
        // start, but the switch is off until SetUseSound is called.
        Assert.False(GameDataManager.IsSoundEnabled); // the game keeps sound off
        GameConfig.SetUseSound(true);
        Assert.True(GameDataManager.IsSoundEnabled);  // the player's own setting is on
    }

    [Fact]
    public void Sound_is_off_before_the_manager_exists()
    {
        using var host = new HeadlessHost();
        // The game's switch is on here, so the false below can only come from the missing manager.
        GameConfig.SetUseSound(true);
        Assert.False(GameDataManager.IsSoundEnabled);
    }

    [Fact]
    public void Outside_money_is_announced_with_its_change_and_effects()
    {
        using var f = new Fixture();
        foreach (var step in new[] { "score 30", "bubble 500 primary", "bubble 500 secondary", "chest 80 primary", "chest 90 secondary", "wheel 40", "spend 25" })
            f.Do(step);
        // Seven steps give six lines, because "score 30" is only pending and raises nothing.
        // Spending is reported as a negative change on the same event as earning, and only the
        // bubbles pass effects on.
        Assert.Equal(
            ["primary 500 ImageParticleFeedback", "secondary 500 ImageParticleFeedback", "primary 80 null", "secondary 90 null", "primary 40 null", "primary -25 null"],
            f.Raised);
    }

    [Fact]
    public void Keys_count_up_with_each_bubble_and_go_back_to_zero_when_the_chest_room_opens()
    {
        using var f = new Fixture();
        var keys = RewardedKeysManager.Events.Value;
        keys.BubblePopped?.Invoke();
        keys.BubblePopped?.Invoke();
        // The count is saved with the bubbles themselves and does not wait for the session to
        // complete, unlike money scored in a level.
        Assert.Equal(2, PlayerPrefs.GetInt("__REWARDEDKEYKEY__"));
        keys.RewardedGameOpening?.Invoke();
        Assert.Equal(0, GameDataManager.KeyCount);
        Assert.Equal(0, PlayerPrefs.GetInt("__REWARDEDKEYKEY__"));
        Assert.Equal(["keys 1", "keys 2", "keys 0"], f.Raised);
    }

    /// <summary>
    /// Vibration starts on and is saved as 1 or 0. Three presses go off, on, off and leave 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 1)]
    [InlineData(3, false, 0)]
    public void The_vibration_button_flips_the_stored_setting(int presses, bool enabled, int stored)
    {
        using var f = new Fixture();
        for (int i = 0; i < presses; i++) GamePanelUI.Events.Value.VibrationButtonClicked?.Invoke();
        Assert.Equal(enabled, GameDataManager.IsVibrateEnabled);
        Assert.Equal(stored, PlayerPrefs.GetInt("__VIBRATIONKEY__"));
    }

    [Fact]
    public void Stored_values_survive_the_next_start_but_money_still_pending_does_not()
    {
        // The random name gives this test a folder of its own, so it cannot meet values left by
        // another run.
        var dir = Path.Combine(Path.GetTempPath(), "deskbound-gamedata-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = new Fixture(dir, levelIndex: 6))
            {
                // The win at index 6 banks 30 and saves level 7. The bubble's 500 is saved at
                // once, and the 70 scored in level 7 has no completed session to bank it.
                foreach (var step in new[] { "score 30", "won", "next", "bubble 500 secondary", "score 70" })
                    f.Do(step);
                GamePanelUI.Events.Value.VibrationButtonClicked?.Invoke();
                RewardedKeysManager.Events.Value.BubblePopped?.Invoke();
                GameDataManager.RewardedSpinCount = 4;
            } // the app closes in the middle of level 7, with 70 pending

            // This host is disposed when the try block ends, before the finally block deletes the
            // folder it works in.
            using var again = new Fixture(dir);
            Assert.Equal((30, 500, 7), (GameDataManager.Score, GameDataManager.SecondaryScore, GameDataManager.CurrentLevel));
            Assert.False(GameDataManager.IsVibrateEnabled);
            Assert.Equal(1, GameDataManager.KeyCount);
            // The key has no underscores at its end, unlike the keys for money and level. Key
            // texts must match to the character, or a saved value is not found again.
            Assert.Equal(4, PlayerPrefs.GetInt("__REWARDEDSPINKEY"));
            Assert.Equal(4, GameDataManager.RewardedSpinCount);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_stored_setting_of_any_non_zero_number_reads_as_on()
    {
        using var host = new HeadlessHost();
        // Both numbers have to be in place before LoadFromStorage, which copies them into the
        // object. 7 stands for any value other than 0.
        PlayerPrefs.SetInt("__VIBRATIONKEY__", 7);
        PlayerPrefs.SetInt("__SOUNDKEY", 0);
        var data = new GameData();
        data.LoadFromStorage();
        Assert.True(data.Vibration);
        Assert.False(data.Sound);
    }

    /// <summary>
    /// The money must be at least the price: 100 pays for 100, 99 does not, and a price of 0 can be
    /// paid with no money at all.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(99, 100, false)]
    [InlineData(0, 0, true)]
    public void Money_checks_compare_with_the_stored_money(int money, int price, bool enough)
    {
        using var f = new Fixture();
        // The wheel is used because its money is saved at once, without a completed session.
        f.Do($"wheel {money}");
        Assert.Equal(enough, GameDataManager.DoesPlayerHaveXPrimaryMoney(price));
    }
}
