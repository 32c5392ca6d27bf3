/*
 * Checks the sneaking level in two ways: whole escapes played by touch, and the noise meter alone
 * on a canvas in an empty scene. In the level, a touch counts as a step only when the man is
 * ready; it moves him and adds a fixed amount of noise, which starts to sink a short delay after
 * the finger lifts. The meter reports failure when its needle arrives above the caught limit, and
 * the level then disables the man and turns the camera to the woman. Tests on the level must first
 * run until he is ready, while the meter tests feed noise in directly.
 */
using Engine;
using Engine.Testing;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.OneNightEscaper_Minigame.OneNightEscaper_Scripts;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Timing;

public class OneNightEscaperTests
{
    private const string Level = "ABa";

    /// <summary>The level booted, with the pieces a test watches and where a finger touches the scene.</summary>
    private sealed class Escape() : MiniGameSession<OneNightEscaperMinigameManager>(OneNightEscaperTests.Level)
    {
        /// <summary>
        /// Within this class the name Level means this property, which is why the base call above
        /// has to write OneNightEscaperTests.Level to pass the level's id.
        /// </summary>
        public OneNightEscaperLevelManager Level => Game.CurrentLevel!;
        public OneNightEscaperPlayboyController Playboy => Level.PlayboyController!;
        public NoiseMeterBehaviour Meter => Game.NoiseMeter!;
        public Vector2 Touch => OneNightEscaperPlayer.TouchPoint(Run);

        public void RunUntilReady(string what = "the next step") => Host.RunUntil(() => Playboy.IsReadyToTakeStep, 3, what);
    }

    private static Escape Start() => new();

    /// <summary>
    /// Compares positions with a tolerance of 0.01, since a camera move need not end on exactly
    /// equal floats.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_patient_escape_reaches_every_checkpoint_opens_the_door_and_wins_with_the_end_score()
    {
        using var e = Start();
        var (run, game) = (e.Run, e.Game);
        Assert.True(game.HasFailScreen);
        Assert.True(game.HideRestartButton);
        Assert.Equal(MiniGameTypes.OfficePrank, game.GameType);
        var (level, playboy) = (e.Level, e.Playboy);
        int day = GameDataManager.CurrentLevel;

        // The camera stays put until he is ready for his first step, then follows him.
        Assert.False(game.CameraFollower!.Enabled);
        e.RunUntilReady("the first step");
        Assert.True(game.CameraFollower.Enabled);

        new OneNightEscaperPlayer().Win(run);
        // The scripted player returns as soon as the man is disabled, so a few more frames let the
        // door and the camera respond.
        run.Host.RunFor(0.1);
        Assert.All(playboy.Path, p => Assert.False(p.GetComponent<OneNightEscaperPathCheckpoint>()!.IsActive));
        // The index counts from zero: on a path of five checkpoints he ends at 4.
        Assert.Equal(playboy.Path.Count - 1, playboy.CurrentIndex);
        Assert.True(level.DoorAnimator!.IsInState(OneNightEscaperLevelManager.EndTrigger));
        Assert.False(game.CameraFollower.Enabled);
        Assert.True(game.NoiseMeter!.CurrentPercentage <= NoiseMeterBehaviour.CaughtAbove);

        // The camera turns to the door over a second, and the level ends 1.7 s after that.
        run.Host.RunFor(OneNightEscaperMinigameManager.CameraEndSeconds + 0.05);
        Near(game._cameraEndTransform!.Position, game.MiniGameCamera!.Transform.Position);
        Assert.Null(run.Outcome);
        Assert.True(run.RunUntilFinished());
        run.RunUntilLevelEnd();
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
        Assert.Equal(150, GameDataManager.Score);
        Assert.Contains(HapticTypes.Success, e.Presets);
        Assert.DoesNotContain(HapticTypes.Failure, e.Presets);
        Assert.False(run.IsSecondChanceShown);
    }

    [Fact]
    public void Rushing_wakes_her_the_camera_cuts_to_her_and_the_second_chance_opens_two_seconds_later()
    {
        using var e = Start();
        var (run, game) = (e.Run, e.Game);
        var (level, playboy, meter, touch) = (e.Level, e.Playboy, e.Meter, e.Touch);
        // Taps at the first chance each time. The needle can arrive while the loop waits for the
        // next step, so being caught ends the wait and is checked again before tapping.
        while (!meter.IsCaught)
        {
            run.Host.RunUntil(() => meter.IsCaught || playboy.IsReadyToTakeStep, 5, "the next step");
            if (!meter.IsCaught) run.Host.Tap(touch);
        }
        Assert.True(meter.CurrentPercentage > NoiseMeterBehaviour.CaughtAbove);
        Assert.False(playboy.IsEnabled);
        Assert.False(game.CameraFollower!.Enabled);

        // Steps no longer move him.
        var at = playboy.Transform.Position;
        run.Host.Tap(touch);
        run.Host.RunFor(OneNightEscaperMinigameManager.CameraFailSeconds + 0.05);
        Assert.Equal(at, playboy.Transform.Position);
        Near(game._cameraFailTransform!.Position, game.MiniGameCamera!.Transform.Position);
        run.Host.RunUntilState(level.WomanAnimator!, OneNightEscaperMinigameManager.CaughtTrigger, 1);
        Assert.Contains(HapticTypes.Failure, e.Presets);

        // Stops short of the popup's delay to show that it does not open early; the next wait then
        // allows it one second to appear.
        run.Host.RunFor(OneNightEscaperMinigameManager.PopupDelay - 0.2);
        Assert.False(run.IsSecondChanceShown);
        run.RunUntilSecondChance(1);
        Assert.True(run.IsSecondChanceShown);
        Assert.Null(run.Outcome);
    }

