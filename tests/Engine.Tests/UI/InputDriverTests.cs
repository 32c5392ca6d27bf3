/*
 * Checks that the host's tap and text helpers act like a user who can only press and read what is
 * on the screen. A tap that could not reach its target must throw with a message naming the cause,
 * so a failing test explains itself. Scenes are built in the boot callback and queried straight
 * afterwards.
 */
namespace Engine.Tests.UI;

public class InputDriverTests
{
    [Fact]
    public void TapButton_says_which_buttons_there_are_when_none_reads_the_text()
    {
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            Ui.Button(canvas.Transform, "Ok", "OK");
            // This button is active but disabled, so it is listed with a remark, while the
            // inactive one below is left out of the message.
            Ui.Button(canvas.Transform, "Later", "Later").Interactable = false;
            Ui.Button(canvas.Transform, "Hidden", "Hidden").GameObject.SetActive(false);
        });
        var e = Assert.Throws<InvalidOperationException>(() => host.TapButton("Cancel"));
        Assert.Contains("'OK'", e.Message);
        Assert.Contains("'Later' (not interactable)", e.Message);
        Assert.DoesNotContain("Hidden", e.Message);
        Assert.Contains("not interactable", Assert.Throws<InvalidOperationException>(() => host.TapButton("Later")).Message);
    }

    [Fact]
    public void TapButton_refuses_a_button_covered_by_a_popup_and_names_what_covers_it()
    {
        int clicks = 0;
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            Ui.Button(canvas.Transform, "Ok", "OK", () => clicks++);
            var popup = UiFixture.Canvas(sortingOrder: 10, name: "Popup");
            // Half transparent and stretched over the whole popup canvas, which sorts above the
            // first one, so it blocks touches although the button would still show through.
            Ui.Image(popup.Transform, "Blocker", new Color(0, 0, 0, 0.5f)).RectTransform.Stretch();
        });
        var e = Assert.Throws<InvalidOperationException>(() => host.TapButton("OK"));
        Assert.Contains("covered by 'Popup/Blocker'", e.Message);
        // The refusal must come before the click is delivered, not after it.
        Assert.Equal(0, clicks);
        GameObject.Find("Popup")!.SetActive(false);
        host.TapButton("OK");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Visible_texts_leave_out_faded_empty_and_inactive_texts()
    {
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            // Markup is removed from what is reported, so this reads "Day 3".
            Ui.Text(canvas.Transform, "Title", "<b>Day</b> 3", 40, Color.White);
            Ui.Text(canvas.Transform, "Clear", "Invisible ink", 40, Color.Clear);
            Ui.Text(canvas.Transform, "Blank", "   ", 40, Color.White);
            Ui.Text(canvas.Transform, "Off", "Switched off", 40, Color.White).GameObject.SetActive(false);
            var faded = Ui.Create("Faded", canvas.Transform);
            // The text itself is opaque white; it is the parent group's alpha that hides it.
            faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
            Ui.Text(faded.Transform, "Inner", "Faded out", 40, Color.White);
            var other = UiFixture.Canvas(name: "Other");
            // Switches off only the canvas component; its object and text stay active.
            other.Enabled = false;
            Ui.Text(other.Transform, "OnDisabledCanvas", "Not drawn", 40, Color.White);
        });
        Assert.Equal(["Day 3"], host.VisibleTexts());
        Assert.NotNull(host.FindText("Day 3"));
        // A part of a shown text is enough here, whereas the lookup above is given the complete
        // text.
        Assert.True(host.IsTextShown("Day"));
        Assert.Null(host.FindText("Faded out"));
    }

    [Fact]
    public void A_tap_on_an_object_no_camera_shows_fails_clearly()
    {
        // The scene callback adds neither a rectangle nor a camera, so there is no screen point to
        // tap.
        using var host = UiFixture.Boot(() => new GameObject("Lonely"));
        Assert.Contains("no camera shows 'Lonely'", Assert.Throws<InvalidOperationException>(() => host.Tap(GameObject.Find("Lonely")!)).Message);
    }
}
