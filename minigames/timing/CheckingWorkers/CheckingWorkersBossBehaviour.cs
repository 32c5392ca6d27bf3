using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.CheckingWorkers_Minigame.CheckingWorkersScripts;

/// <summary>
/// The boss behind the doorway, seen as his view and his hands: a press steps him out (the camera closes
/// in), a drag looks left and right, a release steps him back. His sneaking clip plays forwards or
/// backwards with "Speed" and its events stop it at either end.
/// </summary>
public class CheckingWorkersBossBehaviour : Behaviour
{
    public const string SpeedParameter = "Speed";
    public const string ShowHandTrigger = "ShowHand";
    /// <summary>Degrees of yaw a full pan turns the view either way.</summary>
    public const float PanDegrees = 20f;
    public const float FacingYaw = -90f;

    public event Action? OnInputEnabled;
    public event Action<bool>? WatchStatus;

    internal float _cameraZoomedOutZ = 3.3f;
    internal float _cameraZoomedInZ = 2.1f;
    internal float _cameraZoomSpeed = 0.5f;
    internal float _camRotateSpeed = 0.35f;
    internal Animator? _animator;
    internal GameObject? _leftHand;
    internal GameObject? _rightHand;

    private SneakStatus _sneakStatus;
    private bool _flip;
    private bool _zoomedIn;
    private Camera? _camera;
    private Animator? _camAnimator;
    private Transform? _cameraFollowTarget;
    private Transform? _camTransform;
    private CheckingWorkersInputHandler? _inputHandler;

    public bool IsEnabled { get; private set; }
    public SneakStatus Status => _sneakStatus;
    public bool IsZoomedIn => _zoomedIn;
    public Animator? Animator => _animator;

    public void Initialize(CheckingWorkersInputHandler inputHandler, Camera camera, Transform cameraFollowTarget)
    {
        _camera = camera;
        _camTransform = camera.Transform;
        _camAnimator = camera.GetComponentInParent<Animator>();
        _cameraFollowTarget = cameraFollowTarget;
        // The hands are seen from the boss's eyes: they go where the view goes.
        Transform.SetParent(_camTransform, false);
        _sneakStatus = SneakStatus.None;
        _inputHandler = inputHandler;
        _inputHandler.OnSelected += OnClicked;
        _inputHandler.OnRelease += OnRelease;
        _inputHandler.OnDrag += OnDragged;
    }

    public void PlayHandAnim() => _animator!.SetTrigger(ShowHandTrigger);

    /// <summary>The hands are up: from now on touches move the boss.</summary>
    public void ActivateInput()
    {
        _leftHand!.SetActive(true);
        _rightHand!.SetActive(true);
        IsEnabled = true;
        OnInputEnabled?.Invoke();
    }

    public void Dispose()
    {
        IsEnabled = false;
        if (_camTransform != null)
        {
            Tween.Cancel(_camTransform.GameObject);
            Tween.RotateY(_camTransform.GameObject, FacingYaw, _cameraZoomSpeed * 0.5f);
        }
        if (_inputHandler == null) return;
        _inputHandler.OnSelected -= OnClicked;
        _inputHandler.OnRelease -= OnRelease;
        _inputHandler.OnDrag -= OnDragged;
        _inputHandler = null;
    }

    public void GiveHapticSense()
    {
        _flip = !_flip;
        VibrationManager.Vibrate(_flip ? HapticTypes.LightImpact : HapticTypes.MediumImpact);
    }

    public void HandleSpeedStart()
    {
        _leftHand!.SetActive(true);
        _rightHand!.SetActive(true);
        if (_sneakStatus == SneakStatus.Hiding) _animator!.SetFloat(SpeedParameter, 0f);
    }

    public void HandleSpeedEnd()
    {
        if (_sneakStatus == SneakStatus.Sneaking) _animator!.SetFloat(SpeedParameter, 0f);
    }

    public void OnClicked()
    {
        if (!IsEnabled) return;
        WatchStatus?.Invoke(true);
        _sneakStatus = SneakStatus.Sneaking;
        _animator!.SetFloat(SpeedParameter, 1f);
        HandleCameraZoom(true);
    }

    public void OnRelease()
    {
        if (!IsEnabled) return;
        _zoomedIn = false;
        WatchStatus?.Invoke(false);
        _sneakStatus = SneakStatus.Hiding;
        _animator!.SetFloat(SpeedParameter, -1f);
        HandleCameraZoom(false);
    }

    public void OnDragged(PointerEventData data)
    {
        if (!IsEnabled || _sneakStatus != SneakStatus.Sneaking) return;
        Rotate(data.Delta.X);
    }

    public void HandleCameraZoom(bool isZoomIn)
    {
        if (_camAnimator is { Enabled: true }) _camAnimator.Enabled = false;
        var cam = _camTransform!.GameObject;
        Tween.Cancel(cam);
        if (isZoomIn)
        {
            Tween.MoveX(cam, _cameraZoomedInZ, _cameraZoomSpeed).SetOnComplete(() => _zoomedIn = true);
            return;
        }
        Tween.MoveLocalX(_cameraFollowTarget!.GameObject, 0f, _cameraZoomSpeed * 0.5f);
        Tween.MoveX(cam, _cameraZoomedOutZ, _cameraZoomSpeed * 0.5f);
        Tween.RotateY(cam, FacingYaw, _cameraZoomSpeed * 0.5f);
    }

    public void Rotate(float xDirection)
    {
        if (!_zoomedIn) return;
        var target = _cameraFollowTarget!;
        var local = target.LocalPosition;
        float c = Math.Clamp(local.X + xDirection, -1f, 1f);
        target.LocalPosition = Vector3.Lerp(local, local with { X = c }, Mathf.Clamp01(_camRotateSpeed));
        // Only the yaw follows the pan; the view's pitch and roll stay as they are.
        var angles = _camTransform!.LocalEulerAngles;
        _camTransform.LocalEulerAngles = new Vector3(angles.X, target.LocalPosition.X * PanDegrees + FacingYaw, angles.Z);
    }
}
