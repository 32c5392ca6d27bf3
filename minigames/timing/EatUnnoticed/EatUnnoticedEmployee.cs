/*
 * Turns two animation events into the C# events the boss listens to, so the co-worker's clip alone
 * decides when a press is a catch. Initialize subscribes and Dispose unsubscribes, so they belong
 * in pairs: a second Initialize on its own would report each look twice.
 */
using Engine;
using Utilities;

namespace EatUnnoticed;

/// <summary>The co-worker who keeps turning round: his own animation says when he looks at the boss and when he looks away.</summary>
public class EatUnnoticedEmployee : Behaviour
{
    public const string LookingEvent = "Looking";
    public const string NotLookingEvent = "NotLooking";
    public const string WinTrigger = "Win";
    public const string FailTrigger = "Fail";

    public event Action? LookingToBoss;
    public event Action? NotLookingToBoss;

    internal Animator? _animator;
    internal AnimEventTriggerDetector? _animEventTriggerDetector;
    internal GameObject? _radar;

    public Animator? Animator => _animator;
    public GameObject? Radar => _radar;

    public void Initialize() => _animEventTriggerDetector!.AnimEventOccured += OnAnimEvent;

    public void Dispose()
    {
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured -= OnAnimEvent;
    }

    public void Win()
    {
        _animator!.SetTrigger(WinTrigger);
        _radar?.SetActive(false);
    }

    public void Fail() => _animator!.SetTrigger(FailTrigger);

    /// <summary>
    /// Other keys are ignored, so a clip may carry further events without changing whether the boss
    /// is being watched.
    /// </summary>
    private void OnAnimEvent(string key)
    {
        if (key == LookingEvent) LookingToBoss?.Invoke();
        else if (key == NotLookingEvent) NotLookingToBoss?.Invoke();
    }
}
