using Engine;

namespace MiniGames.OneNightEscaper_Minigame.OneNightEscaper_Scripts;

/// <summary>
/// The noise meter: a needle that swings from <see cref="_rotationOffset"/> degrees at silence to its negative
/// at full noise, and a warning glow that grows past half noise. Passing 95 % wakes the sleeper.
/// </summary>
public class NoiseMeterBehaviour : Behaviour
{
    public const string WarnTrigger = "Warn";
    public const string FinishTrigger = "Finish";
    public const float CaughtAbove = 0.95f;
    public const float StepMoveSeconds = 0.2f;
    public const float DecayMoveSeconds = 0.25f;
    public const float WarningFadeSeconds = 0.1f;

    public event Action? OnFail;

    public Animator? Animator;
    public RectTransform? BarRect;
    public Image? WarningImage;
    internal float _rotationOffset = 75f;
    internal float _currentPercentage;
    internal float _barSpeed;
    internal bool _valueChanging;
    internal bool _enabled = true;
    private Tween? _needleTween;
    private float _needleAngle = float.NaN;

    /// <summary>The noise so far (1 is full); may sit below 0 after a long rest.</summary>
    public float CurrentPercentage => _currentPercentage;

    /// <summary>Set once the noise has woken her: the meter takes no more changes.</summary>
    public bool IsCaught => !_enabled;

    public bool IsNeedleMoving => _needleTween is { IsRunning: true };

    public void UpdateTheBarRotation(float change)
    {
        if (!_enabled) return;
        if (change > 0f)
        {
            _valueChanging = false;
            _needleTween?.Cancel();
            _needleTween = null;
        }
        if (_valueChanging) return;

        float p = _currentPercentage + change;
        _currentPercentage = p;
        _valueChanging = true;
        _barSpeed = change > 0f ? StepMoveSeconds : DecayMoveSeconds;
        if (p <= 0f) return;

        float angle = Mathf.Lerp(_rotationOffset, -_rotationOffset, Mathf.Clamp01(p));
        if (!IsNeedleMoving && BarRect != null)
        {
            // Tweened as a plain angle: a rotation read back as Euler angles may wrap and swing the long way.
            _needleTween = Tween.Value(BarRect.GameObject, NeedleAngle, angle, _barSpeed)
                .SetOnUpdate(SetNeedle)
                .SetOnComplete(NeedleArrived);
        }

        if (change > 0f && IsWarning(p)) Animator?.SetTrigger(WarnTrigger);
        else Animator?.ResetTrigger(WarnTrigger);

        if (WarningImage != null && !Tween.IsTweening(WarningImage.GameObject))
            Tween.Alpha(WarningImage.GameObject, Mathf.Lerp(0f, 1f, (p - 0.5f) * 2f), WarningFadeSeconds);
    }

    /// <summary>The needle's angle in degrees (positive: to the quiet side).</summary>
    public float NeedleAngle => float.IsNaN(_needleAngle) ? _rotationOffset : _needleAngle;

    protected override void Awake() => SetNeedle(_rotationOffset);

    private void SetNeedle(float degrees)
    {
        _needleAngle = degrees;
        if (BarRect != null) BarRect.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    private static bool IsWarning(float p) => p is > 0.6f and < 0.7f or > 0.7f and < 0.8f or > 0.85f and < 0.95f;

    private void NeedleArrived()
    {
        _needleTween = null;
        if (_currentPercentage > CaughtAbove)
        {
            _enabled = false;
            OnFail?.Invoke();
        }
        _valueChanging = false;
    }
}
