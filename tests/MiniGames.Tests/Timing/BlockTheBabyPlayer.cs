using MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>Wins BlockTheBaby by blocking every message as soon as it starts sending; loses it by blocking none.</summary>
internal sealed class BlockTheBabyPlayer : ScriptedPlayer<BlockTheBabyMinigameManager>
{
    public override IReadOnlyList<string> Levels => ["ADa"];

    protected override void Win(MiniGameRun run, BlockTheBabyMinigameManager game) => BlockAllBut(run, game);

    protected override void Lose(MiniGameRun run, BlockTheBabyMinigameManager game) => run.RunUntilSecondChance(60);

    /// <summary>Blocks every message that sends except those <paramref name="spare"/> lets through, until the game ends or <paramref name="stop"/> says so.</summary>
    public static void BlockAllBut(MiniGameRun run, BlockTheBabyMinigameManager game, Func<MessageLine, bool>? spare = null, Func<bool>? stop = null)
    {
        var chat = run.Find<MessageLineManager>();
        ChatPlay.BlockAllBut(run, () => game.GameFinished, () => Messages(chat), spare, stop);
    }

    public static IEnumerable<ChatPlay.Message<MessageLine>> Messages(MessageLineManager chat) =>
        chat.MessageLines.Concat(chat.SubMessageLines).Select(l => new ChatPlay.Message<MessageLine>(l, l.IsSending, l.BlockButton!.GameObject));

    public static MessageLine? Sending(MessageLineManager chat) => ChatPlay.Sending(() => Messages(chat))?.Line;
}
