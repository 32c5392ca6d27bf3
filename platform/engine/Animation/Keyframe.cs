namespace Engine;

/// <summary>
/// A key of an <see cref="AnimationCurve"/>: a value at a time with the slopes on either side. A NaN slope
/// makes the segment on that side straight; an infinite one holds the key's value until the next key (a step).
/// <see cref="Ease"/> shapes a straight segment that arrives at this key (the default, linear, keeps it straight).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = float.NaN, float OutTangent = float.NaN)
{
    /// <summary>How the value moves from the previous key to this one, when neither key sets a slope there.</summary>
    public Ease Ease { get; init; }

    /// <summary>A key whose value holds until the next key.</summary>
    public static Keyframe Step(float time, float value) => new(time, value, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>A key reached along an eased path from the previous one.</summary>
    public static Keyframe Eased(float time, float value, Ease ease) => new(time, value) { Ease = ease };
}
