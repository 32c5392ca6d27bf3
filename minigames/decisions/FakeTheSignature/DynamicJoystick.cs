using Engine;

namespace MiniGames.FakeTheSignature_Minigame.FakeTheSignatureScripts;

/// <summary>A stick that answers no touch; it only turns multi-touch on when activated. The game does not use it.</summary>
public class DynamicJoystick : PlayerInputBase
{
    protected override void InitOnActivate() => MultiTouchSupport = true;
    protected override void OnObjectSelected(PointerEventData data) { }
    protected override void OnObjectDragged(PointerEventData data) { }
    protected override void OnObjectReleased(PointerEventData data) { }
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
