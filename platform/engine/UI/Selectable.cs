namespace Engine;

/// <summary>
/// Base of the controls that take presses (buttons, toggles, sliders, fields, drop-downs): interactable or not
/// (also through the canvas groups above it), with a tint of its target graphic for the pressed, highlighted,
/// selected and disabled states.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    protected bool IsPointerDown { get; private set; }
    protected bool IsPointerInside { get; private set; }
    protected bool HasSelection { get; private set; }

    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>Interactable itself, enabled on an active object, and allowed by every canvas group above it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown) return SelectionState.Pressed;
            if (HasSelection) return SelectionState.Selected;
            if (IsPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        IsPointerDown = IsPointerInside = HasSelection = false;
        if (TargetGraphic != null && Transition == SelectableTransition.ColorTint) TargetGraphic.StateTint = Color.White;
    }

    // The state can change without an event (interactable set by code, a canvas group above), so the tint follows each frame.
    protected internal override void LateUpdate() => ApplyTint();

    protected void ApplyTint()
    {
        if (Transition != SelectableTransition.ColorTint || TargetGraphic == null || !TargetGraphic.IsAlive) return;
        TargetGraphic.StateTint = Colors.For(CurrentSelectionState);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        EventSystem.Current.SetSelectedGameObject(GameObject, eventData);
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyTint();
    }

    public virtual void OnSelect(PointerEventData eventData)
    {
        HasSelection = true;
        ApplyTint();
    }

    public virtual void OnDeselect(PointerEventData eventData)
    {
        HasSelection = false;
        ApplyTint();
    }

    /// <summary>Makes this the selected object.</summary>
    public void Select() => EventSystem.Current.SetSelectedGameObject(GameObject);

    // UI components live in a rectangle; it is there from the moment they are added (templates included).
    protected internal override void OnAdded() => GameObject.GetOrAddComponent<RectTransform>();
}
