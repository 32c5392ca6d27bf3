using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.MiniGame_Suitcase;

/// <summary>
/// Fit in the suitcase: some items are taken out of an open suitcase and laid beside it; the player drags
/// each back into its own place. The suitcase closes when all are back. It cannot be lost and pays nothing of its own.
/// </summary>
public class FitInTheSuitcaseMiniGameManager : MiniGameManager
{
    internal FitInTheSuitcaseController? controller;
    internal bool _hasOwnKeyCollectionImplementation;
    private int _levelIndex;

    public FitInTheSuitcaseController? Controller => controller;

    public override Camera? MiniGameCamera => controller?.miniGameCamera;
    public override Canvas? MiniGameCanvas => null;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => _hasOwnKeyCollectionImplementation;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => _levelIndex = minigameLevelIndex;

    protected override void OnJustAfterMiniGameActivated() => controller!.Init(_levelIndex);

    protected override void OnJustBeforeMiniGameDeActivated() { }

    // The controller's instance goes with the game, so nothing reaches a destroyed suitcase through it.
    protected override void OnJustAfterMiniGameDeActivated() => FitInTheSuitcaseController.ClearInstance(controller);
}
