/*
 * Plays the loop of level, level end and next level on the game's real scene in the headless host,
 * and checks what is banked, stored, shown and sent. Each test builds a LoopRun, which by default
 * returns once the loading screen has gone, so a level is already playing at the first tap. The
 * usual order is to end the level, wait with RunUntilLevelEnd, and only then call
 * RunUntilNextLevel, which waits for a mini-game other than the current one. Results are largely
 * read from static state such as GameDataManager, PlayerPrefs and RenderSettings.
 */
using Engine;
using GameMechBehaviours.Level;
using Managers;
using UI.Popups;

namespace Game.Tests.Loop;

public class LevelLoopTests
{
    [Theory]
    [InlineData("Win", true, 50)]
    [InlineData("Lose", false, 0)]
    public void A_level_ends_banks_its_money_and_stores_the_next_index_whether_won_or_lost(string choice, bool won, int money)
    {
        using var run = new LoopRun();
        // The level loaded as the game started, behind the loading screen; its gameplay time runs from then.
        double tappedAt = run.Host.Clock;
        run.Host.TapButton(choice);
        run.RunUntilLevelEnd();

        Assert.Equal(money, GameDataManager.Score);
        // The -1 default keeps a missing key apart from a stored zero: a lost level expects 0
        // here, so a default of 0 would pass with nothing written.
        Assert.Equal(money, PlayerPrefs.GetInt("__SCORESAVEKEY__", -1));
        Assert.Equal(1, PlayerPrefs.GetInt("__FISHLEVELSAVEKEY__", -1));
        Assert.Equal(1, PlayerPrefs.GetInt("MiniGamePlayed_A", 0));
        var complete = Assert.Single(run.Sent("GD_LevelComplete"));
        Assert.Equal("Game", complete.Parameters["ScreenName"]);
        Assert.Equal(won, complete.Parameters["IsSuccess"]);
        // Parameters travel as boxed objects, and the cast in the range check below unboxes only
        // an exact float; a boxed double would throw there instead of failing here by type.
        Assert.IsType<float>(complete.Parameters["m_LevelDuration"]);
        Assert.Equal(true, complete.Options!["WithGameProgress"]);
        // The stand-in's buttons end the level after their delay; the gameplay timer ran until then.
        Assert.InRange((float)complete.Parameters["m_LevelDuration"]!, tappedAt + 0.6, tappedAt + 0.7);
    }

    [Fact]
    public void The_level_end_popup_shows_the_day_played_then_closes_itself_and_the_next_day_loads()
    {
        using var run = new LoopRun();
        run.Host.Step();
        var first = LoopRun.Current!;
        run.Host.TapButton("Win");
        run.RunUntilLevelEnd();
        // The reference taken before the tap shows that the played mini-game is already destroyed
        // while the popup is open.
        Assert.False(first.IsAlive);
        var popup = GameObject.FindObjectOfType<LevelEndPopupUI>()!;
        run.Host.RunFor(0.7);
        Assert.True(run.Host.IsTextShown("See you tomorrow!"));
        Assert.True(run.Host.IsTextShown("Day 1"));
        // The panel's day and restart button hide behind the popup.
        Assert.Throws<InvalidOperationException>(() => run.Host.FindButton("Restart"));

        run.RunUntilNextLevel();
        Assert.Null(UIManager.ActivePopupType);
        Assert.Null(popup.CurrentVariant);
        Assert.Equal(0, popup.Transform.ChildCount - CountDying(popup.Transform));
        Assert.Equal(LevelIDs.Da, LoopRun.Session.CurrentLevelID);
        run.Host.Step();
        Assert.Equal("Day 2", run.PanelDay);
        Assert.NotNull(run.Host.FindButton("Restart"));
        Assert.True(run.Host.IsTextShown("Fake The Signature"));
        Assert.Single(GameObject.FindObjectsOfType<GameMechBehaviours.MiniGames.MiniGameManager>());
    }

    /// <summary>
    /// Counts listed children whose object is already destroyed; the caller subtracts them, so a
    /// popup still listing one dead child gives 1 - 1 = 0 and counts as empty.
    /// </summary>
    private static int CountDying(Transform t) => t.Children.Count(c => !c.GameObject.IsAlive);

    [Theory]
    [InlineData(false, 1.3, 2.6)]
    [InlineData(true, 2.3, 3.6)]
    public void The_popup_runs_through_by_its_animation_alone_later_with_the_delay_flag(bool delayed, double notBefore, double by)
    {
        using var run = new LoopRun(new Dictionary<string, object?> { ["UseDelayForFailScreen"] = delayed });
        run.Host.TapButton("Lose");
        run.RunUntilLevelEnd();
        double opened = run.Host.Clock;
        // The flag moves both bounds by one second. The 6 second limit lies above the largest
        // bound, 3.6, so a popup that is a little late fails on the range and not on the wait.
        run.Host.RunUntil(() => !run.IsLevelEndPopupOpen, 6, "the popup to close");
        double shown = run.Host.Clock - opened;
        Assert.InRange(shown, notBefore, by);
    }

