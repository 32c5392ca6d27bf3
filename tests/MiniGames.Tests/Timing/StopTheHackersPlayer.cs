using MiniGames.StopTheHackers_Minigame.StopTheHackers_Scripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>Wins StopTheHackers by blocking every hacker message as soon as it sends; loses it by blocking none.</summary>
internal sealed class StopTheHackersPlayer : ScriptedPlayer<StopTheHackersMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["AEa"];

    protected override void Win(MiniGameRun run, StopTheHackersMinigameManager game) => BlockAllBut(run, game);

    protected override void Lose(MiniGameRun run, StopTheHackersMinigameManager game) => run.RunUntilSecondChance(60);

    public static StopTheHackersMessageLineManager Screen(StopTheHackersMinigameManager game) =>
        game.CurrentLevel?.MessageLineManager ?? throw new InvalidOperationException("StopTheHackers has not built its level");

    /// <summary>Blocks every message that sends except those <paramref name="spare"/> lets through, until the game ends or <paramref name="stop"/> says so.</summary>
    public static void BlockAllBut(MiniGameRun run, StopTheHackersMinigameManager game, Func<StopTheHackersMessageLine, bool>? spare = null, Func<bool>? stop = null)
    {
        var screen = Screen(game);
        ChatPlay.BlockAllBut(run, () => game.GameFinished, () => Messages(screen), spare, stop);
    }

    public static IEnumerable<ChatPlay.Message<StopTheHackersMessageLine>> Messages(StopTheHackersMessageLineManager screen) =>
        screen.MessageLines.Concat(screen.SubMessageLines).Select(l => new ChatPlay.Message<StopTheHackersMessageLine>(l, l.IsSending, l.BlockButton!.GameObject));
}
