/*
 * Assembles the whole scene of the game in code and wires it to the manager. Registration hands
 * over the build method, which creates the root and manager first, then the burnable things, the
 * match box and the bar, storing each in a manager field; the touch area comes last because it
 * takes the finished bar. The animator controllers form the other half: the manager plays their
 * states by name and waits out their length before its next step, so clip names and durations
 * steer the flow of the game. Clips reach child objects by path and share the pose constants with
 * the objects they move.
 */
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.ThrowMatch_Minigame.ThrowMatchScripts;

/// <summary>
/// Builds the ThrowMatch template: a desk seen from the chair, a stack of money that falls onto a folder, the
/// match box with its matches, the timing bar held in front of the camera and a touch area over the view.
/// The game has one layout.
/// </summary>
public static class ThrowMatchTemplate
{
    public static readonly Vector3 CameraPosition = new(0f, 1.32f, -0.66f);
    public const float CameraPitch = 42f;
    /// <summary>
    /// Things that rest on the desk take this as their Y, because their origin is at their
    /// underside, not their centre.
    /// </summary>
    public const float Top = OfficeProps.DeskHeight;

    /// <summary>The zone width of each match, in percent of the bar.</summary>
    public static IReadOnlyList<int> BarPercentages => [30, 20, 12];

    public static readonly Vector3 MoneyAt = new(0.08f, Top, 0.12f);
    /// <summary>
    /// Start of the fall, used both for placing the stack and for the clip's first key. X and Z
    /// equal those of MoneyAt, so the stack drops straight down.
    /// </summary>
    public static readonly Vector3 MoneyAbove = new(0.08f, Top + 1.1f, 0.12f);
    public static readonly Vector3 CashSize = new(0.2f, 0.08f, 0.11f);
    public static readonly Vector3 BoxAt = new(-0.15f, Top, -0.08f);
    /// <summary>
    /// Start of the rise: 0.3 under the desk top and 0.42 nearer the camera than BoxAt.
    /// </summary>
    public static readonly Vector3 BoxBelow = new(-0.15f, Top - 0.3f, -0.5f);
    public static readonly Vector3 BoxSize = new(0.1f, 0.04f, 0.07f);

    // Match poses in the box's space: lying inside it, held up ready to strike, struck on the striker, landed on the money.
    public static readonly Vector3 Ready = new(0.1f, 0.07f, 0f);
    public static readonly Vector3 ReadyTurn = new(0f, 0f, -15f);
    /// <summary>
    /// The striker strip sits at x 0.051 on the box's right side, so at 0.06 the match's lower end
    /// is just outside it.
    /// </summary>
    public static readonly Vector3 Striker = new(0.06f, 0.025f, 0f);
    public static readonly Vector3 StrikeTurn = new(0f, 0f, 70f);
    /// <summary>
    /// Subtracting BoxAt turns the money's place into the box's space, giving (0.23, 0.09, 0.2)
    /// with the extra centimetre above the cash. It holds only while the box stands at BoxAt
    /// unturned. Static fields are set in textual order, so this must stay below MoneyAt, BoxAt and
    /// CashSize, or it would be computed from zeros.
    /// </summary>
    public static readonly Vector3 OnMoney = MoneyAt - BoxAt + new Vector3(0f, CashSize.Y + 0.01f, 0f);
    public static readonly Vector3 Dropped = new(0.1f, -0.005f, -0.1f);
    public static readonly Color HeadColor = KitPalette.Stop;
    /// <summary>
    /// Head colour at the end of a failed strike; the Match1Idle clip sets HeadColor again.
    /// </summary>
    public static readonly Color SpentHead = KitPalette.Charcoal;

    // The bar, in its own units (the visuals are scaled to the camera's space by the root).
    public static readonly Vector3 BarAt = new(0f, -0.15f, 0.6f);
    /// <summary>
    /// Makes one bar unit 0.02 of a camera unit, so the height of 1.3 becomes 0.026.
    /// </summary>
    public const float BarScale = 0.02f;
    public const float BarHeight = 1.3f;

