/*
 * Assembles the game's object tree in code and wires the components' fields directly. Build starts
 * with the road spline, because scenery, traffic, the player's car and the finish view are
 * positioned by distance along it. It then adds the controller with its canvas, touch area and
 * hint, the traffic, the player's car with the camera inside it, and the camera's end pose. The
 * helpers below share Place for poses on the road and Car for the vehicle body, and names such as
 * the finish trigger and the hint triggers come from the classes that look them up at run time.
 */
using Content;
using Content.Kit;
using Engine;
using Engine.Splines;
using GameMechBehaviours.MiniGames;

namespace MiniGames.OverTake3D_Minigame.OverTake3DScripts;

/// <summary>
/// Builds the OverTake3D template: the drive to the office on a two-lane road past office blocks, seen from
/// the driver's seat, the traffic in both lanes and the finish arch in front of the headquarters.
/// </summary>
public static class OverTake3DTemplate
{
    /// <summary>
    /// Sideways distance from the road's centre to a lane's middle, for player and traffic alike,
    /// so an overtaking move is 2.6 units across.
    /// </summary>
    public const float LaneOffset = 1.3f;
    /// <summary>
    /// Half the asphalt's width. The edge lines, the arch and the traffic's near colliders are
    /// sized from it, so they follow when it changes.
    /// </summary>
    public const float RoadHalfWidth = 3.2f;
    /// <summary>
    /// Distance along the spline, not a Z coordinate. The trigger, the arch, the headquarters and
    /// the camera's end pose derive from it and move together.
    /// </summary>
    public const float FinishAt = 230f;
    public const float NormalSpeed = 9f, FastSpeed = 17f, TakeoverSpeed = 4f;
    /// <summary>
    /// The first two are added or subtracted once per update, without frame time: going from 9 to
    /// 17 takes 67 updates at 0.12, falling back takes 54 at 0.15.
    /// </summary>
    public const float SpeedUpValue = 0.12f, SpeedDownValue = 0.15f, CrashSpeedBreak = 6f;
    public const float TrafficSpeed = 8f;
    /// <summary>
    /// Relative to the car's interior node, so the view moves and leans with it.
    /// </summary>
    public static readonly Vector3 EyeAt = new(0f, 1.32f, -0.3f);

    public const string TouchAreaName = "TouchArea";
    public const string HintName = "Hint";

    /// <summary>The road's centre line, in the game's space.</summary>
    public static IReadOnlyList<Vector3> RoadPoints =>
    [
        new(0f, 0f, -10f), new(0f, 0f, 30f), new(7f, 0f, 75f), new(0f, 0f, 120f), new(-7f, 0f, 165f),
        new(0f, 0f, 210f), new(0f, 0f, 250f), new(0f, 0f, 300f),
    ];

    /// <summary>The traffic: how far along the road each car starts, and whether it drives in the overtaking lane.</summary>
    public static IReadOnlyList<(float At, bool Left)> Traffic =>
    [
        (22f, false), (45f, false), (62f, true), (85f, false), (110f, false), (128f, true), (150f, false), (172f, false), (196f, true), (210f, false),
    ];

    /// <summary>
    /// Hands over Build as a factory without calling it, so no objects are created at this point.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.Overtake, Build);

