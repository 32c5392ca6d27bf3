using HouseRobbery;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Decisions;

/// <summary>Takes the listed items room by room, each once it can be taken. The game cannot be lost.</summary>
internal sealed class HouseRobberyPlayer : ScriptedPlayer<HouseRobberyMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["Wa"];

    public override bool CanLose => false;

    protected override void Win(MiniGameRun run, HouseRobberyMinigameManager game)
    {
        run.Host.Step();
        foreach (var item in game.CurrentLevel!.Collectibles) Steal(run, item);
    }

    /// <summary>Waits until the item can be taken (the camera stands in its room), then taps it.</summary>
    public static void Steal(MiniGameRun run, HouseRobberyCollectible item)
    {
        run.Host.RunUntil(() => item.IsTappable, 10, $"{item.GameObject.Name} to be takeable");
        run.Host.TapOn(item.GameObject);
    }
}
