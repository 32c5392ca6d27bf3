/*
 * Plays the suitcase game headlessly with scripted drags and checks where the items come to rest,
 * which haptics are asked for and when the game finishes. Each test owns its run through a using
 * declaration and first waits, by way of FitInTheSuitcasePlayer, until the taken items lie at full
 * size beside the suitcase, since they cannot be picked up before that. Drops go through that
 * player too; with release: false the finger stays down, so a test can look at the held item and
 * lift the finger itself. Positions are compared within 0.01 because an item glides back to its
 * place.
 */
using Engine;
using Managers;
using MiniGames.MiniGame_Suitcase;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Movement;

/// <summary>FitInTheSuitcase booted on its levels and played by dragging the items back, as a player does.</summary>
public class FitInTheSuitcaseTests
{
    private static FitInTheSuitcaseMiniGameManager Game(MiniGameRun run) => (FitInTheSuitcaseMiniGameManager)run.Game;

    /// <summary>
    /// Counts over the whole run, so a caller that cares about one step has to take the count
    /// before it and compare afterwards.
    /// </summary>
    private static int Count(MiniGameRun run, HapticTypes type) =>
        run.Host.Services.Haptics.Records.Calls("PlayPreset").Count(r => r.Arg<HapticTypes>("type") == type);

    /// <summary>
    /// The arrays hold indexes into objectToFits. Their order carries no meaning, because the test
    /// sorts both sides before comparing; that is why 8 may stand before 7.
    /// </summary>
    [Theory]
    [InlineData("Ia", new[] { 0, 3, 6, 8, 7 })]
    [InlineData("Ib", new[] { 0, 1, 2, 4, 5, 6, 8 })]
    public void The_level_takes_its_items_out_and_the_suitcase_shuts_once_all_are_back(string code, int[] taken)
    {
        using var run = MiniGameRun.Start(code);
        var game = Game(run);
        var items = FitInTheSuitcasePlayer.WaitForTakenItems(run.Host, game);
        var c = game.Controller!;
        Assert.Equal(taken.Order(), items.Select(i => Array.IndexOf(c.objectToFits, i)).Order());
        foreach (var item in items)
            Assert.True(Vector3.Distance(item.Transform.Position, item.unplacedLocation!.Position) < 0.01f, $"{item.GameObject.Name} is not beside the suitcase");
        // The target is one point more than the items taken out, so "Ia" with five items needs 6
        // points. Putting the items back is therefore not the whole count; the extra point must
        // have come in by the time PointCounter is compared below.
        Assert.Equal(taken.Length + 1, c.TargetPoint);

        for (int i = 0; i < items.Count; i++)
        {
            // Checked before each drop, so the game may not finish while even one item is still
            // out.
            Assert.False(game.IsFinished);
            int success = Count(run, HapticTypes.Success);
            // Held over the place a moment, so the haptic of entering it has passed its guard window.
            FitInTheSuitcasePlayer.Drop(run.Host, game, items[i], items[i].placedLocation!.Position, release: false);
            run.Host.RunFor(VibrationManager.GuardWindow + 0.05);
            run.Host.Release();
            // Lifting the finger only starts the snap, so placed and the position are read after
            // SnapSeconds and a small margin.
            run.Host.RunFor(ObjectToFit.SnapSeconds + 0.05);
            Assert.True(items[i].placed);
            Assert.True(Vector3.Distance(items[i].Transform.Position, items[i].placedLocation!.Position) < 0.01f);
            // Exactly one more than before the drop: entering the place and snapping into it must
            // not add two Success haptics in a row.
            Assert.Equal(success + 1, Count(run, HapticTypes.Success));
        }
        Assert.Equal(c.TargetPoint, c.PointCounter);
        // The lid's animator state is looked for before the run goes on to the finish, while the
        // controller still exists.
        run.Host.RunUntil(() => c.GetComponent<Animator>()!.CurrentStateName == FitInTheSuitcaseController.ExitTrigger, 1, "the lid to shut");
        Assert.True(run.RunUntilFinished());
        Assert.Equal(0, LevelManager.Session!.Score);
        run.RunUntilLevelEnd();
        // The static instance has to be cleared by the level's end, or a later run in the same
        // process could find this controller.
        Assert.Null(FitInTheSuitcaseController.Instance);
    }

