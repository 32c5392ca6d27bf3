/*
 * Checks what the player sees and can press while the simulated mediation shows interstitial,
 * rewarded and banner ads. Each test opens an OverlayFixture, starts its mediation, shows an ad
 * and advances the host's time. It then compares the texts and buttons on the overlay with the
 * mediation's events and records. FindText gives null for an absent text and FindButton throws for
 * an absent button, so the two kinds of absence are asserted differently.
 */
using Engine;
using Platform.Services.Mediation;
using Platform.Services.Presentation;
using Platform.Services.Recording;

namespace Platform.Services.Tests;

public class AdOverlayScreenTests
{
    [Fact]
    public void An_interstitial_shows_its_title_placement_and_countdown_and_the_close_button_appears_and_closes_it()
    {
        using var f = new OverlayFixture();
        var m = f.StartMediation();
        var closed = new List<AdInfo>();
        // Subscribed before the ad is shown, so the list holds every close this ad reports.
        m.InterstitialClosed += closed.Add;
        f.ShowAd(AdFormat.Interstitial, "level_end");

        Assert.NotNull(f.Host.FindText("Interstitial ad"));
        Assert.NotNull(f.Host.FindText("Placement: level_end"));
        Assert.NotNull(f.Host.FindText("Close in 3 s"));
        Assert.True(f.Host.IsTextShown("served by house"));
        Assert.Throws<InvalidOperationException>(() => f.Host.FindButton("Close")); // not closable yet

        // The countdown rounds up: after 1.2 s of 3 there are 1.8 s left, shown as 2. Two more
        // seconds bring the total to 3.2, past the end, where the closing hint replaces the
        // number.
        f.Host.RunFor(1.2);
        Assert.NotNull(f.Host.FindText("Close in 2 s"));
        f.Host.RunFor(2);
        Assert.Null(f.Host.FindText("Close in 1 s"));
        Assert.NotNull(f.Host.FindText("You can close the ad now"));

        f.Host.TapButton("Close");
        Assert.Null(m.Overlay);
        Assert.Single(closed);
        Assert.Single(m.Records.Of(RecordKind.Action, "AdClosed")); // the player closed it
        Assert.False(f.Host.IsTextShown("Interstitial ad"));
        // The overlay must also leave the list of shown overlays, not merely lose its texts.
        Assert.DoesNotContain("Ad Overlay", f.Services.Overlays.Shown);
    }

    [Theory]
    [InlineData(4.0, "Close (no reward)", 0)] // closed as soon as it may be: nothing earned
    [InlineData(8.5, "Close", 1)]             // watched to the end
    public void A_rewarded_ad_grants_its_reward_only_when_watched_to_the_end(double watchSeconds, string closeLabel, int rewards)
    {
        // The ad runs for 8 s. At 4.0 s it may already be closed, but under a label that warns of
        // the lost reward; at 8.5 s the reward is earned and the label is plain "Close".
        using var f = new OverlayFixture();
        var m = f.StartMediation();
        var rewarded = new List<AdPlacement>();
        int closes = 0;
        m.RewardedRewarded += (p, _) => rewarded.Add(p);
        m.RewardedClosed += _ => closes++;
        f.ShowAd(AdFormat.Rewarded, "double_coins");
        Assert.NotNull(f.Host.FindText("Rewarded ad"));
        Assert.NotNull(f.Host.FindText("Placement: double_coins"));
        Assert.NotNull(f.Host.FindText("Watch to the end to earn 1 Reward"));

        f.Host.RunFor(watchSeconds);
        bool earned = rewards > 0;
        Assert.Equal(earned, f.Host.IsTextShown("Reward earned: +1 Reward"));
        // Matches part of a text: the trailing space catches "Reward in 4 s" whatever the number
        // and keeps "Reward earned" out.
        Assert.Equal(!earned, f.Host.IsTextShown("Reward in "));
        f.Host.TapButton(closeLabel);

        Assert.Null(m.Overlay);
        Assert.Equal(1, closes);
        // The reward is counted apart from the close, since an early close must raise
        // RewardedClosed once and RewardedRewarded not at all.
        Assert.Equal(rewards, rewarded.Count);
        if (earned) Assert.Equal("double_coins", rewarded[0].Name);
        f.Host.RunFor(2); // nothing comes after the close either
        Assert.Equal(rewards, rewarded.Count);
        Assert.False(f.Host.IsTextShown("Rewarded ad"));
    }

    [Fact]
    public void The_rewarded_countdown_and_progress_bar_follow_the_watched_time()
    {
        using var f = new OverlayFixture();
        var m = f.StartMediation();
        f.ShowAd(AdFormat.Rewarded, "revive");
        // Found by its path of object names under the overlay canvas, so renaming or moving any of
        // them breaks this lookup. The bar's progress is the fill's right anchor, from 0 to 1.
        var fill = f.Services.Overlays.Canvas!.Transform.Find("Ad Overlay/Ad Card/Progress/Fill")!.GameObject.GetComponent<RectTransform>()!;
        Assert.True(fill.AnchorMax.X < 0.05f);

        f.Host.RunFor(4);
        var ad = m.Overlay!;
        // Compared to two decimals against the ad's own clock: 4 s of 8 gives about 0.5.
        Assert.Equal(ad.ElapsedSeconds / ad.DurationSeconds, fill.AnchorMax.X, 2);
        Assert.NotNull(f.Host.FindText("Reward in 4 s"));
        Assert.NotNull(f.Host.FindButton("Close (no reward)"));

        f.Host.RunFor(5);
        // Nine seconds have now run on an ad of eight; the fill must stop at exactly 1 and not go
        // on to 1.125.
        Assert.Equal(1f, fill.AnchorMax.X);
        Assert.Null(f.Host.FindText("Reward in 0 s"));
        Assert.NotNull(f.Host.FindButton("Close"));
    }

