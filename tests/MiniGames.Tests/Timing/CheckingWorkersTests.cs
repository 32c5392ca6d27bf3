/*
 * Plays the watching game by pressing, dragging and releasing one point of the view. Holding the
 * finger down makes the boss look: the workers earn and the bar fills, but a look that lasts too
 * long makes someone crack and finally go mad. Letting go calms them, and their earning fades more
 * slowly than their madness. The tests read this from the particle rates over the workers, the
 * bar's fill, the hint sign and the camera's pose.
 */
using Engine;
using Managers;
using MiniGames.CheckingWorkers_Minigame.CheckingWorkersScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>CheckingWorkers booted on its level "Ya" and played by holding and dragging anywhere on the view.</summary>
public class CheckingWorkersTests
{
    private const string Level = "Ya";

    /// <summary>
    /// Waits for the hint sign before aiming, so tests start when the boss is ready. The returned
    /// point is a fixed spot on the screen, to which drags add their offsets.
    /// </summary>
    private static (MiniGameRun Run, CheckingWorkersMinigameManager Game, Vector2 Touch) Start()
    {
        var run = MiniGameRun.Start(Level);
        var game = (CheckingWorkersMinigameManager)run.Game;
        CheckingWorkersPlayer.RunUntilPlayable(run, game);
        return (run, game, run.Host.AimAt(run.Find(CheckingWorkersTemplate.TouchAreaName)));
    }

    private static Transform Camera(CheckingWorkersMinigameManager game) => game.MiniGameCamera!.Transform;

    /// <summary>
    /// Turns the camera's angle into a signed one, so that straight ahead reads as -90 and not 270,
    /// and the ranges below need no wrapping.
    /// </summary>
    private static float Yaw(CheckingWorkersMinigameManager game) => Mathf.DeltaAngle(0f, Camera(game).EulerAngles.Y);

    [Fact]
    public void Careful_looks_fill_the_bar_and_win_and_then_the_boss_stays_put()
    {
        var (run, game, touch) = Start();
        using (run)
        {
            Assert.True(game.HasFailScreen);
            Assert.Equal(0f, game.ProgressBar!.FillAmount);
            // Looks for at most 2.2 seconds at a time, lets go early if someone cracks, and rests
            // 1.2 seconds in between.
            new CheckingWorkersPlayer().Win(run);
            Assert.True(game.ProgressBar.FillAmount >= CheckingWorkersLevelManager.WinFill);
            // ToList takes a snapshot. Without it the query would run only at the comparison below
            // and set the rates against themselves.
            var money = game.CurrentLevel!.WorkersBehaviours.Select(w => w.Money!.RateOverTime).ToList();
            float x = Camera(game).Position.X;
            run.Host.Hold(touch, 0.5);
            Assert.Equal(x, Camera(game).Position.X);
            Assert.Equal(money, game.CurrentLevel.WorkersBehaviours.Select(w => w.Money!.RateOverTime));
            Assert.True(run.RunUntilFinished());
            run.RunUntilLevelEnd();
            Assert.Equal(CheckingWorkersTemplate.EndScore, GameDataManager.Score);
        }
    }

    [Fact]
    public void Watching_until_a_worker_cracks_loses_though_the_bar_is_well_on_its_way()
    {
        var (run, game, touch) = Start();
        using (run)
        {
            // Starts the bar halfway, so that the crack comes with a good deal already earned. The
            // look must then add at least 0.1 before the crack without reaching WinFill.
            game.ProgressBar!.FillAmount = 0.5f;
            run.Host.Press(touch);
            run.Host.RunUntil(() => CheckingWorkersPlayer.IsCracking(game), 6, "someone to crack");
            float atCrack = game.ProgressBar.FillAmount;
            Assert.InRange(atCrack, 0.6f, CheckingWorkersLevelManager.WinFill);
            run.Host.RunUntil(() => run.IsSecondChanceShown, 6, "the second chance");
            run.Host.Release();
            Assert.True(game.ProgressBar.FillAmount < CheckingWorkersLevelManager.WinFill);
            // The enabled chair marks a worker who has gone mad.
            var mad = game.CurrentLevel!.WorkersBehaviours.Where(w => w.Chair!.Enabled).ToList();
            Assert.NotEmpty(mad);
            // By the time the popup shows, the worker may be in any of these three states, so the
            // test does not insist on one.
            Assert.All(mad, w => Assert.Contains(w.Animator!.CurrentStateName, new[] { "GoMad", "Rage", "Fuming" }));
            Assert.Null(run.Outcome);
        }
    }

