/*
 * Assembles the whole minigame in code and hands the pieces to GameController, which plays it.
 * Register files Build under the game type; Build creates the room, camera, co-worker, touch area,
 * pen and levels, and fills the controller's internal fields with them. Level stacks papers, and
 * Paper gives each one a paintable sheet, a guide line, scoring zones and an animator. Positions
 * are measured from StackAt, so the desk, papers, pen and camera aim stay aligned only while they
 * share it. The animator builders take trigger names from the constants of the classes that fire
 * them, and their clips find child objects by name.
 */
using Content;
using Content.Kit;
using Engine;
using Engine.Painting;
using GameMechBehaviours.MiniGames;
using Utilities;

namespace MiniGames.FakeTheSignature_Minigame.FakeTheSignatureScripts;

/// <summary>
/// Builds the FakeTheSignature template: the player's desk seen from above with a stack of papers whose
/// signatures are to be copied, the pen (one per rewarded item), the co-worker watching across the desk, and
/// the level variants (stacks of papers).
/// </summary>
public static class FakeTheSignatureTemplate
{
    /// <summary>The layer of the papers: the touch ray and the pen's painter see only them.</summary>
    public const int PaperLayer = 17;
    /// <summary>
    /// The centre of the stack on the desk top, in the root's space. Sheets, guide lines, zones,
    /// the pen's start and the camera's aim are offsets from it, so moving it moves them together.
    /// </summary>
    public static readonly Vector3 StackAt = new(0f, OfficeProps.DeskHeight, 0.05f);
    /// <summary>
    /// Width across (x), thickness (y) and length along the desk (z). The half extents, 0.21 and
    /// 0.15, bound where signatures and zones can lie and still be on the sheet.
    /// </summary>
    public static readonly Vector3 PaperSize = new(0.42f, 0.002f, 0.3f);
    /// <summary>
    /// Height step between neighbouring papers. It has to exceed the thickness of 0.002 and also
    /// clear the guide line, which is drawn at 0.0025 above its paper's base; at 0.003 the sheet
    /// above still covers that line.
    /// </summary>
    public const float PaperGap = 0.003f;
    public static readonly Vector3 CameraPosition = new(0f, 1.5f, -0.42f);
    /// <summary>
    /// With each zone counted once, a full trace is worth 8 × 10 = 80. GameController wants more
    /// than 50, so six zones pass (60) and five do not (50). Changing the count or the points
    /// shifts that threshold.
    /// </summary>
    public const int PositiveZones = 8;
    public const int ZonePoint = 10;
    /// <summary>
    /// One such hit on a full trace leaves 65, still a good copy; hits on both off-track zones
    /// leave 50, which is a bad one.
    /// </summary>
    public const int OffTrackPoint = -15;
    /// <summary>
    /// Edge of a square zone. The pen tip's collider has a radius of 0.008, so contact starts about
    /// 0.015 + 0.008 = 0.023 from the zone's centre along an axis.
    /// </summary>
    public const float ZoneSize = 0.03f;
    public const int SamplesPerSignature = 48;
    public const float InkSize = 0.018f;

    public const string CameraName = "Camera";
    public const string ModelName = "Model";

    /// <summary>A signature to copy: its points across the paper (x) and along it (z), for t from 0 to 1.</summary>
    public delegate Vector2 Signature(float t);

    /// <summary>
    /// A wave of one and a half periods, a row of four loops, and a zigzag with a small wobble.
    /// Their z values stay within 0.07 of the centre, clear of the off-track zones that begin at
    /// 0.095; a new curve must keep that margin. The array is built anew on each access, and its
    /// indices are what Variants refers to.
    /// </summary>
    public static Signature[] Signatures =>
    [
        t => new(-0.15f + 0.3f * t, 0.045f * MathF.Sin(t * 3f * MathF.PI)),
        t => new(-0.14f + 0.28f * t - 0.03f * MathF.Sin(t * 8f * MathF.PI), 0.04f * MathF.Cos(t * 8f * MathF.PI) - 0.01f),
        t => new(-0.15f + 0.3f * t, 0.05f * (MathF.Abs((t * 4f % 2f) - 1f) * 2f - 1f) + 0.02f * MathF.Sin(t * 11f)),
    ];

