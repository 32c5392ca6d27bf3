/*
 * Draws the full-screen ad that mediation.Overlay holds and passes the player's presses back to
 * it. Build creates the widgets with empty texts, and Refresh fills them in three layers: Dress
 * sets what is fixed for one ad, Show runs when the whole-second countdown, the earned flag or the
 * closable flag changes, and the progress bar follows the elapsed time on every call. The field
 * _shown ties these together: Refresh sets it, both buttons act through it, and Hidden and
 * Detached clear it, which makes a later press do nothing.
 */
using Engine;
using Platform.Services.Mediation;

namespace Platform.Services.Presentation;

/// <summary>
/// The full-screen ad: a dimmed screen with the ad's card (format, placement, network, a call to action),
/// the countdown, the close button once the ad may be closed and, for a rewarded ad, its progress and the
/// reward it earned. The close button and the call to action press the ad as the player.
/// </summary>
internal sealed class AdOverlayView(SimulatedMediation mediation) : OverlayView
{
    private const float CardWidth = 940, RewardedHeight = 1300, InterstitialHeight = 1180;
    private const float HeaderHeight = 210;

    private AdOverlay? _shown;
    /// <summary>
    /// The values last drawn. Dress is followed by a reset to Left = -1, which a countdown of zero
    /// or more cannot equal, so Show runs in that same Refresh.
    /// </summary>
    private (int Left, bool Earned, bool Closable) _state;

    private Image _backdrop = null!;
    private RectTransform _card = null!;
    private Image _header = null!, _headerFill = null!, _creative = null!, _icon = null!, _iconDisc = null!;
    private Text _title = null!, _placement = null!, _headline = null!, _network = null!, _countdown = null!, _rewardInfo = null!, _badgeText = null!;
    private Button _learnMore = null!, _close = null!;
    private RectTransform _progress = null!, _progressFill = null!, _badge = null!;

    public override string Name => "Ad Overlay";

    /// <summary>
    /// Also false while there is no overlay at all. Refresh reads the overlay without a null check,
    /// so it may run only while this holds.
    /// </summary>
    public override bool WantsShown => mediation.Overlay is { IsOpen: true };

    protected override void Build(RectTransform root)
    {
        _backdrop = OverlayKit.Backdrop(root.Transform, 0.82f);
        _card = OverlayKit.Card(root.Transform, "Ad Card", new Vector2(CardWidth, RewardedHeight), OverlayKit.Paper);
        _card.AnchoredPosition = new Vector2(0, -30);
        var card = _card.Transform;

        // The header's lower corners are squared off by a strip of its colour.
        _header = Ui.Image(card, "Header", OverlayKit.Accent, "rounded");
        Top(_header.RectTransform, 0, HeaderHeight, 0);
        _headerFill = Ui.Image(card, "Header Base", OverlayKit.Accent);
        // Covers 150 to 210 below the card's top, the lowest 60 units of the header. It must have
        // the header's colour, so Dress sets both together.
        Top(_headerFill.RectTransform, HeaderHeight - 60, 60, 0);
        _title = OverlayKit.Label(card, "Title", "", 62, Color.White, TextAnchor.MiddleLeft, bold: true);
        Top(_title.RectTransform, 30, 84, 56);
        _placement = OverlayKit.Label(card, "Placement", "", 38, Color.White with { A = 0.88f }, TextAnchor.MiddleLeft);
        Top(_placement.RectTransform, 116, 56, 56);
        var pill = Ui.Image(card, "Ad Badge", OverlayKit.Gold, "rounded");
        pill.PixelsPerUnitMultiplier = 2.2f;
        Ui.Place(pill.RectTransform, new Vector2(1, 1), new Vector2(-50, -48), new Vector2(104, 60));
        OverlayKit.Label(pill.Transform, "Text", "AD", 34, OverlayKit.Ink, bold: true).RectTransform.Stretch();

        _creative = Ui.Image(card, "Creative", OverlayKit.Mist, "rounded");
        // Runs from 260 to 820 below the card's top; the call to action is placed at 860, which
        // leaves a gap of 40.
        Top(_creative.RectTransform, HeaderHeight + 50, 560, 50);
        var creative = _creative.Transform;
        _iconDisc = Ui.Image(creative, "Icon", OverlayKit.Accent, "circle");
        Ui.Place(_iconDisc.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(210, 210));
        _icon = Ui.Image(_iconDisc.Transform, "Glyph", Color.White, "play");
        _icon.RectTransform.Stretch(50, 50, 50, 50);
        _headline = OverlayKit.Label(creative, "Headline", "", 54, OverlayKit.Ink, bold: true);
        Top(_headline.RectTransform, 310, 80, 30);
        _network = OverlayKit.Label(creative, "Network", "", 36, OverlayKit.Muted);
        Top(_network.RectTransform, 400, 110, 40);

        // The handler reads _shown when pressed instead of capturing an ad, so one button serves
        // each ad in turn.
        _learnMore = OverlayKit.Button(card, "Learn More", "Learn more", () => _shown?.PressAd(), OverlayKit.Accent, Color.White);
        Ui.Place(_learnMore.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -(HeaderHeight + 650)), new Vector2(520, 124));

