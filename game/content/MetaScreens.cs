using Engine;
using UI.Popups;

namespace Content;

/// <summary>The meta layer's screens under the UI manager: the no-connection popup.</summary>
internal static class MetaScreens
{
    public const string NoConnectionTitle = "No connection";
    public const string NoConnectionMessage = "Please check your internet connection. The game goes on as soon as it is back.";

    public static NoConnectionPopupUI NoConnectionPopup(Transform popups)
    {
        var rt = Ui.Create("NoConnectionPopup", popups);
        rt.Stretch();
        // Dims the game and takes every touch while the popup is up.
        var blocker = rt.GameObject.AddComponent<Image>();
        blocker.Color = Palette.Shade;
        var popup = rt.GameObject.AddComponent<NoConnectionPopupUI>();
        popup._type = PopupTypes.NoConnectionPopup;
        popup._backGroundInputBlocker = blocker;

        var card = Ui.Create("PopupParent", rt.Transform);
        Ui.Place(card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 640));
        var face = Ui.Image(card.Transform, "Face", Palette.Cream, "rounded");
        face.RectTransform.Stretch();
        var band = Ui.Image(card.Transform, "Band", Palette.Coral, "rounded");
        Ui.Place(band.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(820, 200));
        var title = Ui.Text(band.Transform, "Title", NoConnectionTitle, 80, Palette.Cream);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Stretch(20, 10, 20, 10);
        var icon = Ui.Image(card.Transform, "Icon", Palette.Coral, "cross");
        Ui.Place(icon.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(150, 150));
        var message = Ui.Text(card.Transform, "Message", NoConnectionMessage, 46, Palette.InkSoft);
        Ui.Place(message.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(720, 190));
        foreach (var t in new[] { title, message }) t.RaycastTarget = false;
        popup._popupParent = card.GameObject;
        return popup;
    }
}
