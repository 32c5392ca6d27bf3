/*
 * Republishes the base class's protected pointer callbacks as public events, so that other classes
 * can react to touches without deriving from it. Multitouch is switched on, but drags by other
 * fingers and changes of finger have empty handlers and reach no subscriber.
 */
using Engine;

namespace MiniGames.OneNightEscaper_Minigame.OneNightEscaper_Scripts;

/// <summary>A touch anywhere on the screen: down takes a step, up lets the noise settle.</summary>
public class OneNightEscaperInputManager : PlayerInputBase
{
    public event Action<PointerEventData>? OnSelect;
    public event Action<PointerEventData>? OnRelease;
    public event Action<PointerEventData>? OnDrag;

    protected override void InitOnActivate() => MultiTouchSupport = true;

    protected override void OnObjectSelected(PointerEventData data) => OnSelect?.Invoke(data);
    protected override void OnObjectReleased(PointerEventData data) => OnRelease?.Invoke(data);
    protected override void OnObjectDragged(PointerEventData data) => OnDrag?.Invoke(data);
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
