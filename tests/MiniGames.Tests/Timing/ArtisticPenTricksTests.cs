/*
 * Plays the pen trick on level "Xa" through a headless run, and checks the dial's and the
 * swinger's good ranges without one. The run-based tests boot through Start, dispose the run with
 * a using block and move the game on by advancing the host's clock. A good tap lets the slowed pen
 * run on towards the mashed finale, while a bad or missing one ends the trick and brings up the
 * second chance. Two separate speeds are involved: the pen animator's own time scale and the
 * static Time.TimeScale, which slows the whole scene.
 */
using Engine;
using MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>ArtisticPenTricks as a player meets it: the slowed trick, its tap widgets, the finale and the time scale.</summary>
public class ArtisticPenTricksTests
{
    /// <summary>
    /// Boots the level and casts the game, so that tests reach its gameplay manager directly. The
    /// caller owns the returned run and has to dispose it.
    /// </summary>
    private static (MiniGameRun Run, ArtisticPenTricksMinigameManager Game, ArtisticPenGameplayManager Gameplay) Start()
    {
        var run = MiniGameRun.Start("Xa");
        var game = (ArtisticPenTricksMinigameManager)run.Game;
        return (run, game, game.Gameplay!);
    }

    /// <summary>
    /// The cases sit on both sides of the bounds: 30 passes and 31 fails, 119 fails and 120 passes,
    /// 220 passes and 221 fails. Since 330, 360, 0 and 30 pass, the last zone joins the first
    /// across the full turn.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(30f, true)]
    [InlineData(31f, false)]
    [InlineData(119f, false)]
    [InlineData(120f, true)]
    [InlineData(220f, true)]
    [InlineData(221f, false)]
    [InlineData(330f, true)]
    [InlineData(360f, true)]
    public void The_dial_is_good_inside_its_zones_bounds_included(float angle, bool good) => Assert.Equal(good, RotatorBehaviour.IsGood(angle));

    /// <summary>
    /// The offset may be up to 20 either way. The 20.5 case also rules out cutting the value down
    /// to a whole number before the comparison, as that would give 20 and pass.
    /// </summary>
    [Theory]
    [InlineData(-20f, true)]
    [InlineData(20f, true)]
    [InlineData(0f, true)]
    [InlineData(20.5f, false)]
    [InlineData(-21f, false)]
    public void The_swinger_is_good_near_the_centre_bounds_included(float x, bool good) => Assert.Equal(good, SwingerBehaviour.IsGood(x));

    [Fact]
    public void Good_taps_run_the_pen_on_and_the_mashed_finale_wins_after_its_second_end()
    {
        var (run, game, gameplay) = Start();
        using (run)
        {
            // Slowed at once, with the first widget waiting.
            run.Host.RunFor(0.2);
            Assert.Equal(ArtisticPenGameplayManager.SlowSpeed, gameplay.AnimatorTimeScale);
            Assert.Same(gameplay.Widgets[0], gameplay.CurrentTapper);
            Assert.True(gameplay.Widgets[0].GameObject.ActiveSelf);
            Assert.All(gameplay.Widgets.Skip(1), w => Assert.False(w.GameObject.ActiveSelf));

            ArtisticPenTricksPlayer.TapWell(run, gameplay.Widgets[0]);
            run.Host.RunUntil(() => gameplay.AnimatorTimeScale == 1f, 1, "the pen to run on");
            // Starts at 1 because widget 0 was tapped above, on its own, to catch the pen's speed
            // going back to 1 in between.
            for (int i = 1; i < gameplay.Widgets.Count; i++) ArtisticPenTricksPlayer.TapWell(run, gameplay.Widgets[i]);

            var target = gameplay.BigTarget!;
            run.Host.RunUntil(() => target.GameObject.ActiveSelf, 5, "the finale");
            // Finished is already true here, with the finale still to be played: it marks the end
            // of the widget part, not the win that RunUntilFinished waits for.
            Assert.True(gameplay.Finished);
            run.Host.RunUntilState(gameplay.PenAnimator!, ArtisticPenGameplayManager.SuccessTrigger);
            // Left alone, the finale stands still.
            run.Host.RunFor(1);
            Assert.Equal(0f, target.FinaleAnimator!.Speed);
            ArtisticPenTricksPlayer.Mash(run, game);
            Assert.True(run.RunUntilFinished());
            // Had the animation's first end been enough to win, the count would be 1 when the game
            // finished.
            Assert.Equal(2, target.FinaleAnimator.GetComponent<FinishConditionBehaviour>()!.Count);
            run.RunUntilLevelEnd();
        }
    }

