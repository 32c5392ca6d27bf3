/*
 * Builds the widgets of the commands page: texts, buttons, input fields, drop-downs and the
 * containers that hold them. The Create methods add new objects under the given parent, store
 * nothing in the class and return the piece the caller fills in or wires up. A container has to be
 * made before its contents, because its transform is their parent, as InitializeCommandItemsField
 * does with a command's block and label. Layout groups and content size fitters work out the sizes
 * that are not given as numbers, and a null colour selects the method's default.
 */
using com.Korvane.InGameConsole.ViewElements.Utils;
using Engine;

namespace com.Korvane.InGameConsole.ViewElements;

public sealed partial class InGameConsoleCommandsPanel
{
    /// <summary>
    /// One above the console canvas's own sorting order of 32766, so an open list covers the rest
    /// of the console, the switching button included.
    /// </summary>
    public const int DropdownListSortingOrder = 32767;
    public static readonly Color InputBlue = new(0f, 0f, 1f, 1f);
    public static readonly Color SelectedGrey = new(0.5f, 0.5f, 0.5f, 1f);

    private static TextFont Font => new("Arial.ttf");

    /// <summary>
    /// The fitter makes the width follow the text, while the height is left to the parent's layout.
    /// The text starts empty and the caller sets its value, as InitializeCommandItemsField does for
    /// headers and labels.
    /// </summary>
    public static Text CreateText(Transform parent, Color? color, bool richText, TextAnchor alignment, bool bestFit)
    {
        var text = Ui.Text(parent, "~text", "", FontSize, color ?? Color.White, alignment);
        text.Font = Font;
        text.SupportRichText = richText;
        text.RaycastTarget = false;
        text.Transform.LocalScale = Vector3.One;
        text.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        BestFit(text, bestFit);
        return text;
    }

    /// <summary>
    /// Unlike CreateText, this one fills its parent and adds no fitter, so a caller that wants the
    /// parent to follow the text must add one, as CreateButton does.
    /// </summary>
    public static Text CreateStretchText(Transform parent, Color? color, bool richText, TextAnchor alignment, bool bestFit)
    {
        var text = Ui.Text(parent, "~innerText", "", FontSize, color ?? Color.Black, alignment);
        text.Font = Font;
        text.SupportRichText = richText;
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        text.Transform.LocalScale = Vector3.One;
        BestFit(text, bestFit);
        return text;
    }

    /// <summary>
    /// The size limits are written only when best fit is on; otherwise the text stays at the
    /// FontSize it was made with.
    /// </summary>
    private static void BestFit(Text text, bool on)
    {
        text.ResizeTextForBestFit = on;
        if (!on) return;
        text.ResizeTextMinSize = 0;
        text.ResizeTextMaxSize = 300;
    }

    /// <summary>A button that fits its caption: white unless a background is given, the caption black unless a colour is given.</summary>
    public static Button CreateButton(Transform parent, string text, Color? textColor, Color? backgroundColor)
    {
        var image = Ui.Image(parent, "~commandPanelButton", backgroundColor ?? Color.White);
        image.Transform.LocalScale = Vector3.One;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The button takes its size from its caption plus 15 of padding on each side: a caption of
        // 200 by 50 gives a button of 230 by 80.
        FitAroundCaption(image.GameObject);
        var caption = CreateStretchText(image.Transform, textColor ?? Color.Black, false, TextAnchor.MiddleCenter, false);
        caption.Value = text;
        FitBoth(caption.GameObject);
        return button;
    }

    public static InputField CreateInputField(Transform parent, Color? textColor, Color? backgroundColor, InputContentType validation)
    {
        var image = Ui.Image(parent, "~commandPanelInputField", backgroundColor ?? InputBlue);
        image.Transform.LocalScale = Vector3.One;
        var field = image.GameObject.AddComponent<InputField>();
        field.TargetGraphic = image;
        field.ContentType = validation;
        field.CaretColor = Color.White;
        var text = CreateStretchText(image.Transform, textColor ?? Color.White, false, TextAnchor.MiddleCenter, false);
        // Typed text runs on in one line instead of wrapping, since the field does not grow in
        // height with its content.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        field.TextComponent = text;
        var layout = image.GameObject.AddComponent<LayoutElement>();
        // The field takes the spare width of a row that controls its children's widths, and asks
        // for at least 3 * 48 = 144.
        layout.FlexibleWidth = 1;
        layout.MinWidth = 3 * FontSize;
        return field;
    }

