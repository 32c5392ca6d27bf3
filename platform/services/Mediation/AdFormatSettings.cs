namespace Platform.Services.Mediation;

/// <summary>How the ads of one format behave. Banners use only the load, fill and revenue values.</summary>
public sealed record AdFormatSettings
{
    /// <summary>Seconds from a load request to its answer.</summary>
    public double LoadDelaySeconds { get; set; } = 1.0;

    /// <summary>Share of loads that find an ad (0 to 1); the others fail with no fill.</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>Revenue of one impression, in US dollars.</summary>
    public double Revenue { get; set; } = 0.01;

    /// <summary>Share of shows that fail although an ad was loaded (0 to 1).</summary>
    public double ShowFailureRate { get; set; }

    /// <summary>Seconds after an interstitial or rewarded ad opens before its close button appears.</summary>
    public double ClosableAfterSeconds { get; set; } = 3.0;

    /// <summary>Length of a rewarded video: watched this long, it grants its reward.</summary>
    public double DurationSeconds { get; set; } = 8.0;
}