    [Fact]
    public void A_wrong_drop_sends_the_item_back_and_shakes_the_camera_once_while_it_shakes()
    {
        using var run = MiniGameRun.Start("Ia");
        var game = Game(run);
        var items = FitInTheSuitcasePlayer.WaitForTakenItems(run.Host, game);
        var c = game.Controller!;
        var camera = c.miniGameCamera!.Transform;
        // Taken before the first drop, so the camera can be compared with its untouched rotation
        // once the shake is over.
        var rest = camera.LocalRotation;
        // The first taken item dropped onto the second's place, then (quickly) the other way round.
        FitInTheSuitcasePlayer.Drop(run.Host, game, items[0], items[1].placedLocation!.Position, release: false);
        run.Host.Release();
        // A single step lets the release be handled while leaving nearly all of the shake still to
        // run.
        run.Host.Step();
        Assert.True(c.IsCameraShaking);
        Assert.Equal(1, Count(run, HapticTypes.Failure));
        double first = run.Host.Clock;
        // The second item is only nudged 30 pixels and let go within 0.05 s, so this wrong drop
        // falls inside the first shake.
        run.Host.Touch(0.05, new Engine.Testing.Stroke(0, run.Host.AimAt(items[1].GameObject), run.Host.AimAt(items[1].GameObject) + new Vector2(0, 30f)));
        // Its failure haptic is asked for, but falls in the first one's guard window.
        Assert.True(c.IsCameraShaking);
        run.Host.RunUntil(() => !c.IsCameraShaking, 1, "the shake to end");
        // The time runs from the first drop. A second drop that started the shake over would end
        // it later than ShakeSeconds plus the margin.
        Assert.InRange(run.Host.Clock - first, 0, FitInTheSuitcaseController.ShakeSeconds + 0.05);
        Assert.Equal(rest, camera.LocalRotation);
        // The shake and the glide back are timed separately, so the second item gets its full snap
        // time before its position is read.
        run.Host.RunFor(ObjectToFit.SnapSeconds);
        foreach (var item in items.Take(2))
        {
            Assert.False(item.placed);
            Assert.True(Vector3.Distance(item.Transform.Position, item.unplacedLocation!.Position) < 0.01f);
        }
    }

    [Fact]
    public void An_item_let_go_after_it_left_its_place_again_goes_back()
    {
        using var run = MiniGameRun.Start("Ia");
        var game = Game(run);
        var item = FitInTheSuitcasePlayer.WaitForTakenItems(run.Host, game)[0];
        FitInTheSuitcasePlayer.Drop(run.Host, game, item, item.placedLocation!.Position, release: false);
        // objectInPlace is already true while the finger holds the item over its place; placed
        // only follows on release.
        Assert.True(item.objectInPlace);
        // Held at the drag height, carried on past the suitcase's front edge.
        Assert.Equal(item.GetComponent<DragObject>()!.FixedY, item.Transform.Position.Y, 3);
        // A lower screen Y brings the item nearer the camera, which takes it out of its place
        // without lifting the finger.
        run.Host.MoveFinger(run.Host.AimAt(item.GameObject) + new Vector2(0, -200f));
        run.Host.Step(3);
        Assert.False(item.objectInPlace);
        run.Host.Release();
        run.Host.RunFor(ObjectToFit.SnapSeconds + 0.05);
        Assert.False(item.placed);
        Assert.True(Vector3.Distance(item.Transform.Position, item.unplacedLocation!.Position) < 0.01f);
    }

    [Fact]
    public void A_drag_stays_in_the_band_before_the_camera()
    {
        using var run = MiniGameRun.Start("Ib");
        var game = Game(run);
        var item = FitInTheSuitcasePlayer.WaitForTakenItems(run.Host, game)[0];
        var start = run.Host.AimAt(item.GameObject);
        run.Host.Press(start);
        run.Host.Step();
        // Ten moves of 60 pixels ask for 600 pixels towards the camera, with a step after each so
        // the item follows. The item must stop at MinZ however far the finger goes on.
        for (int i = 1; i <= 10; i++)
        {
            run.Host.MoveFinger(new Vector2(start.X, start.Y - i * 60f));
            run.Host.Step();
        }
        Assert.Equal(DragObject.MinZ, item.Transform.Position.Z, 3);
        run.Host.Release();
        run.Host.Step();
    }

    [Fact]
    public void A_variant_past_the_built_ones_takes_out_the_items_of_a_built_one()
    {
        using var run = MiniGameRun.Start("Ia");
        var game = Game(run);
        FitInTheSuitcasePlayer.WaitForTakenItems(run.Host, game);
        var c = game.Controller!;
        // Variant 3 wraps to variant 0: the same five items stay out and the suitcase can still be shut.
        c.ActivateLevel(3);
        // The level is activated a second time on a running game, so the target must be set
        // afresh: 5 items + 1 = 6, not added to the 6 already there.
        Assert.Equal(FitInTheSuitcaseController.LevelItems[0].Length + 1, c.TargetPoint);
        new FitInTheSuitcasePlayer().Win(run);
        Assert.True(run.RunUntilFinished());
    }
}
