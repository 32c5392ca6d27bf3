using Engine;

namespace com.korvane.ingamepopups;

/// <summary>A popup window: a title, a content text and a row of buttons copied from a pattern button.</summary>
public class InGamePopup : Behaviour
{
    public Text? _titleText;
    public Text? _contentText;
    public Transform? _buttonsField;
    public GameObject? _exampleButtonObject;
    public Canvas? _canvas;
    public Image? _bgBlocker;
    public RectTransform? _popupWindowRT;
    public Image? _popupWindowBG;

    private bool _started;

    public readonly record struct TitleInfo(string Text, Action<Text>? Styling = null);

    public readonly record struct ContentInfo(string Text, Action<Text>? Styling = null);

    public readonly record struct ButtonInfo
    {
        private readonly bool _notDefault;

        public ButtonInfo(string text, Action? clickAction = null, Action<Text>? styling = null, bool closesPopup = true)
        {
            Text = text;
            ClickAction = clickAction;
            Styling = styling;
            ClosesPopup = closesPopup;
            _notDefault = true;
        }

        public string Text { get; }
        public Action? ClickAction { get; }
        public Action<Text>? Styling { get; }
        public bool ClosesPopup { get; }

        /// <summary>True for a value that no constructor made (it stands for the plain "OK" button).</summary>
        public bool IsDefault() => !_notDefault;
    }

    /// <summary>Called on each copy when it is made (for derived popups).</summary>
    protected virtual void OnPopupCreated() { }

    /// <summary>Called on each copy when it first runs (for derived popups).</summary>
    protected virtual void OnPopupStarted() { }

    protected override void Awake()
    {
        // Copies of the template survive scene changes; the template itself never enters the scene.
        if (!GameObject.IsTemplate) GameObject.DontDestroyOnLoad(GameObject);
        OnPopupCreated();
    }

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        OnPopupStarted();
    }

    public void ShowPopup(TitleInfo title, ContentInfo content, ButtonInfo closeButton, ButtonInfo[]? buttons)
    {
        if (_titleText != null)
        {
            title.Styling?.Invoke(_titleText);
            _titleText.Value = title.Text ?? "";
        }
        if (_contentText != null)
        {
            content.Styling?.Invoke(_contentText);
            _contentText.Value = content.Text ?? "";
        }
        foreach (var info in buttons ?? []) AddButton(info, info.ClosesPopup);
        if (closeButton.IsDefault()) closeButton = new ButtonInfo("OK");
        AddButton(closeButton, closes: true);
    }

    private void AddButton(ButtonInfo info, bool closes)
    {
        if (_exampleButtonObject == null || _buttonsField == null) return;
        var copy = Instantiate(_exampleButtonObject, _buttonsField);
        var button = copy.GetComponent<Button>()!;
        if (info.ClickAction is { } action) button.OnClick.AddListener(action);
        var caption = copy.GetComponentsInChildren<Text>(includeInactive: true).FirstOrDefault(t => t.SupportRichText);
        if (caption != null)
        {
            info.Styling?.Invoke(caption);
            caption.Value = info.Text ?? "";
        }
        copy.SetActive(true);
        if (closes) button.OnClick.AddListener(Close);
    }

    private void Close()
    {
        if (!IsAlive) return;
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
