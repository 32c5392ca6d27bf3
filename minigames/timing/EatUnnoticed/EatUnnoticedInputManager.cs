using Engine;

namespace EatUnnoticed;

/// <summary>
/// Touch anywhere: the first finger down raises <see cref="Selected"/>, the last finger up <see cref="Released"/>,
/// so the boss eats for as long as any finger stays on the screen.
/// </summary>
public class EatUnnoticedInputManager : PlayerInputBase
{
    public event Action? Selected;
    public event Action? Released;

    /// <summary>Stops the touches reaching the game until it is activated again.</summary>
    public void Deactivate() => DeactivateController();

    protected override void InitOnActivate() => MultiTouchSupport = true;
    protected override void OnObjectSelected(PointerEventData data) => Selected?.Invoke();
    protected override void OnObjectReleased(PointerEventData data) => Released?.Invoke();
    protected override void OnObjectDragged(PointerEventData data) { }
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