    [Fact]
    public void A_touch_before_he_is_ready_makes_no_noise_and_a_held_touch_keeps_the_noise_until_released()
    {
        using var e = Start();
        var (run, game) = (e.Run, e.Game);
        var (level, playboy, meter, touch) = (e.Level, e.Playboy, e.Meter, e.Touch);

        // He is not ready right after the boot, so this tap must be ignored and leave the noise at
        // exactly zero.
        Assert.False(playboy.IsReadyToTakeStep);
        run.Host.Tap(touch);
        run.Host.RunFor(0.1);
        Assert.Equal(0f, meter.CurrentPercentage);

        e.RunUntilReady("the first step");
        var start = playboy.Transform.Position;
        run.Host.Press(touch);
        run.Host.Step();
        Assert.Equal(level._eachStepNoiseFactor, meter.CurrentPercentage, 4);
        // Another finger while the first is down is no step either.
        run.Host.Tap(touch, finger: 1);
        run.Host.RunFor(1.5);
        // After 1.5 s the noise is still that of one step: the held finger blocks the decay, and
        // the second finger added nothing.
        Assert.Equal(level._eachStepNoiseFactor, meter.CurrentPercentage, 4);
        Assert.True(Vector3.Distance(start, playboy.Transform.Position) > 0.1f, "the step moves him");
        Assert.True(playboy.IsReadyToTakeStep);

        float stepAngle = meter.NeedleAngle;
        run.Host.Release();
        // The two waits straddle the cooldown: 0.05 s before its end the noise is not yet sinking,
        // and 0.05 s after it, it is.
        run.Host.RunFor(OneNightEscaperLevelManager.CooldownDelay - 0.05);
        Assert.False(level.IsDecreasing);
        run.Host.RunFor(0.1);
        Assert.True(level.IsDecreasing);
        run.Host.RunFor(1);
        Assert.True(meter.CurrentPercentage < level._eachStepNoiseFactor);
        // The angle grows as noise falls, from -75 degrees at full noise to 75 at none, so 5
        // degrees stand for about 0.033 of noise.
        Assert.True(meter.NeedleAngle > stepAngle + 5f, "the needle sinks back towards the quiet side");
    }

    [Fact]
    public void A_step_while_the_needle_sinks_cancels_the_sinking_and_moves_the_needle_at_once()
    {
        using var e = Start();
        var (run, game) = (e.Run, e.Game);
        var (level, playboy, meter, touch) = (e.Level, e.Playboy, e.Meter, e.Touch);
        // Three quick steps build up enough noise for the needle to be caught on its way down.
        for (int i = 0; i < 3; i++)
        {
            e.RunUntilReady();
            run.Host.Tap(touch);
        }
        // Noise below three steps' worth proves that the sinking has really begun and not merely
        // been switched on.
        run.Host.RunUntil(() => playboy.IsReadyToTakeStep && level.IsDecreasing && meter.IsNeedleMoving && meter.CurrentPercentage < 3 * level._eachStepNoiseFactor - 0.001f, 3, "the needle sinking");
        float before = meter.CurrentPercentage;
        // Held down, so no rest follows the step.
        run.Host.Press(touch);
        run.Host.Step();
        Assert.Equal(before + level._eachStepNoiseFactor, meter.CurrentPercentage, 4);
        Assert.False(level.IsDecreasing);
        run.Host.RunFor(NoiseMeterBehaviour.StepMoveSeconds + 0.02);
        // The needle must already match the new noise: at 0.2, for example, it stands at 75 - 0.2
        // * 150 = 45 degrees.
        Assert.Equal(Mathf.Lerp(75f, -75f, meter.CurrentPercentage), meter.NeedleAngle, 1);
        run.Host.Release();
    }

