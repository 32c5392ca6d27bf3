/*
 * Builds three separate pieces of the shell, each under a transform the caller passes in: the game
 * panel, the level-end popup and the confetti burst. Each public builder except VibrationIcons
 * creates the object, adds its UI component, fills that component's fields with the parts it made
 * and returns it. The panel draws on RoundButton and VibrationIcons, and on other builders for
 * money, badges and settings. The popup gets a template, laid out by LevelCompleteVariantTemplate,
 * rather than finished content. VibrationIcons is public because the settings popup uses the same
 * pair.
 */
using System.Collections.Immutable;
using Engine;
using UI.Popups;
using Utilities;

namespace Content;

/// <summary>The shell's screen elements under the UI manager: the game panel, the level-end popup and the won-level confetti.</summary>
internal static class ShellScreens
{
    public const string RestartLabel = "Restart";
    public const string VibrateLabel = "Vibrate";
    public const string SettingsLabel = "Settings";
    public const string LevelEndSubtitle = "See you tomorrow!";

    /// <summary>
    /// The number of colours also sets how many scrap graphics the burst creates, one for each
    /// entry, and each draws its own share of the particles.
    /// </summary>
    private static readonly ImmutableArray<Color> ConfettiColors =
    [
        Palette.Gold, Palette.Coral, Palette.TealLight, Palette.Leaf, Palette.Cream, new Color(0.56f, 0.48f, 0.92f),
    ];

    // ---- the game panel ----

    public static GamePanelUI GamePanel(Transform panels)
    {
        var rt = Ui.Create("GamePanel", panels);
        rt.Stretch();
        var panel = rt.GameObject.AddComponent<GamePanelUI>();
        panel._type = PanelTypes.GamePanel;

        // Everything that can be hidden in one go hangs under this object. The settings popup
        // stays outside it, so hiding the group does not close the settings.
        var hideables = Ui.Create("Hideables", rt.Transform);
        hideables.Stretch();
        panel._hideableObjects = hideables.GameObject;

        var pill = Ui.Image(hideables.Transform, "DayPill", Palette.Ink with { A = 0.88f }, "rounded");
        Ui.Place(pill.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(400, 120));
        pill.RaycastTarget = false;
        var day = Ui.Text(pill.Transform, "DayText", string.Format(GamePanelUI.DayFormat, 1), 64, Palette.Cream);
        day.FontStyle = FontStyle.Bold;
        day.RectTransform.Stretch(12, 4, 12, 4);
        day.RaycastTarget = false;
        panel._levelText = day;

        panel._refreshLevelButton = RoundButton(hideables.Transform, "RestartButton", "refresh", RestartLabel, new Vector2(-50, -60), 132);
        // No icon is passed, because the next line fills the button with the on and off pair
        // instead.
        panel._vibrateButton = RoundButton(hideables.Transform, "VibrateButton", null, VibrateLabel, new Vector2(-60, -250), 112);
        (panel._vibrateOn, panel._vibrateOff) = VibrationIcons(panel._vibrateButton.Transform, Palette.Cream, 22);
        panel._settingsButton = RoundButton(hideables.Transform, "SettingsButton", "gear", SettingsLabel, new Vector2(-60, -420), 112);
        MoneyCounter.Build(hideables.Transform, "PrimaryMoney", FeedbackHandlerType.Primary, new Vector2(24, -65), "coin");
        MoneyCounter.Build(hideables.Transform, "SecondaryMoney", FeedbackHandlerType.Secondary, new Vector2(24, -300), "banknote");
        BadgeScreens.Build(hideables.Transform);
        // Created after the hideable group and beside it, so it is drawn over the buttons and
        // counters.
        panel._settingsPopUp = SettingsScreen.Build(rt.Transform);
        return panel;
    }

