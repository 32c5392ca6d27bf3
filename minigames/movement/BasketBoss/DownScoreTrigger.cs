using Engine;

namespace MiniGames.BasketBoss_Minigame.BasketBossScripts;

/// <summary>The trigger under the ring, inside the net: a ball that reaches it has gone through.</summary>
public class DownScoreTrigger : Behaviour
{
    /// <summary>The pull that takes a ball down through the net once it is in.</summary>
    public const float DropForce = 300f;

    // A ball that bounces in the net can come into the trigger again; it still made one basket.
    private readonly HashSet<BasketballBehaviour> _scored = [];

    /// <summary>A ball went through the ring (once per ball).</summary>
    public event Action? OnScored;

    protected override void OnTriggerEnter(Collider other)
    {
        var ball = other.AttachedRigidbody?.GetComponent<BasketballBehaviour>() ?? other.GetComponent<BasketballBehaviour>();
        if (ball == null) return;
        if (ball.Physics.ConstantForce != null) ball.Physics.ConstantForce.Force = Vector3.UnitY * -DropForce;
        if (_scored.Add(ball)) OnScored?.Invoke();
    }
}
