/*
 * Exercises the badge bar by winning and losing days and reading the bar, its icons and the stored
 * win count afterwards. Run starts the game with a chosen number of wins per badge, a stored
 * count, the feature switch and a data folder; the small properties look up the live UI afresh
 * whenever they are read. Win plays a day through to the next level. Where a test needs to see the
 * presentation itself, it taps the win button directly and stops in between.
 */
using Content;
using Engine;
using Game.Tests.Loop;
using Managers;

namespace Game.Tests.Meta;

/// <summary>The badge bar: wins counted across runs, a badge presented before the level ends every so many wins.</summary>
public class BadgeTests
{
    private const string Stand_ins = "\"Da\",\"Ga\",\"Ba\"";

    /// <summary>
    /// Leaving mod out sends no BadgeMod, so the game's own value applies. A stored count is
    /// written before the scene is built, so that the badge manager and the bar start from it.
    /// </summary>
    private static LoopRun Run(int? mod = null, int? stored = null, bool on = true, string? dataPath = null)
    {
        var remote = new Dictionary<string, object?> { ["LevelOrder"] = Stand_ins, ["BadgeSystemOn"] = on };
        if (mod != null) remote["BadgeMod"] = mod;
        return new LoopRun(remote, dataPath: dataPath, beforeScene: stored == null ? null : () => PlayerPrefs.SetInt(BadgeSystemManager.PrefKey, stored.Value));
    }

    /// <summary>
    /// Searches inactive objects too, since the badge UI has to be found even while it is hidden.
    /// </summary>
    private static BadgeUi Ui => GameObject.FindObjectOfType<BadgeUi>(true)!;

    private static BadgeBar Bar => Ui.CurrentBadgeBar!;

    private static bool BarShown => Bar.BarParent!.ActiveInHierarchy;

    private static int Ticks => Bar.BarPoints.Count(p => p.IsTicked);

    /// <summary>
    /// Gives the index of the first icon switched on, or null when none is, as after the last
    /// badge. It looks at the icon's own switch, so a hidden parent does not matter.
    /// </summary>
    private static int? ShownIcon
    {
        get
        {
            var icons = Ui.BadgeBarPoints;
            for (int i = 0; i < icons.Count; i++) if (icons[i].GameObject.ActiveSelf) return i;
            return null;
        }
    }

    /// <summary>
    /// Null while no badge is being presented, which lets the tests wait for a presentation to
    /// begin and check that it has ended.
    /// </summary>
    private static BadgeOpening? Presenting => Ui.BadgeOpenings.FirstOrDefault(o => o.GameObject.ActiveSelf);

    // Wins the day and waits through a presentation (when one comes) to the level-end popup.
    private static void Win(LoopRun run)
    {
        run.Host.TapButton(TemplateLevel.WinLabel);
        // The limit includes the length of a presentation because the level-end popup does not
        // open until the badge has been shown.
        run.RunUntilLevelEnd(BadgeScreens.PresentationLength + 5);
        run.RunUntilNextLevel();
    }

    [Fact]
    public void Five_wins_fill_the_bar_present_the_first_badge_before_the_level_ends_and_start_the_next_bar()
    {
        using var run = Run();
        // Without a BadgeMod five wins earn a badge, and the total of 20 is four badges of five
        // wins.
        Assert.Equal((5, 5, 20), (Bar.BarPoints.Count, GameManager.BadgeSystemManager!.BadgeMod, GameManager.BadgeSystemManager.TotalRank));
        Assert.Equal((true, 0, 0), (BarShown, Ticks, ShownIcon));
        for (int win = 1; win <= 4; win++)
        {
            Win(run);
            Assert.Equal((win, win, 0), (BadgeSystemManager.StoredWins, Ticks, ShownIcon));
        }
        // The fifth win is tapped by hand, as Win would run on past the presentation that is
        // checked here.
        run.Host.TapButton(TemplateLevel.WinLabel);
        run.Host.RunUntil(() => Presenting != null, 3, "the badge presentation");
        Assert.Same(Ui.BadgeOpenings[0], Presenting);
        Assert.True(run.Host.IsTextShown(BadgeScreens.Badges[0].Name));
        Assert.False(run.IsLevelEndPopupOpen);
        var sent = Assert.Single(run.Sent(BadgeSystemManager.CollectBadgeEvent));
        // The event counts badges from one, so the opening at index 0 is reported as 1. LevelIndex
        // counts from zero, so the fifth day is 4.
        Assert.Equal(1, sent.Parameters["BadgeID"]);
        Assert.Equal(4, sent.Parameters["LevelIndex"]);
        Assert.Equal(LoopRun.Session.CurrentLevelID.ToString(), sent.Parameters["LevelTag"]);
        run.RunUntilLevelEnd(BadgeScreens.PresentationLength + 2);
        Assert.Null(Presenting);
        run.RunUntilNextLevel();
        // The stored count runs on at 5; just the ticks start again from 0 and the icon moves to
        // the second badge.
        Assert.Equal((5, 0, 1), (BadgeSystemManager.StoredWins, Ticks, ShownIcon));
    }

