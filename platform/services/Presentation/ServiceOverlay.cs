using Engine;

namespace Platform.Services.Presentation;

/// <summary>
/// The screen of the stand-ins: one canvas above the game's UI that survives scene loads, created the first
/// time a stand-in has something to show. It holds the full-screen ad, the banner, the mediation test suite,
/// the review sheet, the native alert and the haptic pulse, each mirroring its stand-in every frame before
/// the canvases are laid out; what the player presses goes back to the stand-in as the player's action.
/// It draws through the engine's UI, so it looks and answers touches the same in the window and headless.
/// </summary>
public sealed class ServiceOverlay
{
    /// <summary>The canvas's sort order: above any canvas of the game.</summary>
    public const int SortingOrder = Canvas.NativeOverlaySortingOrder;

    public const string CanvasName = "Service Overlays";

    private readonly OverlayView[] _views;
    private Canvas? _canvas;

    internal ServiceOverlay(StandInServices services)
    {
        // Drawing order, bottom first: the native alert covers everything, the pulse is only a glow.
        _views =
        [
            new BannerView(services.Mediation),
            new AdOverlayView(services.Mediation),
            new TestSuiteView(services.Mediation),
            new ReviewView(services.StoreReview),
            new AlertView(services.NativeAlert),
            new HapticPulseView(services.Haptics),
        ];
    }

    /// <summary>The overlay canvas, once something has been shown (null before, or after it was destroyed).</summary>
    public Canvas? Canvas => _canvas is { IsAlive: true } ? _canvas : null;

    /// <summary>The names of the views on the screen now, bottom first.</summary>
    public IReadOnlyList<string> Shown => _views.Where(v => v.IsShown).Select(v => v.Name).ToList();

    /// <summary>Brings every view in line with its stand-in (a frame system runs it before layout).</summary>
    internal void Sync()
    {
        if (Canvas == null)
        {
            bool any = false;
            for (int i = 0; i < _views.Length; i++) any |= _views[i].WantsShown;
            if (!any) return;
            Create();
        }
        for (int i = 0; i < _views.Length; i++)
        {
            try { _views[i].Sync(); }
            catch (Exception e) { Engine.Log.Exception(e, $"service overlay '{_views[i].Name}'"); }
        }
    }

    private void Create()
    {
        var canvas = Ui.CreateCanvas(CanvasName, Ui.PortraitReference, 0.5f, SortingOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        foreach (var view in _views) view.Attach(OverlayKit.Layer(canvas.Transform, view.Name));
        _canvas = canvas;
    }

    internal void Shutdown()
    {
        if (Canvas is { } c) GameObject.Destroy(c.GameObject);
        _canvas = null;
    }
}
