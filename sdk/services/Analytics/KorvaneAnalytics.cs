using System.Collections.Immutable;
using Engine;
using Analytics = KorvaneEvent.InternalAnalytics;
using Platforms = SDKConstants.AnalyticPlatforms;

/// <summary>
/// Routes every analytics event to the analytics platforms: adds the session number and the event's
/// sequence number within the session (and, on request, the game-progress parameters), then hands the
/// event to all platforms or to the ones the sender selected. Also mirrors the user properties the
/// app-analytics service applied into user data, and turns that service's readiness into the SDK's.
/// </summary>
public static class KorvaneAnalytics
{
    /// <summary>Option (bool): merge the game-progress parameters; the sender's own keys win.</summary>
    public const string WITH_GAME_PROGRESS = "WithGameProgress";

    /// <summary>Option (array of platform names): the platforms that get the event instead of all.</summary>
    public const string SELECTED_PLATFORMS = "SelectedPlatforms";

    /// <summary>Reserved parameter: the session number.</summary>
    public const string SESSION_NUM = "session_num";

    /// <summary>Reserved parameter: the number of events routed before this one in the session.</summary>
    public const string SEQUENCE_ID = "sequence_id";

    private const string ParametersEntry = "Parameters";
    private const string PlatformsEntry = "Platforms";

    // What each option does to the processing record, in the order the options apply.
    private static readonly ImmutableArray<(string Key, Action<Dictionary<string, object?>, object?> Execute)> _optionalExecutions =
    [
        (WITH_GAME_PROGRESS, static (record, value) =>
        {
            if (!(bool)value!) return;
            var parameters = (IDictionary<string, object?>)record[ParametersEntry]!;
            parameters.AddRange(GameProgress(), DictionaryUtilities.ConflictMode.SKIP);
        }),
        (SELECTED_PLATFORMS, static (record, value) =>
            record[PlatformsEntry] = value is IEnumerable<string> names
                ? names.ToArray()
                : throw new InvalidCastException($"The option {SELECTED_PLATFORMS} must be an array of platform names, not {value?.GetType().Name ?? "null"}.")),
    ];

    // The game-progress parameters come from the in-game analytics provider; tests may put another source here.
    private static readonly RunLocal<Func<IEnumerable<KeyValuePair<string, object?>>>> GameProgressSource =
        RunLocal.Of<Func<IEnumerable<KeyValuePair<string, object?>>>>(() => static () => InGameAnalyticsProvider.GetGameProgressTracingParameters());

    /// <summary>Where "WithGameProgress" takes a fresh map of the game's progress from, event by event.</summary>
    internal static Func<IEnumerable<KeyValuePair<string, object?>>> GameProgressParameters
    {
        get => GameProgressSource.Value;
        set => GameProgressSource.Value = value;
    }

    private static IEnumerable<KeyValuePair<string, object?>> GameProgress() => GameProgressSource.Value();

    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void InitOnAssemblyLoad() =>
        KorvaneSDK.AddListener(KorvaneEvent.ThirdParties.AppAnalytics.ANALYTICS_INITIALIZED, OnAppAnalyticsInitialized);

    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void Init()
    {
        KorvaneSDK.AddListener(Analytics.USER_PROPERTY_UPDATED, UserPropertyUpdateCallback);
        KorvaneSDK.AddListener(Analytics.EVENT_OCCURED, OnEventOccured);
    }

    private static void OnAppAnalyticsInitialized() => KorvaneSDK.SendSDKEvent(KorvaneEvent.Analytics.ANALYTICS_INITIALIZED);

    /// <summary>Saves an applied user property (the pair name, value) in user data under its name; its altering callbacks run.</summary>
    private static void UserPropertyUpdateCallback(object pair)
    {
        var (name, value) = ((string, object?))pair;
        UserData.Save<object?>(name, value);
    }

    /// <summary>Routes the triple (event name, parameters or null, options or null) that the facade sent.</summary>
    private static void OnEventOccured(object triple)
    {
        var (eventName, data, options) = ((string, IDictionary<string, object?>?, IDictionary<string, object?>?))triple;
        // The sender's own map is extended in place.
        var parameters = data ?? new OrderedDictionary<string, object?>();
        var record = new Dictionary<string, object?>
        {
            [ParametersEntry] = parameters,
            [PlatformsEntry] = new[] { Platforms.ALL },
        };
        if (options != null)
            foreach (var (key, execute) in _optionalExecutions)
                if (options.TryGetValue(key, out var value)) execute(record, value);

        int sequence = (int)UserSessionData.GetUserSessionValue(SDKConstants.UserSessionDataKeys.USER_SESSION_EVENT_COUNT, 0)!;
        int session = UserData.Load(SDKConstants.UserDataKeys.SDK_USER_SESSION_COUNT, 0);
        // Plain adds: a map that already holds a reserved name (say, one routed before) is not routed.
        parameters.Add(SESSION_NUM, session);
        parameters.Add(SEQUENCE_ID, sequence);
        UserSessionData.SetUserSessionValue(SDKConstants.UserSessionDataKeys.USER_SESSION_EVENT_COUNT, sequence + 1);

        var platforms = (string[])record[PlatformsEntry]!;
        if (platforms.Length == 1 && string.Equals(platforms[0], Platforms.ALL, StringComparison.Ordinal))
        {
            KorvaneSDK.SendSDKEvent(Analytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, KorvaneSDK.NO_FILTER_KEY, (eventName, parameters));
            return;
        }
        foreach (var platform in platforms)
            KorvaneSDK.SendSDKEvent(Analytics.EVENT_OCCURED_FOR_PLATFORM + platform, KorvaneSDK.NO_FILTER_KEY, (eventName, parameters));
    }
}
