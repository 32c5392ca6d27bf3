/*
 * Orders ad-quality log levels from silent to most detailed; None is the default value.
 */
namespace Platform.Services.Mediation;

public enum AdQualityLogLevel
{
    None,
    Error,
    Warning,
    Info,
    Verbose,
}
