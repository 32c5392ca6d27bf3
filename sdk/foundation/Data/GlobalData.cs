using System.Collections.Immutable;
using Engine;

/// <summary>
/// In-memory named cells that SDK components share without knowing one another, with listeners per state.
/// A key's cell is the same object until the key is deleted. Nothing is kept between runs.
/// </summary>
public static class GlobalData
{
    public enum GlobalDataState
    {
        Empty = 0,
        Created = 1,
        Updated = 2,
        Deleted = 3,
    }

    private static readonly ImmutableArray<GlobalDataState> _allStates = [GlobalDataState.Empty, GlobalDataState.Created, GlobalDataState.Updated, GlobalDataState.Deleted];

    private static readonly RunLocal<Dictionary<string, GlobalDataObject>> Store = RunLocal.New<Dictionary<string, GlobalDataObject>>();

    private static Dictionary<string, GlobalDataObject> KeyValueStore => Store.Value;

    /// <summary>The key's cell; a missing key gets a new <see cref="GlobalDataState.Empty"/> cell.</summary>
    public static GlobalDataObject Get<TKey>(TKey key) where TKey : notnull
    {
        string k = KeyOf(key);
        if (!KeyValueStore.TryGetValue(k, out var cell)) KeyValueStore[k] = cell = new GlobalDataObject();
        return cell;
    }

    public static GlobalDataObject Set<TKey>(TKey key, object? data) where TKey : notnull
    {
        var cell = Get(key);
        cell.Set(data);
        return cell;
    }

    public static bool Contains<TKey>(TKey key) where TKey : notnull => KeyValueStore.ContainsKey(KeyOf(key));

    /// <summary>Deletes the cell (its listeners hear it) and frees the key; an unknown key is a not-found error.</summary>
    public static void Delete<TKey>(TKey key) where TKey : notnull
    {
        string k = KeyOf(key);
        if (!KeyValueStore.TryGetValue(k, out var cell)) throw new KeyNotFoundException($"No global data under '{k}'.");
        cell.Delete();
        KeyValueStore.Remove(k);
    }

    private static string KeyOf<TKey>(TKey key) where TKey : notnull => key as string ?? key.ToString() ?? "";

    /// <summary>One cell: Empty, then Created at the first set, Updated at each later one, Deleted for good.</summary>
    public sealed class GlobalDataObject
    {
        private object? _data;
        private GlobalDataState _dataState = GlobalDataState.Empty;
        private readonly Dictionary<GlobalDataState, List<Action<GlobalDataObject>>> _stateListeners = new();

        internal GlobalDataObject()
        {
            foreach (var state in _allStates) _stateListeners[state] = new List<Action<GlobalDataObject>>();
        }

        public GlobalDataState CurrentState => _dataState;

        /// <summary>Stores the value and runs the listeners of the new state; a deleted cell ignores it.</summary>
        public void Set(object? value)
        {
            switch (_dataState)
            {
                case GlobalDataState.Empty:
                    _data = value;
                    _dataState = GlobalDataState.Created;
                    Run(GlobalDataState.Created);
                    break;
                case GlobalDataState.Created:
                case GlobalDataState.Updated:
                    _data = value;
                    _dataState = GlobalDataState.Updated;
                    Run(GlobalDataState.Updated);
                    break;
            }
        }

        /// <summary>The value as <typeparamref name="T"/>, without conversion (a value type must match exactly).</summary>
        public T GetData<T>() => (T)_data!;

        public void Delete()
        {
            _dataState = GlobalDataState.Deleted;
            Run(GlobalDataState.Deleted);
            _data = null;
            _stateListeners[GlobalDataState.Deleted].Clear();
        }

        public void SetListener(GlobalDataState state, Action<GlobalDataObject> listener) => _stateListeners[state].Add(listener);

        public void SetListener(Action<GlobalDataObject> listener)
        {
            foreach (var state in _allStates) SetListener(state, listener);
        }

        public void RemoveListener(GlobalDataState state, Action<GlobalDataObject> listener)
        {
            var list = _stateListeners[state];
            int i = list.LastIndexOf(listener);
            if (i >= 0) list.RemoveAt(i);
        }

        public void RemoveListener(Action<GlobalDataObject> listener)
        {
            foreach (var state in _allStates) RemoveListener(state, listener);
        }

        private void Run(GlobalDataState state)
        {
            foreach (var listener in _stateListeners[state].ToArray()) listener(this);
        }
    }
}
