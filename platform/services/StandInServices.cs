using Engine;
using Platform.Services.Alerts;
using Platform.Services.AppAnalytics;
using Platform.Services.Attribution;
using Platform.Services.Haptics;
using Platform.Services.InGameAds;
using Platform.Services.Mediation;
using Platform.Services.Native;
using Platform.Services.Presentation;
using Platform.Services.ProductAnalytics;
using Platform.Services.Review;

namespace Platform.Services;

/// <summary>
/// The stand-ins of one run, as themselves: what tests script and what the window draws. The game
/// reaches them only through their interfaces (<see cref="PlatformServices"/>).
/// </summary>
public sealed class StandInServices
{
    internal const string FrameSystemName = "platform-services";
    internal const string OverlaySystemName = "platform-services.overlay";

    private readonly ServiceClock _clock = new();

    internal StandInServices(ServiceSettings settings)
    {
        Settings = settings;
        var random = new Random(settings.Seed);
        Mediation = new SimulatedMediation(settings.Mediation, _clock, random);
        ProductAnalytics = new SimulatedProductAnalytics(settings.ProductAnalytics, _clock, Mediation);
        AppAnalytics = new SimulatedAppAnalytics(settings.AppAnalytics, _clock);
        Attribution = new SimulatedAttribution(settings.Attribution, _clock);
        InGameAds = new SimulatedInGameAds(settings.InGameAds);
        StoreReview = new SimulatedStoreReview(settings.StoreReview, _clock);
        NativeAlert = new SimulatedNativeAlert(settings.NativeAlert, _clock);
        Haptics = new SimulatedHaptics(settings.Haptics, _clock);
        NativeBridge = new SimulatedNativeBridge(settings.NativeBridge, _clock);
        // Delayed deliveries and countdowns run at the start of each frame, after input.
        GameLoop.AddSystem(FramePhase.Input, 1000, FrameSystemName, _clock.Tick);
        // What the stand-ins show follows them just before the canvases are laid out and drawn.
        Overlays = new ServiceOverlay(this);
        GameLoop.AddSystem(FramePhase.PreRender, 40, OverlaySystemName, Overlays.Sync);
    }

    /// <summary>The settings the stand-ins started with (each stand-in's own may have been changed since).</summary>
    public ServiceSettings Settings { get; }

    public SimulatedMediation Mediation { get; }
    public SimulatedProductAnalytics ProductAnalytics { get; }
    public SimulatedAppAnalytics AppAnalytics { get; }
    public SimulatedAttribution Attribution { get; }
    public SimulatedInGameAds InGameAds { get; }
    public SimulatedStoreReview StoreReview { get; }
    public SimulatedNativeAlert NativeAlert { get; }
    public SimulatedHaptics Haptics { get; }
    public SimulatedNativeBridge NativeBridge { get; }

    /// <summary>The screen the stand-ins draw on (ads, banner, test suite, review, alert, haptic pulse).</summary>
    public ServiceOverlay Overlays { get; }

    /// <summary>Whether a stand-in's modal screen covers the game (its touches must not reach the game).</summary>
    public bool IsModalOpen =>
        Mediation.Overlay != null || Mediation.TestSuite.IsOpen || NativeAlert.Current != null || StoreReview.Modal.IsOpen;

    /// <summary>Deliveries still waiting for their time.</summary>
    public int PendingDeliveries => _clock.Pending;

    internal void Shutdown()
    {
        GameLoop.RemoveSystem(FrameSystemName);
        GameLoop.RemoveSystem(OverlaySystemName);
        Overlays.Shutdown();
        if (NativeBridge.Detector.IsRunning) NativeBridge.Detector.Stop();
    }
}
