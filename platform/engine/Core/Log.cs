using System.Diagnostics;

namespace Engine;

/// <summary>A logged line as the hook receives it.</summary>
public delegate void LogHandler(string message, string stackTrace, LogType type);

/// <summary>
/// The engine's log. Every line goes to the handlers of <see cref="MessageReceived"/> on the thread
/// that logged it, then to the console unless <see cref="EchoToConsole"/> is off.
/// </summary>
public static class Log
{
    private sealed class State
    {
        public readonly object Gate = new();
        public LogHandler[] Handlers = [];
        public bool Echo = true;
        public bool WithStackTraces = true;
    }

    private static readonly RunLocal<State> Current = RunLocal.New<State>();

    /// <summary>Called for every line, on the logging thread. A failing handler is skipped, not rethrown.</summary>
    public static event LogHandler MessageReceived
    {
        add { var s = Current.Value; lock (s.Gate) s.Handlers = [.. s.Handlers, value]; }
        remove
        {
            var s = Current.Value;
            lock (s.Gate)
            {
                int i = Array.IndexOf(s.Handlers, value);
                if (i >= 0) s.Handlers = [.. s.Handlers[..i], .. s.Handlers[(i + 1)..]];
            }
        }
    }

    /// <summary>Whether lines are also written to standard output/error. Tests usually turn it off.</summary>
    public static bool EchoToConsole
    {
        get => Current.Value.Echo;
        set => Current.Value.Echo = value;
    }

    /// <summary>Whether plain lines capture a stack trace for the hook (errors always do).</summary>
    public static bool CaptureStackTraces
    {
        get => Current.Value.WithStackTraces;
        set => Current.Value.WithStackTraces = value;
    }

    public static void Info(object? message) => Write(Text(message), LogType.Log, null);
    public static void Warning(object? message) => Write(Text(message), LogType.Warning, null);
    public static void Error(object? message) => Write(Text(message), LogType.Error, null);
    public static void Assert(bool condition, object? message)
    {
        if (!condition) Write("Assertion failed: " + Text(message), LogType.Assert, null);
    }

    public static void Exception(Exception exception) =>
        Write($"{exception.GetType().Name}: {exception.Message}", LogType.Exception, exception.StackTrace ?? "");

    /// <summary>Logs an exception with the context it happened in (object name, callback...).</summary>
    public static void Exception(Exception exception, string context) =>
        Write($"{exception.GetType().Name}: {exception.Message} ({context})", LogType.Exception, exception.StackTrace ?? "");

    private static string Text(object? message) => message?.ToString() ?? "Null";

    private static void Write(string message, LogType type, string? stackTrace)
    {
        var s = Current.Value;
        if (stackTrace == null)
        {
            bool want = type != LogType.Log || s.WithStackTraces;
            stackTrace = want ? new StackTrace(2, false).ToString() : "";
        }
        foreach (var handler in s.Handlers)
        {
            try { handler(message, stackTrace, type); }
            catch (Exception e) when (s.Echo) { Console.Error.WriteLine($"[log hook failed] {e.Message}"); }
            catch (Exception) { /* a broken hook must not break the logger */ }
        }
        if (!s.Echo) return;
        if (type == LogType.Log) Console.Out.WriteLine(message);
        else Console.Error.WriteLine($"[{type}] {message}");
    }
}
