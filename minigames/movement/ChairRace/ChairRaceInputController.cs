/*
 * Passes the pointer callbacks of the input base on as three events, which
 * ChairRacePlayerController hooks in Initialize and lets go in Dispose. It keeps no finger state,
 * and a callback with no listener does nothing.
 */
using Engine;

namespace MiniGames.ChairRace_Minigame.ChairRaceScripts;

/// <summary>One finger anywhere on the screen: down is full speed, up is coasting, sideways steers.</summary>
public class ChairRaceInputController : PlayerInputBase
{
    public event Action? OnSelect;
    public event Action? OnRelease;
    public event Action<PointerEventData>? OnDrag;

    protected override void InitOnActivate() { }

    protected override void OnObjectSelected(PointerEventData data) => OnSelect?.Invoke();
    protected override void OnObjectReleased(PointerEventData data) => OnRelease?.Invoke();
    protected override void OnObjectDragged(PointerEventData data) => OnDrag?.Invoke(data);
    /// <summary>
    /// Left empty, so a drag reported here raises no OnDrag.
    /// </summary>
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
