/*
 * Turns changes of object and component state into callbacks. RefreshActivation and SyncTree
 * recompute each object's cached activity, then Sync compares it with the flags on a behaviour and
 * calls Awake, OnEnable or OnDisable for the difference. Sync also puts enabled behaviours on the
 * world's per-callback lists and queues Start for RunPendingStarts. Destroy marks things dead and
 * unregisters them at once, while ProcessEndOfFrame later runs OnDisable and OnDestroy and unlinks
 * them. While ActivationSuspended is above zero Sync does nothing, so whoever suspends must call
 * SyncTree afterwards. Exceptions from callbacks are reported and the work goes on.
 */
namespace Engine;

/// <summary>
/// Keeps each component's callbacks in step with its object's state: Awake once when first active,
/// OnEnable/OnDisable as it becomes active-and-enabled or stops being so, Start before its first
/// Update, and OnDisable/OnDestroy when it is removed at the end of the frame.
/// </summary>
internal static class Lifecycle
{
    public static void Report(Exception e, Component c, string callback) =>
        Log.Exception(e, $"{callback} of {c.GetType().Name} on '{SafeName(c)}'");

    /// <summary>
    /// Reading GameObject can throw, and an error report must not fail while naming its source.
    /// </summary>
    private static string SafeName(Component c)
    {
        try { return c.GameObject.Name; } catch (InvalidOperationException) { return "?"; }
    }

    /// <summary>After an active flag or a parent changed: brings the tree below <paramref name="go"/> up to date.</summary>
    public static void RefreshActivation(GameObject go)
    {
        if (go.InTemplate) return;
        // All caches are updated before the first callback runs, so a callback that looks at
        // another object of the tree sees its new state.
        var changed = new List<GameObject>();
        CollectChanged(go, changed);
        if (World.Current.ActivationSuspended > 0) return;
        foreach (var obj in changed) SyncObject(obj);
    }

    private static void CollectChanged(GameObject go, List<GameObject> changed)
    {
        bool now = go.ComputeActiveInHierarchy();
        // Stops here because the children depend only on their own flags and this cached value.
        // Switching a child on under an inactive parent gives false both before and after, so
        // nothing below is visited.
        if (now == go.ActiveInHierarchyCache) return;
        // Must be stored before the recursion, since each child reads its parent's cache.
        go.ActiveInHierarchyCache = now;
        changed.Add(go);
        foreach (var child in go.Transform.ChildList) CollectChanged(child.GameObject, changed);
    }

    /// <summary>Recomputes and syncs a whole tree (after a scene build or an instantiate).</summary>
    public static void SyncTree(GameObject root)
    {
        var all = new List<GameObject>();
        foreach (var t in root.Transform.SelfAndDescendants())
        {
            // Parents are yielded before their children, so the parent's cache is already current
            // when a child reads it.
            t.GameObject.ActiveInHierarchyCache = t.GameObject.ComputeActiveInHierarchy();
            all.Add(t.GameObject);
        }
        // Callbacks wait until the walk is over, so objects they create or move cannot disturb it.
        foreach (var go in all) SyncObject(go);
    }

    private static void SyncObject(GameObject go)
    {
        var comps = go.Components;
        // Callbacks may add components; those added are synced by AddComponent itself.
        for (int i = 0; i < comps.Count; i++) Sync(comps[i]);
        // Checked after the callbacks, so an object that one of them switched off also loses its
        // running tasks.
        if (!go.ActiveInHierarchyCache) World.Current.Tasks.StopAllOn(go);
    }

    public static void Activate(Component c) => Sync(c);

    public static void RefreshEnabled(Behaviour b) => Sync(b);

