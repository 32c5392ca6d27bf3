using Engine;
using GameMechBehaviours.Level;
using GameMechBehaviours.MiniGames;
using Managers;

namespace Game.Tests.Loop;

public class RestartTests
{
    private static int LiveMiniGames() => GameObject.FindObjectsOfType<MiniGameManager>().Count(m => m.IsAlive);

    [Fact]
    public void Restart_drops_the_money_scored_so_far_and_plays_the_same_day_again_with_a_fresh_mini_game()
    {
        using var run = new LoopRun();
        run.Host.Step();
        var first = LoopRun.Current!;
        first.GainScore(30, null);
        Assert.Equal(30, LoopRun.Session.Score);

        run.Host.TapButton("Restart");
        var second = LoopRun.Current!;
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive);
        Assert.Equal((0, LevelIDs.Ab, 0), (LoopRun.Session.CurrentLevelIndex, LoopRun.Session.CurrentLevelID, LoopRun.Session.Score));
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

    [Fact]
    public void Restart_while_the_finished_level_shows_its_last_frame_plays_the_day_again_and_the_old_teardown_spares_the_new_level()
    {
        using var run = new LoopRun();
        run.Host.Step();
        var finished = LoopRun.Current!;
        run.Host.TapButton("Win");
        run.Host.RunUntil(() => run.Sent("GD_LevelComplete").Any(), 2, "the level to finish");
        // Inside the snapshot delay: the finished mini-game is still there, the popup not yet.
        Assert.True(finished.IsAlive);
        Assert.False(run.IsLevelEndPopupOpen);

        run.Host.TapButton("Restart");
        var replay = LoopRun.Current!;
        Assert.NotSame(finished, replay);
        run.Host.RunFor(1.5);

        Assert.False(finished.IsAlive);
        Assert.True(replay.IsAlive && replay.GameObject.ActiveSelf);
        Assert.Same(replay, LoopRun.Current);
        Assert.Equal(1, LiveMiniGames());
        Assert.False(run.IsLevelEndPopupOpen);
        Assert.Equal((0, 0, 0), (LoopRun.Session.CurrentLevelIndex, GameDataManager.Score, GameDataManager.CurrentLevel));
        Assert.Equal("Day 1", run.PanelDay);

        // The replayed day plays to its end as usual.
        run.PlayLevel("Win");
        Assert.Equal((1, 50), (GameDataManager.CurrentLevel, GameDataManager.Score));
        Assert.Equal(LevelIDs.Da, LoopRun.Session.CurrentLevelID);
        Assert.Equal(1, LiveMiniGames());
    }

    [Fact]
    public void A_restart_asked_for_once_the_level_has_ended_is_ignored_and_the_popup_still_loads_the_next_day_once()
    {
        using var run = new LoopRun();
        run.Host.TapButton("Win");
        run.RunUntilLevelEnd();
        Assert.Null(LoopRun.Current);
        int requests = run.InterstitialRequests.Count;

        GamePanelUI.Events.Value.RestartLevelClicked?.Invoke();
        Assert.Contains(run.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("restart", StringComparison.OrdinalIgnoreCase));
        Assert.Null(LoopRun.Current);
        Assert.Equal(requests, run.InterstitialRequests.Count);

        run.RunUntilNextLevel();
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
        Assert.Equal(2, run.InterstitialRequests.Count);
    }
}
