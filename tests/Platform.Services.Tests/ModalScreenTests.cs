/*
 * Checks what the player sees and can touch while a service puts something over the game: alerts,
 * the review sheet, the mediation test suite, ads and the haptic pulse. Each test builds an
 * OverlayFixture, which starts a headless run with one game button, then calls a service and steps
 * the host so that the overlay can follow. What came up is found or tapped through f.Host, and
 * most checks pair the screen with the service's own state. The fixture owns the run, so it sits
 * in a using.
 */
using Engine;
using Platform.Services.Alerts;
using Platform.Services.Haptics;
using Platform.Services.Mediation;
using Platform.Services.Presentation;
using Platform.Services.Recording;
using Platform.Services.Review;

namespace Platform.Services.Tests;

public class ModalScreenTests
{
    [Fact]
    public void An_alert_shows_its_title_message_and_buttons_and_is_answered_by_tapping_a_button()
    {
        using var f = new OverlayFixture();
        var alerts = f.Services.NativeAlert;
        var answers = new List<string>();
        // The title and the second button share the text "Privacy Policy", so the tap below has to
        // find the button and not the heading. Buttons count from 0 in the order given, which
        // makes the answer "first:1".
        alerts.ShowAlert("Privacy Policy", "Please press \"Continue\"", "Continue", "Privacy Policy", i => answers.Add("first:" + i));
        alerts.ShowAlert("Network", "No connection", "Retry", "Cancel", i => answers.Add("second:" + i));
        f.Host.Step();

        Assert.NotNull(f.Host.FindText("Please press \"Continue\""));
        Assert.NotNull(f.Host.FindButton("Continue"));
        f.Host.TapButton("Privacy Policy");
        Assert.Equal(["first:1"], answers);
        Assert.Single(alerts.Records.Of(RecordKind.Action, "Answered")); // the player's answer, not a script's

        // The waiting alert takes the dialog's place with its own texts.
        Assert.NotNull(f.Host.FindText("No connection"));
        // No Step stands between the tap and these checks: the old texts must be gone by the time
        // TapButton returns.
        Assert.False(f.Host.IsTextShown("Please press"));
        f.Host.TapButton("Cancel");
        Assert.Equal(["first:1", "second:1"], answers);
        Assert.Null(alerts.Current);
        Assert.False(f.Host.IsTextShown("No connection"));
    }

    [Fact]
    public void An_alert_shows_its_texts_as_they_are_without_reading_markup_in_them()
    {
        using var f = new OverlayFixture();
        f.Services.NativeAlert.ShowAlert("<b>Sale</b>", "50% <color=red>off</color>", "<i>Yes</i>", "No", _ => { });
        f.Host.Step();
        Assert.NotNull(f.Host.FindText("<b>Sale</b>"));
        Assert.NotNull(f.Host.FindText("50% <color=red>off</color>"));
        // The button is looked up with its tags as part of the label, and the tap still has to
        // answer the alert, which leaves Current null.
        f.Host.TapButton("<i>Yes</i>");
        Assert.Null(f.Services.NativeAlert.Current);
    }

    [Fact]
    public void The_review_sheet_rates_with_the_picked_stars_on_submit()
    {
        using var f = new OverlayFixture();
        var review = f.Services.StoreReview;
        var request = review.RequestReviewFlow();
        // The launch needs the request's Info, so frames run until the request is done, with 5 as
        // the limit.
        f.Host.RunUntil(() => request.IsDone, 5);
        var launch = review.LaunchReviewFlow(request.Info!);
        f.Host.Step();

        Assert.NotNull(f.Host.FindText("Rate this game"));
        Assert.NotNull(f.Host.FindText("Tap a star to rate"));
        // FindButton throws for a button that is shown but disabled, so the exception is the
        // evidence that Submit is locked.
        var submit = Assert.Throws<InvalidOperationException>(() => f.Host.FindButton("Submit"));
        Assert.Contains("not interactable", submit.Message); // nothing picked yet

        // The second tap replaces the first pick: 2 and then 4 reads "4 of 5 stars" and is
        // submitted as 4.
        f.Host.Tap(Star(f, 2));
        f.Host.Tap(Star(f, 4));
        Assert.NotNull(f.Host.FindText("4 of 5 stars"));
        Assert.True(review.Modal.IsOpen); // picking is not rating
        f.Host.TapButton("Submit");

        Assert.True(launch.IsDone);
        Assert.False(launch.HasError);
        Assert.Equal(4, review.Modal.Rating);
        Assert.False(f.Host.IsTextShown("Rate this game"));
    }

