/*
 * Reduces the pointer callbacks of PlayerInputBase to two events, which the boss of the active
 * level subscribes to; drags are ignored.
 */
using Engine;

namespace MiniGames.PhotocopyMaster;

/// <summary>Touch anywhere, one finger: down copies, up stops.</summary>
public class PhotocopyMaster_Input : PlayerInputBase
{
    public event Action? Tapping;
    public event Action? Released;

    /// <summary>
    /// With a single finger, each release belongs to the press that started the copying.
    /// </summary>
    protected override void InitOnActivate() => MultiTouchSupport = false;
    protected override void OnObjectSelected(PointerEventData data) => Tapping?.Invoke();
    protected override void OnObjectReleased(PointerEventData data) => Released?.Invoke();
    protected override void OnObjectDragged(PointerEventData data) { }
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
