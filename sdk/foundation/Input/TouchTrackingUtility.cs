using Engine;

/// <summary>
/// The SDK's own touch signal: once per frame, a touch-down or touch-up notification with the number of
/// touches, decided by the last touch of the frame alone.
/// </summary>
public sealed class TouchTrackingUtility : Behaviour
{
    private sealed class State
    {
        public Action<int>? TouchDown;
        public Action<int>? TouchUp;
        public ITouchSource Source = new EngineTouches();
    }

    private static readonly RunLocal<State> Current = RunLocal.New<State>();

    /// <summary>Raised with the touch count when the last touch of the frame has just begun.</summary>
    public static event Action<int> TouchDownTracked
    {
        add => Swap(ref Current.Value.TouchDown, value, add: true);
        remove => Swap(ref Current.Value.TouchDown, value, add: false);
    }

    /// <summary>Raised with the touch count when the last touch of the frame has just ended.</summary>
    public static event Action<int> TouchUpTracked
    {
        add => Swap(ref Current.Value.TouchUp, value, add: true);
        remove => Swap(ref Current.Value.TouchUp, value, add: false);
    }

    /// <summary>Where the touches come from; by default nothing is read.</summary>
    public static ITouchSource TouchSource
    {
        get => Current.Value.Source;
        set => Current.Value.Source = value ?? new EngineTouches();
    }

    [StartupHook(LoadStage.AfterSceneLoad)]
    private static void Initialize()
    {
        var host = new GameObject("~TouchTrackingInstance");
        GameObject.DontDestroyOnLoad(host);
        host.AddComponent<TouchTrackingUtility>();
    }

    protected override void Update()
    {
        var state = Current.Value;
        int n = state.Source.TouchCount;
        if (n <= 0) return;
        var phase = state.Source.GetPhase(n - 1);
        if (phase == TrackedTouchPhase.Began) Volatile.Read(ref state.TouchDown)?.Invoke(n);
        if (phase == TrackedTouchPhase.Ended) Volatile.Read(ref state.TouchUp)?.Invoke(n);
    }

    // Subscribers may come and go from any thread: the list is replaced with compare-and-swap until it sticks.
    private static void Swap(ref Action<int>? field, Action<int> value, bool add)
    {
        Action<int>? seen = Volatile.Read(ref field);
        while (true)
        {
            var next = add ? (Action<int>?)Delegate.Combine(seen, value) : (Action<int>?)Delegate.Remove(seen, value);
            var was = Interlocked.CompareExchange(ref field, next, seen);
            if (ReferenceEquals(was, seen)) return;
            seen = was;
        }
    }

    /// <summary>The engine's touches of the frame.</summary>
    private sealed class EngineTouches : ITouchSource
    {
        public int TouchCount => Engine.Input.TouchCount;
        public TrackedTouchPhase GetPhase(int index) => Engine.Input.GetTouch(index).Phase switch
        {
            Engine.TouchPhase.Began => TrackedTouchPhase.Began,
            Engine.TouchPhase.Moved => TrackedTouchPhase.Moved,
            Engine.TouchPhase.Stationary => TrackedTouchPhase.Stationary,
            Engine.TouchPhase.Ended => TrackedTouchPhase.Ended,
            _ => TrackedTouchPhase.Canceled,
        };
    }
}
