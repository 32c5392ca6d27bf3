namespace Platform.Services.Mediation;

/// <summary>How the ad-quality module is started.</summary>
public sealed record AdQualityConfig
{
    public string UserId { get; init; } = "";
    public bool TestMode { get; init; }
    public AdQualityLogLevel LogLevel { get; init; } = AdQualityLogLevel.Error;
}
