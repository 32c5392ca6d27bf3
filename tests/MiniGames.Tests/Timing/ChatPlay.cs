using Engine;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>How a player plays the chat games: tap the block button of each message that starts sending.</summary>
internal static class ChatPlay
{
    /// <summary>Long enough for the chat to open and the slowest message to be sent.</summary>
    public const double MessageTimeout = 20;

    /// <summary>A message as the player sees it: whether it is sending and its block button.</summary>
    public readonly record struct Message<T>(T Line, bool IsSending, GameObject Button);

    /// <summary>
    /// Blocks every message that sends, except those <paramref name="spare"/> lets through, until the game
    /// ends or <paramref name="stop"/> says so.
    /// </summary>
    public static void BlockAllBut<T>(MiniGameRun run, Func<bool> finished, Func<IEnumerable<Message<T>>> messages,
        Func<T, bool>? spare = null, Func<bool>? stop = null)
    {
        while (!finished() && stop?.Invoke() != true)
        {
            Message<T>? next = null;
            run.Host.RunUntil(() => finished() || (next = Sending(messages, spare)) != null, MessageTimeout, "a message to block or the end");
            if (next is not { } m) return;
            run.Host.Tap(m.Button);
            run.Host.RunUntil(() => !messages().Any(x => ReferenceEquals(x.Line, m.Line) && x.IsSending), 1, "the block to take");
        }
    }

    public static Message<T>? Sending<T>(Func<IEnumerable<Message<T>>> messages, Func<T, bool>? spare = null)
    {
        foreach (var m in messages())
            if (m.IsSending && spare?.Invoke(m.Line) != true) return m;
        return null;
    }
}
