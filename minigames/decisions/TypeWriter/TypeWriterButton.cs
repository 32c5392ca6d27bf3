/*
 * Turns a touch into events and a short vertical tween. A press first raises
 * OnFingerDownImmediate, on which the gameplay manager locks the keys, then OnFingerDown with the
 * letter; the lift raises OnFingerUp, which unlocks them unless the game is finished.
 */
using Engine;
using Managers;

namespace MiniGames.TypeWriter_Minigame.TypeWriterScripts;

/// <summary>A key: goes down under the finger and types its letter, comes back up when the finger lifts.</summary>
public class TypeWriterButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float PressSeconds = 0.05f;

    internal LetterActionBehaviour? _letterActionBehaviour;
    internal float _pressPositionY;
    private float _positionY;

    public event Action<string>? OnFingerDown;
    public event Action? OnFingerDownImmediate;
    public event Action? OnFingerUp;

    public Collider? Collider { get; private set; }
    public bool Disabled { get; set; }
    public LetterActionBehaviour? LetterAction => _letterActionBehaviour;
    public float RestY => _positionY;

    protected override void Start()
    {
        _positionY = Transform.Position.Y;
        Collider = GetComponent<Collider>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Disabled) return;
        OnFingerDownImmediate?.Invoke();
        VibrationManager.TransientVibration(1f, 1f);
        OnFingerDown?.Invoke(_letterActionBehaviour!.Letter);
        Tween.MoveY(GameObject, _pressPositionY, PressSeconds);
    }

    /// <summary>
    /// Does not check Disabled, because the press has just disabled this key as well; returning
    /// early would leave it down and the keys locked.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        VibrationManager.TransientVibration(0.35f, 1f);
        // Stops a press that is still running, so it does not pull against the rise.
        Tween.Cancel(GameObject);
        OnFingerUp?.Invoke();
        Tween.MoveY(GameObject, _positionY, PressSeconds);
    }
}
