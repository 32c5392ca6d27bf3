/*
 * Assembles the video call scene as a template and wires it up. Register hands Build to the
 * template registry. Build makes the root and manager first, then the office, camera, call,
 * monitor, tiles, end banner and overlay canvas. The call object collects the camera, counter,
 * tiles and red image, while the manager gets the camera, canvas, banner animator and call, so
 * play reaches the scene through those fields. CallX and GridY are shared by the grid, monitor,
 * camera and banner, which therefore move together.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.ZoomCallShoot_Minigame.ZoomCallShootScripts;

/// <summary>
/// Builds the ZoomCallShoot template: the player's monitor on the office desk showing a video call of nine
/// colleagues in a grid, some of them asleep at their desks at home, the counter and the red flash over it.
/// </summary>
public static class ZoomCallShootTemplate
{
    /// <summary>The call sits to the side of the origin, so the camera's shake swings it a little about its place.</summary>
    public const float CallX = 2.0f;
    public const float GridY = 1.35f;
    public static readonly Vector3 CameraPosition = new(CallX, GridY + 0.16f, -2.0f);
    /// <summary>
    /// Build centres both columns and rows on index 1, so the grid stays centred only while it is
    /// three by three.
    /// </summary>
    public const int Columns = 3;
    /// <summary>A tile is built 7 units square and shown in the grid at this scale.</summary>
    public const float TileUnits = 7f;
    /// <summary>
    /// A 7-unit tile comes out 0.301 wide, so the 0.33 spacing leaves about 0.03 between pictures
    /// and 0.016 between the 7.3-unit frames. A larger scale needs more spacing, or neighbours
    /// overlap.
    /// </summary>
    public const float TileScale = 0.043f;
    public const float TileSpacing = 0.33f;

    public const string GridName = "Grid";
    public const string BannerName = "Banner";

    /// <summary>
    /// Sleeping decides the tile's flag, its animation and its snore label together. Look is the
    /// number handed to PersonLook.Casual, and Room colours the wall behind the person.
    /// </summary>
    public sealed record Guest(string Name, bool Sleeping, int Look, Color Room);

    /// <summary>The call's participants in grid order, left to right and top to bottom.</summary>
    public static ImmutableArray<Guest> Guests =>
    [
        new("Ava", false, 3, KitPalette.WallCool),
        new("Ben", true, 7, KitPalette.Wall),
        new("Chloe", false, 12, KitPalette.Rug),
        new("Dev", true, 18, KitPalette.Folder),
        new("Emma", false, 21, KitPalette.Wall),
        new("Finn", false, 26, KitPalette.WallCool),
        new("Grace", true, 30, KitPalette.Money),
        new("Hugo", false, 35, KitPalette.Cardboard),
        new("Iris", true, 41, KitPalette.WallCool),
    ];

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.ZoomCallShoot, Build);

    public static ZoomCallShootMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("ZoomCallShoot");
        var manager = root.AddComponent<ZoomCallShootMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.ZoomCallShoot,
            Lighting = LightingPresets.Afternoon,
        });
        Office(root.Transform);
        var camera = GameCamera.Create(root.Transform, CameraPosition, Vector3.Zero);
        manager._camera = camera;

        var call = new GameObject("ZoomCall", root.Transform).AddComponent<ZoomCallManager>();
        call._camera = camera.GameObject;
        call._participantNumber = Monitor(call.Transform);
        var grid = KitShapes.Node(GridName, call.Transform, new Vector3(CallX, GridY, 0f));
        var sleeping = SleeperController();
        var awake = AwakeController();
        // Guests builds its array on each read, so one copy serves both the loop and the counter.
        var guests = Guests;
        for (int i = 0; i < guests.Length; i++)
        {
            // Turns the index into an offset from the grid's centre, with rows going down: 0 gives
            // (-0.33, 0.33), 4 gives (0, 0) and 5 gives (0.33, 0). The tile's Start records this
            // as the place Reset returns to.
            var at = new Vector3((i % Columns - 1) * TileSpacing, (1 - i / Columns) * TileSpacing, 0f);
            call._participants.Add(Tile(grid, guests[i], at, guests[i].Sleeping ? sleeping : awake));
        }
        manager._animator = Banner(call.Transform);

        call._participantNumber.Text = ZoomCallManager.CounterPrefix + guests.Length;

        var canvas = Ui.CreateCanvas("MiniGameCanvas", parent: root.Transform);
        manager._canvas = canvas;
        var red = Ui.Image(canvas.Transform, "Red", KitPalette.Stop with { A = 0f }, "white");
        // Anchors in opposite corners with no extra size stretch the image over the whole canvas;
        // alpha 0 keeps it unseen at first.
        red.RectTransform.AnchorMin = Vector2.Zero;
        red.RectTransform.AnchorMax = Vector2.One;
        red.RectTransform.SizeDelta = Vector2.Zero;
        call._red = red;
        // The stretched image would otherwise catch taps meant for the tiles and buttons behind
        // it. This has to run after the image is created, and passing true takes in inactive
        // graphics as well.
        foreach (var g in canvas.GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        manager._call = call;
        return manager;
    }

    // ---- the room and the monitor ----

    private static void Office(Transform root)
    {
        var room = KitShapes.Node("Office", root);
        OfficeProps.Wall(room, new Vector3(CallX, 0f, 0.9f), new Vector3(5f, 3.2f, 0.2f), KitPalette.Wall);
        KitShapes.Box("Floor", room, KitPalette.Carpet, new Vector3(CallX, -0.05f, -1f), new Vector3(5f, 0.1f, 4f));
        var desk = OfficeProps.Desk(room, new Vector3(CallX, 0f, -0.2f), 2.2f, 1.1f, KitPalette.Walnut).Transform;
        float top = OfficeProps.DeskHeight;
        OfficeProps.Keyboard(desk, new Vector3(0f, top, -0.42f));
        OfficeProps.Cup(desk, new Vector3(-0.62f, top, -0.38f));
        OfficeProps.Plant(room, new Vector3(CallX + 0.85f, top, 0.1f), 0.5f);
    }

    /// <summary>The monitor the call shows on; its header carries the participant counter, which it returns.</summary>
    private static TextMesh Monitor(Transform call)
    {
        // A sibling of the grid at the same position, so offsets compare directly: the tiles reach
        // about 0.49 from the centre, which keeps the header at 0.6 and the tool bar at -0.6 clear
        // of them.
        var monitor = KitShapes.Node("Monitor", call, new Vector3(CallX, GridY, 0f));
        KitShapes.Box("Bezel", monitor, KitPalette.Charcoal, new Vector3(0f, 0.02f, 0.12f), new Vector3(1.08f, 1.42f, 0.06f));
        // The front of this box lies at z 0.08. The header at 0.07 and the tiles, whose backs
        // reach about 0.056, stay nearer the camera and are not covered.
        KitShapes.Box("Window", monitor, KitPalette.Ink, new Vector3(0f, 0.02f, 0.085f), new Vector3(1.02f, 1.36f, 0.01f));
        KitShapes.Box("Stand", monitor, KitPalette.Steel, new Vector3(0f, -0.72f, 0.16f), new Vector3(0.14f, 0.3f, 0.05f));
        var counter = KitShapes.Label("Counter", monitor, "", KitPalette.Paper, new Vector3(-0.08f, 0.6f, 0.07f), 0.065f, bold: true);
        KitShapes.Sphere("Rec", monitor, KitPalette.Stop, new Vector3(0.34f, 0.6f, 0.07f), new Vector3(0.035f, 0.035f, 0.01f));
        KitShapes.Label("RecLabel", monitor, "REC", KitPalette.Stop, new Vector3(0.41f, 0.6f, 0.07f), 0.04f, bold: true);
        // The call's tool bar: microphone, camera, leave.
        var bar = KitShapes.Node("ToolBar", monitor, new Vector3(0f, -0.6f, 0.07f));
        KitShapes.Cylinder("Microphone", bar, KitPalette.Steel, new Vector3(-0.16f, 0f, 0f), 0.09f, 0.01f, new Vector3(90f, 0f, 0f));
        KitShapes.Cylinder("Video", bar, KitPalette.Steel, new Vector3(0f, 0f, 0f), 0.09f, 0.01f, new Vector3(90f, 0f, 0f));
        KitShapes.Cylinder("Leave", bar, KitPalette.Stop, new Vector3(0.16f, 0f, 0f), 0.09f, 0.01f, new Vector3(90f, 0f, 0f));
        return counter;
    }

    // ---- a participant's tile ----

    private static ZoomParticipantBehaviour Tile(Transform grid, Guest guest, Vector3 at, AnimatorController controller)
    {
        var go = new GameObject(guest.Name, grid);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = Vector3.One * TileScale;
        var t = go.Transform;
        float half = TileUnits / 2f;
        // Has to sit on the tile's own object, where Start looks for it; Sleep and Wake switch it
        // to block or allow taps.
        KitShapes.Collider(go, Vector3.Zero, new Vector3(TileUnits, TileUnits, 1f));
        var tile = go.AddComponent<ZoomParticipantBehaviour>();
        tile.IsSleeping = guest.Sleeping;

        // Depth falls toward the camera: frame, then the wall with its face at 0.9, the picture's
        // face at 0.8 and its art at 0.755, so each visible face has its own depth.
        KitShapes.Box("Frame", t, KitPalette.Charcoal, new Vector3(0f, 0f, 1.2f), new Vector3(TileUnits + 0.3f, TileUnits + 0.3f, 0.2f));
        KitShapes.Box("Room", t, guest.Room, new Vector3(0f, 0f, 1.0f), new Vector3(TileUnits, TileUnits, 0.2f));
        KitShapes.Box("Picture", t, KitPalette.Oak, new Vector3(1.8f, 2.0f, 0.85f), new Vector3(2.0f, 1.5f, 0.1f));
        KitShapes.Box("PictureArt", t, KitPalette.Plant, new Vector3(1.8f, 2.0f, 0.78f), new Vector3(1.6f, 1.1f, 0.05f));

        // Seen from the chest up over the desk: the legs stay out of the picture.
        var body = KitShapes.Node("Body", t, new Vector3(0f, -5.8f, 0f), new Vector3(0f, 180f, 0f));
        body.LocalScale = Vector3.One * 6f;
        var person = Person.Build("Person", body, PersonLook.Casual(guest.Look));
        person.Animator.Controller = controller;
        person.Joint(PersonJoints.UpperLegL).GameObject.SetActive(false);
        person.Joint(PersonJoints.UpperLegR).GameObject.SetActive(false);
        KitShapes.Box("Desk", t, KitPalette.Oak, new Vector3(0f, -2.5f, -1.6f), new Vector3(TileUnits - 0.9f, 2f, 1.2f));

        KitShapes.Box("NamePlate", t, KitPalette.Ink with { A = 0.8f }, new Vector3(-1.9f, -half + 0.6f, -2.3f), new Vector3(3f, 0.9f, 0.05f));
        KitShapes.Label("Name", t, guest.Name, KitPalette.Paper, new Vector3(-1.9f, -half + 0.6f, -2.35f), 0.6f, bold: true);
        if (guest.Sleeping) KitShapes.Label("Snore", t, "z Z z", KitPalette.Ink, new Vector3(2.0f, 0.9f, -1.85f), 0.9f, bold: true);

        var kick = Button(t, "KickButton", "KICK", KitPalette.Stop, -1.8f);
        // Each button gets a reference to its tile, and the tile finds both buttons by a child
        // search in Start, so they must stay below it in the hierarchy.
        kick.AddComponent<KickButton>()._zoomParticipant = tile;
        var cancel = Button(t, "CancelButton", "CANCEL", KitPalette.Steel, 1.8f);
        cancel.AddComponent<CancelButton>()._zoomParticipant = tile;
        return tile;
    }

    /// <summary>
    /// Makes one button under the picture: its top is at -3.9, below the tile's edge at -3.5.
    /// Centres at -1.8 and 1.8 with a width of 3.3 leave 0.3 between the pair.
    /// </summary>
    private static GameObject Button(Transform tile, string name, string label, Color color, float x)
    {
        var size = new Vector3(3.3f, 1.4f, 0.4f);
        var go = new GameObject(name, tile);
        go.Transform.LocalPosition = new Vector3(x, -TileUnits / 2f - 1.1f, -1.6f);
        KitShapes.Collider(go, Vector3.Zero, size);
        KitShapes.Box("Face", go.Transform, color, Vector3.Zero, size);
        KitShapes.Label("Label", go.Transform, label, KitPalette.Paper, new Vector3(0f, 0f, -0.25f), 0.75f, bold: true);
        // Hidden until ShowButtons turns it on at the end of the tile's move to the front. The
        // tile's search passes true, which is how it finds an inactive child.
        go.SetActive(false);
        return go;
    }

    // ---- the end ----

    /// <summary>The banner that pops over the call once the sleepers are out; its animator is off until then.</summary>
    private static Animator Banner(Transform call)
    {
        var go = new GameObject(BannerName, call);
        go.Transform.LocalPosition = new Vector3(CallX, GridY, -0.6f);
        var panel = KitShapes.Node("Panel", go.Transform);
        // While the animator is off no clip sets the scale, so it is zeroed by hand to keep the
        // panel unseen.
        panel.LocalScale = Vector3.Zero;
        KitShapes.Box("Back", panel, KitPalette.Go, Vector3.Zero, new Vector3(0.8f, 0.22f, 0.02f));
        KitShapes.Label("Text", panel, "EVERYONE AWAKE!", KitPalette.Paper, new Vector3(0f, 0f, -0.02f), 0.08f, bold: true);
        // Both keys address the child by the name Panel, so renaming that node means changing them
        // too. OutBack makes the panel overshoot full size before it settles.
        var pop = Clip.Build("BannerPop", 0.4f).Scale("Panel", 0f, Vector3.Zero).Scale("Panel", 0.4f, Vector3.One, Ease.OutBack);
        var c = new AnimatorController("Banner");
        var popping = c.AddState("Pop", pop);
        popping.AddTransition(c.AddState("Shown")).AfterExitTime();
        var animator = go.AddComponent<Animator>();
        animator.Controller = c;
        animator.Enabled = false;
        return animator;
    }

    private static AnimatorController SleeperController() => PersonStates.Controller("Sleeper", new PersonState("Sleep", PersonClips.Sleep));

    private static AnimatorController AwakeController() => PersonStates.Controller("Listener", new PersonState("Type", PersonClips.Type));
}
