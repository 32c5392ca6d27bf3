namespace Engine;

/// <summary>
/// The state machines and parameters an <see cref="Animator"/> plays, written in code. One controller may be
/// shared by many animators; each keeps its own state and parameter values.
/// <code>
/// var c = new AnimatorController("Chest");
/// var idle = c.AddState("Idle", idleClip);
/// var open = c.AddState("Open", openClip);
/// idle.AddTransition(open).WhenTrigger("Open");
/// c.AddAnyStateTransition(idle).WhenTrigger("Reset");
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        _layers.Add(new AnimatorControllerLayer(this, "Base Layer"));
    }

    public string Name { get; }

    private float _defaultTransitionDuration;

    /// <summary>Seconds of cross-fade for the transitions that set no duration of their own (0, at once, by default).</summary>
    public float DefaultTransitionDuration
    {
        get => _defaultTransitionDuration;
        set => _defaultTransitionDuration = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "a fade lasts a finite number of seconds, 0 or more");
    }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorControllerLayer> Layers => _layers;
    public AnimatorControllerLayer BaseLayer => _layers[0];

    /// <summary>Bumped when parameters or layers are added, so animators rebuild their state.</summary>
    internal int Version { get; private set; }

    public AnimatorControllerLayer AddLayer(string name)
    {
        var layer = new AnimatorControllerLayer(this, name);
        _layers.Add(layer);
        Version++;
        return layer;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null) => BaseLayer.AddState(name, clip);

    /// <summary>Adds a transition from any state of the base layer.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination) => BaseLayer.AddAnyStateTransition(destination);

    public AnimatorController AddTrigger(string name) => Add(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Trigger));
    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Bool, defaultBool: defaultValue));
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Add(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Float, defaultValue));

    public AnimatorController Add(AnimatorControllerParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        _parameters.Add(parameter);
        Version++;
        return this;
    }

    /// <summary>Every clip the states play, each once.</summary>
    public IReadOnlyList<AnimationClip> Clips
    {
        get
        {
            var list = new List<AnimationClip>();
            foreach (var layer in _layers)
                foreach (var s in layer.States)
                    if (s.Clip != null && !list.Contains(s.Clip)) list.Add(s.Clip);
            return list;
        }
    }

    /// <summary>Adds the parameter a condition or speed refers to, unless one of that name and type exists.</summary>
    internal void Declare(string name, AnimatorControllerParameterType type, float defaultFloat = 0f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a parameter needs a name", nameof(name));
        foreach (var p in _parameters)
            if (p.Name == name && p.Type == type) return;
        Add(new AnimatorControllerParameter(name, type, defaultFloat));
    }

    public override string ToString() => Name;
}
