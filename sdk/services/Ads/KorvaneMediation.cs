/*
 * Brings up the ad wrapper in stages and routes the mediation's callbacks to the handlers for each
 * ad format. Init runs before any scene loads and leaves a pending call to CreateWrapper, whose
 * new component continues in Awake. Awake subscribes the callbacks and configures the mediation
 * before initialising it, and the completion callback then leads to OnSdkInitialized. That method
 * must create the retry timers before the loads, and the show rules before the bindings, because
 * the later steps use the earlier objects without null checks. ClassWide holds what static code
 * needs, while timers, gaps and the initialised flag belong to the instance.
 */
using System.Collections.Immutable;
using Engine;
using Platform.Services;
using Platform.Services.Mediation;
using ConfigKeys = SDKConfig.SDKConfigKeys;
using Keys = SDKConstants.UserDataKeys;
using Mediation = KorvaneSDK.SDKQuery.Mediation;

// Start-up: the wrapper is created once the app-tracking step has reported its result, gives the mediation
// its app key, user id and ad units, applies the child-protection settings once the player has agreed,
// and, when the mediation reports it is initialised, starts the loads, builds the show rules and binds the
// real operations over the early stubs.
public sealed partial class KorvaneMediation
{
    /// <summary>The ad units the mediation is initialised with.</summary>
    public static readonly ImmutableArray<string> AD_UNITS = [AdUnits.Rewarded, AdUnits.Interstitial, AdUnits.Banner];

    /// <summary>The meta-data key that switches the mediation's test suite on for a run, and its value.</summary>
    public const string TEST_SUITE_META_DATA = MediationMetaData.TestSuite;
    public const string TEST_SUITE_ENABLED = MediationMetaData.Enable;

    public const string CHILD_DIRECTED_META_DATA = "is_child_directed";
    /// <summary>The offer-wall network's opt-out of the advertising id.</summary>
    public const string OFFER_WALL_AD_ID_OPT_OUT_META_DATA = "offer_wall_advertising_id_opt_out";

    /// <summary>
    /// The audience and child-protection flags of the mediated networks, set in this order once the player
    /// has agreed. Each network reads its own key.
    /// </summary>
    public static readonly ImmutableArray<(string Key, string Value)> CONSENT_GATED_NETWORK_FLAGS =
    [
        ("offer_wall_child_protection", "false"),
        ("video_network_a_child_protection", "false"),
        ("video_network_b_child_protection", "false"),
        ("network_c_child_protection", "0"),
        ("social_audience_network_mixed_audience", "false"),
        ("network_d_age_restricted", "false"),
        ("network_e_child_directed_treatment", "false"),
        ("network_e_under_age_of_consent_treatment", "false"),
        ("network_e_max_ad_content_rating", "MAX_AD_CONTENT_RATING_T"),
        ("network_f_age_restricted_user", "false"),
    ];

    public const string AD_MED_SDK_INITIALIZED = "AD_MED_SDK_INITIALIZED";

    /// <summary>State of the class, one copy per run.</summary>
    private sealed class ClassWide
    {
        public GuiStyle? _bannerBGStyle;
        public bool _bannerLoaded;
        public float _bannerHeight = -1f;
        public float _bannerNoScaledHeight = -1f;
        public float _screenResolutionHeight;
        public bool _bannerShown;
        /// <summary>
        /// Cleared when an interstitial closes and set when a rewarded ad closes. The gap setters
        /// read it to decide whether the running gap timer takes a new length: after a rewarded ad
        /// only the after-rewarded setter alters it. It starts false, so the start-up gap counts as
        /// an ordinary one.
        /// </summary>
        public bool _isLastAdRewarded;
        public KorvaneMediation? _instance;
    }

    private static readonly RunLocal<ClassWide> Shared = RunLocal.New<ClassWide>();

    private static IAdsMediation Sdk => PlatformServices.Mediation;

    /// <summary>The wrapper of this run, once created.</summary>
    internal static KorvaneMediation? Instance => Shared.Value._instance;

