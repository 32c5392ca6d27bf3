using Engine;
using Managers;
using Platform.Services;

namespace MiniGames.LetThemDo_Minigame.LetThemDoScripts;

/// <summary>The staff's motivation: a slider each answer moves up (yes) or down (no), and the limits it must end between.</summary>
public class LetThemDoMotivationBar : Behaviour
{
    public const float YesHapticBase = 0.3f;
    public const float NoHapticBase = 0.7f;
    public const float HapticSharpness = 0.2f;

    internal Slider? _barSlider;
    internal GameObject? _barParent;
    internal float _barFillTime = 0.6f;
    internal float _barAnimationTime = 0.5f;
    internal float _motivationBarStartValue = 0.5f;
    internal float _barLowerLimit = 0.35f;
    internal float _barUpperLimit = 0.65f;

    private Tween? _fillTween;

    public float Value => _barSlider!.Value;
    public float LowerLimit => _barLowerLimit;
    public float UpperLimit => _barUpperLimit;
    public float FillTime => _barFillTime;

    /// <summary>Whether the bar is still moving to an answer's value.</summary>
    public bool IsFilling => _fillTween is { IsRunning: true };

    public void Init()
    {
        _barSlider!.Value = _motivationBarStartValue;
        SetMotivationBarActive(true);
    }

    public void SetInfoOnStart(float value) => _barSlider!.Value = value;

    public void SetMotivationBarActive(bool active)
    {
        var parent = _barParent!;
        if (active) parent.SetActive(true);
        float from = active ? 0f : 1f, to = active ? 1f : 0f;
        Tween.Value(parent, from, to, _barAnimationTime).SetEase(Ease.InBack)
            .SetOnUpdate(v => parent.Transform.LocalScale = new Vector3(v, v, v));
        if (!active) parent.SetActive(false);
    }

    /// <summary>Moves the bar by the whole <paramref name="value"/> (up for yes, down for no) over the fill time.</summary>
    public void SetBarSize(float value, ButtonState state)
    {
        float hapticBase = state == ButtonState.Yes ? YesHapticBase : NoHapticBase;
        float start = _barSlider!.Value;
        float target = state == ButtonState.Yes ? value : -value;
        VibrationManager.ContinuousHaptic(0.1f, HapticSharpness, 99f, this, true);
        // The bar follows the tweened amount itself: lerping by the fill time instead moved it by only a part
        // of the answer's value whenever the fill took less than a second.
        _fillTween = Tween.Value(GameObject, 0f, target, _barFillTime)
            .SetOnUpdate(v =>
            {
                PlatformServices.Haptics.UpdateContinuous(hapticBase + v, HapticSharpness, true);
                _barSlider.Value = start + v;
            })
            .SetOnComplete(() =>
            {
                VibrationManager.StopContinuousHaptic();
                VibrationManager.StopAllHaptics();
            });
    }

    /// <summary>Whether the bar lies between its limits, both included.</summary>
    public bool IsBarLowerOrUpper() => _barLowerLimit <= _barSlider!.Value && _barSlider.Value <= _barUpperLimit;
}
