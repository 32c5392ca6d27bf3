using System.Collections;
using Engine;

namespace Managers;

/// <summary>
/// Watches the screen during a level: after a while without a touch a countdown plays, then a gapless
/// interstitial is asked for. Any touch cancels the countdown; letting go starts the wait again.
/// </summary>
public class NoTouchInterstitialController : Behaviour
{
    public const string AD_INT_SHOWN = "AD_INT_SHOWN_NT";
    public const string ANIMATION_PLAY_STR = "CountDownParent_Enter";
    public const string ANIMATION_TOUCH_EXIT_STR = "CountDownParent_TouchExit";
    public const string Placement = "NoTouch";
    public const string ActiveLine = "NoTouchInterstitialController active!";

    private const string AdLoaded = KorvaneEvent.Advertisement.Interstitial.ON_AD_LOADED_EVENT;
    private const string AdDisplayed = KorvaneEvent.Advertisement.Interstitial.ON_AD_DISPLAYED_EVENT;
    private const string AdDisplayFailed = KorvaneEvent.Advertisement.Interstitial.ON_AD_DISPLAY_FAILED_EVENT;
    private const string AdStart = KorvaneEvent.InternalAnalytics.AD_INT_START;

    // Editor data.
    internal float _animationStartTime = 5f;
    internal float _animationDuration = 3.35f;
    internal Animation? _animation;

    private bool _canShow, _interacting, _waitingForAd;
    private Coroutine? _runningTask;
    private bool _listeningForLoad, _listeningForDisplay, _noTouchShowStarted;

    /// <summary>The feature is on for the current level session.</summary>
    public bool CanShow => _canShow;

    /// <summary>The wait is over but no interstitial was ready; the countdown starts when one loads.</summary>
    public bool IsWaitingForAd => _waitingForAd;

    // A notice that the feature is in the build, not a fault: it goes to the log at warning level so that
    // the error log holds faults only.
    protected override void Awake() => Log.Warning(ActiveLine);

    public void Enable()
    {
        _canShow = true;
        StartFlow();
    }

    /// <summary>The level session has ended: no request follows, and a countdown on the screen goes away as after a touch.</summary>
    public void Disable()
    {
        PlayExitIfCountingDown();
        StopFlow();
        _canShow = false;
    }

    protected override void OnDestroy()
    {
        if (_listeningForLoad) KorvaneSDK.RemoveListener(AdLoaded, PlayAd);
        StopListeningForDisplay();
    }

    private void StartFlow()
    {
        StopFlow();
        if (_canShow && !_waitingForAd) _runningTask = StartCoroutine(IdleWait());
    }

    private void StopFlow()
    {
        if (_runningTask != null) StopCoroutine(_runningTask);
        _runningTask = null;
    }

    private IEnumerator IdleWait()
    {
        if (!_canShow) yield break;
        yield return new WaitForSeconds(_animationStartTime);
        if (KorvaneSDK.IsInterstitialAdReady())
        {
            _runningTask = StartCoroutine(Countdown());
            yield break;
        }
        if (!_listeningForLoad)
        {
            _listeningForLoad = true;
            KorvaneSDK.AddListener(AdLoaded, PlayAd);
        }
        _waitingForAd = true;
        _runningTask = null;
    }

    private void PlayAd(object _)
    {
        _waitingForAd = false;
        StopFlow();
        if (_canShow) _runningTask = StartCoroutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        if (_listeningForLoad)
        {
            _listeningForLoad = false;
            KorvaneSDK.RemoveListener(AdLoaded, PlayAd);
        }
        if (!_canShow) yield break;
        if (_animation != null) _animation.Play(ANIMATION_PLAY_STR);
        yield return new WaitForSeconds(_animationDuration);
        _runningTask = null;
        RequestInterstitial();
    }

    // Only an interstitial that this request started counts as the no-touch one: the display listener is
    // added when the request shows an ad, and goes with that ad's display or failure. Left waiting for any
    // display, it would report the next ordinary level-load interstitial as a no-touch one and restart the
    // idle wait; added at every countdown, it would report one display several times.
    private void RequestInterstitial()
    {
        _noTouchShowStarted = false;
        KorvaneSDK.AddListener(AdStart, OnInterstitialStart);
        try { KorvaneSDK.ShowInterstitialAdGapless(Placement); }
        finally { KorvaneSDK.RemoveListener(AdStart, OnInterstitialStart); }
        if (!_noTouchShowStarted || _listeningForDisplay) return;
        _listeningForDisplay = true;
        KorvaneSDK.AddListener(AdDisplayed, OnIntDisplayed);
        KorvaneSDK.AddListener(AdDisplayFailed, OnIntDisplayFailed);
    }

    private void OnInterstitialStart(object info)
    {
        if (info is KorvaneAdInfo { ImpressionSource: Placement }) _noTouchShowStarted = true;
    }

    private void OnIntDisplayed(object _)
    {
        StopListeningForDisplay();
        KorvaneSDK.SendAnalyticEvent(AD_INT_SHOWN);
        StartFlow();
    }

    private void OnIntDisplayFailed(object _) => StopListeningForDisplay();

    private void StopListeningForDisplay()
    {
        if (!_listeningForDisplay) return;
        _listeningForDisplay = false;
        KorvaneSDK.RemoveListener(AdDisplayed, OnIntDisplayed);
        KorvaneSDK.RemoveListener(AdDisplayFailed, OnIntDisplayFailed);
    }

    private void PlayExitIfCountingDown()
    {
        if (_animation != null && _animation.IsPlaying(ANIMATION_PLAY_STR)) _animation.Play(ANIMATION_TOUCH_EXIT_STR);
    }

    protected override void Update()
    {
        if (Input.TouchCount > 0)
        {
            if (_interacting) return;
            PlayExitIfCountingDown();
            StopFlow();
            _interacting = true;
        }
        else if (_interacting)
        {
            StartFlow();
            _interacting = false;
        }
    }
}
