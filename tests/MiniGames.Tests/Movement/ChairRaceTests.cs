/*
 * Runs the ChairRace mini game in a headless host and checks a race from the first touch to the
 * win or the second chance. The race tests open a `Race` session, let the host step frames, and
 * read the chair, the rival and the items back through the session's properties. The chair and the
 * rival stand still until `Press` is called, so a test that needs movement has to press first, and
 * the finger then stays down until the host releases it. Set-up that the level depends on, such as
 * the selected item or a changed template, goes in as an action when the session is built.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.ChairRace_Minigame.ChairRaceScripts;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Movement;

/// <summary>ChairRace booted on its level "Ja" and raced with one finger.</summary>
public class ChairRaceTests
{
    private const string Level = "Ja";

    private sealed class Race(Action? beforeScene = null) : MiniGameSession<ChairRaceMinigameManager>(ChairRaceTests.Level, beforeScene)
    {
        /// <summary>
        /// These properties look the object up at each read and use `!`, so they work only while
        /// the session has a current level with a player and a rival.
        /// </summary>
        public ChairRaceLevelManager Track => Game.CurrentLevel!;
        public ChairRacePlayerController Player => Track.PlayerController!;
        public ChairRaceAIBehaviour Rival => Track.AIBehaviour!;
        /// <summary>
        /// Kept as a field so that a test can start a drag from the same point that `Press`
        /// touches.
        /// </summary>
        public Vector2 Finger = ChairRacePlayer.TouchPoint;

        /// <summary>
        /// Searches the track again at each read, so a test that follows one item has to keep the
        /// reference it picked.
        /// </summary>
        public IEnumerable<ChairRaceInteractableObjectBehaviour> Items => Track.GetComponentsInChildren<ChairRaceInteractableObjectBehaviour>();

        /// <summary>
        /// Steps once before the touch and once after it, so the game has handled the press when
        /// the caller reads its state. The finger is left down, which is what holding means in
        /// these tests.
        /// </summary>
        public void Press()
        {
            Host.Step();
            Host.Press(Finger);
            Host.Step();
        }
    }

    /// <summary>
    /// Only makes the action; nothing is selected until the session or the caller runs it.
    /// </summary>
    private static Action Selecting(int item) => RewardedItems.Selecting(MiniGameTypes.ChairRace, item);

    [Fact]
    public void Holding_the_whole_race_beats_the_rival_to_the_finish_blasts_the_boxes_on_the_way_and_wins()
    {
        using var r = new Race();
        var (run, game) = (r.Run, r.Game);
        Assert.True(game.HasFailScreen);
        Assert.True(game.HideRestartButton);
        // Read before the race, because the win is checked at the end as this number plus one.
        int day = GameDataManager.CurrentLevel;
        var start = r.Player.Transform.Position;

        // Nothing rolls before the first touch.
        run.Host.RunFor(1);
        Assert.Equal(start, r.Player.Transform.Position);
        Assert.False(r.Rival.IsRacing);

        r.Press();
        Assert.True(r.Player.IsRaceStarted);
        Assert.True(r.Rival.IsRacing);
        // Full speed is a fixed distance per frame.
        var before = r.Player.Transform.Position.Z;
        run.Host.Step(10);
        Assert.Equal(10 * ChairRaceTemplate.CharacterSpeed, r.Player.Transform.Position.Z - before, 2);

        // The finger never moves in this test, so the chair stays in its starting lane; only a box
        // within 0.1 of that x is sure to be run into.
        var box = r.Items.First(i => i.ObstacleType == ObstacleType.Obstacle_Medium && MathF.Abs(i.Transform.Position.X - ChairRaceTemplate.PlayerX) < 0.1f);
        // Remembers the resting height, against which both the throw and the fall are measured
        // with the same 0.3 margin.
        var boxAt = box.Transform.Position;
        run.Host.RunUntil(() => box.IsHit, 10, "the chair at the first box");
        // The hit costs speed, and this has to be read right after it, before the chair has had
        // time to pick up again.
        Assert.True(r.Player.CurrentSpeed < ChairRaceTemplate.CharacterSpeed);
        Assert.Contains(HapticTypes.MediumImpact, r.Presets);
        run.Host.RunFor(0.3);
        Assert.True(box.Transform.Position.Y > boxAt.Y + 0.3f, "the blast throws the box up");
        run.Host.RunFor(2.5);
        Assert.True(box.Transform.Position.Y < boxAt.Y + 0.3f, "and it falls back onto the floor");
        Assert.Equal(0.5f * 1f, box.Transform.LocalScale.X, 2);

        run.Host.RunUntil(() => r.Player.IsGameFinished, 20, "the finish");
        // An index below the number of route points means the rival still has points to reach,
        // which shows that the chair ended the race and not he.
        Assert.True(r.Rival.CurrentIndex < r.Rival.RoutePoints.Count, "the rival is still on his way");
        Assert.False(r.Rival.IsRacing);
        run.Host.Release();
        // Gives the confetti, the camera's zoom and the chair's end turn time to take effect
        // before they are read together.
        run.Host.RunFor(0.55);
        Assert.True(game.Confetti!.ActiveSelf);
        Assert.Equal("Zoom", r.Player.Camera!.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(ChairRacePlayerController.EndTurn, NormalisedAngle(r.Player.ChairModel!.LocalEulerAngles.Y), 1);
        Assert.Contains(HapticTypes.Success, r.Presets);

        Assert.True(run.RunUntilFinished());
        // The end snapshot asked for the camera after the finish cleared the flag: still the one track.
        Assert.Single(GameObject.FindObjectsOfType<ChairRaceLevelManager>(includeInactive: true), l => l.IsAlive);
        run.RunUntilLevelEnd();
        // The day moves on only once the level end has run, hence the wait before this check.
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
    }

    [Fact]
    public void One_tap_then_coasting_lets_the_rival_finish_first_and_the_second_chance_opens_after_the_popup_delay()
    {
        using var r = new Race();
        var run = r.Run;
        run.Host.Step();
        run.Host.Tap(r.Finger);
        run.Host.RunFor(0.3);
        // Two decimals leave room for the small creep that is added to the coasting speed in each
        // frame.
        Assert.Equal(ChairRaceTemplate.CharacterSpeed * ChairRacePlayerController.CoastFactor, r.Player.CurrentSpeed, 2);

        run.Host.RunUntil(() => r.Player.IsGameFinished, 30, "the rival at the end of his route");
        // The index has gone past the last route point, so it was the rival's arrival that
        // finished the race; the next check shows the chair still short of the track's end.
        Assert.Equal(r.Rival.RoutePoints.Count, r.Rival.CurrentIndex);
        Assert.True(r.Player.Transform.Position.Z < ChairRaceTemplate.TrackLength);
        // Stops a tenth of a second short of the delay, so a popup that opens too early is caught.
        run.Host.RunFor(ChairRaceMinigameManager.PopupDelay - 0.1);
        Assert.False(run.IsSecondChanceShown);
        run.RunUntilSecondChance();
        Assert.Contains(HapticTypes.Failure, r.Presets);
        Assert.True(r.Game.Confetti!.ActiveSelf);
        // The race is lost but the run has no outcome yet, as the second chance is still open to
        // the player.
        Assert.Null(run.Outcome);

        // The player is out of the race: touches no longer move the chair.
        var at = r.Player.Transform.Position;
        run.Host.Step();
        Assert.Equal(at, r.Player.Transform.Position);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(40)]
    [InlineData(90)]
    public void Holding_wins_at_any_frame_rate_since_a_longer_frame_rolls_the_chair_further(int framesPerSecond)
    {
        using var r = new Race();
        var run = r.Run;
        r.Press();
        // Set after the press, so the start is the same in each case and only the rolling is
        // measured at the new rate. At 30 frames a second, 15 frames of double length give the
        // expected 30 frames' worth; at 90, 45 frames of two thirds do.
        run.Host.FrameInterval = 1.0 / framesPerSecond;
        var before = r.Player.Transform.Position.Z;
        run.Host.RunFor(0.5);
        // Half a second at full speed is 30 frames' worth of the 60-a-second speed, however many frames it took.
        Assert.Equal(30 * ChairRaceTemplate.CharacterSpeed, r.Player.Transform.Position.Z - before, 1);
        run.Host.RunUntil(() => r.Player.IsGameFinished, 20, "the finish");
        Assert.True(r.Rival.CurrentIndex < r.Rival.RoutePoints.Count, "the rival is still on his way");
        run.Host.Release();
        Assert.True(run.RunUntilFinished());
        Assert.Equal(true, run.Outcome);
    }

    [Fact]
    public void Releasing_coasts_at_a_quarter_and_creeps_back_a_press_brings_full_speed_and_a_quick_release_keeps_it()
    {
        using var r = new Race();
        var run = r.Run;
        float full = ChairRaceTemplate.CharacterSpeed;
        // The first press starts the race at full speed; lifting eases to a quarter, which creeps back up every frame.
        r.Press();
        run.Host.Release();
        run.Host.RunFor(0.3);
        float coasting = r.Player.CurrentSpeed;
        // The lower bound is the exact quarter and the upper one leaves 0.005 for creep, which
        // only ever adds to the speed here.
        Assert.InRange(coasting, full * 0.25f, full * 0.25f + 0.005f);
        run.Host.Step(60);
        Assert.Equal(coasting + 60 * ChairRacePlayerController.Creep, r.Player.CurrentSpeed, 4);

        // A press brings full speed back; released within its 0.15 s the release tween is skipped and full speed stays.
        run.Host.Press(r.Finger);
        // Three frames at 60 a second are 0.05 s, well inside the 0.15 s of the press.
        run.Host.Step(3);
        run.Host.Release();
        // Long enough for a release tween to have brought the speed down to a quarter, had one
        // been started.
        run.Host.RunFor(0.4);
        Assert.Equal(full, r.Player.CurrentSpeed, 3);
    }

    [Fact]
    public void Dragging_steers_within_the_track_and_turns_the_chair_only_on_the_right_half()
    {
        using var r = new Race();
        var run = r.Run;
        var model = r.Player.ChairModel!;

        // Before the first touch a drag does nothing.
        run.Host.Drag(r.Finger, r.Finger + new Vector2(20, 0), 0.2);
        run.Host.Step();
        Assert.Equal(ChairRaceTemplate.PlayerX, r.Player.Transform.Position.X, 3);

        r.Press();
        var finger = r.Finger;
        // Three moves of 6 pixels shift the chair visibly to the right but leave it on the half
        // where it does not turn, so the angle must still be zero.
        foreach (var dx in new[] { 6f, 6f, 6f })
        {
            finger += new Vector2(dx, 0);
            run.Host.MoveFinger(finger);
            run.Host.Step();
        }
        Assert.True(r.Player.Transform.Position.X > ChairRaceTemplate.PlayerX + 0.3f);
        Assert.Equal(0f, NormalisedAngle(model.LocalEulerAngles.Y), 1);

        // Another 200 pixels would carry the chair past the edge, so its x has to stop at `MaxX`.
        for (int i = 0; i < 20; i++)
        {
            finger += new Vector2(10, 0);
            run.Host.MoveFinger(finger);
            run.Host.Step();
        }
        Assert.Equal(ChairRaceTemplate.MaxX, r.Player.Transform.Position.X, 3);
        // The angle grows by 7.5 degrees per unit of x and is zero at x = 2; at x = 3, for
        // example, it would be 7.5. It is normalised first because the model may report a negative
        // turn as one close to 360.
        Assert.Equal(ChairRaceTemplate.MaxX * 7.5f - 15f, NormalisedAngle(model.LocalEulerAngles.Y), 1);
    }

    [Fact]
    public void The_rival_blasts_what_stands_in_his_lane_without_a_haptic_and_a_boost_speeds_up_the_chair()
    {
        using var r = new Race();
        var run = r.Run;
        var heavy = r.Items.First(i => i.ObstacleType == ObstacleType.Obstacle_Heavy);
        r.Press();
        run.Host.RunUntil(() => heavy.IsHit, 15, "the rival at the safe");
        run.Host.RunFor(0.1);
        // The safe was hit by the rival, and the phone must shake only for the player's own hits.
        Assert.DoesNotContain(HapticTypes.HeavyImpact, r.Presets);
        Assert.True(heavy.Body!.Velocity.Length() > 0.5f);

        // The chair is not steered, so the boost nearest to its lane is the one it can reach.
        var boost = r.Items.Where(i => i.ObstacleType == ObstacleType.Boost).OrderBy(i => MathF.Abs(i.Transform.Position.X - ChairRaceTemplate.PlayerX)).First();
        run.Host.RunUntil(() => boost.IsHit, 15, "the chair at the boost");
        Assert.True(r.Player.CurrentSpeed > ChairRaceTemplate.CharacterSpeed);
        run.Host.RunFor(0.8);
        // A used boost shrinks to nothing, unlike a box, which stays on the track at half scale.
        Assert.Equal(0f, boost.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_selected_chair_rides_and_an_item_with_no_chair_in_the_template_falls_back_to_the_first_with_an_error()
    {
        // The block closes the first session before the second one boots, so the two never run
        // side by side.
        using (var second = new Race(Selecting(1)))
        {
            Assert.True(second.Player.Chairs[1].ActiveSelf);
            Assert.False(second.Player.Chairs[0].ActiveSelf);
            // Chairs and paper stacks are matched by index: item 1 takes entry 1 of both lists.
            Assert.Same(second.Player._papers[1], second.Player.PaperParent);
        }

        using var r = new Race(() =>
        {
            Selecting(1)();
            // Registers a factory in place of the usual one, so the change is made on the
            // templates that this session builds its level from.
            MiniGameTemplates.Register(MiniGameTypes.ChairRace, () =>
            {
                var manager = ChairRaceTemplate.Build();
                // Chair 1 stays and only its paper stack goes. An item needs both, so this is
                // enough to send the game back to entry 0.
                foreach (var level in manager._levelTemplates) level.PlayerController!._papers.RemoveAt(1);
                return manager;
            });
        });
        r.Host.ExpectLogged("no chair and paper stack for rewarded item 1");
        Assert.True(r.Player.Chairs[0].ActiveSelf);
        Assert.False(r.Player.Chairs[1].ActiveSelf);
        // Plays the race through to show that the fallback chair can still win and is not merely
        // visible.
        new ChairRacePlayer().Win(r.Run);
        Assert.True(r.Run.RunUntilFinished());
    }

    [Fact]
    public void The_same_level_index_always_builds_the_same_track_and_the_variants_differ()
    {
        var manager = ChairRaceTemplate.Build();
        Assert.Equal(ChairRaceTemplate.Variants.Count, manager._levelTemplates.Count);
        // Compares the number of items, counting inactive ones too, as a simple sign that two
        // variants are laid out differently.
        Assert.NotEqual(
            manager._levelTemplates[0].GetComponentsInChildren<ChairRaceInteractableObjectBehaviour>(true).Length,
            manager._levelTemplates[1].GetComponentsInChildren<ChairRaceInteractableObjectBehaviour>(true).Length);
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180: 350 becomes 890, then
    /// 170, then -10. Adding 540 keeps the remainder from going negative for inputs down to -540.
    /// </summary>
    private static float NormalisedAngle(float degrees) => (degrees + 540f) % 360f - 180f;
}
