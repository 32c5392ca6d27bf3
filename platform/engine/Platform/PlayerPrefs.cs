using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The key-value preferences store: ints, floats and strings in one JSON file in the data folder. Every
/// change is written at once (inside a <see cref="Batch"/>, when it ends), atomically (a temporary file,
/// then a rename), so a crash never leaves a half-written file; "&lt;name&gt;.bak" keeps a copy of the last
/// good file. A file that cannot be read is kept
/// aside as "&lt;name&gt;.corrupt" and the game starts from the backup, else from defaults; a value of the
/// wrong kind reads as missing.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private sealed class State
    {
        public readonly Dictionary<string, int> Ints = new();
        public readonly Dictionary<string, float> Floats = new();
        public readonly Dictionary<string, string> Strings = new();
        public string? Path;
        public BackedUpFile? File;
        public string? Written;
        // Open batches, and whether a change waits for the last of them to close.
        public int Batches;
        public bool Pending;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    public static string FilePath => S.Value.Path ?? System.IO.Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Reads the file of the data folder (called at boot).</summary>
    public static void Load()
    {
        var s = S.Value;
        s.Ints.Clear(); s.Floats.Clear(); s.Strings.Clear();
        s.Written = null;
        s.Path = System.IO.Path.Combine(Application.PersistentDataPath, FileName);
        s.File = new BackedUpFile(s.Path, "Preferences", "the game starts with defaults");
        var root = s.File.Load(path => JsonNode.Parse(System.IO.File.ReadAllText(path)) switch
        {
            null => new JsonObject(),
            JsonObject o => o,
            var other => throw new JsonException($"the file holds a JSON {other.GetValueKind()}, not an object"),
        }, o => o.Count == 0);
        if (root == null) return;
        Read(root, "int", s.Ints, "a whole number");
        Read(root, "float", s.Floats, "a number");
        Read(root, "string", s.Strings, "a text");
    }

    // One value of the wrong kind (a hand edit, an old version) must not cost every other key: it reads as
    // missing, so its default holds, and goes from the file at the next write.
    private static void Read<T>(JsonObject root, string section, Dictionary<string, T> into, string kind)
    {
        if (root[section] is not JsonObject values) return;
        foreach (var (key, node) in values)
        {
            if (node is JsonValue v && v.TryGetValue<T>(out var value) && value != null)
                into[key] = value;
            else
                Log.Warning($"Preference '{key}' in '{S.Value.Path}' holds {node?.ToJsonString() ?? "null"}, not {kind}; it reads as missing.");
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => S.Value.Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) => S.Value.Floats.TryGetValue(key, out var v) ? v : defaultValue;
    public static string GetString(string key, string defaultValue = "") => S.Value.Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public static bool HasKey(string key)
    {
        var s = S.Value;
        return s.Ints.ContainsKey(key) || s.Floats.ContainsKey(key) || s.Strings.ContainsKey(key);
    }

    public static void SetInt(string key, int value)
    {
        var s = S.Value;
        if (s.Ints.TryGetValue(key, out var old) && old == value) return;
        s.Floats.Remove(key); s.Strings.Remove(key);
        s.Ints[key] = value;
        Changed();
    }

    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            // The file keeps JSON numbers, which have no NaN or infinity: kept, it would fail every save after it.
            Log.Error($"Preference '{key}' is not set to {value}: only finite numbers can be kept");
            return;
        }
        var s = S.Value;
        if (s.Floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        s.Ints.Remove(key); s.Strings.Remove(key);
        s.Floats[key] = value;
        Changed();
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var s = S.Value;
        if (s.Strings.TryGetValue(key, out var old) && old == value) return;
        s.Ints.Remove(key); s.Floats.Remove(key);
        s.Strings[key] = value;
        Changed();
    }

    public static void DeleteKey(string key)
    {
        var s = S.Value;
        if (s.Ints.Remove(key) | s.Floats.Remove(key) | s.Strings.Remove(key)) Changed();
    }

    public static void DeleteAll()
    {
        var s = S.Value;
        s.Ints.Clear(); s.Floats.Clear(); s.Strings.Clear();
        Changed();
    }

    private static void Changed()
    {
        var s = S.Value;
        if (s.Batches > 0) s.Pending = true;
        else Save();
    }

    /// <summary>
    /// Holds the writes of the changes made until the returned scope is disposed, then writes them as one
    /// (for code that sets many keys at once); scopes nest, the outermost one writes.
    /// </summary>
    public static IDisposable Batch()
    {
        S.Value.Batches++;
        return new BatchScope(S.Value);
    }

    private sealed class BatchScope(State state) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            // A batch of an earlier run (the store was reloaded since) writes nothing into this one.
            if (_disposed || !ReferenceEquals(state, S.Value)) return;
            _disposed = true;
            if (--state.Batches > 0 || !state.Pending) return;
            state.Pending = false;
            Save();
        }
    }

    /// <summary>Writes the store to its file now.</summary>
    public static void Save()
    {
        var s = S.Value;
        s.Pending = false;
        if (s.Path == null) return;
        var text = Text(s);
        // The same contents again (the save at quit after a write-through): nothing to write.
        if (text == s.Written) return;
        if ((s.File ??= new BackedUpFile(s.Path, "Preferences", "the game starts with defaults")).Write(new UTF8Encoding(false).GetBytes(text)))
            s.Written = text;
    }

    // Written straight, keys in ordinal order: a document tree and serializer options for a few keys took
    // milliseconds at each write at start-up.
    private static string Text(State s)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("int");
            foreach (var k in Sorted(s.Ints.Keys)) w.WriteNumber(k, s.Ints[k]);
            w.WriteEndObject();
            w.WriteStartObject("float");
            foreach (var k in Sorted(s.Floats.Keys)) w.WriteNumber(k, s.Floats[k]);
            w.WriteEndObject();
            w.WriteStartObject("string");
            foreach (var k in Sorted(s.Strings.Keys)) w.WriteString(k, s.Strings[k]);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static List<string> Sorted(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
