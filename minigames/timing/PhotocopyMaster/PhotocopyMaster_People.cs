/*
 * Schedules the co-worker's looks and reports them to the level. Two delayed calls alternate, one
 * starting a look and the other ending it, while events from the turning clips raise PeopleLooking
 * and PeopleSafe at the moments that count. While suspecting is set he does not turn away, and
 * once _completed is set no further look is started.
 */
using Engine;
using Utilities;

namespace MiniGames.PhotocopyMaster;

/// <summary>
/// The co-worker at his desk: once woken by the first copy he keeps looking over at the copier and back to
/// his work, at random intervals; his animation says when he is looking ("Warning") and when he is not.
/// </summary>
public class PhotocopyMaster_People : Behaviour
{
    public const string LookAtBoss = "LookAtBoss", LookAtWork = "LookAtWork", BossCaught = "BossCaught";
    public const string WarningEvent = "Warning";
    public const float SuspicionBackSeconds = 2f;

    public event Action? PeopleLooking;
    public event Action? PeopleSafe;

    internal Animator? _animator;
    internal AnimEventTriggerDetector? _animEventDetector;
    internal GameObject? _radar;
    internal float _minSafeDelay = 1.2f;
    internal float _minWarningDelay = 1.5f;

    private bool suspecting;
    private bool _completed;
    private TweenWrapper? _safeTween;
    private TweenWrapper? _lookingTween;

    public Animator? Animator => _animator;
    public GameObject? Radar => _radar;
    public bool IsSuspecting => suspecting;

    public void Init() => _animEventDetector!.AnimEventOccured += EvaluateEvent;

    public void StartLookingSequence(float delay)
    {
        // Both kinds of wait are cancelled before a new one is set, so only one is pending at a
        // time.
        CancelWaits();
        _lookingTween = Tween.DelayedCall(GameObject, delay, () =>
        {
            if (suspecting || _completed) return;
            SetAnimator(LookAtBoss);
            // Counted from the start of the turn: with a minimum of 1.2 s he turns back after 1.2
            // to 2.2 s, of which the first 0.4 s is the turn itself.
            StartSafeSequence(_minSafeDelay + Rand.Range(0f, 1f));
        }).GetWrapped(GameObject);
    }

    public void StartSafeSequence(float delay)
    {
        CancelWaits();
        _safeTween = Tween.DelayedCall(GameObject, delay, () =>
        {
            // While he suspects, this wait ends without effect and he keeps staring; RemoveSuspect
            // starts a new one.
            if (suspecting || _completed) return;
            SetAnimator(LookAtWork);
            // Normally replaced at once by the longer wait that the event of the returning clip
            // sets in EvaluateEvent.
            StartLookingSequence(_minWarningDelay);
        }).GetWrapped(GameObject);
    }

    public void EvaluateEvent(string state)
    {
        // Any event name other than Warning is taken as the end of the look.
        if (state == WarningEvent)
        {
            PeopleLooking?.Invoke();
            _radar?.SetActive(true);
            return;
        }
        if (_completed) return;
        PeopleSafe?.Invoke();
        _radar?.SetActive(false);
        // With a base of 1.5 s the next look begins 2.25 to 3 s after he turns away.
        StartLookingSequence(_minWarningDelay + Rand.Range(0.75f, 1.5f));
    }

    public void SetAnimator(string trigger)
    {
        _animator!.ResetTrigger(LookAtBoss);
        _animator.ResetTrigger(LookAtWork);
        _animator.SetTrigger(trigger);
    }

    /// <summary>He has noticed: he keeps looking while the suspicion runs.</summary>
    public void Suspect() => suspecting = true;

    public void RemoveSuspect()
    {
        suspecting = false;
        // He watches for 2 s more after the copying stops, so pressing again within that time
        // brings the suspicion straight back.
        StartSafeSequence(SuspicionBackSeconds);
    }

    public void Completed()
    {
        _completed = true;
        CancelWaits();
    }

    public void OnBossCaught()
    {
        if (_completed) return;
        CancelWaits();
        _completed = true;
        SetAnimator(BossCaught);
    }

    private void CancelWaits()
    {
        _safeTween?.Cancel(false);
        _lookingTween?.Cancel(false);
    }
}
