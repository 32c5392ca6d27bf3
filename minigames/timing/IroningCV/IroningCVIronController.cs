/*
 * Turns pointer events on the iron into movement, tilt, steam and haptics. A drag only stores a
 * clamped target and raises `_isDragging`; Update then eases the transform toward that target, so
 * the iron trails the finger. Release clears the flag before the iron is tweened home, which keeps
 * Update from writing the position against the tween. Init has to run before the first drag, since
 * it records the home pose and the drag height.
 */
using Engine;
using Managers;
using Platform.Services;
using Platform.Services.Haptics;
using Utilities;

namespace MiniGames.IroningCV_Minigame.IroningCVScripts;

/// <summary>The iron: picked up it tilts and steams, it follows the finger over the board, and put down it goes home.</summary>
public class IroningCVIronController : PlayerInputBase
{
    public const float TurnSeconds = 0.2f;

    public event Action? OnIronReleased;
    public event Action? OnIronSelected;

    public Camera? Camera;
    internal ParticleSystem? _steamParticle;
    internal Transform? _ironMesh;
    internal Color _color = Color.White;
    internal float _offsetY = 0.05f;
    internal float _ironSpeed = 12f;
    internal Vector3 _ironSelectedRotation;
    internal float _minX = -1f, _maxX = 1f, _minY = -1f, _maxY = 1f;
    private Vector3 _ironStartPosition;
    private Vector3 _ironStartRotation;
    private Vector3 _targetPosition;
    private float _finalYPosition;
    private bool _isDragging;

    public bool IsDragging => _isDragging;

    protected override void InitOnActivate() => MultiTouchSupport = false;

    public void Init()
    {
        _ironStartPosition = Transform.Position;
        _ironStartRotation = _ironMesh?.LocalEulerAngles ?? Vector3.Zero;
        // Height of the plane the finger is projected on: a home at Y 0.91 with an offset of 0.01
        // gives 0.92.
        _finalYPosition = _ironStartPosition.Y + _offsetY;
    }

    protected override void OnObjectSelected(PointerEventData data) => IronSelected();
    protected override void OnObjectReleased(PointerEventData data) => IronReleased();

    protected override void OnObjectDragged(PointerEventData data)
    {
        if (Camera == null) return;
        _isDragging = true;
        var p = InputPositionUtil.ScreenToWorldPosition(data.Position, Camera, _finalYPosition);
        // `_minY` and `_maxY` bound Z, not height, because the board lies flat: with a limit of
        // 0.24, a hit at Z 0.3 is held at 0.24.
        _targetPosition = new Vector3(Math.Clamp(p.X, _minX, _maxX), p.Y, Math.Clamp(p.Z, _minY, _maxY));
        PlatformServices.Haptics.UpdateContinuous(0.4f, 0.2f, true);
    }

    protected override void Update()
    {
        if (!_isDragging) return;
        // Each frame covers a share of the remaining gap: at speed 14 and 0.02 s that is 28 %. The
        // clamp limits a long frame to the whole gap, so the iron can't overshoot.
        Transform.Position += (_targetPosition - Transform.Position) * Mathf.Clamp01(Time.DeltaTime * _ironSpeed);
    }

    public void IronSelected()
    {
        VibrationManager.Vibrate(HapticTypes.LightImpact);
        OnIronSelected?.Invoke();
        VibrationManager.ContinuousHaptic(0.1f, 0.2f, 99f, this, true);
        // Steam waits for the tilt to complete, so without a mesh this method starts none.
        if (_ironMesh != null)
            Tween.RotateLocal(_ironMesh.GameObject, _ironSelectedRotation, TurnSeconds).SetOnComplete(() => _steamParticle?.Play());
    }

    public void IronReleased()
    {
        VibrationManager.StopContinuousHaptic();
        VibrationManager.StopAllHaptics();
        _isDragging = false;
        _steamParticle?.Stop();
        if (_ironMesh != null) Tween.RotateLocal(_ironMesh.GameObject, _ironStartRotation, TurnSeconds);
        Tween.Move(GameObject, _ironStartPosition, TurnSeconds);
        OnIronReleased?.Invoke();
    }

    public void CancelTween()
    {
        Tween.Cancel(GameObject);
        // The mesh carries the tilt tween and the root the move home, so each needs its own
        // cancel.
        if (_ironMesh != null) Tween.Cancel(_ironMesh.GameObject);
    }

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
