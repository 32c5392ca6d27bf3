using System.Globalization;
using System.Reflection;
using com.Korvane.InGameConsole;
using com.korvane.ingamepopups;
using Engine;
using Platform.Services;
using Platform.Services.AppAnalytics;
using Platform.Services.InGameAds;
using Keys = SDKConstants.UserDataKeys;
using ConfigKey = SDKConfig.SDKConfigKeys;

namespace com.korvane.sdk.Internal;

/// <summary>
/// The SDK's tools for testers, offered to the developer console's commands panel by binding attributes:
/// resolution, the SDK configuration (credentials masked), the mediation debug tools, the ad switches,
/// a live window of the analytics events, time-scale and frame-rate overlays, the app-analytics log level,
/// a fake crash and the deletion of all stored data. Nothing in the game calls them.
/// </summary>
public static partial class Debugging
{
    public const string Masked = "********";
    public const int KeysPerPage = 4;
    public const string RestartDrawerId = "__PleaseRestartApp";
    public const string RestartText = "Please Re-Open The App";
    public const string FakeCrashMessage = "[IGNORE] A fake exception for the crash reporter";

    private sealed class State
    {
        public bool _mediationDebugSession;
        public bool _isAnalyticsOpen;
        public bool _timeScaleToggle;
        public OnGUIDrawer? _timeScaleDrawer;
        public bool _fpsToggle;
        public Action? _fpsToggleOnUpdate;
        public OnGUIDrawer? _fpsDrawer;
        public float FpsAverage;
        public AnalyticsWindow? Window;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    // ---- resolution ----

    [InGameConsoleBindMethod("Incr Res", "RESOLUTION")]
    public static void IncrResolution() => ScaleResolution(1.25f);

    [InGameConsoleBindMethod("Decr Res", "RESOLUTION")]
    public static void DecrResolution() => ScaleResolution(0.75f);

    /// <summary>The rendering resolution: the last one asked for, else the screen's own.</summary>
    internal static (int Width, int Height) CurrentResolution => Screen.RequestedResolution ?? (Screen.Width, Screen.Height);

    private static void ScaleResolution(float factor)
    {
        var (w, h) = CurrentResolution;
        int width = (int)(w * factor), height = (int)(h * factor);
        // Growing stops at the display's own size: a resolution beyond it cannot be shown.
        if (width > Screen.Width || height > Screen.Height) (width, height) = (Screen.Width, Screen.Height);
        Screen.SetResolution(Math.Max(1, width), Math.Max(1, height));
    }

    [InGameConsoleBindProperty("CurrentResolution", "RESOLUTION")]
    public static string Resolution
    {
        get
        {
            var (w, h) = CurrentResolution;
            int rate = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60;
            return string.Format(CultureInfo.InvariantCulture, "{0} x {1} @ {2}Hz", w, h, rate);
        }
    }

    // ---- SDK configuration ----

    /// <summary>
    /// The keys whose values are credentials of outside services, by role: app keys, API keys, game and secret
    /// keys, the client and app tokens, the attribution event tokens and the goal-point texts made of tokens.
    /// </summary>
    public static bool IsCredential(ConfigKey key) => key switch
    {
        ConfigKey.STR_MEDIATION_APP_KEY_IOS or ConfigKey.STR_MEDIATION_APP_KEY_ANDROID => true,
        ConfigKey.STR_ATTRIBUTION_APP_TOKEN => true,
        ConfigKey.STR_ATTRIBUTION_INTERSTITIAL_EVENT_ID or ConfigKey.STR_ATTRIBUTION_INTERSTITIAL_OPP_EVENT_ID
            or ConfigKey.STR_ATTRIBUTION_BANNER_EVENT_ID or ConfigKey.STR_ATTRIBUTION_REWARDED_EVENT_ID
            or ConfigKey.STR_ATTRIBUTION_REWARDED_OPP_EVENT_ID or ConfigKey.STR_ATTRIBUTION_UCS_ID
            or ConfigKey.STR_ATTRIBUTION_REMOTE_CONFIG_ID or ConfigKey.STR_ATTRIBUTION_SOCIAL_ILRD_EVENT_ID => true,
        ConfigKey.STR_SOCIAL_CLIENT_TOKEN => true,
        ConfigKey.STR_PRODUCT_ANALYTICS_GAME_KEY_ANDROID or ConfigKey.STR_PRODUCT_ANALYTICS_SECRET_KEY_ANDROID
            or ConfigKey.STR_PRODUCT_ANALYTICS_GAME_KEY_IOS or ConfigKey.STR_PRODUCT_ANALYTICS_SECRET_KEY_IOS => true,
        ConfigKey.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS or ConfigKey.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS => true,
        ConfigKey.STR_ALT_INGAME_ADS_APP_KEY_IOS or ConfigKey.STR_ALT_INGAME_ADS_APP_KEY_ANDROID => true,
        ConfigKey.STR_INGAME_ADS_API_KEY_IOS or ConfigKey.STR_INGAME_ADS_API_KEY_ANDROID => true,
        _ => false,
    };

