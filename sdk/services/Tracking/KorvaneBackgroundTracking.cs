using Engine;
using EngineEvents = KorvaneEvent.Engine;

/// <summary>
/// Turns the engine's pause notifications into the SDK's background and foreground events, and reports
/// each change to analytics. Repeated notifications of the same kind are ignored.
/// </summary>
public static class KorvaneBackgroundTracking
{
    public const string APP_WENT_BG_EVENT = "SDK_APP_WENT_BG";
    public const string APP_CAME_FG_EVENT = "SDK_APP_CAME_FG";

    private sealed class State
    {
        public bool _paused;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void Initialize()
    {
        KorvaneSDK.AddListener(EngineEvents.ON_APPLICATION_PAUSE_TRUE, OnPauseTrue);
        KorvaneSDK.AddListener(EngineEvents.ON_APPLICATION_PAUSE_FALSE, OnPauseFalse);
    }

    private static void OnPauseTrue()
    {
        var s = S.Value;
        if (s._paused) return;
        s._paused = true;
        KorvaneSDK.SendSDKEvent(KorvaneEvent.BackgroundHandling.APP_WENT_BACKGROUND);
        KorvaneSDK.SendAnalyticEvent(APP_WENT_BG_EVENT);
    }

    private static void OnPauseFalse()
    {
        var s = S.Value;
        if (!s._paused) return;
        s._paused = false;
        KorvaneSDK.SendSDKEvent(KorvaneEvent.BackgroundHandling.APP_CAME_FOREGROUND);
        KorvaneSDK.SendAnalyticEvent(APP_CAME_FG_EVENT);
    }
}
