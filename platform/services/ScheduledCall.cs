namespace Platform.Services;

/// <summary>A stand-in's delayed delivery; cancel it to withhold what it would have delivered.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(double dueAt, long sequence, string what, Action action)
    {
        DueAt = dueAt;
        Sequence = sequence;
        What = what;
        Action = action;
    }

    internal long Sequence { get; }
    internal Action Action { get; }

    /// <summary>The real-time clock reading at which it runs.</summary>
    public double DueAt { get; }

    /// <summary>What it delivers, for diagnostics.</summary>
    public string What { get; }

    public bool IsCancelled { get; private set; }
    public bool HasRun { get; private set; }
    public bool IsPending => !IsCancelled && !HasRun;

    public void Cancel() => IsCancelled = true;

    internal void MarkRan() => HasRun = true;
}
