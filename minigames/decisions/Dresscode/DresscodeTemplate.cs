/*
 * Builds the whole Dresscode template in code and registers Build under its game type before the
 * scene loads. Build creates the root with its manager, the office, the camera and the touch area,
 * then turns each worker plan into a level, with one set of icons and one worker animator
 * controller shared between the levels. Level lines up the workers, and Accessory makes what they
 * wear tappable. At play time the root's intro clip drives the order: it first releases the
 * camera's held move, then starts the level once the camera has arrived.
 */
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.Dresscode_Minigame.DresscodeScripts;

/// <summary>A worker of a level plan: how they look and which of the accessories they wear the dress code forbids.</summary>
public sealed record DresscodeWorkerPlan(PersonLook Look, params DressPart[] Forbidden);

/// <summary>
/// Builds the Dresscode template: an open office, the camera that moves in to the control point, a touch
/// area over the whole view, and the level variants, each with its queue of workers and its clipboard.
/// </summary>
public static class DresscodeTemplate
{
    public static readonly Vector3 CameraStart = new(0f, 2.0f, -3.9f);
    /// <summary>
    /// CameraController animates from CameraStart to this point, and Build places the camera at the
    /// same start, so the move begins without a jump.
    /// </summary>
    public static readonly Vector3 CameraEnd = new(0f, 1.3f, -3.3f);
    public const float CameraStartPitch = 16f;
    public const float CameraPitch = 5f;
    public const float CameraMoveSeconds = 1.2f;
    public const float IntroWait = 0.3f;
    public const float Back = 3.5f;
    public const float WalkSeconds = 1.3f;

    public static readonly Vector3 ControlPoint = Vector3.Zero;
    public static readonly Vector3 ExitPoint = new(2.8f, 0f, 0.6f);
    /// <summary>
    /// Worker i waits at QueueStart + QueueStep * i, so the third one (i = 2) stands at (-1.15, 0,
    /// 2.6). The walk time is fixed, so that worker covers about 2.84 units in the same 1.3 seconds
    /// in which the first covers about 1.45.
    /// </summary>
    public static readonly Vector3 QueueStart = new(-0.95f, 0f, 1.1f);
    public static readonly Vector3 QueueStep = new(-0.1f, 0f, 0.75f);

    // The clipboard is held low in front of the camera; it rises to the shown height and drops out of view.
    public static readonly Vector3 ClipboardAt = new(0f, DresscodeLevelManager.ClipboardDownHeight, -2.45f);
    public const float ClipboardTilt = 25f;
    /// <summary>
    /// Must not be less than the longest Forbidden list, as the level manager fills the fields by
    /// index. The longest plan below forbids three parts.
    /// </summary>
    public const int IconFieldCount = 3;
    public const float IconSpacing = 0.105f;
    // An icon's painted size at the sprites' hundred pixels a unit.
    private const float IconUnits = DresscodeIcons.Size / 100f;

    public const string WorkerName = "Worker";
    public const string BodyCollider = "Body";

