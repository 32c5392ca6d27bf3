/*
 * Registers a factory for the golf minigame and assembles its object tree in code, wiring the
 * components' fields directly. Build makes the room, camera and canvas before the courses, because
 * the canvas hands out the input manager and the gauge that a ball and its arrow need. Course then
 * turns an entry of Variants into an inactive level, laid out with x across, z along the course
 * and the top of the green at y = 0. The animation clips find their nodes by name, so the names in
 * the clips and in the building methods must agree.
 */
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.OfficeGolf;

/// <summary>One course: where the hole is, what stands in the way, and the coins to roll through.</summary>
/// <param name="Blocks">Static boxes on the course: centre (x, z) and size (x, z).</param>
public sealed record GolfCourse(Vector2 Hole, IReadOnlyList<(Vector2 At, Vector2 Size)> Blocks, IReadOnlyList<Vector2> Coins);

/// <summary>
/// Builds the OfficeGolf template: a putting green laid on the office floor, all of static boxes (the floor
/// slabs leave a real hole that a slow ball drops into), the ball with its aiming arrow, the flag, the coins,
/// the boss who walks off at the start, and the screen's attempt icons and power gauge.
/// </summary>
public static class OfficeGolfTemplate
{
    public const float HalfWidth = 1.4f;
    public const float Near = -0.6f, Far = 6.2f;
    public const float SlabDepth = 0.2f;
    /// <summary>
    /// The hole is 0.5 wide against a ball 0.26 across, which leaves 0.12 on either side when the
    /// ball is centred.
    /// </summary>
    public const float HoleSize = 0.5f;
    public const float BallRadius = 0.13f;
    public const float WallHeight = 0.22f, WallThickness = 0.16f;
    /// <summary>
    /// The height equals the radius, so the ball starts resting on the green's top at y = 0.
    /// </summary>
    public static readonly Vector3 BallStart = new(0f, BallRadius, 0.4f);
    /// <summary>
    /// With the 60 degree pitch, the centre of the view drops 10.7 while moving 10.7 / tan 60,
    /// about 6.2, forward. It meets the green near z = 2.9, close to the middle of the course at
    /// 2.8.
    /// </summary>
    public static readonly Vector3 CameraAt = new(0f, 10.7f, -3.3f);
    public const float CameraPitch = 60f;

    // The ball's physics, tuned with the force of a full shot.
    public const float BallMass = 1f;
    public const float BallDrag = 0.5f;
    /// <summary>
    /// OfficeGolf_BallMovement scales this by the gauge's fill plus 0.15, capped at 1. A shot needs
    /// a fill above 0.05, so the weakest uses just over 0.2 * 320 = 64, and a fill of 0.85 already
    /// gives the full force.
    /// </summary>
    public const float MaxPower = 320f;
    /// <summary>
    /// Once the ball is slowing down, dropping below this speed ends the attempt.
    /// </summary>
    public const float StopSpeed = 0.06f;
    /// <summary>
    /// Power is the distance from finger to ball times this. The arrow's threshold of 3 is
    /// therefore passed at a pull of 0.6, and the gauge is full at 9 / 5 = 1.8.
    /// </summary>
    public const float InputSensitivity = 5f;
    public const float MaxPowerValue = 9f;
    /// <summary>
    /// Share of the remaining turn made per second, multiplied by the frame time: a frame of 1/60 s
    /// closes 12 / 60 = 0.2 of the gap.
    /// </summary>
    public const float TurnLerpValue = 12f;

    /// <summary>
    /// A new list is built on each read, so two reads give equal values but different objects;
    /// don't compare courses by reference. The order here becomes the order of the levels, and so
    /// decides which course an index picks.
    /// </summary>
    public static IReadOnlyList<GolfCourse> Variants =>
    [
        new(new Vector2(0.45f, 5.1f),
            [(new Vector2(-0.5f, 2.6f), new Vector2(1.0f, 0.35f)), (new Vector2(1.0f, 3.8f), new Vector2(0.5f, 0.5f))],
            [new Vector2(0.15f, 1.6f), new Vector2(0.3f, 3.0f), new Vector2(0.4f, 4.2f)]),
        // A gate of binders half-way, a box to pass on the left.
        new(new Vector2(-0.6f, 5.3f),
            [(new Vector2(0.75f, 2.7f), new Vector2(1.3f, 0.35f)), (new Vector2(-1.0f, 2.7f), new Vector2(0.8f, 0.35f)), (new Vector2(0.5f, 4.3f), new Vector2(0.6f, 0.35f))],
            [new Vector2(-0.1f, 1.5f), new Vector2(-0.35f, 3.4f), new Vector2(-0.5f, 4.6f)]),
    ];

