namespace Engine;

/// <summary>
/// The behaviours that receive one per-frame callback, in the order they were enabled. Removal during
/// iteration leaves a hole that is compacted later, and additions are seen from the next pass.
/// </summary>
internal sealed class BehaviourList(BehaviourList.Kind kind)
{
    public enum Kind { Update, LateUpdate, FixedUpdate, Gui }

    private readonly List<Behaviour?> _items = new();
    private int _holes;

    public int Count => _items.Count - _holes;

    private ref int Slot(Behaviour b)
    {
        switch (kind)
        {
            case Kind.Update: return ref b.UpdateSlot;
            case Kind.LateUpdate: return ref b.LateUpdateSlot;
            case Kind.FixedUpdate: return ref b.FixedUpdateSlot;
            default: return ref b.GuiSlot;
        }
    }

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0) return;
        slot = _items.Count;
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    /// <summary>Calls <paramref name="call"/> on every started behaviour present when the pass began.</summary>
    public void ForEachStarted(Action<Behaviour> call, string callbackName)
    {
        int n = _items.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _items[i];
            if (b == null || !b.Started) continue;
            try { call(b); }
            catch (Exception e) { Lifecycle.Report(e, b, callbackName); }
        }
        if (_holes > 0 && _holes * 4 >= _items.Count) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            _items[w] = b;
            Slot(b) = w;
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
