using Engine;
using Engine.Testing;
using GameMechBehaviours.GameItems;
using MiniGames.Tests.Harness;
using SortingMoneyMiniGame;

namespace MiniGames.Tests.Movement;

/// <summary>Wins SortingMoney by dragging each banknote, as it comes up, onto the stack that shows its value; the game cannot be lost.</summary>
internal sealed class SortingMoneyPlayer : ScriptedPlayer<MoneySortMiniGameManager>
{
    public const double Settle = 0.2;

    public override IReadOnlyList<string> Levels => ["AJa", "AJb"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, MoneySortMiniGameManager game)
    {
        for (int i = 0; i < game.CurrentLevelMoneyCount; i++)
        {
            var note = WaitForNote(run.Host, game);
            Carry(run.Host, game, note, StackFor(game, note.PriceType));
            run.Host.RunUntil(() => !note.GameObject.ActiveSelf, 3, $"{note.GameObject.Name} to land on its stack");
        }
    }

    /// <summary>Runs until a banknote lies ready to be dragged; returns it.</summary>
    public static SortableMoneyBehaviour WaitForNote(HeadlessHost host, MoneySortMiniGameManager game)
    {
        host.RunUntil(() => Ready(game) != null, 5, "a banknote to sort");
        host.Step();
        return Ready(game)!;
    }

    private static SortableMoneyBehaviour? Ready(MoneySortMiniGameManager game) =>
        game.MoneyBehaviours.FirstOrDefault(n => n.Enabled && n.GameObject.ActiveInHierarchy && Vector3.Distance(n.Transform.Position, n.InitialMoneyPosition) < 0.01f);

    public static SortingMoneyStackBehaviour StackFor(MoneySortMiniGameManager game, PriceTypes price) =>
        new[] { game.LeftStack, game.MidStack, game.RightStack }.First(s => s!._areaType == price)!;

    /// <summary>Carries the note over the stack and lets go (unless <paramref name="release"/> is false).</summary>
    public static void Carry(HeadlessHost host, MoneySortMiniGameManager game, SortableMoneyBehaviour note, SortingMoneyStackBehaviour stack, bool release = true) =>
        DropDrags.Carry(host, game.MiniGameCamera!, host.AimAt(note.GameObject), note.Transform, stack.Transform.Position, Settle, release);
}
