/*
 * Boots the laser game headlessly, steers it with scripted fingers and checks the laser, the
 * worker, the mess count and the finish. Start hands back the run with its game and controller,
 * and each test disposes the run in a using block. Touches count only once controller.IsControlled
 * is true, so play begins by waiting out the intro. From there a drag moves the target, the
 * smoothed dot glides after it, and the worker is sent to where the dot is at the moment of a
 * drag, not to where it later comes to rest.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using MiniGames.LaserBoss_Minigame.LaserBossScripts;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Movement;

/// <summary>LaserBoss booted on its levels and played by holding and dragging the laser anywhere on the view.</summary>
public class LaserBossTests
{
    /// <summary>
    /// Passes beforeScene on to the run so that a test can register its own template before the
    /// game is built from it. The caller owns the returned run and must dispose it.
    /// </summary>
    private static (MiniGameRun, LaserBossMiniGameManager, GameController) Start(string code = "La", Action? beforeScene = null)
    {
        var run = MiniGameRun.Start(code, beforeScene);
        var game = (LaserBossMiniGameManager)run.Game;
        return (run, game, game.Controller!);
    }

    [Theory]
    [InlineData("La")]
    [InlineData("Lb")]
    public void Vacuuming_every_piece_of_mess_fills_the_container_and_the_worker_turns_to_the_camera_and_celebrates(string code)
    {
        var (run, game, controller) = Start(code);
        using (run)
        {
            var worker = controller.WorkerController!;
            // Weight 0 runs backwards: 100 is the empty container, and it has come down to 0 when
            // all the mess is in.
            Assert.Equal(100f, worker.Container!.GetWeight(0));
            Assert.Equal(controller.CurrentLevel!.MessList.Count, controller.TotalMess);
            int finishes = 0;
            // Subscribed before play starts, so the count covers the whole run and a repeated
            // finish would show as 2 at the end.
            controller.OnFinish += () => finishes++;

            new LaserBossPlayer().Win(run);
            // Win returns as soon as the controller is finishing, when the last piece may still be
            // on its way into the vacuum. The wait lets it vanish and the container reach its
            // final weight.
            run.Host.RunFor(PlayerCollideTrigger.SuckSeconds + 0.05);
            Assert.All(controller.CurrentLevel.MessList, m => Assert.False(m.GameObject.ActiveSelf));
            Assert.Equal(0f, worker.Container.GetWeight(0), 3);
            Assert.False(controller.PlayerController!.Laser!.LaserOn);

            run.Host.RunUntil(() => finishes > 0, 3, "the finish sequence");
            Assert.Equal("VacuumFinish", worker.Animator!.CurrentStateName);
            var camera = controller.MiniGameCamera!.Transform;
            var toWorker = Vector3.Normalize(worker.CameraFinishLookAt!.Position - camera.Position);
            // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
            // allows about 8 degrees off, and the 0.95 used for the worker about 18.
            Assert.True(Vector3.Dot(camera.Forward, toWorker) > 0.99f, "the camera looks at the worker");
            var facing = worker.ParentTransform!.Forward;
            // The height is dropped because the worker only turns about the upright axis, while
            // the camera stands above or below him.
            var toCamera = Vector3.Normalize((camera.Position - worker.ParentTransform.Position) with { Y = 0 });
            Assert.True(Vector3.Dot(facing, toCamera) > 0.95f, "the worker faces the camera");

            Assert.True(run.RunUntilFinished());
            Assert.Equal(1, finishes);
            run.RunUntilLevelEnd();
            Assert.Null(GameController.Instance);
        }
    }

    [Fact]
    public void The_laser_opens_on_a_press_after_the_intro_and_a_second_finger_keeps_it_on_and_steers()
    {
        var (run, _, controller) = Start();
        using (run)
        {
            var host = run.Host;
            var laser = controller.PlayerController!.Laser!;
            var target = controller.PlayerController.Target!;
            var start = target.LocalPosition;
            var at = LaserBossPlayer.TouchPoint;

            // During the intro the laser is not in the boss's hand yet.
            host.Drag(at, at + new Vector2(-200, 100), 0.2);
            Assert.False(laser.LaserOn);
            // Exact equality is meant: a drag during the intro may not move the target at all, not
            // even by a little that would show after the handover.
            Assert.Equal(start, target.LocalPosition);

            host.RunUntil(() => controller.IsControlled, 3, "the end of the intro");
            host.Press(at);
            host.RunFor(0.1);
            Assert.True(laser.LaserOn);
            Assert.Equal(HapticTypes.Selection, run.Host.Services.Haptics.Records.Calls("PlayPreset").Select(r => r.Arg<HapticTypes>("type")).Last());
            Assert.True(laser.Beam!.GameObject.ActiveSelf);
            Assert.True(laser.Dot!.ActiveInHierarchy, "the beam meets the floor, so the dot shows");
            // Point 1 is the beam's far end, which has to lie exactly on the dot.
            Assert.Equal(laser.Dot.Transform.Position, laser.Beam.GetPosition(1));

            // The second finger goes down before the first is lifted, so at no moment is the view
            // without a touch and the laser has no reason to close.
            host.Press(at + new Vector2(100, 0), finger: 1);
            host.RunFor(0.05);
            host.Release();
            host.RunFor(0.05);
            Assert.True(laser.LaserOn, "the second finger still holds the laser");
            // Read after the first finger is gone, so the movement measured next comes from the
            // second finger alone.
            var before = target.LocalPosition;
            host.MoveFinger(at + new Vector2(180, 0), finger: 1);
            host.RunFor(0.1);
            Assert.True(target.LocalPosition.X > before.X + 0.2f, "the second finger drags the dot");

            // With the last finger up, both the laser's own state and its visible beam must go
            // off.
            host.Release(finger: 1);
            host.RunFor(0.05);
            Assert.False(laser.LaserOn);
            Assert.False(laser.Beam.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_worker_walks_to_where_the_dot_was_at_the_last_drag_and_small_drags_do_not_reroute_him()
    {
        var (run, _, controller) = Start();
        using (run)
        {
            var host = run.Host;
            var worker = controller.WorkerController!;
            var dot = controller.PlayerController!.SmoothedPoint!;
            host.RunUntil(() => controller.IsControlled, 3, "the end of the intro");
            var at = LaserBossPlayer.TouchPoint;
            host.Press(at);
            host.RunFor(0.05);
            host.MoveFinger(at + new Vector2(-250, 200));
            host.RunFor(1 / 60.0);
            // Read one frame after the move, when the dot has hardly begun to glide; the
            // destination is therefore far short of the finger's target.
            var sentTo = worker.LastTargetPosition;
            // Height is left out, as only the spot on the floor matters for where the agent walks.
            Assert.Equal(worker.NavMeshAgent!.Destination with { Y = 0 }, sentTo with { Y = 0 });

            // The finger rests: the dot glides on to the target, the worker keeps his course.
            host.RunFor(1.5);
            Assert.True(Vector3.Distance(dot.Position, sentTo) > 0.5f, "the dot came to rest beyond where he was sent");
            Assert.Equal(sentTo, worker.LastTargetPosition);

            // A small drag moves the dot less than the re-routing distance from the last destination.
            var resting = dot.Position;
            // Five pixels are enough here, because the dot already rests more than 0.5 from the
            // last destination. It is the distance from dot to destination that decides, not the
            // length of the drag.
            host.MoveFinger(at + new Vector2(-250, 205));
            host.RunFor(1 / 60.0);
            Assert.NotEqual(sentTo, worker.LastTargetPosition);
            var rerouted = worker.LastTargetPosition;
            // The new destination equals the dot's place before this move, so the worker is sent
            // to where the dot is and not to the target it is about to glide to.
            Assert.Equal(resting, rerouted);
            // Another five pixels, but now the destination lies right by the dot, so the distance
            // is too small and the old course is kept.
            host.MoveFinger(at + new Vector2(-245, 205));
            host.RunFor(1 / 60.0);
            Assert.Equal(rerouted, worker.LastTargetPosition);
            host.Release();
        }
    }

    [Fact]
    public void A_layout_whose_list_disagrees_with_the_floor_is_played_with_the_reachable_mess_and_finishes_once()
    {
        // Replaces the registered builder before the scene starts, so the altered layout goes
        // through the same start-up as a normal one.
        var (run, game, controller) = Start("La", () => MiniGameTemplates.Register(MiniGameTypes.LaserBoss, () =>
        {
            var template = LaserBossTemplate.Build();
            var level = template._gameController!._levels[0];
            // One listed piece lies outside the office, and one piece on the floor was left off the list.
            level.MessList[0].Transform.LocalPosition = new Vector3(20f, 0f, 0f);
            level.MessList.RemoveAt(1);
            level.MessList.Add(null!);
            return template;
        }));
        using (run)
        {
            run.Host.RunFor(0.1);
            Assert.True(run.Log.Contains("can be reached"), "the mismatch is logged");
            int listed = controller.CurrentLevel!.MessList.Count;
            // With N pieces in the layout, removing one and adding a null leaves N entries. The
            // null and the piece outside the office do not count, which gives N - 2. The piece
            // that was left off the list is not added back either, or the total would be N - 1.
            Assert.Equal(listed - 2, controller.TotalMess);
            int finishes = 0;
            controller.OnFinish += () => finishes++;

            new LaserBossPlayer().Win(run);
            // The game must be winnable with the reduced total, so collecting the reachable pieces
            // alone has to bring on the finish.
            Assert.Equal(controller.TotalMess, controller.CollectedMessCount);
            // The game has no other caller of it, but a second request starts nothing new.
            controller.FinishTheGame();
            Assert.True(run.RunUntilFinished());
            // A further second after the finish gives a second sequence, had one been started,
            // time to raise OnFinish again.
            run.Host.RunFor(1);
            Assert.Equal(1, finishes);
        }
    }
}
