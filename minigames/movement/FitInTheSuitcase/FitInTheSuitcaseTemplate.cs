/*
 * Registers a builder at startup that assembles the whole game in code: camera, room, suitcase
 * with its hinged lid, and nine items with their places. Build makes the suitcase first, because
 * each item's place is parented to it, then hands the items to the controller in index order. That
 * index ties everything together: it picks the entry in Items, the grid cell, the spot on the rug
 * and the trigger id shared by item and place. Animation clips find their nodes by name, so node
 * names and clip paths must change together.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;
using MiniGames.Movement.Shared;

namespace MiniGames.MiniGame_Suitcase;

/// <summary>
/// Builds the FitInTheSuitcase template: an open suitcase on a bedroom rug seen from above, nine packed
/// items each with its own place (a tinted patch in the lining, so the places show before anything is
/// dragged), where each taken item lies beside the suitcase, and the lid that opens at the start and
/// shuts at the win.
/// </summary>
public static class FitInTheSuitcaseTemplate
{
    /// <summary>
    /// Has to equal the number of entries in Items, and the controller's level sets use indices up
    /// to 8, so dropping an item means editing those sets too.
    /// </summary>
    public const int ItemCount = 9;
    public static readonly Vector3 SuitcaseCentre = new(0f, 0f, 1.25f);
    public const float Width = 3.0f;
    public const float Depth = 2.25f;
    public const float Height = 0.3f;
    public const float Bottom = 0.06f;
    /// <summary>
    /// Three columns take 2.76 of the 2.88 between the side walls, and three rows of CellZ take
    /// 2.04 of 2.13. The largest footprints, 0.8 by 0.56, still fit inside one cell.
    /// </summary>
    public const float CellX = 0.92f;
    public const float CellZ = 0.68f;
    /// <summary>
    /// Degrees about the hinge's X axis: 0 lies shut on the walls, 100 stands a little past
    /// upright.
    /// </summary>
    public const float LidOpen = 100f;
    public static readonly Vector3 CameraAt = new(0f, 5.6f, -2.9f);
    public const float CameraPitch = 60f;
    public const float FieldOfView = 60f;

    public const string SuitcaseName = "Suitcase";
    public const string LookName = "Look";

    /// <summary>What is packed: name, colour and footprint (x, height, z).</summary>
    public static ImmutableArray<(string Name, Color Color, Vector3 Size)> Items =>
    [
        ("Shirt", KitPalette.Shirts[0], new Vector3(0.78f, 0.12f, 0.56f)),
        ("Trousers", KitPalette.Trousers[1], new Vector3(0.8f, 0.14f, 0.5f)),
        ("Shoes", KitPalette.Shoe, new Vector3(0.7f, 0.16f, 0.5f)),
        ("Book", KitPalette.Folder, new Vector3(0.5f, 0.1f, 0.56f)),
        ("Laptop", KitPalette.Aluminium, new Vector3(0.8f, 0.06f, 0.54f)),
        ("WashBag", KitPalette.Rug, new Vector3(0.6f, 0.2f, 0.42f)),
        ("Camera", KitPalette.Charcoal, new Vector3(0.46f, 0.22f, 0.34f)),
        ("Towel", KitPalette.Mug, new Vector3(0.8f, 0.12f, 0.56f)),
        ("Cash", KitPalette.Money, new Vector3(0.56f, 0.14f, 0.4f)),
    ];

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.FitInTheSuitcase, Build);

    public static FitInTheSuitcaseMiniGameManager Build()
    {
        var root = GameObject.CreateTemplate("FitInTheSuitcase");
        var manager = root.AddComponent<FitInTheSuitcaseMiniGameManager>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.FitInTheSuitcase, Lighting = LightingPresets.Morning });
        manager._hasOwnKeyCollectionImplementation = false;
        // The controller looks up the manager on its own object in Awake, so both sit on the root,
        // with the manager added first.
        var controller = root.AddComponent<FitInTheSuitcaseController>();
        manager.controller = controller;
        controller.miniGameCamera = GameCamera.Create(root.Transform, CameraAt, new Vector3(CameraPitch, 0f, 0f), FieldOfView);

        KitShapes.Box("Floor", root.Transform, KitPalette.Oak, new Vector3(0, -0.05f, 0.5f), new Vector3(12f, 0.1f, 14f));
        KitShapes.Box("Rug", root.Transform, KitPalette.Carpet, new Vector3(0, 0.003f, 0.3f), new Vector3(4.2f, 0.006f, 5.4f));
        var suitcase = Suitcase(root.Transform);
        var items = root.Transform;
        // Array position must stay equal to the item index, since the controller's level sets pick
        // items from this array by number. Items hang from the root, not the suitcase, as they are
        // dragged between it and the rug.
        controller.objectToFits = [.. Enumerable.Range(0, ItemCount).Select(i => Item(items, suitcase, i))];
        // The controller fires Enter in Init and Exit after the win. The lid is built open, yet
        // Enter starts from 0, so it first jumps shut and then swings open.
        TriggeredClips.AddAnimator(root,
            new TriggeredClip(FitInTheSuitcaseController.EnterTrigger, LidClip("SuitcaseEnter", 0f, LidOpen, Ease.OutBack), Holds: true),
            new TriggeredClip(FitInTheSuitcaseController.ExitTrigger, LidClip("SuitcaseExit", LidOpen, 0f, Ease.InQuad), Holds: true));
        return manager;
    }

    /// <summary>Where item <paramref name="i"/>'s place is, on the lining.</summary>
    public static Vector3 PlaceOf(int i) =>
        SuitcaseCentre + new Vector3((i % 3 - 1) * CellX, Bottom, (1 - i / 3) * CellZ);

    /// <summary>Where item <paramref name="i"/> lies when taken out, on the rug before the suitcase.</summary>
    public static Vector3 SpotOf(int i) => new((i % 3 - 1) * 1.05f, 0.006f, -0.1f - (i / 3) * 0.72f);

    private static Transform Suitcase(Transform root)
    {
        var s = KitShapes.Node(SuitcaseName, root, SuitcaseCentre);
        var shell = KitPalette.Stop;
        KitShapes.Box("Base", s, shell, new Vector3(0, Bottom / 2f, 0), new Vector3(Width, Bottom, Depth));
        KitShapes.Box("Lining", s, KitPalette.Paper, new Vector3(0, Bottom + 0.002f, 0), new Vector3(Width - 0.1f, 0.004f, Depth - 0.1f));
        // Each wall is 0.06 thick and moved in by half of that, so outer faces stay flush with
        // Width and Depth: the front wall's centre is at -1.095 and its face at -1.125.
        KitShapes.Box("Front", s, shell, new Vector3(0, Height / 2f, -Depth / 2f + 0.03f), new Vector3(Width, Height, 0.06f));
        KitShapes.Box("Back", s, shell, new Vector3(0, Height / 2f, Depth / 2f - 0.03f), new Vector3(Width, Height, 0.06f));
        KitShapes.Box("Left", s, shell, new Vector3(-Width / 2f + 0.03f, Height / 2f, 0), new Vector3(0.06f, Height, Depth));
        KitShapes.Box("Right", s, shell, new Vector3(Width / 2f - 0.03f, Height / 2f, 0), new Vector3(0.06f, Height, Depth));
        KitShapes.Box("Handle", s, KitPalette.Charcoal, new Vector3(0, Height * 0.6f, -Depth / 2f - 0.06f), new Vector3(0.5f, 0.06f, 0.08f));
        // Half a cell either side of the centre is x = ±0.46, which puts the straps on the borders
        // between the columns, clear of the item centres.
        foreach (float x in new[] { -0.5f, 0.5f })
            KitShapes.Box("Strap", s, KitPalette.Aluminium, new Vector3(x * CellX, Bottom + 0.005f, 0), new Vector3(0.03f, 0.006f, Depth - 0.12f));
        // The pivot is the top edge of the back wall, and the lid parts extend from it towards -Z.
        // At angle 0 the lid's centre therefore falls at z = 0, right over the case.
        var hinge = KitShapes.Node("LidHinge", s, new Vector3(0, Height, Depth / 2f), new Vector3(LidOpen, 0, 0));
        KitShapes.Box("Lid", hinge, shell, new Vector3(0, 0.1f, -Depth / 2f), new Vector3(Width, 0.2f, Depth));
        KitShapes.Box("LidLining", hinge, KitPalette.Paper, new Vector3(0, -0.005f, -Depth / 2f), new Vector3(Width - 0.12f, 0.01f, Depth - 0.12f));
        KitShapes.Box("Pocket", hinge, KitPalette.Carpet, new Vector3(0, -0.015f, -Depth * 0.7f), new Vector3(Width - 0.4f, 0.01f, Depth * 0.45f));
        return s;
    }

    private static ObjectToFit Item(Transform parent, Transform suitcase, int i)
    {
        var (name, color, size) = Items[i];
        var placeAt = PlaceOf(i);
        // The place: a patch of the item's colour in the lining, and the trigger at its centre.
        var place = new GameObject($"Place_{name}", suitcase);
        // PlaceOf already includes SuitcaseCentre, so the result goes into Position; used as an
        // offset from the suitcase parent it would add the centre twice. Item 0 lands at (-0.92,
        // 0.06, 1.93), item 8 at (0.92, 0.06, 0.57).
        place.Transform.Position = placeAt;
        var tint = Color.Lerp(KitPalette.Paper, color, 0.35f);
        // The patch top is 0.0055 above the place and the lining top 0.004, so the tint shows
        // instead of being buried in the lining.
        KitShapes.Box("Patch", place.Transform, tint, new Vector3(0, 0.004f, 0), new Vector3(size.X, 0.003f, size.Z));
        // Tall because a dragged item travels about 0.45 up, and narrow so that the item has to
        // come near its place: a Shirt 0.78 wide touches it within 0.57 of the centre in x.
        DropZoneLook.Volume(place, new Vector3(0, 0.6f, 0), new Vector3(0.36f, 1.2f, 0.36f));
        // ObjectToFit compares this id with its own and ignores places that differ, so both must
        // be set from the same i.
        place.AddComponent<SuitcaseTrigger>().triggerId = i;
        var ghost = DropZoneLook.Frame("Ghost", place.Transform, KitPalette.Focus, new Vector3(0, 0.012f, 0), size.X + 0.08f, size.Z + 0.08f, 0.05f, lying: true);
        // Hidden until DragObject shows it on selection; release hides it again.
        ghost.GameObject.SetActive(false);

        // Rows run away from the suitcase, three items to a row: item 0 lies at (-1.05, 0.006,
        // -0.1), item 8 at (1.05, 0.006, -1.54).
        var spot = KitShapes.Node($"Spot_{name}", parent, SpotOf(i));
        var go = new GameObject(name, parent);
        go.Transform.Position = placeAt;
        // The visuals get their own child so that the Appear and Pulse clips work on it, while
        // dragging and snapping move the item's root.
        var look = KitShapes.Node(LookName, go.Transform);
        Look(look, name, color, size);
        // Runs after Look has built the shapes, leaving the root's single box to take touches and
        // triggers. Passing true also reaches inactive shapes, such as the hidden Body of the
        // Shoes.
        foreach (var c in look.GameObject.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        // The box starts at the item's base and ends 0.1 above its top, giving thin things more to
        // grab: the Laptop, 0.06 high, gets 0.16.
        KitShapes.Collider(go, new Vector3(0, size.Y / 2f + 0.05f, 0), new Vector3(size.X, size.Y + 0.1f, size.Z));
        var item = go.AddComponent<ObjectToFit>();
        item.triggerId = i;
        item.placedLocation = KitShapes.Node("PlacedLocation", place.Transform);
        item.unplacedLocation = spot;
        item.ghost = ghost.GameObject;
        // DragObject fetches ObjectToFit from this same object in Awake and ignores touches
        // without one, hence the order of the two.
        go.AddComponent<DragObject>();
        TriggeredClips.AddAnimator(go,
            new TriggeredClip(FitInTheSuitcaseController.AppearTrigger, TriggeredClips.Appear("ItemAppear", LookName)),
            new TriggeredClip(ObjectToFit.PlaceTrigger, TriggeredClips.Pulse("ItemPlace", LookName, 1.1f)));
        return item;
    }

    /// <summary>
    /// Chooses details by the exact name used in Items; a renamed entry would fall through to the
    /// default, which draws the Cash band and seal. Details on top are centred just above size.Y so
    /// they show over the body.
    /// </summary>
    private static void Look(Transform look, string name, Color color, Vector3 size)
    {
        // Multiplying the colour scales alpha as well, so it is set back to 1.
        var dark = (color * 0.75f) with { A = 1f };
        KitShapes.Box("Body", look, color, new Vector3(0, size.Y / 2f, 0), size);
        switch (name)
        {
            case "Shirt":
                KitShapes.Box("Collar", look, KitPalette.Paper, new Vector3(0, size.Y + 0.005f, size.Z * 0.35f), new Vector3(0.3f, 0.01f, 0.1f));
                KitShapes.Box("Placket", look, dark, new Vector3(0, size.Y + 0.004f, -0.05f), new Vector3(0.05f, 0.008f, size.Z * 0.6f));
                break;
            case "Trousers":
                KitShapes.Box("Fold", look, dark, new Vector3(0, size.Y + 0.004f, 0), new Vector3(size.X - 0.06f, 0.008f, 0.03f));
                break;
            case "Shoes":
                // Body is made for every item before the switch, so here it is switched off and
                // two boxes with a 0.06 gap stand in for it.
                look.Find("Body")!.GameObject.SetActive(false);
                KitShapes.Box("ShoeL", look, color, new Vector3(-0.17f, size.Y / 2f, 0), new Vector3(0.28f, size.Y, size.Z));
                KitShapes.Box("ShoeR", look, color, new Vector3(0.17f, size.Y / 2f, 0), new Vector3(0.28f, size.Y, size.Z));
                KitShapes.Box("LaceL", look, KitPalette.Paper, new Vector3(-0.17f, size.Y + 0.004f, 0.05f), new Vector3(0.1f, 0.008f, 0.16f));
                KitShapes.Box("LaceR", look, KitPalette.Paper, new Vector3(0.17f, size.Y + 0.004f, 0.05f), new Vector3(0.1f, 0.008f, 0.16f));
                break;
            case "Book":
                // The shift of 0.02 makes the pages run from -0.22 to 0.26 against a cover ending
                // at 0.25, so they peep out on the right only.
                KitShapes.Box("Pages", look, KitPalette.Paper, new Vector3(0.02f, size.Y / 2f, 0), new Vector3(size.X - 0.02f, size.Y - 0.03f, size.Z - 0.04f));
                KitShapes.Box("Title", look, KitPalette.Ink, new Vector3(0, size.Y + 0.004f, 0.1f), new Vector3(0.3f, 0.008f, 0.08f));
                break;
            case "Laptop":
                KitShapes.Box("Logo", look, KitPalette.Paper, new Vector3(0, size.Y + 0.004f, 0), new Vector3(0.1f, 0.008f, 0.1f));
                break;
            case "WashBag":
                KitShapes.Box("Zip", look, KitPalette.Gold, new Vector3(0, size.Y + 0.004f, 0), new Vector3(size.X - 0.08f, 0.008f, 0.03f));
                break;
            case "Camera":
                KitShapes.Cylinder("Lens", look, KitPalette.Steel, new Vector3(0, size.Y / 2f, -size.Z / 2f - 0.05f), 0.16f, 0.12f, new Vector3(90f, 0, 0));
                KitShapes.Box("Button", look, KitPalette.Stop, new Vector3(0.14f, size.Y + 0.01f, 0.05f), new Vector3(0.06f, 0.02f, 0.06f));
                break;
            case "Towel":
                KitShapes.Box("Stripe", look, KitPalette.Paper, new Vector3(0, size.Y + 0.004f, -0.12f), new Vector3(size.X, 0.008f, 0.06f));
                break;
            default:
                // Being 0.01 larger than the body in height and depth, the band shows 0.005 proud
                // on those faces.
                KitShapes.Box("Band", look, KitPalette.Paper, new Vector3(0, size.Y / 2f, 0), new Vector3(0.1f, size.Y + 0.01f, size.Z + 0.01f));
                KitShapes.Box("Seal", look, KitPalette.MoneyInk, new Vector3(0.16f, size.Y + 0.004f, 0), new Vector3(0.1f, 0.008f, 0.1f));
                break;
        }
    }

    private static AnimationClip LidClip(string name, float from, float to, Ease ease)
    {
        const float seconds = 0.6f;
        // The path is resolved from the root, which carries the animator, and must match the hinge
        // node's name in Suitcase.
        string path = $"{SuitcaseName}/LidHinge";
        return Clip.Build(name, seconds).Rotation(path, 0f, new Vector3(from, 0, 0)).Rotation(path, seconds, new Vector3(to, 0, 0), ease);
    }
}
