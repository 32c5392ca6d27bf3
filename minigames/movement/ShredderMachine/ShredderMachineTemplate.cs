using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;
using MiniGames.Movement.Shared;
using MiniGames.ShredderMachine_Minigame_ExtendedVersion.ShredderMachine_Scripts;

namespace MiniGame.ShredderMachine_Minigame_ExtendedVersion.ShredderMachine_Scripts;

/// <summary>
/// Builds the ShredderMachine template: a big shredder in the boss's office seen straight on, a hand
/// holding each document over its mouth, and the touch surface over the whole screen. Each document is a
/// whole sheet in front of its pieces (a grid of strips, with its photo, header or signature as details)
/// and its collider reaches a little below them, so the sheet is cut before its first strip is shredded.
/// </summary>
public static class ShredderMachineTemplate
{
    public const float MouthY = 1.05f;
    public const float MouthWidth = 1.15f;
    public const float SheetWidth = 1.0f;
    public const float SheetHeight = 1.44f;
    public const int Columns = 4;
    public const int Rows = 6;
    public const float WaitingY = 4.5f;
    public const float CutReach = 0.15f;
    /// <summary>The documents' drag response: 0.02 of a unit per pixel before smoothing, so a document goes in over a few hundred pixels.</summary>
    public const float StepSize = 0.02f;
    public static readonly Vector3 CameraAt = new(0f, 1.95f, -4.6f);
    public const float CameraPitch = 7f;

    public const string HandName = "Hand";
    public const string DummyName = "DummyMesh";
    public const string SurfaceName = "TouchSurface";

    public enum Paper { Cv, Contract, Photo, Invoice }

