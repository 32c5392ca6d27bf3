/*
 * Builds the whole scene in code and wires it into the manager's fields. Register hands Build to
 * the template registry before the scene loads. Build makes one material per value, then the
 * decks, the briefcase with its slots and the goal badge, and last the level data, which needs the
 * decks for its tutorial positions. Node names, trigger names and list order tie the result to the
 * animations and to the manager, so a change to one of them must be made on both sides.
 */
using System.Collections.Immutable;
using System.Globalization;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.GameItems;
using GameMechBehaviours.MiniGames;
using MiniGames.Movement.Shared;

namespace MergeMoneyMiniGame;

/// <summary>
/// Builds the MergeMoney template: six decks of money on a desk seen from above, each with its value on
/// its band, an open briefcase behind them with one slot per stage, and the goal badge that says which
/// value to make and how many times.
/// </summary>
public static class MergeMoneyTemplate
{
    public static readonly Vector3 DeckSize = new(0.8f, 0.22f, 0.42f);
    public const float DeckSpacingX = 1.0f;
    public static readonly ImmutableArray<float> DeckRowsZ = [-0.1f, -0.95f];
    public static readonly Vector3 CaseAt = new(0f, 0f, 1.45f);
    public const float CaseWidth = 2.9f;
    public const float CaseDepth = 1.0f;
    /// <summary>
    /// Pitch of the lid hinge in degrees, 15 past upright. The closing clip starts from the same
    /// angle, so the lid does not jump when it begins.
    /// </summary>
    public const float LidOpen = 105f;
    public static readonly Vector3 CameraAt = new(0f, 5.4f, -3.3f);
    public const float CameraPitch = 57f;

    public const string CaseName = "Briefcase";
    /// <summary>
    /// Names the node that holds a deck's meshes and is also given to the doubling clip as its
    /// target, so both stay in step.
    /// </summary>
    public const string ContainerName = "Meshes";

    /// <summary>The level records: the goal and the six values of each stage.</summary>
    public static ImmutableArray<(NumericTypes Goal, ImmutableArray<ImmutableArray<NumericTypes>> Stages)> Levels =>
    [
        (NumericTypes._8, [[NumericTypes._2, NumericTypes._4, NumericTypes._2, NumericTypes._4, NumericTypes._2, NumericTypes._16]]),
        (NumericTypes._16, [
            [NumericTypes._4, NumericTypes._8, NumericTypes._4, NumericTypes._2, NumericTypes._32, NumericTypes._2],
            [NumericTypes._8, NumericTypes._2, NumericTypes._2, NumericTypes._4, NumericTypes._8, NumericTypes._64]]),
        (NumericTypes._32, [
            [NumericTypes._8, NumericTypes._16, NumericTypes._8, NumericTypes._4, NumericTypes._2, NumericTypes._4],
            [NumericTypes._16, NumericTypes._4, NumericTypes._8, NumericTypes._8, NumericTypes._4, NumericTypes._64],
            [NumericTypes._4, NumericTypes._8, NumericTypes._4, NumericTypes._16, NumericTypes._2, NumericTypes._2]]),
    ];

