/*
 * Assembles the photo minigame in code, as one template. Build first makes the player's eye with
 * its view and capture cameras, then the hand-held camera, whose behaviour Viewfinder and Photos
 * fill with their screen parts, so it has to exist before them. Environment runs once per variant
 * and adds a room, colleagues, targets and a joke. Clips find the parts they move by node name and
 * report back through event methods, so names, triggers and event times tie the builders to the
 * behaviours.
 */
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;
using Utilities;

namespace MiniGames.InspectorBoss;

/// <summary>One person to catch on camera: where (angles from the boss's eye, distance) and what they do.</summary>
public sealed record TargetPlan(string Name, float Yaw, float Distance, string Clip, int Seed);

/// <summary>
/// Builds the InspectorBoss template: the boss's eye with the camera, the hand-held camera and the capture camera,
/// the viewfinder and the photo frames on screen, and one office environment per level variant with its three
/// slackers and its hidden joke.
/// </summary>
public static class InspectorBossTemplate
{
    public static readonly Vector3 EyeAt = new(0f, 1.6f, -3.5f);
    /// <summary>
    /// Half the height of the target's box of 1.5, so the box reaches from the floor to 1.5.
    /// </summary>
    public const float TargetCentreHeight = 0.75f;
    /// <summary>
    /// 256 by 192 is 4:3, close to the 276 by 206 left for the photo inside its frame.
    /// </summary>
    public const int PhotoWidth = 256;
    public const int PhotoHeight = 192;
    /// <summary>
    /// The hand camera's clips find the model under this name; node and clips both use the
    /// constant, so they cannot drift apart. PosterName does the same for the poster.
    /// </summary>
    public const string ModelName = "HandCamera";
    public const string PosterName = "Poster";

    /// <summary>The environments, by level variant: the slackers in each.</summary>
    public static IReadOnlyList<IReadOnlyList<TargetPlan>> Variants =>
    [
        [new("Sleeper", -24f, 5f, PersonClips.Sleep, 3), new("Dancer", 12f, 6f, PersonClips.Celebrate, 5), new("Chatter", 28f, 4.5f, PersonClips.Type, 8)],
        [new("Napper", 26f, 5f, PersonClips.Sleep, 11), new("Waver", -14f, 6f, PersonClips.Wave, 12), new("Cheerer", 4f, 4.5f, PersonClips.Cheer, 14)],
    ];