    /// <summary>The documents of each level, in order.</summary>
    public static ImmutableArray<ImmutableArray<Paper>> Levels => [[Paper.Cv, Paper.Contract, Paper.Photo]];

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.BossShredderMachine, Build);

    public static ShredderMachineMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("ShredderMachine");
        var manager = root.AddComponent<ShredderMachineMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.BossShredderMachine, Lighting = LightingPresets.Boss });
        OfficeRooms.BossOffice(root.Transform, 2.2f);
        manager._camera = GameCamera.Create(root.Transform, CameraAt, new Vector3(CameraPitch, 0f, 0f));
        var shredder = Shredder(root.Transform);

        var canvas = Ui.CreateCanvas("Canvas", parent: root.Transform);
        var surface = Ui.Image(canvas.Transform, SurfaceName, new Color(0, 0, 0, 0));
        surface.RectTransform.AnchorMin = Vector2.Zero;
        surface.RectTransform.AnchorMax = Vector2.One;
        surface.RectTransform.SizeDelta = Vector2.Zero;
        manager._inputManager = surface.GameObject.AddComponent<ShredderMachineInputManager>();
        manager._canvas = canvas;

        manager._levelTemplates = [.. Levels.Select((papers, i) => Level($"Level_{(char)('a' + i)}", papers, shredder))];
        return manager;
    }

    /// <summary>The machine; its mouth trigger, edge triggers and paper spray live in the level, which shreds with them.</summary>
    private static Transform Shredder(Transform root)
    {
        var s = KitShapes.Node("Shredder", root, new Vector3(0, 0, 0.05f));
        KitShapes.Box("Bin", s, KitPalette.Charcoal, new Vector3(0, 0.475f, 0), new Vector3(1.5f, 0.95f, 0.8f));
        KitShapes.Box("Window", s, KitPalette.Glass with { A = 1f }, new Vector3(0, 0.38f, -0.401f), new Vector3(0.9f, 0.4f, 0.01f));
        KitShapes.Box("Head", s, KitPalette.Steel, new Vector3(0, 1.02f, 0), new Vector3(1.6f, 0.14f, 0.9f));
        KitShapes.Box("Slot", s, KitPalette.Ink, new Vector3(0, 1.091f, 0.05f), new Vector3(MouthWidth, 0.004f, 0.08f));
        KitShapes.Box("Light", s, KitPalette.Go, new Vector3(0.62f, 1.02f, -0.451f), new Vector3(0.08f, 0.05f, 0.01f));
        var label = KitShapes.Label("Label", s, "SHRED", KitPalette.Paper, new Vector3(0, 0.72f, -0.41f), 0.14f, bold: true);
        label.GameObject.Name = "Label";
        return s;
    }

    private static ShredderMachineLevelManager Level(string name, ImmutableArray<Paper> papers, Transform shredder)
    {
        var go = GameObject.CreateTemplate(name);
        var level = go.AddComponent<ShredderMachineLevelManager>();
        level._shredderMachineBehaviour = Mouth(go.Transform);
        for (int i = 0; i < papers.Length; i++)
            level._levelObjects.Add(Document(go.Transform, papers[i], i));
        return level;
    }

    private static ShredderMachineBehaviour Mouth(Transform level)
    {
        var mouth = new GameObject("Mouth", level);
        mouth.Transform.LocalPosition = new Vector3(0, MouthY, 0);
        DropZoneLook.Volume(mouth, Vector3.Zero, new Vector3(MouthWidth, 0.1f, 0.5f));
        var behaviour = mouth.AddComponent<ShredderMachineBehaviour>();
        foreach (float side in new[] { -1f, 1f })
        {
            var edge = new GameObject(side < 0 ? "BorderLeft" : "BorderRight", level);
            // Higher than the mouth, so an edge piece meets it before the mouth does (and after the sheet is cut).
            edge.Transform.LocalPosition = new Vector3(side * (MouthWidth / 2f + 0.1f), MouthY, 0);
            DropZoneLook.Volume(edge, new Vector3(0, 0.05f, 0), new Vector3(0.2f, 0.2f, 0.5f));
            edge.AddComponent<ShredderMachineBorderChecker>();
        }
        var spray = KitParticles.Burst("ShredParticles", level, new Vector3(0, MouthY + 0.05f, -0.2f), 0, KitPalette.Paper,
            new FloatRange(1.2f, 2.4f), new FloatRange(0.03f, 0.07f), new FloatRange(0.5f, 0.9f), 0.3f, 1.2f, playOnEnable: false);
        spray.Bursts = [];
        spray.Looping = true;
        spray.Duration = 1f;
        spray.RateOverTime = 0f;
        spray.Shape = ParticleShape.Cone;
        spray.ShapeAngle = 35f;
        spray.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);
        behaviour.ShredParticle = spray;
        return behaviour;
    }

    private static LevelObject Document(Transform level, Paper paper, int index)
    {
        var go = new GameObject($"Document{index + 1}_{paper}", level);
        go.Transform.LocalPosition = new Vector3(0, index == 0 ? ShredderMachineLevelManager.InY : WaitingY, 0);
        var doc = go.AddComponent<ShreddedObjectController>();
        doc._stepSize = StepSize;
        doc.MinX = -0.25f;
        doc.MaxX = 0.25f;
        doc.MinY = -0.3f;
        doc.MaxY = ShredderMachineLevelManager.InY + 0.3f;
        // Down to where its top row has gone into the mouth.
        doc._correctYPos = -0.2f;
        // The sheet's collider reaches below its pieces, so it is cut before its edge pieces meet the mouth's edges.
        KitShapes.Collider(go, new Vector3(0, SheetHeight / 2f - CutReach / 2f, 0), new Vector3(SheetWidth, SheetHeight + CutReach, 0.06f));

        var dummy = KitShapes.Node(DummyName, go.Transform, new Vector3(0, 0, -0.012f));
        KitShapes.Box("Sheet", dummy, KitPalette.Paper, new Vector3(0, SheetHeight / 2f, 0), new Vector3(SheetWidth, SheetHeight, 0.01f));
        doc.DummyMesh = dummy.GameObject;
        float w = SheetWidth / Columns, h = SheetHeight / Rows;
        for (int r = 0; r < Rows; r++)
        for (int c = 0; c < Columns; c++)
        {
            var centre = new Vector3(-SheetWidth / 2f + w * (c + 0.5f), h * (r + 0.5f), 0);
            var detail = DetailColor(paper, r, c);
            var piece = new GameObject($"Piece{r + 1}{c + 1}", go.Transform);
            piece.Transform.LocalPosition = centre;
            KitShapes.Box("Strip", piece.Transform, KitPalette.Paper, Vector3.Zero, new Vector3(w - 0.012f, h - 0.012f, 0.01f));
            if (detail is { } color)
            {
                KitShapes.Box("Print", piece.Transform, color, new Vector3(0, 0, -0.007f), new Vector3(w * 0.8f, h * 0.75f, 0.003f));
                KitShapes.Box("Print", dummy, color, new Vector3(centre.X, centre.Y, -0.007f), new Vector3(w * 0.8f, h * 0.75f, 0.003f));
            }
            else if (r < Rows - 1)
            {
                KitShapes.Box("Line", piece.Transform, KitPalette.Ink, new Vector3(0, 0, -0.007f), new Vector3(w * 0.8f, 0.02f, 0.003f));
                KitShapes.Box("Line", dummy, KitPalette.Ink, new Vector3(centre.X, centre.Y, -0.007f), new Vector3(w * 0.8f, 0.02f, 0.003f));
            }
            KitShapes.Collider(piece, Vector3.Zero, new Vector3(w - 0.03f, h - 0.03f, 0.04f));
            piece.AddComponent<ShreddedObjectPieceBehaviour>().PieceType = detail == null ? PieceType.Generic : PieceType.Detail;
        }
        var hand = Hand(go.Transform);
        return new LevelObject { ObjectController = doc, Animator = hand };
    }

    /// <summary>What a document shows in its pieces: a CV's photo, a contract's seal and signature, a picture, an invoice's total.</summary>
    private static Color? DetailColor(Paper paper, int row, int column) => paper switch
    {
        Paper.Cv when row >= 4 && column == 0 => KitPalette.Skins[2],
        Paper.Cv when row == 5 && column >= 2 => KitPalette.Ink,
        Paper.Contract when row == 5 => KitPalette.Ink,
        Paper.Contract when row == 0 && column == 3 => KitPalette.Stop,
        Paper.Contract when row == 1 && column <= 1 => KitPalette.Focus,
        Paper.Photo when row >= 1 && row <= 4 => row >= 3 ? KitPalette.Shirts[2] : KitPalette.Plant,
        Paper.Invoice when row == 1 && column == 3 => KitPalette.Money,
        _ => null,
    };

    /// <summary>The hand holding the document's top edge; the bool "Shake" shakes it while the machine pulls.</summary>
    private static Animator Hand(Transform document)
    {
        var hand = new GameObject(HandName, document);
        hand.Transform.LocalPosition = new Vector3(0.1f, SheetHeight + 0.02f, -0.05f);
        var look = KitShapes.Node("Look", hand.Transform);
        var skin = KitPalette.Skins[1];
        KitShapes.Box("Palm", look, skin, new Vector3(0, 0.08f, -0.02f), new Vector3(0.2f, 0.2f, 0.07f));
        KitShapes.Box("Thumb", look, skin, new Vector3(-0.12f, 0.0f, -0.03f), new Vector3(0.06f, 0.12f, 0.05f), new Vector3(0, 0, 30f));
        KitShapes.Box("Sleeve", look, KitPalette.Shirts[0], new Vector3(0.05f, 0.3f, -0.02f), new Vector3(0.22f, 0.3f, 0.1f), new Vector3(0, 0, -10f));
        var animator = hand.AddComponent<Animator>();
        var c = new AnimatorController("Hand");
        c.AddBool(ShredderMachineLevelManager.ShakeParameter);
        var rest = c.AddState("Rest");
        var shake = Clip.Build("HandShake", 0.16f).Loop();
        for (int i = 0; i <= 4; i++)
            shake.Position("Look", i * 0.04f, new Vector3(i % 2 == 0 ? 0f : (i == 1 ? 0.025f : -0.025f), i % 2 == 0 ? 0f : -0.01f, 0));
        var shaking = c.AddState("Shaking", shake);
        rest.AddTransition(shaking).WhenBool(ShredderMachineLevelManager.ShakeParameter, true);
        shaking.AddTransition(rest).WhenBool(ShredderMachineLevelManager.ShakeParameter, false);
        animator.Controller = c;
        return animator;
    }
}
