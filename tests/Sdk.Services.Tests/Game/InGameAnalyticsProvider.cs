using Engine;

namespace com.korvane.sdk;

/// <summary>
/// The game's side of the progress functions, as the game's level manager will supply them: the session's
/// level index + 1 and its level code's name. Until a test plays a level there is no session and both fail.
/// </summary>
public static class InGameAnalyticsProvider
{
    private sealed class Session
    {
        public int? Index;
        public string? Code;
        public Func<IDictionary<string, object?>?> Additional = () => null;
    }

    private static readonly RunLocal<Session> Current = RunLocal.New<Session>();

    public static void Play(int sessionIndex, string levelCode)
    {
        Current.Value.Index = sessionIndex;
        Current.Value.Code = levelCode;
    }

    public static void SetAdditional(Func<IDictionary<string, object?>?> additional) => Current.Value.Additional = additional;

    // Private on purpose: the SDK finds them by name whatever their visibility.
    [InGameAnalyticsImplementationTests.LevelIndexGettingTest("Level index")]
    private static int GetCurrentLevelIndex() => (Current.Value.Index ?? throw new NullReferenceException("no level session")) + 1;

    [InGameAnalyticsImplementationTests.LevelTagGettingTest("Level tag")]
    private static string GetCurrentLevelTag() => Current.Value.Code ?? throw new NullReferenceException("no level session");

    [InGameAnalyticsImplementationTests.AdditionalAnalyticsGettingTest("Additional analytics")]
    private static IDictionary<string, object?>? GetAdditionalAnalytics() => Current.Value.Additional();
}
