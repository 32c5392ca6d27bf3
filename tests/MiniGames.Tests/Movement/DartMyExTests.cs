/*
 * Plays the DartMyEx mini game in a headless host and checks taking, throwing, landing and scoring
 * of darts, the fire dart that wins, and the time freeze over the bullseye. `Darts` boots the
 * level and gives access to the hand, the scoreboard and the cameras. A throw goes through
 * `DartMyExPlayer.Throw`, which returns as soon as the finger is up, so a test has to call
 * `RunUntilLanded` before it reads what the dart hit. The time scale is shared by the whole
 * engine, which is why the freeze is also tested across a restart.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.DartMyEx_Minigame.DartMyEx_Scripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>DartMyEx booted on its level "AGa" and played with one finger (two where the finger change is tried).</summary>
public class DartMyExTests
{
    private const string Level = "AGa";

    private sealed class Darts : MiniGameSession<DartMyExMinigameManager>
    {
        // The hand takes its first dart when it first runs, a frame after the level plays.
        public Darts() : base(Level) => Host.Step();

        public DartController Hand => Game.DartController!;
        /// <summary>
        /// Searched for at each read, as the manager is not asked for it here.
        /// </summary>
        public ScoreboardController Scoreboard => Run.Find<ScoreboardController>();
        public BullseyeManager Bullseye => Game.Bullseye!;
        public GameObject CloseCamera => Bullseye._closeCamera!;
        public GameObject MainCamera => Game.MiniGameCamera!.GameObject;

        /// <summary>
        /// Returns a dart that is still in flight; it was taken from the hand just before the
        /// release.
        /// </summary>
        public DartBehaviour Throw(Vector2 aim) => DartMyExPlayer.Throw(Run, Hand, aim);

        /// <summary>
        /// `IsTriggered` only says that the dart touched something that reports hits. That includes
        /// the catch-all under the floor, so whether it hit the board has to be read from
        /// `IsStuck`.
        /// </summary>
        public void RunUntilLanded(DartBehaviour dart) => Host.RunUntil(() => dart.IsTriggered, 5, "the dart at the board");
    }

    [Fact]
    public void Seven_darts_in_the_photo_bring_the_fire_dart_and_throwing_it_wins_wherever_it_lands()
    {
        using var d = new Darts();
        var (run, game) = (d.Run, d.Game);
        Assert.False(game.HasFailScreen);
        Assert.False(game.HideRestartButton);
        Assert.Same(game, DartMyExMinigameManager.Instance);
        // Read before the first throw, to be compared with the day after the win.
        int day = GameDataManager.CurrentLevel;

        for (int hit = 1; hit <= 7; hit++)
        {
            var dart = d.Throw(DartMyExPlayer.PhotoAim);
            // The flames on the model tell the fire dart from a plain one, so the first seven must
            // have none.
            Assert.Null(dart.GameObject.Transform.Find("Model/Flames"));
            d.RunUntilLanded(dart);
            Assert.True(dart.IsStuck);
            Assert.Same(d.Hand.Board!.Transform, dart.Transform.Parent);
            var offCentre = dart.Transform.Position - DartMyExTemplate.BoardCentre;
            // The photo is a square around the board's centre, so a hit lies less than half its
            // size away on both axes.
            Assert.True(MathF.Abs(offCentre.X) < DartMyExTemplate.PictureSize / 2f && MathF.Abs(offCentre.Y) < DartMyExTemplate.PictureSize / 2f, $"stuck in the photo at {dart.Transform.Position}");
            Assert.Equal(hit * 250, d.Scoreboard.Score);
            // The score is raised at the hit, but the text counts up to it over `CountSeconds` and
            // is read only when that has passed.
            run.Host.RunFor(ScoreboardController.CountSeconds + 0.05);
            Assert.Equal($"{hit * 250}", d.Scoreboard.Text);
        }
        Assert.True(d.Hand.LastShot);
        Assert.NotEqual(Color.Green, d.Scoreboard.TextColor);

        // The next dart taken is the fire dart; its throw ends the game at once, and the input with it.
        var fire = d.Throw(DartMyExPlayer.PhotoAim);
        Assert.NotNull(fire.GameObject.Transform.Find("Model/Flames"));
        // Checked before the landing, since it is the throw and not the hit that decides the game.
        Assert.True(game.IsResultDecided);
        d.RunUntilLanded(fire);
        // Seven hits make 1750, and the fire dart adds another 250.
        Assert.Equal(2000, d.Scoreboard.Score);
        Assert.Equal(Color.Green, d.Scoreboard.TextColor);
        // Remembered so that the tap can be shown to take no further dart once the result is
        // decided.
        int taken = d.Hand.DartsTaken;
        run.Host.Tap(DartMyExPlayer.TouchPoint);
        Assert.Equal(taken, d.Hand.DartsTaken);
        run.Host.RunFor(DartMyExMinigameManager.FinishParticleDelay);
        Assert.True(game.FinishParticle!.ActiveSelf);

        Assert.True(run.RunUntilFinished());
        run.RunUntilLevelEnd();
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
        Assert.Null(DartMyExMinigameManager.Instance);
    }

    [Fact]
    public void The_count_up_shows_only_multiples_of_five_and_a_dart_in_the_board_outside_the_photo_scores_nothing()
    {
        using var d = new Darts();
        var run = d.Run;
        var dart = d.Throw(DartMyExPlayer.PhotoAim);
        d.RunUntilLanded(dart);
        var shown = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            // The text is read before the step, so the list starts with what the board shows right
            // after the landing. The 40 frames have to outlast the count, as the last entry must
            // be the full 250.
            shown.Add(d.Scoreboard.Text);
            run.Host.Step();
        }
        Assert.All(shown, t => Assert.Equal(0, int.Parse(t) % 5));
        Assert.True(shown.Distinct().Count() > 3, "it counts up");
        Assert.Equal("250", shown[^1]);

        // On the board's rim, left of the photo: the dart sticks, the light flashes red, no score.
        var board = d.Run.Find<DartBoardTriggerHandler>();
        // The light is read from the board's own handler, so the search must not have returned the
        // photo's.
        Assert.IsNotType<PictureTriggerHandler>(board);
        // The height is within the photo, but x is too far to the left for it, so only the board
        // itself is hit.
        var rim = d.Throw(new Vector2(-0.65f, 0.8f));
        d.RunUntilLanded(rim);
        Assert.True(rim.IsStuck);
        Assert.Equal(250, d.Scoreboard.Score);
        // Reads the light while the flash is still showing.
        run.Host.RunFor(0.15);
        var light = board.BackLight!.Color;
        Assert.True(light.R > light.G, "the light flashes red");
    }

    [Fact]
    public void A_press_while_the_dart_flies_takes_no_new_dart_and_a_miss_still_lets_the_next_one_come()
    {
        using var d = new Darts();
        var run = d.Run;
        // The first press takes nothing: the first dart is in the hand from the start; the first release throws it.
        var first = d.Hand.CurrentDart!;
        Assert.Equal(1, d.Hand.DartsTaken);
        // An aim of -1 is far below the photo, so this dart cannot reach the board.
        d.Throw(new Vector2(0f, -1f));
        Assert.Equal(1, d.Hand.DartsTaken);
        // The first dart is still in the air, so this press must leave the count at one.
        run.Host.Press(DartMyExPlayer.TouchPoint);
        run.Host.Step();
        Assert.Equal(1, d.Hand.DartsTaken);
        run.Host.Release();
        // Low and short: it misses the board, touches the catch-all under the floor, scores nothing, and is not stuck.
        d.RunUntilLanded(first);
        Assert.False(first.IsStuck);
        Assert.Equal(0, d.Scoreboard.Score);
        // The same press as before, but now that the first dart has touched something it does take
        // the next one.
        run.Host.Press(DartMyExPlayer.TouchPoint);
        run.Host.Step();
        Assert.Equal(2, d.Hand.DartsTaken);
        Assert.NotSame(first, d.Hand.CurrentDart);
        run.Host.Release();
    }

    [Fact]
    public void A_throw_over_the_bullseye_stops_time_for_half_a_real_second_behind_the_close_camera()
    {
        using var d = new Darts();
        var run = d.Run;
        // An aim of y = 1 lies over the bullseye, where `PhotoAim` with its 0.7 stays clear of it.
        var dart = d.Throw(new Vector2(0f, 1f));
        Assert.True(BullseyeManager.IsOverBullseye(d.Hand.Hand!.Transform.Position));
        // Goes just past the start of the freeze. The host goes on counting real time while the
        // time scale is zero, so the waits below still end.
        run.Host.RunFor(BullseyeManager.FreezeAfter + 0.03);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(d.CloseCamera.ActiveSelf);
        Assert.False(d.MainCamera.ActiveSelf);
        var frozenAt = dart.Transform.Position;
        // About 0.43 s into the freeze nothing may have moved; the 0.12 s further down bring it to
        // about 0.55 s, past the half second.
        run.Host.RunFor(0.4);
        Assert.Equal(frozenAt, dart.Transform.Position);
        Assert.Equal(0f, Time.TimeScale);
        run.Host.RunFor(0.12);
        Assert.Equal(1f, Time.TimeScale);
        // Time runs again before the cameras change back, which takes another `BackAfter`.
        Assert.True(d.CloseCamera.ActiveSelf);
        run.Host.RunFor(BullseyeManager.BackAfter);
        Assert.False(d.CloseCamera.ActiveSelf);
        Assert.True(d.MainCamera.ActiveSelf);
        Assert.True(dart.IsStuck);
        Assert.Equal(250, d.Scoreboard.Score);
    }

    [Fact]
    public void A_restart_during_the_freeze_brings_the_time_scale_back()
    {
        using var d = new Darts();
        var run = d.Run;
        d.Throw(new Vector2(0f, 1f));
        // Leaves the game in the middle of the freeze, with its end still pending when the restart
        // comes.
        run.Host.RunFor(BullseyeManager.FreezeAfter + 0.1);
        Assert.Equal(0f, Time.TimeScale);
        run.Host.TapButton(ShellScreens.RestartLabel);
        // Waits until the popup is gone and a live manager other than the old one is in place;
        // without the reference check the old game could pass for the restarted one.
        run.Host.RunUntil(() => MiniGameRun.Popup == null
            && MiniGameSystemManager.CurrentMiniGameManager is DartMyExMinigameManager { IsAlive: true } again
            && !ReferenceEquals(again, d.Game), 10, "the restarted game");
        Assert.Equal(1f, Time.TimeScale);
        // A further second would show a timer left over from the old game changing the time scale
        // again.
        run.Host.RunFor(1);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Lifting_the_first_of_two_fingers_throws_nothing_and_the_last_finger_lifted_throws()
    {
        using var d = new Darts();
        var run = d.Run;
        var dart = d.Hand.CurrentDart!;
        run.Host.Press(DartMyExPlayer.TouchPoint);
        run.Host.Step();
        run.Host.Press(DartMyExPlayer.TouchPoint + new Vector2(60, 0), finger: 1);
        run.Host.Step();
        run.Host.Release(finger: 0);
        run.Host.RunFor(0.3);
        // While a finger is still down the dart stays a child of the hand, so nothing has been
        // thrown.
        Assert.Same(d.Hand.Hand!.Transform, dart.Transform.Parent);
        run.Host.Release(finger: 1);
        run.Host.Step();
        // The dart becomes a child of the board at the throw, not at the landing, so one step
        // after the release is enough to see it.
        Assert.Same(d.Hand.Board!.Transform, dart.Transform.Parent);
    }
}
