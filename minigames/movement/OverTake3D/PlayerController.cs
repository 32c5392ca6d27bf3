/*
 * Drives the player's car by giving the spline follower a speed and shifting the model sideways
 * beneath it. Init reads the input handler and the finish trigger through GameController, whose
 * instance must already be set. Control_Enabled later subscribes press, release and three update
 * steps, and Control_Disabled removes them. Press and release set targets, while the update steps
 * ease lane, speed, wheel and interior towards them. The first press also ends the tutorial, which
 * starts the car and the traffic.
 */
using Engine;
using Engine.Splines;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.OverTake3D_Minigame.OverTake3DScripts;

/// <summary>The player's car: holding overtakes at speed, letting go falls back into lane at normal speed.</summary>
public class PlayerController : Behaviour
{
    public const string FinishTriggerName = "Finish";
    /// <summary>Below this share of the fast speed the car counts as back in its own lane.</summary>
    public const float OwnLaneSpeedShare = 0.85f;
    /// <summary>How close to a lane the car is before the wheel straightens.</summary>
    public const float LaneReach = 0.4f;
    public const float SteeringRate = 4f;
    public const float HapticIntensityPerSpeed = 0.2f;
    public const float HapticSharpness = 0.25f;

    internal SplineFollower? _follower;
    internal Transform? _modelParent, _leftSideTarget, _rightSideTarget;
    internal Transform? _steeringParent, _steeringLeftTarget, _steeringRightTarget, _steeringNormalTarget;
    internal Transform? _carInterior, _carInteriorLeftTarget, _carInteriorRightTarget, _carInteriorNormalTarget;
    internal GameObject? _particleParentObject, _speedParticleObject, _crashParticleObject;
    internal float _normalSpeed = 9f, _fastSpeed = 17f, _takeoverSpeed = 4f;
    internal float _speedUpValue = 0.12f, _speedDownValue = 0.15f, _crashSpeedBreak = 6f;

    private GenericInputHandler? _inputHandler;
    private Transform? _targetSide;
    /// <summary>
    /// Zero until Moving_Start, so Speed_Update brings the car to a stand and holds it there while
    /// the hint waits for a press.
    /// </summary>
    private float _targetSpeed;
    private Transform? _targetSteeringRot, _targetInteriorRot;
    private bool _onTutorial = true;
    private bool _tutoFinished;
    private float _takeOverDefaultSpeed;
    private bool _hapticOn;
    private bool _controlled;
    private SplineTrigger? _finishTrigger;

    public event Action? OnUpdate;

    public SplineFollower? Follower => _follower;
    public Transform? ModelParent => _modelParent;
    public Transform? LeftSideTarget => _leftSideTarget;
    public Transform? RightSideTarget => _rightSideTarget;
    public Transform? SteeringWheel => _steeringParent;
    public GameObject? SpeedParticles => _speedParticleObject;
    public GameObject? CrashParticles => _crashParticleObject;
    public float TargetSpeed => _targetSpeed;
    public float NormalSpeed => _normalSpeed;
    public float FastSpeed => _fastSpeed;
    public float CrashSpeedBreak => _crashSpeedBreak;
    public bool IsControlled => _controlled;
    public bool IsOnTutorial => _onTutorial;

    protected override void Update() => OnUpdate?.Invoke();

    public void Init()
    {
        _takeOverDefaultSpeed = _takeoverSpeed;
        _targetSteeringRot = _steeringNormalTarget;
        _targetInteriorRot = _carInteriorNormalTarget;
        _inputHandler = GameController.Instance!.GenericInputHandler;
        // Every car on the road passes the finish point; only this one finishes.
        _finishTrigger = GameController.Instance.TrafficManager?.RoadSpline?.Triggers.FirstOrDefault(t => t.Name == FinishTriggerName);
        if (_finishTrigger != null) _finishTrigger.Passed += OnFinishPointPassed;
    }

    protected override void OnDestroy()
    {
        // The trigger belongs to the road, so without this it would keep a reference to the
        // destroyed car and still call it.
        if (_finishTrigger != null) _finishTrigger.Passed -= OnFinishPointPassed;
    }

    private void OnFinishPointPassed(SplineFollower follower)
    {
        if (follower == _follower) OnFinishReached();
    }

    public void Moving_Start()
    {
        _targetSpeed = _normalSpeed;
        // Sets the follower directly, without the ramp, so the car is at normal speed from the
        // first press.
        _follower!.Speed = _normalSpeed;
    }

    public void Control_Enabled()
    {
        _controlled = true;
        _particleParentObject?.SetActive(true);
        // Needs a value before Control_Update is subscribed, since that step reads the target's
        // position without a check.
        _targetSide = _rightSideTarget;
        _inputHandler!.OnSelect += Speed_Up;
        _inputHandler.OnRelease += Speed_Down;
        OnUpdate += Control_Update;
        OnUpdate += Speed_Update;
        OnUpdate += SteeringTire_Update;
    }

    public void Control_Disabled()
    {
        _controlled = false;
        _crashParticleObject?.SetActive(false);
        _speedParticleObject?.SetActive(false);
        _particleParentObject?.SetActive(false);
        OnUpdate -= Control_Update;
        OnUpdate -= Speed_Update;
        OnUpdate -= SteeringTire_Update;
        _inputHandler!.OnSelect -= Speed_Up;
        _inputHandler.OnRelease -= Speed_Down;
    }

