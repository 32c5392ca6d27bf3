/*
 * Turns the touching pairs of a step into enter, stay and exit callbacks. A dictionary remembers
 * the pairs that touch, each stamped with the last step in which it did; MarkTouching compares a
 * pair with its record and queues the event. TestTriggers has to run before FinishPairs, which
 * marks the solid contacts and then ends whatever lacks the current stamp. Events wait in a list
 * until DispatchEvents, so user code does not run while pairs are being gathered.
 */
namespace Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Holds the body objects because an exit must reach them even after the collider has lost its
    /// body. They are null when the body sits on the collider's own object, which would otherwise
    /// be called twice.
    /// </summary>
    private sealed class PairRecord
    {
        public Collider A = null!, B = null!;
        public GameObject? BodyObjectA, BodyObjectB;
        public bool Trigger;
        public int Touched;
    }

    /// <summary>
    /// First and Count refer to the shared constraint array and hold no copy, so an event must be
    /// dispatched before the next step rebuilds the contacts.
    /// </summary>
    private struct PhysicsEvent
    {
        public PhysicsCallback Kind;
        public Collider A, B;
        public GameObject? BodyObjectA, BodyObjectB;
        public Vector3 RelativeVelocity;
        public int First, Count;
    }

    private readonly Dictionary<long, PairRecord> _pairs = new();
    private readonly Stack<PairRecord> _pairPool = new();
    /// <summary>
    /// Scratch list for FinishPairs and EndPairsOf: the keys are gathered first and removed once
    /// the dictionary is no longer being enumerated.
    /// </summary>
    private readonly List<long> _endedKeys = new();
    private readonly List<PhysicsEvent> _events = new();

    /// <summary>
    /// The smaller id goes into the upper half, so both orders give one key: ids 7 and 3 become (3
    /// &lt;&lt; 32) | 7 either way. The uint cast keeps the sign from spreading into the upper
    /// half.
    /// </summary>
    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void BeginEvents() { }

    /// <summary>
    /// Stamps a resting solid pair without queuing an event, so sleeping objects get no stay
    /// callbacks. A pair without a record is ignored, and no enter arises here.
    /// </summary>
    private void KeepAlive(Collider a, Collider b)
    {
        if (!_pairs.TryGetValue(Key(a, b), out var rec) || rec.Trigger) return;
        rec.Touched = StepCount;
        CountContact(a, b);
    }

    /// <summary>
    /// PrepareBodies zeroes these counts at the start of a step, and UpdateSleep reads them at its
    /// end to see whether a body is supported.
    /// </summary>
    private static void CountContact(Collider a, Collider b)
    {
        if (a.StepBody != null) a.StepBody.ContactCount++;
        if (b.StepBody != null) b.StepBody.ContactCount++;
    }

    /// <summary>
    /// Pass -1 as the manifold for triggers, which have no contact points. An unknown pair enters,
    /// a known one stays, and one whose kind has changed does both an exit and an enter.
    /// </summary>
    private void MarkTouching(Collider a, Collider b, bool trigger, int manifold)
    {
        long key = Key(a, b);
        var bodyA = a.StepBody?.GameObject;
        var bodyB = b.StepBody?.GameObject;
        if (bodyA == a.GameObject) bodyA = null;
        if (bodyB == b.GameObject) bodyB = null;
        if (!trigger) CountContact(a, b);
        if (!_pairs.TryGetValue(key, out var rec))
        {
            rec = _pairPool.Count > 0 ? _pairPool.Pop() : new PairRecord();
            rec.A = a; rec.B = b; rec.Trigger = trigger;
            rec.BodyObjectA = bodyA; rec.BodyObjectB = bodyB;
            rec.Touched = StepCount;
            _pairs.Add(key, rec);
            Queue(trigger ? PhysicsCallback.TriggerEnter : PhysicsCallback.CollisionEnter, a, b, bodyA, bodyB, manifold);
            return;
        }
        // A pair already stamped in this step queues nothing more.
        if (rec.Touched == StepCount) return;
        if (rec.Trigger != trigger)
        {
            // Switched between trigger and solid: the old kind of contact ends, the new one begins.
            Queue(rec.Trigger ? PhysicsCallback.TriggerExit : PhysicsCallback.CollisionExit, rec.A, rec.B, rec.BodyObjectA, rec.BodyObjectB, -1);
            rec.A = a; rec.B = b; rec.Trigger = trigger;
            rec.BodyObjectA = bodyA; rec.BodyObjectB = bodyB;
            rec.Touched = StepCount;
            Queue(trigger ? PhysicsCallback.TriggerEnter : PhysicsCallback.CollisionEnter, a, b, bodyA, bodyB, manifold);
            return;
        }
        // The sweep order can swap the two colliders between steps, so the record follows the
        // sides of the current contact.
        rec.A = a; rec.B = b;
        rec.BodyObjectA = bodyA; rec.BodyObjectB = bodyB;
        rec.Touched = StepCount;
        Queue(trigger ? PhysicsCallback.TriggerStay : PhysicsCallback.CollisionStay, a, b, bodyA, bodyB, manifold);
    }

    private void Queue(PhysicsCallback kind, Collider a, Collider b, GameObject? bodyA, GameObject? bodyB, int manifold)
    {
        var e = new PhysicsEvent { Kind = kind, A = a, B = b, BodyObjectA = bodyA, BodyObjectB = bodyB };
        // Exits and trigger events carry no manifold and keep a zero velocity and zero points.
        if (manifold >= 0)
        {
            ref var m = ref _manifolds[manifold];
            e.RelativeVelocity = m.RelativeVelocity;
            e.First = m.First;
            e.Count = m.Count;
        }
        _events.Add(e);
    }

    private void TestTriggers()
    {
        for (int i = 0; i < _triggerPairs.Count; i++)
        {
            var (a, b) = _triggerPairs[i];
            RefreshMoved(a);
            RefreshMoved(b);
            if (Narrowphase.Overlaps(a.Shape, b.Shape)) MarkTouching(a, b, true, -1);
        }
    }

    /// <summary>Trigger overlaps are tested where bodies ended the step.</summary>
    private void RefreshMoved(Collider c)
    {
        // A collider in several trigger pairs is rebuilt once per step. Bodies that did not move
        // in the solve still match the shape built at the start of the step.
        if (c.ShapeStep == StepCount || c.StepBody is not { InStepAwake: true }) return;
        c.ShapeStep = StepCount;
        c.Shape = c.CurrentShape();
    }

    /// <summary>Records which pairs touch after the step, and ends those that no longer do.</summary>
    private void FinishPairs()
    {
        for (int m = 0; m < _manifoldCount; m++)
        {
            ref var man = ref _manifolds[m];
            bool touching = false;
            for (int k = man.First; k < man.First + man.Count; k++)
            {
                ref var c = ref _constraints[k];
                // Contacts are also made for gaps that may not close, so a pair touches only if
                // one point was pushed or lies within TouchDistance.
                if (c.Pn > 0f || c.Separation <= TouchDistance) { touching = true; break; }
            }
            if (touching) MarkTouching(man.A, man.B, false, m);
        }
        _endedKeys.Clear();
        foreach (var pair in _pairs)
        {
            var rec = pair.Value;
            if (rec.Touched == StepCount) continue;
            Queue(rec.Trigger ? PhysicsCallback.TriggerExit : PhysicsCallback.CollisionExit, rec.A, rec.B, rec.BodyObjectA, rec.BodyObjectB, -1);
            _endedKeys.Add(pair.Key);
        }
        foreach (var key in _endedKeys)
        {
            // The record can be reused at once, because the queued event holds its own copy of the
            // colliders and body objects.
            _pairPool.Push(_pairs[key]);
            _pairs.Remove(key);
        }
    }

    /// <summary>A collider left the simulation: each of its contacts and overlaps ends (reported at the next dispatch).</summary>
    private void EndPairsOf(Collider c)
    {
        if (_pairs.Count == 0) return;
        _endedKeys.Clear();
        foreach (var pair in _pairs)
        {
            var rec = pair.Value;
            if (rec.A != c && rec.B != c) continue;
            Queue(rec.Trigger ? PhysicsCallback.TriggerExit : PhysicsCallback.CollisionExit, rec.A, rec.B, rec.BodyObjectA, rec.BodyObjectB, -1);
            _endedKeys.Add(pair.Key);
        }
        foreach (var key in _endedKeys)
        {
            _pairPool.Push(_pairs[key]);
            _pairs.Remove(key);
        }
    }

    private void DispatchEvents()
    {
        // Callbacks may enable, disable or destroy colliders; the exits that causes are appended and dispatched here too.
        for (int i = 0; i < _events.Count; i++)
        {
            // Copied out of the list, since callbacks can append to it while this event is being
            // handled.
            var e = _events[i];
            if (e.Kind is PhysicsCallback.TriggerEnter or PhysicsCallback.TriggerStay or PhysicsCallback.TriggerExit)
            {
                DispatchTrigger(e.Kind, e.A.GameObject, e.BodyObjectA, e.B);
                DispatchTrigger(e.Kind, e.B.GameObject, e.BodyObjectB, e.A);
            }
            else
            {
                // Stored normals point from A to B and the stored velocity is A's relative to B,
                // so A gets the normal reversed and B gets the velocity reversed.
                DispatchCollision(e, e.A.GameObject, e.BodyObjectA, e.B, -1f, e.RelativeVelocity);
                DispatchCollision(e, e.B.GameObject, e.BodyObjectB, e.A, 1f, -e.RelativeVelocity);
            }
        }
        _events.Clear();
    }

    private static void DispatchTrigger(PhysicsCallback kind, GameObject own, GameObject? body, Collider other)
    {
        PhysicsCallbacks.Trigger(own, kind, other);
        if (body != null) PhysicsCallbacks.Trigger(body, kind, other);
    }

    /// <summary>Each side sees normals pointing from the other collider towards itself, and its own velocity relative to the other's.</summary>
    private void DispatchCollision(in PhysicsEvent e, GameObject own, GameObject? body, Collider other, float normalSign, Vector3 ownRelative)
    {
        // Asking first avoids allocating the points and the collision object when nobody listens.
        // The listeners on the collider's object and on the body's object share one collision
        // object.
        bool ownWants = PhysicsCallbacks.Wants(own, e.Kind);
        bool bodyWants = body != null && PhysicsCallbacks.Wants(body, e.Kind);
        if (!ownWants && !bodyWants) return;
        var points = e.Count == 0 ? Array.Empty<ContactPoint>() : new ContactPoint[e.Count];
        for (int k = 0; k < e.Count; k++)
        {
            ref var c = ref _constraints[e.First + k];
            points[k] = new ContactPoint(c.Point, c.N * normalSign, c.Separation);
        }
        var collision = new Collision(other, ownRelative, points);
        if (ownWants) PhysicsCallbacks.Collision(own, e.Kind, collision);
        if (bodyWants) PhysicsCallbacks.Collision(body!, e.Kind, collision);
    }
}
