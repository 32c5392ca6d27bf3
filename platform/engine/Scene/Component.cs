namespace Engine;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Components are copied field by field when their
/// object is instantiated, so keep scene references in fields (not in closures) where a copy must follow them.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    // Lifecycle bookkeeping, owned by Lifecycle.
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Removed;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>False once the component or its object is destroyed.</summary>
    public bool IsAlive => !Removed && _gameObject is { Destroyed: false };

    internal void Attach(GameObject go) => _gameObject = go;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInParent<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    protected static GameObject Instantiate(GameObject original, Transform? parent = null) => GameObject.Instantiate(original, parent);
    protected static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameObject.Instantiate(original, position, rotation, parent);
    protected static T Instantiate<T>(T original, Transform? parent = null) where T : Component => GameObject.Instantiate(original, parent);
    protected static void Destroy(GameObject? obj) => GameObject.Destroy(obj);
    protected static void Destroy(GameObject? obj, float delaySeconds) => GameObject.Destroy(obj, delaySeconds);
    protected static void Destroy(Component? component) => GameObject.Destroy(component);

    /// <summary>Called on the copy after <see cref="GameObject.Instantiate(GameObject, Transform?)"/> copied the fields,
    /// before any callback; override to rebuild state that must not be shared with the original.</summary>
    protected internal virtual void OnCopied(Component original) { }

    /// <summary>Called as soon as the component is added to its object, before any callback and also on inactive
    /// objects and templates; override to add the components this one cannot work without.</summary>
    protected internal virtual void OnAdded() { }

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
