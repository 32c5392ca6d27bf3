using Engine;
using Engine.Testing;
using GameMechBehaviours.GameItems;
using MergeMoneyMiniGame;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>
/// Wins MergeMoney by merging, stage after stage, the two nearest decks of the lowest value that has a pair,
/// until the goal deck goes into the briefcase; the game cannot be lost.
/// </summary>
internal sealed class MergeMoneyPlayer : ScriptedPlayer<MergeMoneyMiniGameManager>
{
    public const double Settle = 0.25;

    public override IReadOnlyList<string> Levels => ["AMc"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, MergeMoneyMiniGameManager game)
    {
        int stages = game.CurrentLevel!.StagesInLevel.Count;
        for (int stage = 0; stage < stages; stage++)
        {
            WaitForStage(run.Host, game, stage);
            for (int merge = 0; merge < 10 && game.CurrentStageIndex == stage && MergeMoneyMiniGameManager.EnableInput; merge++)
            {
                var (from, onto) = NextPair(game);
                Drop(run.Host, game, from, onto);
                run.Host.RunFor(MergeMoneyMiniGameManager.MergeWait + 0.1);
            }
        }
    }

    /// <summary>Runs until the stage's decks lie in their places and take touches.</summary>
    public static void WaitForStage(HeadlessHost host, MergeMoneyMiniGameManager game, int stage)
    {
        host.RunUntil(() => game.CurrentStageIndex == stage && MergeMoneyMiniGameManager.EnableInput
            && game.Decks.All(d => !d.IsDestroyed && Vector3.Distance(d.Transform.Position, d.initialPosition) < 0.01f), 10, $"stage {stage + 1} to be laid out");
        host.Step();
    }

    public static IEnumerable<MergeMoneyDeckBehaviour> Free(MergeMoneyMiniGameManager game) =>
        game.Decks.Where(d => !d.IsDestroyed && d._meshContainers!.ActiveSelf);

    private static (MergeMoneyDeckBehaviour From, MergeMoneyDeckBehaviour Onto) NextPair(MergeMoneyMiniGameManager game)
    {
        foreach (var group in Free(game).GroupBy(d => d._numericType).Where(g => g.Count() >= 2).OrderBy(g => (int)g.Key))
        {
            var decks = group.ToList();
            return decks.SelectMany(a => decks.Where(b => b != a).Select(b => (a, b)))
                .OrderBy(p => Vector3.Distance(p.a.initialPosition, p.b.initialPosition)).First();
        }
        throw new InvalidOperationException("no two decks of one value are left to merge");
    }

    /// <summary>Drags <paramref name="from"/> over <paramref name="onto"/> and lets go.</summary>
    public static void Drop(HeadlessHost host, MergeMoneyMiniGameManager game, MergeMoneyDeckBehaviour from, MergeMoneyDeckBehaviour onto) =>
        DropDrags.Carry(host, game.MiniGameCamera!, host.AimAt(from.GameObject), from.Transform, onto.Transform.Position, Settle);
}
