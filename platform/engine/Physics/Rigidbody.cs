namespace Engine;

/// <summary>
/// Makes its object (and the colliders on it and below it) move under forces, gravity and contacts.
/// The body reads its pose from the transform at each fixed step, so setting the transform moves it;
/// a kinematic body is moved only that way (or by <see cref="MovePosition"/>) and pushes others without
/// being pushed. Velocities are in world space; angular velocity in radians per second.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;

    // Simulation state, owned by the physics world.
    internal int WorldIndex = -1;
    internal Vector3 V, W;
    internal Vector3 ForceAccum, TorqueAccum;
    internal bool Sleeping;
    internal float SleepTimer;
    internal Vector3 ComWorld;
    internal Quaternion Rot = Quaternion.Identity;
    internal Vector3 LocalCom;
    internal Vector3 InvInertiaLocal = Vector3.One;
    internal Vector3 InvMassAxes = Vector3.One;
    internal Vector3 InvI0, InvI1, InvI2; // rows of the world inverse inertia
    internal bool MassPropsKnown;
    internal bool HasWritten;
    internal Vector3 WrittenPos;
    internal Quaternion WrittenRot;
    internal Vector3 StepStartCom;
    internal float AccVolume;
    internal Vector3 AccMoment, AccInertia;
    internal bool HasPendingMove, HasPendingRotation;
    internal Vector3 PendingPosition;
    internal Quaternion PendingRotation;
    internal int ContactCount;
    internal bool InStepAwake;
    internal Vector3 StepPos;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive");
            MassPropsKnown = false;
            WakeUp();
        }
    }

    /// <summary>Whether <see cref="Physics.Gravity"/> pulls this body; may be switched at any time.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            _useGravity = value;
            WakeUp();
        }
    }

    /// <summary>Linear damping per second (0: none).</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>The fastest the body may spin, radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 100f;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value) { V = Vector3.Zero; W = Vector3.Zero; }
            WakeUp();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            ApplyConstraintsToVelocity();
            WakeUp();
        }
    }

    public Vector3 Velocity
    {
        get => V;
        set
        {
            V = value;
            ApplyConstraintsToVelocity();
            if (value != Vector3.Zero) WakeUp();
        }
    }

    public Vector3 AngularVelocity
    {
        get => W;
        set
        {
            W = value;
            ApplyConstraintsToVelocity();
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>The centre of mass relative to the object's position, in its rotated axes (world units), found from the colliders' volumes.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            EnsureMassProps();
            return LocalCom;
        }
    }

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.WorldRotation);

    /// <summary>The diagonal of the inertia tensor in the object's local axes.</summary>
    public Vector3 InertiaTensor
    {
        get
        {
            EnsureMassProps();
            return new Vector3(Inv(InvInertiaLocal.X), Inv(InvInertiaLocal.Y), Inv(InvInertiaLocal.Z));
        }
    }

    private static float Inv(float x) => x > 0f ? 1f / x : float.PositiveInfinity;

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.WorldRotation;

    public bool IsSleeping() => Sleeping;

    /// <summary>Stops the body until something touches it, a force is added or its velocity is set.</summary>
    public void Sleep()
    {
        Sleeping = true;
        V = W = Vector3.Zero;
        ForceAccum = TorqueAccum = Vector3.Zero;
    }

    public void WakeUp()
    {
        Sleeping = false;
        SleepTimer = 0f;
    }

    // ---- forces ----

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: ForceAccum += force; break;
            case ForceMode.Acceleration: ForceAccum += force * _mass; break;
            case ForceMode.Impulse: V += force / _mass; break;
            case ForceMode.VelocityChange: V += force; break;
        }
        ApplyConstraintsToVelocity();
        if (force != Vector3.Zero) WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.WorldRotation), mode);

    /// <summary>A torque in world axes (newton metres for Force and Impulse; for the other modes inertia is ignored).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: TorqueAccum += torque; break;
            case ForceMode.Acceleration: TorqueAccum += InertiaTimes(torque); break;
            case ForceMode.Impulse: W += InvInertiaTimes(torque); break;
            case ForceMode.VelocityChange: W += torque; break;
        }
        ApplyConstraintsToVelocity();
        if (torque != Vector3.Zero) WakeUp();
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.WorldRotation), mode);

    /// <summary>A force at a world point: it pushes the centre of mass and turns the body about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force)) return;
        var com = WorldCenterOfMass;
        AddForce(force, mode);
        var torque = Vector3.Cross(position - com, force);
        switch (mode)
        {
            case ForceMode.Force: AddTorque(torque, ForceMode.Force); break;
            case ForceMode.Impulse: AddTorque(torque, ForceMode.Impulse); break;
            // Mass-free modes: the same push on a unit-mass body.
            case ForceMode.Acceleration: AddTorque(torque * _mass, ForceMode.Force); break;
            case ForceMode.VelocityChange: AddTorque(torque * _mass, ForceMode.Impulse); break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/> as a blast would: the push falls off
    /// linearly from full <paramref name="explosionForce"/> at the centre to nothing at <paramref name="explosionRadius"/>
    /// (a radius of 0 or less reaches everywhere at full force). It acts at the point of the body's colliders
    /// nearest to the blast, so that it also sets the body spinning. <paramref name="upwardsModifier"/> moves the
    /// centre of the blast that far down for the direction only, which lifts what it pushes.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        var target = NearestColliderPoint(explosionPosition, out bool found);
        if (!found) target = WorldCenterOfMass;
        float distance = Vector3.Distance(target, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var origin = explosionPosition - Vector3.UnitY * upwardsModifier;
        var dir = target - origin;
        if (dir.LengthSquared() < 1e-12f) dir = WorldCenterOfMass - origin;
        if (dir.LengthSquared() < 1e-12f) dir = Vector3.UnitY;
        dir = Vector3.Normalize(dir);
        AddForceAtPosition(dir * (explosionForce * falloff), target, mode);
    }

    /// <summary>The velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => V + Vector3.Cross(W, worldPoint - WorldCenterOfMass);

    /// <summary>Moves the body to a position at the next fixed step; a kinematic body gets the matching velocity for its contacts.</summary>
    public void MovePosition(Vector3 position)
    {
        HasPendingMove = true;
        PendingPosition = position;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        HasPendingRotation = true;
        PendingRotation = Quaternion.Normalize(rotation);
        WakeUp();
    }

    private Vector3 NearestColliderPoint(Vector3 p, out bool found)
    {
        found = false;
        var best = Vector3.Zero;
        float bestD = float.PositiveInfinity;
        foreach (var c in GameObject.GetComponentsInChildren<Collider>())
        {
            if (c.IsTrigger || !c.Enabled || c.AttachedRigidbody != this) continue;
            var q = c.ClosestPoint(p);
            float d = Vector3.DistanceSquared(q, p);
            if (d < bestD) { bestD = d; best = q; found = true; }
        }
        return best;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal void ApplyConstraintsToVelocity()
    {
        if (_constraints == RigidbodyConstraints.None) return;
        var c = _constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) V.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) V.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) V.Z = 0;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) W.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) W.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) W.Z = 0;
    }

    // ---- mass properties ----

    internal void EnsureMassProps()
    {
        if (MassPropsKnown) return;
        MassProperties.Compute(this);
        MassPropsKnown = true;
    }

    /// <summary>Recomputes the world-space inverse inertia from the current rotation and the constraints.</summary>
    internal void UpdateWorldInertia()
    {
        var m = Matrix4x4.CreateFromQuaternion(Rot); // rows are the rotated local axes
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        var i = InvInertiaLocal;
        // I^-1 world = sum over local axes a of i_a * a a^T
        InvI0 = ax * (i.X * ax.X) + ay * (i.Y * ay.X) + az * (i.Z * az.X);
        InvI1 = ax * (i.X * ax.Y) + ay * (i.Y * ay.Y) + az * (i.Z * az.Y);
        InvI2 = ax * (i.X * ax.Z) + ay * (i.Y * ay.Z) + az * (i.Z * az.Z);
        var c = _constraints;
        if ((c & RigidbodyConstraints.FreezeRotation) != 0)
        {
            var keep = new Vector3(
                (c & RigidbodyConstraints.FreezeRotationX) != 0 ? 0 : 1,
                (c & RigidbodyConstraints.FreezeRotationY) != 0 ? 0 : 1,
                (c & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0 : 1);
            InvI0 *= keep * keep.X;
            InvI1 *= keep * keep.Y;
            InvI2 *= keep * keep.Z;
        }
        float invMass = 1f / _mass;
        InvMassAxes = new Vector3(
            (c & RigidbodyConstraints.FreezePositionX) != 0 ? 0 : invMass,
            (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0 : invMass,
            (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0 : invMass);
    }

    internal Vector3 InvInertiaWorldTimes(Vector3 v) => new(Vector3.Dot(InvI0, v), Vector3.Dot(InvI1, v), Vector3.Dot(InvI2, v));

    private Vector3 InvInertiaTimes(Vector3 torque)
    {
        EnsureMassProps();
        Rot = Transform.WorldRotation;
        UpdateWorldInertia();
        return InvInertiaWorldTimes(torque);
    }

    private Vector3 InertiaTimes(Vector3 v)
    {
        EnsureMassProps();
        var q = Transform.WorldRotation;
        var local = Vector3.Transform(v, Quaternion.Inverse(q));
        local = new Vector3(SafeInv(InvInertiaLocal.X) * local.X, SafeInv(InvInertiaLocal.Y) * local.Y, SafeInv(InvInertiaLocal.Z) * local.Z);
        return Vector3.Transform(local, q);
    }

    private static float SafeInv(float x) => x > 0f ? 1f / x : 0f;

    protected internal override void OnEnable()
    {
        MassPropsKnown = false;
        HasWritten = false;
        PhysicsWorld.Current.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (PhysicsWorld.IsCreated) PhysicsWorld.Current.Remove(this);
    }

    protected internal override void OnCopied(Component original)
    {
        WorldIndex = -1;
        HasWritten = false;
        MassPropsKnown = false;
        ForceAccum = TorqueAccum = Vector3.Zero;
        HasPendingMove = HasPendingRotation = false;
    }
}
