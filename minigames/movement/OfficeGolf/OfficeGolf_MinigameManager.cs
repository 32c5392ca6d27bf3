using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.OfficeGolf;

/// <summary>
/// Office golf: pull back from the ball and let go to putt it; the ball must drop into the hole within three
/// attempts, or the second chance opens.
/// </summary>
public class OfficeGolf_MinigameManager : MiniGameManager
{
    public const float WinDelay = 1.5f;
    public const float PopupDelay = 0.5f;

    internal Camera? _miniGameCamera;
    internal Canvas? _miniGameCanvas;
    internal OfficeGolf_Gameplay? _gameplay;

    public OfficeGolf_Gameplay? Gameplay => _gameplay;

    public override Camera? MiniGameCamera => _miniGameCamera;
    public override Canvas? MiniGameCanvas => _miniGameCanvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        _gameplay!.InitGameplay(minigameLevelIndex);
        _gameplay.GameFinished += FinishGame;
    }

    protected override void OnJustAfterMiniGameActivated() { }

    protected override void OnJustBeforeMiniGameDeActivated() { }

    protected override void OnJustAfterMiniGameDeActivated() { }

    public void FinishGame(bool isSuccess)
    {
        if (isSuccess) FinishMiniGame(true, WinDelay, null);
        else Tween.DelayedCall(GameObject, PopupDelay, OpenRewardedPopup);
    }
}
