/*
 * Forwards to the static VibrationManager and keeps no state, so whether a haptic plays is decided
 * there.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace Utilities;

/// <summary>Lets animation events ask for haptics.</summary>
public class VibrationTriggerWithEvent : Behaviour
{
    private const float ContinuousIntensity = 0.3f;

    public void TriggerVibration(HapticTypes hapticType) => VibrationManager.Vibrate(hapticType);

    /// <summary>
    /// Guard level 3: cuts in on a running preset (level 2), but is dropped within 0.2 s of another
    /// transient.
    /// </summary>
    public void TriggerTransientHapticUp(float intensity) => VibrationManager.TransientVibration(intensity, 1.0f);

    public void TriggerTransientHapticDown(float intensity) => VibrationManager.TransientVibration(intensity, 0.3f);

    /// <summary>
    /// Starts no haptic: the manager only reads the vibration setting here.
    /// </summary>
    public void TriggerContinuousHaptic(float sharpness) => VibrationManager.ContinuousHaptic(ContinuousIntensity, sharpness, 1f, this, false);

    public void StopContinuousHaptic() => VibrationManager.StopContinuousHaptic();

    public void UpdateContinuousHaptic(float sharpness) => VibrationManager.UpdateContinuousHaptic(ContinuousIntensity, sharpness, 1f, true);
}
