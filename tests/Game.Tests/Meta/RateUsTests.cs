using Content;
using Engine;
using Game.Tests.Loop;
using Managers;

namespace Game.Tests.Meta;

public class RateUsTests
{
    /// <summary>
    /// The listener captures the variable day itself, so each prompt records the day being played.
    /// Even days are lost and odd ones won, so both results have to count.
    /// </summary>
    private static List<int> CountPrompts(LoopRun run, int levels)
    {
        var prompts = new List<int>();
        int day = 0;
        KorvaneSDK.AddListener(KorvaneEvent.AppRating.ON_RATE, () => prompts.Add(day));
        for (day = 1; day <= levels; day++) run.PlayLevel(day % 2 == 0 ? "Lose" : "Win");
        return prompts;
    }

    /// <summary>
    /// Counting starts at the remote level, and a prompt comes when the count before the completion
    /// is 0 or a multiple of the interval. With level 3 and interval 2, days 3, 4 and 5 see counts
    /// 0, 1 and 2, so days 3 and 5 prompt and 3 is saved. Interval 0 prompts only at count 0. A
    /// stored count of 1 with interval 2 sees 1, 2, 3 and 4, so days 2 and 4 prompt.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0, 5, new[] { 3, 5 }, 3)]
    [InlineData(1, 3, 0, 5, new[] { 1, 4 }, 5)]
    [InlineData(2, 0, 0, 4, new[] { 2 }, 3)]
    [InlineData(9999, 9999, 0, 3, new int[0], 0)]
    // A count stored by an earlier run goes on: the second and fourth counted completions are 2 and 4.
    [InlineData(1, 2, 1, 4, new[] { 2, 4 }, 5)]
    public void From_the_remote_level_on_every_nth_counted_completion_asks_for_a_rating(
        int fromLevel, int interval, int storedCount, int levels, int[] promptedOnDays, int countAfter)
    {
        using var run = new LoopRun(new Dictionary<string, object?> { ["ShowRateUsLvl"] = fromLevel, ["RateUsEachXCall"] = interval },
            beforeScene: () => PlayerPrefs.SetInt(RateUsManager.AttemptCountKey, storedCount));
        Assert.Equal(promptedOnDays, CountPrompts(run, levels));
        Assert.Equal(countAfter, PlayerPrefs.GetInt(RateUsManager.AttemptCountKey, -1));
    }

    [Fact]
    public void The_prompt_opens_the_store_review_of_the_stand_in()
    {
        // Start level 1 makes the first completed day the first counted one, so a single win is
        // enough.
        using var run = new MetaRun(new Dictionary<string, string> { ["ShowRateUsLvl"] = "1", ["RateUsEachXCall"] = "2" });
        Assert.False(run.Host.Services.StoreReview.Modal.IsOpen);
        run.Host.TapButton("Win");
        run.Host.RunUntil(() => run.Host.Services.StoreReview.Modal.IsOpen, 5, "the store review");
        Assert.Equal(1, PlayerPrefs.GetInt(RateUsManager.AttemptCountKey, -1));
    }

    [Theory]
    [InlineData(MetaScreens.RateLabel, 1, 1)]
    [InlineData(MetaScreens.NoThanksLabel, 0, 0)]
    public void The_overlay_takes_one_press_and_its_closing_animation_closes_it(string button, int ratings, int rated)
    {
        using var run = new LoopRun();
        int asked = 0;
        KorvaneSDK.AddListener(KorvaneEvent.AppRating.ON_RATE, () => asked++);
        var ui = GameManager.UIManager!;
        Assert.False(run.Host.IsTextShown(MetaScreens.RateUsTitle));
        ui.OpenOverlay(OverlayTypes.AndroidRateUsOverlayUI, null);
        run.Host.RunFor(0.5);
        Assert.True(run.Host.IsTextShown(MetaScreens.RateUsTitle));

        var pressed = run.Host.FindButton(button);
        run.Host.TapButton(button);
        run.Host.Step();
        // The overlay is still on screen during its closing animation, so the second tap really
        // hits the same button.
        Assert.True(pressed.GameObject.ActiveInHierarchy);
        run.Host.Tap(pressed.GameObject);
        // One rating request for the rate button and none for the other, despite two taps.
        Assert.Equal(ratings, asked);
        Assert.Equal(rated, PlayerPrefs.GetInt(AndroidRateUs.RatedKey, 0));

        // Half a second lets the closing animation finish, which is what closes the overlay.
        run.Host.RunFor(0.5);
        Assert.False(ui.IsOverlayOpen(OverlayTypes.AndroidRateUsOverlayUI));
        Assert.False(run.Host.IsTextShown(MetaScreens.RateUsTitle));
        Assert.Equal(ratings, asked);
    }
}