    /// <summary>
    /// Null until SetUpShowRules creates it. GapReset, IsInterstitialInGap and the gap setters
    /// dereference it unchecked, so they may run only after the mediation has initialised.
    /// </summary>
    private Timer? _interstitialShowGapTimer;
    /// <summary>
    /// Restarted after each rewarded show. Until it is done the rewarded pipeline's first condition
    /// fails, which stops a double tap from starting two shows.
    /// </summary>
    private Timer? _rewardedSpamPreventTimer;
    /// <summary>
    /// Seconds. Used for the start-up gap and after each closed interstitial, while the next field
    /// serves the gap after a rewarded ad.
    /// </summary>
    private int _intShowGap;
    private int _intShowGapAfterRewarded;
    /// <summary>
    /// Seconds to wait after failed loads, indexed by each format's RetryIndex. It must hold at
    /// least one entry by the time a load can fail, because Retry reads index 0 on the first
    /// failure.
    /// </summary>
    private int[] _requestGaps = [];
    private bool _isSdkInitialized;

    /// <summary>Whether the mediation has reported its initialisation (the real operations are bound).</summary>
    internal bool IsSdkInitialized => _isSdkInitialized;

    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void Init()
    {
        Shared.Value._screenResolutionHeight = Screen.Height;
        // Bound here and not in BindOperations, so the banner height can be asked for before the
        // wrapper exists.
        KorvaneSDK.FunctionBinder.Bind(Mediation.GET_BANNER_HEIGHT, (object? scaled) => (object?)GetBannerHeight(scaled));
        KorvaneSDK.DoIfOrWhenOccured(KorvaneEvent.InternalAppTracking.APP_TRACKER_ATT_RESULTED, CreateWrapper);
    }

    private static void CreateWrapper()
    {
        // The instance is set by Awake and not here, so this check relies on the component added
        // below having registered itself.
        if (Shared.Value._instance != null) return;
        var host = new GameObject(nameof(KorvaneMediation));
        GameObject.DontDestroyOnLoad(host);
        host.AddComponent<KorvaneMediation>();
    }

    /// <summary>
    /// Everything the mediation must know or report to is in place before the Init call at the end.
    /// Moving a step below that call risks missing a callback or initialising without the user id
    /// and meta-data.
    /// </summary>
    protected override void Awake()
    {
        var shared = Shared.Value;
        // Only a living instance blocks a new one; a destroyed one is replaced. The ignored
        // component returns before subscribing, otherwise each callback would be handled twice.
        if (shared._instance != null && shared._instance.IsAlive)
        {
            Log.Error($"A second {nameof(KorvaneMediation)} on '{GameObject.Name}' is ignored");
            return;
        }
        shared._instance = this;
        var sdk = Sdk;

        // OnLoaded saves the last rewarded ad as text, so a start record can name its network even
        // before a load is reported in this run. Missing or unparsable text leaves LastLoaded
        // null, and StartRecord then falls back to NULL_AD_NETWORK.
        string lastRewarded = UserData.Load(Keys.MEDIATION_LAST_LOADED_AD_INFO, "");
        if (lastRewarded.Length > 0 && AdInfo.TryParse(lastRewarded, out var restored)) _rewarded.LastLoaded = restored;

        SubscribeToSdkCallbacks(sdk);

        // Read once per start, so a change of the stored status takes effect the next time the
        // wrapper is created.
        if (UserData.Load(Keys.USER_MED_TEST_SUITE_STATUS, false)) sdk.SetMetaData(TEST_SUITE_META_DATA, TEST_SUITE_ENABLED);
        sdk.SetMetaData(CHILD_DIRECTED_META_DATA, "false");
        sdk.SetMetaData(OFFER_WALL_AD_ID_OPT_OUT_META_DATA, "false");

        _intShowGap = SDKConfig.GetConfigSafe(ConfigKeys.INT_INTERSTITIAL_SHOW_GAP, 30);
        // Falls back to the ordinary gap: with 45 configured there and nothing here, both are 45.
        // OnRCFetchCompleted later replaces both values.
        _intShowGapAfterRewarded = SDKConfig.GetConfigSafe(ConfigKeys.INT_INTERSTITIAL_SHOW_GAP_AFTER_REWARDED, _intShowGap);
        // With the default list, failures in a row wait 1, 2, 4, 8, 16, 32 and 64 seconds, and the
        // eighth and later ones wait 64 again because Retry caps the index at 6. A successful
        // interstitial or rewarded load returns its format to 1 second.
        _requestGaps = SDKConfig.GetConfigSafe(ConfigKeys.ARRAY_INT_AD_REQUEST_GAPS, new[] { 1, 2, 4, 8, 16, 32, 64 });

        // Fetched once, so the mediation and its ad-quality part get the same id.
        string userId = UserAppWiseId();
        sdk.SetPauseGameWhileAdShown(true);
        sdk.SetUserId(userId);

        KorvaneSDK.DoConsentRequiringAction(ApplyConsentGatedSettings);

        string appKey = SDKConfig.GetConfigSafe(ConfigKeys.STR_MEDIATION_APP_KEY_ANDROID, "");
        sdk.AdQuality.Initialize(appKey, new AdQualityConfig { UserId = userId, TestMode = false, LogLevel = AdQualityLogLevel.Error });
        sdk.Init(appKey, AD_UNITS);
    }