    /// <summary>A drop-down whose open list draws above the console.</summary>
    public static Dropdown CreateDropdown(Transform parent, IEnumerable<string> options, Color? textColor, Color? backgroundColor,
        Color? selectableTextColor, Color? selectableBackgroundColor, Color? currentlySelectedBackgroundColor)
    {
        var dropdown = Ui.Dropdown(parent, "~commandPanelDropdown", options, FontSize);
        dropdown.Transform.LocalScale = Vector3.One;
        ((Image)dropdown.TargetGraphic!).Color = backgroundColor ?? InputBlue;
        ((Image)dropdown.TargetGraphic!).Sprite = null;
        dropdown.CaptionText!.Color = textColor ?? Color.White;
        dropdown.CaptionText.Font = Font;
        // The list's defaults are the closed control's colours swapped: blue text on white rows,
        // against a white caption on blue.
        dropdown.ItemText!.Color = selectableTextColor ?? InputBlue;
        dropdown.ItemText.Font = Font;
        var template = dropdown.Template!;
        template.GameObject.Name = "~commandPanelDropdownSRect";
        // FitAroundCaption puts a layout group on the drop-down below; without this flag the list
        // template would be laid out beside the caption and count towards the control's size.
        template.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // A canvas of its own lets the list be sorted apart from the console canvas it sits in.
        var listCanvas = template.GameObject.AddComponent<Canvas>();
        listCanvas.OverrideSorting = true;
        listCanvas.SortingOrder = DropdownListSortingOrder;
        var item = template.GameObject.GetComponentInChildren<Toggle>(includeInactive: true)!;
        item.GameObject.Name = "~commandPanelDropdownItem";
        if (item.TargetGraphic is Image itemBg) itemBg.Color = selectableBackgroundColor ?? Color.White;
        if (item.Graphic is Image mark) mark.Color = currentlySelectedBackgroundColor ?? SelectedGrey;
        template.GameObject.SetActive(false);
        FitAroundCaption(dropdown.GameObject);
        dropdown.CaptionText.RectTransform.Stretch(15, 0, 60, 0);
        dropdown.CaptionText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var width = dropdown.GameObject.AddComponent<LayoutElement>();
        // Both widths are 6 * 48 = 288 whatever the options say; a longer caption overflows rather
        // than wraps.
        width.MinWidth = width.PreferredWidth = 6 * FontSize;
        return dropdown;
    }

    /// <summary>
    /// Makes an object as large as its children's preferred size plus the padding. Forced expansion
    /// is off so that spare room does not stretch the children.
    /// </summary>
    private static void FitAroundCaption(GameObject go)
    {
        var layout = go.AddComponent<HorizontalLayoutGroup>();
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.Padding = new RectOffset(15, 15, 15, 15);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        FitBoth(go);
    }

    private static void FitBoth(GameObject go)
    {
        var fitter = go.GetOrAddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
    }

    /// <summary>
    /// Common base of the containers: as wide as the parent, with the top edge on the parent's
    /// bottom edge until a layout group places it. A null background is clear.
    /// </summary>
    private static Image Container(Transform parent, string name, Color? backgroundColor, float height)
    {
        var image = Ui.Image(parent, name, backgroundColor ?? Color.Clear);
        var rt = image.RectTransform;
        rt.Pivot = new Vector2(0.5f, 1);
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(0, height);
        image.Transform.LocalScale = Vector3.One;
        // Rows may be added while the panel is hidden, so the layout is rebuilt at once each time
        // the container is enabled instead of showing stale sizes.
        image.GameObject.AddComponent<OnEnableCallback>().SetCallback(() => LayoutRebuilder.ForceRebuildLayoutImmediate(rt));
        return image;
    }

    /// <summary>
    /// The height starts at 0 and is set by the page's vertical layout from what the block
    /// contains.
    /// </summary>
    public static Transform CreateVerticalContainerLayoutGroup(Transform parent, TextAnchor childAlignment, Color? backgroundColor)
    {
        var image = Container(parent, "~commandPanelVContainer", backgroundColor, 0);
        ContainerLayout(image.GameObject.AddComponent<VerticalLayoutGroup>(), childAlignment, controlChildWidths: true);
        return image.Transform;
    }

    public static Transform CreateHorizontalContainerLayoutGroup(Transform parent, float rowHeight, TextAnchor childAlignment, Color? backgroundColor, bool controlChildWidths = false)
    {
        var image = Container(parent, "~commandPanelHContainer", backgroundColor, rowHeight);
        // Minimum and preferred height are both set so that an enclosing vertical layout neither
        // squeezes the row nor sizes it by its children.
        image.GameObject.AddComponent<LayoutElement>().MinHeight = rowHeight;
        image.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = rowHeight;
        ContainerLayout(image.GameObject.AddComponent<HorizontalLayoutGroup>(), childAlignment, controlChildWidths);
        return image.Transform;
    }

    /// <summary>
    /// Spacing and padding shared by rows and blocks. Child heights are controlled, so a row 96
    /// high leaves 96 - 15 - 15 = 66 for its controls.
    /// </summary>
    private static void ContainerLayout(HorizontalOrVerticalLayoutGroup layout, TextAnchor childAlignment, bool controlChildWidths)
    {
        layout.ChildAlignment = childAlignment;
        layout.Spacing = 25;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = controlChildWidths;
        layout.Padding = new RectOffset(25, 25, 15, 15);
    }

    /// <summary>Two columns of cells, each half the parent's width (as built) and <paramref name="rowHeight"/> high.</summary>
    public static Transform CreateTableContainerLayoutGroup(Transform parent, float rowHeight, TextAnchor childAlignment, Color? backgroundColor, float spacing = 0)
    {
        var image = Container(parent, "~commandPanelGContainer", backgroundColor, 0);
        // The parent may have been created in this same frame; its size is only up to date after a
        // forced layout pass.
        Engine.Canvas.ForceUpdateCanvases();
        float half = (parent.GameObject.GetComponent<RectTransform>()?.Size.X ?? 0) / 2f;
        var grid = image.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        // A parent 1000 wide gives cells of 500 - 25 = 475. The floor of 1 keeps the width
        // positive when the parent is narrow or has no RectTransform. The width is computed once
        // and does not follow a later resize.
        grid.CellSize = new Vector2(Math.Max(half - 25, 1), rowHeight);
        grid.Spacing = new Vector2(0, spacing);
        grid.ChildAlignment = childAlignment;
        grid.Padding = new RectOffset(0, 0, 15, 15);
        // The height follows the number of rows: five cells of height 96 without spacing make
        // three rows, 3 * 96 + 30 = 318.
        image.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return image.Transform;
    }
}
