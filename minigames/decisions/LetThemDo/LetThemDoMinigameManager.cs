/*
 * Connects the game controller to the minigame framework. The level index is stored just before
 * activation, then activation starts the controller and subscribes to its events, and deactivation
 * unsubscribes. Each score is passed on as it comes, while the final result either completes the
 * minigame or opens the rewarded popup.
 */
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.LetThemDo_Minigame.LetThemDoScripts;

/// <summary>
/// LetThemDo: employees bring requests to stamp yes or no; each answer moves the staff's motivation. The day
/// is won when the bar ends between its limits, otherwise the second-chance popup opens.
/// </summary>
public class LetThemDoMinigameManager : MiniGameManager
{
    public const float WinDelay = 0.3f;
    public const float PopupDelay = 0.2f;

    internal LetThemDoGameController? _gameController;
    internal Camera? _camera;
    internal Canvas? _canvas;
    private int _levelIndex;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    public LetThemDoGameController? GameController => _gameController;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => _levelIndex = minigameLevelIndex;

    protected override void OnJustAfterMiniGameActivated()
    {
        _gameController!.Init(_levelIndex);
        // Subscribing after Init misses nothing, because the first event comes only after the
        // walk-in waits and a stamp press.
        _gameController.OnFinished += Finish;
        _gameController.OnScored += SetScore;
    }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        // Undoes the subscriptions made on activation, so activating again does not score or
        // finish twice.
        _gameController!.OnFinished -= Finish;
        _gameController.OnScored -= SetScore;
    }

    protected override void OnJustAfterMiniGameDeActivated() { }

    private void SetScore(int score) => GainScore(score, [FeedbackType.ImageParticleFeedback]);

    private void Finish(bool isWon)
    {
        VibrationManager.StopContinuousHaptic();
        VibrationManager.Vibrate(isWon ? HapticTypes.Success : HapticTypes.Failure);
        // Only a win calls FinishMiniGame here; after a loss the popup opens instead.
        if (isWon) FinishMiniGame(true, WinDelay, null);
        else Tween.DelayedCall(GameObject, PopupDelay, () => OpenRewardedPopup());
    }
}
