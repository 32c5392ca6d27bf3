using Engine;

namespace Platform.Services.Presentation;

/// <summary>The look shared by the stand-ins' screens: colours, type sizes and the pieces they are built of.</summary>
internal static class OverlayKit
{
    public static readonly Color Ink = new(0.13f, 0.14f, 0.18f);
    public static readonly Color Muted = new(0.40f, 0.43f, 0.50f);
    public static readonly Color Paper = new(0.99f, 0.99f, 1f);
    public static readonly Color Mist = new(0.93f, 0.94f, 0.96f);
    public static readonly Color Line = new(0.86f, 0.87f, 0.90f);
    public static readonly Color Accent = new(0.20f, 0.47f, 0.95f);
    public static readonly Color Reward = new(0.96f, 0.58f, 0.12f);
    public static readonly Color Success = new(0.16f, 0.68f, 0.40f);
    public static readonly Color Gold = new(1f, 0.77f, 0.16f);
    public static readonly Color Danger = new(0.88f, 0.29f, 0.29f);
    public static readonly Color Night = new(0.09f, 0.10f, 0.14f);

    /// <summary>Seconds a panel takes to pop in.</summary>
    public const float PopSeconds = 0.22f;

    /// <summary>How much a dialog dims the game behind it.</summary>
    public const float DialogDim = 0.55f;

    /// <summary>A full-screen backdrop that dims the game and swallows every touch meant for it.</summary>
    public static Image Backdrop(Transform parent, float alpha)
    {
        var image = Ui.Image(parent, "Blocker", Color.Black with { A = alpha });
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>A centred dialog over a dimmed screen: the blocker, and a panel whose height fits the column of its children.</summary>
    public static RectTransform Dialog(Transform parent, string name, float width, float spacing, out Image backdrop)
    {
        backdrop = Backdrop(parent, DialogDim);
        var panel = Ui.Create(name, parent);
        panel.SizeDelta = new Vector2(width, 500);
        PanelBackground(panel.Transform, Paper);
        Column(panel, 56, spacing).Padding.Top = 62;
        return panel;
    }

    /// <summary>An empty rectangle stretched over its parent.</summary>
    public static RectTransform Layer(Transform parent, string name)
    {
        var rt = Ui.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>A rounded panel of the given size at the parent's centre, with a soft shadow under it.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 size, Color color)
    {
        var card = Ui.Create(name, parent);
        card.SizeDelta = size;
        PanelBackground(card.Transform, color);
        return card;
    }

    /// <summary>The shadow and the rounded face of a panel, as its first children (out of any layout).</summary>
    public static Image PanelBackground(Transform panel, Color color)
    {
        var shadow = Ui.Image(panel, "Shadow", Color.Black with { A = 0.45f }, "shadow");
        shadow.RectTransform.Stretch(-40, -52, -40, -28);
        shadow.RaycastTarget = false;
        OutOfLayout(shadow.RectTransform);
        var face = Ui.Image(panel, "Background", color, "rounded");
        face.RectTransform.Stretch();
        OutOfLayout(face.RectTransform);
        return face;
    }

    public static void OutOfLayout(RectTransform rt) => rt.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

    /// <summary>A label; model texts show as they are (no markup) unless <paramref name="rich"/>.</summary>
    public static Text Label(Transform parent, string name, string text, int size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, bool rich = false)
    {
        var t = Ui.Text(parent, name, text, size, color, alignment);
        t.SupportRichText = rich;
        t.RaycastTarget = false;
        if (bold) t.FontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>A rounded button whose label shrinks to fit a long text.</summary>
    public static Button Button(Transform parent, string name, string label, Action onClick, Color color, Color labelColor, int fontSize = 46)
    {
        var button = Ui.Button(parent, name, label, onClick, color, labelColor, fontSize);
        var text = Label(button);
        text.SupportRichText = false;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = fontSize;
        text.ResizeTextMinSize = Math.Min(fontSize, 24);
        // Room for one line only: a long label gets smaller rather than wrapping.
        text.RectTransform.Stretch(20, 22, 20, 22);
        return button;
    }

    public static Text Label(Button button) => button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;

    /// <summary>A layout item that asks its group for a fixed height (and optionally a fixed width).</summary>
    public static LayoutElement Height(Component c, float height, float width = -1)
    {
        var le = c.GameObject.GetOrAddComponent<LayoutElement>();
        le.MinHeight = le.PreferredHeight = height;
        if (width >= 0) le.MinWidth = le.PreferredWidth = width;
        return le;
    }

    /// <summary>A vertical stack that lays out its children top-down and fits its height to them.</summary>
    public static VerticalLayoutGroup Column(RectTransform rt, int padding, float spacing, bool fitHeight = true)
    {
        var column = rt.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(padding, padding, padding, padding);
        column.Spacing = spacing;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        if (fitHeight) rt.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return column;
    }

    /// <summary>A row whose children share its width equally.</summary>
    public static HorizontalLayoutGroup Row(Transform parent, string name, float height, float spacing)
    {
        var rt = Ui.Create(name, parent);
        var row = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        Height(rt, height);
        return row;
    }

    /// <summary>Scales a panel up from a little smaller, on the real clock (a paused game must not freeze it).</summary>
    public static void PopIn(GameObject panel, float from = 0.9f)
    {
        Tween.Cancel(panel);
        panel.Transform.LocalScale = new Vector3(from, from, 1f);
        Tween.Scale(panel, Vector3.One, PopSeconds).SetEase(Ease.OutBack).SetIgnoreTimeScale();
    }

    /// <summary>Fades a graphic in to its colour's alpha, on the real clock.</summary>
    public static void FadeIn(Graphic graphic, float alpha, float seconds = 0.18f)
    {
        Tween.Cancel(graphic.GameObject);
        graphic.Color = graphic.Color with { A = 0f };
        Tween.Alpha(graphic, alpha, seconds, graphic.GameObject).SetIgnoreTimeScale();
    }

    /// <summary>Canvas units per density-independent pixel on the 1080-unit-wide portrait canvas (a 411 dp wide phone).</summary>
    public const float UnitsPerDp = 1080f / 411f;

    /// <summary>A colour as the "#RRGGBB" of rich-text markup.</summary>
    public static string Hex(Color c)
    {
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return $"#{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}";
    }
}
