/*
 * Boots LetThemDo on its level and checks how answers become stamps on pages, bar movement, pay
 * and a verdict. Tests that play the shipped day take its template as it is; the tests about
 * limits and timing register a trimmed one before the scene starts. Each answer normally goes
 * through LetThemDoPlayer.Stamp, which waits for the stamps to answer, taps one and advances a
 * single step, so a test must then run the clock itself before it reads results. A run ends either
 * finished or at the second chance.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.LetThemDo_Minigame.LetThemDoScripts;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Decisions;

/// <summary>LetThemDo booted on its level and played by pressing the yes and no stamps.</summary>
public class LetThemDoTests
{
    /// <summary>
    /// The level that LetThemDoPlayer lists too; StartOneRequest boots it as well, with its
    /// template replaced.
    /// </summary>
    private const string Level = "Oa";

    /// <summary>
    /// Needs a run booted on a LetThemDo level, since the cast throws for another game.
    /// </summary>
    private static LetThemDoGameController Controller(MiniGameRun run) => ((LetThemDoMinigameManager)run.Game).GameController!;

    private static string ModelState(LetThemDoEmployee employee) => employee.ModelAnimator!.CurrentStateName;

    /// <summary>A one-request day: the bar starts at <paramref name="start"/>, the request moves it by <paramref name="rate"/> over <paramref name="fillTime"/> seconds; limits 0.4 and 0.6.</summary>
    private static MiniGameRun StartOneRequest(float start, float rate, float fillTime) => MiniGameRun.Start(Level, () =>
        MiniGameTemplates.Register(MiniGameTypes.LetThemDo, () =>
        {
            // Built anew on each call of the factory, so the edits below stay out of the other
            // tests.
            var template = LetThemDoTemplate.Build();
            var controller = template._gameController!;
            var bar = controller._motivationBar!;
            (bar._motivationBarStartValue, bar._barFillTime, bar._barLowerLimit, bar._barUpperLimit) = (start, fillTime, 0.4f, 0.6f);
            var level = controller._levels[0];
            // Only the first employee stays, so a single stamp ends the day and its stake alone
            // decides the verdict.
            level._employees.RemoveRange(1, level._employees.Count - 1);
            level._employees[0]._employeePage.MotivationEffectRate = rate;
            return template;
        }));

    /// <summary>
    /// Uses the answers Balanced computes from the stakes, so the test holds for other rates as
    /// long as some run of answers ends in the green.
    /// </summary>
    [Fact]
    public void A_balanced_day_pays_every_employee_moves_the_bar_by_each_stake_and_is_won()
    {
        using var run = MiniGameRun.Start(Level);
        var controller = Controller(run);
        var bar = controller.MotivationBar!;
        Assert.True(run.Game.HideRestartButton);
        var employees = controller.CurrentLevel!.Employees;
        var answers = LetThemDoPlayer.Balanced(controller);
        // Read before the first stamp, because this page stands in as the previous one when the
        // first employee is checked.
        var blank = controller.Clipboard!.FirstEmptyPage;

        // This sum is not clamped, while Balanced clamps its own to 0..1, so the two agree only if
        // the chosen answers never push the bar past an end.
        float expected = bar.Value;
        for (int i = 0; i < employees.Count; i++)
        {
            var employee = employees[i];
            var page = employee.EmployeePage;
            LetThemDoPlayer.Stamp(run, controller, answers[i]);
            // The page on the board is this employee's; the one before it (the blank page first) has slid off.
            Assert.Same(controller.Clipboard.PageParent, page.PageObject!.Transform.Parent);
            Assert.Contains((i == 0 ? blank : employees[i - 1].EmployeePage).PageAnimator!.CurrentStateName, new[] { "Out", "Off" });
            run.Host.RunFor(LetThemDoGameController.ResultDelay);
            bool yes = answers[i] == ButtonState.Yes;
            // Together these two checks demand exactly one stamp on the page, the one that was
            // pressed.
            Assert.Equal(yes, page.YesStamp!.GameObject.ActiveSelf);
            Assert.Equal(!yes, page.NoStamp!.GameObject.ActiveSelf);
            Assert.Equal(yes ? LetThemDoEmployee._happyRight : LetThemDoEmployee._sadRight, ModelState(employee));
            // The whole stake, though the bar fills in under a second.
            run.Host.RunFor(bar.FillTime + 0.05);
            expected += yes ? page.MotivationEffectRate : -page.MotivationEffectRate;
            // Compared to four decimals, since adding the rates one by one gathers float error.
            Assert.Equal(expected, bar.Value, 4);
        }
        Assert.True(run.RunUntilFinished(10));
        run.RunUntilLevelEnd();
        Assert.Equal(employees.Count * LetThemDoGameController.EmployeeScore, GameDataManager.Score);
        Assert.Equal(LetThemDoGameController.EmployeeScore * employees.Count, LevelManager.Session!.Score);
    }

    /// <summary>
    /// The bar must stop at exactly 1 however far the stakes add up, and pay must not depend on the
    /// answer or on the verdict.
    /// </summary>
    [Fact]
    public void Saying_yes_to_everything_overshoots_and_opens_the_second_chance_with_every_employee_paid()
    {
        using var run = MiniGameRun.Start(Level);
        var controller = Controller(run);
        var employees = controller.CurrentLevel!.Employees;
        foreach (var _ in employees) LetThemDoPlayer.Stamp(run, controller, ButtonState.Yes);
        run.RunUntilSecondChance(10);
        Assert.Equal(1f, controller.MotivationBar!.Value);
        // While the second chance is on offer the run has no outcome yet.
        Assert.Null(run.Outcome);
        Assert.Equal(employees.Count * LetThemDoGameController.EmployeeScore, LevelManager.Session!.Score);
        Assert.Contains(HapticTypes.Selection, run.Host.Services.Haptics.Records.Calls("PlayPreset").Select(r => r.Arg<HapticTypes>("type")));
    }

    [Fact]
    public void Stamps_pressed_before_the_greeting_or_twice_answer_once()
    {
        using var run = MiniGameRun.Start(Level);
        var controller = Controller(run);
        var first = controller.CurrentLevel!.Employees[0];
        Assert.False(controller.StampsEnabled);
        // This early tap is on the no stamp, so had it counted, the page would show no and the
        // last checks would fail.
        run.Host.TapOn(controller.NoStamp!.GameObject);
        run.Host.RunUntil(() => controller.StampsEnabled, 5, "the stamps to answer");
        Assert.Equal(LetThemDoEmployee._greet, ModelState(first));
        run.Host.TapOn(controller.YesStamp!.GameObject);
        run.Host.RunFor(0.2);
        run.Host.TapOn(controller.NoStamp.GameObject);
        run.Host.RunFor(LetThemDoGameController.ResultDelay + 0.1);
        Assert.True(first.EmployeePage.YesStamp!.GameObject.ActiveSelf);
        Assert.False(first.EmployeePage.NoStamp!.GameObject.ActiveSelf);
        run.Host.RunFor(1.5);
        // Pay for one employee and an index of 1 show that the second tap neither paid again nor
        // answered for the next employee.
        Assert.Equal(LetThemDoGameController.EmployeeScore, LevelManager.Session!.Score);
        Assert.Equal(1, controller.CurrentEmployeeIndex);
    }

    /// <summary>
    /// With limits 0.4 and 0.6, a stake of 0.1 lands on a limit (0.3 + 0.1 or 0.7 - 0.1) and wins,
    /// while 0.09 stops just outside at 0.39 or 0.61 and loses.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.1f, ButtonState.Yes, true)]
    [InlineData(0.7f, 0.1f, ButtonState.No, true)]
    [InlineData(0.3f, 0.09f, ButtonState.Yes, false)]
    [InlineData(0.7f, 0.09f, ButtonState.No, false)]
    public void The_limits_belong_to_the_green(float start, float rate, ButtonState answer, bool won)
    {
        using var run = StartOneRequest(start, rate, LetThemDoTemplate.FillTime);
        LetThemDoPlayer.Stamp(run, Controller(run), answer);
        if (won) Assert.True(run.RunUntilFinished(8));
        else run.RunUntilSecondChance(8);
    }

    [Fact]
    public void A_slow_bar_is_judged_where_it_ends_not_where_it_is_when_the_employee_turns_to_go()
    {
        // 0.3 + 0.15 ends in the green; 1.2 s into a 2 s fill, when the verdict used to be read, it is still below it.
        using var run = StartOneRequest(0.3f, 0.15f, 2f);
        var controller = Controller(run);
        LetThemDoPlayer.Stamp(run, controller, ButtonState.Yes);
        double stamped = run.Host.Clock;
        // Stops just after the employee turns to go. On an even fill, 1.2 s of 2 s would put the
        // bar at 0.3 + 0.15 × 0.6 = 0.39.
        run.Host.RunUntil(() => run.Host.Clock >= stamped + LetThemDoGameController.ResultDelay + LetThemDoGameController.LeaveWait + 0.05, 5);
        Assert.True(controller.MotivationBar!.Value < 0.4f);
        // A verdict read at that moment would have lost; winning needs the finished fill of 0.45.
        Assert.True(run.RunUntilFinished(8));
        Assert.Equal(0.45f, controller.MotivationBar.Value, 4);
    }
}
