namespace com.Korvane.InGameConsole;

/// <summary>The kind of a log line, numbered as the engine's log numbers it; the console's tables are indexed by it.</summary>
public enum LogKind
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
