/*
 * Builds in code the template of the small mini-game that the harness is tested on. Register ties
 * Build to the borrowed kind and has to run before the scene is built, so that starting the level
 * plays this game. Build creates the root and its camera first, then lays out the objects through
 * Solid and hands their components the references they use while playing.
 */
using Content;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.Tests.Harness.Fixture;

/// <summary>Builds the fixture's template; the camera looks along +Z at the objects laid out in the plane z = 0.</summary>
internal static class FixtureTemplate
{
    /// <summary>The kind the fixture plays; its level "AMc" is variant 2.</summary>
    public const MiniGameTypes Kind = MiniGameTypes.MergeMoney;
    public const string Level = "AMc";
    public const int EndScore = 20;

    public static void Register() => MiniGameTemplates.Register(Kind, Build);

    public static FixtureMiniGame Build()
    {
        var root = GameObject.CreateTemplate("HarnessFixtureTemplate");
        var game = root.AddComponent<FixtureMiniGame>();
        game.SetEditorValues(new MiniGameEditorValues { GameType = Kind, EndGameScore = EndScore });
        var r = root.Transform;

        var cam = new GameObject("FixtureCamera", r) { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        game._camera = cam.AddComponent<Camera>();
        // Clears the single bit of the UI layer and leaves the others set, so this camera skips
        // the UI.
        game._camera.CullingMask = ~(1 << LayerMask.UI);

        // Stands half a unit behind the card's plane. The card keeps its own z when it slides in,
        // so it comes to rest in front of the tray.
        var tray = Solid(PrimitiveType.Cube, "Tray", r, Palette.Teal, new Vector3(1.8f, 3.5f, 0.5f), new Vector3(1.4f, 1.4f, 0.2f));
        var card = Solid(PrimitiveType.Cube, "Card", r, Palette.Cream, new Vector3(-1.8f, -3f, 0), new Vector3(1f, 0.7f, 0.1f)).AddComponent<FixtureCard>();
        card._game = game;
        card._tray = tray.Transform;

        var lamp = Solid(PrimitiveType.Sphere, "Lamp", r, Palette.Coral, new Vector3(1.8f, -3f, 0), Vector3.One);
        lamp.AddComponent<FixtureLamp>();
        // Has to sit on the same object as FixtureLamp, which fetches its animator from there when
        // tapped.
        lamp.AddComponent<Animator>().Controller = FixtureLamp.Controller();

        Solid(PrimitiveType.Cube, "HoldButton", r, Palette.Leaf, new Vector3(0, 1.5f, 0), new Vector3(1f, 1f, 0.3f))
            .AddComponent<FixtureHoldButton>()._game = game;

        Solid(PrimitiveType.Cube, "Safe", r, Content.Kit.KitPalette.Charcoal, new Vector3(-1.8f, 3.5f, 1f), new Vector3(0.8f, 0.8f, 0.8f));
        // Shares the safe's x and y but stands nearer the camera, at z -0.5 against 1, so a ray
        // aimed at the safe's centre meets the crate first.
        Solid(PrimitiveType.Cube, "Crate", r, Palette.InkSoft, new Vector3(-1.8f, 3.5f, -0.5f), new Vector3(1.3f, 1.3f, 0.3f));

        game._leftPad = Solid(PrimitiveType.Cube, "LeftPad", r, Palette.Ink, new Vector3(-2.2f, 0, 0), new Vector3(1f, 1f, 0.2f)).AddComponent<FixturePad>();
        game._rightPad = Solid(PrimitiveType.Cube, "RightPad", r, Palette.Ink, new Vector3(2.2f, 0, 0), new Vector3(1f, 1f, 0.2f)).AddComponent<FixturePad>();
        return game;
    }

    private static GameObject Solid(PrimitiveType shape, string name, Transform parent, Color color, Vector3 position, Vector3 size)
    {
        var go = Primitives.Create(shape, name, parent, color, position, size);
        // The harness refuses to aim at an object without an active collider, so each solid gets
        // one that suits its shape.
        if (shape == PrimitiveType.Sphere) go.AddComponent<SphereCollider>();
        else go.AddComponent<BoxCollider>();
        return go;
    }
}
