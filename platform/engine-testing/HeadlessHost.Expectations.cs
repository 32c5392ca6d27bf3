using System.Text;

namespace Engine.Testing;

/// <summary>Log lines a test provokes on purpose; every other error fails the run.</summary>
public sealed partial class HeadlessHost
{
    private const int ListedLines = 5;
    private readonly List<string> _expectedLogFragments = [];
    private readonly List<LogLine> _finishedRuns = [];

    /// <summary>
    /// Declares that this run may log errors or exceptions whose message contains <paramref name="fragment"/>;
    /// a test that provokes a fault on purpose declares it, so that only the faults nobody expected fail it.
    /// Lines logged before the declaration count too: the check runs at dispose.
    /// </summary>
    public HeadlessHost ExpectLogged(string fragment)
    {
        ArgumentException.ThrowIfNullOrEmpty(fragment);
        _expectedLogFragments.Add(fragment);
        return this;
    }

    /// <summary>The fragments declared with <see cref="ExpectLogged"/> and in the options.</summary>
    public IReadOnlyList<string> ExpectedLogFragments => [.. Options.ExpectedLog, .. _expectedLogFragments];

    /// <summary>The errors, exceptions and failed assertions of every run of this host so far that no declaration covers.</summary>
    public IReadOnlyList<LogLine> UndeclaredErrors()
    {
        var fragments = ExpectedLogFragments;
        return _finishedRuns.Concat(_log?.Lines ?? [])
            .Where(l => l.IsError && !fragments.Any(f => l.Message.Contains(f, StringComparison.Ordinal)))
            .ToList();
    }

    private void ThrowIfUndeclaredLines()
    {
        var lines = UndeclaredErrors();
        if (lines.Count == 0) return;
        var text = new StringBuilder();
        text.Append($"The run logged {lines.Count} error line(s) the test did not declare with ExpectLogged:");
        foreach (var line in lines.Take(ListedLines)) text.Append($"\n  [{line.Type}] {line.Message}");
        if (lines.Count > ListedLines) text.Append($"\n  ... and {lines.Count - ListedLines} more");
        text.Append("\nWhere the first was logged:\n").Append(lines[0].StackTrace.TrimEnd());
        throw new UndeclaredLogException(text.ToString(), lines);
    }
}

/// <summary>A run logged errors that its test did not declare.</summary>
public sealed class UndeclaredLogException(string message, IReadOnlyList<LogLine> lines) : Exception(message)
{
    public IReadOnlyList<LogLine> Lines { get; } = lines;
}
