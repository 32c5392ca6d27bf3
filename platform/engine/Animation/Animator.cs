namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: each layer sits in a state and plays the state's
/// clip on the objects below; transitions fire on triggers, bools, floats and exit times. The animator
/// advances after the tweens, on scaled time (or unscaled, see <see cref="UpdateMode"/>). Deactivating it
/// (or its object) resets it: when it comes back, every layer starts again in its default state with the
/// parameters at their defaults.
/// </summary>
public sealed class Animator : Behaviour, IAnimationPlayer
{
    private AnimatorController? _controller;
    private AnimatorRuntime? _runtime;
    private Dictionary<AnimationClip, AnimationClip>? _overrides;
    private int _slot = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _runtime = null;
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _controller?.Parameters ?? [];
    public int ParameterCount => Parameters.Count;
    public int LayerCount => _controller?.Layers.Count ?? 0;

    /// <summary>The hash by which states and parameters may be looked up (stable across runs).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            return (int)h;
        }
    }

    public bool HasParameter(string name)
    {
        foreach (var p in Parameters)
            if (p.Name == name) return true;
        return false;
    }

    // ---- parameters ----

    /// <summary>Sets every trigger of that name; it stays set until a transition consumes it.</summary>
    public void SetTrigger(string name) => SetFlag(name, AnimatorControllerParameterType.Trigger, true);

    public void ResetTrigger(string name) => SetFlag(name, AnimatorControllerParameterType.Trigger, false);

    /// <summary>Sets every bool parameter of that name.</summary>
    public void SetBool(string name, bool value) => SetFlag(name, AnimatorControllerParameterType.Bool, value);

    public bool GetBool(string name)
    {
        var rt = Runtime("GetBool");
        if (rt == null) return false;
        var ps = rt.Controller.Parameters;
        for (int i = 0; i < ps.Count; i++)
            if (ps[i].Name == name && ps[i].Type != AnimatorControllerParameterType.Float) return rt.Bools[i];
        Warn(rt, "bool:" + name, $"has no bool parameter '{name}'");
        return false;
    }

    /// <summary>Sets every float parameter of that name.</summary>
    public void SetFloat(string name, float value)
    {
        var rt = Runtime("SetFloat");
        if (rt == null) return;
        var ps = rt.Controller.Parameters;
        bool found = false;
        for (int i = 0; i < ps.Count; i++)
            if (ps[i].Type == AnimatorControllerParameterType.Float && ps[i].Name == name)
            {
                rt.Floats[i] = value;
                found = true;
            }
        if (!found) Warn(rt, "float:" + name, $"has no float parameter '{name}'");
    }

    public float GetFloat(string name)
    {
        var rt = Runtime("GetFloat");
        if (rt == null) return 0f;
        int i = FloatIndex(rt, name);
        if (i >= 0) return rt.Floats[i];
        Warn(rt, "float:" + name, $"has no float parameter '{name}'");
        return 0f;
    }

    private void SetFlag(string name, AnimatorControllerParameterType type, bool value)
    {
        var rt = Runtime(type == AnimatorControllerParameterType.Trigger ? "SetTrigger" : "SetBool");
        if (rt == null) return;
        var ps = rt.Controller.Parameters;
        bool found = false;
        for (int i = 0; i < ps.Count; i++)
            if (ps[i].Type == type && ps[i].Name == name)
            {
                rt.Bools[i] = value;
                found = true;
            }
        if (!found) Warn(rt, type + ":" + name, $"has no {(type == AnimatorControllerParameterType.Trigger ? "trigger" : "bool")} parameter '{name}'");
    }

    // ---- states ----

    /// <summary>
    /// Plays a state from <paramref name="normalizedTime"/> (the start by default), at once; a negative layer
    /// means the first layer that has the state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var rt = Runtime("Play");
        if (rt != null && FindState(rt, stateName, layer) is ({ } l, { } state)) Enter(l, state, normalizedTime);
    }

    /// <summary>The layer holding the state (the given layer, or the first that has it); warns when there is none.</summary>
    private (AnimatorLayerState Layer, AnimatorState State)? FindState(AnimatorRuntime rt, string stateName, int layer)
    {
        var layers = rt.Controller.Layers;
        for (int i = 0; i < layers.Count; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var s = layers[i].FindState(stateName);
            if (s != null) return (rt.Layers[i], s);
        }
        Warn(rt, "state:" + stateName, $"has no state '{stateName}'{(layer >= 0 ? $" in layer {layer}" : "")}");
        return null;
    }

    /// <summary>
    /// Moves to a state from <paramref name="normalizedTime"/>, blending the transforms from the current pose into
    /// the state's over <paramref name="seconds"/> (0 plays it at once, as <see cref="Play"/>). A negative layer
    /// means the first layer that has the state.
    /// </summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTime = 0f)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "a fade lasts a finite number of seconds, 0 or more");
        var rt = Runtime("CrossFade");
        if (rt != null && FindState(rt, stateName, layer) is ({ } l, { } state)) Enter(l, state, normalizedTime, seconds);
    }

    /// <summary>Whether the layer is cross-fading into its current state.</summary>
    public bool IsInTransition(int layer)
    {
        var rt = Runtime(null);
        return rt != null && layer >= 0 && layer < rt.Layers.Length && rt.Layers[layer].Fading;
    }

    public bool HasState(int layer, string stateName) =>
        _controller != null && layer >= 0 && layer < _controller.Layers.Count && _controller.Layers[layer].FindState(stateName) != null;

    public bool HasState(int layer, int stateNameHash) =>
        _controller != null && layer >= 0 && layer < _controller.Layers.Count && _controller.Layers[layer].FindState(stateNameHash) != null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var rt = Runtime(null);
        if (rt == null || layer < 0 || layer >= rt.Layers.Length) return new AnimatorStateInfo("", 0, 0f, 0f, 0f, false);
        var l = rt.Layers[layer];
        var s = l.State;
        if (s == null) return new AnimatorStateInfo("", 0, 0f, 0f, 0f, false);
        float speed = StateSpeed(rt, s);
        float clipLength = l.Playback.Length;
        float length = speed != 0f ? clipLength / MathF.Abs(speed) : clipLength;
        return new AnimatorStateInfo(s.Name, s.NameHash, length, l.Playback.NormalizedTime, speed, l.Playback.Clip?.IsLooping ?? false);
    }

    /// <summary>The name of the current state of the base layer ("" without a controller).</summary>
    public string CurrentStateName => GetCurrentAnimatorStateInfo(0).Name;

    public bool IsInState(string stateName, int layer = 0) => GetCurrentAnimatorStateInfo(layer).Name == stateName;

    // ---- clip overrides ----

    /// <summary>Every clip of the controller, each once, as the controller names them (before overrides).</summary>
    public IReadOnlyList<AnimationClip> Clips => _controller?.Clips ?? [];

    /// <summary>Plays <paramref name="replacement"/> wherever the controller plays <paramref name="original"/> (null undoes it).</summary>
    public void OverrideClip(AnimationClip original, AnimationClip? replacement)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (replacement == null) _overrides?.Remove(original);
        else (_overrides ??= new())[original] = replacement;
        if (_runtime == null) return;
        foreach (var l in _runtime.Layers)
            if (l.State?.Clip == original) l.Playback.Start(ClipOf(l.State), Fraction(l.Playback));
    }

    /// <summary>The clip that plays for <paramref name="original"/> on this animator.</summary>
    public AnimationClip? GetOverride(AnimationClip original) => _overrides != null && _overrides.TryGetValue(original, out var r) ? r : null;

    // ---- lifecycle ----

    int IAnimationPlayer.AnimationSlot
    {
        get => _slot;
        set => _slot = value;
    }

    protected internal override void OnEnable() => AnimationSystem.Current.Add(this);

    protected internal override void OnDisable()
    {
        AnimationSystem.Current.Remove(this);
        _runtime = null;
    }

    protected internal override void OnCopied(Component original)
    {
        _runtime = null;
        _slot = -1;
        if (_overrides != null) _overrides = new Dictionary<AnimationClip, AnimationClip>(_overrides);
    }

    void IAnimationPlayer.AdvanceFrame(float scaledDelta, float unscaledDelta)
    {
        if (!IsActiveAndEnabled) return; // destroyed this frame: its removal is still to come
        var rt = Runtime(null);
        if (rt == null) return;
        float dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta) * Speed;
        var layers = rt.Controller.Layers;
        for (int i = 0; i < rt.Layers.Length; i++)
        {
            var l = rt.Layers[i];
            if (l.State == null) continue;
            var t = NextTransition(rt, layers[i], l);
            if (t != null)
            {
                Consume(rt, t);
                Enter(l, t.Destination, 0f, float.IsNaN(t.Duration) ? rt.Controller.DefaultTransitionDuration : t.Duration);
            }
            var playback = l.Playback;
            playback.Advance(dt * StateSpeed(rt, l.State!), GameObject, this);
            if (!IsActiveAndEnabled || !ReferenceEquals(_runtime, rt)) return; // an event switched it off or reset it
            bool faded = !ReferenceEquals(playback, l.Playback); // an event cross-faded the layer: that fade starts now
            if (!faded && l.Fading && l.FadingOutState is { } leaving) l.AdvanceFadingOut(dt * StateSpeed(rt, leaving));
            l.Playback.Sample(GameObject);
            if (l.Fading) l.StepFade(faded ? 0f : dt, GameObject);
        }
    }

    // ---- internals ----

    private AnimatorRuntime? Runtime(string? caller)
    {
        var c = _controller;
        if (c == null)
        {
            if (caller != null) Log.Warning($"{caller}: the animator on '{SafeName}' has no controller.");
            return null;
        }
        if (_runtime == null || !ReferenceEquals(_runtime.Controller, c) || _runtime.Version != c.Version)
        {
            var rt = new AnimatorRuntime(c);
            _runtime = rt;
            for (int i = 0; i < rt.Layers.Length; i++)
            {
                var s = c.Layers[i].DefaultState;
                if (s != null) Enter(rt.Layers[i], s, 0f);
            }
        }
        return _runtime;
    }

    private string SafeName => IsAlive ? GameObject.Name : "a destroyed object";

    private void Enter(AnimatorLayerState l, AnimatorState s, float normalizedTime, float fadeSeconds = 0f)
    {
        if (fadeSeconds > 0f && l.State != null) l.CrossFade(s, ClipOf(s), normalizedTime, fadeSeconds, GameObject);
        else l.Enter(s, ClipOf(s), normalizedTime);
    }

    private AnimationClip? ClipOf(AnimatorState s) =>
        s.Clip != null && _overrides != null && _overrides.TryGetValue(s.Clip, out var r) ? r : s.Clip;

    private static float Fraction(ClipPlayback p) => p.Length > 0f ? p.Time / p.Length : 0f;

    private static AnimatorTransition? NextTransition(AnimatorRuntime rt, AnimatorControllerLayer layer, AnimatorLayerState l)
    {
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && ReferenceEquals(t.Destination, l.State)) continue;
            if (Holds(rt, t, l)) return t;
        }
        var own = l.State!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(rt, own[i], l)) return own[i];
        return null;
    }

    private static bool Holds(AnimatorRuntime rt, AnimatorTransition t, AnimatorLayerState l)
    {
        var conditions = t.Conditions;
        // A transition without conditions waits for the end of the state, as one with an exit time of 1.
        bool exit = t.HasExitTime || conditions.Count == 0;
        if (exit && l.Playback.NormalizedTime < (t.HasExitTime ? t.ExitTime : 1f)) return false;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(rt, conditions[i])) return false;
        return true;
    }

    private static bool Holds(AnimatorRuntime rt, AnimatorCondition c)
    {
        var ps = rt.Controller.Parameters;
        for (int i = 0; i < ps.Count; i++)
        {
            var p = ps[i];
            if (p.Name != c.Parameter) continue;
            switch (c.Mode)
            {
                case AnimatorConditionMode.If when p.Type != AnimatorControllerParameterType.Float: return rt.Bools[i];
                case AnimatorConditionMode.IfNot when p.Type != AnimatorControllerParameterType.Float: return !rt.Bools[i];
                case AnimatorConditionMode.Greater when p.Type == AnimatorControllerParameterType.Float: return rt.Floats[i] > c.Threshold;
                case AnimatorConditionMode.Less when p.Type == AnimatorControllerParameterType.Float: return rt.Floats[i] < c.Threshold;
            }
        }
        return false;
    }

    /// <summary>A fired transition uses up the triggers it tested.</summary>
    private static void Consume(AnimatorRuntime rt, AnimatorTransition t)
    {
        var ps = rt.Controller.Parameters;
        var conditions = t.Conditions;
        for (int k = 0; k < conditions.Count; k++)
            for (int i = 0; i < ps.Count; i++)
                if (ps[i].Type == AnimatorControllerParameterType.Trigger && ps[i].Name == conditions[k].Parameter) rt.Bools[i] = false;
    }

    private static float StateSpeed(AnimatorRuntime rt, AnimatorState s)
    {
        if (s.SpeedParameter == null) return s.Speed;
        int i = FloatIndex(rt, s.SpeedParameter);
        return i >= 0 ? s.Speed * rt.Floats[i] : s.Speed;
    }

    private static int FloatIndex(AnimatorRuntime rt, string name)
    {
        var ps = rt.Controller.Parameters;
        for (int i = 0; i < ps.Count; i++)
            if (ps[i].Type == AnimatorControllerParameterType.Float && ps[i].Name == name) return i;
        return -1;
    }

    private void Warn(AnimatorRuntime rt, string key, string message)
    {
        if (!(rt.Warned ??= new HashSet<string>()).Add(key)) return;
        Log.Warning($"The animator on '{SafeName}' {message}.");
    }
}
