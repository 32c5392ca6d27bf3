using Platform.Services.Recording;

namespace Platform.Services.AppAnalytics;

/// <summary>
/// The stand-in of the app-analytics service. Each event is recorded with its typed parameters and
/// whether collection was on at that moment, so that one can see nothing is collected before consent.
/// </summary>
public sealed class SimulatedAppAnalytics : IAppAnalytics
{
    private readonly ServiceClock _clock;
    private readonly Dictionary<string, string?> _userProperties = new();
    private readonly List<LoggedEvent> _events = new();
    private TaskCompletionSource<DependencyStatus>? _check;
    private ScheduledCall? _checkCall;

    internal SimulatedAppAnalytics(AppAnalyticsSettings settings, ServiceClock clock)
    {
        Settings = settings;
        _clock = clock;
        Records = new ServiceLog("app-analytics");
        IsCollectionEnabled = settings.CollectionEnabledAtStart;
    }

    public ServiceLog Records { get; }
    public AppAnalyticsSettings Settings { get; set; }

    /// <summary>The outcome of the dependency check, once it has finished.</summary>
    public DependencyStatus? Dependencies { get; private set; }

    public bool IsCollectionEnabled { get; private set; }
    public AppAnalyticsLogLevel LogLevel { get; private set; } = AppAnalyticsLogLevel.Info;
    public IReadOnlyDictionary<string, string?> UserProperties => _userProperties;
    public IReadOnlyList<LoggedEvent> Events => _events;

    /// <summary>The events that were logged while collection was on.</summary>
    public IEnumerable<LoggedEvent> CollectedEvents => _events.Where(e => e.CollectionEnabled);

    public string AdPersonalizationSignalsProperty => AppAnalyticsNames.AdPersonalizationSignals;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Records.Call("CheckAndFixDependencies");
        if (_check != null) return _check.Task;
        // Continuations run after the completing code, never inside it: an await resumes through the
        // main thread's context, as the service's continuation would.
        _check = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        _checkCall = _clock.After(Settings.DependencyCheckDelaySeconds, "app analytics dependency check",
            () => FinishCheck(Settings.DependencyStatus));
        return _check.Task;
    }

    /// <summary>Finishes the running dependency check now with the status (scripting).</summary>
    public void CompleteDependencyCheck(DependencyStatus status)
    {
        if (_check == null) throw new InvalidOperationException("no dependency check was started");
        Records.Action("CompleteDependencyCheck", ("status", status));
        FinishCheck(status);
    }

    private void FinishCheck(DependencyStatus status)
    {
        _checkCall?.Cancel();
        _checkCall = null;
        if (_check == null || _check.Task.IsCompleted) return;
        Dependencies = status;
        Records.Callback("DependencyCheckCompleted", ("status", status));
        _check.SetResult(status);
    }

    public void SetUserProperty(string name, string? value)
    {
        Records.Call("SetUserProperty", ("name", name), ("value", value), ("ready", Dependencies == DependencyStatus.Available));
        _userProperties[name] = value;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        Records.Call("SetAnalyticsCollectionEnabled", ("enabled", enabled));
        IsCollectionEnabled = enabled;
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        var logged = new LoggedEvent(name, parameters.ToArray(), IsCollectionEnabled);
        if (_events.Count >= ServiceLog.MemoryLimit) _events.RemoveRange(0, ServiceLog.MemoryLimit / 2);
        _events.Add(logged);
        Records.Call("LogEvent", ("name", name), ("parameters", logged.Parameters), ("collectionEnabled", IsCollectionEnabled),
            ("ready", Dependencies == DependencyStatus.Available));
    }

    public void SetLogLevel(AppAnalyticsLogLevel level)
    {
        Records.Call("SetLogLevel", ("level", level));
        LogLevel = level;
    }
}
