/*
 * Turns the engine's trigger and collision callbacks into per-instance events, so a listener
 * subscribes to the detector on the object it watches. With no subscriber a callback does nothing.
 */
using Engine;

namespace Utilities;

/// <summary>Relays the contact callbacks of its object to code as events.</summary>
public class CollisionDetector : Behaviour
{
    public event Action<Collider>? TriggerEntered;
    public event Action<Collider>? TriggerStayed;
    public event Action<Collider>? TriggerExited;
    public event Action<Collision>? CollisionEntered;
    public event Action<Collision>? CollisionStayed;
    public event Action<Collision>? CollisionExited;

    /// <summary>
    /// Handlers run synchronously inside the engine's callback, in the order they subscribed; one
    /// that throws keeps the later ones from running.
    /// </summary>
    protected override void OnTriggerEnter(Collider other) => TriggerEntered?.Invoke(other);
    protected override void OnTriggerStay(Collider other) => TriggerStayed?.Invoke(other);
    protected override void OnTriggerExit(Collider other) => TriggerExited?.Invoke(other);
    protected override void OnCollisionEnter(Collision collision) => CollisionEntered?.Invoke(collision);
    protected override void OnCollisionStay(Collision collision) => CollisionStayed?.Invoke(collision);
    protected override void OnCollisionExit(Collision collision) => CollisionExited?.Invoke(collision);
}
