/*
 * Turns a finger going down on a stamp into one event carrying that stamp's answer and animator,
 * so one listener can serve both stamps; drags, releases and finger changes do nothing here.
 */
using Engine;

namespace MiniGames.LetThemDo_Minigame.LetThemDoScripts;

/// <summary>The touch input of one stamp: a finger going down on it presses it.</summary>
public class LetThemDoButtonHandler : PlayerInputBase
{
    internal ButtonState _buttonState;
    internal Animator? _animator;

    /// <summary>
    /// The animator can be null, so a listener has to check it before use.
    /// </summary>
    public event Action<ButtonState, Animator?>? OnButtonClicked;

    public ButtonState State => _buttonState;

    protected override void OnObjectSelected(PointerEventData data) => OnButtonClicked?.Invoke(_buttonState, _animator);
    protected override void OnObjectDragged(PointerEventData data) { }
    protected override void OnObjectReleased(PointerEventData data) { }
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
    protected override void InitOnActivate() => MultiTouchSupport = false;
}
