/*
 * Plays level "Ra" headless and checks the rules of the call: the third kicked sleeper wins, the
 * second wrong kick opens the second chance, and tiles close up or return to their places. Each
 * test opens its own Call, a session that exposes the manager, the live tile list, the red image
 * and the camera, and disposes it at the end. Tiles are moved only by touches, through
 * ZoomCallShootPlayer or the host, and time passes as the host runs frames. What happens between
 * two checks, such as a flash or a camera swing, is caught by an EveryFrame probe.
 */
using Engine;
using Managers;
using MiniGames.Tests.Harness;
using MiniGames.ZoomCallShoot_Minigame.ZoomCallShootScripts;

namespace MiniGames.Tests.Decisions;

public class ZoomCallShootTests
{
    private const string Level = "Ra";

    /// <summary>Runs an action at the end of every frame of the object it sits on.</summary>
    private sealed class EveryFrame : Behaviour
    {
        /// <summary>
        /// May be swapped or set to null during a run; null makes the frame do nothing, so sampling
        /// can stop while the component stays.
        /// </summary>
        public Action? Sample;
        protected override void LateUpdate() => Sample?.Invoke();
    }

    private sealed class Call : MiniGameSession<ZoomCallShootMinigameManager>
    {
        /// <summary>
        /// The alpha at the previous sample. It starts at 0, so a red image already visible at the
        /// first sample counts as a flash.
        /// </summary>
        private float _lastAlpha;

        public Call() : base(Level)
        {
            Probe = Red.GameObject.AddComponent<EveryFrame>();
            Probe.Sample = () =>
            {
                // Counts the rise only: alphas 0, 0.6, 0.3, 0 make one flash, because just the
                // step from 0 to 0.6 starts at nothing.
                if (_lastAlpha <= 0f && Red.Color.A > 0f) Flashes++;
                _lastAlpha = Red.Color.A;
            };
            Host.Step();
        }

        public EveryFrame Probe { get; }
        public ZoomCallManager Manager => Game.Call!;
        public IReadOnlyList<ZoomParticipantBehaviour> Tiles => Manager.Participants;
        public Image Red => Manager._red!;
        public Camera Camera => Game.MiniGameCamera!;

        /// <summary>Red flashes seen so far (the red image's alpha rising from nothing).</summary>
        public int Flashes { get; private set; }

        /// <summary>
        /// Searched anew on each read. A kicked tile leaves Participants, so repeated Kick(Sleeper)
        /// calls hit different tiles; First throws when no sleeper is left.
        /// </summary>
        public ZoomParticipantBehaviour Sleeper => Tiles.First(t => t.IsSleeping);
        public ZoomParticipantBehaviour Awake => Tiles.First(t => !t.IsSleeping);

        public void Display(ZoomParticipantBehaviour tile) => ZoomCallShootPlayer.Display(Run, tile);

        public void Kick(ZoomParticipantBehaviour tile) => ZoomCallShootPlayer.Kick(Run, tile);

        public void RunFor(double seconds) => Host.RunFor(seconds);
    }

    [Fact]
    public void A_sleeper_an_awake_colleague_and_two_more_sleepers_win_the_call_with_one_red_flash_and_no_second_chance()
    {
        using var call = new Call();
        Assert.True(call.Game.HasFailScreen);
        Assert.Same(call.Game, ZoomCallShootMinigameManager.Instance);
        Assert.Equal("Participants: 9", call.Manager.Counter);
        // Read before the win, because the level end moves CurrentLevel on by one.
        int day = GameDataManager.CurrentLevel;

        call.Kick(call.Sleeper);
        Assert.Equal("Participants: 8", call.Manager.Counter);
        call.Kick(call.Awake);
        // Leaves the flash time to fade out completely, so the alpha can be compared with exactly
        // 0.
        call.RunFor(0.5);
        Assert.Equal(1, call.Flashes);
        Assert.Equal(0f, call.Red.Color.A);
        Assert.False(call.Run.IsSecondChanceShown);
        call.Kick(call.Sleeper);
        // Only two sleepers are out at this point; the wrong kick between them must not count
        // towards the three.
        Assert.False(call.Game.EndAnimator!.Enabled);
        call.Kick(call.Sleeper);
        // The awake tile leaves the call as well: 9 minus three sleepers and one colleague is 5.
        Assert.Equal("Participants: 5", call.Manager.Counter);

        // The end animation starts a quarter of a second after the third sleeper is out, the level ends after the core's delay.
        call.RunFor(ZoomCallShootMinigameManager.AnimatorDelay - ZoomCallManager.ArrangeSeconds);
        Assert.True(call.Game.EndAnimator.Enabled);
        Assert.True(call.Run.RunUntilFinished());
        Assert.True(call.Run.Outcome);
        call.Run.RunUntilLevelEnd();
        Assert.Equal(1, call.Flashes);
        Assert.False(call.Run.IsSecondChanceShown);
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
        Assert.Null(ZoomCallShootMinigameManager.Instance);
    }

