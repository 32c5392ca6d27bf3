using Engine;
using Engine.Testing;
using MiniGames.MiniGame_Suitcase;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>Wins FitInTheSuitcase by dragging every taken item back onto its own place once it shows beside the suitcase; the game cannot be lost.</summary>
internal sealed class FitInTheSuitcasePlayer : ScriptedPlayer<FitInTheSuitcaseMiniGameManager>
{
    public override IReadOnlyList<string> Levels => ["Ia", "Ib"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, FitInTheSuitcaseMiniGameManager game)
    {
        foreach (var item in WaitForTakenItems(run.Host, game)) PutBack(run.Host, game, item);
    }

    /// <summary>Runs until the taken items lie beside the suitcase, grown to full size; returns them.</summary>
    public static IReadOnlyList<ObjectToFit> WaitForTakenItems(HeadlessHost host, FitInTheSuitcaseMiniGameManager game)
    {
        host.RunUntil(() => game.Controller is { TargetPoint: > 1 } c && c.objectToFits.Where(i => !i.placed).All(i => i.GameObject.ActiveSelf),
            5, "the taken items to show beside the suitcase");
        host.RunFor(0.5);
        return [.. game.Controller!.objectToFits.Where(i => !i.placed)];
    }

    public static void PutBack(HeadlessHost host, FitInTheSuitcaseMiniGameManager game, ObjectToFit item) =>
        Drop(host, game, item, item.placedLocation!.Position);

    /// <summary>Drags the item until it lies over <paramref name="world"/> and lets go; then waits for its snap.</summary>
    public static void Drop(HeadlessHost host, FitInTheSuitcaseMiniGameManager game, ObjectToFit item, Vector3 world, bool release = true)
    {
        DropDrags.Carry(host, game.Controller!.miniGameCamera!, host.AimAt(item.GameObject), item.Transform, world, release: release);
        if (release) host.RunFor(ObjectToFit.SnapSeconds + 0.05);
    }
}
