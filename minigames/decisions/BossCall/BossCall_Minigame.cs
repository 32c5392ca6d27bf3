using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.BossCall;

/// <summary>
/// Boss call: dial the number the card and the phone book give on a rotary phone. The fourth right digit gets
/// through; a wrong one offers a second chance.
/// </summary>
public class BossCall_Minigame : MiniGameManager
{
    public const int CallScore = 240;
    public const float FinishDelay = 2f;
    public const float PopupDelay = 2f;

    private static readonly RunLocal<BossCall_Minigame?> CurrentInstance = new(() => null);

    /// <summary>The game being played; cleared when it ends.</summary>
    public static BossCall_Minigame? Instance
    {
        get => CurrentInstance.Value;
        private set => CurrentInstance.Value = value;
    }

    internal Camera? _miniGameCamera;
    internal Canvas? _miniGameCanvas;
    internal BossCall_Gameplay? _gameplay;

    public BossCall_Gameplay? Gameplay => _gameplay;

    public override Camera? MiniGameCamera => _miniGameCamera;
    public override Canvas? MiniGameCanvas => _miniGameCanvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        _gameplay!.InitGameplay(minigameLevelIndex);
        Instance = this;
        _gameplay.LevelCompleted += EvaluateGame;
    }

    protected override void OnJustAfterMiniGameActivated() { }
    protected override void OnJustBeforeMiniGameDeActivated() { }

    protected override void OnJustAfterMiniGameDeActivated()
    {
        if (Instance == this) Instance = null;
    }

    private void EvaluateGame(bool isSuccess)
    {
        if (isSuccess)
        {
            GainScore(CallScore, [FeedbackType.ImageParticleFeedback]);
            FinishMiniGame(true, FinishDelay, null);
        }
        else Tween.DelayedCall(GameObject, PopupDelay, OpenRewardedPopup);
    }
}
