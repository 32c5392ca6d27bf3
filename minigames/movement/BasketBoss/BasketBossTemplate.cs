/*
 * Assembles the basketball scene as a template and fills in the references the rules need. Build
 * creates the manager and camera, then the gameplay object with its swipe recogniser, and only
 * then the hoop, balls and labels, because those helpers store their parts in the gameplay
 * component. Hoop returns its node so that Labels can hang the score on it. Positions along z
 * derive from Back and the ring constants, so moving the wall carries the board, ring, worker and
 * floor with it.
 */
using Content;
using Content.Kit;
using Engine;
using Engine.Gestures;
using GameMechBehaviours.MiniGames;

namespace MiniGames.BasketBoss_Minigame.BasketBossScripts;

/// <summary>
/// Builds the BasketBoss template: a hoop with its backboard, ring and net on the back wall of the open
/// office, the co-worker beside it, the row of balls waiting one at a time in front of the camera, and the
/// score and balls-left labels. Every level plays this one layout.
/// </summary>
public static class BasketBossTemplate
{
    /// <summary>
    /// Sets both the number of balls built and the first text of the balls-left label, while the
    /// gameplay manager counts the list itself.
    /// </summary>
    public const int BallCount = 8;
    public const float Back = 5f;

    public static readonly Vector3 CameraPosition = new(0f, 1.75f, -2.9f);
    public const float CameraPitch = -4f;

    /// <summary>Where each ball waits for its swipe.</summary>
    public static readonly Vector3 BallAt = new(0f, 1.1f, 0f);
    public const float BallRadius = 0.13f;
    public const float BallMass = 10f;
    /// <summary>The forward push of a throw (a fixed 4 m/s at the ball's mass) and how swipes become upward and sideways force.</summary>
    public const float ZForce = 2000f;
    public const float Acceleration = 4.6f;
    /// <summary>About a turn a second: enough for the seams to show the spin without the ball skidding off the rim.</summary>
    public const float MaxSpin = 7f;

    /// <summary>
    /// With the wall at 5 this gives 4.75; the board, frame lines, ring and score label are all
    /// placed from it.
    /// </summary>
    public const float BoardFrontZ = Back - 0.25f;
    public const float RingHeight = 2.6f;
    public const float RingRadius = 0.36f;
    public const float RingTube = 0.025f;
    /// <summary>From the board's face to the ring's near edge of the bracket.</summary>
    public const float RingOffset = 0.12f;
    /// <summary>
    /// Comes to (0, 2.6, 4.27). Hoop reaches the same point through the pivot and the ring's local
    /// offset, so a change there must be made here too.
    /// </summary>
    public static readonly Vector3 RingCenter = new(0f, RingHeight, BoardFrontZ - RingOffset - RingRadius);

    public const string BallName = "Basketball", RingName = "Ring", BoardName = "Backboard", NetName = "Net";
    public const string UpTriggerName = "UpScoreTrigger", DownTriggerName = "DownScoreTrigger", WorkerName = "HoopWorker";
    public const string ScoreLabelName = "ScoreLabel", BallsLeftLabelName = "BallsLeftLabel", RemainsXLabelName = "RemainsXLabel";

