using Engine;

namespace MiniGames.FireOrKeep_Minigame.FireOrKeep_Scripts;

/// <summary>The touch input of one 3D button: a finger going down on it presses it.</summary>
public class ButtonInputHandler : PlayerInputBase
{
    public event Action? OnButtonPressed;

    protected override void OnObjectSelected(PointerEventData data) => OnButtonPressed?.Invoke();
    protected override void OnObjectDragged(PointerEventData data) { }
    protected override void OnObjectReleased(PointerEventData data) { }
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
    protected override void InitOnActivate() => MultiTouchSupport = false;

    // A tap hides the buttons while the finger is still down, so its release never reaches this button; without
    // forgetting that finger when shown again, the button would ignore every later press.
    protected override void OnEnable() => _touchingInputID = NoFinger;
}
