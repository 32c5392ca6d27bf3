/*
 * Checks the advertising banner together with the strip painted behind it. StartedOn starts a run
 * on a 1080 by 1920 screen of the given density, and the simulated mediation records the load,
 * display, hide and destroy calls. A banner becomes visible once it is both asked for and loaded,
 * so a test finishes the load itself with CompleteLoad and then steps a frame, because Strips
 * reads what the last GUI pass drew.
 */
using Engine;
using Platform.Services.Mediation;
using ConfigKeys = SDKConfig.SDKConfigKeys;

namespace Sdk.Services.Tests;

public sealed class BannerTests
{
    /// <summary>The backdrop strips the last GUI pass drew.</summary>
    private static List<GuiCommand> Strips() => Gui.Commands.Where(c => c.Kind == GuiCommandKind.Box && c.Style?.Normal.Background != null).ToList();

    /// <summary>
    /// The screen and anything in more are set before start-up, since the scaled height is measured
    /// against the start-up screen and the banner is loaded and shown automatically during the
    /// start.
    /// </summary>
    private static HeadlessHost StartedOn(float dpi, Action? more = null) => AdsRun.Start(beforeStartup: () =>
    {
        Screen.SetSize(1080, 1920, dpi);
        more?.Invoke();
    });

    [Fact]
    public void A_shown_banner_has_an_opaque_strip_behind_it_at_the_bottom_whose_height_is_known_from_the_first_draw()
    {
        // With automatic showing off, the banner is still loaded at start-up but stays hidden,
        // which separates being loaded from being displayed.
        using var run = StartedOn(480, () => SDKConfig.SetConfig(ConfigKeys.BOOL_SHOW_BANNER_AUTOMATICALLY, false));
        var m = run.Mediation();
        var load = m.Records.Calls("LoadBanner").Single();
        Assert.Equal(true, load.Args["adaptive"]);
        Assert.Equal(BannerPosition.Bottom, load.Args["position"]);
        m.CompleteLoad(AdFormat.Banner);
        run.Step();
        Assert.True(m.Banner.IsLoaded);
        Assert.False(m.Banner.IsDisplayed);
        Assert.Empty(Strips());
        // -1 is the height reported while no strip has been drawn yet.
        Assert.Equal(-1f, KorvaneSDK.GetBannerHeight(scaled: true));
        Assert.Equal(-1f, KorvaneSDK.GetBannerHeight(scaled: false));

        KorvaneSDK.ShowBanner();
        run.Step();

        Assert.True(m.Banner.IsVisible);
        // The expected heights fit 50 units at a base of 160 dpi: 480 / 160 * 50 = 150 here, and
        // 400 / 160 * 50 = 125 in the tests at 400 dpi.
        Assert.Equal(150f, KorvaneSDK.GetBannerHeight(scaled: true));
        Assert.Equal(150f, KorvaneSDK.GetBannerHeight(scaled: false));
        var strip = Strips().Single();
        Assert.Equal(new Rect(0, 1920 - 150, 1080, 150), strip.Rect);
        Assert.Equal(Color.White, strip.Style!.Normal.Background!.GetPixel(0, 0));
        Assert.Same(strip.Style.Normal.Background, strip.Style.OnActive.Background);
    }

    [Fact]
    public void No_strip_shows_while_the_banner_shown_at_start_has_not_loaded_yet()
    {
        using var run = StartedOn(400);
        var m = run.Mediation();
        run.Step(30);
        // The display call has gone out, yet the strip waits for the load; finishing it below
        // makes both appear without another ShowBanner.
        Assert.Contains(m.Records.Calls("DisplayBanner"), _ => true);
        Assert.False(m.Banner.IsVisible);
        Assert.Empty(Strips());
        Assert.Equal(-1f, KorvaneSDK.GetBannerHeight(scaled: true));

        m.CompleteLoad(AdFormat.Banner);
        run.Step();
        Assert.True(m.Banner.IsVisible);
        Assert.Single(Strips());
    }

