namespace Engine;

/// <summary>
/// A curve of keyframes, evaluated by cubic Hermite segments (straight where a key leaves its slopes
/// unset, eased where the key at the segment's end names an ease, held where a slope is infinite). Before
/// the first key and after the last it keeps their values.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;
    public int Length => _keys.Count;

    /// <summary>Time of the last key (0 when empty).</summary>
    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>Bumped on every change, so that users of the curve know to look again.</summary>
    internal int Version { get; private set; }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A curve that starts and ends flat.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0, 0f, 0f), new Keyframe(t1, v1, 0f, 0f));

    public static AnimationCurve Constant(float t0, float t1, float value) => new(new Keyframe(t0, value, 0f, 0f), new Keyframe(t1, value, 0f, 0f));

    /// <summary>Adds a key with straight segments on both sides; a key at the same time is replaced.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time)) throw new ArgumentOutOfRangeException(nameof(key), "a key needs a finite time");
        Version++;
        int i = 0;
        while (i < _keys.Count && _keys[i].Time < key.Time) i++;
        if (i < _keys.Count && _keys[i].Time == key.Time) _keys[i] = key;
        else _keys.Insert(i, key);
        return i;
    }

    /// <summary>
    /// Gives every key the slope that carries the curve smoothly through it (the slope between its neighbours);
    /// the end keys start and stop flat, or, when <paramref name="loopLength"/> is given and the curve ends as it
    /// began, take the slope across the loop's seam. Step keys stay steps.
    /// </summary>
    public void SmoothTangents(float loopLength = 0f)
    {
        int n = _keys.Count;
        if (n < 2) return;
        bool wraps = loopLength > 0f && _keys[0].Time == 0f && _keys[n - 1].Time == loopLength && _keys[0].Value == _keys[n - 1].Value && n > 2;
        for (int i = 0; i < n; i++)
        {
            var k = _keys[i];
            if (float.IsInfinity(k.InTangent) || float.IsInfinity(k.OutTangent)) continue;
            float slope;
            if (i > 0 && i < n - 1) slope = Slope(_keys[i - 1].Time, _keys[i - 1].Value, _keys[i + 1].Time, _keys[i + 1].Value);
            else if (wraps)
            {
                // Across the seam: the key before the end, one loop earlier, and the key after the start.
                var before = _keys[n - 2];
                var after = _keys[1];
                slope = Slope(before.Time - loopLength, before.Value, after.Time, after.Value);
            }
            else slope = 0f;
            _keys[i] = k with { InTangent = slope, OutTangent = slope };
        }
        Version++;
    }

    /// <summary>Makes every segment straight again (step keys stay steps).</summary>
    internal void ClearTangents()
    {
        for (int i = 0; i < _keys.Count; i++)
        {
            var k = _keys[i];
            if (float.IsInfinity(k.InTangent) || float.IsInfinity(k.OutTangent)) continue;
            _keys[i] = k with { InTangent = float.NaN, OutTangent = float.NaN };
        }
        Version++;
    }

    private static float Slope(float t0, float v0, float t1, float v1) => t1 > t0 ? (v1 - v0) / (t1 - t0) : 0f;

    public void RemoveKey(int index)
    {
        _keys.RemoveAt(index);
        Version++;
    }

    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0f;
        if (time <= _keys[0].Time || n == 1) return _keys[0].Value;
        if (time >= _keys[n - 1].Time) return _keys[n - 1].Value;

        // Binary search for the segment [k0, k1] holding the time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var k0 = _keys[lo];
        var k1 = _keys[hi];
        float dt = k1.Time - k0.Time;
        if (dt <= 0f) return k1.Value;
        if (float.IsInfinity(k0.OutTangent) || float.IsInfinity(k1.InTangent)) return k0.Value;

        float s = (time - k0.Time) / dt;
        if (k1.Ease != Ease.Linear && float.IsNaN(k0.OutTangent) && float.IsNaN(k1.InTangent))
            return k0.Value + (k1.Value - k0.Value) * Easing.Evaluate(k1.Ease, s);
        float slope = (k1.Value - k0.Value) / dt;
        float m0 = float.IsNaN(k0.OutTangent) ? slope : k0.OutTangent;
        float m1 = float.IsNaN(k1.InTangent) ? slope : k1.InTangent;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * k0.Value + h10 * dt * m0 + h01 * k1.Value + h11 * dt * m1;
    }
}
