namespace Engine;

/// <summary>
/// The active animators and animation players of a run, advanced in the animation phase after the tweens,
/// in the order they were enabled.
/// </summary>
internal sealed class AnimationSystem
{
    public const int FrameOrder = 100;
    public const string SystemName = "animators";

    // Created with the first player enabled in a run, which hooks the system into that run's frames.
    private static readonly RunLocal<AnimationSystem> State = RunLocal.Of(() =>
    {
        var system = new AnimationSystem();
        GameLoop.AddSystem(FramePhase.Animation, FrameOrder, SystemName, system.Tick);
        return system;
    });

    private readonly List<IAnimationPlayer?> _players = new(32);
    private int _holes;

    public static AnimationSystem Current => State.Value;

    public int Count => _players.Count - _holes;

    public void Add(IAnimationPlayer p)
    {
        if (p.AnimationSlot >= 0) return;
        p.AnimationSlot = _players.Count;
        _players.Add(p);
    }

    public void Remove(IAnimationPlayer p)
    {
        int slot = p.AnimationSlot;
        if (slot < 0 || slot >= _players.Count || !ReferenceEquals(_players[slot], p)) return;
        _players[slot] = null;
        p.AnimationSlot = -1;
        _holes++;
    }

    private void Tick()
    {
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        int n = _players.Count; // players enabled by events start next frame
        for (int i = 0; i < n; i++)
        {
            var p = _players[i];
            if (p == null) continue;
            try { p.AdvanceFrame(scaled, unscaled); }
            catch (Exception e) { Lifecycle.Report(e, (Component)p, "animation"); }
        }
        if (_holes > 0 && _holes * 4 >= _players.Count) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _players.Count; r++)
        {
            var p = _players[r];
            if (p == null) continue;
            _players[w] = p;
            p.AnimationSlot = w;
            w++;
        }
        _players.RemoveRange(w, _players.Count - w);
        _holes = 0;
    }
}
