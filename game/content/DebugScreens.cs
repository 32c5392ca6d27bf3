/*
 * Builds the testers' overlays and two control panels under the game manager's transform, once,
 * when the scene is built. Build adds both overlay components and one canvas, then lets
 * LevelJumpPanel and MoneyPanel each make a row of buttons and number fields. Each panel method
 * wires its controls into a helper component and returns it, and the InGame_Controller keeps both
 * helpers. Nothing here handles a press; the helpers and the controller hold the references for
 * that.
 */
using Engine;
using Utilities;

namespace Content;

/// <summary>
/// The testers' tools in the scene: the frame-time and game-name overlays (switched on in a developer
/// build) and the level-jump and money panels with their switch, hidden until the switch shows them.
/// </summary>
internal static class DebugScreens
{
    public const string PreviousLabel = "< Prev";
    public const string NextLabel = "Next >";
    public const string GoLabel = "Go";
    public const string CoinsLabel = "+ Coins";
    public const string StarsLabel = "+ Stars";

    /// <summary>Above the shell and the no-touch countdown, below the loading screen.</summary>
    public const int SortingOrder = 60;

    public static void Build(Transform gameManager)
    {
        var overlays = new GameObject("DebugOverlays", gameManager);
        // Both overlay components are added in every build; only their Enabled flag depends on the
        // developer switch.
        overlays.AddComponent<FPSDisplay>().Enabled = DeveloperBuild.IsOn;
        overlays.AddComponent<GameNameGuiDisplay>().Enabled = DeveloperBuild.IsOn;

        var canvas = Ui.CreateCanvas("InGame_Controller", sortingOrder: SortingOrder, parent: gameManager);
        var controller = canvas.GameObject.AddComponent<InGame_Controller>();
        controller._levelOpenHelper = LevelJumpPanel(canvas.Transform);
        controller._resourceHelper = MoneyPanel(canvas.Transform);
    }

    private static Tarnwick_OpenLevel LevelJumpPanel(Transform canvas)
    {
        var container = Row(canvas, "LevelJumpButtons", -420);
        // The helper sits on the canvas object and not on the row, so switching the row off
        // through ButtonContainer leaves the helper itself active.
        var helper = canvas.GameObject.AddComponent<Tarnwick_OpenLevel>();
        helper.ButtonContainer = container.GameObject;
        helper.BtnLastLevel = Button(container, "BtnLastLevel", PreviousLabel, 40, 220);
        helper.InputLevel = Field(container, "InputLevel", "Day", 280, 220);
        helper.BtnSetLevel = Button(container, "BtnSetLevel", GoLabel, 520, 150);
        helper.BtnNextLevel = Button(container, "BtnNextLevel", NextLabel, 690, 220);
        return helper;
    }

    private static Tarnwick_Resource MoneyPanel(Transform canvas)
    {
        // At -540 the row starts 120 units below the level-jump row at -420; with a height of 100
        // that leaves a gap of 20.
        var container = Row(canvas, "ResourceButtons", -540);
        var helper = canvas.GameObject.AddComponent<Tarnwick_Resource>();
        helper.ButtonContainer = container.GameObject;
        helper.InputCoinAmount = Field(container, "InputCoinAmount", "Coins", 40, 200);
        helper.BtnGetCoin = Button(container, "BtnGetCoin", CoinsLabel, 250, 230);
        helper.InputStarAmount = Field(container, "InputStarAmount", "Stars", 510, 200);
        helper.BtnGetStar = Button(container, "BtnGetStar", StarsLabel, 720, 230);
        return helper;
    }

    private static RectTransform Row(Transform canvas, string name, float y)
    {
        var row = Ui.Create(name, canvas);
        Ui.Place(row, new Vector2(0f, 1f), new Vector2(40, y), new Vector2(1000, 100));
        var back = Ui.Image(row.Transform, "Back", Palette.Ink with { A = 0.6f }, "rounded");
        // Negative insets let the backing reach past the row on every side, as padding around the
        // controls.
        back.RectTransform.Stretch(-12, -10, -12, -10);
        back.RaycastTarget = false;
        return row;
    }

    private static Button Button(RectTransform row, string name, string label, float x, float width)
    {
        var button = Ui.Button(row.Transform, name, label, color: Palette.Coral, fontSize: 36);
        // Callers give x in the canvas's units, where the row itself starts at 40, so that offset
        // is taken off to get a place inside the row. "Go" at 520 with width 150 thus spans 480 to
        // 630, and "Next >" at 690 starts at 650. Moving the row in Row means changing the 40 here
        // and in Field.
        Ui.Place(button.RectTransform, new Vector2(0f, 0.5f), new Vector2(x - 40, 0), new Vector2(width, 90));
        return button;
    }

    private static InputField Field(RectTransform row, string name, string placeholder, float x, float width)
    {
        var field = Ui.InputField(row.Transform, name, placeholder, InputContentType.IntegerNumber, 36);
        Ui.Place(field.RectTransform, new Vector2(0f, 0.5f), new Vector2(x - 40, 0), new Vector2(width, 90));
        return field;
    }
}
