/*
 * Turns the engine's trigger and collision callbacks into two events for PlayerBehaviour, which
 * adds this component to the runner's body when it has none; objects without a Collideable are
 * ignored, and only a physical contact passes its Collision along.
 */
using Engine;

namespace RunnerBase;

/// <summary>Reports the collideables the runner's body meets, by trigger or by physical contact.</summary>
public class PlayerCollisionEventHandler : Behaviour
{
    public event Action<Collideable>? CollideableHit;
    public event Action<Collideable, Collision>? CollideableHitWithCollision;

    protected override void OnTriggerEnter(Collider other)
    {
        var collideable = other.GameObject.GetComponent<Collideable>();
        if (collideable != null) CollideableHit?.Invoke(collideable);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var collideable = collision.GameObject.GetComponent<Collideable>();
        if (collideable != null) CollideableHitWithCollision?.Invoke(collideable, collision);
    }
}
