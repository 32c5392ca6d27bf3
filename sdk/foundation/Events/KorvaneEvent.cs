/// <summary>
/// The names of the SDK's bus events. Each nested holder with a <c>PREFIX</c> starts all its names with it.
/// Names marked "data" are sent with a data value; the others without.
/// </summary>
public static class KorvaneEvent
{
    /// <summary>
    /// A const is copied into each assembly that uses it at compile time, so after a change of text
    /// the users must be rebuilt too, or sender and listener no longer meet on the same name. This
    /// one stands outside the holders and takes no prefix.
    /// </summary>
    public const string ON_SDK_READY = "OnSDKReady";

    /// <summary>
    /// Has no PREFIX itself: the names directly inside are bare texts, while each ad format below
    /// brings its own prefix.
    /// </summary>
    public static class Advertisement
    {
        public const string ON_SDK_INITIALIZED_EVENT = "OnMediationSdkInitializedEvent";
        /// <summary>
        /// The answer is in the name and no data comes with it, so a listener that needs both
        /// outcomes must register for this name and for USER_DID_NOT_CONSENT.
        /// </summary>
        public const string USER_CONSENTED = "UserConsented";
        public const string USER_DID_NOT_CONSENT = "UserDidNotConsent";
        /// <summary>data</summary>
        public const string ON_IMPRESSION_DATA_READY = "ImpressionDataReady";

        /// <summary>All with data except <see cref="ON_JUST_BEFORE_AD_START"/>.</summary>
        public static class Rewarded
        {
            /// <summary>
            /// The three ad formats share most of their endings, and the prefix alone keeps them
            /// apart: "MediationRV_OnAdLoadedEvent" here, "MediationInt_OnAdLoadedEvent" for
            /// interstitials.
            /// </summary>
            public const string PREFIX = "MediationRV_";
            public const string ON_AD_LOAD_REQUESTED = PREFIX + "OnAdLoadRequested";
            /// <summary>
            /// Sent without data, so it reaches the listeners registered as a plain Action; an
            /// Action&lt;object&gt; under this name is not run by such a send.
            /// </summary>
            public const string ON_JUST_BEFORE_AD_START = PREFIX + "OnJustBeforeAdStartEvent";
            public const string ON_AD_LOADED_EVENT = PREFIX + "OnAdLoadedEvent";
            public const string ON_AD_LOAD_FAILED_EVENT = PREFIX + "OnAdLoadFailedEvent";
            public const string ON_AD_DISPLAYED_EVENT = PREFIX + "OnAdDisplayedEvent";
            public const string ON_AD_DISPLAY_FAILED_EVENT = PREFIX + "OnAdDisplayFailedEvent";
            public const string ON_AD_CLICKED_EVENT = PREFIX + "OnAdClickedEvent";
            public const string ON_AD_REVENUE_PAID_EVENT = PREFIX + "OnAdRevenuePaidEvent";
            public const string ON_AD_HIDDEN_EVENT = PREFIX + "OnAdHiddenEvent";
            public const string ON_AD_RECEIVED_REWARD_EVENT = PREFIX + "OnAdReceivedRewardEvent";
        }

        /// <summary>All with data except <see cref="ON_JUST_BEFORE_AD_START"/>.</summary>
        public static class Interstitial
        {
            public const string PREFIX = "MediationInt_";
            public const string ON_AD_LOAD_REQUESTED = PREFIX + "OnAdLoadRequested";
            /// <summary>
            /// As with the rewarded counterpart, register a plain Action here, although the
            /// neighbouring names need a data callback.
            /// </summary>
            public const string ON_JUST_BEFORE_AD_START = PREFIX + "OnJustBeforeAdStartEvent";
            public const string ON_AD_LOADED_EVENT = PREFIX + "OnAdLoadedEvent";
            public const string ON_AD_LOAD_FAILED_EVENT = PREFIX + "OnAdLoadFailedEvent";
            public const string ON_AD_DISPLAYED_EVENT = PREFIX + "OnAdDisplayedEvent";
            public const string ON_AD_CLICKED_EVENT = PREFIX + "OnAdClickedEvent";
            /// <summary>data: the ad record, or "" when the facade closes a request that no service took</summary>
            public const string ON_AD_HIDDEN_EVENT = PREFIX + "OnAdHiddenEvent";
            public const string ON_AD_DISPLAY_FAILED_EVENT = PREFIX + "OnAdDisplayFailedEvent";
            public const string ON_AD_REVENUE_PAID_EVENT = PREFIX + "OnAdRevenuePaidEvent";
        }

        /// <summary>All with data; the load failure is also sent once without.</summary>
        public static class Banner
        {
            public const string PREFIX = "MediationBan_";
            public const string ON_AD_LOAD_REQUESTED = PREFIX + "OnAdLoadRequested";
            public const string ON_AD_LOADED_EVENT = PREFIX + "OnAdLoadedEvent";
            /// <summary>
            /// The send with data runs the data callbacks and the send without runs the plain ones.
            /// Both lists of an Event share one triggered flag, so with trigger-once set the first
            /// of the two sends uses it up and the other list stays silent.
            /// </summary>
            public const string ON_AD_LOAD_FAILED_EVENT = PREFIX + "OnAdLoadFailedEvent";
            public const string ON_AD_REVENUE_PAID_EVENT = PREFIX + "OnAdRevenuePaidEvent";
            public const string ON_AD_CLICKED_EVENT = PREFIX + "OnAdClickedEvent";
        }

