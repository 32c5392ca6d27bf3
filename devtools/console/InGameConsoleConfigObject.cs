using System.Text.Json;
using System.Text.Json.Serialization;

namespace com.Korvane.InGameConsole;

/// <summary>The console's allow-list: SHA-256 digests (lowercase hex) of the advertising identifiers that may open it.</summary>
public sealed class InGameConsoleConfigObject
{
    [JsonInclude]
    [JsonPropertyName("_hashedIDFAs")]
    public List<string> _hashedIDFAs = new();

    public IReadOnlyList<string> AllowedUserAdIds => _hashedIDFAs;

    /// <summary>The object the JSON text describes; other members are ignored. Throws <see cref="JsonException"/> on bad text.</summary>
    public static InGameConsoleConfigObject Deserialize(string configAsJson)
    {
        var parsed = JsonSerializer.Deserialize<InGameConsoleConfigObject>(configAsJson) ?? new InGameConsoleConfigObject();
        // A null array or null entries in the file allow nobody.
        parsed._hashedIDFAs = parsed._hashedIDFAs?.Where(h => h != null).ToList() ?? new List<string>();
        return parsed;
    }
}
