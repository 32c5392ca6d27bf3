namespace Platform.Services.AppAnalytics;

/// <summary>The app-analytics service: typed events and user properties, once its dependencies are checked.</summary>
public interface IAppAnalytics
{
    /// <summary>Checks (and fixes) what the service needs. The task completes on the main thread, so an
    /// <c>await</c> in game code resumes there.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void SetUserProperty(string name, string? value);
    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>The service's name of the user property that allows ad personalisation.</summary>
    string AdPersonalizationSignalsProperty { get; }

    void LogEvent(string name, params AnalyticsParameter[] parameters);
    void SetLogLevel(AppAnalyticsLogLevel level);
}