    [Fact]
    public void Not_now_closes_the_review_sheet_without_a_rating_and_a_new_launch_starts_unpicked()
    {
        using var f = new OverlayFixture();
        var review = f.Services.StoreReview;
        // The second round is the one that matters: the 5 picked in the first must not carry over,
        // so the sheet asks for a star again and Rating is null. Each round makes its own request,
        // because a request's Info serves one launch.
        for (int round = 0; round < 2; round++)
        {
            var request = review.RequestReviewFlow();
            f.Host.RunUntil(() => request.IsDone, 5);
            var launch = review.LaunchReviewFlow(request.Info!);
            f.Host.Step();
            Assert.NotNull(f.Host.FindText("Tap a star to rate"));
            f.Host.Tap(Star(f, 5));
            f.Host.TapButton("Not now");
            Assert.True(launch.IsDone);
            Assert.Null(review.Modal.Rating);
        }
    }

    /// <summary>
    /// Finds a star by its object name at any depth under the overlay canvas, counting from 1. The
    /// canvas exists only once something had to show, so launch the review and step a frame before
    /// calling this.
    /// </summary>
    private static GameObject Star(OverlayFixture f, int n) =>
        f.Services.Overlays.Canvas!.Transform.FindDeep($"Star {n}")!.GameObject;

    [Fact]
    public void The_test_suite_lists_the_configuration_and_the_formats_state_live_and_closes()
    {
        using var f = new OverlayFixture();
        var m = f.StartMediation();
        m.SetUserId("player-7");
        m.LaunchTestSuite();
        f.Host.Step();

        Assert.NotNull(f.Host.FindText("Mediation test suite (simulated)"));
        Assert.True(f.Host.IsTextShown("player-7"));
        // StartMediation initialises with app-key-0123456789. The screen may show its last four
        // characters behind asterisks, and the whole key nowhere.
        Assert.True(f.Host.IsTextShown("****6789")); // the key stays masked
        Assert.False(f.Host.IsTextShown("app-key-0123456789"));

        // The suite is already on the screen when this load completes, so its line for the format
        // has to refresh without being reopened; the 0.6 run below gives it time.
        m.CompleteLoad(AdFormat.Interstitial);
        f.Host.RunFor(0.6);
        Assert.True(f.Host.IsTextShown("ready (house"));

        f.Host.TapButton("Close");
        Assert.False(m.TestSuite.IsOpen);
        Assert.False(f.Host.IsTextShown("Mediation test suite"));
    }

    /// <summary>
    /// These names select the cases of the switch below. "test suite" is handled by the default
    /// branch, so a name added here without a case of its own would open the test suite.
    /// </summary>
    public static TheoryData<string> Modals => ["interstitial", "rewarded", "alert", "review", "test suite"];

    [Theory]
    [MemberData(nameof(Modals))]
    public void While_a_modal_is_open_its_blocker_swallows_the_touches_meant_for_the_game(string modal)
    {
        using var f = new OverlayFixture();
        // Proves that the button can be reached before anything opens, so that the failed tap
        // later can only come from the modal.
        Assert.True(f.GameButtonTakesTaps());
        var m = f.StartMediation();
        // Every branch sets its own way to close. The lambdas look the modal up when they are
        // called, after it has opened.
        Action close;
        switch (modal)
        {
            case "interstitial":
                m.CompleteLoad(AdFormat.Interstitial);
                m.ShowInterstitial("p");
                close = () => m.Close();
                break;
            case "rewarded":
                m.CompleteLoad(AdFormat.Rewarded);
                m.ShowRewarded("p");
                close = () => m.Close();
                break;
            case "alert":
                f.Services.NativeAlert.ShowAlert("t", "m", "a", "b", _ => { });
                close = () => f.Services.NativeAlert.Current!.Press(0);
                break;
            case "review":
                var request = f.Services.StoreReview.RequestReviewFlow();
                f.Host.RunUntil(() => request.IsDone, 5);
                f.Services.StoreReview.LaunchReviewFlow(request.Info!);
                close = () => f.Services.StoreReview.Modal.Close();
                break;
            default:
                m.LaunchTestSuite();
                close = () => m.TestSuite.Close();
                break;
        }
        f.Host.Step();
        Assert.True(f.Services.IsModalOpen);

        Assert.False(f.GameButtonTakesTaps());
        // Asks what lies at the button's point: it has to belong to the overlay's canvas, so the
        // touch lands on the blocker and does not merely miss the game.
        var cover = f.Host.ObjectAt(f.GameButtonPoint)!;
        Assert.Same(f.Services.Overlays.Canvas, cover.GetComponentInParent<Canvas>());
        var error = Assert.Throws<InvalidOperationException>(() => f.Host.TapButton("Play"));
        Assert.Contains("covered", error.Message);

        close();
        f.Host.Step();
        Assert.True(f.GameButtonTakesTaps());
    }

