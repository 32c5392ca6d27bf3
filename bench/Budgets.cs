namespace Deskbound.Bench;

/// <summary>
/// The budgets the bench holds the game to (frame cost on one core against the phone's 16.7 ms frame,
/// start-up with the default stand-ins, no steady growth of what frames keep alive), and goals it only
/// reports. A missed budget makes the bench exit non-zero.
/// </summary>
public sealed class Budgets
{
    public const double UpdateMs = 2.0;
    public const double UiUpdateMs = 1.0;
    public const double StartupMs = 1500;
    /// <summary>What a frame may leave alive on average: a few bytes of noise, not a leak.</summary>
    public const double KeptBytesPerFrame = 64;
    /// <summary>Goal, reported only: headless start-up to the first level in machine time.</summary>
    public const double StartupGoalMs = 200;

    private readonly List<(string What, bool Held, bool Binding)> _checks = new();

    public void Budget(string what, double value, double limit, string unit) => Add(what, value, limit, unit, binding: true);

    public void Goal(string what, double value, double limit, string unit) => Add(what, value, limit, unit, binding: false);

    private void Add(string what, double value, double limit, string unit, bool binding) =>
        _checks.Add(($"{what}: {value:F3} {unit} (limit {limit:F3} {unit})", value <= limit, binding));

    public void Frames(IEnumerable<FrameStats> rows)
    {
        foreach (var r in rows)
        {
            Budget($"{r.Name}, mean update", r.MeanMs, r.Name == UiBench.Name ? UiUpdateMs : UpdateMs, "ms");
            // A falling pile builds its contacts as it goes: only settled scenes must keep nothing.
            if (r.Name != PhysicsBench.FallingName) Budget($"{r.Name}, kept per frame", r.RetainedBytesPerFrame, KeptBytesPerFrame, "bytes");
        }
    }

    public bool AllHeld => _checks.All(c => c.Held || !c.Binding);

    public void Print(TextWriter w)
    {
        foreach (var (what, held, binding) in _checks)
            w.WriteLine($"{(held ? "  ok  " : binding ? "MISSED" : " goal ")} {what}");
        w.WriteLine(AllHeld ? "Every budget held." : "A budget was missed.");
    }
}
