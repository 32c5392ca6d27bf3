/*
 * Walks the boss along a list of stops and moves his camera between two poses. Initialize takes
 * the stops and starts the first walk; FollowNextPath then takes one stop per call, and
 * TurnAndMove chains the tweens that end in OnWayPointReached. The listener decides when to call
 * FollowNextPath again, so the boss waits between stops until it does. _currentIndex and
 * _isZoomedIn carry the state from one walk to the next.
 */
using Content.Kit;
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.HighFive_Minigame.HighFiveScripts;

/// <summary>The boss: walks from waypoint to waypoint, the camera pulled back while he walks and close at a worker.</summary>
public class HighFiveBossBehaviour : Behaviour
{
    public const string HighFiveTrigger = "HighFive";
    public const string SadTrigger = "Sad";
    public const string WalkBool = "Walk";
    public const float TurnSeconds = 0.5f;
    public const float MoveSeconds = 1f;
    public const float CameraSeconds = 0.2f;

    public event Action? OnWayPointReached;

    public Camera? Camera;
    internal Transform? _camCloseShot;
    internal Transform? _camZoomedOut;
    internal Animator? _animator;
    internal List<HighFiveLevelManager.Waypoint> _wayPoints = [];
    /// <summary>
    /// Index of the stop to walk to next, not of the present one: it goes up as soon as a walk
    /// begins.
    /// </summary>
    internal int _currentIndex;
    internal HighFiveLevelManager.Waypoint? _currentTargetPath;
    internal Transform? _camTransform;
    internal bool _isZoomedIn;
    internal float _lerpSpeed = 1.5f;

    public bool IsZoomedIn => _isZoomedIn;
    public Animator? Animator => _animator;

    public void Initialize(List<HighFiveLevelManager.Waypoint> waypoints)
    {
        _wayPoints = waypoints;
        _currentIndex = 0;
        _camTransform = Camera?.Transform;
        _animator = GetComponentInChildren<Animator>();
        FollowNextPath();
    }

    /// <summary>Animation event of the high five's contact.</summary>
    public void OnHighFive() => VibrationManager.Vibrate(HapticTypes.HeavyImpact);

    /// <summary>The kit's clips report their moments by key; the high five's contact is the one that counts.</summary>
    public void OnAnimEvent(string key)
    {
        if (key == PersonEvents.Contact) OnHighFive();
    }

    public void SetTrigger(string trigger) => _animator?.SetTrigger(trigger);

    public void FollowNextPath()
    {
        // Past the last stop the call does nothing and raises no event, so the listener has to
        // notice the end of the path itself.
        if (_currentIndex >= _wayPoints.Count) return;
        _animator?.SetBool(WalkBool, true);
        var target = _wayPoints[_currentIndex];
        _currentTargetPath = target;
        _currentIndex++;
        var way = target.WaypointTransform!.LocalPosition - Transform.LocalPosition;
        // A stop nearer than about 0.001 units gives no usable direction, so the boss keeps his
        // present rotation instead of normalizing a vector of almost no length.
        var facing = way.LengthSquared() > 1e-6f ? Rotation.LookRotation(Vector3.Normalize(way)) : Transform.LocalRotation;
        var facingEuler = Rotation.ToEuler(facing) with { X = 0f };
        // From a close shot the camera pulls back first, and the walk starts only when that move
        // completes.
        if (_isZoomedIn)
            CameraHandleTransform(_camZoomedOut!, false, () =>
            {
                Tween.RotateLocal(GameObject, facingEuler, 0.3f).SetEase(Ease.InCirc);
                TurnAndMove(target, facingEuler);
            });
        else TurnAndMove(target, facingEuler);
    }

    private void TurnAndMove(HighFiveLevelManager.Waypoint target, Vector3 facing)
    {
        TurnTo(facing, null);
        Tween.MoveLocal(GameObject, target.WaypointTransform!.LocalPosition, MoveSeconds).SetOnComplete(() =>
        {
            // At a worker, 0.5 seconds of turning and 0.2 of camera follow the 1 second move, so
            // the event comes about 1.7 seconds after the walk began. Elsewhere it comes at once
            // and Walk stays true, so the boss does not drop into his idle.
            if (target.ContainsWorkerAtReach)
                TurnTo(target.WaypointTransform.LocalEulerAngles, () => CameraHandleTransform(_camCloseShot!, true, () =>
                {
                    _animator?.SetBool(WalkBool, false);
                    OnWayPointReached?.Invoke();
                }));
            else OnWayPointReached?.Invoke();
        });
    }

    private void TurnTo(Vector3 euler, Action? then)
    {
        var from = Transform.LocalEulerAngles;
        // The factor is clamped to 1, so at 1.5 the Lerp returns v itself and the tween alone sets
        // the pace; below 1 the turn would lag behind it.
        Tween.Value(GameObject, from, euler, TurnSeconds)
            .SetOnUpdateVector3(v => Transform.LocalEulerAngles = Vector3.Lerp(Transform.LocalEulerAngles, v, Math.Clamp(_lerpSpeed, 0f, 1f)))
            .SetOnComplete(() => then?.Invoke());
    }

    /// <summary>Moves the camera to a pose (both are the boss's children, so the camera travels with him).</summary>
    public void CameraHandleTransform(Transform target, bool isZoom, Action? then = null)
    {
        var cam = _camTransform!;
        Tween.Cancel(cam.GameObject);
        // Set when the camera starts moving, not when it arrives.
        _isZoomedIn = isZoom;
        Tween.RotateLocal(cam.GameObject, target.LocalEulerAngles, CameraSeconds);
        Tween.MoveLocal(cam.GameObject, target.LocalPosition, CameraSeconds).SetOnComplete(() => then?.Invoke());
    }
}
