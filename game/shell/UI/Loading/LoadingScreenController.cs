/*
 * Runs two fills of one bar in turn: a coroutine creeps it forward, then a tween completes it and
 * the object destroys itself. The fetch callback only sets flags; Update polls them and starts the
 * final fill once. Running out of wait time records a false result but does not end the screen,
 * since only the callback sets _mainSceneLoaded.
 */
using System.Collections;
using Engine;

/// <summary>
/// Covers the game while the SDK fetches remote configuration: the bar creeps towards 90 % while the game
/// waits; once "RConf_FetchingCompleted" has been announced it fills up and the screen goes away.
/// </summary>
public class LoadingScreenController : Behaviour
{
    private const float CreepStartDelay = 3f;
    private const float CreepLimit = 0.9f;
    private const float CreepStep = 0.064f;
    private const float FinalFillDelay = 1f;
    private const float FinalFillDuration = 0.75f;

    internal Image? _fillingBar;
    internal float _fetchWaitDuration = 12f;

    private float _startTime;
    private bool? _fetchComplete;
    private bool _mainSceneLoaded;
    private bool runOnce = true;
    private bool _gameLoaded;
    private bool _listening;

    /// <summary>True when the event came, false when the wait duration ran out first, null while waiting.</summary>
    public bool? FetchComplete => _fetchComplete;

    protected override void Awake()
    {
        // Read before registering, because the callback tests this flag and may run during the
        // registration itself.
        _listening = !KorvaneSDK.IsEventEmitted(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED);
        KorvaneSDK.DoIfOrWhenOccured(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, OnRemoteConfigFetched);
        StartCoroutine(CreepingFill());
        _startTime = Time.UnscaledTime;
    }

    private void OnRemoteConfigFetched()
    {
        if (_listening)
        {
            _listening = false;
            KorvaneSDK.RemoveListener(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, OnRemoteConfigFetched);
        }
        _mainSceneLoaded = true;
        // Also overwrites a false left by the timeout, so a late event still counts as fetched.
        _fetchComplete = true;
    }

    private IEnumerator CreepingFill()
    {
        yield return new WaitForSecondsRealtime(CreepStartDelay);
        // The limit is tested before each step, so the bar can pass it: from empty, 14 steps give
        // 0.896 and the 15th ends at 0.96.
        while (_fillingBar != null && _fillingBar.FillAmount < CreepLimit && !_gameLoaded)
        {
            _fillingBar.FillAmount += CreepStep;
            LayoutRebuilder.ForceRebuildLayoutImmediate(_fillingBar.RectTransform);
            Canvas.ForceUpdateCanvases();
            yield return new WaitForSecondsRealtime(0.001f);
        }
    }

    protected override void Update()
    {
        if (_fetchComplete.HasValue && _mainSceneLoaded && runOnce)
        {
            runOnce = false;
            FinalFill();
        }
        if (Time.UnscaledTime - _startTime > _fetchWaitDuration && !_fetchComplete.HasValue) _fetchComplete = false;
    }

    private void FinalFill()
    {
        // Ends the creep at its next check; otherwise it could keep raising the bar during the
        // delay, away from the start value captured below.
        _gameLoaded = true;
        float from = _fillingBar?.FillAmount ?? 0f;
        // Takes 1.75 s with the delay, even while game time is stopped. Without a bar it still
        // runs, because its completion is what removes the screen.
        Tween.Value(GameObject, from, 1f, FinalFillDuration)
            .SetDelay(FinalFillDelay)
            .SetIgnoreTimeScale()
            .SetOnUpdate(v =>
            {
                if (_fillingBar != null) _fillingBar.FillAmount = v;
            })
            .SetOnComplete(() => StartCoroutine(DestroyAtEndOfFrame()));
    }

    /// <summary>
    /// Waits out the frame so that the full bar can be drawn before the object goes.
    /// </summary>
    private IEnumerator DestroyAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        Destroy(GameObject);
    }
}
