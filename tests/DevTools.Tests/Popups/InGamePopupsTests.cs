/*
 * Drives the popup API in a headless engine run: a test boots a host, shows popups, taps what they
 * offer and checks what is still open, logged or opened as a web address. ShowPopup hands back the
 * popup, through which the tests reach its text and button fields. Steps of the host sit between
 * showing, tapping and checking, so the engine can act on the change first.
 */
using com.korvane.ingamepopups;
using Engine;
using Engine.Testing;

namespace DevTools.Tests.Popups;

public class InGamePopupsTests
{
    private static HeadlessHost Boot() => new(new HeadlessOptions { Assemblies = [typeof(InGamePopups).Assembly] });

    /// <summary>
    /// A template carries the same component, so without the filter one found in the scene would
    /// count as an open popup.
    /// </summary>
    private static List<InGamePopup> OpenPopups() => GameObject.FindObjectsOfType<InGamePopup>().Where(p => !p.GameObject.IsTemplate).ToList();

    [Fact]
    public void A_default_closing_button_is_one_OK_that_closes_the_popup()
    {
        using var host = Boot();
        InGamePopups.ShowPopup(new("Title"), new("Body"));
        host.Step();
        Assert.True(host.IsTextShown("Title"));
        Assert.True(host.IsTextShown("Body"));
        host.TapButton("OK");
        host.Step();
        Assert.Empty(OpenPopups());
    }

    [Fact]
    public void Buttons_run_their_action_first_and_close_only_when_they_say_so_and_the_closing_button_comes_last()
    {
        using var host = Boot();
        var pressed = new List<string>();
        // The closing button is passed ahead of the others, yet the captions below must end with
        // it. Go's own action asserts that one popup is still open, which pins that an action runs
        // before its button closes the popup.
        var popup = InGamePopups.ShowPopup(new("Choose"), new("Which?"),
            new InGamePopup.ButtonInfo("Close", () => pressed.Add("close")),
            [
                new InGamePopup.ButtonInfo("Stay", () => pressed.Add("stay"), t => t.Color = Color.Red, closesPopup: false),
                new InGamePopup.ButtonInfo("Go", () => { pressed.Add("go"); Assert.True(OpenPopups().Count == 1); }),
            ])!;
        host.Step();
        var captions = popup._buttonsField!.GameObject.GetComponentsInChildren<Button>().Select(b => b.GetComponentInChildren<Text>()!.ShownText);
        Assert.Equal(["Stay", "Go", "Close"], captions);
        Assert.Equal(Color.Red, host.FindText("Stay")!.Color);

        host.TapButton("Stay");
        Assert.Single(OpenPopups());
        host.TapButton("Go");
        host.Step();
        Assert.Empty(OpenPopups());
        Assert.Equal(["stay", "go"], pressed);
    }

    [Theory]
    [InlineData("https://example.com/help", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void A_clicked_link_opens_only_a_web_address(string address, bool opened)
    {
        using var host = Boot();
        // The expected message has to be announced before the tap that causes it.
        if (!opened) host.ExpectLogged("Not opening");
        var popup = InGamePopups.ShowPopup(new("Links"), new($"Read <link=\"{address}\">the page</link> first."))!;
        host.Step();
        var text = popup._contentText!;
        var box = text.Layout.LinkBoxes.Single();
        var world = text.Transform.LocalToWorldMatrix;
        // The link box is in the text's local space, so its centre goes through the local-to-world
        // matrix before it can serve as a tap point.
        var center = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(box.Rect.Center.X, box.Rect.Center.Y, 0), world);

        host.Tap(new Vector2(center.X, center.Y));
        // AbsoluteUri is the normalised form, with a slash added to an address that has no path,
        // so the inline string itself would not match.
        Assert.Equal(opened ? [new Uri(address).AbsoluteUri] : [], Application.OpenedUrls);

        // Outside every link nothing opens.
        host.Tap(host.ScreenPointOf(popup._titleText!.GameObject));
        Assert.Equal(opened ? 1 : 0, Application.OpenedUrls.Count);
    }

    [Fact]
    public void The_fallback_font_is_added_once_and_a_missing_template_is_an_error_and_no_popup()
    {
        using var host = Boot();
        var template = InGamePopupTemplate.Build().GetComponent<InGamePopup>()!;
        InGamePopups.SetPopupTemplate(template, true);
        InGamePopups.SetPopupTemplate(template, true);
        // The same template was set twice with the fallback asked for; a second copy in the list
        // would fail here.
        Assert.Single(template._titleText!.Font!.Fallbacks);

        host.ExpectLogged(InGamePopups.NullTemplateMessage);
        using var log = new LogRecorder();
        InGamePopups.SetPopupTemplate(null, true);
        Assert.Equal([InGamePopups.NullTemplateMessage], log.Errors);
        // The null call must leave the earlier template in place, so a popup still comes back.
        Assert.NotNull(InGamePopups.ShowPopup(new("Still"), new("the last good template")));
    }
}
