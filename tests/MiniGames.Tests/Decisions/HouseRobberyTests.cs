/*
 * Plays the house robbery on a simulated host and checks the order of rooms, the effect of taps on
 * listed items, decoys and walls, and how a level index picks its variant. Most tests open a
 * Robbery session, wait for the camera to reach a room, tap through HouseRobberyPlayer and then
 * check animator states, haptics and counts. A tap marks an item at once, while the count, the
 * room change and the win follow when its steal animation ends, so the waits between taps and
 * checks matter. The variant test skips the session and sets up a bare copy of the template.
 */
using Engine;
using Engine.Testing;
using HouseRobbery;
using Managers;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Decisions;

public class HouseRobberyTests
{
    private const string Level = "Wa";

    private sealed class Robbery : MiniGameSession<HouseRobberyMinigameManager>
    {
        /// <summary>
        /// One step is run first so that CurrentLevel, which Items reads with no null check, is set
        /// up.
        /// </summary>
        public Robbery() : base(Level) => Host.Step();

        public IReadOnlyList<HouseRobberyCollectible> Items => Game.CurrentLevel!.Collectibles;
        public Animator CameraAnimator => Game._cameraAnimator!;

        /// <summary>Which pictures the list shows, by index.</summary>
        public IReadOnlyList<int> Shown => [.. Game.Images.Select((image, i) => (image, i)).Where(p => p.image.GameObject.ActiveInHierarchy).Select(p => p.i)];

        /// <summary>
        /// Waits until the item is tappable before tapping, so a test can ask for an item of the
        /// next room without a wait of its own.
        /// </summary>
        public void Steal(HouseRobberyCollectible item) => HouseRobberyPlayer.Steal(Run, item);

        /// <summary>
        /// "Gone" is the state an item's animator reaches when its steal has played out.
        /// </summary>
        public void WaitForSteal(HouseRobberyCollectible item) =>
            Host.RunUntil(() => item.GetComponent<Animator>()!.IsInState("Gone"), 3, $"{item.GameObject.Name}'s steal to end");

        public void WaitForFirstRoom() => Host.RunUntil(() => Items[0].IsTappable, 10, "the camera to stand in the first room");

        public int Count(HapticTypes preset) => Presets.Count(p => p == preset);
    }

    [Fact]
    public void The_camera_walks_in_the_first_room_is_robbed_then_the_second_and_the_last_steal_animation_wins()
    {
        using var robbery = new Robbery();
        var items = robbery.Items;
        Assert.Equal(5, items.Count);
        Assert.False(robbery.Game.HasFailScreen);
        // The list shows the pictures of the current room only: 0 and 1 here, then 2, 3 and 4
        // after the swap.
        Assert.Equal([0, 1], robbery.Shown);
        Assert.All(items, i => Assert.False(i.IsTappable));

        robbery.WaitForFirstRoom();
        Assert.True(Vector3.Distance(HouseRobberyTemplate.FirstRoomPosition, robbery.Game.MiniGameCamera!.Transform.LocalPosition) < 0.01f);
        Assert.True(items[1].IsTappable);
        Assert.All(items.Skip(2), i => Assert.False(i.IsTappable));
        Assert.Equal(HouseRobberyCollectible.EnterTrigger, items[0].GetComponent<Animator>()!.CurrentStateName);

        robbery.Steal(items[0]);
        Assert.True(items[0].IsCollected);
        Assert.Equal(1, robbery.Count(HapticTypes.MediumImpact));
        robbery.Host.RunFor(HouseRobberyCollectible.PictureSeconds + 0.05);
        Assert.Equal(Color.White, items[0].Image!.Color);
        // The picture of an item not yet taken keeps its tint; white marks a taken one.
        Assert.NotEqual(Color.White, items[1].Image!.Color);
        Assert.True(robbery.Game._tutorialAnimator!.IsInState(HouseRobberyMinigameManager.Exit));

        // The room changes when the second steal has played out, not at the tap.
        robbery.Steal(items[1]);
        robbery.Host.Step();
        Assert.True(robbery.CameraAnimator.IsInState("FirstRoom"));
        robbery.WaitForSteal(items[1]);
        robbery.Host.RunFor(HouseRobberyMinigameManager.ListSwapDelay + 0.05);
        Assert.True(robbery.CameraAnimator.IsInState("Transition"));
        Assert.Equal([2, 3, 4], robbery.Shown);
        // The list has already changed, but the camera is still on its way, so the second room's
        // items cannot be taken yet.
        Assert.False(items[2].IsTappable);
        robbery.Host.RunUntilState(robbery.CameraAnimator, "SecondRoom");
        Assert.All(items.Skip(2), i => Assert.True(i.IsTappable));

        int day = GameDataManager.CurrentLevel;
        robbery.Steal(items[2]);
        robbery.Steal(items[3]);
        // Item 3 was tapped last, so waiting for it lets both steals play out before the final
        // tap.
        robbery.WaitForSteal(items[3]);
        robbery.Steal(items[4]);
        // All five items have been tapped, but the fifth steal is still playing. Only the four
        // finished ones count, so the result is still open.
        Assert.Equal(4, robbery.Game.CollectedCount);
        Assert.False(robbery.Game.IsResultDecided);
        robbery.WaitForSteal(items[4]);
        Assert.True(robbery.Run.RunUntilFinished());
        Assert.True(robbery.Run.Outcome);
        robbery.Run.RunUntilLevelEnd();
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
    }

