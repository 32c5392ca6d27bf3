using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.OfficeGolf;

/// <summary>
/// The ball's physics. A shot is one force along the arrow. While the ball is out of the player's hands it
/// watches the speed: up after the shot, down as it rolls out, and under the stop speed the attempt counts
/// and aiming comes back. While aiming the ball is held still.
/// </summary>
public class OfficeGolf_BallMovement : Behaviour
{
    public const float ShootAbove = 0.05f;
    public const float PowerFloor = 0.15f;
    public const float SpeedChange = 0.001f;
    public const float HoleSeconds = 0.5f;
    /// <summary>
    /// A shot whose ball never speeds up (it lies against a wall, or is held) would leave aiming off for good
    /// with no way to lose; after this many seconds it counts as played.
    /// </summary>
    public const float StillShotSeconds = 2f;

    internal Rigidbody? _body;
    internal OfficeGolf_ArrowBehaviour? _arrow;
    internal float _maxPower;
    internal float _stopSpeed;
    internal Transform? _hole;
    private OfficeGolf_BallInputBehaviour? _input;
    private bool _isMoving;
    private bool _isStopped;
    private Vector3 _currentVelValue;
    private Vector3 _lastVelValue;
    private bool _keepVelocityZero;
    private float _power;
#pragma warning disable IDE1006
    public MovementState movementState;
#pragma warning restore IDE1006
    private float _stillShotTime = -1f;

    public Rigidbody? Body => _body;
    public OfficeGolf_ArrowBehaviour? Arrow => _arrow;
    public bool IsMoving => _isMoving;
    public bool IsStopped => _isStopped;
    public bool KeepsVelocityZero => _keepVelocityZero;
    public float LastPower => _power;

    public void InitMovement()
    {
        _arrow?.InitArrow();
        _input = GetComponent<OfficeGolf_BallInputBehaviour>();
        _currentVelValue = _lastVelValue = Vector3.Zero;
        movementState = MovementState.Stopped;
        _keepVelocityZero = true;
    }

    public void UpdateValues(Vector3 direction, float power) => _arrow?.UpdateArrow(direction, power);

    public void Shoot()
    {
        if (_arrow!.currentPowerPercentage > ShootAbove)
        {
            _isStopped = false;
            _input!.InputAllowed = false;
            VibrationManager.Vibrate(HapticTypes.MediumImpact);
            _power = Mathf.Clamp(_arrow.currentPowerPercentage + PowerFloor, 0f, 1f);
            _body!.AddForce(_power * _maxPower * _arrow.currentRotation);
            _keepVelocityZero = false;
            _stillShotTime = 0f;
        }
        _arrow.SetArrowStatus(false);
    }

    public void BallInHole()
    {
        movementState = MovementState.Stopped;
        _stillShotTime = -1f;
        // The tween carries the ball into the cup; left to the solver it would fall in as well, speed up and
        // slow down again, and count an attempt after the win.
        _body!.IsKinematic = true;
        Tween.Move(GameObject, _hole!.Position, HoleSeconds);
        Tween.Scale(GameObject, Vector3.Zero, HoleSeconds).SetEase(Ease.InOutQuad);
    }

    protected override void Update()
    {
        if (_input != null && !_input.InputAllowed && Track()) return;
        Damp();
    }

    /// <summary>Follows the speed while the ball is out of play; true when the step goes straight to the damping.</summary>
    private bool Track()
    {
        _lastVelValue = _currentVelValue;
        _currentVelValue = _body!.Velocity;
        float change = _currentVelValue.Length() - _lastVelValue.Length();
        if (movementState == MovementState.Stopped && change > SpeedChange)
        {
            movementState = MovementState.Up;
            _isMoving = true;
            _stillShotTime = -1f;
            return true;
        }
        if (movementState == MovementState.Up && change < -SpeedChange) movementState = MovementState.Down;

        switch (movementState)
        {
            case MovementState.Up:
                _isMoving = true;
                break;
            case MovementState.Down:
                if (_body.Velocity.Length() < _stopSpeed)
                {
                    _input!.CheckAttempts();
                    movementState = MovementState.Stopped;
                }
                break;
            case MovementState.Stopped when _isMoving:
                _currentVelValue = _lastVelValue = Vector3.Zero;
                _keepVelocityZero = true;
                _isMoving = false;
                _isStopped = true;
                _input!.InputAllowed = true;
                break;
            case MovementState.Stopped when _stillShotTime >= 0f:
                _stillShotTime += Time.DeltaTime;
                if (_stillShotTime >= StillShotSeconds)
                {
                    _stillShotTime = -1f;
                    _input!.CheckAttempts();
                    _isMoving = true;
                }
                break;
        }
        return false;
    }

    private void Damp()
    {
        if (!_keepVelocityZero) return;
        float keep = 1f - Mathf.Clamp01(Time.DeltaTime);
        _body!.Velocity *= keep;
        _body.AngularVelocity *= keep;
    }
}
