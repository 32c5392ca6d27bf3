/*
 * Takes a single paper-ball hit, plays the wake-up on the animator that Initialize found, and
 * passes the clip's WokeUp event on to the manager.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;
using Utilities;

namespace WakePeopleThrowPaper;

/// <summary>A sleeping co-worker: a paper ball wakes them once, and they say so when the wake-up has played.</summary>
public class Employee : Collideable
{
    public const string WakeUp = "WakeUp";
    public const string WokeUpEvent = "WokeUp";

    internal GameObject? _zzzParticle;
    private Animator? _animator;
    private AnimEventTriggerDetector? _animEventTriggerDetector;
    private WakePeopleThrowPaperMiniGameManager? _wakePeopleThrowPaperMiniGameManager;
    private bool _gotHit;

    public bool GotHit => _gotHit;
    public Animator? Animator => _animator;

    public void Initialize(WakePeopleThrowPaperMiniGameManager manager)
    {
        _wakePeopleThrowPaperMiniGameManager = manager;
        _animator = GetComponent<Animator>();
        _animEventTriggerDetector = GetComponent<AnimEventTriggerDetector>();
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured += OnAnimEvent;
        // Speeds between 0.7 and 1 keep the sleepers from moving in step; GetHit puts the speed
        // back to 1 for the wake-up.
        if (_animator != null) _animator.Speed = Rand.Range(0.7f, 1.0f);
    }

    public void GetHit()
    {
        if (_gotHit) return;
        VibrationManager.Vibrate(HapticTypes.HeavyImpact);
        var box = GetComponent<BoxCollider>();
        // The manager adds one for every Employee the ball reports and does not ask GotHit, so the
        // disabled box is what keeps a sleeper from counting twice.
        if (box != null) box.Enabled = false;
        _gotHit = true;
        if (_animator != null)
        {
            _animator.Speed = 1f;
            _animator.SetTrigger(WakeUp);
        }
        _zzzParticle?.SetActive(false);
    }

    private void OnAnimEvent(string key)
    {
        if (key != WokeUpEvent) return;
        // Unsubscribing on the first WokeUp event makes each sleeper report once, even if the clip
        // should play again.
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccured -= OnAnimEvent;
        _wakePeopleThrowPaperMiniGameManager?.WokeUp();
    }
}
