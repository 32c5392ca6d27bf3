/*
 * Runs the rules of the round: counts throws and hits, and decides when the player may aim again,
 * wins or gets the second chance. Activation collects the sleepers, fills the row and connects the
 * aim; from then on RouteControl calls BallThrowed, and the flight ends either in BallHitSomewhere
 * or in the timeout, with HitSomewhereThisRound marking that one of them has dealt with it. The
 * third hit sets GameFinished, which blocks input and the popup, and the win itself waits for a
 * sleeper's wake-up event.
 */
using Engine;
using GameMechBehaviours.MiniGames;
using GameMechBehaviours.Tutorial;
using Managers;
using Utilities;

namespace WakePeopleThrowPaper;

/// <summary>
/// WakePeopleThrowPaper: aim a paper ball by dragging, throw it on release along the dotted parabola, and
/// wake three sleeping co-workers with the six balls; when the balls run out first the second chance opens.
/// </summary>
public class WakePeopleThrowPaperMiniGameManager : MiniGameManager
{
    public const float TutorialDelay = 0.5f;
    public const float TutorialSeconds = 5f;
    /// <summary>A flight still going after this is a miss; also the wait before the second chance.</summary>
    public const float ThrowTimeout = 1f;
    public const float PopupDelay = 1f;
    public const float BallCloseDelay = 1f;
    public const int WakeToWin = 3;
    public const float FinishDelay = 0.01f;

    internal Camera? _miniGameCamera;
    internal Canvas? _miniGameCanvas;
    internal InputManager? _inputManager;
    internal EasyTutorialHandler? _easyTutorialHandler;
    internal RouteControl? _routeControl;
    internal BallThrowed? _ballThrowed;
    internal BallPositionController? _ballPosController;
    private List<Employee> _employees = [];
    private int _levelIndex;
    public bool GameFinished;
    private TweenWrapper? _initLateTween, _rewTween, _throwTween, _ballCloseTween;
    /// <summary>
    /// Counts hits, not finished wake-ups: it rises when the ball lands, before the sleeper's event
    /// arrives.
    /// </summary>
    private int _wokeUpCount;
    private int _throwCounter;
    /// <summary>
    /// Matches the six balls the template puts in each row; SetBalls shows no more than the row
    /// holds.
    /// </summary>
    internal int _throwLimit = 6;

    public override Camera? MiniGameCamera => _miniGameCamera;
    public override Canvas? MiniGameCanvas => _miniGameCanvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    /// <summary>The rewarded item of this game the player has selected (0: the paper balls).</summary>
    public static int SelectedItem => GameManager.RewardedObjectManager?.GetSelectedItem(MiniGameTypes.WakePeopleThrowPaper) ?? 0;

    public IReadOnlyList<Employee> Employees => _employees;
    public int WokeUpCount => _wokeUpCount;
    public int ThrowCounter => _throwCounter;
    public int ThrowLimit => _throwLimit;
    public RouteControl? Route => _routeControl;
    public BallThrowed? Ball => _ballThrowed;
    public BallPositionController? Row => _ballPosController;
    public int LevelIndex => _levelIndex;

