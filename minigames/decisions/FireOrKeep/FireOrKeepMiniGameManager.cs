using Engine;
using GameMechBehaviours.MiniGames;
using Managers;

namespace MiniGames.FireOrKeep_Minigame.FireOrKeep_Scripts;

/// <summary>
/// Fire or keep: for each order two employees come in, the clipboard says whom to fire or promote, and the
/// player taps the left or the right button. Every decision pays; the game cannot be lost.
/// </summary>
public class FireOrKeepMiniGameManager : MiniGameManager
{
    /// <summary>The points of every decision, right or wrong.</summary>
    public const int DecisionScore = 120;
    public const float FinishDelay = 0.01f;

    internal int _levelIndex;
    internal MiniGameController? _miniGameController;

    public override Camera? MiniGameCamera => _miniGameController?.MiniGameCamera;
    public override Canvas? MiniGameCanvas => _miniGameController?.MiniGameCanvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        _levelIndex = minigameLevelIndex;
        _miniGameController!.OnFinish += FinishFromController;
        _miniGameController.OnScore += ScoreFromController;
    }

    protected override void OnJustAfterMiniGameActivated()
    {
        // Read at the start of play, so an item chosen in a front micro game counts.
        int selected = GameManager.RewardedObjectManager?.GetSelectedItem(MiniGameTypes.FireOrKeep) ?? 0;
        _miniGameController!.Init(_levelIndex, selected == 1);
    }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        _miniGameController!.OnFinish -= FinishFromController;
        _miniGameController.OnScore -= ScoreFromController;
    }

    // The controller's instance goes with the game, so nothing reaches a destroyed level through it.
    protected override void OnJustAfterMiniGameDeActivated() => MiniGameController.ClearInstance(_miniGameController);

    private void FinishFromController() => FinishMiniGame(true, FinishDelay, null);

    private void ScoreFromController(int score) => GainScore(score, [FeedbackType.ImageParticleFeedback]);
}
