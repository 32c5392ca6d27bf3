/*
 * Turns finger drags into a target position and tilt, then eases the sheet towards them every
 * frame. InitializeMovement must run first, as it records the resting pose and lets Update work.
 * While controllerEnabled is true the pointer callbacks move the target and raise Released;
 * MoveToDefault, MoveToShredder and MoveToAccept answer a release by changing the target only.
 * Shred and Accept halt Update so that a tween alone moves the sheet.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.CVShred_Minigame;

/// <summary>
/// The draggable CV sheet: a drag moves it over the desk by the finger's movement in pixels, lifting and
/// tilting it the farther it goes; it follows its target with a critically damped spring.
/// </summary>
public class CVShred_CVMovement : PlayerInputBase
{
    public const float RotationSpeed = 7f;
    public const float AcceptSeconds = 0.5f;
    public const float ShredSeconds = 2f;

    private Vector3 _calculatedPosition;
    private Vector3 _initialPosition;
    private Vector3 _targetPosition;
    private Vector3 _initialRotation;
    private Vector3 _finalRotation;
    private Vector3 _subVector;
    public float screenToWorldMultiplier = 15f;
    public float _smoothDampTime = 0.07f;
    public float _positionY = 4.72f;
    public float _xClamp = 1f;
    public float _yClampDown = -11.75f;
    public float _yClampUp = -9.25f;
    public float _highestY = 4f;
    public float _lowestAngleOfPaper = 60f;
    public float _highestAngleOfPaper = 80f;
    private float _invLerpValue;
    public bool controllerEnabled;
    /// <summary>
    /// Starts true because _targetPosition is still zero; Update would drag the sheet towards the
    /// world origin before InitializeMovement has run.
    /// </summary>
    private bool _stopUpdate = true;
    private Vector3 _smoothVelocity;

    public event Action? Released;

    public Vector3 TargetPosition => _targetPosition;
    public Vector3 InitialPosition => _initialPosition;
    public Vector3 FinalRotation => _finalRotation;
    public float InvLerpValue => _invLerpValue;

    public void InitializeMovement()
    {
        controllerEnabled = false;
        _initialPosition = _calculatedPosition = _targetPosition = Transform.Position;
        _initialRotation = _finalRotation = Transform.LocalEulerAngles;
        _stopUpdate = false;
    }

    protected override void InitOnActivate() => MultiTouchSupport = false;

    protected override void OnObjectSelected(PointerEventData data)
    {
        if (!controllerEnabled) return;
        VibrationManager.Vibrate(HapticTypes.Selection);
        // A zero delta makes the sheet's present spot the target, clamped, so grabbing a sheet
        // that is still gliding home ends its return.
        CalculateTargetVectors(Vector3.Zero);
    }

    protected override void OnObjectDragged(PointerEventData data)
    {
        if (!controllerEnabled) return;
        CalculateTargetVectors(new Vector3(data.Delta.X, data.Delta.Y, 0f));
    }

    protected override void OnObjectReleased(PointerEventData data)
    {
        if (!controllerEnabled) return;
        Released?.Invoke();
    }

    // The dragging finger lifted while another one is down: the drop counts as a release.
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) => OnObjectReleased(oldFingerData);

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }

    public void CalculateTargetVectors(Vector3 delta)
    {
        // Vertical pixels become world Z, and both axes divide by the width so they scale alike.
        // With the default 15, a drag of 108 pixels on a screen 1080 wide asks for 1.5 units. The
        // step adds to the sheet's actual position, which may lag behind the previous target.
        var moved = Transform.Position + screenToWorldMultiplier * (delta.X * Vector3.UnitX + delta.Y * Vector3.UnitZ) / Math.Max(1, Screen.Width);
        _subVector = _calculatedPosition = moved;
        moved.X = Math.Clamp(moved.X, -_xClamp, _xClamp);
        moved.Z = Math.Clamp(moved.Z, _yClampDown, _yClampUp);
        // Runs after the clamp, so t stays within 0 to 1. With the defaults, Z -10.5 gives t 0.5,
        // hence height 4.36 and a tilt of 70 degrees.
        float t = _invLerpValue = Mathf.InverseLerp(_yClampDown, _yClampUp, moved.Z);
        moved.Y = _highestY + (_positionY - _highestY) * t;
        _finalRotation.X = _lowestAngleOfPaper + (_highestAngleOfPaper - _lowestAngleOfPaper) * t;
        _targetPosition = moved;
    }

    protected override void Update()
    {
        if (_stopUpdate) return;
        float dt = Time.DeltaTime;
        // The clamp makes a frame longer than 1/7 second land on the target rotation instead of
        // passing it.
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, Rotation.Euler(_finalRotation), Math.Clamp(dt * RotationSpeed, 0f, 1f));
        Transform.Position = VectorMath.SmoothDamp(Transform.Position, _targetPosition, ref _smoothVelocity, _smoothDampTime);
    }

    public void MoveToShredder(Transform startTransform) => SettleOn(startTransform);

    public void MoveToAccept(Transform startTransform) => SettleOn(startTransform);

    private void SettleOn(Transform start)
    {
        // Dragging goes off first, so a decided sheet can't be retargeted by the finger or raise
        // Released again.
        controllerEnabled = false;
        _finalRotation = start.EulerAngles;
        _targetPosition = start.Position;
    }

    public void Shred(Transform endTransform)
    {
        // Without this, Update would keep pulling the sheet back to the slot's start while the
        // tween sinks it.
        _stopUpdate = true;
        Tween.Move(GameObject, endTransform.Position, ShredSeconds).SetOnComplete(() => GameObject.SetActive(false));
    }

    public void Accept(Transform endTransform)
    {
        _stopUpdate = true;
        Tween.Move(GameObject, endTransform.Position, AcceptSeconds);
    }

    public void MoveToDefault()
    {
        // Leaves controllerEnabled as it is, so the player can pick the sheet up again on its way
        // back.
        _targetPosition = _initialPosition;
        _finalRotation = _initialRotation;
    }
}
