/*
 * Turns the touch callbacks of PlayerInputBase into three events the boss subscribes to; a press
 * and a release drop their pointer data, while a drag hands it on because the boss reads its
 * Delta.
 */
using Engine;

namespace MiniGames.CheckingWorkers_Minigame.CheckingWorkersScripts;

/// <summary>Touch anywhere, one finger: press, drag (pixel deltas) and release.</summary>
public class CheckingWorkersInputHandler : PlayerInputBase
{
    public event Action? OnSelected;
    public event Action? OnRelease;
    public event Action<PointerEventData>? OnDrag;

    /// <summary>
    /// With one finger tracked, the overrides for further fingers have nothing to do.
    /// </summary>
    protected override void InitOnActivate() => MultiTouchSupport = false;
    protected override void OnObjectSelected(PointerEventData data) => OnSelected?.Invoke();
    protected override void OnObjectDragged(PointerEventData data) => OnDrag?.Invoke(data);
    protected override void OnObjectReleased(PointerEventData data) => OnRelease?.Invoke();
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
