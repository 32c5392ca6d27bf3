using Engine;
using Platform.Services.Recording;

namespace Platform.Services.Haptics;

/// <summary>
/// The stand-in of the haptics library. Desktops do not vibrate: every haptic is recorded, and shown
/// as a short fading <see cref="Pulse"/> when the settings ask for it.
/// </summary>
public sealed class SimulatedHaptics : IHaptics
{
    private double _continuousLeft;

    internal SimulatedHaptics(HapticsSettings settings, ServiceClock clock)
    {
        Settings = settings;
        Records = new ServiceLog("haptics");
        clock.EveryFrame(Advance);
    }

    public ServiceLog Records { get; }
    public HapticsSettings Settings { get; set; }

    // The pulse lives in fields so that fading it allocates nothing per frame.
    private string? _pulseKind;
    private float _pulseIntensity;
    private double _pulseAge, _pulseLength;

    /// <summary>The pulse to show now; null when none (or when pulses are off).</summary>
    public HapticPulse? Pulse => _pulseKind == null ? null : new HapticPulse(_pulseKind, _pulseIntensity, _pulseAge, _pulseLength);

    // The pulse as the overlay draws it each frame, without a record per frame.
    internal bool HasPulse => _pulseKind != null;
    internal float PulseIntensity => _pulseIntensity;
    internal float PulseFade => _pulseKind == null ? 0f : (float)Math.Clamp(1 - _pulseAge / _pulseLength, 0, 1);

    public bool IsContinuousPlaying => _continuousLeft > 0;
    public float ContinuousIntensity { get; private set; }
    public float ContinuousSharpness { get; private set; }

    /// <summary>How many haptics have played in this run (continuous ones count once, at their start).</summary>
    public int PlayedCount { get; private set; }

    public void Vibrate()
    {
        Records.Call("Vibrate");
        Played("Vibrate", 1f);
    }

    public void PlayPreset(HapticTypes type)
    {
        Records.Call("PlayPreset", ("type", type));
        if (type != HapticTypes.None) Played(type.ToString(), Strength(type));
    }

    public void PlayTransient(float intensity, float sharpness)
    {
        Records.Call("PlayTransient", ("intensity", intensity), ("sharpness", sharpness));
        Played("Transient", Math.Clamp(intensity, 0f, 1f));
    }

    public void PlayContinuous(float intensity, float sharpness, float duration)
    {
        Records.Call("PlayContinuous", ("intensity", intensity), ("sharpness", sharpness), ("duration", duration));
        ContinuousIntensity = Math.Clamp(intensity, 0f, 1f);
        ContinuousSharpness = Math.Clamp(sharpness, 0f, 1f);
        _continuousLeft = Math.Max(0, duration);
        Played("Continuous", ContinuousIntensity);
    }

    public void UpdateContinuous(float intensity, float sharpness, bool threaded, bool alsoRumble = false, int controllerId = IHaptics.AnyController)
    {
        Records.Call("UpdateContinuous", ("intensity", intensity), ("sharpness", sharpness), ("threaded", threaded), ("alsoRumble", alsoRumble),
            ("controllerId", controllerId), ("playing", IsContinuousPlaying));
        if (!IsContinuousPlaying) return;
        ContinuousIntensity = Math.Clamp(intensity, 0f, 1f);
        ContinuousSharpness = Math.Clamp(sharpness, 0f, 1f);
    }

    public void StopAll()
    {
        Records.Call("StopAll");
        _continuousLeft = 0;
        _pulseKind = null;
    }

    private void Played(string kind, float intensity)
    {
        PlayedCount++;
        if (!Settings.ShowPulse || Settings.PulseSeconds <= 0) return;
        _pulseKind = kind;
        _pulseIntensity = intensity;
        _pulseAge = 0;
        _pulseLength = Settings.PulseSeconds;
    }

    private void Advance()
    {
        double dt = Time.UnscaledDeltaTime;
        if (_continuousLeft > 0) _continuousLeft = Math.Max(0, _continuousLeft - dt);
        if (_pulseKind == null) return;
        if (IsContinuousPlaying && _pulseKind == "Continuous")
        {
            // A continuous haptic keeps its pulse alive while it plays.
            _pulseAge = 0;
            _pulseIntensity = ContinuousIntensity;
            return;
        }
        _pulseAge += dt;
        if (_pulseAge >= _pulseLength) _pulseKind = null;
    }

    private static float Strength(HapticTypes type) => type switch
    {
        HapticTypes.Selection => 0.2f,
        HapticTypes.LightImpact => 0.3f,
        HapticTypes.SoftImpact => 0.4f,
        HapticTypes.Success => 0.5f,
        HapticTypes.MediumImpact => 0.6f,
        HapticTypes.Warning => 0.7f,
        HapticTypes.RigidImpact => 0.8f,
        HapticTypes.Failure => 0.9f,
        HapticTypes.HeavyImpact => 1f,
        _ => 0f,
    };
}
