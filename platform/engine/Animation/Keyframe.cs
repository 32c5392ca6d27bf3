namespace Engine;

/// <summary>
/// A key of an <see cref="AnimationCurve"/>: a value at a time with the slopes on either side. A NaN slope
/// makes the segment on that side straight; an infinite one holds the key's value until the next key (a step).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = float.NaN, float OutTangent = float.NaN)
{
    /// <summary>A key whose value holds until the next key.</summary>
    public static Keyframe Step(float time, float value) => new(time, value, float.PositiveInfinity, float.PositiveInfinity);
}
