/*
 * Checks the simulated haptics service, which plays nothing physical here but records its calls,
 * counts what it played and exposes a Pulse that can be drawn. Time is driven by the host: short
 * haptics fade over a few frames, while a continuous one holds its pulse until its duration ends
 * or it is stopped.
 */
using Platform.Services.Haptics;

namespace Platform.Services.Tests;

public class HapticsTests
{
    [Fact]
    public void Each_haptic_is_recorded_and_shows_as_a_pulse_that_fades()
    {
        using var host = ServicesHost.Boot();
        var h = host.Services.Haptics;
        h.PlayPreset(HapticTypes.HeavyImpact);
        Assert.Equal(("HeavyImpact", 1f), (h.Pulse!.Kind, h.Pulse.Strength));
        host.Step(4);
        // After four frames the strength must lie strictly between 0 and 1: it has begun to fade
        // and has not yet ended.
        Assert.InRange(h.Pulse!.Strength, 0.01f, 0.99f);
        host.RunFor(0.2);
        Assert.Null(h.Pulse);

        h.PlayTransient(0.4f, 0.3f);
        h.Vibrate();
        // The None preset is recorded like the others but plays nothing, hence four records and a
        // PlayedCount of 3.
        h.PlayPreset(HapticTypes.None);
        Assert.Equal(["PlayPreset", "PlayTransient", "Vibrate", "PlayPreset"], h.Records.Sequence());
        Assert.Equal(3, h.PlayedCount);
        // Index 1 is the PlayTransient call. Its intensity was passed as a float, so it is
        // compared to five decimals.
        var line = ServicesHost.Lines(host, "haptics")[1].GetProperty("args");
        Assert.Equal(0.4, line.GetProperty("intensity").GetDouble(), 5);
    }

    [Fact]
    public void Pulses_can_be_switched_off()
    {
        using var host = ServicesHost.Boot(ServiceSettings.Default with { Haptics = new HapticsSettings { ShowPulse = false } });
        host.Services.Haptics.PlayPreset(HapticTypes.Success);
        Assert.Null(host.Services.Haptics.Pulse);
        Assert.Equal(1, host.Services.Haptics.PlayedCount);
    }

    [Fact]
    public void A_continuous_haptic_plays_for_its_duration_takes_updates_and_stops()
    {
        using var host = ServicesHost.Boot();
        var h = host.Services.Haptics;
        // An update with nothing playing must not start a haptic; it is recorded with playing
        // false.
        h.UpdateContinuous(0.4f, 0.2f, threaded: true);
        Assert.False(h.IsContinuousPlaying);
        Assert.False(h.Records.Last("UpdateContinuous")!.Arg<bool>("playing"));

        h.PlayContinuous(0.2f, 0.3f, 1f);
        h.UpdateContinuous(0.6f, 0.9f, threaded: true, alsoRumble: true);
        Assert.Equal((0.6f, 0.9f), (h.ContinuousIntensity, h.ContinuousSharpness));
        // Half of the 1 s duration. The later 0.6 s bring the total to 1.1 s, so the haptic ends
        // by itself.
        host.RunFor(0.5);
        Assert.True(h.IsContinuousPlaying);
        Assert.Equal(0.6f, h.Pulse!.Strength); // its pulse lasts while it plays
        host.RunFor(0.6);
        Assert.False(h.IsContinuousPlaying);

        // A duration of 99 s makes sure that StopAll, and not the passing of time, ends the haptic
        // and its pulse.
        h.PlayContinuous(0.2f, 0.3f, 99f);
        h.StopAll();
        Assert.False(h.IsContinuousPlaying);
        Assert.Null(h.Pulse);
    }
}
