/*
 * Turns a touch down into the parameterless OnSelected event, to which the level subscribes the
 * timer of the current stop; drags, releases and finger changes have empty handlers and so never
 * reach that timer.
 */
using Engine;

namespace MiniGames.HighFive_Minigame.HighFiveScripts;

/// <summary>A touch anywhere on the screen: only the touch down counts.</summary>
public class HighFiveInputController : PlayerInputBase
{
    public event Action? OnSelected;

    protected override void OnObjectSelected(PointerEventData data) => OnSelected?.Invoke();

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }

    protected override void OnObjectDragged(PointerEventData data) { }

    protected override void OnObjectReleased(PointerEventData data) { }

    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }

    protected override void InitOnActivate() { }
}
