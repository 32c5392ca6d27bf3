using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using EngineEvents = KorvaneEvent.Engine;

/// <summary>
/// The SDK's persistent key-value store: one map of typed values written whole to "playerData.bin" in
/// the data folder (one compact JSON object in UTF-16LE, no byte-order mark). A write starts on a
/// short-lived worker thread at the end of any frame with changes, and is forced (and waited for) on
/// focus loss and pause. Writes go to a temporary file that then replaces the old one, so an interrupted
/// write never costs the state that was on disk; a backup keeps a copy of the last good file, and a file
/// that is missing, empty or unreadable gives way to that backup at start. A stored value of the wrong
/// kind reads as missing (with one warning) instead of failing the caller, whose default then holds.
/// </summary>
public sealed class UserData
{
    public const string FileName = "playerData.bin";

    private static readonly RunLocal<UserData> _instanceHolder = RunLocal.Of(() => new UserData());

    private static UserData _instance => _instanceHolder.Value;

    // UTF-16LE without a byte-order mark; invalid text (a lone surrogate) fails instead of changing silently.
    private static UnicodeEncoding FileEncoding() => new(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true);

    private readonly string _dataPath;
    private readonly BackedUpFile _file;
    private readonly object _writeMutex = new();
    private readonly ConcurrentDictionary<string, object?> _data = new();
    private readonly ConcurrentDictionary<string, List<Action<object?>>> _dataChangeCallbacks = new();
    private readonly HashSet<string> _convertedPreferenceKeys = new();
    private readonly ConcurrentDictionary<string, byte> _wrongKindKeys = new();
    private readonly List<Thread> _writerThreads = new();
    private volatile bool _hasChanges;
    private long _newestWrite;
    private volatile bool _deleted;
    private int _completedWrites;
    private Action? _beforeWrite;

    private UserData()
    {
        _dataPath = GetDataPath();
        _file = new BackedUpFile(_dataPath, "User data", "the SDK starts with empty user data");
        LoadFromDisk();
        KorvaneSDK.AddListener(EngineEvents.ON_LATE_UPDATE, SaveIfUpdated);
        KorvaneSDK.AddListener(EngineEvents.ON_APPLICATION_FOCUS_FALSE, ForceSave);
        KorvaneSDK.AddListener(EngineEvents.ON_APPLICATION_PAUSE_TRUE, ForceSave);
        // Saves of the last frame would otherwise be lost with the process.
        KorvaneSDK.AddListener(EngineEvents.ON_APPLICATION_QUIT, OnQuit);
    }

    private static string GetDataPath() => Path.Combine(Application.PersistentDataPath, FileName);


    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void Init() => _ = _instance;

    // ---- values ----

    /// <summary>Stores the value in its own kind, runs the key's altering callbacks in order, and marks the store changed.</summary>
    public static void Save<T>(string key, T value)
    {
        var s = _instance;
        s._data[key] = value;
        try
        {
            if (s._dataChangeCallbacks.TryGetValue(key, out var list))
            {
                Action<object?>[] callbacks;
                lock (list) callbacks = list.ToArray();
                foreach (var callback in callbacks) callback(value);
            }
        }
        finally
        {
            // Also when a callback failed: the value is stored and must reach the file.
            s._hasChanges = true;
        }
    }

    /// <summary>The stored value as it is: a missing key fails, a value of another kind fails.</summary>
    public static T Load<T>(string key)
    {
        if (!_instance._data.TryGetValue(key, out var value))
            throw new KeyNotFoundException($"The user data has no key '{key}'.");
        return (T)value!;
    }

    /// <summary>The stored value converted to <typeparamref name="T"/>, or the default when the key is missing.</summary>
    public static T Load<T>(string key, T defaultValue)
    {
        if (!_instance._data.TryGetValue(key, out var value)) return defaultValue;
        try { return ConvertStored<T>(key, value); }
        catch (InvalidCastException) { return WrongKind(key, value, defaultValue); }
    }

    public static long Load(string key, long defaultValue) => LoadNumber(key, defaultValue, v => Convert.ToInt64(v, CultureInfo.InvariantCulture));

