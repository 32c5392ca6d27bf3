namespace Engine;

/// <summary>
/// A band left behind a moving object: a point is dropped each time the object has moved
/// <see cref="MinVertexDistance"/> since the last one, and each point fades out <see cref="Time"/> seconds
/// (scaled) after it was dropped. Width and colour run from the start values at the object to the end
/// values at the oldest point. Points are sampled after LateUpdate, once a frame.
/// </summary>
public sealed class TrailRenderer : BandRenderer
{
    private List<Vector3> _points = new();
    private List<float> _times = new();

    /// <summary>How long a point lives, in seconds.</summary>
    public float Time { get; set; } = 5f;
    public float MinVertexDistance { get; set; } = 0.1f;
    /// <summary>Off: no new points are dropped (the existing ones still fade).</summary>
    public bool Emitting { get; set; } = true;
    /// <summary>A trail tapers and fades out towards its oldest point unless told otherwise.</summary>
    public TrailRenderer()
    {
        EndWidth = 0f;
        EndColor = Color.White.WithAlpha(0f);
    }

    /// <summary>The dropped points, oldest first (the object's own position is drawn after the last).</summary>
    public int PositionCount => _points.Count;

    public Vector3 GetPosition(int index) => _points[index];

    /// <summary>Seconds since point <paramref name="index"/> was dropped.</summary>
    public float GetAge(int index) => Engine.Time.ScaledTime - _times[index];

    public void Clear()
    {
        _points.Clear();
        _times.Clear();
    }

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            foreach (var p in _points) b = b.Encapsulate(p);
            return b;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
        TrailSampling.Track(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        TrailSampling.Untrack(this);
    }

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        _points = new();
        _times = new();
    }

    internal void Sample()
    {
        float now = Engine.Time.ScaledTime;
        int expired = 0;
        while (expired < _times.Count && now - _times[expired] >= Time) expired++;
        if (expired > 0)
        {
            _points.RemoveRange(0, expired);
            _times.RemoveRange(0, expired);
        }
        if (!Emitting) return;
        var here = Transform.Position;
        if (_points.Count == 0 || Vector3.DistanceSquared(_points[^1], here) >= MinVertexDistance * MinVertexDistance)
        {
            _points.Add(here);
            _times.Add(now);
        }
    }
}
