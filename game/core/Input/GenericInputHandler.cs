using Engine;

/// <summary>Re-raises the tracked finger's select, drag and release as events, and the first touch of each activation.</summary>
public class GenericInputHandler : PlayerInputBase
{
    internal bool _multiTouchEnabled;

    public event Action<PointerEventData>? OnDrag;
    public event Action<PointerEventData>? OnSelect;
    public event Action<PointerEventData>? OnRelease;

    /// <summary>Once per activation: the first touch after it, right after that touch's select listeners.</summary>
    public event Action<PointerEventData>? OnFirstTouch;

    protected override void OnObjectDragged(PointerEventData data) => OnDrag?.Invoke(data);
    protected override void OnObjectSelected(PointerEventData data) => OnSelect?.Invoke(data);
    protected override void OnObjectReleased(PointerEventData data) => OnRelease?.Invoke(data);
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }

    protected override void InitOnActivate()
    {
        MultiTouchSupport = _multiTouchEnabled;
        OnSelect += FirstTouch;
    }

    private void FirstTouch(PointerEventData data)
    {
        OnSelect -= FirstTouch;
        OnFirstTouch?.Invoke(data);
    }
}
