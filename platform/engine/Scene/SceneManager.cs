namespace Engine;

/// <summary>Builds the objects of a scene. Objects it creates receive their callbacks only once it returns.</summary>
public delegate void SceneBuilder();

/// <summary>The one scene and its loading.</summary>
public static class SceneManager
{
    private static readonly RunLocal<List<Action<string>>> LoadedHandlers = RunLocal.New<List<Action<string>>>();

    public static string ActiveSceneName => World.Current.Scene.Name;

    /// <summary>The root objects of the scene, survivors of earlier loads included.</summary>
    public static IReadOnlyList<GameObject> RootObjects => World.Current.Scene.AllRoots();

    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public static event Action<string> SceneLoaded
    {
        add => LoadedHandlers.Value.Add(value);
        remove => LoadedHandlers.Value.Remove(value);
    }

    /// <summary>
    /// Replaces the scene: every root that does not survive scene loads is destroyed (with its callbacks),
    /// then <paramref name="build"/> creates the new objects, which then wake in hierarchy order.
    /// </summary>
    public static void LoadScene(string name, SceneBuilder build)
    {
        var world = World.Current;
        foreach (var root in world.Scene.AllRoots().ToArray())
            if (!root.Persistent) Lifecycle.DestroyImmediate(root);
        world.Scene.Name = name;
        BuildSuspended(build);
        foreach (var handler in LoadedHandlers.Value.ToArray())
        {
            try { handler(name); }
            catch (Exception e) { Log.Exception(e, "scene loaded handler"); }
        }
    }

    /// <summary>Runs <paramref name="build"/> with activation held back, then wakes what it made.</summary>
    internal static void BuildSuspended(SceneBuilder build)
    {
        var world = World.Current;
        var before = new HashSet<GameObject>(world.Scene.AllRoots());
        world.ActivationSuspended++;
        try { build(); }
        finally { world.ActivationSuspended--; }
        if (world.ActivationSuspended > 0) return;
        foreach (var root in world.Scene.AllRoots().ToArray())
            if (!before.Contains(root)) Lifecycle.SyncTree(root);
    }
}
