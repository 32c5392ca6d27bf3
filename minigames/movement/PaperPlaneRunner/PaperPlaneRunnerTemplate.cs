/*
 * Assembles the whole minigame in code and registers Build as the maker of its template. Build
 * creates the level first, because the spline in it decides where the plane, guide and boss stand,
 * then wires the parts into the manager's fields. Level content is laid out by distance along the
 * path plus an offset in the cross-section, which Place turns into a position and rotation. The
 * animator controllers at the end supply the triggers and timed events that the game's flow
 * depends on, including the boss's release of the plane.
 */
using Content;
using Content.Kit;
using Engine;
using Engine.Splines;
using GameMechBehaviours.MiniGames;
using GameMechBehaviours.Tutorial;
using Utilities;

namespace RunnerBase;

/// <summary>
/// Builds the PaperPlaneRunner template: the boss at the start of a glass tube that winds through the office,
/// the plane with the camera behind it, and the level: the tube's path with its desks to dodge, gems, speed
/// gates and the finish line.
/// </summary>
public static class PaperPlaneRunnerTemplate
{
    public const float FollowSpeed = 5f;
    public const float TubeRadius = 1.35f;
    /// <summary>How far ahead of the plane its invisible guide flies.</summary>
    public const float GuideAhead = 2f;
    /// <summary>
    /// A drag of 200 pixels times 0.004 makes 0.8, the distance from the centre to the steering
    /// bound.
    /// </summary>
    public const float SteerPerPixel = 0.004f;
    /// <summary>
    /// Applied to X and Y separately, so the reachable area is a square; its corners lie about 1.13
    /// from the centre, within the tube's radius of 1.35.
    /// </summary>
    public const float SteerBound = 0.8f;
    /// <summary>
    /// Used for both the boss's change to the throw and the release event, which keeps the two in
    /// step.
    /// </summary>
    public const float HoldSeconds = 1.6f;
    public static readonly Vector3 CameraOffset = new(0f, 0.6f, -2.8f);

    // The office is long: its haze starts far off, so the path ahead reads.
    public const float FogStart = 14f, FogEnd = 45f;

    public const string TouchAreaName = "TouchArea";