    public static OvertakeMiniGameManager Build()
    {
        var root = GameObject.CreateTemplate("OverTake3D");
        var manager = root.AddComponent<OvertakeMiniGameManager>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.Overtake, Lighting = LightingPresets.Morning with { FogStart = 40f, FogEnd = 140f } });
        var t = root.Transform;

        var road = new GameObject("Road", t).AddComponent<Spline>();
        road.SetPoints(RoadPoints);
        // The trigger's place is given as a share of the road's length, hence the division.
        // PlayerController.Init finds the trigger by this name, so both must use the same
        // constant.
        road.AddTrigger(road.GetClosestDistance(road.GetPointAtDistance(FinishAt)) / road.Length, PlayerController.FinishTriggerName);
        Scenery(t, road);

        var controllerGo = new GameObject("GameController", t);
        var controller = controllerGo.AddComponent<GameController>();
        manager._gameController = controller;
        var canvas = Ui.CreateCanvas("MiniGameCanvas", parent: t);
        controller._miniGameCanvas = canvas;
        // An invisible image stretched over the canvas, so a press anywhere on it reaches the
        // input handler.
        var area = Ui.Image(canvas.Transform, TouchAreaName, Color.Clear);
        area.RectTransform.Stretch();
        controller._genericInputHandler = area.GameObject.AddComponent<GenericInputHandler>();
        controller._tutorialAnimator = Hint(canvas.Transform);

        var traffic = new GameObject("TrafficManager", t).AddComponent<TrafficManager>();
        traffic._roadSpline = road;
        controller._trafficManager = traffic;
        int i = 0;
        // The modulo cycles through the shirt colours, so the traffic list may be longer than the
        // palette.
        foreach (var (at, left) in Traffic) traffic._trafficCars.Add(TrafficCar(t, road, at, left, KitPalette.Shirts[i++ % KitPalette.Shirts.Length]));

        var (player, camera) = PlayerCar(t, road);
        controller._playerController = player;
        controller._miniGameCamera = camera;

        var cameraController = new GameObject("CameraController", t).AddComponent<CameraController>();
        var finish = road.GetPointAtDistance(FinishAt);
        // Moving the parent to the finish lets the end pose be written as an offset from it. The
        // parent is not rotated, so that offset runs along the game's axes, not the road's
        // direction.
        cameraController.Transform.LocalPosition = finish;
        // Above and behind the arch: the car drives on under it towards the headquarters.
        var end = cameraController._camFinishPos = KitShapes.Node("CamFinishPos", cameraController.Transform, new Vector3(3f, 5.5f, -9f));
        // Aims at a ground point 22 past the finish. The camera stands 5.5 up and 9 before the
        // finish, so it looks down by about 10 degrees over some 31 units.
        end.LookAt(finish + new Vector3(0f, 0f, 22f));
        controller._cameraController = cameraController;
        return manager;
    }

    // ---- the player's car ----

    private static (PlayerController, Camera) PlayerCar(Transform root, Spline road)
    {
        // The root rides the road's centre line. Lane changes shift the ModelParent node below it,
        // which carries hitbox, interior, camera and effects along.
        var go = new GameObject("PlayerCar", root);
        Place(go.Transform, road, 0f);
        var follower = go.AddComponent<SplineFollower>();
        follower.Spline = road;
        var player = go.AddComponent<PlayerController>();
        player._follower = follower;
        player._normalSpeed = NormalSpeed;
        player._fastSpeed = FastSpeed;
        player._takeoverSpeed = TakeoverSpeed;
        player._speedUpValue = SpeedUpValue;
        player._speedDownValue = SpeedDownValue;
        player._crashSpeedBreak = CrashSpeedBreak;
        // Both lane targets are siblings of ModelParent, so their local positions can be compared
        // and blended with the model's directly.
        player._leftSideTarget = KitShapes.Node("LeftSideTarget", go.Transform, new Vector3(-LaneOffset, 0f, 0f));
        player._rightSideTarget = KitShapes.Node("RightSideTarget", go.Transform, new Vector3(LaneOffset, 0f, 0f));
        // Starts in the right lane, which is also where releasing the finger returns the car.
        var model = player._modelParent = KitShapes.Node("ModelParent", go.Transform, new Vector3(LaneOffset, 0f, 0f));

        var hitbox = new GameObject("PlayerCollider", model);
        KitShapes.Collider(hitbox, new Vector3(0f, 0.6f, 0.2f), new Vector3(1.6f, 1f, 3.8f)).IsTrigger = true;
        // Trigger plus kinematic body: overlaps are reported to PlayerCollider, but physics does
        // not push the car, whose movement comes from the spline and the lane blend.
        hitbox.AddComponent<Rigidbody>().IsKinematic = true;
        hitbox.AddComponent<PlayerCollider>()._playerController = player;

        var interior = player._carInterior = KitShapes.Node("CarInterior", model);
        // Empty nodes that serve as poses: PlayerController blends the interior's rotation towards
        // one of them, a roll of 2.5 degrees to either side or none. The camera hangs under the
        // interior, so the driver's view leans too.
        player._carInteriorNormalTarget = KitShapes.Node("InteriorNormal", model);
        player._carInteriorLeftTarget = KitShapes.Node("InteriorLeft", model, default, new Vector3(0f, 0f, 2.5f));
        player._carInteriorRightTarget = KitShapes.Node("InteriorRight", model, default, new Vector3(0f, 0f, -2.5f));
        // An open-top car as the finish camera sees it; from the driver's seat only its bonnet shows.
        Car(KitShapes.Node("Body", model), KitPalette.Stop, roof: false);
        KitShapes.Box("Dashboard", interior, KitPalette.Charcoal, new Vector3(0f, 0.9f, 0.5f), new Vector3(1.9f, 0.16f, 0.5f));
        KitShapes.Box("Gauges", interior, KitPalette.Ink, new Vector3(0f, 0.99f, 0.3f), new Vector3(0.36f, 0.05f, 0.12f), new Vector3(-30f, 0f, 0f));
        KitShapes.Box("Roof", interior, KitPalette.Charcoal, new Vector3(0f, 1.66f, 0.25f), new Vector3(1.8f, 0.08f, 0.5f));

        // The column carries the tilt, so the wheel and its three pose nodes, all children of it,
        // need just a turn around their own Y axis, 35 degrees either way.
        var column = KitShapes.Node("SteeringColumn", interior, new Vector3(0f, 0.92f, 0.1f), new Vector3(-62f, 0f, 0f));
        var wheel = player._steeringParent = KitShapes.Node("SteeringWheel", column);
        var rim = KitShapes.Shape(PrimitiveType.Torus, "Rim", wheel, KitPalette.Charcoal, Vector3.Zero, Vector3.One);
        // Replaces the primitive's stock mesh with a thin ring sized for a steering wheel.
        rim.GetComponent<MeshRenderer>()!.Mesh = MeshShapes.Torus(0.17f, 0.022f, 20, 6);
        KitShapes.Box("Spoke", wheel, KitPalette.Steel, Vector3.Zero, new Vector3(0.32f, 0.02f, 0.03f));
        KitShapes.Box("Hub", wheel, KitPalette.Steel, Vector3.Zero, new Vector3(0.07f, 0.05f, 0.07f));
        player._steeringNormalTarget = KitShapes.Node("SteeringNormal", column);
        player._steeringLeftTarget = KitShapes.Node("SteeringLeft", column, default, new Vector3(0f, 35f, 0f));
        player._steeringRightTarget = KitShapes.Node("SteeringRight", column, default, new Vector3(0f, -35f, 0f));

        // The parent starts inactive and is switched on by Control_Enabled. Its two effects start
        // inactive as well, so enabling the parent shows nothing until a press or a crash
        // activates one of them.
        var effects = new GameObject("Effects", model);
        player._particleParentObject = effects;
        player._speedParticleObject = SpeedLines(effects.Transform);
        player._crashParticleObject = KitParticles.Burst("Crash", effects.Transform, new Vector3(0f, 1f, 2.6f), 40, KitPalette.Focus,
            new FloatRange(2f, 5f), new FloatRange(0.06f, 0.14f), new FloatRange(0.4f, 0.8f), 0.3f, 1f).GameObject;
        player._crashParticleObject.SetActive(false);
        effects.SetActive(false);

        // Parented to the interior while driving; CameraController takes it out again for the
        // finish.
        var camera = GameCamera.Create(interior, EyeAt, new Vector3(5f, 0f, 0f), fieldOfView: 66f);
        return (player, camera);
    }

    /// <summary>Streaks of wind rushing past while the car speeds.</summary>
    private static GameObject SpeedLines(Transform parent)
    {
        var go = new GameObject("SpeedLines", parent);
        // The emitter sits 14 ahead of the car and is turned round, so the streaks fly back
        // towards the driver. At 18 to 26 units per second for 0.4 to 0.6 s they cover between 7.2
        // and 15.6 units.
        go.Transform.LocalPosition = new Vector3(0f, 1.3f, 14f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Box;
        ps.ShapeBoxSize = new Vector3(6f, 3f, 1f);
        ps.RateOverTime = 45f;
        ps.StartSpeed = new FloatRange(18f, 26f);
        ps.StartLifetime = new FloatRange(0.4f, 0.6f);
        ps.StartSize = new FloatRange(0.03f, 0.06f);
        ps.StartColor = KitPalette.Paper with { A = 0.8f };
        // Simulated in local space, so the streaks keep their speed relative to the car however
        // fast it drives.
        ps.SimulationSpace = ParticleSpace.Local;
        go.SetActive(false);
        return go;
    }

    // ---- the traffic ----

    private static TrafficCar TrafficCar(Transform root, Spline road, float at, bool left, Color color)
    {
        var go = new GameObject("TrafficCar", root);
        Place(go.Transform, road, at);
        go.AddComponent<SplineFollower>().Speed = TrafficSpeed;
        var car = go.AddComponent<TrafficCar>();
        car._speed = TrafficSpeed;
        car._isLeftCar = left;
        // As with the player, the root stays on the centre line and just the model stands in its
        // lane, at -1.3 or 1.3.
        var model = car._modelParent = KitShapes.Node("Model", go.Transform, new Vector3(left ? -LaneOffset : LaneOffset, 0f, 0f));
        Car(model, color);
        var body = new GameObject("CrashCollider", model);
        // Hangs under the model, so it is in the car's own lane. Half widths of 0.85 here and 0.8
        // on the player add up to 1.65, less than the 2.6 between lanes, so a car in the other
        // lane is passed without contact.
        KitShapes.Collider(body, new Vector3(0f, 0.7f, 0f), new Vector3(1.7f, 1.2f, 3.9f)).IsTrigger = true;
        body.AddComponent<TrafficCarCollider>()._trafficCar = car;
        var near = new GameObject("NearCollider", go.Transform);
        // Sits on the root and spans the full 6.4 of the road, so it notices the player in either
        // lane. It reaches 6 behind the car and the player's hitbox 2.1 ahead, so on a straight
        // they meet at about 8.1 between centres.
        KitShapes.Collider(near, new Vector3(0f, 0.7f, 0f), new Vector3(2f * RoadHalfWidth, 1.2f, 12f)).IsTrigger = true;
        near.AddComponent<TrafficCarNearCollider>();
        return car;
    }

    /// <summary>A small hatchback, nose along +Z.</summary>
    private static void Car(Transform parent, Color color, bool roof = true)
    {
        KitShapes.Box("Body", parent, color, new Vector3(0f, 0.55f, 0f), new Vector3(1.7f, 0.6f, 3.9f));
        if (roof)
        {
            KitShapes.Box("Cabin", parent, color, new Vector3(0f, 1.08f, -0.3f), new Vector3(1.5f, 0.48f, 2.1f));
            // Slightly larger than the cabin, so the dark band shows on the outside of its walls
            // instead of being buried in them.
            KitShapes.Box("Windows", parent, KitPalette.Ink, new Vector3(0f, 1.1f, -0.3f), new Vector3(1.52f, 0.34f, 2.12f));
        }
        KitShapes.Box("RearLights", parent, KitPalette.Stop, new Vector3(0f, 0.7f, -1.96f), new Vector3(1.5f, 0.12f, 0.03f)).GetComponent<MeshRenderer>()!.Material.Emission = KitPalette.Stop * 0.6f;
        // Two by two gives four wheels. A diameter of 0.64 centred at 0.32 rests on the ground,
        // and the 90 degree roll lays the cylinder's axis across the car.
        foreach (float x in new[] { -0.8f, 0.8f })
            foreach (float z in new[] { -1.25f, 1.25f })
                KitShapes.Cylinder("Wheel", parent, KitPalette.Charcoal, new Vector3(x, 0.32f, z), 0.64f, 0.26f, new Vector3(0f, 0f, 90f));
    }

    // ---- the road and what stands along it ----

    private static void Place(Transform t, Spline road, float at)
    {
        // Writes a local pose, so the parent has to share the road's space, as the root and the
        // unmoved scenery nodes do.
        t.LocalPosition = road.GetPointAtDistance(at);
        t.LocalRotation = road.GetRotationAtDistance(at);
    }

    private static void Scenery(Transform root, Spline road)
    {
        var scenery = KitShapes.Node("Scenery", root);
        // The top lies at -0.01, just under the asphalt at 0.01 and the edge lines at 0.02; the
        // gaps keep the layers from flickering through one another. In Z it runs from -25 to 305,
        // past both end points of the road.
        KitShapes.Box("Grass", scenery, new Color(0.42f, 0.62f, 0.36f), new Vector3(0f, -0.06f, 140f), new Vector3(120f, 0.1f, 330f));
        Ribbon(scenery, road, "Asphalt", new Color(0.33f, 0.34f, 0.37f), 0f, RoadHalfWidth, 0.01f);
        Ribbon(scenery, road, "EdgeLeft", KitPalette.Paper, -RoadHalfWidth + 0.25f, 0.08f, 0.02f);
        Ribbon(scenery, road, "EdgeRight", KitPalette.Paper, RoadHalfWidth - 0.25f, 0.08f, 0.02f);
        var dashes = KitShapes.Node("Dashes", scenery);
        // A stripe 2.6 long every 7 units leaves gaps of 4.4 along the centre line.
        for (float d = 0f; d < road.Length; d += 7f)
        {
            var dash = KitShapes.Node("Dash", dashes);
            Place(dash, road, d);
            KitShapes.Box("Paint", dash, KitPalette.Paper, new Vector3(0f, 0.02f, 0f), new Vector3(0.14f, 0.01f, 2.6f));
        }
        for (int i = 0; i < 11; i++)
        {
            // Places blocks at distances 12 to 222, the last one 8 short of the arch, alternating
            // sides beginning with the left.
            float d = 12f + i * 21f;
            bool left = i % 2 == 0;
            var spot = road.GetPointAtDistance(d) + new Vector3(left ? -14f : 14f, 0f, 0f);
            // The remainder runs 0, 1, 2, 3 and repeats, so heights cycle through 6, 9, 12 and 15.
            OfficeBlock(scenery, spot, 6f + (i * 5 % 4) * 3f, KitPalette.Shirts[i % KitPalette.Shirts.Length]);
            // Stands 10 further on and on the opposite side from the block, which fills the gap
            // there.
            OfficeProps.Plant(scenery, road.GetPointAtDistance(d + 10f) + new Vector3(left ? 6f : -6f, 0f, 0f), 3f);
        }
        FinishArch(scenery, road);
        // The headquarters: 45 beyond the arch, taller and wider than the roadside blocks, in the
        // direction the finish camera faces.
        OfficeBlock(scenery, road.GetPointAtDistance(FinishAt) + new Vector3(0f, 0f, 45f), 18f, KitPalette.Go, 24f);
    }

    private static void OfficeBlock(Transform parent, Vector3 at, float height, Color glass, float width = 9f)
    {
        var block = KitShapes.Node("OfficeBlock", parent, at);
        // A box is positioned by its centre, so half the height puts its base on the ground.
        KitShapes.Box("Walls", block, KitPalette.WallCool, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, 9f));
        // Bands of glass every 2.6 from 2 up to below the roof by 1: a height of 6 gets two, at 2
        // and 4.6, and a height of 18 gets six. They stick out 0.025 from the walls to be visible,
        // and alpha is set to 1 because the colour mix blends it too.
        for (float y = 2f; y < height - 1f; y += 2.6f)
            KitShapes.Box("Windows", block, (glass * 0.6f + KitPalette.Glass * 0.4f) with { A = 1f }, new Vector3(0f, y, 0f), new Vector3(width + 0.05f, 1.2f, 9.05f));
    }

    private static void FinishArch(Transform parent, Spline road)
    {
        var arch = KitShapes.Node("FinishArch", parent);
        Place(arch, road, FinishAt);
        foreach (float x in new[] { -RoadHalfWidth - 0.4f, RoadHalfWidth + 0.4f })
            KitShapes.Box("Post", arch, KitPalette.Skirting, new Vector3(x, 2.5f, 0f), new Vector3(0.35f, 5f, 0.35f));
        const int Squares = 14;
        // The board reaches from post to post: 7.2 over 14 squares is about 0.51 each. The half
        // step below centres the squares, so the first is at about -3.34 and the last at 3.34, and
        // the parity of column plus row alternates the colours.
        float side = (2f * RoadHalfWidth + 0.8f) / Squares;
        for (int i = 0; i < Squares; i++)
            for (int j = 0; j < 2; j++)
                KitShapes.Box("Check", arch, (i + j) % 2 == 0 ? KitPalette.Ink : KitPalette.Paper,
                    new Vector3(-RoadHalfWidth - 0.4f + side * (i + 0.5f), 4.6f - side * j, 0f), new Vector3(side, side, 0.1f));
        KitShapes.Label("Label", arch, "FINISH", KitPalette.Go, new Vector3(0f, 5.5f, 0f), 0.8f, bold: true);
    }

    /// <summary>A flat band along the road, <paramref name="offset"/> to the side of its centre.</summary>
    private static void Ribbon(Transform parent, Spline road, string name, Color color, float offset, float halfWidth, float height)
    {
        // The box merely supplies an object with a renderer and material; its mesh is replaced at
        // the end. Zero position and unit scale let the vertices be written straight in the road's
        // space.
        var go = KitShapes.Box(name, parent, color, Vector3.Zero, Vector3.One);
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        const float Step = 2f;
        // Has no end condition because the last sample is clamped to the road's length and must
        // still be added before the break. A length of 311 would sample 0, 2, up to 310, and then
        // 311.
        for (float d = 0f; ; d += Step)
        {
            float at = MathF.Min(d, road.Length);
            var rotation = road.GetRotationAtDistance(at);
            // The road's own sideways direction at this point, so the band keeps its width and
            // offset through the bends.
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var centre = road.GetPointAtDistance(at) + right * offset + new Vector3(0f, height, 0f);
            vertices.Add(centre - right * halfWidth);
            vertices.Add(centre + right * halfWidth);
            int n = vertices.Count;
            // Joins the newest left and right pair to the previous one, so the first sample adds
            // no triangles. With n = 4 this gives 0, 2, 1 and 1, 2, 3, both wound the same way, so
            // the two halves face the same side.
            if (n >= 4) triangles.AddRange([n - 4, n - 2, n - 3, n - 3, n - 2, n - 1]);
            if (at >= road.Length) break;
        }
        var mesh = new Mesh(name) { Vertices = [.. vertices], Triangles = [.. triangles] };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        go.GetComponent<MeshRenderer>()!.Mesh = mesh;
    }

    // ---- the hint ----

    private static Animator Hint(Transform canvas)
    {
        var hint = Ui.Create(HintName, canvas);
        Ui.Place(hint, new Vector2(0.5f, 0f), new Vector2(0f, 430f), new Vector2(760f, 170f));
        var back = Ui.Image(hint.Transform, "Back", KitPalette.Ink with { A = 0.75f }, "rounded");
        back.RectTransform.Stretch();
        // Back and text ignore touches, so a press on the hint still reaches the touch area
        // beneath it.
        back.RaycastTarget = false;
        var text = Ui.Text(hint.Transform, "Text", "HOLD TO OVERTAKE\nLET GO TO FALL BACK", 44, KitPalette.Paper);
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        // Keeps the hint out of sight before the animator first writes a scale.
        hint.Transform.LocalScale = Vector3.Zero;
        var animator = hint.GameObject.AddComponent<Animator>();
        var c = new AnimatorController("Hint");
        var hidden = c.AddState("Hidden", Clip.Build("HintHidden", 0.1f).Loop().Scale("", 0f, Vector3.Zero));
        // Grows past full size to 1.08 at 0.2 s and settles at 1 by 0.3 s; Shown then pulses
        // gently from that same scale, so the change of state has no jump.
        var enter = c.AddState(GameController.HintEnter, Clip.Build("HintEnter", 0.3f).Scale("", 0f, Vector3.Zero).Scale("", 0.2f, Vector3.One * 1.08f).Scale("", 0.3f, Vector3.One));
        var shown = c.AddState("Shown", Clip.Build("HintShown", 1.2f).Loop().Scale("", 0f, Vector3.One).Scale("", 0.6f, Vector3.One * 1.05f).Scale("", 1.2f, Vector3.One));
        var exit = c.AddState(GameController.HintExit, Clip.Build("HintExit", 0.2f).Scale("", 0f, Vector3.One).Scale("", 0.2f, Vector3.Zero));
        var gone = c.AddState("Gone", Clip.Build("HintGone", 0.1f).Loop().Scale("", 0f, Vector3.Zero));
        // Starting from any state lets a press cut the hint short: controls arrive 0.1 s after
        // Enter is triggered, while its 0.3 s clip is still playing. NotToSelf stops a repeated
        // trigger from restarting the running state.
        c.AddAnyStateTransition(enter).WhenTrigger(GameController.HintEnter).NotToSelf();
        c.AddAnyStateTransition(exit).WhenTrigger(GameController.HintExit).NotToSelf();
        enter.AddTransition(shown).AfterExitTime();
        // Gone loops at zero scale, which keeps the hint hidden once the exit clip has shrunk it.
        exit.AddTransition(gone).AfterExitTime();
        _ = hidden;
        animator.Controller = c;
        return animator;
    }
}
