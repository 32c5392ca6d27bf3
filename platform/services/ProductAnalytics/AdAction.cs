namespace Platform.Services.ProductAnalytics;

/// <summary>What happened to an ad, as the product-analytics ad events name it.</summary>
public enum AdAction
{
    Undefined,
    Request,
    Loaded,
    Show,
    FailedShow,
    Clicked,
    RewardReceived,
}
