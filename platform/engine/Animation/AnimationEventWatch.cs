namespace Engine;

/// <summary>
/// Lets tools watch the animation events a run delivers (a test driver waits for one), whether or not a
/// component receives them. Costs nothing while nobody watches.
/// </summary>
public static class AnimationEventWatch
{
    private sealed class Watchers
    {
        public Action<GameObject, AnimationEvent>? Delivered;
    }

    private static readonly RunLocal<Watchers> S = RunLocal.New<Watchers>();

    /// <summary>An event of a clip played on the object, raised before its receivers are called.</summary>
    public static event Action<GameObject, AnimationEvent>? Delivered
    {
        add => S.Value.Delivered += value;
        remove => S.Value.Delivered -= value;
    }

    internal static void Notify(GameObject obj, AnimationEvent e)
    {
        if (!S.IsCreated) return;
        var watchers = S.Value.Delivered;
        if (watchers == null) return;
        try { watchers(obj, e); }
        catch (Exception x) { Log.Exception(x, $"watching the animation event {e.FunctionName} on '{obj.Name}'"); }
    }
}
