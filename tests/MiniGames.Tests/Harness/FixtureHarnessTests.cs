/*
 * Checks the harness itself: aiming, taps, holds, drags, several fingers, and the waits for
 * states, events and tweens. Each test starts a fresh run, which registers the fixture's template
 * before the scene is built and returns once the level can be played. Objects are found by their
 * names in the template. The tests cover refusals and timeouts as well as successes, down to the
 * words in the messages.
 */
using Engine;
using Engine.Testing;
using Managers;
using MiniGames.Tests.Harness.Fixture;

namespace MiniGames.Tests.Harness;

/// <summary>The harness against a small mini-game of its own, started through the game's level path.</summary>
public class FixtureHarnessTests
{
    private static MiniGameRun Start() => MiniGameRun.Start(FixtureTemplate.Level, FixtureTemplate.Register);

    [Fact]
    public void The_fixture_plays_its_level_with_its_variant()
    {
        using var run = Start();
        var game = Assert.IsType<FixtureMiniGame>(run.Game);
        // The last letter of the code gives the variant, counted from a as 0, so the c of "AMc" is
        // 2.
        Assert.Equal(2, game.Variant);
        Assert.IsType<FixturePlayer>(ScriptedPlayers.For(game));
    }

    [Fact]
    public void Aiming_at_an_object_behind_another_fails_naming_both()
    {
        using var run = Start();
        var e = Assert.Throws<InvalidOperationException>(() => run.Host.TapOn(run.Find("Safe")));
        Assert.Contains("/Safe'", e.Message);
        Assert.Contains("/Crate' first", e.Message);
        // Nothing was touched.
        Assert.False(InputFeed.IsDown(0));
    }

    [Fact]
    public void Aiming_fails_on_an_object_without_a_collider_or_out_of_sight()
    {
        using var run = Start();
        var bare = new GameObject("Bare", run.Game.Transform);
        Assert.Contains("no active collider", Assert.Throws<InvalidOperationException>(() => run.Host.AimAt(bare)).Message);
        // The camera stands at z -10 and looks along +Z, so a box at -20 is behind it. With its
        // collider added, being out of sight is the one reason left to fail.
        var behind = Primitives.Box("Behind", run.Game.Transform, Color.White, new Vector3(0, 0, -20), Vector3.One);
        behind.AddComponent<BoxCollider>();
        Assert.Contains("no camera shows", Assert.Throws<InvalidOperationException>(() => run.Host.AimAt(behind)).Message);
    }

    [Fact]
    public void A_tap_lights_the_lamp_and_the_waits_see_its_state_and_its_event()
    {
        using var run = Start();
        var lamp = run.Find("Lamp");
        run.Host.TapOn(lamp);
        var animator = run.Host.RunUntilState(lamp, FixtureLamp.OnState, 1);
        // The state is awaited first and the event after it, which works because the event lies
        // 0.25 seconds into the clip.
        var lit = run.Host.RunUntilAnimationEvent(FixtureLamp.LitEvent, lamp, 1);
        Assert.Equal(0.25f, lit.Time);
        Assert.Equal(1, lamp.GetComponent<FixtureLamp>()!.TimesLit);

        // The second tap flips the bool back to false, which leads to the "Off" state.
        run.Host.TapOn(lamp);
        run.Host.RunUntilState(animator, FixtureLamp.OffState, 1);
        // The lamp stays off: no event comes, and the wait says so.
        var e = Assert.Throws<TimeoutException>(() => run.Host.RunUntilAnimationEvent(FixtureLamp.LitEvent, lamp, 1));
        Assert.Contains("LampLit", e.Message);
        var state = Assert.Throws<TimeoutException>(() => run.Host.RunUntilState(animator, FixtureLamp.OnState, 0.5));
        Assert.Contains("it is in 'Off'", state.Message);
    }

    /// <summary>
    /// The button needs 1 second: 0.5 pays nothing, while 1.2 pays 5 just once although the finger
    /// stays down for another 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.2, FixtureHoldButton.Reward)]
    public void Holding_the_button_long_enough_pays(double seconds, int paid)
    {
        using var run = Start();
        // Only the difference is compared, so the score the session starts with does not matter.
        int before = LevelManager.Session!.Score;
        run.Host.HoldOn(run.Find("HoldButton"), seconds);
        Assert.Equal(paid, LevelManager.Session!.Score - before);
    }

    [Fact]
    public void A_short_drag_by_pixels_lets_the_card_slide_home_and_nothing_ends()
    {
        using var run = Start();
        var card = run.Find("Card");
        var home = card.Transform.Position;
        // Ends out of the tray's reach, so letting go starts the slide home and not the winning
        // one.
        run.Host.DragBy(card, new Vector2(150, 200));
        var slide = run.Find<FixtureCard>().Slide!;
        Assert.True(slide.IsRunning);
        Assert.NotEqual(home, card.Transform.Position);
        run.Host.RunUntilTweenEnds(slide, 1);
        Assert.Equal(home, card.Transform.Position);
        // A win would be reported after a FinishDelay of 0.2 seconds, so a full second shows that
        // none is on its way.
        run.Host.RunFor(1);
        Assert.Null(run.Outcome);
    }

    [Fact]
    public void A_drag_along_a_path_that_ends_over_the_tray_wins()
    {
        using var run = Start();
        var card = run.Find("Card");
        var from = run.Host.AimAt(card);
        var to = run.Host.AimAt(run.Find("Tray"));
        // Round the lamp's side of the screen, then up to the tray.
        var corner = new Vector2(to.X, from.Y);
        // The path points are offsets from where the finger goes down, not screen positions. From
        // (100, 200) to (300, 900) they would be (200, 0) and then (200, 700).
        run.Host.DragAlong(card, [corner - from, to - from], 0.6);
        // The slide into the tray has to end first, since its completion is what calls
        // FinishMiniGame.
        run.Host.RunUntilTweensEnd(card, 1);
        Assert.True(run.RunUntilFinished(2));
    }

    [Fact]
    public void One_pad_held_loses_nothing_both_held_at_once_lose()
    {
        using var run = Start();
        run.Host.HoldOn(run.Find("LeftPad"), 0.5);
        // Comes after the first hold has ended. Two different fingers have each held a pad, but
        // never in the same frame.
        run.Host.HoldOn(run.Find("RightPad"), 0.5, finger: 1);
        run.Host.RunFor(0.5);
        // Half a second outlasts the LoseDelay of 0.2, so a loss would have shown by now.
        Assert.Null(run.Outcome);

        var left = run.Host.AimAt(run.Find("LeftPad"));
        var right = run.Host.AimAt(run.Find("RightPad"));
        // Both strokes belong to one touch, so the pads are down together and the game's Update
        // sees both held.
        run.Host.Touch(0.3, new Stroke(0, left), new Stroke(1, right));
        Assert.False(run.RunUntilFinished(2));
    }

    [Fact]
    public void A_touch_refuses_a_finger_that_is_down_or_used_twice()
    {
        using var run = Start();
        var p = run.Host.AimAt(run.Find("LeftPad"));
        Assert.Throws<ArgumentException>(() => run.Host.Touch(0.1, new Stroke(0, p), new Stroke(0, p)));
        // Press leaves the finger down until Release. The next touch therefore fails on the state
        // of the input, not on its arguments as the doubled finger did.
        run.Host.Press(p);
        Assert.Throws<InvalidOperationException>(() => run.Host.Touch(0.1, new Stroke(0, p)));
        run.Host.Release();
        run.Host.Step();
    }
}
