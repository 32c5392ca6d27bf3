/*
 * Turns touch input into the shape of the throw path and starts the flight. A press sets the start
 * of the drag, each drag report feeds PointControl, which moves the two guide transforms, and the
 * release sends the ball along the parabola and tells the manager. InputAllowed gates all three
 * handlers: the release clears it, and the manager sets it again once the flight has ended in a
 * hit or a miss.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;
using Utilities;

namespace WakePeopleThrowPaper;

/// <summary>
/// The aim: dragging away from a fixed point of the screen pulls the path's middle and end guides towards
/// targets (farther the farther the finger goes, to the side opposite the finger), and the release throws.
/// </summary>
public class RouteControl : Behaviour
{
    /// <summary>The point every drag is measured from, in pixels of the reference screen.</summary>
    public static readonly Vector2 ReferencePoint = new(510f, 640f);
    public const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;
    /// <summary>How far the guides go towards their targets on each drag report.</summary>
    public const float FollowShare = 0.2f;
    /// <summary>
    /// The middle guide gets 70% of the end's sideways offset: an end at X 4.9 puts the middle at
    /// 3.43.
    /// </summary>
    public const float MidShare = 0.7f;
    public const float RotateSeconds = 0.3f;

    internal ParabolaController? _parabolaController;
    internal InputManager? _inputController;
    internal ThrowHitControl? _throwHitControl;
    internal Transform? _midPoint;
    internal Transform? _endPoint;
    private BallThrowed? _ballThrowed;
    private WakePeopleThrowPaperMiniGameManager? _minigameManager;
    private Camera? _camera;

    public bool InputAllowed;

    internal float _verticalThrowPower = 11f;
    internal float _horizontalThrowPower = 7f;
    internal float _pointEndMinZ = 5f;
    internal float _pointEndMaxZ = 20f;
    internal float _pointEndMinX = -7f;
    internal float _pointEndMaxX = 7f;
    internal float _pointEndY = -2f;
    internal float _pointMidMinY = 0.5f;
    internal float _pointMidMaxY = 5.5f;

    private Vector3 _pointMid, _pointEnd;
    private float _pointEndZ, _pointEndX, _pointMidX, _pointMidY;
    private Vector2 _touchPositionStart, _touchPositionMove, _touchPositionDiff;
    private TweenWrapper? _rotateTween;
    /// <summary>
    /// True between a press and its first drag report, so that the release can tell a plain tap
    /// from a drag.
    /// </summary>
    private bool _neverDragged;

    public Vector3 PointMid => _pointMid;
    public Vector3 PointEnd => _pointEnd;
    public Transform? MidPoint => _midPoint;
    public Transform? EndPoint => _endPoint;
    public Camera? Camera => _camera;

    /// <summary>The reference point on this screen: the same share of its width and height.</summary>
    public static Vector2 ReferenceOnScreen => new(ReferencePoint.X * Screen.Width / ReferenceWidth, ReferencePoint.Y * Screen.Height / ReferenceHeight);

    /// <summary>
    /// Subscribes to the touch events, so each call needs a matching Dispose; a second call without
    /// one would handle every touch twice.
    /// </summary>
    public void Initialize(Camera? camera, BallThrowed ballThrowed, WakePeopleThrowPaperMiniGameManager manager)
    {
        _camera = camera;
        _ballThrowed = ballThrowed;
        _minigameManager = manager;
        if (_inputController == null) return;
        _inputController.InputSelected += OnInputSelected;
        _inputController.InputDragged += OnInputDragged;
        _inputController.InputReleased += OnInputReleased;
    }

    public void Dispose()
    {
        if (_inputController == null) return;
        _inputController.InputSelected -= OnInputSelected;
        _inputController.InputDragged -= OnInputDragged;
        _inputController.InputReleased -= OnInputReleased;
    }

    private void OnInputSelected(PointerEventData data)
    {
        if (!InputAllowed) return;
        _neverDragged = true;
        // Clears a green left on the dots by the previous aim.
        _throwHitControl?.OnWrongAngle();
        _touchPositionStart = ReferenceOnScreen;
        VibrationManager.Vibrate(HapticTypes.Selection);
    }

    private void OnInputDragged(PointerEventData data)
    {
        if (!InputAllowed) return;
        _neverDragged = false;
        _parabolaController?.ActivateGuideObjects(true);
        _touchPositionMove = data.Position;
        // Start minus finger, so a finger left of the reference point gives a positive X and the
        // path leans right.
        _touchPositionDiff = _touchPositionStart - _touchPositionMove;
        PointControl(_touchPositionDiff.X / Math.Max(1, Screen.Width), _touchPositionDiff.Y / Math.Max(1, Screen.Height));
    }

    /// <summary>Sets the targets from the finger's offset (shares of the screen) and moves the guides a step towards them.</summary>
    public void PointControl(float x, float y)
    {
        y *= 0.5f;
        x /= 3f;
        // The sign of y multiplies both axes: depth and height follow the size of y alone, while a
        // negative y also mirrors the sideways aim.
        float s = y >= 0f ? 1f : -1f;
        // For x = 0.15 the division above gives 0.05, and 7 * 14 * 0.05 = 4.9; from about x = 0.21
        // the clamp holds the end at 7.
        _pointEndX = Math.Clamp(s * _horizontalThrowPower * (_pointEndMaxX - _pointEndMinX) * x, _pointEndMinX, _pointEndMaxX);
        _pointMidX = MidShare * _pointEndX;
        // For y = 0.2 the halved 0.1 gives 11 * 15 * 0.1 = 16.5; offsets below about 0.06 stay at
        // the nearest depth, 5.
        _pointEndZ = Math.Clamp(s * _verticalThrowPower * (_pointEndMaxZ - _pointEndMinZ) * y, _pointEndMinZ, _pointEndMaxZ);
        _pointMidY = Math.Clamp(s * _verticalThrowPower * (_pointMidMaxY - _pointMidMinY) * y, _pointMidMinY, _pointMidMaxY);
        _pointEnd = new Vector3(_pointEndX, _pointEndY, _pointEndZ);
        _pointMid = new Vector3(_pointMidX, _pointMidY, _pointEndZ * 0.5f);
        // Each report covers a fifth of the remaining way, so from depth 5 towards 16.5 the first
        // step reaches 7.3 and a quick flick falls short of its target.
        if (_endPoint != null) _endPoint.LocalPosition = Vector3.Lerp(_endPoint.LocalPosition, _pointEnd, FollowShare);
        if (_midPoint != null) _midPoint.LocalPosition = Vector3.Lerp(_midPoint.LocalPosition, _pointMid, FollowShare);
    }

    private void OnInputReleased(PointerEventData data)
    {
        if (!InputAllowed) return;
        // A tap has sent no drag report, so one is run here to give the guides a step towards the
        // finger before the throw.
        if (_neverDragged) OnInputDragged(data);
        var ball = _ballThrowed!;
        _parabolaController?.ActivateGuideObjects(false);
        _parabolaController?.FollowParabola();
        var model = ball.selectedModel;
        if (model != null)
        {
            // Every throw uses the same model, so it goes back to the idle pose before turning to
            // the thrown one.
            if (ball.IdleRotation != null) model.Transform.WorldRotation = ball.IdleRotation.WorldRotation;
            ball.SetNextObject();
            _rotateTween?.Cancel(false);
            if (ball.ThrowedRotation != null)
                _rotateTween = Tween.Rotate(model, ball.ThrowedRotation.EulerAngles, RotateSeconds).GetWrapped(model);
            model.SetActive(true);
        }
        VibrationManager.Vibrate(HapticTypes.LightImpact);
        // Cleared before the manager is told, so one ball is in flight at a time until the manager
        // allows input again.
        InputAllowed = false;
        _minigameManager?.BallThrowed();
    }
}
