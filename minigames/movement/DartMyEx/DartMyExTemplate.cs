/*
 * Assembles the whole dart game in code and wires its components to each other. Register hands
 * Build to the template registry at startup; Build makes the root and its manager, then the room,
 * cameras, canvas, board and hand, and fills in the fields the behaviours read when they start.
 * The order matters where one part needs another: the canvas yields the input component that both
 * the dart controller and the bullseye close-up listen to, and the close-up also needs the
 * controller's hand. Positions are mostly derived from BoardCentre, BoardZ and FloorY, so moving
 * the board moves the scoreboard, miss triggers, finish effect and close camera with it.
 */
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.DartMyEx_Minigame.DartMyEx_Scripts;

/// <summary>
/// Builds the DartMyEx template: an office whose back wall carries a dart board with the ex's photo pinned in
/// the middle, the scoreboard beside it, the throwing hand in front of the camera, the three darts, the close
/// camera at the bullseye, and catch-all triggers so that a dart that misses the board still lets the next one come.
/// </summary>
public static class DartMyExTemplate
{
    /// <summary>The floor lies below the aim plane: the hand moves around y = 0, about chest height.</summary>
    public const float FloorY = -1.2f;
    public const float BoardZ = 3.5f;
    public static readonly Vector3 BoardCentre = new(0f, 1.2f, BoardZ);
    public const float BoardRadius = 0.8f;
    /// <summary>
    /// Half the diagonal is about 0.64, so the photo's corners stay inside the 0.8 radius and a rim
    /// of board is left where a dart sticks without scoring.
    /// </summary>
    public const float PictureSize = 0.9f;
    public static readonly Vector3 HandStart = new(0f, 0.2f, 0f);
    public static readonly Vector3 CameraAt = new(0f, 0.55f, -2.6f);
    /// <summary>
    /// A negative pitch looks up: over the 6.1 from camera to board, 4 degrees raises the view by
    /// about 0.43, to a height near 0.98.
    /// </summary>
    public const float CameraPitch = -4f;
    /// <summary>
    /// The throw is a force, so its speed depends on this mass: 45 / 0.1 over a physics step of
    /// 0.02 s gives the 9 m/s noted below. Change the mass and both forces must change in
    /// proportion to keep the same flight.
    /// </summary>
    public const float DartMass = 0.1f;
    /// <summary>About 9 m/s forward and 2.5 m/s up: the dart lands some 0.2 m above where the hand let go.</summary>
    public const float ForceForward = 45f, ForceUp = 12.5f;

    public const string HandName = "Hand";
    public const string BoardName = "Board";
    public const string TouchAreaName = "TouchArea";

    /// <summary>
    /// Runs before the scene loads so that the builder is known by the time a level is wanted. The
    /// method itself is passed, not a finished template.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.OfficeDartMinigame, Build);

