/*
 * Flattens a JSON object into a map of texts and writes such a map back with its values as JSON
 * strings, so 5 in the input becomes "5" on the way out.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Services.ProductAnalytics;

/// <summary>Reads a JSON object of keys and texts; other values are kept as their JSON text.</summary>
internal sealed class TextMapConverter : JsonConverter<IReadOnlyDictionary<string, string>>
{
    public override IReadOnlyDictionary<string, string> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new SettingsValueException("the remote configuration must be a JSON object of keys and texts");
        // Parsing the whole value leaves the reader on the closing brace, where the serializer
        // expects a converter to stop.
        using var doc = JsonDocument.ParseValue(ref reader);
        var map = new Dictionary<string, string>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            // The indexer lets the last of two equal names win. Raw text keeps the spelling of the
            // input: 1.50 stays "1.50", true becomes "true".
            map[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.Null => throw new SettingsValueException($"remote configuration key '{p.Name}' has no text (null)"),
                _ => p.Value.GetRawText(),
            };
        }
        return map;
    }

    public override void Write(Utf8JsonWriter writer, IReadOnlyDictionary<string, string> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (k, v) in value) writer.WriteString(k, v);
        writer.WriteEndObject();
    }
}
