using Engine;
using Managers;
using Platform.Services.Haptics;
using Utilities;

namespace EatUnnoticed;

/// <summary>
/// The boss at his desk: eats while a finger is down and nobody looks, and is caught when he presses
/// under the co-worker's eyes or the co-worker turns round mid-bite. His eating clip's events say when a
/// cookie leaves the desk, is swallowed and is done.
/// </summary>
public class EatUnnoticedBossBehaviour : Behaviour
{
    public const string OpenCookieEvent = "OpenCookie";
    public const string EatCompletedEvent = "EatCompleted";
    public const string CloseCookieEvent = "CloseCookie";
    public const string ParticleEvent = "Particle";
    public const string EatTrigger = "Eat";
    public const string GoIdleTrigger = "GoIdle";
    public const string WinTrigger = "Win";
    public const string FailTrigger = "Fail";

    /// <summary>A cookie left the desk for the boss's hand.</summary>
    public event Action? CookiePickedUp;
    public event Action? EatCompleted;
    public event Action? Caught;
    /// <summary>The boss stopped eating: a cookie in his hand goes back to the desk.</summary>
    public event Action? HandReleased;

    internal Animator? _animator;
    internal AnimEventTriggerDetector? _animEventTriggerDetector;
    internal ParticleSystem? _ps;
    internal GameObject? _cookie;

    private EatUnnoticedInputManager? _inputManager;
    private EatUnnoticedEmployee? _employee;
    private bool _eating;
    private bool _empLooking;

    public Animator? Animator => _animator;
    public GameObject? HeldCookie => _cookie;
    public bool IsEating => _eating;

    public void Initialize(EatUnnoticedInputManager inputManager, EatUnnoticedEmployee employee)
    {
        _inputManager = inputManager;
        _employee = employee;
        _employee.LookingToBoss += OnLookingToBoss;
        _employee.NotLookingToBoss += OnNotLookingToBoss;
        _inputManager.Selected += OnSelected;
        _inputManager.Released += OnReleased;
        _animEventTriggerDetector!.AnimEventOccured += OnAnimEvent;
    }

    public void Dispose()
    {
        if (_employee != null)
        {
            _employee.LookingToBoss -= OnLookingToBoss;
            _employee.NotLookingToBoss -= OnNotLookingToBoss;
        }
        if (_inputManager != null)
        {
            _inputManager.Selected -= OnSelected;
            _inputManager.Released -= OnReleased;
        }
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured -= OnAnimEvent;
        _employee = null;
        _inputManager = null;
    }

    public void Win() => _animator!.SetTrigger(WinTrigger);

    public void Fail() => _animator!.SetTrigger(FailTrigger);

    private void OnSelected()
    {
        if (_eating) return;
        if (_empLooking)
        {
            Caught?.Invoke();
            return;
        }
        _eating = true;
        // A release and a press in one frame leave both triggers set; the later one must win.
        _animator!.ResetTrigger(GoIdleTrigger);
        _animator.SetTrigger(EatTrigger);
    }

    private void OnReleased()
    {
        if (!_eating) return;
        _eating = false;
        _animator!.ResetTrigger(EatTrigger);
        _animator.SetTrigger(GoIdleTrigger);
        HandReleased?.Invoke();
    }

    private void OnLookingToBoss()
    {
        _empLooking = true;
        if (!_eating) return;
        Caught?.Invoke();
        OnReleased();
    }

    private void OnNotLookingToBoss() => _empLooking = false;

    private void OnAnimEvent(string key)
    {
        switch (key)
        {
            case OpenCookieEvent:
                VibrationManager.Vibrate();
                CookiePickedUp?.Invoke();
                _cookie?.SetActive(true);
                break;
            case CloseCookieEvent:
                _cookie?.SetActive(false);
                break;
            case EatCompletedEvent:
                EatCompleted?.Invoke();
                VibrationManager.Vibrate();
                break;
            case ParticleEvent:
                _ps?.Play();
                VibrationManager.Vibrate();
                break;
        }
    }
}
