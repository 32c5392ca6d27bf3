/*
 * Assembles the minigame's objects in code and registers Build as the factory for its type before
 * the scene loads. Build creates the root and manager, then the board, controller, stack, intro
 * cup, camera, iron, clock, canvas and levels, and stores each part in the field of the component
 * that uses it. Animation clips reach their nodes and event methods by name, so shapes and clips
 * share the name constants. Heights on the board derive from BoardTop, and positions are local to
 * the parent node.
 */
using Content;
using Content.Kit;
using Engine;
using Engine.Painting;
using GameMechBehaviours.MiniGames;
using Utilities;

namespace MiniGames.IroningCV_Minigame.IroningCVScripts;

/// <summary>
/// Builds the IroningCV template: an ironing board seen from above with the pile of CVs on the left, the
/// stack of dried ones on the right, the iron, the clock, the cup whose spill starts the round, and the level
/// variants (how many CVs).
/// </summary>
public static class IroningCVTemplate
{
    /// <summary>The layer of the CVs' wet sheets: the iron paints only them.</summary>
    public const int CvLayer = 18;
    /// <summary>
    /// Height of the ironing surface. The pile, stack, iron, clock and camera aim are placed from
    /// it and move along when it changes; CameraPosition does not.
    /// </summary>
    public const float BoardTop = 0.9f;
    public static readonly Vector3 CvSize = new(0.3f, 0.004f, 0.4f);
    public static readonly Vector3 PileAt = new(-0.22f, BoardTop, 0.5f);
    public static readonly Vector3 IroningAt = new(0f, BoardTop + 0.002f, 0f);
    public static readonly Vector3 StackAt = new(0.22f, BoardTop, 0.5f);
    public static readonly Vector3 IronHome = new(0.3f, BoardTop + 0.01f, -0.42f);
    public static readonly Vector3 CameraPosition = new(0f, 2.4f, -0.85f);
    /// <summary>
    /// Width of the wet sheet's paint grid. The height follows from the sheet's proportions, which
    /// keeps the texels square: 48 * 0.4 / 0.3 = 64.
    /// </summary>
    public const int TexelsAcross = 48;
    /// <summary>A CV is dry once fewer than this share of its texels are still wet.</summary>
    public const float WetShareLeft = 0.15f;
    public const float IronBrush = 0.42f;

    public static readonly Color Coffee = new(0.74f, 0.55f, 0.36f);

    public const float ClockSize = 0.17f;
    public const string CupName = "Cup";
    public const string SpillName = "Spill";
    public const string FaceName = "Face";
    public const string PileName = "Pile";

    /// <summary>How many CVs each level variant's pile holds.</summary>
    public static int[] Variants => [3, 4];

