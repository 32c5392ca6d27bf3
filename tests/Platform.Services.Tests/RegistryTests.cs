using Engine.Testing;
using Platform.Services.Mediation;

namespace Platform.Services.Tests;

public class RegistryTests
{
    [Fact]
    public void A_run_that_configured_nothing_gets_the_default_stand_ins_behind_the_interfaces()
    {
        using var host = new HeadlessHost();
        // This has to be read first: reaching for the services below is what sets up the defaults,
        // and the same flag is true at the end.
        Assert.False(PlatformServices.IsConfigured);
        Assert.Same(host.Services.Mediation, PlatformServices.Mediation);
        Assert.Same(host.Services.NativeAlert, PlatformServices.NativeAlert);
        Assert.Same(host.Services.ProductAnalytics, PlatformServices.ProductAnalytics);
        Assert.Same(host.Services.AppAnalytics, PlatformServices.AppAnalytics);
        Assert.Same(host.Services.Attribution, PlatformServices.Attribution);
        Assert.Same(host.Services.InGameAds, PlatformServices.InGameAds);
        Assert.Same(host.Services.StoreReview, PlatformServices.StoreReview);
        Assert.Same(host.Services.Haptics, PlatformServices.Haptics);
        Assert.Same(host.Services.NativeBridge, PlatformServices.NativeBridge);
        Assert.True(PlatformServices.IsConfigured);
        Assert.Equal(ServiceSettings.Default.Seed, host.Services.Settings.Seed);
    }

    [Fact]
    public void Each_run_has_its_own_stand_ins_and_nothing_pending_leaks_into_the_next()
    {
        StandInServices first;
        using (var host = ServicesHost.Boot())
        {
            first = host.Services;
            // Init completes through a later delivery, so one is left pending when this run is
            // disposed.
            first.Mediation.Init("k", [AdUnits.Interstitial]);
            Assert.Equal(1, first.PendingDeliveries);
        }
        using (var host = ServicesHost.Boot())
        {
            Assert.NotSame(first, host.Services);
            Assert.Equal(0, host.Services.PendingDeliveries);
            // Gives a leaked delivery time to arrive; neither the new mediation nor the old one
            // may become initialised by it.
            host.RunFor(2);
            Assert.False(host.Services.Mediation.IsInitialized);
            Assert.False(first.Mediation.IsInitialized);
        }
    }

    [Fact]
    public void Configuring_again_replaces_the_stand_ins_and_their_frame_work()
    {
        using var host = ServicesHost.Boot();
        var old = host.Services.Mediation;
        old.Init("k", [AdUnits.Interstitial]);
        // Swapped while the old mediation's Init is still pending. Its delivery has to be dropped
        // along with it, so the old object stays uninitialised through the 2 seconds that follow.
        PlatformServices.Configure(ServiceSettings.Default with { Seed = 9 });
        host.RunFor(2);
        Assert.False(old.IsInitialized);
        Assert.Equal(9, host.Services.Settings.Seed);
    }

    [Fact]
    public void The_same_seed_gives_the_same_fills()
    {
        // Boots a run of its own at each call, so both calls start from the same seed with nothing
        // carried over.
        List<bool> Fills()
        {
            // Only the fill rate differs from the defaults. At 0.5 loads both succeed and fail,
            // which gives the two lists a pattern to compare.
            var s = ServiceSettings.Default with { Mediation = ServiceSettings.Default.Mediation with { Interstitial = ServiceSettings.Default.Mediation.Interstitial with { FillRate = 0.5 } } };
            using var host = ServicesHost.Boot(s);
            var m = host.Services.Mediation;
            m.Init("k", [AdUnits.Interstitial]);
            m.CompleteInitialization();
            var fills = new List<bool>();
            for (int i = 0; i < 12; i++)
            {
                m.LoadInterstitial();
                host.RunFor(1.1);
                fills.Add(m.IsInterstitialReady());
                // A ready ad is shown and closed to use it up, so that the next reading tells
                // about the next load and not about this one.
                if (m.IsInterstitialReady()) { m.ShowInterstitial("x"); m.Close(); }
            }
            return fills;
        }
        var a = Fills();
        Assert.Equal(a, Fills());
        // Both outcomes have to occur, or two lists of nothing but true would be equal whatever
        // the seed did.
        Assert.Contains(true, a);
        Assert.Contains(false, a);
    }

    [Fact]
    public void Stand_ins_at_work_add_no_allocation_to_a_frame()
    {
        const int Frames = 300; // the rewarded ad is still running at the end
        // Returns the bytes allocated over the measured frames, either in an idle run or with an
        // ad, the watchdog, a haptic and attribution all at work.
        long FrameBytes(bool busy)
        {
            using var host = ServicesHost.Boot();
            if (busy)
            {
                var m = host.Services.Mediation;
                m.Init("k", [AdUnits.Rewarded]);
                m.CompleteInitialization();
                m.LoadRewarded();
                m.CompleteLoad(AdFormat.Rewarded);
                m.ShowRewarded("x"); // a countdown running
                host.Services.NativeBridge.Detector.Create();
                host.Services.NativeBridge.Detector.Start(); // a heartbeat every frame
                host.Services.Haptics.PlayContinuous(0.5f, 0.5f, 100f); // a pulse kept alive
                host.Services.Attribution.Start(new Platform.Services.Attribution.AttributionConfig("t", Platform.Services.Attribution.AttributionEnvironment.Production));
                host.Services.Attribution.WithholdAttribution(); // a cancelled delivery
            }
            // These 30 frames run before the first reading, so that the cost of setting up and of
            // the first frames stays out of the result.
            host.Step(30);
            // The counter covers the current thread only: it sees what the frames allocate here,
            // but not what the watchdog's own thread does.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Frames);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        long idle = FrameBytes(busy: false);
        long busyBytes = FrameBytes(busy: true);
        // A steady 40 bytes a frame would exceed the margin; a one-off runtime allocation of a few kilobytes
        // (a code path met for the first time in the process, say) does not.
        Assert.True(busyBytes <= idle + 12 * 1024, $"busy frames allocated {busyBytes} bytes over {Frames} frames, idle ones {idle}");
    }
}