    /// <summary>
    /// Positions count from the parent's top right corner, so negative values move the button left
    /// and down. The icon is inset by a fifth of the size on each side: at 132 that is 26.4, which
    /// leaves 79.2 for the picture.
    /// </summary>
    private static Button RoundButton(Transform parent, string name, string? icon, string label, Vector2 position, float size)
    {
        var face = Ui.Image(parent, name, Palette.Ink with { A = 0.88f }, "circle");
        Ui.Place(face.RectTransform, new Vector2(1f, 1f), position, new Vector2(size, size));
        var button = face.GameObject.AddComponent<Button>();
        // The circle is the only part that takes touches; the icon and caption are left out, so
        // the caption below the circle is not part of the button's touch area.
        button.TargetGraphic = face;
        if (icon != null)
        {
            var image = Ui.Image(face.Transform, "Icon", Palette.Cream, icon);
            image.RectTransform.Stretch(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.2f);
            image.RaycastTarget = false;
        }
        var caption = Ui.Text(face.Transform, "Caption", label, 30, Palette.Ink);
        caption.FontStyle = FontStyle.Bold;
        // Anchored to the bottom edge and moved down by 46, so the caption hangs below the circle.
        Ui.Place(caption.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, -46), new Vector2(200, 40));
        caption.RaycastTarget = false;
        return button;
    }

    // On: the phone icon; off: the same, faded and struck through.
    public static (GameObject On, GameObject Off) VibrationIcons(Transform button, Color color, float inset)
    {
        // The pair starts with "on" visible and "off" inactive. Whoever holds the two objects has
        // to keep exactly one of them active.
        var on = Ui.Image(button, "VibrateOn", color, "vibrate");
        on.RectTransform.Stretch(inset, inset, inset, inset);
        on.RaycastTarget = false;
        // A plain holder, so that one switch shows or hides the faded icon and the strike
        // together.
        var off = Ui.Create("VibrateOff", button);
        off.Stretch(inset, inset, inset, inset);
        var faded = Ui.Image(off.Transform, "Icon", color with { A = 0.45f }, "vibrate");
        faded.RectTransform.Stretch();
        faded.RaycastTarget = false;
        // Created after the faded icon so that it is drawn on top of it.
        var strike = Ui.Image(off.Transform, "Strike", Palette.Coral, "cross");
        strike.RectTransform.Stretch(8, 8, 8, 8);
        strike.RaycastTarget = false;
        off.GameObject.SetActive(false);
        return (on.GameObject, off.GameObject);
    }

    // ---- the level-end popup ----

    public static LevelEndPopupUI LevelEndPopup(Transform popups)
    {
        var rt = Ui.Create("LevelCompletePopup", popups);
        rt.Stretch();
        // Clear but in the way of touches: nothing under the popup can be pressed while it shows.
        var blocker = rt.GameObject.AddComponent<Image>();
        blocker.Color = Color.Clear;
        var popup = rt.GameObject.AddComponent<LevelEndPopupUI>();
        popup._type = PopupTypes.LevelCompletePopup;
        popup._backGroundInputBlocker = blocker;
        // The popup receives a template to make its content from, not a live card.
        popup.Prefab = LevelCompleteVariantTemplate();
        return popup;
    }

    /// <summary>The day card: a template whose root holds the variant one level below it, as the popup expects.</summary>
    private static GameObject LevelCompleteVariantTemplate()
    {
        // The animator and relay come back from the kit already attached to the variant's object,
        // and the variant needs both references before it is used.
        var (root, variant, animator, relay) = PopupKit.Content<LevelCompletePopupUIVariant>("LevelCompletePopupVariant", LevelEndAnimations.Controller());
        variant._animator = animator;
        variant._animEventTriggerDetector = relay;
        // The band is not needed here, since this card has no title on it; the badge overlaps it
        // instead.
        var (card, _) = PopupKit.Card(relay.Transform, new Vector2(0, 40), new Vector2(820, 720), Palette.Teal, 230);

        var badge = Ui.Image(card.Transform, "Badge", Palette.Gold, "circle");
        Ui.Place(badge.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, 110), new Vector2(230, 230));
        // With the pivot in the middle, scaling or turning acts about the badge's centre. The
        // anchored position is measured to the pivot, so it is set again below: the centre lies 5
        // under the card's top edge, and the badge, 230 high, reaches 110 above it.
        badge.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        badge.RectTransform.AnchoredPosition = new Vector2(0, -5);
        var ring = Ui.Image(badge.Transform, "Ring", Palette.Cream, "ring");
        ring.RectTransform.Stretch(14, 14, 14, 14);
        var star = Ui.Image(badge.Transform, "Star", Palette.Cream, "star");
        star.RectTransform.Stretch(50, 50, 50, 50);

        var day = Ui.Text(card.Transform, "DayText", string.Format(LevelCompletePopupUIVariant.DayFormat, 1), 150, Palette.Ink);
        day.FontStyle = FontStyle.Bold;
        Ui.Place(day.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(760, 190));
        variant._levelText = day;

        var subtitle = Ui.Text(card.Transform, "Subtitle", LevelEndSubtitle, 52, Palette.InkSoft);
        Ui.Place(subtitle.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(760, 80));

        // Three dots at x = -56, 0 and 56, the middle one in coral. At 28 wide, each leaves a gap
        // of 28 to the next.
        for (int i = -1; i <= 1; i++)
        {
            var dot = Ui.Image(card.Transform, "Dot", i == 0 ? Palette.Coral : Palette.TealLight, "circle");
            Ui.Place(dot.RectTransform, new Vector2(0.5f, 0f), new Vector2(i * 56, 70), new Vector2(28, 28));
        }
        return root;
    }

    // ---- the won-level confetti ----

    public static MinigameTransitionParticleUI Confetti(Transform transitions)
    {
        var rt = Ui.Create("PrimarySetParticles", transitions);
        // The small rect only marks the point of origin, 360 below the top centre; the scraps fly
        // far outside it.
        Ui.Place(rt, new Vector2(0.5f, 1f), new Vector2(0, -360), new Vector2(10, 10));
        var go = rt.GameObject;
        // One burst of 140 scraps that does not repeat. They start within a radius of 40, live 1.6
        // to 2.4 seconds and are pulled by a gravity of 130; the kit caps the system at 140 + 70 =
        // 210 particles.
        var particles = PopupKit.PaperBurst(go, 140, 40f, new FloatRange(500f, 1500f), new FloatRange(18f, 34f), new FloatRange(1.6f, 2.4f), 130f, ConfettiColors);
        var transition = go.AddComponent<MinigameTransitionParticleUI>();
        transition._type = TransitionParticleTypes.PrimarySetParticles;
        // The particle system sits on this same object, and the transition needs the reference to
        // control the burst.
        transition._particleSystem = particles;
        return transition;
    }
}
