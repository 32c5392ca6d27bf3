/*
 * Assembles the money-catching game in code: room, camera, sack, pipe, touch canvas and tutorial
 * hint under one root whose manager holds the references. The pipe's animator sweeps the nozzle,
 * the particle system below the nozzle pours the notes, and the sack's mouth is registered as
 * their trigger volume. Notes end on colliders of the catch layer. One Variants entry feeds three
 * places, the level data, the pour list and the animator states, which are tied together by its
 * AnimName.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;
using GameMechBehaviours.Tutorial;
using Managers;

namespace MiniGames.CollectCV_Minigame.CollectCVScripts;

/// <summary>
/// Builds the CollectCV template: a money pipe along the top of an office wall whose nozzle sweeps while it
/// pours banknotes, the sack on the floor under it, the full-screen touch area and the level variants
/// (which pour, and how much).
/// </summary>
public static class CollectCVTemplate
{
    public const float Back = 2.4f;
    public static readonly Vector3 CameraPosition = new(0f, 1.4f, -3.6f);
    public const float CameraPitch = 2f;

    public const float PipeHeight = 2.25f;
    public const float SackDiameter = 0.5f, SackHeight = 0.5f;
    public const int FillingCount = 8;
    /// <summary>Particles stop on this layer: the floor and the sack's bottom.</summary>
    public const int CatchLayer = 9;

    public const string PipeName = "Pipe", NozzleName = "Nozzle", SackName = "MoneySack", ModelName = "Model";
    public const string MouthName = "Mouth", MoneyName = "Money";

    /// <summary>The variants: the pour state, the particles it pours, its length and the nozzle's sweep (x at even times).</summary>
    public sealed record Variant(string AnimName, int ParticleCount, float Seconds, ImmutableArray<float> Sweep);

    /// <summary>
    /// Pour time is 0.8 of the length, so the variants differ in density as well as count: 60 notes
    /// in 6.4 s is about 9 a second, 72 in 6.8 s about 11, and 90 in 7.2 s about 12.5. Each sweep
    /// begins and ends at 0, leaving the nozzle centred.
    /// </summary>
    public static readonly ImmutableArray<Variant> Variants =
    [
        new("Pour_Slow", 60, 8f, [0f, -0.5f, 0.5f, -0.2f, 0.3f, 0f]),
        new("Pour_Wave", 72, 8.5f, [0f, 0.6f, -0.6f, 0.6f, -0.3f, 0.4f, 0f]),
        new("Pour_Fast", 90, 9f, [0f, -0.65f, 0.65f, -0.4f, 0.6f, -0.65f, 0.3f, 0f]),
    ];

    /// <summary>The share of a pour state in which money comes out: the rest lets the last notes land.</summary>
    public const float PourFrom = 0.06f, PourTo = 0.86f;

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.CollectyCV, Build);

    public static CollectMoneyMiniGameManager Build()
    {
        var root = GameObject.CreateTemplate("CollectCV");
        var manager = root.AddComponent<CollectMoneyMiniGameManager>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.CollectyCV, Lighting = LightingPresets.Afternoon });
        Room(root.Transform);
        var camera = GameCamera.Create(root.Transform, CameraPosition, new Vector3(CameraPitch, 0f, 0f));
        manager._mainCamera = camera;
        manager.LevelData = [.. Variants.Select(v => new CollectMoneyLevelData { AnimName = v.AnimName, ParticleCount = v.ParticleCount })];

        // The sack comes before the pipe's wiring because the particles need its mouth collider
        // and the particle components need the sack itself.
        var sack = Sack(root.Transform);
        manager._moneySack = sack;
        var (pipeAnimator, particles) = Pipe(root.Transform);
        manager._pipeAnimator = pipeAnimator;
        // The mouth is found by name and both results are assumed to exist, so removing the child
        // or its box collider makes the build fail here.
        particles.Trigger.Volumes.Add(sack.Transform.Find(MouthName)!.GetComponent<BoxCollider>()!);
        // Both components sit on the particle object; the counter looks up its particle system on
        // its own object.
        particles.GameObject.AddComponent<ParticleCollider>()._moneySack = sack;
        particles.GameObject.AddComponent<AllParticleCounter>();

        (manager._touchCanvas, var touch) = TouchArea(root.Transform);
        touch._moneySack = sack;
        manager._easyTutorialHandler = Tutorial(root, camera);
        return manager;
    }

    // ---- the room ----

    private static void Room(Transform root)
    {
        OfficeRooms.OpenOffice(root, Back);
        // A separate collider on the catch layer, because particles collide with that layer alone.
        // Its top is at 0.
        var floor = new GameObject("CatchFloor", root) { Layer = CatchLayer };
        KitShapes.Collider(floor, new Vector3(0, -0.05f, 0), new Vector3(6f, 0.1f, 6f));
    }

    // ---- the pipe ----

    private static (Animator, ParticleSystem) Pipe(Transform root)
    {
        // The animator goes on this object and its clips move the child named by NozzleName. The
        // emitter hangs below that child, so the pour follows the sweep.
        var pipe = new GameObject(PipeName, root);
        pipe.Transform.LocalPosition = new Vector3(0, PipeHeight, 0f);
        // Turned a quarter so that it lies along x. At 3.6 long it reaches 1.8 to each side, well
        // beyond the widest sweep of 0.65.
        KitShapes.Cylinder("Duct", pipe.Transform, KitPalette.Aluminium, new Vector3(0, 0.22f, 0), 0.22f, 3.6f, new Vector3(0, 0, 90f));
        foreach (float x in new[] { -1.3f, 0f, 1.3f })
            KitShapes.Box("Clamp", pipe.Transform, KitPalette.Steel, new Vector3(x, 0.22f, 0), new Vector3(0.06f, 0.26f, 0.26f));
        var nozzle = KitShapes.Node(NozzleName, pipe.Transform);
        KitShapes.Cylinder("Drop", nozzle, KitPalette.Aluminium, new Vector3(0, 0.1f, 0), 0.14f, 0.24f);
        KitShapes.Shape(PrimitiveType.Cone, "Spout", nozzle, KitPalette.Gold, new Vector3(0, -0.04f, 0), new Vector3(0.2f, 0.12f, 0.2f), new Vector3(180f, 0, 0));
        KitShapes.Box("Sign", nozzle, KitPalette.MoneyInk, new Vector3(0, 0.12f, -0.08f), new Vector3(0.1f, 0.1f, 0.01f));
        KitShapes.Label("Dollar", nozzle, "$", KitPalette.Paper, new Vector3(0, 0.12f, -0.09f), 0.08f, bold: true);

        var go = new GameObject(MoneyName, nozzle);
        go.Transform.LocalPosition = new Vector3(0, -0.08f, 0);
        // Points the emitter straight down. The up direction has to be z here, since y would be
        // parallel to the view direction and leave the rotation undefined.
        go.Transform.LocalRotation = Rotation.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var ps = go.AddComponent<ParticleSystem>();
        // Emission is off and the rate is 0, so the system pours nothing by itself. PipePour
        // receives it below along with the counts and time shares.
        ps.EmissionEnabled = false;
        ps.RateOverTime = 0f;
        ps.Looping = true;
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 5f;
        ps.ShapeRadius = 0.03f;
        ps.StartSpeed = new FloatRange(0.6f, 0.9f);
        ps.StartSize = new FloatRange(0.17f, 0.2f);
        ps.StartLifetime = 3f;
        ps.StartColor = Color.White;
        ps.Material.MainTexture = Banknote();
        ps.Material.Transparent = true;
        ps.GravityModifier = 1f;
        // Notes in the air keep falling where they were let go; in local space they would swing
        // along with the nozzle.
        ps.SimulationSpace = ParticleSpace.World;
        ps.CollisionEnabled = true;
        // A note disappears when it meets the floor or the sack's bottom, so landed notes do not
        // pile up until their lifetime ends.
        ps.DieOnCollision = true;
        // The property takes a bit mask, not a layer number: layer 9 becomes 512.
        ps.CollidesWith = 1 << CatchLayer;
        // Well above the largest pour of 90, so the cap does not cut a variant short.
        ps.MaxParticles = 400;

        var animator = pipe.AddComponent<Animator>();
        animator.Controller = PipeController();
        var pour = pipe.AddComponent<PipePour>();
        pour._particles = ps;
        // The names must match the animator's state names, which both come from the same variant.
        pour._pours = [.. Variants.Select(v => new PipePour.Pour(v.AnimName, v.ParticleCount, PourFrom, PourTo))];
        return (animator, ps);
    }

    /// <summary>A banknote seen face on, half as high as it is wide, on a clear square.</summary>
    private static Texture2D Banknote()
    {
        const int Size = 32;
        var t = new Texture2D(Size, Size) { Name = "Banknote" };
        // Same colour as the paper with no opacity, so smoothing at the note's edge does not blend
        // in a foreign tint.
        var clear = KitPalette.Money with { A = 0f };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Rows 8 to 23, which is 16 of 32 and gives the half-height shape. The border
                // below is the outer two pixels of that band.
                bool note = y >= 8 && y < 24;
                bool border = note && (y < 10 || y >= 22 || x < 2 || x >= 30);
                // The centre of 32 pixels lies between 15 and 16, hence 15.5. The seal's radius is
                // about 4.5: pixel (19, 15) gives 12.5 and is inside, (20, 15) gives 20.5 and is
                // outside.
                float dx = x - 15.5f, dy = y - 15.5f;
                bool seal = note && dx * dx + dy * dy < 20f;
                t.Pixels[x + y * Size] = !note ? clear : border || seal ? KitPalette.MoneyInk : KitPalette.Money;
            }
        t.Apply();
        return t;
    }

    private static AnimatorController PipeController()
    {
        var c = new AnimatorController("Pipe");
        // Serves as the playback speed of the pour states and starts at 1, plain forward.
        c.AddFloat(CollectMoneyMiniGameManager.Direction, 1f);
        var idle = c.AddState("Idle");
        foreach (var v in Variants)
        {
            var clip = Clip.Build(v.AnimName, v.Seconds);
            // Spreads the sweep's keys evenly over the pouring share. Pour_Slow pours from 0.48 s
            // for 6.4 s, so its six keys are 1.28 s apart and the last falls at 6.88 s; the nozzle
            // then rests until 8 s. A sweep needs at least two values, because the division is by
            // their count less one.
            float pour = (PourTo - PourFrom) * v.Seconds;
            for (int i = 0; i < v.Sweep.Length; i++)
                clip.Position(NozzleName, v.Seconds * PourFrom + pour * i / (v.Sweep.Length - 1), new Vector3(v.Sweep[i], 0, 0), Ease.InOutSine);
            // Each pour returns to Idle when its clip has run out.
            c.AddState(v.AnimName, clip).SetSpeedParameter(CollectMoneyMiniGameManager.Direction).AddTransition(idle).AfterExitTime();
        }
        return c;
    }

    // ---- the sack ----

    private static MoneySack Sack(Transform root)
    {
        var go = new GameObject(SackName, root);
        // The animations squash and tilt this child, not the sack's root. The root stays free to
        // follow the finger, and the mouth and bottom colliders, which hang from it, are not
        // distorted.
        var model = KitShapes.Node(ModelName, go.Transform);
        var burlap = new Color(0.72f, 0.58f, 0.38f);
        var rim = new Color(0.55f, 0.42f, 0.26f);
        KitShapes.Cylinder("Body", model, burlap, new Vector3(0, SackHeight / 2f, 0), SackDiameter, SackHeight);
        KitShapes.Sphere("Belly", model, burlap, new Vector3(0, SackHeight * 0.3f, 0), new Vector3(SackDiameter * 1.12f, SackHeight * 0.6f, SackDiameter * 1.12f));
        KitShapes.Shape(PrimitiveType.Torus, "Rim", model, rim, new Vector3(0, SackHeight, 0), new Vector3(SackDiameter * 1.25f, 0.5f, SackDiameter * 1.25f));
        KitShapes.Cylinder("Inside", model, new Color(0.25f, 0.18f, 0.12f), new Vector3(0, SackHeight - 0.005f, 0), SackDiameter - 0.04f, 0.01f);
        KitShapes.Label("Dollar", model, "$", KitPalette.MoneyInk, new Vector3(0, SackHeight * 0.42f, -SackDiameter * 0.58f), 0.24f, bold: true);
        var fill = KitShapes.Node("Filling", model);
        go.AddComponent<MoneySack>()._fillingMoneys = [.. Enumerable.Range(0, FillingCount).Select(i => Filling(fill, i))];

        // Notes must cross the mouth before they reach the bottom. The mouth spans heights 0.42 to
        // 0.54 and the bottom 0.255 to 0.295, so a note enters the trigger first and is then
        // removed. Raising the bottom into the mouth would end notes before they are registered.
        var mouth = new GameObject(MouthName, go.Transform);
        KitShapes.Collider(mouth, new Vector3(0, SackHeight - 0.02f, 0), new Vector3(SackDiameter - 0.02f, 0.12f, SackDiameter - 0.02f)).IsTrigger = true;
        var bottom = new GameObject("Bottom", go.Transform) { Layer = CatchLayer };
        KitShapes.Collider(bottom, new Vector3(0, SackHeight * 0.55f, 0), new Vector3(SackDiameter, 0.04f, SackDiameter));
        go.AddComponent<Animator>().Controller = SackController();
        return go.GetComponent<MoneySack>()!;
    }

    // Bundles of notes heaped in the sack, shown as it fills.
    private static GameObject Filling(Transform fill, int i)
    {
        // Bundles climb 0.035 at a time from 0.25 to 0.495, just below the rim at 0.5. The x
        // offset cycles through three places and z through two, so the spots repeat after six.
        // Showing the array in order fills the sack from below.
        float y = SackHeight * 0.5f + i * 0.035f;
        float x = (i % 3 - 1) * 0.09f, z = (i % 2 == 0 ? -0.05f : 0.06f);
        var bundle = OfficeProps.MoneyStack(fill, new Vector3(x, y, z), 3 + i % 3, i * 37f);
        bundle.Name = $"FillingMoney{i + 1}";
        // The bundles are for show; active colliders would add solid shapes inside the sack.
        foreach (var c in bundle.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        bundle.SetActive(false);
        return bundle;
    }

    private static AnimatorController SackController()
    {
        // A quick squash that returns to Idle. The other two states have no way out of their own:
        // Completed loops its hop and the failed sack stays tipped over.
        var feedback = Clip.Build(MoneySack.FeedbackState, 0.3f)
            .Scale(ModelName, 0f, Vector3.One).Scale(ModelName, 0.1f, new Vector3(1.1f, 0.86f, 1.1f)).Scale(ModelName, 0.3f, Vector3.One, Ease.OutBack);
        // The sack lands at 0.6 s, exactly when the squash is deepest, and has its shape back at
        // 0.7 s, where the loop starts again.
        var completed = Clip.Build(MoneySack.CompletedState, 0.7f).Loop()
            .Position(ModelName, 0f, Vector3.Zero).Position(ModelName, 0.3f, new Vector3(0, 0.2f, 0), Ease.OutQuad).Position(ModelName, 0.6f, Vector3.Zero, Ease.InQuad)
            .Scale(ModelName, 0f, Vector3.One).Scale(ModelName, 0.6f, new Vector3(1.12f, 0.88f, 1.12f)).Scale(ModelName, 0.7f, Vector3.One);
        var fail = Clip.Build(MoneySack.LevelFailState, 0.9f)
            .Rotation(ModelName, 0f, Vector3.Zero).Rotation(ModelName, 0.5f, new Vector3(0, 0, 24f), Ease.OutBounce).Rotation(ModelName, 0.9f, new Vector3(0, 0, 20f))
            .Scale(ModelName, 0f, Vector3.One).Scale(ModelName, 0.9f, new Vector3(1.1f, 0.75f, 1.1f));
        var c = new AnimatorController("MoneySack");
        var idle = c.AddState("Idle");
        c.AddState(MoneySack.FeedbackState, feedback).AddTransition(idle).AfterExitTime();
        c.AddState(MoneySack.CompletedState, completed);
        c.AddState(MoneySack.LevelFailState, fail);
        return c;
    }

    // ---- the touch area and the hint ----

    private static (Canvas, BGButtonEventHandler) TouchArea(Transform root)
    {
        // Behind everything: a touch anywhere reaches the sack.
        var (canvas, handler) = Content.Kit.TouchArea.OnCanvas<BGButtonEventHandler>(root, "CollectCVCanvas");
        var hint = Ui.Text(canvas.Transform, "Hint", "CATCH THE MONEY!", 56, KitPalette.Ink);
        hint.FontStyle = FontStyle.Bold;
        Ui.Place(hint.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -660), new Vector2(900, 80));
        // Keeps the text from catching touches meant for the area behind it.
        hint.RaycastTarget = false;
        return (canvas, handler);
    }

    private static EasyTutorialHandler Tutorial(GameObject root, Camera camera)
    {
        // The hand moves between 70 percent of the sack's left and right limits, at half the
        // sack's height, so the gesture stays within the range it teaches.
        var from = KitShapes.Node("HintFrom", root.Transform, new Vector3(MoneySack.MinX * 0.7f, SackHeight / 2f, 0));
        var to = KitShapes.Node("HintTo", root.Transform, new Vector3(MoneySack.MaxX * 0.7f, SackHeight / 2f, 0));
        return TutorialGesture.Add(root, camera, from, to, TutorialManager.HandActionTypes.Drag, TutorialManager.LoopTypes.PingPong, 1.2f);
    }
}
