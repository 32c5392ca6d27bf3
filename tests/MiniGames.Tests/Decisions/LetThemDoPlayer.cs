using MiniGames.LetThemDo_Minigame.LetThemDoScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

/// <summary>Plays LetThemDo by reading every page's stake: a run of answers that ends the bar in the green to win, yes to everything to lose.</summary>
internal sealed class LetThemDoPlayer : ScriptedPlayer<LetThemDoMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["Oa"];

    protected override void Win(MiniGameRun run, LetThemDoMinigameManager game)
    {
        var controller = game.GameController!;
        var answers = Balanced(controller);
        foreach (var answer in answers) Stamp(run, controller, answer);
    }

    protected override void Lose(MiniGameRun run, LetThemDoMinigameManager game)
    {
        var controller = game.GameController!;
        foreach (var _ in controller.CurrentLevel!.Employees) Stamp(run, controller, ButtonState.Yes);
        run.RunUntilSecondChance(10);
    }

    /// <summary>Waits until the stamps answer, presses one and runs until the stamps are off again.</summary>
    public static void Stamp(MiniGameRun run, LetThemDoGameController controller, ButtonState answer)
    {
        run.Host.RunUntil(() => controller.StampsEnabled, 10, "the stamps to answer");
        run.Host.TapOn((answer == ButtonState.Yes ? controller.YesStamp : controller.NoStamp)!.GameObject);
        run.Host.Step();
    }

    /// <summary>The first run of answers, yes before no, that leaves the bar well inside its limits.</summary>
    public static IReadOnlyList<ButtonState> Balanced(LetThemDoGameController controller)
    {
        var bar = controller.MotivationBar!;
        var rates = controller.CurrentLevel!.Employees.Select(e => e.EmployeePage.MotivationEffectRate).ToList();
        for (int bits = 0; bits < 1 << rates.Count; bits++)
        {
            float value = bar.Value;
            var answers = new List<ButtonState>();
            for (int i = 0; i < rates.Count; i++)
            {
                var answer = (bits >> i & 1) == 0 ? ButtonState.Yes : ButtonState.No;
                value = Math.Clamp(value + (answer == ButtonState.Yes ? rates[i] : -rates[i]), 0f, 1f);
                answers.Add(answer);
            }
            if (value > bar.LowerLimit + 0.01f && value < bar.UpperLimit - 0.01f) return answers;
        }
        throw new InvalidOperationException("no run of answers ends the day in the green");
    }
}
