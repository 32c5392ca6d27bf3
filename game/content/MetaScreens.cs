/*
 * Builds two full-screen layers under parents that the caller supplies, each wired to the
 * component that runs it. The popup is a fixed tree whose card is handed over as one object. The
 * overlay also gets an animator whose clips show, fade and hide its Content child, and whose
 * closing clip ends with an event. Those clips find objects by path, so the names given to objects
 * here and the paths in the clips must change together.
 */
using Engine;
using UI.Popups;
using Utilities;

namespace Content;

/// <summary>The meta layer's screens under the UI manager: the no-connection popup and the rate-us overlay.</summary>
internal static class MetaScreens
{
    public const string RateUsTitle = "Enjoying your days at the office?";
    public const string RateLabel = "Rate us";
    public const string NoThanksLabel = "No thanks";

    public const string NoConnectionTitle = "No connection";
    public const string NoConnectionMessage = "Please check your internet connection. The game goes on as soon as it is back.";

    public static NoConnectionPopupUI NoConnectionPopup(Transform popups)
    {
        var rt = Ui.Create("NoConnectionPopup", popups);
        rt.Stretch();
        // Dims the game and takes every touch while the popup is up.
        var blocker = rt.GameObject.AddComponent<Image>();
        // The blocker is an Image on the popup's root, which is stretched over the parent, so it
        // lies behind the card and covers the area around it.
        blocker.Color = Palette.Shade;
        var popup = rt.GameObject.AddComponent<NoConnectionPopupUI>();
        popup._type = PopupTypes.NoConnectionPopup;
        popup._backGroundInputBlocker = blocker;

        // The card's parts hang under one object so that the popup component can handle the card
        // apart from the blocker, through _popupParent.
        var card = Ui.Create("PopupParent", rt.Transform);
        Ui.Place(card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 640));
        var face = Ui.Image(card.Transform, "Face", Palette.Cream, "rounded");
        face.RectTransform.Stretch();
        var band = Ui.Image(card.Transform, "Band", Palette.Coral, "rounded");
        Ui.Place(band.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(820, 200));
        var title = Ui.Text(band.Transform, "Title", NoConnectionTitle, 80, Palette.Cream);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Stretch(20, 10, 20, 10);
        var icon = Ui.Image(card.Transform, "Icon", Palette.Coral, "cross");
        Ui.Place(icon.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(150, 150));
        var message = Ui.Text(card.Transform, "Message", NoConnectionMessage, 46, Palette.InkSoft);
        Ui.Place(message.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(720, 190));
        // The texts are left out of pointer hits, so a touch on them falls to the images behind.
        foreach (var t in new[] { title, message }) t.RaycastTarget = false;
        popup._popupParent = card.GameObject;
        return popup;
    }

    // ---- the rate-us overlay ----

    private const float RateUsFade = 0.3f;
    /// <summary>
    /// Used both to name the object and to build the clip paths; a rename here keeps the two in
    /// step.
    /// </summary>
    private const string Content = "Content";
    private const string Alpha = "CanvasGroup.Alpha";

    public static AndroidRateUs RateUsOverlay(Transform overlays)
    {
        var rt = Ui.Create("AndroidRateUsOverlay", overlays);
        rt.Stretch();
        var overlay = rt.GameObject.AddComponent<AndroidRateUs>();
        overlay._type = OverlayTypes.AndroidRateUsOverlayUI;

        // Content is a child and not the root because the clips switch it off; the root carries
        // the animator, which must stay active to answer a later Open.
        var content = Ui.Create(Content, rt.Transform);
        content.Stretch();
        // The fade clips animate this group's alpha, which fades the dimmer and the card together.
        content.GameObject.AddComponent<CanvasGroup>();
        var dim = Ui.Image(content.Transform, "Dim", Palette.Shade, null);
        dim.RectTransform.Stretch();
        var card = Ui.Create("Card", content.Transform);
        Ui.Place(card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(840, 700));
        Ui.Image(card.Transform, "Face", Palette.Cream, "rounded").RectTransform.Stretch();
        var title = Ui.Text(card.Transform, "Title", RateUsTitle, 58, Palette.Ink);
        title.FontStyle = FontStyle.Bold;
        Ui.Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(760, 170));
        for (int i = -2; i <= 2; i++)
        {
            var star = Ui.Image(card.Transform, "Star", Palette.Gold, "star");
            // The index runs from -2 to 2, so the stars sit at -260, -130, 0, 130 and 260, centred
            // on the card; at 110 wide they leave gaps of 20.
            Ui.Place(star.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(i * 130, 40), new Vector2(110, 110));
            star.RaycastTarget = false;
        }
        var rate = Ui.Button(card.Transform, "RateButton", RateLabel, color: Palette.Leaf);
        Ui.Place(rate.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(520, 130));
        var noThanks = Ui.Button(card.Transform, "NoThanksButton", NoThanksLabel, color: Palette.InkSoft, fontSize: 40);
        Ui.Place(noThanks.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(400, 100));
        overlay._rateButton = rate;
        overlay._noThanksButton = noThanks;

        var animator = rt.GameObject.AddComponent<Animator>();
        // Unscaled time keeps the overlay animating even when the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = RateUsController();
        overlay._animator = animator;
        // The detector sits on the animator's own object, where the closing clip's event is
        // raised.
        overlay._animEventTriggerDetector = rt.GameObject.AddComponent<AnimEventTriggerDetector>();
        return overlay;
    }

    /// <summary>
    /// Makes three states driven by two triggers: Hidden leads to Open, and after that Open and
    /// Close lead to each other. Hidden has no way to Close, so a Close trigger moves nothing
    /// before the first opening.
    /// </summary>
    private static AnimatorController RateUsController()
    {
        var controller = new AnimatorController("AndroidRateUs");
        controller.AddTrigger("Open").AddTrigger("Close");
        // Content is built active, so this default state is what keeps it out of sight until the
        // first Open.
        var hidden = controller.AddState("Hidden", Clip.Build("Hidden", 0.1f).Active(Content, 0f, false));
        var open = controller.AddState("Open", Clip.Build("Open", RateUsFade)
            .Active(Content, 0f, true).Float(Content, Alpha, 0f, 0f).Float(Content, Alpha, RateUsFade, 1f)
            .Scale(Content + "/Card", 0f, new Vector3(0.8f)).Scale(Content + "/Card", RateUsFade, Vector3.One));
        // Content stays active through the fade and goes off only at 0.3, when its alpha reaches
        // 0; the finished event is set at that same moment.
        var close = controller.AddState("Close", Clip.Build("Close", RateUsFade)
            .Float(Content, Alpha, 0f, 1f).Float(Content, Alpha, RateUsFade, 0f)
            .Active(Content, 0f, true).Active(Content, RateUsFade, false)
            .Event(RateUsFade, "OnAnimEvent", AndroidRateUs.FinishedEvent));
        controller.BaseLayer.DefaultState = hidden;
        hidden.AddTransition(open).WhenTrigger("Open");
        close.AddTransition(open).WhenTrigger("Open");
        open.AddTransition(close).WhenTrigger("Close");
        return controller;
    }
}
