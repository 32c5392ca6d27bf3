/// <summary>
/// Names the SDK's services share: user-data and per-session keys, the country key, the consent events
/// and the analytics platform names. Partial, so that each service can keep its own holder beside it.
/// </summary>
public static partial class SDKConstants
{
    /// <summary>Keys of <see cref="UserData"/> and the services that write them.</summary>
    public static class UserDataKeys
    {
        /// <summary>bool: the player agreed to the privacy policy (consent gate; attribution writes false when missing).</summary>
        public const string USER_CONSENT = "USER_CONSENT";
        /// <summary>text, 64 letters: the per-install user id (mediation start-up).</summary>
        public const string USER_APP_WISE_UID = "USER_APP_WISE_UID";
        /// <summary>bool: the developer console asked for the mediation test suite.</summary>
        public const string USER_MED_TEST_SUITE_STATUS = "USER_MED_TEST_SUITE_STATUS";
        /// <summary>text: the last loaded rewarded ad's record.</summary>
        public const string MEDIATION_LAST_LOADED_AD_INFO = "MediationWorkAround_LastLoadedAdInfo";
        /// <summary>int: the session number (session tracking).</summary>
        public const string SDK_USER_SESSION_COUNT = "SDK_USER_SESSION_COUNT";
        /// <summary>text: the remote configuration id applied at the previous completion.</summary>
        public const string TL_CONFIG_IN_CACHE = "TL_ConfigInCache";
        /// <summary>text: the remote configuration id applied in this run.</summary>
        public const string TL_CONFIG_APPLIED = "TL_ConfigApplied";
        /// <summary>text: the remote configuration's test group.</summary>
        public const string USER_TESTING_GROUP = "USER_TESTING_GROUP";
        public const string TL_TRACKER = "TL_Tracker";
        public const string TL_TRACKER_NAME = "TL_TrackerName";
        public const string TL_UID = "TL_UID";
        public const string TL_CAMPAIGN = "TL_Campaign";
        /// <summary>int</summary>
        public const string TL_CGI = "TL_CGI";
        /// <summary>double</summary>
        public const string TL_EST_LTV_INT = "TL_estLTV_INT";
        /// <summary>double</summary>
        public const string TL_EST_LTV_RV = "TL_estLTV_RV";
        /// <summary>double</summary>
        public const string TL_EST_LTV_BANNER = "TL_estLTV_Banner";
        /// <summary>double</summary>
        public const string TL_EST_LTV_ALL = "TL_estLTV_ALL";
        /// <summary>int</summary>
        public const string TL_COUNT_INT = "TL_count_INT";
        /// <summary>int</summary>
        public const string TL_COUNT_RV = "TL_count_RV";
        /// <summary>double: the last step of the estimated-LTV ladder that was sent.</summary>
        public const string LAST_SENT_EST_LTV = "_lastSentEstLTV";
    }

    /// <summary>Keys of <see cref="UserSessionData"/>: values of this run only.</summary>
    public static class UserSessionDataKeys
    {
        /// <summary>int: analytics events routed so far in this session.</summary>
        public const string USER_SESSION_EVENT_COUNT = "USER_SESSION_EVENT_COUNT";
        /// <summary>int: interstitial ads started in this run.</summary>
        public const string INT_SHOW_COUNT = "INT_SHOW_COUNT";
        /// <summary>int: rewarded ads started in this run.</summary>
        public const string REW_SHOW_COUNT = "REW_SHOW_COUNT";
    }

    public static class Location
    {
        public const string PREFIX = "IPLocation_";
        /// <summary>text: the stored country.</summary>
        public const string USER_LOCATION = PREFIX + "UserLocation";
        /// <summary>The country before one is known.</summary>
        public const string NOT_SET = "NOT-SET";
        /// <summary>What the endpoint answers when it cannot tell; like <see cref="NOT_SET"/>, it is asked again next start.</summary>
        public const string NONE = "none";
    }

    public static class PrivacyEvents
    {
        /// <summary>Sent as analytics events and as bus events of the same names.</summary>
        public static class Consent
        {
            public const string PREFIX = "CONSENT_";
            public const string SHOWN = PREFIX + "SHOWN";
            public const string PP_OPEN = PREFIX + "PP_OPEN";
            public const string ACCEPTED = PREFIX + "ACCEPTED";
        }
    }

    /// <summary>Names of the analytics platforms an event can be routed to.</summary>
    public static class AnalyticPlatforms
    {
        /// <summary>Every platform: the default route.</summary>
        public const string ALL = "All";
        public const string APP_ANALYTICS = "APP_ANALYTICS";
        public const string PRODUCT_ANALYTICS = "PRODUCT_ANALYTICS";
    }
}
