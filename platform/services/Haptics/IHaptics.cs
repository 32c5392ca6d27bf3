namespace Platform.Services.Haptics;

/// <summary>The haptics library: presets, transient and continuous haptics, the plain vibration.</summary>
public interface IHaptics
{
    /// <summary>The device's plain vibration.</summary>
    void Vibrate();

    void PlayPreset(HapticTypes type);

    /// <summary>One short haptic; intensity and sharpness 0 to 1.</summary>
    void PlayTransient(float intensity, float sharpness);

    /// <summary>A haptic that lasts <paramref name="duration"/> seconds unless updated or stopped.</summary>
    void PlayContinuous(float intensity, float sharpness, float duration);

    /// <summary>Changes the running continuous haptic; nothing when none runs.</summary>
    void UpdateContinuous(float intensity, float sharpness, bool threaded, bool alsoRumble = false, int controllerId = AnyController);

    void StopAll();

    /// <summary>The controller id meaning "whichever is connected".</summary>
    const int AnyController = -1;
}
