using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The text of the user-data file: one compact JSON object. Floats and doubles always carry a fraction
/// or an exponent (5 is written 5.0) so that they come back as doubles, and non-finite ones are written
/// as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class UserDataJson
{
    public static string Write(IEnumerable<KeyValuePair<string, object?>> map)
    {
        var sb = new StringBuilder(256);
        sb.Append('{');
        bool first = true;
        foreach (var (key, value) in map)
        {
            if (!first) sb.Append(',');
            first = false;
            WriteString(sb, key);
            sb.Append(':');
            WriteValue(sb, value);
        }
        sb.Append('}');
        return sb.ToString();
    }

    /// <summary>One value as the file writes it (for messages).</summary>
    public static string ValueText(object? value)
    {
        var sb = new StringBuilder();
        WriteValue(sb, value);
        return sb.ToString();
    }

    private static void WriteValue(StringBuilder sb, object? value)
    {
        switch (value)
        {
            case null: sb.Append("null"); return;
            case bool b: sb.Append(b ? "true" : "false"); return;
            case string s: WriteString(sb, s); return;
            case char c: WriteString(sb, c.ToString()); return;
            case float f: WriteFloating(sb, float.IsFinite(f), f.ToString(CultureInfo.InvariantCulture)); return;
            case double d: WriteFloating(sb, double.IsFinite(d), d.ToString(CultureInfo.InvariantCulture)); return;
            case decimal m: WriteFloating(sb, true, m.ToString(CultureInfo.InvariantCulture)); return;
            case int or long or short or sbyte or byte or ushort or uint or ulong:
                sb.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                return;
            case Enum e: sb.Append(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)); return;
            case JsonNode node: sb.Append(node.ToJsonString()); return;
            case IDictionary dict:
                sb.Append('{');
                bool firstEntry = true;
                foreach (DictionaryEntry entry in dict)
                {
                    if (!firstEntry) sb.Append(',');
                    firstEntry = false;
                    WriteString(sb, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    sb.Append(':');
                    WriteValue(sb, entry.Value);
                }
                sb.Append('}');
                return;
            case IEnumerable seq:
                sb.Append('[');
                bool firstItem = true;
                foreach (var item in seq)
                {
                    if (!firstItem) sb.Append(',');
                    firstItem = false;
                    WriteValue(sb, item);
                }
                sb.Append(']');
                return;
            default:
                sb.Append(JsonSerializer.Serialize(value, value.GetType()));
                return;
        }
    }

    private static void WriteFloating(StringBuilder sb, bool finite, string text)
    {
        if (!finite)
        {
            WriteString(sb, text);
            return;
        }
        sb.Append(text);
        if (text.IndexOfAny(['.', 'E', 'e']) < 0) sb.Append(".0");
    }

    private static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < 0x20) Escape(sb, c);
                    else if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                    {
                        sb.Append(c).Append(s[i + 1]);
                        i++;
                    }
                    // A lone surrogate cannot be encoded; escaped, it survives the round trip.
                    else if (char.IsSurrogate(c)) Escape(sb, c);
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    private static void Escape(StringBuilder sb, char c) =>
        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));

    /// <summary>
    /// Reads the file's text into a map: integers become longs, numbers with a fraction or an exponent
    /// doubles, arrays and objects JSON nodes. The text "null" (or none) gives an empty map; anything
    /// but a JSON object fails.
    /// </summary>
    public static Dictionary<string, object?> Read(string text)
    {
        var map = new Dictionary<string, object?>();
        if (text.Length == 0) return map;
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return map;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the file holds a JSON {root.ValueKind}, not an object");
        foreach (var member in root.EnumerateObject()) map[member.Name] = ValueOf(member.Value);
        return map;
    }

    private static object? ValueOf(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Null => null,
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => NumberOf(e),
        JsonValueKind.Array => JsonArray.Create(e.Clone()),
        JsonValueKind.Object => JsonObject.Create(e.Clone()),
        _ => throw new JsonException($"unexpected JSON {e.ValueKind}"),
    };

    private static object NumberOf(JsonElement e)
    {
        string raw = e.GetRawText();
        if (raw.IndexOfAny(['.', 'E', 'e']) < 0 && e.TryGetInt64(out long whole)) return whole;
        return e.GetDouble();
    }
}
