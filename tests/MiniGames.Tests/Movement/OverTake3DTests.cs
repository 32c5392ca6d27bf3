/*
 * Boots the overtaking game without a display and checks the car, its traffic, its camera and the
 * tutorial hint against simulated time. Start hands each test a running game, optionally built
 * from an edited template, and the test then moves time on through run.Host and reads the live
 * objects. Input counts only after the car is handed over, so tests that drive first wait for
 * IsControlled. The run is held in a using block because it owns the host that everything else
 * lives in.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using MiniGames.OverTake3D_Minigame.OverTake3DScripts;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Movement;

/// <summary>OverTake3D booted on "Za" and driven by holding and lifting a finger anywhere on the view.</summary>
public class OverTake3DTests
{
    /// <summary>
    /// Without an edit the game's registered template is used as it is. With one, a factory is
    /// registered that builds a fresh template and applies the edit before handing it back, so the
    /// game starts with the changed values. The caller must dispose the returned run.
    /// </summary>
    private static (MiniGameRun, OvertakeMiniGameManager, GameController) Start(Action<OvertakeMiniGameManager>? edit = null)
    {
        var run = MiniGameRun.Start("Za", edit == null ? null : () => MiniGameTemplates.Register(MiniGameTypes.Overtake, () =>
        {
            var template = OverTake3DTemplate.Build();
            edit(template);
            return template;
        }));
        var game = (OvertakeMiniGameManager)run.Game;
        return (run, game, game.Controller!);
    }

    /// <summary>
    /// Reads the haptics service's record of calls instead of hooking the game, so it can be asked
    /// after the event. It depends on the recorded names "PlayPreset" and "type".
    /// </summary>
    private static List<HapticTypes> Presets(MiniGameRun run) =>
        run.Host.Services.Haptics.Records.Calls("PlayPreset").Select(r => r.Arg<HapticTypes>("type")).ToList();

    [Fact]
    public void Holding_overtakes_at_speed_and_the_finish_takes_the_camera_out_of_the_car_and_wins()
    {
        var (run, game, controller) = Start();
        using (run)
        {
            var player = controller.PlayerController!;
            var host = run.Host;
            host.RunUntil(() => player.IsControlled, 3, "the car to be handed over");
            host.Press(OverTake3DPlayer.TouchPoint);
            // One and a half seconds lets the sideways move settle, so the lane check below needs
            // only a tolerance of 0.2. That check compares local positions, which keeps the
            // distance driven out of it.
            host.RunFor(1.5);
            Assert.Equal(player.FastSpeed, player.TargetSpeed);
            Assert.True(Vector3.Distance(player.ModelParent!.LocalPosition, player.LeftSideTarget!.LocalPosition) < 0.2f, "in the overtaking lane");
            Assert.True(player.SpeedParticles!.ActiveInHierarchy);

            host.RunUntil(() => controller.IsFinished, 60, "the finish");
            // Looked up after the finish, because finishing moves the camera to another parent.
            // GetComponent returning nothing would fail IsType too, so the next line proves that
            // the new parent carries the CameraController.
            var camera = controller.MiniGameCamera!.Transform;
            Assert.IsType<CameraController>(camera.Parent!.GetComponent<CameraController>());
            Assert.False(player.IsControlled);
            Assert.False(player.SpeedParticles.ActiveInHierarchy);
            host.Release();
            // The extra 0.05 s lets the camera's timed move end on a whole frame before its pose
            // is compared.
            host.RunFor(GameController.CameraFinishSeconds + 0.05);
            // The finger was down at the finish: the car stays in the overtaking lane.
            Assert.True(Vector3.Distance(player.ModelParent.LocalPosition, player.LeftSideTarget.LocalPosition) < 0.2f);
            var end = camera.Parent.GetComponent<CameraController>()!.CamFinishPos!;
            Assert.True(Vector3.Distance(end.Position, camera.Position) < 0.01f, "the camera reached its end pose");
            // The finish ends the player's control but not the car's motion, so a stopped follower
            // here would be wrong.
            Assert.True(player.Follower!.Speed > 0f, "the car drives on");
            Assert.True(run.RunUntilFinished());
            // Runs on through the end of the level, after which the static Instance must be
            // cleared; a leftover one would point at a dead game when the next run starts.
            run.RunUntilLevelEnd();
            Assert.Null(GameController.Instance);
        }
    }

    [Fact]
    public void A_press_before_the_car_is_handed_over_does_nothing_and_the_first_press_after_it_overtakes_at_once()
    {
        var (run, _, controller) = Start();
        using (run)
        {
            var player = controller.PlayerController!;
            var host = run.Host;
            host.RunFor(0.05);
            host.Tap(OverTake3DPlayer.TouchPoint);
            // Half a second gives the early tap time to show. Had it counted, the speed would have
            // left 0 or the tutorial would have ended.
            host.RunFor(0.5);
            Assert.Equal(0f, player.Follower!.Speed);
            Assert.True(player.IsOnTutorial);

            host.RunUntil(() => player.IsControlled, 2, "the car to be handed over");
            // The hint may still be entering or may have settled at this moment, depending on how
            // long the hand-over took, so either state is accepted.
            Assert.Contains(controller.TutorialAnimator!.CurrentStateName, new[] { GameController.HintEnter, "Shown" });
            host.Press(OverTake3DPlayer.TouchPoint);
            host.RunFor(0.05);
            Assert.False(player.IsOnTutorial);
            Assert.Equal(player.FastSpeed, player.TargetSpeed);
            // Precision 0 compares the speeds rounded to whole units. The car is at about
            // NormalSpeed 0.05 s after the press, so it jumps there at once and only the rest of
            // the way to FastSpeed is gained gradually.
            Assert.Equal(player.NormalSpeed, player.Follower.Speed, 0);
            // The same press sets the traffic going: the cars start at their slow pace because the
            // player is not yet near one.
            Assert.All(controller.TrafficManager!.TrafficCars, c => Assert.Equal(c.SlowSpeed, c.Follower!.Speed));
            host.Release();
            host.RunFor(0.05);
            // Lifting the finger lowers the target to NormalSpeed, not to 0: the car drives on
            // once it has started.
            Assert.Equal(player.NormalSpeed, player.TargetSpeed);
            host.RunFor(0.3);
            Assert.Equal("Gone", controller.TutorialAnimator.CurrentStateName);
        }
    }

    [Theory]
    [InlineData(OverTake3DTemplate.CrashSpeedBreak)]
    [InlineData(OverTake3DTemplate.FastSpeed + 1f)] // more than the car ever has: the speed stays
    public void Running_into_a_car_blows_it_away_and_costs_speed_only_above_the_loss_and_the_car_speeds_up_again(float speedBreak)
    {
        // Only the loss differs between the two cases. The second one is larger than the car's top
        // speed, so the crash must leave the speed alone instead of taking it below zero.
        var (run, _, controller) = Start(template => template._gameController!._playerController!._crashSpeedBreak = speedBreak);
        using (run)
        {
            var player = controller.PlayerController!;
            var host = run.Host;
            // The nearest car in the player's own lane, picked before the drive starts, since the
            // order by distance is what makes it the first one hit.
            var first = controller.TrafficManager!.TrafficCars.OrderBy(c => c.Follower!.Distance).First(c => !c.IsLeftCar);
            host.RunUntil(() => player.IsControlled, 3, "the car to be handed over");
            // A tap starts the drive in the own lane, straight at the first car.
            host.Tap(OverTake3DPlayer.TouchPoint);
            // Steps one frame at a time and keeps the speed read before each step, so that when
            // the particles appear "before" holds the speed just ahead of the crash frame. The
            // limit of 30 is on the host's clock, which also counts the wait above.
            float before = 0f;
            while (!player.CrashParticles!.ActiveSelf)
            {
                before = player.Follower!.Speed;
                host.Step();
                Assert.True(host.Clock < 30, "no crash");
            }
            float after = player.Follower!.Speed;
            // The speed takes its step of the frame too.
            float expected = before > speedBreak ? before - speedBreak : before;
            // The loss applies only when the speed is strictly above it. The upper bound adds one
            // SpeedUpValue, because the car may also accelerate within the crash frame; 0.001
            // absorbs float rounding.
            Assert.InRange(after, expected - 0.001f, expected + OverTake3DTemplate.SpeedUpValue + 0.001f);
            Assert.Contains(HapticTypes.Failure, Presets(run));
            host.RunFor(TrafficCar.ExplodeSeconds + 0.05);
            Assert.False(first.GameObject.ActiveSelf);
            // Recovery can be seen only if the crash left the car clearly below NormalSpeed. Where
            // the speed was kept there is nothing to regain, and the check is skipped.
            if (after < player.NormalSpeed - 1f)
            {
                host.RunFor(1.5);
                Assert.True(player.Follower.Speed > after + 1f, "the car speeds up again");
            }
        }
    }

    [Fact]
    public void Before_the_first_press_a_car_rolling_from_the_template_slows_to_a_stop_and_never_backs_up()
    {
        // Gives the follower a speed of 2 in the template, so the car is already rolling before
        // any press.
        var (run, _, controller) = Start(template => template._gameController!._playerController!._follower!.Speed = 2f);
        using (run)
        {
            var follower = controller.PlayerController!.Follower!;
            float last = follower.Distance;
            // Checks every frame, not just the end, because braking that overshoots below zero for
            // a single frame would be hidden by a later stop. Equal distances are allowed, since a
            // stopped car stays where it is.
            for (int frame = 0; frame < 180; frame++)
            {
                run.Host.Step();
                Assert.True(follower.Speed >= 0f, $"speed {follower.Speed}");
                Assert.True(follower.Distance >= last, "the car backs up");
                last = follower.Distance;
            }
            // Control has been handed over by now, yet without a press the speed must still be
            // exactly 0.
            Assert.True(controller.PlayerController.IsControlled);
            Assert.Equal(0f, follower.Speed);
        }
    }

    [Fact]
    public void Traffic_keeps_its_pace_near_the_player_only_and_passing_the_finish_point_does_not_finish_for_the_player()
    {
        var (run, _, controller) = Start();
        using (run)
        {
            var host = run.Host;
            var player = controller.PlayerController!;
            var traffic = controller.TrafficManager!;
            var collider = player.ModelParent!.GetComponentInChildren<PlayerCollider>()!;
            host.RunUntil(() => player.IsControlled, 3, "the car to be handed over");
            host.Press(OverTake3DPlayer.TouchPoint);
            // The two waits must come in this order. The flag starts out slow, so waiting for slow
            // first would succeed at once without the player having met a car.
            host.RunUntil(() => !collider.IsTrafficSlow, 20, "the player near a car");
            Assert.All(traffic.TrafficCars, c => Assert.Equal(c.NormalSpeed, c.Follower!.Speed));
            host.RunUntil(() => collider.IsTrafficSlow, 20, "the player past the car");
            // Cars that have come to a stop are left out; those still moving must be back at
            // exactly their slow pace.
            Assert.All(traffic.TrafficCars.Where(c => c.Follower!.Speed > 0f), c => Assert.Equal(c.SlowSpeed, c.Follower!.Speed));

            // The car furthest along reaches the finish point ahead of the player. Waiting until
            // it is 1 past that point shows that traffic crossing it does not set IsFinished.
            var ahead = traffic.TrafficCars.OrderByDescending(c => c.Follower!.Distance).First();
            host.RunUntil(() => ahead.Follower!.Distance > OverTake3DTemplate.FinishAt + 1f, 30, "the leading car past the finish");
            Assert.False(controller.IsFinished);
            host.Release();
        }
    }
}
