using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.CVShred_Minigame;

/// <summary>
/// CV shred: applicants queue up and leave their CV on the boss's desk; the player drags each one onto the
/// hire tray or into the shredder. Both decisions count alike; the level is won after the last applicant.
/// </summary>
public class CVShredMinigameManager : MiniGameManager
{
    /// <summary>The level's whole score, whatever the decisions were.</summary>
    public const int LevelScore = 360;
    public const float FinishDelay = 1.0f;

    private sealed class Holder
    {
        public CVShredMinigameManager? Instance;
    }

    private static readonly RunLocal<Holder> S = RunLocal.New<Holder>();

    public static CVShredMinigameManager? Instance => S.Value.Instance;

    internal Camera? _miniGameCamera;
    internal Canvas? _miniGameCanvas = null; // the game draws no canvas of its own
    internal CVShred_Gameplay? _gameplay;
    private int _minigameLevelIndex;

    public CVShred_Gameplay? Gameplay => _gameplay;
    public CVShred_CameraLookingBehaviour CameraLooking => _miniGameCamera!.GetComponent<CVShred_CameraLookingBehaviour>()!;

    public override Camera? MiniGameCamera => _miniGameCamera;
    public override Canvas? MiniGameCanvas => _miniGameCanvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        S.Value.Instance = this;
        _gameplay!.GameFinished += GameFinished;
        _minigameLevelIndex = minigameLevelIndex;
    }

    protected override void OnJustAfterMiniGameActivated()
    {
        CameraLooking.InitCamera();
        _gameplay!.InitGameplay(_minigameLevelIndex);
    }

    protected override void OnJustBeforeMiniGameDeActivated() { }

    // The instance goes with the game, so nothing reaches a destroyed level through it.
    protected override void OnJustAfterMiniGameDeActivated()
    {
        if (ReferenceEquals(S.Value.Instance, this)) S.Value.Instance = null;
    }

    /// <summary>For an animation of the template that pays on its own.</summary>
    public void ScoreGained(int score) => GainScore(score, [FeedbackType.ImageParticleFeedback]);

    private void GameFinished()
    {
        GainScore(LevelScore, null);
        VibrationManager.Vibrate(HapticTypes.Success);
        FinishMiniGame(true, FinishDelay, null);
    }
}
