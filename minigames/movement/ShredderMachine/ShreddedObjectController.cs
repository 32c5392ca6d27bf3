/*
 * Moves one document with the finger and tells the level when it is deep enough. Initialize
 * collects the pieces and subscribes to the input; drags then ease the document towards a clamped
 * point until it reaches _correctYPos, which ends the input and raises OnFinished. Separately, the
 * first contact with the shredder swaps the whole mesh for the pieces, so Initialize has to run
 * before that contact.
 */
using Engine;

namespace MiniGame.ShredderMachine_Minigame_ExtendedVersion.ShredderMachine_Scripts;

/// <summary>
/// A document: follows drags within its bounds until it is pushed down to its target depth. It is one whole
/// mesh until it first touches the shredder; then its pieces take over and sink into the machine one by one.
/// </summary>
public class ShreddedObjectController : Behaviour
{
    public event Action<bool>? ShakeHand;
    public event Action<float>? StopMachine;
    public event Action<bool>? OnFinished;

    public float _correctYPos;
    public float _smooth = 15f;
    public float _stepSize = 0.1f;
    public float MinX, MaxX, MinY, MaxY;
    private ShredderMachineInputManager? _inputManager;
    private Vector3 _targetMovementPosition;
    private bool _isGameFinished;
    private bool _inited;
    public GameObject? DummyMesh;
    public List<ShreddedObjectPieceBehaviour> ObjectPieces = [];

    public bool IsGameFinished => _isGameFinished;
    public bool IsCut => _inited;

    public void Initialize(ShredderMachineInputManager input)
    {
        ObjectPieces = [.. GetComponentsInChildren<ShreddedObjectPieceBehaviour>(true)];
        _inputManager = input;
        input.OnDrag += OnObjectDragged;
        input.OnSelect += OnObjectSelected;
        input.OnRelease += OnObjectReleased;
        _targetMovementPosition = Transform.LocalPosition;
    }

    public void Deactivate()
    {
        if (_inputManager == null) return;
        _inputManager.OnDrag -= OnObjectDragged;
        _inputManager.OnSelect -= OnObjectSelected;
        _inputManager.OnRelease -= OnObjectReleased;
    }

    private void OnObjectDragged(Vector3 delta)
    {
        if (_isGameFinished) return;
        var p = Transform.LocalPosition;
        // Depth is tested before moving, so it takes one more drag event after reaching it to
        // finish. MinY has to lie below _correctYPos, as with -0.3 and -0.2, for the clamp to let
        // the document get there.
        if (p.Y <= _correctYPos)
        {
            _isGameFinished = true;
            Deactivate();
            OnFinished?.Invoke(true);
            return;
        }
        _targetMovementPosition = new Vector3(
            Math.Clamp(p.X + delta.X * _stepSize, MinX, MaxX),
            Math.Clamp(p.Y + delta.Y * _stepSize, MinY, MaxY),
            p.Z);
        // With _smooth at 15 and 60 frames a second the factor is 0.25: at a step of 0.02, a drag
        // of -50 from Y = 1.3 aims at 0.3 and this event moves to 1.05.
        Transform.LocalPosition = p + (_targetMovementPosition - p) * Mathf.Clamp01(Time.DeltaTime * _smooth);
    }

    private void OnObjectSelected(Vector3 delta)
    {
        if (!_isGameFinished) Managers.VibrationManager.Vibrate(Platform.Services.Haptics.HapticTypes.LightImpact);
    }

    private void OnObjectReleased(Vector3 delta)
    {
        if (_isGameFinished) return;
        Managers.VibrationManager.StopContinuousHaptic();
        Managers.VibrationManager.StopAllHaptics();
        Managers.VibrationManager.Vibrate(Platform.Services.Haptics.HapticTypes.MediumImpact);
        StopMachine?.Invoke(0f);
        // Sent separately because the shredder drops the StopMachine request, hand included, while
        // its spray rate is still changing.
        ShakeHand?.Invoke(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_inited || other.GetComponent<ShredderMachineBehaviour>() == null) return;
        _inited = true;
        // Pieces ignore Shred until Prepare enables them; they receive the document's parent so
        // that a shredded piece stops moving with the document.
        foreach (var piece in ObjectPieces) piece.Prepare(Transform.Parent);
        DummyMesh?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<ShredderMachineBehaviour>() != null) ShakeHand?.Invoke(false);
    }
}
