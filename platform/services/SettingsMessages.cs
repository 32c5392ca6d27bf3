using System.Reflection;
using System.Text.Json;

namespace Platform.Services;

/// <summary>
/// Says, for a person editing a settings file, what is wrong at a place of it: which setting, and what
/// was expected there. The serializer's own messages name .NET types and annotations, which mean nothing
/// to someone who only wrote JSON.
/// </summary>
internal static class SettingsMessages
{
    /// <summary>The first name that one object of the document gives twice (names are matched ignoring case), or null.</summary>
    public static string? FindDuplicate(JsonElement element, string path = "$")
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
                foreach (var member in element.EnumerateObject())
                {
                    string at = $"{path}.{member.Name}";
                    if (!seen.Add(member.Name)) return $"'{member.Name}' is given twice at {path}; give each setting once";
                    if (FindDuplicate(member.Value, at) is { } inner) return inner;
                }
                return null;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in element.EnumerateArray())
                    if (FindDuplicate(item, $"{path}[{i++}]") is { } inner) return inner;
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// What is wrong at <paramref name="path"/> (the serializer's "$.a.b[0]"), read from the settings types and
    /// the document; null when the place cannot be followed (the caller keeps the serializer's words).
    /// </summary>
    public static string? Explain(Type root, JsonElement document, string path)
    {
        var segments = Segments(path);
        Type type = root;
        JsonElement value = document;
        string at = "$";
        foreach (var segment in segments)
        {
            if (segment is int index)
            {
                type = ItemType(type) ?? type;
                if (value.ValueKind == JsonValueKind.Array && index < value.GetArrayLength()) value = value[index];
                at += $"[{index}]";
                continue;
            }
            string name = (string)segment;
            var property = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));
            if (property == null)
                return $"there is no setting '{name}' in {Place(at)} (known: {string.Join(", ", Known(type))})";
            type = property.PropertyType;
            if (value.ValueKind == JsonValueKind.Object && TryGet(value, name, out var child)) value = child;
            at += "." + JsonNamingPolicy.CamelCase.ConvertName(property.Name);
        }
        if (value.ValueKind == JsonValueKind.Null) return $"{at} needs {Expected(type)}, not null";
        return $"{at} must be {Expected(type)}, not {Found(value)}";
    }

    private static string Place(string at) => at == "$" ? "the file's top level" : at;

    private static IEnumerable<string> Known(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanWrite)
            .Select(p => JsonNamingPolicy.CamelCase.ConvertName(p.Name));

    private static bool TryGet(JsonElement obj, string name, out JsonElement value)
    {
        foreach (var member in obj.EnumerateObject())
        {
            if (!string.Equals(member.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            value = member.Value;
            return true;
        }
        value = default;
        return false;
    }

    private static List<object> Segments(string path)
    {
        var list = new List<object>();
        int i = path.StartsWith('$') ? 1 : 0;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                int end = path.IndexOfAny(['.', '['], i + 1);
                if (end < 0) end = path.Length;
                list.Add(path[(i + 1)..end]);
                i = end;
            }
            else if (path[i] == '[')
            {
                int end = path.IndexOf(']', i);
                if (end < 0) break;
                string inner = path[(i + 1)..end];
                if (int.TryParse(inner, out int index)) list.Add(index);
                else list.Add(inner.Trim('\''));
                i = end + 1;
            }
            else i++;
        }
        return list;
    }

    private static Type? ItemType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        var list = type.IsGenericType && type.GetGenericArguments().Length == 1 ? type : type.GetInterfaces()
            .FirstOrDefault(t => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(IEnumerable<>));
        return list?.GetGenericArguments()[0];
    }

    private static string Expected(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(type).Select(n => $"\"{n}\""));
        if (type == typeof(string)) return "a text in quotes";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(int) || type == typeof(long) || type == typeof(short)) return "a whole number";
        if (type == typeof(double) || type == typeof(float) || type == typeof(decimal)) return "a number";
        if (type != typeof(string) && ItemType(type) is { } item && !IsMap(type)) return $"a list [...] of {Plural(item)}";
        return "an object { ... }";
    }

    private static bool IsMap(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var d && (d == typeof(IReadOnlyDictionary<,>) || d == typeof(Dictionary<,>) || d == typeof(IDictionary<,>));

    private static string Plural(Type item) => Expected(item) switch
    {
        "a text in quotes" => "texts in quotes",
        "a whole number" => "whole numbers",
        "a number" => "numbers",
        "true or false" => "true or false values",
        var other => other,
    };

    private static string Found(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text {value.GetRawText()}",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };
}
