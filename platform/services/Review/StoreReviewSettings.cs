namespace Platform.Services.Review;

/// <summary>Behaviour of the store-review stand-in.</summary>
public sealed record StoreReviewSettings
{
    /// <summary>Seconds the review-flow request takes.</summary>
    public double RequestDelaySeconds { get; set; } = 0.3;

    /// <summary>Seconds the launch takes when no modal is shown.</summary>
    public double LaunchDelaySeconds { get; set; } = 0.3;

    /// <summary>Error name the request ends with; null: it succeeds.</summary>
    public string? RequestError { get; set; }

    /// <summary>Error name the launch ends with; null: it succeeds.</summary>
    public string? LaunchError { get; set; }

    /// <summary>Whether a launch puts up the review modal (the launch ends when it is closed).</summary>
    public bool ShowModal { get; set; } = true;
}