    [Fact]
    public void A_bad_tap_drops_the_pen_and_the_second_chance_follows_once()
    {
        var (run, game, gameplay) = Start();
        using (run)
        {
            var rotator = (RotatorBehaviour)gameplay.Widgets[0];
            // Between 60 and 90 lies well inside the gap from 30 to 120, so the tap stays bad even
            // if the dial turns a little further before it lands.
            ArtisticPenTricksPlayer.TapWhen(run, rotator, () => ArtisticPenTricksPlayer.Angle(rotator) is > 60 and < 90);
            run.Host.RunUntilState(gameplay.PenAnimator!, ArtisticPenGameplayManager.FailTrigger);
            Assert.True(gameplay.Finished);
            // A second tap is ignored.
            run.Host.Tap(rotator.GameObject);
            Assert.False(run.IsSecondChanceShown);
            run.RunUntilSecondChance(ArtisticPenGameplayManager.FailPopupDelay + 1);
            Assert.False(rotator.GameObject.ActiveSelf);
            // Later slow moments change nothing.
            gameplay.Iterate();
            // Iterate must leave the failed rotator current and not move on to another widget, or
            // a lost trick would go on asking for taps.
            Assert.Same(rotator, gameplay.CurrentTapper);
        }
    }

    [Fact]
    public void The_timer_takes_a_tap_made_while_it_grows_and_fails_when_its_window_ends_untapped()
    {
        var (run, game, gameplay) = Start();
        using (run)
        {
            // The timer is the fourth widget, so the three before it are answered well to reach
            // it.
            for (int i = 0; i < 3; i++) ArtisticPenTricksPlayer.TapWell(run, gameplay.Widgets[i]);
            var timer = (TapTimerBehaviour)gameplay.Widgets[3];
            // Early: while it grows, before the window opens.
            ArtisticPenTricksPlayer.TapWhen(run, timer, () => !timer.Label!.GameObject.ActiveSelf);
            run.Host.RunUntil(() => timer.IsJudged, TapTimerBehaviour.GrowSeconds + 0.5, "the timer's judgement");
            Assert.Equal(TapTimerBehaviour.Green, timer.Label!.Color);
            run.Host.RunUntil(() => gameplay.BigTarget!.GameObject.ActiveSelf, 5, "the finale");
        }
        (run, game, gameplay) = Start();
        // The judgement cannot be undone within a run, so the untapped case needs a fresh game and
        // the three good taps again.
        using (run)
        {
            for (int i = 0; i < 3; i++) ArtisticPenTricksPlayer.TapWell(run, gameplay.Widgets[i]);
            var timer = (TapTimerBehaviour)gameplay.Widgets[3];
            run.Host.RunUntil(() => timer.GameObject.ActiveSelf, 5, "the timer");
            // Counted from the moment the timer appears, this passes the end of the window by 0.1
            // seconds without a tap.
            run.Host.RunFor(TapTimerBehaviour.GrowSeconds + TapTimerBehaviour.WindowSeconds + 0.1);
            Assert.True(timer.IsJudged);
            Assert.Equal(TapTimerBehaviour.Red, timer.Timer!.Color);
            run.RunUntilSecondChance(ArtisticPenGameplayManager.FailPopupDelay + 1);
        }
    }

    [Fact]
    public void A_scene_slowed_by_the_slow_motion_runs_at_full_speed_again_once_the_pen_fails_and_after_the_game()
    {
        var (run, game, gameplay) = Start();
        using (run)
        {
            run.Host.RunFor(0.2);
            // The slow-motion event that slows the whole scene, as the trick's animation calls it.
            run.Find<SlowMotionController>().SlowMotionWithTime(ArtisticPenGameplayManager.SlowSpeed);
            Assert.Equal(ArtisticPenGameplayManager.SlowSpeed, Time.TimeScale);
            var shooter = (ShooterBehaviour)gameplay.Widgets[1];
            ArtisticPenTricksPlayer.TapWhen(run, shooter, () => shooter.Shooter!.FillAmount is > 0.05f and < 0.35f);
            run.Host.RunUntil(() => gameplay.Finished, 1, "the failure");
            // Checked as soon as the game is Finished, so the failure itself has to restore the
            // speed, not the popup that comes later.
            Assert.Equal(1f, Time.TimeScale);
            // The popup comes after its half second, not after half a second at the slowed pace.
            run.RunUntilSecondChance(ArtisticPenGameplayManager.FailPopupDelay + 1);
        }
    }

    [Fact]
    public void A_restart_while_the_scene_is_slowed_starts_the_new_trick_at_full_speed()
    {
        var (run, game, gameplay) = Start();
        using (run)
        {
            run.Host.RunFor(0.2);
            run.Find<SlowMotionController>().SlowMotionWithTime(ArtisticPenGameplayManager.SlowSpeed);
            run.Host.TapButton(Content.ShellScreens.RestartLabel);
            // The old game is kept for comparison: the wait ends only when no popup is left and
            // the current game is alive and a different object from the one that was slowed.
            run.Host.RunUntil(() => MiniGames.Tests.Harness.MiniGameRun.Popup == null
                && Managers.MiniGameSystemManager.CurrentMiniGameManager is ArtisticPenTricksMinigameManager { IsAlive: true } again
                && !ReferenceEquals(again, game), 10, "the restarted game");
            // The time scale is static and outlives the game that changed it; without a reset the
            // new trick would inherit the slow pace.
            Assert.Equal(1f, Time.TimeScale);
        }
    }
}
