/*
 * Drives the banknote sorting game through a headless host with simulated drags, checking stacks,
 * counters, display text and haptics between steps. Tests boot a run from a level code, wait for a
 * note through SortingMoneyPlayer, carry it to a stack and let time pass until the note goes
 * inactive. That wait comes before the left-money counter is read, because landing takes time
 * after the release. The last test registers an altered template before the boot, so the level
 * list is already changed when the game picks its record.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;
using SortingMoneyMiniGame;

namespace MiniGames.Tests.Movement;

/// <summary>SortingMoney booted on its levels and played by dragging banknotes onto stacks.</summary>
public class SortingMoneyTests
{
    private static MoneySortMiniGameManager Game(MiniGameRun run) => (MoneySortMiniGameManager)run.Game;

    /// <summary>
    /// Filters the recorded PlayPreset calls by their "type" argument, so zero means that this
    /// preset was not requested during the run.
    /// </summary>
    private static int Count(MiniGameRun run, HapticTypes type) =>
        run.Host.Services.Haptics.Records.Calls("PlayPreset").Count(r => r.Arg<HapticTypes>("type") == type);

    [Theory]
    [InlineData("AJa", 6)]
    [InlineData("AJb", 8)]
    public void Each_note_comes_up_in_turn_from_the_back_and_the_machine_counts_the_sorted_money(string code, int notes)
    {
        using var run = MiniGameRun.Start(code);
        var game = Game(run);
        Assert.Equal(notes, game.CurrentLevelMoneyCount);
        var areas = new[] { game.LeftArea!, game.MidArea!, game.RightArea! };
        for (int i = 0; i < notes; i++)
        {
            var note = SortingMoneyPlayer.WaitForNote(run.Host, game);
            // Notes come from the end of the list: with six notes, the first is index 5 and the
            // last is index 0.
            Assert.Same(game.MoneyBehaviours[notes - 1 - i], note);
            Assert.Single(game.MoneyBehaviours, n => n.Enabled && n.GameObject.ActiveSelf);
            var stack = SortingMoneyPlayer.StackFor(game, note.PriceType);
            // The finger stays down so that the raised stack can be checked before the release
            // lowers it.
            SortingMoneyPlayer.Carry(run.Host, game, note, stack, release: false);
            // The stack of its value rises under the note; the other two stay down.
            run.Host.RunFor(SortingAreasBehaviour.MoveSeconds + 0.02);
            Assert.All(areas, a => Assert.Equal(ReferenceEquals(a.Stack, stack), a.IsRaised));
            run.Host.Release();
            run.Host.Step();
            // One frame after the release a stack may still count as raised, but only while its
            // tween is running.
            Assert.DoesNotContain(areas, a => a.IsRaised && Tween.IsTweening(a.GameObject) == false);
            run.Host.RunUntil(() => !note.GameObject.ActiveSelf, 3, "the note to land");
            Assert.Equal(notes - 1 - i, game.CurrentSessionLeftMoney);
            Assert.Equal(0, LevelManager.Session!.Score);
        }
        Assert.Equal(0, Count(run, HapticTypes.Warning));
        run.Host.RunUntil(() => game.CashMachineText!.Text != "0", 3, "the cash machine to count");
        Assert.InRange(int.Parse(game.CashMachineText!.Text, System.Globalization.CultureInfo.InvariantCulture), 1, 999);
        Assert.Equal(MoneySortMiniGameManager.ExitTrigger, game.MiniGameCamera!.GetComponent<Animator>()!.CurrentStateName);
        run.Host.RunUntil(() => game.CashMachineText.Text == MoneySortMiniGameManager.CountedText, 3, "the display to show the money");
        Assert.True(run.RunUntilFinished());
        Assert.Equal(0, LevelManager.Session!.Score);
    }

    [Fact]
    public void A_note_let_go_over_a_stack_of_another_value_flies_back_and_waits_to_be_sorted()
    {
        using var run = MiniGameRun.Start("AJa");
        var game = Game(run);
        var note = SortingMoneyPlayer.WaitForNote(run.Host, game);
        var wrong = new[] { game.LeftStack!, game.MidStack!, game.RightStack! }.First(s => s._areaType != note.PriceType);
        SortingMoneyPlayer.Carry(run.Host, game, note, wrong);
        Assert.Null(note.DecidedStack);
        // One second gives the rejected note time to fly back; WaitForNote also treats a distance
        // under 0.01 from the initial position as ready.
        run.Host.RunFor(1);
        Assert.True(Vector3.Distance(note.Transform.Position, note.InitialMoneyPosition) < 0.01f);
        Assert.True(note.Enabled);
        Assert.Equal(game.CurrentLevelMoneyCount, game.CurrentSessionLeftMoney);
        Assert.Equal(0, Count(run, HapticTypes.Warning));
        // It is sorted all the same once taken to its own stack.
        SortingMoneyPlayer.Carry(run.Host, game, note, SortingMoneyPlayer.StackFor(game, note.PriceType));
        run.Host.RunUntil(() => !note.GameObject.ActiveSelf, 3, "the note to land");
        Assert.Equal(game.CurrentLevelMoneyCount - 1, game.CurrentSessionLeftMoney);
    }

    [Theory]
    [InlineData(1, 50, 6)]
    [InlineData(3, 30, 10)]
    public void A_level_past_the_records_repeats_the_last_and_no_more_notes_come_than_the_template_has(int records, int moneySize, int sorted)
    {
        using var run = MiniGameRun.Start("AJb", () => MiniGameTemplates.Register(MiniGameTypes.SortDifferentMoney, () =>
        {
            var game = SortingMoneyTemplate.Build();
            // Keeps only the first records of the list. With one record left there is no index 1,
            // so the moneySize of 50 in that case is not applied.
            game._sortingMoneyLevelsList.RemoveRange(records, game._sortingMoneyLevelsList.Count - records);
            if (records > 1) game._sortingMoneyLevelsList[1].moneySize = moneySize;
            return game;
        }));
        var game = Game(run);
        // "AJb" is the second level, index 1. With one record it falls back to index 0 and its 6
        // notes; with three it uses index 1, where a moneySize of 30 still yields 10 notes.
        Assert.Same(game._sortingMoneyLevelsList[Math.Min(1, records - 1)], game.CurrentLevel);
        Assert.Equal(sorted, game.CurrentLevelMoneyCount);
        new SortingMoneyPlayer().Win(run);
        Assert.True(run.RunUntilFinished());
    }
}
