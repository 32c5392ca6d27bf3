/*
 * Builds the whole minigame in code as a template. Register hands Build to the registry at
 * startup; Build then makes the room, camera, canvas and animator controllers, and one level
 * template for each plan in Variants. The room, the camera and the meter belong to the root and
 * serve all levels, while a level holds what a run changes: checkpoints, man, woman and door.
 * Clips find their targets by the child names BodyName and PivotName and call methods by event
 * name, so objects, clips and behaviours must agree on these strings.
 */
using Content;
using Content.Kit;
using Engine;
using MiniGames.Movement.Shared;
using GameMechBehaviours.MiniGames;
using Utilities;

namespace MiniGames.OneNightEscaper_Minigame.OneNightEscaper_Scripts;

/// <summary>One bedroom's escape: the path of checkpoints to the door and how loud a step is.</summary>
public sealed record EscapePlan(IReadOnlyList<Vector3> Path, float EachStepNoise, float NoiseDecrease, float Speed);

/// <summary>
/// Builds the OneNightEscaper template: a dark bedroom with a sleeper in the double bed, the man at its side,
/// the door in the back wall, the camera over his shoulder, and the noise meter at the bottom of the screen.
/// </summary>
public static class OneNightEscaperTemplate
{
    public const float Back = 3.2f;
    public const float Side = 2.6f;
    public const float WallHeight = 2.8f;
    public static readonly Vector3 Start = new(0.35f, 0f, 0.9f);
    public static readonly Vector3 DoorAt = new(-1.55f, 0f, Back - 0.09f);
    /// <summary>
    /// Serves both as the camera's first offset from Start and as the follower's FollowOffset, so
    /// the camera keeps its distance when following begins.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(-0.6f, 4.6f, -4.2f);
    public static readonly Vector3 LookPoint = new(0f, 0.7f, 1.2f);

    /// <summary>Where the sleeper's head rests, for the camera that shows her waking.</summary>
    public static readonly Vector3 PillowAt = new(1.3f, 0.62f, 2.55f);

    public const string PlayboyName = "Playboy";
    public const string BodyName = "Body";
    public const string PivotName = "Pivot";
    public const string ReadyEvent = nameof(OneNightEscaperPlayboyController.ReadyToTakeStep);
    /// <summary>
    /// Also sets how far a step carries him. OnSelect makes his velocity Speed times the distance
    /// left, and the ready event stops him after about 0.58 seconds, so a step covers roughly 1.1 *
    /// 0.58 = 0.64 of the way to the checkpoint.
    /// </summary>
    public const float StepSeconds = 0.6f;
    public const float IntroSeconds = 0.8f;

