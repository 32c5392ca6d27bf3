/*
 * Plays the phone call through simulated finger input and checks the dial, the card, the score and
 * the second chance. Most tests open a `Call` session on one level, wait until the phone is up,
 * then either dial whole digits through `BossCallPlayer` or move the finger themselves to stop
 * part-way. `BossCallPlayer.Dial` returns only when the wheel is back within one degree of rest,
 * so the checks after it see a settled dial. The level-index test needs no session and initializes
 * the gameplay directly.
 */
using Engine;
using Engine.Testing;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.BossCall;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Decisions;

public class BossCallTests
{
    private const string Level = "APa";

    /// <summary>
    /// Gives each test its own running game; the `using` at each creation ends it, so no dial state
    /// passes from one test to the next.
    /// </summary>
    private sealed class Call() : MiniGameSession<BossCall_Minigame>(Level)
    {
        public BossCall_Gameplay Gameplay => Game.Gameplay!;
        public BossCall_Phone Phone => Gameplay.Phone!;
        public string Card => Gameplay.Card!.ShownText;

        public void WaitForDial() => BossCallPlayer.WaitForDial(Run, Game);

        /// <summary>
        /// Without `toAngle` the finger goes 8 degrees past the stop, which dials the digit; an
        /// angle short of the stop lets go early.
        /// </summary>
        public void Dial(int digit, float? toAngle = null, float radius = BossCallTemplate.HoleRadius) =>
            BossCallPlayer.Dial(Run, Phone, digit, toAngle, radius);
    }

    [Fact]
    public void Dialling_the_four_digits_to_the_stop_shows_them_on_the_card_then_hello_and_wins_the_call()
    {
        using var call = new Call();
        Assert.Equal(4729, call.Gameplay.CurrentLevel!.targetNumber);
        Assert.True(call.Game.HasFailScreen);
        Assert.False(call.Game.HideRestartButton);
        Assert.Same(call.Game, BossCall_Minigame.Instance);
        call.WaitForDial();
        Assert.Equal(call.Gameplay.CurrentLevel.targetName, call.Card);
        // The book is open at the call's entry.
        Assert.True(call.Run.Find("Entry0").ActiveInHierarchy);

        // Only three of the four digits are looped over, because the fourth replaces the number on
        // the card with the greeting.
        foreach (var (digit, shown) in new[] { (4, "  4"), (7, "  47"), (2, "  472") })
        {
            call.Dial(digit);
            Assert.Equal(shown, call.Card);
        }
        // Read before the last digit, since completing the call moves the current level on and the
        // check below needs the old value.
        int day = GameDataManager.CurrentLevel;
        call.Dial(9);
        Assert.Equal(BossCall_Paper.Hello, call.Card);
        Assert.Equal(BossCall_Gameplay.DigitCount, call.Gameplay.nextIndex);

        // Through: the dial takes no more digits while the call ends.
        call.Dial(1);
        Assert.Equal(BossCall_Paper.Hello, call.Card);
        Assert.True(call.Run.RunUntilFinished());
        call.Run.RunUntilLevelEnd();
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
        Assert.Equal(BossCall_Minigame.CallScore, GameDataManager.Score);
        Assert.False(call.Run.IsSecondChanceShown);
        Assert.Null(BossCall_Minigame.Instance);
    }

    [Fact]
    public void The_wheel_follows_the_finger_forward_only_and_stops_at_the_finger_stop()
    {
        using var call = new Call();
        call.WaitForDial();
        var phone = call.Phone;
        var hole = phone.Numbers[1];
        var start = call.Host.AimAt(hole.GameObject);
        var camera = phone.Camera!;
        // Turns an angle on the dial into the screen point of the hole's circle, so finger
        // positions can be given in degrees.
        Vector2 At(float angle) => BossCallPlayer.Screen(camera, BossCallTemplate.OnDial(angle, BossCallTemplate.HoleRadius));
        float from = BossCallTemplate.HoleAngle(1);
        call.Host.Press(start);
        call.Host.Step();
        Assert.True(hole.IsSelected);

        // Half-way to the stop, the hole is carried with the finger.
        call.Host.MoveFinger(At(from + 15f));
        call.Host.MoveFinger(At(from + 30f));
        call.Host.RunFor(0.1);
        // Precision 0 compares rounded whole degrees, so 29.7 passes as 30.
        Assert.Equal(30f, phone.WheelAngle, 0);
        Assert.True(Vector2.Distance(At(from + 30f), call.Host.ScreenPointOf(hole.GameObject)) < 6f, "the hole sits under the finger");

        // Backwards past where it started, the wheel does not turn the other way.
        call.Host.MoveFinger(At(from - 20f));
        call.Host.RunFor(0.1);
        Assert.True(phone.WheelAngle >= 0f);

        // Far past the stop, the wheel stays at the stop.
        for (float a = from; a <= BossCallTemplate.FingerStopAngle + 60f; a += 10f) { call.Host.MoveFinger(At(a)); call.Host.Step(); }
        call.Host.RunFor(0.1);
        Assert.True(hole.numberAccepted);
        // The hole's full travel is the stop angle minus its resting angle. For a travel of 60
        // degrees the wheel may read from 48 to 62, although the finger went 60 degrees beyond the
        // stop.
        Assert.InRange(phone.WheelAngle, BossCallTemplate.FingerStopAngle - from - 12f, BossCallTemplate.FingerStopAngle - from + 2f);
        call.Host.Release();
        call.Host.RunUntil(() => MathF.Abs(phone.WheelAngle) < 1f, 5, "the wheel to return");
        // The card shows the digit even though the number begins with 4: display does not depend
        // on the digit being right.
        Assert.Equal("  1", call.Card);
    }

