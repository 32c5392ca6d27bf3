/*
 * Checks that a level load without a connection waits behind the no-connection popup and requests
 * its interstitial once the connection is back. Cut and Restore switch the reachability the game
 * sees, and the tests read the popup's state, its open and close events and the number of
 * interstitial requests. The last test leaves the connection alone and calls the connection
 * checker directly, to interrupt the popup's scaling in both directions.
 */
using Engine;
using Game.Tests.Loop;
using Managers;
using UI.Popups;

namespace Game.Tests.Meta;

public class ConnectionTests
{
    /// <summary>
    /// The popup is inactive until it is needed, so the search has to include inactive objects.
    /// </summary>
    private static NoConnectionPopupUI Popup => GameObject.FindObjectOfType<NoConnectionPopupUI>(true)!;

    /// <summary>
    /// Reachability is a static value, not part of a run, so a test that cuts the connection puts
    /// it back with Restore.
    /// </summary>
    private static void Cut() => Application.InternetReachability = NetworkReachability.NotReachable;

    private static void Restore() => Application.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;

    /// <summary>
    /// Being active is not enough: while the content is scaled to almost nothing the popup cannot
    /// be seen, so the scale has to be above 0.01 too.
    /// </summary>
    private static bool PopupShows => Popup.GameObject.ActiveInHierarchy && Popup._popupParent!.Transform.LocalScale.X > 0.01f;

    [Fact]
    public void A_load_without_connection_waits_behind_the_popup_and_goes_on_to_its_interstitial_when_the_connection_returns()
    {
        using var run = new LoopRun();
        // The first load has made its request with the connection present; the counts below build
        // on this one.
        Assert.Single(run.InterstitialRequests);
        Assert.False(PopupShows);

        Cut();
        run.Host.TapButton("Win");
        run.RunUntilLevelEnd();
        run.Host.RunUntil(() => PopupShows && Popup.IsContentShown, 6, "the no-connection popup");
        Assert.True(run.Host.IsTextShown(Content.MetaScreens.NoConnectionTitle));
        // The session already belongs to the next level while the popup is up, so what waits is
        // the rest of the load, starting with its interstitial.
        Assert.Equal(LevelIDs.Da, LoopRun.Session.CurrentLevelID);
        // The popup is opened directly, not recorded as the UI manager's popup.
        Assert.Null(UIManager.ActivePopupType);

        // Waiting longer must neither let the load slip through nor open the popup a second time.
        run.Host.RunFor(3);
        Assert.Single(run.InterstitialRequests);
        Assert.Single(run.Sent(NoConnectionPopupUI.OpenEvent));
        Assert.Empty(run.Sent(NoConnectionPopupUI.CloseEvent));
        Assert.Equal(true, run.Sent(NoConnectionPopupUI.OpenEvent).Single().Options!["WithGameProgress"]);
        // Nothing under the popup can be pressed.
        Assert.True(run.Host.ObjectAt(run.Host.ScreenPointOf(run.Host.FindButton("Restart").GameObject))!.Transform.IsChildOf(Popup.Transform));

        // One frame is enough for the close event and the held-back request. The popup itself
        // disappears later, after its scale-out.
        Restore();
        run.Host.Step();
        Assert.Equal(2, run.InterstitialRequests.Count);
        Assert.Single(run.Sent(NoConnectionPopupUI.CloseEvent));
        run.Host.RunFor(NoConnectionPopupUI.ScaleDuration + 0.1);
        Assert.False(Popup.GameObject.ActiveInHierarchy);
        Assert.False(Popup.IsContentShown);
        Assert.Single(run.Sent(NoConnectionPopupUI.OpenEvent));
        run.Host.TapButton("Win");
    }

    /// <summary>
    /// The second value is the number of popups and also fixes the requests: with the switch on, 2
    /// - 1 leaves just the first load's request; with it off, 2 - 0 means the second load went
    /// ahead.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_with_the_switch_on_does_a_load_without_connection_wait(bool switchOn, int popups)
    {
        using var run = new LoopRun(new Dictionary<string, object?> { ["NoConPopupActive"] = switchOn });
        Cut();
        run.Host.TapButton("Win");
        run.RunUntilLevelEnd();
        // Works for both rows, because the session changes to the next level before the load waits
        // for a connection.
        run.Host.RunUntil(() => LoopRun.Session.CurrentLevelID == LevelIDs.Da, 6, "the next load");
        run.Host.RunFor(1);
        Assert.Equal(popups, run.Sent(NoConnectionPopupUI.OpenEvent).Count());
        Assert.Equal(2 - popups, run.InterstitialRequests.Count);
        Restore();
    }

    [Fact]
    public void With_the_connection_present_a_load_shows_no_popup_and_sends_nothing()
    {
        using var run = new LoopRun();
        run.PlayLevel("Win");
        Assert.Empty(run.Sent(NoConnectionPopupUI.OpenEvent));
        Assert.Empty(run.Sent(NoConnectionPopupUI.CloseEvent));
        Assert.False(Popup.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_close_during_the_scale_in_hides_the_popup_and_a_reopen_during_the_scale_out_shows_it()
    {
        using var run = new LoopRun();
        var checker = GameManager.ConnectionCheckerManager!;
        checker.OpenPopup();
        // Half the duration leaves the scale-in unfinished, so the close has to take over from a
        // running animation.
        run.Host.RunFor(NoConnectionPopupUI.ScaleDuration / 2);
        checker.ClosePopup();
        run.Host.RunFor(NoConnectionPopupUI.ScaleDuration + 0.1);
        Assert.False(Popup.IsOpen);
        Assert.False(Popup.IsContentShown);
        Assert.False(PopupShows);
        Assert.Single(run.Sent(NoConnectionPopupUI.CloseEvent));

        checker.OpenPopup();
        run.Host.RunFor(NoConnectionPopupUI.ScaleDuration + 0.1);
        checker.ClosePopup();
        // The reverse case: the popup is reopened while it is still shrinking, and the old
        // scale-out must not hide it afterwards.
        run.Host.RunFor(NoConnectionPopupUI.ScaleDuration / 2);
        checker.OpenPopup();
        run.Host.RunFor(NoConnectionPopupUI.ScaleDuration + 0.1);
        Assert.True(Popup.IsOpen);
        Assert.True(Popup.IsContentShown);
        Assert.True(PopupShows);
        // The scale must be exactly one, so an interrupted animation may not leave the popup
        // slightly small.
        Assert.Equal(Vector3.One, Popup._popupParent!.Transform.LocalScale);
        // Open, close, open, close, open: interrupted or not, each call sends its event, which
        // makes 3 and 2.
        Assert.Equal((3, 2), (run.Sent(NoConnectionPopupUI.OpenEvent).Count(), run.Sent(NoConnectionPopupUI.CloseEvent).Count()));
    }
}
