/*
 * Connects the photo hunt to the shared mini-game flow. Just before activation it starts the
 * gameplay for the level index and subscribes to its two events. Each photo is then passed on as
 * score, and the finished hunt is reported to the base class as a win.
 */
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.InspectorBoss;

/// <summary>
/// Inspector boss: look round the office through a hand-held camera and photograph the three people who are
/// not working. Each photo pays; the game cannot be lost.
/// </summary>
public class InspectorBoss_Manager : MiniGameManager
{
    public const string FinishedTrigger = "Finished";
    public const float FinishedTriggerDelay = 0.75f;
    public const float FinishDelay = 3f;

    internal Camera? _miniGameCamera;
    internal Canvas? _miniGameCanvas;
    internal Animator? _animator;
    internal InspectorBoss_Gameplay? _gameplay;

    public InspectorBoss_Gameplay? Gameplay => _gameplay;

    public override Camera? MiniGameCamera => _miniGameCamera;
    public override Canvas? MiniGameCanvas => _miniGameCanvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        _gameplay!.InitGameplay(minigameLevelIndex);
        _gameplay.GameFinished += FinishGame;
        _gameplay.PhotoCaptured += ScoreGained;
    }

    protected override void OnJustAfterMiniGameActivated() { }
    protected override void OnJustBeforeMiniGameDeActivated() { }
    protected override void OnJustAfterMiniGameDeActivated() { }

    /// <summary>
    /// Receives PhotoScore with each PhotoCaptured event, so three photos at 120 pass on 360 in
    /// all.
    /// </summary>
    public void ScoreGained(int score) => GainScore(score, [FeedbackType.ImageParticleFeedback]);

    public void FinishGame()
    {
        // The trigger waits 0.75 s on its own tween, while FinishMiniGame is called at once and
        // given FinishDelay.
        Tween.DelayedCall(GameObject, FinishedTriggerDelay, () => _animator?.SetTrigger(FinishedTrigger));
        FinishMiniGame(true, FinishDelay, null);
    }
}
