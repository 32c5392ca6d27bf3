using Engine;

namespace Sdk.Foundation.Tests;

public sealed class TimerTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>A timer under test and the real-time readings at which it completed.</summary>
    private sealed class Watched
    {
        public readonly Timer Timer;
        public readonly List<double> Completions = new();

        public Watched(Timer timer)
        {
            Timer = timer;
            timer.SetOnComplete(() => Completions.Add(Time.RealtimeSinceStartupAsDouble));
        }

        public double Last => Completions[^1];
    }

    private static Watched Started(float duration) => new(Timer.Create().SetDuration(duration));

    private static void AssertAbout(double expected, double actual) =>
        Assert.InRange(actual, expected - 1e-4, expected + Frame + 1e-4);

    [Fact]
    public void Time_in_the_background_is_left_out()
    {
        using var run = SdkRuns.Boot().WithBackgroundEvents();
        run.RunFor(1);
        double start = Time.RealtimeSinceStartupAsDouble;
        var t = Started(12);

        run.RunFor(4);
        run.SendToBackground(5);
        run.RunUntil(() => t.Timer.IsDone(), 20);

        AssertAbout(start + 17, t.Last);
        Assert.Single(t.Completions);
    }

    [Fact]
    public void A_zero_timer_completes_at_the_first_frame_after_its_start()
    {
        using var run = SdkRuns.Boot();
        var t = Started(0);
        Assert.False(t.Timer.IsDone());
        run.Step();
        Assert.True(t.Timer.IsDone());
        run.Step(5);
        Assert.Single(t.Completions);
    }

    [Fact]
    public void Restart_counts_again_from_zero_and_leaves_a_later_stay_out_once()
    {
        using var run = SdkRuns.Boot().WithBackgroundEvents();
        var t = Started(10);
        run.RunFor(2);
        run.SendToBackground(3);
        run.RunFor(2);

        double restart = Time.RealtimeSinceStartupAsDouble;
        t.Timer.Restart();
        run.RunFor(1);
        run.SendToBackground(5);
        run.RunUntil(() => t.Timer.IsDone(), 30);

        AssertAbout(restart + 15, t.Last);
    }

    [Fact]
    public void Start_does_not_rerun_a_finished_timer_but_a_longer_duration_does()
    {
        using var run = SdkRuns.Boot();
        double start = Time.RealtimeSinceStartupAsDouble;
        var t = Started(1);
        run.RunFor(1.5);
        Assert.Single(t.Completions);

        t.Timer.Start();
        run.RunFor(2);
        Assert.Single(t.Completions);
        Assert.True(t.Timer.IsDone());

        t.Timer.AlterDuration(0.5f); // not longer than the elapsed time: only the duration changes
        run.RunFor(1);
        Assert.Single(t.Completions);
        Assert.Equal(0.5f, t.Timer.Duration);

        // Counted from the last start, at 1.5 s.
        t.Timer.AlterDuration(6);
        Assert.False(t.Timer.IsDone());
        run.RunUntil(() => t.Timer.IsDone(), 10);
        AssertAbout(start + 1.5 + 6, t.Last);
    }

    [Fact]
    public void SetDuration_on_a_finished_timer_does_not_rearm_it()
    {
        using var run = SdkRuns.Boot();
        var t = Started(0.5f);
        run.RunFor(1);
        t.Timer.SetDuration(5);
        run.RunFor(6);
        Assert.Single(t.Completions);
    }

    [Fact]
    public void A_completion_that_restarts_the_timer_makes_it_tick_regularly()
    {
        using var run = SdkRuns.Boot();
        var ticks = new List<double>();
        var timer = Timer.Create().SetDuration(1);
        timer.SetOnComplete(() => { ticks.Add(Time.RealtimeSinceStartupAsDouble); timer.Restart(); });
        run.RunFor(3.5);
        Assert.Equal(3, ticks.Count);
        AssertAbout(1, ticks[0]);
        Assert.InRange(ticks[2] - ticks[1], 1 - 1e-4, 1 + Frame + 1e-4);
    }

    [Fact]
    public void Pause_and_resume_keep_the_elapsed_time_and_leave_the_pause_out()
    {
        using var run = SdkRuns.Boot().WithBackgroundEvents();
        var t = Started(5);
        run.RunFor(1);
        run.SendToBackground(4); // left out before the pause, and stays left out
        run.RunFor(1);
        float kept = t.Timer.ElapsedTime;
        Assert.InRange(kept, 2 - 0.05, 2 + 0.05);
        t.Timer.PauseTimer().PauseTimer();

        run.RunFor(10);
        Assert.Empty(t.Completions);
        double resume = Time.RealtimeSinceStartupAsDouble;
        t.Timer.ResumeTimer().ResumeTimer();
        run.RunUntil(() => t.Timer.IsDone(), 10);
        AssertAbout(resume + 5 - kept, t.Last);
    }

    [Fact]
    public void Retries_take_the_intervals_from_the_second_on_and_wrap_around()
    {
        using var run = SdkRuns.Boot();
        int attempts = 0;
        var t = new Watched(new Timer().SetDuration(1));
        t.Timer.SetRetryDurationsOnFail([1, 2, 3]).SetOnComplete(() => ++attempts >= 5).Start();

        run.RunFor(20);

        Assert.Equal(5, t.Completions.Count);
        double[] gaps = [.. t.Completions.Zip(t.Completions.Skip(1), (a, b) => b - a)];
        Assert.Equal(new double[] { 2, 3, 1, 2 }, gaps.Select(g => Math.Round(g)));
        Assert.True(t.Timer.IsDone());
    }

    [Fact]
    public void Retrying_without_intervals_repeats_the_same_duration_until_the_test_passes()
    {
        using var run = SdkRuns.Boot();
        bool loaded = false;
        var t = new Watched(new Timer().SetDuration(2));
        t.Timer.RetryOnFail().SetOnComplete(() => loaded).Start();
        run.RunFor(6.5);
        Assert.Equal(3, t.Completions.Count);
        loaded = true;
        run.RunFor(4);
        Assert.Equal(4, t.Completions.Count);
    }

    [Fact]
    public void An_idle_timer_does_not_count_until_started()
    {
        using var run = SdkRuns.Boot();
        var t = new Watched(new Timer().SetDuration(0));
        run.Step(5);
        Assert.Empty(t.Completions);
        t.Timer.PauseTimer().ResumeTimer(); // no listener was ever added: nothing to withdraw
        Assert.Empty(run.Log.Errors);
    }

    public enum BackInTheBackground { Restarted, StartedNew, Resumed }

    /// <summary>
    /// A timer that comes back to life while the app is away must leave out only the part of the stay after
    /// that moment, not the whole uptime.
    /// </summary>
    [Theory]
    [InlineData(BackInTheBackground.Restarted, 5.0)]
    [InlineData(BackInTheBackground.StartedNew, 5.0)]
    [InlineData(BackInTheBackground.Resumed, 3.0)]
    public void A_timer_started_during_a_stay_completes_after_its_foreground_time(BackInTheBackground how, double remaining)
    {
        using var run = SdkRuns.Boot().WithBackgroundEvents();
        run.RunFor(30); // a long uptime makes the old fault plain
        var t = Started(5);
        run.RunFor(2);
        if (how == BackInTheBackground.Resumed) t.Timer.PauseTimer();

        run.SetFocus(false);
        run.SetPaused(true);
        Watched? fresh = null;
        switch (how)
        {
            case BackInTheBackground.Restarted: t.Timer.Restart(); break;
            case BackInTheBackground.StartedNew: fresh = Started(5); break;
            case BackInTheBackground.Resumed: t.Timer.ResumeTimer(); break;
        }
        run.PassRealTime(5);
        run.SetPaused(false);
        run.SetFocus(true);
        double back = run.Clock;

        var watched = fresh ?? t;
        run.RunUntil(() => watched.Timer.IsDone(), 20, "the timer");
        AssertAbout(back + remaining, watched.Last);
    }

    [Fact]
    public void A_timer_restarted_in_a_pause_callback_counts_from_its_return()
    {
        using var run = SdkRuns.Boot().WithBackgroundEvents();
        run.RunFor(20);
        var gap = Started(30);
        run.RunFor(40);
        Assert.Single(gap.Completions);
        // As an ad that closes when the app goes away restarts its gap timer.
        KorvaneSDK.AddListener(KorvaneEvent.Engine.ON_APPLICATION_PAUSE_TRUE, gap.Timer.Restart);

        run.SendToBackground(60);
        double back = run.Clock;
        run.RunUntil(() => gap.Timer.IsDone(), 40, "the gap timer");
        AssertAbout(back + 30, gap.Last);
    }
}