    /// <summary>
    /// With 6 wins per badge the bar still has 5 steps. Starting from 4 wins it shows 4 ticks, the
    /// next win fills it with 5 but earns nothing, and the sixth brings the badge and clears the
    /// ticks.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(8, 8)]
    [InlineData(6, 5)]
    public void The_bar_has_five_or_eight_steps_and_counts_the_configured_wins_per_badge(int mod, int steps)
    {
        using var run = Run(mod, stored: mod - 2);
        Assert.Equal((steps, Math.Min(mod - 2, steps)), (Bar.BarPoints.Count, Ticks));
        Win(run);
        Assert.Empty(run.Sent(BadgeSystemManager.CollectBadgeEvent));
        Assert.Equal(Math.Min(mod - 1, steps), Ticks);
        Win(run);
        Assert.Equal(1, Assert.Single(run.Sent(BadgeSystemManager.CollectBadgeEvent)).Parameters["BadgeID"]);
        Assert.Equal((mod, 0, 1), (BadgeSystemManager.StoredWins, Ticks, ShownIcon));
    }

    [Fact]
    public void Wins_are_stored_across_runs_and_a_lost_day_counts_nothing()
    {
        string data = Directory.CreateTempSubdirectory("badges").FullName;
        // The first run is disposed at the end of this block, before the second one reads the same
        // folder.
        using (var run = Run(dataPath: data))
        {
            Win(run);
            // Three days are played but two are won, so a count of 3 would mean that the loss was
            // counted.
            run.PlayLevel(TemplateLevel.LoseLabel);
            Win(run);
            Assert.Equal(2, BadgeSystemManager.StoredWins);
        }
        using (var run = Run(dataPath: data))
        {
            Assert.Equal((2, 2, 0), (BadgeSystemManager.StoredWins, Ticks, ShownIcon));
        }
    }

    [Fact]
    public void With_one_win_per_badge_the_last_badge_still_lets_the_level_end_and_the_count_stops_at_the_total()
    {
        // One win per badge makes the total 4, so with 3 wins stored the next win earns the last
        // badge.
        using var run = Run(mod: 1, stored: 3);
        Win(run);
        Assert.Equal(4, Assert.Single(run.Sent(BadgeSystemManager.CollectBadgeEvent)).Parameters["BadgeID"]);
        Assert.Equal(4, BadgeSystemManager.StoredWins);
        Assert.False(BarShown);
        Assert.Null(ShownIcon);
        // Every badge earned: a win counts nothing more and the day still ends.
        Win(run);
        Assert.Equal(4, BadgeSystemManager.StoredWins);
        // Still the single event from the win before: the extra win presents no fifth badge.
        Assert.Single(run.Sent(BadgeSystemManager.CollectBadgeEvent));
    }

    [Fact]
    public void A_second_won_finish_within_the_finish_delay_counts_the_level_once()
    {
        using var run = Run();
        // The second finish comes 0.2 seconds into the first one's delay of 0.5, while the level
        // is still waiting to end.
        LoopRun.Current!.FinishMiniGame(true, 0.5f, null);
        run.Host.RunFor(0.2);
        LoopRun.Current!.FinishMiniGame(true, 0.5f, null);
        run.RunUntilLevelEnd();
        Assert.Equal(1, BadgeSystemManager.StoredWins);
    }

    [Fact]
    public void Switched_off_wins_leave_the_count_alone_and_no_bar_shows()
    {
        using var run = Run(on: false);
        Assert.False(BarShown);
        // The day must still run through to the next level with the feature off, although no badge
        // step holds it up.
        Win(run);
        Assert.Equal(0, BadgeSystemManager.StoredWins);
        Assert.False(BarShown);
    }
}
