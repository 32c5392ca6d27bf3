/*
 * Plays the vault lock level through simulated finger drags, and checks the dial's matching rule
 * and the handle's target angle as plain calculations. Each played test opens a Safe session,
 * waits with WaitForDial until the dial is enabled and the hint is up, and reads the code from the
 * paper. Turning goes through VaultLockPickPlayer.TurnTowards, which presses, drags and releases
 * by itself, or through Move, which needs a finger already pressed. The two theories at the end
 * start no session.
 */
using Engine;
using Managers;
using MiniGame.VaultLockPick_Minigame.VaultLockPick_Scripts;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Decisions;

public class VaultLockPickTests
{
    /// <summary>
    /// Dial goes through CurrentLevel on every read, so it can be used only once the level exists;
    /// the tests call WaitForDial first.
    /// </summary>
    private sealed class Safe() : MiniGameSession<VaultLockPickMinigameManager>("Ta")
    {
        public TurnableVaultLockBehaviour Dial => Game.CurrentLevel!.Dial;
        public Vector3 HandPosition => Run.Find(VaultLockPickTemplate.HintHandName).Transform.Position;

        /// <summary>
        /// Builds a new list from the haptics records on each read, so a list kept in a variable
        /// does not grow with later pulses.
        /// </summary>
        public IReadOnlyList<float> Transients =>
            [.. Host.Services.Haptics.Records.Calls("PlayTransient").Select(r => r.Arg<float>("intensity"))];

        /// <summary>
        /// True when the dial's password index changes within 120 frames. The drag runs in the
        /// digit's direction from the screen centre; it does not aim at the digit's place on the
        /// screen.
        /// </summary>
        public bool TurnTowards(int digit) => VaultLockPickPlayer.TurnTowards(Run, VaultLockPickTemplate.DigitAngle(digit));

        /// <summary>Moves the pressed finger <paramref name="frames"/> times by <paramref name="step"/>, a frame each.</summary>
        public Vector2 Move(Vector2 from, Vector2 step, int frames)
        {
            // Each position is counted from the start point, so 15 steps of 3 pixels end 45 pixels
            // away. The returned end point lets a second call carry on without a jump.
            for (int i = 1; i <= frames; i++)
            {
                Host.MoveFinger(from + step * i);
                Host.Step();
            }
            return from + step * frames;
        }
    }

