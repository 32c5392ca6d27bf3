using Engine;
using LevelEvents = KorvaneEvent.LevelTracking;
using Background = KorvaneEvent.BackgroundHandling;
using LevelCells = SDKConstants.GlobalDataKeys.LevelTracking;

/// <summary>
/// Measures every level the game reports (begin and end): its duration without the time in the background,
/// the delay to the player's first touch and the frame rate, reported as analytics events with game
/// progress; sends the configured level-complete goals to attribution once each.
/// </summary>
public static partial class KorvaneLevelTracking
{
    private sealed class State
    {
        public DateTime _levelBegin;
        public TimeSpan _levelFirstTouchDuration;
        public DateTime _backgroundTimerBegin;
        public TimeSpan _timeSpentInBackground;
        public readonly Queue<(string Token, int Level)> _remainingGoals = new();
        public readonly FPSTracker _fpsTracker = new();
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    private static DateTime Now => KorvaneClock.UtcNow;

    private static Dictionary<string, object?> Options() => new() { ["WithGameProgress"] = true };

    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void InitializeOnStart()
    {
        // After the game-progress provider's own first-begin listener (order 0), which refreshes the level index.
        KorvaneSDK.AddListener(LevelEvents.BEGIN_TRACKING, Initialize, 1u);
        KorvaneSDK.AddListener(LevelEvents.BEGIN_TRACKING, OnLevelBegin);
        KorvaneSDK.AddListener(LevelEvents.END_TRACKING, OnLevelEnd);
        KorvaneSDK.AddListener(Background.APP_WENT_BACKGROUND, StartBackgroundTimer);
        KorvaneSDK.AddListener(Background.APP_CAME_FOREGROUND, EndBackgroundTimer);
    }

    /// <summary>At the first level begin: queues the level-complete goals above the current level index.</summary>
    private static void Initialize()
    {
        KorvaneSDK.RemoveListener(LevelEvents.BEGIN_TRACKING, Initialize);
        // A bad goal list ends the goal set-up only: thrown into the bus, it would also end this dispatch
        // and the first level would go untracked.
        try
        {
            SetUpLevelCompleteGoals();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    private static void SetUpLevelCompleteGoals()
    {
        var pairs = SDKConfig.GetSpecialFormattedConfigSafe(SDKConfig.SDKConfigKeys.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS, []);
        if (pairs.Count == 0) return;
        var goals = pairs
            .Select(p => (Token: p.Key, Level: int.Parse(p.Value, System.Globalization.CultureInfo.InvariantCulture)))
            .OrderBy(g => g.Level)
            .ToList();
        var cell = GlobalData.Get(LevelCells.LEVEL_INDEX);
        int current = cell.GetData<int>();
        var queue = S.Value._remainingGoals;
        foreach (var goal in goals)
            if (goal.Level > current) queue.Enqueue(goal);
        cell.SetListener(HandleUserLevel);
    }

    /// <summary>Sends at most one due goal per change of the level index.</summary>
    private static void HandleUserLevel(GlobalData.GlobalDataObject cell)
    {
        var queue = S.Value._remainingGoals;
        if (queue.Count == 0 || cell.GetData<int>() < queue.Peek().Level) return;
        KorvaneSDK.SendAppTrackingEvent(queue.Dequeue().Token);
    }

    private static void OnLevelBegin()
    {
        var s = S.Value;
        s._fpsTracker.StartFPSTracking();
        KorvaneSDK.SendAnalyticEvent("SDK_LevelStart", null, Options());
        s._levelBegin = Now;
        s._levelFirstTouchDuration = TimeSpan.Zero;
        s._timeSpentInBackground = TimeSpan.Zero;
        // A level that begins again without a touch keeps one first-touch handler, not two.
        TouchTrackingUtility.TouchDownTracked -= OnFirstTouch;
        TouchTrackingUtility.TouchDownTracked += OnFirstTouch;
    }

    private static void OnFirstTouch(int touchCount)
    {
        TouchTrackingUtility.TouchDownTracked -= OnFirstTouch;
        var s = S.Value;
        s._levelFirstTouchDuration = Now - s._levelBegin - s._timeSpentInBackground;
        KorvaneSDK.SendAnalyticEvent("SDK_LevelFirstTouch", null, Options());
        KorvaneSDK.SendSDKEvent(LevelEvents.FIRST_TOUCH);
    }

    private static void OnLevelEnd()
    {
        var s = S.Value;
        s._fpsTracker.FinishFPSTracking();
        var duration = Now - s._levelBegin - s._timeSpentInBackground;
        var parameters = new OrderedDictionary<string, object?>
        {
            ["m_LevelDurationInSeconds"] = WholeSeconds(duration),
            ["m_LevelFirstTouchDelayInSeconds"] = WholeSeconds(s._levelFirstTouchDuration),
            ["m_LevelDurationFromFirstTouch"] = WholeSeconds(duration - s._levelFirstTouchDuration),
        };
        KorvaneSDK.SendAnalyticEvent("SDK_LevelComplete", parameters, Options());
        KorvaneSDK.SendAnalyticEvent("SDK_Health_FPS", s._fpsTracker.ToParameters(), Options());
    }

    private static void StartBackgroundTimer()
    {
        var s = S.Value;
        s._backgroundTimerBegin = Now;
        KorvaneSDK.SendAnalyticEvent("SDK_Health_FPS_BG", s._fpsTracker.ToParameters(), Options());
    }

    private static void EndBackgroundTimer()
    {
        var s = S.Value;
        s._timeSpentInBackground += Now - s._backgroundTimerBegin;
    }

    private static double WholeSeconds(TimeSpan span) => Math.Round(span.TotalSeconds, MidpointRounding.ToEven);
}
