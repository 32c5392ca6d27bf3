using Engine;
using Managers;
using UI.Popups;
using Utilities;

namespace GameMechBehaviours.MiniGames;

// One level as the mini-game runs it: activation with an optional front micro game, play, the delayed
// finish with the badge display, the end micro game and the key check, deactivation, the second chance
// and the restart.
public abstract partial class MiniGameManager
{
    /// <summary>Seconds the second-chance outcomes wait before finishing the level.</summary>
    private const float SecondChanceFinishDelay = 0.01f;

    /// <summary>Called by the mini-game system right after the instance was made (the object is still inactive).</summary>
    public void ActivateMiniGame(int miniGameLevelIndex, bool restarted)
    {
        HandleRewardedObject(false);
        OnJustBeforeMiniGameActivated(miniGameLevelIndex);
        if (GameManager.Initialized)
        {
            GameManager.BadgeSystemManager?.SetOnLevelStart();
            if (TryOpenMicroGame(front: true, restarted))
            {
                var micro = _microGameManager!;
                if (micro.Is2DGame)
                {
                    MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(this);
                    GameObject.SetActive(true);
                }
                Started?.Invoke();
                var system = GameManager.MicroGameSystemManager!;
                system.MicroGameStarted += OnFrontMicroGameStarted;
                system.MicroGameFinished += OnFrontMicroGameClosed;
                micro.Transform.SetAsLastSibling();
                micro.ActivateMicroGame(_gameType);
                return;
            }
        }
        StartPlayingMiniGame(false);
    }

    /// <summary>Asks the micro-game system for the level's front or end micro game and, when it allows one, makes it.</summary>
    private bool TryOpenMicroGame(bool front, bool restarted)
    {
        var system = GameManager.MicroGameSystemManager;
        if (system == null) return false;
        int v = MicroGameNumberOfThisLevel(front ? GameConfig.FrontMicroGameOrder : GameConfig.EndMicroGameOrder);
        bool is2D = RewardedObjectsShowIs2D && RewardedObjectSpritesHideable.Object.Count > 0;
        bool is3D = RewardedObjectsShowIs3D && RewardedGameObjectsHideable.Object.Count > 0;
        if (!system.CheckMicroGameCanBeOpened(_hasRewardedObjects, _gameType, (MicroGameTypes)(v - 1), front, is2D, is3D, ObjectPrizeForSashimiWithMoney, restarted))
            return false;
        _microGameManager = system.InstantiateMicroGame(front);
        return _microGameManager != null;
    }

    // The order has one number per level-order item; a shorter order names no micro game for the rest.
    private static int MicroGameNumberOfThisLevel(List<int> order)
    {
        int index = LevelManager.Session?.ModdedLevelIndex ?? -1;
        return index >= 0 && index < order.Count ? order[index] : -1;
    }

    private void OnFrontMicroGameStarted()
    {
        if (GameManager.MicroGameSystemManager is { } system) system.MicroGameStarted -= OnFrontMicroGameStarted;
        FrontMicroGameStarted?.Invoke();
    }

    private void OnFrontMicroGameClosed(bool rewardedWatched)
    {
        if (GameManager.MicroGameSystemManager is { } system) system.MicroGameFinished -= OnFrontMicroGameClosed;
        FrontMicroGameFinished?.Invoke();
        _microGameManager = null;
        StartPlayingMiniGame(rewardedWatched);
    }

