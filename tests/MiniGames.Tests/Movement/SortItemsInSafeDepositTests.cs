/*
 * Plays the vault game on Ka and Kb by dragging items between compartments, and checks where drops
 * land, when a box counts as sorted and that the win pays once. Each test starts its own run and
 * works through the controller. Compartments are read only after WaitForLayout, when every item
 * lies in one; the scripted player's Win makes that wait itself, then moves items until the
 * controller starts its win sequence. The last test drags nothing and fills a box by hand to
 * question the sorting rule directly.
 */
using Content;
using Engine;
using Engine.Testing;
using GameMechBehaviours.MiniGames;
using GameMechBehaviours.MiniGames.SortItemsInSafeDeposit;
using Managers;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Movement;

/// <summary>SortItemsInSafeDeposit booted on its levels and played by dragging items between compartments.</summary>
public class SortItemsInSafeDepositTests
{
    private static SortItemsInSafeDeposit Game(MiniGameRun run) => (SortItemsInSafeDeposit)run.Game;

    /// <summary>
    /// Built anew from the recorded calls each time, so a count before and a count after need two
    /// calls.
    /// </summary>
    private static IReadOnlyList<HapticTypes> Presets(MiniGameRun run) =>
        [.. run.Host.Services.Haptics.Records.Calls("PlayPreset").Select(r => r.Arg<HapticTypes>("type"))];

    /// <summary>
    /// Both numbers start at 0. In a box, 0 and 1 are the top row and 2 and 3 the bottom one, so
    /// (1, 2) is the bottom left of the second box.
    /// </summary>
    private static ObjectPlaceTrigger Place(SortItemsInSafeDepositController c, int box, int compartment) =>
        c.objectPlaceGroups[box].objectPlaceTriggers[compartment];

    [Theory]
    [InlineData("Ka")]
    [InlineData("Kb")]
    public void Sorting_every_box_scores_100_once_shuts_the_vault_and_wins(string code)
    {
        using var run = MiniGameRun.Start(code);
        var game = Game(run);
        var controller = SortItemsInSafeDepositPlayer.WaitForLayout(run.Host, game);
        var layout = controller.CurrentLevel!;
        // The layout is not sorted at the start, and nothing is paid before the last drop.
        Assert.Contains(controller.objectPlaceGroups, g => !g.ControlGroup());
        Assert.Equal(0, LevelManager.Session!.Score);

        new SortItemsInSafeDepositPlayer().Win(run);
        Assert.True(controller.WinStarted);
        Assert.Equal(SortItemsInSafeDepositController.Score, LevelManager.Session!.Score);
        // The vault shuts before the game finishes, so the animator state is awaited first and
        // IsFinished must still be false.
        run.Host.RunUntil(() => controller.enterExitAnimator!.CurrentStateName == SortItemsInSafeDepositController.ExitTrigger, 1, "the vault to shut");
        Assert.False(game.IsFinished);
        Assert.True(run.RunUntilFinished());
        Assert.False(layout.IsAlive);
        run.RunUntilLevelEnd();
        Assert.Equal(SortItemsInSafeDepositController.Score, GameDataManager.Score);
        Assert.Null(SortItemsInSafeDepositController.Instance);
    }

    [Fact]
    public void A_drop_during_the_win_sequence_that_leaves_the_vault_sorted_again_pays_nothing_more()
    {
        using var run = MiniGameRun.Start("Ka");
        var game = Game(run);
        new SortItemsInSafeDepositPlayer().Win(run);
        var controller = game.Controller!;
        // Any taken compartment will do: the item goes back where it was, so the vault is sorted
        // again and a second payout would double the final score.
        var full = SortItemsInSafeDepositPlayer.Places(controller).First(p => !p.IsEmpty);
        // Pressed and let go in place, well inside the 1.3 s before the layout goes.
        SortItemsInSafeDepositPlayer.Drag(run.Host, controller, full, full);
        Assert.False(game.IsFinished);
        Assert.True(run.RunUntilFinished());
        run.RunUntilLevelEnd();
        Assert.Equal(SortItemsInSafeDepositController.Score, GameDataManager.Score);
    }

    /// <summary>
    /// InPlace lets go where the drag began, OverATakenOne passes an empty compartment and ends on
    /// a full one, AwayFromAll ends near the screen's edge over no compartment.
    /// </summary>
    public enum Drop { InPlace, OverATakenOne, AwayFromAll }

