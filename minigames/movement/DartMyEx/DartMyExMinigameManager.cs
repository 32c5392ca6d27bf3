using Engine;
using GameMechBehaviours.MiniGames;
using Managers;

namespace MiniGames.DartMyEx_Minigame.DartMyEx_Scripts;

/// <summary>
/// Darts at the ex's picture: drag to aim the hand, let go to throw. Every dart in the picture scores 250; at
/// 1750 the next dart is the fire dart, and throwing it wins. The game cannot be lost.
/// </summary>
public class DartMyExMinigameManager : MiniGameManager
{
    public const float FinishDelay = 2f;
    public const float FinishParticleDelay = 0.5f;

    private static readonly RunLocal<DartMyExMinigameManager?> _instance = RunLocal.New<DartMyExMinigameManager?>();

    /// <summary>The running game, from its set-up until it is deactivated.</summary>
    public static DartMyExMinigameManager? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    internal bool _hasOwnKeyCollectionImplementation;
    internal bool _hasOwnRestartSystem;
    internal Camera? _camera;
    internal Canvas? _canvas;
    internal DartController? _dartController;
    internal BullseyeManager? _bullseyeManager;
    internal GameObject? _finishParticle;
    internal int _levelIndex;

    public DartController? DartController => _dartController;
    public BullseyeManager? Bullseye => _bullseyeManager;
    public GameObject? FinishParticle => _finishParticle;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => _hasOwnKeyCollectionImplementation;
    public override bool HasOwnRestartSystem => _hasOwnRestartSystem;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => Instance = this;

    protected override void OnJustAfterMiniGameActivated() { }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        VibrationManager.StopAllHaptics();
        // A restart during the close-up would leave the whole game frozen: the call that restores the time
        // scale dies with this game's objects.
        _bullseyeManager?.EndCloseUp();
    }

    protected override void OnJustAfterMiniGameDeActivated()
    {
        if (Instance == this) Instance = null;
    }

    public void Finish(bool isWin)
    {
        if (!isWin) return;
        var particle = _finishParticle;
        Tween.DelayedCall(GameObject, FinishParticleDelay, () => particle?.SetActive(true));
        FinishMiniGame(true, FinishDelay, null);
    }

    public void ExamineFinalStage()
    {
        if (_dartController != null) _dartController.LastShot = true;
    }
}
