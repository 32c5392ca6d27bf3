namespace Engine;

/// <summary>What a behaviour learns about a contact: the other collider, contact points and relative velocity.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity, IReadOnlyList<ContactPoint> contacts)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 RelativeVelocity { get; }
    public IReadOnlyList<ContactPoint> Contacts { get; }
}

/// <summary>One point of a contact.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
