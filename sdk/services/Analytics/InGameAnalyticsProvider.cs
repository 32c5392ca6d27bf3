using System.Reflection;
using Engine;
using LevelCells = SDKConstants.GlobalDataKeys.LevelTracking;

/// <summary>
/// The player's progress as analytics and attribution events carry it: the control touched last, the level
/// index and tag, and the level index of the ad opportunity before. The SDK knows nothing of levels: the
/// game supplies three static functions in a class named <see cref="GameProviderTypeName"/>, found by name
/// at the first use. Main thread only.
/// </summary>
public static class InGameAnalyticsProvider
{
    /// <summary>The qualified name of the game's class with the three progress functions.</summary>
    public const string GameProviderTypeName = "com.korvane.sdk.InGameAnalyticsProvider";

    public const string NO_CLICKS_YET = "[NO_CLICKS_YET]";
    public const string CACHED_DOWN_PREFIX = "[CachedTrack(Down)]";
    public const string CACHED_UP_PREFIX = "[CachedTrack(Up)]";

    public const string TRIGGER_ACTION = "TriggerAction";
    public const string LEVEL_INDEX = "LevelIndex";
    public const string PREV_OPP_LEVEL_INDEX = "PrevOppLevelIndex";
    public const string LEVEL_TAG = "LevelTag";

    private sealed class State
    {
        public bool _bound;
        public Func<int>? _levelIndexGetter;
        public Func<string>? _levelTagGetter;
        public Func<IDictionary<string, object?>?>? _additionalAnalyticsGetter;
        public GlobalData.GlobalDataObject? _levelIndexObject;
        public GlobalData.GlobalDataObject? _levelTagObject;
        public Func<int, PointerEventData?>? _lastPointerDataGetter;
        public string _manuallyTrackedName = NO_CLICKS_YET;
        public int _lastLevelIndex = -1;
        public int _lastLevelIndexCache = -1;
        // Per finger, whether its latest touch-down was taken by an object (see PressOfThisTouch).
        public readonly Dictionary<int, bool> _pressedAtDown = new();
    }

    private static readonly RunLocal<State> Current = RunLocal.New<State>();

