namespace Engine;

/// <summary>
/// Builders for UI made in code: a canvas, and the usual controls with their child objects wired as the
/// controls expect (a button's label, a slider's fill and handle, a scroll view's viewport and content...).
/// Every builder returns the main component; its rectangle sits at the parent's centre until placed
/// (see <see cref="Place"/> and <see cref="RectTransform.Stretch"/>).
/// </summary>
public static class Ui
{
    public static readonly Vector2 PortraitReference = new(1080, 1920);

    /// <summary>A screen-overlay canvas scaled from a reference resolution (matching width and height equally by default).</summary>
    public static Canvas CreateCanvas(string name, Vector2? referenceResolution = null, float matchWidthOrHeight = 0.5f, int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = referenceResolution ?? PortraitReference;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>An empty UI object under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Anchors the rectangle at one point of its parent (0..1 each way), with the pivot there too, at an offset and a size.</summary>
    public static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>Spans the parent's width along its top edge, <paramref name="height"/> high (list contents and rows).</summary>
    public static RectTransform TopStrip(RectTransform rt, float height)
    {
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, height);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    public static Image Image(Transform parent, string name, Color color, string? sprite = null, ImageType type = ImageType.Simple)
    {
        var image = Create(name, parent).GameObject.AddComponent<Image>();
        image.Color = color;
        if (sprite != null)
        {
            image.Sprite = Sprites.Get(sprite);
            image.Type = type == ImageType.Simple && image.Sprite.HasBorder ? ImageType.Sliced : type;
        }
        return image;
    }

    public static Text Text(Transform parent, string name, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Create(name, parent).GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>A rounded button with a centred label (child "Text").</summary>
    public static Button Button(Transform parent, string name, string label, Action? onClick = null, Color? color = null, Color? labelColor = null, int fontSize = 48)
    {
        var image = Image(parent, name, color ?? new Color(0.25f, 0.55f, 0.95f), "rounded");
        image.RectTransform.SizeDelta = new Vector2(420, 130);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Text(image.Transform, "Text", label, fontSize, labelColor ?? Color.White);
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        text.RectTransform.Stretch(16, 8, 16, 8);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A horizontal slider with a background ("Background"), a fill ("Fill Area/Fill") and a round handle ("Handle Slide Area/Handle").</summary>
    public static Slider Slider(Transform parent, string name, float min = 0, float max = 1, float value = 0, Color? fillColor = null)
    {
        var root = Create(name, parent);
        root.SizeDelta = new Vector2(600, 60);
        var bg = Image(root.Transform, "Background", new Color(0.82f, 0.84f, 0.88f), "rounded");
        bg.RectTransform.Stretch(0, 18, 0, 18);
        bg.PixelsPerUnitMultiplier = 3f;
        var fillArea = Create("Fill Area", root.Transform);
        fillArea.Stretch(0, 18, 0, 18);
        var fill = Image(fillArea.Transform, "Fill", fillColor ?? new Color(0.25f, 0.55f, 0.95f), "rounded");
        fill.PixelsPerUnitMultiplier = 3f;
        fill.RectTransform.Stretch();
        var handleArea = Create("Handle Slide Area", root.Transform);
        handleArea.Stretch(30, 0, 30, 0);
        var handle = Image(handleArea.Transform, "Handle", Color.White, "circle");
        handle.RectTransform.SizeDelta = new Vector2(60, 0);
        handle.RectTransform.AnchoredPosition = Vector2.Zero;
        var slider = root.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A toggle: a box ("Background") with a check mark ("Background/Checkmark") and a label ("Label").</summary>
    public static Toggle Toggle(Transform parent, string name, string label, bool isOn = false, int fontSize = 44)
    {
        var root = Create(name, parent);
        root.SizeDelta = new Vector2(500, 90);
        var bg = Image(root.Transform, "Background", Color.White, "rounded");
        bg.PixelsPerUnitMultiplier = 2.5f;
        Place(bg.RectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(80, 80));
        var check = Image(bg.Transform, "Checkmark", new Color(0.2f, 0.7f, 0.35f), "check");
        check.RectTransform.Stretch(10, 10, 10, 10);
        var text = Text(root.Transform, "Label", label, fontSize, new Color(0.15f, 0.15f, 0.2f), TextAnchor.MiddleLeft);
        text.RectTransform.Stretch(100, 0, 0, 0);
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>An input field with a text ("Text") and a placeholder ("Placeholder").</summary>
    public static InputField InputField(Transform parent, string name, string placeholder = "", InputContentType contentType = InputContentType.Standard, int fontSize = 44)
    {
        var bg = Image(parent, name, Color.White, "rounded");
        bg.PixelsPerUnitMultiplier = 2f;
        bg.RectTransform.SizeDelta = new Vector2(600, 110);
        var text = Text(bg.Transform, "Text", "", fontSize, new Color(0.1f, 0.1f, 0.14f), TextAnchor.MiddleLeft);
        text.RectTransform.Stretch(28, 8, 28, 8);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        var ph = Text(bg.Transform, "Placeholder", placeholder, fontSize, new Color(0.1f, 0.1f, 0.14f, 0.4f), TextAnchor.MiddleLeft);
        ph.FontStyle = FontStyle.Italic;
        ph.RectTransform.Stretch(28, 8, 28, 8);
        ph.RaycastTarget = false;
        var field = bg.GameObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        field.TextComponent = text;
        field.Placeholder = ph;
        field.ContentType = contentType;
        field.SetTextWithoutNotify("");
        return field;
    }

    /// <summary>
    /// A vertical scroll view: the root (with the <see cref="ScrollRect"/> and a background image), its clipping
    /// "Viewport" and the "Content" (anchored to the top, with a vertical layout and a height that fits its children).
    /// </summary>
    public static ScrollRect ScrollView(Transform parent, string name, Color? background = null, float spacing = 12, int padding = 16)
    {
        var bg = Image(parent, name, background ?? new Color(0, 0, 0, 0.25f), "rounded");
        bg.RectTransform.SizeDelta = new Vector2(800, 900);
        var viewport = Create("Viewport", bg.Transform);
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask>();
        var content = TopStrip(Create("Content", viewport.Transform), 0);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = new RectOffset(padding, padding, padding, padding);
        layout.ChildForceExpandHeight = false;
        layout.ChildControlHeight = true;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var scroll = bg.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }

    /// <summary>A drop-down with a caption ("Label"), an arrow ("Arrow") and a hidden list template ("Template") of one item.</summary>
    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options, int fontSize = 44)
    {
        var bg = Image(parent, name, Color.White, "rounded");
        bg.PixelsPerUnitMultiplier = 2f;
        bg.RectTransform.SizeDelta = new Vector2(600, 110);
        var caption = Text(bg.Transform, "Label", "", fontSize, new Color(0.1f, 0.1f, 0.14f), TextAnchor.MiddleLeft);
        caption.RectTransform.Stretch(28, 8, 100, 8);
        caption.RaycastTarget = false;
        var arrow = Image(bg.Transform, "Arrow", new Color(0.3f, 0.3f, 0.36f), "triangle");
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        Place(arrow.RectTransform, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(44, 44));
        arrow.RectTransform.Pivot = new Vector2(0.5f);
        arrow.RaycastTarget = false;

        var template = Image(bg.Transform, "Template", Color.White, "rounded");
        template.PixelsPerUnitMultiplier = 2f;
        var trt = template.RectTransform;
        trt.AnchorMin = new Vector2(0, 0);
        trt.AnchorMax = new Vector2(1, 0);
        trt.Pivot = new Vector2(0.5f, 1);
        trt.SizeDelta = new Vector2(0, 500);
        trt.AnchoredPosition = new Vector2(0, -6);
        var viewport = Create("Viewport", template.Transform);
        viewport.Stretch(8, 8, 8, 8);
        viewport.GameObject.AddComponent<RectMask>();
        var content = TopStrip(Create("Content", viewport.Transform), 100);
        var item = TopStrip(Create("Item", content.Transform), 100);
        var itemBg = Image(item.Transform, "Item Background", Color.White, null);
        itemBg.RectTransform.Stretch();
        var mark = Image(item.Transform, "Item Checkmark", new Color(0.85f, 0.9f, 1f), null);
        mark.RectTransform.Stretch();
        mark.RaycastTarget = false;
        var itemLabel = Text(item.Transform, "Item Label", "", fontSize, new Color(0.1f, 0.1f, 0.14f), TextAnchor.MiddleLeft);
        itemLabel.RectTransform.Stretch(28, 0, 20, 0);
        itemLabel.RaycastTarget = false;
        var toggle = item.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = itemBg;
        toggle.Graphic = mark;
        var scroll = template.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;

        var dropdown = bg.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = bg;
        dropdown.Template = trt;
        dropdown.CaptionText = caption;
        dropdown.ItemText = itemLabel;
        dropdown.AddOptions(options);
        return dropdown;
    }
}
