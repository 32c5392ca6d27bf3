using Engine;
using ConfigKeys = SDKConfig.SDKConfigKeys;

// The bottom banner: shown or hidden, switched off and on, with an opaque strip drawn behind it and its
// height for other code to query.
public sealed partial class KorvaneMediation
{
    /// <summary>The banner's height in density-independent pixels.</summary>
    public const float BANNER_HEIGHT_DP = 50f;

    /// <summary>The strip's colour when the configuration names none: loud, so that it is noticed.</summary>
    private static readonly Color MissingBannerBackground = new(1f, 0f, 1f, 1f);

    private static void ShowBanner()
    {
        var shared = Shared.Value;
        if (shared._bannerShown) return;
        Sdk.DisplayBanner();
        shared._bannerShown = true;
    }

    private static void HideBanner()
    {
        var shared = Shared.Value;
        if (!shared._bannerShown) return;
        Sdk.HideBanner();
        shared._bannerShown = false;
    }

    /// <summary>The banner's height in pixels, scaled to the current display or not; -1 until the strip was first drawn.</summary>
    private static float GetBannerHeight(object? scaled)
    {
        var shared = Shared.Value;
        return (bool)scaled! ? shared._bannerHeight : shared._bannerNoScaledHeight;
    }

    // Re-enabled: a banner loads again and shows when the configuration shows banners by themselves. As
    // with interstitials, nothing loads before the mediation has initialised.
    static partial void OnBannerEnabled()
    {
        if (Instance is not { IsSdkInitialized: true } wrapper) return;
        wrapper.LoadBanner();
        if (ConfigFlag(ConfigKeys.BOOL_SHOW_BANNER_AUTOMATICALLY)) ShowBanner();
    }

    static partial void OnBannerDisabled()
    {
        HideBanner();
        Sdk.DestroyBanner();
        Shared.Value._bannerLoaded = false;
    }

    /// <summary>
    /// An opaque strip along the bottom edge behind the banner, while the app has focus. Only once a banner
    /// has loaded: before that the banner's place is empty, and the strip alone would be a blank bar over
    /// the bottom of the game for as long as the first load takes.
    /// </summary>
    protected override void OnGUI()
    {
        if (!Application.IsFocused) return;
        var shared = Shared.Value;
        shared._bannerBGStyle ??= BannerBackgroundStyle();
        if (!Switches.Value._isBannerEnabled || !shared._bannerShown || !shared._bannerLoaded) return;

        float displayHeight = Screen.Height;
        float ratio = displayHeight / shared._screenResolutionHeight;
        shared._bannerNoScaledHeight = ScreenSizeUtils.DPToPixels(BANNER_HEIGHT_DP);
        shared._bannerHeight = ratio * shared._bannerNoScaledHeight;
        Gui.Box(new Rect(0f, MathF.Ceiling(displayHeight - shared._bannerHeight), Screen.Width, MathF.Ceiling(shared._bannerHeight)), shared._bannerBGStyle);
    }

    private static GuiStyle BannerBackgroundStyle()
    {
        var colour = SDKConfig.GetConfigSafe(ConfigKeys.COLOR_BANNER_BACKGROUND_COLOR) is Color c ? c : MissingBannerBackground;
        var texture = new Texture2D(1, 1);
        texture.SetPixel(0, 0, colour);
        texture.Apply();
        var style = new GuiStyle(GuiStyle.None);
        style.Normal.Background = texture;
        style.OnNormal.Background = texture;
        style.OnHover.Background = texture;
        style.OnFocused.Background = texture;
        style.OnActive.Background = texture;
        return style;
    }
}
