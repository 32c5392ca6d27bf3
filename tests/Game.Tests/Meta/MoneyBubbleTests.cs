/*
 * Tests the floating bubbles that offer money for a rewarded ad, one for each of the two
 * currencies. Run lists the first level's game for both kinds, so both bubbles float as soon as
 * the level is up. The tests tap a bubble, settle the fake ad as watched or not, and compare
 * requests, events and scores; the last one samples its path and its choice of edges.
 */
using Content;
using Engine;
using Game.Tests.Loop;
using Managers;

namespace Game.Tests.Meta;

/// <summary>The money bubbles that drift over the listed games: an ad for 500 money.</summary>
public class MoneyBubbleTests
{
    /// <summary>
    /// Both lists name "D", so the first level "Da" has the bubbles.
    /// </summary>
    private static LoopRun Run() => new(new Dictionary<string, object?>
    {
        ["LevelOrder"] = "\"Da\",\"Ga\"",
        ["PriMBubbleGames"] = "\"D\"",
        ["SecondaryMoneyBubbleGames"] = "\"D\"",
    });

    /// <summary>
    /// Inactive objects are searched too, and Single fails if a kind is missing or appears twice.
    /// </summary>
    private static Floating3DRewardedMoneyBubbleUIElement Bubble(OverlayTypes type) =>
        GameObject.FindObjectsOfType<Floating3DRewardedMoneyBubbleUIElement>(true).Single(b => b._moneyBubbleType == type);

    private static void Tap(LoopRun run, GameObject bubble) => KeysAndChestRoomTests.TapBubble(run, bubble);

    [Theory]
    [InlineData(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI, "Primary")]
    [InlineData(OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI, "Secondary")]
    public void A_watched_ad_pays_500_once_and_the_bubble_pops_and_goes(OverlayTypes type, string kind)
    {
        using var run = Run();
        var ads = new FakeRewardedAds();
        var bubble = Bubble(type);
        Assert.Contains(type, UIManager.ActiveOverlayTypes);
        Tap(run, bubble.GameObject);
        // The second tap lands while the first ad is still pending and must cause neither another
        // request nor another event.
        Tap(run, bubble.GameObject);
        Assert.Equal([type + "MoneyBubble"], ads.Requested);
        Assert.Equal(kind, Assert.Single(run.Sent(Floating3DRewardedMoneyBubbleUIElement.PopEvent)).Parameters["Type"]);

        // Not watched: the bubble answers again and pays nothing.
        ads.Finish(false);
        // The failed ad has released the bubble, so this tap makes the second request.
        Tap(run, bubble.GameObject);
        Assert.Equal(2, ads.Requested.Count);
        ads.Finish(true);
        Assert.Equal(500, kind == "Primary" ? GameDataManager.Score : GameDataManager.SecondaryScore);
        // The other currency must stay at 0, which catches a payment into the wrong purse.
        Assert.Equal(0, kind == "Primary" ? GameDataManager.SecondaryScore : GameDataManager.Score);
        // Margin of 0.2 seconds past the pop, after which both the overlay entry and the object's
        // activity must be gone.
        run.Host.RunFor(FloatingOverlays.PopLength + 0.2);
        Assert.DoesNotContain(type, UIManager.ActiveOverlayTypes);
        Assert.False(bubble.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_refused_request_and_no_ad_ready_leave_the_bubble_answering()
    {
        using var run = Run();
        // The request itself is refused here, so no result ever arrives to release the bubble; it
        // must be free again at once for the second tap.
        var ads = new FakeRewardedAds { Refuse = true };
        run.Host.ExpectLogged("was refused");
        var bubble = Bubble(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI);
        Tap(run, bubble.GameObject);
        Tap(run, bubble.GameObject);
        Assert.Equal(2, run.Sent(Floating3DRewardedMoneyBubbleUIElement.PopEvent).Count());
        // From here the request finds no ad, the second way to fail. The tap is still reported, as
        // the third event, and the player gets the no-video message.
        ads.Ready = false;
        Tap(run, bubble.GameObject);
        Assert.Equal(Utilities.RewardedAdRequest.NoVideoMessage, GameObject.FindObjectOfType<FeedbackUI>(true)!.LastMessage);
        Assert.Equal(3, run.Sent(Floating3DRewardedMoneyBubbleUIElement.PopEvent).Count());
        Assert.Equal(0, GameDataManager.Score);
    }

    [Fact]
    public void Bubbles_drift_inside_the_overlay_rectangle_and_stay_away_from_the_last_edge()
    {
        using var run = Run();
        var bubble = Bubble(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI);
        var tl = Floating3DItemOverlayUIsHandler.ViewportTopLeft;
        var br = Floating3DItemOverlayUIsHandler.ViewportBottomRight;
        // 40 samples of a quarter second cover ten seconds of drift.
        for (int i = 0; i < 40; i++)
        {
            run.Host.RunFor(0.25);
            var p = bubble.Transform.Position;
            Assert.InRange(p.X, tl.X - 0.01f, br.X + 0.01f);
            // Y grows upwards, so the bottom-right corner gives the lower bound and the top-left
            // one the upper.
            Assert.InRange(p.Y, br.Y - 0.01f, tl.Y + 0.01f);
        }
        // Starts from no edge, so the first pick passes on any real one; after that each pick must
        // differ from the one before.
        var last = Edges.None;
        for (int i = 0; i < 50; i++)
        {
            bubble.GetRandomPointOnEdgesOfRectangle();
            Assert.NotEqual(last, bubble.LastContactEdge);
            last = bubble.LastContactEdge;
        }
    }
}
