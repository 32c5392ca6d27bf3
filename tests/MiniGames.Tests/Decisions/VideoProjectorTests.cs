/*
 * Plays the projector level by dragging its two knobs and tapping its three colour buttons, then
 * reads the image size, blur, colours and haptics from the gameplay manager. Each test opens its
 * own Projector session, which lets one frame pass before anything is read. The level finishes
 * only when all three colours are on, the image is large enough and the lens is sharp. Image and
 * colour take time to reach their targets, so Slide, Press and Settled run the clock before a test
 * checks the result.
 */
using Engine;
using Managers;
using MiniGames.Tests.Harness;
using MiniGames.VideoProjector_Minigame.VideoProjectorScripts;

namespace MiniGames.Tests.Decisions;

public class VideoProjectorTests
{
    private const string Level = "AOa";

    private sealed class Projector : MiniGameSession<VideoProjectorMinigameManager>
    {
        public Projector() : base(Level) => Host.Step();

        public VideoProjectorGameplayManager Gameplay => Game.Gameplay!;
        /// <summary>
        /// The colour names rest on the order of the Buttons list: red, green, blue.
        /// </summary>
        public ButtonRBGController Red => Gameplay.Buttons[0];
        public ButtonRBGController Green => Gameplay.Buttons[1];
        public ButtonRBGController Blue => Gameplay.Buttons[2];
        /// <summary>
        /// A smaller radius is a sharper image: it starts near BeamBehaviour.MaxRadius and is at
        /// most 1 when the level is won.
        /// </summary>
        public float Blur => Gameplay.BeamBehaviour!.BlurRadius;
        public float ImageScale => Gameplay.ScreenBehaviour!.Transform.LocalScale.X;

        /// <summary>
        /// Takes 0.4 s for the drag and 1 s more for the image to catch up.
        /// </summary>
        public void Slide(UpSliderController knob, Vector2 offset) => VideoProjectorPlayer.Slide(Run, knob, offset);

        public void Press(ButtonRBGController button)
        {
            Host.TapOn(button.GameObject);
            Host.RunFor(0.2);
        }

        /// <summary>Gives the screen's colour time to settle on its target.</summary>
        public Color Settled()
        {
            Host.RunFor(2);
            return Gameplay.ScreenColor;
        }

        /// <summary>
        /// Pairs both values of each pulse, so a test can compare a whole sequence at once.
        /// </summary>
        public IReadOnlyList<(float Intensity, float Sharpness)> Transients =>
            [.. Host.Services.Haptics.Records.Calls("PlayTransient").Select(r => (r.Arg<float>("intensity"), r.Arg<float>("sharpness")))];
    }

