namespace Platform.Services.Mediation;

/// <summary>Size of a banner in density-independent pixels; an adaptive banner takes the screen's width.</summary>
public readonly record struct BannerSize(int Width, int Height, bool IsAdaptive)
{
    /// <summary>The standard banner, 320 by 50.</summary>
    public static BannerSize Standard => new(320, 50, false);
}