    // The worker animator's parameters: the walk and idle ones a worker picks from.
    public const string Walk = "walk";
    public const string WalkBrisk = "walk_brisk";
    /// <summary>
    /// Idle and IdleLook are triggers, while the two walk names are bools that stay set until
    /// cleared; code that drives the animator has to use the matching kind.
    /// </summary>
    public const string Idle = "idle";
    public const string IdleLook = "idle_look";

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.DresscodeMinigame, Build);

    public static DresscodeMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("Dresscode");
        var manager = root.AddComponent<DresscodeMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.DresscodeMinigame,
            HasRewardedObjects = true,
            Lighting = LightingPresets.Afternoon,
        });
        OfficeRooms.OpenOffice(root.Transform, Back);
        var camera = GameCamera.Create(root.Transform, CameraStart, new Vector3(CameraStartPitch, 0f, 0f));
        camera.GameObject.AddComponent<Animator>().Controller = CameraController();
        manager._camera = camera;
        // The intro clip's events call methods of the manager by name, so this animator sits on
        // the same object as the manager.
        root.AddComponent<Animator>().Controller = IntroController();

        var canvas = Ui.CreateCanvas("DresscodeCanvas", parent: root.Transform);
        manager._canvas = canvas;
        // Behind the shell's buttons: a touch anywhere reaches the input, which casts its own ray into the office.
        var area = Ui.Image(canvas.Transform, "TouchArea", new Color(1, 1, 1, 0.004f));
        area.RectTransform.Stretch();
        var input = area.GameObject.AddComponent<DresscodeInputController>();
        input.Camera = camera;
        manager._inputController = input;

        // Painted once here and shared by the fields of every level. Empty is left out because it
        // has no shape, and Accessory refuses it as well.
        var icons = Enum.GetValues<DressPart>().Where(p => p != DressPart.Empty).ToDictionary(p => p, DresscodeIcons.Get);
        var workers = WorkerController();
        // The manager picks from this list by level index modulo its count: with two variants,
        // index 5 plays Level_b.
        manager._levelTemplates = [.. Variants.Select((plan, i) => Level($"Level_{(char)('a' + i)}", plan, icons, workers))];
        // Kept out of the rotation above; it is played only when the selected rewarded item is 1.
        manager._rewardedLevel = Level("Level_Rewarded", Rewarded, icons, workers);
        return manager;
    }

    // ---- level plans ----

    private static PersonLook Look(int seed, Func<PersonLook, PersonLook> dress) => dress(PersonLook.Casual(seed));

    /// <summary>
    /// A forbidden hat, pair of glasses or necklace must be part of the worker's look, or Accessory
    /// throws while the template is built. Belts and bracelets need nothing in the look, since they
    /// are made on demand. The order of the parts is the order of the icons on the clipboard, and
    /// the order of the plans is the order in which workers are called.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<DresscodeWorkerPlan>> Variants =>
    [
        [
            new(Look(31, l => l with { Hat = HatStyle.Cap, HatColor = KitPalette.Stop }), DressPart.Hat),
            new(Look(32, l => l with { Glasses = GlassesStyle.Sunglasses, Necklace = true }), DressPart.Glasses, DressPart.Necklace),
            new(Look(33, l => l with { Tie = KitPalette.Ink }), DressPart.Belt, DressPart.Bracelet),
        ],
        [
            new(Look(34, l => l with { Glasses = GlassesStyle.Sunglasses, Tie = KitPalette.Stop }), DressPart.Glasses),
            new(Look(35, l => l with { Hat = HatStyle.PartyHat, HatColor = KitPalette.Shirts[4] }), DressPart.Hat, DressPart.Bracelet),
            new(Look(36, l => l with { Hat = HatStyle.Cap, HatColor = KitPalette.Go, Necklace = true }), DressPart.Belt, DressPart.Necklace, DressPart.Hat),
        ],
    ];

    /// <summary>The rewarded item's level: the party crowd came to work.</summary>
    public static IReadOnlyList<DresscodeWorkerPlan> Rewarded =>
    [
        new(Look(37, l => l with { Hat = HatStyle.PartyHat, HatColor = KitPalette.Gold, Necklace = true }), DressPart.Hat, DressPart.Necklace),
        new(Look(38, l => l with { Hat = HatStyle.Bowler, HatColor = KitPalette.Charcoal, Glasses = GlassesStyle.Sunglasses }), DressPart.Glasses, DressPart.Hat, DressPart.Bracelet),
    ];

    // ---- levels ----

    private static DresscodeLevelManager Level(string name, IReadOnlyList<DresscodeWorkerPlan> plans, IReadOnlyDictionary<DressPart, Sprite> icons, AnimatorController workers)
    {
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<DresscodeLevelManager>();
        level._workersWalkCompleteTime = WalkSeconds;
        // The 180 degree yaw is what an arriving worker turns to: it faces -Z, where the camera
        // stands.
        level._pathToControlPointStart = KitShapes.Node("ControlPoint", root.Transform, ControlPoint, new Vector3(0f, 180f, 0f));
        level._pathToControlPointEnd = KitShapes.Node("ExitPoint", root.Transform, ExitPoint);
        level._clipboardController = Clipboard(root.Transform);
        for (int i = 0; i < plans.Count; i++)
            level._workerBehaviours.Add(Worker(root.Transform, $"{WorkerName}{i + 1}", QueueStart + QueueStep * i, plans[i], icons, workers));
        return level;
    }

    private static DresscodeWorkerBehaviour Worker(Transform level, string name, Vector3 at, DresscodeWorkerPlan plan, IReadOnlyDictionary<DressPart, Sprite> icons, AnimatorController controller)
    {
        var rig = Person.Build(name, level, plan.Look);
        rig.Transform.LocalPosition = at;
        // Workers already face the control point while they queue, since the walk in moves them
        // without turning them. The first one, at (-0.95, 0, 1.1), gets a yaw of about 139
        // degrees.
        rig.Transform.LocalEulerAngles = DresscodeLevelManager.FacingYaw(at, ControlPoint);
        rig.Animator.Controller = controller;
        // The torso and legs only: the head is left open so the hat and the glasses are what a tap there reaches.
        var body = rig.GameObject.AddComponent<BoxCollider>();
        // The box reaches from the floor to 1.44. A tap that hits it finds no accessory on this
        // object and so counts as a wrong tap.
        body.Center = new Vector3(0f, 0.72f, 0f);
        body.Size = new Vector3(0.36f, 1.44f, 0.26f);
        var worker = rig.GameObject.AddComponent<DresscodeWorkerBehaviour>();
        // The tappable part and its clipboard icon are added in step, so both lists keep the
        // plan's order.
        foreach (var part in plan.Forbidden)
        {
            worker._disallowedDressBehaviours.Add(Accessory(rig, part));
            worker.DisallowedDressField.Add(new DressField(part, icons[part]));
        }
        return worker;
    }

    // ---- accessories ----

    /// <summary>
    /// The kit's own pieces of the hat, the glasses or the necklace gathered under one tappable node; the belt and
    /// the bracelet are made here. The node sits at the accessory's middle, so it shrinks and shakes in place.
    /// </summary>
    private static DresscodeDisallowedDressBehaviour Accessory(PersonRig rig, DressPart part)
    {
        var head = rig.Joint(PersonJoints.Head);
        var node = part switch
        {
            DressPart.Hat => Gather(head, "HatPart", new Vector3(0f, 0.33f, 0.03f), "Hat", "Peak", "Pompom", "Brim"),
            DressPart.Glasses => Gather(head, "GlassesPart", new Vector3(0f, 0.16f, 0.13f), "Rim", "Lens", "Bridge", "Sunglasses"),
            DressPart.Necklace => Gather(rig.Joint(PersonJoints.Spine), "NecklacePart", new Vector3(0f, 0.46f, 0.16f), "Necklace"),
            DressPart.Belt => Belt(rig),
            DressPart.Bracelet => Bracelet(rig),
            _ => throw new ArgumentOutOfRangeException(nameof(part), part, "nothing to wear"),
        };
        // Has to run before the puff is added, because the puff becomes a child of the node too
        // and would hide that no piece was found.
        if (node.ChildCount == 0) throw new InvalidOperationException($"'{rig.Name}' does not wear the {part} the dress code forbids");
        // The tap boxes are centred on the node and larger than thin pieces, so a near miss still
        // counts: the belt's box is 0.18 high around a strap of 0.06.
        var size = part switch
        {
            DressPart.Hat => new Vector3(0.34f, 0.18f, 0.34f),
            DressPart.Glasses => new Vector3(0.3f, 0.16f, 0.08f),
            DressPart.Necklace => new Vector3(0.32f, 0.16f, 0.08f),
            DressPart.Belt => new Vector3(0.42f, 0.18f, 0.14f),
            _ => new Vector3(0.2f, 0.2f, 0.22f),
        };
        KitShapes.Collider(node.GameObject, Vector3.Zero, size);
        var dress = node.GameObject.AddComponent<DresscodeDisallowedDressBehaviour>();
        dress.DressPart = part;
        var puff = KitParticles.Burst("Puff", node, Vector3.Zero, 14, KitPalette.Paper, new FloatRange(0.4f, 1.1f), new FloatRange(0.03f, 0.07f), new FloatRange(0.3f, 0.6f), 0.06f, 0.1f);
        // Stays off until OnSelect moves it to the node's parent and switches it on; left under
        // the node, it would shrink away with the accessory.
        puff.GameObject.SetActive(false);
        dress.PuffEffect = puff.GameObject;
        return dress;
    }

    /// <summary>
    /// Moves the joint's direct children with one of the given names under a new node at the middle
    /// point. Names that are absent are skipped, as a look has only some of them; if none is found
    /// the node stays empty, which Accessory reports as an error.
    /// </summary>
    private static Transform Gather(Transform joint, string name, Vector3 middle, params string[] pieces)
    {
        var node = KitShapes.Node(name, joint, middle);
        // ToList takes a copy first, because SetParent changes the joint's children while the loop
        // runs. Passing true keeps the pieces where they are in the world.
        foreach (var piece in joint.Children.Where(c => pieces.Contains(c.GameObject.Name)).ToList())
            piece.SetParent(node, true);
        return node;
    }

    private static Transform Belt(PersonRig rig)
    {
        // Scales the strap's width and depth to the body; its height stays the same.
        float w = rig.Look.Body switch { BodyShape.Slim => 0.85f, BodyShape.Broad => 1.22f, _ => 1f };
        // The node lies 0.13 in front of the hips so that the belt shrinks towards the buckle; the
        // strap's -0.13 brings it back around the joint.
        var node = KitShapes.Node("BeltPart", rig.Joint(PersonJoints.Hips), new Vector3(0f, 0.05f, 0.13f));
        KitShapes.Box("Strap", node, KitPalette.Walnut, new Vector3(0f, 0f, -0.13f), new Vector3(0.36f * w, 0.06f, 0.23f * w));
        // Depth is half the strap (0.115 * w) plus half the buckle (0.008), less the node's own
        // 0.13, which rests the buckle on the strap's front. A broad body (w = 1.22) gives about
        // 0.018, and a slim one (w = 0.85) about -0.024.
        KitShapes.Box("Buckle", node, KitPalette.Gold, new Vector3(0f, 0f, 0.115f * w + 0.008f - 0.13f), new Vector3(0.075f, 0.055f, 0.016f));
        return node;
    }

    private static Transform Bracelet(PersonRig rig)
    {
        // Band and charm share this node, so a single tap shrinks them together.
        var node = KitShapes.Node("BraceletPart", rig.Joint(PersonJoints.LowerArmR), new Vector3(0f, -0.2f, 0f));
        KitShapes.Shape(PrimitiveType.Torus, "Band", node, KitPalette.Gold, Vector3.Zero, new Vector3(0.11f, 0.12f, 0.11f));
        KitShapes.Sphere("Charm", node, KitPalette.Stop, new Vector3(0f, 0f, 0.055f), new Vector3(0.03f, 0.03f, 0.03f));
        return node;
    }

    // ---- the clipboard ----

    private static DresscodeClipboardController Clipboard(Transform level)
    {
        var go = new GameObject("Clipboard", level);
        go.Transform.LocalPosition = ClipboardAt;
        go.Transform.LocalEulerAngles = new Vector3(ClipboardTilt, 0f, 0f);
        var clipboard = go.AddComponent<DresscodeClipboardController>();
        var t = go.Transform;
        // Smaller z is nearer the camera: the backing lies at 0.006, the sheet's front face at
        // -0.001, and the heading and icon fields at -0.004, clear of the paper.
        KitShapes.Box("Backing", t, KitPalette.Cardboard, new Vector3(0f, 0f, 0.006f), new Vector3(0.36f, 0.21f, 0.01f));
        KitShapes.Box("Sheet", t, KitPalette.Paper, new Vector3(0f, -0.01f, 0f), new Vector3(0.33f, 0.17f, 0.002f));
        KitShapes.Box("Clip", t, KitPalette.Aluminium, new Vector3(0f, 0.1f, -0.004f), new Vector3(0.1f, 0.03f, 0.012f));
        KitShapes.Label("Heading", t, "DRESS CODE: TAKE OFF", KitPalette.Stop, new Vector3(0f, 0.05f, -0.004f), 0.022f, bold: true);
        for (int i = 0; i < IconFieldCount; i++) clipboard.IconFields.Add(IconField(t, i));
        // Hidden until the level manager switches it on for the first worker.
        go.SetActive(false);
        return clipboard;
    }

    private static DresscodeClipboardController.IconField IconField(Transform clipboard, int index)
    {
        // Centres the row on the clipboard: with three fields the x positions are -0.105, 0 and
        // 0.105.
        var field = KitShapes.Node($"IconField{index + 1}", clipboard, new Vector3((index - (IconFieldCount - 1) / 2f) * IconSpacing, -0.025f, -0.004f));
        var iconGo = new GameObject("IconArea", field);
        // A 64 pixel icon is 0.64 units wide, so this scale makes it about 0.09, which fits the
        // spacing of 0.105.
        iconGo.Transform.LocalScale = new Vector3(0.14f, 0.14f, 1f);
        var icon = iconGo.AddComponent<SpriteRenderer>();
        icon.Color = KitPalette.Ink;
        // As a child of the icon, the ring appears and disappears with it; its positive z puts it
        // behind the picture.
        var ban = new GameObject("Forbidden", iconGo.Transform);
        ban.Transform.LocalPosition = new Vector3(0f, 0f, 0.002f);
        var ring = ban.AddComponent<SpriteRenderer>();
        ring.Sprite = Sprites.Get("ring");
        ring.Size = new Vector2(IconUnits * 1.2f, IconUnits * 1.2f);
        ring.Color = KitPalette.Stop with { A = 0.55f };
        iconGo.SetActive(false);

        // Attached to the field and not to the icon, so it is switched separately and keeps its
        // own scale. Its negative z draws it in front of the picture.
        var check = new GameObject("Checkbox", field);
        check.Transform.LocalPosition = new Vector3(0.025f, -0.02f, -0.003f);
        check.Transform.LocalScale = new Vector3(0.09f, 0.09f, 1f);
        var tick = check.AddComponent<SpriteRenderer>();
        tick.Sprite = Sprites.Get("check");
        tick.Size = new Vector2(IconUnits, IconUnits);
        tick.Color = KitPalette.Go;
        check.SetActive(false);
        // DressPart keeps its default of Empty until SetDressField assigns one.
        return new DresscodeClipboardController.IconField { IconArea = icon, Checkbox = check };
    }

    // ---- animator controllers ----

    /// <summary>Two ways to walk and two ways to stand, so each worker picks their own.</summary>
    private static AnimatorController WorkerController()
    {
        var c = new AnimatorController("DresscodeWorker");
        var idle = c.AddState("Idle", PersonClips.Get(PersonClips.Idle));
        var look = c.AddState("LookAround", PersonClips.Get(PersonClips.LookAround));
        // Both walks play the same clip and differ only in speed.
        var walk = c.AddState("Walk", PersonClips.Get(PersonClips.Walk)).SetSpeed(1.6f);
        var brisk = c.AddState("WalkBrisk", PersonClips.Get(PersonClips.Walk)).SetSpeed(1.9f);
        // NotToSelf matters for the walks: their bool stays true while the worker moves, and
        // without it the state could keep restarting.
        c.AddAnyStateTransition(walk).WhenBool(Walk).NotToSelf();
        c.AddAnyStateTransition(brisk).WhenBool(WalkBrisk).NotToSelf();
        c.AddAnyStateTransition(idle).WhenTrigger(Idle).NotToSelf();
        c.AddAnyStateTransition(look).WhenTrigger(IdleLook).NotToSelf();
        // A look-around clip that plays only once would otherwise have nothing to follow it, so
        // the worker goes back to standing idle.
        if (!look.Clip!.IsLooping) look.AddTransition(idle).AfterExitTime();
        return c;
    }

    /// <summary>The camera's move in from the door to the control point, held until its speed is set.</summary>
    private static AnimatorController CameraController()
    {
        var move = Clip.Build("CameraMoveIn", CameraMoveSeconds)
            .Position("", 0f, CameraStart).Position("", CameraMoveSeconds, CameraEnd, Ease.InOutQuad)
            .Rotation("", 0f, new Vector3(CameraStartPitch, 0f, 0f)).Rotation("", CameraMoveSeconds, new Vector3(CameraPitch, 0f, 0f), Ease.InOutQuad);
        var c = new AnimatorController("DresscodeCamera");
        c.AddFloat(DresscodeMinigameManager.Speed, 0f);
        // The parameter starts at 0, which holds the clip on its first frame. ActivateCameraMove
        // sets it to 1, and the move then takes its 1.2 seconds.
        var moving = c.AddState("MoveIn", move).SetSpeedParameter(DresscodeMinigameManager.Speed);
        var arrived = c.AddState("Arrived");
        moving.AddTransition(arrived).AfterExitTime();
        return c;
    }

    /// <summary>On the game's root: starts the camera move, and the game once the camera has arrived.</summary>
    private static AnimatorController IntroController()
    {
        // With these constants the camera is released at 0.3 seconds and arrives at 1.5. The level
        // starts at 1.55, just inside the clip's length of 1.6, so the event is reached before the
        // state exits. If the camera's duration changes, the later times follow, since they are
        // derived from the same constants.
        var intro = Clip.Build("DresscodeIntro", IntroWait + CameraMoveSeconds + 0.1f)
            .Event(IntroWait, nameof(DresscodeMinigameManager.ActivateCameraMove))
            .Event(IntroWait + CameraMoveSeconds + 0.05f, nameof(DresscodeMinigameManager.StartTheMinigame));
        var c = new AnimatorController("DresscodeIntro");
        var playing = c.AddState("Intro", intro);
        var done = c.AddState("Done");
        playing.AddTransition(done).AfterExitTime();
        return c;
    }
}
