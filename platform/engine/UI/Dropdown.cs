/*
 * Keeps a chosen index into a list of options, mirrors that option in a caption, and builds a
 * pop-up list on demand. A click toggles between Show and Hide; Show copies the template, makes
 * one item per option and puts a blocker one sorting step below the list. Pressing an item goes
 * through Choose, which sets Value and closes the list, while pressing the blocker only closes it.
 * The list and blocker objects exist just while the dropdown is open, so Hide must run whenever
 * the dropdown goes away.
 */
namespace Engine;

/// <summary>
/// A control that shows its chosen option and, when pressed, opens a list of all options built from
/// <see cref="Template"/> (a hidden object holding one <see cref="Toggle"/> item). The open list draws above
/// its canvas (a canvas of its own, sort order 30000 unless the template sets one) with a transparent blocker
/// behind it that closes the list when pressed.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private GameObject? _list, _blocker;
    private RectTransform? _template;

    /// <summary>The hidden object the list is copied from; setting it hides it.</summary>
    public RectTransform? Template
    {
        get => _template;
        set
        {
            _template = value;
            value?.GameObject.SetActive(false);
        }
    }
    public Text? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }
    /// <summary>The text inside the template's item that shows an option.</summary>
    public Text? ItemText { get; set; }
    public Image? ItemImage { get; set; }
    /// <summary>
    /// Edits made directly to this collection do not reach the caption until RefreshShownValue
    /// runs.
    /// </summary>
    public List<DropdownOption> Options { get; private set; } = new();
    public UiEvent<int> OnValueChanged { get; private set; } = new();

    public const int DefaultListSortingOrder = 30000;

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    /// <summary>
    /// Checks that the object is alive as well as set, so a list destroyed from elsewhere counts as
    /// closed and Show can open a new one.
    /// </summary>
    public bool IsExpanded => _list is { IsAlive: true };

    /// <summary>The open list (null when closed), for tests and styling.</summary>
    public GameObject? List => IsExpanded ? _list : null;

    private void Set(int value, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0; with none, the index rests at 0.
        int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        // Compares after clamping, so asking for 7 when the last index, 2, is already chosen
        // raises no event. The caption is refreshed regardless.
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    public void AddOptions(IEnumerable<string> options)
    {
        foreach (var o in options) Options.Add(new DropdownOption(o));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>
    /// Resets the index without raising OnValueChanged.
    /// </summary>
    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // The bounds check covers an empty list, or one shortened directly; the caption then goes
        // blank and its image is switched off.
        var option = _value < Options.Count ? Options[_value] : null;
        if (CaptionText != null) CaptionText.Value = option?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        Template?.GameObject.SetActive(false);
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        // The blocker sits under the root canvas, not under this object, so disabling the dropdown
        // would not take it away.
        Hide();
        base.OnDisable();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || IsExpanded) return;
        if (Template == null)
        {
            Log.Error($"The dropdown '{Name}' has no template");
            return;
        }
        var itemToggle = Template.GameObject.GetComponentInChildren<Toggle>(includeInactive: true);
        if (itemToggle == null)
        {
            Log.Error($"The template of the dropdown '{Name}' has no item (a Toggle)");
            return;
        }
        var templateItem = itemToggle.GameObject;
        // ItemText and ItemImage point into the template, so their name paths below the item are
        // recorded to find the counterparts in each copy. A null path, for a target outside the
        // item, leaves that part of the copies unfilled.
        string? textPath = ItemText != null ? PathFrom(templateItem.Transform, ItemText.Transform) : null;
        string? imagePath = ItemImage != null ? PathFrom(templateItem.Transform, ItemImage.Transform) : null;
        string itemPath = PathFrom(Template.Transform, templateItem.Transform) ?? "";

        var list = Instantiate(Template.GameObject, Template.Transform.Parent);
        list.Name = "Dropdown List";
        var listCanvas = list.GetComponent<Canvas>() ?? list.AddComponent<Canvas>();
        listCanvas.OverrideSorting = true;
        // Zero counts as unset. A template order of 500 is kept and puts the blocker at 499.
        if (listCanvas.SortingOrder == 0) listCanvas.SortingOrder = DefaultListSortingOrder;
        list.SetActive(true);
        var item = itemPath.Length == 0 ? list.Transform : list.Transform.Find(itemPath);
        if (item == null) { Destroy(list); return; }
        var itemRect = item.GameObject.GetOrAddComponent<RectTransform>();
        var content = itemRect.ParentRectTransform;
        float itemHeight = itemRect.Size.Y;
        var firstPosition = itemRect.AnchoredPosition;
        // Height of the content beyond one item, measured before the content is resized below.
        float extra = content != null ? content.Size.Y - itemHeight : 0;
        item.GameObject.SetActive(false);
        for (int i = 0; i < Options.Count; i++)
        {
            // A for loop shares one i across its passes, so each listener needs its own copy of
            // the index.
            int index = i;
            var copy = Instantiate(item.GameObject, item.Parent);
            copy.Name = $"Item {i}: {Options[i].Text}";
            copy.SetActive(true);
            var rt = copy.GetOrAddComponent<RectTransform>();
            // Items stack downwards: a first item at -10 with height 40 puts the next ones at -50
            // and -90.
            rt.AnchoredPosition = firstPosition - new Vector2(0, i * itemHeight);
            if (textPath != null && copy.Transform.Find(textPath)?.GameObject.GetComponent<Text>() is { } t) t.Value = Options[i].Text;
            if (imagePath != null && copy.Transform.Find(imagePath)?.GameObject.GetComponent<Image>() is { } img)
            {
                img.Sprite = Options[i].Image;
                img.Enabled = Options[i].Image != null;
            }
            var toggle = copy.GetComponent<Toggle>()!;
            toggle.SetIsOnWithoutNotify(i == _value);
            // Ignores the toggle's new state, so pressing the already chosen item picks the same
            // index, which raises no event and just closes the list.
            toggle.OnValueChanged.AddListener(_ => Choose(index));
        }
        if (content != null)
        {
            // Content 60 high around an item of 40 has 20 extra, so five options need 220.
            content.SetSizeWithCurrentAnchors(1, extra + itemHeight * Options.Count);
            var listRect = list.GetOrAddComponent<RectTransform>();
            var viewport = content.ParentRectTransform;
            // If the viewport is 300 high and the content 220, the list loses the spare 80; longer
            // content leaves the list's size alone.
            float spare = (viewport?.Size.Y ?? 0) - content.Size.Y;
            if (spare > 0) listRect.SizeDelta -= new Vector2(0, spare);
        }
        _list = list;
        _blocker = CreateBlocker(listCanvas.SortingOrder - 1);
    }

    private GameObject? CreateBlocker(int sortingOrder)
    {
        var root = GetComponentInParent<Canvas>()?.RootCanvas;
        if (root == null) return null;
        var blocker = new GameObject("Blocker", root.Transform);
        var rt = blocker.AddComponent<RectTransform>();
        rt.Stretch();
        var canvas = blocker.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        var image = blocker.AddComponent<Image>();
        image.Color = Color.Clear;
        var button = blocker.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        button.OnClick.AddListener(Hide);
        return blocker;
    }

    private void Choose(int index)
    {
        // Runs before Hide, so OnValueChanged listeners are called while the list is still open.
        Value = index;
        Hide();
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list != null) Destroy(_list);
        if (_blocker != null) Destroy(_blocker);
        _list = _blocker = null;
    }

    /// <summary>
    /// Joins object names from below root down to target, giving "" for root itself and null when
    /// target lies outside root.
    /// </summary>
    private static string? PathFrom(Transform root, Transform target)
    {
        if (target == root) return "";
        var parts = new List<string>();
        for (var t = target; t != null && t != root; t = t.Parent) parts.Add(t.GameObject.Name);
        if (!target.IsChildOf(root)) return null;
        parts.Reverse();
        return string.Join('/', parts);
    }
}
