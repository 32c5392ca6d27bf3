/*
 * Checks the salary game from boot to level end by holding a simulated finger on the view and
 * reading the gun, the cash counter and the employees' bars after the frames it has run. Each test
 * opens its own Payday session, which must be pressed before it is aimed, because aiming only
 * moves a finger that is already down. Press and Aim share the Finger field, so a new move starts
 * where the last one ended. Whole wins are left to PayTheSalariesPlayer, which presses a finger of
 * its own.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.PayTheSalaries_Minigame.PayTheSalaries_Scripts;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Movement;

/// <summary>PayTheSalaries booted on its level "Ga" and played with a finger held on the view.</summary>
public class PayTheSalariesTests
{
    private const string Level = "Ga";

    private sealed class Payday(Action? beforeScene = null) : MiniGameSession<PayTheSalariesMiniGameManager>(PayTheSalariesTests.Level, beforeScene)
    {
        public MoneyGunController Gun => Game.Controller!;
        public GunAmmoController Ammo => Game.GunAmmoController!;
        public IReadOnlyList<UpgradableObject> Employees => Game.UpgradableObjectManager!.UpgradableObjects;
        /// <summary>
        /// Screen point of the held finger in pixels. It has to match the finger the host knows,
        /// since AimAt adds each correction to it.
        /// </summary>
        public Vector2 Finger = PayTheSalariesPlayer.TouchPoint;

        public int Transients => Host.Services.Haptics.Records.Calls("PlayTransient").Count();

        /// <summary>
        /// Takes world units, not pixels. AimAt turns the miss into pixels at 100 per unit and
        /// corrects for up to 20 frames until it is under 0.02, so going from (0, 0) to (0, 1)
        /// first asks for 100 pixels.
        /// </summary>
        public void Aim(float x, float y) => Finger = PayTheSalariesPlayer.AimAt(Run, Gun, Finger, new Vector2(x, y));

        /// <summary>
        /// The touch gets a frame of its own, with no movement in it, which lets a test look at a
        /// press before the first drag.
        /// </summary>
        public void Press()
        {
            Host.Step();
            Host.Press(Finger);
            Host.Step();
        }
    }

    private static Action Selecting(int item) => RewardedItems.Selecting(MiniGameTypes.PayTheSalaries, item);

    [Fact]
    public void Spraying_each_employee_until_paid_fills_their_bars_and_ends_the_day_as_a_win()
    {
        using var p = new Payday();
        var (run, game) = (p.Run, p.Game);
        Assert.False(game.HasFailScreen);
        Assert.Equal(MiniGameTypes.PayTheSalaries, game.GameType);
        int day = GameDataManager.CurrentLevel;
        Assert.Equal(3, p.Employees.Count);
        Assert.All(p.Employees, e => Assert.Equal(0f, e.Mask!.LocalPosition.X, 3));
        // The counter shows the ammo times the multiplier, not the raw ammo.
        Assert.True(p.Ammo.AmountText == $"{p.Ammo.StartAmmo * PayTheSalariesTemplate.AmmoMultiplier}");

        // Part way: the first employee's bar moves with the pay, the others' stay empty.
        p.Press();
        p.Aim(PayTheSalariesPlayer.AimFor(p.Employees[0].Transform.Position.X), 0f);
        // The wait ends on the first frame at or past half the price, so the pay can overshoot and
        // the mask is held to a range.
        run.Host.RunUntil(() => p.Employees[0].CurrentProgress >= p.Employees[0].Price / 2, 5, "half the first salary");
        float half = p.Employees[0].Mask!.LocalPosition.X;
        Assert.InRange(half, 1.5f, 3.2f);
        Assert.Equal(0, p.Employees[1].CurrentProgress);
        Assert.True(p.Ammo.CurrentAmmo < p.Ammo.StartAmmo);
        Assert.True(p.Ammo.Fill < 1f);
        // The player presses a finger itself, so this one must be up first. The half-paid employee
        // then only needs the rest.
        run.Host.Release();
        run.Host.Step();

        new PayTheSalariesPlayer().Win(run);
        Assert.All(p.Employees, e => Assert.True(e.IsPaid));
        Assert.All(p.Employees, e => Assert.Equal(UpgradableObject.FullMaskX, e.Mask!.LocalPosition.X, 3));
        Assert.Equal(3, game.UpgradableObjectManager!.TotalUpgraded);
        Assert.True(game.IsResultDecided);
        Assert.False(p.Gun.CameraFollow!.Enabled);
        Assert.False(p.Gun.ParticleSystem!.EmissionEnabled);
        Assert.True(run.Find("PaidSign").ActiveInHierarchy);
        Assert.All(p.Employees, e => Assert.Equal("Bought", e.GetComponentInChildren<Animator>()!.CurrentStateName));

        // A paid employee takes no more notes; touches after the end change nothing.
        int ammo = p.Ammo.CurrentAmmo;
        run.Host.Hold(p.Finger, 0.3);
        Assert.Equal(ammo, p.Ammo.CurrentAmmo);
        Assert.True(run.RunUntilFinished());
        run.RunUntilLevelEnd();
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
        // The end plays the Failure preset although the day counts as a win and the level number
        // goes up.
        Assert.Contains(HapticTypes.Failure, p.Presets);
        Assert.False(run.IsSecondChanceShown);
        Assert.Null(PayTheSalariesMiniGameManager.Instance);
    }

    [Fact]
    public void Spraying_over_their_heads_until_the_cash_runs_out_also_ends_as_a_win_with_the_counter_at_zero()
    {
        using var p = new Payday();
        var run = p.Run;
        p.Press();
        // An aim of y 1 passes over everyone, so the ammo drains with nobody paid.
        p.Aim(0f, 1f);
        run.Host.RunUntil(() => p.Ammo.IsDisabled, 20, "the cash to run out");
        Assert.Equal("0", p.Ammo.AmountText);
        Assert.Equal(0f, p.Ammo.Fill);
        Assert.All(p.Employees, e => Assert.False(e.IsPaid));
        Assert.True(p.Game.UpgradableObjectManager!.IsFinished);
        run.Host.Release();
        Assert.True(run.RunUntilFinished());
        Assert.False(run.IsSecondChanceShown);
    }

    [Fact]
    public void A_press_without_a_drag_sprays_nothing_and_after_the_first_drag_the_press_sprays_and_pulses()
    {
        using var p = new Payday();
        var run = p.Run;
        p.Press();
        run.Host.RunFor(0.5);
        Assert.Equal(p.Ammo.StartAmmo, p.Ammo.CurrentAmmo);
        Assert.False(p.Gun.ParticleSystem!.EmissionEnabled);
        Assert.Equal(0, p.Gun.ParticleSystem.ParticleCount);

        // The first drag opens the gate although the touch began earlier; the spray starts the next frame.
        int pulses = p.Transients;
        p.Aim(0f, 1f);
        run.Host.RunFor(0.5);
        Assert.True(p.Gun.ParticleSystem.EmissionEnabled);
        Assert.True(p.Ammo.CurrentAmmo < p.Ammo.StartAmmo);
        Assert.True(p.Transients > pulses, "the gun pulses in the hand while firing");

        // The gun model chases the aim target and tilts with it.
        var model = p.Gun.CharacterModel!.Transform;
        Assert.True(Vector3.Distance(model.Position, p.Gun.AimTarget!.Position) < 0.05f);
        Assert.Equal(-10f, NormalisedAngle(model.EulerAngles.X), 1);

        run.Host.Release();
        run.Host.Step();
        // Read after the frame that hears the release, so that notes fired before it do not count
        // against the gun.
        int left = p.Ammo.CurrentAmmo;
        run.Host.RunFor(0.3);
        Assert.False(p.Gun.ParticleSystem.EmissionEnabled);
        Assert.Equal(left, p.Ammo.CurrentAmmo);
    }

    [Fact]
    public void A_touch_heard_in_the_frame_the_day_ends_starts_no_spray_after_the_end()
    {
        using var p = new Payday();
        var run = p.Run;
        p.Press();
        // Opens the drag gate first. Without this drag a press alone would not spray, and the test
        // would pass without proving anything.
        p.Aim(0f, 1f);
        run.Host.Release();
        run.Host.Step();
        // A new touch is heard, then the day ends before the gun's next update.
        p.Gun.OnObjectSelected();
        // Called straight after the touch handler with no Step between, so the gun still has the
        // new touch to act on when the day ends.
        p.Game.FinishGame();
        run.Host.RunFor(0.3);
        Assert.False(p.Gun.IsFiring);
        Assert.False(p.Gun.ParticleSystem!.EmissionEnabled);
    }

    [Fact]
    public void Lifting_the_first_finger_while_a_second_still_touches_keeps_the_spray_going()
    {
        using var p = new Payday();
        var run = p.Run;
        p.Press();
        p.Aim(0f, 1f);
        run.Host.Press(p.Finger + new Vector2(80, 0), finger: 1);
        run.Host.Step();
        run.Host.Release(finger: 0);
        run.Host.RunFor(0.2);
        Assert.True(p.Gun.IsFiring);
        Assert.True(p.Gun.ParticleSystem!.EmissionEnabled);
        run.Host.Release(finger: 1);
        run.Host.Step();
        Assert.False(p.Gun.IsFiring);
        Assert.False(p.Gun.ParticleSystem.EmissionEnabled);
    }

    [Fact]
    public void The_selected_gun_plays_and_an_item_with_no_gun_in_the_template_falls_back_to_the_first_with_an_error()
    {
        using (var second = new Payday(Selecting(1)))
        {
            Assert.Same(second.Game._controllers[1], second.Gun);
            Assert.False(second.Game._controllers[0].GameObject.ActiveSelf);
        }

        using var p = new Payday(() =>
        {
            Selecting(1)();
            MiniGameTemplates.Register(MiniGameTypes.PayTheSalaries, () =>
            {
                var manager = PayTheSalariesTemplate.Build();
                // With the gun at index 1 gone, selected item 1 has nothing to match and the gun
                // at index 0 is played.
                manager._controllers.RemoveAt(1);
                return manager;
            });
        });
        p.Host.ExpectLogged("no gun for rewarded item 1");
        Assert.Same(p.Game._controllers[0], p.Gun);
        Assert.True(p.Gun.GameObject.ActiveSelf);
        new PayTheSalariesPlayer().Win(p.Run);
        Assert.True(p.Run.RunUntilFinished());
    }

    /// <summary>
    /// Maps an angle to the range from -180 up to 180, so a tilt read as 350 compares as -10: 350 +
    /// 540 = 890, 890 % 360 = 170, 170 - 180 = -10. The input must be at least -540, as % keeps the
    /// sign of a negative number.
    /// </summary>
    private static float NormalisedAngle(float degrees) => (degrees + 540f) % 360f - 180f;
}
