/*
 * Turns pointer events into a target position and passes it to the sack in every update. A press
 * also counts as a drag, so the target moves to the finger at once; releasing changes nothing, and
 * the last target stays.
 */
using Engine;

namespace MiniGames.CollectCV_Minigame.CollectCVScripts;

/// <summary>The touch area behind the scene: the first touch starts the pour, and the sack follows the finger.</summary>
public class BGButtonEventHandler : PlayerInputBase
{
    public const float SmoothDampTime = 0.1f;

    internal MoneySack? _moneySack;
    private Vector3 _targetMovementPosition;
    private float _smoothDampTime;

    protected override void Awake()
    {
        base.Awake();
        _smoothDampTime = SmoothDampTime;
        // Starting from the sack's own place keeps it still before the first touch.
        if (_moneySack != null) _targetMovementPosition = _moneySack.Transform.Position;
    }

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }

    protected override void OnObjectDragged(PointerEventData data)
    {
        if (!Enabled) return;
        _targetMovementPosition = new Vector3(data.Position.X, data.Position.Y, 0f);
    }

    protected override void OnObjectSelected(PointerEventData data)
    {
        // Called on every press, not just the first, and before the target changes.
        _moneySack?.StartMiniGame();
        OnObjectDragged(data);
    }

    protected override void OnObjectReleased(PointerEventData data) { }

    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }

    protected override void InitOnActivate() { }

    protected override void Update() => _moneySack?.MyUpdate(ref velocity, _smoothDampTime, _targetMovementPosition);
}
