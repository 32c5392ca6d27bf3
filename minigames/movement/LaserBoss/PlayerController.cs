/*
 * Turns drags into movement through two points on the floor area. Control_Drag shifts the raw
 * target, MoveTargetWithLerp draws the smoothed point after it each frame, and hand, dot and
 * worker go by the smoothed point. Init must come first, as it takes the input handler and worker
 * from GameController.Instance; the handlers are then attached from Control_Start to Control_Stop.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.LaserBoss_Minigame.LaserBossScripts;

/// <summary>The boss's laser hand: a drag moves the dot's target over the floor, a smoothed dot follows it and the worker is sent there.</summary>
public class PlayerController : Behaviour
{
    internal Laser? _laser;
    internal Transform? _targetWithoutLerp;
    internal Transform? _pointWithLerp;
    internal Transform? _laserHandParent;
    internal Transform? _pointTransformFar;
    internal float _smooth = 6f;
    internal float _sensitivity = 0.003f;
    internal float _xMin = -1f, _xMax = 1f, _yMin = -1f, _yMax = 1f;

    private InputHandler? _inputHandler;
    private WorkerController? _workerController;

    public event Action? OnUpdate;

    public Transform? PointTransformFar => _pointTransformFar;
    public Laser? Laser => _laser;
    public Transform? Target => _targetWithoutLerp;
    public Transform? SmoothedPoint => _pointWithLerp;

    protected override void Update() => OnUpdate?.Invoke();

    public void Init()
    {
        var controller = GameController.Instance!;
        _inputHandler = controller.InputHandler;
        _workerController = controller.WorkerController;
    }

    public void Control_Start()
    {
        Control_Unsubscribe();
        _inputHandler!.OnDrag += Control_Drag;
        OnUpdate += MoveTargetWithLerp;
        // Added after MoveTargetWithLerp, so the hand aims at the point's position for this same
        // frame.
        OnUpdate += HandLookAtPoint;
        _inputHandler.OnSelected += Control_Select;
        _inputHandler.OnReleased += Control_Release;
    }

    /// <summary>
    /// Works without a preceding Control_Start, since removing an absent handler does nothing; the
    /// finish can come before control begins.
    /// </summary>
    public void Control_Stop()
    {
        Control_Unsubscribe();
        _laser!.Laser_Close();
    }

    private void Control_Unsubscribe()
    {
        _inputHandler!.OnDrag -= Control_Drag;
        OnUpdate -= MoveTargetWithLerp;
        OnUpdate -= HandLookAtPoint;
        _inputHandler.OnSelected -= Control_Select;
        _inputHandler.OnReleased -= Control_Release;
    }

    public void Control_Select()
    {
        _laser!.Laser_Open();
        VibrationManager.Vibrate(HapticTypes.Selection);
    }

    public void Control_Release()
    {
        _laser!.Laser_Close();
        VibrationManager.Vibrate(HapticTypes.MediumImpact);
    }

    private void Control_Drag(PointerEventData data)
    {
        var target = _targetWithoutLerp!;
        var p = target.LocalPosition;
        // At a sensitivity of 0.005 a drag of 100 adds 0.5, so a target at 0.8 stops at the limit
        // of 1.
        target.LocalPosition = new Vector3(
            Math.Clamp(p.X + data.Delta.X * _sensitivity, _xMin, _xMax),
            Math.Clamp(p.Y + data.Delta.Y * _sensitivity, _yMin, _yMax),
            p.Z);
        _workerController!.GoTo(_pointWithLerp!);
        // Covers a drag that arrives without a select, as when the finger was already down at
        // Control_Start.
        if (!_laser!.LaserOn) _laser.Laser_Open();
    }

    private void MoveTargetWithLerp()
    {
        var point = _pointWithLerp!;
        // With a smoothing of 6 at 60 frames a second, each frame closes a tenth of the gap; the
        // clamp prevents overshoot on frames longer than a sixth of a second.
        point.LocalPosition += (_targetWithoutLerp!.LocalPosition - point.LocalPosition) * Mathf.Clamp01(Time.DeltaTime * _smooth);
    }

    private void HandLookAtPoint() => _laserHandParent!.LookAt(_pointWithLerp!);
}
