using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.TypeWriter_Minigame.TypeWriterScripts;

/// <summary>
/// Builds the TypeWriter template: a close view of an old typewriter on the desk, its seven keys in two rows,
/// the form on the carriage with its three blank lines and their stamps, the type bar and the ink, and the
/// note that lists the names to type. The paper's steps are in world units, so the machine is built large.
/// </summary>
public static class TypeWriterTemplate
{
    public static readonly Vector3 CameraPosition = new(0f, 2.75f, -3.7f);
    public const float CameraPitch = 24f;
    public const float CameraFieldOfView = 60f;

    /// <summary>Where a letter lands on the paper: above the type bar, in front of the roller.</summary>
    public static readonly Vector3 StrikePoint = new(0f, 1.2f, 0.45f);
    /// <summary>The paper starts with its first line's first letter just right of the strike point.</summary>
    public const float PaperStartX = 0.5f;
    public const float LineSpacing = 0.24f;
    public const float LineHeight = 0.24f;
    public const float PaperTilt = -14f;
    public const float KeyDiameter = 0.3f;
    public const float KeyTravel = 0.06f;

    /// <summary>The names expected on the three lines.</summary>
    public static ImmutableArray<string> Names => ["ELVIRA", "ARIELA", "VALERI"];

    /// <summary>The keys, back row first: their letter and place (x, z) on the typewriter's deck.</summary>
    public static ImmutableArray<(TypeWriterLetter Letter, float X, float Z)> Keys =>
    [
        (TypeWriterLetter.E, -0.54f, -0.28f), (TypeWriterLetter.V, -0.18f, -0.28f), (TypeWriterLetter.A, 0.18f, -0.28f), (TypeWriterLetter.I, 0.54f, -0.28f),
        (TypeWriterLetter.R, -0.36f, -0.66f), (TypeWriterLetter.L, 0f, -0.66f), (TypeWriterLetter.Null, 0.42f, -0.66f),
    ];

