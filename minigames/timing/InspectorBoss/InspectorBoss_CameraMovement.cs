/*
 * Turns stick input into a view rotation and starts and ends camera mode. Selecting the stick
 * raises the camera, dragging only stores the deflection, and Update turns that into a target
 * angle and eases towards it. Releasing returns the player to free look. InitMovement must run
 * first, as the handlers use the player it stores.
 */
using Engine;

namespace MiniGames.InspectorBoss;

/// <summary>Turns the view with the stick: the deflection picks a point between the yaw and pitch borders, and the view eases there.</summary>
public class InspectorBoss_CameraMovement : Behaviour
{
    public const float EaseRate = 4f;
    public const float ReleasePause = 0.25f;

    internal JoystickRatio_InputManager? _input;
    public float LeftBorderCamX = -40f, RightBorderCamX = 40f, LeftBorderCamY = -20f, RightBorderCamY = 20f;
    private InspectorBoss_Player? _player;
    internal float _ratioX, _ratioY;
    private Vector3 _targetEulerOfCam;
    private Vector3 _initialEulerOfCam;
    private Quaternion _finalEulerOfCam;
    public bool cameraModeOn;
    public bool controlDisabled;
    public bool dontUpdate;

    public void InitMovement(InspectorBoss_Player player)
    {
        _player = player;
        if (_input != null)
        {
            _input.OnDragging += OnDrag;
            _input.OnRelease += OnRelease;
            _input.OnSelected += OnSelect;
        }
        _targetEulerOfCam = _initialEulerOfCam = Transform.LocalEulerAngles;
        _ratioX = _ratioY = 0f;
        controlDisabled = false;
    }

    public void OnSelect(Vector3 delta)
    {
        if (controlDisabled || dontUpdate) return;
        cameraModeOn = true;
        // Writes the field, since the Mode setter would trigger Activate a second time.
        _player!._mode = PlayerMode.CameraMode;
        _player.CameraBehaviour?.Activate();
    }

    public void OnDrag(Vector3 ratio)
    {
        _ratioX = ratio.X;
        _ratioY = ratio.Y;
    }

    public void OnRelease()
    {
        if (!cameraModeOn) return;
        cameraModeOn = false;
        // For 0.25 s the view holds still and a new selection is ignored; after that the zeroed
        // deflection lets it ease back to the middle of the borders.
        dontUpdate = true;
        Tween.DelayedCall(GameObject, ReleasePause, () => dontUpdate = false);
        _player!.Mode = PlayerMode.FreeLook;
        _ratioX = _ratioY = 0f;
    }

    public void CalculateTargetVectors()
    {
        // Middle plus deflection times half the span: with borders -40 and 40, a ratio of 0.5
        // gives yaw 0 + 0.5 * 40 = 20. Pitch subtracts, so 0.5 gives 0 - 0.5 * 20 = -10. Ratios
        // are not clamped here and must lie within -1 to 1 to respect the borders.
        float midX = (LeftBorderCamX + RightBorderCamX) / 2f, halfX = MathF.Abs(LeftBorderCamX - midX);
        float midY = (LeftBorderCamY + RightBorderCamY) / 2f, halfY = MathF.Abs(LeftBorderCamY - midY);
        _targetEulerOfCam = new Vector3(midY - _ratioY * halfY, midX + _ratioX * halfX, _initialEulerOfCam.Z);
        _finalEulerOfCam = Rotation.Euler(_targetEulerOfCam);
    }

    protected override void Update()
    {
        if (controlDisabled || dontUpdate) return;
        CalculateTargetVectors();
        // At 60 frames a second this covers about 0.07 of the remaining turn; the clamp prevents
        // overshoot on frames longer than 0.25 s.
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, _finalEulerOfCam, Mathf.Clamp01(Time.DeltaTime * EaseRate));
    }
}
