namespace Engine;

/// <summary>
/// Holder of a mutable static value that belongs to one run of the engine. Reading it in a new run
/// creates the value afresh from the factory. Safe to read from any thread.
/// </summary>
public sealed class RunLocal<T>
{
    private readonly Func<T> _factory;
    private readonly object _gate = new();
    private T _value = default!;
    private int _run = -1;

    public RunLocal(Func<T> factory) => _factory = factory;

    public T Value
    {
        get
        {
            int run = EngineRun.Id;
            if (Volatile.Read(ref _run) == run) return _value;
            lock (_gate)
            {
                if (_run != run)
                {
                    _value = _factory();
                    Volatile.Write(ref _run, run);
                }
                return _value;
            }
        }
        set
        {
            lock (_gate)
            {
                _value = value;
                Volatile.Write(ref _run, EngineRun.Id);
            }
        }
    }

    /// <summary>True when the value was already created in this run.</summary>
    public bool IsCreated => Volatile.Read(ref _run) == EngineRun.Id;
}

/// <summary>Factory shortcuts for <see cref="RunLocal{T}"/>.</summary>
public static class RunLocal
{
    public static RunLocal<T> Of<T>(Func<T> factory) => new(factory);
    public static RunLocal<T> New<T>() where T : new() => new(() => new T());
}
