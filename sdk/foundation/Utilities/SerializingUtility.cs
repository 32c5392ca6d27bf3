using System.Text.Json;
using Engine;

/// <summary>The SDK's JSON writer for objects.</summary>
public static class SerializingUtility
{
    // Public fields and properties, compact, as the SDK writes objects everywhere.
    private static readonly RunLocal<JsonSerializerOptions> Options = RunLocal.Of(() => new JsonSerializerOptions { IncludeFields = true });

    public static string ToJson(object? obj) => JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), Options.Value);
}
