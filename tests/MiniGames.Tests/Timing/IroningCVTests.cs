/*
 * Plays the ironing level through simulated touches and checks winning, running out of time,
 * partial ironing and the iron's limits. A Round boots the level, and WaitForCv must come before
 * any ironing, because until then no CV is lying on the board ready to be painted. Ironing lowers
 * the CV's ChangeCounter, and a CV counts as dry once that count is below the template's
 * Threshold. The judgement itself falls when the finger lifts, so the tests differ mainly in how
 * much is ironed and when the iron is put down.
 */
using Engine;
using Managers;
using MiniGames.IroningCV_Minigame.IroningCVScripts;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Timing;

public class IroningCVTests
{
    private const string Level = "ANa";

    private sealed class Round() : MiniGameSession<IroningCVMinigameManager>(Level)
    {
        public IroningCVGameController Controller => Game.GameController!;

        public void WaitForCv() => IroningCVPlayer.WaitForCv(Run, Controller);
    }

    [Fact]
    public void Ironing_every_cv_dry_stacks_them_all_stops_the_clock_and_wins()
    {
        using var r = new Round();
        Assert.True(r.Game.HasFailScreen);
        Assert.True(r.Game.HideRestartButton);
        int day = GameDataManager.CurrentLevel;
        int count = r.Controller.CvsLeft;
        Assert.Equal(IroningCVTemplate.Variants[0], count);
        // The CVs are listed before play so the same objects can be inspected after they have left
        // the board.
        var cvs = r.Controller.Cvs.ToList();

        new IroningCVPlayer().Win(r.Run);
        Assert.Equal(0, r.Controller.CvsLeft);
        Assert.All(cvs, cv =>
        {
            Assert.False(cv.GameObject.ActiveSelf);
            // The count falls as the CV is ironed, so below the threshold means dry.
            Assert.True(IroningCVTemplate.Threshold > cv.ChangeCounter!.Count, "stacked only once dry");
        });
        Assert.False(r.Controller.Timer!.IsRunning);
        Assert.True(r.Run.RunUntilFinished());
        r.Run.RunUntilLevelEnd();
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
        Assert.Contains(HapticTypes.Success, r.Presets);
        Assert.DoesNotContain(HapticTypes.Failure, r.Presets);
        Assert.False(r.Run.IsSecondChanceShown);
    }

