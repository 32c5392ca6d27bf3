namespace Engine.Splines;

/// <summary>
/// A smooth path through points given in the object's local space: a centripetal Catmull-Rom curve, open or
/// closed. It is sampled by distance along the arc in world space. The arc table follows the object when it
/// moves; after changing the points through the methods here it is rebuilt on the next query (or call
/// <see cref="Rebuild"/>).
/// </summary>
public sealed class Spline : Component
{
    private const int SamplesPerSegment = 32;

    private List<Vector3> _points = new();
    private bool _closed;
    private bool _built;
    private Matrix4x4 _builtMatrix;
    private Vector3[] _world = [];
    private Vector3[] _samplePos = [];
    private Vector3[] _sampleUp = [];
    private float[] _sampleDist = [];
    private float _length;

    /// <summary>Trigger points along the path; followers fire them as they pass.</summary>
    public List<SplineTrigger> Triggers { get; } = new();

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>A closed spline runs from the last point back to the first.</summary>
    public bool Closed
    {
        get => _closed;
        set { if (_closed != value) { _closed = value; _built = false; } }
    }

    public void SetPoints(IEnumerable<Vector3> localPoints)
    {
        _points = [.. localPoints];
        _built = false;
    }

    public void SetPoint(int index, Vector3 localPoint)
    {
        _points[index] = localPoint;
        _built = false;
    }

    public void AddPoint(Vector3 localPoint)
    {
        _points.Add(localPoint);
        _built = false;
    }

    /// <summary>Takes the local positions of the object's children, in order, as the points.</summary>
    public void SetPointsFromChildren()
    {
        var list = new List<Vector3>();
        foreach (var child in Transform.Children) list.Add(child.LocalPosition);
        SetPoints(list);
    }

    public SplineTrigger AddTrigger(float percent, string name = "")
    {
        var t = new SplineTrigger { Percent = percent, Name = name };
        Triggers.Add(t);
        return t;
    }

    /// <summary>World length of the path.</summary>
    public float Length
    {
        get { EnsureBuilt(); return _length; }
    }

    public int SegmentCount => _points.Count < 2 ? 0 : _closed ? _points.Count : _points.Count - 1;

    /// <summary>Rebuilds the arc table from the points and the object's current pose.</summary>
    public void Rebuild()
    {
        var m = Transform.LocalToWorldMatrix;
        _builtMatrix = m;
        _built = true;
        int n = _points.Count;
        _world = new Vector3[n];
        for (int i = 0; i < n; i++) _world[i] = Vector3.Transform(_points[i], m);
        int segs = SegmentCount;
        if (segs == 0)
        {
            _samplePos = n == 1 ? [_world[0]] : [];
            _sampleDist = n == 1 ? [0f] : [];
            _sampleUp = n == 1 ? [Vector3.UnitY] : [];
            _length = 0f;
            return;
        }
        int count = segs * SamplesPerSegment + 1;
        _samplePos = new Vector3[count];
        _sampleDist = new float[count];
        _sampleUp = new Vector3[count];
        float total = 0f;
        for (int i = 0; i < count; i++)
        {
            int seg = Math.Min(i / SamplesPerSegment, segs - 1);
            float u = (i - seg * SamplesPerSegment) / (float)SamplesPerSegment;
            var p = Evaluate(seg, u);
            if (i > 0) total += Vector3.Distance(_samplePos[i - 1], p);
            _samplePos[i] = p;
            _sampleDist[i] = total;
        }
        _length = total;

        // Up vectors carried along the path with as little twist as possible, starting from the object's up.
        var up = Vector3.Transform(Vector3.UnitY, Transform.WorldRotation);
        for (int i = 0; i < count; i++)
        {
            var t = SampleTangent(i);
            var projected = up - t * Vector3.Dot(up, t);
            if (projected.LengthSquared() < 1e-8f) projected = Geometry.Perpendicular(t);
            up = Vector3.Normalize(projected);
            _sampleUp[i] = up;
        }
    }

