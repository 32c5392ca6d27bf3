using Engine;

namespace MiniGames.BasketBoss_Minigame.BasketBossScripts;

/// <summary>The co-worker under the hoop, who reacts one of two ways when a ball hits him.</summary>
public class HoopWorkerBehaviour : Behaviour
{
    public const string First = "First";
    public const string Second = "Second";

    internal Animator? _animator;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (BallContact.Speed(collision) == null) return;
        _animator?.SetTrigger(Rand.Range(0, 2) == 0 ? First : Second);
    }
}