    public static byte Load(string key, byte defaultValue) => LoadNumber(key, defaultValue, v => Convert.ToByte(v, CultureInfo.InvariantCulture));

    public static short Load(string key, short defaultValue) => LoadNumber(key, defaultValue, v => Convert.ToInt16(v, CultureInfo.InvariantCulture));

    public static double Load(string key, double defaultValue) => LoadNumber(key, defaultValue, v => Convert.ToDouble(v, CultureInfo.InvariantCulture));

    public static int Load(string key, int defaultValue, bool tryPreferencesFirst = false)
    {
        if (tryPreferencesFirst && TakeOverFromPreferences(key))
            return TakenOver(key, PlayerPrefs.GetInt(key, defaultValue));
        return LoadNumber(key, defaultValue, v => Convert.ToInt32(v, CultureInfo.InvariantCulture));
    }

    public static float Load(string key, float defaultValue, bool tryPreferencesFirst = false)
    {
        if (tryPreferencesFirst && TakeOverFromPreferences(key))
            return TakenOver(key, PlayerPrefs.GetFloat(key, defaultValue));
        return LoadNumber(key, defaultValue, v => Convert.ToSingle(v, CultureInfo.InvariantCulture));
    }

    public static string Load(string key, string defaultValue, bool tryPreferencesFirst = false)
    {
        if (tryPreferencesFirst && TakeOverFromPreferences(key))
            return TakenOver(key, PlayerPrefs.GetString(key, defaultValue));
        if (!_instance._data.TryGetValue(key, out var value)) return defaultValue;
        return value == null ? "" : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>True when the key is stored, also with the value null.</summary>
    public static bool HasKey(string key) => _instance._data.ContainsKey(key);

    /// <summary>Adds a callback that every save of the key calls with the new value (the same callback may be added twice).</summary>
    public static void AddAlteringCallback(string key, Action<object?> callback)
    {
        var list = _instance._dataChangeCallbacks.GetOrAdd(key, _ => new List<Action<object?>>());
        lock (list) list.Add(callback);
    }

    /// <summary>Removes one occurrence of the callback from the key's list, when both exist.</summary>
    public static void RemoveAlteringCallback(string key, Action<object?> callback)
    {
        if (!_instance._dataChangeCallbacks.TryGetValue(key, out var list)) return;
        lock (list) list.Remove(callback);
    }

    /// <summary>Writes the current contents now and waits until the file is written.</summary>
    public static void ForceSyncSaveData() => _instance.ForceSave();

    /// <summary>
    /// Deletes the file and every preference and ends the app. The values in memory go first and no
    /// write starts or finishes after the deletion, so a write already running cannot bring them back.
    /// </summary>
    private static void DeleteUserData()
    {
        var s = _instance;
        s._deleted = true;
        s._data.Clear();
        s._hasChanges = false;
        // A writer holds this lock while it writes; once we hold it, any writer still to come sees the deletion.
        lock (s._writeMutex)
        {
            s._file.DeleteAll();
        }
        PlayerPrefs.DeleteAll();
        Application.Quit();
    }

    // ---- conversions ----

    private static T ConvertStored<T>(string key, object? value)
    {
        if (value is T same) return same;
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (value is bool or string || IsNumber(value))
        {
            try { return (T)Convert.ChangeType(value!, target, CultureInfo.InvariantCulture); }
            catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
            {
                throw new InvalidCastException($"The user data '{key}' ({value}) cannot be read as {typeof(T).Name}: {e.Message}", e);
            }
        }
        if (value is JsonArray array)
        {
            try { return array.Deserialize<T>()!; }
            catch (Exception e) when (e is JsonException or NotSupportedException)
            {
                throw new InvalidCastException($"The user data '{key}' (an array) cannot be read as {typeof(T).Name}: {e.Message}", e);
            }
        }
        if (value == null)
        {
            if (!typeof(T).IsValueType || target != typeof(T)) return default!;
            throw new InvalidCastException($"The user data '{key}' holds null, which is no {typeof(T).Name}.");
        }
        throw new InvalidCastException($"The user data '{key}' holds a {value.GetType().Name}, not a {typeof(T).Name}.");
    }

    private static bool IsNumber(object? value) =>
        value is int or long or float or double or decimal or short or byte or sbyte or ushort or uint or ulong;

    private static T LoadNumber<T>(string key, T defaultValue, Func<object, T> convert) where T : struct
    {
        if (!_instance._data.TryGetValue(key, out var value)) return defaultValue;
        if (value == null) return default;
        try { return convert(value); }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return WrongKind(key, value, defaultValue);
        }
    }

