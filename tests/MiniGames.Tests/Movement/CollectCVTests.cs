/*
 * Plays the CollectCV mini game in a headless host and checks how the sack moves, fills, pays and
 * ends the level. Full games are driven by `CollectCVPlayer`, which follows the falling notes or
 * keeps away from them, while the other tests move the finger themselves or report caught
 * particles straight to the sack. Each test opens its own `Session`, and the score is read from
 * the shared level session. The filling appears only after `FillDelay`, so tests wait a little
 * longer than that before they count it.
 */
using Engine;
using Managers;
using MiniGames.CollectCV_Minigame.CollectCVScripts;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Movement;

/// <summary>CollectCV booted on its levels and played by sliding the sack under the pipe's money.</summary>
public class CollectCVTests
{
    private sealed class Session(string level = "AQa") : MiniGameSession<CollectMoneyMiniGameManager>(level)
    {
        public MoneySack Sack => Game.Sack!;
        public float SackX => Sack.Transform.Position.X;
    }

    [Fact]
    public void Keeping_the_sack_under_the_money_fills_it_pays_in_sixths_and_wins_after_the_completed_hop()
    {
        using var s = new Session();
        Assert.True(s.Game.HideRestartButton);
        Assert.Throws<InvalidOperationException>(() => s.Host.FindButton("Restart"));
        Assert.All(s.Sack.FillingMoneys, f => Assert.False(f.ActiveSelf));
        Assert.Equal("Idle", s.Game.PipeAnimator!.CurrentStateName);
        Assert.Equal(0, s.Game.LevelIndex);

        new CollectCVPlayer().Win(s.Run);

        int count = s.Game.Level.ParticleCount;
        // The product is taken before the division, so 60 particles give 300 / 6 = 50 with nothing
        // lost to rounding.
        Assert.True(s.Sack.CollectedCount >= count * 5 / 6, $"caught {s.Sack.CollectedCount} of {count}");
        Assert.True(s.Sack.IsSackFull());
        // A full sack has earned at least five of the six steps; the sixth depends on the last few
        // notes.
        Assert.InRange(LevelManager.Session!.Score, 5 * MoneySack.ScoreStep, 6 * MoneySack.ScoreStep);
        s.Host.RunFor(MoneySack.FillDelay + 0.05);
        Assert.All(s.Sack.FillingMoneys, f => Assert.True(f.ActiveSelf));
        Assert.Contains(HapticTypes.Success, s.Presets);
        s.Host.RunUntilState(s.Sack.Animator!, MoneySack.CompletedState, 3);
        Assert.True(s.Run.RunUntilFinished(3));
        s.Run.RunUntilLevelEnd();
        // The score reaches the saved game data at the level end, so it is compared only after
        // that has run.
        Assert.Equal(LevelManager.Session.Score, GameDataManager.Score);
        Assert.Null(CollectMoneyMiniGameManager.Instance);
    }

    [Fact]
    public void A_sack_kept_away_from_the_money_slumps_and_then_the_second_chance_opens()
    {
        using var s = new Session();
        new CollectCVPlayer().Lose(s.Run);
        Assert.False(s.Sack.IsSackFull());
        Assert.Equal(MoneySack.LevelFailState, s.Sack.Animator!.CurrentStateName);
        Assert.Contains(HapticTypes.Warning, s.Presets);
        Assert.Null(s.Run.Outcome);
        // Back where it started when the pour ended.
        Assert.Equal(0f, s.SackX, 3);
    }

    [Theory]
    [InlineData(0.001f, MoneySack.MinX)]
    [InlineData(0.999f, MoneySack.MaxX)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 0.4f)]
    public void The_sack_follows_the_fingers_share_of_the_screen_width_clamped_to_the_floor(float share, float x)
    {
        using var s = new Session();
        s.Host.Step();
        s.Host.Press(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f));
        s.Host.MoveFinger(new Vector2(Screen.Width * share, Screen.Height * 0.3f));
        // The sack trails behind the finger, so it gets time to arrive before its x is read.
        s.Host.RunFor(1.2);
        // The rows describe a straight line from -0.8 at the left edge to 0.8 at the right: a
        // share of 0.75 gives -0.8 + 0.75 * 1.6 = 0.4.
        Assert.Equal(x, s.SackX, 2);
        Assert.Equal(0f, s.Sack.Transform.Position.Y, 4);
        s.Host.Release();
    }

    [Fact]
    public void Later_touches_do_not_restart_the_pour_and_a_released_finger_leaves_the_sack_in_place()
    {
        using var s = new Session();
        s.Host.Step();
        s.Host.Tap(CollectCVPlayer.FingerFor(0.5f));
        Assert.True(s.Game.GameStarted);
        var pipe = s.Game.PipeAnimator!;
        s.Host.RunFor(1.5);
        // Taken after 1.5 s of pouring. Had the second tap restarted the animation, the 0.8 s that
        // follow would leave its time below this value.
        float played = pipe.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        Assert.Equal(s.Game.Level.AnimName, pipe.CurrentStateName);
        s.Host.Tap(CollectCVPlayer.FingerFor(-0.5f));
        s.Host.RunFor(0.8);
        Assert.True(pipe.GetCurrentAnimatorStateInfo(0).NormalizedTime > played, "the pour goes on");
        float x = s.SackX;
        Assert.Equal(-0.5f, x, 1);
        // The finger is up, so a sack that still drifted would show a different x after this wait.
        s.Host.RunFor(0.5);
        Assert.Equal(x, s.SackX, 3);
    }

    /// <summary>Trigger reports of 60 particles: the sixths paid, whether the sack is full and how much filling shows.</summary>
    [Theory]
    [InlineData(new[] { 10, 10, 10, 10, 10 }, 5, true, 8)]
    [InlineData(new[] { 25 }, 1, false, 4)]
    [InlineData(new[] { 25, 0 }, 2, false, 4)]
    [InlineData(new[] { 49, 1, 10 }, 3, true, 8)]
    [InlineData(new[] { 0 }, 0, false, 0)]
    public void Each_report_pays_at_most_one_sixth_and_five_sixths_fill_the_sack(int[] reports, int steps, bool full, int shown)
    {
        using var s = new Session();
        // Counted before the reports, so that only vibrations they cause matter at the end.
        int vibrations = s.Presets.Count(p => p == HapticTypes.LightImpact);
        // With 60 particles a sixth is 10. The reports 49, 1 and 10 pay one step each, though 49
        // alone covers four, and the second brings the total to the 50 that fill the sack. After
        // 25, an empty report still pays the second sixth that was owed.
        foreach (int n in reports) s.Sack.OnMoneyEnter(n);
        s.Host.RunFor(MoneySack.FillDelay + 0.05);
        Assert.Equal(steps * MoneySack.ScoreStep, LevelManager.Session!.Score);
        Assert.Equal(full, s.Sack.IsSackFull());
        Assert.Equal(shown, s.Sack.FillingMoneys.Count(f => f.ActiveSelf));
        // The filling shows from the bottom up.
        Assert.True(s.Sack.FillingMoneys.Take(shown).All(f => f.ActiveSelf));
        // One vibration is enough, but a lone report of zero must cause none.
        Assert.Equal(reports.Count(n => n > 0) > 0, s.Presets.Count(p => p == HapticTypes.LightImpact) > vibrations);
    }
}