    /// <summary>The level variants: which signatures their papers carry, top to bottom.</summary>
    public static int[][] Variants => [[0, 1, 2], [1, 2, 0, 1]];

    /// <summary>The pens, one per rewarded item: body and ink colours.</summary>
    private static (Color Body, Color Ink)[] Pens => [(KitPalette.Focus, new Color(0.12f, 0.2f, 0.6f)), (KitPalette.Ink, new Color(0.05f, 0.05f, 0.1f))];

    /// <summary>
    /// Passes Build as a method, not a finished template, so the registry decides when the objects
    /// are created.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.FakeTheSignature, Build);

    /// <summary>
    /// The returned manager sits on the template's root. The levels are separate templates held in
    /// the controller's list, not children of this root; GameController.Init instantiates the one
    /// to be played.
    /// </summary>
    public static FakeTheSignatureMiniGameManager Build()
    {
        var root = GameObject.CreateTemplate("FakeTheSignature");
        var manager = root.AddComponent<FakeTheSignatureMiniGameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.FakeTheSignature,
            HasRewardedObjects = true,
            Lighting = LightingPresets.Morning,
        });
        var room = OfficeRooms.OpenOffice(root.Transform, 3f);
        var desk = OfficeProps.Desk(room, new Vector3(0f, 0f, 0.1f), 1.6f, 0.9f, KitPalette.Walnut).Transform;
        OfficeProps.Cup(desk, new Vector3(-0.45f, OfficeProps.DeskHeight, 0.05f));
        OfficeProps.Phone(desk, new Vector3(0.5f, OfficeProps.DeskHeight, 0.25f), -20f);
        OfficeProps.Folder(desk, new Vector3(-0.42f, OfficeProps.DeskHeight, 0.3f), 10f);

        // Left at the root's origin on purpose of alignment: Init puts the level under this
        // object, and the papers' coordinates match the desk only while it has no offset.
        var controllerGo = new GameObject("GameController", root.Transform);
        var controller = controllerGo.AddComponent<GameController>();
        manager._gameController = controller;

        // The rig carries the fixed viewpoint and the animator, while the camera below it is moved
        // by the clips. Their keys are therefore offsets from the rig, with zero meaning the
        // playing position.
        var rig = KitShapes.Node("CameraRig", root.Transform, CameraPosition);
        var camera = GameCamera.Create(rig, Vector3.Zero, Vector3.Zero, fieldOfView: 55f);
        // The camera clips address this child by name, so it must equal CameraName or they would
        // move nothing.
        camera.GameObject.Name = CameraName;
        // LookAt takes a world point, hence TransformPoint. The aim lies 0.13 beyond the stack's
        // centre, and the camera clips key position only, so this rotation holds through the
        // moves.
        camera.Transform.LookAt(root.Transform.TransformPoint(StackAt + new Vector3(0, 0, 0.13f)));
        var cameraAnimator = rig.GameObject.AddComponent<Animator>();
        cameraAnimator.Controller = CameraController();
        controller._miniGameCamera = camera;
        controller._cameraAnimator = cameraAnimator;
        controller._workerAnimator = Worker(root.Transform);

        var canvas = Ui.CreateCanvas("Canvas", parent: root.Transform);
        var area = Ui.Image(canvas.Transform, "TouchArea", Color.Clear);
        area.RectTransform.Stretch();
        var input = area.GameObject.AddComponent<InputHandler>();
        input._layerMask = 1 << PaperLayer;
        var hint = Ui.Text(canvas.Transform, "Hint", "TRACE THE SIGNATURE, THEN LIFT YOUR FINGER", 38, KitPalette.Ink);
        Ui.Place(hint.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(1000, 80));
        // The hint is added after the full-screen touch area and overlaps it; as a raycast target
        // it would catch touches that begin on the text.
        hint.RaycastTarget = false;
        controller._miniGameCanvas = canvas;
        controller._inputHandler = input;
        controller._penController = Pen(root.Transform);

        // The index becomes a letter, giving Level_a and Level_b. List order is what Init's level
        // index selects from.
        controller._levels = [.. Variants.Select((papers, i) => Level($"Level_{(char)('a' + i)}", papers))];
        return manager;
    }

    /// <summary>Where a point of a signature lies on a paper whose top is at <paramref name="top"/>.</summary>
    public static Vector3 OnPaper(Vector2 p, float top) => StackAt + new Vector3(p.X, top, p.Y);

    // ---- the watching co-worker ----

    private static Animator Worker(Transform root)
    {
        var person = Person.Build("Worker", root, PersonLook.Casual(7) with { Glasses = GlassesStyle.Round });
        // The desk's far edge is at z = 0.1 + 0.45 = 0.55, so the worker stands behind it, and the
        // half turn below makes them face the player.
        person.Transform.LocalPosition = new Vector3(0.25f, 0f, 1.05f);
        person.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        // The reaction states use the same constants that GameController passes to SetTrigger
        // after judging a paper; a name changed on one side only would leave the worker without a
        // reaction.
        person.Animator.Controller = PersonStates.Controller("Worker",
            new PersonState("Watch", PersonClips.LookAround),
            new PersonState(GameController.PozitiveTrigger, PersonClips.Nod, GameController.PozitiveTrigger, "Watch"),
            new PersonState(GameController.NegativeTrigger, PersonClips.ShakeHead, GameController.NegativeTrigger, "Watch"));
        return person.Animator;
    }

    // ---- the pen ----

    private static PenController Pen(Transform root)
    {
        var go = new GameObject("Pen", root);
        var pen = go.AddComponent<PenController>();
        // The node's origin is the nib's point: the pen models, the painters and the tip collider
        // hang on it, so moving this one node moves drawing and scoring together.
        var control = KitShapes.Node("PenControlParent", go.Transform, StackAt + new Vector3(0, PaperSize.Y, 0));
        var tip = control.GameObject.AddComponent<SphereCollider>();
        tip.Radius = 0.008f;
        // As a trigger the tip reports overlaps with the zones without pushing anything.
        tip.IsTrigger = true;
        control.GameObject.AddComponent<PenTrigger>();
        var intro = KitShapes.Node("PenAnimationParent", go.Transform, control.LocalPosition);
        pen._penControlParent = control;
        pen._penAnimationParent = intro;
        pen._penOutsidePos = KitShapes.Node("PenOutside", go.Transform, StackAt + new Vector3(0.36f, 0.12f, -0.05f));

        var pens = Pens;
        // Each pass adds one entry to each of the pen's four lists, so a single pen index picks
        // the matching model, paint parent, painter and intro animator. An entry skipped in one
        // list would pair the wrong parts.
        for (int i = 0; i < pens.Length; i++)
        {
            var model = PenModel($"Pen{i}", control, pens[i].Body);
            model.GameObject.SetActive(false);
            pen._parents.Add(model);

            var paint = KitShapes.Node($"PaintParent{i}", control);
            paint.GameObject.SetActive(false);
            var painterGo = new GameObject($"PaintHit{i}", paint);
            // Raised 0.02 above the nib so that the painter does not start on the sheet's surface;
            // its reach of 0.1 covers that height with room to spare.
            painterGo.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
            var painter = painterGo.AddComponent<Painter>();
            painter.Brush = new PaintBrush { Color = pens[i].Ink, Size = InkSize };
            painter.MaxDistance = 0.1f;
            painter.LayerMask = 1 << PaperLayer;
            pen._paintParents.Add(paint);
            pen._paintHits.Add(painter);

            // A second copy of the pen serves only for the entrance. The animator and the event
            // relay share this outer object, and the clip moves the inner model, which must be
            // called ModelName to be found.
            var flyIn = new GameObject($"PenIntro{i}", intro);
            PenModel(ModelName, flyIn.Transform, pens[i].Body);
            var animator = flyIn.AddComponent<Animator>();
            animator.Controller = PenIntroController();
            var relay = flyIn.AddComponent<AnimEventTrigger>();
            relay.AnimEvent += pen.OnPenAnimationEnd;
            pen._penAnimators.Add(animator);
        }
        // Hidden at first, so the entrance copy flies in without another pen already lying on the
        // stack.
        control.GameObject.SetActive(false);
        return pen;
    }

    /// <summary>A pen held at a slant with its tip at the node's origin.</summary>
    private static Transform PenModel(string name, Transform parent, Color body)
    {
        var model = KitShapes.Node(name, parent);
        // The slant is on an inner node, so callers and clips can place the outer one freely, and
        // its origin stays at the nib.
        var tilt = KitShapes.Node("Tilt", model, Vector3.Zero, new Vector3(-35f, 0f, -25f));
        KitShapes.Cylinder("Body", tilt, body, new Vector3(0, 0.1f, 0), 0.016f, 0.16f);
        KitShapes.Cylinder("Grip", tilt, KitPalette.Charcoal, new Vector3(0, 0.02f, 0), 0.014f, 0.03f);
        KitShapes.Cylinder("Nib", tilt, KitPalette.Aluminium, new Vector3(0, 0.004f, 0), 0.006f, 0.01f);
        KitShapes.Cylinder("Cap", tilt, KitPalette.Gold, new Vector3(0, 0.18f, 0), 0.018f, 0.01f);
        return model;
    }

    // ---- levels and papers ----

    private static Level Level(string name, int[] signatures)
    {
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<Level>();
        var all = Signatures;
        // Three papers get lifts of 0.006, 0.003 and 0. List order, playing order and stack order
        // thus agree, and putting the current paper aside uncovers the next.
        int count = signatures.Length;
        // The first paper lies on top of the stack.
        level._papers = [.. signatures.Select((s, i) => Paper(root.Transform, i, (count - 1 - i) * PaperGap, all[s]))];
        return level;
    }

    /// <summary>
    /// The paper's own position holds only the lift, while its children carry the StackAt offset.
    /// Rotating the paper therefore swings the sheet about a pivot at the level's origin, not about
    /// the sheet's centre.
    /// </summary>
    private static Paper Paper(Transform level, int index, float lift, Signature signature)
    {
        var go = new GameObject($"Paper{index + 1}", level) { Layer = PaperLayer };
        go.Transform.LocalPosition = new Vector3(0, lift, 0);
        var paper = go.AddComponent<Paper>();
        // Raised by half the thickness, so the underside rests exactly at the paper's lift.
        var sheet = KitShapes.Box("Sheet", go.Transform, KitPalette.Paper, StackAt + new Vector3(0, PaperSize.Y / 2f, 0), PaperSize);
        sheet.Layer = PaperLayer;
        var collider = sheet.AddComponent<BoxCollider>();
        var surface = sheet.AddComponent<PaintableSurface>();
        surface.Width = 256;
        // Keeps the texture in the sheet's proportions: 256 × 0.3 / 0.42 is 182.9, cut to 182,
        // which leaves the texels nearly square.
        surface.Height = (int)(256 * PaperSize.Z / PaperSize.X);
        surface.BaseColor = KitPalette.Paper;
        // Off until the controller calls Paint_Enable for the paper whose turn it is, so the ones
        // waiting below take no ink.
        surface.Enabled = false;
        _ = collider;
        paper._paperPaintable = surface;
        paper._sheet = sheet.GetComponent<MeshRenderer>();

        // Half a millimetre above the sheet, since a guide line level with the surface would
        // flicker against it.
        float top = PaperSize.Y + 0.0005f;
        var model = go.AddComponent<LineRenderer>();
        // Points are local to the paper, so the line follows its lift and travels with it when it
        // is put aside.
        model.UseWorldSpace = false;
        model.Width = 0.004f;
        model.Color = new Color(0.55f, 0.62f, 0.8f, 0.9f);
        // Dividing by 47, not 48, makes the last sample t = 1, so the line reaches the signature's
        // end.
        model.SetPositions(Enumerable.Range(0, SamplesPerSignature).Select(i => OnPaper(signature(i / (SamplesPerSignature - 1f)), top)));
        KitShapes.Box("Line", go.Transform, KitPalette.Ink with { A = 0.5f }, StackAt + new Vector3(0.06f, top, -0.1f), new Vector3(0.24f, 0.0005f, 0.003f));
        KitShapes.Label("X", go.Transform, "x", KitPalette.Stop, StackAt + new Vector3(-0.17f, top + 0.001f, 0.03f), 0.03f).Transform.LocalEulerAngles = new Vector3(90f, 0, 0);

        var zones = new List<SignControlTrigger>();
        // Zones sit at the middle of each eighth of the curve, t = 0.0625, 0.1875 and so on to
        // 0.9375. They use the same function and height as the guide line, so the two cannot drift
        // apart.
        for (int z = 0; z < PositiveZones; z++)
            zones.Add(Zone(go.Transform, paper, $"Zone{z + 1}", OnPaper(signature((z + 0.5f) / PositiveZones), top), ZonePoint));
        // Scribbles far off the line cost points.
        zones.Add(Zone(go.Transform, paper, "OffTrackAbove", OnPaper(new Vector2(0f, 0.11f), top), OffTrackPoint));
        zones.Add(Zone(go.Transform, paper, "OffTrackBelow", OnPaper(new Vector2(0f, -0.11f), top), OffTrackPoint));
        paper._controlTriggers = [.. zones];
        // Counts only the scoring zones: eight of the ten triggers, which come first in the array,
        // with the two off-track ones after them.
        paper._positivePointCount = PositiveZones;

        var animator = go.AddComponent<Animator>();
        // Needs the lift set above, because the clips key absolute local positions. Papers have
        // different lifts, so each gets its own controller.
        animator.Controller = PaperController(go.Transform.LocalPosition);
        paper._paperAnimator = animator;
        return paper;
    }

    private static SignControlTrigger Zone(Transform paper, Paper owner, string name, Vector3 at, int point)
    {
        var go = new GameObject(name, paper);
        go.Transform.LocalPosition = at;
        var box = go.AddComponent<BoxCollider>();
        // The height of 0.04 reaches 0.02 above and below the paper, more than the 0.009 between
        // the top and bottom of a four-paper stack, so small differences in pen height do not cost
        // a hit.
        box.Size = new Vector3(ZoneSize, 0.04f, ZoneSize);
        box.IsTrigger = true;
        var zone = go.AddComponent<SignControlTrigger>();
        zone._paper = owner;
        zone._point = point;
        // Papers overlap almost exactly, so active zones on the waiting ones would be touched too.
        // The controller opens a paper's zones on its turn and closes them once it is submitted.
        go.SetActive(false);
        return zone;
    }

    // ---- animators ----

    /// <summary>A good copy goes to the pile on the right, a bad one is swept off to the left.</summary>
    private static AnimatorController PaperController(Vector3 rest)
    {
        // The empty path means the animator's own object, here the paper. Both clips start from
        // its resting place, so it does not jump when one begins.
        var good = Clip.Build("PaperGood", 0.6f)
            .Position("", 0f, rest).Position("", 0.6f, rest + new Vector3(0.55f, 0.04f, 0.15f), Ease.OutQuad)
            .Rotation("", 0f, Vector3.Zero).Rotation("", 0.6f, new Vector3(0, -12f, 0));
        var bad = Clip.Build("PaperBad", 0.6f)
            .Position("", 0f, rest).Position("", 0.6f, rest + new Vector3(-0.6f, 0.06f, 0.1f), Ease.OutQuad)
            .Rotation("", 0f, Vector3.Zero).Rotation("", 0.6f, new Vector3(0, 35f, 8f));
        var c = new AnimatorController("Paper");
        c.AddState("Lying");
        // The namespace is spelled out because plain Paper in an expression here means the builder
        // method, not the class.
        var g = c.AddState(FakeTheSignatureScripts.Paper.GoodTrigger, good);
        var b = c.AddState(FakeTheSignatureScripts.Paper.BadTrigger, bad);
        // Reachable from any state, but not from itself, so a repeated trigger does not restart
        // the slide.
        c.AddAnyStateTransition(g).WhenTrigger(FakeTheSignatureScripts.Paper.GoodTrigger).NotToSelf();
        c.AddAnyStateTransition(b).WhenTrigger(FakeTheSignatureScripts.Paper.BadTrigger).NotToSelf();
        return c;
    }

    private static AnimatorController PenIntroController()
    {
        // The event comes at 0.68, just inside the 0.7 second clip, when the pen has all but
        // landed. It is matched by method name to AnimEventTrigger on the animator's object, which
        // passes it to the pen.
        var enter = Clip.Build("PenEnter", 0.7f)
            .Position(ModelName, 0f, new Vector3(0.4f, 0.35f, -0.2f)).Position(ModelName, 0.7f, Vector3.Zero, Ease.OutQuad)
            .Event(0.68f, nameof(AnimEventTrigger.AnimationEvent));
        var c = new AnimatorController("PenIntro");
        // Holds the model at the same offset as the entrance clip's first key, so the pen is out
        // of the way beforehand and starts without a jump.
        c.AddState("Waiting", Clip.Build("PenAway", 0.1f).Position(ModelName, 0f, new Vector3(0.4f, 0.35f, -0.2f)));
        var e = c.AddState(PenController.StartTrigger, enter);
        c.AddAnyStateTransition(e).WhenTrigger(PenController.StartTrigger).NotToSelf();
        return c;
    }

    private static AnimatorController CameraController()
    {
        // Relative to the rig: at (0, 1.5, -0.42) this puts the camera at (0, 2, -0.82), higher
        // and further back.
        var away = new Vector3(0f, 0.5f, -0.4f);
        var c = new AnimatorController("Camera");
        c.AddState("Away", Clip.Build("CameraAway", 0.1f).Position(CameraName, 0f, away));
        var enter = c.AddState(GameController.EnterTrigger, Clip.Build("CameraEnter", 0.8f).Position(CameraName, 0f, away).Position(CameraName, 0.8f, Vector3.Zero, Ease.OutQuad));
        var at = c.AddState("AtDesk", Clip.Build("CameraAtDesk", 0.1f).Position(CameraName, 0f, Vector3.Zero));
        // A small nudge that ends where it began, done in 0.6 seconds and so within the
        // controller's ReactionSeconds of 1.
        var up = c.AddState(GameController.MoveUpTrigger, Clip.Build("CameraMoveUp", 0.6f)
            .Position(CameraName, 0f, Vector3.Zero).Position(CameraName, 0.3f, new Vector3(0f, 0.04f, -0.02f), Ease.OutQuad).Position(CameraName, 0.6f, Vector3.Zero, Ease.InOutQuad));
        // Lasts as long as GameController.ExitSeconds, so the finish is reported when the camera
        // has arrived. It has no transition back to the desk, unlike the entrance and the nudge.
        var exit = c.AddState(GameController.ExitTrigger, Clip.Build("CameraExit", 0.6f).Position(CameraName, 0f, Vector3.Zero).Position(CameraName, 0.6f, away, Ease.InQuad));
        c.AddAnyStateTransition(enter).WhenTrigger(GameController.EnterTrigger).NotToSelf();
        c.AddAnyStateTransition(up).WhenTrigger(GameController.MoveUpTrigger).NotToSelf();
        c.AddAnyStateTransition(exit).WhenTrigger(GameController.ExitTrigger).NotToSelf();
        enter.AddTransition(at).AfterExitTime();
        up.AddTransition(at).AfterExitTime();
        return c;
    }
}
