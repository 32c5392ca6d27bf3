/*
 * Runs the countdown as a single value tween from 0 to 360 degrees, which drives the dial's arc,
 * the warning and the loss. StartClock starts the sweep and StopClock hides the clock and cancels
 * it. A completed sweep raises OnTimerCompleted with false; this class never reports a win.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.IroningCV_Minigame.IroningCVScripts;

/// <summary>The 30-second clock: a sector sweeps the face; the last ten seconds turn it red.</summary>
public class IroningCVTimer : Behaviour
{
    public const string StartTimerTrigger = "StartTimer";
    public const string WarningTrigger = "Warning";
    public const string WarningState = "ClockWarningAnim";
    public const float ClockSeconds = 30f;
    /// <summary>
    /// An angle, not seconds: 240 of 360 degrees is two thirds of the sweep, or 20 of the 30
    /// seconds.
    /// </summary>
    public const float WarningAbove = 240f;

    public static readonly int Property = Shader.PropertyToID(Shader.ArcProperty);

    public event Action<bool>? OnTimerCompleted;

    internal Renderer? _spriteRenderer;
    internal float _barAnimationTime = 0.3f;
    internal Transform? _clockParent;
    internal Animator? _clockAnimator;
    internal Color _warningColor = Color.Red;

    public bool IsRunning => Tween.IsTweening(GameObject);
    public float Arc { get; private set; }

    public void TimerSetActive(bool active)
    {
        if (_clockParent == null) return;
        Tween.Scale(_clockParent.GameObject, active ? Vector3.One : Vector3.Zero, _barAnimationTime).SetEase(Ease.InBack);
        _clockParent.GameObject.SetActive(active);
    }

    public void StartTimer() => StartClock();

    public void StartClock()
    {
        _clockAnimator?.SetTrigger(StartTimerTrigger);
        Tween.Value(GameObject, 0f, 360f, ClockSeconds).SetOnUpdate(value =>
        {
            Arc = value;
            var material = _spriteRenderer?.Material;
            material?.SetFloat(Property, value);
            // The value stays above the limit for the rest of the sweep, so the state check stops
            // the trigger from being set again while the warning plays. Without an animator the
            // colour doesn't change either.
            if (value > WarningAbove && _clockAnimator != null && !_clockAnimator.IsInState(WarningState))
            {
                _clockAnimator.SetTrigger(WarningTrigger);
                if (material != null) material.Color = _warningColor;
            }
        }).SetOnComplete(() => OnTimerCompleted?.Invoke(false));
    }

    public void StopClock()
    {
        TimerSetActive(false);
        Tween.Cancel(GameObject);
    }

    /// <summary>An animation event of the warning.</summary>
    public void WarningHaptic() => VibrationManager.Vibrate(HapticTypes.Warning);
}
