using Engine;
using Platform.Services;
using Platform.Services.Haptics;
using Utilities;

namespace Managers;

/// <summary>
/// The game's haptics facade over the platform's haptics library. It adds the player's vibration setting,
/// which silences every request that starts a haptic, and a priority guard: while a request's guard window
/// runs, requests of the same or a lower level are dropped (not queued) and a higher one cuts in.
/// </summary>
public static class VibrationManager
{
    private const int Idle = -1;
    private const float GuardSeconds = 0.2f;

    private sealed class State
    {
        public int _androidVibrating = Idle;
        public TweenWrapper? _triggerWrapper;
        public TweenWrapper? _androidDelayWrapper;
        public TweenWrapper? _delayWrapper;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    /// <summary>The level whose guard window runs; -1 when none.</summary>
    public static int PriorityLevel => S.Value._androidVibrating;

    private static IHaptics Library => PlatformServices.Haptics;

    // The tweens live on the assets manager's object, found at start-up.
    private static GameObject? Host => AssetsManager._instance is { IsAlive: true } m ? m.GameObject : null;

    private static bool IsVibrateEnabled() => GameDataManager.IsVibrateEnabled;

    public static void Vibrate()
    {
        if (GuardedStart(1, GuardSeconds)) Library.Vibrate();
    }

    public static void Vibrate(HapticTypes hapticType)
    {
        if (GuardedStart(2, GuardSeconds)) Library.PlayPreset(hapticType);
    }

    public static void TransientVibration(float intensity, float sharpness)
    {
        if (GuardedStart(3, GuardSeconds)) Library.PlayTransient(intensity, sharpness);
    }

    /// <summary>A pulse train of one preset: a haptic at the start, every 1 / <paramref name="vibrateAmountForSecond"/> s, and one at the end.</summary>
    public static void TriggerVibration(HapticTypes hapticType, float seconds, float vibrateAmountForSecond, bool ignoreTimeScale) =>
        PulseTrain(() => hapticType, seconds, vibrateAmountForSecond, ignoreTimeScale);

    /// <summary>As the one-preset train, each pulse a random preset of <paramref name="hapticType"/> or the next in turn.</summary>
    public static void TriggerVibration(HapticTypes[] hapticType, float seconds, bool isRandom, float vibrateAmountForSecond, bool ignoreTimeScale)
    {
        if (hapticType.Length == 0) throw new ArgumentException("a pulse train needs a preset", nameof(hapticType));
        int next = 0;
        PulseTrain(() => isRandom ? hapticType[Rand.Range(0, hapticType.Length)] : hapticType[next++ % hapticType.Length], seconds, vibrateAmountForSecond, ignoreTimeScale);
    }

    /// <summary>Reads the setting and starts nothing: the library's continuous haptic is only updated and stopped.</summary>
    public static void ContinuousHaptic(float intensity, float sharpness, float duration, Component host, bool threaded) => _ = IsVibrateEnabled();

    public static void UpdateContinuousHaptic(float intensity, float sharpness, float duration, bool threaded) =>
        Library.UpdateContinuous(intensity, sharpness, threaded);

    public static void StopContinuousHaptic()
    {
        if (IsVibrateEnabled()) StopAllHaptics();
    }

    public static void StopAllHaptics()
    {
        if (IsVibrateEnabled()) Library.StopAll();
    }

    /// <summary>Ends whatever runs, whatever the setting: the guard, a pulse train (with its last pulse), then every haptic.</summary>
    public static void ReleaseVibration()
    {
        var s = S.Value;
        s._androidDelayWrapper?.Cancel(false);
        s._androidVibrating = Idle;
        s._delayWrapper?.Cancel(true);
        s._triggerWrapper?.Cancel(true);
        Library.StopAll();
    }

    private static bool GuardedStart(int level, float window)
    {
        if (!IsVibrateEnabled()) return false;
        var s = S.Value;
        if (s._androidVibrating >= level) return false;
        s._androidVibrating = level;
        s._androidDelayWrapper?.Cancel(false);
        var host = Host;
        s._androidDelayWrapper = Tween.Value(host, 0f, 1f, window).SetIgnoreTimeScale()
            .SetOnComplete(() => s._androidVibrating = Idle).GetWrapped(host);
        return true;
    }

    private static void PulseTrain(Func<HapticTypes> preset, float seconds, float perSecond, bool ignoreTimeScale)
    {
        if (!GuardedStart(6, seconds)) return;
        var s = S.Value;
        s._triggerWrapper?.Cancel(false);
        s._delayWrapper?.Cancel(false);
        var host = Host;
        Library.PlayPreset(preset());
        s._triggerWrapper = Tween.Value(host, 0f, 1f, 1f / perSecond).SetLoops(-1).SetOnCompleteOnRepeat()
            .SetIgnoreTimeScale(ignoreTimeScale).SetOnComplete(() => Library.PlayPreset(preset())).GetWrapped(host);
        s._delayWrapper = Tween.DelayedCall(host, seconds, () =>
        {
            s._androidVibrating = Idle;
            s._triggerWrapper?.Cancel(true);
        }).SetIgnoreTimeScale(ignoreTimeScale).GetWrapped(host);
    }
}
