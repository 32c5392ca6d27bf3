namespace Platform.Services.AppAnalytics;

/// <summary>An event as the app-analytics service received it, with whether collection was on.</summary>
public sealed record LoggedEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters, bool CollectionEnabled)
{
    /// <summary>The parameter of that name; throws when there is none.</summary>
    public AnalyticsParameter Parameter(string name)
    {
        foreach (var p in Parameters)
            if (p.Name == name) return p;
        throw new KeyNotFoundException($"event {Name} has no parameter '{name}'");
    }
}
