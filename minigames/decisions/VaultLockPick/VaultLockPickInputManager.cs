/*
 * Relays the base class's pointer callbacks as three events, which the dial subscribes to when its
 * input is switched on and drops when it is switched off; while an event has no subscriber, the
 * null-conditional call lets that press, move or release pass without effect.
 */
using Engine;

namespace MiniGame.VaultLockPick_Minigame.VaultLockPick_Scripts;

/// <summary>Touch anywhere: the tracked finger's press, moves and release; other fingers are ignored.</summary>
public class VaultLockPickInputManager : PlayerInputBase
{
    public event Action<PointerEventData>? OnSelect;
    public event Action<PointerEventData>? OnDrag;
    public event Action? OnRelease;

    protected override void InitOnActivate() => MultiTouchSupport = true;
    protected override void OnObjectSelected(PointerEventData data) => OnSelect?.Invoke(data);
    protected override void OnObjectDragged(PointerEventData data) => OnDrag?.Invoke(data);
    protected override void OnObjectReleased(PointerEventData data) => OnRelease?.Invoke();
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
