/*
 * Runs one session of the copier game on top of MiniGameManager. The activation hook publishes
 * Instance and starts the gameplay object, which later reports back through WinGame or FailGame.
 * The camera, canvas and gameplay fields must be filled before activation; the template's Build
 * does that.
 */
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;

namespace MiniGames.PhotocopyMaster;

/// <summary>
/// Photocopy master: hold to copy the documents at the copier; once the first copy is out a co-worker
/// keeps glancing over, and copying on under his eyes for too long gets the boss caught.
/// </summary>
public class PhotocopyMasterMinigame : MiniGameManager
{
    public const int WinScore = 240;
    public const float FinishDelay = 3.5f;
    public const float PopupDelay = 2f;

    private static readonly RunLocal<PhotocopyMasterMinigame?> _instance = RunLocal.New<PhotocopyMasterMinigame?>();

    public static PhotocopyMasterMinigame? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    internal Camera? _miniGameCamera;
    internal Canvas? _miniGameCanvas;
    internal PhotocopyMaster_Gameplay? _gameplay;

    public override Camera? MiniGameCamera => _miniGameCamera;
    public override Canvas? MiniGameCanvas => _miniGameCanvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    public PhotocopyMaster_Gameplay? Gameplay => _gameplay;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        // Set before the gameplay starts, because the gameplay reports its outcome through
        // Instance.
        Instance = this;
        _gameplay!.InitGameplay(minigameLevelIndex);
    }

    protected override void OnJustAfterMiniGameActivated() { }
    protected override void OnJustBeforeMiniGameDeActivated() { }

    protected override void OnJustAfterMiniGameDeActivated()
    {
        // The check keeps a late deactivation from clearing an Instance that another activation
        // has already set.
        if (Instance == this) Instance = null;
    }

    public void WinGame()
    {
        VibrationManager.StopAllHaptics();
        GainScore(WinScore, [FeedbackType.ImageParticleFeedback]);
        // The 3.5 s delay leaves time for the copied documents, which are shown 1 s after the win.
        FinishMiniGame(true, FinishDelay, null);
    }

    public void FailGame()
    {
        VibrationManager.StopAllHaptics();
        // FinishMiniGame is not called on this path: the popup opens after 2 s, so the failure
        // animations are seen first.
        Tween.DelayedCall(GameObject, PopupDelay, OpenRewardedPopup);
    }

    public void Score(int score) => GainScore(score, [FeedbackType.ImageParticleFeedback]);
}
