using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.MakeThemWork;

/// <summary>
/// Make them work: the boss walks from desk to desk; take the distraction off each desk and leave the tools.
/// The bar above the middle after the last desk wins; anything else offers a second chance.
/// </summary>
public class MakeThemWork_Minigame : MiniGameManager
{
    public const float FinishDelay = 1.5f;
    public const float PopupDelay = 1f;

    private static readonly RunLocal<MakeThemWork_Minigame?> LastActivated = new(() => null);

    /// <summary>The game last activated, which the level scores through; cleared when it goes.</summary>
    public static MakeThemWork_Minigame? Instance => LastActivated.Value;

    internal Camera? _miniGameCamera;
    internal Canvas? _miniGameCanvas;
    internal MakeThemWork_Gameplay? _gameplay;

    public MakeThemWork_Gameplay? Gameplay => _gameplay;

    public override Camera? MiniGameCamera => _miniGameCamera;
    public override Canvas? MiniGameCanvas => _miniGameCanvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        LastActivated.Value = this;
        _gameplay!.InitGameplay(minigameLevelIndex);
        _gameplay.GameFinished += FinishGame;
    }

    protected override void OnJustAfterMiniGameActivated() { }

    protected override void OnJustBeforeMiniGameDeActivated() { }

    protected override void OnJustAfterMiniGameDeActivated()
    {
        // Cleared with the game, so nothing scores through it into a destroyed game.
        if (LastActivated.Value == this) LastActivated.Value = null;
    }

    public void Score(int score) => GainScore(score, [FeedbackType.ImageParticleFeedback]);

    public void FinishGame(bool isSuccess)
    {
        if (isSuccess) FinishMiniGame(true, FinishDelay, null);
        // Bound to the game: a restart within the second disposes it, and the popup is not opened over the new level.
        else Tween.DelayedCall(GameObject, PopupDelay, () => OpenRewardedPopup());
    }
}
