/*
 * Keeps a value within a range and shows it through the anchors of a fill and a handle. Changes
 * from code, from the range setters and from the pointer all reach Set, which clamps, stores,
 * redraws and then notifies. Pointer input gets there through DragTo, which turns a screen
 * position into a fraction of the track and assigns NormalizedValue.
 */
namespace Engine;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle and set by pressing or dragging along it.</summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _min, _max = 1f;

    /// <summary>The fill, stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }
    /// <summary>The handle, placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float MinValue
    {
        get => _min;
        // Clamps the current value to the new range at once, which can raise OnValueChanged. From
        // the defaults, MinValue = 5 gives the range 1 to 5 and moves the value from 0 to 1;
        // MaxValue = 10 then moves it to 5, a second event.
        set { _min = value; Set(_value, true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>The value as a fraction of the range (0 at the minimum).</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, _value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void Set(float input, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are sorted
        // first; a minimum above the maximum is accepted.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = Math.Clamp(input, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        // Stored and drawn before the event, so listeners that read the slider see the new value.
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    /// <summary>
    /// Anchors are fractions of the parent's rectangle, so the parts follow its size. At n = 0.3
    /// with RightToLeft the fill spans 0.7 to 1 and the handle sits at 0.7, stretched across the
    /// other axis.
    /// </summary>
    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Axis == 0) { if (Reversed) min.X = 1 - n; else max.X = n; }
            else { if (Reversed) min.Y = 1 - n; else max.Y = n; }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            float p = Reversed ? 1 - n : n;
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Axis == 0) { min.X = max.X = p; }
            else { min.Y = max.Y = p; }
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base method returns quietly when interaction is barred, so the check is repeated
        // before the value jumps to the pointer.
        if (IsInteractable()) DragTo(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) DragTo(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    private void DragTo(PointerEventData data)
    {
        // The area the handle (or the fill) moves in.
        var area = HandleRect?.ParentRectTransform ?? FillRect?.ParentRectTransform ?? RectTransform;
        var cam = area.GameObject.GetComponentInParent<Canvas>()?.EventCamera;
        if (!area.ScreenPointToLocal(data.Position, cam, out var local)) return;
        var r = area.Rect;
        // On a horizontal track from -50 to 50, a pointer at 25 gives 0.75, or a value fraction of
        // 0.25 when reversed. Pointers beyond the ends are clamped on the next line.
        float t = Axis == 0 ? (r.Width > 0 ? (local.X - r.X) / r.Width : 0) : (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0);
        t = Mathf.Clamp01(t);
        NormalizedValue = Reversed ? 1 - t : t;
    }
}
