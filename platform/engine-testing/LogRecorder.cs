/*
 * Subscribes to the static log event on construction, queues each message in arrival order and
 * answers a test's queries from snapshots of that queue.
 */
using System.Collections.Concurrent;

namespace Engine.Testing;

/// <summary>One logged line.</summary>
public readonly record struct LogLine(string Message, string StackTrace, LogType Type)
{
    public bool IsError => Type is LogType.Error or LogType.Exception or LogType.Assert;
}

/// <summary>Collects log lines of the current run for assertions.</summary>
public sealed class LogRecorder : IDisposable
{
    /// <summary>
    /// Concurrent, so another thread may log while a test reads.
    /// </summary>
    private readonly ConcurrentQueue<LogLine> _lines = new();

    public LogRecorder() => Log.MessageReceived += OnLine;

    private void OnLine(string message, string stackTrace, LogType type) => _lines.Enqueue(new LogLine(message, stackTrace, type));

    /// <summary>
    /// Copies the queue on each call, so a list already taken does not grow.
    /// </summary>
    public IReadOnlyList<LogLine> Lines => _lines.ToArray();

    public IEnumerable<string> Errors => Lines.Where(l => l.IsError).Select(l => l.Message);

    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>How many lines are exactly this text.</summary>
    public int Count(string line) => Lines.Count(l => l.Message == line);

    /// <summary>
    /// Only ends the subscription; lines recorded so far stay readable.
    /// </summary>
    public void Dispose() => Log.MessageReceived -= OnLine;
}
