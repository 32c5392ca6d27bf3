/*
 * Assembles the game's template in code: geometry, colliders, user interface and animators, all
 * wired into one manager. Register hands Build to the template registry before the scene loads,
 * and Build puts the house, decoys, camera and canvas under one root, then makes one separate
 * level template per variant. The parts meet through shared names and numbers: trigger constants
 * link the animators to the manager and the items, clip events report back when a movement ends,
 * and loot positions match the heights of the furniture. Changing one side of such a pair means
 * changing the other.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;
using MiniGames.HideTheEvidence_Minigame.HideTheEvidence_Scripts;
using Utilities;

namespace HouseRobbery;

/// <summary>
/// Builds the HouseRobbery template: a two-room house behind a front door, a living room on the left and a
/// bedroom on the right, the decoys that stay, the list of what to take, the camera's walk in, and the level
/// variants (the listed items and where they stand).
/// </summary>
public static class HouseRobberyTemplate
{
    /// <summary>
    /// The rooms span z from -3.2 to 2.0 and x from -2.8 to 2.8, parted at x = 0. Floors, walls,
    /// facade and camera positions are derived from or chosen to fit these numbers.
    /// </summary>
    public const float Front = -3.2f;
    public const float Back = 2.0f;
    public const float HalfWidth = 2.8f;
    public const float WallHeight = 2.8f;
    /// <summary>
    /// Negative, so the front door opens into the left room, where the camera's first stop is.
    /// </summary>
    public const float DoorX = -1.3f;

    /// <summary>
    /// Straight in front of the door, 3.6 units before the facade.
    /// </summary>
    public static readonly Vector3 OutsidePosition = new(DoorX, 1.5f, -6.8f);
    public static readonly Vector3 OutsideEuler = new(6f, 0f, 0f);
    /// <summary>
    /// The two room views mirror each other at the middle of each 2.8 wide room, 0.3 behind the
    /// plane of the facade, so the move between them is mostly sideways.
    /// </summary>
    public static readonly Vector3 FirstRoomPosition = new(-1.4f, 2.4f, -2.9f);
    public static readonly Vector3 SecondRoomPosition = new(1.4f, 2.4f, -2.9f);
    public static readonly Vector3 RoomEuler = new(24f, 0f, 0f);
    /// <summary>
    /// Shared by the camera's walk and the door's opening clip, so both take the same time.
    /// </summary>
    public const float EnterSeconds = 1.6f;
    public const float TransitionSeconds = 1.2f;

    /// <summary>
    /// Name of the child that the item clips animate. The item's root keeps its place, turn and
    /// collider while the model hops, spins or shrinks.
    /// </summary>
    public const string ModelName = "Model";

    /// <summary>An item on the list: its picture, where it stands, and how it is built.</summary>
    public sealed record Loot(string Picture, Vector3 At, float Turn = 0f);

    /// <summary>The level variants, each its listed items in list order (the first half in the living room).</summary>
    public static ImmutableArray<ImmutableArray<Loot>> Variants =>
    [
        [
            new("banknote", new Vector3(-1.4f, 0.45f, 0.9f), 15f),
            new("key", new Vector3(-0.65f, 0.62f, 1.6f)),
            new("chest", new Vector3(2.25f, 0.5f, 1.5f), -10f),
            new("gift", new Vector3(1.45f, 0.55f, 1.0f), 20f),
            new("coin", new Vector3(0.55f, 1.24f, 1.7f)),
        ],
        [
            new("gift", new Vector3(-2.0f, 0.48f, 1.35f), -15f),
            new("coin", new Vector3(-1.4f, 0.45f, 0.9f)),
            new("banknote", new Vector3(2.25f, 0.5f, 1.5f), 10f),
            new("chest", new Vector3(0.55f, 1.24f, 1.7f)),
        ],
    ];

    /// <summary>
    /// Passes the Build method itself, under the same game type that Build writes into the
    /// manager's values.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.BackgroundCleaning, Build);

    public static HouseRobberyMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("HouseRobbery");
        var manager = root.AddComponent<HouseRobberyMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.BackgroundCleaning,
            Lighting = LightingPresets.Morning,
        });
        manager._doorAnimator = House(root.Transform);
        manager._otherCollectiblesParent = Decoys(root.Transform);

        // The camera starts outside, at the same place and angle as the first key of its enter
        // clip, so the walk begins without a jump.
        var camera = GameCamera.Create(root.Transform, OutsidePosition, OutsideEuler);
        manager._camera = camera;
        var cameraAnimator = camera.GameObject.AddComponent<Animator>();
        cameraAnimator.Controller = CameraController();
        manager._cameraAnimator = cameraAnimator;
        // The detector and HouseRobberyCamera must sit on the same object as the camera's
        // Animator, because HouseRobberyCamera looks both up there when it is initialised.
        manager._cameraAnimEventTriggerDetector = camera.GameObject.AddComponent<AnimEventTriggerDetector>();
        camera.GameObject.AddComponent<HouseRobberyCamera>();

        var canvas = Ui.CreateCanvas("MiniGameCanvas", parent: root.Transform);
        manager._canvas = canvas;
        (manager._uiAnimator, manager._images) = List(canvas.Transform, Variants.Max(v => v.Length));
        manager._tutorialAnimator = Tutorial(canvas.Transform);
        // Keeps the list and the hint from catching taps meant for the items behind them. It has
        // to come after List and Tutorial, so that their graphics already exist.
        foreach (var g in canvas.GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;

        // One controller serves the items of every variant; each item has its own Animator to play
        // it.
        var item = ItemController();
        // Variants become Level_a and Level_b in order, and their position here is what the
        // manager's level index selects.
        manager._levels = [.. Variants.Select((loot, i) => Level($"Level_{(char)('a' + i)}", loot, item))];
        return manager;
    }

    // ---- the house ----

    private static Animator House(Transform root)
    {
        var house = KitShapes.Node("House", root);
        KitShapes.Box("Lawn", house, KitPalette.Plant, new Vector3(0f, -0.06f, Front - 3f), new Vector3(9f, 0.1f, 6f));
        KitShapes.Box("Path", house, KitPalette.Skirting, new Vector3(DoorX, -0.005f, Front - 2f), new Vector3(1.0f, 0.02f, 4f));
        // Floors are 0.1 thick and centred at -0.05, so their top lies at y = 0. Floors and walls
        // are made with Surface because a tap on them must count as a miss; the lawn, path and
        // facade are plain boxes.
        Surface("LivingFloor", house, KitPalette.Oak, new Vector3(-HalfWidth / 2f, -0.05f, (Front + Back) / 2f), new Vector3(HalfWidth, 0.1f, Back - Front));
        Surface("BedroomFloor", house, KitPalette.Carpet, new Vector3(HalfWidth / 2f, -0.05f, (Front + Back) / 2f), new Vector3(HalfWidth, 0.1f, Back - Front));
        Surface("LivingWall", house, KitPalette.WallCool, new Vector3(-HalfWidth / 2f, WallHeight / 2f, Back + 0.1f), new Vector3(HalfWidth, WallHeight, 0.2f));
        Surface("BedroomWall", house, KitPalette.Wall, new Vector3(HalfWidth / 2f, WallHeight / 2f, Back + 0.1f), new Vector3(HalfWidth, WallHeight, 0.2f));
        Surface("LeftWall", house, KitPalette.WallCool, new Vector3(-HalfWidth - 0.1f, WallHeight / 2f, (Front + Back) / 2f), new Vector3(0.2f, WallHeight, Back - Front));
        Surface("RightWall", house, KitPalette.Wall, new Vector3(HalfWidth + 0.1f, WallHeight / 2f, (Front + Back) / 2f), new Vector3(0.2f, WallHeight, Back - Front));
        // The rooms part at the back; the camera passes in front of the divide.
        Surface("Divide", house, KitPalette.Skirting, new Vector3(0f, WallHeight / 2f, (0.2f + Back) / 2f), new Vector3(0.16f, WallHeight, Back - 0.2f));

        // The front of the house, with its door in the living room.
        var front = KitShapes.Node("Facade", house, new Vector3(0f, 0f, Front));
        // Half of the opening: half the door plus a margin of 0.08 on each side.
        float doorHalf = OfficeProps.DoorWidth / 2f + 0.08f;
        // Wall left over on either side of the door. Without the opening the left part would be
        // 1.5 wide and the right part 4.1, together the full 5.6; each gives up doorHalf.
        float leftWidth = DoorX - doorHalf + HalfWidth;
        float rightWidth = HalfWidth - (DoorX + doorHalf);
        KitShapes.Box("Left", front, KitPalette.Terracotta, new Vector3(-HalfWidth + leftWidth / 2f, WallHeight / 2f, 0f), new Vector3(leftWidth, WallHeight, 0.2f));
        KitShapes.Box("Right", front, KitPalette.Terracotta, new Vector3(HalfWidth - rightWidth / 2f, WallHeight / 2f, 0f), new Vector3(rightWidth, WallHeight, 0.2f));
        // Fills the wall above the door: it runs from DoorHeight + 0.08 up to WallHeight, so its
        // centre is the mean of the two and its height their difference.
        KitShapes.Box("Lintel", front, KitPalette.Terracotta, new Vector3(DoorX, (WallHeight + OfficeProps.DoorHeight + 0.08f) / 2f, 0f), new Vector3(doorHalf * 2f, WallHeight - OfficeProps.DoorHeight - 0.08f, 0.2f));
        KitShapes.Box("Roof", front, KitPalette.WallDark, new Vector3(0f, WallHeight + 0.1f, 0.2f), new Vector3(HalfWidth * 2f + 0.4f, 0.2f, 0.8f));
        // Both windows are on the bedroom side, as the door takes up the other one. They lie on
        // the outer face of the wall, which is at -0.1 in front of the facade's node, and the
        // glass is made opaque.
        foreach (float x in new[] { 0.4f, 1.7f })
        {
            KitShapes.Box("Window", front, KitPalette.Glass with { A = 1f }, new Vector3(x, 1.5f, -0.11f), new Vector3(0.8f, 0.8f, 0.02f));
            KitShapes.Box("Sill", front, KitPalette.Skirting, new Vector3(x, 1.07f, -0.13f), new Vector3(0.9f, 0.06f, 0.06f));
        }
        var door = OfficeProps.Door(front, new Vector3(DoorX, 0f, -0.04f), KitPalette.Stop, backing: false);
        var animator = door.AddComponent<Animator>();
        var c = new AnimatorController("FrontDoor");
        var closed = c.AddState("Closed");
        var open = c.AddState("Open", OfficeProps.DoorOpen(EnterSeconds));
        // The manager sets this trigger as the camera starts. NotToSelf keeps a repeated trigger
        // from restarting an opening that is under way.
        c.AddAnyStateTransition(open).WhenTrigger(HouseRobberyMinigameManager.EnterTrigger).NotToSelf();
        open.AddTransition(closed).AfterExitTime();
        animator.Controller = c;

        LivingRoom(house);
        Bedroom(house);
        return animator;
    }

    /// <summary>A surface of the house that answers a tap with a miss.</summary>
    private static void Surface(string name, Transform parent, Color color, Vector3 at, Vector3 size)
    {
        var go = KitShapes.Box(name, parent, color, at, size);
        // Vector3.One covers the whole box, whatever its size, since the collider shares the box's
        // scale.
        KitShapes.Collider(go, Vector3.Zero, Vector3.One);
        // SetUpLevel finds the surfaces by this component and subscribes the miss to each active
        // one.
        go.AddComponent<HouserRobberyEnvironmentCollider>();
    }

    /// <summary>
    /// Furniture carries the loot and a decoy, so its top faces set their heights: the table's top
    /// is at 0.445 for items at 0.45, the stand's at 0.6 for the key at 0.62, and the sofa seat's
    /// at 0.44 for the gift at 0.48. Moving a piece means moving the matching entries in Variants.
    /// </summary>
    private static void LivingRoom(Transform house)
    {
        var room = KitShapes.Node("LivingRoom", house);
        // The sofa against the back wall, the television on its stand, the coffee table in front.
        KitShapes.Box("SofaSeat", room, KitPalette.Rug, new Vector3(-2.0f, 0.22f, 1.55f), new Vector3(1.3f, 0.44f, 0.7f));
        KitShapes.Box("SofaBack", room, KitPalette.Rug, new Vector3(-2.0f, 0.62f, 1.85f), new Vector3(1.3f, 0.5f, 0.2f));
        KitShapes.Box("SofaArmL", room, KitPalette.Rug, new Vector3(-2.6f, 0.4f, 1.55f), new Vector3(0.16f, 0.4f, 0.7f));
        KitShapes.Box("SofaArmR", room, KitPalette.Rug, new Vector3(-1.4f, 0.4f, 1.55f), new Vector3(0.16f, 0.4f, 0.7f));
        KitShapes.Box("TvStand", room, KitPalette.Walnut, new Vector3(-0.65f, 0.3f, 1.7f), new Vector3(0.9f, 0.6f, 0.45f));
        KitShapes.Box("Tv", room, KitPalette.Charcoal, new Vector3(-0.65f, 1.3f, 1.88f), new Vector3(0.9f, 0.55f, 0.05f));
        KitShapes.Box("TvScreen", room, KitPalette.Ink, new Vector3(-0.65f, 1.3f, 1.85f), new Vector3(0.82f, 0.47f, 0.02f));
        KitShapes.Box("TableTop", room, KitPalette.Oak, new Vector3(-1.4f, 0.42f, 0.9f), new Vector3(0.9f, 0.05f, 0.5f));
        // The legs stand 0.05 inside the table's edges in x and reach 0.4, just into the top.
        foreach (var (x, z) in new[] { (-1.8f, 0.7f), (-1.0f, 0.7f), (-1.8f, 1.1f), (-1.0f, 1.1f) })
            KitShapes.Box("TableLeg", room, KitPalette.Walnut, new Vector3(x, 0.2f, z), new Vector3(0.05f, 0.4f, 0.05f));
        KitShapes.Box("Frame", room, KitPalette.Gold, new Vector3(-2.0f, 1.6f, 1.89f), new Vector3(0.8f, 0.55f, 0.03f));
        KitShapes.Box("Painting", room, KitPalette.Plant, new Vector3(-2.0f, 1.6f, 1.87f), new Vector3(0.7f, 0.45f, 0.02f));
    }

    /// <summary>
    /// The same pairing of heights holds here: the nightstand ends at 0.5, the duvet at 0.55 and
    /// the shelf on the wardrobe at 1.24, which are the y values of the loot placed on them.
    /// </summary>
    private static void Bedroom(Transform house)
    {
        var room = KitShapes.Node("Bedroom", house);
        KitShapes.Box("BedFrame", room, KitPalette.Walnut, new Vector3(1.45f, 0.2f, 1.2f), new Vector3(1.2f, 0.4f, 1.6f));
        KitShapes.Box("Mattress", room, KitPalette.Paper, new Vector3(1.45f, 0.46f, 1.2f), new Vector3(1.1f, 0.14f, 1.5f));
        KitShapes.Box("Duvet", room, KitPalette.Folder, new Vector3(1.45f, 0.5f, 0.95f), new Vector3(1.12f, 0.1f, 1.0f));
        KitShapes.Box("Headboard", room, KitPalette.Walnut, new Vector3(1.45f, 0.7f, 1.98f), new Vector3(1.2f, 0.8f, 0.06f));
        KitShapes.Box("Nightstand", room, KitPalette.Oak, new Vector3(2.35f, 0.25f, 1.55f), new Vector3(0.5f, 0.5f, 0.45f));
        KitShapes.Box("Wardrobe", room, KitPalette.Oak, new Vector3(0.55f, 0.6f, 1.78f), new Vector3(0.7f, 1.2f, 0.4f));
        KitShapes.Box("Shelf", room, KitPalette.Walnut, new Vector3(0.55f, 1.22f, 1.7f), new Vector3(0.7f, 0.04f, 0.5f));
        // The wardrobe's front face is at z = 1.58; the strip covers 1.57 to 1.58 and so shows as
        // the gap between two doors.
        KitShapes.Box("WardrobeSplit", room, KitPalette.Walnut, new Vector3(0.55f, 0.6f, 1.575f), new Vector3(0.02f, 1.1f, 0.01f));
    }

    // ---- the decoys ----

    private static Transform Decoys(Transform root)
    {
        // The manager collects the decoys by searching below this node, so a new one needs no
        // further registration, just this parent and a call to Decoy.
        var parent = KitShapes.Node("OtherCollectibles", root);
        Decoy(OfficeProps.Plant(parent, new Vector3(-2.55f, 0f, 0.5f), 0.9f));
        // Stands on the coffee table, whose top is at 0.445, close to loot placed there. It passes
        // a size so that Decoy gives it a collider.
        Decoy(OfficeProps.Cup(parent, new Vector3(-1.1f, 0.445f, 0.85f), KitPalette.Mug), new Vector3(0.2f, 0.2f, 0.2f));
        Decoy(Lamp(parent, new Vector3(2.5f, 0.5f, 1.72f)));
        Decoy(Pillow(parent, new Vector3(1.45f, 0.62f, 1.7f)));
        Decoy(OfficeProps.Box(parent, new Vector3(0.45f, 0f, 0.6f), new Vector3(0.4f, 0.3f, 0.35f), 10f));
        return parent;
    }

    private static void Decoy(GameObject prop, Vector3? size = null)
    {
        // Raises the box by half its height so that it stands on the prop's origin: a height of
        // 0.2 puts the centre at 0.1. Without a size no collider is added here; Lamp and Pillow
        // add their own.
        if (size is { } s) KitShapes.Collider(prop, new Vector3(0f, s.Y / 2f, 0f), s);
        prop.AddComponent<HouseRobberyCollectibleCollider>();
        // Marks it as a decoy, which needs no Animator because its wobble is a tween.
        prop.AddComponent<HouseRobberyCollectible>()._trueCollectible = false;
    }

    private static GameObject Lamp(Transform parent, Vector3 at)
    {
        // The origin is the foot of the lamp, so it can be placed at the nightstand's top of 0.5.
        // The collider reaches from there to 0.5 above, just past the tip of the shade at 0.49.
        var go = new GameObject("Lamp", parent);
        go.Transform.LocalPosition = at;
        KitShapes.Cylinder("Base", go.Transform, KitPalette.Steel, new Vector3(0f, 0.02f, 0f), 0.16f, 0.04f);
        KitShapes.Cylinder("Stem", go.Transform, KitPalette.Steel, new Vector3(0f, 0.2f, 0f), 0.03f, 0.36f);
        KitShapes.Shape(PrimitiveType.Cone, "Shade", go.Transform, KitPalette.Folder, new Vector3(0f, 0.38f, 0f), new Vector3(0.3f, 0.22f, 0.3f));
        KitShapes.Collider(go, new Vector3(0f, 0.25f, 0f), new Vector3(0.3f, 0.5f, 0.3f));
        return go;
    }

    private static GameObject Pillow(Transform parent, Vector3 at)
    {
        // The origin is the middle of the cushion, unlike the lamp's: at y = 0.62 its underside is
        // at 0.55, just above the mattress at 0.53. The collider is slightly larger than the
        // cushion.
        var go = new GameObject("Pillow", parent);
        go.Transform.LocalPosition = at;
        KitShapes.Box("Cushion", go.Transform, KitPalette.Skirting, Vector3.Zero, new Vector3(0.6f, 0.14f, 0.3f));
        KitShapes.Collider(go, Vector3.Zero, new Vector3(0.6f, 0.16f, 0.32f));
        return go;
    }

    // ---- the listed items ----

    private static HouseRobberyLevelData Level(string name, ImmutableArray<Loot> loot, AnimatorController controller)
    {
        // A template of its own, outside the game's root, so the search for surfaces and items
        // meets only the variant that SetUpLevel copied in.
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<HouseRobberyLevelData>();
        // A rug of the level's own, part of the room.
        var rug = KitShapes.Box("Rug", root.Transform, KitPalette.Terracotta, new Vector3(-1.4f, 0.005f, 0.7f), new Vector3(1.6f, 0.01f, 1.0f));
        // Twice the rug's thickness of 0.01, so the collider ends at 0.015, above both the rug and
        // the floor, and a tap there meets the rug first.
        KitShapes.Collider(rug, Vector3.Zero, new Vector3(1f, 2f, 1f));
        rug.AddComponent<HouserRobberyEnvironmentCollider>();
        // The order matters: an item's index picks its picture slot and its room. Of five items,
        // indexes 0 and 1 belong to the living room, so their x must be negative, and the rest
        // need a positive x.
        foreach (var item in loot) level.Collectibles.Add(Item(root.Transform, item, controller));
        return level;
    }

    private static HouseRobberyCollectible Item(Transform level, Loot loot, AnimatorController controller)
    {
        var go = new GameObject("Loot_" + loot.Picture, level);
        go.Transform.LocalPosition = loot.At;
        go.Transform.LocalEulerAngles = new Vector3(0f, loot.Turn, 0f);
        // The shapes go under this node and not under the item itself, because the clips address
        // it by name.
        var model = KitShapes.Node(ModelName, go.Transform);
        // The picture name also selects the model. Coins are the default case, so a name without a
        // case of its own is built as coins as well.
        switch (loot.Picture)
        {
            case "banknote":
                // Three stacks at x = -0.1, 0 and 0.1, with the middle one set back by 0.05.
                for (int i = 0; i < 3; i++) OfficeProps.MoneyStack(model, new Vector3((i - 1) * 0.1f, 0f, (i % 2) * 0.05f), 30, i * 12f).Transform.LocalScale = Vector3.One * 1.3f;
                break;
            case "key":
                KitShapes.Shape(PrimitiveType.Torus, "Ring", model, KitPalette.Gold, new Vector3(-0.08f, 0.08f, 0f), new Vector3(0.22f, 0.22f, 0.22f), new Vector3(90f, 0f, 0f));
                KitShapes.Box("Shaft", model, KitPalette.Gold, new Vector3(0.06f, 0.08f, 0f), new Vector3(0.2f, 0.035f, 0.02f));
                KitShapes.Box("Bit", model, KitPalette.Gold, new Vector3(0.13f, 0.05f, 0f), new Vector3(0.04f, 0.05f, 0.02f));
                KitShapes.Box("Fob", model, KitPalette.Ink, new Vector3(-0.14f, 0.02f, 0f), new Vector3(0.1f, 0.05f, 0.04f));
                break;
            case "chest":
                KitShapes.Box("Body", model, KitPalette.Walnut, new Vector3(0f, 0.08f, 0f), new Vector3(0.3f, 0.16f, 0.2f));
                KitShapes.Box("Lid", model, KitPalette.Walnut, new Vector3(0f, 0.19f, 0f), new Vector3(0.31f, 0.06f, 0.21f));
                KitShapes.Box("Band", model, KitPalette.Gold, new Vector3(0f, 0.12f, 0f), new Vector3(0.05f, 0.25f, 0.22f));
                KitShapes.Box("Pearls", model, KitPalette.Paper, new Vector3(0.06f, 0.23f, -0.04f), new Vector3(0.12f, 0.03f, 0.03f));
                break;
            case "gift":
                KitShapes.Box("Box", model, KitPalette.Stop, new Vector3(0f, 0.12f, 0f), new Vector3(0.26f, 0.24f, 0.26f));
                KitShapes.Box("RibbonX", model, KitPalette.Gold, new Vector3(0f, 0.12f, 0f), new Vector3(0.27f, 0.25f, 0.05f));
                KitShapes.Box("RibbonZ", model, KitPalette.Gold, new Vector3(0f, 0.12f, 0f), new Vector3(0.05f, 0.25f, 0.27f));
                KitShapes.Sphere("Bow", model, KitPalette.Gold, new Vector3(0f, 0.27f, 0f), new Vector3(0.12f, 0.06f, 0.08f));
                break;
            default:
                // A pile with a slight zigzag: x alternates between -0.02 and 0.02, and the
                // centres rise from 0.015 to 0.135. Steps of 0.03 for coins 0.025 thick leave a
                // thin gap between them.
                for (int i = 0; i < 5; i++)
                    KitShapes.Cylinder("Coin", model, KitPalette.Gold, new Vector3((i % 2) * 0.04f - 0.02f, 0.015f + i * 0.03f, 0f), 0.16f, 0.025f);
                KitShapes.Cylinder("Loose", model, KitPalette.Gold, new Vector3(0.14f, 0.012f, 0.04f), 0.16f, 0.025f);
                break;
        }
        // One size for all models, so small ones such as the key are as easy to hit as the gift.
        // It sits on the item's root and keeps its size while the model wobbles.
        KitShapes.Collider(go, new Vector3(0f, 0.15f, 0f), new Vector3(0.4f, 0.36f, 0.36f));
        go.AddComponent<HouseRobberyCollectibleCollider>();
        var item = go.AddComponent<HouseRobberyCollectible>();
        // Set before the game initialises the item, which reads it to decide whether to look up
        // the animator and the detector.
        item._trueCollectible = true;
        item._picture = loot.Picture;
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        // Receives the steal clip's end event. It must be on the item's root beside the Animator,
        // where HouseRobberyCollectible looks for it.
        go.AddComponent<AnimEventTriggerDetector>();
        return item;
    }

    // ---- the list and the tutorial ----

    private static (Animator, List<Image>) List(Transform canvas, int count)
    {
        var list = Ui.Create("List", canvas);
        Ui.Place(list, new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(900, 230));
        var panel = Ui.Image(list.Transform, "Panel", KitPalette.Ink with { A = 0.85f }, "rounded");
        panel.RectTransform.AnchorMin = Vector2.Zero;
        panel.RectTransform.AnchorMax = Vector2.One;
        panel.RectTransform.SizeDelta = Vector2.Zero;
        // Hides the list until its first Enter trigger, which scales the panel up from zero.
        panel.Transform.LocalScale = Vector3.Zero;
        var title = Ui.Text(panel.Transform, "Title", "STEAL THESE", 40, KitPalette.Gold);
        Ui.Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(860, 50));
        var row = Ui.Create("Pictures", panel.Transform);
        Ui.Place(row, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(860, 150));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The row spaces the slots but leaves their size alone, so each keeps its 150 by 150. The
        // three pictures shown for a second room of three items take 530 of the 860 available.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var images = new List<Image>();
        // The caller asks for as many slots as the longest variant has items, five here; shorter
        // variants leave the last ones switched off.
        for (int i = 0; i < count; i++)
        {
            // The dark colour tints the sprite that SetUpLevel assigns, so the picture reads as a
            // dim shape until the item is taken and the tint fades to white.
            var slot = Ui.Image(row.Transform, $"Picture{i}", new Color(0.18f, 0.18f, 0.22f), "white");
            slot.RectTransform.SizeDelta = new Vector2(150, 150);
            images.Add(slot);
        }
        var pop = Clip.Build("ListEnter", 0.35f).Scale("Panel", 0f, Vector3.Zero).Scale("Panel", 0.35f, Vector3.One, Ease.OutBack);
        var c = new AnimatorController("List");
        c.AddState("Hidden");
        var enter = c.AddState("Enter", pop);
        var shown = c.AddState("Shown");
        // Starting from any state lets the trigger work twice: from Hidden at the start, and again
        // from Shown when the second room's pictures replace the first.
        c.AddAnyStateTransition(enter).WhenTrigger(HouseRobberyMinigameManager.EnterTrigger).NotToSelf();
        enter.AddTransition(shown).AfterExitTime();
        var animator = list.GameObject.AddComponent<Animator>();
        animator.Controller = c;
        return (animator, images);
    }

    /// <summary>A hint over the list until the first item is taken.</summary>
    private static Animator Tutorial(Transform canvas)
    {
        var tutorial = Ui.Create("Tutorial", canvas);
        Ui.Place(tutorial, new Vector2(0.5f, 0f), new Vector2(0, 590), new Vector2(900, 100));
        var hint = Ui.Image(tutorial.Transform, "Hint", KitPalette.Ink with { A = 0.75f }, "rounded");
        Ui.Place(hint.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 90));
        var text = Ui.Text(hint.Transform, "Text", "Tap what the list shows!", 50, KitPalette.Paper);
        Ui.Place(text.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 80));
        // Shrinks the hint and then switches it off at the end of the clip.
        var hide = Clip.Build("TutorialExit", 0.3f).Scale("Hint", 0f, Vector3.One).Scale("Hint", 0.3f, Vector3.Zero, Ease.InBack).Active("Hint", 0.3f, false);
        var c = new AnimatorController("Tutorial");
        c.AddState("Shown");
        var exit = c.AddState(HouseRobberyMinigameManager.Exit, hide);
        // The manager sets Exit for each item taken. The exit state has no way out, and NotToSelf
        // keeps later triggers from replaying the clip.
        c.AddAnyStateTransition(exit).WhenTrigger(HouseRobberyMinigameManager.Exit).NotToSelf();
        var animator = tutorial.GameObject.AddComponent<Animator>();
        animator.Controller = c;
        return animator;
    }

    // ---- animators ----

    /// <summary>The camera's walk through the front door into the living room, and on into the bedroom.</summary>
    private static AnimatorController CameraController()
    {
        // A point in the plane of the facade at the door's x, so the path leads through the
        // opening and not through the wall.
        var doorway = new Vector3(DoorX, 1.85f, Front);
        // The camera waits 0.45 seconds while the door opens, is in the doorway at 1.2 and in the
        // room at 1.6; it tilts down to the room view from 1.0 on. The closing event reaches
        // HouseRobberyCamera, which raises CameraSet, and without it the first room's items would
        // stay untappable.
        var enter = Clip.Build("CameraEnter", EnterSeconds)
            .Position("", 0f, OutsidePosition).Position("", 0.45f, OutsidePosition)
            .Position("", 1.2f, doorway, Ease.InOutQuad).Position("", EnterSeconds, FirstRoomPosition, Ease.OutQuad)
            .Rotation("", 0f, OutsideEuler).Rotation("", 1.0f, OutsideEuler).Rotation("", EnterSeconds, RoomEuler, Ease.InOutQuad)
            .Event(EnterSeconds, nameof(AnimEventTriggerDetector.OnAnimEventNonParam));
        // Halfway between the rooms, slightly higher and further back than either view, well in
        // front of the divide that begins at z = 0.2.
        var between = new Vector3(0f, 2.5f, -3.0f);
        // Starts at the exact place and angle where the enter clip ends, so the view does not
        // jump. The event at the end carries CameraNewRoom, the name the manager checks before it
        // opens the second room.
        var transition = Clip.Build("CameraTransition", TransitionSeconds)
            .Position("", 0f, FirstRoomPosition).Position("", TransitionSeconds / 2f, between, Ease.InQuad).Position("", TransitionSeconds, SecondRoomPosition, Ease.OutQuad)
            .Rotation("", 0f, RoomEuler).Rotation("", TransitionSeconds / 2f, RoomEuler + new Vector3(-4f, 0f, 0f)).Rotation("", TransitionSeconds, RoomEuler)
            .Event(TransitionSeconds, nameof(AnimEventTriggerDetector.OnAnimEvent), HouseRobberyMinigameManager.CameraNewRoom);
        var c = new AnimatorController("HouseRobberyCamera");
        c.AddState("Outside");
        var entering = c.AddState("Enter", enter);
        var first = c.AddState("FirstRoom");
        var moving = c.AddState("Transition", transition);
        var second = c.AddState("SecondRoom");
        c.AddAnyStateTransition(entering).WhenTrigger(HouseRobberyCamera.EnterTrigger).NotToSelf();
        c.AddAnyStateTransition(moving).WhenTrigger(HouseRobberyMinigameManager.TransitionTrigger).NotToSelf();
        // After each clip the controller rests in a state without one, until the manager's next
        // trigger.
        entering.AddTransition(first).AfterExitTime();
        moving.AddTransition(second).AfterExitTime();
        return c;
    }

    /// <summary>An item's hint wobble ("Enter") and its steal ("Stole": a hop into the bag, then the end event).</summary>
    private static AnimatorController ItemController()
    {
        // Swings of 14, -12, 8 and -4 degrees die out to zero, and the scale returns to one, so
        // the item ends as it began.
        var wobble = Clip.Build("ItemWobble", 0.5f)
            .Rotation(ModelName, 0f, Vector3.Zero).Rotation(ModelName, 0.1f, new Vector3(0f, 0f, 14f))
            .Rotation(ModelName, 0.2f, new Vector3(0f, 0f, -12f)).Rotation(ModelName, 0.3f, new Vector3(0f, 0f, 8f))
            .Rotation(ModelName, 0.4f, new Vector3(0f, 0f, -4f)).Rotation(ModelName, 0.5f, Vector3.Zero)
            .Scale(ModelName, 0f, Vector3.One).Scale(ModelName, 0.15f, Vector3.One * 1.2f).Scale(ModelName, 0.5f, Vector3.One);
        // The model hops up, then moves towards the camera side while it spins and shrinks to
        // nothing. The event at 0.6 leads to AnimFinished and the manager's count; without it
        // neither the camera's move nor the end of the game would come.
        var stole = Clip.Build("ItemStole", 0.6f)
            .Position(ModelName, 0f, Vector3.Zero).Position(ModelName, 0.25f, new Vector3(0f, 0.35f, 0f), Ease.OutQuad).Position(ModelName, 0.6f, new Vector3(0f, 0.1f, -0.6f), Ease.InQuad)
            .Scale(ModelName, 0f, Vector3.One).Scale(ModelName, 0.25f, Vector3.One * 1.3f).Scale(ModelName, 0.6f, Vector3.Zero, Ease.InBack)
            .Rotation(ModelName, 0f, Vector3.Zero).Rotation(ModelName, 0.6f, new Vector3(0f, 360f, 0f))
            .Event(0.6f, nameof(AnimEventTriggerDetector.OnAnimEventNonParam));
        var c = new AnimatorController("Loot");
        var idle = c.AddState("Idle");
        var wobbling = c.AddState(HouseRobberyCollectible.EnterTrigger, wobble);
        var stealing = c.AddState(HouseRobberyCollectible.StoleTrigger, stole);
        // Keeps a taken item out of sight after the steal clip ends, by holding the scale at zero
        // and switching the model off.
        var gone = c.AddState("Gone", Clip.Build("ItemGone", 0.1f).Scale(ModelName, 0f, Vector3.Zero).Active(ModelName, 0f, false));
        // Only a resting item wobbles; nothing interrupts the steal.
        idle.AddTransition(wobbling).WhenTrigger(HouseRobberyCollectible.EnterTrigger);
        wobbling.AddTransition(idle).AfterExitTime();
        idle.AddTransition(stealing).WhenTrigger(HouseRobberyCollectible.StoleTrigger);
        // Items wobble at the moment they become tappable, so a quick tap often lands in this
        // state; the steal then starts without waiting for the wobble to end.
        wobbling.AddTransition(stealing).WhenTrigger(HouseRobberyCollectible.StoleTrigger);
        stealing.AddTransition(gone).AfterExitTime();
        return c;
    }
}
