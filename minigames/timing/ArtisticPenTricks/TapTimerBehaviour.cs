using Engine;
using Managers;

namespace MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;

/// <summary>
/// A timer circle that grows, turns green and opens a short window: a tap before the window ends is
/// good, none is a failure. Runs on unscaled time, so it keeps its pace while the scene is slowed.
/// </summary>
public class TapTimerBehaviour : Tappers, ITapResult
{
    public const float GrowSeconds = 0.5f;
    public const float WindowSeconds = 1.5f;
    public const float ColorSeconds = 0.25f;
    public static readonly Color Yellow = new(0.98f, 0.85f, 0.2f);
    public static readonly Color Green = new(0.25f, 0.8f, 0.35f);
    public static readonly Color Red = new(0.9f, 0.25f, 0.22f);

    internal Image? _tapTimer;
    internal Text? _text;
    internal float _targetScale = 1f;
    internal bool _tapOnTime;
    /// <summary>How long the window stays open once the timer has grown.</summary>
    internal float _windowSeconds = WindowSeconds;

    public Action? OnSuccess { get; set; }
    public Action? OnFail { get; set; }
    public bool IsClicked { get; set; }
    public Image? Timer => _tapTimer;
    public Text? Label => _text;
    /// <summary>True once the result is in, good or bad.</summary>
    public bool IsJudged { get; private set; }

    protected override void Start()
    {
        if (IsClicked) return;
        IsClicked = true;
        var timer = _tapTimer!;
        Tween.Scale(timer.GameObject, Vector3.One * _targetScale, GrowSeconds).SetIgnoreTimeScale().SetOnComplete(OpenWindow);
        Tween.Color(timer, Yellow, ColorSeconds, GameObject).SetIgnoreTimeScale()
            .SetOnComplete(() => Tween.Color(timer, Green, ColorSeconds, GameObject).SetIgnoreTimeScale());
    }

    private void OpenWindow()
    {
        _text?.GameObject.SetActive(true);
        Tween.Value(GameObject, 0f, 1f, _windowSeconds).SetIgnoreTimeScale()
            .SetOnUpdate(_ =>
            {
                if (!_tapOnTime || IsJudged) return;
                Tween.Cancel(GameObject);
                if (_tapTimer != null) Tween.Cancel(_tapTimer.GameObject);
                Success();
            })
            .SetOnComplete(() =>
            {
                if (!IsJudged) Fail();
            });
    }

    public void OnClick()
    {
        _tapOnTime = true;
        VibrationManager.TransientVibration(1f, 1f);
    }

    public void Success()
    {
        IsJudged = true;
        if (_text != null) _text.Color = Green;
        Tween.Scale(GameObject, Transform.LocalScale * 1.4f, 0.3f).SetEase(Ease.Shake).SetIgnoreTimeScale()
            .SetOnComplete(() => OnSuccess?.Invoke());
    }

    public void Fail()
    {
        IsJudged = true;
        OnFail?.Invoke();
        if (_text != null) _text.Color = Red;
        if (_tapTimer != null) _tapTimer.Color = Red;
    }
}
