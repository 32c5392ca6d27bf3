using Engine;
using Engine.Testing;
using GameMechBehaviours.MiniGames.SortItemsInSafeDeposit;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>
/// Wins SortItemsInSafeDeposit by dragging items between compartments: each kind gets the box that already
/// holds most of it, mugs (which go with anything) fill up a box short of items, and an item in the way is
/// first moved to a free box. The game cannot be lost.
/// </summary>
internal sealed class SortItemsInSafeDepositPlayer : ScriptedPlayer<SortItemsInSafeDeposit>
{
    public const double DragSeconds = 0.4;

    public override IReadOnlyList<string> Levels => ["Ka", "Kb"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, SortItemsInSafeDeposit game)
    {
        var controller = WaitForLayout(run.Host, game);
        var target = Targets(controller);
        for (int move = 0; move < 40 && !controller.WinStarted; move++)
        {
            var (from, to) = NextMove(controller, target);
            Drag(run.Host, controller, from, to);
        }
    }

    /// <summary>Runs until every item of the level's layout lies in its compartment.</summary>
    public static SortItemsInSafeDepositController WaitForLayout(HeadlessHost host, SortItemsInSafeDeposit game)
    {
        host.RunUntil(() => game.Controller?.CurrentLevel is { } level
            && level.GetComponentsInChildren<ObjectToSort>().All(i => i.objectPlace != null), 5, "the items to lie in their compartments");
        host.Step();
        return game.Controller!;
    }

    public static ObjectPlaceTrigger[] Places(SortItemsInSafeDepositController c) => [.. c.objectPlaceGroups.SelectMany(g => g.objectPlaceTriggers)];

    /// <summary>The screen point of a compartment's resting place.</summary>
    public static Vector2 ScreenPointOf(SortItemsInSafeDepositController c, ObjectPlaceTrigger place)
    {
        var p = c.miniGameCamera!.WorldToScreenPoint(place.placedPosition!.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses the item lying in <paramref name="from"/>, drags it into <paramref name="to"/> and lets go.</summary>
    public static void Drag(HeadlessHost host, SortItemsInSafeDepositController c, ObjectPlaceTrigger from, ObjectPlaceTrigger to) =>
        DragAlong(host, from, ScreenPointOf(c, to));

    /// <summary>Presses the item lying in <paramref name="from"/>, drags it through the screen points and lets go at the last.</summary>
    public static void DragAlong(HeadlessHost host, ObjectPlaceTrigger from, params Vector2[] path)
    {
        var handle = from.objectToSort!.Transform.Find(SortItemsInSafeDepositTemplate.HandleName)!.GameObject;
        var start = host.AimAt(handle);
        host.Touch(DragSeconds, new Stroke(0, [start, .. path]));
        host.RunFor(ObjectToSortDrag.SnapSeconds + 0.05);
    }

    // Each box a kind goes to: kinds with the most items choose first, each the free box holding most of it.
    private static Dictionary<int, ObjectPlaceGroup> Targets(SortItemsInSafeDepositController c)
    {
        var items = Places(c).Where(p => p.objectToSort != null).Select(p => p.objectToSort!.objectId).Where(k => k != 0);
        var target = new Dictionary<int, ObjectPlaceGroup>();
        foreach (var kind in items.GroupBy(k => k).OrderByDescending(g => g.Count()).Select(g => g.Key))
            target[kind] = c.objectPlaceGroups.Where(g => !target.ContainsValue(g))
                .OrderByDescending(g => g.objectPlaceTriggers.Count(p => p.objectToSort?.objectId == kind)).First();
        return target;
    }

    private static ObjectPlaceGroup TargetOf(SortItemsInSafeDepositController c, Dictionary<int, ObjectPlaceGroup> target, ObjectToSort item)
    {
        if (item.objectId != 0) return target[item.objectId];
        // A mug fills the box of a kind short of four items, or stays where it is.
        var kinds = Places(c).Where(p => p.objectToSort != null).Select(p => p.objectToSort!.objectId).ToList();
        foreach (var (kind, group) in target)
            if (kinds.Count(k => k == kind) < SortItemsInSafeDepositTemplate.CompartmentsPerBox) return group;
        return GroupOf(c, item.objectPlace!);
    }

    private static ObjectPlaceGroup GroupOf(SortItemsInSafeDepositController c, ObjectPlaceTrigger place) =>
        c.objectPlaceGroups.First(g => g.objectPlaceTriggers.Contains(place));

    private static (ObjectPlaceTrigger From, ObjectPlaceTrigger To) NextMove(SortItemsInSafeDepositController c, Dictionary<int, ObjectPlaceGroup> target)
    {
        var misplaced = Places(c).Where(p => p.objectToSort is { } item && TargetOf(c, target, item) != GroupOf(c, p)).ToList();
        if (misplaced.Count == 0) throw new InvalidOperationException("every item is in its box but the vault is not sorted");
        foreach (var from in misplaced)
            if (TargetOf(c, target, from.objectToSort!).objectPlaceTriggers.FirstOrDefault(p => p.IsEmpty) is { } to) return (from, to);
        // Every target box is full with an item in the way: move one out to a box no kind wants.
        var blocker = misplaced.First(p => target.ContainsValue(GroupOf(c, p)));
        var free = c.objectPlaceGroups.Where(g => !target.ContainsValue(g)).SelectMany(g => g.objectPlaceTriggers).First(p => p.IsEmpty);
        return (blocker, free);
    }
}
