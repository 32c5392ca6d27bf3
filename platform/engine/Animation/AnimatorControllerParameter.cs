/*
 * Declares one parameter immutably: its defaults seed each AnimatorRuntime's own value arrays, so
 * animators sharing a controller keep separate current values.
 */
namespace Engine;

/// <summary>A named parameter of a controller, with its starting value.</summary>
public sealed class AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultFloat = 0f, bool defaultBool = false)
{
    public string Name { get; } = name;
    /// <summary>
    /// Computed once, with the same hash function as state names.
    /// </summary>
    public int NameHash { get; } = Animator.StringToHash(name);
    public AnimatorControllerParameterType Type { get; } = type;
    public float DefaultFloat { get; } = defaultFloat;
    public bool DefaultBool { get; } = defaultBool;

    public override string ToString() => $"{Name} ({Type})";
}
