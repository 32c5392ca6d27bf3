namespace Engine;

/// <summary>An on/off control: a press flips <see cref="IsOn"/> (within a group, one stays on) and shows or hides <see cref="Graphic"/>.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (value != null && IsActiveAndEnabled) value.Register(this);
            if (value != null && _isOn && IsActiveAndEnabled) value.NotifyToggleOn(this, true);
        }
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowGraphic(); return; }
        // A group that may not be all off keeps its one toggle on.
        if (!value && _group != null && IsActiveAndEnabled && !_group.AllowSwitchOff && _group.OnlyOn(this)) return;
        _isOn = value;
        if (value && _group != null && IsActiveAndEnabled) _group.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic != null) Graphic.StateAlpha = _isOn ? 1f : 0f;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsOn = !_isOn;
    }
}
