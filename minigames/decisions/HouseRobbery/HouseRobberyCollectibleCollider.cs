using Engine;

namespace HouseRobbery;

/// <summary>The touch input of an item: a finger going down on it tries to take it.</summary>
public class HouseRobberyCollectibleCollider : PlayerInputBase
{
    public event Action? Collected;

    protected override void OnObjectSelected(PointerEventData data) => Collected?.Invoke();
    protected override void OnObjectDragged(PointerEventData data) { }
    protected override void OnObjectReleased(PointerEventData data) { }
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
    protected override void InitOnActivate() => MultiTouchSupport = false;
}
