namespace Platform.Services.Attribution;

/// <summary>Who reported an ad revenue to the attribution service.</summary>
public static class AdRevenueSources
{
    /// <summary>Revenue that the ads mediation reported.</summary>
    public const string Mediation = "mediation";
}
