using Engine;
using Utilities;

/// <summary>A stack of one value in an area: where a sorted banknote lands, with a little bounce as it is added.</summary>
public class SortingMoneyStackBehaviour : Behaviour
{
    public const string AddMoneyTrigger = "AddMoney";
    public const string AddCompleted = "AddCompleted";

    public Animator? _animator;
    public AnimEventTriggerDetector? _animEventTriggerDetector;
    public Transform? _animationStartPoint;
    public PriceTypes _areaType;

    public event Action? onFinished;

    public void AddMoney()
    {
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured += OnAnimEvent;
        _animator?.SetTrigger(AddMoneyTrigger);
    }

    private void OnAnimEvent(string eventKey)
    {
        _animEventTriggerDetector!.AnimEventOccured -= OnAnimEvent;
        if (eventKey == AddCompleted) onFinished?.Invoke();
    }
}
