/*
 * Runs one round from activation to result. OnJustBeforeMiniGameActivated copies a level template,
 * switches it on, initializes its BidController with the input manager and the tutorial animator,
 * and then listens for OnFinish. OnFinished disposes the controller and either awards the goal and
 * ends the game, or opens the rewarded popup. The fields must be filled beforehand, as
 * BidBossTemplate.Build does.
 */
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.BidBoss_Minigame.BidBossScripts;

/// <summary>
/// Bid boss: pick a stake, then buy low and sell high on a price line drawn node by node. A sale that brings the
/// purse to the goal wins; the line reaching its last node first loses.
/// </summary>
public class BidBossMinigameManager : MiniGameManager
{
    public const float FinishDelay = 0.3f;

    internal Camera? _camera;
    internal Canvas? _canvas;
    internal BidBossInputManager? _bidBossInputManager;
    internal List<BidBossLevelManager> _levelTemplates = [];
    internal GameObject? _confetti;
    public Animator? Tutorial;
    internal BidBossLevelManager? _currentLevel;

    public BidBossLevelManager? CurrentLevel => _currentLevel;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        // The index wraps around the list: with the single template that Build supplies, levels 0,
        // 1 and 7 get the same chart. An empty list would divide by zero.
        _currentLevel = Instantiate(_levelTemplates[minigameLevelIndex % _levelTemplates.Count], Transform);
        _currentLevel.GameObject.SetActive(true);
        var controller = _currentLevel.BidController!;
        controller.Initialize(_bidBossInputManager!, Tutorial);
        controller.OnFinish += OnFinished;
    }

    protected override void OnJustAfterMiniGameActivated() { }
    protected override void OnJustBeforeMiniGameDeActivated() { }
    protected override void OnJustAfterMiniGameDeActivated() { }

    private void OnFinished(bool success)
    {
        var controller = _currentLevel!.BidController!;
        controller.Dispose();
        if (success)
        {
            // GoalAmount is read after Dispose, so Dispose has to leave it intact. The award is
            // the goal, 500 for BidBossTemplate.Level, not the money in the purse.
            GainScore(controller.GoalAmount, [FeedbackType.ImageParticleFeedback]);
            _confetti?.SetActive(true);
            VibrationManager.Vibrate(HapticTypes.Success);
            FinishMiniGame(true, FinishDelay, null);
        }
        else
        {
            VibrationManager.Vibrate(HapticTypes.Failure);
            OpenRewardedPopup();
        }
    }
}
