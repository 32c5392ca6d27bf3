namespace Platform.Services.AppAnalytics;

/// <summary>The app-analytics service's standard names of events, parameters and properties.</summary>
public static class AppAnalyticsNames
{
    public const string AdImpressionEvent = "ad_impression";

    public const string AdPlatform = "ad_platform";
    public const string AdSource = "ad_source";
    public const string AdUnitName = "ad_unit_name";
    public const string AdFormat = "ad_format";
    public const string Value = "value";
    public const string Currency = "currency";

    /// <summary>The user property through which the app allows ad personalisation ("true").</summary>
    public const string AdPersonalizationSignals = "ad_personalization_allowed";
}