    /// <summary>
    /// Number of wet texels, not a share: 0.15 of 48 * 64 = 3072 gives about 460.8. The cast
    /// repeats the surface height computed in Cv, so the two formulas must change together.
    /// </summary>
    public static float Threshold => WetShareLeft * TexelsAcross * (int)(TexelsAcross * CvSize.Z / CvSize.X);

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.IroningCV, Build);

    public static IroningCVMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("IroningCV");
        var manager = root.AddComponent<IroningCVMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.IroningCV,
            Lighting = LightingPresets.Afternoon,
        });
        var room = OfficeRooms.OpenOffice(root.Transform, 3f);
        // Box positions are centres, so a slab 0.04 thick placed 0.02 below BoardTop has its upper
        // face exactly at BoardTop.
        KitShapes.Box("Board", room, KitPalette.Rug, new Vector3(0, BoardTop - 0.02f, 0.1f), new Vector3(0.95f, 0.04f, 1.6f));
        KitShapes.Box("Legs", room, KitPalette.Steel, new Vector3(0, BoardTop / 2f, 0.1f), new Vector3(0.6f, BoardTop - 0.04f, 0.05f));

        var controllerGo = new GameObject("GameController", root.Transform);
        var controller = controllerGo.AddComponent<IroningCVGameController>();
        manager._gameController = controller;
        controller._fullyPaintedThreshold = Threshold;
        // Lies 0.2 to the side of the ironing spot and 0.12 above it, at (-0.2, 1.022, 0).
        controller._firstTargetPosition = KitShapes.Node("FirstTarget", root.Transform, IroningAt + new Vector3(-0.2f, 0.12f, 0f));
        controller._ironingPosition = KitShapes.Node("IroningPosition", root.Transform, IroningAt);
        // Raised by 0.02 to clear the tray, whose upper face is 0.01 above the stack's origin.
        controller._stackPosition = KitShapes.Node("StackPosition", root.Transform, StackAt + new Vector3(0, 0.02f, 0), new Vector3(0, 8f, 0));
        controller._stackBehaviour = Stack(root.Transform);
        Cup(controllerGo);

        var camera = GameCamera.Create(root.Transform, CameraPosition, Vector3.Zero, fieldOfView: 50f);
        // The aim point is given in root space and converted to world space first, so the view
        // stays on the board wherever the root is placed.
        camera.Transform.LookAt(root.Transform.TransformPoint(new Vector3(0, BoardTop, 0.08f)));
        // Needs the camera created above, because the iron projects the finger's screen position
        // through it.
        controller._ironController = Iron(root.Transform, camera);
        controller._timer = Clock(root.Transform);
        controller._timerParent = controller._timer.Transform;

        var canvas = Ui.CreateCanvas("Canvas", parent: root.Transform);
        var hint = Ui.Text(canvas.Transform, "Tutorial", "DRAG THE IRON OVER THE WET CV\nLIFT IT TO CHECK IT IS DRY", 40, KitPalette.Ink);
        Ui.Place(hint.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 215), new Vector2(1000, 120));
        // The hint lies over the play area, so it must not take pointer hits that are meant for
        // the iron.
        hint.RaycastTarget = false;
        hint.GameObject.SetActive(false);
        controller._tutorial = hint.GameObject;
        manager._canvas = canvas;

        // The index gives the letter and the variant the pile size: Level_a gets 3 CVs and Level_b
        // gets 4.
        controller._levels = [.. Variants.Select((n, i) => Level($"Level_{(char)('a' + i)}", n))];
        return manager;
    }

    // ---- the cup of the intro ----

    /// <summary>The cup that tips over the pile: its animation spills the coffee and then hands the round to the player.</summary>
    private static void Cup(GameObject controller)
    {
        // Cup and spill hang under the controller object because the animator added there finds
        // them by name, and its clip events call methods of the game controller on that same
        // object.
        var cup = KitShapes.Node(CupName, controller.Transform, PileAt + new Vector3(0.02f, 0.0f, 0.3f));
        OfficeProps.Cup(cup, Vector3.Zero, KitPalette.Mug);
        var spill = KitShapes.Cylinder(SpillName, controller.Transform, new Color(0.42f, 0.26f, 0.12f), PileAt + new Vector3(0.0f, 0.03f, 0.08f), 0.34f, 0.004f);
        // Hidden by zero scale until the clip grows it.
        spill.Transform.LocalScale = Vector3.Zero;
        var animator = controller.AddComponent<Animator>();
        // The cup stands until 0.5 s and is tipped by 0.8 s; the puddle grows until 1.2 s and is
        // gone by 1.5 s. CoffeeSpilled fires at 0.85 s, just as the puddle appears, and
        // InitialiseAfterAnim at 1.55 s, after it has vanished. Repeated equal keys hold a value:
        // without the one at 0.5 s the cup would begin to tilt at once.
        var intro = Clip.Build("CoffeeSpill", 1.6f)
            .Rotation(CupName, 0f, Vector3.Zero).Rotation(CupName, 0.5f, Vector3.Zero).Rotation(CupName, 0.8f, new Vector3(-95f, 0, 0), Ease.InQuad)
            .Scale(SpillName, 0f, Vector3.Zero).Scale(SpillName, 0.8f, Vector3.Zero).Scale(SpillName, 1.2f, new Vector3(0.34f, 0.002f, 0.4f), Ease.OutQuad)
            .Scale(SpillName, 1.5f, Vector3.Zero)
            .Event(0.85f, nameof(IroningCVGameController.CoffeeSpilled))
            .Event(1.55f, nameof(IroningCVGameController.InitialiseAfterAnim));
        var c = new AnimatorController("Intro");
        var play = c.AddState("Spill", intro);
        // Keeps the cup tipped and the puddle hidden once the intro is over, matching the last
        // pose of the spill clip.
        c.AddState("Done", Clip.Build("CupDown", 0.1f).Rotation(CupName, 0f, new Vector3(-95f, 0, 0)).Scale(SpillName, 0f, Vector3.Zero));
        // Index 1 is the "Done" state just added, so a state inserted before it would redirect
        // this exit.
        play.AddTransition(c.BaseLayer.States[1]).AfterExitTime();
        animator.Controller = c;
    }

    // ---- the iron ----

    private static IroningCVIronController Iron(Transform root, Camera camera)
    {
        var go = new GameObject("Iron", root);
        go.Transform.LocalPosition = IronHome;
        var collider = go.AddComponent<BoxCollider>();
        // The grab volume is larger than the visible plate (0.22 by 0.3 against 0.16 by 0.26), so
        // a touch slightly beside the iron still catches it. Centred at 0.08, it spans heights 0
        // to 0.16.
        collider.Size = new Vector3(0.22f, 0.16f, 0.3f);
        collider.Center = new Vector3(0, 0.08f, 0);
        var iron = go.AddComponent<IroningCVIronController>();
        iron.Camera = camera;
        iron._offsetY = 0.01f;
        iron._ironSpeed = 14f;
        iron._ironSelectedRotation = new Vector3(-8f, 0, 0);
        // The sheet on the board reaches 0.15 to either side and 0.2 to front and back, so these
        // limits let the iron's centre pass its edges by 0.05 and 0.04.
        iron._minX = -0.2f;
        iron._maxX = 0.2f;
        iron._minY = -0.24f;
        iron._maxY = 0.24f;
        // Has to be set before the brush below is built, which takes its colour from here.
        iron._color = KitPalette.Paper;

        // Only this child is tilted when the iron is picked up; the collider and the painter sit
        // outside it and stay level.
        var mesh = KitShapes.Node("Mesh", go.Transform);
        KitShapes.Box("Plate", mesh, KitPalette.Aluminium, new Vector3(0, 0.01f, 0), new Vector3(0.16f, 0.02f, 0.26f));
        KitShapes.Box("Body", mesh, KitPalette.Stop, new Vector3(0, 0.045f, -0.02f), new Vector3(0.14f, 0.05f, 0.2f));
        KitShapes.Box("Nose", mesh, KitPalette.Stop, new Vector3(0, 0.04f, 0.1f), new Vector3(0.08f, 0.04f, 0.06f));
        KitShapes.Box("Handle", mesh, KitPalette.Charcoal, new Vector3(0, 0.11f, -0.02f), new Vector3(0.04f, 0.03f, 0.16f));
        KitShapes.Box("Post", mesh, KitPalette.Charcoal, new Vector3(0, 0.085f, -0.09f), new Vector3(0.04f, 0.05f, 0.03f));
        iron._ironMesh = mesh;

        var steam = new GameObject("Steam", go.Transform);
        steam.Transform.LocalPosition = new Vector3(0, 0.03f, 0.12f);
        var particles = steam.AddComponent<ParticleSystem>();
        // The iron controller starts the steam after its tilt and stops it on release.
        particles.PlayOnEnable = false;
        particles.RateOverTime = 24f;
        particles.StartSpeed = new FloatRange(0.12f, 0.25f);
        particles.StartSize = new FloatRange(0.03f, 0.06f);
        particles.StartLifetime = new FloatRange(0.4f, 0.8f);
        particles.StartColor = new Color(1f, 1f, 1f, 0.6f);
        iron._steamParticle = particles;

        var painter = new GameObject("Painter", go.Transform);
        painter.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        var paint = painter.AddComponent<Painter>();
        paint.Brush = new PaintBrush { Color = iron._color, Size = IronBrush, Hardness = 0.8f };
        // The painter sits 0.05 above the iron's base, so a reach of 0.2 still spans the small gap
        // between the dragged iron and the sheet.
        paint.MaxDistance = 0.2f;
        // The mask is a bit field, not a layer number: 1 << 18 sets bit 18 alone, so the board and
        // the dry sheets don't take the brush.
        paint.LayerMask = 1 << CvLayer;
        paint.ConnectHits = true;
        return iron;
    }

    // ---- the clock and the stack ----

    private static IroningCVTimer Clock(Transform root)
    {
        var go = new GameObject("Clock", root);
        go.Transform.LocalPosition = new Vector3(-0.3f, BoardTop + 0.004f, -0.16f);
        var timer = go.AddComponent<IroningCVTimer>();
        // Turned by 90 degrees so that the upright sprite lies flat. The clips scale this node,
        // which makes the dial pulse while the rim keeps its size.
        var face = KitShapes.Node(FaceName, go.Transform, Vector3.Zero, new Vector3(90f, 0, 0));
        KitShapes.Cylinder("Rim", go.Transform, KitPalette.Charcoal, new Vector3(0, -0.003f, 0), 0.2f, 0.004f);
        var sprite = new GameObject("Dial", face).AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.Get("circle");
        sprite.Color = KitPalette.Paper;
        // Dividing by the sprite's own width in units makes the dial ClockSize wide at any image
        // resolution: 256 pixels at 100 per unit are 2.56 units, so the scale is 0.17 / 2.56,
        // about 0.066.
        sprite.Transform.LocalScale = new Vector3(ClockSize, ClockSize, ClockSize) / (sprite.Sprite.Rect.Width / sprite.Sprite.PixelsPerUnit);
        // Under the turned face, negative Z points up, which lifts the dial clear of the rim.
        sprite.Transform.LocalPosition = new Vector3(0, 0, -0.004f);
        sprite.Material.ShaderName = Shader.ArcClock;
        sprite.Material.Color = KitPalette.Go;
        sprite.Material.SetFloat(IroningCVTimer.Property, 0f);
        timer._spriteRenderer = sprite;
        timer._warningColor = KitPalette.Stop;
        timer._clockParent = go.Transform;
        var animator = go.AddComponent<Animator>();
        animator.Controller = ClockController();
        timer._clockAnimator = animator;
        // Starts at zero scale and inactive; TimerSetActive(true) on the timer reverses both.
        go.Transform.LocalScale = Vector3.Zero;
        go.SetActive(false);
        return timer;
    }

    private static AnimatorController ClockController()
    {
        var start = Clip.Build("ClockStart", 0.3f).Scale(FaceName, 0f, Vector3.One).Scale(FaceName, 0.15f, new Vector3(1.2f, 1.2f, 1.2f)).Scale(FaceName, 0.3f, Vector3.One);
        // A beat of 0.6 s leaves the last warning well before the clock's end, so the haptics' guard window does not
        // swallow the haptic of the outcome.
        var warn = Clip.Build(IroningCVTimer.WarningState, 0.6f).Loop()
            .Scale(FaceName, 0f, Vector3.One).Scale(FaceName, 0.3f, new Vector3(1.15f, 1.15f, 1.15f)).Scale(FaceName, 0.6f, Vector3.One)
            .Event(0f, nameof(IroningCVTimer.WarningHaptic));
        var c = new AnimatorController("Clock");
        var idle = c.AddState("Idle");
        var running = c.AddState(IroningCVTimer.StartTimerTrigger, start);
        var warning = c.AddState(IroningCVTimer.WarningState, warn);
        // NotToSelf keeps a repeated trigger from restarting a state that is already playing.
        c.AddAnyStateTransition(running).WhenTrigger(IroningCVTimer.StartTimerTrigger).NotToSelf();
        c.AddAnyStateTransition(warning).WhenTrigger(IroningCVTimer.WarningTrigger).NotToSelf();
        // Only the start pulse falls back to idle. The warning has no timed exit and loops,
        // raising its haptic event at the start of each 0.6 s beat.
        running.AddTransition(idle).AfterExitTime();
        return c;
    }

    private static IroningCVStackBehaviour Stack(Transform root)
    {
        var go = new GameObject("Stack", root);
        go.Transform.LocalPosition = StackAt;
        var stack = go.AddComponent<IroningCVStackBehaviour>();
        // The clips scale this node, so the tray and its label pulse together while the stack's
        // root keeps its own scale.
        var tray = KitShapes.Node(PileName, go.Transform);
        KitShapes.Box("Tray", tray, KitPalette.Charcoal, new Vector3(0, 0.005f, 0), new Vector3(0.36f, 0.01f, 0.46f));
        KitShapes.Label("Done", tray, "DRY", KitPalette.Go, new Vector3(0, 0.012f, -0.26f), 0.05f, bold: true).Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
        var bump = Clip.Build("AddMoney", 0.3f).Scale(PileName, 0f, Vector3.One).Scale(PileName, 0.12f, new Vector3(1.08f, 1f, 1.08f)).Scale(PileName, 0.3f, Vector3.One);
        var done = Clip.Build("LevelCompleted", 0.6f).Scale(PileName, 0f, Vector3.One).Scale(PileName, 0.3f, new Vector3(1.2f, 1f, 1.2f), Ease.OutBack).Scale(PileName, 0.6f, Vector3.One);
        var c = new AnimatorController("Stack");
        var idle = c.AddState("Idle");
        var add = c.AddState(IroningCVStackBehaviour.AddMoneyTrigger, bump);
        var complete = c.AddState(IroningCVStackBehaviour.LevelCompletedTrigger, done);
        // Without NotToSelf, a CV added during the 0.3 s bump starts the bump again; the
        // completion below can't interrupt itself.
        c.AddAnyStateTransition(add).WhenTrigger(IroningCVStackBehaviour.AddMoneyTrigger);
        c.AddAnyStateTransition(complete).WhenTrigger(IroningCVStackBehaviour.LevelCompletedTrigger).NotToSelf();
        // The completion state has no such exit, but its clip ends at scale one, so the pile rests
        // at normal size.
        add.AddTransition(idle).AfterExitTime();
        var animator = go.AddComponent<Animator>();
        animator.Controller = c;
        stack._animator = animator;
        return stack;
    }

    // ---- levels and CVs ----

    private static IroningCVLevel Level(string name, int cvs)
    {
        var root = GameObject.CreateTemplate(name);
        // The level's origin is the pile's place, so each CV starts with a zero offset and only
        // its looks are shifted.
        root.Transform.LocalPosition = PileAt;
        var level = root.AddComponent<IroningCVLevel>();
        // The list runs from the bottom of the pile to the top, since the index also sets the
        // height.
        for (int i = 0; i < cvs; i++) level.CvControllers.Add(Cv(root.Transform, i));
        return level;
    }

    /// <summary>
    /// Builds a CV as two sheets of equal size in one place: a dry one with photo and text, and a
    /// wet one that can be painted. Index 2 lies 0.004 * 1.5 * 2 = 0.012 up and is turned by 6
    /// degrees, index 1 by -3. The step of 0.006 exceeds the sheet's thickness of 0.004, so
    /// neighbours don't cut into each other.
    /// </summary>
    private static IroningCVController Cv(Transform level, int index)
    {
        var go = new GameObject($"CV{index + 1}", level);
        var cv = go.AddComponent<IroningCVController>();
        // Each CV of the pile lies a little higher than the one under it; the last is worked first.
        var looks = KitShapes.Node("Looks", go.Transform, new Vector3(0, CvSize.Y * 1.5f * index, 0), new Vector3(0, (index % 2 == 0 ? 1 : -1) * 3f * index, 0));

        var dry = KitShapes.Node("Dry", looks);
        KitShapes.Box("Sheet", dry, KitPalette.Paper, new Vector3(0, CvSize.Y / 2f, 0), CvSize);
        // The remainder wraps the index, so a pile with more CVs than there are skin colours
        // reuses them.
        KitShapes.Box("Photo", dry, KitPalette.Skins[index % KitPalette.Skins.Length], new Vector3(-0.08f, CvSize.Y + 0.0005f, 0.12f), new Vector3(0.08f, 0.001f, 0.1f));
        for (int l = 0; l < 6; l++)
            KitShapes.Box($"Line{l}", dry, KitPalette.Ink with { A = 0.6f }, new Vector3(0.03f * (l < 2 ? 1 : 0), CvSize.Y + 0.0005f, 0.12f - 0.05f * l - (l < 2 ? 0 : 0.04f)),
                new Vector3(l < 2 ? 0.12f : 0.22f, 0.001f, 0.008f));
        cv._dryCv = dry.GameObject;

        var wet = KitShapes.Box("Wet", looks, Coffee, new Vector3(0, CvSize.Y / 2f, 0), CvSize);
        wet.Layer = CvLayer;
        wet.AddComponent<BoxCollider>();
        var surface = wet.AddComponent<PaintableSurface>();
        surface.Width = TexelsAcross;
        surface.Height = (int)(TexelsAcross * CvSize.Z / CvSize.X);
        surface.BaseColor = Coffee;
        // With the surface disabled and the sheet inactive below, a waiting CV shows its dry copy
        // and takes no paint.
        surface.Enabled = false;
        var counter = wet.AddComponent<PaintChangeCounter>();
        // The counter must watch the same surface the iron paints, since drying is judged by that
        // sheet's texels.
        counter.Surface = surface;
        cv._wetCv = wet;
        cv._paintable = surface;
        cv._changeCounter = counter;
        cv._wetRenderer = wet.GetComponent<MeshRenderer>();
        wet.SetActive(false);
        return cv;
    }
}
