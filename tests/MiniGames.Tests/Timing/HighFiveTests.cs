/*
 * Follows the boss's round through the high-five level, checking the stops, the timers, the
 * productivity bar and the way it ends. Start boots the level, optionally with an altered
 * template, and HighFivePlayer.Play works through the stops by touching or passing as a predicate
 * decides. The bar moves with each judged stop, and its fill at the end decides between a win and
 * the second chance. The last test leaves out the run harness and activates the game by hand, to
 * control what happens before set-up.
 */
using Content;
using Engine;
using MiniGames.HighFive_Minigame.HighFiveScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>HighFive as a player meets it: the boss's walk, the timers at the workers, the productivity bar and the result.</summary>
public class HighFiveTests
{
    /// <summary>
    /// Returns the run undisposed, so each caller wraps it in a using block. With no edit the
    /// registered template is used as it is; otherwise a builder is registered that applies the
    /// edit to each template it builds.
    /// </summary>
    private static (MiniGameRun Run, HighFiveMinigameManager Game) Start(Action<HighFiveMinigameManager>? edit = null)
    {
        var run = MiniGameRun.Start("ALa", edit == null ? null : () => MiniGameTemplates.Register(MiniGameTypes.HighFiveMinigame, () =>
        {
            var template = HighFiveTemplate.Build();
            edit(template);
            return template;
        }));
        return (run, (HighFiveMinigameManager)run.Game);
    }

    [Fact]
    public void High_fives_at_every_stop_fill_the_bar_and_win_and_the_finish_builds_no_second_level()
    {
        var (run, game) = Start();
        using (run)
        {
            var level = game.CurrentLevel!;
            var camera = game.MiniGameCamera;
            HighFivePlayer.Play(run, game, _ => true);
            Assert.True(run.RunUntilFinished());
            Assert.Equal(1f, game.ProductivityBar!.FillAmount, 3);
            // A worker may still be in the high five or already rejoicing when the run finishes,
            // so both states pass.
            Assert.All(level.Waypoints.Where(w => w.ContainsWorkerAtReach), w =>
                Assert.True(w.WorkerBehaviour!.Animator!.IsInState("HighFive") || w.WorkerBehaviour.Animator.IsInState("Joy")));
            // The end snapshot asks for the camera after the finish: still the one level's.
            Assert.Same(camera, game.MiniGameCamera);
            // The argument true includes inactive objects, so a second level that was built but
            // hidden would be found too.
            Assert.Single(game.GetComponentsInChildren<HighFiveLevelManager>(true));
            run.RunUntilLevelEnd();
        }
    }

    [Fact]
    public void The_boss_passes_an_empty_waypoint_and_stops_at_workers_with_the_camera_close()
    {
        var (run, game) = Start();
        using (run)
        {
            var level = game.CurrentLevel!;
            var boss = level.BossBehaviour!;
            run.Host.RunUntil(() => level.CurrentTap is { IsActiveAndEnabled: true }, HighFivePlayer.StopTimeout, "the first stop");
            Assert.True(boss.IsZoomedIn);
            Assert.True(level.Waypoints[0].WorkerBehaviour!.Animator!.IsInState("HandRaise"));
            // The first timer is still unjudged, so Play picks it up as stop 0 and carries on from
            // there.
            HighFivePlayer.Play(run, game, _ => true);
            // Stop 1 had nobody: the second timer came at waypoint 2.
            Assert.Equal(level.Waypoints[^1].WaypointTransform!.LocalPosition, boss.Transform.LocalPosition);
        }
    }

