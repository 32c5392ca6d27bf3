using Engine;
using GameMechBehaviours.MiniGames;
using Managers;

namespace MiniGames.FakeTheSignature_Minigame.FakeTheSignatureScripts;

/// <summary>
/// Fake the signature: trace the signature on each paper of the stack with the pen. Each paper pays, a good
/// copy or a bad one; the game cannot be lost.
/// </summary>
public class FakeTheSignatureMiniGameManager : MiniGameManager
{
    public const float FinishDelay = 0.01f;

    internal GameController? _gameController;
    internal int _levelIndex;

    public GameController? Controller => _gameController;

    public override Camera? MiniGameCamera => _gameController?.MiniGameCamera;
    public override Canvas? MiniGameCanvas => _gameController?.MiniGameCanvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => _levelIndex = minigameLevelIndex;

    protected override void HandleRewardedObject(bool rewardedWatched) =>
        _gameController?.PenController?.SetIndexForPen(GameManager.RewardedObjectManager?.GetSelectedItem(MiniGameTypes.FakeTheSignature) ?? 0);

    protected override void OnJustAfterMiniGameActivated()
    {
        _gameController!.Init(_levelIndex);
        _gameController.OnFinish += FinishFromController;
        _gameController.OnScore += ScoreFromController;
    }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        _gameController!.OnFinish -= FinishFromController;
        _gameController.OnScore -= ScoreFromController;
    }

    // The controller's instance goes with the game, so nothing reaches a destroyed level through it.
    protected override void OnJustAfterMiniGameDeActivated() => GameController.ClearInstance(_gameController);

    private void FinishFromController() => FinishMiniGame(true, FinishDelay, null);

    private void ScoreFromController(int score) => GainScore(score, [FeedbackType.ImageParticleFeedback]);
}