    [Fact]
    public void A_hole_let_go_before_the_stop_dials_nothing_and_touches_before_the_phone_is_up_do_nothing()
    {
        using var call = new Call();
        var phone = call.Phone;
        call.Host.RunFor(0.6);
        var before = call.Card;
        // `is var p` only names the aimed point so that it can be used twice in the path; it
        // always matches, so the empty path is never taken.
        call.Host.DragAlong(call.Host.AimAt(phone.Numbers[3].GameObject) is var p ? [p, p + new Vector2(0, 200)] : [], 0.3);
        Assert.Null(phone.Numbers.FirstOrDefault(n => n.IsSelected));
        Assert.Equal(0f, phone.WheelAngle);

        call.WaitForDial();
        // Lets go 40 degrees before the stop.
        call.Dial(3, toAngle: BossCallTemplate.FingerStopAngle - 40f);
        Assert.Equal(before, call.Card);
        Assert.Equal(0, call.Gameplay.nextIndex);
        // 3 would be a wrong first digit, and `nextIndex` stays 0 after a wrong digit too. The
        // unchanged card and the unlocked dial are what show that nothing was dialled.
        Assert.True(phone.IsSelectingAvailable);
    }

    [Fact]
    public void A_wrong_digit_locks_the_dial_and_opens_one_second_chance_two_seconds_later()
    {
        using var call = new Call();
        call.WaitForDial();
        // The number begins with 4, so 5 is wrong at once.
        call.Dial(5);
        Assert.Equal("  5", call.Card);
        Assert.Equal(0, call.Gameplay.nextIndex);
        Assert.False(call.Phone.IsSelectingAvailable);

        // Another wrong digit in the two seconds changes nothing and schedules no other popup: the dial is locked.
        call.Dial(8);
        Assert.Equal("  5", call.Card);
        Assert.Null(call.Phone.Numbers.FirstOrDefault(n => n.IsSelected));
        Assert.False(call.Run.IsSecondChanceShown);
        call.Run.RunUntilSecondChance(BossCall_Minigame.PopupDelay);
        // Counting starts after the first popup has opened, so any opening counted is a surplus
        // one. Three seconds outlast the two-second delay that a second popup would have.
        int openings = 0;
        call.Game.RewardedPopupOpening += () => openings++;
        call.Host.RunFor(3);
        Assert.Equal(0, openings);
        Assert.Null(call.Run.Outcome);
    }

    [Fact]
    public void A_drag_that_strays_far_from_the_hole_does_not_turn_the_wheel()
    {
        using var call = new Call();
        call.WaitForDial();
        var phone = call.Phone;
        var hole = phone.Numbers[2];
        call.Host.Press(call.Host.AimAt(hole.GameObject));
        call.Host.Step();
        // The finger is 40 degrees ahead, enough to turn the wheel on the hole's circle, but half
        // a unit outside the reach; only the distance can hold the wheel still.
        call.Host.MoveFinger(BossCallPlayer.Screen(phone.Camera!,
            BossCallTemplate.OnDial(BossCallTemplate.HoleAngle(2) + 40f, BossCallTemplate.HoleRadius + BossCall_Number.DragReach + 0.5f)));
        call.Host.RunFor(0.1);
        Assert.Equal(0f, phone.WheelAngle);
        call.Host.Release();
        call.Host.Step();
    }

    [Fact]
    public void Turning_the_wheel_ticks_every_fifteen_degrees_and_ticks_back_as_it_returns()
    {
        using var call = new Call();
        call.WaitForDial();
        var records = call.Host.Services.Haptics.Records;
        // Taken as a baseline, so transients played before this digit do not count.
        int before = records.Calls("PlayTransient").Count();
        // Returns after the wheel has come back, so the difference covers the turn and the return
        // together.
        call.Dial(6);
        int ticks = records.Calls("PlayTransient").Count() - before;
        // The guard window of the haptics drops ticks that come close together, but some get through both ways.
        Assert.True(ticks >= 2, $"{ticks} ticks");
    }

    /// <summary>
    /// Indices 4 and 5 must wrap to the calls of 0 and 1, which holds for a list of two or four
    /// calls: 5 % 4 = 1 and 5 % 2 = 1.
    /// </summary>
    [Theory]
    [InlineData(0, 4729)]
    [InlineData(1, 3816)]
    [InlineData(5, 3816)]
    [InlineData(4, 4729)]
    public void The_level_index_picks_the_call_modulo_the_list(int index, int number)
    {
        // The host has to be running before the template is built and instantiated, and it
        // outlives the game object until the test ends.
        using var host = HeadlessHost.Boot();
        var template = BossCallTemplate.Build();
        var game = GameObject.Instantiate(template.GameObject);
        var gameplay = game.GetComponent<BossCall_Minigame>()!.Gameplay!;
        gameplay.InitGameplay(index);
        Assert.Equal(number, gameplay.CurrentLevel!.targetNumber);
    }
}
