using Engine;
using GameMechBehaviours.Interfaces;
using GameMechBehaviours.MiniGames;
using GameMechBehaviours.MiniGames.Template;
using GameMechBehaviours.Tutorial;
using Managers;

namespace Content;

/// <summary>
/// The stand-in of a mini-game that is not built yet: the office, seen from the door, with a card that
/// names the mini-game the level stands for and lets the player win or lose the day.
/// </summary>
internal static class TemplateLevel
{
    /// <summary>Money a won stand-in level pays at its end.</summary>
    public const int EndScore = 50;

    /// <summary>
    /// Each label also begins its button's object name (WinButton, LoseButton), so changing the
    /// text renames the object too.
    /// </summary>
    public const string WinLabel = "Win";
    public const string LoseLabel = "Lose";

    /// <summary>
    /// Every read makes a new gradient, unlike the fog colour, which is created once.
    /// </summary>
    public static SkyGradient OfficeSky => new(new Color(0.52f, 0.66f, 0.86f), new Color(0.93f, 0.88f, 0.80f), new Color(0.40f, 0.34f, 0.29f));
    public static readonly Color OfficeFog = new(0.90f, 0.86f, 0.80f);

    /// <summary>
    /// The labels are typed out apart from the amounts and must be kept in step with them: the
    /// button shows the text, while TemplateLevelControls passes the number to GainScore.
    /// </summary>
    public const string GainLabel = "+25";
    public const string LossLabel = "-10";
    public const int Gain = 25;
    public const int Loss = -10;

    public static TemplateMiniGameManager Build(MiniGameTypes kind)
    {
        string name = MiniGameNames.Of(kind);
        var root = GameObject.CreateTemplate(name + "Template");
        var manager = root.AddComponent<StandInMiniGame>();
        // An empty list means a kind without items, and its count steers the item settings below.
        // ChairRace gets one sprite, so the rewarded flags are on, the price is 100 and the card
        // keeps its item line; PaperPlaneRunner gets none, so the flags are off, the price is 0
        // and the line is hidden.
        var items = StandInItems.SpritesOf(kind);
        manager.SetEditorValues(new MiniGameEditorValues { GameType = kind, EndGameScore = EndScore, Lighting = Light, HasRewardedObjects = items.Count > 0 });
        manager._hasFailScreen = StandInMiniGame.KindsWithFailScreen.Contains(kind);
        manager.RewardedObjectsShowIs2D = items.Count > 0;
        manager.RewardedObjectSpritesHideable.Object = items;
        manager.ObjectPrizeForSashimiWithMoney = items.Count > 0 ? StandInItems.Price : 0;
        OfficeBackdrop.Build(root.Transform, Palette.OfKind(kind));
        manager._camera = Camera(root.Transform);
        var card = Card(root.Transform, kind, name);
        manager._canvas = card.Canvas;
        // With a null text HandleRewardedObject returns at once and leaves the hidden line alone.
        manager._itemText = items.Count > 0 ? card.Item : null;
        if (items.Count == 0) card.Item.GameObject.SetActive(false);
        var controls = root.AddComponent<TemplateLevelControls>();
        // The controls' Awake skips a null button without an error, so a reference forgotten here
        // would show only as a button that does nothing.
        controls._manager = manager;
        controls._win = card.Win;
        controls._lose = card.Lose;
        controls._gain = card.Gain;
        controls._loss = card.Loss;
        controls._note = card.Note;
        controls._camera = manager._camera;
        (controls._tutorial, controls._hintTarget) = Hint(root, manager._camera);
        return manager;
    }

    // One tapping gesture on the winning choice; the controls place its target once the card is laid out.
    private static (EasyTutorialHandler, Transform) Hint(GameObject root, Camera camera)
    {
        // The target has no useful position yet; the controls' Start moves it to the spot in front
        // of the camera where the Win button appears.
        var target = new GameObject("HintTarget", root.Transform).Transform;
        var tutorial = root.AddComponent<EasyTutorialHandler>();
        // This becomes phase 0, the index the controls pass to ShowTutorial. Start and end are the
        // same transform, so the hand taps on one spot instead of travelling.
        tutorial._tutorialPhases.Add(new EasyTutorialHandler.HandMovementDataWithTransforms
        {
            RenderingCamera = camera,
            HandActionType = TutorialManager.HandActionTypes.Click,
            FromObject = target,
            ToObject = target,
            LoopType = TutorialManager.LoopTypes.Normal,
            Time = 0.6f,
        });
        return (tutorial, target);
    }

    // Late-afternoon office light: the scene's sun, the sky as ambient light, a warm haze at the back.
    private static LightAndShadowSettings Light => new()
    {
        CustomSkyBox = OfficeSky,
        UseSkyBoxAsEnvironmentLightingSource = true,
        AmbientColor = new Color(0.45f, 0.42f, 0.38f),
        UseFog = true,
        FogMode = FogMode.Linear,
        FogColor = OfficeFog,
        FogStart = 4f,
        FogEnd = 16f,
        FogStrength = 0.02f,
    };

    /// <summary>
    /// The view direction is target minus position, so the two backdrop points must differ for the
    /// rotation to be defined.
    /// </summary>
    private static Camera Camera(Transform root)
    {
        var go = new GameObject("MiniGameCamera", root) { Tag = "MainCamera" };
        go.Transform.SetPositionAndRotation(OfficeBackdrop.CameraPosition,
            Rotation.LookRotation(OfficeBackdrop.CameraTarget - OfficeBackdrop.CameraPosition));
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.ClearFlags = CameraClearFlags.Skybox;
        // The shift gives a mask with just the UI layer's bit and the complement flips it, so this
        // camera renders every layer except UI.
        camera.CullingMask = ~(1 << LayerMask.UI);
        return camera;
    }

