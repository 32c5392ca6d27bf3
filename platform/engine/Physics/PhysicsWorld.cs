/*
 * Keeps the lists of colliders and bodies and runs the fixed step over them. Step first reads
 * transforms and shapes, then applies forces, finds and solves contacts, moves the bodies and
 * writes the transforms back; sleep and callbacks come last. The stages pass their results through
 * fields on the bodies and colliders, so their order matters. An object's WorldIndex is its place
 * in its list, or negative while it is not registered.
 */
namespace Engine;

/// <summary>
/// The physics of one run: the enabled colliders and bodies, the settings, and the fixed step that moves
/// bodies, resolves contacts and reports contacts and trigger overlaps. It hooks itself into the fixed
/// step the first time a collider or body is enabled.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private static readonly RunLocal<PhysicsWorld> Instance = RunLocal.New<PhysicsWorld>();

    public static PhysicsWorld Current => Instance.Value;
    public static bool IsCreated => Instance.IsCreated;

    public const float DefaultFriction = 0.6f;
    public const float Slop = 0.005f;
    public const float SpeculativeMargin = 0.02f;
    /// <summary>
    /// Gap up to which a contact counts as touching even though the solver did not have to push.
    /// </summary>
    public const float TouchDistance = 0.003f;
    public const float SleepLinear = 0.08f;
    public const float SleepAngular = 0.12f;
    public const float TimeToSleep = 0.5f;

    public Vector3 Gravity = new(0f, -9.81f, 0f);
    /// <summary>Approach speeds below this do not bounce (keeps resting objects from jittering).</summary>
    public float BounceThreshold = 1f;
    public int SolverIterations = 10;
    /// <summary>
    /// One mask per layer. -1 has all bits set, so at first every layer collides with every other.
    /// </summary>
    public readonly int[] LayerMasks = Enumerable.Repeat(-1, 32).ToArray();

    internal readonly List<Collider> Colliders = new();
    internal readonly List<Rigidbody> Bodies = new();
    /// <summary>
    /// Holds the same colliders as Colliders in a list of its own, because FindPairs sorts it in
    /// place while the other order is tied to WorldIndex.
    /// </summary>
    private readonly List<Collider> _sweep = new();
    /// <summary>
    /// Starts at 1 because an id of 0 marks a collider that has not been given one.
    /// </summary>
    private int _nextId = 1;
    private bool _registered;
    internal int StepCount;

    public void Add(Collider c)
    {
        // Adding twice does nothing. A collider that comes back keeps its id, which the pair keys
        // are built from.
        if (c.WorldIndex >= 0) return;
        if (c.Id == 0) c.Id = _nextId++;
        c.WorldIndex = Colliders.Count;
        Colliders.Add(c);
        _sweep.Add(c);
        var body = c.AttachedRigidbody;
        if (body != null) { body.MassPropsKnown = false; body.WakeUp(); }
        EnsureRegistered();
    }

    public void Remove(Collider c)
    {
        int i = c.WorldIndex;
        if (i < 0 || i >= Colliders.Count || Colliders[i] != c) return;
        int last = Colliders.Count - 1;
        // The last entry fills the hole, so removal needs no shifting. The index is set to -1 only
        // afterwards: if c is itself the last entry, the line below would give it a valid index
        // again.
        Colliders[i] = Colliders[last];
        Colliders[i].WorldIndex = i;
        Colliders.RemoveAt(last);
        c.WorldIndex = -1;
        _sweep.Remove(c);
        var body = c.StepBody;
        if (body != null) { body.MassPropsKnown = false; body.WakeUp(); }
        // Cleared before the pairs end; the exits still reach the body's object, because the pair
        // record remembers it.
        c.StepBody = null;
        EndPairsOf(c);
    }

    public void Add(Rigidbody b)
    {
        if (b.WorldIndex >= 0) return;
        b.WorldIndex = Bodies.Count;
        Bodies.Add(b);
        b.WakeUp();
        EnsureRegistered();
    }

    public void Remove(Rigidbody b)
    {
        int i = b.WorldIndex;
        if (i < 0 || i >= Bodies.Count || Bodies[i] != b) return;
        int last = Bodies.Count - 1;
        Bodies[i] = Bodies[last];
        Bodies[i].WorldIndex = i;
        Bodies.RemoveAt(last);
        b.WorldIndex = -1;
        // Forgets the last written pose, so that a body added again does not get a velocity from
        // where it was long ago.
        b.HasWritten = false;
    }

    private void EnsureRegistered()
    {
        if (_registered) return;
        _registered = true;
        GameLoop.AddSystem(FramePhase.FixedStep, 100, "Physics", Step);
    }

    /// <summary>
    /// Reads only the row of the first layer, and the sweep decides which collider comes first, so
    /// a change to the matrix belongs in both rows. Layers must lie between 0 and 31.
    /// </summary>
    public bool LayersCollide(int a, int b) => (LayerMasks[a] & (1 << b)) != 0;

    // ---- the step ----

    public void Step()
    {
        float dt = Time.FixedDeltaTime;
        // Later stages divide by dt, so a zero or negative step does nothing at all.
        if (dt <= 0f) return;
        // Raised before any stage runs, because pair records and shapes are stamped with this
        // number to tell this step from the last.
        StepCount++;
        BeginEvents();
        PrepareBodies(dt);
        BuildShapes();
        IntegrateVelocities(dt);
        ExpandBounds(dt);
        FindPairs();
        MakeContacts(dt);
        Solve(dt);
        IntegratePositions(dt);
        CorrectPositions();
        WriteBodies();
        TestTriggers();
        FinishPairs();
        UpdateSleep(dt);
        // Runs last, so callbacks see the final transforms and their changes do not disturb a step
        // in progress.
        DispatchEvents();
    }

    private void PrepareBodies(float dt)
    {
        // Goes backwards because Remove moves the last entry into the freed place, and that entry
        // has already been handled.
        for (int i = Bodies.Count - 1; i >= 0; i--)
        {
            var b = Bodies[i];
            if (!b.IsAlive || !b.IsActiveAndEnabled) { Remove(b); continue; }
            var t = b.Transform;
            var pos = t.Position;
            var rot = t.WorldRotation;
            b.ContactCount = 0;
            if (b.IsKinematic)
            {
                if (b.HasPendingMove) { t.Position = b.PendingPosition; pos = t.Position; }
                if (b.HasPendingRotation) { t.WorldRotation = b.PendingRotation; rot = t.WorldRotation; }
                if (b.HasWritten)
                {
                    // A kinematic body's velocity is derived from how far it went since the last
                    // write: 0.1 in a step of 0.02 gives 5. Contacts need it to push and carry
                    // other bodies.
                    b.V = (pos - b.WrittenPos) / dt;
                    var dq = rot * Quaternion.Inverse(b.WrittenRot);
                    // A quaternion and its negative are the same rotation; the one with positive W
                    // gives the shorter way, so 350 degrees is read as 10 degrees back.
                    if (dq.W < 0) dq = -dq;
                    float sinHalf = new Vector3(dq.X, dq.Y, dq.Z).Length();
                    b.W = sinHalf > 1e-7f ? new Vector3(dq.X, dq.Y, dq.Z) / sinHalf * (2f * MathF.Atan2(sinHalf, dq.W) / dt) : Vector3.Zero;
                }
                else { b.V = Vector3.Zero; b.W = Vector3.Zero; }
                b.ForceAccum = b.TorqueAccum = Vector3.Zero;
                // Kinematic bodies are not marked awake, which keeps the solver and the position
                // update from moving them.
                b.InStepAwake = false;
            }
            else
            {
                if (b.HasPendingMove) { t.Position = b.PendingPosition; pos = t.Position; }
                if (b.HasPendingRotation) { t.WorldRotation = b.PendingRotation; rot = t.WorldRotation; }
                // A sleeper whose transform differs from what was last written has been moved from
                // outside and must take part again.
                if (b.HasWritten && b.Sleeping && (pos != b.WrittenPos || rot != b.WrittenRot)) b.WakeUp();
                b.InStepAwake = !b.Sleeping;
            }
            b.HasPendingMove = b.HasPendingRotation = false;
            b.StepPos = pos;
            b.Rot = rot;
            // Starts a sum that BuildShapes adds the colliders to and IntegrateVelocities
            // finishes, so the three stages have to stay in this order.
            MassProperties.Reset(b);
        }
    }

    private void BuildShapes()
    {
        for (int i = Colliders.Count - 1; i >= 0; i--)
        {
            var c = Colliders[i];
            if (!c.IsAlive || !c.IsActiveAndEnabled) { Remove(c); continue; }
            var body = c.AttachedRigidbody;
            // A body that is not registered is not simulated, so its collider is treated as having
            // none.
            if (body != null && body.WorldIndex < 0) body = null;
            c.StepBody = body;
            c.Shape = c.CurrentShape();
            if (body != null && !body.IsKinematic && !c.IsTrigger)
                MassProperties.Add(body, c.Shape, body.StepPos, Quaternion.Inverse(body.Rot));
        }
    }

    private void IntegrateVelocities(float dt)
    {
        var g = Gravity;
        for (int i = 0; i < Bodies.Count; i++)
        {
            var b = Bodies[i];
            if (b.IsKinematic) { b.ComWorld = b.StepPos; continue; }
            MassProperties.Finish(b);
            b.MassPropsKnown = true;
            b.ComWorld = b.StepPos + Vector3.Transform(b.LocalCom, b.Rot);
            b.StepStartCom = b.ComWorld;
            b.UpdateWorldInertia();
            // Sleepers stop here, after their mass data is ready, because a contact may still wake
            // them within this step.
            if (!b.InStepAwake) continue;
            var v = b.V;
            if (b.UseGravity) v += g * dt;
            v += b.ForceAccum * b.InvMassAxes * dt;
            var w = b.W + b.InvInertiaWorldTimes(b.TorqueAccum) * dt;
            // Dividing by 1 + drag * dt slows the body without ever reversing it, however large
            // the drag: drag 2 at dt 0.02 keeps 1 / 1.04 of the speed.
            if (b.Drag > 0f) v *= 1f / (1f + b.Drag * dt);
            if (b.AngularDrag > 0f) w *= 1f / (1f + b.AngularDrag * dt);
            float maxW = b.MaxAngularVelocity;
            float w2 = w.LengthSquared();
            if (w2 > maxW * maxW) w *= maxW / MathF.Sqrt(w2);
            b.V = v;
            b.W = w;
            b.ApplyConstraintsToVelocity();
            // Accumulated forces last for one step; kept longer, they would be applied again.
            b.ForceAccum = b.TorqueAccum = Vector3.Zero;
        }
    }

    private void ExpandBounds(float dt)
    {
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            var min = c.Shape.Min;
            var max = c.Shape.Max;
            var b = c.StepBody;
            if (b != null && (b.InStepAwake || b.IsKinematic))
            {
                var move = b.V * dt;
                // Stretches the box only in the direction of travel: a move of 0.1 along x raises
                // the upper bound by 0.1 and leaves the lower one.
                min += Vector3.Min(move, Vector3.Zero);
                max += Vector3.Max(move, Vector3.Zero);
                // Turning sweeps the corners too.
                float spin = b.W.Length() * dt * (max - min).Length() * 0.5f;
                var s = new Vector3(spin + SpeculativeMargin);
                min -= s;
                max += s;
            }
            else
            {
                min -= new Vector3(SpeculativeMargin);
                max += new Vector3(SpeculativeMargin);
            }
            c.BoundsMin = min;
            c.BoundsMax = max;
        }
    }

    private void IntegratePositions(float dt)
    {
        for (int i = 0; i < Bodies.Count; i++)
        {
            var b = Bodies[i];
            if (!b.InStepAwake) continue;
            // Uses the velocities the solver has already corrected, so a body does not move into a
            // contact it was stopped at.
            b.ComWorld += b.V * dt;
            var w = b.W;
            float angle = w.Length() * dt;
            // The limit also keeps the axis from being divided by a length of zero.
            if (angle > 1e-9f)
            {
                var dq = Quaternion.CreateFromAxisAngle(w / w.Length(), angle);
                b.Rot = Quaternion.Normalize(dq * b.Rot);
            }
        }
    }

    private void WriteBodies()
    {
        for (int i = 0; i < Bodies.Count; i++)
        {
            var b = Bodies[i];
            var t = b.Transform;
            if (b.InStepAwake)
            {
                // The simulation moves the centre of mass, so the rotated offset is taken off
                // again to get the transform's position.
                t.Position = b.ComWorld - Vector3.Transform(b.LocalCom, b.Rot);
                t.WorldRotation = b.Rot;
            }
            // Reads the values back from the transform, so that the exact comparison in
            // PrepareBodies sees a difference only if something else moved it.
            b.WrittenPos = t.Position;
            b.WrittenRot = t.WorldRotation;
            b.HasWritten = true;
        }
    }

    private void UpdateSleep(float dt)
    {
        for (int i = 0; i < Bodies.Count; i++)
        {
            var b = Bodies[i];
            if (b.IsKinematic) continue;
            if (b.Sleeping)
            {
                // Nothing holds it up any more (its support was removed or moved away).
                if (b.UseGravity && b.ContactCount == 0 && Gravity != Vector3.Zero) b.WakeUp();
                continue;
            }
            if (!b.InStepAwake) continue;
            if (b.V.LengthSquared() < SleepLinear * SleepLinear && b.W.LengthSquared() < SleepAngular * SleepAngular)
            {
                b.SleepTimer += dt;
                // Half a second of slow motion is needed in a row, which is 25 steps at dt 0.02.
                // Under gravity the body must also touch something, or it could fall asleep in
                // mid-air.
                if (b.SleepTimer >= TimeToSleep && (b.ContactCount > 0 || !b.UseGravity || Gravity == Vector3.Zero)) b.Sleep();
            }
            else b.SleepTimer = 0f;
        }
    }
}
