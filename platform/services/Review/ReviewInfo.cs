namespace Platform.Services.Review;

/// <summary>What a successful review-flow request hands over for the launch.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo(int id) => Id = id;

    internal int Id { get; }
    internal bool Used { get; set; }
}