    // A hand-edited or foreign file can hold "yes" where a boolean belongs. Failing the caller would stop the
    // service that reads the key (consent, sessions, ads), so the key counts as missing; the file keeps the
    // value until the key is saved again.
    private static T WrongKind<T>(string key, object? stored, T defaultValue)
    {
        if (_instance._wrongKindKeys.TryAdd(key, 0))
            Engine.Log.Warning($"The user data '{key}' holds {UserDataJson.ValueText(stored)}, which cannot be read as {typeof(T).Name}; it reads as missing, so its default holds.");
        return defaultValue;
    }

    private static bool TakeOverFromPreferences(string key)
    {
        var converted = _instance._convertedPreferenceKeys;
        lock (converted) return converted.Add(key);
    }

    private static T TakenOver<T>(string key, T value)
    {
        Save(key, value);
        return value;
    }

    // ---- reading the file ----

    private void LoadFromDisk()
    {
        var map = _file.Load(ReadFile, m => m.Count == 0);
        if (map != null) Fill(map);
    }

    private static Dictionary<string, object?> ReadFile(string path)
    {
        string text;
        using (var reader = new StreamReader(path, FileEncoding(), detectEncodingFromByteOrderMarks: true))
            text = reader.ReadToEnd();
        return UserDataJson.Read(text);
    }

    private void Fill(Dictionary<string, object?> map)
    {
        foreach (var (key, value) in map) _data[key] = value;
    }

    // ---- writing ----

    private void SaveIfUpdated()
    {
        if (!_hasChanges) return;
        _hasChanges = false;
        Save();
    }

    private void ForceSave()
    {
        // The write takes the live map, so it carries every change made so far.
        _hasChanges = false;
        Save();
        WaitForWriters();
    }

    private void OnQuit()
    {
        if (_hasChanges) ForceSave();
        else WaitForWriters();
    }

    /// <summary>Starts one write of the live map; writers of earlier saves that still wait for the lock give up.</summary>
    private void Save()
    {
        Thread thread;
        lock (_writerThreads)
        {
            long generation = Interlocked.Increment(ref _newestWrite);
            _writerThreads.Clear();
            // A foreground thread: the process does not end in the middle of a write.
            thread = new Thread(() => WriteJsonDataThread(_data, generation)) { IsBackground = false, Name = "UserData writer" };
            _writerThreads.Add(thread);
        }
        thread.Start();
    }

    private void WaitForWriters()
    {
        Thread[] writers;
        lock (_writerThreads) writers = _writerThreads.ToArray();
        foreach (var writer in writers) writer.Join();
    }

    private void WriteJsonDataThread(ConcurrentDictionary<string, object?> dataDict, long generation)
    {
        lock (_writeMutex)
        {
            // Cancelled: a newer write will write newer contents, or the data was deleted.
            if (_deleted || generation < Interlocked.Read(ref _newestWrite)) return;
            try
            {
                _beforeWrite?.Invoke();
                if (_file.Write(FileEncoding().GetBytes(UserDataJson.Write(dataDict)))) Interlocked.Increment(ref _completedWrites);
            }
            catch (Exception e) // a writer thread must never take the process down
            {
                Engine.Log.Error($"User data could not be written to '{_dataPath}': {e.Message}");
            }
        }
    }

    // ---- for tests ----

    /// <summary>Runs on the writer thread, inside the write lock, before the file is written.</summary>
    internal static Action? BeforeWrite
    {
        get => _instance._beforeWrite;
        set => _instance._beforeWrite = value;
    }

    /// <summary>Writes that reached the file in this run.</summary>
    internal static int CompletedWrites => Volatile.Read(ref _instance._completedWrites);

    internal static string DataPath => _instance._dataPath;

    /// <summary>Waits until the writes started so far have ended.</summary>
    internal static void WaitForPendingWrites() => _instance.WaitForWriters();
}
