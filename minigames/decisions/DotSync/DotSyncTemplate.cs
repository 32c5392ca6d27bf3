/*
 * Assembles the whole minigame as a template, in code. Register hands Build to the template
 * registry; Build makes the office, the camera with its animator, the assets and the inactive dot
 * and link templates, turns each board plan into a level, and stores the results in the manager's
 * fields. Plans are plain data: slots by grid place and links by slot index, which Level turns
 * into objects and two-way neighbours. The dots and link lines themselves are made by
 * DotSyncMinigame from these templates once the camera has flown in.
 */
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;
using Utilities;

namespace DotSync;

/// <summary>
/// Builds the DotSync template: the board lying tilted over the meeting table of an open office, the camera whose
/// animation flies in to it and out again, the dot and link templates, the assets, and the four level variants
/// (slot graphs with their dots, goals and stars).
/// </summary>
public static class DotSyncTemplate
{
    public const float Back = 6f;
    /// <summary>
    /// World units between neighbouring slots; plan coordinates are multiplied by it.
    /// </summary>
    public const float Spacing = 1.2f;
    public const float Tilt = 62f;
    public static readonly Vector3 BoardAt = new(0f, 1.0f, 1.4f);

    /// <summary>
    /// The camera's first placing and its clips share these poses: one clip ends where the next
    /// begins, so the view doesn't jump.
    /// </summary>
    public static readonly Vector3 CameraStart = new(0f, 2.2f, -5.5f);
    public static readonly Vector3 CameraStartAngles = new(8f, 0f, 0f);
    public static readonly Vector3 CameraPlay = new(0f, 6.6f, -3.6f);
    public static readonly Vector3 CameraPlayAngles = new(45f, 0f, 0f);
    public static readonly Vector3 CameraEnd = new(0f, 11f, -2.5f);
    public static readonly Vector3 CameraEndAngles = new(70f, 0f, 0f);
    /// <summary>
    /// Also the time of each flight's closing event, so the board is built 1.2 seconds into the
    /// enter clip.
    /// </summary>
    public const float CameraSeconds = 1.2f;

    public const string WithdrawTextName = "WithdrawText";
    public const string EffectName = "MoneyBurst";

    /// <summary>A slot of a plan: where it lies on the flat board (in spacings), its goal, the dot that starts on it, a star.</summary>
    public sealed record SlotPlan(float Column, float Row, DotColor Goal = DotColor.None, DotColor Dot = DotColor.None, bool Star = false);

    /// <summary>A two-way link: a swipe in <paramref name="Way"/> leads from slot A to slot B, and the opposite way back.</summary>
    public sealed record LinkPlan(int A, int B, Direction Way);

    /// <summary>
    /// Links name slots by their index in the list, so moving a slot in the list rewires the board.
    /// Only goals report to the minigame, so a board needs at least one to be won.
    /// </summary>
    public sealed record BoardPlan(IReadOnlyList<SlotPlan> Slots, IReadOnlyList<LinkPlan> Links);

    public static IReadOnlyList<BoardPlan> Boards => [BoardA, BoardB, BoardC, BoardD];

    // Two rows: each dot is swiped right along its row past a star to its goal; two diagonals cross in the middle.
    private static BoardPlan BoardA => new(
        [
            new(-1, -0.5f, Dot: DotColor.Red), new(0, -0.5f, Star: true), new(1, -0.5f, Goal: DotColor.Red),
            new(-1, 0.5f, Dot: DotColor.Green), new(0, 0.5f), new(1, 0.5f, Goal: DotColor.Green),
        ],
        [.. Grid(3, 2), new(0, 4, Direction.UpRight), new(1, 3, Direction.UpLeft)]);

    // A red row of two moves as one; the green dot passes its goal on the way.
    private static BoardPlan BoardB => new(
        [.. Cells(3, 3, i => i switch
        {
            0 => new(0, 0, Dot: DotColor.Green),
            1 => new(0, 0, Goal: DotColor.Green),
            2 => new(0, 0, Star: true),
            3 or 4 => new(0, 0, Dot: DotColor.Red),
            8 => new(0, 0, Goal: DotColor.Red),
            _ => new(0, 0),
        })],
        [.. Grid(3, 3)]);

