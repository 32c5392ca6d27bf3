using System.Collections;
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;
using UI.Popups;
using Utilities;

namespace MiniGames.ThrowMatch_Minigame.ThrowMatchScripts;

/// <summary>
/// ThrowMatch: money falls on the desk and a match box rises; for each match a timing bar opens, and a touch
/// inside its green zone strikes the match and burns the money. When every match fails the second-chance
/// popup opens, and a watched ad starts the matches again in place.
/// </summary>
public class ThrowMatchMiniGameManager : MiniGameManager
{
    public const string RewardedPlacement = "FlickMatchRewarded";
    public const string DirectionParameter = "Direction";
    public const string MoneyStackFall = "MoneyStack_Fall";
    public const string MoneyStackBurn = "MoneyStack_Burn";
    public const string MatchBoxRise = "MatchBox_Rise";
    public const string Match1Idle = "Match1_Idle";
    public const int WinScore = 50;
    public const float FinishDelay = 0.01f;

    internal Animator? _matchBoxAnimator;
    internal Animator? _moneyStackAnimator;
    internal FlickMatchBar? _flickMatchBar;
    internal List<BurnableObject> _burnableObjects = [];
    internal List<int> _barPercentages = [];
    internal Camera? _camera;
    internal Canvas? _canvas;

    private int _currentMatchCount;
    private int _allMatchCount;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => true;

    // The popup is answered by this game's own handlers only: with the base's wired as well, one press sent two
    // ad requests and a watched ad could end with the base's restart, which leaves the matches of a game that
    // restarts itself closed, or with the popup left open over the restarted matches.
    protected override bool UsesBaseSecondChanceHandlers => false;

    public FlickMatchBar? Bar => _flickMatchBar;
    public int CurrentMatchCount => _currentMatchCount;
    public int AllMatchCount => _allMatchCount;
    public IReadOnlyList<int> BarPercentages => _barPercentages;
    public Animator? MatchBoxAnimator => _matchBoxAnimator;
    public Animator? MoneyStackAnimator => _moneyStackAnimator;
    public IReadOnlyList<BurnableObject> BurnableObjects => _burnableObjects;

    public static string MatchState(int matchNumber, string phase) => "Match" + matchNumber + "_" + phase;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        _flickMatchBar!.Initialize(this);
        _currentMatchCount = 0;
        _allMatchCount = _barPercentages.Count;
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedAdWatched);
        RewardedOptionPopupUI.WatchRewardedButtonClicked += OnRewardedPressed;
        RewardedOptionPopupUI.NoThanksClicked += OnNoThanksClicked;
    }

    protected override void OnJustAfterMiniGameActivated() =>
        PlayAnimationNamed(MoneyStackFall, _moneyStackAnimator!, () => PlayAnimationNamed(MatchBoxRise, _matchBoxAnimator!, OpenUpBar, 1f), 1f);

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        KorvaneSDK.RemoveListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedAdWatched);
        RewardedOptionPopupUI.WatchRewardedButtonClicked -= OnRewardedPressed;
        RewardedOptionPopupUI.NoThanksClicked -= OnNoThanksClicked;
        _flickMatchBar!.Disable();
    }

    protected override void OnJustAfterMiniGameDeActivated() { }

    /// <summary>
    /// Plays the state from its start on layer 0 with every "Direction" float set to <paramref name="speed"/>, waits
    /// until it is the current state and then its length, and runs <paramref name="action"/>; at once without such a state.
    /// </summary>
    public void PlayAnimationNamed(string name, Animator animator, Action? action, float speed)
    {
        if (!Play(name, animator, speed))
        {
            action?.Invoke();
            return;
        }
        StartCoroutine(WaitForState(animator, name, 1f, action));
    }

    /// <summary>As the other overload, with <paramref name="onPercentageReached"/> run once that share of the state's length has passed.</summary>
    public void PlayAnimationNamed(string animationName, Animator animator, float animationPercentage, Action? onAnimationFinished, Action? onPercentageReached, float animationSpeed)
    {
        if (!Play(animationName, animator, animationSpeed))
        {
            onAnimationFinished?.Invoke();
            onPercentageReached?.Invoke();
            return;
        }
        StartCoroutine(WaitForState(animator, animationName, 1f, onAnimationFinished));
        StartCoroutine(WaitForState(animator, animationName, animationPercentage, onPercentageReached));
    }

    private static bool Play(string name, Animator animator, float speed)
    {
        if (string.IsNullOrEmpty(name) || !animator.HasState(0, Animator.StringToHash(name))) return false;
        foreach (var parameter in animator.Parameters)
            if (parameter.Name == DirectionParameter) animator.SetFloat(DirectionParameter, speed);
        animator.Play(name, 0, 0f);
        return true;
    }

    private static IEnumerator WaitForState(Animator animator, string name, float share, Action? action)
    {
        yield return new WaitUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName(name));
        yield return new WaitForSeconds(animator.GetCurrentAnimatorStateInfo(0).Length * share);
        action?.Invoke();
    }

    // ---- the matches ----

    private void OpenUpBar() => _flickMatchBar!.Enable(_barPercentages[_currentMatchCount]);

    public void CurrentMatchCorrectTap()
    {
        _flickMatchBar!.Disable();
        PlayAnimationNamed(MatchState(_currentMatchCount + 1, "Success"), _matchBoxAnimator!, () =>
        {
            foreach (var burnable in _burnableObjects) burnable.OnBurnt();
            GainScore(WinScore, [FeedbackType.ImageParticleFeedback]);
            VibrationManager.TriggerVibration([HapticTypes.LightImpact], 1f, false, 1f, false);
            PlayAnimationNamed(MoneyStackBurn, _moneyStackAnimator!, () =>
            {
                VibrationManager.ReleaseVibration();
                VibrationManager.Vibrate(HapticTypes.Success);
                FinishMiniGame(true, FinishDelay, null);
            }, 1f);
        }, 1f);
    }

    public void CurrentMatchFalseTap()
    {
        _flickMatchBar!.Disable();
        PlayAnimationNamed(MatchState(_currentMatchCount + 1, "Fail"), _matchBoxAnimator!, SetNewMatch, 1f);
    }

    private void SetNewMatch()
    {
        _currentMatchCount += 1;
        if (_currentMatchCount < _allMatchCount)
            PlayAnimationNamed(MatchState(_currentMatchCount + 1, "Rise"), _matchBoxAnimator!, () => _flickMatchBar!.Enable(_barPercentages[_currentMatchCount]), 1f);
        else
            OpenRewardedPopup();
    }

    private void RestartFlick()
    {
        _currentMatchCount = 0;
        PlayAnimationNamed(Match1Idle, _matchBoxAnimator!, null, 1f);
        OpenUpBar();
    }

    // ---- the game's own second chance ----

    private new void OnRewardedPressed()
    {
        // A request refused because the ad went away counts as not watched: the popup would wait for it forever.
        if (!RewardedAdRequest.Show(RewardedPlacement)) OnRewardedAdWatched((RewardedPlacement, false));
    }

    private new void OnRewardedAdWatched(object result)
    {
        if (result is not ValueTuple<string, bool> (var placement, var rewarded) || placement != RewardedPlacement) return;
        // The popup is closed first, so the matches start again (or the level ends) with nothing over them.
        CloseSecondChance(rewarded ? RestartFlick : () => FinishMiniGame(false, FinishDelay, null));
    }

    private void OnNoThanksClicked() => CloseSecondChance(() => FinishMiniGame(false, FinishDelay, null));
}