    /// <summary>
    /// The warning values are separate bands and not one threshold: 0.65, 0.75 and 0.90 warn, while
    /// 0.70 and 0.82 between them do not.
    /// </summary>
    [Theory]
    [InlineData(0.65f, true)]
    [InlineData(0.70f, false)]
    [InlineData(0.75f, true)]
    [InlineData(0.82f, false)]
    [InlineData(0.90f, true)]
    [InlineData(0.55f, false)]
    public void A_step_that_leaves_the_noise_in_a_warning_band_shakes_the_meter_and_a_decay_never_does(float noise, bool warns)
    {
        using var host = HeadlessHost.Boot();
        var meter = Meter(host);
        meter.UpdateTheBarRotation(noise);
        Assert.Equal(warns, meter.Animator!.GetBool(NoiseMeterBehaviour.WarnTrigger));

        host.RunFor(0.3);
        // A tiny decrease keeps the noise close to where it was, 0.75 becoming 0.74, so a missing
        // warning is due to the direction of the change.
        meter.UpdateTheBarRotation(-0.01f);
        Assert.False(meter.Animator.GetBool(NoiseMeterBehaviour.WarnTrigger));
    }

    /// <summary>
    /// The two values sit on either side of the limit: exactly 0.95 is still allowed, and 0.951 is
    /// caught.
    /// </summary>
    [Theory]
    [InlineData(0.95f, false)]
    [InlineData(0.951f, true)]
    public void Only_noise_above_ninety_five_percent_wakes_her_once_the_needle_arrives(float noise, bool caught)
    {
        using var host = HeadlessHost.Boot();
        var meter = Meter(host);
        int fails = 0;
        meter.OnFail += () => fails++;
        meter.UpdateTheBarRotation(noise);
        // Adding the noise does not raise the failure by itself; it comes once the needle has
        // finished its move.
        Assert.Equal(0, fails);
        host.RunFor(NoiseMeterBehaviour.StepMoveSeconds + 0.05);
        Assert.Equal(caught ? 1 : 0, fails);
        Assert.Equal(caught, meter.IsCaught);

        // Caught, the meter takes no more noise; otherwise a rest lowers it.
        meter.UpdateTheBarRotation(-0.1f);
        // The caught case stays at 0.951, while the other falls from 0.95 to 0.85.
        Assert.Equal(caught ? noise : noise - 0.1f, meter.CurrentPercentage, 4);
    }

    /// <summary>
    /// A rest is applied in full if the noise is above zero, so 0.05 - 0.1 gives -0.05. Below zero
    /// further rests do nothing, and the next step counts from there: -0.05 + 0.2 = 0.15.
    /// </summary>
    [Fact]
    public void Noise_can_rest_below_zero_and_then_ignores_further_rests_until_the_next_step()
    {
        using var host = HeadlessHost.Boot();
        var meter = Meter(host);
        meter.UpdateTheBarRotation(0.05f);
        host.RunFor(0.3);
        meter.UpdateTheBarRotation(-0.1f);
        Assert.Equal(-0.05f, meter.CurrentPercentage, 4);
        meter.UpdateTheBarRotation(-0.1f);
        Assert.Equal(-0.05f, meter.CurrentPercentage, 4);
        meter.UpdateTheBarRotation(0.2f);
        Assert.Equal(0.15f, meter.CurrentPercentage, 4);
    }

    [Fact]
    public void Level_variants_wrap_and_each_has_a_path_to_the_door()
    {
        using var host = HeadlessHost.Boot();
        var template = OneNightEscaperTemplate.Build();
        Assert.Equal(OneNightEscaperTemplate.Variants.Count, template._levelTemplates.Count);
        Assert.All(template._levelTemplates, level =>
        {
            var playboy = level.PlayboyController!;
            Assert.NotEmpty(playboy.Path);
            Assert.True(level._noiseDecreaseFactor > 0f, "written positive; the level makes it negative");
            // The last point of each path must lie within 0.5 of the door, so that finishing the
            // path brings him to it.
            Assert.True(Vector3.Distance(playboy.Path[^1].Position, OneNightEscaperTemplate.DoorAt) < 0.5f);
        });
    }

    [Fact]
    public void The_heavy_impact_stands_for_the_first_foot_of_every_pair()
    {
        using var e = Start();
        var (run, game) = (e.Run, e.Game);
        var (playboy, touch) = (e.Playboy, e.Touch);
        e.RunUntilReady("the first step");
        // The newest preset is read at each stage: heavy when he is first ready, selection on the
        // tap, medium when he is ready again.
        Assert.Equal(HapticTypes.HeavyImpact, e.Presets[^1]);
        // Past the haptics' guard window, which would drop a preset played within 0.2 s.
        run.Host.RunFor(0.25);
        run.Host.Tap(touch);
        Assert.Equal(HapticTypes.Selection, e.Presets[^1]);
        // The same guard window applies to the tap's own preset, so it has to pass before the next
        // one can be recorded.
        run.Host.RunFor(0.3);
        e.RunUntilReady("the second step");
        Assert.Equal(HapticTypes.MediumImpact, e.Presets[^1]);
        Assert.DoesNotContain(HapticTypes.RigidImpact, e.Presets);
    }

    /// <summary>The game's own meter, on its canvas in an empty scene.</summary>
    private static NoiseMeterBehaviour Meter(HeadlessHost host)
    {
        OneNightEscaperTemplate.Canvas(null, out _, out var meter);
        host.Step();
        return meter;
    }
}