    [Fact]
    public void The_clock_starts_at_the_first_pick_up_and_running_out_is_felt_as_a_failure_before_the_second_chance()
    {
        using var r = new Round();
        r.WaitForCv();
        // Three idle seconds with a CV ready show that the clock waits for the iron and not for
        // the CV.
        r.Run.Host.RunFor(3);
        Assert.False(r.Controller.Timer!.IsRunning);
        Assert.True(r.Controller.Timer.GameObject.ActiveSelf);
        Assert.True(r.Run.Host.IsTextShown("DRAG THE IRON"));

        // This hold starts the clock, and its 0.3 s are subtracted from the wait for the warning
        // below.
        r.Run.Host.HoldOn(r.Controller.Iron!.GameObject, 0.3);
        Assert.True(r.Controller.Timer.IsRunning);
        Assert.False(r.Run.Host.IsTextShown("DRAG THE IRON"));

        // The last ten seconds turn the clock red.
        r.Run.Host.RunFor(IroningCVTimer.ClockSeconds * (IroningCVTimer.WarningAbove / 360f) - 0.3 + 0.2);
        Assert.True(r.Controller.Timer._clockAnimator!.IsInState(IroningCVTimer.WarningState));
        Assert.Contains(HapticTypes.Warning, r.Presets);

        // Iron the CV dry but keep holding the iron while the clock runs out: a CV is judged only when the iron
        // is put down, and once the round is over putting it down judges nothing.
        var cv = r.Controller.CurrentCV!;
        var iron = r.Controller.Iron;
        var camera = r.Controller.Camera!;
        r.Run.Host.Press(r.Run.Host.AimAt(iron.GameObject));
        r.Run.Host.Step();
        // At most nine rows of two points, at 0.25 s each, take no more than 4.5 s, so the CV is
        // dry well before the last ten seconds are up.
        for (float z = -0.2f; z <= 0.2f; z += 0.05f)
            foreach (float x in new[] { -0.15f, 0.15f })
            {
                var p = camera.WorldToScreenPoint(IroningCVTemplate.IroningAt with { X = x, Y = IroningCVTemplate.IroningAt.Y + 0.01f, Z = z });
                r.Run.Host.MoveFinger(new Vector2(p.X, p.Y));
                r.Run.Host.RunFor(0.25);
            }
        Assert.True(IroningCVTemplate.Threshold > cv.ChangeCounter!.Count, "ironed dry");
        // The CV is dry yet still current, because the finger has not been lifted.
        Assert.Same(cv, r.Controller.CurrentCV);

        r.Run.Host.RunUntil(() => !r.Controller.Timer.IsRunning, 11, "the clock to run out");
        Assert.Equal(HapticTypes.Failure, r.Presets[^1]);
        Assert.DoesNotContain(HapticTypes.Success, r.Presets);
        // The failure is felt at once, but the popup waits for its delay, so it must not be up
        // yet.
        Assert.False(r.Run.IsSecondChanceShown);
        r.Run.Host.Release();
        r.Run.RunUntilSecondChance(IroningCVMinigameManager.PopupDelay + 0.1);
        Assert.Same(cv, r.Controller.CurrentCV);
        Assert.True(cv.GameObject.ActiveSelf);
        Assert.Null(r.Run.Outcome);
    }

    [Fact]
    public void A_cv_ironed_only_in_part_stays_on_the_board_and_the_iron_goes_home_when_put_down()
    {
        using var r = new Round();
        r.WaitForCv();
        var cv = r.Controller.CurrentCV!;
        var home = r.Controller.Iron!.Transform.Position;
        // Two lanes at coverage 0.4 run along z at minus and plus 40% of the CV's half depth, and
        // reach 40% of its half width to each side, which leaves the edges wet.
        IroningCVPlayer.Iron(r.Run, r.Controller, lanes: 2, coverage: 0.4f);
        r.Run.Host.RunFor(0.5);
        Assert.Same(cv, r.Controller.CurrentCV);
        Assert.True(cv.GameObject.ActiveSelf);
        Assert.True(cv.ChangeCounter!.Count < cv.Paintable!.TexelCount, "some of it was ironed");
        // Together with the check above, this places the count between the dry threshold and the
        // full texel count: touched, but not dry.
        Assert.True(IroningCVTemplate.Threshold <= cv.ChangeCounter.Count);
        Assert.True(Vector3.Distance(home, r.Controller.Iron.Transform.Position) < 0.01f);
    }

    [Fact]
    public void The_iron_never_leaves_the_board_however_far_the_finger_goes()
    {
        using var r = new Round();
        r.WaitForCv();
        var iron = r.Controller.Iron!;
        var start = r.Run.Host.AimAt(iron.GameObject);
        r.Run.Host.Press(start);
        r.Run.Host.Step();
        // Three screen corners pull the iron towards both ends of each axis, and a full second at
        // each gives it time to reach its limit.
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(Screen.Width, Screen.Height), new Vector2(0, Screen.Height) })
        {
            r.Run.Host.MoveFinger(corner);
            r.Run.Host.RunFor(1);
            var p = iron.Transform.Position;
            Assert.InRange(p.X, iron._minX - 1e-3f, iron._maxX + 1e-3f);
            // The fields named for Y limit the iron along the world's Z axis, the depth of the
            // board.
            Assert.InRange(p.Z, iron._minY - 1e-3f, iron._maxY + 1e-3f);
        }
        r.Run.Host.Release();
        r.Run.Host.Step();
    }
}
