/*
 * Steers the runner and decides how its run ends. Init connects the input, collision and animation
 * events, and Dispose disconnects them. A drag moves the target transform at once, while Update
 * eases the moving object towards it frame by frame. Contacts reported by the collision handler go
 * through one dispatch, which changes the speed through the manager or calls Die or Win. Those two
 * raise the shared _isGameFinished flag, after which drags, updates and further contacts are
 * ignored.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;
using Utilities;

namespace RunnerBase;

/// <summary>
/// The runner: drags move a steering target in the carried object's space, the visible player follows it
/// smoothly, and the collideables met decide the run.
/// </summary>
public class PlayerBehaviour : Behaviour
{
    public const string DeathTrigger = "Death";
    public const string WinTrigger = "Win";
    public const string DeathFinishedEvent = "DeathFinished";
    public const string WinEvent = "Win";

    internal Rigidbody? _rigidbody;
    internal Transform? _targetPosWithoutLerp;
    internal GameObject? _movingObject;
    internal Animator? _animator;
    internal AnimEventTriggerDetector? _animEventTriggerDetector;
    protected InputController? _inputHandler;
    protected RunnerBaseMiniGameManager? _miniGameManager;
    protected PlayerCollisionEventHandler? _playerCollisionEventHandler;
    protected Vector3 _charModelPos;
    /// <summary>
    /// Velocity that SmoothDamp reads and updates through ref; it has to survive between frames, or
    /// the easing would restart from rest each time.
    /// </summary>
    protected Vector3 vel;
    internal bool _useDeltaXOverX, _useDeltaXOverY, _useDeltaXOverZ, _useDeltaYOverX, _useDeltaYOverY, _useDeltaYOverZ;
    internal float _deltaXMultiplier = 0.05f;
    internal float _deltaYMultiplier = 0.05f;
    internal float _minX, _maxX, _minY, _maxY, _minZ, _maxZ;
    protected bool _isDead;
    protected bool _isGameFinished;

    public bool IsDead => _isDead;
    public bool IsGameFinished => _isGameFinished;
    public Transform? Target => _targetPosWithoutLerp;
    public GameObject? MovingObject => _movingObject;
    public Rigidbody? Body => _rigidbody;

    /// <summary>
    /// Needs the body, target and moving object set beforehand; only the animation detector may be
    /// missing. Pair it with Dispose, since a second Init alone would subscribe the handlers twice.
    /// </summary>
    public virtual void Init(RunnerBaseMiniGameManager miniGameManager, InputController inputHandler)
    {
        _miniGameManager = miniGameManager;
        _inputHandler = inputHandler;
        var body = _rigidbody!.GameObject;
        // An existing handler is reused, so initialising the same body again does not add a second
        // one.
        _playerCollisionEventHandler = body.GetComponent<PlayerCollisionEventHandler>() ?? body.AddComponent<PlayerCollisionEventHandler>();
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured += OnAnimEventOccured;
        inputHandler.InputDown += OnInputSelected;
        inputHandler.InputDragged += OnInputDragged;
        inputHandler.InputUp += OnInputReleased;
        _playerCollisionEventHandler.CollideableHit += OnCollideableHit;
        _playerCollisionEventHandler.CollideableHitWithCollision += OnCollideableHit;
        _charModelPos = _targetPosWithoutLerp!.Position;
        // Starting the target on the moving object leaves no distance to close, so the runner does
        // not drift before the first drag.
        _targetPosWithoutLerp.Position = _movingObject!.Transform.Position;
    }

    public virtual void Dispose()
    {
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
        RemoveInput();
        if (_playerCollisionEventHandler != null)
        {
            _playerCollisionEventHandler.CollideableHit -= OnCollideableHit;
            _playerCollisionEventHandler.CollideableHitWithCollision -= OnCollideableHit;
        }
    }

    /// <summary>
    /// Runs from Die or Win and again from Dispose; removing a handler that is no longer subscribed
    /// does nothing, so the repeat is harmless.
    /// </summary>
    private void RemoveInput()
    {
        if (_inputHandler == null) return;
        _inputHandler.InputDown -= OnInputSelected;
        _inputHandler.InputDragged -= OnInputDragged;
        _inputHandler.InputUp -= OnInputReleased;
    }

    public virtual void OnAnimEventOccured(string name)
    {
        if (name == DeathFinishedEvent) _miniGameManager!.OpenRewardedPopup();
        else if (name == WinEvent) _miniGameManager!.Finish();
    }

    public virtual void OnInputSelected() { }

    public virtual void OnInputReleased() { }

    public virtual void OnInputDragged(PointerEventData data)
    {
        if (_isGameFinished) return;
        var target = _targetPosWithoutLerp!;
        float dx = data.Delta.X, dy = data.Delta.Y;
        // Starts from where the target is now. When both drag directions steer the same axis, the
        // second adds to the already bounded result of the first.
        _charModelPos = target.LocalPosition;
        // With a multiplier of 0.05, a drag of 20 from X = 1 asks for 2, and bounds of -1.5 and
        // 1.5 hold it at 1.5.
        if (_useDeltaXOverX) _charModelPos.X = Bound(_charModelPos.X + dx * _deltaXMultiplier, _minX, _maxX);
        if (_useDeltaXOverY) _charModelPos.Y = Bound(_charModelPos.Y + dx * _deltaXMultiplier, _minY, _maxY);
        if (_useDeltaXOverZ) _charModelPos.Z = Bound(_charModelPos.Z + dx * _deltaXMultiplier, _minZ, _maxZ);
        if (_useDeltaYOverX) _charModelPos.X = Bound(_charModelPos.X + dy * _deltaYMultiplier, _minX, _maxX);
        if (_useDeltaYOverY) _charModelPos.Y = Bound(_charModelPos.Y + dy * _deltaYMultiplier, _minY, _maxY);
        if (_useDeltaYOverZ) _charModelPos.Z = Bound(_charModelPos.Z + dy * _deltaYMultiplier, _minZ, _maxZ);
        target.LocalPosition = _charModelPos;
    }

    /// <summary>An axis is bounded only when both of its bounds are set (non-zero).</summary>
    private static float Bound(float value, float min, float max) =>
        min != 0f && max != 0f ? Math.Clamp(value, min, max) : value;

    /// <summary>The critically damped step the runner's followers take every frame.</summary>
    protected static Vector3 SmoothStep(Vector3 current, Vector3 target, ref Vector3 velocity) =>
        VectorMath.SmoothDamp(current, target, ref velocity, 1f - MathF.Pow(0.5f, 5f * Time.DeltaTime), float.PositiveInfinity, Time.DeltaTime);

    protected override void Update()
    {
        if (_isGameFinished) return;
        MoveTargetWithLerp();
        // Runs after the move, so an override sees this frame's position, and it stops being
        // called once the run is over.
        VirtualUpdate();
    }

    private void MoveTargetWithLerp()
    {
        var moving = _movingObject!.Transform;
        // The smoothing time follows the frame time: at 60 frames a second it is 1 - 0.5^(5/60),
        // about 0.056 seconds.
        moving.Position = SmoothStep(moving.Position, _targetPosWithoutLerp!.Position, ref vel);
    }

    public virtual void VirtualUpdate() { }

    public virtual void OnCollideableHit(Collideable collideable) => Dispatch(collideable);

    // Both kinds of contact share one dispatch, so an override of one does not change the other.
    public virtual void OnCollideableHit(Collideable collideable, Collision contact) => Dispatch(collideable);

    private void Dispatch(Collideable collideable)
    {
        if (_isGameFinished) return;
        // Ground, Point and New match no case, so meeting them leaves the run unchanged here.
        switch (collideable.CollideableType)
        {
            case CollideableType.SpeedUpDouble:
                // Factors apply to the current speed, so pads stack: from 5, two doubles give 20
                // and a half then gives 10.
                _miniGameManager!.MultiplySpeed(2f);
                break;
            case CollideableType.SpeedDownHalf:
                _miniGameManager!.MultiplySpeed(0.5f);
                break;
            case CollideableType.Die:
                Die();
                VibrationManager.Vibrate(HapticTypes.Failure);
                _miniGameManager!.StopMoving();
                break;
            case CollideableType.FinishLine:
                Win();
                VibrationManager.Vibrate(HapticTypes.Success);
                _miniGameManager!.StopMoving();
                break;
        }
    }

    /// <summary>
    /// A direct call ends the run without the vibration and the stop, which the dispatch adds after
    /// it.
    /// </summary>
    public virtual void Die()
    {
        if (_isGameFinished) return;
        _isDead = true;
        // Raised before the manager is called, so anything that call triggers in turn finds the
        // run already over.
        _isGameFinished = true;
        TriggerPlayerAnimation(DeathTrigger);
        _miniGameManager!.Die();
        RemoveInput();
    }

    public virtual void Win()
    {
        if (_isGameFinished) return;
        _isGameFinished = true;
        TriggerPlayerAnimation(WinTrigger);
        _miniGameManager!.Finish();
        RemoveInput();
    }

    public void TriggerPlayerAnimation(string trigger) => _animator?.SetTrigger(trigger);
}
