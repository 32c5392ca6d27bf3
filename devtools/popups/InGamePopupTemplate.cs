/*
 * Registers, ahead of scene loading, the two resources that InGamePopups asks for by name: the
 * popup object and a fallback font. Both are registered as factories, with Build producing the
 * popup. Build assembles the object tree in code and stores the pieces in the public fields of
 * InGamePopup. When a popup opens, ShowPopup on a copy fills the texts through those fields and
 * clones the pattern button.
 */
using Engine;

namespace com.korvane.ingamepopups;

/// <summary>The popup template and its fallback font, registered as the resources the popup service loads.</summary>
public static class InGamePopupTemplate
{
    /// <summary>Above the developer console, which opens popups from its commands panel.</summary>
    public const int SortingOrder = 32767;
    private static readonly Color Window = new(0.12f, 0.13f, 0.17f, 0.97f);
    private static readonly Color ButtonColor = new(0.25f, 0.55f, 0.95f);

    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void Register()
    {
        // The Exists checks let a resource already registered under the same name win, so a
        // project can supply its own template or font.
        if (!Resources.Exists(InGamePopups.TemplateResource)) Resources.Register(InGamePopups.TemplateResource, Build);
        if (!Resources.Exists(InGamePopups.FallbackFontResource)) Resources.Register(InGamePopups.FallbackFontResource, () => new TextFont("ChineseFont"));
    }

    /// <summary>A dimmed full-screen blocker with a centred window: title, content, and a row of buttons.</summary>
    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("~InGamePopup");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Ui.PortraitReference;
        scaler.MatchWidthOrHeight = 0.5f;
        var popup = root.AddComponent<InGamePopup>();
        popup._canvas = canvas;

        var blocker = Ui.Image(root.Transform, "~BGBlocker", Color.Black with { A = 0.6f });
        blocker.RectTransform.Stretch();
        popup._bgBlocker = blocker;

        var window = Ui.Image(root.Transform, "~PopupWindow", Window, "rounded");
        var wrt = window.RectTransform;
        // Anchors are fractions of the parent and the offsets are zero, so the window covers 88%
        // of the width and the middle 60% of the height at whatever screen size.
        wrt.AnchorMin = new Vector2(0.06f, 0.2f);
        wrt.AnchorMax = new Vector2(0.94f, 0.8f);
        wrt.OffsetMin = Vector2.Zero;
        wrt.OffsetMax = Vector2.Zero;
        popup._popupWindowRT = wrt;
        popup._popupWindowBG = window;

        var title = Ui.Text(window.Transform, "~Title", "", 60, Color.White);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.AnchorMin = new Vector2(0, 1);
        title.RectTransform.AnchorMax = new Vector2(1, 1);
        title.RectTransform.Pivot = new Vector2(0.5f, 1);
        // With stretched anchors the width is relative: -60 leaves 30 units free on each side.
        // Pivot and position put the title 20 to 140 units below the window's top edge, and the
        // content insets must clear that band.
        title.RectTransform.SizeDelta = new Vector2(-60, 120);
        title.RectTransform.AnchoredPosition = new Vector2(0, -20);
        title.RaycastTarget = false;
        popup._titleText = title;

        var content = Ui.Text(window.Transform, "~Content", "", 40, new Color(0.92f, 0.93f, 0.96f), TextAnchor.UpperLeft);
        content.RectTransform.Stretch(40, 190, 40, 150);
        content.GameObject.AddComponent<RichTextLinkHandler>();
        popup._contentText = content;

        var row = Ui.Create("~Buttons", window.Transform);
        row.AnchorMin = new Vector2(0, 0);
        row.AnchorMax = new Vector2(1, 0);
        row.Pivot = new Vector2(0.5f, 0);
        row.SizeDelta = new Vector2(-60, 130);
        // The row occupies 30 to 160 units above the window's bottom edge, the other band the
        // content must clear.
        row.AnchoredPosition = new Vector2(0, 30);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        popup._buttonsField = row.Transform;

        var example = Ui.Button(row.Transform, "~PopupButton", "", null, ButtonColor, Color.White, 44);
        // The pattern stays inactive so that it is not itself shown as an empty button; AddButton
        // activates each copy after filling it.
        example.GameObject.SetActive(false);
        popup._exampleButtonObject = example.GameObject;
        return root;
    }
}
