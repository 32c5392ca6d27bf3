/*
 * Forwards the base class's pointer callbacks as events, which the ball of the active course
 * subscribes to in Initialize and leaves in Dispose.
 */
using Engine;

namespace MiniGames.OfficeGolf;

/// <summary>One finger anywhere on the screen: press and drag aim, release putts.</summary>
public class OfficeGolf_InputManager : PlayerInputBase
{
    public event Action<PointerEventData>? InputSelected;
    public event Action<PointerEventData>? InputDragged;
    public event Action<PointerEventData>? InputReleased;

    /// <summary>
    /// Aiming follows a single pointer, so multi-touch is off and the last two overrides do
    /// nothing.
    /// </summary>
    protected override void InitOnActivate() => MultiTouchSupport = false;

    protected override void OnObjectSelected(PointerEventData data) => InputSelected?.Invoke(data);
    protected override void OnObjectDragged(PointerEventData data) => InputDragged?.Invoke(data);
    protected override void OnObjectReleased(PointerEventData data) => InputReleased?.Invoke(data);
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
