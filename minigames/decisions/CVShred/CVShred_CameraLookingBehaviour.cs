/*
 * Holds a target rotation and turns the camera part of the way to it each frame. InitCamera must
 * come before LookAtHuman and LookAtDesk: it copies the present angles, whose yaw and roll are
 * kept, and would overwrite a pitch chosen earlier.
 */
using Engine;

/// <summary>Tilts the camera between the desk and the applicant, easing towards the chosen pitch.</summary>
public class CVShred_CameraLookingBehaviour : Behaviour
{
    public const float TurnSpeed = 6f;

    public float _deskViewRotation;
    public float _humanViewRotation;
    private Vector3 _targetRotation;
    private bool _initialized;

    public Vector3 TargetRotation => _targetRotation;

    public void InitCamera()
    {
        _targetRotation = Transform.LocalEulerAngles;
        _initialized = true;
    }

    public void LookAtHuman() => _targetRotation.X = _humanViewRotation;

    public void LookAtDesk() => _targetRotation.X = _deskViewRotation;

    protected override void Update()
    {
        if (_initialized)
            Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, Rotation.Euler(_targetRotation), Math.Clamp(Time.DeltaTime * TurnSpeed, 0f, 1f));
    }
}
