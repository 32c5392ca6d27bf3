/*
 * Boots ThrowMatch and plays it by touch, covering the win, the edges of the green zone, the run
 * of failed matches and each answer to the second chance. ThrowMatchPlayer.TouchWhen waits for the
 * bar and for a suitable indicator position before it taps, so the tests need no fixed timings.
 * The second chance tests first call FailEveryMatch, which leaves the popup up and a rewarded ad
 * loaded, and then differ only in how the popup or the ad is answered.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.Tests.Harness;
using MiniGames.ThrowMatch_Minigame.ThrowMatchScripts;
using Platform.Services.Mediation;

namespace MiniGames.Tests.Timing;

/// <summary>ThrowMatch booted on its level "AAa" and played by touching the view while the indicator slides.</summary>
public class ThrowMatchTests
{
    private const string Level = "AAa";

    private static ThrowMatchMiniGameManager Game(MiniGameRun run) => (ThrowMatchMiniGameManager)run.Game;

    /// <summary>
    /// Lists the placement of each ShowRewarded call in the order made, taken from the mediation's
    /// records, so a test can check both how many ads were asked for and for which placement.
    /// </summary>
    private static IReadOnlyList<string> RewardedRequests(MiniGameRun run) =>
        [.. run.Host.Services.Mediation.Records.Calls("ShowRewarded").Select(r => r.Arg<string>("placement"))];

    /// <summary>Fails every match and runs until the second chance is up, with a rewarded ad loaded.</summary>
    private static void FailEveryMatch(MiniGameRun run)
    {
        var game = Game(run);
        for (int i = 0; i < game.AllMatchCount; i++)
        {
            ThrowMatchPlayer.TouchWhen(run, game, inGreen: false);
            // After a failed match either the next bar opens or, after the last one, the popup
            // comes. Waiting for the bar alone would time out on the last match.
            run.Host.RunUntil(() => run.IsSecondChanceShown || game.Bar!.WaitingForInput, 5, "the next match or the second chance");
        }
        run.RunUntilSecondChance(3);
        // The retry button leads to a rewarded ad, so one has to be loaded before a test taps it.
        run.Host.RunUntilAdLoaded(AdFormat.Rewarded);
        run.Host.RunFor(1);
    }

    [Fact]
    public void A_match_stopped_in_the_green_burns_the_money_black_and_wins()
    {
        using var run = MiniGameRun.Start(Level);
        var game = Game(run);
        Assert.True(game.HideRestartButton && game.HasOwnRestartSystem);
        ThrowMatchPlayer.TouchWhen(run, game, inGreen: true);
        Assert.False(game.Bar!.WaitingForInput);
        run.Host.RunUntil(() => game.MoneyStackAnimator!.IsInState(ThrowMatchMiniGameManager.MoneyStackBurn), 3, "the money to burn");
        // The session holds the win score while the money is still burning. GameDataManager is
        // checked only after the level end, further down.
        Assert.Equal(ThrowMatchMiniGameManager.WinScore, LevelManager.Session!.Score);
        Assert.True(run.RunUntilFinished(4));
        foreach (var burnable in game.BurnableObjects)
            Assert.All(burnable.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.Materials), m => Assert.Equal(BurnableObject.Burnt, m.Color));
        run.RunUntilLevelEnd();
        Assert.Equal(ThrowMatchMiniGameManager.WinScore, GameDataManager.Score);
    }

    // The zone's ends belong to it; a zone of width 0 takes only the very middle.
    [Theory]
    [InlineData(30, -1.74f, "Success")]
    [InlineData(30, 1.74f, "Success")]
    [InlineData(30, 1.76f, "Fail")]
    [InlineData(0, 0f, "Success")]
    [InlineData(0, 0.01f, "Fail")]
    public void A_touch_with_the_indicator_at_x_strikes_or_fails_the_match(int percentage, float x, string result)
    {
        // The template is registered before the level starts, so the run is built from it. All
        // three matches get the same percentage, which puts the tested zone on the first match. At
        // 30 percent a touch at 1.74 strikes and one at 1.76 fails, so the zone's half width lies
        // between the two.
        using var run = MiniGameRun.Start(Level, () => MiniGameTemplates.Register(MiniGameTypes.ThrowMatch, () =>
        {
            var template = ThrowMatchTemplate.Build();
            template._barPercentages = [percentage, percentage, percentage];
            return template;
        }));
        var game = Game(run);
        var bar = game.Bar!;
        run.Host.RunUntil(() => bar.WaitingForInput, 8, "the timing bar");
        // Between frames: the touch is read at the start of the next one, before the indicator moves on.
        var indicator = bar._indicator!.Transform;
        // The whole vector is assigned back with only X replaced, which keeps the indicator at its
        // own height and depth.
        indicator.LocalPosition = indicator.LocalPosition with { X = x };
        run.Host.Tap(ThrowMatchPlayer.Middle);
        // State names count matches from 1, while CurrentMatchCount starts at 0, so the first
        // match is MatchState(1, ...).
        Assert.Equal(ThrowMatchMiniGameManager.MatchState(1, result), game.MatchBoxAnimator!.CurrentStateName);
    }

    [Fact]
    public void Each_failed_match_brings_up_the_next_with_its_own_zone_and_the_last_opens_the_second_chance()
    {
        using var run = MiniGameRun.Start(Level);
        var game = Game(run);
        var bar = game.Bar!;
        // Touches while the bar opens do nothing.
        run.Host.RunUntil(() => bar.GameObject.ActiveSelf, 5, "the bar to open");
        // The bar's object is active before it takes input. The tap made in that gap must not use
        // up a match, which the loop proves by still finding match 0 on its first pass.
        Assert.False(bar.WaitingForInput);
        run.Host.Tap(ThrowMatchPlayer.Middle);
        for (int i = 0; i < game.AllMatchCount; i++)
        {
            run.Host.RunUntil(() => bar.WaitingForInput, 5, "the bar");
            // BarPercentages holds whole percents and the bar a fraction, so 30 is compared as
            // 0.3. Pairing it with the index shows that each match brings its own zone.
            Assert.Equal((i, game.BarPercentages[i] / 100f), (game.CurrentMatchCount, bar.CurrentPercentage));
            ThrowMatchPlayer.TouchWhen(run, game, inGreen: false);
            Assert.True(game.MatchBoxAnimator!.IsInState(ThrowMatchMiniGameManager.MatchState(i + 1, "Fail")));
            // A touch while the bar closes does nothing either.
            run.Host.Tap(ThrowMatchPlayer.Middle);
            run.Host.RunUntil(() => run.IsSecondChanceShown || bar.WaitingForInput, 5, "the next match or the second chance");
        }
        Assert.True(run.IsSecondChanceShown);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Equal(0, LevelManager.Session!.Score);
    }

    [Fact]
    public void A_watched_ad_closes_the_popup_and_the_matches_start_again_in_place_for_one_ad_of_its_own()
    {
        using var run = MiniGameRun.Start(Level);
        var game = Game(run);
        FailEveryMatch(run);
        // The whole retry path in order: the button asks for the ad, the ad must be on screen
        // before it can be watched, and only its reward brings the matches back.
        run.Host.TapButton(SecondChanceScreens.RetryLabel);
        run.Host.RunUntilAdShown();
        run.Host.WatchRewardedAdToTheEnd();
        run.Host.RunUntil(() => !run.IsSecondChanceShown && game.Bar!.WaitingForInput, 5, "the first match again");
        // Exactly one request under the game's own placement: a second request, or one under
        // another name, would fail the comparison.
        Assert.Equal([ThrowMatchMiniGameManager.RewardedPlacement], RewardedRequests(run));
        // The same manager object is still current, so the matches were reset in place and the
        // level was not loaded anew.
        Assert.Same(game, MiniGameSystemManager.CurrentMiniGameManager);
        Assert.Equal(0, game.CurrentMatchCount);
        Assert.Equal(ThrowMatchMiniGameManager.Match1Idle, game.MatchBoxAnimator!.CurrentStateName);

        ThrowMatchPlayer.TouchWhen(run, game, inGreen: true);
        Assert.True(run.RunUntilFinished(5));
    }

    [Theory]
    [InlineData("declined")]
    [InlineData("closed early")]
    public void Declining_or_an_unfinished_ad_loses_the_level_once(string answer)
    {
        using var run = MiniGameRun.Start(Level);
        FailEveryMatch(run);
        int levels = 0;
        // Subscribed after the matches have failed and before the popup is answered, so it counts
        // only what the answer causes. A count of 2 would mean the loss was reported twice.
        run.Game.Finished += (_, _) => levels++;
        if (answer == "declined") run.Host.TapButton(SecondChanceScreens.RetryDeclineLabel);
        else
        {
            run.Host.TapButton(SecondChanceScreens.RetryLabel);
            run.Host.RunUntilAdShown();
            // Closes the shown ad without a reward, which must lose the level just as declining
            // does.
            run.Host.Services.Mediation.Close(rewardEarned: false);
        }
        Assert.False(run.RunUntilFinished(5));
        run.RunUntilLevelEnd();
        Assert.Equal(1, levels);
        Assert.False(run.IsSecondChanceShown);
    }

    [Fact]
    public void A_rewarded_result_for_another_placement_leaves_the_matches_and_the_popup_alone()
    {
        using var run = MiniGameRun.Start(Level);
        var game = Game(run);
        FailEveryMatch(run);
        // The result says the reward was earned but names "ThrowMatch" instead of the game's own
        // placement. The half second after it gives a wrong reaction time to show.
        KorvaneSDK.SendSDKEvent(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, KorvaneSDK.NO_FILTER_KEY, ("ThrowMatch", true));
        run.Host.RunFor(0.5);
        Assert.True(run.IsSecondChanceShown);
        Assert.False(game.Bar!.GameObject.ActiveSelf);
        Assert.Null(run.Outcome);
    }
}
