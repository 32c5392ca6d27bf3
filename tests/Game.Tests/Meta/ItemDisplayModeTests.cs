/*
 * Starts the game with a probe mini-game whose rewarded item is a 3D model, then checks which
 * micro game opens before it and how that shows the item. Run prepares everything: the level
 * order, the probe's template and, on request, an item offer marked as not 2D. The tests then read
 * Open, which is null when no micro game is showing. In the level orders used here a leading 6
 * brings the item offer and a leading 3 the wheel of fortune.
 */
using Content;
using Engine;
using Game.Tests.Loop;
using GameMechBehaviours.MiniGames;
using Managers;

namespace Game.Tests.Meta;

/// <summary>A mini-game that shows its rewarded items in 3D (the first level, "Ab", plays it) meeting the micro games.</summary>
public class ItemDisplayModeTests
{
    /// <summary>
    /// The template is registered before the scene is built, so the first level already uses it.
    /// The offer is changed in the game's prefab list, so the micro game opened later carries the
    /// change.
    /// </summary>
    private static LoopRun Run(string levelOrder, bool threeDimensionalItemOffer = false)
    {
        // The probe's template asks for this list; no test here reads it.
        var notes = new List<string>();
        return new LoopRun(new Dictionary<string, object?> { ["LevelOrder"] = levelOrder },
            beforeScene: () => MiniGameTemplates.Register(MiniGameTypes.FireOrKeep, () => ProbeMiniGame.Template(MiniGameTypes.FireOrKeep, notes, probe =>
            {
                probe.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.FireOrKeep, HasRewardedObjects = true });
                probe.RewardedObjectsShowIs3D = true;
                var stamp = Primitives.Create(PrimitiveType.Cube, "GoldenStamp3D", probe.Transform, Palette.Gold);
                stamp.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
                // The model waits switched off, so a copy shown elsewhere has to be switched on
                // separately.
                stamp.SetActive(false);
                probe.RewardedGameObjectsHideable.Object = [stamp];
            })),
            editScene: game =>
            {
                if (!threeDimensionalItemOffer) return;
                // Only the item offer is altered; the other micro games keep their setting.
                foreach (var template in game.MicroGamesPrefabList.MicroGamePrefabs)
                    if (template.GetComponent<Sashimi>() is { MicroGameType: MicroGameTypes.SashimiItemRW } offer) offer.Is2DGame = false;
            });
    }

    /// <summary>
    /// A manager that is destroyed or switched off counts as not open, so null covers these cases
    /// as well as a missing system or manager.
    /// </summary>
    private static MicroGameManager? Open => MicroGameSystemManager.Instance?.CurrentMicroGameManager is { IsAlive: true, GameObject.ActiveSelf: true } m ? m : null;

    [Fact]
    public void An_offer_drawn_in_2D_does_not_open_for_items_shown_in_3D()
    {
        using var run = Run("\"6Ab\"");
        Assert.Null(Open);
        // The offer is passed over and the level itself is already showing.
        Assert.True(LoopRun.Current!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_offer_made_for_3D_items_opens_and_without_a_picture_names_the_item_plainly()
    {
        using var run = Run("\"6Ab\"", threeDimensionalItemOffer: true);
        Assert.Equal(MicroGameTypes.SashimiItemRW, Open?.MicroGameType);
        run.Host.RunFor(0.6);
        // The probe gives its item no picture, so the offer falls back on the item's number.
        Assert.True(run.Host.IsTextShown("Item 1"));
        Assert.Contains(run.Log.Lines, l => l.Message.Contains("has no picture for its item 1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_golden_wheel_carries_a_copy_of_the_3D_item_on_its_main_slice()
    {
        using var run = Run("\"3Ab\"");
        var wheel = (WheelOfFortuneManager)Open!;
        var main = wheel.Level!.RewardedWheel!.Slices[0];
        Assert.Equal(Slice.ItemPrize, main.Prize);
        // Matched by the start of the name, as a copy's name may carry a suffix. Single also fails
        // if the slice got two copies.
        var copy = main.GetComponentsInChildren<MeshRenderer>(true).Single(r => r.Name.StartsWith("GoldenStamp3D", StringComparison.Ordinal));
        Assert.True(copy.GameObject.ActiveSelf);
        // The copy keeps the offset the template gave the model, 0.3 up, now relative to its new
        // parent.
        Assert.Equal(new Vector3(0, 0.3f, 0), copy.Transform.LocalPosition);
        // The model takes the place of the slice's text, which is therefore hidden.
        Assert.False(main._text!.GameObject.ActiveSelf);
    }
}