        /// <summary>
        /// The outcome for a placement, kept apart from the ad's own events. ShowRewardedAd sends
        /// it itself, with false, when an ad is ready but no show operation is bound; when no ad is
        /// ready it sends nothing, so a caller must not wait for a result then.
        /// </summary>
        public static class RewardHandling
        {
            public const string PREFIX = "MediationRVHandle_";
            /// <summary>data: (placement text, rewarded flag)</summary>
            public const string ON_REWARDED_RESULTED = PREFIX + "OnRewardedResulted";
        }
    }

    /// <summary>
    /// Inside KorvaneEvent the simple name Engine means this class and hides the Engine namespace,
    /// so code added here must write global::Engine to reach the namespace.
    /// </summary>
    public static class Engine
    {
        public const string PREFIX = "Engine_";
        public const string ON_AWAKE = PREFIX + "OnAwake";
        public const string ON_START = PREFIX + "OnStart";
        /// <summary>
        /// Pipelines bound to the engine update register Evaluate here as a plain Action, so this
        /// must be sent without data to reach them. An exception from one listener ends the
        /// dispatch, and the listeners after it miss that send.
        /// </summary>
        public const string ON_UPDATE = PREFIX + "OnUpdate";
        public const string ON_LATE_UPDATE = PREFIX + "OnLateUpdate";
        public const string ON_APPLICATION_RESUME = PREFIX + "OnApplicationResume";
        /// <summary>
        /// For focus and for pause the state is part of the name, not data; following the state
        /// takes a listener on both the TRUE and the FALSE name.
        /// </summary>
        public const string ON_APPLICATION_FOCUS_TRUE = PREFIX + "OnApplicationFocusTrue";
        public const string ON_APPLICATION_FOCUS_FALSE = PREFIX + "OnApplicationFocusFalse";
        public const string ON_APPLICATION_PAUSE_TRUE = PREFIX + "OnApplicationPauseTrue";
        public const string ON_APPLICATION_PAUSE_FALSE = PREFIX + "OnApplicationPauseFalse";
        public const string ON_APPLICATION_QUIT = PREFIX + "OnApplicationQuit";

        public static class CoroutineRunner
        {
            /// <summary>
            /// Written out in full and not built from the outer PREFIX, so a change to "Engine_"
            /// does not carry over. Within this class PREFIX means this one, which makes the name
            /// below "Engine_CoroutineRunner_OnReady".
            /// </summary>
            public const string PREFIX = "Engine_CoroutineRunner_";
            public const string ON_COROUTINE_RUNNER_READY = PREFIX + "OnReady";
        }
    }

    public static class IPLocation
    {
        public const string PREFIX = "IPLocation_";
        /// <summary>
        /// Carries no country. GetCountry's callback form reacts to it by asking the binder for the
        /// value, so the country function must be bound before this is sent, or that lookup throws
        /// KeyNotFoundException.
        /// </summary>
        public const string ON_OBTAINED = PREFIX + "OnObtained";
    }

    public static class AppRating
    {
        public const string PREFIX = "AppRating_";
        /// <summary>
        /// ShowRateUs sends this without data and returns nothing, so its caller gets no answer
        /// about the outcome.
        /// </summary>
        public const string ON_RATE = PREFIX + "OnRateEvent";
    }

    public static class InternalAnalytics
    {
        /// <summary>
        /// Singular, unlike the class name, and distinct from the "Analytics_" prefix of the
        /// Analytics holder.
        /// </summary>
        public const string PREFIX = "InternalAnalytic_";
        public const string AD_STATUS = PREFIX + "OnAdStatusEvent";
        /// <summary>data</summary>
        public const string AD_ERROR = PREFIX + "OnAdErrorEvent";
        /// <summary>data</summary>
        public const string AD_BANNER_START = PREFIX + "OnAdBannerStart";
        /// <summary>data</summary>
        public const string AD_INT_START = PREFIX + "OnAdIntStart";
        /// <summary>data</summary>
        public const string AD_REW_START = PREFIX + "OnAdRewStart";
        public const string AD_INT_OPP = PREFIX + "OnAdIntOpp";
        public const string AD_INT_G_OPP = PREFIX + "OnAdIntGOpp";
        public const string AD_INT_M_OPP = PREFIX + "OnAdIntMOpp";
        /// <summary>
        /// Ends in "OPP" where the interstitial names end in "Opp", so use the constant and do not
        /// build the text by pattern.
        /// </summary>
        public const string AD_REW_OPP = PREFIX + "OnAdRewOPP";
        /// <summary>data</summary>
        public const string ROAS = PREFIX + "OnROASUpdateEvent";
        /// <summary>data</summary>
        public const string USER_PROPERTY_UPDATED = PREFIX + "UserPropertyUpdated";
        /// <summary>data: (event name, parameters, options)</summary>
        public const string EVENT_OCCURED = PREFIX + "EventOccured";
        /// <summary>A prefix: the platform's name is appended. data</summary>
        public const string EVENT_OCCURED_FOR_PLATFORM = PREFIX + "EventOccuredForPlatform_";
        /// <summary>data</summary>
        public const string EVENT_OCCURED_FOR_ALL_PLATFORMS = PREFIX + "EventOccuredForAllPlatforms";
    }

