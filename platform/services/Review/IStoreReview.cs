namespace Platform.Services.Review;

/// <summary>The app store's in-app review flow: ask for it, then launch it. The store decides what the player sees.</summary>
public interface IStoreReview
{
    ReviewOperation RequestReviewFlow();
    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}
