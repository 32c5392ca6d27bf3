/*
 * Keeps the ordered list of parentless scene objects, which object creation, reparenting and
 * destruction must keep in step with each Transform's parent.
 */
namespace Engine;

/// <summary>The root objects of the one scene, in order.</summary>
internal sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    public string Name = "";

    public IReadOnlyList<GameObject> AllRoots() => _roots;

    public void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    public void RemoveRoot(GameObject go) => _roots.Remove(go);

    public int RootIndex(GameObject go) => _roots.IndexOf(go);

    public void MoveRoot(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        // Clamped after the removal, so int.MaxValue means last.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }
}
