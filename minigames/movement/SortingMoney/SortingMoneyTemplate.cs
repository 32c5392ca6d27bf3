/*
 * Assembles the whole mini-game in code: a startup hook registers Build, which makes the desk,
 * camera, pile, areas, machine and tutorial under one root and stores the parts in the manager's
 * fields. The clips made here and the manager meet through shared constants: the manager sets
 * triggers by name, and the clips send back event tags that move the round on. Notes and stacks
 * take colour and label from the same helpers, so equal values look alike.
 */
using System.Collections.Immutable;
using System.Globalization;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.GameItems;
using GameMechBehaviours.MiniGames;
using GameMechBehaviours.Tutorial;
using Managers;
using MiniGames.Movement.Shared;
using Utilities;

namespace SortingMoneyMiniGame;

/// <summary>
/// Builds the SortingMoney template: a desk seen from above with a pile of banknotes slid in at the front,
/// three stacks showing their values behind it (the places to sort to, visible from the start) and the
/// cash machine at the back that counts the sorted money.
/// </summary>
public static class SortingMoneyTemplate
{
    /// <summary>
    /// Keep this at or above the largest note count in Levels, now 10, because the manager cuts a
    /// level down to the notes that exist.
    /// </summary>
    public const int NoteCount = 10;
    public static readonly Vector3 NoteSize = new(0.95f, 0.02f, 0.45f);
    public static readonly Vector3 PileAt = new(0f, 0f, -0.55f);
    public const float PileEntranceZ = -3.6f;
    public const float EntranceSeconds = 0.8f;
    public const float StackZ = 1.25f;
    public const float StackSpacing = 1.15f;
    public const float StackHeight = 0.24f;
    public static readonly Vector3 MachineAt = new(0f, 0f, 2.75f);
    public static readonly Vector3 CameraAt = new(0f, 5.3f, -3.1f);
    public const float CameraPitch = 57f;

    public const string PileName = "MoneyPile";
    public const string StacksName = "Stacks";

    /// <summary>
    /// Area assigns the stacks it builds by their position in this list, so the order must match
    /// its five fields.
    /// </summary>
    public static ImmutableArray<PriceTypes> Prices => [PriceTypes.Price_50, PriceTypes.Price_100, PriceTypes.Price_200, PriceTypes.Price_500, PriceTypes.Price_1000];

    /// <summary>The level records: the left, middle and right stacks' values and how many notes come in.</summary>
    public static ImmutableArray<(PriceTypes First, PriceTypes Second, PriceTypes Third, int Notes)> Levels =>
    [
        (PriceTypes.Price_50, PriceTypes.Price_100, PriceTypes.Price_500, 6),
        (PriceTypes.Price_100, PriceTypes.Price_200, PriceTypes.Price_1000, 8),
        (PriceTypes.Price_50, PriceTypes.Price_200, PriceTypes.Price_1000, 10),
    ];

    /// <summary>
    /// The last arm serves Price_1000 and would also catch a value newly added to the enum.
    /// </summary>
    public static Color ColorOf(PriceTypes price) => price switch
    {
        PriceTypes.Price_50 => KitPalette.Money,
        PriceTypes.Price_100 => KitPalette.Shirts[2],
        PriceTypes.Price_200 => KitPalette.Folder,
        PriceTypes.Price_500 => KitPalette.Shirts[5],
        _ => KitPalette.Stop,
    };