    [Fact]
    public void A_haptic_shows_a_short_pulse_that_takes_no_touches_and_none_when_pulses_are_off()
    {
        using (var f = new OverlayFixture())
        {
            f.Services.Haptics.PlayPreset(HapticTypes.HeavyImpact);
            f.Host.Step();
            Assert.Contains("Haptic Pulse", f.Services.Overlays.Shown);
            // The object hit may be a child of the button, such as its label, so the search climbs
            // to the nearest Button before comparing.
            Assert.Same(f.GameButton.GameObject, f.Host.ObjectAt(f.GameButtonPoint)?.GetComponentInParent<Button>()?.GameObject);
            f.Host.RunFor(0.3);
            Assert.DoesNotContain("Haptic Pulse", f.Services.Overlays.Shown);
        }
        var quiet = ServiceSettings.Default with { Haptics = new HapticsSettings { ShowPulse = false } };
        // Settings are given when a run is built, so the quiet case needs a second fixture.
        using (var f = new OverlayFixture(quiet))
        {
            f.Services.Haptics.PlayPreset(HapticTypes.HeavyImpact);
            f.Host.Step();
            Assert.Null(f.Services.Overlays.Canvas); // nothing ever had to show
        }
    }

    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.9f)]
    public void The_pulse_ring_fills_as_far_as_the_haptic_is_strong(float intensity)
    {
        using var f = new OverlayFixture();
        f.Services.Haptics.PlayTransient(intensity, intensity);
        f.Host.Step();
        var ring = f.Services.Overlays.Canvas!.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "Strength");
        // Intensity maps one to one to the fill: 0.15 fills 0.15 of the ring and 0.9 fills 0.9,
        // compared to three decimals.
        Assert.Equal(intensity, ring.FillAmount, 3);
    }

    [Fact]
    public void The_overlay_canvas_comes_when_first_needed_above_the_game_and_outlives_scene_loads()
    {
        using var f = new OverlayFixture();
        var overlays = f.Services.Overlays;
        f.Host.RunFor(1);
        Assert.Null(overlays.Canvas);

        f.Services.NativeAlert.ShowAlert("Hello", "m", "a", "b", _ => { });
        f.Host.Step();
        var canvas = overlays.Canvas!;
        Assert.Equal(ServiceOverlay.SortingOrder, canvas.SortingOrder);
        // The fixture puts the game's canvas at sorting order 100, so the overlay's order has to
        // stay above that.
        Assert.True(canvas.SortingOrder > f.GameButton.GetComponentInParent<Canvas>()!.SortingOrder);

        SceneManager.LoadScene("Next", () => { });
        f.Host.Step();
        Assert.Same(canvas, overlays.Canvas);
        Assert.NotNull(f.Host.FindText("Hello"));

        // Taken down by someone else while the alert is up, it is made again at once.
        GameObject.Destroy(canvas.GameObject);
        // The alert is held by the service and not by the canvas, so one frame is enough to bring
        // its texts back on a new canvas, where button "b" still answers it.
        f.Host.Step();
        Assert.NotSame(canvas, overlays.Canvas);
        Assert.NotNull(f.Host.FindText("Hello"));
        f.Host.TapButton("b");
        Assert.Null(f.Services.NativeAlert.Current);
    }
}