    private static State S => Current.Value;

    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void Initialize()
    {
        KorvaneSDK.AddListener(KorvaneEvent.LevelTracking.BEGIN_TRACKING, OnFirstLevelStart, 0u);
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.AD_INT_OPP, OnAdOpportunity);
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.AD_REW_OPP, OnAdOpportunity);
        TouchTrackingUtility.TouchDownTracked += OnTouchDownTracked;
        TouchTrackingUtility.TouchUpTracked += OnTouchUpTracked;
        S._lastPointerDataGetter = PointerRecordOf;
    }

    private static void OnFirstLevelStart()
    {
        KorvaneSDK.RemoveListener(KorvaneEvent.LevelTracking.BEGIN_TRACKING, OnFirstLevelStart);
        GetCurrentLevelIndex();
        GetCurrentLevelTag();
        UpdateLastLevelIndexLocal(GetCurrentLevelIndex());
    }

    private static void OnAdOpportunity() => UpdateLastLevelIndexLocal(GetCurrentLevelIndex());

    // ---- the map ----

    /// <summary>A new game-progress map: "TriggerAction", "LevelIndex", "PrevOppLevelIndex", "LevelTag", then the game's own entries.</summary>
    public static OrderedDictionary<string, object?> GetGameProgressTracingParameters()
    {
        string trigger = FindControl(Engine.Input.TouchCount - 1, atTouchDown: false);
        if (trigger.Length == 0) trigger = S._manuallyTrackedName;

        var map = new OrderedDictionary<string, object?>();
        if (trigger.Length > 0) map[TRIGGER_ACTION] = trigger;
        int index = GetCurrentLevelIndex();
        if (index >= 0) map[LEVEL_INDEX] = index;
        map[PREV_OPP_LEVEL_INDEX] = S._lastLevelIndex;
        string tag = GetCurrentLevelTag();
        if (!string.IsNullOrEmpty(tag)) map[LEVEL_TAG] = tag;
        if (GetAdditionalAnalytics() is { } additional)
            foreach (var (key, value) in additional) map[key] = value;
        return map;
    }

    /// <summary>The game's level index (also kept in "KorvaneLT_LevelIndex"); -1 when the game cannot tell.</summary>
    public static int GetCurrentLevelIndex()
    {
        var s = Bound();
        if (s._levelIndexGetter == null) return -1;
        int index;
        try { index = s._levelIndexGetter(); }
        catch (Exception) { return -1; }
        s._levelIndexObject!.Set(index);
        return index;
    }

    /// <summary>The game's level tag (also kept in "KorvaneLT_LevelTag"); "-1" when the game cannot tell.</summary>
    public static string GetCurrentLevelTag()
    {
        var s = Bound();
        if (s._levelTagGetter == null) return "-1";
        string tag;
        try { tag = s._levelTagGetter(); }
        catch (Exception) { return "-1"; }
        s._levelTagObject!.Set(tag);
        return tag;
    }

    /// <summary>The game's extra parameters, or null.</summary>
    public static IDictionary<string, object?>? GetAdditionalAnalytics()
    {
        var s = Bound();
        if (s._additionalAnalyticsGetter == null) return null;
        try { return s._additionalAnalyticsGetter(); }
        catch (Exception) { return null; }
    }

    /// <summary>Shifts the opportunity history: the level index recorded last becomes the previous one.</summary>
    public static void UpdateLastLevelIndexLocal(int levelIndex)
    {
        var s = S;
        s._lastLevelIndex = s._lastLevelIndexCache;
        s._lastLevelIndexCache = levelIndex;
    }

    // ---- the last touched control ----

    public static void OnTouchDownTracked(int touchCount)
    {
        var s = S;
        if (s._lastPointerDataGetter?.Invoke(touchCount - 1) is { } record) s._pressedAtDown[record.PointerId] = record.PointerPress != null;
        s._manuallyTrackedName = "";
        string path = FindControl(touchCount - 1, atTouchDown: true);
        if (path.Length > 0) s._manuallyTrackedName = CACHED_DOWN_PREFIX + path;
    }

    public static void OnTouchUpTracked(int touchCount)
    {
        string path = FindControl(touchCount - 1, atTouchDown: false);
        if (path.Length > 0) S._manuallyTrackedName = CACHED_UP_PREFIX + path;
    }

    /// <summary>The UI layer's record of the touch, or null for an id below 0 or when there is no event system.</summary>
    public static PointerEventData? GetLastPointerEventDataForPointer(int pointerOrTouchId) => S._lastPointerDataGetter?.Invoke(pointerOrTouchId);

    private static PointerEventData? PointerRecordOf(int pointerId)
    {
        if (pointerId < 0) return null;
        var events = EventSystem.Current;
        return events.Enabled ? events.GetPointerData(pointerId) : null;
    }

    /// <summary>The path of the control under touch <paramref name="touchId"/>, or of a lower touch; "" when none has one.</summary>
    private static string FindControl(int touchId, bool atTouchDown)
    {
        for (int k = touchId; ; k--)
        {
            var record = GetLastPointerEventDataForPointer(k);
            if (record == null) return "";
            var target = atTouchDown
                ? Alive(record.PointerCurrentRaycast.GameObject) ?? Alive(record.PointerPressRaycast.GameObject) ?? Alive(record.PointerPress)
                : Alive(record.PointerPress) ?? Alive(PressOfThisTouch(record));
            if (target == null) continue;
            var control = ControlOf(target);
            if (control != null) return PathOf(control);
        }
    }

    // The record outlives the touch and keeps its last pressed object from touch to touch. That object is
    // this touch's only when something took this touch's press (it becomes the last pressed one at the
    // release or when a drag takes over); otherwise it is an earlier touch's, and a tap on empty space
    // would name the control of an earlier tap. At a touch-down it is always an earlier touch's, so the
    // touch-down choice leaves it out.
    private static GameObject? PressOfThisTouch(PointerEventData record) =>
        !S._pressedAtDown.TryGetValue(record.PointerId, out bool pressed) || pressed ? record.LastPress : null;

    private static GameObject? Alive(GameObject? go) => go is { IsAlive: true } ? go : null;

    /// <summary>The object of the first control found from <paramref name="target"/> upwards: a button, then a click handler, then a down handler, then an up handler.</summary>
    private static GameObject? ControlOf(GameObject target) =>
        target.GetComponentInParent<Button>()?.GameObject
        ?? (target.GetComponentInParent<IPointerClickHandler>() as Component)?.GameObject
        ?? (target.GetComponentInParent<IPointerDownHandler>() as Component)?.GameObject
        ?? (target.GetComponentInParent<IPointerUpHandler>() as Component)?.GameObject;

    private static string PathOf(GameObject control)
    {
        var parent = control.Transform.Parent;
        return parent != null ? parent.GameObject.Name + "/" + control.Name : control.Name;
    }

    // ---- the game's functions ----

    private static State Bound()
    {
        var s = S;
        if (s._bound) return s;
        s._bound = true;
        var type = FindGameType();
        s._levelIndexGetter = Bind<Func<int>>(type, "GetCurrentLevelIndex");
        s._levelTagGetter = Bind<Func<string>>(type, "GetCurrentLevelTag");
        s._additionalAnalyticsGetter = Bind<Func<IDictionary<string, object?>?>>(type, "GetAdditionalAnalytics");
        s._levelIndexObject = GlobalData.Get(LevelCells.LEVEL_INDEX);
        s._levelTagObject = GlobalData.Get(LevelCells.LEVEL_TAG);
        return s;
    }

    private static Type? FindGameType()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            var type = assembly.GetType(GameProviderTypeName, throwOnError: false);
            if (type != null) return type;
        }
        return null;
    }

    private static TDelegate? Bind<TDelegate>(Type? type, string name) where TDelegate : Delegate
    {
        var method = type?.GetMethod(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method == null ? null : (TDelegate?)Delegate.CreateDelegate(typeof(TDelegate), method, throwOnBindFailure: false);
    }
}