    public void OnFinishReached() => GameController.Instance?.FinishTheGame();

    private void Speed_Up(PointerEventData data)
    {
        // Has to come first: ending the tutorial finishes with Speed_Down, which targets the right
        // lane and normal speed, and the lines below then override that with the overtaking
        // targets.
        if (_onTutorial) OnTutorialFinish();
        _targetSide = _leftSideTarget;
        _speedParticleObject?.SetActive(true);
        _targetSpeed = _fastSpeed;
        _hapticOn = true;
        VibrationManager.StopContinuousHaptic();
        VibrationManager.ContinuousHaptic(_follower!.Speed * HapticIntensityPerSpeed, HapticSharpness, 999f, this, true);
    }

    private void OnTutorialFinish()
    {
        _onTutorial = false;
        _tutoFinished = true;
        _takeoverSpeed = _takeOverDefaultSpeed;
        GameController.Instance!.OnTutorialEnd();
        Speed_Down(null);
    }

    private void Speed_Down(PointerEventData? data)
    {
        _targetSide = _rightSideTarget;
        _targetSpeed = _normalSpeed;
        _speedParticleObject?.SetActive(false);
        _hapticOn = false;
        VibrationManager.StopContinuousHaptic();
    }

    private void Control_Update()
    {
        var model = _modelParent!;
        // Covers a share of the remaining distance, so the shift starts quickly and eases out. At
        // 60 frames per second the share is 4/60, so a 2.6 lane change begins with a step of about
        // 0.17. The clamp keeps a frame longer than 0.25 s from overshooting the lane.
        model.LocalPosition += (_targetSide!.LocalPosition - model.LocalPosition) * Mathf.Clamp01(Time.DeltaTime * _takeoverSpeed);
    }

    private void Speed_Update()
    {
        var follower = _follower!;
        if (follower.Speed < _targetSpeed)
        {
            // Fixed steps do not land exactly on the target: from 9 the speed reaches 17.04 after
            // 67 updates, and the next update steps down to 16.89. It then hovers within a step of
            // the target.
            follower.Speed += _speedUpValue;
            VibrationManager.UpdateContinuousHaptic(follower.Speed * HapticIntensityPerSpeed, HapticSharpness, 0f, true);
        }
        else if (follower.Speed > _targetSpeed)
        {
            // Never below standing: before the first press the target is 0, and a car rolling from the template would creep backwards.
            follower.Speed = MathF.Max(0f, follower.Speed - _speedDownValue);
            // With the finger still held, the first downward step means top speed was reached, so
            // the buzz that accompanied the acceleration ends here; clearing the flag sends the
            // stop once.
            if (_hapticOn)
            {
                _hapticOn = false;
                VibrationManager.StopContinuousHaptic();
            }
        }
    }

    private void SteeringTire_Update()
    {
        // Wheel and interior keep their built pose until the first press.
        if (!_tutoFinished) return;
        var at = _modelParent!.LocalPosition;
        // Compares the target, not the current speed, so the wheel reacts at once. The threshold
        // is 0.85 * 17 = 14.45: a target of 9 means returning to the right lane, 17 means heading
        // for the left.
        if (_targetSpeed < OwnLaneSpeedShare * _fastSpeed)
        {
            // The lane blend only creeps up to its goal, so a reach of 0.4 decides when the move
            // counts as done: over a 2.6 change the wheel stays turned for the first 2.2.
            bool turning = Vector3.Distance(at, _rightSideTarget!.LocalPosition) > LaneReach;
            _targetSteeringRot = turning ? _steeringRightTarget : _steeringNormalTarget;
            _targetInteriorRot = turning ? _carInteriorRightTarget : _carInteriorNormalTarget;
        }
        else
        {
            bool turning = Vector3.Distance(at, _leftSideTarget!.LocalPosition) > LaneReach;
            _targetSteeringRot = turning ? _steeringLeftTarget : _steeringNormalTarget;
            _targetInteriorRot = turning ? _carInteriorLeftTarget : _carInteriorNormalTarget;
        }
        float t = Mathf.Clamp01(Time.DeltaTime * SteeringRate);
        _steeringParent!.LocalRotation = Quaternion.Lerp(_steeringParent.LocalRotation, _targetSteeringRot!.LocalRotation, t);
        _carInterior!.LocalRotation = Quaternion.Lerp(_carInterior.LocalRotation, _targetInteriorRot!.LocalRotation, t);
    }

    /// <summary>Ran into a car: the crash effect again, some speed lost, a failure buzz.</summary>
    public void OnCrash()
    {
        // Switching off first restarts the burst when an earlier crash left it active.
        _crashParticleObject?.SetActive(false);
        _crashParticleObject?.SetActive(true);
        // Subtracting only above 6 keeps the speed positive: 17 drops to 11 and 9 to 3, while 6 or
        // less is left alone. The target is untouched, so Speed_Update regains the loss, about 50
        // updates for 6 units.
        if (_follower!.Speed > _crashSpeedBreak) _follower.Speed -= _crashSpeedBreak;
        VibrationManager.Vibrate(HapticTypes.Failure);
    }
}
