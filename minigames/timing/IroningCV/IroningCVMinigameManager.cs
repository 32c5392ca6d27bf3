using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.IroningCV_Minigame.IroningCVScripts;

/// <summary>
/// Ironing CVs: coffee went over the applicants' CVs, and the player irons each one dry before the clock runs
/// out. Running out of time offers a second chance.
/// </summary>
public class IroningCVMinigameManager : MiniGameManager
{
    public const float FinishDelay = 0.3f;
    public const float PopupDelay = 0.2f;

    internal IroningCVGameController? _gameController;
    internal Canvas? _canvas;

    public IroningCVGameController? GameController => _gameController;

    public override Camera? MiniGameCamera => _gameController?.Camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        _gameController!.Init(minigameLevelIndex);
        _gameController.OnFinished += Finish;
    }

    protected override void OnJustAfterMiniGameActivated() { }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        _gameController!.OnFinished -= Finish;
        Tween.Cancel(GameObject);
    }

    protected override void OnJustAfterMiniGameDeActivated() { }

    public void Finish(bool isWon)
    {
        VibrationManager.StopContinuousHaptic();
        // A lost round is felt as a failure, not as the success of a won one.
        VibrationManager.Vibrate(isWon ? HapticTypes.Success : HapticTypes.Failure);
        if (isWon) FinishMiniGame(true, FinishDelay, null);
        else Tween.DelayedCall(GameObject, PopupDelay, OpenRewardedPopup);
    }
}