    [Fact]
    public void Turning_to_the_four_digits_of_the_paper_lights_them_in_turn_then_the_handle_turns_the_door_opens_and_the_day_is_won()
    {
        using var safe = new Safe();
        var dial = VaultLockPickPlayer.WaitForDial(safe.Run, safe.Game);
        var code = VaultLockPickPlayer.PaperCode(safe.Run);
        Assert.Equal(VaultLockPickTemplate.Codes[0], code);
        // The names count from 1 and the list from 0, so indicators[place] is the object named
        // Indicator{place + 1}.
        var indicators = Enumerable.Range(1, 4).Select(i => safe.Run.Find($"Indicator{i}").GetComponent<VaultLockNumberIndicator>()!).ToList();
        Assert.All(indicators, i => Assert.Equal("?", i.ShownText));
        // Read before the win, because the end of the level moves the day on by one.
        int day = GameDataManager.CurrentLevel;

        for (int place = 0; place < 4; place++)
        {
            // A match closes the dial for a moment, and a drag made then would turn nothing.
            safe.Host.RunUntil(() => dial.IsEnabled, 3, "the dial to take the next digit");
            Assert.True(safe.TurnTowards(code[place]));
            // With place 1, the expected texts are the first two digits followed by two question
            // marks.
            Assert.Equal([.. code.Take(place + 1).Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture)), .. Enumerable.Repeat("?", 3 - place)],
                indicators.Select(i => i.ShownText));
            Assert.Equal(VaultLockNumberIndicator.CorrectTrigger, indicators[place].GetComponent<Animator>()!.CurrentStateName);
        }

        // Unlocked: 0.5 s, the handle's 0.3 s turn, the door's 1 s swing, then 1 s to the finish request.
        var door = safe.Run.Find(VaultLockPickTemplate.DoorName).Transform;
        var handle = safe.Run.Find(VaultLockPickTemplate.HandleName).Transform;
        Assert.Equal(VaultLockPickTemplate.HandleRestDegrees, VaultLockLevelManager.AngleAboutX(handle.LocalRotation), 1);
        // Still inside the 0.5 s pause, so the plane has not been hidden yet.
        safe.Host.RunFor(0.45);
        Assert.True(safe.Run.Find(VaultLockPickTemplate.PlaneName).ActiveInHierarchy);
        // Now 1.85 s after the unlock, just past the 1.8 s that the pause, the handle and the door
        // take together.
        safe.Host.RunFor(1.4);
        Assert.Equal(-VaultLockPickTemplate.HandleRestDegrees, VaultLockLevelManager.AngleAboutX(handle.LocalRotation), 1);
        Assert.Equal(VaultLockPickTemplate.DoorOpenAngles.Y, door.LocalEulerAngles.Y, 1);
        // The plane should be inactive by now, so the search passes true to include inactive
        // objects.
        Assert.False(safe.Game.GetComponentsInChildren<Transform>(true).Single(t => t.GameObject.Name == VaultLockPickTemplate.PlaneName).GameObject.ActiveSelf);
        // This makes 2.7 s, short of the 2.8 s at which the finish is due; the 0.2 s allowed next
        // reaches past it.
        safe.Host.RunFor(0.85);
        Assert.False(safe.Game.IsFinished);
        Assert.True(safe.Run.RunUntilFinished(0.2));

        safe.Run.RunUntilLevelEnd();
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
        Assert.Equal(100, GameDataManager.Score);
        Assert.False(safe.Run.IsSecondChanceShown);
    }

    [Fact]
    public void The_dial_follows_the_direction_the_finger_travels_on_unscaled_time_pulsing_stronger_near_the_digit_and_the_hand_waits_for_a_release()
    {
        using var safe = new Safe();
        var dial = VaultLockPickPlayer.WaitForDial(safe.Run, safe.Game);
        var shown = safe.HandPosition;
        var start = VaultLockPickPlayer.ScreenCentre;
        safe.Host.Press(start);
        safe.Host.RunFor(0.5);
        // A finger held still turns nothing, and the hand has taken the paper away.
        Assert.Equal(0f, dial.DialAngle);
        Assert.True(safe.HandPosition.Y < shown.Y - 0.3f);

        // Straight up, with the game's clock stopped: the dial still turns, towards 90 degrees, and keeps turning.
        Time.TimeScale = 0f;
        // The time scale is static and outlives the session, so it is put back even when an
        // assertion fails.
        try
        {
            // After 45 pixels the dial is on its way but short of 90, which shows that it turns
            // gradually and does not jump to the finger's direction.
            var at = safe.Move(start, new Vector2(0, 3f), 15);
            float early = dial.DialAngle;
            Assert.InRange(early, 20f, 89f);
            safe.Move(at, new Vector2(0, 3f), 60);
            Assert.Equal(90f, dial.DialAngle, 0.5);
        }
        finally { Time.TimeScale = 1f; }

        // The pulses of that turn grew as the dial neared the first digit (198 degrees is 108 away from 90, 198 from 0),
        // and the last one shows on the screen.
        var pulses = safe.Transients;
        Assert.True(pulses.Count >= 3);
        Assert.True(pulses[^1] > pulses[0]);
        // The distance is 108 degrees, for an intensity of about 1 - 108/180 = 0.4.
        Assert.Equal(TurnableVaultLockBehaviour.Intensity(198f - 90f), pulses[^1], 0.02);
        Assert.Equal("Transient", safe.Host.Services.Haptics.Pulse?.Kind);

        safe.Host.Release();
        safe.Host.RunFor(0.4);
        Assert.Equal(shown, safe.HandPosition);
    }

    [Fact]
    public void A_matched_digit_rests_the_dial_for_a_quarter_second_then_a_heavy_pulse_says_the_next_place_is_open()
    {
        using var safe = new Safe();
        var dial = VaultLockPickPlayer.WaitForDial(safe.Run, safe.Game);
        var code = VaultLockPickPlayer.PaperCode(safe.Run);
        Assert.True(safe.TurnTowards(code[0]));
        // Counted after the match, so that only a heavy pulse played at the reopening can raise
        // the number.
        int heavies = safe.Presets.Count(p => p == HapticTypes.HeavyImpact);
        float matched = dial.DialAngle;

        var start = VaultLockPickPlayer.ScreenCentre;
        safe.Host.Press(start);
        safe.Host.Step();
        // These moves fall within the rest: the angle must stay exactly as matched, although the
        // finger travels 24 pixels.
        var at = safe.Move(start, new Vector2(3f, 0), 8);
        Assert.Equal(matched, dial.DialAngle);
        Assert.False(dial.IsEnabled);

        safe.Host.RunUntil(() => dial.IsEnabled, 0.2, "the dial to open again");
        Assert.Equal(heavies + 1, safe.Presets.Count(p => p == HapticTypes.HeavyImpact));
        // The finger has stayed down since before the dial opened, so the same press turns it
        // again without a new touch.
        safe.Move(at, new Vector2(3f, 0), 8);
        Assert.NotEqual(matched, dial.DialAngle);
        safe.Host.Release();
        safe.Host.Step();
    }

    [Theory]
    // A digit matches only by the plain difference of angles: 359.8 is not within 1.4 of 0.5, though it pulses near 1.
    [InlineData(198f, 198f, true, 1f)]
    [InlineData(197f, 198f, true, 0.994f)]
    [InlineData(196.5f, 198f, false, 0.992f)]
    [InlineData(18f, 198f, false, 0f)]
    [InlineData(359.8f, 0.5f, false, 0.9961f)]
    public void How_close_the_dial_is(float dialAngle, float digitAngle, bool matches, float intensity)
    {
        float d = TurnableVaultLockBehaviour.Closeness(dialAngle, digitAngle);
        Assert.Equal(matches, d < TurnableVaultLockBehaviour.MatchDegrees);
        // The expected values fit 1 - d/180, with d taken the short way round: 1 degree gives
        // 0.994, and 359.3 counts as 0.7 and gives 0.9961.
        Assert.Equal(intensity, TurnableVaultLockBehaviour.Intensity(d), 3);
    }

    /// <summary>
    /// Each rest angle is built as a rotation about the X axis and the answer is read in signed
    /// degrees, so 170 must give -170 and not 190.
    /// </summary>
    [Theory]
    // The handle turns to the mirror of its angle about its axis, in degrees (a quaternion component is no angle).
    [InlineData(40f, -40f)]
    [InlineData(-25f, 25f)]
    [InlineData(0f, 0f)]
    [InlineData(170f, -170f)]
    public void The_handle_turns_to_the_mirror_of_its_rest_angle(float rest, float target) =>
        Assert.Equal(target, VaultLockLevelManager.HandleTarget(Rotation.AngleAxis(rest, Vector3.UnitX)), 2);
}
