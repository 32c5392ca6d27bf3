using Engine;

namespace MiniGames.Movement.Shared;

/// <summary>
/// A touch anywhere on the screen relayed as three events: press, drag (with the pointer data) and release.
/// With multi-touch (the default) lifting one of several fingers hands the drag to another finger and is no
/// release; only the last finger lifted releases.
/// </summary>
public abstract class TouchRelayInput : PlayerInputBase
{
    public bool _multiTouchSupport = true;

    public event Action<PointerEventData>? OnDrag;
    public event Action? OnSelected;
    public event Action? OnReleased;

    protected override void InitOnActivate() => MultiTouchSupport = _multiTouchSupport;

    protected override void OnObjectSelected(PointerEventData data) => OnSelected?.Invoke();
    protected override void OnObjectDragged(PointerEventData data) => OnDrag?.Invoke(data);
    protected override void OnObjectReleased(PointerEventData data) => OnReleased?.Invoke();
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
