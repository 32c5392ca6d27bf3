/*
 * Assembles the LaserBoss mini-game in code and registers Build for its type before the scene
 * loads. Build makes the room, camera, touch canvas and controllers, LaserRig adds the pointer,
 * dot and beam, and Level makes one separate template for each entry in Layouts. References are
 * assigned straight to internal fields of the components, which use many of them without a null
 * check, so a field added there has to be filled here. The beam, the dot's parent, the light and
 * the dust start inactive and are switched on in play.
 */
using Content;
using Content.Kit;
using Engine;
using Engine.Deformation;
using Engine.Navigation;
using GameMechBehaviours.MiniGames;

namespace MiniGames.LaserBoss_Minigame.LaserBossScripts;

/// <summary>
/// Builds the LaserBoss template: an open office seen from above the boss's shoulder, his laser hand at the
/// bottom of the view, and the layouts, each a floor with a worker, his vacuum cleaner and the mess to clean.
/// </summary>
public static class LaserBossTemplate
{
    /// <summary>
    /// Also places the desk obstacles in Level: their centres come out at z 1.9 and 0.3, so
    /// changing the depth moves them too.
    /// </summary>
    public const float Back = 2.5f;
    public static readonly Vector3 CameraPosition = new(0f, 5.2f, -5.6f);
    /// <summary>What the camera looks at during play: the middle of the floor.</summary>
    public static readonly Vector3 FarPoint = new(0f, 0f, -0.9f);
    public static readonly Vector3 HandPosition = new(0.3f, 3.87f, -5.14f);

    // The dot's target moves in [-1, 1] x [-1, 1] of this area, laid flat on the floor.
    public static readonly Vector3 AreaCentre = new(0f, 0.02f, -0.9f);
    /// <summary>
    /// With targets held in -1 to 1, the dot covers x from -1.8 to 1.8 and z from -3.2 to 1.4,
    /// which stays inside the walkable floor set in Level.
    /// </summary>
    public static readonly Vector3 AreaScale = new(1.8f, 2.3f, 1f);
    public static readonly Vector3 TargetStart = new(0f, -0.5f, 0f);

    public const float Smooth = 6f;
    /// <summary>
    /// Area units per unit of drag: a drag of 100 moves the target by 0.5, which the area's scale
    /// turns into 0.9 across the floor or 1.15 along it. It replaces the default in
    /// PlayerController.
    /// </summary>
    public const float Sensitivity = 0.005f;
    public const float NewPosMinDistance = 0.3f;
    public const float WorkerSpeed = 1.8f;

    /// <summary>Mess is drawn larger than life, so that it reads from the boss's height.</summary>
    public const float MessScale = 2f;