    /// <summary>
    /// Values without their own case, here 256, take the last colour, the same fallback as in
    /// MatTypeSetter.
    /// </summary>
    public static Color ColorOf(NumericTypes value) => value switch
    {
        NumericTypes._2 => KitPalette.Paper,
        NumericTypes._4 => KitPalette.Shirts[2],
        NumericTypes._8 => KitPalette.Focus,
        NumericTypes._16 => KitPalette.Shirts[3],
        NumericTypes._32 => KitPalette.Shirts[5],
        NumericTypes._64 => KitPalette.Go,
        NumericTypes._128 => KitPalette.Stop,
        _ => KitPalette.Gold,
    };

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.MergeMoney, Build);

    public static MergeMoneyMiniGameManager Build()
    {
        var root = GameObject.CreateTemplate("MergeMoney");
        var manager = root.AddComponent<MergeMoneyMiniGameManager>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.MergeMoney, Lighting = LightingPresets.Afternoon });
        manager._hasOwnKeyCollectionImplementation = false;
        OfficeRooms.BossOffice(root.Transform, 5f);
        KitShapes.Box("Desk", root.Transform, KitPalette.Oak, new Vector3(0, -0.05f, 0.5f), new Vector3(4.6f, 0.1f, 5.2f));
        // From a height of 5.4 at a pitch of 57 degrees the view centre meets the desk near z =
        // 0.2, between the decks and the briefcase.
        manager._mergeMoneyCamera = GameCamera.Create(root.Transform, CameraAt, new Vector3(CameraPitch, 0f, 0f));

        // Each material is named after its number, such as "16", because ValueMaterials.Show
        // copies that name to the label. Going through the whole enum means the lookups below find
        // every value.
        var materials = Enum.GetValues<NumericTypes>().ToDictionary(v => v, v => new Material(ColorOf(v), ((int)v).ToString(CultureInfo.InvariantCulture)));
        (manager._holder2, manager._holder4, manager._holder8, manager._holder16) = (materials[NumericTypes._2], materials[NumericTypes._4], materials[NumericTypes._8], materials[NumericTypes._16]);
        (manager._holder32, manager._holder64, manager._holder128, manager._holder256) = (materials[NumericTypes._32], materials[NumericTypes._64], materials[NumericTypes._128], materials[NumericTypes._256]);

        var decks = KitShapes.Node("Decks", root.Transform);
        // List order is the dealing order: the manager gives the k-th value of a stage to the k-th
        // deck.
        manager._decksList = [.. Enumerable.Range(0, MergeMoneyMiniGameManager.DecksPerStage).Select(i => Deck(decks, i, materials[NumericTypes._2]))];
        Briefcase(root.Transform, manager, materials[NumericTypes._2]);
        GoalBadge(root.Transform, manager, materials[NumericTypes._2]);

        // A stage is never refilled, so its six values must be able to reach the goal by merging.
        // In the last one, 4 + 4 makes 8, 8 + 8 makes 16 and 16 + 16 makes the goal of 32.
        manager._levelsList = [.. Levels.Select(l => new MergeMoneyMiniGameManager.MergeMoneyLevelData
        {
            goalNumericValue = l.Goal,
            StagesInLevel = [.. l.Stages.Select(s => new MergeMoneyMiniGameManager.MergeMoneyLevelData.StageData { stageNumericValues = [.. s] })],
            // The hand drags the first deck onto the third, of the same value in every first stage.
            tutorialStart = manager._decksList[0].Transform,
            tutorialEnd = manager._decksList[2].Transform,
        })];
        return manager;
    }

    /// <summary>
    /// Fills rows of three from the left: deck 0 stands at (-1, 0, -0.1) and deck 4 at (0, 0,
    /// -0.95). An index of 6 or more runs past DeckRowsZ and throws.
    /// </summary>
    public static Vector3 DeckHome(int i) => new((i % 3 - 1) * DeckSpacingX, 0f, DeckRowsZ[i / 3]);

    private static MergeMoneyDeckBehaviour Deck(Transform parent, int i, Material band)
    {
        var go = new GameObject($"Deck{i + 1}", parent);
        go.Transform.LocalPosition = DeckHome(i);
        var deck = go.AddComponent<MergeMoneyDeckBehaviour>();
        // The meshes hang on a child node, so hiding or pulsing them leaves the behaviour and the
        // collider on the parent untouched.
        var meshes = KitShapes.Node(ContainerName, go.Transform);
        deck._meshContainers = meshes.GameObject;
        var notes = KitShapes.Box("Notes", meshes, KitPalette.Money, new Vector3(0, DeckSize.Y / 2f, 0), DeckSize);
        KitShapes.Box("Seal", meshes, KitPalette.MoneyInk, new Vector3(-0.28f, DeckSize.Y + 0.003f, 0), new Vector3(0.12f, 0.006f, 0.12f));
        deck._moneyMeshes = [notes.GetComponent<MeshRenderer>()!];
        // The band is 0.02 larger than the notes in height and depth, so it stands out by 0.01 on
        // each side and their faces do not coincide.
        var holder = KitShapes.Box("Band", meshes, KitPalette.Paper, new Vector3(0.08f, DeckSize.Y / 2f, 0), new Vector3(0.34f, DeckSize.Y + 0.02f, DeckSize.Z + 0.02f));
        deck._holder = holder.GetComponent<MeshRenderer>();
        // The band's top lies at 0.23, and the label 0.005 above it, clear of the surface.
        deck._valueLabel = Label(meshes, new Vector3(0.08f, DeckSize.Y + 0.015f, 0), 0.2f);
        deck._collider = KitShapes.Collider(go, new Vector3(0, DeckSize.Y / 2f, 0), new Vector3(DeckSize.X, DeckSize.Y + 0.1f, DeckSize.Z + 0.1f));
        ValueMaterials.Show(deck._holder, deck._valueLabel, band);
        var animator = go.AddComponent<Animator>();
        var c = new AnimatorController(go.Name);
        var rest = c.AddState("Rest");
        // The event fires 0.14 into the 0.35 pulse, so the colour and label change while the deck
        // is swollen. Using nameof keeps the event tied to the method if it is renamed.
        var doubling = c.AddState(MergeMoneyDeckBehaviour.DoubleTrigger, TriggeredClips.Pulse("DeckDouble", ContainerName, 1.25f, 0.35f)
            .Event(0.14f, nameof(MergeMoneyDeckBehaviour.DoubleMaterials)));
        // Starting from any state lets a second merge onto the same deck trigger the pulse before
        // the first has returned to rest.
        c.AddAnyStateTransition(doubling).WhenTrigger(MergeMoneyDeckBehaviour.DoubleTrigger);
        doubling.AddTransition(rest).AfterExitTime();
        animator.Controller = c;
        deck._anim = animator;
        return deck;
    }

    /// <summary>A value printed flat, readable from above.</summary>
    private static TextMesh Label(Transform parent, Vector3 at, float height)
    {
        // The 90 degree pitch lays the text flat on the deck, facing the camera above.
        var node = KitShapes.Node("Value", parent, at, new Vector3(90f, 0, 0));
        return KitShapes.Label("Text", node, "", KitPalette.Ink, Vector3.Zero, height, bold: true);
    }

    private static void Briefcase(Transform root, MergeMoneyMiniGameManager manager, Material band)
    {
        var s = KitShapes.Node(CaseName, root, CaseAt);
        var shell = KitPalette.Aluminium;
        KitShapes.Box("Base", s, shell, new Vector3(0, 0.03f, 0), new Vector3(CaseWidth, 0.06f, CaseDepth));
        KitShapes.Box("Lining", s, KitPalette.Charcoal, new Vector3(0, 0.062f, 0), new Vector3(CaseWidth - 0.1f, 0.004f, CaseDepth - 0.1f));
        // Each wall is 0.05 thick and set in by half of that, so its outer face is flush with the
        // base. The tops reach 0.28, the height of the hinge.
        foreach (var (name, at, size) in new[]
        {
            ("Front", new Vector3(0, 0.14f, -CaseDepth / 2f + 0.025f), new Vector3(CaseWidth, 0.28f, 0.05f)),
            ("Back", new Vector3(0, 0.14f, CaseDepth / 2f - 0.025f), new Vector3(CaseWidth, 0.28f, 0.05f)),
            ("Left", new Vector3(-CaseWidth / 2f + 0.025f, 0.14f, 0), new Vector3(0.05f, 0.28f, CaseDepth)),
            ("Right", new Vector3(CaseWidth / 2f - 0.025f, 0.14f, 0), new Vector3(0.05f, 0.28f, CaseDepth)),
        })
            KitShapes.Box(name, s, shell, at, size);
        KitShapes.Box("Handle", s, KitPalette.Charcoal, new Vector3(0, 0.2f, -CaseDepth / 2f - 0.06f), new Vector3(0.5f, 0.06f, 0.08f));
        // The hinge sits on the top back edge and the lid is offset forward from it by half its
        // depth. Turning the hinge therefore swings the lid: at 0 it covers the case, at 105 it
        // leans back behind it.
        var hinge = KitShapes.Node("LidHinge", s, new Vector3(0, 0.28f, CaseDepth / 2f), new Vector3(LidOpen, 0, 0));
        KitShapes.Box("Lid", hinge, shell, new Vector3(0, 0.05f, -CaseDepth / 2f), new Vector3(CaseWidth, 0.1f, CaseDepth));
        KitShapes.Box("LidLining", hinge, KitPalette.Charcoal, new Vector3(0, -0.003f, -CaseDepth / 2f), new Vector3(CaseWidth - 0.1f, 0.006f, CaseDepth - 0.1f));

        // The level with the most stages decides the count, three here; shorter levels leave the
        // remaining slots empty.
        int slots = Levels.Max(l => l.Stages.Length);
        for (int i = 0; i < slots; i++)
        {
            var slot = new GameObject($"Slot{i + 1}", s);
            // Centres the row on the case: three slots with a step of 0.92 stand at -0.92, 0 and
            // 0.92.
            slot.Transform.LocalPosition = new Vector3((i - (slots - 1) / 2f) * (DeckSize.X + 0.12f), 0.066f, 0);
            DropZoneLook.Frame("Place", slot.Transform, KitPalette.Focus, new Vector3(0, 0.002f, 0), DeckSize.X + 0.06f, DeckSize.Z + 0.06f, 0.03f, lying: true);
            var fake = slot.AddComponent<FakeDeckBehaviour>();
            // The deck's look has its own node so that hiding it leaves the slot's frame visible.
            var look = KitShapes.Node("Look", slot.Transform);
            KitShapes.Box("Notes", look, KitPalette.Money, new Vector3(0, DeckSize.Y / 2f, 0), DeckSize);
            fake._holderMesh = KitShapes.Box("Band", look, KitPalette.Paper, new Vector3(0.08f, DeckSize.Y / 2f, 0), new Vector3(0.34f, DeckSize.Y + 0.02f, DeckSize.Z + 0.02f)).GetComponent<MeshRenderer>();
            fake._valueLabel = Label(look, new Vector3(0.08f, DeckSize.Y + 0.015f, 0), 0.2f);
            fake._container = look.GameObject;
            // Has to come after the three fields are set, since it works through them; it also
            // hides the look until ShowDeck.
            fake.SetFakeDeck(band);
            // Position in this list is the stage index that fills the slot.
            manager._fakeDeckTransforms.Add(fake);
        }
        // A point above and in front of the case, so the goal deck rises first and then comes down
        // into its slot over the front wall.
        manager._initialSequenceTransform = KitShapes.Node("SequenceWaypoint", root, CaseAt + new Vector3(0, 1.2f, -0.6f), new Vector3(0, 0, 0));
        const float seconds = 0.5f;
        // The clip finds the lid by this path from the root, so it must match the node names used
        // above.
        string path = $"{CaseName}/LidHinge";
        // The trigger name is the one CheckIfLevelIsDone sets. The clip turns the lid from open to
        // 0 in half a second, and Holds keeps it shut.
        manager._suitCaseAnim = TriggeredClips.AddAnimator(root.GameObject, new TriggeredClip(MergeMoneyMiniGameManager.ExitTrigger,
            Clip.Build("BriefcaseExit", seconds).Rotation(path, 0f, new Vector3(LidOpen, 0, 0)).Rotation(path, seconds, Vector3.Zero, Ease.InQuad), Holds: true));
    }

    /// <summary>The goal badge beside the briefcase: the goal's value on its colour, and how many stages there are.</summary>
    private static void GoalBadge(Transform root, MergeMoneyMiniGameManager manager, Material goal)
    {
        var badge = KitShapes.Node("GoalBadge", root, new Vector3(0f, 0.01f, 0.62f));
        var disc = KitShapes.Cylinder("Disc", badge, KitPalette.Paper, Vector3.Zero, 0.5f, 0.02f);
        manager.goalBadge = disc.GetComponent<MeshRenderer>();
        manager.goalBadgeLabel = Label(badge, new Vector3(0, 0.02f, 0), 0.2f);
        var times = KitShapes.Node("Times", badge, new Vector3(0.5f, 0.02f, 0), new Vector3(90f, 0, 0));
        // InitializeMiniGame writes the stage count here once the level is known, and recolours
        // the badge for that level's goal.
        manager.goalText = KitShapes.Label("Text", times, "", KitPalette.Paper, Vector3.Zero, 0.22f, bold: true);
        ValueMaterials.Show(manager.goalBadge, manager.goalBadgeLabel, goal);
    }
}
