namespace Engine;

/// <summary>
/// One clip being played on an object: its time, the events passed on the way, and the curves written
/// onto the objects at their paths (found once per clip and kept until the clip changes).
/// </summary>
internal sealed class ClipPlayback
{
    private const int MaxPassesPerStep = 100;

    // The objects each clip played here writes to, found once per clip: states switch among a few clips.
    private readonly Dictionary<AnimationClip, Binding> _bindings = new();
    private Binding? _binding;
    private float _sampledTime = float.NaN;
    private int _sampledEpoch = -1;
    private bool _atStart; // the events at the current time are still due (a fresh start, or a new pass)

    public AnimationClip? Clip { get; private set; }

    /// <summary>Seconds into the current pass.</summary>
    public float Time { get; private set; }

    /// <summary>Passes completed (looping clips).</summary>
    public int Passes { get; private set; }

    /// <summary>Bumped on every start, so that a step interrupted by an event knows it was.</summary>
    public int Epoch { get; private set; }

    public float Length => Clip?.Length ?? 0f;

    /// <summary>Passes so far plus the fraction of the current one; a clip without length counts as done.</summary>
    public float NormalizedTime => Clip == null || Clip.Length <= 0f ? 1f : Passes + Time / Clip.Length;

    /// <summary>A clip that does not loop and has reached its end.</summary>
    public bool Finished => Clip == null || (!Clip.IsLooping && Time >= Clip.Length);

    public void Start(AnimationClip? clip, float normalizedTime = 0f)
    {
        Clip = clip;
        float length = clip?.Length ?? 0f;
        Time = Math.Clamp(normalizedTime, 0f, 1f) * length;
        Passes = 0;
        Epoch++;
        _atStart = true;
    }

    /// <summary>Moves the time by <paramref name="dt"/> without raising events (a state fading out).</summary>
    public void Skip(float dt)
    {
        var clip = Clip;
        if (clip == null || clip.Length <= 0f) return;
        float len = clip.Length, t = Time + dt;
        if (clip.IsLooping)
        {
            float passes = MathF.Floor(t / len);
            Passes += (int)passes;
            t -= passes * len;
            if (t >= len) t = 0f;
        }
        else t = Math.Clamp(t, 0f, len);
        Time = t;
        _atStart = false;
    }

    /// <summary>Makes the next <see cref="Sample"/> write everything, even if the time has not moved.</summary>
    public void Invalidate() => _sampledTime = float.NaN;

    public void Stop()
    {
        Clip = null;
        Time = 0f;
        Passes = 0;
        Epoch++;
    }

    /// <summary>
    /// Moves the time by <paramref name="dt"/> (backwards when negative) and raises the events passed.
    /// False when an event restarted this playback or stopped its player; the caller then leaves it alone.
    /// </summary>
    public bool Advance(float dt, GameObject eventTarget, Behaviour player)
    {
        var clip = Clip;
        if (clip == null) return true;
        int epoch = Epoch;
        float len = clip.Length;
        if (len <= 0f)
        {
            bool due = _atStart;
            _atStart = false;
            return !due || Raise(clip, 0f, 0f, true, eventTarget, player, epoch);
        }
        float t0 = Time, t1 = Time + dt;
        if (dt >= 0f)
        {
            if (clip.IsLooping)
            {
                for (int pass = 0; t1 >= len; pass++)
                {
                    if (pass >= MaxPassesPerStep) { t1 %= len; break; }
                    if (!Raise(clip, t0, len, _atStart, eventTarget, player, epoch)) return false;
                    t1 -= len;
                    t0 = 0f;
                    Passes++;
                    _atStart = true;
                    Time = 0f;
                }
            }
            else t1 = MathF.Min(t1, len);
            if (!Raise(clip, t0, t1, _atStart, eventTarget, player, epoch)) return false;
        }
        else
        {
            if (clip.IsLooping)
            {
                for (int pass = 0; t1 < 0f; pass++)
                {
                    if (pass >= MaxPassesPerStep) { t1 = len + t1 % len; break; }
                    if (!RaiseBackwards(clip, 0f, t0, _atStart, eventTarget, player, epoch)) return false;
                    t1 += len;
                    t0 = len;
                    _atStart = true;
                    Time = len;
                }
            }
            else t1 = MathF.Max(t1, 0f);
            if (!RaiseBackwards(clip, t1, t0, _atStart, eventTarget, player, epoch)) return false;
        }
        Time = t1;
        _atStart = false;
        return true;
    }

