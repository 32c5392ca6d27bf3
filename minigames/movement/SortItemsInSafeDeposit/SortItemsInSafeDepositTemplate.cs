/*
 * Register hands Build to the template registry, and Build assembles one root with the manager,
 * controller, camera, room, vault, item layouts and tutorial. The compartments come first, in one
 * flat list ordered box by box; layouts and tutorial moves both index that list as box * 4 +
 * compartment. CompartmentCentre supplies the positions for boxes and compartments alike, which
 * keeps them aligned. Node names matter, because the animation clips reach their targets by path.
 * Items are only placed at compartment centres here; the link between item and compartment is made
 * by their triggers meeting in play.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.Tutorial;
using Managers;
using MiniGames.Movement.Shared;

namespace GameMechBehaviours.MiniGames.SortItemsInSafeDeposit;

/// <summary>
/// Builds the SortItemsInSafeDeposit template: a vault wall of four safe-deposit boxes (two by two, each of
/// four compartments) seen straight on, whose doors swing open as play starts and shut at the win, and the
/// item layout of each level variant. Compartments are trigger volumes that touches pass through; each item
/// carries a small trigger and a larger touch handle.
/// </summary>
public static class SortItemsInSafeDepositTemplate
{
    /// <summary>
    /// CompartmentCentre fixes a two by two grid with g % 2 and g &lt; 2, so raising this count
    /// alone would overlap boxes: g = 4 lands on the same spot as g = 2.
    /// </summary>
    public const int BoxCount = 4;
    /// <summary>
    /// Has to agree with ObjectPlaceGroup.EmptyBoxCount, or an empty box would no longer count as
    /// sorted, and with the 16 entries of each layout.
    /// </summary>
    public const int CompartmentsPerBox = 4;
    public const float Cell = 0.7f;
    public const float CellGap = 0.05f;
    public const float BoxGap = 0.25f;
    public const float RackY = -0.2f;
    public const float FrontZ = 0.1f;
    public const float BackZ = 0.8f;
    /// <summary>
    /// Halfway between FrontZ and BackZ, (0.1 + 0.8) / 2, and equal to the default of
    /// ObjectToSortDrag._zPosOnHold, so a dragged item moves through the middle of the
    /// compartments' trigger volumes.
    /// </summary>
    public const float HoldZ = 0.45f;
    public static readonly Vector3 CameraAt = new(0f, 0f, -5.2f);
    public const float FieldOfView = 60f;
    public const float DoorOpenAngle = 110f;

    public const string VaultName = "Vault";
    public const string HandleName = "Handle";

    /// <summary>Kinds of item: 0 (a coffee mug) goes with any kind.</summary>
    public const int Mug = 0, Cash = 1, Gold = 2, Papers = 3;

    /// <summary>
    /// The item layout of each variant: kind per compartment (box by box, each top-left, top-right,
    /// bottom-left, bottom-right), -1 for an empty one.
    /// </summary>
    public static readonly ImmutableArray<ImmutableArray<int>> Layouts =
    [
        [Cash, Gold, -1, -1, Gold, Cash, Cash, -1, -1, Gold, -1, Cash, Gold, -1, -1, -1],
        [Cash, Papers, Gold, Mug, Gold, Cash, -1, Papers, Papers, -1, Cash, Gold, -1, Gold, Cash, -1],
    ];

    /// <summary>The tutorial hand of each variant: from a compartment to another (box * 4 + compartment).</summary>
    public static readonly ImmutableArray<(int From, int To)> TutorialMoves = [(6, 2), (5, 9)];

    /// <summary>
    /// Only passes Build on as a delegate; nothing is built at this point.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.SortVault, Build);

    public static SortItemsInSafeDeposit Build()
    {
        var root = GameObject.CreateTemplate("SortItemsInSafeDeposit");
        var manager = root.AddComponent<SortItemsInSafeDeposit>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.SortVault, Lighting = LightingPresets.Afternoon });
        // Shares the root with the manager because the controller's Awake finds the manager with
        // GetComponent on its own object.
        var controller = root.AddComponent<SortItemsInSafeDepositController>();
        manager.controller = controller;

        var camera = GameCamera.Create(root.Transform, CameraAt, Vector3.Zero, FieldOfView);
        controller.miniGameCamera = camera;
        Room(root.Transform);

        var vault = KitShapes.Node(VaultName, root.Transform);
        var doors = new List<(string Path, float Open)>();
        var compartments = new List<ObjectPlaceTrigger>();
        var groups = new ObjectPlaceGroup[BoxCount];
        for (int g = 0; g < BoxCount; g++)
        {
            var (box, doorPath, open) = Box(vault, g);
            // The path is relative to the vault node, which carries the animator: the first box
            // gives "Box1/DoorHinge". Renaming a box or hinge node must keep this in step.
            doors.Add(($"{box.Name}/{doorPath}", open));
            groups[g] = new ObjectPlaceGroup { objectPlaceTriggers = [.. Enumerable.Range(0, CompartmentsPerBox).Select(k => Compartment(box, g, k))] };
            // Appending whole boxes in order gives compartment k of box g the index g * 4 + k, on
            // which Layout and Tutorial rely.
            compartments.AddRange(groups[g].objectPlaceTriggers);
        }
        controller.objectPlaceGroups = groups;
        controller.enterExitAnimator = TriggeredClips.AddAnimator(vault.GameObject,
            new TriggeredClip(SortItemsInSafeDepositController.EnterTrigger, DoorsClip("VaultEnter", doors, opening: true), Holds: true),
            new TriggeredClip(SortItemsInSafeDepositController.ExitTrigger, DoorsClip("VaultExit", doors, opening: false), Holds: true));

        // Runs after the loop because it reads the finished compartments' positions. The
        // controller picks a layout by the level index wrapped to this array's length, and a
        // tutorial phase likewise by its own count, so equal lengths keep each hint with its
        // layout.
        controller.levels = [.. Layouts.Select((layout, i) => Layout($"Layout_{(char)('a' + i)}", layout, compartments))];
        controller.easyTutorialHandler = Tutorial(root, camera, compartments);
        return manager;
    }

    /// <summary>Where compartment <paramref name="k"/> of box <paramref name="g"/> stands (its centre at the front).</summary>
    public static Vector3 CompartmentCentre(int g, int k)
    {
        // A box is 2 * 0.7 + 0.05 = 1.45 wide, so box centres lie 0.85 either side of the rack's
        // middle and compartments 0.375 either side of their box's. Box 0, compartment 0 comes out
        // at x = -0.85 - 0.375 = -1.225, y = -0.2 + 0.85 + 0.375 = 1.025, with z at mid-depth.
        float boxSize = 2f * Cell + CellGap;
        float boxX = (g % 2 == 0 ? -1f : 1f) * (boxSize + BoxGap) / 2f;
        float boxY = RackY + (g < 2 ? 1f : -1f) * (boxSize + BoxGap) / 2f;
        float dx = (k % 2 == 0 ? -1f : 1f) * (Cell + CellGap) / 2f;
        float dy = (k < 2 ? 1f : -1f) * (Cell + CellGap) / 2f;
        return new Vector3(boxX + dx, boxY + dy, HoldZ);
    }

    private static void Room(Transform root)
    {
        KitShapes.Box("VaultWall", root, KitPalette.WallCool, new Vector3(0, 0, BackZ + 0.15f), new Vector3(9f, 12f, 0.1f));
        KitShapes.Box("Floor", root, KitPalette.Floor, new Vector3(0, -2.35f, -1f), new Vector3(9f, 0.1f, 4f));
        // Two boxes and the gap between them, plus a margin of 0.15 on each side: 2.9 + 0.25 + 0.3
        // = 3.45.
        float size = 2f * (2f * Cell + CellGap) + BoxGap + 0.3f;
        KitShapes.Box("Rack", root, KitPalette.Steel, new Vector3(0, RackY, BackZ + 0.05f), new Vector3(size, size, 0.1f));
        KitShapes.Box("Plinth", root, KitPalette.Charcoal, new Vector3(0, RackY - size / 2f - 0.15f, (FrontZ + BackZ) / 2f), new Vector3(size + 0.1f, 0.3f, BackZ - FrontZ + 0.2f));
    }

    /// <summary>A box and its door on a hinge at its outer edge; returns the hinge's path below the box and its open angle.</summary>
    private static (Transform Box, string DoorPath, float Open) Box(Transform vault, int g)
    {
        var box = KitShapes.Node($"Box{g + 1}", vault);
        float boxSize = 2f * Cell + CellGap;
        // Compartments 0 and 3 are diagonal opposites, so their midpoint is the centre of the box.
        var centre = (CompartmentCentre(g, 0) + CompartmentCentre(g, 3)) / 2f;
        KitShapes.Box("Frame", box, KitPalette.Aluminium, new Vector3(centre.X, centre.Y, BackZ - 0.02f), new Vector3(boxSize + 0.08f, boxSize + 0.08f, 0.04f));
        bool left = g % 2 == 0;
        float side = left ? -1f : 1f;
        var hinge = KitShapes.Node("DoorHinge", box, new Vector3(centre.X + side * (boxSize / 2f + 0.02f), centre.Y, FrontZ - 0.04f));
        // The sign mirrors the right-hand doors, so each pair swings apart towards its outer
        // edges. The angle is also returned, for the clips to use the same value.
        float open = left ? DoorOpenAngle : -DoorOpenAngle;
        hinge.LocalEulerAngles = new Vector3(0, open, 0);
        // The plate is shifted half a box inwards from the hinge, so that turning the hinge swings
        // the door about its edge and an angle of 0 covers the box.
        var door = KitShapes.Node("Door", hinge, new Vector3(-side * boxSize / 2f, 0, 0));
        KitShapes.Box("Plate", door, KitPalette.Steel, Vector3.Zero, new Vector3(boxSize, boxSize, 0.04f));
        KitShapes.Cylinder("Dial", door, KitPalette.Aluminium, new Vector3(0, 0, -0.04f), 0.3f, 0.04f, new Vector3(90f, 0, 0));
        KitShapes.Box("Number", door, KitPalette.Gold, new Vector3(0, boxSize * 0.38f, -0.03f), new Vector3(0.3f, 0.08f, 0.02f));
        return (box, "DoorHinge", open);
    }

    private static ObjectPlaceTrigger Compartment(Transform box, int g, int k)
    {
        var at = CompartmentCentre(g, k);
        var go = new GameObject($"Compartment{g + 1}{k + 1}", box);
        go.Transform.LocalPosition = at;
        var t = go.Transform;
        float depth = BackZ - FrontZ;
        // Children are positioned relative to the compartment's origin at HoldZ, hence the
        // subtraction of HoldZ from world depths here and below.
        float back = BackZ - HoldZ;
        KitShapes.Box("Back", t, KitPalette.Charcoal, new Vector3(0, 0, back - 0.03f), new Vector3(Cell, Cell, 0.02f));
        KitShapes.Box("Floor", t, KitPalette.Steel, new Vector3(0, -Cell / 2f + 0.015f, (FrontZ + BackZ) / 2f - HoldZ), new Vector3(Cell, 0.03f, depth));
        KitShapes.Box("Ceiling", t, KitPalette.Steel, new Vector3(0, Cell / 2f - 0.015f, (FrontZ + BackZ) / 2f - HoldZ), new Vector3(Cell, 0.03f, depth));
        KitShapes.Box("WallL", t, KitPalette.Steel, new Vector3(-Cell / 2f + 0.015f, 0, (FrontZ + BackZ) / 2f - HoldZ), new Vector3(0.03f, Cell, depth));
        KitShapes.Box("WallR", t, KitPalette.Steel, new Vector3(Cell / 2f - 0.015f, 0, (FrontZ + BackZ) / 2f - HoldZ), new Vector3(0.03f, Cell, depth));

        var place = go.AddComponent<ObjectPlaceTrigger>();
        // At 0.6 wide on a pitch of 0.75, neighbouring volumes in a box stay 0.15 apart.
        DropZoneLook.Volume(go, new Vector3(0, 0, 0), new Vector3(Cell - 0.1f, Cell - 0.1f, depth));
        place.placedPosition = KitShapes.Node("PlacedPosition", t);
        var ring = new GameObject("Ring", t);
        ring.Transform.LocalPosition = new Vector3(0, 0, FrontZ - HoldZ - 0.01f);
        DropZoneLook.Frame("Frame", ring.Transform, KitPalette.Gold, Vector3.Zero, Cell, Cell, 0.035f);
        // The clip addresses its target by the name "Frame", which must match the child made just
        // above.
        place.ringAnimator = TriggeredClips.AddAnimator(ring, new TriggeredClip(ObjectPlaceTrigger.PlaceTrigger, TriggeredClips.Pulse("RingPlace", "Frame", 1.12f)));
        var white = DropZoneLook.Frame("WhiteRing", t, KitPalette.Paper, new Vector3(0, 0, FrontZ - HoldZ - 0.03f), Cell + 0.06f, Cell + 0.06f, 0.06f);
        // Starts hidden; ObjectToSort shows it when a held item enters the compartment, and it is
        // hidden again on exit or drop.
        white.GameObject.SetActive(false);
        place.whiteRing = white.GameObject;
        return place;
    }

    private static AnimationClip DoorsClip(string name, List<(string Path, float Open)> doors, bool opening)
    {
        // Shorter than the controller's ExitSeconds of 1.3, so the doors are shut before the
        // layout behind them is destroyed.
        const float seconds = 0.6f;
        var clip = Clip.Build(name, seconds);
        foreach (var (path, open) in doors)
        {
            // Both ends are keyed explicitly: the hinges are built at their open angle, so the
            // entering clip has to start them from 0 (shut).
            clip.Rotation(path, 0f, new Vector3(0, opening ? 0f : open, 0));
            clip.Rotation(path, seconds, new Vector3(0, opening ? open : 0f, 0), opening ? Ease.OutBack : Ease.InQuad);
        }
        return clip;
    }

    // ---- the item layouts ----

    private static GameObject Layout(string name, ImmutableArray<int> kinds, List<ObjectPlaceTrigger> compartments)
    {
        var layout = GameObject.CreateTemplate(name);
        // Entry i of the kinds belongs to compartment i, so the list may not be longer than the
        // compartments. Kind 0 is a real item, which is why only negative entries are skipped.
        for (int i = 0; i < kinds.Length; i++)
            if (kinds[i] >= 0) Item(layout.Transform, kinds[i], i, compartments[i].Transform.LocalPosition + BoxOffset(compartments[i]));
        return layout;
    }

    // Compartments lie in box nodes at the origin; a layout's items are placed in the same space.
    private static Vector3 BoxOffset(ObjectPlaceTrigger place) => place.Transform.Parent!.LocalPosition;

    private static void Item(Transform layout, int kind, int index, Vector3 at)
    {
        // The compartment index keeps names distinct within a layout: Gold at index 1 becomes
        // "Gold2".
        var go = new GameObject($"{KindName(kind)}{index + 1}", layout);
        go.Transform.LocalPosition = at;
        var item = go.AddComponent<ObjectToSort>();
        item.objectId = kind;
        // This volume, 0.2 wide and centred in the compartment, touches only that compartment's
        // volume at the start, so the item claims the right one.
        DropZoneLook.Volume(go, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
        var look = KitShapes.Node("Look", go.Transform);
        Look(look, kind);
        // The model's own colliders are switched off, leaving the small volume to meet
        // compartments and the handle to take touches.
        foreach (var c in look.GameObject.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        var handle = new GameObject(HandleName, go.Transform);
        KitShapes.Collider(handle, Vector3.Zero, new Vector3(Cell - 0.12f, Cell - 0.12f, 0.3f));
        // The handle must stay a direct child of the item, because ObjectToSortDrag moves its
        // parent.
        handle.AddComponent<ObjectToSortDrag>().objectToSort = item;
    }

    public static string KindName(int kind) => kind switch
    {
        Cash => "Cash",
        Gold => "Gold",
        Papers => "Papers",
        _ => "Mug",
    };

    private static void Look(Transform look, int kind)
    {
        switch (kind)
        {
            case Cash:
                for (int i = 0; i < 3; i++)
                {
                    var stack = OfficeProps.MoneyStack(look, new Vector3(0, -0.22f + i * 0.11f, 0), 40);
                    stack.Transform.LocalScale = new Vector3(2.6f, 1.3f, 2.6f);
                }
                break;
            case Gold:
                KitShapes.Box("BarLow1", look, KitPalette.Gold, new Vector3(-0.12f, -0.18f, 0), new Vector3(0.22f, 0.12f, 0.2f));
                KitShapes.Box("BarLow2", look, KitPalette.Gold, new Vector3(0.12f, -0.18f, 0), new Vector3(0.22f, 0.12f, 0.2f));
                // Alpha is set back to 1 explicitly, so the factor that darkens the top bar cannot
                // leave it translucent.
                KitShapes.Box("BarTop", look, (KitPalette.Gold * 0.9f) with { A = 1f }, new Vector3(0, -0.06f, 0), new Vector3(0.22f, 0.12f, 0.2f));
                break;
            case Papers:
                KitShapes.Box("Folder", look, KitPalette.Folder, new Vector3(0, -0.03f, 0.02f), new Vector3(0.4f, 0.46f, 0.04f), new Vector3(0, 0, -6f));
                KitShapes.Box("Sheet", look, KitPalette.Paper, new Vector3(0.02f, 0.0f, -0.01f), new Vector3(0.34f, 0.42f, 0.01f), new Vector3(0, 0, 4f));
                KitShapes.Box("Seal", look, KitPalette.Stop, new Vector3(0.08f, -0.12f, -0.02f), new Vector3(0.08f, 0.08f, 0.01f));
                break;
            default:
                var cup = OfficeProps.Cup(look, new Vector3(0, -0.27f, 0), KitPalette.Mug);
                cup.Transform.LocalScale = new Vector3(2.4f, 2.4f, 2.4f);
                break;
        }
    }

    private static EasyTutorialHandler Tutorial(GameObject root, Camera camera, List<ObjectPlaceTrigger> compartments)
    {
        // Phases are added in the order of TutorialMoves, one for each layout. The first, (6, 2),
        // drags the cash in box 1, compartment 2 to the empty compartment 2 of box 0; a changed
        // layout needs its move checked again.
        var tutorial = root.AddComponent<EasyTutorialHandler>();
        foreach (var (from, to) in TutorialMoves)
            tutorial.TutorialPhases.Add(new EasyTutorialHandler.HandMovementDataWithTransforms
            {
                RenderingCamera = camera,
                HandActionType = TutorialManager.HandActionTypes.Drag,
                FromObject = compartments[from].placedPosition,
                ToObject = compartments[to].placedPosition,
                LoopType = TutorialManager.LoopTypes.Normal,
                Time = 1f,
            });
        return tutorial;
    }
}
