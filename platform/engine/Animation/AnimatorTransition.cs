namespace Engine;

/// <summary>
/// A move from a state (or from any state) to <see cref="Destination"/> when all its conditions hold and,
/// if it has an exit time, once the state has played that far (normalised: 1 is the end of one pass).
/// A transition is instant unless it has a <see cref="Duration"/> (or the controller a default one): then the
/// transforms cross-fade from the state being left into the destination over that time.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly AnimatorController _controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; } = 1f;

    /// <summary>Seconds of cross-fade into the destination; NaN (the default) takes the controller's <see cref="AnimatorController.DefaultTransitionDuration"/>.</summary>
    public float Duration { get; private set; } = float.NaN;

    /// <summary>Cross-fades into the destination over <paramref name="seconds"/> (0: at once).</summary>
    public AnimatorTransition WithDuration(float seconds)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "a fade lasts a finite number of seconds, 0 or more");
        Duration = seconds;
        return this;
    }

    /// <summary>For transitions from any state: whether it may restart the state it would leave. On by default.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    /// <summary>Fires when the trigger is set (and consumes it); declares the trigger when the controller lacks it.</summary>
    public AnimatorTransition WhenTrigger(string trigger) => Add(AnimatorConditionMode.If, trigger, AnimatorControllerParameterType.Trigger);

    public AnimatorTransition WhenBool(string name, bool value = true) =>
        Add(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, name, AnimatorControllerParameterType.Bool);

    public AnimatorTransition WhenGreater(string floatName, float threshold) => Add(AnimatorConditionMode.Greater, floatName, AnimatorControllerParameterType.Float, threshold);

    public AnimatorTransition WhenLess(string floatName, float threshold) => Add(AnimatorConditionMode.Less, floatName, AnimatorControllerParameterType.Float, threshold);

    /// <summary>Fires once the state has played <paramref name="normalizedTime"/> of a pass (with the other conditions, if any).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition NotToSelf()
    {
        CanTransitionToSelf = false;
        return this;
    }

    private AnimatorTransition Add(AnimatorConditionMode mode, string name, AnimatorControllerParameterType type, float threshold = 0f)
    {
        _controller.Declare(name, type);
        _conditions.Add(new AnimatorCondition(mode, name, threshold));
        return this;
    }

    public override string ToString() => $"-> {Destination.Name}";
}