    [Fact]
    public void The_scaled_height_follows_the_display_against_the_start_up_screen()
    {
        using var run = StartedOn(400);
        run.Mediation().CompleteLoad(AdFormat.Banner);
        Screen.SetSize(540, 960, 400);
        run.Step();
        Assert.Equal(125f, KorvaneSDK.GetBannerHeight(scaled: false));
        // The display is half the start-up size, so 125 * 540 / 1080 = 62.5, while the unscaled
        // height stays 125.
        Assert.Equal(62.5f, KorvaneSDK.GetBannerHeight(scaled: true));
        // The half pixel is covered, not cut: the strip starts at 898 and is 63 high, so it
        // reaches 961, past the bottom edge at 960.
        Assert.Equal(new Rect(0, 960 - 62, 540, 63), Strips().Single().Rect);
    }

    [Fact]
    public void Disabled_the_banner_is_hidden_and_destroyed_and_enabled_again_it_loads_and_shows()
    {
        using var run = StartedOn(400);
        var m = run.Mediation();
        m.CompleteLoad(AdFormat.Banner);
        run.Step();

        KorvaneSDK.DisableBanner();
        Assert.True(KorvaneSDK.AreBannerAdsDisabled());
        Assert.Equal(["HideBanner", "DestroyBanner"], m.Records.Sequence(Platform.Services.Recording.RecordKind.Call).TakeLast(2));
        Assert.False(m.Banner.IsLoaded);
        run.Step();
        Assert.Empty(Strips());
        KorvaneSDK.ShowBanner(); // shows, though nothing is loaded to show
        KorvaneSDK.HideBanner();

        // Loads were already recorded earlier in the run, so the check is for one more. Enabling
        // alone brings the banner back, even though the last request was HideBanner.
        int loads = m.Records.Calls("LoadBanner").Count;
        KorvaneSDK.EnableBanner();
        Assert.False(KorvaneSDK.AreBannerAdsDisabled());
        Assert.Equal(loads + 1, m.Records.Calls("LoadBanner").Count);
        m.CompleteLoad(AdFormat.Banner);
        run.Step();
        Assert.True(m.Banner.IsVisible);
        Assert.Single(Strips());

        KorvaneSDK.HideBanner();
        run.Step();
        Assert.False(m.Banner.IsDisplayed);
        Assert.Empty(Strips());
        Assert.Equal(125f, KorvaneSDK.GetBannerHeight(scaled: true)); // the last value stays
    }

    [Fact]
    public void Showing_a_shown_banner_and_hiding_a_hidden_one_do_nothing()
    {
        using var run = StartedOn(400);
        var m = run.Mediation();
        KorvaneSDK.ShowBanner();
        KorvaneSDK.ShowBanner();
        // The one display call is the automatic one from start-up, so neither ShowBanner above
        // adds another.
        Assert.Single(m.Records.Calls("DisplayBanner"));
        KorvaneSDK.HideBanner();
        KorvaneSDK.HideBanner();
        Assert.Single(m.Records.Calls("HideBanner"));
    }

    [Fact]
    public void Without_focus_no_strip_is_drawn()
    {
        using var run = StartedOn(400);
        run.Mediation().CompleteLoad(AdFormat.Banner);
        run.SetFocus(false);
        run.Step();
        Assert.Empty(Strips());
        run.SetFocus(true);
        run.Step();
        Assert.Single(Strips());
    }

    [Fact]
    public void The_banner_loads_and_shows_at_start_and_a_missing_colour_paints_the_strip_magenta()
    {
        using var run = StartedOn(400, () => SDKConfig.SetConfig(ConfigKeys.COLOR_BANNER_BACKGROUND_COLOR, null));
        var m = run.Mediation();
        // Both calls are made before the load finishes; the filter leaves out calls that do not
        // concern banners.
        Assert.Equal(["LoadBanner", "DisplayBanner"], m.Records.Sequence(Platform.Services.Recording.RecordKind.Call).Where(n => n.Contains("Banner")));
        m.CompleteLoad(AdFormat.Banner);
        run.Step();
        Assert.True(m.Banner.IsVisible);
        Assert.Equal(new Color(1f, 0f, 1f, 1f), Strips().Single().Style!.Normal.Background!.GetPixel(0, 0));
    }
}
