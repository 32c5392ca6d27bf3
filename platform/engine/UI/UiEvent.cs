namespace Engine;

/// <summary>
/// A UI callback list (a button's click, a slider's change). Listeners added at run time can be removed one by
/// one or all at once; persistent listeners stand for bindings made when the scene was built and stay.
/// A listener that throws is logged; the others still run.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    private readonly List<Action> _persistent = new();
    private readonly List<Action> _runtime = new();

    public void AddListener(Action listener) => _runtime.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes one run-time registration of the listener.</summary>
    public void RemoveListener(Action listener) => _runtime.Remove(listener);

    /// <summary>Removes every run-time listener (persistent ones stay).</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    public void AddPersistentListener(Action listener) => _persistent.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public int RuntimeListenerCount => _runtime.Count;
    public int PersistentListenerCount => _persistent.Count;

    /// <summary>Calls the persistent listeners, then the run-time ones, as registered when the call began.</summary>
    public void Invoke()
    {
        if (_persistent.Count + _runtime.Count == 0) return;
        var all = new Action[_persistent.Count + _runtime.Count];
        _persistent.CopyTo(all, 0);
        _runtime.CopyTo(all, _persistent.Count);
        foreach (var a in all)
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}
