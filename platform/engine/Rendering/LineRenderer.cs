namespace Engine;

/// <summary>
/// A polyline drawn as a flat band that turns to face the camera. Width and colour run from the start
/// values at the first point to the end values at the last (by length along the line). Points are in
/// world space, or in the object's space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : BandRenderer
{
    private List<Vector3> _positions = new();

    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }
    /// <summary>Growing adds points at the origin; shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        foreach (var p in positions) _positions.Add(p);
    }

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        _positions.Clear();
        _positions.AddRange(positions);
    }

    public Vector3[] GetPositions() => [.. _positions];

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) =>
        UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    public override Bounds Bounds
    {
        get
        {
            if (_positions.Count == 0) return base.Bounds;
            var b = new Bounds(GetWorldPosition(0), Vector3.Zero);
            for (int i = 1; i < _positions.Count; i++) b = b.Encapsulate(GetWorldPosition(i));
            return b;
        }
    }
}
