/*
 * Runs the fill up and down in unscaled time until the first tap, then judges the fill as it
 * stands and reports through OnSuccess or OnFail.
 */
using Engine;
using Managers;

namespace MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;

/// <summary>A bar filling and emptying; good when it is at least half full.</summary>
public class ShooterBehaviour : Tappers, ITapResult
{
    public const float FillSeconds = 0.75f;
    public const float GoodFill = 0.5f;

    internal Image? _shooter;
    private Tween? _fill;

    public Action? OnSuccess { get; set; }
    public Action? OnFail { get; set; }
    public bool IsClicked { get; set; }
    public Image? Shooter => _shooter;

    protected override void Start()
    {
        var shooter = _shooter!;
        _fill = Tween.Value(GameObject, 0f, 1f, FillSeconds).SetLoops(-1, TweenLoop.PingPong).SetIgnoreTimeScale()
            .SetOnUpdate(f => shooter.FillAmount = f);
    }

    public void OnClick()
    {
        if (IsClicked) return;
        // Set before judging, so later taps can't give a second result.
        IsClicked = true;
        // Freezes the bar first, so the level shown is the level judged: 0.5 passes, 0.49 fails.
        _fill?.Cancel();
        if (_shooter!.FillAmount >= GoodFill) Success();
        else Fail();
        VibrationManager.TransientVibration(1f, 0.5f);
    }

    public void Success() => ShrinkThen(OnSuccess);

    public void Fail() => OnFail?.Invoke();
}
