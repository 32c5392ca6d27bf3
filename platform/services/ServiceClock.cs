using Engine;

namespace Platform.Services;

/// <summary>
/// Delivers the stand-ins' delayed work on the main thread, from a frame system at the start of each
/// frame (after input). Delays count real time, as a network does: what falls due while the app is in
/// the background is delivered in the first frame after it comes back. Nothing runs inside the call
/// that scheduled it: a zero delay means the next frame.
/// </summary>
internal sealed class ServiceClock
{
    private readonly List<ScheduledCall> _calls = new();
    private readonly List<ScheduledCall> _due = new();
    private readonly List<Action> _frameTickers = new();
    private long _sequence;

    /// <summary>The clock the delays count on (the engine's real-time clock).</summary>
    public static double Now => Time.RealtimeSinceStartupAsDouble;

    public ScheduledCall After(double seconds, string what, Action action)
    {
        var call = new ScheduledCall(Now + Math.Max(0, seconds), ++_sequence, what, action);
        _calls.Add(call);
        return call;
    }

    /// <summary>Work that runs every frame (overlay countdowns, pulses, the watchdog's heartbeat).</summary>
    public void EveryFrame(Action tick) => _frameTickers.Add(tick);

    public int Pending => _calls.Count(c => !c.IsCancelled);

    public void Tick()
    {
        if (_calls.Count > 0) RunDue(Now);
        for (int i = 0; i < _frameTickers.Count; i++) Run(_frameTickers[i], "frame tick");
    }

    // Only what was due at the start of the tick: work scheduled by the work waits for a later frame.
    // Frames with nothing due allocate nothing.
    private void RunDue(double now)
    {
        _due.Clear();
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.IsCancelled) continue;
            if (c.DueAt <= now) _due.Add(c);
            else _calls[kept++] = c;
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        foreach (var call in _due)
        {
            if (call.IsCancelled) continue;
            call.MarkRan();
            Run(call.Action, call.What);
        }
        _due.Clear();
    }

    /// <summary>Runs a callback into game code; an exception is logged and the stand-in goes on.</summary>
    public static void Run(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Engine.Log.Exception(e, $"service callback {what}"); }
    }
}
