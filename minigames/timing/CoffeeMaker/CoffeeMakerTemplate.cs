/*
 * Builds the whole coffee game in code and wires its parts together through their internal fields.
 * Register hands Build to the template registry at startup; Build makes the root and manager, then
 * the room, camera, mug, pourers, clock and arrow, mostly through helpers. The order matters where
 * one piece needs another: the camera precedes the pourers that hold it, and the mug yields both
 * the liquid and the animator. Pourers and arrow share position constants, so moving one moves the
 * other. Streams, steam, splash and the mug's hop are left switched off for the game's behaviours
 * to start.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.CoffeeMaker_Minigame.CoffeeMakerScripts;

/// <summary>
/// Builds the CoffeeMaker template: the office kitchen's counter with a big open mug, the coffee pot, the
/// milk and the sugar in a row in front of it, the alarm clock beside the mug, and the camera looking down
/// over the counter. The counter top is the plane y = 0 that the pourers are carried over.
/// </summary>
public static class CoffeeMakerTemplate
{
    /// <summary>
    /// Pitched 46 degrees down from 3.3 above the counter, the view's centre line meets y = 0 about
    /// 3.19 further on, at z = 81.19, just behind the mug's centre at 81. Change height, pitch and
    /// z together to keep the mug in the middle.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 3.3f, 78.0f);
    public const float CameraPitch = 46f;

    public static readonly Vector3 CupAt = new(0f, 0f, 81.0f);
    /// <summary>
    /// With these sizes InsideHeight is 0.6 - 0.05 + 0.375 = 0.925, so the surface stands 0.025
    /// above the base when empty (z -0.9), 0.375 at the coffee line (z -0.55) and 0.55 at the milk
    /// line.
    /// </summary>
    public const float CupHeight = 0.6f, CupDiameter = 0.52f;
    /// <summary>Where the liquid's local z of 0 lies above the mug's base: the milk line sits just under the rim.</summary>
    public const float InsideHeight = CupHeight - 0.05f - LiquidCoffeeBehaviour.MilkFull;
    /// <summary>The empty mug's surface: a thin film on its floor.</summary>
    public const float EmptyZ = -0.9f;

    public const float PourerZ = 80.0f;
    /// <summary>
    /// Left to right in the order of use. Build and Indicator both index this array up to 2, so it
    /// needs three entries; the 0.7 spacing leaves 0.36 between colliders 0.34 wide.
    /// </summary>
    public static readonly ImmutableArray<float> PourerX = [-0.7f, 0f, 0.7f];
    public const float PourerHeight = 0.5f;
    public const float OffsetY = 0.85f;
    public const float FollowSpeed = 14f;
    /// <summary>Tipped to the right, over the mug beside it, so the mug stays in view while it fills.</summary>
    public static readonly Vector3 Tilt = new(0f, 0f, -75f);
    public const float IndicatorY = PourerHeight + 0.12f;

    /// <summary>
    /// The surface and the streams must agree on this layer: the drops' collision mask holds
    /// nothing else, and without a collision no hit is counted.
    /// </summary>
    public const int LiquidLayer = LayerMask.Water;

    public static readonly Color Coffee = new(0.30f, 0.17f, 0.09f);
    public static readonly Color MilkyCoffee = new(0.78f, 0.60f, 0.42f);
    public static readonly Color Milk = new(0.97f, 0.97f, 0.95f);
    public static readonly Color Sugar = new(1f, 1f, 1f);

    public const string CoffeePotName = "CoffeePot", MilkName = "Milk", SugarName = "Sugar";
    public const string LiquidName = "Liquid", ClockName = "AlarmClock", IndicatorName = "Indicator", CupName = "Cup";

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.CoffeeMaker, Build);

    public static CoffeeMakerMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("CoffeeMaker");
        var manager = root.AddComponent<CoffeeMakerMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.CoffeeMaker,
            EndGameScore = EndScore,
            Lighting = LightingPresets.Morning,
        });
        Kitchen(root.Transform);
        var camera = GameCamera.Create(root.Transform, CameraPosition, new Vector3(CameraPitch, 0f, 0f));
        manager._camera = camera;

        var gameplay = new GameObject("Gameplay", root.Transform).AddComponent<CoffeeMakerGameplayManager>();
        manager._gameplayManager = gameplay;
        var cup = Cup(root.Transform, out var liquid);
        gameplay._liquidCoffeeBehaviour = liquid;
        manager._animator = cup.GetComponent<Animator>();
        // The order must match LiquidCoffeeBehaviour's jobs: coffee, milk, sugar. It counts hits
        // without checking which pourer they came from, and the gameplay manager ends the game
        // after the third job, so a list of another length needs changes there too.
        gameplay._objectControllers =
        [
            Pourer(root.Transform, CoffeePotName, PourerX[0], camera, CoffeePot, Coffee, 0.045f),
            Pourer(root.Transform, MilkName, PourerX[1], camera, MilkCarton, Milk, 0.045f),
            Pourer(root.Transform, SugarName, PourerX[2], camera, SugarShaker, Sugar, 0.025f),
        ];
        gameplay._alarmClockBehaviour = Clock(root.Transform);
        gameplay._indicatorBehaviour = Indicator(root.Transform);
        return manager;
    }

    /// <summary>What a day won pays.</summary>
    public const int EndScore = 50;

    // ---- the room ----

    private static void Kitchen(Transform root)
    {
        var room = KitShapes.Node("Kitchen", root, new Vector3(0, -0.9f, 78.2f));
        OfficeRooms.OpenOffice(room, 4.4f);
        var counter = KitShapes.Node("Counter", root, new Vector3(0, 0, 80.9f));
        KitShapes.Box("Top", counter, KitPalette.Plastic, new Vector3(0, -0.03f, 0), new Vector3(3.4f, 0.06f, 1.9f));
        KitShapes.Box("Cabinet", counter, KitPalette.Oak, new Vector3(0, -0.48f, 0.05f), new Vector3(3.3f, 0.84f, 1.75f));
        KitShapes.Box("Splashback", counter, KitPalette.WallCool, new Vector3(0, 0.6f, 0.93f), new Vector3(3.4f, 1.2f, 0.04f));
        OfficeProps.Plant(counter, new Vector3(-1.35f, 0, 0.6f), 0.7f);
        OfficeProps.Cup(counter, new Vector3(-0.55f, 0, 0.65f), KitPalette.Shirts[2]);
    }

    // ---- the mug ----

    private static GameObject Cup(Transform root, out LiquidCoffeeBehaviour liquid)
    {
        var cup = new GameObject(CupName, root);
        cup.Transform.LocalPosition = CupAt;
        var body = KitShapes.Node("Body", cup.Transform);
        const int Staves = 16;
        float r = CupDiameter / 2f;
        // A sixteenth of the circumference is about 0.102; the extra 0.01 makes neighbouring
        // staves overlap, which closes the gaps at the corners.
        float stave = 2f * MathF.PI * r / Staves + 0.01f;
        // Upright boxes stand in a ring, which leaves the mug open so the liquid can be seen.
        // Stave 4, for example, has a = 90 and lands at x = 0.26, z = 0, turned 90 degrees to face
        // outward.
        for (int i = 0; i < Staves; i++)
        {
            float a = i * 360f / Staves;
            float rad = a * MathF.PI / 180f;
            KitShapes.Box("Wall", body, KitPalette.Mug, new Vector3(MathF.Sin(rad) * r, CupHeight / 2f, MathF.Cos(rad) * r), new Vector3(stave, CupHeight, 0.04f), new Vector3(0, a, 0));
        }
        KitShapes.Cylinder("Bottom", body, KitPalette.Mug, new Vector3(0, 0.01f, 0), CupDiameter, 0.02f);
        KitShapes.Shape(PrimitiveType.Torus, "Handle", body, KitPalette.Mug, new Vector3(r + 0.08f, CupHeight / 2f, 0), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(90f, 0, 0));

        // The liquid lives in a frame whose local z points up, so its level reads as local z.
        var inside = KitShapes.Node("Inside", cup.Transform, new Vector3(0, InsideHeight, 0), new Vector3(-90f, 0, 0));
        var surface = new GameObject(LiquidName, inside);
        surface.Layer = LiquidLayer;
        // From -0.9 the level has 0.35 to climb to CoffeeFull. At 0.0075 for every second hit that
        // takes 47 lifts, about 94 hits, so a lower start makes the coffee pour last longer.
        surface.Transform.LocalPosition = new Vector3(0, 0, EmptyZ);
        // Local z is up here, so the last size is the thickness: the box reaches from 0.05 below
        // the surface to 0.01 above it, and rises with it as the cup fills.
        KitShapes.Collider(surface, new Vector3(0, 0, -0.02f), new Vector3(CupDiameter - 0.04f, CupDiameter - 0.04f, 0.06f));
        var disc = KitShapes.Cylinder("Coffee", surface.Transform, Coffee, Vector3.Zero, CupDiameter - 0.03f, 0.01f, new Vector3(90f, 0, 0));
        liquid = surface.AddComponent<LiquidCoffeeBehaviour>();
        // The component moves its own object, so the collider and the coloured disc travel with
        // the level it measures.
        liquid._coffee = surface;
        liquid._meshRenderer = disc.GetComponent<MeshRenderer>();
        liquid._milkyCoffee = MilkyCoffee;
        var spoon = KitShapes.Node("Spoon", cup.Transform, new Vector3(0.12f, CupHeight * 0.55f, 0.05f), new Vector3(0, 0, -18f));
        KitShapes.Box("Handle", spoon, KitPalette.Aluminium, new Vector3(0, 0.22f, 0), new Vector3(0.03f, 0.55f, 0.012f));
        KitShapes.Sphere("Bowl", spoon, KitPalette.Aluminium, new Vector3(0, -0.06f, 0), new Vector3(0.07f, 0.1f, 0.03f));
        liquid._spoon = spoon.GameObject;
        liquid._coffeeSteam = Steam(cup.Transform);
        liquid._splash = Splash(cup.Transform);

        var animator = cup.AddComponent<Animator>();
        animator.Controller = CupController();
        // Off until the win: CoffeeMakerMinigameManager.Finish enables it after 0.25 seconds. Left
        // on, the mug could hop while it is being filled.
        animator.Enabled = false;
        return cup;
    }

    private static GameObject Steam(Transform cup)
    {
        var go = new GameObject("Steam", cup);
        go.Transform.LocalPosition = new Vector3(0, CupHeight + 0.05f, 0);
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 6f;
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 12f;
        ps.ShapeRadius = 0.15f;
        ps.StartSpeed = new FloatRange(0.15f, 0.3f);
        ps.StartSize = new FloatRange(0.08f, 0.16f);
        ps.StartLifetime = new FloatRange(1.2f, 1.8f);
        ps.StartColor = Color.White with { A = 0.55f };
        ps.EndColor = Color.White with { A = 0f };
        ps.SimulationSpace = ParticleSpace.World;
        // LiquidCoffeeBehaviour switches the steam on at the first counted hit, so an empty mug
        // does not steam.
        go.SetActive(false);
        return go;
    }

    private static GameObject Splash(Transform cup)
    {
        var ps = KitParticles.Burst("Splash", cup, new Vector3(0, CupHeight, 0), 30, MilkyCoffee, new FloatRange(0.8f, 1.6f), new FloatRange(0.03f, 0.06f),
            new FloatRange(0.5f, 0.8f), radius: 0.08f, gravity: 0.8f);
        // Stays inactive until the third sugar hit activates it.
        ps.GameObject.SetActive(false);
        return ps.GameObject;
    }

    // ---- the pourers ----

    private delegate void Model(Transform pourer);

    private static ObjectController Pourer(Transform root, string name, float x, Camera camera, Model model, Color stream, float grain)
    {
        var go = new GameObject(name, root);
        go.Transform.LocalPosition = new Vector3(x, 0, PourerZ);
        model(go.Transform);
        // The collider belongs on the pourer's own object, because the gameplay manager looks it
        // up there and switches it on and off to decide which pourer can be picked up.
        KitShapes.Collider(go, new Vector3(0, PourerHeight / 2f, 0), new Vector3(0.34f, PourerHeight, 0.3f));
        var pourer = go.AddComponent<ObjectController>();
        pourer.Camera = camera;
        pourer._speed = FollowSpeed;
        pourer._offsetY = OffsetY;
        pourer._axis = Tilt;
        pourer._particleSystem = Stream(go.Transform, stream, grain);
        return pourer;
    }

    /// <summary>The stream from the spout: off until the pourer tilts, its drops ending where they strike the liquid.</summary>
    private static ParticleSystem Stream(Transform pourer, Color color, float size)
    {
        var go = new GameObject("Stream", pourer);
        go.Transform.LocalPosition = new Vector3(0.12f, PourerHeight + 0.02f, 0);
        // Upright, the stream points up and to the right at about 60 degrees. Tipped by Tilt's -75
        // it points some 15 degrees below level, out over the mug, and gravity does the rest.
        go.Transform.LocalRotation = Rotation.LookRotation(new Vector3(0.5f, 0.87f, 0f));
        var ps = go.AddComponent<ParticleSystem>();
        ps.EmissionEnabled = false;
        ps.RateOverTime = 70f;
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 4f;
        ps.ShapeRadius = 0.02f;
        ps.StartSpeed = new FloatRange(0.5f, 0.7f);
        ps.StartSize = new FloatRange(size * 0.8f, size);
        ps.StartLifetime = 1.5f;
        ps.StartColor = color;
        ps.GravityModifier = 1f;
        ps.SimulationSpace = ParticleSpace.World;
        ps.CollisionEnabled = true;
        ps.DieOnCollision = true;
        // CollidesWith is a bit mask, not a layer number, so the layer's index is shifted into its
        // bit.
        ps.CollidesWith = 1 << LiquidLayer;
        return ps;
    }

    private static void CoffeePot(Transform p)
    {
        KitShapes.Cylinder("Glass", p, KitPalette.Glass, new Vector3(0, 0.2f, 0), 0.3f, 0.4f);
        KitShapes.Cylinder("Coffee", p, Coffee, new Vector3(0, 0.13f, 0), 0.28f, 0.24f);
        KitShapes.Cylinder("Lid", p, KitPalette.Charcoal, new Vector3(0, 0.43f, 0), 0.22f, 0.06f);
        // The spout is on the +x side, towards which Tilt tips the pot, and close to where Stream
        // starts its drops at x = 0.12. Model and stream must keep to the same side.
        KitShapes.Box("Spout", p, KitPalette.Glass, new Vector3(0.13f, 0.44f, 0), new Vector3(0.1f, 0.05f, 0.08f));
        KitShapes.Box("Handle", p, KitPalette.Charcoal, new Vector3(-0.19f, 0.26f, 0), new Vector3(0.05f, 0.24f, 0.05f));
        KitShapes.Cylinder("Band", p, KitPalette.Charcoal, new Vector3(0, 0.36f, 0), 0.31f, 0.04f);
    }

    private static void MilkCarton(Transform p)
    {
        KitShapes.Box("Carton", p, Milk, new Vector3(0, 0.2f, 0), new Vector3(0.24f, 0.4f, 0.22f));
        // The carton's front is at z = -0.11, so the label at -0.112 and the word at -0.117 each
        // stand slightly proud of what is behind them and stay visible.
        KitShapes.Box("Label", p, KitPalette.Shirts[0], new Vector3(0, 0.2f, -0.112f), new Vector3(0.2f, 0.16f, 0.005f));
        KitShapes.Label("Word", p, "MILK", KitPalette.Paper, new Vector3(0, 0.2f, -0.117f), 0.06f, bold: true);
        KitShapes.Box("Gable", p, Milk, new Vector3(0, 0.44f, 0), new Vector3(0.12f, 0.08f, 0.22f));
        KitShapes.Cylinder("Cap", p, KitPalette.Shirts[0], new Vector3(0.08f, 0.44f, 0), 0.07f, 0.05f);
    }

    private static void SugarShaker(Transform p)
    {
        KitShapes.Cylinder("Glass", p, KitPalette.Glass, new Vector3(0, 0.18f, 0), 0.24f, 0.36f);
        KitShapes.Cylinder("Sugar", p, Sugar, new Vector3(0, 0.12f, 0), 0.22f, 0.22f);
        KitShapes.Shape(PrimitiveType.Cone, "Cap", p, KitPalette.Aluminium, new Vector3(0, 0.36f, 0), new Vector3(0.25f, 0.14f, 0.25f));
        KitShapes.Cylinder("Nozzle", p, KitPalette.Aluminium, new Vector3(0.03f, 0.45f, 0), 0.05f, 0.06f);
    }

    // ---- the clock and the arrow ----

    private static AlarmClockBehaviour Clock(Transform root)
    {
        var go = new GameObject(ClockName, root);
        go.Transform.LocalPosition = new Vector3(0.68f, 0, 81.45f);
        go.Transform.LocalEulerAngles = new Vector3(-25f, 0, 0);
        var t = go.Transform;
        KitShapes.Cylinder("Case", t, KitPalette.Stop, new Vector3(0, 0.3f, 0.03f), 0.5f, 0.08f, new Vector3(90f, 0, 0));
        foreach (float s in new[] { -1f, 1f })
        {
            KitShapes.Sphere("Bell", t, KitPalette.Gold, new Vector3(0.15f * s, 0.56f, 0.03f), new Vector3(0.14f, 0.1f, 0.14f));
            KitShapes.Box("Leg", t, KitPalette.Charcoal, new Vector3(0.13f * s, 0.04f, 0.03f), new Vector3(0.04f, 0.1f, 0.04f));
        }
        var faceGo = new GameObject("Face", t);
        faceGo.Transform.LocalPosition = new Vector3(0, 0.3f, -0.015f);
        faceGo.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        var face = faceGo.AddComponent<SpriteRenderer>();
        face.Sprite = Sprites.Get("circle");
        face.Size = new Vector2(0.42f, 0.42f);
        face.Color = KitPalette.Paper;
        face.Material.ShaderName = Shader.ArcClock;
        face.Material.Color = KitPalette.Stop with { A = 0.85f };
        // Starts the arc where AlarmClockBehaviour's tween starts; the tween then drives this
        // property on the face's material from 0 to 360 over 30 seconds.
        face.Material.SetFloat(AlarmClockBehaviour.Property, 0f);
        KitShapes.Box("Hand", t, KitPalette.Ink, new Vector3(0, 0.37f, -0.02f), new Vector3(0.02f, 0.14f, 0.01f));
        var clock = go.AddComponent<AlarmClockBehaviour>();
        clock._spriteRenderer = face;
        return clock;
    }

    private static IndicatorBehaviour Indicator(Transform root)
    {
        var go = new GameObject(IndicatorName, root);
        go.Transform.LocalPosition = new Vector3(PourerX[0], IndicatorY, PourerZ);
        KitShapes.Shape(PrimitiveType.Cone, "Arrow", go.Transform, KitPalette.Focus, new Vector3(0, 0.12f, 0), new Vector3(0.18f, 0.22f, 0.18f), new Vector3(180f, 0, 0));
        KitShapes.Box("Shaft", go.Transform, KitPalette.Focus, new Vector3(0, 0.32f, 0), new Vector3(0.06f, 0.2f, 0.06f));
        var indicator = go.AddComponent<IndicatorBehaviour>();
        // Only the second and third places are listed, as the arrow starts over the first. Iterate
        // uses entry 0 after the coffee and entry 1 after the milk; after the sugar it moves
        // nothing and the gameplay manager hides the arrow.
        indicator._nextPositions = [new Vector3(PourerX[1], IndicatorY, PourerZ), new Vector3(PourerX[2], IndicatorY, PourerZ)];
        return indicator;
    }

    /// <summary>The made cup's little dance, started when the game is won.</summary>
    private static AnimatorController CupController()
    {
        // The keys at 0 and 0.6 seconds are both full size, so the loop repeats without a jump;
        // between them the mug squashes to 0.88 of its height at 0.15 and stretches to 1.1 at 0.3.
        var hop = Clip.Build("CupHop", 0.6f).Loop()
            .Scale("", 0f, Vector3.One).Scale("", 0.15f, new Vector3(1.12f, 0.88f, 1.12f)).Scale("", 0.3f, new Vector3(0.94f, 1.1f, 0.94f)).Scale("", 0.6f, Vector3.One);
        var c = new AnimatorController("Cup");
        c.AddState("Hop", hop);
        return c;
    }
}
