/*
 * Finds the collider pairs that may touch, turns them into contact constraints and solves those by
 * changing body velocities, then corrects positions. FindPairs fills the two pair lists,
 * MakeContacts builds one manifold per colliding contact pair with its run of constraints, and
 * Solve iterates over the constraints. CorrectPositions comes after the bodies have moved, because
 * it compares their centres of mass with those at the start of the step. The manifolds and
 * constraints stay in use after solving: the event code reads them until the callbacks have been
 * dispatched, so they must not be rebuilt before that.
 */
namespace Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Solid pairs go to MakeContacts before the solve, while trigger pairs wait in their own list
    /// until the bodies have moved.
    /// </summary>
    private readonly List<(Collider A, Collider B)> _contactPairs = new();
    private readonly List<(Collider A, Collider B)> _triggerPairs = new();
    /// <summary>
    /// The array is reused from step to step and only the first _constraintCount entries are
    /// current. Prepare therefore has to overwrite whatever an older contact left in an entry.
    /// </summary>
    private ContactConstraint[] _constraints = new ContactConstraint[256];
    private int _constraintCount;
    /// <summary>
    /// A manifold owns the constraints from First to First + Count - 1, which is how contact points
    /// are found again for events.
    /// </summary>
    private Manifold[] _manifolds = new Manifold[128];
    private int _manifoldCount;

    /// <summary>Sweep and prune along x over the step's bounds, then the filters of the collision matrix.</summary>
    private void FindPairs()
    {
        _contactPairs.Clear();
        _triggerPairs.Clear();
        var list = _sweep;
        // Insertion sort: the order barely changes from one step to the next.
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            float x = c.BoundsMin.X;
            int j = i - 1;
            // Only strictly greater entries move, so equal ones keep their order. The early exit
            // in the loop below depends on this ascending order of the lower x bound.
            while (j >= 0 && list[j].BoundsMin.X > x) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
        for (int i = 0; i < list.Count; i++)
        {
            var a = list[i];
            var aMax = a.BoundsMax;
            var aMin = a.BoundsMin;
            for (int j = i + 1; j < list.Count; j++)
            {
                var b = list[j];
                // Everything further on starts at least as far right, so nothing later can overlap
                // either. If a spans x 0 to 1 and b starts at 1.2, the search for a ends here.
                if (b.BoundsMin.X > aMax.X) break;
                if (b.BoundsMin.Y > aMax.Y || b.BoundsMax.Y < aMin.Y || b.BoundsMin.Z > aMax.Z || b.BoundsMax.Z < aMin.Z) continue;
                ConsiderPair(a, b);
            }
        }
    }

    /// <summary>
    /// Rejects pairs that cannot interact, then sorts the rest by what the bodies are doing.
    /// Triggers branch off before the sleep tests, so an overlap is still tested when both sides
    /// are at rest.
    /// </summary>
    private void ConsiderPair(Collider a, Collider b)
    {
        var ba = a.StepBody;
        var bb = b.StepBody;
        if (ba != null && ba == bb) return;
        var ga = a.GameObject;
        var gb = b.GameObject;
        if (ba == null && bb == null && ga == gb) return;
        if (!LayersCollide(ga.Layer, gb.Layer)) return;
        if (a.IsTrigger || b.IsTrigger)
        {
            _triggerPairs.Add((a, b));
            return;
        }
        bool aAwake = ba is { InStepAwake: true };
        bool bAwake = bb is { InStepAwake: true };
        if (aAwake || bAwake)
        {
            _contactPairs.Add((a, b));
            return;
        }
        // Neither side is awake at this point, so a body that is not kinematic must be asleep.
        bool aSleeping = ba is { IsKinematic: false };
        bool bSleeping = bb is { IsKinematic: false };
        bool aPushing = ba is { IsKinematic: true } && (ba.V != Vector3.Zero || ba.W != Vector3.Zero);
        bool bPushing = bb is { IsKinematic: true } && (bb.V != Vector3.Zero || bb.W != Vector3.Zero);
        // A moving kinematic body does not count as awake, yet it has to wake the sleeper it may
        // push; without this case it would pass straight through.
        if ((aPushing && bSleeping) || (bPushing && aSleeping))
        {
            if (aSleeping) WakeInStep(ba!);
            if (bSleeping) WakeInStep(bb!);
            _contactPairs.Add((a, b));
            return;
        }
        // A resting pair gets no contact test. KeepAlive stamps its record instead, so that no
        // exit is reported and the sleeper still counts as supported.
        if (aSleeping || bSleeping) KeepAlive(a, b);
    }

    /// <summary>
    /// Makes a sleeper take part in the rest of the current step. The flag is what the solver, the
    /// position update and the write-back look at. Gravity for this step was already handled, so it
    /// acts from the next one.
    /// </summary>
    private static void WakeInStep(Rigidbody b)
    {
        if (b.InStepAwake) return;
        b.WakeUp();
        b.InStepAwake = true;
        b.StepStartCom = b.ComWorld;
    }

    /// <summary>
    /// A missing body or one asleep counts as standing still, whatever velocity it holds.
    /// </summary>
    private static Vector3 StepVelocity(Rigidbody? b) => b != null && (b.InStepAwake || b.IsKinematic) ? b.V : Vector3.Zero;

    private void MakeContacts(float dt)
    {
        _constraintCount = 0;
        _manifoldCount = 0;
        // Allocated once outside the loop, because stack memory is not released until the method
        // returns.
        Span<Contact> tmp = stackalloc Contact[Narrowphase.MaxContacts];
        for (int p = 0; p < _contactPairs.Count; p++)
        {
            var (a, b) = _contactPairs[p];
            var ba = a.StepBody;
            var bb = b.StepBody;
            var va = StepVelocity(ba);
            var vb = StepVelocity(bb);
            // The search distance grows by what the pair can travel towards each other in one
            // step: at a relative 5 units per second and dt 0.02 it is 0.02 + 0.1 = 0.12. Fast
            // bodies thus get contacts before they overlap.
            float margin = SpeculativeMargin + (va - vb).Length() * dt;
            int n = Narrowphase.Collide(a.Shape, b.Shape, margin, tmp);
            if (n == 0) continue;

            // A resting body is woken by anything that comes at it.
            if (ba is { IsKinematic: false, InStepAwake: false } && Approaching(tmp, n, va, vb)) WakeInStep(ba);
            if (bb is { IsKinematic: false, InStepAwake: false } && Approaching(tmp, n, va, vb)) WakeInStep(bb);

            var ma = a.Material;
            var mb = b.Material;
            // A collider without a material counts as friction 0.6 and bounciness 0, combined by
            // average.
            float dynF = PhysicMaterial.Combine(ma?.DynamicFriction ?? DefaultFriction, mb?.DynamicFriction ?? DefaultFriction,
                ma?.FrictionCombine ?? PhysicMaterialCombine.Average, mb?.FrictionCombine ?? PhysicMaterialCombine.Average);
            float statF = PhysicMaterial.Combine(ma?.StaticFriction ?? DefaultFriction, mb?.StaticFriction ?? DefaultFriction,
                ma?.FrictionCombine ?? PhysicMaterialCombine.Average, mb?.FrictionCombine ?? PhysicMaterialCombine.Average);
            float bounce = PhysicMaterial.Combine(ma?.Bounciness ?? 0f, mb?.Bounciness ?? 0f,
                ma?.BounceCombine ?? PhysicMaterialCombine.Average, mb?.BounceCombine ?? PhysicMaterialCombine.Average);

            if (_manifoldCount == _manifolds.Length) Array.Resize(ref _manifolds, _manifolds.Length * 2);
            // First has to be taken before the constraints are appended. The relative velocity is
            // the one before the solve, so events report the speed of impact and not what is left
            // of it.
            _manifolds[_manifoldCount++] = new Manifold { A = a, B = b, First = _constraintCount, Count = n, RelativeVelocity = va - vb };
            for (int k = 0; k < n; k++)
            {
                // Growing must come before the ref is taken, or Prepare would write into the
                // discarded array.
                if (_constraintCount == _constraints.Length) Array.Resize(ref _constraints, _constraints.Length * 2);
                ref var c = ref _constraints[_constraintCount++];
                Prepare(ref c, tmp[k], ba, bb, dynF, statF, bounce, dt, n);
            }
        }
    }

    /// <summary>
    /// Contact normals point from A to B, so a negative component of B's velocity relative to A
    /// means closing in. With A moving at 1 along the normal and B at rest the product is -1, which
    /// passes the -0.05 limit; slower creep leaves a sleeper alone.
    /// </summary>
    private static bool Approaching(Span<Contact> contacts, int n, Vector3 va, Vector3 vb)
    {
        var rel = vb - va;
        for (int i = 0; i < n; i++)
            if (Vector3.Dot(rel, contacts[i].Normal) < -0.05f) return true;
        return false;
    }

    private void Prepare(ref ContactConstraint c, in Contact k, Rigidbody? ba, Rigidbody? bb, float dynF, float statF, float bounce, float dt, int contactsInPair)
    {
        c.A = ba;
        c.B = bb;
        c.DynA = ba is { InStepAwake: true };
        c.DynB = bb is { InStepAwake: true };
        c.N = k.Normal;
        c.Point = k.Point;
        c.Separation = k.Separation;
        c.RA = ba != null ? k.Point - ba.ComWorld : Vector3.Zero;
        c.RB = bb != null ? k.Point - bb.ComWorld : Vector3.Zero;
        // Velocity of the body at the contact point, turning included. For a side the solver
        // cannot move, this value stands in for the whole solve, which is how a kinematic platform
        // drags or pushes things.
        c.VA0 = ba != null && (c.DynA || ba.IsKinematic) ? ba.V + Vector3.Cross(ba.W, c.RA) : Vector3.Zero;
        c.VB0 = bb != null && (c.DynB || bb.IsKinematic) ? bb.V + Vector3.Cross(bb.W, c.RB) : Vector3.Zero;
        c.Pn = c.Pt1 = c.Pt2 = 0f;

        var n = c.N;
        c.MassN = InverseMass(ref c, n);
        var dv = c.VB0 - c.VA0;
        float vn = Vector3.Dot(dv, n);
        var vt = dv - n * vn;
        float vtLen = vt.Length();
        // The first friction direction follows the slip. Without measurable slip there is no
        // direction to normalise, so some perpendicular of the normal serves.
        c.T1 = vtLen > 1e-5f ? vt / vtLen : Geometry.Perpendicular(n);
        c.T2 = Vector3.Cross(n, c.T1);
        c.MassT1 = InverseMass(ref c, c.T1);
        c.MassT2 = InverseMass(ref c, c.T2);
        // Static or dynamic friction is chosen once from the slip before the solve and is not
        // revised while iterating.
        c.Friction = vtLen < 0.05f ? statF : dynF;

        // Contacts not yet touching may close the gap within this step but no more.
        float target = c.Separation > 0f ? -c.Separation / dt : 0f;
        c.BounceShift = 0f;
        // A bounce needs enough approach speed and a gap that would be crossed in this step. With
        // bounce 0.5, normal speed -4, gap 0.02 and dt 0.02 the target rises from -1 to 2, and the
        // shift is 1.5 * 0.02 = 0.03, shared among the pair's contacts.
        if (bounce > 0f && vn < -BounceThreshold && c.Separation + vn * dt < 0f)
        {
            target = MathF.Max(target, -bounce * vn);
            // It bounces off at once although it would first have crossed the gap: give back that distance.
            if (c.Separation > 0f) c.BounceShift = (1f + bounce) * c.Separation / contactsInPair;
        }
        c.Target = target;
    }

    /// <summary>1 / (effective mass along the direction) for the pair, or 0 when neither side can move.</summary>
    private static float InverseMass(ref ContactConstraint c, Vector3 d)
    {
        // Sums, for each side that can move, how much a unit impulse along d changes its speed at
        // the contact, linear part plus turning part. A result of 0 makes Solve skip the
        // constraint.
        float k = 0f;
        if (c.DynA)
        {
            var a = c.A!;
            k += Vector3.Dot(d, a.InvMassAxes * d);
            var rn = Vector3.Cross(c.RA, d);
            k += Vector3.Dot(rn, a.InvInertiaWorldTimes(rn));
        }
        if (c.DynB)
        {
            var b = c.B!;
            k += Vector3.Dot(d, b.InvMassAxes * d);
            var rn = Vector3.Cross(c.RB, d);
            k += Vector3.Dot(rn, b.InvInertiaWorldTimes(rn));
        }
        return k > 1e-12f ? 1f / k : 0f;
    }

    /// <summary>
    /// Works through the contacts one at a time, each seeing the velocities the previous ones left.
    /// Fixing one contact disturbs its neighbours, so the whole list is repeated SolverIterations
    /// times.
    /// </summary>
    private void Solve(float dt)
    {
        int count = _constraintCount;
        var cs = _constraints;
        for (int it = 0; it < SolverIterations; it++)
        {
            for (int i = 0; i < count; i++)
            {
                ref var c = ref cs[i];
                if (c.MassN == 0f) continue;
                // Normal: no approach beyond the target, never pulling.
                float vn = Vector3.Dot(RelativeVelocity(ref c), c.N);
                float lambda = (c.Target - vn) * c.MassN;
                // The running total is clamped, not the single correction, so a later pass can
                // take back an earlier push. With a total of 3 and a correction of -5 the total
                // becomes 0 and -3 is applied.
                float newP = MathF.Max(c.Pn + lambda, 0f);
                lambda = newP - c.Pn;
                c.Pn = newP;
                if (lambda != 0f) ApplyImpulse(ref c, c.N * lambda);

                // Friction, bounded by the normal push.
                float maxF = c.Friction * c.Pn;
                if (maxF <= 0f) continue;
                // Read again because the normal impulse has just changed the velocities.
                var dv = RelativeVelocity(ref c);
                float l1 = -Vector3.Dot(dv, c.T1) * c.MassT1;
                // The total along each tangent stays within friction times normal push. At
                // friction 0.6 and push 10 the limit is 6, so a total of 5 that asks for 3 more
                // gets only 1.
                float p1 = Math.Clamp(c.Pt1 + l1, -maxF, maxF);
                l1 = p1 - c.Pt1;
                c.Pt1 = p1;
                float l2 = -Vector3.Dot(dv, c.T2) * c.MassT2;
                float p2 = Math.Clamp(c.Pt2 + l2, -maxF, maxF);
                l2 = p2 - c.Pt2;
                c.Pt2 = p2;
                if (l1 != 0f || l2 != 0f) ApplyImpulse(ref c, c.T1 * l1 + c.T2 * l2);
            }
        }
    }

    private static Vector3 RelativeVelocity(ref ContactConstraint c)
    {
        var va = c.DynA ? c.A!.V + Vector3.Cross(c.A.W, c.RA) : c.VA0;
        var vb = c.DynB ? c.B!.V + Vector3.Cross(c.B.W, c.RB) : c.VB0;
        return vb - va;
    }

    /// <summary>
    /// The impulse acts on B as given and on A reversed, which conserves momentum between two
    /// moving bodies. Sides that are not dynamic are left untouched.
    /// </summary>
    private static void ApplyImpulse(ref ContactConstraint c, Vector3 p)
    {
        if (c.DynA)
        {
            var a = c.A!;
            a.V -= a.InvMassAxes * p;
            a.W -= a.InvInertiaWorldTimes(Vector3.Cross(c.RA, p));
        }
        if (c.DynB)
        {
            var b = c.B!;
            b.V += b.InvMassAxes * p;
            b.W += b.InvInertiaWorldTimes(Vector3.Cross(c.RB, p));
        }
    }

    /// <summary>Pushes overlapping bodies apart after they moved, without adding speed (which would make them bounce).</summary>
    private void CorrectPositions()
    {
        var cs = _constraints;
        for (int i = 0; i < _constraintCount; i++)
        {
            ref var c = ref cs[i];
            // Only bounces that started across a gap, and where the solver really pushed, have
            // distance to give back.
            if (c.BounceShift <= 0f || c.Pn <= 0f) continue;
            float wa = c.DynA ? Vector3.Dot(c.N, c.A!.InvMassAxes * c.N) : 0f;
            float wb = c.DynB ? Vector3.Dot(c.N, c.B!.InvMassAxes * c.N) : 0f;
            float w = wa + wb;
            if (w <= 0f) continue;
            // Dividing by the summed inverse masses splits the distance so that the lighter side
            // moves more: with 1 and 3, a shift of 0.004 moves A by 0.001 and B by 0.003, towards
            // each other.
            float shift = c.BounceShift / w;
            if (c.DynA) c.A!.ComWorld += c.A.InvMassAxes * c.N * shift;
            if (c.DynB) c.B!.ComWorld -= c.B.InvMassAxes * c.N * shift;
        }
        for (int it = 0; it < 3; it++)
        {
            for (int i = 0; i < _constraintCount; i++)
            {
                ref var c = ref cs[i];
                if (!c.DynA && !c.DynB) continue;
                var moveA = c.DynA ? c.A!.ComWorld - c.A.StepStartCom : Vector3.Zero;
                var moveB = c.DynB ? c.B!.ComWorld - c.B.StepStartCom : Vector3.Zero;
                // The gap is estimated from how far the centres have moved, without a new contact
                // test, so it includes corrections made by earlier contacts and passes.
                float sep = c.Separation + Vector3.Dot(moveB - moveA, c.N);
                // An overlap of up to Slop is left in place, so resting contacts do not vanish and
                // return from step to step.
                if (sep >= -Slop) continue;
                float wa = c.DynA ? Vector3.Dot(c.N, c.A!.InvMassAxes * c.N) : 0f;
                float wb = c.DynB ? Vector3.Dot(c.N, c.B!.InvMassAxes * c.N) : 0f;
                float w = wa + wb;
                if (w <= 0f) continue;
                // Removes 40 percent of the excess per pass to avoid overshooting where several
                // contacts share a body: an overlap of 0.015 gives (0.015 - 0.005) * 0.4 = 0.004.
                float corr = (-sep - Slop) * 0.4f / w;
                if (c.DynA) c.A!.ComWorld -= c.A.InvMassAxes * c.N * corr;
                if (c.DynB) c.B!.ComWorld += c.B.InvMassAxes * c.N * corr;
            }
        }
    }
}
