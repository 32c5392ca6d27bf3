/*
 * Registers a builder that assembles the whole minigame in code and returns its manager. Build
 * makes the room, camera and canvas, then the pen with its clips, then the widgets, because the
 * tap-mash target needs the finale's animator. Control later runs through the clips: the trick's
 * events call the gameplay manager, which shows the widgets in list order and finally fires the
 * success trigger. The flourish clip then switches on the drawing, whose own loop reports to
 * FinishConditionBehaviour. Clips find their nodes by name and events find their methods by name,
 * so both must stay in step with the objects built here.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;

/// <summary>
/// Builds the ArtisticPenTricks template: a pen twirling over the player's desk, seen from above, its four
/// tap widgets and the finale's tap-mash target on the camera's canvas, and the star the finale draws.
/// </summary>
public static class ArtisticPenTricksTemplate
{
    /// <summary>
    /// From here the pen lies about 24 degrees below the horizontal (0.27 down over 0.6 forward).
    /// With a pitch of 34 it shows some 10 degrees above the middle of the view, which leaves the
    /// lower part to the widgets.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 1.25f, -0.6f);
    public const float CameraPitch = 34f;
    /// <summary>
    /// The pose the pen's clips are keyed around; the drop and the flourish both start exactly
    /// here.
    /// </summary>
    public static readonly Vector3 PenRest = new(0f, 0.98f, 0f);
    public const float PenLength = 0.16f;

    /// <summary>The trick at normal speed: a slow moment at each of these times; the first, at once, only slows the pen.</summary>
    public static readonly ImmutableArray<float> SlowMoments = [0.01f, 1f, 2f, 3f, 4f];
    /// <summary>
    /// Must stay longer than the last slow moment at 4 s, since that event ends the trick and has
    /// to lie inside the clip.
    /// </summary>
    public const float TrickSeconds = 4.6f;
    /// <summary>
    /// Length of one drawing pass at animator speed 1; with the bar full the speed is 1.2, so a
    /// pass takes about 1.17 s.
    /// </summary>
    public const float FinaleLoopSeconds = 1.4f;

    /// <summary>
    /// These names both create the nodes and address them in the clips, so use the constants in
    /// both places or the curves lose their targets.
    /// </summary>
    public const string PenPivotName = "PenPivot";
    public const string DrawingName = "Drawing";
    public const string StarName = "Star";
    public const string WidgetAnchor = "Widgets";

    /// <summary>
    /// Offset from the canvas centre, below it, so the widgets leave the pen in view.
    /// </summary>
    public static readonly Vector2 WidgetAt = new(0, -420);

    private static readonly Color Panel = new(0.10f, 0.12f, 0.18f, 0.72f);
    /// <summary>
    /// One pen is built per colour, in this order, and the manager picks a pen by that index. The
    /// first colour also tints the star.
    /// </summary>
    private static readonly ImmutableArray<Color> PenColors = [new(0.20f, 0.38f, 0.85f), KitPalette.Gold];

    /// <summary>
    /// Hands over Build as the factory for this game type before a scene loads; nothing is built at
    /// this point.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.ArtisticPenTricks, Build);

    public static ArtisticPenTricksMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("ArtisticPenTricks");
        var manager = root.AddComponent<ArtisticPenTricksMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.ArtisticPenTricks,
            HasRewardedObjects = true,
            Lighting = LightingPresets.Afternoon,
        });
        var room = OfficeRooms.OpenOffice(root.Transform, 2.5f);
        var desk = OfficeProps.Desk(room, new Vector3(0f, 0f, 0.1f), 1.6f, 0.9f, KitPalette.Oak).Transform;
        float top = OfficeProps.DeskHeight;
        OfficeProps.Cup(desk, new Vector3(-0.42f, top, 0.2f));
        OfficeProps.Folder(desk, new Vector3(0.45f, top, 0.15f), 12f);
        OfficeProps.Keyboard(desk, new Vector3(0f, top, 0.3f));
        manager._camera = GameCamera.Create(root.Transform, CameraPosition, new Vector3(CameraPitch, 0f, 0f), 50f);

        var canvas = Ui.CreateCanvas("TrickCanvas", parent: root.Transform);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = manager._camera;
        // The pen is about 0.65 in front of the camera, so a plane at 0.5 keeps the widgets in
        // front of it.
        canvas.PlaneDistance = 0.5f;
        manager._canvas = canvas;

        var (gameplay, pens, finale) = PenTrick(root.Transform);
        manager._gameplayManager = gameplay;
        manager._pens = pens;

        // The widgets all stretch over this one square, so they overlap and rely on being shown
        // one at a time.
        var widgets = Ui.Place(Ui.Create(WidgetAnchor, canvas.Transform), new Vector2(0.5f, 0.5f), WidgetAt, new Vector2(520, 520));
        // List order is play order. Activate shows the first widget, the slow moments at 1, 2 and
        // 3 s swap in the next one or end at the list's end, and the moment at 4 s finds the list
        // used up and starts the finale. A further widget therefore needs a further slow moment.
        gameplay._tappers = [Rotator(widgets.Transform), Shooter(widgets.Transform), Swinger(widgets.Transform), TapTimer(widgets.Transform)];
        gameplay._bigTargetBehaviour = BigTarget(widgets.Transform, finale);
        // The link runs both ways: the target sets the finale's speed from its fill, and the
        // finale's end closes the target.
        finale.GetComponent<FinishConditionBehaviour>()!._bigTargetBehaviour = gameplay._bigTargetBehaviour;
        var slowMotion = root.AddComponent<SlowMotionController>();
        slowMotion._gameplayManager = gameplay;
        return manager;
    }

    // ---- the pen and its trick ----

    private static (ArtisticPenGameplayManager Gameplay, List<GameObject> Pens, Animator Finale) PenTrick(Transform root)
    {
        var trick = new GameObject("PenTrick", root);
        // Only this pivot is animated, so whichever pen is shown follows the same trick.
        var pivot = KitShapes.Node(PenPivotName, trick.Transform, PenRest);
        var pens = new List<GameObject>();
        for (int i = 0; i < PenColors.Length; i++)
        {
            var pen = KitShapes.Node($"Pen{i}", pivot).GameObject;
            // The quarter turn about z lays the cylinder along x. The barrel then runs from -0.08
            // to 0.08, with the cap over the negative end and the tip at the positive one.
            KitShapes.Cylinder("Barrel", pen.Transform, PenColors[i], Vector3.Zero, 0.016f, PenLength, new Vector3(0, 0, 90f));
            KitShapes.Cylinder("Cap", pen.Transform, KitPalette.Charcoal, new Vector3(-PenLength * 0.42f, 0, 0), 0.019f, 0.035f, new Vector3(0, 0, 90f));
            KitShapes.Sphere("Tip", pen.Transform, KitPalette.Aluminium, new Vector3(PenLength * 0.5f, 0, 0), new Vector3(0.012f, 0.012f, 0.012f));
            pens.Add(pen);
        }
        // The star the finale draws on a sheet under the pen.
        var drawing = new GameObject(DrawingName, trick.Transform);
        // Lifted slightly off the desk top, and the star again off the paper, so the flat surfaces
        // don't share a plane and flicker.
        drawing.Transform.LocalPosition = new Vector3(0f, OfficeProps.DeskHeight + 0.004f, 0f);
        OfficeProps.Paper(drawing.Transform, Vector3.Zero);
        var star = new GameObject(StarName, drawing.Transform).AddComponent<SpriteRenderer>();
        star.Sprite = Sprites.Get("star");
        star.Color = PenColors[0];
        star.Size = new Vector2(0.18f, 0.18f);
        star.Transform.LocalPosition = new Vector3(0, 0.004f, 0);
        // Lays the sprite flat on the sheet. The finale's rotation keys repeat the 90 degrees in
        // x, as they overwrite this value.
        star.Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
        // Starts at nothing; the finale's scale curve makes it appear.
        star.Transform.LocalScale = Vector3.Zero;
        drawing.AddComponent<FinishConditionBehaviour>();
        var finale = drawing.AddComponent<Animator>();
        finale.Controller = FinaleController();
        // Stays off, animator included, until the flourish clip switches it on at its first key.
        drawing.SetActive(false);

        // On the pen's animated object, so the trick's events reach it.
        var gameplay = trick.AddComponent<ArtisticPenGameplayManager>();
        var animator = trick.AddComponent<Animator>();
        animator.Controller = PenController();
        // Activate enables it after subscribing to the widgets' results, so the trick can't reach
        // a slow moment before the gameplay is ready.
        animator.Enabled = false;
        gameplay._penAnimator = animator;
        return (gameplay, pens, finale);
    }

    /// <summary>
    /// Builds three states: the trick, whose speed follows AnimSpeed, and the drop and flourish,
    /// which carry no speed parameter and so aren't held back by the slow motion.
    /// </summary>
    private static AnimatorController PenController()
    {
        var trick = Clip.Build("Trick", TrickSeconds);
        // Nine keys, 0.575 s apart, each adding half a turn: key 2 falls at 1.15 s with z at 360,
        // and key 8 ends the clip at 1440, four full turns. The sines and cosines only add a small
        // wobble around the rest pose.
        for (int i = 0; i <= 8; i++)
        {
            float t = TrickSeconds * i / 8f;
            trick.Rotation(PenPivotName, t, new Vector3(20f * MathF.Sin(i), 0, i * 180f));
            trick.Position(PenPivotName, t, PenRest + new Vector3(0.05f * MathF.Sin(i * 1.3f), 0.03f * MathF.Cos(i), 0));
        }
        // The manager sits on the same object as this animator, so the event finds the method by
        // name. At SlowSpeed 0.02 the event at 0.01 s arrives after half a second, and the 1 s gap
        // to the next moment would last 50 s; a good tap restores speed 1 and cuts that wait
        // short.
        foreach (float at in SlowMoments) trick.Event(at, nameof(ArtisticPenGameplayManager.AnimSlowMotion));
        // The pen lands at 0.45 s, just above the desk top and turned aside; the last key repeats
        // that position so it lies still until 0.6 s.
        var fail = Clip.Build("Drop", 0.6f)
            .Position(PenPivotName, 0f, PenRest).Position(PenPivotName, 0.45f, new Vector3(0.03f, OfficeProps.DeskHeight + 0.01f, -0.04f), Ease.InQuad)
            .Rotation(PenPivotName, 0f, Vector3.Zero).Rotation(PenPivotName, 0.45f, new Vector3(0, 35f, 8f))
            .Position(PenPivotName, 0.6f, new Vector3(0.03f, OfficeProps.DeskHeight + 0.01f, -0.04f));
        // Lifts the pen a little with two full turns. The Active key at time 0 switches on the
        // drawing, which is what sets the finale going.
        var success = Clip.Build("Flourish", 0.8f)
            .Position(PenPivotName, 0f, PenRest).Position(PenPivotName, 0.8f, PenRest + new Vector3(0, 0.06f, 0.02f), Ease.OutBack)
            .Rotation(PenPivotName, 0f, Vector3.Zero).Rotation(PenPivotName, 0.8f, new Vector3(0, 0, 720f), Ease.OutQuad)
            .Active(DrawingName, 0f, true);
        var c = new AnimatorController("Pen");
        c.AddFloat(ArtisticPenGameplayManager.AnimSpeed, 1f);
        c.AddState("Trick", trick).SetSpeedParameter(ArtisticPenGameplayManager.AnimSpeed);
        var dropped = c.AddState(ArtisticPenGameplayManager.FailTrigger, fail);
        var won = c.AddState(ArtisticPenGameplayManager.SuccessTrigger, success);
        // Reachable from any state, since a bad tap can come at any point of the trick. NotToSelf
        // stops a repeated trigger from restarting the clip.
        c.AddAnyStateTransition(dropped).WhenTrigger(ArtisticPenGameplayManager.FailTrigger).NotToSelf();
        c.AddAnyStateTransition(won).WhenTrigger(ArtisticPenGameplayManager.SuccessTrigger).NotToSelf();
        return c;
    }

    private static AnimatorController FinaleController()
    {
        // The star is full size at 1.26 s and the event comes at 1.372 s, just inside the 1.4 s
        // loop, so it fires on each pass. FinishConditionBehaviour only counts the first pass, so
        // the star is drawn twice before the game ends.
        var draw = Clip.Build("Draw", FinaleLoopSeconds)
            .Scale(StarName, 0f, Vector3.Zero).Scale(StarName, FinaleLoopSeconds * 0.9f, Vector3.One, Ease.OutBack)
            .Rotation(StarName, 0f, new Vector3(90f, 0, 0)).Rotation(StarName, FinaleLoopSeconds, new Vector3(90f, 0, 360f))
            .Event(FinaleLoopSeconds * 0.98f, nameof(FinishConditionBehaviour.AnimationEnd))
            .Loop();
        var c = new AnimatorController("Finale");
        c.AddState("Draw", draw);
        return c;
    }

    // ---- the widgets ----

    private static (RectTransform Root, Button Button) Widget(Transform parent, string name, string hint)
    {
        // The panel covers the whole square and is the button's target graphic, so a tap counts
        // anywhere on the widget and not just on the moving part.
        var panel = Ui.Image(parent, name, Panel, "rounded");
        panel.RectTransform.Stretch();
        var button = panel.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        var caption = Ui.Text(panel.Transform, "Hint", hint, 40, KitPalette.Paper);
        caption.FontStyle = FontStyle.Bold;
        caption.RaycastTarget = false;
        Ui.Place(caption.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(500, 56));
        // Left inactive so that the gameplay manager can bring the widget up when its turn comes.
        panel.GameObject.SetActive(false);
        return (panel.RectTransform, button);
    }

    private static Image Decor(Transform parent, string name, Color color, string sprite, Vector2 at, Vector2 size)
    {
        var image = Ui.Image(parent, name, color, sprite);
        Ui.Place(image.RectTransform, new Vector2(0.5f, 0.5f), at, size);
        // Decoration must not catch the tap meant for the panel's button beneath it.
        image.RaycastTarget = false;
        return image;
    }

    private static RotatorBehaviour Rotator(Transform parent)
    {
        var (root, button) = Widget(parent, "Rotator", "Stop it in the green!");
        var rotator = root.GameObject.AddComponent<RotatorBehaviour>();
        button.OnClick.AddListener(rotator.OnClick);
        var dial = Decor(root.Transform, "Dial", KitPalette.Paper, "circle", new Vector2(0, -30), new Vector2(360, 360));
        // Draws the zones from the same table the tap is judged by. The zone from 120 to 220 fills
        // 100/360, about 0.28 of the circle, anticlockwise from the top, and is then turned by 120
        // degrees to start at its own angle.
        foreach (var (from, to) in RotatorBehaviour.GoodZones)
        {
            var zone = Decor(dial.Transform, $"Zone{from}", KitPalette.Go, "circle", Vector2.Zero, new Vector2(360, 360));
            zone.Type = ImageType.Filled;
            zone.FillMethod = FillMethod.Radial360;
            zone.FillOrigin = (int)Origin360.Top;
            zone.FillClockwise = false;
            zone.FillAmount = (to - from) / 360f;
            zone.Transform.LocalEulerAngles = new Vector3(0, 0, from);
        }
        // Covers the middle of the wedges so that a band from radius 110 to 180 remains.
        Decor(dial.Transform, "Hub", KitPalette.Paper, "circle", Vector2.Zero, new Vector2(220, 220));
        var pivot = Ui.Place(Ui.Create("Pivot", dial.Transform), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        // Half its length above the pivot, so it turns about its lower end and its tip, at radius
        // 170, reaches into the band.
        var needle = Decor(pivot.Transform, "Needle", KitPalette.Ink, "rounded", new Vector2(0, 85), new Vector2(20, 170));
        _ = needle;
        Decor(dial.Transform, "Cap", KitPalette.Ink, "circle", Vector2.Zero, new Vector2(46, 46));
        rotator._pivot = pivot;
        return rotator;
    }

    private static ShooterBehaviour Shooter(Transform parent)
    {
        var (root, button) = Widget(parent, "Shooter", "Tap above the line!");
        var shooter = root.GameObject.AddComponent<ShooterBehaviour>();
        button.OnClick.AddListener(shooter.OnClick);
        var track = Decor(root.Transform, "Track", KitPalette.Charcoal, "rounded", new Vector2(0, -30), new Vector2(150, 380));
        Decor(track.Transform, "GoodHalf", new Color(0.22f, 0.66f, 0.42f, 0.35f), "white", new Vector2(0, 95), new Vector2(130, 180));
        var fill = Decor(track.Transform, "Fill", KitPalette.Focus, "white", Vector2.Zero, new Vector2(130, 360));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        // The centre of the bar is a fill of 0.5, the value of GoodFill; if that limit changes,
        // this line and the tinted half must move too.
        Decor(track.Transform, "Line", KitPalette.Paper, "white", Vector2.Zero, new Vector2(170, 8));
        shooter._shooter = fill;
        return shooter;
    }

    private static SwingerBehaviour Swinger(Transform parent)
    {
        var (root, button) = Widget(parent, "Swinger", "Tap in the middle!");
        var swinger = root.GameObject.AddComponent<SwingerBehaviour>();
        button.OnClick.AddListener(swinger.OnClick);
        // Drawn three times as large, so the marker's reach of 40 fills the track.
        var track = Ui.Place(Ui.Create("Track", root.Transform), new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(140, 50));
        track.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        Decor(track.Transform, "Bed", KitPalette.Charcoal, "rounded", Vector2.Zero, new Vector2(140, 30));
        // Its width comes from GoodReach, 40 units in all, so the green band is exactly the range
        // in which the marker's centre is judged good.
        Decor(track.Transform, "Centre", KitPalette.Go, "white", Vector2.Zero, new Vector2(2 * SwingerBehaviour.GoodReach, 30));
        // Starts at +40, opposite to SwingTo. The swinger takes its starting end from this
        // position, so moving the marker changes the swing's range.
        var marker = Decor(track.Transform, "Marker", KitPalette.Paper, "rounded", new Vector2(-SwingerBehaviour.SwingTo, 0), new Vector2(8, 46));
        swinger._swinger = marker.RectTransform;
        return swinger;
    }

    private static TapTimerBehaviour TapTimer(Transform parent)
    {
        var (root, button) = Widget(parent, "TapTimer", "Tap when it is green!");
        var timer = root.GameObject.AddComponent<TapTimerBehaviour>();
        button.OnClick.AddListener(timer.OnClick);
        var circle = Decor(root.Transform, "Timer", KitPalette.Stop, "circle", new Vector2(0, -30), new Vector2(320, 320));
        // Begins small; the timer grows it to _targetScale before the tap window opens.
        circle.Transform.LocalScale = Vector3.One * 0.3f;
        var text = Ui.Text(circle.Transform, "Text", "TAP!", 96, KitPalette.Paper);
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        // Hidden until the window opens, when the timer shows it as the cue to tap.
        text.GameObject.SetActive(false);
        timer._tapTimer = circle;
        timer._text = text;
        timer._targetScale = 1f;
        return timer;
    }

    private static BigTargetBehaviour BigTarget(Transform parent, Animator finale)
    {
        var (root, button) = Widget(parent, "BigTarget", "");
        var target = root.GameObject.AddComponent<BigTargetBehaviour>();
        button.OnClick.AddListener(target.OnClick);
        var ring = Decor(root.Transform, "Ring", KitPalette.Charcoal, "circle", new Vector2(0, 0), new Vector2(400, 400));
        var fill = Decor(ring.Transform, "Fill", KitPalette.Go, "circle", Vector2.Zero, new Vector2(400, 400));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = (int)Origin360.Top;
        // An empty bar gives the finale speed 0, so the drawing stands still until the player
        // taps.
        fill.FillAmount = 0f;
        // Covers all but the outer 40 units of the fill, which then reads as a ring of progress.
        Decor(ring.Transform, "Face", KitPalette.Stop, "circle", Vector2.Zero, new Vector2(320, 320));
        var text = Ui.Text(ring.Transform, "Text", "TAP\nFAST!", 64, KitPalette.Paper);
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        Ui.Place(text.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 200));
        target._image = fill;
        target._text = text;
        target._animator = finale;
        return target;
    }
}
