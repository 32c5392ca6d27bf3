/*
 * Starts a run on each of four level codes and checks that the level jump arrives at the right
 * level, kind, variant and index, with no score gained on the way.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using GameMechBehaviours.MiniGames.Template;
using Managers;
using MiniGames.Tests.Harness.Fixture;

namespace MiniGames.Tests.Harness;

public class LauncherTests
{
    /// <summary>
    /// Variant and index are separate counts: "ACd" is variant 3, from a as 0, but stands at index
    /// 80 in the running order, where "Ab" is 0.
    /// </summary>
    [Theory]
    [InlineData("Ab", MiniGameTypes.FireOrKeep, 1, 0)]
    [InlineData("Ga", MiniGameTypes.PayTheSalaries, 0, 2)]
    [InlineData("ACd", MiniGameTypes.DotSync, 3, 80)]
    [InlineData("Ca", MiniGameTypes.WakePeopleThrowPaper, 0, 83)]
    public void A_run_starts_on_the_chosen_level_through_the_level_jump(string code, MiniGameTypes kind, int variant, int index)
    {
        using var run = MiniGameRun.Start(code);
        var session = LevelManager.Session!;
        Assert.Equal((code, kind, index), (session.CurrentLevelID.ToString(), run.Game.GameType, session.CurrentLevelIndex));
        Assert.Equal(variant, session.MiniGameLevelIndex);
        // Looks for the kind's name on the screen only when no template is registered for it.
        if (!MiniGameTemplates.IsRegistered(kind)) Assert.True(run.Host.IsTextShown(MiniGameNames.Spaced(MiniGameNames.Of(kind))));
        // The jump ends the first level ("Ab", FireOrKeep) as a won day, which pays no end score of its own.
        Assert.Equal(0, GameDataManager.Score);
    }
}
