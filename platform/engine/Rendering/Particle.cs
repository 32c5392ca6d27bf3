namespace Engine;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;

    /// <summary>The trigger volume the particle was in at its last step (-1: none).</summary>
    internal int TriggerVolume;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Min(1f, Age / Lifetime) : 1f;
}
