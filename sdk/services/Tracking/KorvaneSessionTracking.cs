using Engine;
using Background = KorvaneEvent.BackgroundHandling;

/// <summary>
/// Counts sessions in user data: one at every start (the first is number 0) and one more whenever the
/// app comes back after more than two minutes in the background, which also restarts the sequence
/// numbers of analytics events.
/// </summary>
public static class KorvaneSessionTracking
{
    /// <summary>Seconds in the background after which the return starts a new session (strictly more).</summary>
    public const int BG_TIME_FOR_A_NEW_SESSION = 120;

    public const string NEW_SESSION_AFTER_BG_EVENT = "SDK_NEW_SESSION_AFTER_BG";

    private sealed class State
    {
        public DateTime _userLeftAppDT;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    private static int _userSessionNumber
    {
        get => UserData.Load(SDKConstants.UserDataKeys.SDK_USER_SESSION_COUNT, -1);
        set => UserData.Save(SDKConstants.UserDataKeys.SDK_USER_SESSION_COUNT, value);
    }

    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void RegisterSessionHandling()
    {
        _userSessionNumber += 1;
        KorvaneSDK.AddListener(Background.APP_WENT_BACKGROUND, OnWentBG);
        KorvaneSDK.AddListener(Background.APP_CAME_FOREGROUND, OnCameFG);
    }

    private static void OnWentBG() => S.Value._userLeftAppDT = KorvaneClock.UtcNow;

    private static void OnCameFG()
    {
        if ((KorvaneClock.UtcNow - S.Value._userLeftAppDT).TotalSeconds <= BG_TIME_FOR_A_NEW_SESSION) return;
        _userSessionNumber += 1;
        UserSessionData.SetUserSessionValue(SDKConstants.UserSessionDataKeys.USER_SESSION_EVENT_COUNT, 0);
        KorvaneSDK.SendAnalyticEvent(NEW_SESSION_AFTER_BG_EVENT);
    }
}
