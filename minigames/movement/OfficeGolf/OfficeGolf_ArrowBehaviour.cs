/*
 * Turns the pull reported by the ball into an arrow and a gauge. UpdateArrow stores the wanted
 * direction and the fill, Update eases the shown direction towards it, and Shoot in
 * OfficeGolf_BallMovement reads currentRotation and currentPowerPercentage, so a shot follows the
 * arrow as shown and not the latest touch.
 */
using Engine;

namespace MiniGames.OfficeGolf;

/// <summary>
/// The aiming arrow: shown once the pull is strong enough, turned smoothly towards the wanted direction, its
/// power gauge filled from the threshold (empty) to the maximum (full).
/// </summary>
public class OfficeGolf_ArrowBehaviour : Behaviour
{
    internal Transform? _container;
    internal Image? _filledImage;
    internal float _maxPowerValue = 9f;
#pragma warning disable IDE1006
    internal float _arrowShowThresold = 3f;
    internal float _turnLerpValue = 12f;
    internal Vector3 _targetRotation;
    public Vector3 currentRotation;
    private float _currentPowerPercentage;

    public float currentPowerPercentage
    {
        get => _currentPowerPercentage;
        set
        {
            _currentPowerPercentage = value;
            if (_filledImage != null) _filledImage.FillAmount = value;
        }
    }
#pragma warning restore IDE1006

    public bool IsShown => _container != null && _container.GameObject.ActiveSelf;
    public float ShowThreshold => _arrowShowThresold;
    public float MaxPowerValue => _maxPowerValue;

    public void InitArrow()
    {
        _targetRotation = Vector3.Zero;
        currentRotation = Vector3.Zero;
    }

    public void RotateArrowToDirection(Vector3 direction) => _targetRotation = direction;

    public void UpdateArrow(Vector3 direction, float power)
    {
        if (power > _arrowShowThresold)
        {
            _targetRotation = direction;
            SetArrowStatus(true);
            // Must follow SetArrowStatus, which empties the gauge when the arrow appears. Between
            // 3 and 9, a power of 6 gives 0.5.
            currentPowerPercentage = Mathf.Clamp01(Mathf.InverseLerp(_arrowShowThresold, _maxPowerValue, power));
        }
        else
        {
            SetArrowStatus(false);
        }
    }

    public void SetArrowStatus(bool shown)
    {
        // Without the early return, each drag would snap the direction and defeat the smoothing.
        if (_container == null || IsShown == shown) return;
        currentRotation = _targetRotation;
        currentPowerPercentage = 0f;
        _container.GameObject.SetActive(shown);
    }

    protected override void Update()
    {
        if (!IsShown) return;
        // The clamp stops a long frame from turning past the target.
        currentRotation += (_targetRotation - currentRotation) * Mathf.Clamp01(Time.DeltaTime * _turnLerpValue);
        // A zero vector has no direction to look along, so the last rotation is kept.
        if (currentRotation.LengthSquared() > 1e-8f) Transform.WorldRotation = Rotation.LookRotation(currentRotation, Vector3.UnitY);
    }
}
