/*
 * Pins which vibration requests VibrationManager lets through to the haptics library. A LoopRun
 * starts the game with a service that records its calls; each test notes how many there are
 * beforehand, so calls made during start-up do not count. A played request guards a short window
 * against others of its own or a lower level, a pulse train blocks requests until it ends or is
 * released, and a stored setting turns playing off.
 */
using Engine;
using Game.Tests.Loop;
using Managers;
using Platform.Services.Haptics;

namespace Game.Tests.Core;

public class VibrationManagerTests
{
    /// <summary>
    /// Builds a new list of the recorded call names, in order, on each use; a count taken earlier
    /// is not changed by later calls.
    /// </summary>
    private static List<string> Played(LoopRun run) => [.. run.Host.Services.Haptics.Records.Sequence()];

    /// <summary>
    /// The two rows sit on either side of the window's end: after 0.1 s the second request is
    /// dropped, after 0.25 s it plays.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1)]
    [InlineData(0.25, 2)]
    public void A_second_request_inside_the_guard_window_is_dropped(double apart, int played)
    {
        using var run = new LoopRun();
        int before = Played(run).Count;
        VibrationManager.Vibrate(HapticTypes.Success);
        run.Host.RunFor(apart);
        VibrationManager.Vibrate(HapticTypes.Success);
        Assert.Equal(played, Played(run).Count - before);
    }

    [Fact]
    public void A_higher_level_cuts_into_a_lower_ones_window_but_not_the_other_way()
    {
        using var run = new LoopRun();
        int before = Played(run).Count;
        VibrationManager.Vibrate(HapticTypes.Success);
        VibrationManager.TransientVibration(0.5f, 0.5f);
        VibrationManager.Vibrate(HapticTypes.Warning);
        VibrationManager.Vibrate();
        // The transient cuts into the window of Success, and the two weaker requests after it
        // leave no record.
        Assert.Equal(["PlayPreset", "PlayTransient"], Played(run).Skip(before));
        // Reports the level of the transient while its window is open, then -1 once nothing is
        // guarded.
        Assert.Equal(3, VibrationManager.GuardedLevel);
        run.Host.RunFor(0.25);
        Assert.Equal(-1, VibrationManager.GuardedLevel);
    }

    [Fact]
    public void A_pulse_train_beats_over_its_time_blocks_other_requests_and_release_ends_it_with_one_last_beat()
    {
        using var run = new LoopRun();
        int before = Played(run).Count;
        // Five beats a second for one second, so one falls every 0.2 s.
        VibrationManager.TriggerVibration(HapticTypes.MediumImpact, 1f, 5f, true);
        run.Host.RunFor(0.5);
        VibrationManager.TransientVibration(1f, 1f);
        Assert.Equal(3, Played(run).Count - before); // at the start, 0.2 s and 0.4 s
        Assert.DoesNotContain("PlayTransient", Played(run).Skip(before));

        VibrationManager.ReleaseVibration();
        Assert.Equal(["PlayPreset", "StopAll"], Played(run).Skip(before + 3));
        // Plays at once, which shows that the release also lifted the block. The total of 6 is
        // three beats, the last beat, StopAll and this one.
        VibrationManager.Vibrate(HapticTypes.Success);
        run.Host.RunFor(1);
        Assert.Equal(before + 6, Played(run).Count); // the success, and no beat after the release
    }

    [Fact]
    public void A_pulse_train_runs_out_by_itself_with_a_last_beat_and_then_takes_requests()
    {
        using var run = new LoopRun();
        int before = Played(run).Count;
        VibrationManager.TriggerVibration([HapticTypes.LightImpact, HapticTypes.HeavyImpact], 1f, false, 5f, true);
        run.Host.RunFor(1.1);
        var beats = run.Host.Services.Haptics.Records.Calls("PlayPreset").Skip(before).Select(r => r.Arg<HapticTypes>("type")).ToList();
        // Beats every 0.2 s from 0 to 0.8 s make five, and the last beat makes six; one more may
        // fall right at the 1 s mark.
        Assert.InRange(beats.Count, 6, 7);
        Assert.Equal([HapticTypes.LightImpact, HapticTypes.HeavyImpact, HapticTypes.LightImpact], beats.Take(3));
        Assert.Equal(-1, VibrationManager.GuardedLevel);
        // A train still running would add beats in this half second.
        run.Host.RunFor(0.5);
        Assert.Equal(beats.Count, run.Host.Services.Haptics.Records.Calls("PlayPreset").Count - before);
    }

    [Fact]
    public void With_vibration_off_nothing_plays_but_updates_and_release_still_reach_the_library()
    {
        // Stored before the scene loads, so the game already starts with vibration off.
        using var run = new LoopRun(beforeScene: () => PlayerPrefs.SetInt(GameDataBase.VIBRATIONKEY, 0));
        Assert.False(GameDataManager.IsVibrateEnabled);
        int before = Played(run).Count;
        VibrationManager.Vibrate();
        VibrationManager.Vibrate(HapticTypes.Success);
        VibrationManager.TransientVibration(1f, 1f);
        VibrationManager.TriggerVibration(HapticTypes.MediumImpact, 1f, 5f, false);
        VibrationManager.StopAllHaptics();
        run.Host.RunFor(0.5);
        Assert.Empty(Played(run).Skip(before));
        VibrationManager.UpdateContinuousHaptic(0.3f, 0.5f, 1f, true);
        VibrationManager.ReleaseVibration();
        // StopAllHaptics left no record above, yet the release does send StopAll, and without the
        // last beat it plays when vibration is on.
        Assert.Equal(["UpdateContinuous", "StopAll"], Played(run).Skip(before));
    }
}
