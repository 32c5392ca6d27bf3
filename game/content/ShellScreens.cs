using System.Collections.Immutable;
using Engine;
using UI.Popups;
using Utilities;

namespace Content;

/// <summary>The shell's screen elements under the UI manager: the game panel, the level-end popup and the won-level confetti.</summary>
internal static class ShellScreens
{
    public const string RestartLabel = "Restart";
    public const string LevelEndSubtitle = "See you tomorrow!";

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

        panel._refreshLevelButton = RestartButton(hideables.Transform);
        return panel;
    }

    private static Button RestartButton(Transform parent)
    {
        var face = Ui.Image(parent, "RestartButton", Palette.Ink with { A = 0.88f }, "circle");
        Ui.Place(face.RectTransform, new Vector2(1f, 1f), new Vector2(-50, -60), new Vector2(132, 132));
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var icon = Ui.Image(face.Transform, "Icon", Palette.Cream, "refresh");
        icon.RectTransform.Stretch(26, 26, 26, 26);
        icon.RaycastTarget = false;
        var caption = Ui.Text(face.Transform, "Caption", RestartLabel, 30, Palette.Ink);
        caption.FontStyle = FontStyle.Bold;
        Ui.Place(caption.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, -46), new Vector2(200, 40));
        caption.RaycastTarget = false;
        return button;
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
        popup.Prefab = LevelCompleteVariantTemplate();
        return popup;
    }

    /// <summary>The day card: a template whose root holds the variant one level below it, as the popup expects.</summary>
    private static GameObject LevelCompleteVariantTemplate()
    {
        var root = GameObject.CreateTemplate("LevelCompletePopupVariant");
        root.AddComponent<RectTransform>().Stretch();
        var rt = Ui.Create("Variant", root.Transform);
        rt.Stretch();
        var go = rt.GameObject;
        var variant = go.AddComponent<LevelCompletePopupUIVariant>();
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var animator = go.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = LevelEndAnimations.Controller();
        variant._animator = animator;
        variant._animEventTriggerDetector = go.AddComponent<AnimEventTriggerDetector>();

        var dim = Ui.Image(rt.Transform, "Dim", Palette.Shade, null);
        dim.RectTransform.Stretch();

        var card = Ui.Create("Card", rt.Transform);
        Ui.Place(card, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(820, 720));
        var shadow = Ui.Image(card.Transform, "Shadow", Palette.Ink with { A = 0.5f }, "shadow");
        Ui.Place(shadow.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -18), new Vector2(900, 800));
        var face = Ui.Image(card.Transform, "Face", Palette.Cream, "rounded");
        face.RectTransform.Stretch();

        var band = Ui.Image(card.Transform, "Band", Palette.Teal, "rounded");
        Ui.Place(band.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(820, 230));
        var bandBottom = Ui.Image(band.Transform, "BandEdge", Palette.Teal, null);
        Ui.Place(bandBottom.RectTransform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(820, 60));

        var badge = Ui.Image(card.Transform, "Badge", Palette.Gold, "circle");
        Ui.Place(badge.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, 110), new Vector2(230, 230));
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
        Ui.Place(rt, new Vector2(0.5f, 1f), new Vector2(0, -360), new Vector2(10, 10));
        var go = rt.GameObject;
        // Drawn by the canvas only: no camera draws the UI layer.
        go.Layer = LayerMask.UI;
        var particles = go.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 0.2f;
        particles.RateOverTime = 0f;
        particles.Bursts = [new ParticleBurst(0f, 140)];
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 40f;
        particles.StartSpeed = new FloatRange(500f, 1500f);
        particles.StartSize = new FloatRange(18f, 34f);
        particles.StartLifetime = new FloatRange(1.6f, 2.4f);
        particles.GravityModifier = 130f;
        particles.UseUnscaledTime = true;
        particles.MaxParticles = 200;
        var transition = go.AddComponent<MinigameTransitionParticleUI>();
        transition._type = TransitionParticleTypes.PrimarySetParticles;
        transition._particleSystem = particles;
        for (int i = 0; i < ConfettiColors.Length; i++)
        {
            var share = Ui.Create("Confetti", rt.Transform);
            share.Stretch();
            var graphic = share.GameObject.AddComponent<ConfettiGraphic>();
            graphic.Color = ConfettiColors[i];
            graphic._source = particles;
            graphic._share = i;
            graphic._shares = ConfettiColors.Length;
        }
        return transition;
    }
}
