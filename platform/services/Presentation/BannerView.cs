using Engine;
using Platform.Services.Mediation;

namespace Platform.Services.Presentation;

/// <summary>
/// The banner: a dark strip across the bottom (or top) of the screen, as tall as the banner's size, holding
/// the banner itself with its label. Tapping it presses the banner. It covers only its strip: the game
/// under the rest of the screen plays on.
/// </summary>
internal sealed class BannerView(SimulatedMediation mediation) : OverlayView
{
    private RectTransform _strip = null!;
    private Image _banner = null!;
    private Text _label = null!;
    private (BannerSize Size, BannerPosition Position, AdInfo? Ad) _state;

    public override string Name => "Banner";

    public override bool WantsShown => mediation.Banner.IsVisible;

    protected override void Build(RectTransform root)
    {
        var strip = Ui.Image(root.Transform, "Strip", OverlayKit.Night with { A = 0.94f });
        _strip = strip.RectTransform;
        _banner = Ui.Image(_strip.Transform, "Banner Ad", Color.White, "rounded");
        _banner.PixelsPerUnitMultiplier = 2.6f;
        var button = _banner.GameObject.AddComponent<Button>();
        button.TargetGraphic = _banner;
        button.OnClick.AddListener(() => mediation.Banner.PressAd());
        // The label first: it is what the banner reads as.
        _label = OverlayKit.Label(_banner.Transform, "Text", "", 32, OverlayKit.Ink, TextAnchor.MiddleLeft, bold: true);
        _label.RectTransform.Stretch(126, 6, 96, 6);
        _label.ResizeTextForBestFit = true;
        _label.ResizeTextMaxSize = 32;
        _label.ResizeTextMinSize = 20;
        var pill = Ui.Image(_banner.Transform, "Ad Badge", OverlayKit.Gold, "rounded");
        pill.PixelsPerUnitMultiplier = 3f;
        pill.RaycastTarget = false;
        Ui.Place(pill.RectTransform, new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(88, 52));
        OverlayKit.Label(pill.Transform, "Text", "AD", 30, OverlayKit.Ink, bold: true).RectTransform.Stretch();
        var go = Ui.Image(_banner.Transform, "Open", OverlayKit.Accent, "circle");
        go.RaycastTarget = false;
        Ui.Place(go.RectTransform, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(66, 66));
        var arrow = Ui.Image(go.Transform, "Arrow", Color.White, "arrow");
        arrow.RaycastTarget = false;
        arrow.RectTransform.Stretch(14, 14, 14, 14);
    }

    protected override void Refresh(bool opened)
    {
        var b = mediation.Banner;
        var state = (b.Size, b.Position, b.Ad);
        if (!opened && state == _state) return;
        _state = state;
        _label.Value = b.Label;

        float height = b.HeightDp * OverlayKit.UnitsPerDp;
        bool top = b.Position == BannerPosition.Top;
        var edge = new Vector2(0.5f, top ? 1 : 0);
        _strip.AnchorMin = new Vector2(0, edge.Y);
        _strip.AnchorMax = new Vector2(1, edge.Y);
        _strip.Pivot = edge;
        _strip.SizeDelta = new Vector2(0, height + 24);
        _strip.AnchoredPosition = Vector2.Zero;

        // An adaptive banner takes the screen's width; a fixed one keeps its own, centred.
        var rt = _banner.RectTransform;
        rt.AnchorMin = new Vector2(b.Size.IsAdaptive ? 0 : 0.5f, 0.5f);
        rt.AnchorMax = new Vector2(b.Size.IsAdaptive ? 1 : 0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = new Vector2(b.Size.IsAdaptive ? -24 : b.Size.Width * OverlayKit.UnitsPerDp, height);
        rt.AnchoredPosition = Vector2.Zero;
    }
}