    public static class InternalAppTracking
    {
        /// <summary>
        /// The custom event's triple travels as one boxed value tuple. A listener must cast it to
        /// exactly (string, IDictionary&lt;string, object?&gt;, IDictionary&lt;string,
        /// object?&gt;); a tuple type naming Dictionary fails the cast. Either dictionary may be
        /// null.
        /// </summary>
        public const string PREFIX = "InternalAppTracking_";
        public const string APP_TRACKER_ATT_RESULTED = PREFIX + "ATTResulted";
        public const string APP_TRACKER_INITIALIZED = PREFIX + "AppTrackerInitialized";
        /// <summary>data: (event token, parameters, options)</summary>
        public const string APP_TRACKER_CUSTOM_EVENT = PREFIX + "AppTrackerCustomEvent";
    }

    public static class Analytics
    {
        public const string PREFIX = "Analytics_";
        /// <summary>
        /// The ending repeats the constant's name in capitals, giving
        /// "Analytics_ANALYTICS_INITIALIZED"; AppAnalytics has a separate event under the same
        /// constant name.
        /// </summary>
        public const string ANALYTICS_INITIALIZED = PREFIX + "ANALYTICS_INITIALIZED";
    }

    public static class RemoteConfig
    {
        public const string PREFIX = "RConf_";
        public const string FETCHING_STARTED = PREFIX + "FetchingStarted";
        /// <summary>Sent twice: with a boolean, then without data.</summary>
        public const string FETCHING_COMPLETED = PREFIX + "FetchingCompleted";
    }

    public static class QualityTracking
    {
        public const string PREFIX = "QT_";
        public const string APP_READY_TO_INTERACT = PREFIX + "AppReadyToInteract";
    }

    public static class LevelTracking
    {
        public const string PREFIX = "LT_";
        /// <summary>
        /// TrackLevelStart sends this and TrackLevelEnd sends END_TRACKING, both without data, so a
        /// listener is not told which level is meant.
        /// </summary>
        public const string BEGIN_TRACKING = PREFIX + "BeginTracking";
        public const string FIRST_TOUCH = PREFIX + "FirstTouch";
        public const string END_TRACKING = PREFIX + "EndTracking";
    }

    public static class Consent
    {
        public const string PREFIX = "CONSENT_";
        /// <summary>
        /// The text is shorter than the constant's name: "CONSENT_PP_OPEN".
        /// </summary>
        public const string PRIVACY_POLICY_OPENED = PREFIX + "PP_OPEN";
        public const string ACCEPTED = PREFIX + "ACCEPTED";
        public const string SHOWN = PREFIX + "SHOWN";
    }

    /// <summary>
    /// Only groups the holders below. Both define REMOTE_CONFIG_INITIALIZED with the same ending,
    /// so their prefixes must stay different.
    /// </summary>
    public static class ThirdParties
    {
        public static class AppAnalytics
        {
            public const string PREFIX = "AppAnalytics_";
            public const string INITIALIZED = PREFIX + "Initialized";
            /// <summary>
            /// Comes without data, so a listener learns that initialization failed but not why.
            /// </summary>
            public const string INITIALIZATION_ERROR = PREFIX + "InitializationError";
            /// <summary>
            /// The text says "InitializationStarted" where the constant speaks of fetching; search
            /// logs for the text.
            /// </summary>
            public const string REMOTE_CONFIG_FECTHING_STARTED = PREFIX + "RemoteConfigInitializationStarted";
            /// <summary>data</summary>
            public const string REMOTE_CONFIG_INITIALIZED = PREFIX + "RemoteConfigInitialized";
            public const string ANALYTICS_INITIALIZED = PREFIX + "AnalyticsInitialized";
        }

        public static class ProductAnalytics
        {
            public const string PREFIX = "ProductAnalytics_";
            public const string INITIALIZE_CALLED = PREFIX + "InitializeCalled";
            /// <summary>data: boolean</summary>
            public const string REMOTE_CONFIG_INITIALIZED = PREFIX + "RemoteConfigInitialized";
        }
    }

    public static class BackgroundHandling
    {
        public const string PREFIX = "BGHANDLE_";
        /// <summary>
        /// A separate name from the Engine pause and focus events, so listening to those does not
        /// cover this one.
        /// </summary>
        public const string APP_WENT_BACKGROUND = PREFIX + "OnBackground";
        public const string APP_CAME_FOREGROUND = PREFIX + "OnForeground";
    }
}