    /// <summary>The per-install user id; generated and stored at once the first time.</summary>
    private static string UserAppWiseId()
    {
        if (UserData.HasKey(Keys.USER_APP_WISE_UID)) return UserData.Load(Keys.USER_APP_WISE_UID, "");
        string id = StringUtilities.GenerateUserAppWiseUID();
        UserData.Save(Keys.USER_APP_WISE_UID, id);
        return id;
    }

    /// <summary>
    /// The literal true values rest on the caller: Awake passes this method to
    /// DoConsentRequiringAction and does not call it directly. A direct call would report consent
    /// without checking for it.
    /// </summary>
    private static void ApplyConsentGatedSettings()
    {
        var sdk = Sdk;
        foreach (var (key, value) in CONSENT_GATED_NETWORK_FLAGS) sdk.SetMetaData(key, value);
        sdk.SetConsent(true);
        sdk.AdQuality.SetUserConsent(true);
        sdk.SetManualLoadRewarded(true);
    }

    /// <summary>
    /// Lambdas add the format and reorder arguments for the shared handlers. Where an event has two
    /// handlers, they run in the order subscribed here, so reordering these lines changes the order
    /// of bus events.
    /// </summary>
    private void SubscribeToSdkCallbacks(IAdsMediation sdk)
    {
        sdk.RewardedOpened += info => OnDisplayed(_rewarded, info);
        sdk.RewardedClicked += (placement, info) => OnClicked(_rewarded, info, placement);
        sdk.RewardedClosed += OnRewardedAdHiddenEvent;
        // Revenue is announced before the reward. OnRevenuePaid sends nothing when the ad carries
        // no revenue, but the next handler still records the reward and settles a result that is
        // waiting for it.
        sdk.RewardedRewarded += (placement, info) => OnRevenuePaid(_rewarded, info, placement);
        sdk.RewardedRewarded += OnRewardedAdReceivedRewardEvent;
        sdk.RewardedLoadFailed += error => OnLoadFailed(_rewarded, error);
        sdk.RewardedReady += info => OnLoaded(_rewarded, info);
        sdk.RewardedShowFailed += OnRewardedAdFailedToDisplayEvent;
        // Carries no error to report, so it only schedules a reload and moves on to the next gap.
        sdk.RewardedUnavailable += () => Retry(_rewarded);
        sdk.InterstitialOpened += info => OnDisplayed(_interstitial, info);
        sdk.InterstitialClicked += info => OnClicked(_interstitial, info);
        sdk.InterstitialClosed += OnInterstitialHiddenEvent;
        sdk.InterstitialShowSucceeded += info => OnRevenuePaid(_interstitial, info);
        sdk.InterstitialLoadFailed += error => OnLoadFailed(_interstitial, error);
        sdk.InterstitialReady += info => OnLoaded(_interstitial, info);
        sdk.InterstitialShowFailed += OnInterstitialAdFailedToDisplayEvent;
        sdk.BannerClicked += info => OnClicked(_banner, info);
        // Comes before OnLoaded, so the banner's start and revenue events precede its loaded
        // event. Without revenue only the loaded event goes out.
        sdk.BannerLoaded += info => OnRevenuePaid(_banner, info);
        sdk.BannerLoaded += info => OnLoaded(_banner, info);
        sdk.BannerLoadFailed += error => OnLoadFailed(_banner, error);
        sdk.InitializationCompleted += OnSdkInitialized;
        sdk.ImpressionDataReady += OnImpressionDataReadyEvent;
    }

