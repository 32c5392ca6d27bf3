/*
 * Tells which value slot of an AnalyticsParameter is in use.
 */
namespace Platform.Services.AppAnalytics;

public enum AnalyticsParameterKind
{
    Text,
    Integer,
    Double,
}
