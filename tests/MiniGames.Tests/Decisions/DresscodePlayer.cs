using Engine;
using MiniGames.Dresscode_Minigame.DresscodeScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

/// <summary>Wins Dresscode by tapping off each worker's forbidden accessories once they stand at the control point; the game cannot be lost.</summary>
internal sealed class DresscodePlayer : ScriptedPlayer<DresscodeMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["Fa", "Fb"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, DresscodeMinigameManager game)
    {
        run.Host.Step();
        var level = game.CurrentLevel!;
        foreach (var worker in level.Workers)
        {
            run.Host.RunUntil(() => level.CurrentWorker == worker && worker.DisallowedDresses.All(d => d.IsInitialized), 10, $"{worker.Name} at the control point");
            foreach (var dress in worker.DisallowedDresses) TapOff(run, game, dress);
        }
    }

    /// <summary>Taps the accessory where the camera sees its collider, after checking the game's own ray reaches it first.</summary>
    public static void TapOff(MiniGameRun run, DresscodeMinigameManager game, DresscodeDisallowedDressBehaviour dress)
    {
        var at = PointAt(game, dress.GameObject);
        Assert.Same(dress.GameObject, FirstHit(game, at));
        run.Host.Tap(at);
        run.Host.RunUntil(() => dress.Transform.LocalScale == Vector3.Zero, 2, $"{dress.Name} to shrink away");
        run.Host.Step();
    }

    /// <summary>The screen point of the centre of the object's collider.</summary>
    public static Vector2 PointAt(DresscodeMinigameManager game, GameObject target)
    {
        var (min, max) = target.GetComponent<Collider>()!.WorldBounds;
        var p = game.MiniGameCamera!.WorldToScreenPoint((min + max) * 0.5f);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>What the camera's ray through the point reaches first, as the game casts it.</summary>
    public static GameObject? FirstHit(DresscodeMinigameManager game, Vector2 at) =>
        Physics.Raycast(game.MiniGameCamera!.ScreenPointToRay(at), out var hit) ? hit.GameObject : null;
}
