namespace Utilities;

/// <summary>
/// Exact, case-sensitive look-up of enumeration member names. Remote texts go through it: the runtime's
/// own enum parsing also accepts numbers, spaces and comma-joined lists, which would let a typo name a value.
/// </summary>
internal static class ExactEnum
{
    public static bool TryParse<T>(string? name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: false, out value) && value.ToString() == name;
}
