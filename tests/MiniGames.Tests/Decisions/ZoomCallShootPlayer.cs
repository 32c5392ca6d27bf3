using MiniGames.Tests.Harness;
using MiniGames.ZoomCallShoot_Minigame.ZoomCallShootScripts;

namespace MiniGames.Tests.Decisions;

/// <summary>Brings the sleepers to the front one by one and kicks them; loses by kicking two who are awake.</summary>
internal sealed class ZoomCallShootPlayer : ScriptedPlayer<ZoomCallShootMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["Ra"];

    protected override void Win(MiniGameRun run, ZoomCallShootMinigameManager game)
    {
        run.Host.Step();
        for (int i = 0; i < ZoomCallManager.SleepersToKick; i++) Kick(run, game.Call!.Participants.First(p => p.IsSleeping));
    }

    protected override void Lose(MiniGameRun run, ZoomCallShootMinigameManager game)
    {
        run.Host.Step();
        Kick(run, game.Call!.Participants.First(p => !p.IsSleeping));
        Kick(run, game.Call!.Participants.First(p => !p.IsSleeping));
        run.RunUntilSecondChance(2);
    }

    /// <summary>Taps the tile, waits for its buttons at the front.</summary>
    public static void Display(MiniGameRun run, ZoomParticipantBehaviour tile)
    {
        run.Host.TapOn(tile.GameObject);
        run.Host.RunUntil(() => tile.KickButton!.GameObject.ActiveInHierarchy, 2, $"{tile.GameObject.Name}'s buttons");
    }

    /// <summary>Brings the tile to the front and kicks it; returns once the grid has closed the gap.</summary>
    public static void Kick(MiniGameRun run, ZoomParticipantBehaviour tile)
    {
        Display(run, tile);
        run.Host.TapOn(tile.KickButton!.GameObject);
        run.Host.RunFor(ZoomCallManager.ArrangeSeconds + 0.05);
    }
}
