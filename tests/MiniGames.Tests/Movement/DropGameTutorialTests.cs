/*
 * Checks the tutorial hand in three drop games with one shared test. Each row boots a level, lists
 * its game for the hand, waits around that game's own delay and then drags something the game lets
 * the player move. The overlay and the finished flag are read through shared engine state.
 */
using Engine;
using GameMechBehaviours.MiniGames.SortItemsInSafeDeposit;
using Managers;
using MergeMoneyMiniGame;
using MiniGames.Tests.Harness;
using SortingMoneyMiniGame;

namespace MiniGames.Tests.Movement;

/// <summary>The tutorial hand of the drop games that have one: it shows after a while when the game is listed for it, and the first drag sends it away for good.</summary>
public class DropGameTutorialTests
{
    /// <summary>
    /// Passes true so that the overlay is found even while it is inactive.
    /// </summary>
    private static TutorialHandOverlayUI Overlay => GameObject.FindObjectOfType<TutorialHandOverlayUI>(true)!;

    [Theory]
    [InlineData("Kb", "K", SortItemsInSafeDepositController.TutorialDelay)]
    [InlineData("AJa", "AJ", MoneySortMiniGameManager.TutorialDelay)]
    [InlineData("AMc", "AM", MergeMoneyMiniGameManager.TutorialDelay)]
    public void The_hand_shows_after_its_delay_and_the_first_drag_ends_it(string code, string game, float delay)
    {
        using var run = MiniGameRun.Start(code);
        // Has to come before the delay runs out, as a game that is not listed shows no hand.
        GameConfig.SetTutorialHandGames([game]);
        // Stops 0.3 s before the delay; the next 0.5 s end 0.2 s after it, so the hand must appear
        // in between.
        run.Host.RunFor(delay - 0.3);
        Assert.False(Overlay.IsHandShown);
        run.Host.RunFor(0.5);
        Assert.True(Overlay.IsHandShown);
        // Each game has its own kind of draggable object, and a banknote must first be waited for.
        var dragged = run.Game switch
        {
            SortItemsInSafeDeposit sort => sort.Controller!.CurrentLevel!.GetComponentInChildren<ObjectToSortDrag>()!.GameObject,
            MoneySortMiniGameManager money => SortingMoneyPlayer.WaitForNote(run.Host, money).GameObject,
            MergeMoneyMiniGameManager merge => merge.Decks[0].GameObject,
            _ => throw new InvalidOperationException(run.Game.GetType().Name),
        };
        run.Host.DragBy(dragged, new Vector2(0, 40f), 0.2);
        Assert.False(Overlay.IsHandShown);
        Assert.True(TutorialManager.IsAlreadyFinished);
    }
}
