namespace Platform.Services.Recording;

/// <summary>Keeps credentials (app keys, tokens) out of records and screens: only their last characters show.</summary>
public static class Redact
{
    public static string Credential(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        return value.Length > 8 ? "****" + value[^4..] : "****";
    }
}
