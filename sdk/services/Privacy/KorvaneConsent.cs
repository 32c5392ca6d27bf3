using Engine;
using Platform.Services;
using ConsentEvents = SDKConstants.PrivacyEvents.Consent;
using Key = SDKConfig.SDKConfigKeys;

/// <summary>
/// Holds back the actions that need the player's agreement to the privacy policy. Once the player has
/// continued (stored for good), actions run at once; until then the first request puts up a native
/// alert and every request waits for the same answer. Only the continue button agrees: the
/// privacy-policy button opens the page, and an alert that is dismissed or fails comes up again.
/// </summary>
public static class KorvaneConsent
{
    public const string TITLE = "Privacy Policy";
    public const string MESSAGE = "Please press \"CONTINUE\" to agree our Privacy Policy and start using the app.";
    public const string CONTINUE_BUTTON = "Continue";
    public const string PRIVACY_POLICY_BUTTON = "Privacy Policy";

    private const int ContinueChoice = 0;
    private const int PrivacyPolicyChoice = 1;

    /// <summary>Seconds before an alert that could not be put up is tried again.</summary>
    private const float RetryAfterFailureSeconds = 1f;

    private sealed class State
    {
        public readonly object _mutex = new();
        public bool _isPopupOpen;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void Initialize() =>
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Privacy.CONSENT_CHECK_ACTION, (Action<object?>)CheckConsentAndDo);

    /// <summary>Runs the action (an <see cref="Action"/>, or none) once the player has agreed.</summary>
    public static void CheckConsentAndDo(object? actionObject) => Request((Action?)actionObject, force: false);

    private static bool HasConsent => UserData.Load(SDKConstants.UserDataKeys.USER_CONSENT, false);

    private static void Request(Action? action, bool force)
    {
        if (HasConsent)
        {
            action?.Invoke();
            return;
        }
        var s = S.Value;
        lock (s._mutex)
        {
            if (s._isPopupOpen && !force)
            {
                if (action != null) KorvaneSDK.DoIfOrWhenOccured(ConsentEvents.ACCEPTED, action);
                return;
            }
            s._isPopupOpen = true;
        }
        try
        {
            PlatformServices.NativeAlert.ShowAlert(TITLE, MESSAGE, CONTINUE_BUTTON, PRIVACY_POLICY_BUTTON, choice => OnChoice(action, choice));
        }
        catch (Exception e)
        {
            KorvaneSDK.LogError($"The consent alert could not be shown ({e.Message}); it is tried again.");
            RetryLater(action);
            return;
        }
        Send(ConsentEvents.SHOWN);
    }

    private static void OnChoice(Action? action, int choice)
    {
        switch (choice)
        {
            case ContinueChoice:
                Send(ConsentEvents.ACCEPTED);
                UserData.Save(SDKConstants.UserDataKeys.USER_CONSENT, true);
                action?.Invoke();
                lock (S.Value._mutex) S.Value._isPopupOpen = false;
                break;
            case PrivacyPolicyChoice:
                Send(ConsentEvents.PP_OPEN);
                Application.OpenUrl(PrivacyPolicyUrl());
                Request(action, force: true);
                break;
            default:
                // Dismissed, or an answer no button gives: that is no agreement, so the player is asked again.
                Request(action, force: true);
                break;
        }
    }

    private static void RetryLater(Action? action)
    {
        void Retry() => Request(action, force: true);
        try { KorvaneSDK.CoroutineRunner.DoAfterSecondsRealtime(RetryAfterFailureSeconds, Retry); }
        catch (KeyNotFoundException) { MainThread.Post(Retry); } // before the task runner exists: the next frame
    }

    private static string PrivacyPolicyUrl()
    {
        string? url = SDKConfig.GetConfigSafe<string?>(Key.STR_MEDIATION_URL_PRIVACY_POLICY, null);
        return string.IsNullOrWhiteSpace(url) ? SDKConfig.DefaultPrivacyPolicyUrl : url;
    }

    // Analytics first, then the bus.
    private static void Send(string name)
    {
        KorvaneSDK.SendAnalyticEvent(name);
        KorvaneSDK.SendSDKEvent(name);
    }
}
