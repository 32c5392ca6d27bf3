namespace Platform.Services.ProductAnalytics;

/// <summary>Why an ad was not there, as the product-analytics ad events name it.</summary>
public enum AdEventError
{
    Undefined,
    Unknown,
    NoFill,
    Offline,
}
