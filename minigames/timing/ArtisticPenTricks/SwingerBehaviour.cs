/*
 * Swings a marker between its starting position and SwingTo until the first tap, then judges its x
 * position. A good tap shrinks the widget before reporting, a bad one reports at once.
 */
using Engine;
using Managers;

namespace MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;

/// <summary>A marker swinging along a track; good when it is near the centre.</summary>
public class SwingerBehaviour : Tappers, ITapResult
{
    public const float SwingSeconds = 1f;
    public const float SwingTo = -40f;
    public const float GoodReach = 20f;

    internal RectTransform? _swinger;
    private Tween? _swing;

    public Action? OnSuccess { get; set; }
    public Action? OnFail { get; set; }
    public bool IsClicked { get; set; }
    public RectTransform? Swinger => _swinger;

    protected override void Start()
    {
        var swinger = _swinger!;
        // The starting end is read from the marker itself, placed at +40 by the template, so it
        // swings between 40 and -40.
        _swing = Tween.Value(GameObject, swinger.AnchoredPosition.X, SwingTo, SwingSeconds).SetLoops(-1, TweenLoop.PingPong).SetIgnoreTimeScale()
            .SetOnUpdate(x => swinger.AnchoredPosition = swinger.AnchoredPosition with { X = x });
    }

    /// <summary>
    /// Measured from the track's centre with both ends good: -20 passes, 21 fails.
    /// </summary>
    public static bool IsGood(float x) => x >= -GoodReach && x <= GoodReach;

    public void OnClick()
    {
        if (IsClicked) return;
        IsClicked = true;
        _swing?.Cancel();
        VibrationManager.TransientVibration(1f, 0.75f);
        if (IsGood(_swinger!.AnchoredPosition.X)) Success();
        else Fail();
    }

    public void Success() => ShrinkThen(OnSuccess);

    public void Fail() => OnFail?.Invoke();
}