    // Diagonals through the middle: each dot crosses the board corner to corner, one after the other.
    private static BoardPlan BoardC => new(
        [.. Cells(3, 3, i => i switch
        {
            0 => new(0, 0, Dot: DotColor.Red),
            2 => new(0, 0, Dot: DotColor.Green),
            4 => new(0, 0, Star: true),
            6 => new(0, 0, Goal: DotColor.Green),
            8 => new(0, 0, Goal: DotColor.Red),
            _ => new(0, 0),
        })],
        [.. Grid(3, 3), new(0, 4, Direction.UpRight), new(4, 8, Direction.UpRight), new(2, 4, Direction.UpLeft), new(4, 6, Direction.UpLeft),
            new(1, 3, Direction.UpLeft)]);

    // Four columns: the reds run right to their goals, then the green runs left over two stars to its own.
    private static BoardPlan BoardD => new(
        [.. Cells(4, 3, i => i switch
        {
            0 or 8 => new(0, 0, Dot: DotColor.Red),
            3 or 11 => new(0, 0, Goal: DotColor.Red),
            7 => new(0, 0, Dot: DotColor.Green),
            4 => new(0, 0, Goal: DotColor.Green),
            5 or 6 => new(0, 0, Star: true),
            _ => new(0, 0),
        })],
        [.. Grid(4, 3), new(1, 6, Direction.UpRight), new(2, 5, Direction.UpLeft)]);

    /// <summary>A centred grid of <paramref name="columns"/> by <paramref name="rows"/> slots, row by row from the bottom left.</summary>
    private static IEnumerable<SlotPlan> Cells(int columns, int rows, Func<int, SlotPlan> kind) =>
        Enumerable.Range(0, columns * rows).Select(i => kind(i) with { Column = i % columns - (columns - 1) / 2f, Row = i / columns - (rows - 1) / 2f });

    /// <summary>The links between the grid's neighbours along the rows and the columns.</summary>
    private static IEnumerable<LinkPlan> Grid(int columns, int rows)
    {
        // Only right and up links are made, as Level adds the way back. In a 3 by 2 grid, slot 2
        // ends its row and gets just the link up to 5, and slot 5 gets none; that makes 7 links.
        for (int i = 0; i < columns * rows; i++)
        {
            if (i % columns < columns - 1) yield return new(i, i + 1, Direction.Right);
            if (i / columns < rows - 1) yield return new(i, i + columns, Direction.Up);
        }
    }