    [Fact]
    public void Missed_windows_lower_the_bar_and_below_half_the_second_chance_opens()
    {
        var (run, game) = Start();
        using (run)
        {
            // Touches only at the first stop and lets the others pass.
            HighFivePlayer.Play(run, game, stop => stop == 0);
            // The limit covers the bar's last movement and the popup's delay, with one second to
            // spare.
            run.RunUntilSecondChance(HighFiveLevelManager.BarSeconds + HighFiveMinigameManager.PopupDelay + 1);
            // One success and two misses over three stops, compared to three decimals because the
            // fill is a sum of floats.
            Assert.Equal(HighFiveTemplate.StartingFill + HighFiveTemplate.IncreaseAmount - 2 * HighFiveTemplate.DecreaseAmount, game.ProductivityBar!.FillAmount, 3);
            Assert.True(game.CurrentLevel!.Waypoints[^1].WorkerBehaviour!.Animator!.IsInState("Sad"));
            Assert.Null(run.Outcome);
        }
    }

    [Fact]
    public void A_bar_exactly_half_full_at_the_end_wins()
    {
        var (run, game) = Start(t =>
        {
            // Two successes and a miss give 0.5 + 0.25 + 0.25 - 0.5 = 0.5. These values are exact
            // in binary floating point, so the fill can land precisely on the limit and be
            // compared without tolerance.
            t._productivityBar!.FillAmount = 0.5f;
            t._levelTemplates[0]._increaseAmount = 0.25f;
            t._levelTemplates[0]._decreaseAmount = 0.5f;
        });
        using (run)
        {
            HighFivePlayer.Play(run, game, stop => stop < 2);
            Assert.True(run.RunUntilFinished());
            Assert.Equal(0.5f, game.ProductivityBar!.FillAmount);
        }
    }

    [Fact]
    public void A_touch_while_the_timer_grows_counts_and_touches_after_the_window_change_nothing()
    {
        var (run, game) = Start();
        using (run)
        {
            var level = game.CurrentLevel!;
            run.Host.RunUntil(() => level.CurrentTap is { IsActiveAndEnabled: true }, HighFivePlayer.StopTimeout, "the first timer");
            var tap = level.CurrentTap!;
            // A hidden label means the window has not opened yet, so the touch that follows is an
            // early one.
            Assert.False(tap.Label!.GameObject.ActiveSelf);
            run.Host.Tap(HighFivePlayer.Anywhere());
            run.Host.RunUntil(() => tap.IsJudged, 2, "the timer's result");
            Assert.Equal(HighFiveTapBehaviour.Green, tap.Label.Color);
            const float raised = HighFiveTemplate.StartingFill + HighFiveTemplate.IncreaseAmount;
            // The bar takes time to rise, so the test waits until it is within 0.0001 of its
            // target before taking the reference value.
            run.Host.RunUntil(() => MathF.Abs(game.ProductivityBar!.FillAmount - raised) < 1e-4f, 2, "the bar to rise");
            float fill = game.ProductivityBar!.FillAmount;
            // Between stops a touch has no timer to reach.
            run.Host.Tap(HighFivePlayer.Anywhere());
            run.Host.RunFor(0.5);
            Assert.Equal(fill, game.ProductivityBar.FillAmount);
        }
    }

    [Fact]
    public void A_camera_read_before_set_up_builds_the_level_that_set_up_then_uses()
    {
        using var host = new Engine.Testing.HeadlessHost();
        var game = GameObject.Instantiate(HighFiveTemplate.Build());
        // Reading the camera here, ahead of ActivateMiniGame, is what makes the game build its
        // level; the order of these calls is the subject of the test.
        var camera = game.MiniGameCamera;
        Assert.NotNull(camera);
        var level = game.CurrentLevel;
        game.ActivateMiniGame(0, false);
        host.RunFor(0.1);
        // Set-up must adopt the level that exists already. Building another would leave the camera
        // handed out earlier pointing at the wrong level.
        Assert.Same(level, game.CurrentLevel);
        Assert.Same(camera, game.MiniGameCamera);
        Assert.Single(game.GetComponentsInChildren<HighFiveLevelManager>(true));
        // The canvas has to draw through that same early camera, or the widgets would be tied to a
        // different view.
        Assert.Same(camera, game.MiniGameCanvas!.WorldCamera);
    }
}
