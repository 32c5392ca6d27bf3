using MiniGames.MakeThemWork;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

/// <summary>Plays MakeThemWork desk by desk: wins by taking only the distractions, loses by taking every tool first.</summary>
internal sealed class MakeThemWorkPlayer : ScriptedPlayer<MakeThemWork_Minigame>
{
    public override IReadOnlyList<string> Levels => ["Va"];

    protected override void Win(MiniGameRun run, MakeThemWork_Minigame game) => PlayEveryDesk(run, game, _ => false);

    protected override void Lose(MiniGameRun run, MakeThemWork_Minigame game)
    {
        PlayEveryDesk(run, game, effect => effect == ClickableObjectEffect.Useful);
        run.RunUntilSecondChance(10);
    }

    /// <summary>At each desk, once the boss is there, taps the objects <paramref name="alsoTake"/> picks, then the distraction.</summary>
    public static void PlayEveryDesk(MiniGameRun run, MakeThemWork_Minigame game, Func<ClickableObjectEffect, bool> alsoTake)
    {
        var level = game.Gameplay!.CurrentLevel!;
        for (int desk = 0; desk < level.AllStages.Count; desk++)
        {
            var stage = WaitForDesk(run, level, desk);
            foreach (var thing in stage._clickableObjects.Where(c => alsoTake(c.Effect)))
            {
                run.Host.TapOn(thing.GameObject);
                run.Host.RunFor(MakeThemWork_ClickableObject.ShrinkSeconds);
            }
            run.Host.TapOn(stage._clickableObjects.First(c => c.Effect == ClickableObjectEffect.Harmful).GameObject);
        }
    }

    /// <summary>Runs until the boss stands at desk <paramref name="index"/> and its objects answer taps.</summary>
    public static Stages WaitForDesk(MiniGameRun run, MakeThemWork_Level level, int index)
    {
        run.Host.RunUntil(() => level.CurrentStageIndex == index && level.CurrentStage._clickableObjects.Any(c => c.isClickable), 10, $"the boss at desk {index + 1}");
        return level.CurrentStage;
    }
}
