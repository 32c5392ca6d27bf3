namespace Platform.Services.Haptics;

/// <summary>Behaviour of the haptics stand-in.</summary>
public sealed record HapticsSettings
{
    /// <summary>Whether each haptic also shows as a short pulse on the screen.</summary>
    public bool ShowPulse { get; set; } = true;

    /// <summary>Seconds a pulse takes to fade.</summary>
    public double PulseSeconds { get; set; } = 0.15;
}
