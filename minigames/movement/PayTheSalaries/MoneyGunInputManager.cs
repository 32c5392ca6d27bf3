using Engine;

namespace MiniGames.PayTheSalaries_Minigame.PayTheSalaries_Scripts;

/// <summary>The touch anywhere on the screen: press fires, drag aims, lifting the last finger stops.</summary>
public class MoneyGunInputManager : PlayerInputBase
{
    public bool _multiTouchSupport = true;

    public event Action<PointerEventData>? OnDrag;
    public event Action? OnSelected;
    public event Action? OnReleased;

    protected override void InitOnActivate() => MultiTouchSupport = _multiTouchSupport;

    protected override void OnObjectSelected(PointerEventData data) => OnSelected?.Invoke();
    protected override void OnObjectDragged(PointerEventData data) => OnDrag?.Invoke(data);
    protected override void OnObjectReleased(PointerEventData data) => OnReleased?.Invoke();
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
