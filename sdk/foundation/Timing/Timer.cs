using Engine;
using Background = KorvaneEvent.BackgroundHandling;

/// <summary>
/// The SDK's countdown on the real-time clock, leaving out the time the app spends in the background
/// (between "BGHANDLE_OnBackground" and "BGHANDLE_OnForeground"). While it runs it listens to the
/// per-frame event and the two background events; it has no thread or task of its own.
/// </summary>
public sealed class Timer
{
    private float _duration;
    private double _startTime;
    private double _stopTimestamp;
    private double _totalStopDuration;
    private double _pausedElapsed;
    private bool _isDone;
    private bool _isPaused;
    private bool _isListening;
    private Action? _onComplete;
    private Func<bool>? _onCompleteBool;
    private bool _retryOnFail;
    private int[]? _retryIntervals;
    private int _retryCount;

    /// <summary>An idle timer: it does not listen until started.</summary>
    public Timer() { }

    /// <summary>A new timer, started at once.</summary>
    public static Timer Create() => new Timer().Start();

    private static double Clock => Time.RealtimeSinceStartupAsDouble;

    public float ElapsedTime => (float)(Clock - _startTime - _totalStopDuration);

    public float Duration => _duration;

    public bool IsDone() => _isDone;

    /// <summary>Counts from now; the done flag, the stop stamp and the background total stay as they are.</summary>
    public Timer Start()
    {
        _startTime = Clock;
        Listen();
        return this;
    }

    /// <summary>Starts the count again from zero.</summary>
    public void Restart()
    {
        _stopTimestamp = 0;
        _totalStopDuration = 0;
        _isDone = false;
        Start();
    }

    /// <summary>Changes the duration without re-arming a finished timer.</summary>
    public Timer SetDuration(float duration)
    {
        _duration = duration;
        return this;
    }

    /// <summary>Changes the duration; a longer one than the elapsed time makes a finished timer count again.</summary>
    public Timer AlterDuration(float duration)
    {
        _duration = duration;
        if (duration > ElapsedTime)
        {
            if (!_isPaused) Listen();
            _isDone = false;
        }
        return this;
    }

    /// <summary>Keeps the elapsed time and stops counting until <see cref="ResumeTimer"/>.</summary>
    public Timer PauseTimer()
    {
        if (_isPaused) return this;
        _pausedElapsed = ElapsedTime;
        _totalStopDuration = 0;
        _isPaused = true;
        Withdraw();
        return this;
    }

    public Timer ResumeTimer()
    {
        if (!_isPaused) return this;
        _isPaused = false;
        _startTime = Clock - _pausedElapsed;
        Listen();
        return this;
    }

    public Timer SetOnComplete(Action onComplete)
    {
        _onComplete = onComplete;
        return this;
    }

    /// <summary>The success test run after the completion callback when retrying is on; false starts a retry.</summary>
    public Timer SetOnComplete(Func<bool> onComplete)
    {
        _onCompleteBool = onComplete;
        return this;
    }

    public Timer RetryOnFail()
    {
        _retryOnFail = true;
        return this;
    }

    /// <summary>Retrying on; each retry takes the next interval (wrapping around), starting with the second.</summary>
    public Timer SetRetryDurationsOnFail(int[] retryIntervals)
    {
        _retryOnFail = true;
        _retryIntervals = retryIntervals;
        return this;
    }

    private void OnUpdate()
    {
        if (_isDone || ElapsedTime < _duration) return;
        Withdraw();
        _isDone = true;
        _onComplete?.Invoke();
        if (!_retryOnFail || _onCompleteBool == null || _onCompleteBool()) return;
        if (_retryIntervals != null)
        {
            _retryCount = (_retryCount + 1) % _retryIntervals.Length;
            _duration = _retryIntervals[_retryCount];
        }
        _stopTimestamp = 0;
        _totalStopDuration = 0;
        _isDone = false;
        Start();
    }

    private void OnBackground() => _stopTimestamp = Clock;

    // A timer that was (re)started or began listening during the stay counts only the part of it after that.
    private void OnForeground() => _totalStopDuration += Clock - Math.Max(_stopTimestamp, _startTime);

    private void Listen()
    {
        if (_isListening) return;
        _isListening = true;
        // It missed the background event if the app is away now; what came before this moment is not its concern.
        _stopTimestamp = Clock;
        KorvaneSDK.AddListener(KorvaneEvent.Engine.ON_UPDATE, OnUpdate);
        KorvaneSDK.AddListener(Background.APP_WENT_BACKGROUND, OnBackground);
        KorvaneSDK.AddListener(Background.APP_CAME_FOREGROUND, OnForeground);
    }

    private void Withdraw()
    {
        if (!_isListening) return;
        _isListening = false;
        KorvaneSDK.RemoveListener(KorvaneEvent.Engine.ON_UPDATE, OnUpdate);
        KorvaneSDK.RemoveListener(Background.APP_WENT_BACKGROUND, OnBackground);
        KorvaneSDK.RemoveListener(Background.APP_CAME_FOREGROUND, OnForeground);
    }
}
