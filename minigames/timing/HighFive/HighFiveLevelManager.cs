/*
 * Runs one level as a loop between the boss, the tap timers and the bar. Initialize must wire the
 * events before InitializeBoss starts the walk. At a stop with a worker, OnWorkerReached connects
 * the touch input to the next timer; its result reaches OnTapped, which plays the reactions and
 * moves the bar. When the bar has settled, HandleBar either sends the boss on or raises
 * OnCompleted with the win or loss.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;
using Utilities;

namespace MiniGames.HighFive_Minigame.HighFiveScripts;

/// <summary>A level: the boss's path, the workers at its stops and the productivity bar their high fives fill.</summary>
public class HighFiveLevelManager : Behaviour
{
    public const float BarSeconds = 0.4f;
    public const float WalkOnDelay = 2f;
    public const float WinningFill = 0.5f;

    /// <summary>A stop of the boss's path, with the worker he meets there, if any.</summary>
    [Serializable]
    public sealed class Waypoint
    {
        /// <summary>
        /// Its local position is where the boss halts; its local rotation is the way he turns
        /// there, read only if a worker is in reach.
        /// </summary>
        public Transform? WaypointTransform;
        public bool ContainsWorkerAtReach;
        public HighFiveWorkerBehaviour? WorkerBehaviour;
    }

    public HighFiveBossBehaviour? BossBehaviour;
    public event Action<bool>? OnCompleted;

    internal List<Waypoint> _waypoints = [];
    internal float _increaseAmount = 0.25f;
    internal float _decreaseAmount = 0.2f;
    internal List<HighFiveTapBehaviour> _tapBehaviours = [];
    internal HighFiveInputController? _inputController;
    internal Image? _bar;
    internal HighFiveTapBehaviour? _currentTapBehaviour;
    /// <summary>
    /// Counts the stops with and without a worker, while _currentTapIndex counts only those with
    /// one. On a path of worker, none, worker, worker, the stop at index 2 uses the timer at index
    /// 1.
    /// </summary>
    internal int _currentWorkerIndex;
    internal int _currentTapIndex;
    internal TweenWrapper? _barTween;
    internal TweenWrapper? _delayTween;

    public IReadOnlyList<Waypoint> Waypoints => _waypoints;
    public HighFiveTapBehaviour? CurrentTap => _currentTapBehaviour;
    public Image? Bar => _bar;

    public void Initialize(HighFiveInputController? input, List<HighFiveTapBehaviour> taps, Image? bar)
    {
        _inputController = input;
        _tapBehaviours = taps;
        _bar = bar;
        foreach (var tap in _tapBehaviours) tap.OnClicked += OnTapped;
        foreach (var w in _waypoints) w.WorkerBehaviour?.Initialize();
        BossBehaviour!.OnWayPointReached += OnWorkerReached;
    }

    public void InitializeBoss() => BossBehaviour!.Initialize(_waypoints);

    private void OnWorkerReached()
    {
        var stop = _waypoints[_currentWorkerIndex];
        if (stop.ContainsWorkerAtReach)
        {
            // The previous timer is unhooked here, at the next worker, so that one touch does not
            // reach two timers.
            if (_currentTapBehaviour != null && _inputController != null) _inputController.OnSelected -= _currentTapBehaviour.OnClick;
            _currentTapBehaviour = _tapBehaviours[_currentTapIndex];
            if (_inputController != null) _inputController.OnSelected += _currentTapBehaviour.OnClick;
            _currentTapBehaviour.GameObject.SetActive(true);
            stop.WorkerBehaviour?.SetTrigger(HighFiveWorkerBehaviour.HandRaise);
        }
        else
        {
            // Nothing to tap at this stop: count it and walk on at once, leaving the timer index
            // alone.
            _currentWorkerIndex++;
            BossBehaviour!.FollowNextPath();
        }
    }

    private void OnTapped(bool isSuccess)
    {
        VibrationManager.Vibrate(HapticTypes.LightImpact);
        _currentTapBehaviour?.GameObject.SetActive(false);
        var worker = _waypoints[_currentWorkerIndex].WorkerBehaviour;
        float amount;
        if (isSuccess)
        {
            worker?.SetTrigger(HighFiveWorkerBehaviour.HighFive);
            BossBehaviour!.SetTrigger(HighFiveBossBehaviour.HighFiveTrigger);
            amount = _increaseAmount;
        }
        else
        {
            VibrationManager.Vibrate(HapticTypes.Warning);
            worker?.SetTrigger(HighFiveWorkerBehaviour.Sad);
            BossBehaviour!.SetTrigger(HighFiveBossBehaviour.SadTrigger);
            // The sign of the setting does not matter: 0.2 and -0.2 both lower the bar by 0.2.
            amount = -MathF.Abs(_decreaseAmount);
        }
        // The tween's completion compares _currentWorkerIndex with the number of stops, and by
        // then the increment below has run.
        HandleBar(amount);
        _currentWorkerIndex++;
        _currentTapIndex++;
    }

    private void HandleBar(float amount)
    {
        _barTween?.Cancel(false);
        var bar = _bar!;
        float from = bar.FillAmount;
        // Starts from the fill shown now and stays within 0 and 1: from 0.3, three hits of 0.25
        // would make 1.05 and stop at 1.
        _barTween = Tween.Value(bar.GameObject, from, Math.Clamp(from + amount, 0f, 1f), BarSeconds).SetEase(Ease.OutCirc)
            .SetOnUpdate(f => bar.FillAmount = f)
            .SetOnComplete(() =>
            {
                // Stops are left, so the boss walks on after WalkOnDelay, which gives the reaction
                // clips two seconds; otherwise the final fill decides the level.
                if (_currentWorkerIndex < _waypoints.Count)
                {
                    _delayTween?.Cancel(false);
                    _delayTween = Tween.DelayedCall(GameObject, WalkOnDelay, () => BossBehaviour!.FollowNextPath()).GetWrapped(GameObject);
                }
                else OnCompleted?.Invoke(bar.FillAmount >= WinningFill);
            }).GetWrapped(bar.GameObject);
    }
}
