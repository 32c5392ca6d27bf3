using Engine;
using Managers;

namespace com.korvane.sdk;

/// <summary>
/// The game's progress as the SDK reads it, by name, for its analytics events: the number of the level
/// being played (counted from 1) and its level code.
/// </summary>
public static class InGameAnalyticsProvider
{
    private static int GetCurrentLevelIndex() =>
        (LevelManager.Session ?? throw new InvalidOperationException("no level session yet")).CurrentLevelIndex + 1;

    private static string GetCurrentLevelTag() =>
        (LevelManager.Session ?? throw new InvalidOperationException("no level session yet")).CurrentLevelID.ToString();

    private static IDictionary<string, object?>? GetAdditionalAnalytics()
    {
        Log.Warning("GetAdditionalAnalytics is NOT IMPLEMENTED!");
        return null;
    }
}
