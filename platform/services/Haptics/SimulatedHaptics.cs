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

    /// <summary>The pulse to show now; null when none (or when pulses are off).</summary>
    public HapticPulse? Pulse { get; private set; }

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
        Pulse = null;
    }

    private void Played(string kind, float intensity)
    {
        PlayedCount++;
        if (Settings.ShowPulse && Settings.PulseSeconds > 0) Pulse = new HapticPulse(kind, intensity, 0, Settings.PulseSeconds);
    }

    private void Advance()
    {
        double dt = Time.UnscaledDeltaTime;
        if (_continuousLeft > 0) _continuousLeft = Math.Max(0, _continuousLeft - dt);
        if (Pulse is { } p)
        {
            var next = p with { Age = p.Age + dt };
            // A continuous haptic keeps its pulse alive while it plays.
            if (IsContinuousPlaying && p.Kind == "Continuous") next = next with { Age = 0, Intensity = ContinuousIntensity };
            Pulse = next.Age >= next.Length ? null : next;
        }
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