        _progress = Ui.Image(card, "Progress", OverlayKit.Line, "rounded").RectTransform;
        _progress.GetComponent<Image>()!.PixelsPerUnitMultiplier = 3.6f;
        _progress.AnchorMin = new Vector2(0, 0);
        _progress.AnchorMax = new Vector2(1, 0);
        _progress.Pivot = new Vector2(0.5f, 0);
        _progress.SizeDelta = new Vector2(-140, 26);
        _progress.AnchoredPosition = new Vector2(0, 262);
        var fill = Ui.Image(_progress.Transform, "Fill", OverlayKit.Reward, "rounded");
        fill.PixelsPerUnitMultiplier = 3.6f;
        _progressFill = fill.RectTransform;
        // With a zero SizeDelta the fill's width comes from AnchorMax.X alone, as a share of the
        // bar. The bar is 940 - 140 = 800 wide, so 0.25 gives 200 units from the left.
        _progressFill.AnchorMin = Vector2.Zero;
        _progressFill.AnchorMax = new Vector2(0, 1);
        _progressFill.Pivot = new Vector2(0, 0.5f);
        _progressFill.SizeDelta = Vector2.Zero;
        _progressFill.AnchoredPosition = Vector2.Zero;

        _countdown = OverlayKit.Label(card, "Countdown", "", 50, OverlayKit.Ink, bold: true);
        Bottom(_countdown.RectTransform, 150, 80);
        _rewardInfo = OverlayKit.Label(card, "Reward Info", "", 36, OverlayKit.Muted);
        Bottom(_rewardInfo.RectTransform, 80, 60);

        var badge = Ui.Image(card, "Reward Earned", OverlayKit.Success, "rounded");
        _badge = badge.RectTransform;
        Ui.Place(_badge, new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(760, 132));
        // With the pivot in the middle, the position has to be the middle's height: 96 + 132 / 2 =
        // 162. The badge spans 96 to 228 above the card's bottom, over the countdown and reward
        // lines that Show hides once the reward is earned.
        _badge.Pivot = new Vector2(0.5f, 0.5f);
        _badge.AnchoredPosition = new Vector2(0, 162);
        var check = Ui.Image(badge.Transform, "Check", Color.White, "check");
        Ui.Place(check.RectTransform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(84, 84));
        _badgeText = OverlayKit.Label(badge.Transform, "Text", "", 46, Color.White, TextAnchor.MiddleLeft, bold: true);
        _badgeText.RectTransform.Stretch(146, 30, 34, 30);
        _badgeText.ResizeTextForBestFit = true;
        _badgeText.ResizeTextMaxSize = 46;
        _badgeText.ResizeTextMinSize = 28;