    /// <summary>The mediation has initialised: loads, show rules and the real operations.</summary>
    private void OnSdkInitialized()
    {
        // A repeated completion report must stop here, or SetUpShowRules would add its listeners
        // again and every operation would be rebound.
        if (_isSdkInitialized) return;
        // Set before the loads, since OnInterstitialEnabled tests it: from now on, enabling
        // interstitials loads one immediately.
        _isSdkInitialized = true;

        var stopwatch = _stopwatch.Value;
        stopwatch.Stop();
        KorvaneSDK.SendAnalyticEvent(AD_MED_SDK_INITIALIZED, new Dictionary<string, object?> { ["elapsedMilliseconds"] = stopwatch.ElapsedMilliseconds });

        // Created without a duration because Retry sets one before each restart. They must exist
        // before the first load, whose failure goes straight to Retry.
        _banner.RetryTimer = new Timer().SetOnComplete(LoadBanner);
        _interstitial.RetryTimer = new Timer().SetOnComplete(LoadInterstitial);
        _rewarded.RetryTimer = new Timer().SetOnComplete(LoadRewarded);

        LoadRewarded();
        HideBanner();
        if (Switches.Value._isInterstitialEnabled) LoadInterstitial();
        if (Switches.Value._isBannerEnabled)
        {
            LoadBanner();
            // ConfigFlag counts a missing or blank setting as on, so the banner shows unless the
            // configuration turns it off.
            if (ConfigFlag(ConfigKeys.BOOL_SHOW_BANNER_AUTOMATICALLY)) ShowBanner();
        }

        // Creates the gap timer and pipelines that the bound operations and OnRCFetchCompleted
        // use, so it has to precede both.
        SetUpShowRules();
        BindOperations();
        KorvaneSDK.DoIfOrWhenOccured(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, OnRCFetchCompleted);
        KorvaneSDK.SendSDKEvent(KorvaneEvent.Advertisement.ON_SDK_INITIALIZED_EVENT);
    }

    /// <summary>
    /// Arguments arrive as plain objects and are cast directly. The gap setters need a boxed int: a
    /// boxed long or a string throws InvalidCastException, and null throws as well.
    /// </summary>
    private void BindOperations()
    {
        KorvaneSDK.FunctionBinder.Bind(Mediation.SHOW_INTERSTITIAL_AD, (object? placement) => { ShowInterstitial((string)placement!); });
        KorvaneSDK.FunctionBinder.Bind(Mediation.SHOW_GAPLESS_INTERSTITIAL_AD, (object? placement) => { ShowGaplessInterstitial((string)placement!); });
        KorvaneSDK.FunctionBinder.Bind(Mediation.SHOW_REWARDED_AD, (object? placement) => { ShowRewarded((string)placement!); });
        KorvaneSDK.FunctionBinder.Bind(Mediation.SHOW_BANNER_FIELD, () => { ShowBanner(); });
        KorvaneSDK.FunctionBinder.Bind(Mediation.HIDE_BANNER_FIELD, () => { HideBanner(); });
        KorvaneSDK.FunctionBinder.Bind(Mediation.IS_INTERSTITIAL_AD_IN_GAP, () => (object?)IsInterstitialInGap());
        KorvaneSDK.FunctionBinder.Bind(Mediation.IS_INTERSTITIAL_AD_READY, () => (object?)IsInterstitialReady());
        KorvaneSDK.FunctionBinder.Bind(Mediation.IS_REWARDED_AD_READY, () => (object?)IsRewardedReady());
        KorvaneSDK.FunctionBinder.Bind(Mediation.SET_INTERSTITIAL_GAP_DURATION, (object? seconds) => { SetInterstitialGapDuration((int)seconds!); });
        KorvaneSDK.FunctionBinder.Bind(Mediation.SET_INTERSTITIAL_AFTER_REWARDED_GAP_DURATION, (object? seconds) => { SetInterstitialGapDurationAfterRewarded((int)seconds!); });
        // Reads the field at each call, so it reflects gaps changed later by remote configuration
        // or the setters.
        KorvaneSDK.FunctionBinder.Bind(Mediation.GET_INTERSTITIAL_GAP_DURATION, () => (object?)_intShowGap);
        KorvaneSDK.FunctionBinder.Bind(Mediation.GET_INTERSTITIAL_AFTER_REWARDED_GAP_DURATION, () => (object?)_intShowGapAfterRewarded);
    }

    protected override void OnApplicationPause(bool paused) => Sdk.OnApplicationPause(paused);

    /// <summary>A switch of the configuration that counts as on when it is missing or holds nothing.</summary>
    private static bool ConfigFlag(ConfigKeys key) => SDKConfig.GetConfigSafe(key) switch
    {
        null => true,
        bool on => on,
        string text when string.IsNullOrWhiteSpace(text) => true,
        var value => Convert.ToBoolean(value, System.Globalization.CultureInfo.InvariantCulture),
    };
}
