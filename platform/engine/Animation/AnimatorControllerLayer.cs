namespace Engine;

/// <summary>One state machine of a controller. Layers play at once; a later layer writes over an earlier one.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly AnimatorController _controller;
    private AnimatorState? _default;

    internal AnimatorControllerLayer(AnimatorController controller, string name)
    {
        _controller = controller;
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _default ?? (_states.Count > 0 ? _states[0] : null);
        set => _default = value == null || _states.Contains(value) ? value : throw new ArgumentException($"'{value.Name}' is not a state of layer '{Name}'");
    }

    /// <summary>Transitions checked before those of the current state, whatever it is.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a state needs a name", nameof(name));
        if (FindState(name) != null) throw new ArgumentException($"layer '{Name}' already has a state '{name}'", nameof(name));
        var s = new AnimatorState(_controller, name, clip);
        _states.Add(s);
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(_controller, destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in _states)
            if (s.NameHash == nameHash) return s;
        return null;
    }

    public override string ToString() => Name;
}