    [Fact]
    public void A_tap_on_the_room_buzzes_and_wobbles_every_listed_item_even_those_of_the_room_not_yet_open()
    {
        using var robbery = new Robbery();
        robbery.WaitForFirstRoom();
        // Lets the entry animation pass first. The wobble uses the same animator state, so without
        // this pause the check below could succeed with no wobble at all.
        robbery.Host.RunFor(1);
        var wall = robbery.Run.Find("LivingWall");
        robbery.Host.TapOn(wall);
        robbery.Host.RunFor(HouseRobberyMinigameManager.ShakeDelay + 0.05);
        Assert.Equal(1, robbery.Count(HapticTypes.Failure));
        Assert.All(robbery.Items, i => Assert.True(i.GetComponent<Animator>()!.IsInState(HouseRobberyCollectible.EnterTrigger), i.GameObject.Name));
        Assert.False(robbery.Items[4].IsTappable);
        robbery.Host.RunFor(1);
        Assert.All(robbery.Items, i => Assert.False(i.IsCollected));
    }

    [Fact]
    public void A_decoy_wobbles_back_to_its_place_and_a_second_tap_while_it_wobbles_only_buzzes_again()
    {
        using var robbery = new Robbery();
        robbery.WaitForFirstRoom();
        var cup = robbery.Game.OtherCollectibles.Single(d => d.GameObject.Name == "Cup");
        // Taken before the first tap, so the exact comparison at the end shows that the second tap
        // did not make a displaced position the cup's new resting place.
        var at = cup.Transform.Position;
        robbery.Host.TapOn(cup.GameObject);
        Assert.True(Tween.IsTweening(cup.GameObject));
        Assert.Equal(1, robbery.Count(HapticTypes.Failure));
        robbery.Host.RunFor(0.25);
        robbery.Host.TapOn(cup.GameObject);
        // Twice the wobble's length plus a margin, enough for a wobble to end even if the second
        // tap had started another.
        robbery.Host.RunFor(HouseRobberyCollectible.WobbleSeconds * 2 + 0.05);
        Assert.False(Tween.IsTweening(cup.GameObject));
        Assert.Equal(at, cup.Transform.Position);
        Assert.Equal(2, robbery.Count(HapticTypes.Failure));
        Assert.Equal(0, robbery.Game.CollectedCount);
    }

    [Fact]
    public void A_stolen_item_tapped_again_does_nothing()
    {
        using var robbery = new Robbery();
        var item = robbery.Items[0];
        robbery.Steal(item);
        robbery.Host.RunFor(0.3);
        var presets = robbery.Presets.Count;
        // Taps the spot on the screen rather than the item, since the touch may pass to the room
        // behind it. That would add one miss haptic, which the last check allows for.
        robbery.Host.Tap(robbery.Host.ScreenPointOf(item.GameObject));
        robbery.WaitForSteal(item);
        robbery.Host.RunFor(0.5);
        Assert.Equal(1, robbery.Game.CollectedCount);
        Assert.Equal(1, robbery.Count(HapticTypes.MediumImpact));
        Assert.True(robbery.Presets.Count <= presets + 1, "at most the miss of a tap that now reaches the room");
    }

    /// <summary>
    /// Index 5 lies past the end of the list and wraps round to a variant with four items, as index
    /// 1 does.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(5, 4)]
    public void The_level_index_picks_the_variant_modulo_the_list(int index, int items)
    {
        using var host = HeadlessHost.Boot();
        var game = GameObject.Instantiate(HouseRobberyTemplate.Build().GameObject).GetComponent<HouseRobberyMinigameManager>()!;
        game.SetUpLevel(index);
        Assert.Equal(items, game.CurrentLevel!.Collectibles.Count);
        // Integer division gives the size of the first room: 5 / 2 and 4 / 2 are both 2, so two
        // pictures are switched on in either variant.
        Assert.Equal(items / 2, game.Images.Count(i => i.GameObject.ActiveSelf));
        // The sprites follow the order of the collectibles, including those of pictures that are
        // still switched off.
        Assert.Equal(game.CurrentLevel.Collectibles.Select(c => c.Picture), game.Images.Take(items).Select(i => i.Sprite!.Name));
    }
}
