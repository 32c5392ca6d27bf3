using Engine;

namespace MiniGames.BasketBoss_Minigame.BasketBossScripts;

/// <summary>How hard a ball struck: the speed of the contact.</summary>
internal static class BallContact
{
    /// <summary>The impact speed when a ball struck; null when it was something else.</summary>
    public static float? Speed(Collision collision)
    {
        var ball = collision.Collider.AttachedRigidbody?.GetComponent<BasketballBehaviour>() ?? collision.GameObject.GetComponent<BasketballBehaviour>();
        return ball == null ? null : collision.RelativeVelocity.Length();
    }
}
