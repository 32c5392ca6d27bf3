/*
 * Keeps one list of callbacks per frame phase, which GameLoop.RunFrame runs as the frame reaches
 * that phase. A phase with no entries is skipped.
 */
namespace Engine;

/// <summary>Engine systems hooked into the frame at a phase, in ascending order within it.</summary>
internal sealed class FrameSystems
{
    private readonly Dictionary<FramePhase, List<(int Order, string Name, Action Tick)>> _byPhase = new();

    public void Add(FramePhase phase, int order, string name, Action tick)
    {
        if (!_byPhase.TryGetValue(phase, out var list)) _byPhase[phase] = list = new();
        list.Add((order, name, tick));
        // Sorting here lets Run walk the list as it stands; List.Sort is unstable, so equal orders
        // have no guaranteed sequence.
        list.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public bool Remove(string name)
    {
        bool removed = false;
        foreach (var list in _byPhase.Values) removed |= list.RemoveAll(s => s.Name == name) > 0;
        return removed;
    }

    public void Run(FramePhase phase)
    {
        if (!_byPhase.TryGetValue(phase, out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            // Caught per system, so one failing tick does not stop the later ones.
            try { s.Tick(); }
            catch (Exception e) { Log.Exception(e, $"system {s.Name} in {phase}"); }
        }
    }
}
