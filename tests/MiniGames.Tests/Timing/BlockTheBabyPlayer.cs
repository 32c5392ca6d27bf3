using MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>Wins BlockTheBaby by blocking every message as soon as it starts sending; loses it by blocking none.</summary>
internal sealed class BlockTheBabyPlayer : ScriptedPlayer<BlockTheBabyMinigameManager>
{
    /// <summary>Long enough for the chat to open and the slowest message to be sent.</summary>
    public const double MessageTimeout = 20;

    public override IReadOnlyList<string> Levels => ["ADa"];

    protected override void Win(MiniGameRun run, BlockTheBabyMinigameManager game) => BlockWhile(run, game, _ => true);

    protected override void Lose(MiniGameRun run, BlockTheBabyMinigameManager game) => run.RunUntilSecondChance(60);

    /// <summary>Blocks each message that starts sending while <paramref name="block"/> says so, until the game ends or it says no.</summary>
    public static void BlockWhile(MiniGameRun run, BlockTheBabyMinigameManager game, Func<MessageLine, bool> block)
    {
        var chat = run.Find<MessageLineManager>();
        while (!game.GameFinished)
        {
            MessageLine? line = null;
            run.Host.RunUntil(() => game.GameFinished || (line = Sending(chat)) != null, MessageTimeout, "a message to start sending");
            if (line == null || !block(line)) return;
            run.Host.Tap(line.BlockButton!.GameObject);
            run.Host.RunUntil(() => !line.IsSending, 1, "the block to take");
        }
    }

    /// <summary>Blocks every message that sends except those <paramref name="spare"/> lets through, until the game ends.</summary>
    public static void BlockAllBut(MiniGameRun run, BlockTheBabyMinigameManager game, Func<MessageLine, bool> spare)
    {
        var chat = run.Find<MessageLineManager>();
        while (!game.GameFinished)
        {
            MessageLine? line = null;
            run.Host.RunUntil(() => game.GameFinished || (line = Sending(chat, spare)) != null, MessageTimeout, "a message to block or the end");
            if (line == null) return;
            run.Host.Tap(line.BlockButton!.GameObject);
            run.Host.RunUntil(() => !line.IsSending, 1, "the block to take");
        }
    }

    public static MessageLine? Sending(MessageLineManager chat, Func<MessageLine, bool>? spare = null) =>
        chat.MessageLines.Concat(chat.SubMessageLines).FirstOrDefault(l => l.IsSending && spare?.Invoke(l) != true);
}