    [Fact]
    public void One_wrong_kick_shakes_the_camera_back_to_its_place_and_the_second_opens_the_second_chance_with_sleepers_left()
    {
        using var call = new Call();
        float x = call.Camera.Transform.Position.X;
        // Keeps the widest swing of any frame. The camera ends where it began, so comparing
        // positions afterwards could not show that it moved.
        var swing = 0f;
        var track = call.Camera.GameObject.AddComponent<EveryFrame>();
        track.Sample = () => swing = MathF.Max(swing, MathF.Abs(call.Camera.Transform.Position.X - x));
        call.Kick(call.Awake);
        call.RunFor(0.5);
        track.Sample = null;
        Assert.True(swing > 0.01f, $"the camera swung {swing}");
        // The last argument is a number of decimal places, which allows for rounding left by the
        // shake.
        Assert.Equal(x, call.Camera.Transform.Position.X, 4);
        Assert.Equal(1, call.Manager.TimesFailed);
        Assert.False(call.Run.IsSecondChanceShown);

        call.Kick(call.Awake);
        call.Run.RunUntilSecondChance(1);
        // Both kicks were wrong and sleepers remain, so the popup comes from the failures and not
        // from running out of sleepers.
        Assert.Equal(0, call.Manager.SleepersKicked);
        Assert.Contains(call.Tiles, t => t.IsSleeping);
        // The popup is an offer: while it is open the mini-game has neither been won nor lost.
        Assert.Null(call.Run.Outcome);
    }