    /// <summary>
    /// Carries the pieces of the card that Build wires to the manager and the controls; purely
    /// decorative parts are left out.
    /// </summary>
    private readonly record struct CardParts(Canvas Canvas, Button Win, Button Lose, Button Gain, Button Loss, Text Note, Text Item);

    /// <summary>
    /// Header rows hang from the card's top edge, each with a larger negative y (-36, -118, -214,
    /// -300, -356), while the buttons are measured up from the bottom edge. A change in a row's
    /// height or the card's height can therefore make the two groups meet. Decorations and texts
    /// give up their raycasts so that they don't catch clicks.
    /// </summary>
    private static CardParts Card(Transform root, MiniGameTypes kind, string name)
    {
        var canvas = Ui.CreateCanvas("MiniGameCanvas", parent: root);
        var area = canvas.Transform;

        // Above the banner strip at the bottom of the screen.
        var shadow = Ui.Image(area, "CardShadow", Palette.Ink with { A = 0.35f }, "shadow");
        // At 1010 wide against the card's 940, the shadow reaches 35 units past each side.
        Ui.Place(shadow.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 166), new Vector2(1010, 840));
        shadow.RaycastTarget = false;

        var card = Ui.Image(area, "Card", Palette.Cream, "rounded");
        Ui.Place(card.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(940, 770));
        var c = card.Transform;

        var stripe = Ui.Image(c, "KindStripe", Palette.OfKind(kind), "rounded");
        Ui.Place(stripe.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(300, 66));
        stripe.RaycastTarget = false;
        var code = Ui.Text(stripe.Transform, "LetterCode", "GAME " + MiniGameNames.LetterCodeOf(kind), 36, Palette.Ink);
        code.FontStyle = FontStyle.Bold;
        code.RectTransform.Stretch();
        code.RaycastTarget = false;

        var title = Ui.Text(c, "Title", MiniGameNames.Spaced(name), 76, Palette.Ink);
        title.FontStyle = FontStyle.Bold;
        Ui.Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -118), new Vector2(900, 100));
        title.RaycastTarget = false;

        // The description is looked up by letter code, not by name. An empty one gives the plain
        // office line, without the curly quotes.
        string description = GameConfig.GetMiniGameDescription(MiniGameNames.LetterCodeOf(kind));
        var subtitle = Ui.Text(c, "Description", description.Length > 0 ? $"\u201C{description}\u201D" : "A day at the office", 48, Palette.Teal);
        subtitle.FontStyle = FontStyle.Italic;
        Ui.Place(subtitle.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -214), new Vector2(880, 72));
        subtitle.RaycastTarget = false;

        // Only the opening text: the controls replace it with the won or lost note once a choice
        // is made.
        var note = Ui.Text(c, "Note", "Still being set up. How does today end?", 36, Palette.InkSoft);
        Ui.Place(note.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(880, 60));
        note.RaycastTarget = false;

        // Made for every kind so that the layout code stays the same; Build switches it off when
        // the kind has no items.
        var item = Ui.Text(c, "Item", StandInItems.BasicLabel, 34, Palette.Teal);
        item.FontStyle = FontStyle.Bold;
        Ui.Place(item.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -356), new Vector2(880, 48));
        item.RaycastTarget = false;

        // Centres at -120 and 120 with widths of 200 leave a gap of 40 between the score buttons;
        // the choices below, at -225 and 225 and 400 wide, leave 50 and stay inside the card's
        // half width of 470.
        var gain = ScoreButton(c, GainLabel, Palette.Gold, -120f);
        var loss = ScoreButton(c, LossLabel, Palette.InkSoft, 120f);
        var win = Choice(c, WinLabel, Palette.Leaf, -225f, "check");
        var lose = Choice(c, LoseLabel, Palette.Coral, 225f, "cross");
        return new CardParts(canvas, win, lose, gain, loss, note, item);
    }

    // Money scored during the day, so the panel's counter and its effects can be seen before the day ends.
    private static Button ScoreButton(Transform card, string label, Color color, float x)
    {
        var button = Ui.Button(card, "Score" + label, label, color: color, labelColor: Palette.Ink, fontSize: 46);
        Ui.Place(button.RectTransform, new Vector2(0.5f, 0f), new Vector2(x, 236), new Vector2(200, 96));
        var mark = Ui.Image(button.Transform, "Coin", Color.White, "coin");
        Ui.Place(mark.RectTransform, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(56, 56));
        mark.RaycastTarget = false;
        // The label is the text Ui.Button made. Its first inset, 70, is the coin's offset of 14
        // plus its width of 56, which keeps the two apart.
        button.GameObject.GetComponentInChildren<Text>()!.RectTransform.Stretch(70, 6, 12, 6);
        return button;
    }

    /// <summary>
    /// Builds a large button with its icon at the left edge; the label is aligned left from an
    /// inset of 110, the icon's offset of 40 plus its width of 70.
    /// </summary>
    private static Button Choice(Transform card, string label, Color color, float x, string icon)
    {
        var button = Ui.Button(card, label + "Button", label, color: color, labelColor: Palette.Cream, fontSize: 58);
        Ui.Place(button.RectTransform, new Vector2(0.5f, 0f), new Vector2(x, 56), new Vector2(400, 150));
        var text = button.GameObject.GetComponentInChildren<Text>()!;
        text.RectTransform.Stretch(110, 8, 24, 8);
        text.Alignment = TextAnchor.MiddleLeft;
        var mark = Ui.Image(button.Transform, "Icon", Palette.Cream, icon);
        Ui.Place(mark.RectTransform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(70, 70));
        mark.RaycastTarget = false;
        return button;
    }
}
