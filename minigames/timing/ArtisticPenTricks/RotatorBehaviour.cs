/*
 * Turns a pointer endlessly and judges where it stands at the first tap. Start runs the tween, and
 * OnClick stops it, reads the angle and takes the success or fail path. Success is reported after
 * the shrink, failure at once.
 */
using System.Collections.Immutable;
using Engine;
using Managers;

namespace MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;

/// <summary>A pointer turning round a dial; good when it stands in one of the green zones.</summary>
public class RotatorBehaviour : Tappers, ITapResult
{
    public const float TurnSeconds = 2f;

    /// <summary>The good zones, in degrees of the pointer's z angle (both ends good).</summary>
    public static readonly ImmutableArray<(float From, float To)> GoodZones = [(0, 30), (120, 220), (330, 360)];

    internal RectTransform? _pivot;
    private Tween? _turn;

    public Action? OnSuccess { get; set; }
    public Action? OnFail { get; set; }
    public bool IsClicked { get; set; }
    public RectTransform? Pivot => _pivot;

    protected override void Start()
    {
        var pivot = _pivot!;
        _turn = Tween.Value(GameObject, 0f, 360f, TurnSeconds).SetLoops(-1).SetIgnoreTimeScale()
            .SetOnUpdate(z => pivot.Transform.LocalEulerAngles = new Vector3(0, 0, z));
    }

    public static bool IsGood(float angle)
    {
        // With both ends included, 30 and 120 are good while 31 and 119 are not.
        foreach (var (from, to) in GoodZones)
            if (angle >= from && angle <= to) return true;
        return false;
    }

    public void OnClick()
    {
        VibrationManager.TransientVibration(1f, 0.75f);
        if (IsClicked) return;
        IsClicked = true;
        // Stopped before the angle is read, so the pointer rests where it was judged.
        _turn?.Cancel();
        float z = _pivot!.Transform.LocalEulerAngles.Z;
        // Brings the angle into 0 to 360 for the table: -20 becomes 340, which is good.
        z = ((z % 360f) + 360f) % 360f;
        if (IsGood(z)) Success();
        else Fail();
    }

    public void Success() => ShrinkThen(OnSuccess);

    public void Fail() => OnFail?.Invoke();
}
