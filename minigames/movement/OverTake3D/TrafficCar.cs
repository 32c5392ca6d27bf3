/*
 * Drives one traffic car by setting the speed of the SplineFollower on its own object. Init must
 * run first, because it fetches the follower and derives the slow speed; the speed methods and
 * Explode dereference that follower.
 */
using Engine;
using Engine.Splines;

namespace MiniGames.OverTake3D_Minigame.OverTake3DScripts;

/// <summary>A car of the traffic, driving its lane at its own speed; blown away when the player runs into it.</summary>
public class TrafficCar : Behaviour
{
    public const float SlowFactor = 1f - 0.35f;
    public const float ExplodeSeconds = 0.3f;
    public static readonly Vector3 ExplodeTo = new(0f, 10f, 0f);

    internal float _speed = 8f;
    internal Transform? _modelParent;
    internal bool _isLeftCar;
    private float _speedSlow;
    private SplineFollower? _follower;

    public SplineFollower? Follower => _follower;
    public float NormalSpeed => _speed;
    public float SlowSpeed => _speedSlow;
    public bool IsLeftCar => _isLeftCar;

    public void Init(Spline spline)
    {
        // Worked out once: 8 × 0.65 gives 5.2, and a later change to _speed won't alter it.
        _speedSlow = _speed * SlowFactor;
        _follower = GetComponent<SplineFollower>();
        _follower!.Spline = spline;
    }

    public void StopTheCar() => _follower!.Speed = 0f;

    public void Speed_Normal() => _follower!.Speed = _speed;

    public void Speed_Slow() => _follower!.Speed = _speedSlow;

    public void Explode()
    {
        // Halts travel along the road first, so only the tween moves the model; the whole car is
        // switched off afterwards.
        StopTheCar();
        var go = GameObject;
        Tween.Move(_modelParent!.GameObject, ExplodeTo, ExplodeSeconds).SetOnComplete(() => go.SetActive(false));
    }
}
