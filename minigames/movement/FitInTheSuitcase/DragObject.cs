using Engine;
using Managers;
using MiniGames.Movement.Shared;
using Platform.Services.Haptics;

namespace MiniGames.MiniGame_Suitcase;

/// <summary>
/// Drags a taken-out item over the suitcase on a plane a little above it, the item a little beyond the
/// finger; a release over its own place snaps it in, anywhere else sends it back with a camera shake.
/// </summary>
public class DragObject : PlaneDragInput
{
    public const float LiftHeight = 0.45f;
    public const float FingerLead = 0.2f;
    public const float MinZ = -1.5f;
    public const float MaxZ = 3.25f;

    private Vector3 _mOffset;
    private float _mZCoord;
    private ObjectToFit? _objectToFit;
    private float _fixedY;

    public float FixedY => _fixedY;

    protected override void Awake()
    {
        base.Awake();
        _objectToFit = GetComponent<ObjectToFit>();
    }

    /// <summary>Takes the camera and the drag plane's height when play starts.</summary>
    public void Activate(Camera? camera)
    {
        _cam = camera;
        _fixedY = Transform.Position.Y + LiftHeight;
    }

    private bool Ignored => _objectToFit == null || _objectToFit.placed || _cam == null;

    protected override void OnObjectSelected(PointerEventData data)
    {
        if (Ignored) return;
        Tween.Cancel(GameObject);
        _mZCoord = ScreenDepthOf(Transform.Position);
        _mOffset = Transform.Position - AtScreenDepth(data, _mZCoord);
        VibrationManager.Vibrate(HapticTypes.Selection);
        _objectToFit!.ghost?.SetActive(true);
    }

    protected override void OnObjectDragged(PointerEventData data)
    {
        if (Ignored) return;
        var p = OnPlaneY(data, _fixedY);
        Transform.Position = new Vector3(p.X + _mOffset.X, _fixedY, Math.Clamp(p.Z + _mOffset.Z + FingerLead, MinZ, MaxZ));
    }

    protected override void OnObjectReleased(PointerEventData data)
    {
        if (Ignored) return;
        var item = _objectToFit!;
        item.ghost?.SetActive(false);
        var controller = FitInTheSuitcaseController.Instance;
        if (item.objectInPlace)
        {
            item.SnapObject(item.placedLocation!);
            item.placed = true;
            GetComponent<Animator>()?.SetTrigger(ObjectToFit.PlaceTrigger);
            VibrationManager.Vibrate(HapticTypes.Success);
            controller?.GetScore();
        }
        else
        {
            item.SnapObject(item.unplacedLocation!);
            VibrationManager.Vibrate(HapticTypes.Failure);
            controller?.ShakeCamera();
        }
    }
}
