namespace Engine;

/// <summary>
/// Delivers an event to the handlers of an object: every enabled component of the object that implements the
/// handler interface is called (an exception in one is logged and the others still run).
/// </summary>
public static class ExecuteEvents
{
    private sealed class State
    {
        public readonly Stack<List<IEventSystemHandler>> Free = new();
    }

    private static readonly RunLocal<State> Current = RunLocal.New<State>();

    private static bool IsLive(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : c.IsAlive;

    /// <summary>Calls <paramref name="call"/> on every live <typeparamref name="T"/> of the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target == null || !target.IsAlive) return false;
        var s = Current.Value;
        var list = s.Free.Count > 0 ? s.Free.Pop() : new List<IEventSystemHandler>(4);
        try
        {
            var comps = target.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T h && IsLive(comps[i])) list.Add(h);
            foreach (var h in list)
            {
                try { call((T)h, data); }
                catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} on '{target.Name}'"); }
            }
            return list.Count > 0;
        }
        finally
        {
            list.Clear();
            s.Free.Push(list);
        }
    }

    /// <summary>Delivers to the first object from <paramref name="root"/> upwards that handles the event; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
            if (Execute(t.GameObject, data, call)) return t.GameObject;
        return null;
    }

    /// <summary>The first object from <paramref name="root"/> upwards with a live <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        if (!go.IsAlive) return false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsLive(comps[i])) return true;
        return false;
    }
}
