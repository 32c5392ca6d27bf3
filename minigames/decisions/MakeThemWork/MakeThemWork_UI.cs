/*
 * Keeps the office's standing as a number from 0 to 1 and eases the bar's fill toward it. A new
 * game puts the number back to Middle, and each object taken passes its effect to UpdateUI. When
 * the level ends, the gameplay reads statusPositive to decide between a win and a second chance.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.MakeThemWork;

/// <summary>The status bar of the office's work: up for every distraction taken, down for every tool.</summary>
public class MakeThemWork_UI : Behaviour
{
    public const float Middle = 0.5f;
    public const float FillSpeed = 5f;

    internal float _positiveEffect = 0.15f;
    internal float _negativeEffect = 0.2f;
    internal Image? _filledImage;
    internal Color _redColor = Color.Red;
    internal Color _greenColor = Color.Green;
    public bool statusPositive;
    internal float _currentValue = Middle;

    public float CurrentValue => _currentValue;
    public float PositiveEffect => _positiveEffect;
    public float NegativeEffect => _negativeEffect;
    public Image? Bar => _filledImage;

    public void InitUI() => _currentValue = Middle;

    public void UpdateUI(ClickableObjectEffect effect)
    {
        switch (effect)
        {
            case ClickableObjectEffect.Harmful:
                VibrationManager.Vibrate(HapticTypes.Success);
                _currentValue += _positiveEffect;
                break;
            case ClickableObjectEffect.Useful:
                VibrationManager.Vibrate(HapticTypes.SoftImpact);
                _currentValue -= _negativeEffect;
                break;
            default:
                VibrationManager.Vibrate(HapticTypes.SoftImpact);
                break;
        }
        _currentValue = Mathf.Clamp01(_currentValue);
        // The comparison is strict, so a bar exactly at the middle does not win. One distraction
        // and one tool give 0.5 + 0.15 - 0.2 = 0.45, which is not positive.
        statusPositive = _currentValue > Middle;
    }

    public void SetColor() => _filledImage!.Color = _currentValue < Middle ? _redColor : _greenColor;

    protected override void Update()
    {
        if (_filledImage == null) return;
        // Each frame closes a share of the remaining gap, 0.02 s x 5 = a tenth of it; the clamp
        // keeps a frame longer than 0.2 s from overshooting.
        _filledImage.FillAmount = Mathf.Lerp(_filledImage.FillAmount, _currentValue, Mathf.Clamp01(Time.DeltaTime * FillSpeed));
    }
}