    public const string PaperName = "Paper";
    public const string SheetName = "Sheet";

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.TypeWriter, Build);

    public static TypeWriterMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("TypeWriter");
        var manager = root.AddComponent<TypeWriterMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.TypeWriter, Lighting = LightingPresets.Afternoon });
        Desk(root.Transform);
        manager._camera = GameCamera.Create(root.Transform, CameraPosition, new Vector3(CameraPitch, 0f, 0f), CameraFieldOfView);

        var gameplay = new GameObject("Gameplay", root.Transform).AddComponent<TypeWriterGameplayManager>();
        manager._gameplay = gameplay;
        gameplay._names = [.. Names];
        var typewriter = Typewriter(root.Transform);
        gameplay._typewriter = typewriter;
        gameplay._pressMachine = TypeBar(typewriter);
        gameplay._ink = KitParticles.Burst("Ink", typewriter, StrikePoint + new Vector3(0, -0.02f, -0.04f), 8, KitPalette.Ink,
            new FloatRange(0.2f, 0.5f), new FloatRange(0.012f, 0.025f), new FloatRange(0.2f, 0.35f), radius: 0.02f, gravity: 0.3f, playOnEnable: false);

        var touch = typewriter.GameObject.AddComponent<LetterTouchTriggerManager>();
        gameplay.TouchTriggerManager = touch;
        foreach (var (letter, x, z) in Keys)
        {
            var key = Key(typewriter, letter, new Vector3(x, 0.56f + 0.35f * (z + 0.28f), z));
            gameplay._buttons.Add(key);
            touch._buttons.Add(key);
        }

        var carriage = KitShapes.Node("Carriage", root.Transform);
        gameplay._paperBehavior = Paper(carriage, gameplay);
        manager._miniGameCanvas = Note(root.Transform);
        return manager;
    }

    // ---- the desk and the machine ----

    private static void Desk(Transform root)
    {
        KitShapes.Box("DeskTop", root, KitPalette.Walnut, new Vector3(0, -0.1f, 0.5f), new Vector3(7f, 0.2f, 5f));
        KitShapes.Box("Wall", root, KitPalette.Wall, new Vector3(0, 2.5f, 3.2f), new Vector3(9f, 6f, 0.2f));
        KitShapes.Box("Skirting", root, KitPalette.Skirting, new Vector3(0, 0.05f, 3.09f), new Vector3(9f, 0.1f, 0.02f));
        OfficeProps.Cup(root, new Vector3(-1.7f, 0f, -0.6f), KitPalette.Mug).Transform.LocalScale = new Vector3(3f, 3f, 3f);
        OfficeProps.Plant(root, new Vector3(1.9f, 0f, 1.2f), 2.2f);
        foreach (var c in root.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
    }

    private static Transform Typewriter(Transform root)
    {
        var t = KitShapes.Node("Typewriter", root);
        t.GameObject.AddComponent<TypewriterController>();
        KitShapes.Box("Base", t, KitPalette.Charcoal, new Vector3(0, 0.12f, 0), new Vector3(2.1f, 0.24f, 1.7f));
        KitShapes.Box("Deck", t, KitPalette.Steel, new Vector3(0, 0.36f, -0.42f), new Vector3(1.7f, 0.12f, 0.8f), new Vector3(-12f, 0, 0));
        KitShapes.Box("Body", t, KitPalette.Charcoal, new Vector3(0, 0.55f, 0.45f), new Vector3(2.1f, 0.6f, 0.9f));
        KitShapes.Box("Trim", t, KitPalette.Gold, new Vector3(0, 0.62f, -0.005f), new Vector3(2.1f, 0.03f, 0.02f));
        // The roller the paper rises from, with a knob at each end.
        KitShapes.Cylinder("Roller", t, (KitPalette.Charcoal * 0.6f) with { A = 1f }, new Vector3(0, 0.95f, 0.62f), 0.3f, 2.3f, new Vector3(0, 0, 90f));
        KitShapes.Cylinder("KnobL", t, KitPalette.Aluminium, new Vector3(-1.22f, 0.95f, 0.62f), 0.22f, 0.12f, new Vector3(0, 0, 90f));
        KitShapes.Cylinder("KnobR", t, KitPalette.Aluminium, new Vector3(1.22f, 0.95f, 0.62f), 0.22f, 0.12f, new Vector3(0, 0, 90f));
        KitShapes.Box("Lever", t, KitPalette.Aluminium, new Vector3(-1.3f, 1.12f, 0.5f), new Vector3(0.05f, 0.05f, 0.4f), new Vector3(0, 25f, 0));
        return t;
    }

    /// <summary>The type bar, resting tilted to the right of the strike point; a key swings it up to strike.</summary>
    private static Transform TypeBar(Transform typewriter)
    {
        var pivot = KitShapes.Node("TypeBar", typewriter, StrikePoint + new Vector3(0, -0.32f, -0.08f), new Vector3(0, 0, -50f));
        KitShapes.Box("Arm", pivot, KitPalette.Aluminium, new Vector3(0, 0.15f, 0), new Vector3(0.03f, 0.3f, 0.02f));
        KitShapes.Box("Head", pivot, KitPalette.Ink, new Vector3(0, 0.3f, -0.01f), new Vector3(0.06f, 0.05f, 0.03f));
        return pivot;
    }

    private static TypeWriterButton Key(Transform typewriter, TypeWriterLetter letter, Vector3 at)
    {
        var go = new GameObject($"Key{letter}", typewriter);
        go.Transform.LocalPosition = at;
        var action = go.AddComponent<LetterActionBehaviour>();
        action.LetterType = letter;
        var button = go.AddComponent<TypeWriterButton>();
        button._letterActionBehaviour = action;
        button._pressPositionY = at.Y - KeyTravel;
        KitShapes.Cylinder("Stem", go.Transform, KitPalette.Steel, new Vector3(0, -0.08f, 0), 0.05f, 0.16f);
        bool delete = letter == TypeWriterLetter.Null;
        KitShapes.Cylinder("Rim", go.Transform, delete ? KitPalette.Stop : KitPalette.Aluminium, Vector3.Zero, KeyDiameter, 0.05f);
        KitShapes.Cylinder("Cap", go.Transform, KitPalette.Paper, new Vector3(0, 0.02f, 0), KeyDiameter - 0.04f, 0.02f);
        var label = KitShapes.Label("Letter", go.Transform, delete ? "DEL" : letter.ToString(), delete ? KitPalette.Stop : KitPalette.Ink, new Vector3(0, 0.032f, 0), delete ? 0.09f : 0.16f, bold: true);
        label.Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
        KitShapes.Collider(go, Vector3.Zero, new Vector3(KeyDiameter, 0.08f, KeyDiameter));
        return button;
    }

    // ---- the paper ----

    /// <summary>
    /// The form on the carriage. Its root is turned about, so that its right (the way the paper steps per letter)
    /// runs to the left of the view, as a carriage moves; the sheet inside is turned back to face the camera.
    /// </summary>
    private static PaperBehavior Paper(Transform carriage, TypeWriterGameplayManager gameplay)
    {
        var start = new Vector3(PaperStartX, StrikePoint.Y, StrikePoint.Z + 0.04f);
        var go = new GameObject(PaperName, carriage);
        go.Transform.LocalPosition = start;
        go.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        var paper = go.AddComponent<PaperBehavior>();
        paper._targetPositions = [start + new Vector3(0, LineSpacing, 0), start + new Vector3(0, 2 * LineSpacing, 0), start + new Vector3(0, 3.2f, 0)];

        var sheet = KitShapes.Node(SheetName, go.Transform, Vector3.Zero, new Vector3(PaperTilt, 180f, 0));
        // Line 0 stands at the strike point's height; the sheet runs up from below it.
        const float width = 1.5f, height = 1.7f;
        float left = -PaperStartX;
        KitShapes.Box("Page", sheet, KitPalette.Paper, new Vector3(0, 0.5f - height / 2f + 0.15f, 0.012f), new Vector3(width, height, 0.01f));
        KitShapes.Label("Title", sheet, "NEW STAFF", KitPalette.Ink, new Vector3(0, 0.22f, 0), 0.11f, bold: true);
        for (int i = 0; i < Names.Length; i++)
        {
            float y = -i * LineSpacing;
            KitShapes.Label($"Number{i + 1}", sheet, $"{i + 1}.", KitPalette.Ink with { A = 0.6f }, new Vector3(left - 0.14f, y, 0), LineHeight * 0.8f);
            KitShapes.Box($"Rule{i + 1}", sheet, KitPalette.Ink with { A = 0.35f }, new Vector3(left + 0.5f, y - LineHeight * 0.45f, 0.005f), new Vector3(1.0f, 0.008f, 0.002f));
            var line = KitShapes.Label($"Line{i + 1}", sheet, "", KitPalette.Ink, new Vector3(left, y, 0), LineHeight, bold: true);
            line.Anchor = TextAnchor.MiddleLeft;
            gameplay._informationTexts.Add(line);
            gameplay._verified.Add(Stamp(sheet, i, new Vector3(left + 1.12f, y, -0.01f)));
        }
        return paper;
    }

    /// <summary>A round green "OK" stamp, drawn about 13 times its shown size: it grows to 0.078 when its line is right.</summary>
    private static GameObject Stamp(Transform sheet, int line, Vector3 at)
    {
        var stamp = KitShapes.Node($"Verified{line + 1}", sheet, at, new Vector3(0, 0, -12f));
        KitShapes.Cylinder("Ring", stamp, KitPalette.Go, new Vector3(0, 0, 0.05f), 2.6f, 0.05f, new Vector3(90f, 0, 0));
        KitShapes.Cylinder("Inside", stamp, KitPalette.Paper, new Vector3(0, 0, 0.02f), 2.2f, 0.05f, new Vector3(90f, 0, 0));
        KitShapes.Label("Ok", stamp, "OK", KitPalette.Go, new Vector3(0, 0, -0.06f), 1.3f, bold: true);
        stamp.LocalScale = Vector3.Zero;
        return stamp.GameObject;
    }

    /// <summary>The note of the names the form wants, on the game's canvas above the machine.</summary>
    private static Canvas Note(Transform root)
    {
        var canvas = Ui.CreateCanvas("MiniGameCanvas", parent: root);
        var note = Ui.Image(canvas.Transform, "Note", KitPalette.Focus, "rounded");
        Ui.Place(note.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 255), new Vector2(940, 130));
        var names = Ui.Text(note.Transform, "Names", "TYPE:  " + string.Join("  ", Names), 56, KitPalette.Ink);
        Ui.Place(names.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 110));
        foreach (var g in canvas.GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        return canvas;
    }
}