    /// <summary>
    /// Compares each channel to two decimals, which leaves room for a colour that is still very
    /// close to its target.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
        Assert.Equal(expected.A, actual.A, 2);
    }

    [Fact]
    public void All_colours_on_wait_for_the_image_and_the_focus_then_the_light_dims_the_boss_cheers_and_the_level_is_won()
    {
        using var p = new Projector();
        Assert.True(p.Game.HasFailScreen);
        Assert.Same(p.Game, VideoProjectorMinigameManager.Instance);
        // The colours come first here, the reverse of the scripted player's order, to show that
        // they do not finish the level by themselves.
        foreach (var button in p.Gameplay.Buttons) p.Press(button);
        Assert.True(p.Gameplay.IsFakeBeamShown);
        p.Host.RunFor(1);
        Assert.False(p.Gameplay.IsFinished);

        p.Slide(p.Gameplay.Up!, new Vector2(0, 600));
        Assert.True(p.ImageScale >= 0.98f, $"image at {p.ImageScale}");
        Assert.False(p.Gameplay.IsFinished, "the lens is still blurred");
        Assert.False(p.Gameplay.BossAnimator!.Enabled);

        // Read before the slide that finishes the level, as that slide turns the light black. The
        // later comparison with black proves that the light really changed.
        var light = p.Gameplay.RoomLight!.Color;
        p.Slide(p.Gameplay.Side!, new Vector2(600, 0));
        Assert.True(p.Gameplay.IsFinished);
        Assert.True(p.Blur <= 1f);
        Assert.True(p.Gameplay.BossAnimator.Enabled);
        Assert.False(p.Game.MiniGameCamera!.GetComponent<PhysicsRaycaster>()!.Enabled);
        Assert.Equal(Color.Black, p.Gameplay.RoomLight.Color);
        Assert.NotEqual(light, Color.Black);

        // The knobs and the buttons are out of play now.
        var up = p.Gameplay.Up!.Transform.LocalPosition;
        // The screen point is taken once, so the drag starts on the knob and would pull it 400
        // pixels down if it still answered.
        var at = p.Host.ScreenPointOf(p.Gameplay.Up.GameObject);
        p.Host.Drag(at, at + new Vector2(0, -400), 0.3);
        Assert.Equal(up, p.Gameplay.Up.Transform.LocalPosition);
        p.Host.Tap(p.Host.ScreenPointOf(p.Red.GameObject));
        // A tap that counted would have switched red off.
        Assert.True(p.Red.IsOn);

        int day = GameDataManager.CurrentLevel;
        Assert.True(p.Run.RunUntilFinished());
        Assert.True(p.Run.Outcome);
        p.Run.RunUntilLevelEnd();
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
        Assert.Null(VideoProjectorMinigameManager.Instance);
    }

    [Fact]
    public void The_focus_knob_follows_a_drag_to_the_right_sharpens_the_image_and_stops_at_the_end_of_its_groove()
    {
        using var p = new Projector();
        var knob = p.Gameplay.Side!;
        Assert.Equal(BeamBehaviour.MaxRadius * 0.99f, p.Blur, 2);
        var before = p.Host.ScreenPointOf(knob.GameObject);
        // A short drag stops part of the way: the blur has dropped by more than 5% of its maximum
        // but is still too high for OnPoint.
        p.Slide(knob, new Vector2(80, 0));
        Assert.True(p.Host.ScreenPointOf(knob.GameObject).X > before.X + 40, "the knob moves the finger's way");
        Assert.InRange(p.Blur, 1.5f, BeamBehaviour.MaxRadius * 0.95f);
        Assert.False(p.Gameplay.BeamBehaviour!.OnPoint);

        // 2000 pixels is far more than the groove allows, so the knob must stop at its limit in
        // both directions.
        p.Slide(knob, new Vector2(2000, 0));
        Assert.Equal(VideoProjectorTemplate.SideMax, knob.Transform.LocalPosition.X, 4);
        Assert.True(p.Gameplay.BeamBehaviour.OnPoint);
        p.Slide(knob, new Vector2(-2000, 0));
        Assert.Equal(VideoProjectorTemplate.SideMin, knob.Transform.LocalPosition.X, 4);
        // The first pulse recorded in the session, so nothing may play a transient before the
        // first drag.
        Assert.Equal((0.75f, 1f), p.Transients[0]);
    }

    [Fact]
    public void The_size_knob_grows_the_image_and_widens_the_light_cone_with_it()
    {
        using var p = new Projector();
        Assert.True(p.ImageScale < 0.05f);
        p.Slide(p.Gameplay.Up!, new Vector2(0, 2000));
        // One more second on top of the wait in Slide, so that the scale is within two decimals of
        // its end value.
        p.Host.RunFor(1);
        Assert.Equal(VideoProjectorTemplate.UpMax, p.Gameplay.Up!.Transform.LocalPosition.Y, 4);
        Assert.Equal(1f, p.ImageScale, 2);
        Assert.Equal(2.2f, p.Gameplay.ScreenBehaviour!._beam!.LocalScale.X, 2);
        Assert.True(p.Gameplay.ScreenBehaviour.OnPoint);
    }

    [Fact]
    public void The_colour_buttons_tint_the_screen_mix_to_white_with_all_three_and_go_back_in_reverse()
    {
        using var p = new Projector();
        var start = ButtonRBGController.OffColor;
        AssertColor(start, p.Gameplay.ScreenColor);

        p.Press(p.Red);
        AssertColor(VideoProjectorTemplate.Red, p.Settled());
        // Red is still on here, yet the screen turns plain green: with two colours on, the last
        // one pressed sets the tint.
        p.Press(p.Green);
        AssertColor(VideoProjectorTemplate.Green, p.Settled());
        p.Press(p.Blue);
        AssertColor(VideoProjectorGameplayManager.White, p.Settled());
        Assert.True(p.Gameplay.IsFakeBeamShown);

        // One off of three: the white beam goes and the screen returns to its colour before the first press.
        p.Press(p.Green);
        Assert.False(p.Gameplay.IsFakeBeamShown);
        AssertColor(start, p.Settled());
        // Blue is still on after this press, but the screen stays at the starting colour and does
        // not turn blue.
        p.Press(p.Red);
        AssertColor(start, p.Settled());
        p.Press(p.Blue);
        AssertColor(ButtonRBGController.OffColor, p.Settled());
        Assert.All(p.Gameplay.Buttons, b => Assert.False(b.IsOn));
        // Switching on plays sharpness 0.75 and switching off 0.5, at the same intensity. The list
        // is compared whole, so the six presses must give exactly six pulses.
        Assert.Equal([(0.75f, 0.75f), (0.75f, 0.75f), (0.75f, 0.75f), (0.75f, 0.5f), (0.75f, 0.5f), (0.75f, 0.5f)], p.Transients);
    }
}