    [Theory]
    [InlineData("Win", true)]
    [InlineData("Lose", false)]
    public void Only_a_won_level_shows_the_confetti(string choice, bool confetti)
    {
        using var run = new LoopRun();
        run.Host.TapButton(choice);
        run.RunUntilLevelEnd();
        var particles = GameObject.Find("PrimarySetParticles");
        Assert.Equal(confetti, particles != null && particles.ActiveInHierarchy);
    }

    [Fact]
    public void Every_load_ends_with_an_interstitial_request_without_a_placement()
    {
        using var run = new LoopRun();
        // Building the run has already loaded one level, hence one request before any tap;
        // restart, win and lose then add one each, up to 4.
        Assert.Equal(["NOT-SET"], run.InterstitialRequests);
        run.Host.TapButton("Restart");
        Assert.Equal(2, run.InterstitialRequests.Count);
        run.PlayLevel("Win");
        Assert.Equal(3, run.InterstitialRequests.Count);
        run.PlayLevel("Lose");
        Assert.Equal(4, run.InterstitialRequests.Count);
        Assert.All(run.InterstitialRequests, r => Assert.Equal("NOT-SET", r));
    }

    [Fact]
    public void The_mini_game_shows_its_own_light_and_the_scene_gets_its_own_back_between_levels()
    {
        using var run = new LoopRun();
        Assert.True(RenderSettings.Fog);
        Assert.Equal(FogMode.Linear, RenderSettings.FogMode);
        var sun = RenderSettings.Sun;
        Assert.Equal("DefaultSun", sun!.Name);
        run.Host.TapButton("Win");
        run.RunUntilLevelEnd();
        Assert.False(RenderSettings.Fog);
        Assert.Same(sun, RenderSettings.Sun);
        // Between levels the transition camera shows the level's last frame.
        var transition = GameManager.MiniGameSystemManager!._transitionCamera!.GameObject;
        Assert.True(transition.ActiveSelf);
        run.RunUntilNextLevel();
        Assert.True(RenderSettings.Fog);
        Assert.False(transition.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 5, LevelIDs.Ea)]
    [InlineData(0, 0, LevelIDs.Ab)]
    [InlineData(84, 1, LevelIDs.Da)]
    public void The_developer_jump_ends_the_level_as_won_and_the_level_end_opens_the_chosen_index(int jumpTo, int loaded, LevelIDs code)
    {
        using var run = new LoopRun();
        GameManager.RaiseOpenLevel(jumpTo);
        run.RunUntilLevelEnd();
        run.RunUntilNextLevel();
        // The jump replaces the usual step to the next index: 0 opens the first level again, where
        // a plain win would open 1, and 84 opens and stores 1.
        Assert.Equal((loaded, code), (LoopRun.Session.CurrentLevelIndex, LoopRun.Session.CurrentLevelID));
        Assert.Equal(loaded, GameDataManager.CurrentLevel);
    }

    [Fact]
    public void A_jump_to_a_negative_index_is_ignored()
    {
        using var run = new LoopRun();
        var playing = LoopRun.Current;
        GameManager.RaiseOpenLevel(-1);
        run.Host.RunFor(2);
        Assert.Same(playing, LoopRun.Current);
        Assert.Empty(run.Sent("GD_LevelComplete"));
    }

    [Theory]
    [InlineData(-5, "Day 1", "Day 2")]
    [InlineData(int.MinValue, "Day 1", "Day 2")]
    [InlineData(int.MaxValue, "Day 2147483647", "Day 2147483647")]
    public void A_stored_day_out_of_range_shows_a_day_that_exists_and_the_next_day_never_overflows(int stored, string shown, string next)
    {
        // Stored before the scene is built, so the game starts with the out-of-range value. The
        // day shown is the index plus one: -5 is shown as index 0 would be, and the largest int
        // plus one would wrap to a negative day, so the text stays at 2147483647 before and after
        // the win.
        using var run = new LoopRun(beforeScene: () => PlayerPrefs.SetInt(GameDataBase.LEVELKEY, stored));
        run.Host.Step();
        Assert.Equal(shown, run.PanelDay);

        run.PlayLevel("Win");
        Assert.Equal(next, run.PanelDay);
        Assert.InRange(GameDataManager.CurrentLevel, 0, GameDataBase.MaxLevel);
        Assert.Empty(run.Log.Errors);
    }
}