    [Fact]
    public void Learn_more_presses_the_ad_and_a_scripted_close_takes_the_overlay_down()
    {
        using var f = new OverlayFixture();
        var m = f.StartMediation();
        var clicked = new List<AdPlacement>();
        m.RewardedClicked += (p, _) => clicked.Add(p);
        f.ShowAd(AdFormat.Rewarded, "chest");

        f.Host.TapButton("Learn more");
        // Assert.Single returns the one element, so this checks both that a single click was
        // reported and that it carries the right placement.
        Assert.Equal("chest", Assert.Single(clicked).Name);
        Assert.NotNull(m.Overlay); // pressing the ad does not close it

        m.Close();
        // The ad is closed by script with no tap, and one frame is run before the screen is
        // checked, so that the overlay can follow the mediation.
        f.Host.Step();
        Assert.False(f.Host.IsTextShown("Rewarded ad"));
        Assert.Throws<InvalidOperationException>(() => f.Host.FindButton("Learn more"));
    }

    [Fact]
    public void A_second_ad_shows_its_own_format_and_placement_on_the_same_overlay()
    {
        using var f = new OverlayFixture();
        var m = f.StartMediation();
        f.ShowAd(AdFormat.Rewarded, "double_coins");
        // The rewarded ad is closed before its end, so its countdown is unfinished when the next
        // ad takes over the overlay.
        m.Close();
        f.ShowAd(AdFormat.Interstitial, "level_end");

        Assert.NotNull(f.Host.FindText("Interstitial ad"));
        Assert.NotNull(f.Host.FindText("Placement: level_end"));
        Assert.False(f.Host.IsTextShown("double_coins"));
        // Matches any text containing "Reward", so one check covers the first ad's title, its
        // promise and its countdown.
        Assert.False(f.Host.IsTextShown("Reward"));
        Assert.NotNull(f.Host.FindText("Close in 3 s"));
    }

    [Fact]
    public void The_banner_shows_as_a_strip_at_the_bottom_that_the_game_plays_beside_and_hides_when_told()
    {
        using var f = new OverlayFixture();
        var m = f.StartMediation();
        var clicks = 0;
        m.BannerClicked += _ => clicks++;
        m.LoadBanner(BannerSize.Standard, BannerPosition.Bottom);
        f.Host.Step();
        Assert.False(f.Host.IsTextShown("Banner ad")); // still loading
        // Loading and displaying are separate steps: a banner needs both a completed load and
        // DisplayBanner before it shows.
        m.CompleteLoad(AdFormat.Banner);
        m.DisplayBanner();
        f.Host.Step();

        const string label = "Banner ad (simulated) - house";
        var banner = f.Host.FindButton(label);
        // Screen height counts from the bottom, so a point below 6 percent of it lies in the
        // bottom strip; the top banner is tested against 94 percent.
        Assert.True(f.Host.ScreenPointOf(banner.GameObject).Y < Screen.Height * 0.06f);
        Assert.True(f.GameButtonTakesTaps()); // a banner is no modal
        f.Host.TapButton(label);
        Assert.Equal(1, clicks);

        m.HideBanner();
        f.Host.Step();
        Assert.False(f.Host.IsTextShown(label));
        // Hiding keeps the loaded banner, so it comes back without another load. DestroyBanner is
        // checked last because it gives the banner up.
        m.DisplayBanner();
        f.Host.Step();
        Assert.NotNull(f.Host.FindText(label));
        m.DestroyBanner();
        f.Host.Step();
        Assert.False(f.Host.IsTextShown(label));
    }

    [Fact]
    public void A_banner_at_the_top_sits_at_the_top_and_an_adaptive_one_spans_the_screen()
    {
        using var f = new OverlayFixture();
        var m = f.StartMediation();
        // The width given is 0: an adaptive banner takes its width from the screen, as the last
        // check shows.
        m.LoadBanner(new BannerSize(0, 50, IsAdaptive: true), BannerPosition.Top);
        m.CompleteLoad(AdFormat.Banner);
        m.DisplayBanner();
        f.Host.Step();

        var banner = f.Host.FindButton("Banner ad (simulated) - house");
        Assert.True(f.Host.ScreenPointOf(banner.GameObject).Y > Screen.Height * 0.94f);
        // The rectangle is measured in canvas units; multiplying by the scale factor gives pixels,
        // which can be compared with Screen.Width.
        var size = banner.RectTransform.Size * f.Services.Overlays.Canvas!.ScaleFactor;
        Assert.True(size.X > Screen.Width * 0.95f);
    }
}
