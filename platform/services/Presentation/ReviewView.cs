/*
 * Shows the review sheet while the store review's modal is open and sends the player's choice back
 * to that modal. The inherited Sync builds the objects once per canvas, then calls Refresh each
 * frame, which does work only on the frame the sheet opens. Star presses run through Pick, which
 * keeps the picked count, star colours, hint and submit button in step. The buttons only call the
 * modal's Rate or Close; the sheet goes away when a later Sync finds the modal no longer open.
 */
using Engine;
using Platform.Services.Review;

namespace Platform.Services.Presentation;

/// <summary>
/// The store's review sheet: the game's icon, the title and message, a row of stars to pick from, then
/// "Submit" (once a star is picked) to rate and "Not now" to close without rating.
/// </summary>
internal sealed class ReviewView(SimulatedStoreReview review) : OverlayView
{
    private static readonly Color StarOff = new(0.80f, 0.82f, 0.86f);

    private Image _backdrop = null!;
    private RectTransform _sheet = null!;
    private Text _title = null!, _message = null!, _hint = null!;
    /// <summary>
    /// Index 0 holds star 1. Build appends to the list, so Detached must empty it before a new
    /// canvas is built, or Pick would colour images of the old one.
    /// </summary>
    private readonly List<Image> _stars = new();
    private Button _submit = null!, _notNow = null!;
    private int _picked;

    public override string Name => "Store Review";

    public override bool WantsShown => review.Modal.IsOpen;

    /// <summary>The stars the player has picked but not submitted yet (0: none).</summary>
    public int Picked => _picked;

    protected override void Build(RectTransform root)
    {
        var modal = review.Modal;
        _sheet = OverlayKit.Dialog(root.Transform, "Review Sheet", 900, 26, out _backdrop);

        var iconRow = Ui.Create("Icon Row", _sheet.Transform);
        OverlayKit.Height(iconRow, 170);
        var icon = Ui.Image(iconRow.Transform, "App Icon", OverlayKit.Accent, "rounded");
        icon.RectTransform.SizeDelta = new Vector2(170, 170);
        var glyph = Ui.Image(icon.Transform, "Glyph", Color.White, "star");
        glyph.RectTransform.Stretch(34, 34, 34, 34);
        glyph.RaycastTarget = false;

        _title = OverlayKit.Label(_sheet.Transform, "Title", modal.Title, 56, OverlayKit.Ink, bold: true);
        _message = OverlayKit.Label(_sheet.Transform, "Message", modal.Message, 38, OverlayKit.Muted);

        var stars = Ui.Create("Stars", _sheet.Transform);
        OverlayKit.Height(stars, 140);
        var starRow = stars.GameObject.AddComponent<HorizontalLayoutGroup>();
        starRow.Spacing = 18;
        starRow.ChildControlWidth = starRow.ChildControlHeight = true;
        starRow.ChildForceExpandWidth = starRow.ChildForceExpandHeight = false;
        starRow.ChildAlignment = TextAnchor.MiddleCenter;
        for (int i = 1; i <= modal.StarCount; i++)
        {
            // A for loop has one variable for all its turns, so each handler needs its own copy.
            // Capturing i with five stars would make every press pass 6.
            int stars1 = i;
            var star = Ui.Image(stars.Transform, $"Star {i}", StarOff, "star");
            OverlayKit.Height(star, 124, 124);
            var button = star.GameObject.AddComponent<Button>();
            button.TargetGraphic = star;
            button.OnClick.AddListener(() => Pick(stars1));
            _stars.Add(star);
        }
        _hint = OverlayKit.Label(_sheet.Transform, "Hint", "", 36, OverlayKit.Muted);

        var row = OverlayKit.Row(_sheet.Transform, "Buttons", 124, 28);
        _notNow = OverlayKit.Button(row.Transform, "Not Now", modal.CloseButtonText, () => review.Modal.Close(), OverlayKit.Mist, OverlayKit.Ink, 44);
        _submit = OverlayKit.Button(row.Transform, "Submit", "Submit", Submit, OverlayKit.Accent, Color.White, 44);
    }

    protected override void Refresh(bool opened)
    {
        // Texts are read from the modal at opening only; a title changed while the sheet is up
        // appears at the next opening.
        if (!opened) return;
        var modal = review.Modal;
        _title.Value = modal.Title;
        _message.Value = modal.Message;
        OverlayKit.Label(_notNow).Value = modal.CloseButtonText;
        // Clears the look left by the previous opening, since Hidden resets only the number.
        Pick(0);
        OverlayKit.FadeIn(_backdrop, OverlayKit.DialogDim);
        OverlayKit.PopIn(_sheet.GameObject);
    }

    protected override void Hidden() => _picked = 0;

    protected override void Detached()
    {
        _stars.Clear();
        _picked = 0;
    }

    private void Pick(int stars)
    {
        _picked = stars;
        // Picking 3 turns indices 0 to 2 gold and the rest grey, so a lower pick also takes gold
        // away.
        for (int i = 0; i < _stars.Count; i++) _stars[i].Color = i < stars ? OverlayKit.Gold : StarOff;
        _submit.Interactable = stars > 0;
        _hint.Value = stars == 0 ? "Tap a star to rate" : $"{stars} of {_stars.Count} stars";
        // Starting at 1.25 makes the star shrink back to normal size, where a panel grows from
        // 0.9.
        if (stars > 0) OverlayKit.PopIn(_stars[stars - 1].GameObject, 1.25f);
    }

    private void Submit()
    {
        if (_picked > 0) review.Modal.Rate(_picked);
    }
}
