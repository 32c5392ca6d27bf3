/*
 * Lists log levels in ascending numeric order, Verbose being zero.
 */
namespace Platform.Services.AppAnalytics;

public enum AppAnalyticsLogLevel
{
    Verbose,
    Debug,
    Info,
    Warning,
    Error,
    Assert,
}