    /// <summary>Makes the component's callback state match what its object and flags now say.</summary>
    public static void Sync(Component c)
    {
        // Leaving early keeps the flags as they were, so a later Sync still finds the difference
        // and makes the calls.
        if (c.Removed || World.Current.ActivationSuspended > 0) return;
        var go = c.GameObject;
        if (go.Destroyed || go.InTemplate) return;
        bool active = go.ActiveInHierarchyCache;
        if (c is not Behaviour b)
        {
            // Plain components have no callbacks; remember they were woken for symmetry with behaviours.
            if (active) c.Awoken = true;
            return;
        }
        if (active && !b.Awoken)
        {
            // Set before the call, so a nested Sync cannot wake the behaviour twice and an Awake
            // that throws is not retried.
            b.Awoken = true;
            try { b.Awake(); } catch (Exception e) { Report(e, b, "Awake"); }
            // Awake may have destroyed this component or its object, or switched the object off,
            // so all of these are read again.
            if (b.Removed || go.Destroyed) return;
            active = go.ActiveInHierarchyCache;
        }
        // A disabled behaviour on an active object gets Awake but no OnEnable until it is enabled.
        bool should = active && b.Enabled;
        if (should && !b.EnabledCalled)
        {
            // Flag and lists are set before OnEnable, so if OnEnable disables the behaviour again,
            // the nested Sync sees it as enabled and can undo both.
            b.EnabledCalled = true;
            Register(b);
            try { b.OnEnable(); } catch (Exception e) { Report(e, b, "OnEnable"); }
        }
        else if (!should && b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Unregister(b);
            try { b.OnDisable(); } catch (Exception e) { Report(e, b, "OnDisable"); }
        }
    }

    private static void Register(Behaviour b)
    {
        var w = World.Current;
        var m = b.Callbacks;
        if ((m & CallbackMask.Update) != 0) w.Updates.Add(b);
        if ((m & CallbackMask.LateUpdate) != 0) w.LateUpdates.Add(b);
        if ((m & CallbackMask.FixedUpdate) != 0) w.FixedUpdates.Add(b);
        if ((m & CallbackMask.Gui) != 0) w.Guis.Add(b);
        if ((m & (CallbackMask.Focus | CallbackMask.Pause | CallbackMask.Quit)) != 0) w.AppListeners.Add(b);
        // Start runs once in a lifetime, so enabling again after it has run queues nothing.
        if (!b.Started) w.PendingStart.Add(b);
    }

    /// <summary>
    /// Leaves PendingStart alone; RunPendingStarts checks each entry again before it calls Start.
    /// </summary>
    private static void Unregister(Behaviour b)
    {
        var w = World.Current;
        w.Updates.Remove(b);
        w.LateUpdates.Remove(b);
        w.FixedUpdates.Remove(b);
        w.Guis.Remove(b);
        if ((b.Callbacks & (CallbackMask.Focus | CallbackMask.Pause | CallbackMask.Quit)) != 0) w.AppListeners.Remove(b);
    }

    /// <summary>Runs Start on every behaviour waiting for it, including those enabled by another's Start.</summary>
    public static void RunPendingStarts()
    {
        var pending = World.Current.PendingStart;
        while (pending.Count > 0)
        {
            // The queue is copied and emptied first, so behaviours enabled by a Start land in the
            // next pass of the loop.
            var batch = pending.ToArray();
            pending.Clear();
            foreach (var b in batch)
            {
                // An earlier Start of the batch may have disabled or destroyed this one. If only
                // disabled, it is queued again by Register when next enabled.
                if (b.Started || !b.EnabledCalled || !b.IsAlive) continue;
                b.Started = true;
                try { b.Start(); } catch (Exception e) { Report(e, b, "Start"); }
            }
        }
    }

    // ---- destruction ----

    public static void Destroy(GameObject? go)
    {
        if (go == null || go.Destroyed) return;
        if (go.InTemplate && go.Transform.Parent == null)
        {
            // A template root is not in the scene: nothing runs on it, so it can go at once.
            go.Destroyed = true;
            return;
        }
        // The whole tree dies now, but only its top is queued, because Finish walks down from
        // there.
        foreach (var t in go.Transform.SelfAndDescendants()) MarkDead(t.GameObject);
        World.Current.DestroyQueue.Add(go);
    }

    private static void MarkDead(GameObject go)
    {
        if (go.Destroyed) return;
        go.Destroyed = true;
        // EnabledCalled stays true here, which is how EndCallbacks later knows that OnDisable is
        // still owed.
        foreach (var c in go.Components)
            if (c is Behaviour b && b.EnabledCalled) Unregister(b);
        World.Current.Tasks.StopAllOn(go);
    }

