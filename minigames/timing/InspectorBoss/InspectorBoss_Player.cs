/*
 * Links stick movement, photo camera and round. InitPlayer wires them up and enters free look; in
 * camera mode Update casts a ray along the capture camera's view each frame. Hitting a new target
 * starts the Capturing animation and the reticle fill together, and the animation's event later
 * comes back through Captured. The Mode setter lowers or disables the camera, and
 * InspectorBoss_CameraMovement uses it on release.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.InspectorBoss;

/// <summary>The one holding the camera: aims with the centre of the view and fills the reticle while a target stays in it.</summary>
public class InspectorBoss_Player : Behaviour
{
    public const int JokeLayer = 16;
    public const float FillSeconds = 0.75f;
    public const float UnfillSeconds = 0.25f;
    public const float JokeSeconds = 3f;
    public const float FilledAbove = 0.9f;

    internal Image? _filledTarget;
    internal InspectorBoss_CameraBehaviour? _captureCamera;
    private InspectorBoss_Gameplay? _gameplay;
    internal InspectorBoss_CameraMovement? _cameraMovement;
    private InspectorBoss_Capturables? _currentCapturable;
    private Tween? _tween;
    private Color _defaultTarget;
    /// <summary>
    /// Keeps the first FreeLook, set by InitPlayer, from lowering a camera that was never raised.
    /// </summary>
    private bool _firstTime = true;
    private bool _hideFound;
    /// <summary>
    /// Adds up across separate looks without a reset: 1 s now and 2 s later reach JokeSeconds.
    /// </summary>
    private float _hideCounter;
    internal PlayerMode _mode;
    internal float _rayLength = 200f;
    internal Color _filledColor = Color.Green;
    private bool _itemInVision;

    public InspectorBoss_CameraBehaviour? CameraBehaviour => _captureCamera;
    public InspectorBoss_CameraMovement? Movement => _cameraMovement;
    public InspectorBoss_Capturables? CurrentCapturable => _currentCapturable;
    public float Fill => _filledTarget?.FillAmount ?? 0f;
    public bool HideFound => _hideFound;
    public float HideCounter => _hideCounter;

    public PlayerMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            switch (value)
            {
                case PlayerMode.Disabled:
                    // Set before OnRelease, which lowers a raised camera by assigning Mode again,
                    // so this setter is re-entered.
                    _cameraMovement!.controlDisabled = true;
                    _cameraMovement.OnRelease();
                    break;
                case PlayerMode.CameraMode:
                    _captureCamera?.Activate();
                    break;
                case PlayerMode.FreeLook:
                    if (!_firstTime) _captureCamera?.DeActivate();
                    _cameraMovement!.cameraModeOn = false;
                    _firstTime = false;
                    break;
            }
        }
    }

    public void InitPlayer(InspectorBoss_Gameplay gameplay)
    {
        _gameplay = gameplay;
        if (_filledTarget != null) _defaultTarget = _filledTarget.Color;
        _cameraMovement ??= GetComponent<InspectorBoss_CameraMovement>();
        _cameraMovement!.InitMovement(this);
        _captureCamera?.Init(this);
        Mode = PlayerMode.FreeLook;
    }

    protected override void Update()
    {
        if (_mode == PlayerMode.CameraMode) Aim();
        if (!_itemInVision || _filledTarget == null) return;
        _filledTarget.Color = _filledTarget.FillAmount > FilledAbove ? _filledColor : _defaultTarget;
        // Cancel is left out because TriggerAnimator clears the other triggers, including a
        // Deactivate that free look may have just set.
        if (_mode == PlayerMode.FreeLook) LoseTarget(cancelCamera: false);
    }

    private void Aim()
    {
        var eye = _captureCamera?.CaptureCamera?.Transform;
        if (eye == null || !Physics.Raycast(new Ray(eye.Position, eye.Forward), out var vision, _rayLength)) return;
        int layer = vision.GameObject.Layer;
        if (layer == InspectorBoss_Capturables.TargetLayer)
        {
            // The target is already held: starting again each frame would put the fill back to
            // zero and restart the animation.
            if (_itemInVision) return;
            _currentCapturable = vision.Collider.GetComponentInParent<InspectorBoss_Capturables>();
            _itemInVision = true;
            _captureCamera!.Loading();
            StartFillingTargetTween();
            return;
        }
        if (_itemInVision) LoseTarget(cancelCamera: true);
        if (layer == JokeLayer && !_hideFound)
        {
            _hideCounter += Time.DeltaTime;
            if (_hideCounter >= JokeSeconds)
            {
                _hideFound = true;
                _gameplay?.TriggerCurrentJokes();
            }
        }
    }

    private void LoseTarget(bool cancelCamera)
    {
        _itemInVision = false;
        _currentCapturable = null;
        CancelTween(0f);
        if (cancelCamera) _captureCamera?.Cancel();
    }

    public void Captured()
    {
        // The target is still known after the round has counted the photo, even the last one,
        // because changing Mode does not clear it; only LoseTarget does, from Update.
        _gameplay?.Captured();
        if (_itemInVision) _currentCapturable?.Captured();
    }

    public void StartFillingTargetTween()
    {
        if (_filledTarget == null) return;
        _filledTarget.FillAmount = 0f;
        // Stops an unfill still running from the last lost target, as both tweens would write
        // FillAmount.
        _tween?.Cancel();
        _tween = Tween.Value(_filledTarget.GameObject, 0f, 1f, FillSeconds).SetOnUpdate(v => _filledTarget.FillAmount = v);
    }

    public void CancelTween(float delays)
    {
        VibrationManager.Vibrate(HapticTypes.SoftImpact);
        _tween?.Cancel();
        if (_filledTarget == null) return;
        // Starts from the present fill, so a half-full reticle drains from 0.5 to 0 in 0.25 s
        // instead of jumping.
        _tween = Tween.Value(_filledTarget.GameObject, _filledTarget.FillAmount, 0f, UnfillSeconds).SetDelay(delays).SetOnUpdate(v => _filledTarget.FillAmount = v);
    }
}
