/*
 * Builds the whole scene in code and registers Build as the game's template at startup. Build
 * creates the manager on the root, then the room, the desk, both rows of balls, the sleepers, the
 * throw path, the flying ball and the touch area, and stores the references the components need in
 * their internal fields. The order matters where one part feeds another: the path comes before the
 * ball that follows it, and the ball's follower before the aim that drives it. The sleepers are
 * not handed over; the manager finds them among its children on activation.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;
using GameMechBehaviours.Tutorial;
using Managers;
using Utilities;

namespace WakePeopleThrowPaper;

/// <summary>
/// Builds the WakePeopleThrowPaper template: the player's desk in the front of an open office with the row of
/// paper balls and their box, four co-workers asleep at their desks further in, the paper ball with its
/// parabola follower and guide transforms (Point_1 in the hand, Point_2 the middle, Point_3 the aimed end,
/// which carries the aim marker), the guide dots and the full-screen touch area. The game has one layout.
/// </summary>
public static class WakePeopleThrowPaperTemplate
{
    /// <summary>
    /// Depth handed to the office builder; it has to stay beyond the last sleeper, who sits at Z
    /// 10.6.
    /// </summary>
    public const float Back = 12.5f;
    public static readonly Vector3 CameraPosition = new(0f, 2.1f, -2.3f);
    public const float CameraPitch = 16f;

    /// <summary>Where the throw starts: the end guide's height of −2 below it is the floor.</summary>
    public static readonly Vector3 HandAt = new(0f, 2f, -0.2f);
    public const float DeskZ = 0.05f;
    /// <summary>
    /// Y and Z hold for the whole game, but SetBalls replaces X when the row is laid out. The
    /// tutorial's pull point is measured from here too.
    /// </summary>
    public static readonly Vector3 RowFront = new(0.1f, OfficeProps.DeskHeight + 0.08f, -0.15f);
    /// <summary>
    /// Replaces the row's default step of 0.2; six balls then span 5 * 0.17 = 0.85.
    /// </summary>
    public const float RowSpacing = 0.17f;
    public const int DotCount = 14;

    /// <summary>The sleepers' places on the floor.</summary>
    public static readonly ImmutableArray<Vector3> Sleepers = [new(-1.6f, 0f, 6f), new(1.4f, 0f, 7.5f), new(-0.6f, 0f, 9.6f), new(2.2f, 0f, 10.6f)];
    /// <summary>
    /// Width, height and depth of the hit box around a sleeper, standing on the floor.
    /// </summary>
    public static readonly Vector3 SleeperBox = new(0.7f, 1.35f, 0.7f);

    /// <summary>
    /// EndName has to equal BallThrowed.IgnoredGuide. If they differ, the ball touching its own end
    /// marker counts as a hit and stops the throw there.
    /// </summary>
    public const string RootName = "ParabolaRoot", StartName = "Point_1", MidName = "Point_2", EndName = "Point_3";
    public const string BallName = "PaperBall", ModelName = "BallModel", RewardedModelName = "BallModelRW", ZzzName = "Zzz";

    private static readonly Color PaperWhite = KitPalette.Paper;

    /// <summary>
    /// Runs before the first scene loads, so the template is known by the time a scene asks for the
    /// game.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.WakePeopleThrowPaper, Build);

    public static WakePeopleThrowPaperMiniGameManager Build()
    {
        var root = GameObject.CreateTemplate("WakePeopleThrowPaper");
        var manager = root.AddComponent<WakePeopleThrowPaperMiniGameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.WakePeopleThrowPaper,
            HasRewardedObjects = true,
            // The office is deep: the haze starts behind the last sleeper.
            Lighting = LightingPresets.Afternoon with { FogStart = 12f, FogEnd = 30f },
        });
        OfficeRooms.OpenOffice(root.Transform, Back);
        var camera = GameCamera.Create(root.Transform, CameraPosition, new Vector3(CameraPitch, 0f, 0f));
        manager._miniGameCamera = camera;

        PlayersDesk(root.Transform);
        var row = root.AddComponent<BallPositionController>();
        row.moveDistanceX = RowSpacing;
        // Six balls, one for each throw of the manager's limit; change the two together, or the
        // row empties too early or too late.
        row.balls = [.. Enumerable.Range(0, 6).Select(i => RowBall(root.Transform, $"Ball_{i + 1}", PaperBall))];
        // Takes one entry of Rewarded per ball, so a list shorter than six would fail here with an
        // index out of range.
        row.ballsRW = [.. Enumerable.Range(0, 6).Select(i => RowBall(root.Transform, $"BallRW_{i + 1}", Rewarded[i]))];
        manager._ballPosController = row;
        // Adding a place to Sleepers is enough to add a co-worker, but the win still takes
        // WakeToWin hits.
        for (int i = 0; i < Sleepers.Length; i++) Sleeper(root.Transform, i);

        // The root goes to the ball's follower, the middle and end to the aim, which moves them
        // under the same root and so reshapes the path.
        var (routeRoot, mid, end) = Route(root.Transform);
        var (ball, parabola) = Ball(root.Transform, routeRoot);
        manager._ballThrowed = ball;
        ball._miniGameManager = manager;
        // Sits on the end guide itself because its trigger callbacks come from the marker collider
        // that Route put on that object.
        var aim = end.GameObject.AddComponent<ThrowHitControl>();
        aim._parabolaController = parabola;

        var (canvas, input) = TouchArea(root.Transform);
        manager._miniGameCanvas = canvas;
        manager._inputManager = input;
        // Gets only its scene references here; the camera, the ball and the manager arrive through
        // Initialize on activation, when the touch events are connected too.
        var route = root.AddComponent<RouteControl>();
        route._parabolaController = parabola;
        route._inputController = input;
        route._throwHitControl = aim;
        route._midPoint = mid;
        route._endPoint = end;
        manager._routeControl = route;
        manager._easyTutorialHandler = Tutorial(root, camera, row.balls[0].Transform);
        return manager;
    }

    // ---- the player's desk and the balls ----

    private static void PlayersDesk(Transform root)
    {
        var desk = OfficeProps.Desk(root, new Vector3(-0.3f, 0, DeskZ), 2.2f, 0.8f, KitPalette.Walnut);
        desk.Name = "PlayersDesk";
        var box = OfficeProps.Box(desk.Transform, new Vector3(-0.85f, OfficeProps.DeskHeight, -0.15f), new Vector3(0.32f, 0.16f, 0.3f));
        box.Name = "BallBox";
        // Makes a ball that lands on the box a miss: the manager looks for this component on the
        // touched object itself.
        box.AddComponent<BallContainer>();
        OfficeProps.Keyboard(desk.Transform, new Vector3(0.55f, OfficeProps.DeskHeight, -0.1f));
        OfficeProps.Cup(desk.Transform, new Vector3(0.85f, OfficeProps.DeskHeight, 0.15f));
    }

    private static GameObject RowBall(Transform root, string name, Action<Transform> model)
    {
        var go = new GameObject(name, root);
        // Each ball of both sets starts on this one spot; SetBalls spreads the chosen set and
        // hides what is not needed.
        go.Transform.LocalPosition = RowFront;
        // The turned model is a child, so the row can slide the outer object without touching the
        // model's rotation.
        model(KitShapes.Node("Model", go.Transform, Vector3.Zero, new Vector3(0, 35f, 0)));
        return go;
    }

    // A crumpled sheet: a lumpy white ball with a few creases.
    private static void PaperBall(Transform t)
    {
        KitShapes.Sphere("Crumple", t, PaperWhite, Vector3.Zero, new Vector3(0.15f, 0.14f, 0.15f));
        KitShapes.Box("Fold", t, KitPalette.Plastic, new Vector3(0.03f, 0.04f, -0.02f), new Vector3(0.07f, 0.05f, 0.07f), new Vector3(20f, 30f, 15f));
        KitShapes.Box("Fold", t, KitPalette.Plastic, new Vector3(-0.04f, -0.02f, 0.03f), new Vector3(0.06f, 0.06f, 0.05f), new Vector3(-25f, 10f, 40f));
        KitShapes.Box("Line", t, KitPalette.Ink, new Vector3(0.0f, 0.01f, -0.074f), new Vector3(0.08f, 0.006f, 0.004f), new Vector3(0, 0, 12f));
    }

    // What the rewarded set throws instead of paper, one kind after the other.
    private static readonly ImmutableArray<Action<Transform>> Rewarded =
    [
        t => KitShapes.Shape(PrimitiveType.Torus, "Donut", t, new Color(0.85f, 0.55f, 0.35f), Vector3.Zero, new Vector3(0.32f, 0.5f, 0.32f)),
        t => KitShapes.Shape(PrimitiveType.Capsule, "Banana", t, new Color(0.98f, 0.85f, 0.25f), Vector3.Zero, new Vector3(0.07f, 0.09f, 0.07f), new Vector3(0, 0, 70f)),
        t => KitShapes.Box("Stapler", t, KitPalette.Stop, Vector3.Zero, new Vector3(0.18f, 0.06f, 0.06f)),
        t => KitShapes.Sphere("Orange", t, new Color(0.98f, 0.55f, 0.12f), Vector3.Zero, new Vector3(0.13f, 0.13f, 0.13f)),
        t => KitShapes.Box("Eraser", t, KitPalette.Shirts[3], Vector3.Zero, new Vector3(0.12f, 0.05f, 0.07f)),
        t => KitShapes.Cylinder("Mug", t, KitPalette.Mug, Vector3.Zero, 0.1f, 0.12f),
    ];

    // ---- the sleepers ----

    private static void Sleeper(Transform root, int index)
    {
        // The place stands on the floor at the sleeper's spot, and the furniture, the person and
        // the Zzz are set relative to it.
        var at = Sleepers[index];
        var place = KitShapes.Node($"Sleeper{index + 1}", root, at);
        // Stands on the camera side of the sleeper, who is turned by 180 degrees below to face it.
        var desk = OfficeProps.Desk(place, new Vector3(0, 0, -0.62f), 1.2f, 0.6f);
        OfficeProps.Paper(desk.Transform, new Vector3(0.3f, OfficeProps.DeskHeight, 0.05f), 20f);
        OfficeProps.Keyboard(desk.Transform, new Vector3(-0.25f, OfficeProps.DeskHeight, 0.1f));
        OfficeProps.Chair(place, new Vector3(0, 0, 0.08f), 180f);
        // Only the sleeper stops a ball here: the desk and the chair are theirs.
        foreach (var c in place.GetComponentsInChildren<Collider>(true)) c.Enabled = false;

        // Built after the loop that disables colliders; built earlier, the sleeper's hit box would
        // be switched off as well. The look numbers are 40, 47, 54 and 61, and the third sleeper
        // wears glasses.
        var rig = Person.Build($"Employee{index + 1}", place, PersonLook.Casual(40 + index * 7) with { Glasses = index == 2 ? GlassesStyle.Round : GlassesStyle.None });
        rig.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        rig.Animator.Controller = SleeperController();
        // Has to be on the same object as Employee, which looks it up there in Initialize; without
        // it no wake-up is reported and the game cannot be won.
        rig.GameObject.AddComponent<AnimEventTriggerDetector>();
        // The centre is at half the box's height, 0.675, so the box reaches from the floor to
        // 1.35.
        KitShapes.Collider(rig.GameObject, new Vector3(0, SleeperBox.Y / 2f, 0), SleeperBox);
        var employee = rig.GameObject.AddComponent<Employee>();
        // Hangs on the place, not on the person, so the letters do not jump with the body; GetHit
        // hides them.
        employee._zzzParticle = Zzz(place);
    }

    private static GameObject Zzz(Transform place)
    {
        var go = new GameObject(ZzzName, place);
        go.Transform.LocalPosition = new Vector3(0.25f, 1.5f, 0);
        // The three letters grow and climb to the side, from size 0.22 at the start to 0.4 at
        // height 0.45.
        KitShapes.Label("Z1", go.Transform, "z", KitPalette.Paper, new Vector3(0, 0, 0), 0.22f, bold: true);
        KitShapes.Label("Z2", go.Transform, "Z", KitPalette.Paper, new Vector3(0.16f, 0.2f, 0), 0.3f, bold: true);
        KitShapes.Label("Z3", go.Transform, "Z", KitPalette.Paper, new Vector3(0.34f, 0.45f, 0), 0.4f, bold: true);
        // The keys are read from the current local position, so it must be set first. The last key
        // at 2 s equals the first, which lets the loop run without a jump.
        var bob = Clip.Build("ZzzBob", 2f).Loop()
            .Position("", 0f, go.Transform.LocalPosition).Position("", 1f, go.Transform.LocalPosition + new Vector3(0.05f, 0.12f, 0), Ease.InOutSine)
            .Position("", 2f, go.Transform.LocalPosition, Ease.InOutSine);
        var c = new AnimatorController("Zzz");
        c.AddState("Bob", bob);
        go.AddComponent<Animator>().Controller = c;
        return go;
    }

    /// <summary>Dozing at the desk; "WakeUp" jolts them up, "WokeUp" fires as they stand, then they fume and look about.</summary>
    private static AnimatorController SleeperController()
    {
        var c = new AnimatorController("Sleeper");
        var sleep = c.AddState("Sleep", PersonClips.Get(PersonClips.Sleep));
        var wake = c.AddState(Employee.WakeUp, WakeUpClip());
        var angry = c.AddState("Angry", PersonClips.Get(PersonClips.Angry));
        var look = c.AddState("LookAround", PersonClips.Get(PersonClips.LookAround));
        _ = sleep;
        // Fired by the trigger that Employee.GetHit sets, from whichever state is playing;
        // NotToSelf keeps a running wake-up from starting over.
        c.AddAnyStateTransition(wake).WhenTrigger(Employee.WakeUp).NotToSelf().WithDuration(0.12f);
        // Each of the next two states waits for the clip before it to end, and no transition leads
        // back to Sleep.
        wake.AddTransition(angry).AfterExitTime().WithDuration(0.1f);
        angry.AddTransition(look).AfterExitTime().WithDuration(0.2f);
        return c;
    }

    private static AnimationClip WakeUpClip()
    {
        // Four poses in 0.8 s: seated and bent, jolted up at 0.2 s, then two settling poses with
        // the head turning from one side to the other.
        var clip = Clip.Build("SleeperWakeUp", 0.8f);
        (float Time, float Rise, Dictionary<string, Vector3> Turns)[] keys =
        [
            (0f, -0.3f, new() { [PersonJoints.Spine] = new(25, 0, 0), [PersonJoints.UpperLegL] = new(-80, 0, 0), [PersonJoints.UpperLegR] = new(-80, 0, 0), [PersonJoints.LowerLegL] = new(80, 0, 0), [PersonJoints.LowerLegR] = new(80, 0, 0) }),
            (0.2f, 0.08f, new() { [PersonJoints.Head] = new(-15, 0, 0), [PersonJoints.UpperArmL] = new(-40, 0, -70), [PersonJoints.UpperArmR] = new(-40, 0, 70), [PersonJoints.LowerArmL] = new(-30, 0, 0), [PersonJoints.LowerArmR] = new(-30, 0, 0) }),
            (0.45f, 0f, new() { [PersonJoints.Head] = new(-8, 20, 0), [PersonJoints.UpperArmL] = new(-25, 0, -40), [PersonJoints.UpperArmR] = new(-25, 0, 40) }),
            (0.8f, 0f, new() { [PersonJoints.Head] = new(0, -15, 0), [PersonJoints.UpperArmL] = new(-10, 0, -20), [PersonJoints.UpperArmR] = new(-10, 0, 20) }),
        ];
        foreach (var (time, rise, turns) in keys)
        {
            // Rise is added to the hips' rest height: 0.3 below it while seated, 0.08 above at the
            // jolt, and back at rest from 0.45 s.
            clip.Position(PersonJoints.Path(PersonJoints.Hips), time, Person.HipsRest + new Vector3(0, rise, 0), Ease.OutQuad);
            // Every keyed joint gets a key in every pose, and one that Turns leaves out goes to
            // zero rotation. That is how the legs straighten: bent by 80 degrees at 0 s, they have
            // no entry at 0.2 s.
            foreach (var joint in PersonClips.KeyedJoints)
                clip.Rotation(PersonJoints.Path(joint), time, turns.GetValueOrDefault(joint), Ease.OutQuad);
        }
        // Half a second into the clip, and so before it ends; Employee compares the passed key
        // with WokeUpEvent and then tells the manager.
        return clip.Event(0.5f, PersonClips.EventMethod, Employee.WokeUpEvent);
    }

    // ---- the route and the ball ----

    private static (Transform Root, Transform Mid, Transform End) Route(Transform root)
    {
        // Placed at the hand, so the guides' local offsets, which RouteControl clamps and writes,
        // are measured from where the ball starts.
        var route = KitShapes.Node(RootName, root, HandAt);
        KitShapes.Node(StartName, route);
        // Middle and end start where PointControl puts them for a zero offset: end at (0, -2, 5),
        // middle at half that depth and at the lowest arc height, 0.5.
        var mid = KitShapes.Node(MidName, route, new Vector3(0, 0.5f, 2.5f));
        var end = KitShapes.Node(EndName, route, new Vector3(0, -2f, 5f));
        var marker = end.GameObject.AddComponent<SphereCollider>();
        marker.Radius = 0.3f;
        // A trigger reports contact without blocking; with radius 0.3 the dots turn green slightly
        // before the end point itself is inside a sleeper's box.
        marker.IsTrigger = true;
        return (route, mid, end);
    }

    private static (BallThrowed, ParabolaController) Ball(Transform root, Transform route)
    {
        var go = new GameObject(BallName, root);
        // The same point as the route's root, so the flight begins where the ball already is.
        go.Transform.LocalPosition = HandAt;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = 0.12f;
        trigger.IsTrigger = true;
        var parabola = go.AddComponent<ParabolaController>();
        parabola.ParabolaRoot = route;
        // The ball waits in the hand until the release calls FollowParabola.
        parabola.Autostart = false;
        parabola.parabolaPointCount = DotCount;
        parabola.parabolaPointObject = Dot();
        var ball = go.AddComponent<BallThrowed>();
        ball._parabolaController = parabola;
        var model = new GameObject(ModelName, go.Transform);
        PaperBall(model.Transform);
        // The flying ball is 1.4 times the size of those in the row, and the rewarded objects are
        // scaled alike.
        model.Transform.LocalScale = Vector3.One * 1.4f;
        ball.BallModel = model;
        var rewarded = new GameObject(RewardedModelName, go.Transform);
        rewarded.Transform.LocalScale = Vector3.One * 1.4f;
        // One object for each throw, in the same order as the rewarded row, so what flies matches
        // what left the row. They start hidden, and SetNextObject shows one at a time.
        ball._rwObjetcs = [.. Rewarded.Select((build, i) =>
        {
            var node = KitShapes.Node($"Alternative_{i + 1}", rewarded.Transform);
            build(node);
            node.GameObject.SetActive(false);
            return node.GameObject;
        })];
        ball.BallModelRW = rewarded;
        // These two empty nodes only hold rotations: the release sets the model to the first and
        // turns it towards the second over RotateSeconds.
        ball.IdleRotation = KitShapes.Node("IdleRotation", go.Transform);
        ball.ThrowedRotation = KitShapes.Node("ThrowedRotation", go.Transform, Vector3.Zero, new Vector3(300f, 160f, 70f));
        return (ball, parabola);
    }

    /// <summary>
    /// Builds the pattern dot for the path, which the follower gets together with DotCount.
    /// </summary>
    private static ParabolaPoint Dot()
    {
        var template = GameObject.CreateTemplate("GuideDot");
        var sphere = KitShapes.Sphere("Dot", template.Transform, PaperWhite, Vector3.Zero, Vector3.One * 0.09f);
        var renderer = sphere.GetComponent<MeshRenderer>()!;
        var point = template.AddComponent<ParabolaPoint>();
        point._meshRenderer = renderer;
        // Both materials are unlit, so white and green look the same near the desk and deep in the
        // room.
        point._defaultMat = new Material(PaperWhite, "GuideDot") { Unlit = true };
        point._greenMat = new Material(KitPalette.Go, "GuideDotGreen") { Unlit = true };
        renderer.Material = point._defaultMat;
        // Inactive, so the pattern itself does not show in the scene.
        template.SetActive(false);
        return point;
    }

    // ---- the touch area and the hint ----

    private static (Canvas, InputManager) TouchArea(Transform root)
    {
        // Behind everything: the aim reads the finger anywhere.
        return Content.Kit.TouchArea.OnCanvas<InputManager>(root, "WakePeopleCanvas");
    }

    private static EasyTutorialHandler Tutorial(GameObject root, Camera camera, Transform frontBall)
    {
        // The end of the hinted drag: to the right of the front ball, a little lower and 0.45
        // nearer the camera, which shows the player to pull back before letting go.
        var pulled = KitShapes.Node("HintPull", root.Transform, RowFront + new Vector3(0.35f, -0.05f, -0.45f));
        return TutorialGesture.Add(root, camera, frontBall, pulled, TutorialManager.HandActionTypes.Drag, TutorialManager.LoopTypes.Normal, 1f);
    }
}
