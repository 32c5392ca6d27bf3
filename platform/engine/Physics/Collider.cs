namespace Engine;

/// <summary>
/// Base of every collider. A collider on an object (or below one) with a <see cref="Rigidbody"/> moves with
/// that body; one without a body is static geometry that may still be moved by setting its transform.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    internal int Id;
    internal int WorldIndex = -1;
    internal WorldShape Shape;
    /// <summary>The body this collider moved with in the current step (null: static).</summary>
    internal Rigidbody? StepBody;
    internal Vector3 BoundsMin, BoundsMax;
    internal int ShapeStep;

    private protected Collider() { }

    /// <summary>A trigger reports overlaps and takes part in no contact.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            AttachedRigidbody?.WakeUp();
        }
    }

    /// <summary>Friction and bounciness; null uses the default material (friction 0.6, no bounce).</summary>
    public PhysicMaterial? Material { get; set; }

    /// <summary>The nearest enabled rigid body on this object or above it, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var comps = t.GameObject.Components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Rigidbody rb && !rb.Removed && rb.Enabled) return rb;
            }
            return null;
        }
    }

    /// <summary>The shape where the transform now puts it.</summary>
    internal WorldShape CurrentShape()
    {
        var t = Transform;
        return BuildShape(t.LocalToWorldMatrix, t.WorldRotation);
    }

    internal abstract WorldShape BuildShape(in Matrix4x4 localToWorld, Quaternion worldRotation);

    /// <summary>The texture coordinate of a surface point, for colliders whose faces map one.</summary>
    internal virtual Vector2 TextureCoordAt(in WorldShape shape, Vector3 point, Vector3 normal) => default;

    internal virtual bool CastRay(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RayTests.Cast(shape, origin, direction, maxDistance, out distance, out normal);

    /// <summary>The point on the collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => CurrentShape().ClosestPoint(position);

    /// <summary>True when the point lies inside the collider.</summary>
    public bool Contains(Vector3 point) => CurrentShape().SignedDistance(point) <= 0f;

    /// <summary>Casts a ray against this collider alone (enabled or not, whatever its layer).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        var shape = CurrentShape();
        if (CastRay(shape, ray.Origin, ray.Direction, maxDistance, out float d, out var n))
        {
            var p = ray.GetPoint(d);
            hit = new RaycastHit(this, p, n, d, TextureCoordAt(shape, p, n));
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>World-space box around the collider, as its minimum and maximum corners.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var s = CurrentShape();
            return (s.Min, s.Max);
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected internal override void OnDisable()
    {
        if (PhysicsWorld.IsCreated) PhysicsWorld.Current.Remove(this);
    }

    protected internal override void OnCopied(Component original)
    {
        Id = 0;
        WorldIndex = -1;
        StepBody = null;
    }
}
