namespace Platform.Services.InGameAds;

/// <summary>The shape of an in-game ad surface.</summary>
public enum InGameAdUnitAspect
{
    Box = 0,
    Portrait = 1,
    Landscape = 2,
    WideLandscape = 3,
}
