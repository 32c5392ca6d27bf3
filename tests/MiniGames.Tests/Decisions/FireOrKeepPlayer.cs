/*
 * Plays a level to its end for the scripted-player harness, polling the game's static controller
 * while the host advances time. Each round waits for an order's buttons, lets their pop-up finish,
 * taps one and waits for them to go, so that one order is not tapped twice.
 */
using MiniGames.FireOrKeep_Minigame.FireOrKeep_Scripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

/// <summary>Wins FireOrKeep by tapping a button of every order as soon as the pair is up; the game cannot be lost.</summary>
internal sealed class FireOrKeepPlayer : ScriptedPlayer<FireOrKeepMiniGameManager>
{
    public override IReadOnlyList<string> Levels => ["Ab", "Aa"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, FireOrKeepMiniGameManager game)
    {
        var host = run.Host;
        // Sides alternate whatever the order asks, so wrong decisions may be made too; they do not
        // stop the win.
        bool left = true;
        while (!game.IsFinished)
        {
            host.RunUntil(() => game.IsFinished || ButtonsUp(), 10, "the next order's buttons");
            if (game.IsFinished) break;
            host.RunFor(MiniGameController.ButtonsShownSeconds + 0.02);
            var clipboard = MiniGameController.Instance!.Clipboard!;
            host.TapOn((left ? clipboard.CurrentLeftButton : clipboard.CurrentRightButton)!.GameObject);
            left = !left;
            host.RunUntil(() => game.IsFinished || !ButtonsUp(), 5, "the buttons to go");
        }
    }

    /// <summary>
    /// Also false while there is no controller or clipboard, since the pattern fails on null.
    /// </summary>
    private static bool ButtonsUp() =>
        MiniGameController.Instance is { CurrentOrder: not null, Clipboard.CurrentButtonsParent.ActiveInHierarchy: true };
}
