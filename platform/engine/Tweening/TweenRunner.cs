namespace Engine;

/// <summary>The running tweens of a run, advanced once a frame in the animation phase.</summary>
internal sealed class TweenRunner
{
    public const int FrameOrder = 0;
    public const string SystemName = "tweens";

    // Created with the first tween of a run, which hooks the runner into that run's frames.
    private static readonly RunLocal<TweenRunner> State = RunLocal.Of(() =>
    {
        var runner = new TweenRunner();
        GameLoop.AddSystem(FramePhase.Animation, FrameOrder, SystemName, runner.Tick);
        return runner;
    });

    private readonly List<Tween> _tweens = new(64);
    private readonly Dictionary<int, Tween> _byId = new(64);
    private int _nextId;
    private int _ended;

    public static TweenRunner Current => State.Value;

    /// <summary>The runner if tweens were used in this run; queries need not hook the system into the frame.</summary>
    public static TweenRunner? IfCreated => State.IsCreated ? State.Value : null;

    public int Add(Tween tween)
    {
        int id = ++_nextId;
        _tweens.Add(tween);
        _byId[id] = tween;
        return id;
    }

    /// <summary>An ended tween leaves the id table at once and the list at the end of the next pass.</summary>
    public void Ended(Tween tween)
    {
        _byId.Remove(tween.Id);
        _ended++;
    }

    public Tween? Find(int id) => _byId.TryGetValue(id, out var t) && t.IsRunning ? t : null;

    public enum Bulk { Cancel, CancelWithCompletion, Pause, Resume }

    /// <summary>
    /// Applies an operation to the running tweens of <paramref name="owner"/> (all when null). Tweens that
    /// completions start meanwhile are not affected; the list is only compacted after a frame's pass.
    /// </summary>
    public void Apply(GameObject? owner, Bulk op)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsRunning || (owner != null && !ReferenceEquals(t.Owner, owner))) continue;
            switch (op)
            {
                case Bulk.Cancel: t.Cancel(); break;
                case Bulk.CancelWithCompletion: t.Cancel(true); break;
                case Bulk.Pause: t.Pause(); break;
                case Bulk.Resume: t.Resume(); break;
            }
        }
    }

    public bool Any(GameObject? owner)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsRunning && (owner == null || ReferenceEquals(t.Owner, owner))) return true;
        }
        return false;
    }

    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (_tweens[i].IsRunning) n++;
            return n;
        }
    }

    private void Tick()
    {
        if (_tweens.Count == 0) return;
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        int frame = Time.FrameCount;
        int count = _tweens.Count; // tweens started by callbacks wait for the next frame
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (t.HasEnded || t.CreatedFrame >= frame) continue;
                t.Step(t.IgnoresTimeScale ? unscaled : scaled);
            }
        }
        finally { Compact(); }
    }

    private void Compact()
    {
        if (_ended == 0) return;
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t.HasEnded) continue;
            _tweens[w++] = t;
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
        _ended = 0;
    }
}
