namespace Engine;

/// <summary>Base of every collider. The physics layer fills in shapes, bodies and queries.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and takes part in no contact.</summary>
    public bool IsTrigger { get; set; }
}
