namespace Engine.Tests.Core;

/// <summary>Writes every callback it receives into a journal shared by a test's probes.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>The journal new probes write to (set by the test before it adds them: Awake runs inside AddComponent).</summary>
    [ThreadStatic] private static List<string>? _sink;

    public List<string> Journal = _sink ?? new();
    public Action<Probe>? OnAwakeDo, OnStartDo, OnUpdateDo, OnEnableDo;
    public GameObject? Link; // a reference for the copy tests

    private void Note(string what) => Journal.Add($"{Name}.{what}");
    protected override void Awake() { Note("Awake"); OnAwakeDo?.Invoke(this); }
    protected override void OnEnable() { Note("OnEnable"); OnEnableDo?.Invoke(this); }
    protected override void Start() { Note("Start"); OnStartDo?.Invoke(this); }
    protected override void Update() { Note("Update"); OnUpdateDo?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationFocus(bool hasFocus) => Note($"Focus({hasFocus})");
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected override void OnApplicationQuit() => Note("Quit");

    public static Probe On(GameObject go, List<string> journal)
    {
        _sink = journal;
        try { return go.AddComponent<Probe>(); }
        finally { _sink = null; }
    }
}