    public static void Destroy(Component? c)
    {
        if (c == null || c.Removed) return;
        if (c is Transform) throw new InvalidOperationException("a Transform cannot be destroyed; destroy its object");
        // Hides the component from look-ups at once, though it stays in the object's list until
        // FinishComponent.
        c.Removed = true;
        if (c is Behaviour b)
        {
            if (b.EnabledCalled) Unregister(b);
            World.Current.Tasks.StopAll(b);
        }
        World.Current.ComponentDestroyQueue.Add(c);
    }

    public static void DestroyLater(GameObject? go, float delay)
    {
        if (go == null || go.Destroyed) return;
        if (delay <= 0f) { Destroy(go); return; }
        // Stores the due time: a delay of 2 asked for at time 10 falls due at 12 and is acted on
        // at the first end of frame at or after that.
        World.Current.TimedDestroys.Add((go, World.Current.Time.Time + delay));
    }

    public static void DestroyImmediate(GameObject? go)
    {
        if (go == null) return;
        // An object already marked dead may still be waiting in the queue. Its callbacks then run
        // now, and its entry is removed below so that it is not finished again.
        bool wasQueued = go.Destroyed;
        if (!wasQueued)
            foreach (var t in go.Transform.SelfAndDescendants()) MarkDead(t.GameObject);
        Finish(go);
        World.Current.DestroyQueue.Remove(go);
    }

    /// <summary>End of frame: timed destroys that fell due, then the callbacks and removal of dead objects.</summary>
    public static void ProcessEndOfFrame()
    {
        var w = World.Current;
        if (w.TimedDestroys.Count > 0)
        {
            float now = w.Time.Time;
            // Runs backwards so that RemoveAt does not shift entries still to be visited.
            for (int i = w.TimedDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, at) = w.TimedDestroys[i];
                // Entries whose object died in the meantime are dropped early; Destroy then
                // ignores them.
                if (at > now && !obj.Destroyed) continue;
                w.TimedDestroys.RemoveAt(i);
                Destroy(obj);
            }
        }
        // Both queues are drained in batches until empty, because callbacks may destroy more.
        // Objects destroyed by a component's callback go in the second loop; components destroyed
        // during that loop stay queued for the next call.
        while (w.ComponentDestroyQueue.Count > 0)
        {
            var batch = w.ComponentDestroyQueue.ToArray();
            w.ComponentDestroyQueue.Clear();
            foreach (var c in batch) FinishComponent(c);
        }
        while (w.DestroyQueue.Count > 0)
        {
            var batch = w.DestroyQueue.ToArray();
            w.DestroyQueue.Clear();
            foreach (var go in batch) Finish(go);
        }
    }

    private static void Finish(GameObject go)
    {
        // Works on copies, since callbacks may change the tree or the component lists.
        foreach (var t in go.Transform.SelfAndDescendants().ToArray())
            foreach (var c in t.GameObject.Components.ToArray())
                EndCallbacks(c);
        // Only the top is unlinked; everything below leaves with it.
        var parent = go.Transform.Parent;
        if (parent != null) parent.ChildList.Remove(go.Transform);
        else World.Current.Scene.RemoveRoot(go);
    }

    private static void FinishComponent(Component c)
    {
        EndCallbacks(c);
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>
    /// Each flag is cleared before its call, so a component destroyed along with its object gets
    /// OnDisable and OnDestroy once. A behaviour that never woke gets neither.
    /// </summary>
    private static void EndCallbacks(Component c)
    {
        if (c is not Behaviour b) return;
        if (b.EnabledCalled)
        {
            b.EnabledCalled = false;
            try { b.OnDisable(); } catch (Exception e) { Report(e, b, "OnDisable"); }
        }
        if (b.Awoken)
        {
            b.Awoken = false;
            try { b.OnDestroy(); } catch (Exception e) { Report(e, b, "OnDestroy"); }
        }
    }
}