    private Vector3 SampleTangent(int i)
    {
        int last = _samplePos.Length - 1;
        var a = _samplePos[Math.Max(0, i - 1)];
        var b = _samplePos[Math.Min(last, i + 1)];
        var d = b - a;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private void EnsureBuilt()
    {
        if (!_built || Transform.LocalToWorldMatrix != _builtMatrix) Rebuild();
    }

    /// <summary>Wraps (closed) or clamps (open) a distance into [0, Length].</summary>
    public float NormalizeDistance(float distance)
    {
        float len = Length;
        if (len <= 0f) return 0f;
        if (_closed)
        {
            distance %= len;
            if (distance < 0f) distance += len;
            return distance;
        }
        return Math.Clamp(distance, 0f, len);
    }

    /// <summary>World position at a distance along the arc from the first point.</summary>
    public Vector3 GetPointAtDistance(float distance)
    {
        EnsureBuilt();
        if (_samplePos.Length == 0) return Transform.Position;
        Locate(NormalizeDistance(distance), out int seg, out float u, out _, out _);
        return _samplePos.Length == 1 ? _samplePos[0] : Evaluate(seg, u);
    }

    public Vector3 GetPointAtPercent(float percent) => GetPointAtDistance(percent * Length);

    /// <summary>Unit direction of travel at a distance along the arc.</summary>
    public Vector3 GetTangentAtDistance(float distance)
    {
        EnsureBuilt();
        if (_samplePos.Length < 2) return Vector3.Transform(Vector3.UnitZ, Transform.WorldRotation);
        Locate(NormalizeDistance(distance), out int seg, out float u, out _, out _);
        const float H = 1e-3f;
        var a = EvaluateWrapped(seg, u - H);
        var b = EvaluateWrapped(seg, u + H);
        var d = b - a;
        return d.LengthSquared() > 1e-14f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>The rotation that looks along the path, its up carried smoothly along it.</summary>
    public Quaternion GetRotationAtDistance(float distance)
    {
        EnsureBuilt();
        if (_samplePos.Length < 2) return Transform.WorldRotation;
        var t = GetTangentAtDistance(distance);
        Locate(NormalizeDistance(distance), out _, out _, out int i, out float f);
        int j = Math.Min(i + 1, _sampleUp.Length - 1);
        var up = Vector3.Lerp(_sampleUp[i], _sampleUp[j], f);
        return Rotation.LookRotation(t, up.LengthSquared() > 1e-8f ? up : Vector3.UnitY);
    }

    public Quaternion GetRotationAtPercent(float percent) => GetRotationAtDistance(percent * Length);

    /// <summary>The distance along the arc of the point of the path nearest to <paramref name="worldPoint"/>.</summary>
    public float GetClosestDistance(Vector3 worldPoint)
    {
        EnsureBuilt();
        if (_samplePos.Length < 2) return 0f;
        int best = 0;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < _samplePos.Length - 1; i++)
        {
            var q = Geometry.ClosestOnSegment(_samplePos[i], _samplePos[i + 1], worldPoint);
            float d = Vector3.DistanceSquared(q, worldPoint);
            if (d < bestD) { bestD = d; best = i; }
        }
        float along = Geometry.SegmentParameter(_samplePos[best], _samplePos[best + 1], worldPoint);
        return _sampleDist[best] + along * (_sampleDist[best + 1] - _sampleDist[best]);
    }

    private void Locate(float distance, out int seg, out float u, out int sample, out float frac)
    {
        var d = _sampleDist;
        int lo = 0, hi = d.Length - 1;
        if (hi <= 0) { seg = 0; u = 0; sample = 0; frac = 0; return; }
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (d[mid] <= distance) lo = mid; else hi = mid;
        }
        float span = d[hi] - d[lo];
        frac = span > 1e-9f ? Math.Clamp((distance - d[lo]) / span, 0f, 1f) : 0f;
        sample = lo;
        float sampleParam = (lo + frac) / SamplesPerSegment;
        seg = Math.Min((int)sampleParam, SegmentCount - 1);
        u = Math.Clamp(sampleParam - seg, 0f, 1f);
    }

    private Vector3 EvaluateWrapped(int seg, float u)
    {
        int segs = SegmentCount;
        if (u < 0f)
        {
            if (seg > 0) { seg--; u += 1f; }
            else if (_closed) { seg = segs - 1; u += 1f; }
            else u = 0f;
        }
        else if (u > 1f)
        {
            if (seg < segs - 1) { seg++; u -= 1f; }
            else if (_closed) { seg = 0; u -= 1f; }
            else u = 1f;
        }
        return Evaluate(seg, u);
    }

    /// <summary>Centripetal Catmull-Rom between points seg and seg + 1 (world), u in [0, 1].</summary>
    private Vector3 Evaluate(int seg, float u)
    {
        var w = _world;
        int n = w.Length;
        Vector3 p1 = w[seg], p2 = w[(seg + 1) % n];
        Vector3 p0, p3;
        if (_closed)
        {
            p0 = w[(seg - 1 + n) % n];
            p3 = w[(seg + 2) % n];
        }
        else
        {
            p0 = seg > 0 ? w[seg - 1] : 2f * p1 - p2;
            p3 = seg + 2 < n ? w[seg + 2] : 2f * p2 - p1;
        }
        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        float t = t1 + (t2 - t1) * u;
        var a1 = Mix(p0, p1, t0, t1, t);
        var a2 = Mix(p1, p2, t1, t2, t);
        var a3 = Mix(p2, p3, t2, t3, t);
        var b1 = Mix(a1, a2, t0, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) =>
        a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));

    protected internal override void OnCopied(Component original) => _built = false;
}
