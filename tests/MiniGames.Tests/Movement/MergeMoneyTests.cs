/*
 * Plays the deck merging game headlessly and checks merging, the trip of the goal deck into the
 * briefcase, the touch lock and the choice of level. Two equal decks merge into the next value,
 * and a merge that makes the goal value ends the stage and fills one slot. Tests wait for a stage
 * to be laid out before dropping, because decks take touches only while the static EnableInput is
 * true. Those needing another layout register a changed template before the scene starts.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MergeMoneyMiniGame;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>MergeMoney booted on its level and played by dropping decks onto decks.</summary>
public class MergeMoneyTests
{
    private static MergeMoneyMiniGameManager Game(MiniGameRun run) => (MergeMoneyMiniGameManager)run.Game;

    /// <summary>
    /// Reads the text a player sees, so tests can check that it follows _numericType.
    /// </summary>
    private static string Band(GameMechBehaviours.GameItems.MergeMoneyDeckBehaviour deck) => deck._valueLabel!.Text;

    [Fact]
    public void Each_stage_ends_when_its_goal_deck_goes_into_the_briefcase_and_the_last_shuts_it()
    {
        using var run = MiniGameRun.Start("AMc");
        var game = Game(run);
        var level = game.CurrentLevel!;
        Assert.Equal(NumericTypes._32, level.goalNumericValue);
        // One goal deck is needed for each stage, so "3x" stands for three stages and as many
        // slots to fill.
        Assert.Equal("3x", game.GoalText!.Text);
        Assert.All(game.Slots, s => Assert.False(s._container!.ActiveSelf));
        var player = new MergeMoneyPlayer();
        player.Win(run);
        // The last slot is filled before the lid shuts, so the slots are checked once the shut
        // state is reached.
        run.Host.RunUntil(() => game.SuitcaseAnimator!.CurrentStateName == MergeMoneyMiniGameManager.ExitTrigger, 3, "the briefcase to shut");
        Assert.All(game.Slots, s =>
        {
            Assert.True(s._container!.ActiveSelf);
            Assert.Equal("32", s._valueLabel!.Text);
        });
        Assert.True(run.RunUntilFinished());
        Assert.Equal(0, LevelManager.Session!.Score);
        run.RunUntilLevelEnd();
        // The decks' shared switch went with the game.
        Assert.False(MergeMoneyMiniGameManager.EnableInput);
    }

    /// <summary>
    /// The first case is the only one that merges. The other two cover a drop on a deck of the
    /// wrong value and one that reaches no other deck.
    /// </summary>
    public enum Drop { OntoItsPair, OntoAnotherValue, JustOffItsPlace }

    [Theory]
    [InlineData(Drop.OntoItsPair)]
    [InlineData(Drop.OntoAnotherValue)]
    [InlineData(Drop.JustOffItsPlace)]
    public void A_deck_merges_only_when_dropped_on_one_of_its_value_and_goes_home_otherwise(Drop drop)
    {
        using var run = MiniGameRun.Start("AMc");
        var game = Game(run);
        MergeMoneyPlayer.WaitForStage(run.Host, game, 0);
        var decks = game.Decks;
        // Stage one: 8, 16, 8 in the back row and 4, 2, 4 in the front.
        var (from, pair, other) = (decks[0], decks[2], decks[1]);
        // The last case moves the deck only 0.15 to the side, so it is still next to its own place
        // when let go.
        var onto = drop switch
        {
            Drop.OntoItsPair => pair.Transform.Position,
            Drop.OntoAnotherValue => other.Transform.Position,
            _ => from.initialPosition + new Vector3(0.15f, 0, 0),
        };
        DropDrags.Carry(run.Host, game.MiniGameCamera!, run.Host.AimAt(from.GameObject), from.Transform, onto, MergeMoneyPlayer.Settle);
        run.Host.RunFor(1);
        if (drop == Drop.OntoItsPair)
        {
            // The dropped deck is used up and the one beneath it takes the sum: 8 onto 8 leaves a
            // single 16 where the pair lay.
            Assert.True(from.IsDestroyed);
            Assert.False(from._meshContainers!.ActiveSelf);
            Assert.Equal(NumericTypes._16, pair._numericType);
            Assert.Equal("16", Band(pair));
        }
        else
        {
            Assert.False(from.IsDestroyed);
            Assert.True(Vector3.Distance(from.Transform.Position, from.initialPosition) < 0.01f);
            Assert.Equal(NumericTypes._8, from._numericType);
            Assert.Equal("8", Band(pair));
        }
        // Holds for all three drops: even when a deck lands on the 16, that deck keeps its value.
        Assert.Equal(NumericTypes._16, other._numericType);
        // Any drop ends the tutorial, including one that merges nothing.
        Assert.True(game.isTutorialFinished);
    }

    [Fact]
    public void While_the_goal_deck_travels_the_decks_take_no_touches()
    {
        using var run = MiniGameRun.Start("AMc");
        var game = Game(run);
        MergeMoneyPlayer.WaitForStage(run.Host, game, 0);
        var decks = game.Decks;
        // 8 onto 8 makes 16; 16 onto 16 makes the goal.
        MergeMoneyPlayer.Drop(run.Host, game, decks[0], decks[2]);
        // The first merge must be over before the next drop, since decks[2] has to be a 16 by then
        // to accept decks[1].
        run.Host.RunFor(0.5);
        MergeMoneyPlayer.Drop(run.Host, game, decks[1], decks[2]);
        // Input is already off when the winning drop returns, which covers the time before the
        // stage index moves on.
        Assert.False(MergeMoneyMiniGameManager.EnableInput);
        var still = decks[3];
        var home = still.Transform.Position;
        // A real drag on a deck that did not take part. With input off it must neither move nor
        // become selected, so its position is compared exactly.
        run.Host.DragBy(still.GameObject, new Vector2(0, 150f), 0.3);
        run.Host.RunFor(0.3);
        Assert.Equal(home, still.Transform.Position);
        Assert.False(still.IsSelected);
        run.Host.RunUntil(() => game.CurrentStageIndex == 1, 5, "the goal deck to go in");
        Assert.True(game.Slots[0]._container!.ActiveSelf);
    }

    /// <summary>
    /// Keeping one record leaves only the first, so "AMc", which would normally use a later one,
    /// falls back to it: a goal of 8 and a single stage, "1x".
    /// </summary>
    [Theory]
    [InlineData(1, "AMc", NumericTypes._8, "1x")]
    public void A_level_past_the_records_repeats_the_last(int records, string code, NumericTypes goal, string times)
    {
        using var run = MiniGameRun.Start(code, () => MiniGameTemplates.Register(MiniGameTypes.MergeMoney, () =>
        {
            var game = MergeMoneyTemplate.Build();
            game._levelsList.RemoveRange(records, game._levelsList.Count - records);
            return game;
        }));
        var game = Game(run);
        Assert.Equal(goal, game.CurrentLevel!.goalNumericValue);
        Assert.Equal(times, game.GoalText!.Text);
        // The player reads the number of stages from the level in play, so the same script also
        // wins this shorter one.
        new MergeMoneyPlayer().Win(run);
        Assert.True(run.RunUntilFinished());
    }

    [Fact]
    public void Two_decks_of_the_highest_value_do_not_merge()
    {
        // The last record is the one "AMc" plays. Decks 0 and 2 of its first stage, otherwise a
        // pair of 8s, are both made 256 before the scene is built.
        using var run = MiniGameRun.Start("AMc", () => MiniGameTemplates.Register(MiniGameTypes.MergeMoney, () =>
        {
            var game = MergeMoneyTemplate.Build();
            var stage = game._levelsList[^1].StagesInLevel[0].stageNumericValues;
            (stage[0], stage[2]) = (NumericTypes._256, NumericTypes._256);
            return game;
        }));
        var game = Game(run);
        MergeMoneyPlayer.WaitForStage(run.Host, game, 0);
        var (a, b) = (game.Decks[0], game.Decks[2]);
        MergeMoneyPlayer.Drop(run.Host, game, a, b);
        run.Host.RunFor(1);
        // Equal values alone are not enough: with no higher value to become, the dropped deck goes
        // home just as it does after a mismatch.
        Assert.False(a.IsDestroyed);
        Assert.True(Vector3.Distance(a.Transform.Position, a.initialPosition) < 0.01f);
        Assert.Equal(NumericTypes._256, b._numericType);
        Assert.Equal("256", Band(b));
    }
}
