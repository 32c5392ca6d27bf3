/*
 * Boots MakeThemWork on its level and taps objects on the desks the boss visits, checking the
 * bar's value, the workers' animations, the score, the delays and the ending. A desk takes taps
 * only once the boss is there, so tests go through MakeThemWorkPlayer.WaitForDesk before tapping.
 * Useful objects lower the bar and leave the desk open, while the harmful one raises it, pays 60
 * and closes the desk, after which a pause leads to the next desk or the ending. The bar starts at
 * 0.5 and must end above that to win.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.MakeThemWork;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Decisions;

/// <summary>MakeThemWork booted on its level and played by tapping the objects on each desk the boss visits.</summary>
public class MakeThemWorkTests
{
    /// <summary>
    /// Needs a run booted on a MakeThemWork level, since the cast throws for another game.
    /// </summary>
    private static MakeThemWork_Gameplay Gameplay(MiniGameRun run) => ((MakeThemWork_Minigame)run.Game).Gameplay!;

    /// <summary>
    /// Single throws when the desk has no object of that name or has two, so a renamed object fails
    /// here and not in a later check.
    /// </summary>
    private static MakeThemWork_ClickableObject Thing(Stages desk, string name) => desk._clickableObjects.Single(c => c.Name == name);

    private static string WorkerState(Stages desk) => desk._worker!.Animator!.CurrentStateName;

    /// <summary>
    /// Without an argument the game boots with its own template; with one, a tool and a distraction
    /// move the bar by the same amount in opposite directions.
    /// </summary>
    private static MiniGameRun Start(float? effects = null) => MiniGameRun.Start("Va", beforeScene: effects is not { } e ? null : () =>
        MiniGameTemplates.Register(MiniGameTypes.MakeThemWork, () =>
        {
            var template = MakeThemWorkTemplate.Build();
            template._gameplay!._ui!._positiveEffect = e;
            template._gameplay._ui._negativeEffect = e;
            return template;
        }));

    /// <summary>
    /// Takes one distraction per desk and nothing else, so the bar only rises and every worker ends
    /// up working.
    /// </summary>
    [Fact]
    public void Taking_only_the_distractions_sends_every_worker_back_to_work_fills_the_bar_and_wins()
    {
        using var run = Start();
        var game = (MakeThemWork_Minigame)run.Game;
        Assert.True(game.HasFailScreen);
        Assert.False(game.HideRestartButton);
        Assert.Same(game, MakeThemWork_Minigame.Instance);
        var gameplay = Gameplay(run);
        var level = gameplay.CurrentLevel!;
        for (int i = 0; i < level.AllStages.Count; i++)
        {
            var desk = MakeThemWorkPlayer.WaitForDesk(run, level, i);
            // The boss stands at the desk's stop point, turned to it.
            Assert.True(Vector3.Distance(gameplay.Boss!.Transform.Position, desk._bossStopPoint!.Position) < 1e-3f);
            // The turn ends a little after the desk starts to take taps, so the pose gets up to a
            // second of its own.
            run.Host.RunUntil(() => gameplay.Boss.Animator!.CurrentStateName == "Desk", 1, "the boss to turn to the desk");
            var toy = desk._clickableObjects.First(c => c.Effect == ClickableObjectEffect.Harmful);
            run.Host.TapOn(toy.GameObject);
            // Pay arrives with the tap, before the pause: 60, 120, then 180.
            Assert.Equal(60 * (i + 1), LevelManager.Session!.Score);
            run.Host.RunUntil(() => WorkerState(desk) == "Work", 1, "the worker to work");
            // The distraction is taken away without shrinking.
            Assert.Equal(Vector3.One, toy.Transform.LocalScale);
        }
        Assert.Equal(0.5f + 3 * MakeThemWorkTemplate.PositiveEffect, gameplay.UI!.CurrentValue, 4);
        // Read once the last worker is already working, slightly after the last tap; the lower
        // bound below is loosened by 0.05 s, so that animation change has to come quickly.
        double last = run.Host.Clock;
        Assert.True(run.RunUntilFinished(6));
        Assert.InRange(run.Host.Clock - last, MakeThemWork_Level.NextDeskDelay + MakeThemWork_Minigame.FinishDelay - 0.05, MakeThemWork_Level.NextDeskDelay + MakeThemWork_Minigame.FinishDelay + 0.3);
        // The bar has caught up with the value.
        Assert.InRange(gameplay.UI.Bar!.FillAmount, 0.93f, 0.951f);
        run.RunUntilLevelEnd();
        Assert.Equal(180, GameDataManager.Score);
    }

    /// <summary>
    /// The distraction still has to be tapped at each desk, because tools alone never send the boss
    /// on.
    /// </summary>
    [Fact]
    public void Taking_every_tool_empties_the_bar_no_further_than_nothing_stops_the_workers_and_opens_the_second_chance()
    {
        using var run = Start();
        var gameplay = Gameplay(run);
        var level = gameplay.CurrentLevel!;
        var lows = new List<float>();
        for (int i = 0; i < level.AllStages.Count; i++)
        {
            var desk = MakeThemWorkPlayer.WaitForDesk(run, level, i);
            foreach (var tool in desk._clickableObjects.Where(c => c.Effect == ClickableObjectEffect.Useful))
            {
                run.Host.TapOn(tool.GameObject);
                // A tool has to be gone completely after exactly this time, so the scale is
                // compared with zero without tolerance.
                run.Host.RunFor(MakeThemWork_ClickableObject.ShrinkSeconds);
                Assert.Equal(Vector3.Zero, tool.Transform.LocalScale);
            }
            // Noted before the distraction lifts the bar again. The first low of 0.1 is 0.5 less
            // two tools, which makes a tool worth 0.2.
            lows.Add(gameplay.UI!.CurrentValue);
            run.Host.TapOn(desk._clickableObjects.First(c => c.Effect == ClickableObjectEffect.Harmful).GameObject);
            // Either animation counts as giving up, so the test does not depend on which one a
            // worker shows.
            run.Host.RunUntil(() => WorkerState(desk) is "CanNotWork" or "Mope", 1, "the worker to give up");
        }
        // Two tools off the first desk, three off the second (clamped at nothing), two off the third.
        Assert.Equal([0.1f, 0f, 0f], lows.Select(v => MathF.Round(v, 4)));
        // The third desk also bottoms out at 0, so the last distraction leaves exactly one
        // positive effect; without the clamp the value would end lower.
        Assert.Equal(MakeThemWorkTemplate.PositiveEffect, gameplay.UI!.CurrentValue, 4);
        double last = run.Host.Clock;
        run.RunUntilSecondChance(6);
        // A loss waits PopupDelay after the pause, where a win waits FinishDelay.
        Assert.InRange(run.Host.Clock - last, MakeThemWork_Level.NextDeskDelay + MakeThemWork_Minigame.PopupDelay - 0.05, MakeThemWork_Level.NextDeskDelay + MakeThemWork_Minigame.PopupDelay + 0.3);
        Assert.Null(run.Outcome);
        // Every desk paid its 60 all the same.
        Assert.Equal(180, LevelManager.Session!.Score);
    }

    /// <summary>
    /// Pins the tie: a value equal to the starting middle is not enough to win.
    /// </summary>
    [Fact]
    public void A_bar_that_ends_exactly_in_the_middle_loses_and_a_neutral_thing_shrinks_with_a_soft_haptic_but_moves_nothing()
    {
        // A quarter is exact in binary, so 0.5 - 0.25 + 0.25 gives precisely 0.5 and the checks
        // below need no tolerance.
        using var run = Start(effects: 0.25f);
        var gameplay = Gameplay(run);
        var level = gameplay.CurrentLevel!;
        var first = MakeThemWorkPlayer.WaitForDesk(run, level, 0);
        var cup = Thing(first, "Cup");
        run.Host.TapOn(cup.GameObject);
        run.Host.RunFor(MakeThemWork_ClickableObject.ShrinkSeconds);
        Assert.Equal(Vector3.Zero, cup.Transform.LocalScale);
        Assert.Equal(0.5f, gameplay.UI!.CurrentValue);
        Assert.Equal(HapticTypes.SoftImpact, run.Host.Services.Haptics.Records.Calls("PlayPreset").Last().Arg<HapticTypes>("type"));
        // A neutral object leaves the worker distracted and the desk open, so the loop below can
        // still play desk 0.
        Assert.Equal("Distracted", WorkerState(first));

        // One tool and the distraction at every desk: down a quarter, up a quarter.
        for (int i = 0; i < level.AllStages.Count; i++)
        {
            var desk = MakeThemWorkPlayer.WaitForDesk(run, level, i);
            // The distraction is tapped straight after the tool, without waiting for the shrink,
            // and both must count.
            run.Host.TapOn(desk._clickableObjects.First(c => c.Effect == ClickableObjectEffect.Useful).GameObject);
            run.Host.TapOn(desk._clickableObjects.First(c => c.Effect == ClickableObjectEffect.Harmful).GameObject);
        }
        Assert.Equal(0.5f, gameplay.UI.CurrentValue);
        Assert.False(gameplay.UI.statusPositive);
        run.RunUntilSecondChance(6);
    }

    /// <summary>
    /// Covers three times when taps must be ignored: before the boss arrives, on an object already
    /// taken, and in the pause after a distraction.
    /// </summary>
    [Fact]
    public void Taps_before_the_boss_arrives_on_a_taken_object_and_during_the_pause_do_nothing()
    {
        using var run = Start();
        var gameplay = Gameplay(run);
        var level = gameplay.CurrentLevel!;
        // Fetched while the boss is still on his way; it is the same desk 0 that the later wait is
        // for.
        var desk = level.CurrentStage;
        var keyboard = Thing(desk, "Keyboard");
        // The boss is still walking in: the desk does not answer yet.
        Assert.False(keyboard.isClickable);
        run.Host.TapOn(keyboard.GameObject);
        run.Host.RunFor(0.4);
        Assert.Equal((0.5f, Vector3.One), (gameplay.UI!.CurrentValue, keyboard.Transform.LocalScale));

        MakeThemWorkPlayer.WaitForDesk(run, level, 0);
        run.Host.TapOn(keyboard.GameObject);
        run.Host.Tap(run.Host.ScreenPointOf(keyboard.GameObject));
        // Two taps on the keyboard cost one negative effect: 0.5 - 0.2 = 0.3.
        Assert.Equal(0.5f - MakeThemWorkTemplate.NegativeEffect, gameplay.UI.CurrentValue, 4);
        run.Host.TapOn(Thing(desk, "GameConsole").GameObject);
        run.Host.TapOn(Thing(desk, "GameConsole").GameObject);
        // The folder was never taken, so only the pause can keep it from reacting; its full size
        // is checked below.
        run.Host.TapOn(Thing(desk, "Folder").GameObject);
        run.Host.RunFor(1);
        Assert.Equal(0.5f - MakeThemWorkTemplate.NegativeEffect + MakeThemWorkTemplate.PositiveEffect, gameplay.UI.CurrentValue, 4);
        Assert.Equal(Vector3.One, Thing(desk, "Folder").Transform.LocalScale);
        Assert.Equal(60, LevelManager.Session!.Score);
        // One second after the distraction the pause is still running, so the boss has not moved
        // on.
        Assert.Equal(0, level.CurrentStageIndex);
        // The ignored taps must not hold up the game: the boss still reaches the second desk.
        MakeThemWorkPlayer.WaitForDesk(run, level, 1);
    }

    /// <summary>
    /// False restarts in the pause after the first desk, true after the last desk with the popup
    /// pending.
    /// </summary>
    public static TheoryData<bool> RestartMoments => [false, true];

    [Theory]
    [MemberData(nameof(RestartMoments))]
    public void A_restart_during_a_pause_runs_nothing_of_the_game_it_replaced(bool afterTheLastDesk)
    {
        using var run = Start();
        var first = (MakeThemWork_Minigame)run.Game;
        if (afterTheLastDesk)
        {
            // Lost: the popup is due a second after the pause that follows the last desk.
            MakeThemWorkPlayer.PlayEveryDesk(run, first, e => e == ClickableObjectEffect.Useful);
            // The pause is over and 0.3 s of the popup's delay has passed, so the popup is still
            // to come when Restart is tapped.
            run.Host.RunFor(MakeThemWork_Level.NextDeskDelay + 0.3);
        }
        else
        {
            // The boss is due to walk on to the second desk when the pause ends.
            var desk = MakeThemWorkPlayer.WaitForDesk(run, first.Gameplay!.CurrentLevel!, 0);
            run.Host.TapOn(Thing(desk, "GameConsole").GameObject);
            run.Host.RunFor(1);
        }
        // Makes sure the old game is still there with its delayed step pending; otherwise the
        // restart would prove nothing.
        Assert.True(first.IsAlive);
        run.Host.TapButton("Restart");
        // Waits for a live game other than the first, since the old one can remain current for a
        // while after the tap.
        run.Host.RunUntil(() => MiniGameSystemManager.CurrentMiniGameManager is MakeThemWork_Minigame { IsAlive: true } g && g != first, 5, "the level to load again");
        var again = (MakeThemWork_Minigame)MiniGameSystemManager.CurrentMiniGameManager!;
        // Long enough for either of the old game's pending steps to have come due, so a leftover
        // would show in the checks below.
        run.Host.RunFor(MakeThemWork_Level.NextDeskDelay + MakeThemWork_Minigame.PopupDelay);
        Assert.False(first.IsAlive);
        Assert.False(run.IsSecondChanceShown);
        Assert.Same(again, MakeThemWork_Minigame.Instance);
        // The new boss is at the first desk, not sent on by the old pause.
        Assert.Equal(0, again.Gameplay!.CurrentLevel!.CurrentStageIndex);
        // Objects that take taps show that the new boss has arrived at the first desk, and not
        // merely that the index is still 0.
        Assert.True(again.Gameplay.CurrentLevel.CurrentStage._clickableObjects.All(c => c.isClickable));
    }
}