    /// <summary>The configuration as popup pages of four keys: name, " :", the value (credentials masked).</summary>
    internal static List<string> ConfigPages()
    {
        var pages = new List<string>();
        var page = new System.Text.StringBuilder();
        int onPage = 0;
        foreach (var key in Enum.GetValues<ConfigKey>())
        {
            page.Append(key).Append(" :\n").Append(IsCredential(key) ? Masked : ValueText(SDKConfig.GetConfigSafe(key)));
            if (++onPage < KeysPerPage) { page.Append('\n'); continue; }
            pages.Add(page.ToString());
            page.Clear();
            onPage = 0;
        }
        if (onPage > 0) pages.Add(page.ToString().TrimEnd('\n'));
        return pages;
    }

    private static string ValueText(object? value) => value switch
    {
        null => "",
        int[] numbers => "{" + string.Join(", ", numbers) + "}",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    [InGameConsoleBindMethod("Show Config Values", "SDK CONFIG")]
    public static void ShowConfigValues() => ShowConfigPage(ConfigPages(), 0);

    private static void ShowConfigPage(List<string> pages, int p)
    {
        InGamePopup? shown = null;
        var buttons = new List<InGamePopup.ButtonInfo>();
        if (p < pages.Count - 1) buttons.Add(new InGamePopup.ButtonInfo("Next", () => ShowConfigPage(pages, p + 1)));
        if (p > 0) buttons.Add(new InGamePopup.ButtonInfo("Prev", () => ShowConfigPage(pages, p - 1)));
        shown = InGamePopups.ShowPopup(
            new InGamePopup.TitleInfo(string.Format(CultureInfo.InvariantCulture, "SDK Configuration[{0}/{1}]", p + 1, pages.Count)),
            // The values are shown as they are: markup in a configured text must not restyle the page.
            new InGamePopup.ContentInfo(RichText.Escape(pages[p]), t => { t.ResizeTextForBestFit = true; t.HorizontalOverflow = HorizontalWrapMode.Wrap; }),
            new InGamePopup.ButtonInfo("Close"),
            [.. buttons]);
    }

    // ---- mediation ----

    [InGameConsoleBindMethod("Copy User Id", "MEDIATION DEBUGGING")]
    public static string CopyUserId()
    {
        string id = UserData.Load(Keys.USER_APP_WISE_UID, "");
        Application.Clipboard = id;
        return id;
    }

    [InGameConsoleBindMethod("Mediation Validator", "MEDIATION DEBUGGING")]
    public static void ValidateMediation() => PlatformServices.Mediation.ValidateIntegration();

    /// <summary>A run after "Show Mediation Debugger" asked for it is a mediation debug run.</summary>
    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    public static void HandleMediationDebug()
    {
        if (UserData.Load(Keys.USER_MED_TEST_SUITE_STATUS, false)) S.Value._mediationDebugSession = true;
    }

    internal static bool MediationDebugSession => S.Value._mediationDebugSession;

    [InGameConsoleBindMethod("Show Mediation Debugger", "MEDIATION DEBUGGING")]
    public static void ShowMediationDebugger()
    {
        if (S.Value._mediationDebugSession)
        {
            KorvaneSDK.DoIfOrWhenOccured(KorvaneEvent.Advertisement.ON_SDK_INITIALIZED_EVENT, () =>
            {
                PlatformServices.Mediation.LaunchTestSuite();
                UserData.Save(Keys.USER_MED_TEST_SUITE_STATUS, false);
                UserData.ForceSyncSaveData();
            });
            return;
        }
        UserData.Save(Keys.USER_MED_TEST_SUITE_STATUS, true);
        UserData.ForceSyncSaveData();
        var drawer = OnGUIDrawer.Create(RestartDrawerId);
        if (drawer == null) return;
        GuiStyle? style = null;
        drawer.SetOnGUI(() =>
        {
            style ??= new GuiStyle(Gui.Skin.Box)
            {
                FontSize = 4 * Math.Max(1, Gui.Skin.Box.FontSize > 0 ? Gui.Skin.Box.FontSize : Gui.Skin.FontSize),
                Alignment = TextAnchor.MiddleCenter,
                WordWrap = true,
                Normal = new GuiStyleState { Background = Pixel(Color.Black), TextColor = new Color(1, 0, 1, 1) },
            };
            var (w, h) = CurrentResolution;
            Gui.Box(new Rect(0, 0, w, h), RestartText, style);
        });
    }

    /// <summary>Restarts the in-game ads service with its sandbox mode switched, using the API key of the platform the app runs on.</summary>
    [InGameConsoleBindMethod("In-Game Ads Sandbox Toggle", "MEDIATION DEBUGGING")]
    public static void ToggleInGameAdsDebug()
    {
        var ads = PlatformServices.InGameAds;
        ads.Terminate();
        ads.SetSandboxMode(!ads.SandboxMode);
        string? key = SDKConfig.GetConfigSafe<string?>(InGameAdsApiKey, null);
        if (string.IsNullOrEmpty(key)) return;
        ads.Start(key, InGameAdsPlatform.Mobile, restrictUserData: false, InGameAdsUserProfile.Unknown, InGameAdsFeatures.None);
    }

    /// <summary>The in-game ads key of the platform in use; the desktop stands for the Android phone, as the SDK's start does.</summary>
    internal static ConfigKey InGameAdsApiKey => OperatingSystem.IsIOS() ? ConfigKey.STR_INGAME_ADS_API_KEY_IOS : ConfigKey.STR_INGAME_ADS_API_KEY_ANDROID;

    // ---- overlays and the events window (declared here, in the panel's order) ----

    [InGameConsoleBindMethod("Show Analytic Events", "ANALYTICS DEBUGGING")]
    public static void ShowAnalyticEvents() => OpenAnalyticEvents();

    [InGameConsoleBindMethod("Toggle TimeScale Display", "TIMING DEBUGGING")]
    public static void TimeScale() => ToggleTimeScaleOverlay();

    [InGameConsoleBindMethod("Toggle FPS Counter", "PERFORMANCE DEBUGGING")]
    public static void ToggleFPSCounter() => ToggleFpsOverlay();

    [InGameConsoleBindProperty("AreBannerAdsEnabled", "MEDIATION DEBUGGING")]
    public static bool AreBannerAdsEnabled
    {
        get => !KorvaneSDK.AreBannerAdsDisabled();
        set { if (value) KorvaneSDK.EnableBanner(); else KorvaneSDK.DisableBanner(); }
    }

    [InGameConsoleBindProperty("AreInterstitialAdsEnabled", "MEDIATION DEBUGGING")]
    public static bool AreInterstitialAdsEnabled
    {
        get => !KorvaneSDK.AreInterstitialAdsDisabled();
        set { if (value) KorvaneSDK.EnableInterstitial(); else KorvaneSDK.DisableInterstitial(); }
    }

    // ---- analytics, crash, user data, version ----

    [InGameConsoleBindMethod("App Analytics Log Level", "ANALYTICS DEBUGGING")]
    public static void SetAppAnalyticsLogLevel(AppAnalyticsLogLevel logLevel) => PlatformServices.AppAnalytics.SetLogLevel(logLevel);

    [InGameConsoleBindMethod("CrashReporter-FakeCrash", "ANALYTICS DEBUGGING")]
    public static void FakeCrash() =>
        // Thrown outside the console's call, so that it reaches the engine's handling of unhandled exceptions.
        MainThread.Post(() => throw new FakeCrashException(FakeCrashMessage));

    /// <summary>The exception of a fake crash.</summary>
    public sealed class FakeCrashException(string message) : Exception(message);

    [InGameConsoleBindMethod("Delete User Data", "USER DATA")]
    public static void DeleteUserData()
    {
        // The store's deletion (file, preferences, then quit) is not public yet: reached by name until it is.
        var method = typeof(UserData).GetMethod("DeleteUserData", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(nameof(UserData), "DeleteUserData");
        method.Invoke(null, null);
    }

    [InGameConsoleBindAutoCallProperty("Version", "App Info", false, true)]
    public static string AppVersion => NativeUtilities.AppVersion + "(" + NativeUtilities.BuildNumber + ")";

    /// <summary>A one-pixel texture of one colour, for GUI backgrounds.</summary>
    internal static Texture2D Pixel(Color color)
    {
        var t = new Texture2D(1, 1);
        t.Fill(color);
        t.Apply();
        return t;
    }
}
