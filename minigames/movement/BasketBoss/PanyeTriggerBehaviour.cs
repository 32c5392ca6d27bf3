using Engine;
using Managers;

namespace MiniGames.BasketBoss_Minigame.BasketBossScripts;

/// <summary>The backboard: a dull knock when a ball strikes it.</summary>
public class PanyeTriggerBehaviour : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (BallContact.Speed(collision) is not { } speed) return;
        VibrationManager.TransientVibration(Math.Clamp(speed * HoopTriggerBehaviour.SpeedFactor, 0.85f, 1f), 0.16f);
    }
}
