/*
 * Assembles the whole chair race in code. A startup hook hands Build to the template registry
 * under the ChairRace game type. Build makes one root object with a manager on it, hangs the
 * scenery, crowd, confetti and touch canvas below that root, and stores the parts the manager
 * needs in its fields. The tracks are templates of their own, one per entry of Variants, and share
 * two animator controllers that are built once. Scenery and tracks meet only through shared
 * coordinates: x runs across the corridor, z along it, with the start near 0 and the finish at
 * TrackLength.
 */
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.ChairRace_Minigame.ChairRaceScripts;

/// <summary>A race track's contents: what stands where along it and how fast the rival rolls.</summary>
/// <param name="Items">Obstacles and boosts: kind, x and z on the track.</param>
/// <param name="Route">The rival's route points (x, z); the last lies past the finish line.</param>
public sealed record RacePlan(IReadOnlyList<(ObstacleType Kind, float X, float Z)> Items, IReadOnlyList<(float X, float Z)> Route, float LegMin, float LegMax);

/// <summary>
/// Builds the ChairRace template: an office corridor of cubicles with spectators either side, the finish arch
/// and confetti, and the race tracks (the level variants), each with the player's chair and camera, the rival
/// and the boxes and coffee boosts on the way.
/// </summary>
public static class ChairRaceTemplate
{
    /// <summary>
    /// The arch, finish trigger, confetti, walls and ground are placed from this value. The item
    /// positions, the first four route points of a plan and three of the spectator rows are plain
    /// numbers, so a shorter track needs those moved as well; the last item of the second plan
    /// stands at 70.
    /// </summary>
    public const float TrackLength = 80f;
    /// <summary>
    /// Half the carpet's width. The partitions stand 0.1 further out, at 2.5 on either side.
    /// </summary>
    public const float TrackHalfWidth = 2.4f;
    public const float PlayerX = -0.9f, RivalX = 0.9f;
    /// <summary>
    /// Handed to the player as its sideways limits. The chair's trigger is 0.7 wide, so at 1.8 its
    /// edge reaches 2.15 and stays inside the carpet's edge at 2.4.
    /// </summary>
    public const float MinX = -1.8f, MaxX = 1.8f;
    /// <summary>Full speed, world units per frame (about 7 m/s at 60 frames a second).</summary>
    public const float CharacterSpeed = 0.12f;
    public const float RotateCompleteTime = 0.4f;
    /// <summary>
    /// Relative to the player's object, which is the camera's parent. The zoom clip starts from
    /// this same point and pitch, so the camera does not jump when it begins.
    /// </summary>
    public static readonly Vector3 CameraAt = new(0.8f, 2.9f, -4.4f);
    public const float CameraPitch = 18f;

    /// <summary>One chair (seat colour) and paper stack per rewarded item.</summary>
    public static IReadOnlyList<Color> ChairColors => [KitPalette.Charcoal, KitPalette.Stop];

    /// <summary>
    /// The list is built anew on each read, and an entry's position decides its track's name. Route
    /// points lie 16 apart in z except on the last leg, which runs 18, from 64 to 82, and so
    /// carries the rival through the finish trigger at 80.
    /// </summary>
    public static IReadOnlyList<RacePlan> Variants =>
    [
        new([(ObstacleType.Obstacle_Medium, PlayerX, 18f), (ObstacleType.Boost, -1.5f, 27f), (ObstacleType.Obstacle_Heavy, RivalX, 34f),
             (ObstacleType.Obstacle_Medium, 0f, 46f), (ObstacleType.Boost, PlayerX, 57f), (ObstacleType.Obstacle_Medium, 1.4f, 64f)],
            [(RivalX, 16f), (0.4f, 32f), (1.3f, 48f), (0.6f, 64f), (RivalX, TrackLength + 2f)], LegMin: 2.6f, LegMax: 3.0f),
        new([(ObstacleType.Obstacle_Medium, 0f, 14f), (ObstacleType.Obstacle_Heavy, PlayerX, 26f), (ObstacleType.Boost, 0.2f, 33f),
             (ObstacleType.Obstacle_Medium, RivalX, 40f), (ObstacleType.Obstacle_Heavy, -1.4f, 52f), (ObstacleType.Boost, PlayerX, 61f),
             (ObstacleType.Obstacle_Medium, 0.5f, 70f)],
            [(RivalX, 16f), (1.5f, 32f), (0.3f, 48f), (1.1f, 64f), (RivalX, TrackLength + 2f)], LegMin: 2.5f, LegMax: 2.9f),
    ];

