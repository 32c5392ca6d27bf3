using Engine;

namespace MiniGames.ThrowMatch_Minigame.ThrowMatchScripts;

/// <summary>An invisible area over the whole view: a touch anywhere stops the bar's indicator.</summary>
public class ThrowMatchInvisButton : PlayerInputBase
{
    internal FlickMatchBar? _flickMatchBar;

    protected override void OnObjectSelected(PointerEventData data) => _flickMatchBar?.OnClick();
    protected override void OnObjectDragged(PointerEventData data) { }
    protected override void OnObjectReleased(PointerEventData data) { }
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
    protected override void InitOnActivate() { }
}