        _close = OverlayKit.Button(card, "Close", "Close", () => _shown?.PressClose(), OverlayKit.Night with { A = 0.9f }, Color.White, 42);
        var crt = _close.RectTransform;
        crt.AnchorMin = crt.AnchorMax = new Vector2(1, 1);
        // The pivot is the button's lower right corner, held 34 above the card's top right one.
        // The button thus sits outside the card, and a wider label makes it grow to the left.
        crt.Pivot = new Vector2(1, 0);
        crt.AnchoredPosition = new Vector2(0, 34);
        crt.SizeDelta = new Vector2(250, 104);
    }

    protected override void Refresh(bool opened)
    {
        var o = mediation.Overlay!;
        // One ad can follow another without the view being hidden between them, so a different
        // overlay object counts as a new ad even when opened is false.
        if (opened || !ReferenceEquals(o, _shown))
        {
            _shown = o;
            Dress(o);
            _state = (-1, false, false);
            OverlayKit.FadeIn(_backdrop, 0.82f);
            OverlayKit.PopIn(_card.GameObject);
        }
        // Rounds up to whole seconds, so 4.2 shows as 5. The small subtraction absorbs
        // floating-point noise: 3.0000000001 stays 3 instead of becoming 4.
        var state = ((int)Math.Ceiling(o.CountdownSeconds - 1e-9), o.RewardEarned, o.IsClosable);
        if (state != _state)
        {
            // True only when the reward arrives while this ad is already on screen. An ad whose
            // first drawn state is already earned shows its badge without the pop.
            bool earnedNow = state.RewardEarned && !_state.Earned && _state.Left >= 0;
            _state = state;
            Show(o, earnedNow);
        }
        // Kept outside the state comparison because the bar moves between whole seconds too.
        if (o.Format == AdFormat.Rewarded)
        {
            // A duration of zero counts as fully watched, which also avoids dividing by zero.
            float watched = o.DurationSeconds > 0 ? (float)Math.Clamp(o.ElapsedSeconds / o.DurationSeconds, 0, 1) : 1f;
            // An earned reward fills the bar even if the elapsed time falls short of the duration.
            if (o.RewardEarned) watched = 1f;
            var max = new Vector2(watched, 1);
            if (_progressFill.AnchorMax != max) _progressFill.AnchorMax = max;
        }
    }

    /// <summary>
    /// Forgetting the ad also makes the next Refresh dress the card again, even for the same
    /// overlay object.
    /// </summary>
    protected override void Hidden() => _shown = null;

    protected override void Detached() => _shown = null;

    // What stays the same while one ad is shown.
    private void Dress(AdOverlay o)
    {
        bool rewarded = o.Format == AdFormat.Rewarded;
        var color = rewarded ? OverlayKit.Reward : OverlayKit.Accent;
        _header.Color = _headerFill.Color = _iconDisc.Color = color;
        _learnMore.GetComponent<Image>()!.Color = color;
        _creative.Color = Color.Lerp(color, Color.White, 0.86f);
        _icon.Sprite = Sprites.Get(rewarded ? "play" : "sparkle");
        _title.Value = o.Title;
        _placement.Value = "Placement: " + (o.Placement.Length == 0 ? "(none)" : o.Placement);
        _headline.Value = rewarded ? "Watch to earn a reward" : "A word from our sponsor";
        _network.Value = $"A simulated {(rewarded ? "rewarded video" : "interstitial")} served by {o.Network}";
        _card.SizeDelta = new Vector2(CardWidth, rewarded ? RewardedHeight : InterstitialHeight);
        // An interstitial has no reward line beneath its countdown, so the text sits lower, on a
        // card that is 120 units shorter.
        _countdown.RectTransform.AnchoredPosition = new Vector2(0, rewarded ? 150 : 76);
        _progress.GameObject.SetActive(rewarded);
        // Empties the bar so that it does not carry over the previous ad's progress.
        _progressFill.AnchorMax = new Vector2(0, 1);
        _rewardInfo.Value = rewarded && o.RewardPlacement is { } r ? $"Watch to the end to earn {r.RewardAmount} {r.RewardName}" : "";
    }

    // What changes with the countdown.
    private void Show(AdOverlay o, bool earnedNow)
    {
        bool rewarded = o.Format == AdFormat.Rewarded;
        bool earned = rewarded && o.RewardEarned;
        _countdown.Value = o.CountdownText;
        // An interstitial that may be closed says so where its countdown was.
        bool hint = !rewarded && _countdown.Value.Length == 0;
        // Replaces only the displayed text; the next Show starts again from CountdownText.
        if (hint) _countdown.Value = "You can close the ad now";
        _countdown.Color = hint ? OverlayKit.Muted : OverlayKit.Ink;
        _countdown.FontStyle = hint ? FontStyle.Normal : FontStyle.Bold;
        _countdown.FontSize = hint ? 40 : 50;
        _countdown.GameObject.SetActive(!earned);
        _rewardInfo.GameObject.SetActive(rewarded && !earned);
        _badge.GameObject.SetActive(earned);
        if (earned && o.RewardPlacement is { } r) _badgeText.Value = $"Reward earned: +{r.RewardAmount} {r.RewardName}";
        if (earnedNow) OverlayKit.PopIn(_badge.GameObject, 0.6f);

        var label = o.CloseButtonText;
        // A null label means there is no close button at the moment; its text and size are then
        // left as they were.
        _close.GameObject.SetActive(label != null);
        if (label == null) return;
        OverlayKit.Label(_close).Value = label;
        // The wording decides the look: exactly "Close" gives the narrow dark button, any other
        // label the wide grey one. A change to that text in the overlay has to be matched here.
        bool forfeits = label != "Close";
        _close.RectTransform.SizeDelta = new Vector2(forfeits ? 440 : 250, 104);
        _close.GetComponent<Image>()!.Color = forfeits ? new Color(0.32f, 0.34f, 0.40f, 0.92f) : OverlayKit.Night with { A = 0.92f };
    }

    /// <summary>Spans the card's width (less the side insets) at a distance from its top.</summary>
    private static void Top(RectTransform rt, float fromTop, float height, float sides)
    {
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        // Between stretched anchors the width is relative to the parent: an inset of 56 on a card
        // of 940 leaves 940 - 112 = 828.
        rt.SizeDelta = new Vector2(-2 * sides, height);
        rt.AnchoredPosition = new Vector2(0, -fromTop);
    }

    private static void Bottom(RectTransform rt, float fromBottom, float height)
    {
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        // The inset is fixed at 50 a side, which leaves 840 of the card's 940.
        rt.SizeDelta = new Vector2(-100, height);
        rt.AnchoredPosition = new Vector2(0, fromBottom);
    }
}
