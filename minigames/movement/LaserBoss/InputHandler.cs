using Engine;

namespace MiniGames.LaserBoss_Minigame.LaserBossScripts;

/// <summary>The touch surface over the whole view; a second finger takes over when the first one lifts.</summary>
public class InputHandler : PlayerInputBase
{
    public event Action<PointerEventData>? OnDrag;
    public event Action? OnSelected;
    public event Action? OnReleased;

    protected override void InitOnActivate() => MultiTouchSupport = true;

    protected override void OnObjectDragged(PointerEventData data) => OnDrag?.Invoke(data);

    protected override void OnObjectSelected(PointerEventData data) => OnSelected?.Invoke();

    protected override void OnObjectReleased(PointerEventData data) => OnReleased?.Invoke();

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }

    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