    /// <summary>
    /// Level stores this with the link back, which lets a dot return along a link by the reverse
    /// swipe.
    /// </summary>
    public static Direction Opposite(Direction d) => d switch
    {
        Direction.Up => Direction.Down,
        Direction.Down => Direction.Up,
        Direction.Right => Direction.Left,
        Direction.Left => Direction.Right,
        Direction.UpRight => Direction.DownLeft,
        Direction.DownLeft => Direction.UpRight,
        Direction.UpLeft => Direction.DownRight,
        Direction.DownRight => Direction.UpLeft,
        _ => Direction.Default,
    };

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.DotSync, Build);

    public static DotSyncMinigame Build()
    {
        var root = GameObject.CreateTemplate("DotSync");
        var manager = root.AddComponent<DotSyncMinigame>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.DotSync, Lighting = LightingPresets.Morning });
        OfficeRooms.OpenOffice(root.Transform, Back);
        var table = OfficeProps.Desk(root.Transform, new Vector3(0, 0, 2.6f), 5.2f, 3.2f, KitPalette.Walnut);
        table.Name = "MeetingTable";

        var camera = GameCamera.Create(root.Transform, CameraStart, CameraStartAngles);
        manager._camera = camera;
        // The detector shares the camera's object with the animator, whose clips address its
        // OnAnimEvent by name; the minigame listens to the detector.
        manager._cameraAnimDetector = camera.GameObject.AddComponent<AnimEventTriggerDetector>();
        var animator = camera.GameObject.AddComponent<Animator>();
        animator.Controller = CameraController();
        manager._cameraAnimator = animator;
        manager._input = TouchArea.BeforeCamera<DotSyncInput>(camera.Transform);

        manager._dotSyncAssets = Assets(root);
        manager._dotTemplate = DotTemplate();
        manager._lineTemplate = LineTemplate();
        manager._withdrawText = KitShapes.Label(WithdrawTextName, root.Transform, "WITHDRAW\nYOUR MONEY", KitPalette.Gold,
            BoardAt + new Vector3(0, 0.9f, 0.6f), 0.45f, bold: true).GameObject;
        manager._ps = Effect(root.Transform);
        manager._levels = [.. Boards.Select((plan, i) => Level($"Level_{(char)('a' + i)}", plan))];
        return manager;
    }


    // ---- assets, dot and line templates ----

    private static DotSyncAssets Assets(GameObject root)
    {
        var assets = root.AddComponent<DotSyncAssets>();
        assets.RedMaterial = new Material(KitPalette.Stop, "Red");
        assets.GreenMaterial = new Material(KitPalette.Go, "Green");
        assets.DefaultMaterial = new Material(KitPalette.Aluminium, "Default");
        assets.StarMaterial = new Material(KitPalette.Gold, "Star") { Emission = new Color(0.25f, 0.18f, 0.04f) };
        // Flat shapes facing the camera across the board (along -z while the board lies flat).
        var faceUs = Rotation.Euler(-90f, 0, 0);
        assets.NormalMesh = Turned(MeshShapes.Cylinder(0.5f, 0.2f, 16), faceUs, "SlotNormal");
        assets.WaitingMesh = Turned(MeshShapes.Torus(1.15f, 0.32f, 20, 8), faceUs, "SlotWaiting");
        // Sized for StarScale: times 15, the points reach 0.54 from the centre, the notches 0.24,
        // and the star is 0.09 thick.
        assets.StarMesh = StarMesh(0.036f, 0.016f, 0.006f);
        // The particles sit in a child, which DotSlot takes for itself before destroying this
        // wrapper. They don't play on enable because the slot starts them when its goal is met.
        var effect = GameObject.CreateTemplate("SlotEffect");
        KitParticles.Burst("Sparkle", effect.Transform, Vector3.Zero, 24, KitPalette.Gold,
            new FloatRange(1f, 2.2f), new FloatRange(0.05f, 0.1f), new FloatRange(0.4f, 0.7f), gravity: 0.2f, playOnEnable: false);
        assets.ParticleGO = effect;
        return assets;
    }

    private static Mesh Turned(Mesh source, Quaternion turn, string name)
    {
        // Works on a copy, so the source mesh keeps its shape. Normals turn with the vertices to
        // keep the lighting right, and the bounds have to follow the new positions.
        var mesh = new Mesh(source) { Name = name };
        mesh.Vertices = [.. source.Vertices.Select(v => Vector3.Transform(v, turn))];
        mesh.Normals = [.. source.Normals.Select(n => Vector3.Transform(n, turn))];
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A thin five-pointed star in the x-y plane, drawn small (the star slot is scaled up).</summary>
    private static Mesh StarMesh(float outer, float inner, float thickness)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        // Two separate faces with no rim between them, each with its own 11 vertices because the
        // normals point opposite ways: 22 vertices and 20 triangles in all.
        foreach (float side in new[] { -1f, 1f })
        {
            int centre = vertices.Count;
            vertices.Add(new Vector3(0, 0, side * thickness / 2f));
            normals.Add(new Vector3(0, 0, side));
            for (int i = 0; i < 10; i++)
            {
                // Starts at the top and steps 36 degrees, tips at even i and notches at odd: i = 0
                // gives (0, 0.036), i = 1 lies at 126 degrees and radius 0.016.
                float a = MathF.PI / 2f + i * MathF.PI / 5f;
                float r = i % 2 == 0 ? outer : inner;
                vertices.Add(new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), side * thickness / 2f));
                normals.Add(new Vector3(0, 0, side));
            }
            for (int i = 0; i < 10; i++)
            {
                // The remainder closes the ring: for i = 9, b is the first rim vertex again.
                int a = centre + 1 + i, b = centre + 1 + (i + 1) % 10;
                // Opposite winding makes each face look along its own normal.
                if (side < 0) triangles.AddRange([centre, b, a]);
                else triangles.AddRange([centre, a, b]);
            }
        }
        var mesh = new Mesh("SlotStar") { Vertices = [.. vertices], Normals = [.. normals], Triangles = [.. triangles] };
        mesh.RecalculateBounds();
        return mesh;
    }

    private static Dot DotTemplate()
    {
        var go = GameObject.CreateTemplate("Dot");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Sphere(1f, 14, 10);
        renderer.SharedMaterial = new Material(KitPalette.Paper);
        // A child will do, as Dot.Initialize searches the children too. The trail lasts 0.3
        // seconds, three times a move's 0.1, so it still shows after the dot has stopped.
        var trail = new GameObject("Trail", go.Transform).AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.MinVertexDistance = 0.05f;
        trail.StartWidth = 0.3f;
        trail.EndWidth = 0.02f;
        var dot = go.AddComponent<Dot>();
        // Inactive so the template itself isn't seen; BuildSlot switches each copy on.
        go.SetActive(false);
        return dot;
    }

    private static LineRenderer LineTemplate()
    {
        var go = GameObject.CreateTemplate("Link");
        var line = go.AddComponent<LineRenderer>();
        // Just under the 0.1 gap that a split link leaves, so a link crossing it at a right angle
        // passes through without touching.
        line.Width = 0.09f;
        line.UseWorldSpace = false;
        go.SetActive(false);
        return line;
    }

    private static GameObject Effect(Transform root)
    {
        var node = KitShapes.Node(EffectName, root, BoardAt + new Vector3(0, 1.5f, 1f));
        // Bursts at x -1.5, 0 and 1.5, the middle one gold. The node stays off until the closing
        // camera event switches it on.
        for (int i = 0; i < 3; i++)
            KitParticles.Burst($"Notes{i}", node, new Vector3(-1.5f + 1.5f * i, 0, 0), 30, i == 1 ? KitPalette.Gold : KitPalette.Money,
                new FloatRange(2f, 4f), new FloatRange(0.1f, 0.18f), new FloatRange(1.2f, 2f), gravity: 0.6f);
        node.GameObject.SetActive(false);
        return node.GameObject;
    }

    // ---- a level: the board's slots, dots and lines parents, tilted ----

    private static DotSyncLevelData Level(string name, BoardPlan plan)
    {
        var root = GameObject.CreateTemplate(name);
        root.Transform.LocalPosition = BoardAt;
        var level = root.AddComponent<DotSyncLevelData>();
        var tilt = new Vector3(Tilt, 0, 0);
        // Must be the first child, whose angle the minigame reads. The three parents share one
        // origin and one angle, so that turning each by itself flat and back keeps slots, dots and
        // lines aligned.
        level.DotSlotParent = KitShapes.Node("DotSlotParent", root.Transform, Vector3.Zero, tilt);
        level.DotParent = KitShapes.Node("DotParent", root.Transform, Vector3.Zero, tilt);
        level.LineParent = KitShapes.Node("LineParent", root.Transform, Vector3.Zero, tilt);
        var slots = plan.Slots.Select((s, i) => Slot(level.DotSlotParent, $"Slot{i}", s)).ToList();
        foreach (var link in plan.Links)
        {
            // A plan lists a link once and both ends get it: 0 to 4 up right also gives slot 4 a
            // way down left to 0.
            slots[link.A].Neighbours.Add(new Neighbour { DotSlot = slots[link.B], Direction = link.Way });
            slots[link.B].Neighbours.Add(new Neighbour { DotSlot = slots[link.A], Direction = Opposite(link.Way) });
        }
        // Twice the farthest slot's distance from the centre, plus 0.7 on each side. Four columns
        // reach 1.5, so the plate is 1.5 * 2 * 1.2 + 1.4 = 5 wide; three rows give a height of
        // 3.8. It relies on boards centred on zero.
        float width = plan.Slots.Max(s => MathF.Abs(s.Column)) * 2f * Spacing + 1.4f;
        float height = plan.Slots.Max(s => MathF.Abs(s.Row)) * 2f * Spacing + 1.4f;
        // The plate the slots lie on; it is no slot, so the board's build passes it by.
        KitShapes.Box("Plate", level.DotSlotParent, KitPalette.Ink, new Vector3(0, 0, 0.12f), new Vector3(width, height, 0.1f));
        root.SetActive(false);
        return level;
    }

    private static DotSlot Slot(Transform parent, string name, SlotPlan plan)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(plan.Column * Spacing, plan.Row * Spacing, 0f);
        // Must be the first child: DotSlot.Initialize takes child 0 as the rest point and places
        // it.
        new GameObject("MoveTo", go.Transform);
        // Left without mesh, material or scale; DotSlot.Initialize sets them from the goal and
        // star.
        go.AddComponent<MeshRenderer>();
        var slot = go.AddComponent<DotSlot>();
        slot.NeedsToChange = plan.Goal;
        slot.DotColor = plan.Dot;
        slot._hasStar = plan.Star;
        return slot;
    }

    // ---- the camera's flights ----

    private static AnimatorController CameraController()
    {
        // The event sits on the last moment of the flight, so the board is built only once the
        // camera is in place. Its text is the key that the minigame compares.
        var enter = Clip.Build("CameraEnter", CameraSeconds)
            .Position("", 0f, CameraStart).Position("", CameraSeconds, CameraPlay, Ease.InOutQuad)
            .Rotation("", 0f, CameraStartAngles).Rotation("", CameraSeconds, CameraPlayAngles, Ease.InOutQuad)
            .Event(CameraSeconds, nameof(AnimEventTriggerDetector.OnAnimEvent), DotSyncMinigame.CameraStartFinished);
        var finish = Clip.Build("CameraFinish", CameraSeconds)
            .Position("", 0f, CameraPlay).Position("", CameraSeconds, CameraEnd, Ease.InOutQuad)
            .Rotation("", 0f, CameraPlayAngles).Rotation("", CameraSeconds, CameraEndAngles, Ease.InOutQuad)
            .Event(CameraSeconds, nameof(AnimEventTriggerDetector.OnAnimEvent), DotSyncMinigame.CameraEndFinished);
        // One-pose clips that hold the camera where a flight left it.
        var play = Clip.Build("CameraPlay", 0.1f).Position("", 0f, CameraPlay).Rotation("", 0f, CameraPlayAngles);
        var gone = Clip.Build("CameraGone", 0.1f).Position("", 0f, CameraEnd).Rotation("", 0f, CameraEndAngles);
        var c = new AnimatorController("DotSyncCamera");
        c.AddState("Waiting");
        var entering = c.AddState(DotSyncMinigame.EnterTrigger, enter);
        var playing = c.AddState("Playing", play);
        var finishing = c.AddState(DotSyncMinigame.FinishTrigger, finish);
        var ended = c.AddState("Gone", gone);
        // Trigger and state share a name. A flight can start from any state but its own, so a
        // repeated trigger doesn't restart it.
        c.AddAnyStateTransition(entering).WhenTrigger(DotSyncMinigame.EnterTrigger).NotToSelf();
        c.AddAnyStateTransition(finishing).WhenTrigger(DotSyncMinigame.FinishTrigger).NotToSelf();
        entering.AddTransition(playing).AfterExitTime();
        finishing.AddTransition(ended).AfterExitTime();
        return c;
    }
}
