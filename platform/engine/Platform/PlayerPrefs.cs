using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The key-value preferences store: ints, floats and strings in one JSON file in the data folder. Every
/// change is written at once, atomically (a temporary file, then a rename), so a crash never leaves a
/// half-written file. A file that cannot be read is kept aside as "&lt;name&gt;.corrupt" and the game
/// starts from defaults.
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
        public bool WriteThrough = true;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    public static string FilePath => S.Value.Path ?? System.IO.Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Reads the file of the data folder (called at boot).</summary>
    public static void Load()
    {
        var s = S.Value;
        s.Ints.Clear(); s.Floats.Clear(); s.Strings.Clear();
        s.Path = System.IO.Path.Combine(Application.PersistentDataPath, FileName);
        if (!File.Exists(s.Path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(s.Path))?.AsObject() ?? throw new JsonException("not an object");
            foreach (var (k, v) in Section(root, "int")) s.Ints[k] = v!.GetValue<int>();
            foreach (var (k, v) in Section(root, "float")) s.Floats[k] = v!.GetValue<float>();
            foreach (var (k, v) in Section(root, "string")) s.Strings[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            s.Ints.Clear(); s.Floats.Clear(); s.Strings.Clear();
            var aside = s.Path + ".corrupt";
            try { File.Move(s.Path, aside, overwrite: true); }
            catch (IOException) { /* keep going with defaults even if it cannot be moved */ }
            Log.Error($"Preferences file '{s.Path}' could not be read ({e.Message}); it was kept as '{aside}' and the game starts with defaults.");
        }
    }

    private static IEnumerable<KeyValuePair<string, JsonNode?>> Section(JsonObject root, string name) =>
        root[name] is JsonObject o ? o : Enumerable.Empty<KeyValuePair<string, JsonNode?>>();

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
        if (S.Value.WriteThrough) Save();
    }

    /// <summary>Writes the store to its file now.</summary>
    public static void Save()
    {
        var s = S.Value;
        if (s.Path == null) return;
        var root = new JsonObject
        {
            ["int"] = ToObject(s.Ints, v => JsonValue.Create(v)),
            ["float"] = ToObject(s.Floats, v => JsonValue.Create(v)),
            ["string"] = ToObject(s.Strings, v => JsonValue.Create(v)),
        };
        try { AtomicFile.WriteAllText(s.Path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true })); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to '{s.Path}': {e.Message}");
        }
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> d, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        foreach (var k in d.Keys.Order(StringComparer.Ordinal)) o[k] = make(d[k]);
        return o;
    }
}
