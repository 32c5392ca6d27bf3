/*
 * Log severities declared from the most detailed, Verbose, to Suppress last.
 */
namespace Platform.Services.Attribution;

public enum AttributionLogLevel
{
    Verbose,
    Debug,
    Info,
    Warning,
    Error,
    Assert,
    Suppress,
}