    private void StartPlayingMiniGame(bool rewardedWatched)
    {
        MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(this);
        GameObject.SetActive(true);
        Started?.Invoke();
        // The skip mode is how the base's handlers answer; a game with its own keeps the retry popup.
        if (HasFailScreen && UsesBaseSecondChanceHandlers)
        {
            KorvaneSDK.AddListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedAdWatched);
            RewardedOptionPopupUI.WatchRewardedButtonClicked += OnRewardedPressed;
            RewardedOptionPopupUI.NoThanksClicked += OnNoThanksPressed;
            _useSkipFailScreen = GameConfig.UseSkipFailScreen;
        }
        FrontMicroGameFinished?.Invoke();
        HandleRewardedObject(rewardedWatched);
        OnJustAfterMiniGameActivated();
    }

    // ---- finish ----

    /// <summary>
    /// Ends the level as won or lost after <paramref name="endWitDelay"/> seconds of unscaled time. Until the
    /// delay has run out a further call replaces this one (its result, parameters and delay win); afterwards
    /// calls are ignored until <see cref="RestartMiniGame"/>. The parameters go with the level-complete event.
    /// </summary>
    public void FinishMiniGame(bool isSuccessful, float endWitDelay, Dictionary<string, object?>? parameters)
    {
        if (_isFinished || _finishDelayElapsed) return;
        _resultDecided = true;
        if (isSuccessful) GainGameEndScore();
        _finishParams = parameters;
        _isFinishedSuccessfully = isSuccessful;
        _delayedFinishTween?.Cancel(false);
        _delayedFinishTween = Tween.DelayedCall(GameObject, endWitDelay, OnFinishDelayElapsed)
            .SetIgnoreTimeScale()
            .GetWrapped(GameObject);
    }

    // The win is counted for the badge here, once the last finish call of the delay has decided the
    // result: counting at each call counted a level twice when a second won finish replaced the first.
    private void OnFinishDelayElapsed()
    {
        _finishDelayElapsed = true;
        var badges = GameManager.BadgeSystemManager;
        badgeSystemOpening = _isFinishedSuccessfully && badges?.Rank_Control() == true;
        if (badgeSystemOpening && badges != null)
        {
            badges.OnBadgeFinished += DoAfterGameFinishDelay;
            badges.Rank_Set();
        }
        else
        {
            DoAfterGameFinishDelay();
        }
    }

    private void DoAfterGameFinishDelay()
    {
        if (GameManager.BadgeSystemManager is { } badges) badges.OnBadgeFinished -= DoAfterGameFinishDelay;
        OnBeginningFinished?.Invoke();
        _isFinished = true;
        TutorialManager.HideHand();
        if (GameManager.Initialized && TryOpenMicroGame(front: false, restarted: false))
        {
            var micro = _microGameManager!;
            if (!micro.Is2DGame) GameObject.SetActive(false);
            var system = GameManager.MicroGameSystemManager!;
            system.MicroGameStarted += OnEndMicroGameStarted;
            system.MicroGameFinished += OnEndMicroGameClosed;
            micro.Transform.SetAsLastSibling();
            micro.ActivateMicroGame(_gameType);
            return;
        }
        RewardedKeysManager.CheckKeysAndDo(RaiseFinished);
    }

    private void OnEndMicroGameStarted()
    {
        if (GameManager.MicroGameSystemManager is { } system) system.MicroGameStarted -= OnEndMicroGameStarted;
        EndMicroGameStarted?.Invoke();
    }

    private void OnEndMicroGameClosed(bool rewardedWatched)
    {
        if (GameManager.MicroGameSystemManager is { } system) system.MicroGameFinished -= OnEndMicroGameClosed;
        EndMicroGameFinished?.Invoke();
        _microGameManager = null;
        RewardedKeysManager.CheckKeysAndDo(RaiseFinished);
    }

    private void RaiseFinished() => Finished?.Invoke(_isFinishedSuccessfully, _finishParams);

    /// <summary>Called by the mini-game system while it disposes the instance.</summary>
    public void DeActivateMiniGame()
    {
        OnJustBeforeMiniGameDeActivated();
        if (HasFailScreen && UsesBaseSecondChanceHandlers)
        {
            KorvaneSDK.RemoveListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedAdWatched);
            RewardedOptionPopupUI.WatchRewardedButtonClicked -= OnRewardedPressed;
            RewardedOptionPopupUI.NoThanksClicked -= OnNoThanksPressed;
        }
        EndMicroGameFinished?.Invoke();
        GameObject.SetActive(false);
        OnJustAfterMiniGameDeActivated();
    }

    // ---- second chance ----

    /// <summary>
    /// False for a mini-game that answers the second-chance popup with handlers of its own: the base then leaves
    /// the popup's buttons and the rewarded result alone, so the one popup is not answered twice, and opens the
    /// retry popup whatever the skip-mode switch says (that switch decides how the base's handlers answer).
    /// </summary>
    protected virtual bool UsesBaseSecondChanceHandlers => true;

    /// <summary>The mini-game has failed: opens the second-chance popup.</summary>
    public virtual void OpenRewardedPopup() => OpenRewardedPopupWith(0);

    public virtual void OpenRewardedPopup(int parameter) => OpenRewardedPopupWith(parameter);

    private void OpenRewardedPopupWith(int parameter)
    {
        RewardedPopupOpening?.Invoke();
        var popup = _useSkipFailScreen ? PopupTypes.SecondChanceSkipPopup : PopupTypes.SecondChanceRetryPopup;
        GameManager.UIManager?.ChangeToPopup(popup, parameter, null);
    }

    /// <summary>The popup's rewarded button (forwarded only while an ad is ready).</summary>
    protected virtual void OnRewardedPressed()
    {
        // The popup waits for the result: an ad gone by now counts as not watched, as a refused request does.
        string placement = _gameType.ToString();
        if (!RewardedAdRequest.Show(placement)) OnRewardedAdWatched((placement, false));
    }

    /// <summary>The rewarded result, a pair of placement and whether the reward was earned; other placements are not ours.</summary>
    protected virtual void OnRewardedAdWatched(object tuple_placement_result_as_obj)
    {
        if (tuple_placement_result_as_obj is not ValueTuple<string, bool> (var placement, var rewarded)) return;
        if (placement != _gameType.ToString()) return;
        Action next = (_useSkipFailScreen, rewarded) switch
        {
            (true, true) => () => FinishMiniGame(true, SecondChanceFinishDelay, null),
            (true, false) => RestartMiniGame,
            (false, true) => RestartMiniGame,
            (false, false) => () => FinishMiniGame(false, SecondChanceFinishDelay, null),
        };
        CloseSecondChance(next);
    }

    /// <summary>The player declined (the button or the countdown): skip mode tries again, retry mode loses the level.</summary>
    protected virtual void OnNoThanksPressed()
    {
        Action next = _useSkipFailScreen ? RestartMiniGame : () => FinishMiniGame(false, SecondChanceFinishDelay, null);
        CloseSecondChance(next);
    }

    /// <summary>Closes the second-chance popup, then runs <paramref name="next"/>.</summary>
    protected static void CloseSecondChance(Action next)
    {
        if (GameManager.UIManager is { } ui) ui.CloseCurrentPopup(next);
        else next();
    }

    // ---- restart ----

    /// <summary>Ends the current attempt and asks for a restart; the shell reloads the level or leaves it to a mini-game that restarts itself.</summary>
    public void RestartMiniGame()
    {
        _isFinished = false;
        _resultDecided = false;
        _finishDelayElapsed = false;
        RestartedInternally?.Invoke();
    }
}