    /// <summary>Events in (from, to], or [from, to] when the start is still due, in time order.</summary>
    private bool Raise(AnimationClip clip, float from, float to, bool includeFrom, GameObject target, Behaviour player, int epoch)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to) break;
            if (e.Time < from || (e.Time == from && !includeFrom)) continue;
            AnimationEvents.Dispatch(target, e);
            if (Epoch != epoch || !player.IsActiveAndEnabled) return false;
        }
        return true;
    }

    /// <summary>Events in [from, to), or [from, to] when the start is still due, latest first.</summary>
    private bool RaiseBackwards(AnimationClip clip, float from, float to, bool includeTo, GameObject target, Behaviour player, int epoch)
    {
        var events = clip.Events;
        for (int i = events.Count - 1; i >= 0; i--)
        {
            var e = events[i];
            if (e.Time < from) break;
            if (e.Time > to || (e.Time == to && !includeTo)) continue;
            AnimationEvents.Dispatch(target, e);
            if (Epoch != epoch || !player.IsActiveAndEnabled) return false;
        }
        return true;
    }

    /// <summary>The objects the current clip writes to below <paramref name="root"/> (empty without a clip).</summary>
    public Bound[] Bindings(GameObject root) => Clip == null ? [] : BindingOf(Clip, root).Items;

    private Binding BindingOf(AnimationClip clip, GameObject root)
    {
        int version = clip.Version;
        var binding = _binding;
        if (binding == null || !ReferenceEquals(binding.Clip, clip) || !ReferenceEquals(binding.Root, root) || binding.Version != version)
        {
            if (!_bindings.TryGetValue(clip, out binding) || !ReferenceEquals(binding.Root, root) || binding.Version != version)
                _bindings[clip] = binding = Bind(clip, root, version);
            _binding = binding;
            _sampledTime = float.NaN;
        }
        return binding;
    }

    /// <summary>A transform value of a bound curve at the current time: a position or scale, or Euler angles as a rotation.</summary>
    public (Vector3 Vector, Quaternion Rotation) TransformValue(in Bound b)
    {
        var ch = b.Curve.Channels;
        float t = Time;
        var v = new Vector3(ch[0].Evaluate(t), ch[1].Evaluate(t), ch[2].Evaluate(t));
        return b.Curve.Property == ClipProperty.Rotation ? (v, Engine.Rotation.Euler(v)) : (v, Quaternion.Identity);
    }

    /// <summary>Writes the clip's curves at the current time onto the objects below <paramref name="root"/>.</summary>
    public void Sample(GameObject root)
    {
        var clip = Clip;
        if (clip == null) return;
        var binding = BindingOf(clip, root);
        if (Time == _sampledTime && Epoch == _sampledEpoch) return; // nothing moved since the last write (a new binding clears the mark)
        _sampledTime = Time;
        _sampledEpoch = Epoch;
        float t = Time;
        var bound = binding.Items;
        for (int i = 0; i < bound.Length; i++)
        {
            ref var b = ref bound[i];
            if (b.Object == null || !b.Object.IsAlive) continue;
            var ch = b.Curve.Channels;
            switch (b.Curve.Property)
            {
                case ClipProperty.Position:
                    b.Object.Transform.LocalPosition = new Vector3(ch[0].Evaluate(t), ch[1].Evaluate(t), ch[2].Evaluate(t));
                    break;
                case ClipProperty.Rotation:
                    b.Object.Transform.LocalRotation = Engine.Rotation.Euler(ch[0].Evaluate(t), ch[1].Evaluate(t), ch[2].Evaluate(t));
                    break;
                case ClipProperty.Scale:
                    b.Object.Transform.LocalScale = new Vector3(ch[0].Evaluate(t), ch[1].Evaluate(t), ch[2].Evaluate(t));
                    break;
                case ClipProperty.Active:
                    b.Object.SetActive(ch[0].Evaluate(t) > 0.5f);
                    break;
                case ClipProperty.Color:
                    if (b.Colored != null && IsAlive(b.Colored))
                        b.Colored.Color = new Color(ch[0].Evaluate(t), ch[1].Evaluate(t), ch[2].Evaluate(t), ch[3].Evaluate(t));
                    break;
                case ClipProperty.Alpha:
                    if (b.Colored != null && IsAlive(b.Colored))
                        b.Colored.Color = b.Colored.Color.WithAlpha(ch[0].Evaluate(t));
                    break;
                case ClipProperty.Float:
                    if (b.Member != null && b.Member.IsAlive) b.Setter!(b.Member, ch[0].Evaluate(t));
                    break;
            }
        }
    }

    private static bool IsAlive(IColored c) => c is not Component component || component.IsAlive;

    private static Binding Bind(AnimationClip clip, GameObject root, int version)
    {
        var curves = clip.Curves;
        var bound = new Bound[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var obj = curve.Path.Length == 0 ? root : root.Transform.Find(curve.Path)?.GameObject;
            bound[i] = new Bound { Curve = curve, Object = obj };
            if (obj == null)
            {
                Log.Warning($"The clip '{clip.Name}' animates '{curve.Path}', which is not below '{root.Name}'.");
                continue;
            }
            switch (curve.Property)
            {
                case ClipProperty.Color:
                case ClipProperty.Alpha:
                    bound[i].Colored = obj.GetComponent<IColored>();
                    if (bound[i].Colored == null) Log.Warning($"The clip '{clip.Name}' colours '{obj.Name}', which has nothing coloured.");
                    break;
                case ClipProperty.Float:
                    var (component, setter) = FloatMembers.Find(obj, curve.Member!);
                    bound[i].Member = component;
                    bound[i].Setter = setter;
                    if (component == null) Log.Warning($"The clip '{clip.Name}' drives '{curve.Member}', which no component of '{obj.Name}' has as a float.");
                    break;
            }
        }
        return new Binding(clip, root, version, bound);
    }

    private sealed record Binding(AnimationClip Clip, GameObject Root, int Version, Bound[] Items);

    internal struct Bound
    {
        public ClipCurve Curve;
        public GameObject? Object;
        public IColored? Colored;
        public Component? Member;
        public Action<object, float>? Setter;
    }
}
