/*
 * Assembles the whole match card scene in code. Register hands Build to the template registry at
 * startup; Build makes the room, desk, camera and confetti, then one Level for each entry of
 * Plans, from which the manager later instantiates the one to play. Level lays out the deal spots,
 * the desk objects and a stacked deck. DeskModel draws both the objects on the desk and their
 * small copies on the cards, and the animation clips find its nodes by name, so names and clip
 * paths have to change together.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.MatchCard_Minigame.MatchCardScripts;

/// <summary>
/// Builds the MatchCard template: the boss's desk seen from his chair, a deck of cards at its corner, the deal
/// spots in two columns between the six desk objects the pairs wake, and the level variants (their stages).
/// </summary>
public static class MatchCardTemplate
{
    public const float Top = OfficeProps.DeskHeight;
    /// <summary>
    /// The camera hangs on the near side of the desk and looks down: at 62 degrees its axis drops
    /// 1.45 over about 0.77 of depth and meets the desk top near z = 0.11, a little beyond the
    /// centre of the grid.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, Top + 1.45f, -0.66f);
    public const float CameraPitch = 62f;
    public const float CameraFieldOfView = 50f;

    public static readonly Vector3 CardSize = new(0.14f, 0.19f, 0.006f);
    /// <summary>
    /// Centre to centre, so the gaps are what the card size leaves: 0.17 - 0.14 = 0.03 between
    /// columns and 0.215 - 0.19 = 0.025 between rows.
    /// </summary>
    public const float ColumnSpacing = 0.17f;
    public const float RowSpacing = 0.215f;
    /// <summary>
    /// Eight spots, just enough for the largest stages in Plans, four pairs each. A stage of five
    /// pairs would run past the level's location list while being dealt.
    /// </summary>
    public const int Columns = 2, Rows = 4;
    /// <summary>
    /// Rows are numbered from the far side of the desk. Four cards fill rows 1 and 2, six add row
    /// 0, eight add row 3; each row must stand here once, or spots would coincide or be missing.
    /// </summary>
    private static ImmutableArray<int> DealRows => [1, 2, 0, 3];
    public static readonly Vector3 GridCentre = new(0f, Top + 0.004f, 0.02f);
    public static readonly Vector3 DeckAt = new(0.25f, Top, -0.36f);
    public static readonly Vector3 MatchPlaceAt = new(0f, Top + 0.12f, -0.34f);
    public const float FlipSpeed = 0.25f;
    public const float ObjectsX = 0.3f;

    public const string FaceName = "Face";
    public const string BackName = "Back";
    /// <summary>
    /// The clips move the node of this name. The paths "Model/Ball1", "Model/Ball5", "Model/Smoke"
    /// and "Model/Hands" spell it out, so a new value here has to be carried over to them.
    /// </summary>
    public const string ModelName = "Model";

    /// <summary>A level variant: how many pairs each of its stages deals, and of which contents.</summary>
    public sealed record LevelPlan(ImmutableArray<ImmutableArray<CardContent>> Stages);

    /// <summary>Variant i plays <see cref="Plans"/>[i mod n].</summary>
    public static ImmutableArray<LevelPlan> Plans =>
    [
        new([
            [CardContent.Mug, CardContent.Pencil],
            [CardContent.OscarAward, CardContent.Watch, CardContent.Cuban],
            [CardContent.Newton, CardContent.Mug, CardContent.Watch, CardContent.Pencil],
        ]),
        new([
            [CardContent.Cuban, CardContent.Newton, CardContent.Pencil],
            [CardContent.Mug, CardContent.OscarAward, CardContent.Watch, CardContent.Newton],
        ]),
    ];

    /// <summary>The desk objects, on the left (negative) and right of the cards, nearest row first.</summary>
    public static ImmutableArray<(CardContent Content, float X, float Z)> DeskObjects =>
    [
        (CardContent.Newton, -0.26f, -0.3f), (CardContent.Mug, -ObjectsX, 0.02f), (CardContent.OscarAward, -ObjectsX, 0.32f),
        (CardContent.Cuban, ObjectsX, -0.1f), (CardContent.Watch, ObjectsX, 0.12f), (CardContent.Pencil, ObjectsX, 0.34f),
    ];

    /// <summary>
    /// The last arm serves the watch and would also catch a newly added content. A new one needs
    /// its own arm here and in DeskModel, where the default is the watch too, and in AliveClip,
    /// where the default is a still pose.
    /// </summary>
    public static string Label(CardContent content) => content switch
    {
        CardContent.Mug => "MUG",
        CardContent.OscarAward => "AWARD",
        CardContent.Cuban => "CIGAR",
        CardContent.Newton => "CRADLE",
        CardContent.Pencil => "PENCIL",
        _ => "WATCH",
    };

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.MatchCard, Build);

    public static MatchCardMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("MatchCard");
        var manager = root.AddComponent<MatchCardMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.MatchCard, Lighting = LightingPresets.Boss });
        OfficeRooms.BossOffice(root.Transform, 4f);
        var desk = OfficeProps.Desk(root.Transform, Vector3.Zero, 1.3f, 1.15f, KitPalette.Walnut);
        desk.Name = "BossDesk";
        // Centred on the grid's depth so that it follows the cards. At 0.42 by 0.9 it reaches past
        // the full grid, which covers 0.17 + 0.14 = 0.31 across and 3 x 0.215 + 0.19 = 0.835 in
        // depth.
        KitShapes.Box("Blotter", desk.Transform, KitPalette.MoneyInk, new Vector3(0f, Top + 0.001f, GridCentre.Z), new Vector3(0.42f, 0.002f, 0.9f));
        manager._camera = GameCamera.Create(root.Transform, CameraPosition, new Vector3(CameraPitch, 0f, 0f), CameraFieldOfView);
        manager._confetti = Confetti(root.Transform);
        manager._levels = [.. Plans.Select((plan, i) => Level($"Level_{(char)('a' + i)}", plan))];
        return manager;
    }

    // ---- a level ----

    private static MatchCardLevelManager Level(string name, LevelPlan plan)
    {
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<MatchCardLevelManager>();
        var t = root.Transform;
        // The middle rows are dealt first, so a small stage lies in the middle of the desk.
        foreach (int row in DealRows)
            for (int column = 0; column < Columns; column++)
            {
                // Offsets are taken from the middle of the grid, so it stays centred if the counts
                // change. Columns land at x = -0.085 and 0.085; row 0 lies at z = 0.02 + 1.5 x
                // 0.215 = 0.3425 and row 3 at -0.3025.
                var at = GridCentre + new Vector3((column - (Columns - 1) / 2f) * ColumnSpacing, 0f, ((Rows - 1) / 2f - row) * RowSpacing);
                level._cardLocations.Add(KitShapes.Node($"CardLocation{level._cardLocations.Count + 1}", t, at));
            }
        level._matchPlace = KitShapes.Node("MatchPlace", t, MatchPlaceAt);
        // Every level gets all the desk objects, whichever contents its stages use. The level
        // manager looks them up by content and takes the first hit, so each content should appear
        // once.
        foreach (var (content, x, z) in DeskObjects) level.TableObjects.Add(TableObject(t, content, new Vector3(x, Top, z)));

        // The whole deck lies face down at the corner; the first stage's cards on top.
        var deck = KitShapes.Node("Deck", t, DeckAt);
        // Two cards for each content of each stage: the first plan needs (2 + 3 + 4) x 2 = 18, the
        // second (3 + 4) x 2 = 14.
        int total = plan.Stages.Sum(s => s.Length * 2);
        // Runs on across the stages, so each card gets its own height. In a deck of 18 the first
        // card made takes height 17, the top, and the last takes 0; later stages stay underneath
        // until their turn.
        int dealt = 0;
        foreach (var (contents, s) in plan.Stages.Select((c, s) => (c, s)))
        {
            // The goal is the number of contents, as each one listed yields exactly one pair of
            // cards below.
            var stage = new MatchCardLevelManager.MatchCardStage { TotalObjectIncluded = contents.Length };
            foreach (var content in contents)
                for (int copy = 0; copy < 2; copy++)
                    stage.CardBehaviours.Add(Card(deck, $"Stage{s + 1}_{content}{copy + 1}", content, total - 1 - dealt++));
            level._stages.Add(stage);
        }
        return level;
    }

    /// <summary>
    /// A card lying face down: its root's up axis runs along the desk, so turning about it turns the card over.
    /// Its collider stays off until the card is dealt and shown.
    /// </summary>
    private static MatchCard_CardBehaviour Card(Transform deck, string name, CardContent content, int height)
    {
        var go = new GameObject(name, deck);
        // Half a thickness is added because the position is the card's centre. Height 0 puts it at
        // 0.003, resting on the desk, and each next card 0.006 higher, touching the one below.
        go.Transform.LocalPosition = new Vector3(0f, CardSize.Z * (height + 0.5f), 0f);
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var card = go.AddComponent<MatchCard_CardBehaviour>();
        card.CardContent = content;
        card._flipSpeed = FlipSpeed;
        // The box is thicker than the card, 0.02 against 0.006, and so stands out 0.007 on either
        // side.
        var collider = KitShapes.Collider(go, Vector3.Zero, new Vector3(CardSize.X, CardSize.Y, 0.02f));
        collider.Enabled = false;
        card._collider = collider;

        // The back faces the root's -Z (up while face down), the face its +Z.
        var back = KitShapes.Node(BackName, go.Transform);
        KitShapes.Box("Board", back, KitPalette.Paper, Vector3.Zero, CardSize);
        // Layers are stepped outward so that no two surfaces coincide: the board ends at -0.003,
        // the pattern reaches -0.004 and the seal -0.0045.
        KitShapes.Box("Pattern", back, KitPalette.Stop, new Vector3(0, 0, -CardSize.Z / 2f - 0.0005f), new Vector3(CardSize.X - 0.018f, CardSize.Y - 0.018f, 0.001f));
        KitShapes.Box("Seal", back, KitPalette.Gold, new Vector3(0, 0, -CardSize.Z / 2f - 0.001f), new Vector3(0.045f, 0.045f, 0.001f), new Vector3(0, 0, 45f));

        // Turned half round, so that the face's own -Z points away from the card. The label and
        // icon can then be placed toward -Z, as on the back, and the text is not mirrored when the
        // card is turned up.
        var face = KitShapes.Node(FaceName, go.Transform, new Vector3(0, 0, CardSize.Z / 2f + 0.0005f), new Vector3(0, 180f, 0));
        KitShapes.Label("Label", face, Label(content), KitPalette.Ink, new Vector3(0, -0.066f, -0.001f), 0.03f, bold: true);
        // A small copy of the desk object stands up off the face, like a pop-up card.
        var icon = KitShapes.Node("Icon", face, new Vector3(0, -0.02f, 0), new Vector3(-90f, 0, 0));
        // Brings a model about 0.12 high down to about 0.07, and the cradle's 0.13 width to 0.078,
        // which fits on the 0.14 wide card.
        icon.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        DeskModel(icon, content);
        return card;
    }

    private static MatchCardTableObjectBehaviour TableObject(Transform level, CardContent content, Vector3 at)
    {
        var go = new GameObject($"{content}Object", level);
        go.Transform.LocalPosition = at;
        var tableObject = go.AddComponent<MatchCardTableObjectBehaviour>();
        tableObject.CardContent = content;
        // The parts hang on a child node because the animator sits on the parent: the clips write
        // the child's position from zero, and the parent keeps its place on the desk.
        var model = KitShapes.Node(ModelName, go.Transform);
        DeskModel(model, content);
        var animator = go.AddComponent<Animator>();
        animator.Controller = TableObjectController(content);
        // Kept off so that the object rests until its pair is found; OccurInScene switches it on.
        animator.Enabled = false;
        tableObject._animator = animator;
        return tableObject;
    }

    // ---- the desk objects, standing on y = 0 and about 0.12 high ----

    private static void DeskModel(Transform at, CardContent content)
    {
        switch (content)
        {
            case CardContent.Mug:
                KitShapes.Cylinder("Cup", at, KitPalette.Mug, new Vector3(0, 0.045f, 0), 0.075f, 0.09f);
                KitShapes.Cylinder("Coffee", at, KitPalette.Soil, new Vector3(0, 0.0905f, 0), 0.062f, 0.002f);
                KitShapes.Box("Handle", at, KitPalette.Mug, new Vector3(0.045f, 0.045f, 0), new Vector3(0.02f, 0.05f, 0.014f));
                break;
            case CardContent.OscarAward:
                KitShapes.Cylinder("Base", at, KitPalette.Charcoal, new Vector3(0, 0.015f, 0), 0.06f, 0.03f);
                KitShapes.Shape(PrimitiveType.Capsule, "Body", at, KitPalette.Gold, new Vector3(0, 0.075f, 0), new Vector3(0.03f, 0.04f, 0.03f));
                KitShapes.Sphere("Head", at, KitPalette.Gold, new Vector3(0, 0.13f, 0), new Vector3(0.028f, 0.028f, 0.028f));
                break;
            case CardContent.Cuban:
                KitShapes.Cylinder("Ashtray", at, KitPalette.Glass with { A = 1f }, new Vector3(0, 0.008f, 0), 0.1f, 0.016f);
                KitShapes.Cylinder("Cigar", at, KitPalette.Walnut, new Vector3(0, 0.026f, 0), 0.02f, 0.13f, new Vector3(0, 0, 90f));
                KitShapes.Cylinder("Band", at, KitPalette.Gold, new Vector3(-0.035f, 0.026f, 0), 0.022f, 0.012f, new Vector3(0, 0, 90f));
                // The cigar is laid along X and ends at 0.065. The ember covers 0.063 to 0.069, so
                // it overlaps the tip and still shows beyond it.
                KitShapes.Cylinder("Ember", at, KitPalette.Stop, new Vector3(0.066f, 0.026f, 0), 0.02f, 0.006f, new Vector3(0, 0, 90f));
                KitShapes.Sphere("Smoke", at, KitPalette.Aluminium with { A = 0.7f }, new Vector3(0.07f, 0.07f, 0), new Vector3(0.03f, 0.03f, 0.03f));
                break;
            case CardContent.Newton:
                KitShapes.Box("Base", at, KitPalette.Charcoal, new Vector3(0, 0.006f, 0), new Vector3(0.13f, 0.012f, 0.06f));
                foreach (float z in new[] { -0.025f, 0.025f })
                {
                    KitShapes.Box("PostL", at, KitPalette.Aluminium, new Vector3(-0.06f, 0.06f, z), new Vector3(0.005f, 0.11f, 0.005f));
                    KitShapes.Box("PostR", at, KitPalette.Aluminium, new Vector3(0.06f, 0.06f, z), new Vector3(0.005f, 0.11f, 0.005f));
                    KitShapes.Box("Bar", at, KitPalette.Aluminium, new Vector3(0, 0.113f, z), new Vector3(0.125f, 0.005f, 0.005f));
                }
                for (int i = 0; i < 5; i++)
                {
                    // Each pivot sits at the height of the bars, so turning it swings string and
                    // ball together. The spacing of 0.021 equals a ball's diameter, which makes
                    // neighbours just touch at rest. The swing clip addresses the first and last
                    // by these names.
                    var pivot = KitShapes.Node($"Ball{i + 1}", at, new Vector3((i - 2) * 0.021f, 0.113f, 0));
                    KitShapes.Box("String", pivot, KitPalette.Plastic, new Vector3(0, -0.03f, 0), new Vector3(0.002f, 0.06f, 0.002f));
                    KitShapes.Sphere("Ball", pivot, KitPalette.Steel, new Vector3(0, -0.07f, 0), new Vector3(0.021f, 0.021f, 0.021f));
                }
                break;
            case CardContent.Pencil:
                KitShapes.Cylinder("Holder", at, KitPalette.Charcoal, new Vector3(0, 0.035f, 0), 0.06f, 0.07f);
                KitShapes.Cylinder("Pencil", at, KitPalette.Folder, new Vector3(-0.01f, 0.09f, 0), 0.012f, 0.12f, new Vector3(0, 0, 12f));
                KitShapes.Cylinder("Pen", at, KitPalette.Shirts[0], new Vector3(0.012f, 0.085f, 0.008f), 0.01f, 0.11f, new Vector3(8f, 0, -10f));
                // Placed on the tilted pencil's upper end: from its centre (-0.01, 0.09), half its
                // length, 0.06, at 12 degrees leads to about (-0.0225, 0.149). Moving or tilting
                // the pencil means working this out again.
                KitShapes.Cylinder("Eraser", at, KitPalette.Shirts[3], new Vector3(-0.0225f, 0.148f, 0), 0.012f, 0.012f, new Vector3(0, 0, 12f));
                break;
            default:
                KitShapes.Box("Stand", at, KitPalette.Walnut, new Vector3(0, 0.01f, 0), new Vector3(0.08f, 0.02f, 0.05f));
                KitShapes.Cylinder("Dial", at, KitPalette.Gold, new Vector3(0, 0.07f, 0), 0.1f, 0.015f, new Vector3(90f, 0, 0));
                KitShapes.Cylinder("Glass", at, KitPalette.Paper, new Vector3(0, 0.07f, -0.008f), 0.085f, 0.002f, new Vector3(90f, 0, 0));
                // The node lies at the centre of the dial and in front of the glass, so that
                // turning it sweeps both hands about the middle. Each hand is shifted outward by
                // nearly half its length to start there.
                var hands = KitShapes.Node("Hands", at, new Vector3(0, 0.07f, -0.01f));
                KitShapes.Box("Hour", hands, KitPalette.Ink, new Vector3(0, 0.012f, 0), new Vector3(0.005f, 0.026f, 0.002f));
                KitShapes.Box("Minute", hands, KitPalette.Ink, new Vector3(0.016f, 0, 0), new Vector3(0.034f, 0.004f, 0.002f));
                break;
        }
    }

    // ---- animations ----

    /// <summary>A hop when the pair is found, then the object's own motion for good (the cradle waits for its trigger).</summary>
    private static AnimatorController TableObjectController(CardContent content)
    {
        var c = new AnimatorController($"{content}Object");
        // Up in 0.18 s and down in 0.22 s, swelling to 1.25 at the top. It ends at zero offset and
        // full size, so the looping clip that follows takes over without a jump.
        var hop = Clip.Build("Hop", 0.4f)
            .Position(ModelName, 0f, Vector3.Zero).Position(ModelName, 0.18f, new Vector3(0, 0.06f, 0), Ease.OutQuad).Position(ModelName, 0.4f, Vector3.Zero, Ease.InQuad)
            .Scale(ModelName, 0f, Vector3.One).Scale(ModelName, 0.18f, new Vector3(1.25f, 1.25f, 1.25f)).Scale(ModelName, 0.4f, Vector3.One);
        var hopping = c.AddState("Hop", hop);
        var alive = c.AddState("Alive", AliveClip(content));
        hopping.AddTransition(alive).AfterExitTime();
        if (content == CardContent.Newton)
        {
            // The outer balls take turns: the first falls until 0.2 s, the last rises to 40
            // degrees at 0.4 s and is back at 0.6 s, then the first rises again until 0.8 s. It
            // ends at the -40 degrees it began with, so the loop has no seam.
            var swing = c.AddState("Swing", Clip.Build("Swing", 0.8f).Loop()
                .Rotation("Model/Ball1", 0f, new Vector3(0, 0, -40f)).Rotation("Model/Ball1", 0.2f, Vector3.Zero, Ease.InQuad).Rotation("Model/Ball1", 0.6f, Vector3.Zero).Rotation("Model/Ball1", 0.8f, new Vector3(0, 0, -40f), Ease.OutQuad)
                .Rotation("Model/Ball5", 0f, Vector3.Zero).Rotation("Model/Ball5", 0.2f, Vector3.Zero).Rotation("Model/Ball5", 0.4f, new Vector3(0, 0, 40f), Ease.OutQuad).Rotation("Model/Ball5", 0.6f, Vector3.Zero, Ease.InQuad).Rotation("Model/Ball5", 0.8f, Vector3.Zero));
            // Reachable from any state because OccurInScene sets the trigger in the same call that
            // enables the animator, without waiting for the hop. The second plan has the cradle in
            // both stages, and NotToSelf keeps the second find from restarting a running swing.
            c.AddAnyStateTransition(swing).WhenTrigger(MatchCardTableObjectBehaviour.NewtonTrigger).NotToSelf();
        }
        return c;
    }

    /// <summary>
    /// Loops end where they start, or a full turn on, to repeat smoothly; the smoke instead rises,
    /// grows and begins again at the ember. The last arm is the cradle's, which holds still here
    /// since its motion is the separate swing state.
    /// </summary>
    private static AnimationClip AliveClip(CardContent content) => content switch
    {
        CardContent.Mug => Clip.Build("Steam", 1.2f).Loop()
            .Rotation(ModelName, 0f, Vector3.Zero).Rotation(ModelName, 0.3f, new Vector3(0, 0, 6f)).Rotation(ModelName, 0.9f, new Vector3(0, 0, -6f)).Rotation(ModelName, 1.2f, Vector3.Zero),
        CardContent.OscarAward => Clip.Build("Spin", 2f).Loop().Rotation(ModelName, 0f, Vector3.Zero).Rotation(ModelName, 2f, new Vector3(0, 360f, 0)),
        CardContent.Cuban => Clip.Build("Smoke", 1.5f).Loop()
            .Position("Model/Smoke", 0f, new Vector3(0.07f, 0.05f, 0)).Position("Model/Smoke", 1.5f, new Vector3(0.08f, 0.16f, 0))
            .Scale("Model/Smoke", 0f, new Vector3(0.02f, 0.02f, 0.02f)).Scale("Model/Smoke", 1.5f, new Vector3(0.06f, 0.06f, 0.06f)),
        CardContent.Pencil => Clip.Build("Wiggle", 0.6f).Loop()
            .Rotation(ModelName, 0f, Vector3.Zero).Rotation(ModelName, 0.15f, new Vector3(0, 0, 8f)).Rotation(ModelName, 0.45f, new Vector3(0, 0, -8f)).Rotation(ModelName, 0.6f, Vector3.Zero),
        CardContent.Watch => Clip.Build("Tick", 2f).Loop().Rotation("Model/Hands", 0f, Vector3.Zero).Rotation("Model/Hands", 2f, new Vector3(0, 0, -360f)),
        _ => Clip.Build("Rest", 1f).Loop().Scale(ModelName, 0f, Vector3.One),
    };

    /// <summary>Three colours of paper bits over the desk, thrown when the last stage is cleared.</summary>
    private static GameObject Confetti(Transform root)
    {
        var confetti = KitShapes.Node("Confetti", root, new Vector3(0f, Top + 0.55f, 0.1f));
        Color[] colors = [KitPalette.Stop, KitPalette.Focus, KitPalette.Go];
        for (int i = 0; i < colors.Length; i++)
            KitParticles.Burst($"Bits{i + 1}", confetti, new Vector3((i - 1) * 0.15f, 0, 0), 40, colors[i],
                new FloatRange(0.6f, 1.4f), new FloatRange(0.015f, 0.03f), new FloatRange(1.2f, 1.8f), radius: 0.08f, gravity: 0.5f);
        // Left inactive in the template; the manager's OnFinish activates it once the last stage
        // is cleared.
        confetti.GameObject.SetActive(false);
        return confetti.GameObject;
    }
}
