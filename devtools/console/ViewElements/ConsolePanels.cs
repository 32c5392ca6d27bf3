using Engine;

namespace com.Korvane.InGameConsole.ViewElements;

/// <summary>What the console's panels are built of: a dark panel that takes touches, and clipped vertical scroll areas.</summary>
internal static class ConsolePanels
{
    public static readonly Color PanelColor = new(0f, 0f, 0f, 0.87f);

    /// <summary>A panel object between the anchors (offsets 0) with its component and the dark background.</summary>
    public static T Panel<T>(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax) where T : Behaviour, new()
    {
        var rt = Anchored(Ui.Create(name, parent), anchorMin, anchorMax);
        var panel = rt.GameObject.AddComponent<T>();
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Color = PanelColor;
        bg.RaycastTarget = true;
        return panel;
    }

    /// <summary>A clipped scroll view between the anchors that scrolls vertically only.</summary>
    public static ScrollRect ScrollArea(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = Anchored(Ui.Create(name, parent), anchorMin, anchorMax);
        rt.GameObject.AddComponent<RectMask>();
        var scroll = rt.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return scroll;
    }

    private static RectTransform Anchored(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax)
    {
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        return rt;
    }
}
