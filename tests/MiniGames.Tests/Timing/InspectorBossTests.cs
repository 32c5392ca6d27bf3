/*
 * Runs the InspectorBoss level headlessly and checks its three timed behaviours: taking photos,
 * abandoning one half-way, and dropping the poster. Each test boots its own Hunt, which returns
 * only once the slackers can be photographed, and then steers through InspectorBossPlayer.AimAt.
 * That helper presses, drags the stick towards a point, runs frames until a condition holds, lifts
 * the finger and waits out the release pause. What is asserted after an aim is therefore the state
 * shortly after the finger went up, not at the instant the condition came true.
 */
using Engine;
using Managers;
using MiniGames.InspectorBoss;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Timing;

public class InspectorBossTests
{
    private const string Level = "Ea";

    private sealed class Hunt : MiniGameSession<InspectorBoss_Manager>
    {
        public InspectorBoss_Gameplay Gameplay => Game.Gameplay!;
        public InspectorBoss_Player Player => Gameplay.Player!;
        /// <summary>
        /// The scene is searched again on each read, so the capturable state seen here is current.
        /// </summary>
        public InspectorBoss_Capturables[] Targets => Gameplay.Environment.GetComponentsInChildren<InspectorBoss_Capturables>();

        /// <summary>
        /// Nothing can be photographed before the slackers show, so the constructor runs frames
        /// until all targets are capturable and gives up after 5 s.
        /// </summary>
        public Hunt() : base(Level) => Run.Host.RunUntil(() => Targets.All(t => t.IsCapturable), 5, "the slackers to show");

        public static Vector3 Centre(InspectorBoss_Capturables t) => t.Transform.Position + new Vector3(0, InspectorBossTemplate.TargetCentreHeight, 0);

        public void Photograph(InspectorBoss_Capturables target)
        {
            // The count is taken before aiming because the aim ends on the next photo, whatever
            // the total: with one photo already taken, it holds until the count exceeds 1.
            int before = Gameplay.PhotosTaken;
            InspectorBossPlayer.AimAt(Run, Player, Centre(target), () => Gameplay.PhotosTaken > before);
        }
    }

    [Fact]
    public void Three_photos_of_three_slackers_fill_the_frames_pay_each_and_win_three_seconds_later()
    {
        using var h = new Hunt();
        Assert.False(h.Game.HasFailScreen);
        int day = GameDataManager.CurrentLevel;
        var camera = h.Player.CameraBehaviour!;
        foreach (var (target, i) in h.Targets.Select((t, i) => (t, i)))
        {
            h.Photograph(target);
            Assert.False(target.IsCapturable);
            var photo = camera.Photos[i].Sprite;
            Assert.NotNull(photo);
            Assert.Equal((InspectorBossTemplate.PhotoWidth, InspectorBossTemplate.PhotoHeight), (photo.Texture.Width, photo.Texture.Height));
            Assert.Same(camera.LastPhoto, photo.Texture);
        }
        Assert.Equal(3 * InspectorBoss_Gameplay.PhotoScore, LevelManager.Session!.Score);
        // The last photo disables the controls (the release it ends with leaves the mode at free look).
        Assert.True(h.Player.Movement!.controlDisabled);

        // The stick no longer turns the view.
        var facing = h.Player.Transform.LocalRotation;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        h.Run.Host.Press(centre);
        h.Run.Host.Step();
        h.Run.Host.MoveFinger(centre + new Vector2(Screen.Width / 6f, 0));
        h.Run.Host.RunFor(0.5);
        h.Run.Host.Release();
        h.Run.Host.RunFor(0.5);
        Assert.Equal(facing, h.Player.Transform.LocalRotation);

        Assert.Null(h.Run.Outcome);
        Assert.True(h.Run.RunUntilFinished(4));
        h.Run.RunUntilLevelEnd();
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
        Assert.Equal(3 * InspectorBoss_Gameplay.PhotoScore, GameDataManager.Score);
    }

    [Fact]
    public void Lifting_the_finger_while_the_ring_fills_takes_no_photo_and_the_ring_runs_back_with_a_soft_tap()
    {
        using var h = new Hunt();
        var target = h.Targets[1];
        // The aim ends as soon as the ring is more than 0.3 full with a target in view, so the
        // finger lifts before the photo is due.
        InspectorBossPlayer.AimAt(h.Run, h.Player, Hunt.Centre(target), () => h.Player.CurrentCapturable != null && h.Player.Fill > 0.3f);
        Assert.Equal(0, h.Gameplay.PhotosTaken);
        Assert.Contains(HapticTypes.SoftImpact, h.Presets);
        h.Run.Host.RunFor(InspectorBoss_Player.UnfillSeconds);
        Assert.Equal(0f, h.Player.Fill, 3);
        Assert.True(target.IsCapturable);
        Assert.Null(h.Player.CameraBehaviour!.Photos[0].Sprite);
    }

    [Fact]
    public void Watching_the_poster_for_three_seconds_in_short_looks_drops_it_once()
    {
        using var h = new Hunt();
        var joke = h.Gameplay.Environment.GetComponentInChildren<InspectorBoss_Joke>()!;
        var animator = joke.GetComponent<Animator>()!;
        var poster = joke.Transform.Position;
        // The first look stops at 1.6 s and the second only has to add the rest, which works
        // because the counter keeps its value while the view is free.
        InspectorBossPlayer.AimAt(h.Run, h.Player, poster, () => h.Player.HideCounter >= 1.6f);
        h.Run.Host.RunFor(1);
        Assert.False(h.Player.HideFound);
        Assert.True(animator.IsInState("Hanging"));
        InspectorBossPlayer.AimAt(h.Run, h.Player, poster, () => h.Player.HideFound);
        // The narrow upper bound also shows that the counter stops once the poster is found, since
        // AimAt keeps running frames after its condition is met.
        Assert.InRange(h.Player.HideCounter, InspectorBoss_Player.JokeSeconds, InspectorBoss_Player.JokeSeconds + 0.05f);
        h.Run.Host.Step();
        Assert.True(animator.IsInState(InspectorBoss_Joke.JokeTrigger));
        Assert.Equal(0, h.Gameplay.PhotosTaken);
    }
}
