using Engine;

namespace Platform.Services.Recording;

/// <summary>
/// What one service was asked and what it answered: kept in memory for tests and appended, one JSON
/// line per record, to <c>services/&lt;service&gt;.jsonl</c> in the data folder. Safe to write from any
/// thread (the hang watchdog writes from its own); records made off the main thread carry no frame time.
/// </summary>
public sealed class ServiceLog
{
    /// <summary>Records kept in memory; the oldest half is dropped past this (the file keeps everything).</summary>
    public const int MemoryLimit = 20_000;

    private readonly object _gate = new();
    private readonly List<ServiceRecord> _records = new();
    private readonly int _mainThreadId;
    private readonly string? _filePath;

    /// <summary>A log named after the service; it writes into the data folder of the current run.</summary>
    public ServiceLog(string service) : this(service, Application.PersistentDataPath) { }

    /// <summary>A log writing below <paramref name="dataPath"/>; an empty path keeps records in memory only.</summary>
    public ServiceLog(string service, string dataPath)
    {
        if (string.IsNullOrWhiteSpace(service) || service.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || service.Contains(".."))
            throw new ArgumentException($"'{service}' cannot name a service log", nameof(service));
        Service = service;
        _mainThreadId = Environment.CurrentManagedThreadId;
        if (!string.IsNullOrEmpty(dataPath))
        {
            var dir = Path.Combine(dataPath, "services");
            Directory.CreateDirectory(dir);
            _filePath = Path.Combine(dir, service + ".jsonl");
        }
    }

    public string Service { get; }

    /// <summary>The file the lines go to; null when the log keeps records in memory only.</summary>
    public string? FilePath => _filePath;

    /// <summary>Every record of this run so far, oldest first (a copy).</summary>
    public IReadOnlyList<ServiceRecord> All
    {
        get { lock (_gate) return _records.ToArray(); }
    }

    /// <summary>Records of that name (calls, callbacks and actions alike), oldest first.</summary>
    public IReadOnlyList<ServiceRecord> Named(string name)
    {
        lock (_gate) return _records.Where(r => r.Name == name).ToArray();
    }

    public IReadOnlyList<ServiceRecord> Calls(string name) => Of(RecordKind.Call, name);
    public IReadOnlyList<ServiceRecord> Callbacks(string name) => Of(RecordKind.Callback, name);

    public IReadOnlyList<ServiceRecord> Of(RecordKind kind, string? name = null)
    {
        lock (_gate) return _records.Where(r => r.Kind == kind && (name == null || r.Name == name)).ToArray();
    }

    /// <summary>The names of the records in order, handy for asserting a sequence.</summary>
    public IReadOnlyList<string> Sequence(RecordKind? kind = null)
    {
        lock (_gate) return _records.Where(r => kind == null || r.Kind == kind).Select(r => r.Name).ToArray();
    }

    public ServiceRecord? Last(string name)
    {
        lock (_gate) return _records.LastOrDefault(r => r.Name == name);
    }

    public int Count(string name)
    {
        lock (_gate) return _records.Count(r => r.Name == name);
    }

    public ServiceRecord Call(string name, params (string Key, object? Value)[] args) => Write(RecordKind.Call, name, args);
    public ServiceRecord Callback(string name, params (string Key, object? Value)[] args) => Write(RecordKind.Callback, name, args);
    public ServiceRecord Action(string name, params (string Key, object? Value)[] args) => Write(RecordKind.Action, name, args);
    public ServiceRecord Event(string name, params (string Key, object? Value)[] args) => Write(RecordKind.Event, name, args);

    public ServiceRecord Write(RecordKind kind, string name, params (string Key, object? Value)[] args)
    {
        var map = new OrderedDictionary<string, object?>(args.Length);
        foreach (var (key, value) in args) map[key] = value;
        bool onMain = Environment.CurrentManagedThreadId == _mainThreadId;
        var record = new ServiceRecord(Service, kind, name, map,
            onMain ? Time.RealtimeSinceStartupAsDouble : null,
            onMain ? Time.FrameCount : null,
            DateTime.UtcNow);
        string line = RecordJson.Line(record);
        lock (_gate)
        {
            if (_records.Count >= MemoryLimit) _records.RemoveRange(0, MemoryLimit / 2);
            _records.Add(record);
            if (_filePath != null)
            {
                try { File.AppendAllText(_filePath, line + "\n"); }
                catch (IOException e) { WriteFailed(e); }
                catch (UnauthorizedAccessException e) { WriteFailed(e); }
            }
        }
        return record;
    }

    private bool _warned;

    // A full disk must not take the game down with it; say so once and keep the records in memory.
    private void WriteFailed(Exception e)
    {
        if (_warned) return;
        _warned = true;
        Engine.Log.Warning($"Service records of '{Service}' cannot be written to {_filePath}: {e.Message}");
    }
}