    public const string PlayerName = "Player";
    public const string RivalName = "Rival";
    public const string FinishName = "FinishLine";
    public const string TouchAreaName = "TouchArea";

    /// <summary>
    /// Runs before the scene loads, so the registry knows this game type by then. Build is passed
    /// as a method, not called here.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.ChairRace, Build);

    public static ChairRaceMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("ChairRace");
        var manager = root.AddComponent<ChairRaceMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.ChairRace,
            HasRewardedObjects = true,
            // The long corridor: the morning haze pushed back so the finish shows from half-way.
            Lighting = LightingPresets.Morning with { FogStart = 18f, FogEnd = 60f },
        });
        Corridor(root.Transform);
        manager._cheerAnimators = Spectators(root.Transform);
        manager._confetti = Confetti(root.Transform);
        manager._canvas = Canvas(root.Transform, out var input);
        manager._inputController = input;

        // Both controllers are shared: player and rival of each track use the same rider
        // controller, and each player's camera uses the same zoom controller. A change to either
        // one shows on all the tracks.
        var rider = RiderController();
        var zoom = ZoomController();
        // The index becomes a letter, so the first plan gives Track_a and the second Track_b.
        manager._levelTemplates = [.. Variants.Select((plan, i) => Level($"Track_{(char)('a' + i)}", plan, rider, zoom))];
        return manager;
    }

    // ---- the corridor, the crowd and the finish ----

    private static void Corridor(Transform root)
    {
        var hall = KitShapes.Node("Corridor", root);
        // The corridor runs past both ends of the track: 110 long and centred on z 40, it spans
        // -15 to 95, so neither the start nor the finish shows an open edge.
        float length = TrackLength + 30f, mid = TrackLength / 2f;
        KitShapes.Box("Floor", hall, KitPalette.Floor, new Vector3(0, -0.05f, mid), new Vector3(16f, 0.1f, length));
        // The flat pieces are stacked a few millimetres apart so that they do not flicker against
        // each other: the floor's top is at 0, the carpet's at 0.004, the stripes' at 0.008 and
        // the start line's at 0.009.
        KitShapes.Box("Carpet", hall, KitPalette.Carpet, new Vector3(0, 0.002f, mid), new Vector3(TrackHalfWidth * 2f, 0.004f, length));
        // Twenty stripes, from z 0 to 76. The first covers 0.2 to 1.8, then a gap of 2.4 follows.
        for (float z = 0f; z < TrackLength; z += 4f)
            KitShapes.Box("Stripe", hall, KitPalette.Skirting, new Vector3(0, 0.006f, z + 1f), new Vector3(0.08f, 0.004f, 1.6f));
        KitShapes.Box("StartLine", hall, KitPalette.Paper, new Vector3(0, 0.007f, 0.6f), new Vector3(TrackHalfWidth * 2f, 0.004f, 0.15f));
        // The sign s mirrors the same pieces to the left (-1) and right (1) of the track.
        foreach (float s in new[] { -1f, 1f })
        {
            // Cubicle partitions along the track, desks and monitors behind them.
            KitShapes.Box("Partition", hall, KitPalette.WallCool, new Vector3(s * (TrackHalfWidth + 0.1f), 0.55f, TrackLength / 2f + 4f), new Vector3(0.08f, 1.1f, TrackLength + 16f));
            // Eight desks a side: z runs from -4 to 80 in steps of 12, and 92 is already outside
            // the limit. Each desk stands 3 further on, so they lie between -1 and 83.
            for (float z = -4f; z < TrackLength + 12f; z += 12f)
            {
                var desk = OfficeProps.Desk(hall, new Vector3(s * (TrackHalfWidth + 1.5f), 0, z + 3f), 1.4f, 0.7f);
                desk.Transform.LocalEulerAngles = new Vector3(0, 90f * s, 0);
                OfficeProps.Monitor(desk.Transform, new Vector3(0, OfficeProps.DeskHeight, 0.15f), KitPalette.Shirts[2]).Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
            }
            // The wall's long side is its x size, so it needs the quarter turn to run along the
            // track.
            OfficeProps.Wall(hall, new Vector3(s * 7.5f, 0, mid), new Vector3(length, 3f, 0.15f), KitPalette.Wall, turn: 90f * s);
        }
        // Closes the corridor at z 94, one unit before the floor ends.
        OfficeProps.Wall(hall, new Vector3(0, 0, TrackLength + 14f), new Vector3(16f, 3f, 0.15f), KitPalette.Wall);
        FinishArch(hall);
    }

    private static void FinishArch(Transform hall)
    {
        // The node itself sits on the finish line, so the parts below use a local z of about 0 and
        // move with it.
        var arch = KitShapes.Node("FinishArch", hall, new Vector3(0, 0, TrackLength));
        foreach (float s in new[] { -1f, 1f })
            KitShapes.Box("Post", arch, KitPalette.Steel, new Vector3(s * (TrackHalfWidth + 0.2f), 1.3f, 0), new Vector3(0.15f, 2.6f, 0.15f));
        // The banner is 5.4 wide and reaches 2.7 to each side, just covering the posts, whose
        // outer faces are at 2.675.
        KitShapes.Box("Banner", arch, KitPalette.Stop, new Vector3(0, 2.5f, 0), new Vector3(TrackHalfWidth * 2f + 0.6f, 0.5f, 0.06f));
        // The banner's near face is at -0.03, so the text at -0.05 stands in front of it on the
        // side the racers come from.
        var label = KitShapes.Label("Text", arch, "FINISH", KitPalette.Paper, new Vector3(0, 2.5f, -0.05f), 0.36f, bold: true);
        label.Transform.LocalEulerAngles = Vector3.Zero;
        // Twelve tiles of 0.4 fill the track's 4.8 exactly, with centres running from -2.2 to 2.2
        // and the two colours alternating.
        for (int i = 0; i < 12; i++)
            KitShapes.Box("Check", arch, i % 2 == 0 ? KitPalette.Ink : KitPalette.Paper,
                new Vector3(-TrackHalfWidth + (i + 0.5f) * TrackHalfWidth / 6f, 0.008f, 0), new Vector3(TrackHalfWidth / 6f, 0.004f, 0.4f));
    }

    private static List<Animator> Spectators(Transform root)
    {
        var cheer = PersonStates.Controller("Spectator",
            new PersonState("Cheer", PersonClips.Celebrate), new PersonState("Wave", PersonClips.Wave, "Wave", "Cheer"));
        cheer.AddFloat(ChairRaceMinigameManager.Offset, 1f);
        var animators = new List<Animator>();
        // The seed fixes each look, so the crowd is the same on every build. It is raised while
        // the person is built, and the position then uses the raised value: the first spectator
        // has look 70 but is placed with 71, which gives x -3.35 (71 % 3 is 2, adding 0.4) and z
        // 11 (71 % 2 is 1). This keeps the rows from looking ruled.
        int seed = 70;
        foreach (float z in new[] { 10f, 34f, 58f, TrackLength + 3f })
            foreach (float s in new[] { -1f, 1f })
            {
                var person = Person.Build($"Spectator{animators.Count + 1}", root, PersonLook.Casual(seed++));
                person.Transform.LocalPosition = new Vector3(s * (TrackHalfWidth + 0.55f + (seed % 3) * 0.2f), 0, z + (seed % 2));
                person.Transform.LocalEulerAngles = new Vector3(0, -90f * s - 20f, 0);
                person.Animator.Controller = cheer;
                animators.Add(person.Animator);
            }
        return animators;
    }

    private static GameObject Confetti(Transform root)
    {
        var go = new GameObject("Confetti", root);
        go.Transform.LocalPosition = new Vector3(0, 2.8f, TrackLength + 1f);
        // Four bursts, one colour each, spaced one unit apart from x -1.5 to 1.5.
        foreach (var (c, i) in new[] { KitPalette.Gold, KitPalette.Go, KitPalette.Stop, KitPalette.Shirts[2] }.Select((c, i) => (c, i)))
            KitParticles.Burst($"Bits{i}", go.Transform, new Vector3(-1.5f + i, 0, 0), 40, c, new FloatRange(2f, 5f), new FloatRange(0.06f, 0.12f),
                new FloatRange(1.5f, 2.5f), radius: 0.3f, gravity: 0.4f);
        // While this parent is inactive none of the bursts can run. The manager keeps the
        // reference and has to switch the object on for the confetti to show.
        go.SetActive(false);
        return go;
    }

    private static Canvas Canvas(Transform root, out ChairRaceInputController input)
    {
        var canvas = Ui.CreateCanvas("Canvas", parent: root);
        // The image is invisible but stretched over the whole canvas, which gives the input
        // controller on the same object a surface to receive touches anywhere on the screen.
        var area = Ui.Image(canvas.Transform, TouchAreaName, Color.Clear);
        area.RectTransform.Stretch();
        input = area.GameObject.AddComponent<ChairRaceInputController>();
        var hint = Ui.Text(canvas.Transform, "Hint", "HOLD TO ROLL  \u2022  DRAG TO STEER", 40, KitPalette.Ink);
        Ui.Place(hint.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(900, 80));
        // The text is drawn over the touch area. As a raycast target it would catch the touches
        // that land on it, and holding there would not roll the chair.
        hint.RaycastTarget = false;
        return canvas;
    }

    // ---- a track ----

    private static ChairRaceLevelManager Level(string name, RacePlan plan, AnimatorController rider, AnimatorController zoom)
    {
        // A template of its own and not a child of the game's root, so a track can be instantiated
        // separately.
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<ChairRaceLevelManager>();
        // The tag is the constant declared by the player controller, so both sides name the finish
        // the same way.
        var finish = new GameObject(FinishName, root.Transform) { Tag = ChairRacePlayerController.FinishTag };
        finish.Transform.LocalPosition = new Vector3(0, 1f, TrackLength);
        // The box spans z 79.85 to 80.15. With the chair's trigger reaching 0.35 ahead of its
        // centre, the two first touch when the player is at about 79.5. At 0.12 per frame the
        // chair cannot step over it.
        KitShapes.Collider(finish, Vector3.Zero, new Vector3(TrackHalfWidth * 2f, 2f, 0.3f)).IsTrigger = true;
        // The track's floor, for the blasted boxes to land on.
        KitShapes.Collider(new GameObject("Ground", root.Transform), new Vector3(0, -0.5f, TrackLength / 2f), new Vector3(16f, 1f, TrackLength + 40f));

        level.PlayerController = Player(root.Transform, rider, zoom);
        level.AIBehaviour = Rival(root.Transform, plan, rider);
        foreach (var (kind, x, z) in plan.Items) Item(root.Transform, kind, new Vector3(x, 0, z));
        return level;
    }

    private static ChairRacePlayerController Player(Transform level, AnimatorController rider, AnimatorController zoom)
    {
        // This is the object that travels. Trigger, chair model and camera hang from it and
        // therefore move together, while changes to the model alone leave the camera where it is.
        var go = new GameObject(PlayerName, level);
        go.Transform.LocalPosition = new Vector3(PlayerX, 0, 0);
        var player = go.AddComponent<ChairRacePlayerController>();
        player.MinX = MinX;
        player.MaxX = MaxX;
        player._characterSpeed = CharacterSpeed;
        KitShapes.Collider(go, new Vector3(0, 0.7f, 0), new Vector3(0.7f, 1.4f, 0.7f)).IsTrigger = true;

        var model = KitShapes.Node("BossRaceChair", go.Transform);
        player._bossRaceChairObj = model;
        for (int i = 0; i < ChairColors.Count; i++)
        {
            // The same index is used for the chair, its papers and its colour, so both lists must
            // be filled in step. The papers are children of the chair and appear or vanish with
            // it.
            var chair = RaceChair(model, $"Chair{i}", ChairColors[i]);
            player._chairs.Add(chair);
            player._papers.Add(PaperStack(chair.Transform, $"Papers{i}"));
            // Each chair starts hidden. One must be switched on before the race shows, or the
            // rider sits on nothing.
            chair.SetActive(false);
        }
        player._animator = Rider(model, "Boss", new PersonLook { Body = BodyShape.Broad, Shirt = KitPalette.Paper, Trousers = KitPalette.Trousers[0], Tie = KitPalette.Stop, HairStyle = HairStyle.Bald, Skin = KitPalette.Skins[1] }, rider);

        var camera = GameCamera.Create(go.Transform, CameraAt, new Vector3(CameraPitch, 0, 0), fieldOfView: 58f);
        // The zoom clips address the animator's own object, so the animator has to sit on the
        // camera itself.
        camera.GameObject.AddComponent<Animator>().Controller = zoom;
        player.Camera = camera;
        return player;
    }

    private static ChairRaceAIBehaviour Rival(Transform level, RacePlan plan, AnimatorController rider)
    {
        var go = new GameObject(RivalName, level);
        go.Transform.LocalPosition = new Vector3(RivalX, 0, 0);
        var ai = go.AddComponent<ChairRaceAIBehaviour>();
        ai._rotateCompleteTime = RotateCompleteTime;
        ai.LowerLimitForRouteCompleteTime = plan.LegMin;
        ai.UpperLimitForRouteCompleteTime = plan.LegMax;
        KitShapes.Collider(go, new Vector3(0, 0.7f, 0), new Vector3(0.7f, 1.4f, 0.7f)).IsTrigger = true;
        var chair = RaceChair(go.Transform, "Chair", KitPalette.Shirts[1]);
        PaperStack(chair.Transform, "Papers");
        ai._animator = Rider(go.Transform, "Rival", PersonLook.Casual(3) with { Tie = KitPalette.Go }, rider);
        // The route hangs from the level, not from the rival. As children of the rival the points
        // would move along with it and could not be reached.
        var route = KitShapes.Node("Route", level);
        // Points are added in the plan's order, which is the order along the track, and are named
        // from the count: Point1 to Point5.
        foreach (var (x, z) in plan.Route) ai._routePoints.Add(KitShapes.Node($"Point{ai._routePoints.Count + 1}", route, new Vector3(x, 0, z)));
        return ai;
    }

    private static GameObject RaceChair(Transform parent, string name, Color seat)
    {
        var chair = OfficeProps.Chair(parent, Vector3.Zero, seat: seat);
        chair.Name = name;
        // The chair rolls through the boxes by its trigger; a solid chair would shove them first.
        chair.GetComponent<BoxCollider>()!.Enabled = false;
        // One pass per sign sets a wheel on the x axis, a wheel on the z axis and an armrest, so
        // two passes give four wheels in a cross and two armrests.
        foreach (float s in new[] { -1f, 1f })
        {
            KitShapes.Sphere("Wheel", chair.Transform, KitPalette.Ink, new Vector3(s * 0.26f, 0.04f, 0), new Vector3(0.07f, 0.07f, 0.07f));
            KitShapes.Sphere("Wheel", chair.Transform, KitPalette.Ink, new Vector3(0, 0.04f, s * 0.26f), new Vector3(0.07f, 0.07f, 0.07f));
            KitShapes.Box("Armrest", chair.Transform, seat, new Vector3(s * 0.25f, 0.66f, 0.02f), new Vector3(0.05f, 0.04f, 0.36f));
        }
        return chair;
    }

    /// <summary>The papers on the armrest, hinged at their back edge so that they lift in the wind.</summary>
    private static GameObject PaperStack(Transform chair, string name)
    {
        // Just above the right armrest, whose top is at 0.68.
        var hinge = KitShapes.Node(name, chair, new Vector3(0.3f, 0.69f, -0.12f));
        hinge.LocalEulerAngles = new Vector3(10f, 0, 0);
        // Sheets are 0.28 long and centred 0.14 ahead of the node, which puts their back edge on
        // the hinge. Each lies 0.004 higher than the last and turned 7 degrees further, from -10
        // to 11, so the stack looks loose.
        for (int i = 0; i < 4; i++)
            KitShapes.Box("Sheet", hinge, KitPalette.Paper, new Vector3(0, 0.004f * i, 0.14f), new Vector3(0.2f, 0.003f, 0.28f), new Vector3(0, i * 7f - 10f, 0));
        return hinge.GameObject;
    }

    private static Animator Rider(Transform parent, string name, PersonLook look, AnimatorController controller)
    {
        var person = Person.Build(name, parent, look);
        person.Transform.LocalPosition = new Vector3(0, 0, 0.04f);
        person.Animator.Controller = controller;
        return person.Animator;
    }

    private static AnimatorController RiderController()
    {
        // The trigger names come from the player controller, yet the rival's animator uses this
        // controller too, so renaming one affects both riders. Win names Happy as its follower and
        // Lose names Down, so a short reaction passes into a lasting mood.
        var c = PersonStates.Controller("Rider",
            new PersonState("Seated", PersonClips.Sit),
            new PersonState("Racing", PersonClips.Type, ChairRacePlayerController.Race, Speed: 1.6f),
            new PersonState("Win", PersonClips.Cheer, ChairRacePlayerController.Win, "Happy"),
            new PersonState("Happy", PersonClips.Celebrate),
            new PersonState("Lose", PersonClips.Sad, ChairRacePlayerController.Lose, "Down"),
            new PersonState("Down", PersonClips.Mope));
        c.AddFloat(ChairRacePlayerController.Speed, 1f);
        return c;
    }

    /// <summary>The camera closes in on the rider when the race is decided.</summary>
    private static AnimatorController ZoomController()
    {
        // The empty path means the animated object itself, in coordinates local to the player. The
        // first keys repeat the camera's resting pose.
        var zoom = Clip.Build("Zoom", 0.8f)
            .Position("", 0f, CameraAt).Position("", 0.8f, new Vector3(0.8f, 2.0f, -3.0f), Ease.InOutQuad)
            .Rotation("", 0f, new Vector3(CameraPitch, 0, 0)).Rotation("", 0.8f, new Vector3(14f, -14f, 0), Ease.InOutQuad);
        // Repeats the last keys of the zoom so the camera stays there. If the end pose changes
        // above, it must change here too, or the camera jumps when the zoom ends.
        var hold = Clip.Build("Zoomed", 0.1f).Position("", 0f, new Vector3(0.8f, 2.0f, -3.0f)).Rotation("", 0f, new Vector3(14f, -14f, 0));
        var c = new AnimatorController("Camera");
        // Has no clip, so the camera keeps the pose it was created with until the trigger comes.
        c.AddState("Follow");
        var zooming = c.AddState("Zoom", zoom);
        var zoomed = c.AddState("Zoomed", hold);
        // Reachable from any state. NotToSelf keeps a second trigger during the zoom from starting
        // it over.
        c.AddAnyStateTransition(zooming).WhenTrigger(ChairRaceLevelManager.Zoom).NotToSelf();
        zooming.AddTransition(zoomed).AfterExitTime();
        return c;
    }

    // ---- obstacles and boosts ----

    private static void Item(Transform level, ObstacleType kind, Vector3 at)
    {
        GameObject go;
        switch (kind)
        {
            case ObstacleType.Obstacle_Heavy:
                go = OfficeProps.Safe(level, at, 180f);
                break;
            case ObstacleType.Obstacle_Medium:
                go = OfficeProps.Box(level, at, new Vector3(0.6f, 0.5f, 0.5f), 12f);
                // A smaller box on top, at the height of the lower one. Its collider is off, so a
                // hit is decided by the lower box and the pile moves as one body.
                OfficeProps.Box(go.Transform, new Vector3(0.05f, 0.5f, 0), new Vector3(0.4f, 0.35f, 0.35f), -20f).GetComponent<BoxCollider>()!.Enabled = false;
                break;
            // Any kind without a case of its own gets the boost pad here, but the check on Boost
            // further down would still give it a body and dust. A new kind therefore needs both
            // places looked at.
            default:
                go = Boost(level, at);
                break;
        }
        go.Name = kind.ToString();
        var item = go.AddComponent<ChairRaceInteractableObjectBehaviour>();
        item.ObstacleType = kind;
        // Leaves before the body is added: a boost stays in place and is rolled through, while
        // obstacles need mass to be knocked away.
        if (kind == ObstacleType.Boost)
        {
            item._particleSystem = go.GetComponentInChildren<ParticleSystem>(includeInactive: true);
            return;
        }
        var body = go.AddComponent<Rigidbody>();
        body.Mass = kind == ObstacleType.Obstacle_Heavy ? 5f : 2.5f;
        item._rigidbody = body;
        // The two obstacles start their dust differently. Boxes have it play on enable and keep
        // the object switched off, so activating it is the start signal. The safe's dust stays
        // active but silent, and must be played through the particle system reference.
        var dust = KitParticles.Burst("Dust", go.Transform, new Vector3(0, 0.3f, 0), 24, KitPalette.Cardboard, new FloatRange(1f, 2.5f),
            new FloatRange(0.05f, 0.1f), new FloatRange(0.4f, 0.8f), radius: 0.2f, gravity: 0.5f, playOnEnable: kind == ObstacleType.Obstacle_Medium);
        if (kind == ObstacleType.Obstacle_Medium)
        {
            item._particleParent = dust.GameObject;
            dust.GameObject.SetActive(false);
        }
        else
        {
            item._particleSystem = dust;
        }
    }

    /// <summary>A coffee on a glowing pad: a trigger that speeds up whoever rolls over it.</summary>
    private static GameObject Boost(Transform level, Vector3 at)
    {
        var go = new GameObject("Boost", level);
        go.Transform.LocalPosition = at;
        KitShapes.Cylinder("Pad", go.Transform, KitPalette.Focus, new Vector3(0, 0.01f, 0), 0.9f, 0.02f);
        KitShapes.Shape(PrimitiveType.Cone, "Arrow", go.Transform, KitPalette.Paper, new Vector3(0, 0.03f, 0.1f), new Vector3(0.35f, 0.02f, 0.4f), new Vector3(90f, 0, 0));
        OfficeProps.Cup(go.Transform, new Vector3(0, 0.02f, -0.2f), KitPalette.Mug).GetComponent<BoxCollider>()!.Enabled = false;
        // The trigger covers the pad's 0.9 width and reaches from the floor to 0.8, where it
        // overlaps the chair's own trigger box. The cup's collider is off so that nothing solid
        // stands on the pad.
        KitShapes.Collider(go, new Vector3(0, 0.4f, 0), new Vector3(0.9f, 0.8f, 0.9f)).IsTrigger = true;
        KitParticles.Burst("Sparkle", go.Transform, new Vector3(0, 0.3f, 0), 20, KitPalette.Gold, new FloatRange(1f, 2f),
            new FloatRange(0.05f, 0.09f), new FloatRange(0.3f, 0.6f), radius: 0.3f, gravity: -0.2f, playOnEnable: false);
        return go;
    }
}
