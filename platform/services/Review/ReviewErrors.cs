namespace Platform.Services.Review;

/// <summary>Error names of the review flow that the stand-in reports by itself.</summary>
public static class ReviewErrors
{
    /// <summary>A launch with review information that no request of this service gave, or that was used already.</summary>
    public const string InvalidRequest = "InvalidRequest";
}
