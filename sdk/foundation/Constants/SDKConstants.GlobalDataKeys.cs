public static partial class SDKConstants
{
    /// <summary>Names of the <see cref="GlobalData"/> cells the services share.</summary>
    public static class GlobalDataKeys
    {
        /// <summary>The game's progress as the analytics read it.</summary>
        public static class LevelTracking
        {
            public const string PREFIX = "KorvaneLT_";
            /// <summary>int: the level index the game reported last.</summary>
            public const string LEVEL_INDEX = PREFIX + "LevelIndex";
            /// <summary>text: the level tag the game reported last.</summary>
            public const string LEVEL_TAG = PREFIX + "LevelTag";
        }

        /// <summary>Start-up stamps (UTC date-times) and durations (double seconds) of the quality tracking.</summary>
        public static class QualityTracking
        {
            public const string PREFIX = "KorvaneQT_";
            public const string SUBSYSTEM_REGISTRATION = PREFIX + "SubsystemRegistrationDateTime";
            public const string ASSEMBLY_LOAD = PREFIX + "AssemblyLoadDateTime";
            public const string BEFORE_SPLASH_SCREEN_LOAD = PREFIX + "BeforeSplashScreenLoadDateTime";
            public const string BEFORE_SCENE_LOAD = PREFIX + "BeforeSceneLoadDateTime";
            public const string AFTER_SCENE_LOAD = PREFIX + "AfterSceneLoadDateTime";
            public const string PA_RC_FETCHING_START = PREFIX + "PA_RC_FetchingStartDateTime";
            public const string PA_RC_FETCHING_COMPLETED = PREFIX + "PA_RC_FetchingCompletedDateTime";
            public const string PA_RC_FETCHING_DURATION = PREFIX + "PA_RC_FetchingDuration";
            public const string RC_FETCHING_START = PREFIX + "RC_FetchingStartDateTime";
            public const string RC_FETCHING_COMPLETED = PREFIX + "RC_FetchingCompletedDateTime";
            public const string RC_FETCHING_DURATION = PREFIX + "RC_FetchingDuration";
            public const string USER_FIRST_TOUCH = PREFIX + "UserFirstTouchTime";
        }
    }
}
