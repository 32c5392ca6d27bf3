/*
 * Flies the paper plane through its level in simulated time and checks the throw, the steering,
 * the speed gates, the crash and the landing. Two followers run along the path, the plane's and an
 * invisible one, and the tests compare both speeds because they must change together. The boss
 * throws the plane at its own moment, but a press can start the followers earlier, so several
 * tests depend on what happens before and after the throw. Start can alter the template before the
 * game is made from it, and the returned run must be disposed.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using MiniGames.Tests.Harness;
using RunnerBase;
using Utilities;

namespace MiniGames.Tests.Movement;

/// <summary>PaperPlaneRunner, the runner framework's game, booted on "Ha" and flown by dragging a finger anywhere on the view.</summary>
public class PaperPlaneRunnerTests
{
    /// <summary>
    /// An edit is wrapped in a factory registered for this game type, so it reaches the template
    /// before the running game is made from it. A null edit registers nothing.
    /// </summary>
    private static (MiniGameRun, PaperPlaneRunnerMinigameManager) Start(Action<PaperPlaneRunnerMinigameManager>? edit = null)
    {
        var run = MiniGameRun.Start("Ha", edit == null ? null : () => MiniGameTemplates.Register(MiniGameTypes.PaperPlaneRunner, () =>
        {
            var template = PaperPlaneRunnerTemplate.Build();
            edit(template);
            return template;
        }));
        return (run, (PaperPlaneRunnerMinigameManager)run.Game);
    }

    /// <summary>
    /// The invisible follower's speed, read beside PathFollower's wherever the two must match.
    /// </summary>
    private static float InvisSpeed(PaperPlaneRunnerMinigameManager game) => game.PaperPlaneSplineController!.InvisPathFollower!.Speed;

    /// <summary>
    /// Waits until the plane is strictly beyond the distance, with a limit of 20 seconds. Tests
    /// pass a point half a metre past a gate, so the gate has already acted when they look at the
    /// speed.
    /// </summary>
    private static void RunPast(MiniGameRun run, PaperPlaneRunnerMinigameManager game, float distance) =>
        run.Host.RunUntil(() => game.PathFollower!.Distance > distance, 20, $"the plane {distance} m along");

    [Fact]
    public void Steering_round_the_desks_collects_gems_and_the_plane_lands_after_the_finish_line_while_the_camera_stays()
    {
        var (run, game) = Start();
        using (run)
        {
            var plane = game.Plane!;
            // Until the throw the boss holds a dummy, and the real model stays hidden.
            Assert.False(plane.Model.GameObject.ActiveSelf);
            Assert.True(game.DummyPlane!.ActiveSelf);
            // The scripted player waits for the throw, steers round each desk and returns once
            // IsGameFinished is set, so the checks below see the state right at the finish, before
            // the plane has come down.
            new PaperPlaneRunnerPlayer().Win(run);

            Assert.False(plane.IsDead);
            Assert.False(run.IsSecondChanceShown);
            var gems = game.CurrentLevel!.PowerUpsParent!.GetComponentsInChildren<Gem>();
            // Integer division rounds the half down: with 9 gems, 4 are enough.
            Assert.True(gems.Count(g => g.IsCollected) >= gems.Length / 2, "the safe lanes carry gems");
            Assert.Equal(0f, game.PathFollower!.Speed);
            Assert.Equal(0f, InvisSpeed(game));

            // At the finish the camera hangs under the game's root and no longer follows the
            // flight. Its pose is saved now and compared exactly after the landing, so even a
            // small drift fails.
            var camera = game.MiniGameCamera!.Transform;
            Assert.Same(game.Transform, camera.Parent);
            var pose = (camera.Position, camera.WorldRotation);
            // The plane now belongs to physics: a body that is not kinematic falls under gravity,
            // and a collider that is no trigger can come to rest on the floor instead of passing
            // through it.
            Assert.False(plane.Body!.IsKinematic);
            Assert.True(plane.Body.UseGravity);
            Assert.False(plane.MovingObject!.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.True(run.RunUntilFinished());
            Assert.True(plane.MovingObject.Transform.Position.Y < 0.4f, "the plane lies on the floor");
            Assert.Equal(pose, (camera.Position, camera.WorldRotation));
            run.RunUntilLevelEnd();
        }
    }

    [Fact]
    public void A_press_before_the_throw_starts_both_followers_and_the_throw_keeps_the_speed_taken_since()
    {
        var (run, game) = Start(template =>
        {
            // The desks are switched off because this plane is never steered and would otherwise
            // hit the first one. The gate is then moved to 4 m and turned to the path's direction
            // there, so the plane passes it while the boss is still holding on.
            var level = template.Levels[0];
            foreach (var blockade in level.BlockadesParent!.GetComponentsInChildren<Collideable>()) blockade.GameObject.SetActive(false);
            // The speed-up gate comes before the boss lets go.
            var gate = level.PowerUpsParent!.GetComponentsInChildren<Collideable>().Single(c => c.CollideableType == CollideableType.SpeedUpDouble);
            gate.Transform.LocalPosition = level.LevelSpline!.GetPointAtDistance(4f);
            gate.Transform.LocalRotation = level.LevelSpline.GetRotationAtDistance(4f);
        });
        using (run)
        {
            var host = run.Host;
            var plane = game.Plane!;
            host.RunFor(0.05);
            host.Tap(PaperPlaneRunnerPlayer.TouchPoint);
            host.RunFor(0.05);
            // The tap alone starts both followers, although the model is still hidden.
            Assert.Equal(PaperPlaneRunnerTemplate.FollowSpeed, game.PathFollower!.Speed);
            Assert.Equal(PaperPlaneRunnerTemplate.FollowSpeed, InvisSpeed(game));
            Assert.False(plane.Model.GameObject.ActiveSelf);

            // Half a metre past the moved gate, both speeds must have doubled.
            RunPast(run, game, 4.5f);
            Assert.Equal(2 * PaperPlaneRunnerTemplate.FollowSpeed, game.PathFollower.Speed);
            Assert.Equal(2 * PaperPlaneRunnerTemplate.FollowSpeed, InvisSpeed(game));
            Assert.True(game.Boss!.GameObject.ActiveSelf, "the boss has not thrown yet");

            // The throw has two stages: the boss disappears first, then the dummy needs up to a
            // second to reach the model and be swapped for it. Checking right after the first
            // stage would be too early.
            host.RunUntil(() => !game.Boss.GameObject.ActiveSelf, 5, "the throw");
            host.RunUntil(() => plane.Model.GameObject.ActiveSelf, 1, "the dummy plane to reach the model");
            Assert.False(game.DummyPlane!.ActiveSelf);
            // The throw is also what starts an untouched run. If it set FollowSpeed again here,
            // the doubled speed would fall by half.
            Assert.Equal(2 * PaperPlaneRunnerTemplate.FollowSpeed, game.PathFollower.Speed);
            Assert.Equal(2 * PaperPlaneRunnerTemplate.FollowSpeed, InvisSpeed(game));

            RunPast(run, game, PaperPlaneRunnerTemplate.SlowDownAt + 0.5f);
            Assert.Equal(PaperPlaneRunnerTemplate.FollowSpeed, game.PathFollower.Speed);
            Assert.Equal(PaperPlaneRunnerTemplate.FollowSpeed, InvisSpeed(game));
        }
    }

    [Fact]
    public void A_plane_that_died_before_the_throw_stays_down_when_the_boss_lets_go()
    {
        var (run, game) = Start();
        using (run)
        {
            var host = run.Host;
            host.RunFor(0.05);
            // A tap without steering starts the flight early, straight at the first desk.
            host.Tap(PaperPlaneRunnerPlayer.TouchPoint);
            host.RunUntil(() => game.Plane!.IsDead, 5, "the plane to hit the first desk");
            Assert.True(game.Boss!.GameObject.ActiveSelf, "it died before the throw");
            host.RunUntil(() => !game.DummyPlane!.ActiveSelf, 5, "the throw");
            // Half a second after the release, a throw that restarted the followers would show as
            // a speed above 0. Both must stay at rest, with the second chance still open.
            host.RunFor(0.5);
            Assert.Equal(0f, game.PathFollower!.Speed);
            Assert.Equal(0f, InvisSpeed(game));
            Assert.True(run.IsSecondChanceShown);
        }
    }

    [Fact]
    public void A_crash_opens_the_second_chance_at_once_and_the_end_of_the_crash_does_not_open_it_again_after_the_answer()
    {
        var (run, game) = Start();
        using (run)
        {
            int openings = 0;
            // Subscribed before the crash so that the first opening is counted; the later checks
            // rely on the total staying at 1.
            game.RewardedPopupOpening += () => openings++;
            var plane = game.Plane!;
            // Nothing is pressed here: the throw itself starts the flight, and without steering it
            // ends at the first desk.
            run.Host.RunUntil(() => plane.IsDead, 10, "the plane to fly into the first desk");
            Assert.Equal(1, openings);
            Assert.Equal(0f, game.PathFollower!.Speed);
            Assert.True(plane.Body!.UseGravity);
            Assert.Same(game.Transform, game.MiniGameCamera!.Transform.Parent);

            // The crash animation ends while the popup is up: it stays the one popup.
            run.Host.RunUntilAnimationEvent("OnAnimEvent", plane.Model.GameObject, 3);
            Assert.True(run.IsSecondChanceShown);
            Assert.Equal(1, openings);

            // Waits out the screen's intro before its decline button is tapped.
            run.Host.RunFor(SecondChanceScreens.IntroDelay);
            run.Host.TapButton(SecondChanceScreens.RetryDeclineLabel);
            // A longer crash animation ending after the answer asks for nothing more.
            plane.Model.GetComponent<AnimEventTriggerDetector>()!.OnAnimEvent(PlayerBehaviour.DeathFinishedEvent);
            // A declined chance ends the game as lost, hence false, and the late event above must
            // not have raised the count.
            Assert.False(run.RunUntilFinished());
            Assert.Equal(1, openings);
            Assert.False(run.IsSecondChanceShown);
        }
    }

    [Theory]
    [InlineData(0f, 4f, 10f)]   // a bound of 0 leaves the axis free
    [InlineData(-4f, 4f, 4f)]
    [InlineData(-4f, 0f, 10f)]
    public void A_drag_moves_the_steering_target_within_its_bounds_only_when_both_are_set(float min, float max, float expected)
    {
        // Sets only the X bounds and a multiplier of 0.01 per pixel, so that the expected values
        // follow from the drag alone.
        var (run, game) = Start(template =>
        {
            var player = template._playerBehaviour!;
            player._minX = min;
            player._maxX = max;
            player._deltaXMultiplier = 0.01f;
        });
        using (run)
        {
            var host = run.Host;
            host.RunFor(0.05);
            var at = PaperPlaneRunnerPlayer.TouchPoint;
            host.Press(at);
            host.RunFor(0.05);
            // Ten moves of 100 pixels, one per frame, shift the target by 100 × 0.01 = 1 each, 10
            // in all. With bounds of -4 and 4 it stops at 4; with either bound at 0 no clamping
            // takes place and it reaches 10, even when the other bound is 4.
            for (int i = 1; i <= 10; i++)
            {
                host.MoveFinger(at + new Vector2(100 * i, 0));
                host.RunFor(1 / 60.0);
            }
            host.Release();
            Assert.Equal(expected, game.Plane!.Target!.LocalPosition.X, 2);
        }
    }
}
