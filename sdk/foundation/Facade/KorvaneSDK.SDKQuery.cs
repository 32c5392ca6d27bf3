public static partial class KorvaneSDK
{
    /// <summary>
    /// The function-binder keys under which the services bind their operations. Each comment gives the map
    /// (action or function, number of arguments) and the boxed result type the binding must return.
    /// </summary>
    public static class SDKQuery
    {
        public static class Mediation
        {
            public const string PREFIX = "MediationQ_";
            /// <summary>function 0 -> bool</summary>
            public const string IS_INTERSTITIAL_AD_READY = PREFIX + "IsInterstitialAdReady";
            /// <summary>function 0 -> bool</summary>
            public const string IS_INTERSTITIAL_AD_IN_GAP = PREFIX + "IsInterstitialAdInGap";
            /// <summary>function 0 -> bool</summary>
            public const string IS_REWARDED_AD_READY = PREFIX + "IsRewardedAdReady";
            /// <summary>function 0 -> bool</summary>
            public const string ARE_BANNER_ADS_DISABLED = PREFIX + "AreBannerAdsDisabled";
            /// <summary>function 0 -> bool</summary>
            public const string ARE_INTERSTITIAL_ADS_DISABLED = PREFIX + "AreInterstitialAdsDisabled";
            /// <summary>action 1 (placement text)</summary>
            public const string SHOW_REWARDED_AD = PREFIX + "ShowRewardedAd";
            /// <summary>action 1 (impression source text)</summary>
            public const string SHOW_INTERSTITIAL_AD = PREFIX + "ShowInterstitialAd";
            /// <summary>action 1 (impression source text)</summary>
            public const string SHOW_GAPLESS_INTERSTITIAL_AD = PREFIX + "ShowGaplessInterstitialAd";
            /// <summary>action 1 (seconds, int)</summary>
            public const string SET_INTERSTITIAL_GAP_DURATION = PREFIX + "SetInterstitialGapTimerDuration";
            /// <summary>action 1 (seconds, int)</summary>
            public const string SET_INTERSTITIAL_AFTER_REWARDED_GAP_DURATION = PREFIX + "SetInterstitialAfterRewardedGapDuration";
            /// <summary>function 0 -> int seconds</summary>
            public const string GET_INTERSTITIAL_GAP_DURATION = PREFIX + "GetInterstitialGapTimerDuration";
            /// <summary>function 0 -> int seconds</summary>
            public const string GET_INTERSTITIAL_AFTER_REWARDED_GAP_DURATION = PREFIX + "GetInterstitialAfterRewardedGapDuration";
            /// <summary>action 0</summary>
            public const string DISABLE_INTERSTITIAL_ADS = PREFIX + "DisableInterstitialAds";
            /// <summary>action 0</summary>
            public const string ENABLE_INTERSTITIAL_ADS = PREFIX + "EnableInterstitialAds";
            /// <summary>action 0</summary>
            public const string SHOW_BANNER_FIELD = PREFIX + "ShowBannerField";
            /// <summary>action 0</summary>
            public const string HIDE_BANNER_FIELD = PREFIX + "HideBannerField";
            /// <summary>action 0</summary>
            public const string DISABLE_BANNER_ADS = PREFIX + "DisableBannerAds";
            /// <summary>action 0</summary>
            public const string ENABLE_BANNER_ADS = PREFIX + "EnableBannerAds";
            /// <summary>function 1 (scaled, bool) -> float</summary>
            public const string GET_BANNER_HEIGHT = PREFIX + "GetBannerHeight";

            public static class InGameAds
            {
                public const string PREFIX = "MediationQ_InGameAds_";
                /// <summary>action 1 (camera or none)</summary>
                public const string SET_ACTIVE_CAMERA = PREFIX + "SetActiveCamera";
                /// <summary>action 2 (animated texture array, on flag)</summary>
                public const string TOGGLE_DEBUG_STATS = PREFIX + "ToggleDebugStats";
            }
        }

        public static class Analytics
        {
            public const string PREFIX = "Analytics_";
            /// <summary>action 2 (property name text, value)</summary>
            public const string UPDATE_USER_PROPERTY = PREFIX + "UpdateUserProperty";
        }

        public static class Privacy
        {
            public const string PREFIX = "Privacy_";
            /// <summary>action 1 (the callback to run once consent is given)</summary>
            public const string CONSENT_CHECK_ACTION = PREFIX + "ConsentCheckAction";
        }

        public static class Coroutines
        {
            public const string PREFIX = "Coroutines_";
            /// <summary>function 0 -> ICoroutineRunner</summary>
            public const string GET_COROUTINE_RUNNER = PREFIX + "GetCoroutineRunner";
        }

        public static class RemoteConfig
        {
            public const string PREFIX = "RC_";
            /// <summary>function 0 -> text</summary>
            public const string GET_TEST_GROUP = PREFIX + "GetTestGroup";
            /// <summary>function 2 (key, default text) -> text</summary>
            public const string GET_STRING = PREFIX + "GetString";
            /// <summary>function 2 (key, default int) -> int</summary>
            public const string GET_INT = PREFIX + "GetInt";
            /// <summary>function 2 (key, default long) -> long</summary>
            public const string GET_LONG = PREFIX + "GetLong";
            /// <summary>function 2 (key, default float) -> float</summary>
            public const string GET_FLOAT = PREFIX + "GetFloat";
            /// <summary>function 2 (key, default double) -> double</summary>
            public const string GET_DOUBLE = PREFIX + "GetDouble";
            /// <summary>function 2 (key, default bool) -> bool</summary>
            public const string GET_BOOL = PREFIX + "GetBool";
        }

        public static class RemoteDocument
        {
            public const string PREFIX = "RD_";
            /// <summary>action 3 (path as text array, callback taking the document map, force server fetch flag)</summary>
            public const string GET_DOCUMENT = PREFIX + "GetDoc";
        }

        public static class IPLocation
        {
            public const string PREFIX = "IPL_";
            /// <summary>function 0 -> country text</summary>
            public const string GET_IP_LOCATION = PREFIX + "GetIPLocation";
        }
    }
}
