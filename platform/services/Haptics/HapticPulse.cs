namespace Platform.Services.Haptics;

/// <summary>The on-screen trace of the last haptic: what played and how strong it still is (fading to 0).</summary>
public sealed record HapticPulse(string Kind, float Intensity, double Age, double Length)
{
    /// <summary>Strength now, from <see cref="Intensity"/> at the start down to 0 at the end.</summary>
    public float Strength => (float)(Intensity * Math.Clamp(1 - Age / Length, 0, 1));
}
