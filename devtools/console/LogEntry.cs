namespace com.Korvane.InGameConsole;

/// <summary>One captured log line, shared read-only by the buffer and the views.</summary>
public sealed record LogEntry(LogKind Kind, string Condition, string StackTrace);
