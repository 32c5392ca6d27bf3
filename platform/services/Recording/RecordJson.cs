/*
 * Builds the JSON text that ServiceLog appends to its file. Line writes the fixed fields by hand
 * and passes the arguments to Value, which picks a form by runtime type and calls itself for the
 * contents of dictionaries and sequences. Objects of this assembly without a case of their own go
 * to the serializer with Options. ServiceLog calls Line outside its lock and possibly from several
 * threads, so the writer and buffer are local to the call and only Options is shared.
 */
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine;
using Platform.Services.AppAnalytics;
using Platform.Services.Mediation;

namespace Platform.Services.Recording;

/// <summary>Turns a record into its JSON line. Values of any type are written; unknown ones as their text.</summary>
internal static class RecordJson
{
    /// <summary>
    /// Keeps serialized objects in line with the hand-written values: enums as names, NaN and
    /// infinities as strings. An object graph nested past MaxDepth throws a JsonException instead
    /// of recursing without end.
    /// </summary>
    [ProcessWide("serializer options freeze on first use and hold only reflection caches")]
    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new JsonStringEnumConverter() },
        MaxDepth = 16,
        // The types the stand-ins record at start-up and per ad go through generated code; any other
        // type of this assembly still serializes, through reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(RecordJsonTypes.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static string Line(ServiceRecord r)
    {
        var buffer = new MemoryStream(256);
        // The writer holds back bytes until it is disposed, so this block must end before the
        // buffer is read.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            // Time and frame are null for records made off the main thread; the keys are written
            // even then. 12.345678 becomes 12.3457.
            if (r.Realtime is double t) w.WriteNumber("t", Math.Round(t, 4)); else w.WriteNull("t");
            if (r.Frame is int f) w.WriteNumber("frame", f); else w.WriteNull("frame");
            w.WriteString("utc", r.Utc.ToString("O"));
            w.WriteString("service", r.Service);
            w.WriteString("kind", r.Kind.ToString().ToLowerInvariant());
            w.WriteString("name", r.Name);
            w.WritePropertyName("args");
            w.WriteStartObject();
            foreach (var (key, value) in r.Args)
            {
                w.WritePropertyName(key);
                Value(w, value, 0);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        // GetBuffer avoids a copy but returns the whole array, so Length must bound the decoding.
        // The writer does not indent, which keeps a record on one line.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// The order of the cases matters: strings and dictionaries are also IEnumerable, so they must
    /// be matched before the sequence case or they would come out as arrays.
    /// </summary>
    public static void Value(Utf8JsonWriter w, object? value, int depth)
    {
        // An argument starts at depth 0 and a container at depth 8 is still opened; its items, at
        // 9, become plain text. This ends the recursion for a list that contains itself.
        if (depth > 8) { w.WriteStringValue(value?.ToString()); return; }
        switch (value)
        {
            case null: w.WriteNullValue(); return;
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case char c: w.WriteStringValue(c.ToString()); return;
            case Enum e: w.WriteStringValue(e.ToString()); return;
            // The float is widened to double, so 0.1f is written as 0.10000000149011612.
            case float fl: Number(w, fl); return;
            case double d: Number(w, d); return;
            case decimal m: w.WriteNumberValue(m); return;
            case byte or sbyte or short or ushort or int: w.WriteNumberValue(Convert.ToInt32(value)); return;
            case uint or long: w.WriteNumberValue(Convert.ToInt64(value)); return;
            case ulong ul: w.WriteNumberValue(ul); return;
            case DateTime dt: w.WriteStringValue(dt.ToString("O")); return;
            case JsonElement je: je.WriteTo(w); return;
            case IRecordValue own: own.WriteJson(w); return;
            // Scene objects are named, never walked: their graphs are large and cyclic.
            case GameObject go: w.WriteStringValue(go.Name); return;
            case Component co: w.WriteStringValue(co.GameObject.Name); return;
            case IDictionary dict:
                w.WriteStartObject();
                foreach (DictionaryEntry entry in dict)
                {
                    w.WritePropertyName(entry.Key.ToString() ?? "");
                    Value(w, entry.Value, depth + 1);
                }
                w.WriteEndObject();
                return;
            case IEnumerable seq:
                w.WriteStartArray();
                foreach (var item in seq) Value(w, item, depth + 1);
                w.WriteEndArray();
                return;
        }
        var type = value.GetType();
        // Only this assembly's types are serialized by their properties; a value from elsewhere,
        // such as a TimeSpan, falls through to its ToString text.
        if (type.Assembly == typeof(RecordJson).Assembly)
        {
            JsonSerializer.Serialize(w, value, type, Options);
            return;
        }
        w.WriteStringValue(value.ToString());
    }

    private static void Number(Utf8JsonWriter w, double d)
    {
        // JSON has no number for NaN or the infinities and the writer throws on them, so they go
        // out as strings such as "NaN".
        if (double.IsFinite(d)) w.WriteNumberValue(d);
        else w.WriteStringValue(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

/// <summary>Serializer metadata generated at build time for the records' common value types.</summary>
[JsonSerializable(typeof(AdQualityConfig))]
[JsonSerializable(typeof(AdInfo))]
[JsonSerializable(typeof(ImpressionData))]
[JsonSerializable(typeof(AnalyticsParameter))]
[JsonSerializable(typeof(IReadOnlyList<AnalyticsParameter>))]
internal sealed partial class RecordJsonTypes : JsonSerializerContext;
