namespace Engine;

/// <summary>
/// A cross-fade of one layer: every transform either state drives, with its value when the fade began.
/// Each step blends, per transform, the state being left (or that starting value where it does not drive the
/// transform) into the state coming in (or the starting value again), by the fraction of the fade gone by.
/// </summary>
internal sealed class LayerFade
{
    private struct Slot
    {
        public Transform Transform;
        public ClipProperty Property;
        public Vector3 Start;
        public Quaternion StartRotation;
        public int From, To; // indices into the bindings of the two playbacks, -1 where a side does not drive it
    }

    private readonly List<Slot> _slots = new();
    private float _duration, _elapsed;

    public ClipPlayback? From;
    public AnimatorState? FromState;
    public bool Active { get; private set; }

    /// <summary>Records the current pose of what <paramref name="playback"/> drives (and, when kept, of what the last fade drove).</summary>
    public void Capture(GameObject root, ClipPlayback playback, bool keepTargets)
    {
        if (keepTargets)
            for (int i = 0; i < _slots.Count; i++) _slots[i] = Read(_slots[i]);
        else _slots.Clear();
        Add(playback.Bindings(root));
        if (From != null && keepTargets) Add(From.Bindings(root));
    }

    public void Begin(GameObject root, ClipPlayback to, float seconds)
    {
        var toBindings = to.Bindings(root);
        Add(toBindings);
        var fromBindings = From?.Bindings(root) ?? [];
        for (int i = 0; i < _slots.Count; i++)
        {
            var s = _slots[i];
            s.From = IndexOf(fromBindings, s);
            s.To = IndexOf(toBindings, s);
            _slots[i] = s;
        }
        _duration = seconds;
        _elapsed = 0f;
        Active = true;
    }

    /// <summary>Writes the blend after <paramref name="dt"/> more seconds of fade; true once the fade is over (nothing written).</summary>
    public bool Step(float dt, GameObject root, ClipPlayback to)
    {
        _elapsed += MathF.Abs(dt);
        var fromBindings = From?.Bindings(root) ?? [];
        var toBindings = to.Bindings(root);
        if (_elapsed >= _duration)
        {
            // What the new state does not drive comes to rest where it stood when the fade began.
            foreach (var s in _slots)
                if (s.Transform.GameObject.IsAlive && !Valid(toBindings, s.To, s)) Write(s, s.Start, s.StartRotation);
            return true;
        }
        float w = _elapsed / _duration;
        foreach (var s in _slots)
        {
            if (!s.Transform.GameObject.IsAlive) continue;
            if (s.Property == ClipProperty.Rotation)
            {
                var a = Valid(fromBindings, s.From, s) ? From!.TransformValue(fromBindings[s.From]).Rotation : s.StartRotation;
                var b = Valid(toBindings, s.To, s) ? to.TransformValue(toBindings[s.To]).Rotation : s.StartRotation;
                Write(s, default, Quaternion.Slerp(a, b, w));
                continue;
            }
            var va = Valid(fromBindings, s.From, s) ? From!.TransformValue(fromBindings[s.From]).Vector : s.Start;
            var vb = Valid(toBindings, s.To, s) ? to.TransformValue(toBindings[s.To]).Vector : s.Start;
            Write(s, Vector3.Lerp(va, vb, w), default);
        }
        return false;
    }

    private static void Write(in Slot s, Vector3 vector, Quaternion rotation)
    {
        switch (s.Property)
        {
            case ClipProperty.Position: s.Transform.LocalPosition = vector; break;
            case ClipProperty.Scale: s.Transform.LocalScale = vector; break;
            default: s.Transform.LocalRotation = rotation; break;
        }
    }

    public void Clear()
    {
        _slots.Clear();
        From = null;
        FromState = null;
        Active = false;
    }

    private static bool IsTransform(ClipProperty p) => p is ClipProperty.Position or ClipProperty.Rotation or ClipProperty.Scale;

    private void Add(ClipPlayback.Bound[] bindings)
    {
        foreach (var b in bindings)
        {
            if (b.Object == null || !b.Object.IsAlive || !IsTransform(b.Curve.Property)) continue;
            var t = b.Object.Transform;
            bool known = false;
            foreach (var s in _slots)
                if (ReferenceEquals(s.Transform, t) && s.Property == b.Curve.Property) { known = true; break; }
            if (!known) _slots.Add(Read(new Slot { Transform = t, Property = b.Curve.Property, From = -1, To = -1 }));
        }
    }

    private static Slot Read(Slot s)
    {
        if (!s.Transform.GameObject.IsAlive) return s;
        switch (s.Property)
        {
            case ClipProperty.Position: s.Start = s.Transform.LocalPosition; break;
            case ClipProperty.Scale: s.Start = s.Transform.LocalScale; break;
            default: s.StartRotation = s.Transform.LocalRotation; break;
        }
        return s;
    }

    private static int IndexOf(ClipPlayback.Bound[] bindings, in Slot s)
    {
        for (int i = 0; i < bindings.Length; i++)
            if (Valid(bindings, i, s)) return i;
        return -1;
    }

    // A binding rebuilt mid-fade (its clip was edited) may have moved: an index is trusted only while it still names the slot.
    private static bool Valid(ClipPlayback.Bound[] bindings, int i, in Slot s) =>
        i >= 0 && i < bindings.Length && bindings[i].Curve.Property == s.Property && ReferenceEquals(bindings[i].Object?.Transform, s.Transform);
}
