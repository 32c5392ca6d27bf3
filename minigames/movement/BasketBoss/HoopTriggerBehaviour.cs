using Engine;
using Managers;

namespace MiniGames.BasketBoss_Minigame.BasketBossScripts;

/// <summary>The ring: a ball that strikes it makes it quiver and buzz, the harder the more.</summary>
public class HoopTriggerBehaviour : Behaviour
{
    public const float SpeedFactor = 0.125f;
    public const float ShakeSeconds = 0.1f;

    internal Transform? _pivot;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (BallContact.Speed(collision) is not { } speed) return;
        float m = speed * SpeedFactor;
        if (!Tween.IsAnyTweening && _pivot != null)
            Tween.RotateAround(_pivot.GameObject, Vector3.UnitX, -2f * m, ShakeSeconds).SetEase(Ease.Shake);
        VibrationManager.TransientVibration(Math.Clamp(m, 0.45f, 1f), 1f);
    }
}
