/*
 * Builds the badge interface entirely in code and hands it back as a BadgeUi whose fields point at
 * the finished pieces. Build makes the two progress bars, then one icon and one full-screen
 * presentation per entry in Badges. Each piece gets its own animator controller, made from clips
 * that address children by name, so object names and clip paths must change together. The bars,
 * icons and presentations are left inactive, for the code that uses BadgeUi to switch on.
 */
using System.Collections.Immutable;
using Engine;

namespace Content;

/// <summary>
/// The badge bar under the day label (a 5-step and an 8-step template, each step a ring that fills with a
/// ticked coin), the four badge icons that sit at the bar's end, and each badge's presentation: the badge
/// growing in the middle of a dimmed screen with its name, then fading away.
/// </summary>
internal static class BadgeScreens
{
    public const string EarnedTitle = "New badge!";
    /// <summary>
    /// In seconds. The presentation clip places keys at fixed times up to 0.7 and at 0.4 before the
    /// end, so a value below 0.7 would put its keys out of order.
    /// </summary>
    public const float PresentationLength = 2.4f;
    /// <summary>
    /// In seconds; the tick's overshoot sits at 60% of it.
    /// </summary>
    public const float StepOpenLength = 0.35f;

    private const float StepSpacing = 70f;
    private const float StepSize = 54f;

    /// <summary>The badges in the order they are earned: name, colour, picture.</summary>
    public static readonly ImmutableArray<(string Name, Color Color, string Icon)> Badges =
    [
        ("Punctual", Palette.TealLight, "check"),
        ("Team Player", Palette.Leaf, "heart"),
        ("Go-Getter", Palette.Coral, "sparkle"),
        ("Office Legend", Palette.Gold, "star"),
    ];

    public static BadgeUi Build(Transform parent)
    {
        var rt = Ui.Create("BadgeUi", parent);
        rt.Stretch();
        var ui = rt.GameObject.AddComponent<BadgeUi>();
        ui._badgeBar5 = Bar(rt.Transform, "BadgeBar5", 5);
        ui._badgeBar8 = Bar(rt.Transform, "BadgeBar8", 8);
        // Icons and openings are added in the same pass, so index i in both lists is the badge at
        // index i in Badges. Reordering Badges reorders both.
        foreach (var (name, color, icon) in Badges)
        {
            ui._badgeBarPoints.Add(Icon(rt.Transform, name, color, icon));
            ui._badgeOpenings.Add(Presentation(rt.Transform, name, color, icon));
        }
        return ui;
    }

