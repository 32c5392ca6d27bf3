using Engine;

namespace GameMechBehaviours.MiniGames.SortItemsInSafeDeposit;

/// <summary>
/// Safe-deposit sorting: the player drags items between compartments until every box holds one kind of
/// item or nothing. The game is won by the first drop that leaves all boxes sorted; it cannot be lost.
/// </summary>
public class SortItemsInSafeDeposit : MiniGameManager
{
    internal SortItemsInSafeDepositController? controller;
    private int _levelIndex;

    public SortItemsInSafeDepositController? Controller => controller;

    public override Camera? MiniGameCamera => controller?.miniGameCamera;
    public override Canvas? MiniGameCanvas => null;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => _levelIndex = minigameLevelIndex;

    protected override void OnJustAfterMiniGameActivated()
    {
        controller!.Init(_levelIndex);
        controller.enterExitAnimator?.SetTrigger(SortItemsInSafeDepositController.EnterTrigger);
    }

    protected override void OnJustBeforeMiniGameDeActivated() { }

    // The controller's instance goes with the game, so nothing reaches a destroyed layout through it.
    protected override void OnJustAfterMiniGameDeActivated() => SortItemsInSafeDepositController.ClearInstance(controller);
}
