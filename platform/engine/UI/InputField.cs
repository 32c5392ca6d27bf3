namespace Engine;

/// <summary>
/// An editable one-line text. A press focuses it; typed characters (from the window's keyboard, or fed by tests)
/// go in at the caret, filtered by <see cref="ContentType"/>; Return or a press elsewhere ends the edit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private string _textAtFocus = "";
    private int _caret;
    private bool _focused;
    private float _focusTime;

    /// <summary>The text component that shows the value (rich text is turned off on it).</summary>
    public Text? TextComponent { get; set; }
    /// <summary>Shown while the value is empty.</summary>
    public Graphic? Placeholder { get; set; }
    public InputContentType ContentType { get; set; } = InputContentType.Standard;
    /// <summary>The longest value accepted (0: no limit).</summary>
    public int CharacterLimit { get; set; }
    public bool ReadOnly { get; set; }
    /// <summary>Blinks per second of the caret (0: steady).</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);
    public UiEvent<string> OnValueChanged { get; private set; } = new();
    /// <summary>Raised with the value when an edit ends (Return, or the field loses focus).</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public bool IsFocused => _focused && IsActiveAndEnabled;

    /// <summary>Index of the caret in the value.</summary>
    public int CaretPosition
    {
        get => Math.Clamp(_caret, 0, _text.Length);
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Whether the caret is drawn at this moment (focused, in the on part of its blink).</summary>
    public bool CaretVisible => IsFocused && (CaretBlinkRate <= 0 || ((Time.UnscaledTime - _focusTime) * CaretBlinkRate * 2f % 2f) < 1f);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        var filtered = ContentType == InputContentType.Standard ? value : Filter(value);
        if (CharacterLimit > 0 && filtered.Length > CharacterLimit) filtered = filtered[..CharacterLimit];
        if (filtered == _text) { Refresh(); return; }
        _text = filtered;
        _caret = Math.Min(_caret, _text.Length);
        Refresh();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private string Filter(string value)
    {
        var sb = new System.Text.StringBuilder(value.Length);
        foreach (char c in value)
            if (Accepts(sb.ToString(), sb.Length, c)) sb.Append(c);
        return sb.ToString();
    }

    /// <summary>Whether <paramref name="c"/> may be inserted at <paramref name="position"/> of <paramref name="text"/>.</summary>
    public bool Accepts(string text, int position, char c)
    {
        if (char.IsControl(c)) return false;
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                if (c is >= '0' and <= '9') return !(position == 0 && text.StartsWith('-'));
                return c == '-' && position == 0 && !text.StartsWith('-');
            case InputContentType.DecimalNumber:
                if (c is >= '0' and <= '9') return !(position == 0 && text.StartsWith('-'));
                if (c == '-') return position == 0 && !text.StartsWith('-');
                if (c is '.' or ',') return text.IndexOf('.') < 0 && text.IndexOf(',') < 0 && !(position == 0 && text.StartsWith('-'));
                return false;
            default:
                return true;
        }
    }

    private void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.SupportRichText = false;
            TextComponent.Value = _text;
        }
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }

    protected internal override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        if (_focused) EndEdit();
        base.OnDisable();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (!_focused) ActivateInputField();
    }

    public override void OnSelect(PointerEventData eventData)
    {
        base.OnSelect(eventData);
        if (IsInteractable()) ActivateInputField();
    }

    public override void OnDeselect(PointerEventData eventData)
    {
        if (_focused) EndEdit();
        base.OnDeselect(eventData);
    }

    /// <summary>Focuses the field with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (!_focused)
        {
            _focused = true;
            _textAtFocus = _text;
            _focusTime = Time.UnscaledTime;
        }
        _caret = _text.Length;
        if (!ReferenceEquals(EventSystem.Current.CurrentSelectedGameObject, GameObject)) EventSystem.Current.SetSelectedGameObject(GameObject);
    }

    /// <summary>Ends the edit (raising <see cref="OnEndEdit"/>) and gives up the selection.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        EndEdit();
        if (ReferenceEquals(EventSystem.Current.CurrentSelectedGameObject, GameObject)) EventSystem.Current.SetSelectedGameObject(null);
    }

    private void EndEdit()
    {
        _focused = false;
        OnEndEdit.Invoke(_text);
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            SetText(_textAtFocus, true);
            DeactivateInputField();
            return;
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow)) { CaretPosition--; _focusTime = Time.UnscaledTime; }
        if (Input.GetKeyDown(KeyCode.RightArrow)) { CaretPosition++; _focusTime = Time.UnscaledTime; }
        if (Input.GetKeyDown(KeyCode.Home)) CaretPosition = 0;
        if (Input.GetKeyDown(KeyCode.End)) CaretPosition = _text.Length;
        if (ctrl && Input.GetKeyDown(KeyCode.C)) Application.Clipboard = _text;
        if (ReadOnly) return;
        if (ctrl && Input.GetKeyDown(KeyCode.V)) Insert(Application.Clipboard);
        if (Input.GetKeyDown(KeyCode.Delete) && CaretPosition < _text.Length)
        {
            int at = CaretPosition;
            SetText(_text.Remove(at, 1), true);
            _caret = at;
        }
        foreach (char c in Input.InputString)
        {
            if (c == '\b')
            {
                int at = CaretPosition;
                if (at > 0)
                {
                    SetText(_text.Remove(at - 1, 1), true);
                    _caret = at - 1;
                }
            }
            else if (c is '\n' or '\r')
            {
                DeactivateInputField();
                return;
            }
            else if (!ctrl) Insert(c.ToString());
        }
    }

    private void Insert(string s)
    {
        foreach (char c in s)
        {
            int at = CaretPosition;
            if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
            if (!Accepts(_text, at, c)) continue;
            SetText(_text.Insert(at, c.ToString()), true);
            _caret = at + 1;
            _focusTime = Time.UnscaledTime;
        }
    }
}
