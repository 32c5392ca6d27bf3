using Engine;

namespace MiniGames.CoffeeMaker_Minigame.CoffeeMakerScripts;

/// <summary>Hands the pourers out one at a time (only the current one can be picked up) and moves on as each job is done.</summary>
public class CoffeeMakerGameplayManager : Behaviour
{
    internal List<ObjectController> _objectControllers = [];
    internal IndicatorBehaviour? _indicatorBehaviour;
    internal LiquidCoffeeBehaviour? _liquidCoffeeBehaviour;
    internal AlarmClockBehaviour? _alarmClockBehaviour;

    private ObjectController? _currentObjectController;
    private int _index;

    public IReadOnlyList<ObjectController> Pourers => _objectControllers;
    public ObjectController? Current => _currentObjectController;
    public LiquidCoffeeBehaviour? Liquid => _liquidCoffeeBehaviour;
    public AlarmClockBehaviour? Clock => _alarmClockBehaviour;
    public IndicatorBehaviour? Indicator => _indicatorBehaviour;

    /// <summary>All three jobs are done, whether or not the last one has been reported yet.</summary>
    public bool IsCupMade => _liquidCoffeeBehaviour!.JobsComplete >= _objectControllers.Count;

    protected override void Start()
    {
        foreach (var pourer in _objectControllers)
        {
            ColliderOf(pourer).Enabled = false;
            pourer.OnFirstTouch += OnFirstTouch;
        }
        _currentObjectController = _objectControllers[0];
        _liquidCoffeeBehaviour!.OnJobDone += OnJobDone;
        ColliderOf(_currentObjectController).Enabled = true;
    }

    public void OnFirstTouch() => _indicatorBehaviour!.StopTween();

    public void OnJobDone()
    {
        _indicatorBehaviour!.Iterate();
        _currentObjectController!.Reset();
        ColliderOf(_currentObjectController).Enabled = false;
        _index++;
        if (_index > 2)
        {
            _alarmClockBehaviour!.StopClock();
            _indicatorBehaviour.GameObject.SetActive(false);
            CoffeeMakerMinigameManager.Instance!.Finish();
            return;
        }
        _currentObjectController = _objectControllers[_index];
        ColliderOf(_currentObjectController).Enabled = true;
        _currentObjectController.Enabled = true;
    }

    /// <summary>Time is up: the pourer in hand goes home, nothing can be picked up, and the cup takes no more.</summary>
    public void StopJobs()
    {
        _liquidCoffeeBehaviour!.Stop();
        _currentObjectController?.Reset();
        foreach (var pourer in _objectControllers) ColliderOf(pourer).Enabled = false;
    }

    private static Collider ColliderOf(ObjectController pourer) => pourer.GetComponent<Collider>()!;
}