    /// <summary>
    /// These names serve both for creating the objects and for the clip paths, such as
    /// "Match2/Flame". Changing a constant keeps the two in step; typing a literal in one place
    /// would leave the clip without its target.
    /// </summary>
    public const string VisualName = "Visual";
    public const string MatchName = "Match";
    public const string FlameName = "Flame";
    public const string HeadName = "Head";
    public const string FireName = "Fire";
    public const string CashName = "Cash";

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.ThrowMatch, Build);

    public static ThrowMatchMiniGameManager Build()
    {
        var root = GameObject.CreateTemplate("ThrowMatch");
        var manager = root.AddComponent<ThrowMatchMiniGameManager>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.ThrowMatch, Lighting = LightingPresets.Afternoon });
        // The manager takes its number of tries from this list, and the match box below is built
        // from the same count. They must agree, since try number n plays the states of match n.
        manager._barPercentages = [.. BarPercentages];
        OfficeRooms.OpenOffice(root.Transform, 3f);
        var desk = OfficeProps.Desk(root.Transform, Vector3.Zero, 1.4f, 0.8f, KitPalette.Walnut).Transform;
        OfficeProps.Cup(desk, new Vector3(0.45f, Top, -0.2f), KitPalette.Mug);
        OfficeProps.Plant(desk, new Vector3(-0.5f, Top, 0.25f), 0.35f);

        // The inner share of 1.04 on Z lets the paper stick out about 0.005 at the front and back
        // (0.24 x 0.04 / 2), while 0.95 on X keeps it inside the sides.
        var folder = Burnable(root.Transform, "Folder", MoneyAt + new Vector3(-0.02f, 0f, 0.02f), new Vector3(0.3f, 0.018f, 0.24f), new Vector3(0.95f, 0.7f, 1.04f), KitPalette.Folder, KitPalette.Cardboard, KitPalette.Paper);
        var (money, cash) = MoneyStack(root.Transform);
        // The manager calls OnBurnt on both entries when the Success state has run its length,
        // just before it plays the money's burn.
        manager._burnableObjects = [folder, cash];
        manager._moneyStackAnimator = money;
        manager._matchBoxAnimator = MatchBox(root.Transform, BarPercentages.Count);

        var camera = GameCamera.Create(root.Transform, CameraPosition, new Vector3(CameraPitch, 0f, 0f));
        manager._camera = camera;
        // Hanging the bar under the camera keeps it at the same place in the view.
        manager._flickMatchBar = Bar(camera.Transform);

        var canvas = Ui.CreateCanvas("ThrowMatchCanvas", parent: root.Transform);
        // Stretched over the canvas but almost transparent: an alpha of 0.004 comes to about 1 out
        // of 255.
        var area = Ui.Image(canvas.Transform, "TouchArea", new Color(1, 1, 1, 0.004f));
        area.RectTransform.Stretch();
        area.GameObject.AddComponent<ThrowMatchInvisButton>()._flickMatchBar = manager._flickMatchBar;
        manager._canvas = canvas;
        return manager;
    }

    // ---- what burns ----

    /// <summary>A box whose top and sides are two materials of one renderer, with something inside it (its size a share of the box's on each axis).</summary>
    private static BurnableObject Burnable(Transform parent, string name, Vector3 at, Vector3 size, Vector3 innerShare, Color top, Color sides, Color inner)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        // Raised by half its height, so the parent's origin lies at the underside of the box.
        var main = KitShapes.Box("Main", go.Transform, top, new Vector3(0f, size.Y / 2f, 0f), size).GetComponent<MeshRenderer>()!;
        main.Mesh = TwoPartBox();
        // The order must follow the mesh parts of TwoPartBox: index 0 colours the upward faces,
        // index 1 all the others.
        main.SharedMaterials = [new Material(top, name + "Top"), new Material(sides, name + "Sides")];
        var innerRenderer = KitShapes.Box("Inner", go.Transform, inner, new Vector3(0f, size.Y * 0.5f, 0f), size * innerShare).GetComponent<MeshRenderer>()!;
        var burnable = go.AddComponent<BurnableObject>();
        burnable._mainFolderMeshRender = main;
        burnable._innerMeshRenderer = innerRenderer;
        return burnable;
    }

    /// <summary>The unit cube with its upward faces as the first part and the others as the second.</summary>
    private static Mesh TwoPartBox()
    {
        // The parts are set on a new Mesh object instead of on the cube that KitShapes hands out
        // to its callers.
        var mesh = new Mesh(KitShapes.Mesh(PrimitiveType.Cube)) { Name = "TwoPartBox" };
        var triangles = mesh.Triangles;
        var normals = mesh.Normals;
        var up = new List<int>();
        var rest = new List<int>();
        // The normal at a triangle's first corner decides for the whole triangle, which works
        // because a cube's faces are flat and each corner carries its own face's normal. With two
        // triangles a face, 6 indices go to the top and 30 to the rest.
        for (int i = 0; i < triangles.Length; i += 3)
            (normals[triangles[i]].Y > 0.5f ? up : rest).AddRange([triangles[i], triangles[i + 1], triangles[i + 2]]);
        mesh.SetSubMeshes([.. up], [.. rest]);
        return mesh;
    }

    private static (Animator, BurnableObject) MoneyStack(Transform root)
    {
        var go = new GameObject("MoneyStack", root);
        go.Transform.LocalPosition = MoneyAbove;
        // Here the inner box is a paper band: 0.16 of the length makes it 0.032 wide, and 1.04 on
        // the other axes lets it show around the outside of the notes.
        var cash = Burnable(go.Transform, CashName, Vector3.Zero, CashSize, new Vector3(0.16f, 1.04f, 1.04f), KitPalette.Money, KitPalette.MoneyInk, KitPalette.Paper);
        var fire = new GameObject(FireName, go.Transform);
        // The fire hangs under the stack, not under the cash, so the burn clip's squashing of the
        // cash does not scale it.
        fire.Transform.LocalPosition = new Vector3(0f, CashSize.Y, 0f);
        var flames = fire.AddComponent<ParticleSystem>();
        flames.Looping = true;
        flames.PlayOnEnable = true;
        flames.RateOverTime = 60f;
        flames.Shape = ParticleShape.Sphere;
        flames.ShapeRadius = 0.08f;
        flames.StartSpeed = new FloatRange(0.1f, 0.35f);
        flames.StartSize = new FloatRange(0.03f, 0.07f);
        flames.StartLifetime = new FloatRange(0.3f, 0.6f);
        flames.StartColor = BurnableObject.BurnStart;
        // Negative gravity makes the flames rise.
        flames.GravityModifier = -0.4f;
        flames.SimulationSpace = ParticleSpace.World;
        // Off until the burn clip activates it; PlayOnEnable then starts the particles at that
        // moment.
        fire.SetActive(false);
        var animator = go.AddComponent<Animator>();
        animator.Controller = MoneyController();
        return (animator, cash);
    }

    // ---- the match box ----

    private static Animator MatchBox(Transform root, int matches)
    {
        var go = new GameObject("MatchBox", root);
        go.Transform.LocalPosition = BoxBelow;
        var t = go.Transform;
        KitShapes.Box("Tray", t, KitPalette.Cardboard, new Vector3(0f, BoxSize.Y / 2f, 0f), BoxSize);
        KitShapes.Box("Label", t, KitPalette.Stop, new Vector3(0f, BoxSize.Y + 0.001f, 0f), new Vector3(BoxSize.X * 0.8f, 0.002f, BoxSize.Z * 0.7f));
        KitShapes.Box("Striker", t, KitPalette.WallDark, new Vector3(BoxSize.X / 2f + 0.001f, BoxSize.Y / 2f, 0f), new Vector3(0.002f, BoxSize.Y * 0.8f, BoxSize.Z * 0.9f));
        // Matches count from 1 in object and state names, while the manager's counter starts at 0
        // and adds 1 when it asks for a state.
        for (int i = 0; i < matches; i++) Match(t, i + 1);
        var animator = go.AddComponent<Animator>();
        animator.Controller = MatchBoxController(matches);
        return animator;
    }

    /// <summary>
    /// Rows the matches along Z, centred on the second: -0.018, 0 and 0.018 for three. A fourth
    /// would lie at 0.036, past the box's half depth of 0.035, so more matches need a new spacing.
    /// </summary>
    private static Vector3 InBox(int n) => new(-0.03f, 0.02f, (n - 2) * 0.018f);

    /// <summary>
    /// Turns the upright stick to point along +X. From x -0.03 its 0.07 length ends at 0.04, within
    /// the box's half width of 0.05.
    /// </summary>
    private static readonly Vector3 Lying = new(0f, 0f, -90f);

    private static void Match(Transform box, int n)
    {
        // The node's origin is the lower end of the stick, so the clips' turns swing the match
        // about that end.
        var match = KitShapes.Node(MatchName + n, box, InBox(n), Lying);
        KitShapes.Box("Stick", match, KitPalette.Oak, new Vector3(0f, 0.035f, 0f), new Vector3(0.006f, 0.07f, 0.006f));
        KitShapes.Sphere(HeadName, match, HeadColor, new Vector3(0f, 0.072f, 0f), new Vector3(0.013f, 0.016f, 0.013f));
        var flame = KitShapes.Sphere(FlameName, match, KitPalette.Focus, new Vector3(0f, 0.09f, 0f), new Vector3(0.025f, 0.04f, 0.025f));
        flame.GetComponent<MeshRenderer>()!.Material.Emission = KitPalette.Focus;
        flame.SetActive(false);
    }

    // ---- the bar ----

    private static FlickMatchBar Bar(Transform camera)
    {
        var go = new GameObject("FlickMatchBar", camera);
        go.Transform.LocalPosition = BarAt;
        go.Transform.LocalScale = new Vector3(BarScale, BarScale, BarScale);
        var visual = KitShapes.Node(VisualName, go.Transform);
        // Added before the sprites because their widths and the needle's start are read from this
        // component's fields.
        var bar = go.AddComponent<FlickMatchBar>();
        Sprite(visual, "Back", KitPalette.Ink, new Vector2(bar._greenBarMaxWidth + 1f, BarHeight + 0.5f), 0f);
        // The Z offsets stack the layers: the camera looks along +Z, so a more negative value is
        // nearer to it. The green zone at -0.1 covers the track at -0.05, and the needle's group
        // at -0.2 covers both.
        Sprite(visual, "Track", KitPalette.Stop, new Vector2(bar._greenBarMaxWidth, BarHeight), -0.05f);
        bar._greenBar = Sprite(visual, "GreenBar", KitPalette.Go, new Vector2(bar._greenBarMaxWidth, BarHeight), -0.1f);
        var indicator = new GameObject("Indicator", visual);
        indicator.Transform.LocalPosition = new Vector3(bar._indicatorLeftX, 0f, -0.2f);
        Sprite(indicator.Transform, "Outline", KitPalette.Ink, new Vector2(0.75f, BarHeight + 1.3f), 0f);
        Sprite(indicator.Transform, "Needle", KitPalette.Paper, new Vector2(0.45f, BarHeight + 1f), -0.05f);
        bar._indicator = indicator;
        KitShapes.Label("Hint", visual, "TAP IN THE GREEN!", KitPalette.Paper, new Vector3(0f, BarHeight + 0.6f, -0.1f), 0.9f, bold: true);
        var animator = go.AddComponent<Animator>();
        animator.Controller = BarController();
        return bar;
    }

    private static SpriteRenderer Sprite(Transform parent, string name, Color color, Vector2 size, float z)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var sprite = go.AddComponent<SpriteRenderer>();
        // Sliced drawing lets Size set the width and height without stretching the rounded
        // corners.
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Sprite = Sprites.Get("rounded");
        sprite.Size = size;
        sprite.Color = color;
        return sprite;
    }

    // ---- animator controllers ----

    private static AnimatorController Controller(string name, string first, params AnimationClip[] clips)
    {
        var c = new AnimatorController(name);
        c.AddFloat(ThrowMatchMiniGameManager.DirectionParameter, 1f);
        // This state has no clip, so it moves nothing; the objects keep the pose they were built
        // with until the manager plays a named state.
        c.AddState(first);
        // Each state is named after its clip, which is how the manager's HasState check finds it,
        // and runs at the speed the manager writes into the shared parameter.
        foreach (var clip in clips) c.AddState(clip.Name, clip).SetSpeedParameter(ThrowMatchMiniGameManager.DirectionParameter);
        return c;
    }

    private static AnimatorController MoneyController()
    {
        // Lands at 0.45 s, hops 0.04 up and settles at 0.7 s. The manager waits the full length
        // before raising the match box, so a longer clip delays the first bar.
        var fall = Clip.Build(ThrowMatchMiniGameManager.MoneyStackFall, 0.7f)
            .Position("", 0f, MoneyAbove).Position("", 0.45f, MoneyAt, Ease.InQuad)
            .Position("", 0.57f, MoneyAt + new Vector3(0f, 0.04f, 0f), Ease.OutQuad).Position("", 0.7f, MoneyAt, Ease.InQuad);
        // The fire goes out and the cash reaches a quarter of its height at 1.5 s, leaving 0.1 s
        // before the manager ends the level as won.
        var burn = Clip.Build(ThrowMatchMiniGameManager.MoneyStackBurn, 1.6f)
            .Active(FireName, 0f, true).Active(FireName, 1.5f, false)
            .Scale(CashName, 0f, Vector3.One).Scale(CashName, 1.5f, new Vector3(0.85f, 0.25f, 0.85f), Ease.InQuad);
        return Controller("MoneyStack", "Waiting", fall, burn);
    }

    private static AnimatorController MatchBoxController(int matches)
    {
        string M(int n) => MatchName + n;
        // The box arrives first; match 1 is held in its lying pose until 0.6 s and then lifted to
        // Ready. It has to end there, because the bar opens for match 1 straight after this state.
        var rise = Clip.Build(ThrowMatchMiniGameManager.MatchBoxRise, 0.9f)
            .Position("", 0f, BoxBelow).Position("", 0.6f, BoxAt, Ease.OutBack)
            .Position(M(1), 0.6f, InBox(1)).Rotation(M(1), 0.6f, Lying)
            .Position(M(1), 0.9f, Ready, Ease.OutQuad).Rotation(M(1), 0.9f, ReadyTurn, Ease.OutQuad);
        var idle = Clip.Build(ThrowMatchMiniGameManager.Match1Idle, 0.2f);
        // Covers all the matches, since a restart comes after each has failed and been dropped
        // with a spent head. Match 1 goes back to Ready, the others into the box, with flames off
        // and heads recoloured.
        for (int n = 1; n <= matches; n++)
        {
            idle.Position(M(n), 0.2f, n == 1 ? Ready : InBox(n)).Rotation(M(n), 0.2f, n == 1 ? ReadyTurn : Lying)
                .Active($"{M(n)}/{FlameName}", 0f, false).Color($"{M(n)}/{HeadName}", 0f, HeadColor);
        }
        var clips = new List<AnimationClip> { rise, idle };
        for (int n = 1; n <= matches; n++)
        {
            // Names come from the manager's own MatchState, so the second try, with its counter at
            // 1, asks for "Match2_Rise" and finds the clip made here for n = 2.
            string m = M(n);
            clips.Add(Clip.Build(ThrowMatchMiniGameManager.MatchState(n, "Rise"), 0.5f)
                .Position(m, 0f, InBox(n)).Rotation(m, 0f, Lying)
                .Position(m, 0.5f, Ready, Ease.OutQuad).Rotation(m, 0.5f, ReadyTurn, Ease.OutQuad));
            // The flame lights at 0.2 s, as the match reaches the striker. The throw then arcs
            // through the midpoint of Ready and OnMoney raised by 0.25, about (0.165, 0.33, 0.1),
            // and lands at 1.1 s, the clip's end, when the manager sets the money burning.
            clips.Add(Clip.Build(ThrowMatchMiniGameManager.MatchState(n, "Success"), 1.1f)
                .Position(m, 0f, Ready).Rotation(m, 0f, ReadyTurn)
                .Position(m, 0.2f, Striker, Ease.InQuad).Rotation(m, 0.2f, StrikeTurn)
                .Active($"{m}/{FlameName}", 0f, false).Active($"{m}/{FlameName}", 0.2f, true)
                .Position(m, 0.4f, Ready + new Vector3(0.02f, 0.05f, 0f), Ease.OutQuad).Rotation(m, 0.4f, Vector3.Zero)
                .Position(m, 0.75f, (Ready + OnMoney) / 2f + new Vector3(0f, 0.25f, 0f), Ease.OutQuad).Rotation(m, 0.75f, new Vector3(0f, 0f, -160f))
                .Position(m, 1.1f, OnMoney, Ease.InQuad).Rotation(m, 1.1f, new Vector3(0f, 40f, -270f)));
            // Moves exactly like Success up to 0.2 s, but the head darkens and no flame is lit.
            // The offsets grow with n so that dropped matches do not land on one another: match 2
            // ends at (0.15, -0.005, -0.06), match 3 at (0.175, -0.005, -0.04).
            clips.Add(Clip.Build(ThrowMatchMiniGameManager.MatchState(n, "Fail"), 0.8f)
                .Position(m, 0f, Ready).Rotation(m, 0f, ReadyTurn)
                .Position(m, 0.2f, Striker, Ease.InQuad).Rotation(m, 0.2f, StrikeTurn)
                .Color($"{m}/{HeadName}", 0f, HeadColor).Color($"{m}/{HeadName}", 0.25f, SpentHead)
                .Position(m, 0.8f, Dropped + new Vector3(0.025f * n, 0f, 0.02f * n), Ease.OutBounce).Rotation(m, 0.8f, new Vector3(0f, 25f * n, 92f)));
        }
        return Controller("MatchBox", "Hidden", [.. clips]);
    }

    private static AnimatorController BarController()
    {
        // Scales the Visual child and not the bar's root, whose own scale is BarScale; keys ending
        // at one on the root would make the bar fifty times too large.
        var enable = Clip.Build(FlickMatchBar.OnEnableState, 0.25f).Scale(VisualName, 0f, Vector3.Zero).Scale(VisualName, 0.25f, Vector3.One, Ease.OutBack);
        var disable = Clip.Build(FlickMatchBar.OnDisableState, 0.2f).Scale(VisualName, 0f, Vector3.One).Scale(VisualName, 0.2f, Vector3.Zero, Ease.InBack);
        return Controller("FlickMatchBar", "Hidden", enable, disable);
    }
}