    private static BadgeBar Bar(Transform parent, string name, int steps)
    {
        var rt = Ui.Create(name, parent);
        // The extra 40 is a margin of 20 at each end: 5 steps give 390 units and 8 give 600.
        float width = steps * StepSpacing + 40f;
        Ui.Place(rt, new Vector2(0.5f, 1f), new Vector2(-50, -190), new Vector2(width, 80));
        var bar = rt.GameObject.AddComponent<BadgeBar>();
        var parts = Ui.Create("BarParent", rt.Transform);
        parts.Stretch();
        var track = Ui.Image(parts.Transform, "Track", Palette.Ink with { A = 0.8f }, "rounded");
        track.RectTransform.Stretch();
        track.RaycastTarget = false;
        for (int i = 0; i < steps; i++)
        {
            var step = Ui.Create("Step" + (i + 1), parts.Transform);
            // Each step is centred in its own 70-unit cell, and half the ring size is taken off to
            // get the left edge. Steps therefore start at 28, 98, 168 and so on, with 16 units
            // between rings; in the 5-step bar the last ring ends at 362, leaving 28 on the right
            // as well.
            Ui.Place(step, new Vector2(0f, 0.5f), new Vector2(20 + StepSpacing * (i + 0.5f) - StepSize / 2, 0), new Vector2(StepSize, StepSize));
            var ring = Ui.Image(step.Transform, "Ring", Palette.Cream with { A = 0.5f }, "ring");
            ring.RectTransform.Stretch();
            ring.RaycastTarget = false;
            var tick = Ui.Image(step.Transform, "Tick", Palette.Gold, "circle");
            tick.RectTransform.Stretch(4, 4, 4, 4);
            tick.RaycastTarget = false;
            var check = Ui.Image(tick.Transform, "Check", Palette.Ink, "check");
            check.RectTransform.Stretch(10, 10, 10, 10);
            check.RaycastTarget = false;
            // The tick begins hidden, so a new step shows only its ring; BarPoint keeps the
            // reference needed to reveal it.
            tick.GameObject.SetActive(false);
            bar.BarPoints.Add(new BarPoint { PointAnimator = StepAnimator(step.GameObject), _tick = tick.GameObject });
        }
        // The slot for the badge icon is a child of the bar and not of BarParent, so hiding the
        // track and steps leaves it usable. Its left-middle pivot makes it extend rightwards from
        // 10 units past the bar's end.
        var slot = Ui.Create("BadgeBarPointRect", rt.Transform);
        Ui.Place(slot, new Vector2(1f, 0.5f), new Vector2(10, 0), new Vector2(110, 110));
        slot.Pivot = new Vector2(0f, 0.5f);
        bar.BadgeBarPointRect = slot.Transform;
        bar.BarParent = parts.GameObject;
        parts.GameObject.SetActive(false);
        rt.GameObject.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Makes the animator that pops a step's tick. The controller has no triggers or transitions,
    /// so Open has to be played by its state name. The tick grows from nothing to 1.3 at 0.21 s and
    /// settles at 1 at 0.35 s, the same scale Idle holds.
    /// </summary>
    private static Animator StepAnimator(GameObject step)
    {
        var controller = new AnimatorController("BarPoint");
        var idle = controller.AddState(BarPoint.IdleState, Clip.Build(BarPoint.IdleState, 0.1f).Scale("Tick", 0f, Vector3.One));
        controller.BaseLayer.DefaultState = idle;
        controller.AddState(BarPoint.OpenState, Clip.Build(BarPoint.OpenState, StepOpenLength)
            .Scale("Tick", 0f, Vector3.Zero).Scale("Tick", StepOpenLength * 0.6f, new Vector3(1.3f)).Scale("Tick", StepOpenLength, Vector3.One));
        var animator = step.AddComponent<Animator>();
        // Unscaled time keeps the animation running while the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Draws the round badge shared by the bar icon and the presentation. Insets are fractions of
    /// the size, so both look alike: the picture always fills the middle 48%, about 50 units of a
    /// 104-unit icon and 202 of a 420-unit medal.
    /// </summary>
    private static (Image Face, GameObject Root) Medal(Transform parent, string name, Color color, string icon, float size)
    {
        var face = Ui.Image(parent, name, color, "circle");
        face.RectTransform.SizeDelta = new Vector2(size, size);
        face.RaycastTarget = false;
        var ring = Ui.Image(face.Transform, "Ring", Palette.Cream, "ring");
        ring.RectTransform.Stretch(size * 0.06f, size * 0.06f, size * 0.06f, size * 0.06f);
        ring.RaycastTarget = false;
        var picture = Ui.Image(face.Transform, "Picture", Palette.Ink, icon);
        picture.RectTransform.Stretch(size * 0.26f, size * 0.26f, size * 0.26f, size * 0.26f);
        picture.RaycastTarget = false;
        return (face, face.GameObject);
    }

    private static BadgeBarPoint Icon(Transform parent, string name, Color color, string icon)
    {
        var (face, root) = Medal(parent, name + "Icon", color, icon, 104);
        // Matches the pivot of the bar's slot. Scaling also works from this point, so the 1.4
        // pulse grows to the right and up and down while the left edge stays put.
        face.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var point = root.AddComponent<BadgeBarPoint>();
        var controller = new AnimatorController("BadgeBarPoint");
        // The empty path addresses the object that carries the animator, here the medal itself.
        var idle = controller.AddState("Idle", Clip.Build("Idle", 0.1f).Scale("", 0f, Vector3.One));
        controller.BaseLayer.DefaultState = idle;
        controller.AddTrigger(BadgeBarPoint.OpenTrigger);
        var open = controller.AddState("Open", Clip.Build("Open", 0.6f)
            .Scale("", 0f, Vector3.One).Scale("", 0.25f, new Vector3(1.4f)).Scale("", 0.6f, Vector3.One));
        // Reachable from any state, so the pulse can be triggered again; after its 0.6 s it
        // returns to Idle by itself.
        controller.AddAnyStateTransition(open).WhenTrigger(BadgeBarPoint.OpenTrigger);
        open.AddTransition(idle).AfterExitTime();
        var animator = root.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        point._badgeAnimator = animator;
        root.SetActive(false);
        return point;
    }

    /// <summary>
    /// Builds one badge's full-screen show. Its only state is the default one, so activating the
    /// object is enough to start it, and the clip's event reports the end to BadgeOpening.
    /// </summary>
    private static BadgeOpening Presentation(Transform parent, string name, Color color, string icon)
    {
        var rt = Ui.Create(name + "Opening", parent);
        rt.Stretch();
        var go = rt.GameObject;
        var opening = go.AddComponent<BadgeOpening>();
        var group = go.AddComponent<CanvasGroup>();
        // Starts transparent so that nothing flashes up before the clip first sets the alpha.
        group.Alpha = 0f;
        // The decorations around it turn RaycastTarget off, but the dim layer does not.
        var dim = Ui.Image(rt.Transform, "Dim", Palette.TealDeep with { A = 0.88f }, null);
        dim.RectTransform.Stretch();
        var body = Ui.Create("Body", rt.Transform);
        Ui.Place(body, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(800, 800));
        var glow = Ui.Image(body.Transform, "Glow", color with { A = 0.35f }, "sparkle");
        glow.RectTransform.Stretch(-80, -80, -80, -80);
        glow.RaycastTarget = false;
        var (medal, _) = Medal(body.Transform, "Medal", color, icon, 420);
        Ui.Place(medal.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(420, 420));
        var title = Ui.Text(body.Transform, "Title", EarnedTitle, 84, Palette.Cream);
        title.FontStyle = FontStyle.Bold;
        Ui.Place(title.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(800, 110));
        title.RaycastTarget = false;
        var caption = Ui.Text(body.Transform, "Name", name, 64, color);
        caption.FontStyle = FontStyle.Bold;
        Ui.Place(caption.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(800, 90));
        caption.RaycastTarget = false;

        float d = PresentationLength;
        // With a length of 2.4 the group fades in by 0.25 s, holds until 2.0 s and is gone at 2.4
        // s, while the medal overshoots to 1.15 and the glow makes a quarter turn. The event comes
        // at 2.38 s, just inside the clip, and is found by method name, so BadgeOpening must sit
        // on the same object as the animator.
        var clip = Clip.Build("Present", d)
            .Float("", UiClips.GroupAlpha, 0f, 0f).Float("", UiClips.GroupAlpha, 0.25f, 1f)
            .Float("", UiClips.GroupAlpha, d - 0.4f, 1f).Float("", UiClips.GroupAlpha, d, 0f)
            .Scale("Body/Medal", 0f, Vector3.Zero).Scale("Body/Medal", 0.45f, new Vector3(1.15f), Ease.OutBack).Scale("Body/Medal", 0.7f, Vector3.One)
            .Rotation("Body/Glow", 0f, Vector3.Zero).Rotation("Body/Glow", d, new Vector3(0, 0, 90f))
            .Event(d - 0.02f, nameof(BadgeOpening.OnCloseAnimEnd));
        var controller = new AnimatorController("BadgeOpening");
        controller.BaseLayer.DefaultState = controller.AddState("Present", clip);
        var animator = go.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        opening._animator = animator;
        go.SetActive(false);
        return opening;
    }
}