    [Fact]
    public void Kicking_the_third_tile_moves_the_ones_after_it_up_a_place_and_they_rest_there()
    {
        using var call = new Call();
        var places = call.Manager.Positions.ToList();
        // A copy is needed, because Participants drops the kicked tile and the later indexes would
        // shift.
        var tiles = call.Tiles.ToList();
        Assert.Equal(9, tiles.Count);
        call.Kick(tiles[2]);
        Assert.Equal("Participants: 8", call.Manager.Counter);
        Assert.False(tiles[2].GameObject.ActiveSelf);
        // The order must survive too: the old tiles 0, 1, 3, 4 and so on up to 8.
        Assert.Equal(tiles.Where((_, i) => i != 2), call.Tiles);
        // Eight tiles fill the first eight places: old tile 3 rests at place 2, old tile 8 at
        // place 7, and place 8 stays empty.
        for (int i = 0; i < 8; i++)
            Assert.True(Vector3.Distance(places[i], call.Tiles[i].Transform.Position) < 1e-3f, $"tile {call.Tiles[i].GameObject.Name} at place {i}");

        // A moved tile, brought to the front and cancelled, goes back to its new place.
        var moved = call.Tiles[2];
        call.Display(moved);
        call.Host.TapOn(moved.CancelButton!.GameObject);
        call.RunFor(ZoomParticipantBehaviour.MoveSeconds + 0.05);
        Assert.True(Vector3.Distance(places[2], moved.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_tile_tapped_while_it_slides_up_a_place_comes_back_to_the_new_place()
    {
        using var call = new Call();
        var places = call.Manager.Positions.ToList();
        var tiles = call.Tiles.ToList();
        call.Display(tiles[0]);
        // Kicks with a bare tap on the button and goes straight on, so the tiles behind are still
        // sliding when the next tap comes.
        call.Host.TapOn(tiles[0].KickButton!.GameObject);
        // Caught on its way from place 1 to place 0.
        var sliding = tiles[1];
        // The screen point is taken at the moment of the tap, since the tile is moving.
        call.Host.Tap(call.Host.ScreenPointOf(sliding.GameObject));
        call.Host.RunUntil(() => sliding.KickButton!.GameObject.ActiveInHierarchy, 1, "the sliding tile's buttons");
        // Lets the time for closing up run out while this tile is at the front. Its cancel must
        // then lead to place 0, not to place 1 or the point where it was caught.
        call.RunFor(ZoomCallManager.ArrangeSeconds);
        call.Host.TapOn(sliding.CancelButton!.GameObject);
        call.RunFor(ZoomParticipantBehaviour.MoveSeconds + 0.05);
        Assert.True(Vector3.Distance(places[0], sliding.Transform.Position) < 1e-3f, $"back at {sliding.Transform.Position}, place 0 is {places[0]}");
        Assert.Equal(ZoomCallShootTemplate.TileScale, sliding.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_tile_at_the_front_keeps_the_others_untappable_and_cancel_puts_it_back_with_nothing_counted()
    {
        using var call = new Call();
        var tile = call.Sleeper;
        var other = call.Tiles.First(t => t != tile);
        var place = tile.Transform.Position;
        var scale = tile.Transform.LocalScale;
        call.Display(tile);
        Assert.Equal(ZoomParticipantBehaviour.DisplayScale, tile.Transform.LocalScale.X, 4);
        // This covers the front tile as well; it is handled through its buttons, which stay
        // usable.
        Assert.All(call.Tiles, t => Assert.False(t.IsTappable));
        Assert.True(tile.CancelButton!.GameObject.ActiveInHierarchy);

        // A tap on a tile behind the front one brings nothing forward.
        call.Host.Tap(call.Host.ScreenPointOf(other.GameObject));
        call.RunFor(0.3);
        // The tap above uses a plain screen point because TapOn throws when another object covers
        // its target, and a covered tile is the case tested here.
        Assert.False(other.KickButton!.GameObject.ActiveInHierarchy);
        Assert.Equal(scale, other.Transform.LocalScale);

        call.Host.TapOn(tile.CancelButton.GameObject);
        // The buttons go at once on cancel, before the tile has travelled back.
        Assert.False(tile.KickButton!.GameObject.ActiveInHierarchy);
        call.RunFor(ZoomParticipantBehaviour.MoveSeconds + 0.05);
        Assert.True(Vector3.Distance(place, tile.Transform.Position) < 1e-3f);
        Assert.Equal(scale, tile.Transform.LocalScale);
        Assert.All(call.Tiles, t => Assert.True(t.IsTappable));
        Assert.Equal("Participants: 9", call.Manager.Counter);
        Assert.Equal(0, call.Manager.SleepersKicked + call.Manager.TimesFailed);
    }

    [Fact]
    public void A_kick_while_the_last_kicked_tile_still_shrinks_switches_that_one_off_at_once()
    {
        using var call = new Call();
        var first = call.Sleeper;
        ZoomCallShootPlayer.Display(call.Run, first);
        call.Host.TapOn(first.KickButton!.GameObject);
        // Straight on to the next tile, while the first is still on its way out.
        var second = call.Tiles.First(t => t.IsSleeping);
        call.Host.TapOn(second.GameObject);
        call.Host.RunUntil(() => second.KickButton!.GameObject.ActiveInHierarchy, 1, "the second tile's buttons");
        // Guards the check below: had the first tile already gone by itself, finding it switched
        // off would prove nothing about the second kick.
        Assert.True(first.GameObject.ActiveSelf, "the first tile still shrinks");
        call.Host.TapOn(second.KickButton!.GameObject);
        Assert.False(first.GameObject.ActiveSelf);
        // Cutting the first tile's exit short must not lose its count.
        Assert.Equal(2, call.Manager.SleepersKicked);
    }

    [Fact]
    public void Once_the_third_sleeper_is_out_no_tile_can_be_brought_forward_so_no_second_chance_follows_the_win()
    {
        using var call = new Call();
        // Uses up the one wrong kick that is forgiven. A further awake tile kicked after the win
        // would be the second failure, the one that opens the second chance.
        call.Kick(call.Awake);
        call.RunFor(0.5);
        for (int i = 0; i < ZoomCallManager.SleepersToKick; i++) call.Kick(call.Sleeper);
        Assert.All(call.Tiles, t => Assert.False(t.IsTappable));
        var awake = call.Awake;
        // Taps a tile that would be a wrong kick if it came forward.
        call.Host.Tap(call.Host.ScreenPointOf(awake.GameObject));
        call.RunFor(0.3);
        Assert.False(awake.KickButton!.GameObject.ActiveInHierarchy);
        Assert.True(call.Run.RunUntilFinished());
        Assert.True(call.Run.Outcome);
        Assert.False(call.Run.IsSecondChanceShown);
    }
}
