using Engine;
using Platform.Services;
using Platform.Services.Haptics;
using Utilities;

namespace Managers;

/// <summary>
/// The game's haptics. The player's vibration setting silences every request that starts a haptic, and a
/// priority guard drops a request while one of the same or a higher level holds its window, so that many
/// haptics asked for in one moment do not pile up. The tweens run on the assets manager's object.
/// </summary>
public static class VibrationManager
{
    public const int PlainLevel = 1;
    public const int PresetLevel = 2;
    public const int TransientLevel = 3;
    public const int PulseTrainLevel = 6;
    public const float GuardWindow = 0.2f;

    private const int Idle = -1;

    private sealed class Statics
    {
        public int AndroidVibrating = Idle;
        public TweenWrapper? TriggerWrapper;
        public TweenWrapper? AndroidDelayWrapper;
        public TweenWrapper? DelayWrapper;
        public int TrainPosition;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    /// <summary>The level whose guard window runs; -1 when none does.</summary>
    public static int GuardedLevel => S.Value.AndroidVibrating;

    private static IHaptics Library => PlatformServices.Haptics;

    private static GameObject? Host => GameManager.AssetsManager?.GameObject;

    public static void Vibrate()
    {
        if (GuardedStart(PlainLevel, GuardWindow)) Library.Vibrate();
    }

    public static void Vibrate(HapticTypes hapticType)
    {
        if (GuardedStart(PresetLevel, GuardWindow)) Library.PlayPreset(hapticType);
    }

    public static void TransientVibration(float intensity, float sharpness)
    {
        if (GuardedStart(TransientLevel, GuardWindow)) Library.PlayTransient(intensity, sharpness);
    }

    /// <summary>A pulse of the preset at the start, every 1 / <paramref name="vibrateAmountForSecond"/> seconds, and once more at the end.</summary>
    public static void TriggerVibration(HapticTypes hapticType, float seconds, float vibrateAmountForSecond, bool ignoreTimeScale) =>
        PulseTrain(() => hapticType, seconds, vibrateAmountForSecond, ignoreTimeScale);

    /// <summary>The same with a preset per pulse: random ones, or the array in order from its first element, cycling.</summary>
    public static void TriggerVibration(HapticTypes[] hapticType, float seconds, bool isRandom, float vibrateAmountForSecond, bool ignoreTimeScale)
    {
        if (hapticType.Length == 0) return;
        S.Value.TrainPosition = 0;
        PulseTrain(() =>
        {
            if (isRandom) return hapticType[Rand.Range(0, hapticType.Length)];
            var s = S.Value;
            var type = hapticType[s.TrainPosition % hapticType.Length];
            s.TrainPosition++;
            return type;
        }, seconds, vibrateAmountForSecond, ignoreTimeScale);
    }

    private static void PulseTrain(Func<HapticTypes> next, float seconds, float vibrateAmountForSecond, bool ignoreTimeScale)
    {
        if (vibrateAmountForSecond <= 0) return;
        if (!GuardedStart(PulseTrainLevel, seconds)) return;
        var s = S.Value;
        var host = Host;
        s.TriggerWrapper?.Cancel(false);
        s.DelayWrapper?.Cancel(false);
        Library.PlayPreset(next());
        s.TriggerWrapper = Tween.Value(host, 0f, 1f, 1f / vibrateAmountForSecond)
            .SetLoops(-1)
            .SetOnCompleteOnRepeat()
            .SetOnComplete(() => Library.PlayPreset(next()))
            .SetIgnoreTimeScale(ignoreTimeScale)
            .GetWrapped(host);
        s.DelayWrapper = Tween.DelayedCall(host, seconds, () =>
            {
                S.Value.AndroidVibrating = Idle;
                S.Value.TriggerWrapper?.Cancel(true);
            })
            .SetIgnoreTimeScale(ignoreTimeScale)
            .GetWrapped(host);
    }

    /// <summary>Only reads the setting: no continuous haptic is started (callers change and stop it through the other two calls).</summary>
    public static void ContinuousHaptic(float intensity, float sharpness, float duration, Component? host, bool threaded) => _ = IsVibrateEnabled();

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

    /// <summary>Ends everything: the guard, a running pulse train (with its last pulse), and every haptic, whatever the setting.</summary>
    public static void ReleaseVibration()
    {
        var s = S.Value;
        s.AndroidDelayWrapper?.Cancel(false);
        s.AndroidVibrating = Idle;
        s.DelayWrapper?.Cancel(true);
        s.TriggerWrapper?.Cancel(true);
        Library.StopAll();
    }

    private static bool GuardedStart(int level, float window)
    {
        if (!IsVibrateEnabled()) return false;
        var s = S.Value;
        if (s.AndroidVibrating >= level) return false;
        s.AndroidVibrating = level;
        s.AndroidDelayWrapper?.Cancel(false);
        var host = Host;
        s.AndroidDelayWrapper = Tween.Value(host, 0f, 1f, window)
            .SetIgnoreTimeScale()
            .SetOnComplete(() => S.Value.AndroidVibrating = Idle)
            .GetWrapped(host);
        return true;
    }

    // Before start-up has made the game data there is no setting to read: nothing plays.
    private static bool IsVibrateEnabled() => GameManager.GameDataManager != null && GameDataManager.IsVibrateEnabled;
}
