namespace Engine.Splines;

/// <summary>
/// Carries its object along a <see cref="Spline"/> at <see cref="Speed"/> world units per second of arc
/// (0 stands still; the speed may change at any time, negative runs backwards). It turns the object to
/// look along the path, fires the spline's trigger points as it passes them, and on an open spline stops
/// at the end (or the start). Several followers may share one spline.
/// </summary>
public sealed class SplineFollower : Behaviour
{
    private Spline? _spline;
    private bool _placed;
    private bool _atEnd;

    /// <summary>The path; assigning one places the follower at the point of the path nearest to the object.</summary>
    public Spline? Spline
    {
        get => _spline;
        set
        {
            _spline = value;
            _placed = false;
            _atEnd = false;
            if (value != null && IsAlive) Place();
        }
    }

    public float Speed { get; set; }

    /// <summary>Turn the object to look along the path.</summary>
    public bool Orient { get; set; } = true;

    /// <summary>Distance travelled along the arc from the spline's first point.</summary>
    public float Distance { get; private set; }

    public float Percent => _spline is { Length: > 0f } s ? Distance / s.Length : 0f;

    /// <summary>True once an open spline's end (or start, going backwards) is reached; cleared when moved off it.</summary>
    public bool IsAtEnd => _atEnd;

    /// <summary>Raised once each time the follower reaches the end of an open spline.</summary>
    public event Action<SplineFollower>? EndReached;

    /// <summary>Puts the follower at a distance along the path (no trigger points fire).</summary>
    public void SetDistance(float distance)
    {
        if (_spline == null) return;
        _placed = true;
        Distance = _spline.NormalizeDistance(distance);
        _atEnd = false;
        Apply();
    }

    public void SetPercent(float percent) => SetDistance(percent * (_spline?.Length ?? 0f));

    private void Place()
    {
        if (_spline == null) return;
        _placed = true;
        Distance = _spline.GetClosestDistance(Transform.Position);
        Apply();
    }

    protected internal override void Update()
    {
        var s = _spline;
        if (s == null || !s.IsAlive) return;
        if (!_placed) Place();
        Advance(Speed * Time.DeltaTime);
    }

    /// <summary>Moves along the path by <paramref name="delta"/> units of arc now.</summary>
    public void Advance(float delta)
    {
        var s = _spline;
        if (s == null) return;
        float len = s.Length;
        if (len <= 0f || delta == 0f) { Apply(); return; }
        float from = Distance;
        float to = from + delta;
        bool reachedEnd = false;
        if (s.Closed)
        {
            FireTriggers(s, from, to, len, wrap: true);
            Distance = s.NormalizeDistance(to);
        }
        else
        {
            float clamped = Math.Clamp(to, 0f, len);
            FireTriggers(s, from, clamped, len, wrap: false);
            Distance = clamped;
            bool atBoundary = (delta > 0f && clamped >= len) || (delta < 0f && clamped <= 0f);
            reachedEnd = atBoundary && !_atEnd;
            _atEnd = atBoundary;
        }
        Apply();
        if (reachedEnd)
        {
            try { EndReached?.Invoke(this); }
            catch (Exception e) { Log.Exception(e, $"end of spline for '{Name}'"); }
        }
    }

    private void FireTriggers(Spline s, float from, float to, float len, bool wrap)
    {
        var triggers = s.Triggers;
        if (triggers.Count == 0 || from == to) return;
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            float at = Math.Clamp(t.Percent, 0f, 1f) * len;
            int times;
            if (!wrap) times = (to > from ? at > from && at <= to : at < from && at >= to) ? 1 : 0;
            else if (to > from) times = (int)(MathF.Floor((to - at) / len) - MathF.Floor((from - at) / len));
            else times = (int)(MathF.Ceiling((from - at) / len) - MathF.Ceiling((to - at) / len));
            for (int k = 0; k < Math.Min(times, 4); k++) t.Raise(this);
        }
    }

    private void Apply()
    {
        var s = _spline;
        if (s == null) return;
        Transform.Position = s.GetPointAtDistance(Distance);
        if (Orient)
        {
            var rot = s.GetRotationAtDistance(Distance);
            Transform.WorldRotation = Speed < 0f ? rot * Rotation.Euler(0, 180, 0) : rot;
        }
    }
}
