/*
 * Tests level tracking from TrackLevelStart to TrackLevelEnd: the start, first-touch and complete
 * events, the frame-rate summary sent at the end, and the level goals reported to app tracking.
 * Time is simulated, so each test picks a frame interval and advances the run by a given number of
 * seconds. The expected figures follow from those numbers. Goals are driven by the level-index
 * cell in GlobalData rather than by level ends.
 */
using LevelCells = SDKConstants.GlobalDataKeys.LevelTracking;
using ConfigKeys = SDKConfig.SDKConfigKeys;

namespace Sdk.Services.Tests;

public sealed class LevelTrackingTests
{
    private static readonly System.Numerics.Vector2 Somewhere = new(300, 600);

    /// <summary>Frames half a second apart keep the clock on exact values, so durations round as written.</summary>
    private static HeadlessHost HalfSecondFrames(Action? beforeStartup = null) => SdkRuns.Boot(beforeStartup: beforeStartup, frameInterval: 0.5);

    /// <summary>
    /// Keeps the level and health events in the order they were sent and drops the rest, so other
    /// analytics can't disturb the comparisons.
    /// </summary>
    private static List<string> LevelEvents(HeadlessHost run) =>
        run.AnalyticNames.Where(n => n.StartsWith("SDK_Level", StringComparison.Ordinal) || n.StartsWith("SDK_Health", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData(12.5, 12.0)]
    [InlineData(13.5, 14.0)]
    public void A_level_reports_its_duration_in_whole_seconds_rounding_halves_to_even(double seconds, double reported)
    {
        using var run = HalfSecondFrames();
        KorvaneSDK.TrackLevelStart();
        run.RunFor(seconds);
        KorvaneSDK.TrackLevelEnd();

        Assert.Equal(["SDK_LevelStart", "SDK_LevelComplete", "SDK_Health_FPS"], LevelEvents(run));
        var complete = run.LastAnalytic("SDK_LevelComplete");
        Assert.Equal(reported, complete["m_LevelDurationInSeconds"]);
        // Without a touch the delay is 0, so the duration from first touch equals the whole level.
        Assert.Equal(0.0, complete["m_LevelFirstTouchDelayInSeconds"]);
        Assert.Equal(reported, complete["m_LevelDurationFromFirstTouch"]);
        Assert.All(run.Analytics.Where(e => LevelEvents(run).Contains(e.Name)), e => Assert.True(e.WithGameProgress));
    }

    [Fact]
    public void The_first_touch_is_reported_once_per_level_without_the_time_in_the_background()
    {
        using var run = HalfSecondFrames();
        int firstTouches = 0;
        KorvaneSDK.AddListener(KorvaneEvent.LevelTracking.FIRST_TOUCH, () => firstTouches++);

        KorvaneSDK.TrackLevelStart();
        run.RunFor(2);
        run.SendToBackground(20);
        run.RunFor(1);
        run.Tap(Somewhere);
        // A second tap in the same level, which must not raise the event again.
        run.Tap(Somewhere);
        run.RunFor(7);
        run.SendToBackground(100);
        KorvaneSDK.TrackLevelEnd();

        Assert.Equal(1, firstTouches);
        Assert.Single(run.AnalyticsNamed("SDK_LevelFirstTouch"));
        var complete = run.LastAnalytic("SDK_LevelComplete");
        // The touch landed 3.5 s into the level (2 + 1 + the press frame); the level lasted 12 s of 132.
        Assert.Equal(12.0, complete["m_LevelDurationInSeconds"]);
        // 3.5 rounds to the even 4. The duration from first touch is 8 either way: 12 - 4, or 12 -
        // 3.5 = 8.5 rounded to even.
        Assert.Equal(4.0, complete["m_LevelFirstTouchDelayInSeconds"]);
        Assert.Equal(8.0, complete["m_LevelDurationFromFirstTouch"]);
        // One background summary for each of the two trips to the background.
        Assert.Equal(2, run.AnalyticsNamed("SDK_Health_FPS_BG").Count);

        // The next level hears its own first touch again.
        KorvaneSDK.TrackLevelStart();
        run.Tap(Somewhere);
        Assert.Equal(2, firstTouches);
    }

    [Fact]
    public void Frame_rate_samples_are_taken_each_second_and_summarised_at_the_end()
    {
        using var run = SdkRuns.Boot();
        KorvaneSDK.TrackLevelStart();
        run.FrameInterval = 1.0 / 50;
        // Slightly more than a second, so the sample due after one second falls inside this
        // stretch and sees only this frame rate.
        run.RunFor(1.01);
        run.FrameInterval = 1.0 / 60;
        run.RunFor(1.01);
        KorvaneSDK.TrackLevelEnd();

        var fps = run.LastAnalytic("SDK_Health_FPS");
        // The samples are 50 and 60. Average and median are both 55, while the quartiles are
        // actual samples rather than values in between.
        Assert.Equal(55, fps["average_fps"]);
        Assert.Equal(55, fps["median_fps"]);
        Assert.Equal(50, fps["min_fps"]);
        Assert.Equal(60, fps["max_fps"]);
        Assert.Equal(50, fps["first_quartile_fps"]);
        Assert.Equal(60, fps["third_quartile_fps"]);
        long start = (long)fps["interval_start_ts"]!, end = (long)fps["interval_end_ts"]!;
        // The level lasts about 2.02 s, but the timestamps are whole seconds, so the difference
        // can be off by one either way.
        Assert.InRange(end - start, 1, 3);
        Assert.InRange(DateTimeOffset.UtcNow.ToUnixTimeSeconds() - start, -5, 60);
    }

    [Fact]
    public void Three_samples_give_the_middle_one_and_the_quartiles_by_position()
    {
        using var run = SdkRuns.Boot();
        KorvaneSDK.TrackLevelStart();
        // Deliberately out of order: the statistics need the sorted samples 58, 60, 61. The
        // average is 179 / 3 = 59.67, reported as 59, so the fraction is cut off, not rounded.
        foreach (var rate in new[] { 61, 58, 60 })
        {
            run.FrameInterval = 1.0 / rate;
            run.RunFor(1.005);
        }
        KorvaneSDK.TrackLevelEnd();
        var fps = run.LastAnalytic("SDK_Health_FPS");
        // The first six parameters are the statistics; the interval timestamps are left out.
        Assert.Equal(
            [("average_fps", 59), ("median_fps", 60), ("min_fps", 58), ("max_fps", 61), ("first_quartile_fps", 58), ("third_quartile_fps", 61)],
            fps.Parameters!.Take(6).Select(kv => (kv.Key, (int)kv.Value!)));
    }

    [Fact]
    public void A_level_shorter_than_a_second_has_no_sample()
    {
        using var run = SdkRuns.Boot();
        KorvaneSDK.TrackLevelStart();
        run.RunFor(0.5);
        KorvaneSDK.TrackLevelEnd();
        var fps = run.LastAnalytic("SDK_Health_FPS");
        // With no sample the statistics read -1, which can't be confused with a real frame rate.
        Assert.All(fps.Parameters!.Take(6), kv => Assert.Equal(-1, kv.Value));
    }

    [Fact]
    public void Stopped_time_leaves_the_frame_rate_statistics_alone()
    {
        using var run = SdkRuns.Boot();
        KorvaneSDK.TrackLevelStart();
        run.RunFor(1.01);
        Engine.Time.TimeScale = 0f;      // a micro game over the level
        run.RunFor(2.5);
        Engine.Time.TimeScale = 1f;
        run.RunFor(1.01);
        KorvaneSDK.TrackLevelEnd();

        var fps = run.LastAnalytic("SDK_Health_FPS");
        // Had the 2.5 s of stopped time been sampled as anything but 60, at least the minimum or
        // maximum would differ.
        Assert.All(fps.Parameters!.Take(6), kv => Assert.Equal(60, kv.Value));
    }

    [Fact]
    public void Level_complete_goals_above_the_current_level_are_sent_one_per_change()
    {
        // The goals are out of order on purpose: they must be sent by level, not by position in
        // the list.
        using var run = SdkRuns.Boot(beforeStartup: () => SDKConfig.SetConfig(ConfigKeys.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS, "lc10=10&lc5=5&lc12=12"));
        com.korvane.sdk.InGameAnalyticsProvider.Play(6, "Ga"); // the game's level index 7, read at the first begin
        KorvaneSDK.TrackLevelStart();
        Assert.Equal(7, GlobalData.Get(LevelCells.LEVEL_INDEX).GetData<int>());
        GlobalData.Set(LevelCells.LEVEL_INDEX, 9);
        Assert.Empty(run.AppTracking);
        // Jumping from 9 to 13 passes both 10 and 12, yet only the lower goal goes out; lc12 has
        // to wait for a later change. Goal lc5 is never sent because tracking began at level 7.
        GlobalData.Set(LevelCells.LEVEL_INDEX, 13);
        Assert.Equal(["lc10"], run.AppTracking.Select(e => e.Name));
        GlobalData.Set(LevelCells.LEVEL_INDEX, 14);
        GlobalData.Set(LevelCells.LEVEL_INDEX, 15);
        Assert.Equal(["lc10", "lc12"], run.AppTracking.Select(e => e.Name));
        Assert.Null(run.AppTracking[0].Parameters);
    }

    [Fact]
    public void A_malformed_goal_list_is_logged_and_the_first_level_is_still_tracked()
    {
        using var run = SdkRuns.Boot(beforeStartup: () => SDKConfig.SetConfig(ConfigKeys.STR_SPECIAL_FORMATTED_LEVEL_COMPLETE_GOAL_POINTS, "lc5=five"));
        run.ExpectLogged("The input string 'five' was not in a correct format");
        com.korvane.sdk.InGameAnalyticsProvider.Play(0, "Aa");
        KorvaneSDK.TrackLevelStart();
        Assert.Single(run.Log.Errors, e => e.Contains("FormatException", StringComparison.Ordinal));
        Assert.Equal(["SDK_LevelStart"], LevelEvents(run));
        // Level 6 is past the 5 that the bad entry names, but a list that failed to parse yields
        // no goals.
        GlobalData.Set(LevelCells.LEVEL_INDEX, 6);
        Assert.Empty(run.AppTracking);
    }
}