    // The player's animations.
    public const string PaperName = "Paper";

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.PaperPlaneRunner, Build);

    /// <summary>The path, in the level's space: from the boss's hand through the office, at desk-to-head height.</summary>
    public static IReadOnlyList<Vector3> PathPoints =>
    [
        new(0f, 1.4f, 0f), new(0f, 1.4f, 6f), new(1.2f, 1.6f, 14f), new(-0.8f, 1.8f, 23f), new(0.4f, 1.5f, 32f),
        new(1.6f, 1.4f, 41f), new(0f, 1.5f, 50f), new(0f, 1.5f, 58f), new(0f, 1.5f, 64f),
    ];

    /// <summary>An obstacle across the tube: where along the path, and the rectangle of the cross-section it fills (right, up).</summary>
    public sealed record Blockade(float At, Vector2 Min, Vector2 Max);

    /// <summary>
    /// Every blockade must leave a gap the plane can reach. The first fills X from -1.35 to 0.1;
    /// with a collider half-width of 0.225 the plane's centre has to be beyond 0.325, and steering
    /// allows up to 0.8. The gem at the same distance, at X 0.6, marks that gap.
    /// </summary>
    public static IReadOnlyList<Blockade> Blockades =>
    [
        new(9f, new(-1.35f, -1.35f), new(0.1f, 1.35f)),
        new(16f, new(-0.1f, -1.35f), new(1.35f, 1.35f)),
        new(25f, new(-1.35f, -1.35f), new(1.35f, 0.15f)),
        new(31f, new(-0.55f, -0.5f), new(0.55f, 1.35f)),
        new(40f, new(-1.35f, -0.15f), new(1.35f, 1.35f)),
        new(47f, new(-1.35f, -1.35f), new(0.1f, 1.35f)),
    ];

    /// <summary>Gems: where along the path and where in the cross-section.</summary>
    public static IReadOnlyList<(float At, Vector2 Offset)> Gems =>
    [
        (5f, new(0f, 0f)), (9f, new(0.6f, 0f)), (13f, new(0f, 0f)), (16f, new(-0.6f, 0f)), (21f, new(0f, 0.3f)),
        (25f, new(0f, 0.6f)), (31f, new(0f, -0.85f)), (36f, new(0f, 0f)), (40f, new(0f, -0.6f)), (47f, new(0.6f, 0f)), (51f, new(0f, 0f)),
    ];

    public const float HoopStep = 4f;
    public const float SpeedUpAt = 19f;
    public const float SlowDownAt = 35f;
    /// <summary>
    /// Lies beyond the last blockade at 47 and the last gem at 51, yet before the path's end, so
    /// there is still path left when the run finishes.
    /// </summary>
    public const float FinishAt = 55f;

    public static PaperPlaneRunnerMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("PaperPlaneRunner");
        var manager = root.AddComponent<PaperPlaneRunnerMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.PaperPlaneRunner, Lighting = LightingPresets.Morning with { FogStart = FogStart, FogEnd = FogEnd } });
        manager._followSpeed = FollowSpeed;
        // Built before the rest because the player, guide and boss are all placed from its spline.
        var level = Level();
        manager.Levels = [level];
        var spline = level.LevelSpline!;

        var canvas = Ui.CreateCanvas("MiniGameCanvas", parent: root.Transform);
        manager._canvas = canvas;
        // An invisible image stretched over the canvas, so a drag can begin anywhere on the
        // screen.
        var area = Ui.Image(canvas.Transform, TouchAreaName, Color.Clear);
        area.RectTransform.Stretch();
        manager._inputHandler = area.GameObject.AddComponent<InputController>();
        var hint = Ui.Text(canvas.Transform, "Hint", "DRAG TO STEER THE PLANE\nMISS THE RED DESKS", 40, KitPalette.Ink);
        hint.FontStyle = FontStyle.Bold;
        Ui.Place(hint.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(1000, 120));
        // Lets drags that begin on the hint text through to the touch area.
        hint.RaycastTarget = false;
        manager._easyTutorialHandler = root.AddComponent<EasyTutorialHandler>();

        var splines = root.AddComponent<PaperPlaneSplineController>();
        manager._splineController = splines;
        var (player, carrier) = Player(root.Transform, spline);
        manager._playerBehaviour = player;
        splines.PathFollower = carrier;
        // The guide and tube get no spline here; the manager assigns the level's spline to both on
        // activation.
        splines.InvisPathFollower = Guide(root.Transform, spline, player);
        splines.TubeBuilder = Tube(root.Transform);

        // Parented to the player rather than to the plane object inside it, so the camera follows
        // the path while steering shifts the plane within the view.
        var camera = GameCamera.Create(player.Transform, CameraOffset, new Vector3(8f, 0f, 0f), fieldOfView: 65f);
        camera.GameObject.AddComponent<Animator>().Controller = CameraController();
        manager._camera = camera;

        // Boss and co-workers share this node because the manager searches the boss's parent for
        // employees.
        var office = KitShapes.Node("Office", root.Transform);
        var (boss, dummy) = Boss(office, spline);
        manager._bossAnimEventTriggerDetector = boss;
        manager._dummyPlane = dummy;
        foreach (var (z, seed) in new[] { (11f, 21), (27f, 22), (44f, 23) })
            Employee(office, new Vector3(-26f, 0f, z), seed);
        return manager;
    }

    // ---- the plane and its guide ----

    private static (PaperPlanePlayerBehaviour, SplineFollower) Player(Transform root, Spline spline)
    {
        // Three nested levels divide the motion: Player is carried along the path, Plane is
        // steered inside it and holds the collider, and Model is turned and animated.
        var go = new GameObject("Player", root);
        Place(go.Transform, spline, 0f, Vector2.Zero);
        var carrier = go.AddComponent<SplineFollower>();
        var player = go.AddComponent<PaperPlanePlayerBehaviour>();
        player._targetPosWithoutLerp = KitShapes.Node("Target", go.Transform);
        var plane = new GameObject("Plane", go.Transform);
        player._movingObject = plane;
        // A trigger on a kinematic body reports hits without being pushed about; the player's Drop
        // reverses both settings so that the plane can fall and land.
        KitShapes.Collider(plane, Vector3.Zero, new Vector3(0.45f, 0.2f, 0.5f)).IsTrigger = true;
        var body = plane.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        player._rigidbody = body;

        // Must stay the plane's first child, since the player's Model property takes child 0.
        var model = KitShapes.Node("Model", plane.Transform);
        // Must come before the paper: GetModelPos reads the model's first child, and the thrown
        // dummy flies to that point. As a sibling of the paper, it doesn't roll with the
        // animation.
        KitShapes.Node("ModelPoint", model);
        PaperPlane(model, PaperName);
        player._animator = model.GameObject.AddComponent<Animator>();
        player._animator.Controller = PlaneController();
        player._animEventTriggerDetector = model.GameObject.AddComponent<AnimEventTriggerDetector>();

        player._useDeltaXOverX = true;
        player._useDeltaYOverY = true;
        player._deltaXMultiplier = player._deltaYMultiplier = SteerPerPixel;
        player._minX = player._minY = -SteerBound;
        player._maxX = player._maxY = SteerBound;
        return (player, carrier);
    }

    private static SplineFollower Guide(Transform root, Spline spline, PaperPlanePlayerBehaviour player)
    {
        // The guide's frame rides 2 units ahead on the path. InvisTarget eases towards the plane's
        // local position in that frame, so steering to X 0.5 moves it towards 0.5 there, and the
        // plane points its nose at it.
        var go = new GameObject("InvisGuide", root);
        Place(go.Transform, spline, GuideAhead, Vector2.Zero);
        player._invisTargetPosWithoutLerp = KitShapes.Node("InvisTarget", go.Transform);
        player._invisMovingObject = KitShapes.Node("InvisMoving", go.Transform).GameObject;
        return go.AddComponent<SplineFollower>();
    }

    /// <summary>A folded sheet: a keel and two wings, nose along +Z.</summary>
    private static void PaperPlane(Transform parent, string name)
    {
        var paper = KitShapes.Node(name, parent);
        KitShapes.Box("Keel", paper, KitPalette.Skirting, new Vector3(0f, -0.03f, 0f), new Vector3(0.02f, 0.07f, 0.46f));
        KitShapes.Box("WingL", paper, KitPalette.Paper, new Vector3(-0.11f, 0.01f, -0.04f), new Vector3(0.22f, 0.008f, 0.38f), new Vector3(0f, -8f, -10f));
        KitShapes.Box("WingR", paper, KitPalette.Paper, new Vector3(0.11f, 0.01f, -0.04f), new Vector3(0.22f, 0.008f, 0.38f), new Vector3(0f, 8f, 10f));
        KitShapes.Box("Nose", paper, KitPalette.Paper, new Vector3(0f, 0f, 0.22f), new Vector3(0.06f, 0.01f, 0.08f));
    }

    private static TubeBuilder Tube(Transform root)
    {
        var go = KitShapes.Box("Tube", root, new Color(0.62f, 0.80f, 0.92f, 0.12f), Vector3.Zero, Vector3.One);
        // Needed for the colour's alpha of 0.12 to show the office through the glass.
        go.GetComponent<MeshRenderer>()!.Material.Transparent = true;
        var tube = go.AddComponent<TubeBuilder>();
        tube.Radius = TubeRadius;
        tube.Sides = 14;
        tube.Step = 0.6f;
        // The camera flies inside the tube, 0.6 above a centre line with 1.35 around it, so the
        // inner side is the one to draw.
        tube.FacesInward = true;
        return tube;
    }

    // ---- the boss and the co-workers ----

    private static (AnimEventTriggerDetector, GameObject) Boss(Transform office, Spline spline)
    {
        var start = spline.GetPointAtDistance(0f);
        var rig = Person.Build("Boss", office, PersonLook.Casual(30) with { Shirt = KitPalette.Shirts[0], Trousers = KitPalette.Charcoal, Tie = KitPalette.Stop, HairStyle = HairStyle.Short });
        // With the path starting at (0, 1.4, 0) he stands at (-0.8, 0, 0.9): left of the line, a
        // little ahead of the plane, feet on the floor.
        rig.Transform.LocalPosition = new Vector3(start.X - 0.8f, 0f, start.Z + 0.9f);
        rig.Animator.Controller = BossController();
        var dummy = new GameObject("DummyPlane", office);
        // The same shape as the player's model, so replacing one with the other after the throw
        // doesn't show.
        PaperPlane(dummy.Transform, PaperName);
        rig.Hold(dummy);
        return (rig.GetComponent<AnimEventTriggerDetector>()!, dummy);
    }

    private static void Employee(Transform office, Vector3 at, int seed)
    {
        var rig = Person.Build($"Employee{seed}", office, PersonLook.Casual(seed));
        // The walk adds 52 to X, so a start at -26 ends at 26 when the office is at the world's
        // origin. Both turning points lie beyond the side walls at ±6.5.
        rig.Transform.LocalPosition = at;
        // Faces +X, the direction of the first leg; the employee's half turns keep the body facing
        // its way after that.
        rig.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        rig.Animator.Controller = PersonStates.Controller("Employee", new PersonState("Run", PersonClips.Run));
        rig.GameObject.AddComponent<PaperPlaneEmployee>();
    }

    // ---- the level ----

    private static RunnerBaseLevel Level()
    {
        var root = GameObject.CreateTemplate("Level_a");
        var level = root.AddComponent<RunnerBaseLevel>();
        var t = root.Transform;
        var spline = new GameObject("Spline", t).AddComponent<Spline>();
        // The points must be set before anything is placed, as every Place call samples this
        // spline.
        spline.SetPoints(PathPoints);
        level.LevelSpline = spline;

        Office(t);
        // Hoops along the glass tube show its shape and how fast the plane flies.
        var hoops = KitShapes.Node("Hoops", t);
        // One mesh shared by all the hoops. They stand at 3, 7, 11 and so on to 51, thirteen in
        // total, since 55 isn't below FinishAt.
        var thin = MeshShapes.Torus(TubeRadius, 0.025f, 24, 4);
        for (float at = 3f; at < FinishAt; at += HoopStep)
        {
            var hoop = new GameObject("Hoop", hoops);
            Place(hoop.Transform, spline, at, Vector2.Zero);
            var ring = KitShapes.Shape(PrimitiveType.Torus, "Ring", hoop.Transform, KitPalette.Skirting, Vector3.Zero, Vector3.One, new Vector3(90f, 0, 0));
            ring.GetComponent<MeshRenderer>()!.Mesh = thin;
        }
        var powerUps = level.PowerUpsParent = KitShapes.Node("PowerUps", t);
        var blockades = level.BlockadesParent = KitShapes.Node("Blockades", t);
        foreach (var b in Blockades) Obstacle(blockades, spline, b);
        foreach (var (at, offset) in Gems) Gem(powerUps, spline, at, offset);
        Gate(powerUps, spline, "SpeedUp", SpeedUpAt, CollideableType.SpeedUpDouble, KitPalette.Go, "x2");
        Gate(powerUps, spline, "SlowDown", SlowDownAt, CollideableType.SpeedDownHalf, KitPalette.Focus, "1/2");
        FinishLine(t, spline);
        return level;
    }

    /// <summary>Puts an object on the path at <paramref name="at"/>, turned along it, offset in its cross-section.</summary>
    private static void Place(Transform t, Spline spline, float at, Vector2 offset)
    {
        // The offset is rotated with the path, so it stays in the cross-section round bends; where
        // the path runs straight along +Z, (0.6, 0) just adds 0.6 to X. Results are local, so the
        // object's parent must share the spline's space, with no shift or turn of its own.
        var rotation = spline.GetRotationAtDistance(at);
        t.LocalRotation = rotation;
        t.LocalPosition = spline.GetPointAtDistance(at) + Vector3.Transform(new Vector3(offset, 0f), rotation);
    }

    private static GameObject OnPath(string name, Transform parent, Spline spline, float at, Vector2 offset, Vector3 triggerSize)
    {
        var go = new GameObject(name, parent);
        Place(go.Transform, spline, at, offset);
        KitShapes.Collider(go, Vector3.Zero, triggerSize).IsTrigger = true;
        return go;
    }

    private static void Obstacle(Transform parent, Spline spline, Blockade b)
    {
        // The rectangle becomes a size and a centre: X from -1.35 to 0.1 and Y from -1.35 to 1.35
        // give a block 1.45 by 2.7, centred at (-0.625, 0). Trigger and red block use the same
        // size, so the plane crashes where the block is seen.
        var size = new Vector3(b.Max.X - b.Min.X, b.Max.Y - b.Min.Y, 0.4f);
        var go = OnPath("Obstacle", parent, spline, b.At, (b.Min + b.Max) / 2f, size);
        go.AddComponent<Collideable>()._collideableType = CollideableType.Die;
        var t = go.Transform;
        KitShapes.Box("Block", t, KitPalette.Stop, Vector3.Zero, size);
        // Sits just in front of the near face at -0.2, on the side the plane comes from, so the
        // two surfaces don't coincide.
        KitShapes.Box("Edge", t, KitPalette.Paper, new Vector3(0, 0, -0.21f), new Vector3(size.X * 0.8f, 0.06f, 0.01f));
        KitShapes.Box("Top", t, KitPalette.Walnut, new Vector3(0, size.Y / 2f - 0.03f, 0), new Vector3(size.X + 0.06f, 0.06f, 0.5f));
    }

    private static void Gem(Transform parent, Spline spline, float at, Vector2 offset)
    {
        // The trigger is 2.5 times as wide as the 0.18 body, which makes collecting forgiving. It
        // also brings the gem at height -0.85 within reach: its trigger extends up to -0.625,
        // while steering stops at -0.8.
        var go = OnPath("Gem", parent, spline, at, offset, new Vector3(0.45f, 0.45f, 0.45f));
        var gem = go.AddComponent<Gem>();
        gem._collideableType = CollideableType.Point;
        // The clips spin and shrink this node alone, leaving the trigger on the parent unchanged.
        var shape = KitShapes.Node("Shape", go.Transform);
        var body = KitShapes.Box("Body", shape, KitPalette.Gold, Vector3.Zero, new Vector3(0.18f, 0.18f, 0.18f), new Vector3(45f, 0f, 45f));
        body.GetComponent<MeshRenderer>()!.Material.Emission = KitPalette.Gold * 0.35f;
        gem._ps = KitParticles.Burst("Sparkle", go.Transform, Vector3.Zero, 14, KitPalette.Gold,
            new FloatRange(0.6f, 1.4f), new FloatRange(0.03f, 0.06f), new FloatRange(0.3f, 0.5f), 0.1f, 0.2f, playOnEnable: false);
        go.AddComponent<Animator>().Controller = GemController();
    }

    private static void Gate(Transform parent, Spline spline, string name, float at, CollideableType type, Color color, string label)
    {
        // The trigger spans the tube's full width and height, 2.7 each way, so the plane can't fly
        // round a gate.
        var go = OnPath(name, parent, spline, at, Vector2.Zero, new Vector3(TubeRadius * 2f, TubeRadius * 2f, 0.3f));
        go.AddComponent<Collideable>()._collideableType = type;
        var ring = KitShapes.Shape(PrimitiveType.Torus, "Ring", go.Transform, color, Vector3.Zero, Vector3.One, new Vector3(90f, 0, 0));
        var renderer = ring.GetComponent<MeshRenderer>()!;
        renderer.Mesh = MeshShapes.Torus(TubeRadius * 0.95f, 0.08f, 24, 6);
        renderer.Material.Emission = color * 0.5f;
        KitShapes.Label("Label", go.Transform, label, color, new Vector3(0, TubeRadius - 0.35f, 0), 0.3f, bold: true);
    }

    private static void FinishLine(Transform level, Spline spline)
    {
        var go = OnPath("FinishLine", level, spline, FinishAt, Vector2.Zero, new Vector3(TubeRadius * 2f, TubeRadius * 2f, 0.3f));
        go.AddComponent<Collideable>()._collideableType = CollideableType.FinishLine;
        const int Squares = 8;
        // Eight squares of 0.3375 span the diameter of 2.7. The two rows hang from the top down to
        // height 0.675, and the label at about 0.4 stays below them.
        float side = TubeRadius * 2f / Squares;
        for (int i = 0; i < Squares; i++)
            for (int j = 0; j < 2; j++)
                KitShapes.Box("Check", go.Transform, (i + j) % 2 == 0 ? KitPalette.Ink : KitPalette.Paper,
                    new Vector3(-TubeRadius + side * (i + 0.5f), TubeRadius - side * (j + 0.5f), 0f), new Vector3(side, side, 0.04f));
        KitShapes.Label("Label", go.Transform, "FINISH", KitPalette.Go, new Vector3(0, TubeRadius - side * 2.8f, 0), 0.3f, bold: true);
    }

    /// <summary>The office under the tube: a long floor the plane lands on, walls, and rows of desks.</summary>
    private static void Office(Transform level)
    {
        const float Length = 76f, Width = 13f;
        // Runs from Z -8 to 68, past the path's end at 64, with its top surface at height 0.
        var floor = KitShapes.Box("Floor", level, KitPalette.Floor, new Vector3(0, -0.05f, Length / 2f - 8f), new Vector3(Width, 0.1f, Length));
        // Gives the falling plane something solid to land on after Drop.
        KitShapes.Collider(floor, Vector3.Zero, Vector3.One);
        foreach (float x in new[] { -Width / 2f, Width / 2f })
            OfficeProps.Wall(level, new Vector3(x, 0, Length / 2f - 8f), new Vector3(Length, 3.2f, 0.2f), KitPalette.Wall, x < 0 ? -90f : 90f);
        OfficeProps.Wall(level, new Vector3(0, 0, Length - 8f), new Vector3(Width, 3.2f, 0.2f), KitPalette.Wall);
        for (int i = 0; i < 8; i++)
        {
            // Rows stand at Z 4, 11.5 and so on to 56.5, and odd rows shift 0.6 to the right.
            float z = 4f + i * 7.5f;
            foreach (float x in new[] { -3.6f, 3.6f })
            {
                var desk = OfficeProps.Desk(level, new Vector3(x + (i % 2) * 0.6f, 0, z), 1.6f, 0.8f);
                // The right-hand desk starts three colours further on, and the modulo keeps the
                // index inside the palette.
                OfficeProps.Monitor(desk.Transform, new Vector3(0, OfficeProps.DeskHeight, 0.15f), KitPalette.Shirts[(i + (x < 0 ? 0 : 3)) % KitPalette.Shirts.Length]);
                OfficeProps.Chair(level, new Vector3(x + (i % 2) * 0.6f, 0, z - 0.65f));
            }
            // True for rows 1, 4 and 7, which puts plants on the right, left and right.
            if (i % 3 == 1) OfficeProps.Plant(level, new Vector3(i % 2 == 0 ? -5.6f : 5.6f, 0, z + 3f), 1.1f);
        }
    }

    // ---- animator controllers ----

    private static AnimatorController PlaneController()
    {
        var c = new AnimatorController("PaperPlane");
        var still = c.AddState(RunnerBaseMiniGameManager.StartIdleTrigger, Clip.Build("PlaneStill", 1f).Loop());
        // First and last keys match, so the rocking loops without a jump.
        var fly = c.AddState(RunnerBaseMiniGameManager.MoveIdleTrigger, Clip.Build("PlaneFly", 1.2f).Loop()
            .Rotation(PaperName, 0f, new Vector3(0, 0, -6f)).Rotation(PaperName, 0.6f, new Vector3(0, 0, 6f)).Rotation(PaperName, 1.2f, new Vector3(0, 0, -6f)));
        // The event sits at the clip's very end, so it reports the crash only once the tumble has
        // played; if the length changes, the event time has to change with it. The win clip
        // follows the same pattern.
        var death = c.AddState(PlayerBehaviour.DeathTrigger, Clip.Build("PlaneCrash", 0.8f)
            .Rotation(PaperName, 0f, Vector3.Zero).Rotation(PaperName, 0.4f, new Vector3(20f, 0, 180f)).Rotation(PaperName, 0.8f, new Vector3(35f, 0, 360f))
            .Event(0.8f, PersonClips.EventMethod, PlayerBehaviour.DeathFinishedEvent));
        var win = c.AddState(PlayerBehaviour.WinTrigger, Clip.Build("PlaneLoop", 0.9f)
            .Rotation(PaperName, 0f, Vector3.Zero).Rotation(PaperName, 0.45f, new Vector3(-180f, 0, 0)).Rotation(PaperName, 0.9f, new Vector3(-360f, 0, 0))
            .Event(0.9f, PersonClips.EventMethod, PlayerBehaviour.WinEvent));
        // Each trigger can interrupt any state, but NotToSelf stops a repeated trigger from
        // restarting the state already playing.
        foreach (var (state, trigger) in new[] { (still, RunnerBaseMiniGameManager.StartIdleTrigger), (fly, RunnerBaseMiniGameManager.MoveIdleTrigger), (death, PlayerBehaviour.DeathTrigger), (win, PlayerBehaviour.WinTrigger) })
            c.AddAnyStateTransition(state).WhenTrigger(trigger).NotToSelf();
        return c;
    }

    /// <summary>The camera sways gently as it flies behind the plane.</summary>
    private static AnimatorController CameraController()
    {
        var c = new AnimatorController("PlaneCamera");
        // The empty path keys the camera's own local position and replaces it, so each key has to
        // include CameraOffset.
        c.AddState("Follow", Clip.Build("CameraSway", 3f).Loop().Smooth()
            .Position("", 0f, CameraOffset).Position("", 1.5f, CameraOffset + new Vector3(0.05f, 0.04f, 0f)).Position("", 3f, CameraOffset));
        return c;
    }

    /// <summary>The boss holds the plane for a moment, then throws it; the throw lets go of it halfway through.</summary>
    private static AnimatorController BossController()
    {
        var c = PersonStates.Controller("Boss",
            new PersonState("Hold", "Idle"),
            new PersonState("Throw", PersonClips.Throw, Then: "After"),
            new PersonState("After", PersonClips.Idle));
        var layer = c.BaseLayer;
        // Exit time is counted in clip lengths, not seconds, hence the division: an idle clip of
        // 3.2 seconds would give 0.5.
        layer.FindState("Hold")!.AddTransition(layer.FindState("Throw")!).AfterExitTime(HoldSeconds / PersonClips.Get(PersonClips.Idle).Length);
        // A second layer runs its clock alongside the body's states from the start, so the release
        // comes at 1.6 + 0.5 = 2.1 seconds, half a second into the throw. Without this event the
        // manager never launches the plane.
        var timing = c.AddLayer("ThrowTiming");
        timing.AddState("Timing", Clip.Build("BossThrowTiming", HoldSeconds + 0.5f)
            .Event(HoldSeconds + 0.5f, PersonClips.EventMethod, PaperPlaneRunnerMinigameManager.ReleasedFromHand));
        return c;
    }

    private static AnimatorController GemController()
    {
        var c = new AnimatorController("Gem");
        // The key at 180 degrees splits the turn in two, so the spin goes through a full circle
        // rather than from 0 to an equal 360.
        c.AddState("Spin", Clip.Build("GemSpin", 2f).Loop().Rotation("Shape", 0f, Vector3.Zero).Rotation("Shape", 1f, new Vector3(0, 180f, 0)).Rotation("Shape", 2f, new Vector3(0, 360f, 0)));
        // The namespace is needed because this class has a method called Gem, which hides the type
        // in an expression.
        var collected = c.AddState(RunnerBase.Gem.CollectedTrigger, Clip.Build("GemCollected", 0.25f)
            .Scale("Shape", 0f, Vector3.One).Scale("Shape", 0.08f, Vector3.One * 1.4f).Scale("Shape", 0.25f, Vector3.Zero));
        c.AddAnyStateTransition(collected).WhenTrigger(RunnerBase.Gem.CollectedTrigger).NotToSelf();
        return c;
    }
}
