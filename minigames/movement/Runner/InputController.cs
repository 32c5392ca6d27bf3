/*
 * Turns the pointer callbacks of its base class into three events that the run manager and
 * PlayerBehaviour subscribe to; presses and lifts carry no data, while a drag passes its pointer
 * data on because the steering reads Delta from it.
 */
using Engine;

namespace RunnerBase;

/// <summary>The runner's touch surface: one finger presses, drags and lifts.</summary>
public class InputController : PlayerInputBase
{
    public event Action? InputDown;
    public event Action? InputUp;
    public event Action<PointerEventData>? InputDragged;

    protected override void InitOnActivate() => MultiTouchSupport = false;

    protected override void OnObjectSelected(PointerEventData data) => InputDown?.Invoke();

    protected override void OnObjectReleased(PointerEventData data) => InputUp?.Invoke();

    protected override void OnObjectDragged(PointerEventData data) => InputDragged?.Invoke(data);

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }

    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
