/*
 * Passes each pointer callback of PlayerInputBase on to whoever subscribed to the matching event;
 * with no subscriber nothing happens. Drags by other fingers and finger changes are deliberately
 * ignored.
 */
using Engine;

namespace MiniGames.BasketBoss_Minigame.BasketBossScripts;

/// <summary>Relays presses, drags and releases; the throws come from the swipe recogniser instead.</summary>
public class BasketBossInputManager : PlayerInputBase
{
    internal bool _multiTouchSupport = true;

    public event Action<PointerEventData>? OnSelected;
    public event Action<PointerEventData>? OnDrag;
    public event Action<PointerEventData>? OnReleased;

    /// <summary>
    /// Copies the setting on activation, so later changes to the field wait for the next
    /// activation.
    /// </summary>
    protected override void InitOnActivate() => MultiTouchSupport = _multiTouchSupport;

    protected override void OnObjectSelected(PointerEventData data) => OnSelected?.Invoke(data);

    protected override void OnObjectDragged(PointerEventData data) => OnDrag?.Invoke(data);

    protected override void OnObjectReleased(PointerEventData data) => OnReleased?.Invoke(data);

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }

    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