    protected override void HandleRewardedObject(bool rewardedWatched)
    {
        _ballPosController?.HandleRewardedObjects();
        _ballThrowed?.HandleRewardedObject();
    }

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        if (_miniGameCanvas != null) _miniGameCanvas.WorldCamera = _miniGameCamera;
        // Inactive children are included, so a sleeper that is switched off is still found and
        // initialized.
        _employees = [.. GetComponentsInChildren<Employee>(true)];
        _levelIndex = minigameLevelIndex;
        if (_ballThrowed != null) _ballThrowed.HitSomewhere += BallHitSomewhere;
    }

    protected override void OnJustAfterMiniGameActivated()
    {
        _easyTutorialHandler?.ShowTutorial(0, TutorialDelay);
        _initLateTween?.Cancel(false);
        _initLateTween = Tween.DelayedCall(GameObject, TutorialSeconds, () => _easyTutorialHandler?.Finish()).GetWrapped(GameObject);
        _ballPosController?.SetBalls(_throwLimit);
        _routeControl?.Initialize(MiniGameCamera, _ballThrowed!, this);
        foreach (var employee in _employees) employee.Initialize(this);
        // Input opens last, when the row, the aim and the sleepers are ready.
        if (_routeControl != null) _routeControl.InputAllowed = true;
    }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        // Undoes the subscriptions made on activation; otherwise a second activation would handle
        // each touch and hit twice.
        _routeControl?.Dispose();
        if (_ballThrowed != null) _ballThrowed.HitSomewhere -= BallHitSomewhere;
    }

    protected override void OnJustAfterMiniGameDeActivated() { }

    /// <summary>The aim released a ball.</summary>
    public void BallThrowed()
    {
        // The previous hit's timer hides the same model, so left running it would make the new
        // ball vanish in flight.
        _ballCloseTween?.Cancel(false);
        _ballPosController?.MoveBalls();
        _throwCounter += 1;
        var ball = _ballThrowed!;
        ball.HitSomewhereThisRound = false;
        if (_throwCounter >= _throwLimit) SetInput(false);
        // A hit allows the next throw before its own second is over: hit at 0.3 s, throw again at
        // 0.6 s, and the old timer would end the new flight after 0.4 s.
        _throwTween?.Cancel(false);
        _throwTween = Tween.DelayedCall(GameObject, ThrowTimeout, () =>
        {
            if (!ball.HitSomewhereThisRound)
            {
                // Set before the miss is handled, so that a later touch by this ball is ignored in
                // its OnTriggerEnter.
                ball.HitSomewhereThisRound = true;
                ball.HitEmptyObject();
                if (_throwCounter < _throwLimit && !GameFinished) SetInput(true);
            }
            // Also runs after a hit with the last ball. A hit at 0.4 s schedules the popup for 1.4
            // s, then this restarts the wait and it opens at about 2 s.
            if (_throwCounter >= _throwLimit && !GameFinished) ScheduleRewardedPopup();
        }).GetWrapped(GameObject);
    }

    private void BallHitSomewhere(GameObject obj)
    {
        var ball = _ballThrowed!;
        ball.HitSomewhereThisRound = true;
        var collideable = obj.GetComponent<Collideable>();
        // Anything without a Collideable, such as a wall, is a miss; the box is one, so it is
        // caught by its own branch below.
        if (collideable == null) ball.HitEmptyObject();
        if (collideable is Employee employee)
        {
            employee.GetHit();
            GetHit();
            var model = ball.selectedModel;
            _ballCloseTween?.Cancel(false);
            if (model != null) _ballCloseTween = Tween.DelayedCall(model, BallCloseDelay, () => model.SetActive(false)).GetWrapped(model);
        }
        else if (obj.GetComponent<BallContainer>() != null) ball.HitEmptyObject();

        // Read after GetHit, so a winning last ball has already set GameFinished and opens no
        // popup.
        if (_throwCounter >= _throwLimit)
        {
            if (!GameFinished) ScheduleRewardedPopup();
        }
        else if (!GameFinished) SetInput(true);
    }

    private void ScheduleRewardedPopup()
    {
        // One popup timer at most: the hit and the timeout may both ask for it, and the later
        // request replaces the earlier.
        _rewTween?.Cancel(false);
        _rewTween = Tween.DelayedCall(GameObject, PopupDelay, OpenRewardedPopup).GetWrapped(GameObject);
    }

    /// <summary>A sleeper was hit.</summary>
    public void GetHit()
    {
        _wokeUpCount += 1;
        if (_wokeUpCount < WakeToWin || GameFinished) return;
        GameFinished = true;
        SetInput(false);
    }

    /// <summary>A sleeper's wake-up has played: after the third hit that wins.</summary>
    public void WokeUp()
    {
        // Events that come before the third hit are dropped, so the win needs three hits and a
        // wake-up event after them.
        if (!GameFinished || _wokeUpCount <= WakeToWin - 1) return;
        SetInput(false);
        FinishMiniGame(true, FinishDelay, null);
    }

    private void SetInput(bool allowed)
    {
        if (_routeControl != null) _routeControl.InputAllowed = allowed;
    }
}
