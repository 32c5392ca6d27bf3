namespace Engine.Raylib;

/// <summary>The layers of the current run's window, sorted by order.</summary>
public static class WindowLayers
{
    private static readonly RunLocal<List<IWindowLayer>> Layers = RunLocal.New<List<IWindowLayer>>();
    private static readonly RunLocal<List<Action>> Pollers = RunLocal.New<List<Action>>();

    /// <summary>Adds work the window does before each frame, while reading the mouse and keys (input feeds).</summary>
    public static void AddBeforeFrame(Action poll) => Pollers.Value.Add(poll);

    internal static void PollAll()
    {
        foreach (var p in Pollers.Value)
        {
            try { p(); } catch (Exception e) { Log.Exception(e, "window input"); }
        }
    }

    public static void Add(IWindowLayer layer)
    {
        var list = Layers.Value;
        if (list.Contains(layer)) return;
        list.Add(layer);
        list.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public static void Remove(IWindowLayer layer) => Layers.Value.Remove(layer);

    public static IReadOnlyList<IWindowLayer> All => Layers.Value;
}
