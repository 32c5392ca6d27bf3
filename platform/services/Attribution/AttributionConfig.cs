namespace Platform.Services.Attribution;

/// <summary>How the attribution service is started, with the callbacks it will call on the main thread.</summary>
public sealed class AttributionConfig(string appToken, AttributionEnvironment environment)
{
    public string AppToken { get; } = appToken;
    public AttributionEnvironment Environment { get; } = environment;
    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;
    public Action<AttributionInfo>? AttributionChanged { get; set; }
    public Action<EventFailure>? EventFailed { get; set; }
}
