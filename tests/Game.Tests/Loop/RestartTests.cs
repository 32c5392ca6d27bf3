/*
 * Checks how a restart behaves during play, after the result is decided, after the level has
 * ended, and when the mini-game itself asks for it. Each test builds a LoopRun, drives it through
 * run.Host with taps and frames, and then compares the current mini-game, the session, the stored
 * progress and the recorded events. The reference taken from LoopRun.Current before the restart is
 * the key to the checks: a reload replaces that object, an ignored restart leaves it in place.
 */
using Engine;
using GameMechBehaviours.Level;
using GameMechBehaviours.MiniGames;
using Managers;

namespace Game.Tests.Loop;

public class RestartTests
{
    /// <summary>
    /// Counts live instances rather than looking for one, so an old mini-game left behind by a
    /// reload shows up as 2 instead of 1.
    /// </summary>
    private static int LiveMiniGames() => GameObject.FindObjectsOfType<MiniGameManager>().Count(m => m.IsAlive);

    [Fact]
    public void Restart_drops_the_money_scored_so_far_and_plays_the_same_day_again_with_a_fresh_mini_game()
    {
        using var run = new LoopRun();
        run.Host.Step();
        var first = LoopRun.Current!;
        first.GainScore(30, null);
        Assert.Equal(30, LoopRun.Session.Score);

        // No frame is stepped between the tap and the checks below, so the old mini-game has to be
        // gone and the new one current by the time the tap returns.
        run.Host.TapButton("Restart");
        var second = LoopRun.Current!;
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive);
        Assert.Equal((0, LevelIDs.Ab, 0), (LoopRun.Session.CurrentLevelIndex, LoopRun.Session.CurrentLevelID, LoopRun.Session.Score));
        // The default of 0 makes this hold both for a missing key and for a stored 0; either way
        // the day has not moved on.
        Assert.Equal(0, PlayerPrefs.GetInt("__FISHLEVELSAVEKEY__", 0));
        Assert.Empty(run.Sent("GD_LevelComplete"));
        var refresh = Assert.Single(run.Sent("UI_Button_Refresh"));
        Assert.IsType<float>(refresh.Parameters["m_LevelDuration"]);

        run.Host.Step();
        Assert.Equal("Day 1", run.PanelDay);
        Assert.Equal(1, LiveMiniGames());
        run.Host.TapButton("Win");
        run.RunUntilLevelEnd();
        // Only the end score of the replayed day: the 30 scored before the restart are gone.
        Assert.Equal(50, GameDataManager.Score);
        Assert.Equal(1, GameDataManager.CurrentLevel);
    }

    /// <summary>
    /// The second argument picks the moment of the restart by its exact text, so the wording here
    /// must match the comparison in the body.
    /// </summary>
    [Theory]
    [InlineData("Win", "while the choice shows")]
    [InlineData("Win", "while the finished level shows its last frame")]
    [InlineData("Lose", "while the finished level shows its last frame")]
    public void A_restart_pressed_once_the_result_is_decided_is_ignored_and_the_result_stands(string choice, string when)
    {
        using var run = new LoopRun();
        run.Host.Step();
        var finished = LoopRun.Current!;
        run.Host.TapButton(choice);
        // Three frames after the tap the level has not yet finished; the other rows run on until
        // GD_LevelComplete has been sent.
        if (when == "while the choice shows") run.Host.Step(3);
        else run.Host.RunUntil(() => run.Sent("GD_LevelComplete").Any(), 2, "the level to finish");
        // The finished mini-game is still there, the level-end card not yet.
        Assert.True(finished.IsAlive);
        Assert.False(run.IsLevelEndPopupOpen);

        run.Host.TapButton("Restart");
        Assert.Same(finished, LoopRun.Current);

        run.RunUntilLevelEnd();
        var complete = Assert.Single(run.Sent("GD_LevelComplete"));
        Assert.Equal(choice == "Win", complete.Parameters["IsSuccess"]);
        // The day advances after a loss as well as after a win; the choice changes just the
        // success flag and the score, 50 or 0.
        Assert.Equal(1, GameDataManager.CurrentLevel);
        Assert.Equal(choice == "Win" ? 50 : 0, GameDataManager.Score);
        run.RunUntilNextLevel();
        Assert.False(finished.IsAlive);
        Assert.Equal(1, LiveMiniGames());
        Assert.Equal(LevelIDs.Da, LoopRun.Session.CurrentLevelID);
        Assert.Equal("Day 2", run.PanelDay);
    }

    [Fact]
    public void A_restart_asked_for_once_the_level_has_ended_is_ignored_and_the_popup_still_loads_the_next_day_once()
    {
        using var run = new LoopRun();
        run.Host.TapButton("Win");
        run.RunUntilLevelEnd();
        Assert.Null(LoopRun.Current);
        // Taken as a baseline, so that the ignored restart can be shown to add no request and the
        // next load exactly one.
        int requests = run.InterstitialRequests.Count;

        // Raises the panel's event directly instead of tapping the button, so the request arrives
        // even though the level is over. Without a subscriber nothing would happen and the warning
        // check would fail.
        GamePanelUI.Events.Value.RestartLevelClicked?.Invoke();
        Assert.Contains(run.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("restart", StringComparison.OrdinalIgnoreCase));
        Assert.Null(LoopRun.Current);
        Assert.Equal(requests, run.InterstitialRequests.Count);

        run.RunUntilNextLevel();
        // The extra time lets a second load show itself before the mini-games and requests are
        // counted.
        run.Host.RunFor(1);
        Assert.Equal(1, LiveMiniGames());
        Assert.Equal((LevelIDs.Da, 1), (LoopRun.Session.CurrentLevelID, LoopRun.Session.CurrentLevelIndex));
        Assert.Equal(requests + 1, run.InterstitialRequests.Count);
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void A_mini_game_that_asks_to_restart_reloads_its_level_like_the_restart_button()
    {
        using var run = new LoopRun();
        run.Host.Step();
        var first = LoopRun.Current!;
        int restarts = 0;
        LevelManager.LevelRestarted += () => restarts++;
        first.RestartMiniGame();
        Assert.Equal(1, restarts);
        Assert.False(first.IsAlive);
        Assert.NotSame(first, LoopRun.Current);
        Assert.Equal(0, LoopRun.Session.CurrentLevelIndex);
        // One request belongs to the first load and one to the reload, so a restart goes through
        // the same interstitial request as a normal load.
        Assert.Equal(2, run.InterstitialRequests.Count);
    }
}
