namespace Platform.Services.AppAnalytics;

/// <summary>What the app-analytics dependency check found; only <see cref="Available"/> lets the service work.</summary>
public enum DependencyStatus
{
    Available,
    Missing,
    Outdated,
    Disabled,
    Unknown,
}
