/*
 * Sends requests to the static VibrationManager and reads what reached the recording haptics
 * service of the run's host. A request passes or is dropped by its level and by the time since the
 * one before, so the tests move time with RunFor between calls. Pulse trains are checked by the
 * order and number of their recorded pulses. Each test starts a LoopRun first, since the records
 * belong to its host.
 */
using Engine;
using Game.Tests.Loop;
using Managers;
using Platform.Services.Haptics;

namespace Game.Tests.Meta;

public class HapticsTests
{
    /// <summary>
    /// Lists the recorded calls in order, presets by their type and the rest by their method name.
    /// StopAll and UpdateContinuous are left out because they start no pulse; tests that need them
    /// look them up by name.
    /// </summary>
    private static IReadOnlyList<string> Played(LoopRun run) =>
        run.Host.Services.Haptics.Records.Of(Platform.Services.Recording.RecordKind.Call).Where(r => r.Name != "StopAll" && r.Name != "UpdateContinuous")
            .Select(r => r.Name == "PlayPreset" ? r.Arg<HapticTypes>("type").ToString() : r.Name).ToList();

    /// <summary>
    /// Attribute arguments cannot hold delegates, so the theory's rows name a request by its key
    /// here.
    /// </summary>
    private static readonly Dictionary<string, Action> Requests = new()
    {
        ["plain"] = VibrationManager.Vibrate,
        ["preset"] = () => VibrationManager.Vibrate(HapticTypes.Success),
        ["transient"] = () => VibrationManager.TransientVibration(0.5f, 0.5f),
        ["train"] = () => VibrationManager.TriggerVibration(HapticTypes.LightImpact, 1f, 5f, true),
    };

    // A request is dropped while one of the same or a higher level holds its window: plain 1, preset 2,
    // transient 3 (windows of 0.2 s), pulse train 6 (its own length).
    [Theory]
    [InlineData("preset", 0.1, "preset", false)]
    [InlineData("preset", 0.25, "preset", true)]
    [InlineData("preset", 0.1, "transient", true)]
    [InlineData("transient", 0.1, "preset", false)]
    [InlineData("plain", 0.1, "preset", true)]
    [InlineData("preset", 0.1, "plain", false)]
    [InlineData("train", 0.5, "transient", false)]
    [InlineData("train", 1.1, "transient", true)]
    public void A_request_inside_the_window_of_the_same_or_a_higher_level_is_dropped(string first, double gap, string second, bool plays)
    {
        using var run = new LoopRun();
        Requests[first]();
        run.Host.RunFor(gap);
        // Counted after the gap, so the pulses a train plays meanwhile are not taken for the
        // second request. A train of 1 s still holds level 6 at 0.5 s and drops the transient of
        // level 3; at 1.1 s its window is over.
        int before = run.Host.Services.Haptics.PlayedCount;
        Requests[second]();
        Assert.Equal(plays, run.Host.Services.Haptics.PlayedCount > before);
    }

    [Fact]
    public void A_pulse_train_plays_at_its_start_at_each_beat_and_once_more_at_its_end_then_stops()
    {
        using var run = new LoopRun();
        // At five a second for 0.9 s the beats fall at 0, 0.2, 0.4, 0.6 and 0.8 s, and the closing
        // pulse at 0.9 s makes six. The two types take turns throughout, so the closing one is
        // Warning.
        VibrationManager.TriggerVibration([HapticTypes.Success, HapticTypes.Warning], 0.9f, false, 5f, true);
        // With game time stopped the train must still run to its end, so its beats cannot depend
        // on scaled time.
        Time.TimeScale = 0f;
        run.Host.RunFor(0.95);
        // -1 means that no level holds a window any more.
        Assert.Equal(-1, VibrationManager.GuardedLevel);
        Assert.Equal(["Success", "Warning", "Success", "Warning", "Success", "Warning"], Played(run));
        run.Host.RunFor(1);
        Assert.Equal(6, Played(run).Count);
    }

    [Fact]
    public void Releasing_during_a_pulse_train_plays_its_last_pulse_stops_everything_and_accepts_the_next_request()
    {
        using var run = new LoopRun();
        VibrationManager.TriggerVibration(HapticTypes.LightImpact, 2f, 5f, true);
        // Pulses at 0 and 0.2 s make two; the release then adds the closing one at once instead of
        // at 2 s.
        run.Host.RunFor(0.3);
        Assert.Equal(2, Played(run).Count);
        VibrationManager.ReleaseVibration();
        Assert.Equal(3, Played(run).Count);
        Assert.NotEmpty(run.Host.Services.Haptics.Records.Calls("StopAll"));
        // A preset has level 2 and would be dropped if the train's level 6 were still held. The
        // second that follows shows that no further beat of the released train comes.
        VibrationManager.Vibrate(HapticTypes.HeavyImpact);
        run.Host.RunFor(1);
        Assert.Equal(["LightImpact", "LightImpact", "LightImpact", "HeavyImpact"], Played(run));
    }

    [Fact]
    public void With_vibration_off_nothing_plays_but_the_continuous_update_and_the_release_still_reach_the_library()
    {
        using var run = new LoopRun();
        GamePanelUI.Events.Value.VibrationButtonClicked!.Invoke();
        Assert.False(GameDataManager.IsVibrateEnabled);
        foreach (var request in Requests.Values) request();
        VibrationManager.StopAllHaptics();
        // Longer than the requested one-second train, so a pulse that came late would be caught
        // too.
        run.Host.RunFor(1.2);
        Assert.Empty(Played(run));
        // StopAllHaptics is held back while vibration is off, so the single StopAll found further
        // down comes from ReleaseVibration.
        Assert.Empty(run.Host.Services.Haptics.Records.Calls("StopAll"));
        VibrationManager.UpdateContinuousHaptic(0.3f, 0.6f, 1f, true);
        VibrationManager.ReleaseVibration();
        Assert.Single(run.Host.Services.Haptics.Records.Calls("UpdateContinuous"));
        Assert.Single(run.Host.Services.Haptics.Records.Calls("StopAll"));
    }
}
