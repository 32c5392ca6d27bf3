namespace Platform.Services.AppAnalytics;

/// <summary>Behaviour of the app-analytics stand-in.</summary>
public sealed record AppAnalyticsSettings
{
    /// <summary>What the dependency check reports.</summary>
    public DependencyStatus DependencyStatus { get; set; } = DependencyStatus.Available;

    /// <summary>Seconds the dependency check takes.</summary>
    public double DependencyCheckDelaySeconds { get; set; } = 0.2;

    /// <summary>Whether collection is on before the game switches it (off: nothing is collected before consent).</summary>
    public bool CollectionEnabledAtStart { get; set; }
}