    [Fact]
    public void Letting_go_while_someone_cracks_calms_him_down_and_the_next_look_picks_up_the_pace_where_it_was()
    {
        var (run, game, touch) = Start();
        using (run)
        {
            var sign = game.WarningSign!;
            Assert.Equal(1f, sign.Color.A);
            run.Host.Press(touch);
            run.Host.RunFor(0.3);
            Assert.Equal(0f, sign.Color.A);
            run.Host.RunUntil(() => CheckingWorkersPlayer.IsCracking(game), 6, "someone to crack");
            // Keeps watching a little after the first steam, so that the release interrupts
            // madness that is already building up.
            run.Host.RunFor(0.3);
            run.Host.Release();
            var workers = game.CurrentLevel!.WorkersBehaviours;
            run.Host.RunFor(CheckingWorkers_WorkerBehaviour.MadnessFadeSeconds + 0.05);
            Assert.All(workers, w => Assert.Equal(0f, w.Madness!.RateOverTime));
            // The maximum is used because one worker still earning is enough. It must be above
            // zero at a moment when the madness has faded out completely.
            float money = workers.Max(w => w.Money!.RateOverTime);
            Assert.True(money > 0f, "still working, slower");
            float bar = game.ProgressBar!.FillAmount;
            run.Host.RunFor(0.5);
            Assert.True(game.ProgressBar.FillAmount > bar, "slowing down still earns");

            // Taken right before the new press: a pace that began again from zero would fall below
            // it in the 0.1 seconds that follow.
            float before = workers.Max(w => w.Money!.RateOverTime);
            run.Host.Press(touch);
            run.Host.RunFor(0.1);
            Assert.True(workers.Max(w => w.Money!.RateOverTime) >= before, "the pace starts from where it was");
            run.Host.Release();
            // Left alone long enough, they slack off and the hint comes back.
            run.Host.RunFor(CheckingWorkers_WorkerBehaviour.MoneyFadeSeconds + CheckingWorkersLevelManager.SignSeconds + 0.1);
            Assert.All(workers, w => Assert.Equal(0f, w.Money!.RateOverTime));
            Assert.Equal(1f, sign.Color.A);
            Assert.Null(run.Outcome);
        }
    }

    [Fact]
    public void A_drag_pans_the_view_only_once_the_boss_has_stepped_out_and_keeps_its_downward_look()
    {
        var (run, game, touch) = Start();
        using (run)
        {
            float pitch = Camera(game).EulerAngles.X;
            run.Host.Press(touch);
            run.Host.RunFor(0.05);
            run.Host.MoveFinger(touch + new Vector2(120, 0));
            run.Host.RunFor(0.1);
            // This drag came 0.05 seconds after the press, while the boss was still stepping out,
            // so the view has to stay at -90.
            Assert.InRange(Yaw(game), -90.5f, -89.5f);
            // Lets the step out finish; the same finger then drags on without a new press.
            run.Host.RunFor(CheckingWorkersTemplate.ZoomSeconds);
            run.Host.MoveFinger(touch + new Vector2(240, 0));
            run.Host.RunFor(0.05);
            run.Host.MoveFinger(touch + new Vector2(360, 0));
            run.Host.RunFor(0.05);
            // The view must have turned by at least one degree, but by no more than PanDegrees
            // from straight ahead; the 0.01 covers rounding.
            Assert.InRange(Yaw(game), -90f + 1f, -90f + CheckingWorkersBossBehaviour.PanDegrees + 0.01f);
            Assert.Equal(pitch, Camera(game).EulerAngles.X, 0.01f);
            // Stepping back turns the view straight ahead again.
            run.Host.Release();
            run.Host.RunFor(CheckingWorkersTemplate.ZoomSeconds);
            Assert.InRange(Yaw(game), -90.5f, -89.5f);
            Assert.Equal(CheckingWorkersTemplate.ZoomedOutX, Camera(game).Position.X, 0.01f);
        }
    }
}
