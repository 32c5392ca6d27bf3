using Engine;

namespace MiniGames.Movement.Shared;

/// <summary>
/// One critically damped spring step per frame towards a target, with an action that runs once when the
/// object comes within a distance of the target. The caller keeps the velocity (a drop game's input base
/// already has one) and calls <see cref="Step"/> from its update.
/// </summary>
public sealed class DampedMover
{
    public Vector3 Target;
    public float SmoothTime;
    private Action? _onArrival;
    private float _arrivalDistance;

    public DampedMover(Vector3 target, float smoothTime)
    {
        Target = target;
        SmoothTime = smoothTime;
    }

    public bool HasArrivalAction => _onArrival != null;

    /// <summary>Moves to <paramref name="target"/>; <paramref name="onArrival"/> runs once the object is nearer than <paramref name="distance"/>.</summary>
    public void MoveTo(Vector3 target, Action? onArrival = null, float distance = 0f)
    {
        Target = target;
        _onArrival = onArrival;
        _arrivalDistance = distance;
    }

    public void ClearArrivalAction() => _onArrival = null;

    /// <summary>One frame of the spring on <paramref name="transform"/>'s world position; then the arrival action if it is due.</summary>
    public void Step(Transform transform, ref Vector3 velocity)
    {
        transform.Position = VectorMath.SmoothDamp(transform.Position, Target, ref velocity, SmoothTime);
        if (_onArrival is { } arrived && Vector3.Distance(transform.Position, Target) < _arrivalDistance)
        {
            _onArrival = null;
            arrived();
        }
    }
}
