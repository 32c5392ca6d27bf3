namespace Engine;

/// <summary>A value picked at random between two bounds for each particle (a constant when they are equal).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public bool IsConstant => Min == Max;

    public float Pick() => IsConstant ? Min : Rand.Range(Min, Max);
}