    public static string Label(PriceTypes price) => ((int)price).ToString(CultureInfo.InvariantCulture);

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.SortDifferentMoney, Build);

    public static MoneySortMiniGameManager Build()
    {
        var root = GameObject.CreateTemplate("SortingMoney");
        var manager = root.AddComponent<MoneySortMiniGameManager>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.SortDifferentMoney, Lighting = LightingPresets.Afternoon });
        OfficeRooms.BossOffice(root.Transform, 5f);
        // The box is 0.1 thick and centred at -0.05, so its top lies at y = 0, the level the pile,
        // stacks and machine stand on. It ends at z = -1.9, and the pile starts its slide in front
        // of that edge, at -3.6.
        KitShapes.Box("Desk", root.Transform, KitPalette.Walnut, new Vector3(0, -0.05f, 0.9f), new Vector3(4.4f, 0.1f, 5.6f));
        KitShapes.Box("DeskFront", root.Transform, (KitPalette.Walnut * 0.8f) with { A = 1f }, new Vector3(0, -0.45f, -1.9f), new Vector3(4.4f, 0.8f, 0.1f));

        var camera = GameCamera.Create(root.Transform, CameraAt, new Vector3(CameraPitch, 0f, 0f));
        // Starts from the pose the camera is created with, so the trigger causes no jump, then
        // moves lower and closer while the pitch eases from 57 to 40 degrees.
        TriggeredClips.AddAnimator(camera.GameObject, new TriggeredClip(MoneySortMiniGameManager.ExitTrigger, Clip.Build("CameraExit", 0.9f)
            .Position("", 0f, CameraAt).Position("", 0.9f, new Vector3(0f, 3.6f, -0.2f), Ease.InOutQuad)
            .Rotation("", 0f, new Vector3(CameraPitch, 0, 0)).Rotation("", 0.9f, new Vector3(40f, 0, 0), Ease.InOutQuad), Holds: true));
        manager._moneySortCamera = camera;

        var (pile, slots) = Pile(root.Transform);
        manager._moneyEnteranceAnimEventTriggerDetector = pile.GetComponent<AnimEventTriggerDetector>();
        // Keeps the slots' order, so the last note in the list is the highest; the manager relies
        // on this when it enables notes from the end.
        manager._moneyBehaviours = [.. slots.Select((slot, i) => Note(slot, i))];

        var stacks = new GameObject(StacksName, root.Transform);
        manager._leftStack = Area(stacks.Transform, "LeftArea", -StackSpacing);
        manager._midStack = Area(stacks.Transform, "MidArea", 0f);
        manager._rightStack = Area(stacks.Transform, "RightArea", StackSpacing);
        manager._stackContainerAnimEventTriggerDetector = stacks.AddComponent<AnimEventTriggerDetector>();
        // Moves and shrinks the container, so the three areas go as one. The event sits at the
        // last key, 0.8 s, so the machine starts counting only when the move is over.
        manager._stackContainerAnimator = TriggeredClips.AddAnimator(stacks, new TriggeredClip(MoneySortMiniGameManager.LevelCompletedTrigger,
            Clip.Build("StacksToMachine", 0.8f)
                .Position("", 0f, Vector3.Zero).Position("", 0.8f, new Vector3(0, 0.6f, MachineAt.Z - StackZ), Ease.InQuad)
                .Scale("", 0f, Vector3.One).Scale("", 0.8f, new Vector3(0.05f, 0.05f, 0.05f), Ease.InQuad)
                .Event(0.8f, nameof(AnimEventTriggerDetector.OnAnimEvent), MoneySortMiniGameManager.LevelCompletedFinished), Holds: true));

        var (machine, display) = CashMachine(root.Transform);
        manager._cashMachineText = display;
        manager._machineAnimEventTriggerDetector = machine.AddComponent<AnimEventTriggerDetector>();
        var count = Clip.Build("MachineCounting", 1.6f);
        // Shakes the Body child and leaves the machine's root still. Even keys are at 0 and odd
        // ones alternate: i = 1 gives 0.03, i = 3 gives -0.03. One full swing takes 0.4 s, and key
        // 16 ends at rest.
        for (int i = 0; i <= 16; i++) count.Position("Body", i * 0.1f, new Vector3(i % 2 == 0 ? 0f : (i % 4 == 1 ? 0.03f : -0.03f), 0, 0));
        // Must come later than the manager's 1.5 s count, since this event ends the game.
        count.Event(1.6f, nameof(AnimEventTriggerDetector.OnAnimEvent), MoneySortMiniGameManager.LevelCompletedFinished);
        manager._machineAnimator = TriggeredClips.AddAnimator(machine, new TriggeredClip(MoneySortMiniGameManager.CountingTrigger, count, Holds: true));

        manager._sortingMoneyLevelsList = [.. Levels.Select(l => new MoneySortMiniGameManager.SortingMoneyLevel
        {
            firstPrice = l.First, secondPrice = l.Second, thirdPrice = l.Third, moneySize = l.Notes,
        })];
        // Points at the top slot and the middle area, not at a note or a price stack: notes are
        // dragged away and hidden, and the stack shown changes with the level.
        manager._tutorialHandler = Tutorial(root, camera, slots[^1], manager._midStack.Transform);
        return manager;
    }

    /// <summary>The pile, which slides in from the front and says when it is in; one slot per note, the last on top.</summary>
    private static (GameObject Pile, List<Transform> Slots) Pile(Transform root)
    {
        var pile = new GameObject(PileName, root);
        pile.Transform.LocalPosition = PileAt;
        pile.AddComponent<AnimEventTriggerDetector>();
        var animator = pile.AddComponent<Animator>();
        var c = new AnimatorController("MoneyPile");
        // The slide ends at PileAt, where the pile is also placed, so the slots come to rest where
        // the layout puts them. The manager enables the first note only on the closing event, so
        // no note can be dragged while the pile moves.
        c.AddState("MoneyEntrance", Clip.Build("MoneyEntrance", EntranceSeconds)
            .Position("", 0f, new Vector3(PileAt.X, PileAt.Y, PileEntranceZ)).Position("", EntranceSeconds, PileAt, Ease.OutCubic)
            .Event(EntranceSeconds, nameof(AnimEventTriggerDetector.OnAnimEvent), MoneySortMiniGameManager.MoneyEntranceCompleted));
        animator.Controller = c;
        var slots = new List<Transform>();
        // Remainders scatter the slots, so each build gives the same untidy pile. Slot i = 0 gets
        // x -0.03, z -0.02 and a turn of -8 degrees; i = 1 gets 0, 0.02 and 4 degrees. Heights
        // rise by 0.024 (0.012, 0.036 and so on), a little more than the 0.02 thickness.
        for (int i = 0; i < NoteCount; i++)
            slots.Add(KitShapes.Node($"Slot{i + 1}", pile.Transform, new Vector3(0.03f * ((i * 7) % 3 - 1), (i + 0.5f) * NoteSize.Y * 1.2f, 0.02f * ((i * 5) % 3 - 1)),
                new Vector3(0, 4f * ((i * 3) % 5 - 2), 0)));
        return (pile, slots);
    }

    /// <summary>
    /// The slot holds the scattered pose and the note sits at its origin, so SetData can put a note
    /// back by zeroing its local position. All five skins are built here, and SetData only switches
    /// between them.
    /// </summary>
    private static SortableMoneyBehaviour Note(Transform slot, int index)
    {
        var go = new GameObject($"Banknote{index + 1}", slot);
        var note = go.AddComponent<SortableMoneyBehaviour>();
        KitShapes.Collider(go, Vector3.Zero, new Vector3(NoteSize.X, 0.1f, NoteSize.Z));
        note._fiftyPriceSkin = Skin(go.Transform, PriceTypes.Price_50);
        note._oneHundredPriceSkin = Skin(go.Transform, PriceTypes.Price_100);
        note._twoHundredPriceSkin = Skin(go.Transform, PriceTypes.Price_200);
        note._fiveHundredPriceSkin = Skin(go.Transform, PriceTypes.Price_500);
        note._thousandPriceSkin = Skin(go.Transform, PriceTypes.Price_1000);
        // The clip has no keys, so it leaves the note's position to the mover.
        note._animator = TriggeredClips.AddAnimator(go, new TriggeredClip(SortableMoneyBehaviour.IdleTrigger, Clip.Build("NoteIdle", 0.1f)));
        return note;
    }

    /// <summary>A note's face: its colour, a darker seal and its value, readable from above.</summary>
    private static GameObject Skin(Transform note, PriceTypes price)
    {
        var skin = KitShapes.Node($"Skin{Label(price)}", note);
        var color = ColorOf(price);
        KitShapes.Box("Paper", skin, color, Vector3.Zero, NoteSize);
        // Each layer tops the one below: paper ends at 0.01, border at 0.012, face at 0.0135, with
        // the text at 0.015. The face is 0.04 smaller than the border, which leaves a rim 0.02
        // wide. Alpha is set back to 1 after the colour is darkened.
        KitShapes.Box("Border", skin, (color * 0.7f) with { A = 1f }, new Vector3(0, 0.011f, 0), new Vector3(NoteSize.X - 0.06f, 0.002f, NoteSize.Z - 0.06f));
        KitShapes.Box("Face", skin, color, new Vector3(0, 0.0125f, 0), new Vector3(NoteSize.X - 0.1f, 0.002f, NoteSize.Z - 0.1f));
        ValueLabel(skin, price, new Vector3(0, 0.015f, 0), 0.2f);
        skin.GameObject.SetActive(false);
        return skin.GameObject;
    }

    private static void ValueLabel(Transform parent, PriceTypes price, Vector3 at, float height)
    {
        var label = KitShapes.Node("Value", parent, at, new Vector3(90f, 0, 0));
        KitShapes.Label("Text", label, Label(price), KitPalette.Ink, Vector3.Zero, height, bold: true);
    }

    /// <summary>An area with a stack of each value, one shown at a time.</summary>
    private static SortingAreasBehaviour Area(Transform stacks, string name, float x)
    {
        var go = new GameObject(name, stacks);
        go.Transform.LocalPosition = new Vector3(x, 0, StackZ);
        var area = go.AddComponent<SortingAreasBehaviour>();
        DropZoneLook.Frame("Mat", go.Transform, KitPalette.Focus, new Vector3(0, 0.006f, 0), NoteSize.X + 0.16f, NoteSize.Z + 0.16f, 0.04f, lying: true);
        var made = Prices.Select(p => PriceStack(go.Transform, p)).ToArray();
        (area._price50Stack, area._price100Stack, area._price200Stack, area._price500Stack, area._price1000Stack) = (made[0], made[1], made[2], made[3], made[4]);
        // Gives Stack a value before a level is chosen; the stack's object stays hidden until
        // SetStackObject shows one.
        area.Stack = made[0];
        return area;
    }

    private static SortingMoneyStackBehaviour PriceStack(Transform area, PriceTypes price)
    {
        var go = new GameObject($"Stack{Label(price)}", area);
        var stack = go.AddComponent<SortingMoneyStackBehaviour>();
        stack._areaType = price;
        // The pulse clip targets Body, so the landing point, its sibling, keeps still while a note
        // flies to it.
        var body = KitShapes.Node("Body", go.Transform);
        var color = ColorOf(price);
        KitShapes.Box("Notes", body, color, new Vector3(0, StackHeight / 2f, 0), new Vector3(NoteSize.X, StackHeight, NoteSize.Z));
        // Stands 0.01 larger than the notes in height and depth, so its faces aren't hidden in
        // theirs; the two labels sit 0.001 beyond it.
        KitShapes.Box("Band", body, KitPalette.Paper, new Vector3(0, StackHeight / 2f, 0), new Vector3(0.16f, StackHeight + 0.01f, NoteSize.Z + 0.01f));
        var top = KitShapes.Node("Top", body, new Vector3(0.25f, StackHeight + 0.006f, 0));
        ValueLabel(top, price, Vector3.Zero, 0.2f);
        // The holder's -90 degrees cancels the 90 in ValueLabel, so this text stands upright on
        // the front.
        ValueLabel(KitShapes.Node("FrontLabel", body, new Vector3(0, StackHeight / 2f, -NoteSize.Z / 2f - 0.006f), new Vector3(-90f, 0, 0)), price, Vector3.Zero, 0.14f);
        // Puts a landed note's centre at 0.27, so its underside, at 0.26, clears the top label at
        // 0.246.
        stack._animationStartPoint = KitShapes.Node("LandingPoint", go.Transform, new Vector3(0, StackHeight + 0.03f, 0));
        stack._animEventTriggerDetector = go.AddComponent<AnimEventTriggerDetector>();
        stack._animator = TriggeredClips.AddAnimator(go, new TriggeredClip(SortingMoneyStackBehaviour.AddMoneyTrigger,
            TriggeredClips.Pulse("StackAddMoney", "Body", 1.12f).Event(0.3f, nameof(AnimEventTriggerDetector.OnAnimEvent), SortingMoneyStackBehaviour.AddCompleted)));
        go.SetActive(false);
        return stack;
    }

    private static (GameObject Machine, TextMesh Display) CashMachine(Transform root)
    {
        var machine = new GameObject("CashMachine", root);
        machine.Transform.LocalPosition = MachineAt;
        var body = KitShapes.Node("Body", machine.Transform);
        KitShapes.Box("Case", body, KitPalette.Plastic, new Vector3(0, 0.4f, 0), new Vector3(1.5f, 0.8f, 0.8f));
        KitShapes.Box("Feeder", body, KitPalette.Charcoal, new Vector3(0, 0.81f, 0.05f), new Vector3(1.1f, 0.04f, 0.3f));
        KitShapes.Box("Screen", body, KitPalette.Ink, new Vector3(0, 0.55f, -0.405f), new Vector3(1.0f, 0.34f, 0.01f));
        // The screen's front face is at z = -0.41, so the text stands 0.002 in front of it.
        var holder = KitShapes.Node("Display", body, new Vector3(0, 0.55f, -0.412f));
        var display = KitShapes.Label("Text", holder, "0", KitPalette.Go, Vector3.Zero, 0.26f, bold: true);
        KitShapes.Box("Tray", body, KitPalette.Steel, new Vector3(0, 0.18f, -0.42f), new Vector3(1.1f, 0.12f, 0.06f));
        return (machine, display);
    }

    private static EasyTutorialHandler Tutorial(GameObject root, Camera camera, Transform from, Transform to)
    {
        var tutorial = root.AddComponent<EasyTutorialHandler>();
        tutorial.TutorialPhases.Add(new EasyTutorialHandler.HandMovementDataWithTransforms
        {
            RenderingCamera = camera,
            HandActionType = TutorialManager.HandActionTypes.Drag,
            FromObject = from,
            ToObject = to,
            LoopType = TutorialManager.LoopTypes.Normal,
            Time = 1f,
        });
        return tutorial;
    }
}