    public static DartMyExMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("DartMyEx");
        var manager = root.AddComponent<DartMyExMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.OfficeDartMinigame,
            Lighting = LightingPresets.Afternoon,
        });
        // 3.75 lies behind the board's light at 3.62 and just before the miss trigger, whose front
        // face is at 3.8.
        var room = OfficeRooms.OpenOffice(root.Transform, BoardZ + 0.25f);
        room.LocalPosition = new Vector3(0, FloorY, 0);

        var camera = GameCamera.Create(root.Transform, CameraAt, new Vector3(CameraPitch, 0, 0));
        manager._camera = camera;
        manager._canvas = Canvas(root.Transform, out var input);

        var board = Board(root.Transform);
        MissCatchers(root.Transform);
        manager._finishParticle = FinishBurst(root.Transform);

        var controller = new GameObject("DartController", root.Transform).AddComponent<DartController>();
        controller._inputManager = input;
        controller.Board = board;
        controller._movingObject = Hand(root.Transform);
        // A sibling of the hand and not its child; as a child it would be carried along by the
        // hand that is chasing it.
        controller._targetPosWithoutLerp = KitShapes.Node("AimTarget", root.Transform, HandStart);
        controller.DartTemplateBlue = Dart("DartBlue", KitPalette.Shirts[2], fire: false);
        controller.DartTemplateGreen = Dart("DartGreen", KitPalette.Go, fire: false);
        // The fire dart has the same mass and forces as the others and differs only in colour and
        // flames. The win comes from the controller's LastShot, not from the dart.
        controller.DartTemplateFire = Dart("DartFire", KitPalette.Stop, fire: true);
        manager._dartController = controller;

        var bullseye = new GameObject("BullseyeManager", root.Transform).AddComponent<BullseyeManager>();
        bullseye._inputManager = input;
        // The close-up judges the hand's position on release. The controller's own release handler
        // moves only the aim target, so it does not matter which of the two handlers runs first.
        bullseye._dartMovingObject = controller._movingObject.Transform;
        bullseye._mainCamera = camera.GameObject;
        bullseye._closeCamera = CloseCamera(root.Transform, out var follower);
        bullseye._cameraFollower = follower;
        manager._bullseyeManager = bullseye;
        return manager;
    }

    // ---- the board ----

    private static GameObject Board(Transform root)
    {
        // Thrown darts become children of this object, so whatever moves or hides the board does
        // the same to the darts stuck in it.
        var go = new GameObject(BoardName, root);
        go.Transform.LocalPosition = BoardCentre;
        var b = go.Transform;
        var light = new GameObject("BackLight", b);
        light.Transform.LocalPosition = new Vector3(0, 0, 0.12f);
        light.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        var backLight = light.AddComponent<SpriteRenderer>();
        backLight.Sprite = Sprites.Get("circle");
        // The circle's radius is 0.8 * 1.3 = 1.04, so a rim of 0.24 shows around the board and
        // makes the flash visible.
        backLight.Size = Vector2.One * (BoardRadius * 2.6f);
        // The same colour the trigger handler sets before each flash, so the light looks no
        // different before the first hit.
        backLight.Color = DartBoardTriggerHandler.LightRest;

        // Rings from the outside in, each a little nearer the thrower.
        var rings = new[] { (BoardRadius, KitPalette.Ink), (BoardRadius * 0.93f, KitPalette.Stop), (BoardRadius * 0.86f, KitPalette.Paper),
            (BoardRadius * 0.72f, KitPalette.Go), (BoardRadius * 0.62f, KitPalette.Ink) };
        // The discs are equally thick, so the step of 0.01 in z is what puts each smaller one in
        // front; at one depth the larger disc would cover it. The 90 degree turn points the
        // cylinder's axis at the thrower.
        for (int i = 0; i < rings.Length; i++)
            KitShapes.Cylinder($"Ring{i + 1}", b, rings[i].Item2, new Vector3(0, 0, 0.08f - i * 0.01f), rings[i].Item1 * 2f, 0.04f, new Vector3(90f, 0, 0));
        // The trigger is a square box 1.6 wide, not a disc, and reaches from z = 3.44 to 3.56.
        var boardTrigger = KitShapes.Collider(go, new Vector3(0, 0, 0.0f), new Vector3(BoardRadius * 2f, BoardRadius * 2f, 0.12f));
        boardTrigger.IsTrigger = true;
        // The handler has to sit on the same object as the trigger, because a dart looks for it on
        // the collider it touched.
        go.AddComponent<DartBoardTriggerHandler>()._backLight = backLight;

        // Photo and board share one light: a hit on the photo asks for green and a hit on the
        // board for red.
        var picture = Picture(b, backLight);
        picture._scoreboardController = Scoreboard(root);
        return go;
    }

    /// <summary>The ex's photo pinned in the middle of the board: a face, a tie, and who it is.</summary>
    private static PictureTriggerHandler Picture(Transform board, SpriteRenderer backLight)
    {
        var go = new GameObject("Picture", board);
        // With the trigger's own offset of -0.1 this puts the photo's trigger at z = 3.32 to 3.44,
        // ending where the board's begins. A dart ignores further triggers once it is stuck, so a
        // hit on the photo does not count as a board hit too.
        go.Transform.LocalPosition = new Vector3(0, 0, -0.02f);
        var p = go.Transform;
        KitShapes.Box("Frame", p, KitPalette.Gold, new Vector3(0, 0, 0.01f), new Vector3(PictureSize, PictureSize, 0.01f));
        // 0.08 smaller than the frame, which leaves a gold border of 0.04 on each side.
        KitShapes.Box("Photo", p, new Color(0.72f, 0.84f, 0.90f), Vector3.Zero, new Vector3(PictureSize - 0.08f, PictureSize - 0.08f, 0.012f));
        var skin = KitPalette.Skins[1];
        // From here each layer lies a little further towards the thrower, from -0.01 for the
        // shoulders to -0.025 for the caption. Keep that order when adding a part, or it will be
        // hidden behind its neighbours.
        KitShapes.Box("Shoulders", p, KitPalette.Shirts[4], new Vector3(0, -0.32f, -0.01f), new Vector3(0.62f, 0.18f, 0.01f));
        KitShapes.Box("Neck", p, skin, new Vector3(0, -0.2f, -0.012f), new Vector3(0.1f, 0.12f, 0.01f));
        KitShapes.Sphere("Face", p, skin, new Vector3(0, 0.02f, -0.015f), new Vector3(0.34f, 0.42f, 0.01f));
        KitShapes.Box("Hair", p, KitPalette.Hairs[3], new Vector3(0, 0.2f, -0.02f), new Vector3(0.38f, 0.12f, 0.01f));
        foreach (float s in new[] { -1f, 1f }) KitShapes.Sphere("Eye", p, KitPalette.Eye, new Vector3(0.07f * s, 0.06f, -0.022f), new Vector3(0.04f, 0.04f, 0.005f));
        KitShapes.Box("Smirk", p, KitPalette.Mouth, new Vector3(0.02f, -0.08f, -0.022f), new Vector3(0.1f, 0.02f, 0.005f), new Vector3(0, 0, 8f));
        KitShapes.Label("Caption", p, "MY EX", KitPalette.Stop, new Vector3(0, 0.36f, -0.025f), 0.08f, bold: true);
        // In front of the board's trigger, so a dart in the photo meets it first.
        var trigger = KitShapes.Collider(go, new Vector3(0, 0, -0.1f), new Vector3(PictureSize, PictureSize, 0.12f));
        trigger.IsTrigger = true;
        var handler = go.AddComponent<PictureTriggerHandler>();
        handler._backLight = backLight;
        return handler;
    }

    private static ScoreboardController Scoreboard(Transform root)
    {
        var go = new GameObject("Scoreboard", root);
        // The slate is 0.9 wide around x = 1.4, so its left edge at 0.95 stays clear of the board,
        // which ends at 0.8.
        go.Transform.LocalPosition = new Vector3(BoardRadius + 0.6f, BoardCentre.Y + 0.55f, BoardZ + 0.1f);
        KitShapes.Box("Slate", go.Transform, KitPalette.Charcoal, new Vector3(0, 0, 0.02f), new Vector3(0.9f, 0.34f, 0.03f));
        KitShapes.Label("Title", go.Transform, "SCORE", KitPalette.Aluminium, new Vector3(-0.26f, 0, -0.01f), 0.07f, bold: true);
        var controller = go.AddComponent<ScoreboardController>();
        controller._scoreText = KitShapes.Label("Score", go.Transform, "0", KitPalette.Gold, new Vector3(0.17f, 0, -0.01f), 0.14f, bold: true);
        return controller;
    }

    /// <summary>Triggers behind the wall and under the floor: a dart that misses the board touches one of them.</summary>
    private static void MissCatchers(Transform root)
    {
        // These triggers carry no handler, so a dart touching one is marked as triggered but is
        // not frozen. Without them a missed dart might never be marked, and the controller would
        // go on refusing the next one.
        var wall = new GameObject("MissWall", root);
        KitShapes.Collider(wall, new Vector3(0, 1f, BoardZ + 0.6f), new Vector3(10f, 8f, 0.6f)).IsTrigger = true;
        var floor = new GameObject("MissFloor", root);
        // The box's top is at FloorY - 0.3 + 0.3, level with the floor, and it runs from z = -2 to
        // 5.5, from behind the hand to beyond the wall.
        KitShapes.Collider(floor, new Vector3(0, FloorY - 0.3f, BoardZ / 2f), new Vector3(10f, 0.6f, BoardZ + 4f)).IsTrigger = true;
    }

    private static GameObject FinishBurst(Transform root)
    {
        var go = new GameObject("FinishParticle", root);
        go.Transform.LocalPosition = BoardCentre + new Vector3(0, 0, -0.2f);
        // Negative gravity makes the flames rise, while the sparks below get a positive value and
        // fall.
        KitParticles.Burst("Flames", go.Transform, Vector3.Zero, 60, KitPalette.Focus, new FloatRange(1.5f, 3.5f), new FloatRange(0.08f, 0.16f),
            new FloatRange(0.6f, 1.1f), radius: 0.3f, gravity: -0.3f);
        KitParticles.Burst("Sparks", go.Transform, Vector3.Zero, 40, KitPalette.Stop, new FloatRange(2f, 4f), new FloatRange(0.05f, 0.1f),
            new FloatRange(0.5f, 0.9f), radius: 0.2f, gravity: 0.5f);
        // Kept inactive until the manager's Finish switches it on, half a second after the winning
        // throw.
        go.SetActive(false);
        return go;
    }

    private static GameObject CloseCamera(Transform root, out CameraFollower follower)
    {
        var target = KitShapes.Node("Bullseye", root, BoardCentre);
        // The angles aim at the bullseye from the offset: over 1.7 of depth, 10 degrees of yaw
        // covers 0.30 sideways and 4 degrees of pitch covers 0.12 downwards. Change the offset and
        // the angles must change with it.
        var camera = GameCamera.Create(root, BoardCentre + new Vector3(0.3f, 0.1f, -1.7f), new Vector3(4f, -10f, 0), fieldOfView: 50f);
        camera.GameObject.Name = "CloseCamera";
        // Keeps this second camera from being found by a search for a camera tag.
        camera.GameObject.Tag = "Untagged";
        follower = camera.GameObject.AddComponent<CameraFollower>();
        follower.TargetToFollow = target;
        follower.FollowMethod = Movement.Shared.TargetFollower.FollowType.Rigid;
        // Equal to the offset the camera was created with, so it does not jump when the follower
        // first runs.
        follower.FollowOffset = new Vector3(0.3f, 0.1f, -1.7f);
        // Inactive until the close-up stops time, when it is swapped with the main camera.
        camera.GameObject.SetActive(false);
        return camera.GameObject;
    }

    // ---- the hand and the darts ----

    private static GameObject Hand(Transform root)
    {
        // The object's origin is the grip: a dart is placed at local zero, so the fist and thumb
        // are arranged around that point and the arm runs back towards the camera. Its scale must
        // stay at 1, or held darts would change size with it.
        var go = new GameObject(HandName, root);
        go.Transform.LocalPosition = HandStart;
        var h = go.Transform;
        var skin = KitPalette.Skins[0];
        KitShapes.Box("Fist", h, skin, new Vector3(0.02f, -0.05f, -0.04f), new Vector3(0.1f, 0.09f, 0.11f));
        KitShapes.Box("Thumb", h, skin, new Vector3(-0.03f, 0.0f, -0.01f), new Vector3(0.03f, 0.03f, 0.06f));
        KitShapes.Shape(PrimitiveType.Capsule, "Forearm", h, skin, new Vector3(0.06f, -0.12f, -0.24f), new Vector3(0.08f, 0.13f, 0.08f), new Vector3(70f, 0, 8f));
        KitShapes.Shape(PrimitiveType.Capsule, "Sleeve", h, KitPalette.Shirts[0], new Vector3(0.09f, -0.17f, -0.42f), new Vector3(0.11f, 0.12f, 0.11f), new Vector3(70f, 0, 8f));
        return go;
    }

    private static DartBehaviour Dart(string name, Color flight, bool fire)
    {
        var go = GameObject.CreateTemplate(name);
        // The dart grows to scale 1 when taken; its model is drawn larger than life to read at arm's length.
        var d = KitShapes.Node("Model", go.Transform);
        // The scale is on this child because the controller animates the dart's own scale from 0
        // to 1 and would overwrite it there.
        d.LocalScale = Vector3.One * 1.5f;
        KitShapes.Cylinder("Barrel", d, KitPalette.Steel, new Vector3(0, 0, 0.02f), 0.024f, 0.09f, new Vector3(90f, 0, 0));
        KitShapes.Cylinder("Shaft", d, flight, new Vector3(0, 0, -0.06f), 0.012f, 0.1f, new Vector3(90f, 0, 0));
        KitShapes.Shape(PrimitiveType.Cone, "Tip", d, KitPalette.Aluminium, new Vector3(0, 0, 0.09f), new Vector3(0.014f, 0.05f, 0.014f), new Vector3(90f, 0, 0));
        KitShapes.Box("FlightV", d, flight, new Vector3(0, 0, -0.11f), new Vector3(0.005f, 0.07f, 0.06f));
        KitShapes.Box("FlightH", d, flight, new Vector3(0, 0, -0.11f), new Vector3(0.07f, 0.005f, 0.06f));
        // Only the tip can touch anything, and as a trigger it does not bounce; the dart stops
        // because its behaviour freezes the body.
        var tip = go.AddComponent<SphereCollider>();
        // Given in the dart's own units, outside the enlarged model: the tip drawn at 0.09 * 1.5 =
        // 0.135 lies just behind this point. Move the two together.
        tip.Center = new Vector3(0, 0, 0.15f);
        tip.Radius = 0.03f;
        tip.IsTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = DartMass;
        var dart = go.AddComponent<DartBehaviour>();
        dart._forceForward = ForceForward;
        dart._forceUp = ForceUp;
        var spark = KitParticles.Burst("Spark", go.Transform, new Vector3(0, 0, 0.15f), 14, KitPalette.Gold, new FloatRange(0.6f, 1.4f), new FloatRange(0.02f, 0.04f),
            new FloatRange(0.2f, 0.4f), radius: 0.02f, gravity: 0.4f);
        // The dart switches the spark on when it first touches a trigger.
        spark.GameObject.SetActive(false);
        dart._spark = spark;
        if (fire) Flames(d);
        return dart;
    }

    private static void Flames(Transform dart)
    {
        var go = new GameObject("Flames", dart);
        go.Transform.LocalPosition = new Vector3(0, 0, -0.08f);
        // Turned round so that the flames stream out behind the dart.
        go.Transform.LocalEulerAngles = new Vector3(180f, 0, 0);
        var ps = go.AddComponent<ParticleSystem>();
        // At 40 a second and lives of 0.2 to 0.4 s, about 8 to 16 flames are alive at once.
        ps.RateOverTime = 40f;
        ps.ShapeAngle = 15f;
        ps.ShapeRadius = 0.02f;
        ps.StartSpeed = new FloatRange(0.2f, 0.5f);
        ps.StartSize = new FloatRange(0.03f, 0.06f);
        ps.StartLifetime = new FloatRange(0.2f, 0.4f);
        ps.StartColor = KitPalette.Focus;
        ps.EndColor = KitPalette.Stop with { A = 0f };
        ps.GravityModifier = -0.2f;
        // Particles stay where they were emitted, so a flying dart leaves a trail; in local space
        // they would travel along with it.
        ps.SimulationSpace = ParticleSpace.World;
    }

    // ---- the screen ----

    private static Canvas Canvas(Transform root, out ShirtCleaningInputManager input)
    {
        var canvas = Ui.CreateCanvas("Canvas", parent: root);
        // Invisible but stretched over the whole canvas, so that a drag can begin anywhere on the
        // screen.
        var area = Ui.Image(canvas.Transform, TouchAreaName, Color.Clear);
        area.RectTransform.Stretch();
        input = area.GameObject.AddComponent<ShirtCleaningInputManager>();
        var hint = Ui.Text(canvas.Transform, "Hint", "DRAG TO AIM  \u2022  LET GO TO THROW", 40, KitPalette.Ink);
        Ui.Place(hint.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(900, 80));
        // The hint lies over the touch area and would otherwise swallow presses that start on it.
        hint.RaycastTarget = false;
        return canvas;
    }
}
