/*
 * Holds two listener lists and merges them into one array on Invoke, persistent ones first, so
 * callbacks may change the lists while they run.
 */
namespace Engine;

/// <summary>A UI callback list with one argument (a slider's value, a toggle's state, a field's text).</summary>
[Serializable]
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _persistent = new();
    private readonly List<Action<T>> _runtime = new();

    public void AddListener(Action<T> listener) => _runtime.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    /// <summary>
    /// Takes out the first match only, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<T> listener) => _runtime.Remove(listener);
    public void RemoveAllListeners() => _runtime.Clear();
    public void AddPersistentListener(Action<T> listener) => _persistent.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public int RuntimeListenerCount => _runtime.Count;
    public int PersistentListenerCount => _persistent.Count;

    public void Invoke(T value)
    {
        if (_persistent.Count + _runtime.Count == 0) return;
        // Listeners added or removed by a callback take effect from the next Invoke.
        var all = new Action<T>[_persistent.Count + _runtime.Count];
        _persistent.CopyTo(all, 0);
        _runtime.CopyTo(all, _persistent.Count);
        foreach (var a in all)
        {
            // Caught per listener, so one failure does not stop the rest.
            try { a(value); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}
