namespace Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and components.
/// An object lives either in the scene or in a template (a tree kept outside the scene that is only
/// ever copied with <see cref="Instantiate"/>); template objects never receive callbacks.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;

    internal bool InTemplate;
    internal bool ActiveInHierarchyCache;
    internal bool Destroyed;
    internal bool Persistent;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }

    /// <summary>Creates an object under <paramref name="parent"/>, or at the root of the scene.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (parent != null)
        {
            InTemplate = parent.GameObject.InTemplate;
            Transform.SetParentInternal(parent, keepWorld: false);
        }
        else
        {
            World.Current.Scene.AddRoot(this);
        }
        ActiveInHierarchyCache = ComputeActiveInHierarchy();
    }

    private GameObject(string name, bool template)
    {
        Name = name;
        InTemplate = template;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
    }

    /// <summary>
    /// Creates the root of a template: a tree outside the scene that game code copies with
    /// <see cref="Instantiate"/>. Its own active flag is the one copies start with.
    /// </summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    /// <summary>False once destroyed (at once, even though removal waits for the end of the frame).</summary>
    public bool IsAlive => !Destroyed;

    public bool IsTemplate => InTemplate;

    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => ActiveInHierarchyCache;

    /// <summary>True when the object was marked to survive scene loads (directly or through its root).</summary>
    public bool SurvivesSceneLoad => Transform.Root.GameObject.Persistent;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || Destroyed) return;
        _activeSelf = value;
        Lifecycle.RefreshActivation(this);
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (!_activeSelf || InTemplate || Destroyed) return false;
        var parent = Transform.Parent;
        return parent == null || parent.GameObject.ActiveInHierarchyCache;
    }

    public bool CompareTag(string tag) => Tag == tag;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        if (Destroyed) throw new InvalidOperationException($"'{Name}' is destroyed; no component can be added");
        component.Attach(this);
        _components.Add(component);
        try { component.OnAdded(); } catch (Exception e) { Lifecycle.Report(e, component, "OnAdded"); }
        if (ActiveInHierarchyCache) Lifecycle.Activate(component);
        return component;
    }

    internal void AddCopiedComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Removed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.Removed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.Removed) list.Add(t);
        return [.. list];
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>First component of type T on this object or below it, depth-first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Destroyed || (!includeInactive && !ActiveInHierarchyCache && !InTemplate)) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.ChildList)
        {
            var go = child.GameObject;
            if (go.Destroyed || (!includeInactive && !go._activeSelf)) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (Destroyed || (!includeInactive && !_activeSelf)) return;
        foreach (var c in _components)
            if (c is T t && !c.Removed) list.Add(t);
        foreach (var child in Transform.ChildList)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>First component of type T on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.Destroyed || (!includeInactive && !go.ActiveInHierarchyCache && !go.InTemplate)) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.Destroyed || (!includeInactive && !go.ActiveInHierarchyCache && !go.InTemplate)) continue;
            foreach (var c in go._components)
                if (c is T x && !c.Removed) list.Add(x);
        }
        return [.. list];
    }

    // ---- scene-wide look-ups ----

    /// <summary>The first active object of the scene with this name, or a path "A/B/C" from a root.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var root in World.Current.Scene.AllRoots())
            {
                if (root.Name != parts[0] || !root.ActiveInHierarchyCache) continue;
                var t = parts.Length == 1 ? root.Transform : root.Transform.Find(parts[1]);
                if (t != null && t.GameObject.ActiveInHierarchyCache) return t.GameObject;
            }
            return null;
        }
        foreach (var root in World.Current.Scene.AllRoots())
        {
            var found = FindIn(root, nameOrPath);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.ActiveInHierarchyCache) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindIn(child.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag) => FindGameObjectsWithTag(tag).FirstOrDefault();

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in World.Current.Scene.AllRoots())
            foreach (var t in root.Transform.SelfAndDescendants())
                if (t.GameObject.ActiveInHierarchyCache && t.GameObject.Tag == tag) list.Add(t.GameObject);
        return [.. list];
    }

    /// <summary>The first component of type T in the scene, in hierarchy order of the roots.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in World.Current.Scene.AllRoots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in World.Current.Scene.AllRoots())
            root.CollectInChildren(list, includeInactive);
        return [.. list];
    }

    // ---- creation and destruction ----

    /// <summary>
    /// Copies a template (or a scene object) with all its children and components. References inside the
    /// copied tree are remapped to the copy. The copy keeps the original's local pose under its new parent
    /// (the scene root when none is given) and its active flag.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        Cloner.Instantiate(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Cloner.Instantiate(original, parent, position, rotation);

    /// <summary>Copies the object of a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component =>
        (T)Cloner.InstantiateComponent(original, parent);

    /// <summary>Marks the object and its children dead at once; they are removed at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) => Lifecycle.Destroy(obj);

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(GameObject? obj, float delaySeconds) => Lifecycle.DestroyLater(obj, delaySeconds);

    public static void Destroy(Component? component) => Lifecycle.Destroy(component);

    /// <summary>Destroys at once, callbacks included, without waiting for the end of the frame.</summary>
    public static void DestroyImmediate(GameObject? obj) => Lifecycle.DestroyImmediate(obj);

    /// <summary>Lets a root object (and its tree) survive scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (root.InTemplate) throw new InvalidOperationException("a template cannot survive scene loads");
        root.Persistent = true;
    }

    public override string ToString() => Destroyed ? $"{Name} (destroyed)" : Name;
}