    /// <summary>
    /// Ball and Hole occur once in every course, so a search by these names should start from one
    /// course and not from the template's root.
    /// </summary>
    public const string BallName = "Ball";
    public const string HoleName = "Hole";
    public const string TouchAreaName = "TouchArea";

    /// <summary>
    /// Passes Build as a delegate in the stage before scenes load; the template is constructed when
    /// the registry calls it.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.GolfOffice, Build);

    public static OfficeGolf_MinigameManager Build()
    {
        var root = GameObject.CreateTemplate("OfficeGolf");
        var manager = root.AddComponent<OfficeGolf_MinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.GolfOffice,
            Lighting = LightingPresets.Afternoon with { FogStart = 12f, FogEnd = 26f },
        });
        var room = OfficeRooms.OpenOffice(root.Transform, 9f);
        // Lowered by the slab thickness so that the office floor meets the undersides of the
        // slabs, while the playing surface stays at y = 0.
        room.LocalPosition = new Vector3(0, -SlabDepth, 0);

        var camera = GameCamera.Create(root.Transform, CameraAt, new Vector3(CameraPitch, 0, 0), fieldOfView: 55f);
        manager._miniGameCamera = camera;
        // Must run before the loop below: the input manager and the gauge it returns are shared by
        // the balls and arrows of all courses.
        manager._miniGameCanvas = Canvas(root.Transform, out var input, out var ui, out var gauge);

        var gameplay = new GameObject("Gameplay", root.Transform).AddComponent<OfficeGolf_Gameplay>();
        manager._gameplay = gameplay;
        gameplay._ui = ui;
        gameplay._boss = Boss(root.Transform);
        var flag = FlagController();
        var coin = CoinController();
        for (int i = 0; i < Variants.Count; i++)
        {
            var level = Course(gameplay.Transform, $"Course_{(char)('a' + i)}", Variants[i], camera, input, gauge, flag, coin);
            // The courses lie in the same place, so only one may be active. InitGameplay switches
            // on the level it picks, wrapping the index: with two courses, 2 gives the first and
            // -1 the second.
            level.GameObject.SetActive(false);
            gameplay._levels.Add(level);
        }
        return manager;
    }

    // ---- a course ----

    private static OfficeGolf_Level Course(Transform parent, string name, GolfCourse course, Camera camera, OfficeGolf_InputManager input, Image gauge,
        AnimatorController flag, AnimatorController coin)
    {
        var go = new GameObject(name, parent);
        var level = go.AddComponent<OfficeGolf_Level>();
        var felt = new PhysicMaterial("Felt") { DynamicFriction = 0.4f, StaticFriction = 0.5f };
        var cushion = new PhysicMaterial("Cushion") { DynamicFriction = 0.2f, StaticFriction = 0.2f, Bounciness = 0.55f };
        var t = go.Transform;
        var h = course.Hole;
        // Edges of the hole: near, far, left, right. The Y of the course's 2D points is z in the
        // world. For a hole at (0.45, 5.1) they are 4.85, 5.35, 0.2 and 0.7.
        float hn = h.Y - HoleSize / 2f, hf = h.Y + HoleSize / 2f, hl = h.X - HoleSize / 2f, hr = h.X + HoleSize / 2f;

        // The green: four slabs around the hole.
        Slab(t, "GreenNear", -HalfWidth, HalfWidth, Near, hn, felt);
        Slab(t, "GreenFar", -HalfWidth, HalfWidth, hf, Far, felt);
        // The side slabs fill only the strip between the hole's near and far edges; the near and
        // far slabs span the full width.
        Slab(t, "GreenLeft", -HalfWidth, hl, hn, hf, felt);
        Slab(t, "GreenRight", hr, HalfWidth, hn, hf, felt);
        // The cup's top is at -0.3 + 0.1 = -0.2, level with the undersides of the slabs, and it
        // reaches 0.05 under them on each side, so no gap opens at the bottom of the hole.
        Block(t, "Cup", KitPalette.Charcoal, new Vector3(h.X, -SlabDepth - 0.1f, h.Y), new Vector3(HoleSize + 0.1f, 0.2f, HoleSize + 0.1f), felt);
        // The ball recognises the hole by this layer in OnTriggerEnter; on another layer the level
        // could not be won.
        var hole = new GameObject(HoleName, t) { Layer = OfficeGolf_BallInputBehaviour.HoleLayer };
        hole.Transform.LocalPosition = new Vector3(h.X, -0.13f, h.Y);
        // The trigger spans y from -0.19 to -0.07. A ball rolling on the green has its underside
        // at 0 and must sink by 0.07 to touch it, so one that skims across the hole does not win.
        KitShapes.Collider(hole, Vector3.Zero, new Vector3(HoleSize - 0.08f, 0.12f, HoleSize - 0.08f)).IsTrigger = true;
        // Target of the tween that pulls the ball in after the win, at y = -0.2 + 0.065 = -0.135.
        var holeTarget = KitShapes.Node("HoleBottom", t, new Vector3(h.X, -SlabDepth + BallRadius * 0.5f, h.Y));

        // The cushions round the edge, and what stands on the course.
        float length = Far - Near, mid = (Far + Near) / 2f;
        // The cushion reaches from y = -0.02 to 0.2, above the ball's centre at 0.13, and its base
        // sinks below the surface. The side cushions are longer by two thicknesses to close the
        // corners, as the end ones are only as wide as the green.
        Block(t, "CushionLeft", KitPalette.Walnut, new Vector3(-HalfWidth - WallThickness / 2f, WallHeight / 2f - 0.02f, mid), new Vector3(WallThickness, WallHeight, length + 2f * WallThickness), cushion);
        Block(t, "CushionRight", KitPalette.Walnut, new Vector3(HalfWidth + WallThickness / 2f, WallHeight / 2f - 0.02f, mid), new Vector3(WallThickness, WallHeight, length + 2f * WallThickness), cushion);
        Block(t, "CushionFar", KitPalette.Walnut, new Vector3(0, WallHeight / 2f - 0.02f, Far + WallThickness / 2f), new Vector3(HalfWidth * 2f, WallHeight, WallThickness), cushion);
        Block(t, "CushionNear", KitPalette.Walnut, new Vector3(0, WallHeight / 2f - 0.02f, Near - WallThickness / 2f), new Vector3(HalfWidth * 2f, WallHeight, WallThickness), cushion);
        int n = 0;
        foreach (var (at, size) in course.Blocks)
        {
            // Half of the 0.3 height is 0.15, so the box stands on the green. It gets the cushion
            // material, and the ball rebounds from it as from the edges.
            var block = Block(t, $"Binders{++n}", KitPalette.Folder, new Vector3(at.X, 0.15f, at.Y), new Vector3(size.X, 0.3f, size.Y), cushion);
            // Placed in the block's local space, where the top of a unit box is at 0.5, so the
            // label lies just above it.
            KitShapes.Box("Label", block.Transform, KitPalette.Paper, new Vector3(0, 0.51f, 0), new Vector3(1.01f, 0.02f, 0.3f));
        }
        // At 0.16 the coin's centre is near that of the rolling ball, 0.13, so their colliders
        // meet.
        foreach (var at in course.Coins) Coin(t, new Vector3(at.X, 0.16f, at.Y), coin);

        level._flagAnimator = Flag(t, new Vector3(h.X + HoleSize / 2f + 0.03f, 0, h.Y), flag);
        level._ball = Ball(t, camera, input, gauge, holeTarget);
        return level;
    }

    /// <summary>
    /// Takes the edges of a rectangle and converts them to a centre and a size. The slab hangs from
    /// y = 0 down to -SlabDepth.
    /// </summary>
    private static void Slab(Transform course, string name, float left, float right, float near, float far, PhysicMaterial material)
    {
        // A hole flush with an edge of the green leaves a strip of no width or length on that
        // side; such a slab is skipped.
        if (right - left < 1e-3f || far - near < 1e-3f) return;
        var slab = Block(course, name, KitPalette.Plant, new Vector3((left + right) / 2f, -SlabDepth / 2f, (near + far) / 2f), new Vector3(right - left, SlabDepth, far - near), material);
        slab.GetComponent<MeshRenderer>()!.Material.Color = new Color(0.30f, 0.62f, 0.34f);
    }

    /// <summary>A static box of the course: drawn and solid.</summary>
    private static GameObject Block(Transform course, string name, Color color, Vector3 at, Vector3 size, PhysicMaterial material)
    {
        var block = KitShapes.Box(name, course, color, at, size);
        // No Rigidbody is added, so the box stays put when the ball hits it.
        var collider = block.AddComponent<BoxCollider>();
        collider.Material = material;
        return block;
    }

    /// <summary>
    /// The ball finds the coin by its layer and calls Collect, which sets the trigger that
    /// CoinController reacts to. The collider is a trigger, so the coin doesn't deflect the ball.
    /// </summary>
    private static void Coin(Transform course, Vector3 at, AnimatorController controller)
    {
        var go = new GameObject("Coin", course) { Layer = OfficeGolf_BallInputBehaviour.CollectibleLayer };
        go.Transform.LocalPosition = at;
        go.AddComponent<OfficeGolf_Collectibles>();
        go.AddComponent<Animator>().Controller = controller;
        // The coin clips move, turn and scale this node by name, which leaves the root and its
        // collider in place.
        var face = KitShapes.Node("Face", go.Transform);
        // Tilted to face the camera above the tee.
        KitShapes.Cylinder("Disc", face, KitPalette.Gold, Vector3.Zero, 0.24f, 0.04f, new Vector3(-30f, 0, 0));
        // The offset is about 0.021 along the disc's tilted axis, just past half its thickness of
        // 0.04, so the mark shows on the face.
        KitShapes.Cylinder("Mark", face, KitPalette.Terracotta, new Vector3(0, 0.018f, -0.011f), 0.1f, 0.005f, new Vector3(-30f, 0, 0));
        var c = go.AddComponent<SphereCollider>();
        c.Radius = 0.12f;
        c.IsTrigger = true;
    }

    private static Animator Flag(Transform course, Vector3 at, AnimatorController controller)
    {
        var go = new GameObject("Flag", course);
        go.Transform.LocalPosition = at;
        KitShapes.Cylinder("Pole", go.Transform, KitPalette.Paper, new Vector3(0, 0.45f, 0), 0.025f, 0.9f);
        // The node sits on the pole's axis and the pennant is offset from it, so turning the node
        // swings the cloth around the pole.
        var cloth = KitShapes.Node("Cloth", go.Transform, new Vector3(0, 0.72f, 0));
        KitShapes.Box("Pennant", cloth, KitPalette.Stop, new Vector3(0.17f, 0, 0), new Vector3(0.32f, 0.2f, 0.01f));
        KitShapes.Label("Number", cloth, "1", KitPalette.Paper, new Vector3(0.15f, 0, -0.01f), 0.12f, bold: true);
        var burst = KitParticles.Burst("Cheer", go.Transform, new Vector3(0, 0.9f, 0), 40, KitPalette.Gold, new FloatRange(1.5f, 3f),
            new FloatRange(0.05f, 0.1f), new FloatRange(0.6f, 1.1f), radius: 0.1f, gravity: 0.5f);
        // Stays off until the FlagComplete clip activates "Cheer".
        burst.GameObject.SetActive(false);
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Puts physics, movement and input on one object: OfficeGolf_BallMovement looks up the input
    /// behaviour there with GetComponent, and the trigger callbacks need the ball's own collider.
    /// </summary>
    private static OfficeGolf_BallInputBehaviour Ball(Transform course, Camera camera, OfficeGolf_InputManager input, Image gauge, Transform hole)
    {
        var go = new GameObject(BallName, course);
        go.Transform.LocalPosition = BallStart;
        KitShapes.Sphere("Surface", go.Transform, KitPalette.Paper, Vector3.Zero, Vector3.One * (BallRadius * 2f));
        // Off centre on the surface, so the rolling of an otherwise plain ball can be seen.
        KitShapes.Box("Dimple", go.Transform, KitPalette.Aluminium, new Vector3(0, 0, -BallRadius * 0.95f), new Vector3(0.05f, 0.05f, 0.02f));
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = BallRadius;
        collider.Material = new PhysicMaterial("Ball") { DynamicFriction = 0.4f, StaticFriction = 0.5f, Bounciness = 0.5f };
        var body = go.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.Drag = BallDrag;
        body.AngularDrag = 1.5f;

        var movement = go.AddComponent<OfficeGolf_BallMovement>();
        movement._body = body;
        movement._maxPower = MaxPower;
        movement._stopSpeed = StopSpeed;
        movement._hole = hole;
        movement._arrow = Arrow(course, go.Transform, gauge);
        var ball = go.AddComponent<OfficeGolf_BallInputBehaviour>();
        ball._inputController = input;
        ball._movement = movement;
        ball._inputSensitivity = InputSensitivity;
        ball._camera = camera;
        return ball;
    }

    /// <summary>The arrow: on the course beside the ball (not on it, so it does not roll with the ball), pointing along its forward axis.</summary>
    private static OfficeGolf_ArrowBehaviour Arrow(Transform course, Transform ball, Image gauge)
    {
        var go = new GameObject("Arrow", course);
        // OfficeGolf_ArrowAnchor copies only x and z from the ball, so this height, just above the
        // green, is kept.
        go.Transform.LocalPosition = BallStart with { Y = 0.01f };
        var arrow = go.AddComponent<OfficeGolf_ArrowBehaviour>();
        go.AddComponent<OfficeGolf_ArrowAnchor>()._ball = ball;
        // Only this child is hidden and shown. The arrow's own object stays active, so its
        // behaviours keep running.
        var container = KitShapes.Node("Container", go.Transform);
        // The shaft runs from z = 0.2 to 0.9, starting outside the ball's radius of 0.13.
        KitShapes.Box("Shaft", container, KitPalette.Focus, new Vector3(0, 0.01f, 0.55f), new Vector3(0.08f, 0.015f, 0.7f));
        KitShapes.Shape(PrimitiveType.Cone, "Head", container, KitPalette.Focus, new Vector3(0, 0.01f, 0.98f), new Vector3(0.26f, 0.22f, 0.02f), new Vector3(90f, 0, 0));
        container.GameObject.SetActive(false);
        arrow._container = container;
        arrow._filledImage = gauge;
        arrow._maxPowerValue = MaxPowerValue;
        arrow._turnLerpValue = TurnLerpValue;
        return arrow;
    }

    private static GameObject Boss(Transform root)
    {
        var boss = Person.Build("Boss", root, new PersonLook { Body = BodyShape.Broad, Shirt = KitPalette.Charcoal, Tie = KitPalette.Stop, HairStyle = HairStyle.Bald, Skin = KitPalette.Skins[2] });
        // Beside the green, beyond the right cushion, and lowered to stand on the office floor.
        boss.Transform.LocalPosition = new Vector3(2.3f, -SlabDepth, 6.5f);
        boss.Transform.LocalEulerAngles = new Vector3(0, -120f, 0);
        boss.Animator.Controller = PersonStates.Controller("Boss", new PersonState("Point", PersonClips.Point, Then: "Angry"), new PersonState("Angry", PersonClips.Angry));
        return boss.GameObject;
    }

    // ---- the screen ----

    private static Canvas Canvas(Transform root, out OfficeGolf_InputManager input, out OfficeGolf_UI ui, out Image gauge)
    {
        var canvas = Ui.CreateCanvas("Canvas", parent: root);
        // Transparent and stretched over the screen to catch touches anywhere. The images and the
        // label added after it turn RaycastTarget off, as they would otherwise take touches that
        // land on them.
        var area = Ui.Image(canvas.Transform, TouchAreaName, Color.Clear);
        area.RectTransform.Stretch();
        input = area.GameObject.AddComponent<OfficeGolf_InputManager>();

        var icons = Ui.Create("Attempts", canvas.Transform);
        Ui.Place(icons, new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(420, 110));
        ui = icons.GameObject.AddComponent<OfficeGolf_UI>();
        var back = Ui.Image(icons.Transform, "Back", KitPalette.Charcoal with { A = 0.8f }, "rounded");
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        // Three icons match the default _maxAttempt of OfficeGolf_BallInputBehaviour; change both
        // together. Their x offsets are -120, 0 and 120.
        for (int i = 0; i < 3; i++)
        {
            var icon = Ui.Image(icons.Transform, $"Ball{i + 1}", KitPalette.Paper, "circle");
            Ui.Place(icon.RectTransform, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 120f, 0), new Vector2(76, 76));
            icon.RaycastTarget = false;
            ui._ballSprites.Add(icon.GameObject);
        }

        var meter = Ui.Image(canvas.Transform, "PowerGauge", KitPalette.Charcoal with { A = 0.8f }, "rounded");
        Ui.Place(meter.RectTransform, new Vector2(0f, 0.5f), new Vector2(40, -120), new Vector2(70, 560));
        meter.RaycastTarget = false;
        gauge = Ui.Image(meter.Transform, "Fill", KitPalette.Stop, "rounded");
        gauge.RectTransform.Stretch(12, 12, 12, 12);
        // Filled and vertical, so the FillAmount written by the arrow shows as the height of the
        // bar.
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Vertical;
        gauge.FillAmount = 0f;
        gauge.RaycastTarget = false;
        var label = Ui.Text(meter.Transform, "Label", "POWER", 30, KitPalette.Paper);
        Ui.Place(label.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(160, 50));
        label.RaycastTarget = false;
        return canvas;
    }

    // ---- animations ----

    private static AnimatorController FlagController()
    {
        var wave = Clip.Build("FlagComplete", 1.2f)
            .Rotation("Cloth", 0f, Vector3.Zero).Rotation("Cloth", 0.3f, new Vector3(0, 25f, 0)).Rotation("Cloth", 0.6f, new Vector3(0, -20f, 0))
            .Rotation("Cloth", 0.9f, new Vector3(0, 15f, 0)).Rotation("Cloth", 1.2f, Vector3.Zero)
            .Position("Cloth", 0f, new Vector3(0, 0.72f, 0)).Position("Cloth", 0.4f, new Vector3(0, 0.8f, 0))
            .Active("Cheer", 0f, true);
        var c = new AnimatorController("Flag");
        c.AddState("Still");
        var complete = c.AddState("Complete", wave);
        // The trigger name is the constant that OfficeGolf_Level sets on a win. NotToSelf keeps a
        // repeated trigger from restarting the wave.
        c.AddAnyStateTransition(complete).WhenTrigger(OfficeGolf_Level.Complete).NotToSelf();
        return c;
    }

    private static AnimatorController CoinController()
    {
        // Two equal half turns give a steady spin, and 360 degrees looks the same as 0, so the
        // loop has no visible jump.
        var spin = Clip.Build("CoinSpin", 1.6f).Loop()
            .Rotation("Face", 0f, Vector3.Zero).Rotation("Face", 0.8f, new Vector3(0, 180f, 0)).Rotation("Face", 1.6f, new Vector3(0, 360f, 0));
        var collected = Clip.Build("CoinCollected", 0.4f)
            .Position("Face", 0f, Vector3.Zero).Position("Face", 0.4f, new Vector3(0, 0.5f, 0), Ease.OutQuad)
            .Scale("Face", 0f, Vector3.One).Scale("Face", 0.4f, Vector3.Zero, Ease.InBack);
        // Holds the face at zero scale after the coin has shrunk, so it stays invisible.
        var gone = Clip.Build("CoinGone", 0.1f).Scale("Face", 0f, Vector3.Zero);
        var c = new AnimatorController("Coin");
        c.AddState("Spin", spin);
        var take = c.AddState("Collected", collected);
        var after = c.AddState("Gone", gone);
        c.AddAnyStateTransition(take).WhenTrigger(OfficeGolf_Collectibles.Collected).NotToSelf();
        take.AddTransition(after).AfterExitTime();
        return c;
    }
}