    public const string TouchAreaName = "TouchArea";
    public const string NozzleName = "Nozzle";

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.LaserBoss, Build);

    /// <summary>A layout: where the worker starts, the mess (position, kind) and the boxes standing in the way.</summary>
    public sealed record Layout(Vector3 WorkerAt, IReadOnlyList<(Vector3 At, int Kind)> Mess, IReadOnlyList<(Vector3 At, Vector3 Size)> Boxes);

    /// <summary>
    /// The order matters: GameController picks levelIndex modulo the number of layouts, so with two
    /// entries index 2 plays the first again. Mess has to lie where the floor's NavMeshSurface
    /// covers it, or GameController logs a warning and leaves it out of the count. The list is
    /// built anew on each read.
    /// </summary>
    public static IReadOnlyList<Layout> Layouts =>
    [
        new(new Vector3(0f, 0f, -2.6f),
            [(new(-1.2f, 0, -1.6f), 0), (new(1.3f, 0, -2.3f), 1), (new(0.6f, 0, -0.2f), 2), (new(-0.9f, 0, 0.9f), 3), (new(1.2f, 0, 1.0f), 0), (new(0f, 0, 1.3f), 1)],
            []),
        new(new Vector3(-1.4f, 0f, -2.7f),
            [(new(1.4f, 0, -2.8f), 2), (new(1.3f, 0, -1.2f), 0), (new(-1.3f, 0, -1.0f), 3), (new(-0.4f, 0, 0.3f), 1), (new(1.0f, 0, 0.6f), 2), (new(-1.2f, 0, 1.2f), 0), (new(0.3f, 0, 1.3f), 3), (new(1.1f, 0, 1.3f), 1)],
            [(new(0.1f, 0, -1.5f), new(0.9f, 0.7f, 0.7f)), (new(-0.2f, 0, -0.7f), new(0.5f, 0.45f, 0.5f))]),
    ];

    public static LaserBossMiniGameManager Build()
    {
        var root = GameObject.CreateTemplate("LaserBoss");
        var manager = root.AddComponent<LaserBossMiniGameManager>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.LaserBoss, Lighting = LightingPresets.Afternoon });
        OfficeRooms.OpenOffice(root.Transform, Back);

        var camera = GameCamera.Create(root.Transform, CameraPosition, Vector3.Zero);
        camera.Transform.LookAt(FarPoint);
        var canvas = Ui.CreateCanvas("MiniGameCanvas", parent: root.Transform);
        // The image is clear but stretched over the canvas, which gives InputHandler a surface to
        // receive touches anywhere in the view.
        var area = Ui.Image(canvas.Transform, TouchAreaName, Color.Clear);
        area.RectTransform.Stretch();
        var input = area.GameObject.AddComponent<InputHandler>();
        var hint = Ui.Text(canvas.Transform, "Hint", "HOLD AND DRAG THE LASER\nHE VACUUMS WHERE THE DOT GOES", 40, KitPalette.Ink);
        hint.FontStyle = FontStyle.Bold;
        Ui.Place(hint.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -640), new Vector2(1000, 120));
        // The hint lies over the touch area, so it must not catch the pointer itself, or a drag
        // begun on the text would be lost.
        hint.RaycastTarget = false;

        var controllerGo = new GameObject("GameController", root.Transform);
        var controller = controllerGo.AddComponent<GameController>();
        manager._gameController = controller;
        controller._miniGameCamera = camera;
        controller._miniGameCanvas = canvas;
        controller._inputHandler = input;
        // One scratch transform serves both controllers. During the finish the camera tween reads
        // its angles at once, and only after TurnWait does GameController pose it again for the
        // worker's turn, so the two uses do not clash.
        var helper = KitShapes.Node("Helper", root.Transform);
        controller._helperTransform = helper;
        var cameraController = controllerGo.AddComponent<CameraController>();
        cameraController._helperTransform = helper;
        controller._cameraController = cameraController;
        controller._playerController = LaserRig(root.Transform);

        var worker = WorkerAnimator();
        // Layout 0 becomes Level_a and layout 1 Level_b; their workers share the one animator
        // controller, while the animators themselves are separate.
        controller._levels = [.. Layouts.Select((layout, i) => Level($"Level_{(char)('a' + i)}", layout, worker))];
        return manager;
    }

    // ---- the boss's laser ----

    private static PlayerController LaserRig(Transform root)
    {
        var player = new GameObject("PlayerController", root).AddComponent<PlayerController>();
        player._smooth = Smooth;
        player._sensitivity = Sensitivity;
        player._pointTransformFar = KitShapes.Node("PointFar", root, FarPoint);

        // Turned 90 degrees about X, the area's local Y runs along the floor's z and its local
        // negative Z points up. A drag's vertical part can therefore be applied to local Y
        // directly.
        var area = KitShapes.Node("PointArea", root, AreaCentre, new Vector3(90f, 0f, 0f));
        area.LocalScale = AreaScale;
        player._targetWithoutLerp = KitShapes.Node("TargetWithoutLerp", area, TargetStart);
        var point = player._pointWithLerp = KitShapes.Node("PointWithLerp", area, TargetStart);
        var dotParent = KitShapes.Node("LaserPointParent", point);
        // Undoes the area's uneven scale of 1.8 by 2.3, without which the round dot would be
        // stretched into an oval.
        dotParent.LocalScale = new Vector3(1f / AreaScale.X, 1f / AreaScale.Y, 1f);
        var dot = KitShapes.Node("LaserPoint", dotParent);
        // The small negative Z offsets raise the discs off the floor. The core lies 0.005 above
        // the glow, so that the larger disc does not cover it.
        Glowing(KitShapes.Cylinder("Glow", dot, KitPalette.Stop with { A = 0.45f }, new Vector3(0, 0, -0.01f), 0.3f, 0.005f, new Vector3(90f, 0, 0)));
        Glowing(KitShapes.Cylinder("Core", dot, new Color(1f, 0.55f, 0.5f), new Vector3(0, 0, -0.015f), 0.12f, 0.005f, new Vector3(90f, 0, 0)));
        // Only the parent is switched off. The dot below it stays active, which matches the
        // initial true of Laser's _pointerOn flag.
        dotParent.GameObject.SetActive(false);

        // The hand points the laser from the lower right of the view.
        var hand = KitShapes.Node("LaserHand", root, HandPosition);
        // LookAt takes a world position, so the area's centre is converted from the root's space
        // first. This is only the resting pose; PlayerController turns the hand in play.
        hand.LookAt(root.TransformPoint(AreaCentre));
        player._laserHandParent = hand;
        KitShapes.Box("Sleeve", hand, KitPalette.Charcoal, new Vector3(0.02f, -0.04f, -0.32f), new Vector3(0.16f, 0.15f, 0.4f));
        KitShapes.Box("Cuff", hand, KitPalette.Shirts[0], new Vector3(0.02f, -0.04f, -0.11f), new Vector3(0.13f, 0.12f, 0.04f));
        KitShapes.Box("Fist", hand, KitPalette.Skins[1], new Vector3(0.01f, -0.04f, -0.02f), new Vector3(0.1f, 0.1f, 0.14f));
        KitShapes.Cylinder("Pointer", hand, KitPalette.Steel, new Vector3(0f, 0.01f, 0.04f), 0.035f, 0.22f, new Vector3(90f, 0, 0));
        // The pointer is 0.22 long and centred at z 0.04, so its tip is at 0.15 and the ray starts
        // just in front of it.
        var start = KitShapes.Node("LaserStart", hand, new Vector3(0f, 0.01f, 0.16f));
        var light = KitShapes.Sphere("LaserLight", start, KitPalette.Stop, Vector3.Zero, new Vector3(0.05f, 0.05f, 0.05f));
        Glowing(light);
        light.SetActive(false);

        var beamGo = new GameObject("Beam", root);
        var beam = beamGo.AddComponent<LineRenderer>();
        // RayUpdate writes exactly positions 0 and 1, the pointer's end and the dot.
        beam.PositionCount = 2;
        beam.StartWidth = 0.02f;
        beam.EndWidth = 0.03f;
        beam.StartColor = new Color(1f, 0.3f, 0.25f, 0.9f);
        beam.EndColor = new Color(1f, 0.2f, 0.2f, 0.6f);
        beamGo.SetActive(false);

        // Sits on the hand, which Laser_Close leaves active, rather than on the beam, which it
        // switches off.
        var laser = hand.GameObject.AddComponent<Laser>();
        laser._laserPointParentTransform = dotParent.GameObject;
        laser._laserPointTransform = dot.GameObject;
        laser._lightOnLaser = light;
        laser._laserStartPoint = start;
        laser._lineRenderer = beam;
        player._laser = laser;
        return player;
    }

    /// <summary>
    /// The emission is worked out once from the material's current colour, so the colour must be
    /// set before this call, and a later change of colour does not carry over. The object itself
    /// must hold the MeshRenderer.
    /// </summary>
    private static void Glowing(GameObject go)
    {
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.Material.Emission = renderer.Material.Color * 0.8f;
    }

    // ---- layouts ----

    private static Level Level(string name, Layout layout, AnimatorController workerAnimator)
    {
        // Each layout is its own template; GameController.Init instantiates the chosen one and
        // activates the copy.
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<Level>();
        var t = root.Transform;

        var ground = new GameObject("Ground", t);
        // Centred 0.05 below zero with a height of 0.1, the collider has its top exactly at y 0,
        // where the worker and the mess stand.
        KitShapes.Collider(ground, new Vector3(0f, -0.05f, -0.75f), new Vector3(8f, 0.1f, 6.5f));
        ground.AddComponent<PointGround>();
        var floor = ground.AddComponent<NavMeshSurface>();
        // The walkable part spans x from -3.7 to 3.7 and z from -3.6 to 1.8, a little less than
        // the collider that the laser hits.
        floor.Center = new Vector3(0f, 0f, -0.9f);
        floor.Size = new Vector2(7.4f, 5.4f);
        // The office's desks and chairs stand in the worker's way.
        foreach (float x in new[] { -2.2f, 2.2f })
            foreach (float z in new[] { Back - 0.9f, Back - 2.5f })
                Obstacle(t, new Vector3(x, 0f, z + 0.3f), new Vector3(1.5f, 0.8f, 1.4f));
        foreach (var (at, size) in layout.Boxes)
        {
            OfficeProps.Box(t, at, size, 8f);
            // The layout gives a box's position on the floor while Obstacle takes a centre, hence
            // the half height: a box 0.7 tall gets its obstacle at y 0.35.
            Obstacle(t, at + new Vector3(0, size.Y / 2f, 0), size);
        }

        level._worker = Worker(t, layout.WorkerAt, workerAnimator);
        int i = 0;
        // The list has to hold every Mess placed in the level, since GameController compares the
        // two and counts only what is listed.
        foreach (var (at, kind) in layout.Mess) level._messList.Add(Mess(t, $"Mess{++i}", at, kind));
        return level;
    }

    private static void Obstacle(Transform level, Vector3 centre, Vector3 size)
    {
        var obstacle = new GameObject("Obstacle", level).AddComponent<NavMeshObstacle>();
        obstacle.Transform.LocalPosition = centre;
        obstacle.Size = size;
    }

    /// <summary>Crumpled paper, a dropped sheet, a coffee cup, a banknote: what lies about an office floor.</summary>
    private static Mess Mess(Transform level, string name, Vector3 at, int kind)
    {
        // Derives a varied but repeatable angle from the position: x 1.3 gives 126.1 degrees and x
        // -0.9 gives -87.3.
        float turn = at.X * 97f % 360f;
        // A kind other than 0, 1 or 2 becomes a banknote. A cup takes its colour from its z, so
        // 0.6 gives 6, wrapped to the number of shirt colours; the absolute value keeps the index
        // from going negative.
        var go = kind switch
        {
            0 => CrumpledPaper(level, at),
            1 => OfficeProps.Paper(level, at, turn),
            2 => OfficeProps.Cup(level, at, KitPalette.Shirts[(int)MathF.Abs(at.Z * 10f) % KitPalette.Shirts.Length]),
            _ => OfficeProps.Banknote(level, at, turn),
        };
        go.Name = name;
        go.Transform.LocalScale = Vector3.One * MessScale;
        go.Layer = LayerMask.IgnoreRaycast; // the dot stays on the floor over the mess
        // Each kind of mess must carry its BoxCollider on the returned object itself, not on a
        // child.
        var collider = go.GetComponent<BoxCollider>()!;
        collider.IsTrigger = true;
        // Thin things such as a sheet get a minimum volume for the nozzle to meet. The object's
        // scale of 2 applies to it as well, so the least size in the level is 0.3 by 0.2 by 0.3.
        collider.Size = Vector3.Max(collider.Size, new Vector3(0.15f, 0.1f, 0.15f));
        return go.AddComponent<Mess>();
    }

    private static GameObject CrumpledPaper(Transform level, Vector3 at)
    {
        var ball = new GameObject("PaperBall", level);
        ball.Transform.LocalPosition = at;
        KitShapes.Sphere("Ball", ball.Transform, KitPalette.Paper, new Vector3(0, 0.07f, 0), new Vector3(0.15f, 0.13f, 0.14f));
        KitShapes.Sphere("Fold", ball.Transform, KitPalette.Skirting, new Vector3(0.03f, 0.1f, 0.02f), new Vector3(0.08f, 0.06f, 0.08f));
        // Placed on the parent of the two spheres, where Mess looks for it; a height of 0.14
        // around y 0.07 puts its base on the floor.
        KitShapes.Collider(ball, new Vector3(0, 0.07f, 0), new Vector3(0.15f, 0.14f, 0.15f));
        return ball;
    }

    // ---- the worker ----

    private static WorkerController Worker(Transform level, Vector3 at, AnimatorController animator)
    {
        var go = new GameObject("Worker", level);
        go.Transform.LocalPosition = at;
        var worker = go.AddComponent<WorkerController>();
        worker._parentTransform = go.Transform;
        worker._newPosMinDistance = NewPosMinDistance;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = WorkerSpeed;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 540f;
        agent.Radius = 0.3f;
        agent.StoppingDistance = 0.05f;
        worker._navMeshAgent = agent;

        var person = Person.Build("Person", go.Transform, PersonLook.Casual(3) with { Hat = HatStyle.Cap, HatColor = KitPalette.Go, Shirt = KitPalette.Shirts[4] });
        person.Animator.Controller = animator;
        worker._workerAnimator = person.Animator;
        // A child of the worker, so the camera's final target goes wherever he stopped, 1.1 above
        // his feet.
        worker._cameraFinishLookAt = KitShapes.Node("CameraFinishLookAt", go.Transform, new Vector3(0f, 1.1f, 0f));

        // The vacuum: a canister on the worker's right, its hose to the nozzle on the floor in front of him.
        var vacuum = KitShapes.Node("Vacuum", go.Transform);
        var canister = KitShapes.Node("Canister", vacuum, new Vector3(0.42f, 0f, -0.05f));
        KitShapes.Cylinder("Body", canister, KitPalette.Mug, new Vector3(0, 0.2f, 0), 0.3f, 0.3f);
        KitShapes.Cylinder("Tank", canister, KitPalette.Glass, new Vector3(0, 0.5f, 0), 0.24f, 0.3f);
        // Slightly narrower and shorter than the glass tank around the same centre, so it sits
        // inside it.
        var fill = KitShapes.Cylinder("Fill", canister, KitPalette.Cardboard, new Vector3(0, 0.5f, 0), 0.2f, 0.28f);
        var shapes = fill.AddComponent<BlendShapes>();
        var baseMesh = shapes.BaseMesh!;
        // The shape pulls each vertex above -0.95 down to that height and leaves lower ones alone,
        // which flattens the fill to a thin layer. At half weight a vertex at 1 stands at 0.025.
        shapes.AddShape("Empty", [.. baseMesh.Vertices.Select(v => v with { Y = MathF.Min(v.Y, -0.95f) })]);
        // Full weight means an empty container; WorkerController.CleanTheMess lowers it as mess is
        // collected.
        shapes.SetWeight(0, 100f);
        worker._containerRenderer = shapes;
        foreach (float x in new[] { -0.12f, 0.12f })
            KitShapes.Cylinder("Wheel", canister, KitPalette.Charcoal, new Vector3(x, 0.05f, 0), 0.1f, 0.04f, new Vector3(0, 0, 90f));
        KitShapes.Cylinder("Hose", vacuum, KitPalette.Charcoal, new Vector3(0.28f, 0.2f, 0.28f), 0.05f, 0.62f, new Vector3(60f, -30f, 0));
        KitShapes.Box("Head", vacuum, KitPalette.Steel, new Vector3(0.1f, 0.03f, 0.5f), new Vector3(0.42f, 0.06f, 0.14f));
        worker._onCleanParticle1 = Dust(canister, "CleanDust1", new Vector3(0f, 0.68f, 0f));
        worker._onCleanParticle2 = Dust(vacuum, "CleanDust2", new Vector3(0.1f, 0.06f, 0.55f));

        // The layer keeps the laser's ray from hitting the nozzle, which would hide the dot near
        // the worker.
        var nozzle = new GameObject(NozzleName, go.Transform) { Layer = LayerMask.IgnoreRaycast };
        nozzle.Transform.LocalPosition = new Vector3(0.05f, 0.15f, 0.45f);
        // Reaches from z 0.15 to 0.75 in front of the worker and from the floor to 0.3, wide
        // enough to take mess he passes closely.
        KitShapes.Collider(nozzle, Vector3.Zero, new Vector3(0.8f, 0.3f, 0.6f)).IsTrigger = true;
        // Trigger events need a Rigidbody on one of the two sides, and the mess has none added
        // here. Kinematic lets the nozzle follow the worker without being moved by forces.
        nozzle.AddComponent<Rigidbody>().IsKinematic = true;
        nozzle.AddComponent<PlayerCollideTrigger>();
        return worker;
    }

    /// <summary>
    /// Turns a burst effect into a steady stream: the bursts are cleared and 14 particles a second
    /// are emitted in a loop. It stays inactive until the first piece of mess is cleaned.
    /// </summary>
    private static GameObject Dust(Transform parent, string name, Vector3 at)
    {
        var ps = KitParticles.Burst(name, parent, at, 0, KitPalette.Skirting with { A = 0.7f },
            new FloatRange(0.2f, 0.5f), new FloatRange(0.03f, 0.07f), new FloatRange(0.3f, 0.6f), 0.05f, -0.1f);
        ps.Looping = true;
        ps.RateOverTime = 14f;
        ps.Bursts = [];
        ps.GameObject.SetActive(false);
        return ps.GameObject;
    }

    /// <summary>
    /// State and trigger names come from WorkerController's constants because its code asks for
    /// them by name. VacuumCheer has no trigger of its own; it is named as the last argument of
    /// VacuumFinish, which leads into it.
    /// </summary>
    private static AnimatorController WorkerAnimator()
    {
        var c = PersonStates.Controller("Worker",
            new PersonState(WorkerController.IdleState, PersonClips.Idle, WorkerController.IdleTrigger),
            new PersonState(WorkerController.WalkingState, PersonClips.Walk, WorkerController.WalkTrigger, Speed: 1.3f),
            new PersonState("VacuumFinish", PersonClips.Celebrate, WorkerController.FinishTrigger, "VacuumCheer"),
            new PersonState("VacuumCheer", PersonClips.Cheer));
        c.AddFloat(WorkerController.SpeedFloat);
        return c;
    }
}
