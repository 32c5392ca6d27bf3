namespace Platform.Services.Mediation;

/// <summary>The banner as the screen shows it: a labelled strip at the bottom, once loaded and displayed.</summary>
public sealed class BannerStrip
{
    private readonly SimulatedMediation _owner;

    internal BannerStrip(SimulatedMediation owner) => _owner = owner;

    internal AdInfo? LoadedAd;
    internal bool Displayed;
    internal bool ImpressionCounted;

    public BannerSize Size { get; internal set; } = BannerSize.Standard;
    public BannerPosition Position { get; internal set; } = BannerPosition.Bottom;

    public bool IsLoaded => LoadedAd != null;
    public bool IsDisplayed => Displayed;
    public bool IsVisible => IsLoaded && Displayed;
    public AdInfo? Ad => LoadedAd;

    /// <summary>Height of the strip in density-independent pixels.</summary>
    public int HeightDp => Size.Height;

    public string Label => $"Banner ad (simulated) - {LoadedAd?.AdNetwork ?? "loading"}";

    /// <summary>The player taps the banner; false when none is visible.</summary>
    public bool PressAd()
    {
        if (!IsVisible) return false;
        _owner.ClickBanner();
        return true;
    }
}
