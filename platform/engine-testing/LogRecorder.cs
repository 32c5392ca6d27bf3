using System.Collections.Concurrent;

namespace Engine.Testing;

/// <summary>Collects log lines of the current run for assertions.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly ConcurrentQueue<(string Message, string StackTrace, LogType Type)> _lines = new();

    public LogRecorder() => Log.MessageReceived += OnLine;

    private void OnLine(string message, string stackTrace, LogType type) => _lines.Enqueue((message, stackTrace, type));

    public IReadOnlyList<(string Message, string StackTrace, LogType Type)> Lines => _lines.ToArray();

    public IEnumerable<string> Errors => Lines.Where(l => l.Type is LogType.Error or LogType.Exception or LogType.Assert).Select(l => l.Message);

    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.MessageReceived -= OnLine;
}
