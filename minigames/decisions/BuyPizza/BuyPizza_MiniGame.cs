using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.BuyPizza;

/// <summary>
/// Buy pizza: tap piles of banknotes to hand notes to the delivery man until the price above his head is
/// paid. The exact price wins; paying more is a tip, and a lost level.
/// </summary>
public class BuyPizza_MiniGame : MiniGameManager
{
    public const float WinDelay = 1.5f;
    public const float PopupDelay = 1f;

    internal Camera? _miniGameCamera;
    internal Canvas? _miniGameCanvas = null; // the game draws no canvas of its own
    internal BuyPizza_Gameplay? _gameplay;
    private int _minigameLevelIndex;

    public BuyPizza_Gameplay? Gameplay => _gameplay;

    public override Camera? MiniGameCamera => _miniGameCamera;
    public override Canvas? MiniGameCanvas => _miniGameCanvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        _minigameLevelIndex = minigameLevelIndex;
        _gameplay!.GameFinished += FinishGame;
    }

    protected override void OnJustAfterMiniGameActivated() => _gameplay!.InitGameplay(_minigameLevelIndex);

    protected override void OnJustBeforeMiniGameDeActivated() { }

    protected override void OnJustAfterMiniGameDeActivated() { }

    public void FinishGame(bool isSuccess)
    {
        if (isSuccess) FinishMiniGame(true, WinDelay, null);
        // Bound to the game: a restart within the second disposes it, and the popup is not opened over the new level.
        else Tween.DelayedCall(GameObject, PopupDelay, () => OpenRewardedPopup());
    }
}
