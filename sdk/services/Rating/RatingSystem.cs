using System.Collections;
using Engine;
using Platform.Services;
using Platform.Services.Review;

/// <summary>
/// Turns the SDK's rate event into the store's in-app review flow: ask for the flow, then launch it.
/// The store decides whether the sheet shows; errors of either step are logged and end the task.
/// </summary>
public static class RatingSystem
{
    public const string LOG_LABEL = "RatingSystem";

    /// <summary>The store page of the app; {0} is the app's identifier.</summary>
    public const string STORE_PAGE_FORMAT = "market://details?id={0}&reviewId=0";

    private sealed class State
    {
        public IStoreReview? _reviewManager;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void RatingSystemInit()
    {
        S.Value._reviewManager = PlatformServices.StoreReview;
        KorvaneSDK.AddListener(KorvaneEvent.AppRating.ON_RATE, Rate);
    }

    /// <summary>Starts one review task on the SDK's task runner.</summary>
    private static void Rate() => KorvaneSDK.CoroutineRunner.StartCoroutine(RequestRatingRoutine());

    /// <summary>Opens the app's store page (the rate flow does not use it).</summary>
    public static void OpenRatePage() => Application.OpenUrl(string.Format(STORE_PAGE_FORMAT, Application.Identifier));

    private static IEnumerator RequestRatingRoutine()
    {
        var reviewManager = S.Value._reviewManager!;
        ReviewOperation request = reviewManager.RequestReviewFlow();
        yield return request;
        if (request.HasError)
        {
            KorvaneSDK.LogError(LOG_LABEL, request.Error);
            yield break;
        }
        ReviewOperation launch = reviewManager.LaunchReviewFlow(request.Info!);
        yield return launch;
        if (launch.HasError) KorvaneSDK.LogError(LOG_LABEL, launch.Error);
    }
}