    [Theory]
    [InlineData(Drop.InPlace)]
    [InlineData(Drop.OverATakenOne)]
    [InlineData(Drop.AwayFromAll)]
    public void A_drop_lands_in_the_last_empty_compartment_passed_over_or_back_where_it_was(Drop drop)
    {
        using var run = MiniGameRun.Start("Ka");
        var c = SortItemsInSafeDepositPlayer.WaitForLayout(run.Host, Game(run));
        // Box 1 holds cash and gold on top and nothing below; box 2 holds cash in its bottom left.
        var (from, passed, to) = drop switch
        {
            Drop.InPlace => (Place(c, 0, 0), null, Place(c, 0, 0)),
            Drop.OverATakenOne => (Place(c, 0, 1), Place(c, 0, 3), Place(c, 1, 2)),
            _ => (Place(c, 0, 0), null, (ObjectPlaceTrigger?)null),
        };
        var item = from.objectToSort!;
        var other = to?.objectToSort;
        int medium = Presets(run).Count(p => p == HapticTypes.MediumImpact);
        var end = to == null
            ? new Vector2(2f, SortItemsInSafeDepositPlayer.ScreenPointOf(c, from).Y)
            : SortItemsInSafeDepositPlayer.ScreenPointOf(c, to);
        SortItemsInSafeDepositPlayer.DragAlong(run.Host, from, passed == null ? [end] : [SortItemsInSafeDepositPlayer.ScreenPointOf(c, passed), end]);

        // The empty compartment passed on the way is where the item lands, not the taken one under
        // the finger; with none passed, the item goes home.
        var landed = passed ?? from;
        Assert.Same(landed, item.objectPlace);
        Assert.Same(item, landed.objectToSort);
        Assert.True(Vector3.Distance(item.Transform.Position, landed.placedPosition!.Position) < 0.01f);
        if (passed != null)
        {
            Assert.True(from.IsEmpty);
            Assert.Same(other, to!.objectToSort);
        }
        Assert.False(landed.whiteRing!.ActiveSelf);
        Assert.Equal(medium + 1, Presets(run).Count(p => p == HapticTypes.MediumImpact));
        Assert.Contains(HapticTypes.Selection, Presets(run));
        Assert.False(c.WinStarted);
    }

    [Fact]
    public void The_white_ring_shows_the_empty_compartment_under_a_dragged_item()
    {
        using var run = MiniGameRun.Start("Ka");
        var c = SortItemsInSafeDepositPlayer.WaitForLayout(run.Host, Game(run));
        var (from, empty) = (Place(c, 0, 0), Place(c, 0, 2));
        var handle = from.objectToSort!.Transform.Find(SortItemsInSafeDepositTemplate.HandleName)!.GameObject;
        var start = run.Host.AimAt(handle);
        var over = SortItemsInSafeDepositPlayer.ScreenPointOf(c, empty);
        run.Host.Press(start);
        run.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            run.Host.MoveFinger(Vector2.Lerp(start, over, i / 10f));
            run.Host.Step();
        }
        run.Host.Step(2);
        // The item is under the finger, on the hold plane.
        var held = from.objectToSort == null ? empty : from;
        Assert.True(empty.whiteRing!.ActiveSelf);
        Assert.Equal(SortItemsInSafeDepositTemplate.HoldZ, empty.Transform.Position.Z, 3);
        run.Host.Release();
        run.Host.Step();
        Assert.False(empty.whiteRing.ActiveSelf);
        // held is whichever compartment owned the item during the drag, the old or the new one,
        // and it must not be empty after the drop.
        Assert.False(held.IsEmpty);
    }

    [Fact]
    public void A_level_index_past_the_layouts_and_tutorial_phases_wraps_round()
    {
        // One layout and one tutorial phase are left, so the index for Kb has to wrap to 0.
        using var run = MiniGameRun.Start("Kb", () => MiniGameTemplates.Register(MiniGameTypes.SortVault, () =>
        {
            var game = SortItemsInSafeDepositTemplate.Build();
            game.Controller!.levels = [game.Controller.levels[0]];
            game.Controller.easyTutorialHandler!.TutorialPhases.RemoveRange(1, game.Controller.easyTutorialHandler.TutorialPhases.Count - 1);
            return game;
        }));
        var c = SortItemsInSafeDepositPlayer.WaitForLayout(run.Host, Game(run));
        // A negative entry is a compartment without an item; kind 0, the mug, counts as an item.
        int items = SortItemsInSafeDepositTemplate.Layouts[0].Count(k => k >= 0);
        Assert.Equal(items, c.CurrentLevel!.GetComponentsInChildren<ObjectToSort>().Length);
        new SortItemsInSafeDepositPlayer().Win(run);
        Assert.True(run.RunUntilFinished());
    }

    /// <summary>
    /// Each character is one compartment: a digit is the kind lying there, 0 a mug, and - nothing.
    /// 2022 passes since the mug fits in with the three of kind 2; 111- fails because a box with
    /// items must be full; 1211 fails on its mixed kinds.
    /// </summary>
    [Theory]
    [InlineData("1111", true)]
    [InlineData("----", true)]
    [InlineData("0222", true)]
    [InlineData("2022", true)]
    [InlineData("0000", true)]
    [InlineData("111-", false)]
    [InlineData("1---", false)]
    [InlineData("1211", false)]
    [InlineData("10-2", false)]
    public void A_box_is_sorted_when_full_of_one_kind_or_empty_and_mugs_go_with_any_kind(string box, bool sorted)
    {
        using var run = MiniGameRun.Start("Ka");
        var c = SortItemsInSafeDepositPlayer.WaitForLayout(run.Host, Game(run));
        // Borrows items already in the scene, one per character, so a full box needs a layout with
        // at least four.
        var items = c.CurrentLevel!.GetComponentsInChildren<ObjectToSort>();
        var group = c.objectPlaceGroups[0];
        for (int k = 0; k < box.Length; k++)
        {
            ObjectToSort? item = null;
            if (box[k] != '-')
            {
                item = items[k];
                item.objectId = box[k] - '0';
            }
            // Sets only the compartment's side of the link; the item's own objectPlace stays as it
            // was. No frame runs before ControlGroup is asked.
            group.objectPlaceTriggers[k].objectToSort = item;
        }
        Assert.Equal(sorted, group.ControlGroup());
    }
}
