/*
 * Turns finger movement into wheel rotation and finished turns into dialled digits. InitPhone must
 * run first, because it stores the gameplay and the wheel's rest pose; StartPhone then lets Update
 * run and wakes the holes. TapANumber begins a turn and subscribes Drag to the pressed hole, Drag
 * moves a target angle, and Update eases the wheel towards it. ResetWheel ends the turn, sends the
 * target back to zero and reports an accepted digit. One turn runs at a time, guarded by
 * _selectingAvailable.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;
using Utilities;

namespace MiniGames.BossCall;

public enum RotateState
{
    Normal = 0,
    Release = 1,
}

/// <summary>
/// The rotary dial: a pressed hole's wheel follows the finger forward from where it started until the hole meets
/// the finger stop; on release the wheel springs back and a digit that reached the stop is dialled.
/// </summary>
public class BossCall_Phone : Behaviour
{
    public const string RaiseTrigger = "Raise";
    public const float UpHapticFrequencyAngle = 15f;
    /// <summary>
    /// Used as the lerp speed while a finger holds the wheel. At 60 frames per second the weight is
    /// 150 / 60 = 2.5, against 8 / 60 = 0.13 on release, so the wheel keeps up with the finger but
    /// eases back.
    /// </summary>
    public const float FollowFactor = 150f;

    internal List<BossCall_Number> _numbers = [];
    internal Transform? _centerPoint;
    internal float _refZPoint = BossCall_Number.DragPlaneX;
    internal Transform? _wheel;
    internal Animator? _ahizeAnimator;
    internal float _lerpMuliplier = 8f;
    internal Camera? _camera;
    private BossCall_Gameplay? _gamePlay;
    public int selectedNumber = -1;
    internal Vector3 _targetRotateValueOfWheel;
    private Vector3 _convertedWorldPoint;
    private Vector2 _fingerVector;
    internal float _firstAngleOfFinger;
    internal float _differenceAngleOfFinger;
    internal bool _selectingAvailable;
    internal bool updateWorks;
    private float _lerpValue;
    /// <summary>
    /// The wheel's angle is kept here and written to the transform; after InitPhone it is not read
    /// back.
    /// </summary>
    internal Vector3 _currentEuler;
    internal int vibrationCountfront;
    internal RotateState _rotateState;

    public Camera? Camera => _camera;
    public IReadOnlyList<BossCall_Number> Numbers => _numbers;
    /// <summary>How far the wheel is turned now, in degrees.</summary>
    public float WheelAngle => _currentEuler.Z;
    public bool IsSelectingAvailable => _selectingAvailable;

    public void InitPhone(BossCall_Gameplay gamePlay)
    {
        _gamePlay = gamePlay;
        _currentEuler = _targetRotateValueOfWheel = _wheel!.LocalEulerAngles;
        _selectingAvailable = true;
        _fingerVector = Vector2.Zero;
        selectedNumber = -1;
    }

    public void StartPhone()
    {
        _ahizeAnimator?.SetTrigger(RaiseTrigger);
        updateWorks = true;
        foreach (var hole in _numbers)
        {
            hole._phone = this;
            hole._gameStarted = true;
        }
    }

    /// <summary>Stops all dialling: no hole takes a touch any more.</summary>
    public void LockDial()
    {
        // updateWorks stays on, so a wheel that is still turned goes on springing back after the
        // lock.
        _selectingAvailable = false;
        foreach (var hole in _numbers) hole._gameStarted = false;
    }

    public void TapANumber(int number, PointerEventData data)
    {
        if (!_selectingAvailable) return;
        _rotateState = RotateState.Normal;
        _lerpValue = FollowFactor;
        // Closed until ResetWheel, so a second press during a turn is ignored and cannot add
        // another Drag subscription.
        _selectingAvailable = false;
        selectedNumber = number;
        var hole = _numbers[number];
        hole.SelectExternal(true);
        hole.Dragged += Drag;
        _firstAngleOfFinger = FingerAngle(data);
    }

    public void Drag(PointerEventData data)
    {
        float angle = Mathf.Clamp(FingerAngle(data), 0f, 359f);
        // The turn is measured from where the finger went down: pressed at 40 and now at 100 gives
        // 60 degrees. A finger behind its start gives 0, which fails the test below, so the wheel
        // keeps its last target. Once the hole is accepted the target is frozen too.
        _differenceAngleOfFinger = Mathf.Clamp(angle - _firstAngleOfFinger, 0f, 360f);
        if (_differenceAngleOfFinger > 0.1f && selectedNumber >= 0 && !_numbers[selectedNumber].numberAccepted)
            _targetRotateValueOfWheel.Z = _differenceAngleOfFinger;
    }

    /// <summary>The finger's angle about the dial's centre, in degrees 0-360 from the centre's forward direction.</summary>
    internal float FingerAngle(PointerEventData data) => FingerAngle(data.Position);

    internal float FingerAngle(Vector2 screenPoint)
    {
        _convertedWorldPoint = InputPositionUtil.ScreenToWorldPositionX(screenPoint, _camera!, _refZPoint);
        var d = _convertedWorldPoint - _centerPoint!.Position;
        _fingerVector = Normalized(new Vector2(d.Z, d.Y));
        var forward = _centerPoint.Forward;
        var reference = Normalized(new Vector2(forward.X, forward.Y));
        // SignedAngle can be negative; adding 360 and taking the remainder maps -90 to 270 and
        // leaves 90 as it is.
        return (VectorMath.SignedAngle(_fingerVector, reference) + 360f) % 360f;
    }

    /// <summary>
    /// A finger right on the centre has no direction; returning zero avoids the NaN that
    /// normalizing a zero vector would give.
    /// </summary>
    private static Vector2 Normalized(Vector2 v) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : Vector2.Zero;

    protected override void Update()
    {
        if (!updateWorks || _wheel == null) return;
        _currentEuler.Z = Mathf.Lerp(_currentEuler.Z, _targetRotateValueOfWheel.Z, Time.DeltaTime * _lerpValue);
        // The angle is cut into whole 15 degree steps, so 47 degrees is step 3.
        GiveVibration((int)MathF.Abs(_currentEuler.Z / UpHapticFrequencyAngle));
        _wheel.LocalEulerAngles = _currentEuler;
    }

    public void ResetWheel()
    {
        _rotateState = RotateState.Release;
        _lerpValue = _lerpMuliplier;
        VibrationManager.Vibrate(HapticTypes.MediumImpact);
        // Snap to the full turn before clearing the target, so that the spring back starts from
        // where the finger left the wheel even if Update had not caught up.
        _currentEuler.Z = _targetRotateValueOfWheel.Z;
        _targetRotateValueOfWheel.Z = 0f;
        _differenceAngleOfFinger = 0f;
        if (selectedNumber < 0) return;
        var hole = _numbers[selectedNumber];
        hole.Dragged -= Drag;
        // Read before the hole is deselected, so the result does not depend on what deselecting
        // does to the flag.
        bool accepted = hole.numberAccepted;
        hole.SelectExternal(false);
        selectedNumber = -1;
        _selectingAvailable = true;
        // Evaluated last: a wrong digit locks the dial, and nothing here may open it again.
        if (accepted) _gamePlay?.EvaluateANumber(hole.number);
    }

    public void GiveVibration(int value)
    {
        // Pulses once per new step: rising steps count while dialling, falling ones on release.
        // Going from step 3 to 2 on release pulses weakly, since even steps use 0.1 and odd ones
        // 0.9.
        if (_rotateState == RotateState.Normal && value > vibrationCountfront)
            VibrationManager.TransientVibration(0.8f, value % 2 == 1 ? 0.9f : 0.1f);
        else if (_rotateState == RotateState.Release && value < vibrationCountfront)
            VibrationManager.TransientVibration(0.6f, value % 2 == 1 ? 0.9f : 0.1f);
        else return;
        vibrationCountfront = value;
    }
}