    /// <summary>The level variants, by index (taken modulo their count).</summary>
    public static IReadOnlyList<EscapePlan> Variants =>
    [
        new([new(0.2f, 0, -0.2f), new(-0.7f, 0, -0.7f), new(-1.7f, 0, -0.2f), new(-1.9f, 0, 1.0f), new(-1.6f, 0, 2.2f), new(-1.55f, 0, 2.85f)],
            EachStepNoise: 0.16f, NoiseDecrease: 0.03f, Speed: 1.1f),
        new([new(-0.5f, 0, 0.2f), new(-0.2f, 0, -0.9f), new(-1.3f, 0, -1.2f), new(-2.0f, 0, -0.1f), new(-1.9f, 0, 1.4f), new(-1.55f, 0, 2.85f)],
            EachStepNoise: 0.18f, NoiseDecrease: 0.03f, Speed: 1.1f),
    ];

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.OfficePrank, Build);

    public static OneNightEscaperMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("OneNightEscaper");
        var manager = root.AddComponent<OneNightEscaperMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.OfficePrank,
            EndGameScore = 150,
            Lighting = LightingPresets.Night,
        });
        Bedroom(root.Transform);

        var camera = GameCamera.Create(root.Transform, Start + CameraOffset, Vector3.Zero, fieldOfView: 55f);
        camera.Transform.LookAt(root.Transform.TransformPoint(Start + LookPoint));
        var follower = camera.GameObject.AddComponent<OneNightEscaperCameraFollower>();
        follower.FollowMethod = TargetFollower.FollowType.Lerp;
        follower.FollowSpeed = 5f;
        follower.FollowOffset = CameraOffset;
        // Stays off until the first ReadyToTakeStep, near the end of the intro, and is given its
        // target by the manager on activation.
        follower.Enabled = false;
        manager._camera = camera;
        manager._cameraFollower = follower;
        // CameraFail and CameraEnd are bare viewpoints: the manager reads their world position and
        // angles as tween targets. As children of the root they move along with the room.
        manager._cameraFailTransform = KitShapes.Node("CameraFail", root.Transform, new Vector3(0.1f, 1.45f, 1.6f));
        manager._cameraFailTransform.LookAt(root.Transform.TransformPoint(PillowAt));
        manager._cameraEndTransform = KitShapes.Node("CameraEnd", root.Transform, new Vector3(0.3f, 1.9f, 0.3f));
        manager._cameraEndTransform.LookAt(root.Transform.TransformPoint(DoorAt + new Vector3(0, 1.0f, 0)));

        var canvas = Canvas(root.Transform, out var input, out var meter);
        manager._canvas = canvas;
        manager._inputManager = input;
        manager._noiseMeterBehaviour = meter;

        var playboy = PlayboyController();
        var person = PersonController();
        var woman = WomanController();
        var door = DoorController();
        manager._levelTemplates = [.. Variants.Select((plan, i) => Level($"Level_{(char)('a' + i)}", plan, playboy, person, woman, door))];
        return manager;
    }

    // ---- the room ----

    private static void Bedroom(Transform root)
    {
        // The room is shared, so each plan's path must suit the same furniture. The -Z side has no
        // wall, because the camera looks in from there: Start plus CameraOffset puts it at Z -3.3.
        var room = KitShapes.Node("Bedroom", root);
        // The box is 0.1 thick and centred at -0.05, so its top is at Y 0, the level from which
        // paths and furniture are measured.
        KitShapes.Box("Floor", room, KitPalette.Oak, new Vector3(0, -0.05f, 0), new Vector3(Side * 2f, 0.1f, Back * 2f + 1f));
        KitShapes.Box("Rug", room, KitPalette.Rug, new Vector3(-0.6f, 0.005f, 0.2f), new Vector3(2.2f, 0.01f, 1.6f));
        OfficeProps.Wall(room, new Vector3(0, 0, Back), new Vector3(Side * 2f, WallHeight, 0.15f), KitPalette.WallCool);
        OfficeProps.Wall(room, new Vector3(-Side, 0, 0), new Vector3(Back * 2f + 1f, WallHeight, 0.15f), KitPalette.WallCool, turn: -90f);
        OfficeProps.Wall(room, new Vector3(Side, 0, 0), new Vector3(Back * 2f + 1f, WallHeight, 0.15f), KitPalette.WallCool, turn: 90f);
        Window(room, new Vector3(0.2f, 1.5f, Back - 0.09f));
        Bed(room, new Vector3(1.3f, 0, 1.9f));
        Nightstand(room, new Vector3(2.25f, 0, 2.75f));
        Nightstand(room, new Vector3(0.35f, 0, 2.75f));
        OfficeProps.Plant(room, new Vector3(-2.2f, 0, -1.4f), 1.3f);
        OfficeProps.Chair(room, new Vector3(1.9f, 0, -0.6f), turn: -60f, seat: KitPalette.Shirts[2]);
        // Clothes dropped on the way, which the path winds around.
        KitShapes.Box("Shirt", room, KitPalette.Shirts[0], new Vector3(-0.3f, 0.02f, 0.5f), new Vector3(0.45f, 0.03f, 0.35f), new Vector3(0, 25f, 0));
        KitShapes.Box("Jeans", room, KitPalette.Trousers[1], new Vector3(-1.1f, 0.02f, 0.7f), new Vector3(0.3f, 0.03f, 0.7f), new Vector3(0, -35f, 0));
        KitShapes.Box("Shoe", room, KitPalette.Shoe, new Vector3(-1.3f, 0.05f, -0.7f), new Vector3(0.12f, 0.1f, 0.28f), new Vector3(0, 40f, 0));
    }

    private static void Window(Transform room, Vector3 at)
    {
        var w = KitShapes.Node("Window", room, at);
        KitShapes.Box("Frame", w, KitPalette.Skirting, Vector3.Zero, new Vector3(1.3f, 1.0f, 0.04f));
        KitShapes.Box("Night", w, new Color(0.10f, 0.14f, 0.32f), new Vector3(0, 0, -0.02f), new Vector3(1.16f, 0.86f, 0.02f));
        KitShapes.Sphere("Moon", w, new Color(0.98f, 0.95f, 0.80f), new Vector3(0.3f, 0.2f, -0.035f), new Vector3(0.18f, 0.18f, 0.01f));
        KitShapes.Box("Bar", w, KitPalette.Skirting, new Vector3(0, 0, -0.035f), new Vector3(0.04f, 0.86f, 0.02f));
    }

    private static void Bed(Transform room, Vector3 at)
    {
        var bed = KitShapes.Node("Bed", room, at);
        KitShapes.Box("Frame", bed, KitPalette.Walnut, new Vector3(0, 0.15f, 0), new Vector3(1.7f, 0.3f, 2.1f));
        KitShapes.Box("Headboard", bed, KitPalette.Walnut, new Vector3(0, 0.55f, 1.05f), new Vector3(1.75f, 1.1f, 0.1f));
        KitShapes.Box("Mattress", bed, KitPalette.Paper, new Vector3(0, 0.38f, 0), new Vector3(1.6f, 0.18f, 2.0f));
        KitShapes.Box("PillowLeft", bed, KitPalette.Paper, new Vector3(-0.4f, 0.52f, 0.75f), new Vector3(0.6f, 0.12f, 0.35f));
        KitShapes.Box("PillowRight", bed, KitPalette.Paper, new Vector3(0.4f, 0.52f, 0.75f), new Vector3(0.6f, 0.12f, 0.35f));
        // His side is thrown back: he has just crept out of it.
        KitShapes.Box("Blanket", bed, KitPalette.Shirts[3], new Vector3(0.25f, 0.52f, -0.25f), new Vector3(1.15f, 0.1f, 1.55f));
        KitShapes.Box("Folded", bed, KitPalette.Shirts[3], new Vector3(-0.55f, 0.5f, -0.5f), new Vector3(0.5f, 0.1f, 1.0f));
    }

    private static void Nightstand(Transform room, Vector3 at)
    {
        var n = KitShapes.Node("Nightstand", room, at);
        KitShapes.Box("Cabinet", n, KitPalette.Walnut, new Vector3(0, 0.25f, 0), new Vector3(0.45f, 0.5f, 0.4f));
        KitShapes.Cylinder("LampFoot", n, KitPalette.Gold, new Vector3(0, 0.6f, 0), 0.06f, 0.2f);
        KitShapes.Cylinder("LampShade", n, new Color(0.98f, 0.86f, 0.55f), new Vector3(0, 0.78f, 0), 0.24f, 0.18f);
    }

    // ---- the screen: the touch area and the noise meter ----

    internal static Canvas Canvas(Transform? root, out OneNightEscaperInputManager input, out NoiseMeterBehaviour meter)
    {
        var canvas = Ui.CreateCanvas("Canvas", parent: root);
        // Fully transparent, this full-screen image is there to catch touches for the input
        // manager. It is created first and lies beneath the rest, so nothing above it may be a
        // raycast target.
        var area = Ui.Image(canvas.Transform, "TouchArea", Color.Clear);
        area.RectTransform.Stretch();
        input = area.GameObject.AddComponent<OneNightEscaperInputManager>();

        var panel = Ui.Create("NoiseMeter", canvas.Transform);
        Ui.Place(panel, new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(600, 400));
        meter = panel.GameObject.AddComponent<NoiseMeterBehaviour>();
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.Controller = MeterController();
        meter.Animator = animator;

        // Created before Face, so it lies behind it; being 50 larger each way, it can show only as
        // a rim 25 wide, once its alpha rises above 0.
        var warning = Ui.Image(panel.Transform, "Warning", KitPalette.Stop with { A = 0f }, "rounded");
        Ui.Place(warning.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(650, 450));
        meter.WarningImage = warning;
        var face = Ui.Image(panel.Transform, "Face", KitPalette.Charcoal, "rounded");
        face.RectTransform.Stretch();

        // The dial: a half disc, quiet green on the left through to red on the right.
        var dialCentre = new Vector2(0, -120);
        // Later arcs cover earlier ones, so the widest must come first. Counted from the right,
        // Stop shows up to 36 degrees, Focus from there to 81, and Go up to 180. The inner disc
        // has the face's own colour and leaves a ring (480 - 250) / 2 = 115 wide.
        Arc(panel.Transform, "Quiet", KitPalette.Go, dialCentre, 1f);
        Arc(panel.Transform, "Careful", KitPalette.Focus, dialCentre, 0.45f);
        Arc(panel.Transform, "Loud", KitPalette.Stop, dialCentre, 0.2f);
        Arc(panel.Transform, "Inner", KitPalette.Charcoal, dialCentre, 1f, 250f);

        var needle = Ui.Create("Needle", panel.Transform);
        Ui.Place(needle, new Vector2(0.5f, 0.5f), dialCentre, new Vector2(16, 230));
        // With the pivot at its foot, the needle turns about the dial's centre and not its own
        // middle. Its length of 230 stays 10 short of the dial's radius.
        needle.Pivot = new Vector2(0.5f, 0f);
        var bar = Ui.Image(needle.Transform, "Bar", KitPalette.Paper, "rounded");
        bar.RectTransform.Stretch();
        meter.BarRect = needle;
        var cap = Ui.Image(panel.Transform, "Cap", KitPalette.Paper, "circle");
        Ui.Place(cap.RectTransform, new Vector2(0.5f, 0.5f), dialCentre, new Vector2(44, 44));
        var label = Ui.Text(panel.Transform, "Label", "NOISE", 34, KitPalette.Paper);
        Ui.Place(label.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(400, 50));
        label.FontStyle = FontStyle.Bold;
        var hint = Ui.Text(canvas.Transform, "Hint", "TAP TO TAKE A STEP\nLET THE NEEDLE DROP BETWEEN STEPS", 36, KitPalette.Paper);
        Ui.Place(hint.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 510), new Vector2(1000, 110));
        hint.RaycastTarget = false;
        // Otherwise the meter would swallow touches meant for TouchArea behind it. The hint hangs
        // from the canvas, out of this loop's reach, and is switched off separately above.
        foreach (var g in panel.GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        return canvas;
    }

    /// <summary>The right-hand <paramref name="share"/> of the dial's upper half disc, in <paramref name="color"/>.</summary>
    private static void Arc(Transform panel, string name, Color color, Vector2 centre, float share, float diameter = 480f)
    {
        var arc = Ui.Image(panel, name, color, "circle");
        Ui.Place(arc.RectTransform, new Vector2(0.5f, 0.5f), centre, new Vector2(diameter, diameter));
        arc.Type = ImageType.Filled;
        arc.FillMethod = FillMethod.Radial360;
        arc.FillOrigin = (int)Origin360.Right;
        arc.FillClockwise = false;
        // A full circle is 1, so a share of 1 becomes 0.5, the half disc, and 0.45 becomes 0.225,
        // or 81 degrees. The fill starts at the right and runs counterclockwise, which keeps it in
        // the upper half.
        arc.FillAmount = share / 2f;
    }

    private static AnimatorController MeterController()
    {
        // The empty path means the object that carries the animator, so the whole panel shakes and
        // the needle's own rotation is left alone.
        var warn = Clip.Build("MeterWarn", 0.3f)
            .Rotation("", 0f, Vector3.Zero).Rotation("", 0.075f, new Vector3(0, 0, 3f)).Rotation("", 0.15f, new Vector3(0, 0, -3f))
            .Rotation("", 0.225f, new Vector3(0, 0, 2f)).Rotation("", 0.3f, Vector3.Zero);
        var finish = Clip.Build("MeterFinish", 0.3f).Scale("", 0f, Vector3.One).Scale("", 0.3f, Vector3.Zero);
        var c = new AnimatorController("NoiseMeter");
        var idle = c.AddState("Idle");
        var warning = c.AddState("Warn", warn);
        var gone = c.AddState("Finish", finish);
        // Warn may interrupt itself, so a repeated warning restarts the shake. Finish is marked
        // NotToSelf and has no transition back to Idle, so the meter stays shrunk to nothing.
        c.AddAnyStateTransition(warning).WhenTrigger(NoiseMeterBehaviour.WarnTrigger);
        c.AddAnyStateTransition(gone).WhenTrigger(NoiseMeterBehaviour.FinishTrigger).NotToSelf();
        warning.AddTransition(idle).AfterExitTime();
        return c;
    }

    // ---- a level ----

    private static OneNightEscaperLevelManager Level(string name, EscapePlan plan, AnimatorController playboyController,
        AnimatorController personController, AnimatorController womanController, AnimatorController doorController)
    {
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<OneNightEscaperLevelManager>();
        level._eachStepNoiseFactor = plan.EachStepNoise;
        level._noiseDecreaseFactor = plan.NoiseDecrease;

        var path = KitShapes.Node("Path", root.Transform);
        // ToList runs the lazy Select once; enumerating it again would create a second set of
        // checkpoints. The order is the route. OnTriggerEnter advances for whichever active
        // checkpoint he touches, so the way to one point must not cross a later one's volume.
        var checkpoints = plan.Path.Select((at, i) => Checkpoint(path, i, at)).ToList();
        level.PlayboyController = Playboy(root.Transform, plan, checkpoints, playboyController, personController);
        level.WomanAnimator = Woman(root.Transform, womanController);

        // The door belongs to the level, not to the room, so each new copy of a level starts with
        // it shut.
        var door = OfficeProps.Door(root.Transform, DoorAt, KitPalette.Oak);
        var doorAnimator = door.AddComponent<Animator>();
        doorAnimator.Controller = doorController;
        level.DoorAnimator = doorAnimator;
        return level;
    }

    private static Transform Checkpoint(Transform path, int index, Vector3 at)
    {
        var go = new GameObject($"Checkpoint{index + 1}", path);
        go.Transform.LocalPosition = at;
        var collider = go.AddComponent<BoxCollider>();
        // With his capsule's radius of 0.25 he touches this box from 0.45 away when he comes
        // straight along an axis. The width is needed: a step covers only part of the distance
        // left, so he would otherwise creep towards the point without arriving.
        collider.Size = new Vector3(0.4f, 1f, 0.4f);
        collider.Center = new Vector3(0, 0.5f, 0);
        collider.IsTrigger = true;
        var checkpoint = go.AddComponent<OneNightEscaperPathCheckpoint>();
        checkpoint._collider = collider;
        // A faint footprint shows the way.
        KitShapes.Cylinder("Mark", go.Transform, KitPalette.Paper with { A = 0.35f }, new Vector3(0, 0.012f, 0), 0.22f, 0.005f);
        return go.Transform;
    }

    private static OneNightEscaperPlayboyController Playboy(Transform level, EscapePlan plan, List<Transform> path,
        AnimatorController controller, AnimatorController personController)
    {
        var go = new GameObject(PlayboyName, level);
        go.Transform.LocalPosition = Start;
        var first = plan.Path[0] - Start;
        // Atan2 of X over Z is the turn about Y that points +Z along the first leg. In the first
        // plan the leg is (-0.15, 0, -1.1), which gives about -172 degrees.
        go.Transform.LocalEulerAngles = new Vector3(0, MathF.Atan2(first.X, first.Z) * 180f / MathF.PI, 0);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // He is kinematic at rest; OnSelect releases him for one step and ReadyToTakeStep holds
        // him again. Without gravity and with Y frozen he keeps to the floor's level, and turning
        // is left to the tween in OnTriggerEnter.
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        var trigger = go.AddComponent<CapsuleCollider>();
        trigger.Radius = 0.25f;
        trigger.Height = 1.6f;
        trigger.Center = new Vector3(0, 0.8f, 0);
        trigger.IsTrigger = true;
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;

        var person = Person.Build(BodyName, go.Transform, new PersonLook
        {
            Body = BodyShape.Average,
            Skin = KitPalette.Skins[2],
            Hair = KitPalette.Hairs[1],
            Shirt = KitPalette.Skirting,
            Trousers = KitPalette.Trousers[0],
        });
        // The figure has an animator of its own: the outer one shifts the Body as a whole, this
        // one plays the sneaking and walking. PlayEnd therefore sets End on both.
        person.Animator.Controller = personController;
        person.Hold(KitShapes.Box("Shoes", level, KitPalette.Shoe, Vector3.Zero, new Vector3(0.1f, 0.08f, 0.22f)), PersonJoints.HandL);

        var playboy = go.AddComponent<OneNightEscaperPlayboyController>();
        playboy._path = path;
        playboy._speed = plan.Speed;
        playboy.Animator = animator;
        playboy._bodyAnimator = person.Animator;
        playboy.Rigidbody = body;
        playboy.BackFollowerOffset = KitShapes.Node("BackFollowerOffset", go.Transform, new Vector3(0, 0.6f, 0.4f));
        return playboy;
    }

    private static Animator Woman(Transform level, AnimatorController controller)
    {
        var go = new GameObject("Woman", level);
        go.Transform.LocalPosition = new Vector3(PillowAt.X, 0.6f, 1.95f);
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        // Sits beside the animator because the SitUp clip calls WakeUp by name.
        var wake = go.AddComponent<SleeperWake>();
        // She lies down only through this pivot's 90 degrees, which equal SitUp's first key, so
        // waking starts without a jump. HerBlanket hangs from the outer object instead and stays
        // on the bed when she rises.
        var pivot = KitShapes.Node(PivotName, go.Transform, Vector3.Zero, new Vector3(90f, 0, 0));
        var person = Person.Build("Sleeper", pivot, new PersonLook
        {
            Body = BodyShape.Slim,
            Skin = KitPalette.Skins[0],
            HairStyle = HairStyle.Long,
            Hair = KitPalette.Hairs[2],
            Shirt = KitPalette.Shirts[1],
        });
        // Lowers the figure by its hip height, so that her hips and not her feet lie on the pivot
        // and she sits up about them.
        person.Transform.LocalPosition = new Vector3(0, -Person.HipsRest.Y, 0);
        // Uses the same trigger name as the outer controller, but the manager sets it only on the
        // outer animator; SleeperWake passes it on to this one.
        person.Animator.Controller = PersonStates.Controller("Sleeper",
            new PersonState("Asleep", PersonClips.Idle),
            new PersonState("Caught", PersonClips.Angry, OneNightEscaperMinigameManager.CaughtTrigger, "Glare"),
            new PersonState("Glare", PersonClips.Idle));
        wake._sleeper = person.Animator;
        // Her half of the blanket, up to her shoulders.
        KitShapes.Box("HerBlanket", go.Transform, KitPalette.Shirts[3], new Vector3(0, 0.0f, -0.3f), new Vector3(0.75f, 0.14f, 1.25f));
        return animator;
    }

    // ---- animators ----

    /// <summary>The man's steps: each lasts one stride and says when he may take the next one.</summary>
    private static AnimatorController PlayboyController()
    {
        // The event comes at 0.78 seconds, before the exit transition at the clip's end. Touches
        // until then are ignored, since he is not ready yet.
        var intro = Clip.Build("Intro", IntroSeconds).Event(IntroSeconds - 0.02f, ReadyEvent);
        // The clip only lifts the body by 0.03 and sets it down; forward travel comes from the
        // Rigidbody. The event at 0.58 seconds ends that travel, and without it he would glide on
        // and not become ready again.
        AnimationClip Step(string name) => Clip.Build(name, StepSeconds)
            .Position(BodyName, 0f, Vector3.Zero).Position(BodyName, StepSeconds / 2f, new Vector3(0, 0.03f, 0)).Position(BodyName, StepSeconds, Vector3.Zero)
            .Event(StepSeconds - 0.02f, ReadyEvent);
        // Moves Body 1.8 forward relative to his object, whose collider and camera anchor stay
        // behind. No transition leads out of this state.
        var end = Clip.Build("Escape", 1.6f).Position(BodyName, 0f, Vector3.Zero).Position(BodyName, 1.6f, new Vector3(0, 0, 1.8f));
        var c = new AnimatorController("Playboy");
        var introState = c.AddState("Intro", intro);
        var idle = c.AddState("Idle");
        var step1 = c.AddState("Step1", Step("Step1"));
        var step2 = c.AddState("Step2", Step("Step2"));
        var escape = c.AddState("End", end);
        c.AddAnyStateTransition(step1).WhenTrigger(OneNightEscaperPlayboyController.Step1Trigger);
        c.AddAnyStateTransition(step2).WhenTrigger(OneNightEscaperPlayboyController.Step2Trigger);
        c.AddAnyStateTransition(escape).WhenTrigger(OneNightEscaperPlayboyController.EndTrigger).NotToSelf();
        introState.AddTransition(idle).AfterExitTime();
        step1.AddTransition(idle).AfterExitTime();
        step2.AddTransition(idle).AfterExitTime();
        return c;
    }

    /// <summary>
    /// No transition starts or stops the sneaking: OneNightEscaperPlayboyController sets this
    /// animator's Speed to 1 or 0 instead.
    /// </summary>
    private static AnimatorController PersonController() => PersonStates.Controller("Sneaker",
        new PersonState("Sneak", PersonClips.Sneak),
        new PersonState("End", PersonClips.Walk, OneNightEscaperPlayboyController.EndTrigger));

    /// <summary>She sleeps lying down and sits up when she catches him.</summary>
    private static AnimatorController WomanController()
    {
        // The event at 0 starts her figure's reaction together with the sit-up, not after it.
        var caught = Clip.Build("SitUp", 0.35f).Event(0f, nameof(SleeperWake.WakeUp))
            .Rotation(PivotName, 0f, new Vector3(90f, 0, 0)).Rotation(PivotName, 0.35f, new Vector3(-10f, 180f, 0), Ease.OutBack)
            .Position(PivotName, 0f, Vector3.Zero).Position(PivotName, 0.35f, new Vector3(0, 0.1f, 0.3f));
        var c = new AnimatorController("Woman");
        c.AddState("Sleeping");
        var sitUp = c.AddState("Caught", caught);
        // Holds the last keys of SitUp, (-10, 180, 0) and (0, 0.1, 0.3); change both together, or
        // she jumps when this state begins.
        var sitting = c.AddState("Sitting", Clip.Build("Sitting", 1f).Rotation(PivotName, 0f, new Vector3(-10f, 180f, 0)).Position(PivotName, 0f, new Vector3(0, 0.1f, 0.3f)).Loop());
        c.AddAnyStateTransition(sitUp).WhenTrigger(OneNightEscaperMinigameManager.CaughtTrigger).NotToSelf();
        sitUp.AddTransition(sitting).AfterExitTime();
        return c;
    }

    private static AnimatorController DoorController()
    {
        var c = new AnimatorController("Door");
        c.AddState("Closed");
        var open = c.AddState("End", OfficeProps.DoorOpen(hold: 8f));
        // Nothing leads back to Closed, so the door stays in this state once triggered, and
        // NotToSelf keeps a repeated trigger from replaying it.
        c.AddAnyStateTransition(open).WhenTrigger(OneNightEscaperLevelManager.EndTrigger).NotToSelf();
        return c;
    }
}
