using Engine;

namespace MiniGame.ShredderMachine_Minigame_ExtendedVersion.ShredderMachine_Scripts;

/// <summary>The touch surface over the whole screen: relays presses, drags and releases of the tracked finger as its screen movement (dx, dy, 0).</summary>
public class ShredderMachineInputManager : PlayerInputBase
{
    public event Action<Vector3>? OnSelect;
    public event Action<Vector3>? OnDrag;
    public event Action<Vector3>? OnRelease;

    protected override void InitOnActivate() => MultiTouchSupport = true;

    private static Vector3 Delta(PointerEventData data) => new(data.Delta.X, data.Delta.Y, 0f);

    protected override void OnObjectSelected(PointerEventData data) => OnSelect?.Invoke(Delta(data));

    protected override void OnObjectDragged(PointerEventData data) => OnDrag?.Invoke(Delta(data));

    protected override void OnObjectReleased(PointerEventData data) => OnRelease?.Invoke(Delta(data));

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }

    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
