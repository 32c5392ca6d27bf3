using Engine;

/// <summary>The SDK's values of this run only: never written anywhere, empty at every start. Main thread.</summary>
public static class UserSessionData
{
    private static readonly RunLocal<Dictionary<string, object?>> _userSessionDataDictionary = RunLocal.New<Dictionary<string, object?>>();

    /// <summary>The stored value (a stored null too), or <paramref name="defaultValue"/> when the key was never set.</summary>
    public static object? GetUserSessionValue(string key, object? defaultValue) =>
        _userSessionDataDictionary.Value.TryGetValue(key, out var value) ? value : defaultValue;

    public static void SetUserSessionValue(string key, object? value) => _userSessionDataDictionary.Value[key] = value;
}