    /// <summary>Where a target stands: the floor point at <paramref name="yaw"/> degrees and <paramref name="distance"/> from the eye.</summary>
    public static Vector3 FloorPoint(float yaw, float distance)
    {
        // Yaw 0 is straight ahead along +Z, and positive yaw goes towards +X. The sleeper at -24
        // degrees and 5 units stands at X 5 * sin(-24) = -2.03 and Z -3.5 + 5 * cos(-24) = 1.07.
        // The distance runs along the floor and leaves out the height of the eye.
        float a = yaw * Mathf.Deg2Rad;
        return new Vector3(EyeAt.X + distance * MathF.Sin(a), 0f, EyeAt.Z + distance * MathF.Cos(a));
    }

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.InspectorBoss, Build);

    public static InspectorBoss_Manager Build()
    {
        var root = GameObject.CreateTemplate("InspectorBoss");
        var manager = root.AddComponent<InspectorBoss_Manager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.InspectorBoss,
            Lighting = LightingPresets.Afternoon,
        });
        var gameplay = new GameObject("Gameplay", root.Transform).AddComponent<InspectorBoss_Gameplay>();
        manager._gameplay = gameplay;

        var eye = new GameObject("Player", root.Transform);
        eye.Transform.LocalPosition = EyeAt;
        var player = eye.AddComponent<InspectorBoss_Player>();
        var movement = eye.AddComponent<InspectorBoss_CameraMovement>();
        player._cameraMovement = movement;
        player._filledColor = KitPalette.Go;
        gameplay._player = player;
        // No offset and no turn, so the view is exactly that of the eye object.
        var camera = GameCamera.Create(eye.Transform, Vector3.Zero, Vector3.Zero, fieldOfView: 55f);
        manager._miniGameCamera = camera;

        // A child of the view camera, so it looks the same way; its field of 40 degrees against 55
        // makes the photo a tighter crop of the view.
        var capture = new GameObject("CaptureCamera", camera.Transform).AddComponent<Camera>();
        capture.FieldOfView = 40f;
        capture.TargetTexture = new RenderTexture(PhotoWidth, PhotoHeight);
        // Each bit stands for one layer; inverting the single UI bit leaves the other layers on,
        // so the interface stays out of the photos.
        capture.CullingMask = ~(1 << LayerMask.UI);
        capture.ClearFlags = CameraClearFlags.Skybox;
        // A disabled camera does not render by itself each frame, so the texture is filled only on
        // request.
        capture.Enabled = false;

        var canvas = Ui.CreateCanvas("Canvas", parent: root.Transform);
        manager._miniGameCanvas = canvas;
        var area = Ui.Image(canvas.Transform, "TouchArea", Color.Clear);
        // Covers the canvas and takes the drags. It is the first child, and the viewfinder, photos
        // and hint above it switch RaycastTarget off so that they do not block it.
        area.RectTransform.Stretch();
        movement._input = area.GameObject.AddComponent<JoystickRatio_InputManager>();
        // The behaviour returned here goes into the next two calls, which store the viewfinder
        // container and the photo images in it.
        var behaviour = HandCamera(camera.Transform, capture, player);
        player._captureCamera = behaviour;
        Viewfinder(canvas.Transform, player, behaviour);
        manager._animator = Photos(canvas.Transform, behaviour);
        var hint = Ui.Text(canvas.Transform, "Hint", "HOLD AND DRAG TO AIM\nKEEP A SLACKER IN THE RING", 38, KitPalette.Paper);
        Ui.Place(hint.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -470), new Vector2(1000, 110));
        hint.RaycastTarget = false;

        // The property builds new lists on each read, so it is read once for the loop.
        var variants = Variants;
        for (int i = 0; i < variants.Count; i++)
        {
            var (environment, joke) = Environment(gameplay.Transform, i, variants[i]);
            // Environments and jokes are parallel lists: the same index belongs to the same
            // variant, so both are added in the same pass.
            gameplay._levelEnvironments.Add(environment);
            gameplay._jokes.Add(joke);
        }
        return manager;
    }

    // ---- the hand-held camera and the screen ----

    private static InspectorBoss_CameraBehaviour HandCamera(Transform camera, Camera capture, InspectorBoss_Player player)
    {
        // Hangs under the view camera, so the positions of the model are relative to the picture
        // and follow the aim.
        var go = new GameObject("HandCameraRig", camera);
        var behaviour = go.AddComponent<InspectorBoss_CameraBehaviour>();
        behaviour._captureCamera = capture;
        behaviour._renderCullingMask = ~(1 << LayerMask.UI);
        // The model is a child of the animated rig because the clips move it by name; it starts in
        // the pose that the Down state holds.
        var model = KitShapes.Node(ModelName, go.Transform, Lowered);
        KitShapes.Box("Body", model, KitPalette.Charcoal, Vector3.Zero, new Vector3(0.2f, 0.12f, 0.07f));
        KitShapes.Box("Grip", model, KitPalette.Ink, new Vector3(0.085f, -0.01f, -0.01f), new Vector3(0.04f, 0.11f, 0.08f));
        // Turned 90 degrees about X, which lays the cylinder's long axis along Z, the direction of
        // view.
        KitShapes.Cylinder("Lens", model, KitPalette.Steel, new Vector3(0, 0, 0.06f), 0.08f, 0.06f, new Vector3(90f, 0, 0));
        KitShapes.Box("Flash", model, KitPalette.Paper, new Vector3(-0.06f, 0.045f, 0.036f), new Vector3(0.04f, 0.02f, 0.005f));
        var animator = go.AddComponent<Animator>();
        animator.Controller = HandCameraController();
        behaviour._animator = animator;
        // Sits on the same object as the animator, where the event of the capture clip arrives.
        behaviour._animEvent = go.AddComponent<AnimEventTriggerDetector>();
        _ = player;
        return behaviour;
    }

    /// <summary>
    /// Shared by the model and the clips. The raise and lower clips begin and end exactly on these
    /// two poses, so the still states that follow them show no jump.
    /// </summary>
    private static readonly Vector3 Lowered = new(0.12f, -0.5f, 0.4f);
    private static readonly Vector3 Raised = new(0.14f, -0.2f, 0.42f);

    /// <summary>
    /// Builds the aiming overlay and hands its parts to two owners: the player gets the ring that
    /// fills up, the hand camera's behaviour gets the container to show and hide.
    /// </summary>
    private static void Viewfinder(Transform canvas, InspectorBoss_Player player, InspectorBoss_CameraBehaviour behaviour)
    {
        var container = Ui.Create("Viewfinder", canvas);
        container.Stretch();
        var ring = Ui.Image(container.Transform, "Ring", KitPalette.Paper with { A = 0.5f }, "ring");
        Ui.Place(ring.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 240));
        var fill = Ui.Image(container.Transform, "Fill", KitPalette.Focus, "ring");
        // The same size and place as the pale ring, so the coloured part covers it as it fills,
        // clockwise or not, starting from the top at 0.
        Ui.Place(fill.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 240));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = (int)Origin360.Top;
        fill.FillAmount = 0f;
        var dot = Ui.Image(container.Transform, "Dot", KitPalette.Paper, "circle");
        Ui.Place(dot.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16, 16));
        // Each pair of signs is one corner, built from two bars that meet at the anchor. For (-1,
        // -1) the anchor is (0.1, 0.2), and the offsets of +30 push the flat bar right and the
        // upright bar up, towards the middle.
        foreach (var (x, y) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
        {
            var h = Ui.Image(container.Transform, "Corner", KitPalette.Paper, null);
            Ui.Place(h.RectTransform, new Vector2(0.5f + x * 0.4f, 0.5f + y * 0.3f), new Vector2(-x * 30, 0), new Vector2(70, 8));
            var v = Ui.Image(container.Transform, "Corner", KitPalette.Paper, null);
            Ui.Place(v.RectTransform, new Vector2(0.5f + x * 0.4f, 0.5f + y * 0.3f), new Vector2(0, -y * 30), new Vector2(8, 70));
        }
        // Runs after the parts are added, so it catches them all; a part added below this line
        // would block the drags.
        foreach (var g in container.GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        // Hidden until the behaviour that holds the container shows it.
        container.GameObject.SetActive(false);
        player._filledTarget = fill;
        behaviour._canvasContainer = container.GameObject;
    }

    /// <summary>
    /// Builds the row of three photo frames, one for each target of a variant, and returns the
    /// animator that the manager triggers at the end.
    /// </summary>
    private static Animator Photos(Transform canvas, InspectorBoss_CameraBehaviour behaviour)
    {
        var row = Ui.Create("Photos", canvas);
        Ui.Place(row, new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(1000, 240));
        for (int i = 0; i < 3; i++)
        {
            var frame = Ui.Image(row.Transform, $"Frame{i + 1}", KitPalette.Paper, "rounded");
            // Centres at -320, 0 and 320 with a width of 300 leave gaps of 20, and the row of 940
            // fits into its 1000.
            Ui.Place(frame.RectTransform, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 320, 0), new Vector2(300, 230));
            var photo = Ui.Image(frame.Transform, "Photo", KitPalette.Charcoal, null);
            photo.RectTransform.Stretch(12, 12, 12, 12);
            // Added from left to right, so the list index is also the place on screen.
            behaviour._photos.Add(photo);
        }
        foreach (var g in row.GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        // The empty path means the animated object itself, so the whole row swells to 1.1 and
        // returns to its size, not the single frames.
        var done = Clip.Build("PhotosDone", 0.6f).Scale("", 0f, Vector3.One).Scale("", 0.3f, new Vector3(1.1f, 1.1f, 1f), Ease.OutBack).Scale("", 0.6f, Vector3.One);
        var c = new AnimatorController("Photos");
        c.AddState("Idle");
        var finished = c.AddState(InspectorBoss_Manager.FinishedTrigger, done);
        c.AddAnyStateTransition(finished).WhenTrigger(InspectorBoss_Manager.FinishedTrigger).NotToSelf();
        var animator = row.GameObject.AddComponent<Animator>();
        animator.Controller = c;
        return animator;
    }

    // ---- environments ----

    private static (GameObject Environment, InspectorBoss_Joke Joke) Environment(Transform gameplay, int index, IReadOnlyList<TargetPlan> targets)
    {
        var go = new GameObject($"Environment{index + 1}", gameplay);
        go.AddComponent<InspectorBoss_LevelBehaviour>();
        // Even indexes get the open office and odd ones the meeting room, so a third variant would
        // be an office again.
        var room = index % 2 == 0 ? OfficeRooms.OpenOffice(go.Transform, 6f) : OfficeRooms.MeetingRoom(go.Transform, 6f);
        _ = room;
        // Busy colleagues at their desks, who are not to be photographed.
        foreach (var (x, z, seed) in new[] { (-0.6f, 2.5f, 20), (0.9f, 4.2f, 21), (-2.6f, 3.6f, 22) })
        {
            // The desk is half a unit beyond the colleague as seen from the eye, so it does not
            // hide the person.
            OfficeProps.Desk(go.Transform, new Vector3(x, 0, z + 0.5f), 1.3f, 0.7f);
            var worker = Person.Build("Worker", go.Transform, PersonLook.Casual(seed));
            worker.Transform.LocalPosition = new Vector3(x, 0, z);
            worker.Animator.Controller = PersonStates.Controller("Worker", new PersonState("Type", PersonClips.Type));
        }
        // Targets and the joke become children of the environment, so switching that one object
        // shows or hides the complete variant.
        foreach (var t in targets) Target(go.Transform, t);
        var joke = Joke(go.Transform);
        // Each variant is built but left inactive, so the rooms, which share the same space, do
        // not show through each other.
        go.SetActive(false);
        return (go, joke);
    }

    /// <summary>
    /// Builds one slacker from its plan: an outer object with place, collider and appearing clip,
    /// and inside it the person with an animator of its own. Two animators are needed because the
    /// appearing clip and the slacking run independently.
    /// </summary>
    private static void Target(Transform environment, TargetPlan plan)
    {
        var go = new GameObject(plan.Name, environment);
        go.Transform.LocalPosition = FloorPoint(plan.Yaw, plan.Distance);
        // Turns the target back to the eye: it stands in direction Yaw, so the way back is Yaw +
        // 180, for example 156 for the sleeper at -24.
        go.Transform.LocalEulerAngles = new Vector3(0, 180f + plan.Yaw, 0);
        var target = go.AddComponent<InspectorBoss_Capturables>();
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.9f, 1.5f, 0.9f);
        collider.Center = new Vector3(0, TargetCentreHeight, 0);
        // Off at the start, so a physics query does not find the target before its collider is
        // enabled.
        collider.Enabled = false;
        go.Layer = InspectorBoss_Capturables.TargetLayer;
        target._collider = collider;
        target._animEvent = go.AddComponent<AnimEventTriggerDetector>();
        // The target's own clip shows it a moment after the round starts.
        var appear = Clip.Build("Appear", 0.5f).Event(0.3f, nameof(AnimEventTriggerDetector.OnAnimEventWithFloat), 1f);
        var c = new AnimatorController("Target");
        var hidden = c.AddState("Appear", appear);
        c.AddState("Shown");
        // Index 1 is "Shown" because it is added second; a state put in before it would change
        // where this transition leads.
        hidden.AddTransition(c.BaseLayer.States[1]).AfterExitTime();
        // On the same object as the event detector, so the float event of the clip, 0.3 seconds
        // in, finds its method there.
        go.AddComponent<Animator>().Controller = c;

        // The typing plan counts as sitting too, but below it is shown as a seated person with a
        // phone instead of one typing.
        bool sits = plan.Clip is PersonClips.Sleep or PersonClips.Type;
        if (sits)
        {
            // Local +Z points to the eye, so -0.55 puts the desk on the far side, where it does
            // not cover the slacker.
            OfficeProps.Desk(go.Transform, new Vector3(0, 0, -0.55f), 1.2f, 0.6f);
            OfficeProps.Chair(go.Transform, new Vector3(0, 0, 0.05f), 180f);
        }
        // Those who stand wear a party hat and those who sit have none, so the dancer, waver and
        // cheerer differ from the sleepers at a glance.
        var person = Person.Build("Slacker", go.Transform, PersonLook.Casual(plan.Seed) with { Hat = sits ? HatStyle.None : HatStyle.PartyHat });
        if (plan.Clip == PersonClips.Type) OfficeProps.Phone(person.Transform, new Vector3(0, 1.0f, -0.3f));
        // The reaction names "Slack" as well, so renaming the first state means changing both
        // strings.
        person.Animator.Controller = PersonStates.Controller("Slacker",
            new PersonState("Slack", plan.Clip == PersonClips.Type ? PersonClips.Sit : plan.Clip),
            new PersonState(InspectorBoss_Capturables.GoTrigger, PersonClips.Surprised, InspectorBoss_Capturables.GoTrigger, "Slack"));
        target._girls.Add(person.Animator);
    }

    /// <summary>A poster on the back wall; watched long enough, it drops and shows who hides behind it.</summary>
    private static InspectorBoss_Joke Joke(Transform environment)
    {
        var go = new GameObject("Joke", environment);
        go.Transform.LocalPosition = new Vector3(-1.0f, 2.2f, 5.85f);
        // The box and the layer are on the outer object, not on the poster, so the spot to watch
        // stays in place when the poster swings down.
        var spot = go.AddComponent<BoxCollider>();
        spot.Size = new Vector3(0.9f, 0.7f, 0.1f);
        go.Layer = InspectorBoss_Player.JokeLayer;
        // Slightly farther from the eye than the poster, at 0.03 against -0.03, so the sheet
        // covers the face until it drops.
        var hider = KitShapes.Node("Hider", go.Transform, new Vector3(0, -0.2f, 0.03f));
        KitShapes.Sphere("Face", hider, KitPalette.Skins[2], Vector3.Zero, new Vector3(0.35f, 0.4f, 0.05f));
        KitShapes.Label("Grin", hider, "\u263A", KitPalette.Ink, new Vector3(0, 0, -0.04f), 0.3f);
        // The node lies at the top edge and the sheet hangs 0.35 below it, so turning the node
        // swings the sheet like a flap instead of spinning it about its middle.
        var poster = KitShapes.Node(PosterName, go.Transform, new Vector3(0, 0.35f, -0.03f));
        KitShapes.Box("Sheet", poster, KitPalette.Folder, new Vector3(0, -0.35f, 0), new Vector3(0.85f, 0.65f, 0.01f));
        KitShapes.Label("Text", poster, "WORK\nHARD", KitPalette.Ink, new Vector3(0, -0.35f, -0.01f), 0.14f, bold: true);
        var c = new AnimatorController("Joke");
        c.AddState("Hanging");
        // The clip ends at -100 degrees and the state has no transition out, so the poster stays
        // down.
        var drop = c.AddState(InspectorBoss_Joke.JokeTrigger, Clip.Build("PosterDrop", 0.6f)
            .Rotation(PosterName, 0f, Vector3.Zero).Rotation(PosterName, 0.6f, new Vector3(-100f, 0, 0), Ease.OutBounce));
        c.AddAnyStateTransition(drop).WhenTrigger(InspectorBoss_Joke.JokeTrigger).NotToSelf();
        var animator = go.AddComponent<Animator>();
        animator.Controller = c;
        var joke = go.AddComponent<InspectorBoss_Joke>();
        joke._animator = animator;
        return joke;
    }

    // ---- animators ----

    private static AnimatorController HandCameraController()
    {
        // One key at time 0 holds the model still for the short clip.
        AnimationClip Pose(string name, Vector3 at) => Clip.Build(name, 0.1f).Position(ModelName, 0f, at);
        var c = new AnimatorController("HandCamera");
        var down = c.AddState("Down", Pose("Down", Lowered));
        var up = c.AddState("Up", Pose("Up", Raised));
        var raise = c.AddState(InspectorBoss_CameraBehaviour.ActivateTrigger, Clip.Build("Raise", 0.2f).Position(ModelName, 0f, Lowered).Position(ModelName, 0.2f, Raised, Ease.OutQuad));
        var lower = c.AddState(InspectorBoss_CameraBehaviour.DeactivateTrigger, Clip.Build("Lower", 0.2f).Position(ModelName, 0f, Raised).Position(ModelName, 0.2f, Lowered, Ease.InQuad));
        // Nudges the model 0.03 forward until FillSeconds and back within 0.1. Length, keys and
        // event are all derived from FillSeconds, so the event stays at the end of the push when
        // that value changes. A cancel before then leaves the state before its event is reached.
        var capture = c.AddState(InspectorBoss_CameraBehaviour.CapturingTrigger, Clip.Build("Capture", InspectorBoss_Player.FillSeconds + 0.1f)
            .Position(ModelName, 0f, Raised).Position(ModelName, InspectorBoss_Player.FillSeconds, Raised + new Vector3(0, 0, 0.03f))
            .Position(ModelName, InspectorBoss_Player.FillSeconds + 0.1f, Raised)
            .Event(InspectorBoss_Player.FillSeconds, nameof(AnimEventTriggerDetector.OnAnimEventNonParam)));
        // Goes straight to the raised pose, which undoes a half-finished push, and then passes to
        // Up.
        var cancel = c.AddState(InspectorBoss_CameraBehaviour.CancelTrigger, Pose("Cancel", Raised));
        c.AddAnyStateTransition(raise).WhenTrigger(InspectorBoss_CameraBehaviour.ActivateTrigger).NotToSelf();
        c.AddAnyStateTransition(lower).WhenTrigger(InspectorBoss_CameraBehaviour.DeactivateTrigger).NotToSelf();
        c.AddAnyStateTransition(capture).WhenTrigger(InspectorBoss_CameraBehaviour.CapturingTrigger).NotToSelf();
        c.AddAnyStateTransition(cancel).WhenTrigger(InspectorBoss_CameraBehaviour.CancelTrigger).NotToSelf();
        // The four moves are short, so each passes by itself to the still pose it ended on: Up
        // after raising, capturing or cancelling, Down after lowering.
        raise.AddTransition(up).AfterExitTime();
        lower.AddTransition(down).AfterExitTime();
        capture.AddTransition(up).AfterExitTime();
        cancel.AddTransition(up).AfterExitTime();
        return c;
    }
}