    private static readonly Color BallOrange = new(0.93f, 0.45f, 0.13f);

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.BasketBoss, Build);

    public static BasketBossMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("BasketBoss");
        var manager = root.AddComponent<BasketBossMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.BasketBoss,
            Lighting = LightingPresets.Afternoon,
        });
        Room(root.Transform);
        manager._camera = GameCamera.Create(root.Transform, CameraPosition, new Vector3(CameraPitch, 0f, 0f));

        var gameplayObject = new GameObject("Gameplay", root.Transform);
        var gameplay = gameplayObject.AddComponent<BasketBossGameplayManager>();
        manager._gameplay = gameplay;
        var swipe = gameplayObject.AddComponent<FingerSwipe>();
        swipe.MinDistance = 40f;
        swipe.MaxDuration = 1f;
        gameplay._fingerSwipe = swipe;
        gameplayObject.AddComponent<BasketBossInputManager>();
        gameplay._warningColor = KitPalette.Stop;
        gameplay._wonColor = KitPalette.Go;

        var hoop = Hoop(root.Transform, gameplay);
        // The balls share one waiting place and only the first is active. Their order in this list
        // is the order in which they are thrown.
        gameplay._balls = [.. Enumerable.Range(0, BallCount).Select(i => Ball(root.Transform, i))];
        Worker(root.Transform);
        Labels(root.Transform, hoop, gameplay);
        return manager;
    }

    // ---- the room ----

    private static void Room(Transform root)
    {
        OfficeRooms.OpenOffice(root, Back);
        // The room's floor is for the eye; the balls bounce on this.
        var floor = new GameObject("FloorCollider", root);
        // The box is 1 high and centred at -0.5, so its top is at height 0. Along z it runs from
        // -4 to 7, from behind the camera to beyond the wall.
        var box = KitShapes.Collider(floor, new Vector3(0, -0.5f, Back / 2f - 1f), new Vector3(8f, 1f, Back + 6f));
        box.Material = new PhysicMaterial("Floor") { Bounciness = 0.55f, DynamicFriction = 0.5f, StaticFriction = 0.5f };
    }

    // ---- the hoop ----

    private static Transform Hoop(Transform root, BasketBossGameplayManager gameplay)
    {
        var hoop = KitShapes.Node("Hoop", root);
        // The post on the wall and the board in front of it.
        KitShapes.Box("Bracket", hoop, KitPalette.Steel, new Vector3(0, RingHeight + 0.2f, (BoardFrontZ + Back) / 2f), new Vector3(0.12f, 0.12f, Back - BoardFrontZ));
        // Centred half its thickness behind BoardFrontZ, so the face that balls hit lies exactly
        // there.
        var board = KitShapes.Box(BoardName, hoop, KitPalette.Paper, new Vector3(0, RingHeight + 0.35f, BoardFrontZ + 0.025f), new Vector3(1.3f, 0.9f, 0.05f));
        KitShapes.Collider(board, Vector3.Zero, Vector3.One).Material = new PhysicMaterial("Board") { Bounciness = 0.45f, DynamicFriction = 0.2f, StaticFriction = 0.2f };
        board.AddComponent<PanyeTriggerBehaviour>();
        // Its origin is at ring height and 3 mm in front of the board. The lines are 4 mm thick,
        // so they stand just clear of the board's face instead of flickering in it.
        var frame = KitShapes.Node("Frame", hoop, new Vector3(0, RingHeight, BoardFrontZ - 0.003f));
        foreach (var (at, size) in new[]
        {
            (new Vector3(0, 0.1f, 0), new Vector3(0.5f, 0.035f, 0.004f)), (new Vector3(0, 0.42f, 0), new Vector3(0.5f, 0.035f, 0.004f)),
            (new Vector3(-0.235f, 0.26f, 0), new Vector3(0.035f, 0.33f, 0.004f)), (new Vector3(0.235f, 0.26f, 0), new Vector3(0.035f, 0.33f, 0.004f)),
        })
            KitShapes.Box("Line", frame, KitPalette.Stop, at, size);
        foreach (var (at, size) in new[]
        {
            (new Vector3(0, 0.8f, 0), new Vector3(1.3f, 0.05f, 0.004f)), (new Vector3(0, -0.09f, 0), new Vector3(1.3f, 0.05f, 0.004f)),
            (new Vector3(-0.63f, 0.35f, 0), new Vector3(0.05f, 0.9f, 0.004f)), (new Vector3(0.63f, 0.35f, 0), new Vector3(0.05f, 0.9f, 0.004f)),
        })
            KitShapes.Box("Edge", frame, KitPalette.Charcoal, at, size);

        // The ring swings about where its bracket meets the board.
        var pivot = KitShapes.Node("RingPivot", hoop, new Vector3(0, RingHeight, BoardFrontZ));
        // The extra 0.02 makes the bracket reach 0.01 past each end of the gap, into the board and
        // into the ring, so no slit shows.
        KitShapes.Box("RingBracket", pivot, KitPalette.Stop, new Vector3(0, -0.015f, -RingOffset / 2f), new Vector3(0.12f, 0.03f, RingOffset + 0.02f));
        var ring = new GameObject(RingName, pivot);
        ring.Transform.LocalPosition = new Vector3(0, 0, -RingOffset - RingRadius);
        var rim = ring.AddComponent<MeshRenderer>();
        rim.Mesh = MeshShapes.Torus(RingRadius, RingTube, 24, 6);
        rim.Material = new Material(KitPalette.Stop, "Rim");
        // The rim is a chain of small spheres: a ball rolls round it and drops in or off.
        const int Beads = 20;
        var rimMaterial = new PhysicMaterial("Rim") { Bounciness = 0.4f, DynamicFriction = 0.15f, StaticFriction = 0.15f };
        for (int i = 0; i < Beads; i++)
        {
            // Twenty beads stand 18 degrees apart; bead 5, for example, sits at (0, 0, 0.36).
            // Neighbouring centres are about 0.11 apart and each radius is 0.035, so the gaps of
            // roughly 0.04 are far too narrow for a ball of radius 0.13.
            float a = i * MathF.Tau / Beads;
            var bead = ring.AddComponent<SphereCollider>();
            bead.Center = new Vector3(MathF.Cos(a) * RingRadius, 0, MathF.Sin(a) * RingRadius);
            bead.Radius = RingTube + 0.01f;
            bead.Material = rimMaterial;
        }
        var rimBehaviour = ring.AddComponent<HoopTriggerBehaviour>();
        rimBehaviour._pivot = pivot;

        // The net and both triggers are children of the ring, so they follow when the pivot swings
        // it.
        var net = new GameObject(NetName, ring.Transform);
        var netRenderer = net.AddComponent<MeshRenderer>();
        netRenderer.Material = new Material(Color.White, "Net") { MainTexture = NetCloth.CordTexture(8, 64), Transparent = true, TextureScale = new Vector2(3f, 1f) };
        var cloth = net.AddComponent<NetCloth>();
        cloth.Columns = 14;
        cloth.Rows = 6;
        cloth.TopRadius = RingRadius;
        // Gives 0.108, narrower than the ball's radius of 0.13, so a ball has to push the net open
        // on its way through.
        cloth.BottomRadius = RingRadius * 0.3f;
        cloth.Length = 0.45f;
        gameplay._cloth = cloth;

        // Something in the upper trigger lets the lower one count: only a ball coming down through the ring scores.
        var up = new GameObject(UpTriggerName, ring.Transform);
        // Spans -0.04 to 0.30 around the ring's height, while the lower trigger spans -0.36 to
        // -0.10. The two volumes do not overlap, but a ball 0.26 across can touch both at once.
        KitShapes.Collider(up, new Vector3(0, 0.13f, 0), new Vector3(0.55f, 0.34f, 0.55f)).IsTrigger = true;
        var upTrigger = up.AddComponent<UpScoreTrigger>();
        var down = new GameObject(DownTriggerName, ring.Transform);
        KitShapes.Collider(down, new Vector3(0, -0.23f, 0), new Vector3(0.42f, 0.26f, 0.42f)).IsTrigger = true;
        var downTrigger = down.AddComponent<DownScoreTrigger>();
        // Has to start inactive, or a ball coming from below could score without having met the
        // upper trigger.
        down.SetActive(false);
        upTrigger._down = downTrigger;
        gameplay._scoreTrigger = downTrigger;
        // The upper trigger, the gameplay manager and this component share one lower trigger, so
        // replacing it means updating all three.
        hoop.GameObject.AddComponent<BasketScoreDeterminer>()._down = downTrigger;

        // Does not play on enable; the gameplay manager starts it for each basket that counts.
        gameplay._hoopParticleSystem = KitParticles.Burst("HoopParticles", ring.Transform, new Vector3(0, -0.2f, 0), 40, KitPalette.Focus,
            new FloatRange(1.2f, 2.4f), new FloatRange(0.03f, 0.06f), new FloatRange(0.6f, 1.0f), radius: 0.15f, gravity: 0.6f, playOnEnable: false);
        return hoop;
    }

    // ---- the balls ----

    private static BasketballBehaviour Ball(Transform root, int index)
    {
        var go = new GameObject($"{BallName}{index + 1}", root);
        go.Transform.LocalPosition = BallAt;
        // Scaled to the diameter, 0.26, so the visible ball matches its collider.
        KitShapes.Sphere("Model", go.Transform, BallOrange, Vector3.Zero, Vector3.One * (2f * BallRadius));
        // One mesh serves all three seams. Its radius is slightly larger than the ball's, so the
        // cord stands out from the surface.
        var seam = MeshShapes.Torus(BallRadius * 1.005f, 0.006f, 20, 4);
        foreach (var turn in new[] { new Vector3(0, 0, 0), new Vector3(90f, 0, 0), new Vector3(0, 0, 90f) })
        {
            var line = KitShapes.Node("Seam", go.Transform, Vector3.Zero, turn).GameObject.AddComponent<MeshRenderer>();
            line.Mesh = seam;
            line.Material = new Material(KitPalette.Charcoal, "Seam");
        }
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = BallRadius;
        collider.Material = new PhysicMaterial("Ball") { Bounciness = 0.6f, DynamicFriction = 0.4f, StaticFriction = 0.4f };
        var body = go.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        // With gravity off and the constant force disabled below, a waiting ball hangs still at
        // BallAt.
        body.UseGravity = false;
        body.MaxAngularVelocity = MaxSpin;
        body.AngularDrag = 0.2f;
        var pull = go.AddComponent<ConstantForce>();
        pull.Enabled = false;
        var ball = go.AddComponent<BasketballBehaviour>();
        // The gameplay manager's Start reads the collider from here to let the net react to the
        // balls, so this must be filled in during the build.
        ball.Physics = new BasketballBehaviour.BallPhysics
        {
            _zForce = ZForce,
            _acceleration = Acceleration,
            Rigidbody = body,
            Collider = collider,
            ConstantForce = pull,
        };
        // Later balls stay inactive, out of sight and out of the way of the current one, until
        // Iterate activates them.
        if (index > 0) go.SetActive(false);
        return ball;
    }

    // ---- the co-worker ----

    private static void Worker(Transform root)
    {
        var rig = Person.Build(WorkerName, root, PersonLook.Casual(31) with { Tie = KitPalette.Stop });
        // Stands 1.1 in front of the wall and to the right of the hoop; a yaw of 200 turns the
        // figure toward the camera and a little toward the middle.
        rig.Transform.LocalPosition = new Vector3(1.05f, 0, Back - 1.1f);
        rig.Transform.LocalEulerAngles = new Vector3(0, 200f, 0);
        // The reaction states take their names from HoopWorkerBehaviour's constants, so the
        // controller and the behaviour that uses it cannot drift apart.
        rig.Animator.Controller = PersonStates.Controller("HoopWorker",
            new PersonState("Idle", PersonClips.LookAround),
            new PersonState(HoopWorkerBehaviour.First, PersonClips.Surprised, HoopWorkerBehaviour.First, "Idle"),
            new PersonState(HoopWorkerBehaviour.Second, PersonClips.Angry, HoopWorkerBehaviour.Second, "Idle"));
        KitShapes.Collider(rig.GameObject, new Vector3(0, 0.9f, 0), new Vector3(0.5f, 1.8f, 0.35f));
        rig.GameObject.AddComponent<HoopWorkerBehaviour>()._animator = rig.Animator;
    }

    // ---- the labels ----

    private static void Labels(Transform root, Transform hoop, BasketBossGameplayManager gameplay)
    {
        // Starts as "0/5", in the same form ScoreTriggerOnScored writes later. It sits 1 cm in
        // front of the board, so the frame lines, which reach only 5 mm, do not cover it.
        var score = KitShapes.Label(ScoreLabelName, hoop, "0" + BasketBossGameplayManager.ScoreSuffix, KitPalette.Ink,
            new Vector3(0, RingHeight + 0.62f, BoardFrontZ - 0.01f), 0.26f, bold: true);
        gameplay._scoreLabel = score;
        var left = KitShapes.Node("BallsLeft", root, new Vector3(-0.62f, 0.78f, 0.1f));
        KitShapes.Sphere("Icon", left, BallOrange, new Vector3(-0.09f, 0, 0), Vector3.One * 0.09f);
        var x = KitShapes.Label(RemainsXLabelName, left, "x", KitPalette.Paper, new Vector3(0.0f, -0.005f, 0), 0.08f, bold: true);
        x.Anchor = TextAnchor.MiddleCenter;
        // The leading space matches what Iterate writes after each throw; without it the number
        // would shift at the first update, since the text is anchored on its left.
        var count = KitShapes.Label(BallsLeftLabelName, left, " " + BallCount, KitPalette.Paper, new Vector3(0.03f, 0, 0), 0.11f, bold: true);
        count.Anchor = TextAnchor.MiddleLeft;
        gameplay._remainsXLabel = x;
        gameplay._ballsLeftLabel = count;
    }
}
