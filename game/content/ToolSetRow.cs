/*
 * Lays out the tool buttons and fills the per-tool arrays of ToolSetUi, where one index means the
 * same tool throughout. Build links the handler and the UI to each other, makes the buttons in a
 * loop, then adds two price tags to the paid tool. The finished row starts inactive, so it stays
 * out of sight until something activates it.
 */
using Engine;

namespace Content;

/// <summary>
/// The tool set's row of three buttons for a mini-game that carries one: each with its icon, frame, lock
/// and tag, and the price tag of the paid tool (one look for money enough, one for too little).
/// </summary>
internal static class ToolSetRow
{
    public static ToolSetUi Build(Transform canvas, ToolSetHandler handler)
    {
        var frame = Ui.Create("ToolSet", canvas);
        Ui.Place(frame, new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(780, 240));
        var ui = frame.GameObject.AddComponent<ToolSetUi>();
        ui._toolSetHandler = handler;
        ui._mainFrame = frame.GameObject;
        ui._regularColor = Palette.Cream;
        ui._selectedColor = Palette.Gold;
        handler._toolSetUi = ui;
        for (int i = 0; i < ToolSetHandler.ToolCount; i++)
        {
            var face = Ui.Image(frame.Transform, "Tool" + i, Palette.Cream, "rounded");
            // Offsets are -260, 0 and 260, which leaves 40 between faces 220 wide; the "- 1"
            // centres the row for three tools only.
            Ui.Place(face.RectTransform, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 260, 0), new Vector2(220, 220));
            var button = face.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            ui._selectionButtons[i] = button;
            // The button's own face doubles as its selection frame, so there is no separate frame
            // image.
            ui._selectedFrameRenderers[i] = face;
            var icon = Ui.Image(face.Transform, "Icon", Palette.Ink, i == 0 ? "hand" : i == 1 ? "gear" : "star");
            icon.RectTransform.Stretch(40, 40, 40, 40);
            icon.RaycastTarget = false;
            ui._iconImages[i] = icon;
            // The first tool gets no lock or tag, so this method leaves slot 0 of both arrays
            // unfilled.
            if (i == 0) continue;
            var padlock = Ui.Image(face.Transform, "Lock", Palette.InkSoft, "lock");
            Ui.Place(padlock.RectTransform, new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(70, 70));
            padlock.RaycastTarget = false;
            ui._locks[i] = padlock.RectTransform;
            var tag = Ui.Image(face.Transform, "Tag", i == 1 ? Palette.Leaf : Palette.Coral, i == 1 ? "coin" : "play");
            Ui.Place(tag.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, -30), new Vector2(90, 70));
            tag.RaycastTarget = false;
            ui._tags[i] = tag.RectTransform;
        }
        // The lock's parent is the paid tool's face. This needs the loop to have run and PaidTool
        // to be a slot other than 0.
        ui._priceTagAvailable = PriceTag(ui._locks[ToolSetHandler.PaidTool]!.Transform.Parent!, "PriceAvailable", Palette.Leaf, out ui._coinItemPriceAvailable);
        ui._priceTagLocked = PriceTag(ui._locks[ToolSetHandler.PaidTool]!.Transform.Parent!, "PriceLocked", Palette.InkSoft, out ui._coinItemPriceLocked);
        frame.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Both tags land on the same spot above the tool, so they are meant to be shown one at a time;
    /// the "0" is a placeholder for the price text handed back through the out parameter.
    /// </summary>
    private static GameObject PriceTag(Transform tool, string name, Color color, out Text? price)
    {
        var tag = Ui.Image(tool, name, color, "rounded");
        Ui.Place(tag.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(160, 60));
        tag.RaycastTarget = false;
        price = Ui.Text(tag.Transform, "Price", "0", 36, Palette.Cream);
        price.RectTransform.Stretch();
        price.RaycastTarget = false;
        return tag.GameObject;
    }
}
