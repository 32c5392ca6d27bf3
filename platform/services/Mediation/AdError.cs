namespace Platform.Services.Mediation;

/// <summary>A load or show failure: the mediation's error code and its description.</summary>
public sealed record AdError(int Code, string Description)
{
    public static AdError Of(int code) => new(code, AdErrorCodes.Describe(code));
}
