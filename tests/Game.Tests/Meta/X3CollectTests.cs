using Content;
using Engine;
using Game.Tests.Loop;
using Managers;
using UI.Popups;

namespace Game.Tests.Meta;

/// <summary>The level-end card with the rewarded triple collect, put in place of the day card.</summary>
public class X3CollectTests
{
    private static LoopRun Run() => new(editScene: game =>
        game.GetComponentInChildren<LevelEndPopupUI>(true)!.Prefab = X3CollectScreen.Template());

    private static void WinAndWaitForTheCard(LoopRun run)
    {
        run.Host.TapButton(TemplateLevel.WinLabel);
        run.RunUntilLevelEnd();
        run.Host.RunFor(0.6);
        Assert.True(run.Host.IsTextShown("150"));
    }

    [Theory]
    [InlineData(true, 150)]
    [InlineData(false, 50)]
    public void A_watched_ad_triples_the_days_money_and_the_card_waits_for_the_result(bool earned, int money)
    {
        using var run = Run();
        var ads = new FakeRewardedAds();
        WinAndWaitForTheCard(run);
        run.Host.TapButton(X3CollectScreen.CollectLabel);
        Assert.Equal(["x3CollectPopup"], ads.Requested);
        Assert.Throws<InvalidOperationException>(() => run.Host.FindButton(X3CollectScreen.CollectLabel));
        // The card would have closed by now; it holds while the ad plays.
        run.Host.RunFor(4);
        Assert.True(run.IsLevelEndPopupOpen);
        ads.Finish(earned);
        Assert.Equal(money, GameDataManager.Score);
        Assert.Equal(money, PlayerPrefs.GetInt("__SCORESAVEKEY__", -1));
        run.RunUntilNextLevel();
        Assert.Equal(money, GameDataManager.Score);
    }

    [Fact]
    public void With_no_ad_ready_the_toast_says_so_the_button_stays_usable_and_the_card_runs_through()
    {
        using var run = Run();
        var ads = new FakeRewardedAds { Ready = false };
        WinAndWaitForTheCard(run);
        run.Host.TapButton(X3CollectScreen.CollectLabel);
        run.Host.Step();
        Assert.True(run.Host.IsTextShown("No video available!"));
        Assert.NotNull(run.Host.FindButton(X3CollectScreen.CollectLabel));
        Assert.Empty(ads.Requested);
        run.RunUntilNextLevel();
        Assert.Equal(50, GameDataManager.Score);
    }
}
