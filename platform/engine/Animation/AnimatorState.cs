namespace Engine;

/// <summary>A state of a layer: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly AnimatorController _controller;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        _controller = controller;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
    }

    public string Name { get; }
    public int NameHash { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; private set; } = 1f;

    /// <summary>A float parameter that multiplies the speed (a negative value plays backwards).</summary>
    public string? SpeedParameter { get; private set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(_controller, destination);
        _transitions.Add(t);
        return t;
    }

    public AnimatorState SetSpeed(float speed)
    {
        Speed = speed;
        return this;
    }

    /// <summary>Multiplies the speed by a float parameter; declares it (default 1) when the controller lacks it.</summary>
    public AnimatorState SetSpeedParameter(string floatName)
    {
        _controller.Declare(floatName, AnimatorControllerParameterType.Float, 1f);
        SpeedParameter = floatName;
        return this;
    }

    public override string ToString() => Name;
}
